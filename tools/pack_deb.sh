#!/usr/bin/env bash
# Builds dist/vivello_<version>_amd64.deb: the self-contained game under /usr/lib/vivello, a vivello command, the menu
# entry, hicolor icons and the AppStream metainfo. Usage: tools/pack_deb.sh [OUTPUT_DIR [PUBLISHED_DIR]]
# PUBLISHED_DIR is a folder pack_linux.sh already published (with assets/); without it the game is published here.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/dist}" && cd "${1:-$root/dist}" && pwd)
id=example.quenby.Vivello
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
pkg=$work/pkg
lib=$pkg/usr/lib/vivello
mkdir -p "$lib"
if [ -n "${2:-}" ]; then
  cp -a "$2/." "$lib/"
  rm -f "$lib/install.sh" "$lib/vivello.desktop" "$lib/vivello.png"
else
  dotnet publish "$root/src/Vivello/Vivello.csproj" -c Release -r linux-x64 --self-contained true \
    -p:DebugType=none -o "$lib" >/dev/null
  cp -a "$root/assets" "$lib/assets"
fi
version=$("$lib/Vivello" --version | awk '{print $2}')
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || { echo "pack_deb: unexpected version '$version'" >&2; exit 1; }

mkdir -p "$pkg/usr/bin" "$pkg/usr/share/applications" "$pkg/usr/share/metainfo" "$pkg/usr/share/doc/vivello" "$pkg/DEBIAN"
# A launcher rather than a link: the program finds assets/ beside its real path.
printf '#!/bin/sh\nexec /usr/lib/vivello/Vivello "$@"\n' > "$pkg/usr/bin/vivello"
chmod 755 "$pkg/usr/bin/vivello"
cp "$root/tools/Packaging/vivello.desktop" "$pkg/usr/share/applications/$id.desktop"
cp "$root/tools/Packaging/vivello.metainfo.xml" "$pkg/usr/share/metainfo/$id.metainfo.xml"
for size in 48 64 128 256 512; do
  dir=$pkg/usr/share/icons/hicolor/${size}x${size}/apps
  mkdir -p "$dir"
  cp "$root/assets/icons/vivello_$size.png" "$dir/vivello.png"
done
cat > "$pkg/usr/share/doc/vivello/copyright" <<'TEXT'
Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/
Upstream-Name: Vivello

Files: *
Copyright: Quenby
License: proprietary
TEXT
find "$pkg" -type d -exec chmod 755 {} +
find "$pkg/usr/share" -type f -exec chmod 644 {} +

size_kb=$(du -sk --exclude=DEBIAN "$pkg" | cut -f1)
cat > "$pkg/DEBIAN/control" <<TEXT
Package: vivello
Version: $version
Architecture: amd64
Maintainer: Quenby <vivello@quenby.example>
Installed-Size: $size_kb
Depends: libc6, libgcc-s1, libstdc++6, libgl1, libx11-6, libxext6, libxrandr2, libxi6, libxcursor1, libxinerama1
Recommends: libasound2, xdg-utils, xdg-user-dirs
Section: games
Priority: optional
Homepage: https://quenby.example/vivello
Description: colouring game for young children
 Vivello is a colouring game for children from 2 to 6 years: pick a
 character, colour it part by part with pencils, brushes, patterns, a
 paint bucket and stickers, and watch it come alive in your colours.
TEXT
(cd "$pkg" && find usr -type f -print0 | sort -z | xargs -0 md5sum > DEBIAN/md5sums)
deb=$out/vivello_${version}_amd64.deb
dpkg-deb --root-owner-group -Zxz -z6 --build "$pkg" "$deb.part" >/dev/null
mv "$deb.part" "$deb"
echo "$deb"
