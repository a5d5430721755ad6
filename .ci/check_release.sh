#!/usr/bin/env bash
# Builds the release as README says and plays it the way a player's machine would run it: from the
# unpacked folder, with no .NET SDK or runtime reachable (only a shell and two tools on the path).
set -euo pipefail
cd "$(dirname "$0")/.."

release/build.sh linux-x64 win-x64
version=$(cat dist/wildcare-*-linux-x64/VERSION)
linux="dist/wildcare-$version-linux-x64"
win="dist/wildcare-$version-win-x64"

work="$(mktemp -d)"
tar -C "$work" -xzf "$linux.tar.gz"
game="$work/wildcare-$version-linux-x64/wildcare"
mkdir "$work/bin"
for tool in sh readlink dirname; do ln -s "$(command -v "$tool")" "$work/bin/$tool"; done
bare() { env -i HOME="$work/home" PATH="$work/bin" ${DISPLAY:+DISPLAY="$DISPLAY"} ${XAUTHORITY:+XAUTHORITY="$XAUTHORITY"} "$@"; }

bare "$game" --version | grep -q "^Wildcare $version" || { echo "release: --version does not say $version"; exit 1; }
# The machine player passes level 1 headless: the natively compiled game plays as the developer build does.
bare "$game" --headless --autoplay --level 1 --data-dir "$work/data1" | tail -n 1 | tee "$work/autoplay.txt"
grep -q "level passed" "$work/autoplay.txt" || { echo "release: the machine player did not pass level 1"; exit 1; }
# Every scene starts and runs without a method called by name going missing.
for scene in Scene_Consent Scene_Menu Scene_Gameplay Scene_Range Scene_Drive Scene_Hazards; do
  out=$(bare "$game" --headless --scene "$scene" --frames 300 --fixed-dt 0.0166667 --data-dir "$work/data-$scene" 2>&1)
  if grep -q 'no method named' <<<"$out"; then echo "release: $scene: $(grep -m1 'no method named' <<<"$out")"; exit 1; fi
done
# In a window: the menu is drawn.
shot="$work/menu.png"
bare "$game" --scene Scene_Menu --frames 120 --fixed-dt 0.0166667 --data-dir "$work/data2" --screenshot "$shot" >/dev/null
python3 .ci/check_image.py "$shot"

for f in Wildcare.exe raylib.dll Wildcare.Game.dll Content/levels licenses/raylib.txt; do
  [ -e "$win/$f" ] || { echo "release: $win lacks $f"; exit 1; }
done
echo "release: $(du -sh "$linux" | cut -f1) linux-x64 ($(du -h "$linux.tar.gz" | cut -f1) archive), $(du -sh "$win" | cut -f1) win-x64 ($(du -h "$win.zip" | cut -f1) archive): checks passed"
