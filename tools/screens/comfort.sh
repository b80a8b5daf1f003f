#!/bin/bash
# The screens at the comfort settings: a large interface size and strong contrast. Writes NAME.png into the folder
# given and prints one "NAME<TAB>caption" line per picture, in the order docs/screens.md shows them.
# usage: tools/screens/comfort.sh SHOTS-FOLDER        (needs what shoot.sh needs)
set -eu
shots=$1
root=$(cd "$(dirname "$0")/../.." && pwd)
# name, window, preferences, scene, caption
while IFS='|' read -r name size ints scene caption; do
  SHOOT_INTS=$ints "$root/tools/screens/shoot.sh" "$shots/$name.png" "$scene" klondike.txt "$size" >&2 &
  printf '%s\t%s\n' "$name" "$caption"
done <<'LIST'
options-large|1280x720|"uiscale":200|Scenes/OptionsScene|The options at interface size 200 %: as large as 720 units across the window hold (178 % here), in their portrait arrangement on a page that scrolls
options-large-small|800x600|"uiscale":200|Scenes/OptionsScene|The same in an 800×600 window (133 %): the page scrolls by wheel and follows the Tab key
game-large|1280x720|"uiscale":200|Scenes/GameScene|Klondike at interface size 200 %: the bar's buttons larger, in two rows; the cards sized by the table
select-large|1280x720|"uiscale":150|Scenes/SelectScene|Choosing a game at 150 %: the screen keeps its window as its page, the list scrolls and the preview shrinks
menu-contrast|1280x720|"highcontrast":1|Scenes/MenuScene|The menu with high contrast: white on black, the chosen control in yellow
options-contrast|1280x720|"highcontrast":1|Scenes/OptionsScene|The options with high contrast, the switch for it and the one for reduced motion
rules-large|1280x720|"uiscale":200|Scenes/HelpScene|The rules at interface size 200 %: the screen keeps its window as its page and only the text scrolls
game-contrast|1280x720|"highcontrast":1|Scenes/GameScene|Klondike with high contrast: black felt, a black bar with white text, the cards of the contrast set with large corner indices in black and deep red
stats-contrast|1280x720|"highcontrast":1|Scenes/StatsScene|The statistics with high contrast
LIST
wait
