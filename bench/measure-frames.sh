#!/bin/bash
# Whole-process figures of the real program in a virtual X screen (Xvfb, software OpenGL):
#   - time from launch to the first drawn frame of the menu and of the game scene (median of RUNS starts),
#   - median and worst frame time while dealing two-deck Spider (five deals from the talon),
#   - median and worst frame time while dragging a twelve-card run around (fancy dragging, messy cards),
#   - peak memory (maximum resident set size) of each run, from /usr/bin/time -v.
# Frame times come from the program's own log (FRAME_TIME_LOG): "interval" is the time between presented
# frames (what the player sees; the window is capped at 60 fps), "work" the host's part of it without the
# drawing and the frame-rate wait.
#
# usage: bench/measure-frames.sh [--runs N] [--keep]     (from the repository root; needs xvfb, xdotool)
#   ART=/tmp/art-xyz  artifacts folder of the Release build (default /tmp/art-bench)
set -u
root=$(cd "$(dirname "$0")/.." && pwd)
. "$root/bench/common.sh"
bench_options "$@"
art=${ART:-/tmp/art-bench}
size=1280x720
need_tools Xvfb xdotool /usr/bin/time python3

echo "Building Release into $art ..."
dotnet build "$root/game/Solitaire.csproj" -c Release --artifacts-path "$art" -v q -nologo >/dev/null || exit 1
dotnet build "$root/bench/Benchmarks/Benchmarks.csproj" -c Release --artifacts-path "$art" -v q -nologo >/dev/null || exit 1
app=$art/bin/Solitaire/release/solitaire
# The long-run game is a benchmark fixture: it goes into the build output only, never into resources/.
cp "$root/bench/Benchmarks/Fixtures/spider_longrun.txt" "$art/bin/Solitaire/release/resources/games/"
probe=$("$art/bin/Benchmarks/release/Benchmarks" probe $size) || exit 1
read -r _ talon_x talon_y <<<"$(grep '^talon' <<<"$probe")"
read -r _ pick_x pick_y <<<"$(grep '^pick' <<<"$probe")"

tmp=$(mktemp -d /tmp/measure-process.XXXXXX)
screen_on $size
cleanup() { screen_off; [ $keep = 1 ] && echo "logs kept in $tmp" || rm -rf "$tmp"; }
trap cleanup EXIT

# prefs NAME GAME: a preferences folder with fancy dragging and messy cards on and GAME as the default game.
prefs() {
  mkdir -p "$tmp/$1/p"
  printf '{ "Ints": { "fancydrag": 1, "messycards": 1 }, "Strings": { "defaultGame": "%s" } }\n' "$2" >"$tmp/$1/p/preferences"
}

# start NAME ARGS...: launches the program in the background; sets pid (the program) and tpid (/usr/bin/time).
start() {
  local name=$1; shift
  echo "$(now_ms)" >"$tmp/$name/launch"
  FRAME_TIME_LOG=$tmp/$name/frames HOME=$tmp/$name /usr/bin/time -v -o "$tmp/$name/time" \
    "$app" --prefs-dir "$tmp/$name/p" --data-dir "$tmp/$name/d" --size $size "$@" >"$tmp/$name/out" 2>&1 &
  tpid=$!
  for _ in $(seq 100); do pid=$(pgrep -P "$tpid" | head -1); [ -n "$pid" ] && break; sleep 0.05; done
}

# wait_still NAME: until the program has presented a frame and then none for 0.6 s: the scene is in and at rest
# (a still screen presents nothing).
wait_still() {
  local last=-1 same=0
  for _ in $(seq 600); do
    local n; n=$(grep -vc '^#' "$tmp/$1/frames" 2>/dev/null)
    if [ "${n:-0}" -gt 0 ] && [ "$n" = "$last" ]; then same=$((same + 1)); else same=0; fi
    [ $same -ge 12 ] && return 0
    last=${n:-0}
    sleep 0.05
  done
  echo "run $1 never came to rest" >&2; return 1
}

stop() { kill -TERM "$pid" 2>/dev/null; wait "$tpid" 2>/dev/null; }

window() { xdotool search --sync --name solitaire | head -1; }

