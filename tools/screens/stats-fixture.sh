#!/bin/bash
# A player's history for the statistics screen's picture: about 140 finished deals of the last two weeks, the
# counters and records that go with them, Klondike as the game last played.
# usage: tools/screens/stats-fixture.sh FOLDER      (writes FOLDER/preferences and FOLDER/data/results.txt)
set -eu
dir=$1
mkdir -p "$dir/data"
python3 - "$dir" <<'PY'
import datetime, json, random, sys
folder = sys.argv[1]
random.seed(3)
now = datetime.datetime.now(datetime.timezone.utc)
t = now - datetime.timedelta(days=13, hours=12)
lines, played, won = [], {}, {}
while True:
    t += datetime.timedelta(minutes=random.randint(40, 180))
    if t > now: break
    game = random.choice(["klondike", "klondike", "freecell", "spider"])
    win = random.random() < 0.62
    played[game] = played.get(game, 0) + 1
    won[game] = won.get(game, 0) + win
    seconds, moves = (random.randint(120, 600), random.randint(80, 160)) if win else (0, 0)
    lines.append(f"{t:%Y-%m-%dT%H:%M:%SZ} {game} {'won' if win else 'lost'} {seconds} {moves}")
open(f"{folder}/data/results.txt", "w").write("\n".join(lines) + "\n")
ints = {}
for g in played:
    ints[g + ".played"], ints[g + ".won"] = played[g], won[g]
ints.update({"klondike.streak": 3, "klondike.beststreak": 7, "klondike.besttime": 131, "klondike.fewestmoves": 84})
json.dump({"Ints": ints, "Strings": {"defaultGame": "klondike.txt"}}, open(f"{folder}/preferences", "w"))
PY
