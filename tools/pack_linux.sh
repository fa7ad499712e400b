#!/usr/bin/env bash
# Builds the game as a self-contained linux-x64 folder with assets/ beside the executable, a menu entry and an icon,
# and packs it into dist/vivello-linux-x64.tar.gz; then builds the Debian package from the same folder (tools/pack_deb.sh).
# Usage: tools/pack_linux.sh [OUTPUT_DIR]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-$root/dist}
stage=$out/vivello-linux-x64
rm -rf "$stage"
mkdir -p "$stage"
dotnet publish "$root/src/Vivello/Vivello.csproj" -c Release -r linux-x64 --self-contained true \
  -p:DebugType=none -o "$stage" >/dev/null
# The executable finds assets/ beside itself, so it starts from any working directory.
cp -a "$root/assets" "$stage/assets"
cp "$root/tools/Packaging/vivello.desktop" "$root/tools/Packaging/install.sh" "$stage/"
cp "$root/assets/icons/vivello_256.png" "$stage/vivello.png"
tar -C "$out" -czf "$out/vivello-linux-x64.tar.gz" vivello-linux-x64
echo "$out/vivello-linux-x64.tar.gz"
"$root/tools/pack_deb.sh" "$out" "$stage"
