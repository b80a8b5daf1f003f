#!/bin/bash
# The picture book: a screenshot of every screen and of every game's table, and docs/screens.md that shows them.
# usage: tools/screens/make-screens.sh [WxH]      (default 1280x720)
# Needs the .NET SDK, xvfb-run (Debian: xvfb, xauth) and ImageMagick (montage, convert, import); with xdotool it
# also takes the screens that need a click or a key (a dialog, a note, the keyboard focus). Takes a few minutes.
set -eu
size=${1:-1280x720}
root=$(cd "$(dirname "$0")/../.." && pwd)
out=$root/docs/screens
shots=$(mktemp -d /tmp/screens-shots.XXXXXX)
font=$root/resources/fonts/DejaVuSans.ttf
dotnet build -c Release "$root/game/Solitaire.csproj" -nologo -v q >/dev/null
mkdir -p "$out"
rm -f "$out"/*.jpg

# The screens, each with Klondike as the game last played.
screens="menu:Scenes/MenuScene select:Scenes/SelectScene rules:Scenes/HelpScene options:Scenes/OptionsScene win:Scenes/WinScene game:Scenes/GameScene"
for s in $screens; do echo "$s"; done | xargs -P 4 -I{} sh -c \
  'name=${1%%:*}; scene=${1#*:}; "$2/tools/screens/shoot.sh" "$3/$name.png" "$scene" klondike.txt "$4"' _ {} "$root" "$shots" "$size"

# The statistics, over a made-up history of two weeks.
fixture=$(mktemp -d /tmp/screens-stats.XXXXXX)
"$root/tools/screens/stats-fixture.sh" "$fixture"
SHOOT_FIXTURE=$fixture "$root/tools/screens/shoot.sh" "$shots/stats.png" Scenes/StatsScene klondike.txt "$size"
rm -rf "$fixture"
screens="$screens stats:Scenes/StatsScene"

# Screens that take a few steps of mouse and keyboard (the points are those of a 1280x720 window).
steps=""
if [ "$size" = 1280x720 ] && command -v xdotool >/dev/null && command -v import >/dev/null; then
  tap() { echo "keydown $1; sleep 0.1; keyup $1; sleep 0.2"; }
  steps="dialog note focus hintrun lifted reference"
  "$root/tools/screens/shoot-steps.sh" "$shots/dialog.png" Scenes/GameScene klondike.txt "$size" \
    "mousemove 858 667; sleep 0.3; mousedown 1; sleep 0.15; mouseup 1; sleep 0.5; $(tap 0); $(tap Return); mousemove 700 440; sleep 0.5" &
  "$root/tools/screens/shoot-steps.sh" "$shots/note.png" Scenes/GameScene freecell.txt "$size" "$(tap s); sleep 3" &
  "$root/tools/screens/shoot-steps.sh" "$shots/focus.png" Scenes/SelectScene klondike.txt "$size" \
    "$(tap Tab); $(tap Tab); $(tap Tab); mousemove 196 480; sleep 0.5" &
  # FreeCell deal 23: the smart hint's first step moves the 3♦ 2♣ onto the 4♣; done by hand, the 4♣ 3♦ 2♣ is then
  # pressed on its first card and held.
  "$root/tools/screens/shoot-steps.sh" "$shots/hintrun.png" Scenes/GameScene freecell.txt "$size" "$(tap s); sleep 4" \
    "freecell --deal 23" &
  drag() { local s="mousemove $1 $2; sleep 0.2; mousedown 1; sleep 0.2" i; for i in 1 2 3 4 5 6; do
    s="$s; mousemove $(($1 + ($3 - $1) * i / 6)) $(($2 + ($4 - $2) * i / 6)); sleep 0.05"; done; echo "$s"; }
  "$root/tools/screens/shoot-steps.sh" "$shots/lifted.png" Scenes/GameScene freecell.txt "$size" \
    "$(drag 715 364 273 490); sleep 0.2; mouseup 1; sleep 3; $(drag 264 429 380 450); sleep 1" "freecell --deal 23" &
  # The editor's reference in German, scrolled to the pile lines and their options.
  SHOOT_STRINGS='"language":"de"' "$root/tools/screens/shoot-steps.sh" "$shots/reference.png" Scenes/EditorScene klondike.txt "$size" \
    "mousemove 760 35; sleep 0.3; mousedown 1; sleep 0.15; mouseup 1; sleep 1; mousemove 950 400; sleep 0.3; click 5; click 5; click 5; click 5; click 5; click 5; click 5; click 5; click 5; click 5; sleep 0.5" &
  wait
fi

# The comfort settings: a large interface size, strong contrast.
"$root/tools/screens/comfort.sh" "$shots" >"$shots/comfort.tsv"
comfort=$(cut -f1 "$shots/comfort.tsv")

# Every game of the list, in list order, on its own table.
list=$root/resources/games/list
cut -f1 "$list" | tr -d '\r' | grep -v '^$' | xargs -P 4 -I{} "$root/tools/screens/shoot.sh" "$shots/table-{}.png" Scenes/GameScene {} "$size"

for name in $(for s in $screens; do echo "${s%%:*}"; done) $steps $comfort; do
  convert "$shots/$name.png" -quality 85 "$out/$name.jpg"
done
# Twelve tables to a page, each under its title.
files=(); titles=()
while IFS=$'\t' read -r file title type; do
  file=${file%$'\r'}; [ -n "$file" ] || continue
  files+=("$shots/table-$file.png"); titles+=("$title")
done <"$list"
pages=$(( (${#files[@]} + 11) / 12 ))
for ((p = 0; p < pages; p++)); do
  args=()
  for ((i = p * 12; i < (p + 1) * 12 && i < ${#files[@]}; i++)); do args+=(-label "${titles[$i]}" "${files[$i]}"); done
  montage -font "$font" -pointsize 18 "${args[@]}" -geometry 640x360+6+6 -tile 3x -background '#1b2a22' -fill white \
    "$out/tables-$((p + 1)).png.tmp.png"
  convert "$out/tables-$((p + 1)).png.tmp.png" -quality 85 "$out/tables-$((p + 1)).jpg"
  rm -f "$out/tables-$((p + 1)).png.tmp.png"
done

{
  echo "# Screens"
  echo
  echo "Every screen and every game's table at ${size/x/×}, as a player sees them on a fresh start (Klondike the"
  echo "game last played, advertising on). Made by \`tools/screens/make-screens.sh\`; run it again after a change of"
  echo "the look and look at every picture."
  echo
  for s in $screens; do
    name=${s%%:*}
    case $name in
      menu) caption="The menu" ;; select) caption="Choosing a game: the list with its filters and scroll bar, the live preview" ;;
      rules) caption="The rules of the chosen game" ;; options) caption="The options: check boxes, card set, background" ;;
      win) caption="The win screen" ;; stats) caption="The statistics of a game: its figures, the win rate, winning times and the last two weeks" ;; game) caption="Klondike on the table: the bar with its icons over the advertising strip" ;;
    esac
    echo "## $caption"
    echo
    echo "![$caption](screens/$name.jpg)"
    echo
  done
  for name in $steps; do
    case $name in
      dialog) caption="A dialog over the table: the deal-number panel, opaque with its shadow, saying what was wrong" ;;
      note) caption="A note on empty felt: the smart hint's answer, above the bar and clear of every card" ;;
      focus) caption="The keyboard focus (Tab) on Rules, the pointer over a list entry, the previewed game marked" ;;
      hintrun) caption="A run move shown by the smart hint: the arrows start on the strip of the run's first card, the 3♦" ;;
      lifted) caption="A FreeCell run lifted by pressing its first card and holding it: the 4♣ 3♦ 2♣ hang from the pointer" ;;
      reference) caption="The editor in German: a new game's notes, and the reference of the definition language with every word's meaning from the catalogue" ;;
    esac
    echo "## $caption"
    echo
    echo "![$caption](screens/$name.jpg)"
    echo
  done
  echo "## Interface size and high contrast"
  echo
  echo "Both in the options, kept in the preferences. The interface size grows text and controls up to what keeps"
  echo "720 canvas units across the window; a screen that then needs more height than the window has scrolls."
  echo
  while IFS=$'\t' read -r name caption; do
    echo "![$caption](screens/$name.jpg)"
    echo
    echo "$caption"
    echo
  done <"$shots/comfort.tsv"
  echo "## Every game's table"
  echo
  for ((p = 1; p <= pages; p++)); do
    echo "![Tables, page $p](screens/tables-$p.jpg)"
    echo
  done
} >"$root/docs/screens.md"
rm -rf "$shots"
echo "docs/screens.md: $(echo $screens $steps $comfort | wc -w) screens, ${#files[@]} tables on $pages pages"
