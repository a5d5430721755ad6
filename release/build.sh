#!/usr/bin/env bash
# Builds the player's release: per platform a self-contained folder and an archive that start without
# the .NET SDK. Linux is compiled to native code ahead of time; Windows and macOS, which cannot be
# compiled natively from this machine, are trimmed and precompiled (ReadyToRun).
#
#   release/build.sh                      linux-x64 and win-x64
#   release/build.sh linux-x64 osx-arm64  the platforms named
#
# Output: dist/wildcare-VERSION-RID/ and dist/wildcare-VERSION-RID.tar.gz (.zip for Windows).
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[ -n "$version" ] || { echo "release: no <Version> in Directory.Build.props" >&2; exit 1; }
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64) form=(-p:PublishAot=true -p:PublishReadyToRun=false) ;;
    win-x64|osx-arm64|osx-x64|linux-arm64) form=(-p:PublishTrimmed=true -p:PublishReadyToRun=true) ;;
    *) echo "release: unknown platform $rid (linux-x64, win-x64, osx-arm64, osx-x64, linux-arm64)" >&2; exit 2 ;;
  esac
  name="wildcare-$version-$rid"
  dir="dist/$name"
  rm -rf "$dir" "dist/$name.tar.gz" "dist/$name.zip"
  echo "release: building $name"
  # Its own build folders, so a release never mixes with (or stales) the developer's builds; built as
  # on a build server, so no path of this machine ends up in the files.
  dotnet publish src/Wildcare -c Release -r "$rid" --self-contained \
    --artifacts-path "dist/build/$rid" -o "$dir" \
    -p:PrecompileOnBuild=false -p:ContinuousIntegrationBuild=true -p:DebugType=none \
    "${form[@]}" -nologo -v:q

  echo "$version" > "$dir/VERSION"
  mkdir -p "$dir/licenses"
  cp release/licenses/* "$dir/licenses/"
  packages="${NUGET_PACKAGES:-$HOME/.nuget/packages}"
  runtime_pack=$(ls -d "$packages"/microsoft.netcore.app.runtime."$rid"/* 2>/dev/null | sort -V | tail -n 1)
  if [ -n "$runtime_pack" ]; then
    cp "$runtime_pack/LICENSE.TXT" "$dir/licenses/dotnet-runtime.txt"
    cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$dir/licenses/dotnet-runtime-third-party-notices.txt"
  fi
  jitter=$(ls -d "$packages"/jitter2/* 2>/dev/null | sort -V | tail -n 1)
  [ -n "$jitter" ] && cp "$jitter/LICENSE" "$dir/licenses/jitter2.txt"

  case "$rid" in
    linux-*)
      install -m 755 release/linux/wildcare release/linux/install.sh "$dir/"
      cp release/linux/wildcare.desktop "$dir/"
      if [ "$rid" = linux-x64 ] && [ "$(uname -m)" = x86_64 ]; then
        "$dir/Wildcare" --write-icons "$dir/icons" >/dev/null
      else
        dotnet run -c Release --project src/Wildcare -- --write-icons "$dir/icons" >/dev/null
      fi
      tar -C dist -czf "dist/$name.tar.gz" "$name" ;;
    win-*)
      (cd dist && python3 -m zipfile -c "$name.zip" "$name") ;;
    *)
      tar -C dist -czf "dist/$name.tar.gz" "$name" ;;
  esac
  archive="dist/$name.tar.gz"
  [ -f "$archive" ] || archive="dist/$name.zip"
  echo "release: $dir ($(du -sh "$dir" | cut -f1) unpacked), $archive ($(du -h "$archive" | cut -f1))"
done