echo "Start-up, $runs runs each ..."
for i in $(seq "$runs"); do
  prefs "menu$i" klondike
  start "menu$i" --quit-after 30; wait "$tpid"
  prefs "game$i" spider
  start "game$i" --scene Scenes/GameScene --quit-after 30; wait "$tpid"
done

echo "Dealing Spider ..."
prefs deal spider
start deal --scene Scenes/GameScene
wait_still deal
wid=$(window)
echo "$(now_ms)" >"$tmp/deal/from"
for _ in 1 2 3 4 5; do
  xdotool mousemove --window "$wid" "$talon_x" "$talon_y" click 1
  sleep 2.5
done
echo "$(now_ms)" >"$tmp/deal/to"
stop

echo "Dragging a twelve-card run ..."
prefs drag spider_longrun
start drag --scene Scenes/GameScene
wait_still drag
wid=$(window)
xdotool mousemove --window "$wid" "$pick_x" "$pick_y" mousedown 1
sleep 0.3
echo "$(now_ms)" >"$tmp/drag/from"
# Three slow loops over the table, about 4 s, in small steps as a hand would.
python3 - "$pick_x" "$pick_y" >"$tmp/drag/path" <<'EOF'
import math, sys
x0, y0 = int(sys.argv[1]), int(sys.argv[2])
for i in range(240):
    a = i / 80 * 2 * math.pi
    print(int(x0 + 450 - 450 * math.cos(a)), int(y0 + 180 * math.sin(a)))
EOF
while read -r x y; do xdotool mousemove --window "$wid" "$x" "$y"; sleep 0.016; done <"$tmp/drag/path"
xdotool mouseup 1
sleep 1.5
echo "$(now_ms)" >"$tmp/drag/to"
stop

python3 - "$tmp" "$runs" <<'EOF'
import statistics, sys, os
tmp, runs = sys.argv[1], int(sys.argv[2])

def frames(name):
    rows = []
    for line in open(os.path.join(tmp, name, "frames")):
        if line.startswith("#"): continue
        n, t, work, present, interval, polls = line.split()
        rows.append((int(n), float(t), float(work), float(present), float(interval), int(polls)))
    return rows

def peak_mb(name):
    for line in open(os.path.join(tmp, name, "time")):
        if "Maximum resident set size" in line:
            return int(line.split(":")[1]) / 1024
    return float("nan")

def num(name, file):
    return float(open(os.path.join(tmp, name, file)).read())

def first_frame(name):
    return frames(name)[0][1] - num(name, "launch")

print()
print("%-40s %10s %10s %10s" % ("start-up (ms from launch)", "median", "best", "worst"))
for kind, label in (("menu", "first drawn frame of the menu"), ("game", "first drawn frame of the game (Spider)")):
    v = [first_frame(kind + str(i)) for i in range(1, runs + 1)]
    print("%-40s %10.0f %10.0f %10.0f" % (label[:40], statistics.median(v), min(v), max(v)))
    mem = [peak_mb(kind + str(i)) for i in range(1, runs + 1)]
    print("%-40s %10.0f %10.0f %10.0f" % ("  peak memory (MB)", statistics.median(mem), min(mem), max(mem)))

print()
print("%-28s %7s %9s %9s %9s %9s %8s" % ("interaction (ms)", "frames", "interval", "interval", "work", "work", "peak MB"))
print("%-28s %7s %9s %9s %9s %9s %8s" % ("", "", "median", "worst", "median", "worst", ""))
for name, label in (("deal", "dealing Spider (5 deals)"), ("drag", "dragging a 12-card run")):
    lo, hi = num(name, "from"), num(name, "to")
    seg = [r for r in frames(name) if lo <= r[1] <= hi]
    # The first frame after a still screen follows an idle wait, not a frame: its interval is left out.
    moving = [r for r in seg if r[5] == 1]
    iv = [r[4] for r in moving]; wk = [r[2] for r in seg]
    print("%-28s %7d %9.1f %9.1f %9.2f %9.2f %8.0f" % (label, len(seg), statistics.median(iv), max(iv),
          statistics.median(wk), max(wk), peak_mb(name)))
    slow = sorted(moving, key=lambda r: -r[4])[:3]
    print("%-28s %s" % ("  slowest frames (n: interval/work/present)",
          ", ".join("%d: %.1f/%.1f/%.1f" % (r[0], r[4], r[2], r[3]) for r in slow)))
EOF
