#!/bin/sh
# Installs Wildcare for this user, without root, under ~/.local:
#   ./install.sh              the game in ~/.local/lib/wildcare, the command `wildcare` in ~/.local/bin,
#                             an entry in the desktop's menu and the icon
#   ~/.local/lib/wildcare/install.sh --uninstall
#                             removes all of that again, and the sounds kept between starts;
#                             saved progress and settings stay
set -eu
here=$(cd "$(dirname "$(readlink -f "$0")")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
lib="$HOME/.local/lib/wildcare"
bin="$HOME/.local/bin"
cache="${XDG_CACHE_HOME:-$HOME/.cache}"
case "$cache" in /*) ;; *) cache="$HOME/.cache" ;; esac
entry="$data/applications/wildcare.desktop"
icons="$data/icons/hicolor"
sizes="16 24 32 48 64 128 256"

uninstall() {
  rm -f "$bin/wildcare" "$entry"
  for s in $sizes; do rm -f "$icons/${s}x$s/apps/wildcare.png"; done
  # Only what the game itself keeps there: the sounds a start made for the next one.
  rm -f "$cache/wildcare"/sounds-*.bin "$cache/wildcare"/sounds-*.tmp
  rmdir "$cache/wildcare" 2>/dev/null || true
  # The folder is removed last: this script may be running from it.
  rm -rf "$lib"
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
  echo "Wildcare removed. Your progress and settings are kept in $data/wildcare."
}

if [ "${1:-}" = "--uninstall" ]; then uninstall; exit 0; fi
if [ $# -gt 0 ]; then echo "usage: install.sh [--uninstall]" >&2; exit 2; fi
[ -x "$here/Wildcare" ] || { echo "install.sh: run it from the unpacked Wildcare folder" >&2; exit 1; }

if [ "$here" != "$lib" ]; then
  rm -rf "$lib.new"
  mkdir -p "$(dirname "$lib")"
  cp -R "$here" "$lib.new"
  rm -rf "$lib"
  mv "$lib.new" "$lib"
fi
mkdir -p "$bin" "$data/applications"
ln -sf "$lib/wildcare" "$bin/wildcare"
# The menu entry names the launcher by its full path: ~/.local/bin is not on every desktop's path.
sed "s|^Exec=.*|Exec=\"$lib/wildcare\"|" "$lib/wildcare.desktop" > "$entry"
for s in $sizes; do
  mkdir -p "$icons/${s}x$s/apps"
  cp "$lib/icons/wildcare-$s.png" "$icons/${s}x$s/apps/wildcare.png"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
echo "Wildcare $(cat "$lib/VERSION" 2>/dev/null || true) installed: start it from the menu, or run wildcare."
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH: run $bin/wildcare, or add it to PATH.)" ;; esac
