#!/usr/bin/env bash
# Installs an unpacked Linux build for the current user: the program under ~/.local/lib/solitaire, a command in
# ~/.local/bin, the menu entry and the icon. Run it from the unpacked folder.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
lib=${XDG_DATA_HOME:-$HOME/.local/share}/../lib/solitaire
lib=$(realpath -m "$lib")
bin=$HOME/.local/bin
share=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$lib" "$bin" "$share/applications" "$share/icons/hicolor/256x256/apps"
cp -r "$here/." "$lib/"
ln -sf "$lib/solitaire" "$bin/solitaire"
sed "s|^Exec=.*|Exec=$lib/solitaire|" "$here/solitaire.desktop" > "$share/applications/solitaire.desktop"
cp "$here/solitaire.png" "$share/icons/hicolor/256x256/apps/solitaire.png"
echo "installed in $lib; start it from the menu or with: solitaire"
