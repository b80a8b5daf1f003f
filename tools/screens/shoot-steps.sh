#!/bin/bash
# A screenshot after a few steps of mouse and keyboard, on the game's own virtual screen.
# usage: tools/screens/shoot-steps.sh OUT.png SCENE GAME WxH "xdotool steps; sleep 1; ..." [PROGRAM ARGUMENTS]
#   PROGRAM ARGUMENTS such as "freecell --deal 23" open that game and deal straight away.
# SHOOT_INTS and SHOOT_STRINGS add preferences, e.g. '"highcontrast":1' and '"language":"de"'.
# Needs xvfb-run, xdotool and ImageMagick's import, and a built game.
set -u
out=$1; scene=$2; game=$3; size=$4; steps=$5; args=${6:-}
root=$(cd "$(dirname "$0")/../.." && pwd)
exe=$root/game/bin/Release/net10.0/solitaire
tmp=$(mktemp -d /tmp/screens.XXXXXX)
mkdir -p "$tmp/prefs" "$tmp/data" "$(dirname "$out")"
printf '{"Ints":{%s},"Strings":{%s"defaultGame":"%s"}}' "${SHOOT_INTS:-}" "${SHOOT_STRINGS:+$SHOOT_STRINGS,}" "$game" >"$tmp/prefs/preferences"
cat >"$tmp/run.sh" <<SCRIPT
"$exe" --prefs-dir "$tmp/prefs" --data-dir "$tmp/data" --no-audio --size "$size" --scene "$scene" $args >"$tmp/log" 2>&1 &
app=\$!
sleep 4
IFS=';' read -ra parts <<<"$steps"
for st in "\${parts[@]}"; do
  st=\$(echo "\$st" | sed 's/^ *//; s/ *\$//')
  case \$st in "") ;; sleep\ *) sleep "\${st#sleep }" ;; *) xdotool \$st ;; esac
done
import -window root "$(realpath -m "$out")"
kill \$app
wait \$app 2>/dev/null
SCRIPT
xvfb-run -a -s "-screen 0 ${size}x24 -nolisten tcp" bash "$tmp/run.sh"
status=0
[ -f "$out" ] || { echo "no screenshot for $scene $game after steps"; tail -5 "$tmp/log"; status=1; }
rm -rf "$tmp"
exit $status
