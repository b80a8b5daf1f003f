#!/usr/bin/env bash
# Makes the Debian package of the game from the NativeAOT Linux build: the program under /usr/lib/solitaire,
# the command in /usr/games, the menu entry, icons at the standard sizes, the software-centre metainfo, the
# manual page and the copyright file.
#   packaging/make-deb.sh [output folder] [build folder]
# Without a build folder it publishes one first (packaging/publish.sh, linux-x64). Prints the package's path.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-out/deb}")
build=${2:-}
id=org.patienceworkshop.solitaire
mkdir -p "$out"
if [ -z "$build" ]; then
  RUNTIMES=linux-x64 packaging/publish.sh "$out/publish" >&2
  build="$out/publish/linux-x64/solitaire"
fi
build=$(realpath "$build")
[ -x "$build/solitaire" ] && [ -f "$build/resources/games/klondike.txt" ] \
  || { echo "make-deb: $build holds no built game (solitaire and resources/)" >&2; exit 1; }

# The newest release of the metainfo is the package's version, so the two never disagree.
metainfo=packaging/$id.metainfo.xml
version=$(grep -o '<release version="[^"]*"' "$metainfo" | head -1 | cut -d'"' -f2)
[ -n "$version" ] || { echo "make-deb: no release in $metainfo" >&2; exit 1; }

root="$out/root"
rm -rf "$root"
lib="$root/usr/lib/solitaire"
mkdir -p "$lib" "$root/usr/games" "$root/usr/share/applications" "$root/usr/share/metainfo" \
  "$root/usr/share/doc/solitaire" "$root/usr/share/man/man6" "$root/usr/share/lintian/overrides" "$root/DEBIAN"
# The program without the tarball's own install helpers.
cp -r "$build/." "$lib/"
rm -f "$lib/install.sh" "$lib/solitaire.desktop" "$lib/solitaire.png"
# A build that is not for one runtime carries every runtime's native libraries: the package keeps the machine's.
case "$(uname -m)" in x86_64) rid=linux-x64 ;; aarch64) rid=linux-arm64 ;; *) rid=linux-$(uname -m) ;; esac
if [ -d "$lib/runtimes" ]; then find "$lib/runtimes" -mindepth 1 -maxdepth 1 ! -name "$rid" -exec rm -rf {} +; fi
find "$lib" -type d -exec chmod 755 {} +
find "$lib" -type f -exec chmod 644 {} +
chmod 755 "$lib/solitaire"
# Debian ships shared objects without their symbol tables.
find "$lib" -name "*.so*" -type f -exec strip --strip-unneeded --remove-section=.comment {} +
objcopy --remove-section=.comment "$lib/solitaire"
# A wrapper rather than a link: the program finds its resources beside the file it was started as.
printf '#!/bin/sh\nexec /usr/lib/solitaire/solitaire "$@"\n' > "$root/usr/games/solitaire"
chmod 755 "$root/usr/games/solitaire"

sed -e "s|^Exec=.*|Exec=solitaire|" -e "s|^Icon=.*|Icon=$id|" packaging/solitaire.desktop \
  > "$root/usr/share/applications/$id.desktop"
for size in 16 22 24 32 48 64 128 256; do
  dir="$root/usr/share/icons/hicolor/${size}x$size/apps"
  mkdir -p "$dir"
  convert packaging/solitaire.png -resize "${size}x$size" -strip "$dir/$id.png"
done
cp "$metainfo" "$root/usr/share/metainfo/"
cp packaging/deb/copyright "$root/usr/share/doc/solitaire/copyright"
gzip -9n < packaging/deb/solitaire.6 > "$root/usr/share/man/man6/solitaire.6.gz"
cp packaging/deb/lintian-overrides "$root/usr/share/lintian/overrides/solitaire"

# The Debian changelog, from the metainfo's releases (newest first).
{
  grep -o '<release version="[^"]*" date="[^"]*"' "$metainfo" | while IFS='"' read -r _ v _ d _; do
    printf 'solitaire (%s) unstable; urgency=medium\n\n  * Release %s.\n\n -- Patience Workshop <packages@patienceworkshop.org>  %s\n\n' \
      "$v" "$v" "$(LC_ALL=C date -u -R -d "$d 12:00")"
  done
} | gzip -9n > "$root/usr/share/doc/solitaire/changelog.gz"
find "$root/usr/share" -type f -exec chmod 644 {} +
find "$root/usr" -type d -exec chmod 755 {} +

case "$(uname -m)" in x86_64) arch=amd64 ;; aarch64) arch=arm64 ;; *) arch=$(uname -m) ;; esac
size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
sed -e "s/@VERSION@/$version/" -e "s/@ARCH@/$arch/" -e "s/@SIZE@/$size/" packaging/deb/control.in > "$root/DEBIAN/control"
(cd "$root" && find usr -type f -exec md5sum {} + | sort -k2) > "$root/DEBIAN/md5sums"
chmod 644 "$root/DEBIAN/control" "$root/DEBIAN/md5sums"

deb="$out/solitaire_${version}_$arch.deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >&2
echo "$deb"
