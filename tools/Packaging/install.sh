#!/usr/bin/env bash
# Installs the unpacked game for this user: the program under ~/.local/lib, a command, a menu entry and its icon.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/vivello
mkdir -p "$lib" "$HOME/.local/bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
cp -a "$here/." "$lib/"
ln -sf "$lib/Vivello" "$HOME/.local/bin/vivello"
sed "s|^Exec=.*|Exec=$lib/Vivello|" "$here/vivello.desktop" > "$data/applications/vivello.desktop"
cp "$here/vivello.png" "$data/icons/hicolor/256x256/apps/vivello.png"
echo "Installed in $lib; start it from the menu or with: vivello"
