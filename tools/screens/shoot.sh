#!/bin/bash
# One screenshot of the game on its own virtual screen.
# usage: tools/screens/shoot.sh OUT.png SCENE [GAME] [WxH]
#   SCENE  a scene name such as Scenes/GameScene; GAME  a definition file (freecell.txt) played or shown first
# Needs xvfb-run (Debian: xvfb, xauth) and a built game (dotnet build -c Release game/Solitaire.csproj).
# With SHOOT_FIXTURE set to a folder, its preferences and data/ are the player's (see stats-fixture.sh); else
# SHOOT_INTS adds whole-number preferences, e.g. '"uiscale":200,"highcontrast":1'.
set -u
out=$1; scene=$2; game=${3:-}; size=${4:-1280x720}
root=$(cd "$(dirname "$0")/../.." && pwd)
exe=$root/game/bin/Release/net10.0/solitaire
tmp=$(mktemp -d /tmp/screens.XXXXXX)
mkdir -p "$tmp/prefs" "$tmp/data" "$(dirname "$out")"
# The menu's "Play" and the table start the stored default game.
if [ -n "${SHOOT_FIXTURE:-}" ]; then
  cp "$SHOOT_FIXTURE/preferences" "$tmp/prefs/preferences"
  cp -r "$SHOOT_FIXTURE/data/." "$tmp/data/"
elif [ -n "$game" ] || [ -n "${SHOOT_INTS:-}" ]; then
  printf '{"Ints":{%s},"Strings":{"defaultGame":"%s"}}' "${SHOOT_INTS:-}" "$game" >"$tmp/prefs/preferences"
fi
xvfb-run -a -s "-screen 0 ${size}x24 -nolisten tcp" "$exe" --prefs-dir "$tmp/prefs" --data-dir "$tmp/data" \
  --no-audio --size "$size" --scene "$scene" --screenshot-after 200 --screenshot-file "$(realpath -m "$out")" \
  --quit-after 210 >"$tmp/log" 2>&1
status=$?
[ -f "$out" ] || { echo "no screenshot for $scene $game (exit $status):"; tail -5 "$tmp/log"; status=1; }
rm -rf "$tmp"
exit $status
