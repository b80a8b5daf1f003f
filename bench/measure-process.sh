#!/bin/bash
# The whole program beside two desktop patience programs, measured from outside the same way, each on its own
# virtual X screen (Xvfb, software OpenGL) of 1280 x 720 with a fresh home, in interleaved runs (median of N).
# Each measured start is a later start on the same desktop, as a player's every start but the first: the same
# program is started once before it on that screen and with the same home and folders, until its window shows, and
# closed (a first client pays for the server's first fonts and pictures, a first start for the caches every program
# keeps in its home). All programs and their X server run on the cores in CORES (default 0-3).
#   - CPU while nothing moves: the process's CPU time over 15 s, from 5 s after the start (Klondike),
#   - CPU while dragging one card: a face-up tableau card dragged in slow circles with xdotool for 5 s,
#   - CPU during 5 clicks on the stock, one a second,
#   - start to the first painted frame: the first change of the screen's pixels after the start (for every
#     program alike), and to the first mapped window beside it,
#   - start to the complete table: the last change of the screen before it stays still for 0.4 s,
#   - resident memory 5 s after the start, and of it the anonymous part (RssAnon), and the peak (VmHWM),
# and prints each figure with its ratio to Aisleriot's. Then this game alone: CPU while nothing moves in the menu,
# the selection screen, the options and on the table with its clock running.
#
# usage: bench/measure-process.sh [--runs N] [--keep]      (from the repository root)
#   APP=path/to/solitaire  measure that build instead of publishing one (packaging/publish.sh, linux-x64)
# Needs xvfb, xdotool and python3; Aisleriot (`sol`, Debian package aisleriot) and KPatience (`kpat`, package
# kpat, run under dbus-run-session) are measured when installed.
set -u
root=$(cd "$(dirname "$0")/.." && pwd)
. "$root/bench/common.sh"
bench_options "$@"
need_tools Xvfb xdotool python3
tmp=$(mktemp -d /tmp/measure-process.XXXXXX)
cleanup() { [ $keep = 1 ] && echo "logs kept in $tmp" || rm -rf "$tmp"; }
trap cleanup EXIT

app=${APP:-}
if [ -z "$app" ]; then
  echo "Publishing linux-x64 into $tmp/publish ..."
  RUNTIMES=linux-x64 "$root/packaging/publish.sh" "$tmp/publish" >"$tmp/publish.log" 2>&1 || { cat "$tmp/publish.log"; exit 1; }
  app=$tmp/publish/linux-x64/solitaire/solitaire
fi

sol=$(command -v sol || ls /usr/games/sol 2>/dev/null)
kpat=$(command -v kpat || ls /usr/games/kpat 2>/dev/null)
programs="game"
[ -n "$sol" ] && programs="$programs sol"
[ -n "$kpat" ] && command -v dbus-run-session >/dev/null && programs="$programs kpat"
size_w=1280; size_h=720
clk=$(getconf CLK_TCK)
cores=${CORES:-0-3}

cpu_ticks() { awk '{print $14 + $15}' "/proc/$1/stat" 2>/dev/null || echo 0; }
status_kb() { awk -v k="$2:" '$1 == k {print $2}' "/proc/$1/status" 2>/dev/null; }

# Where a face-up card lies at 1280 x 720, from screenshots of each program's first deal: the first tableau card.
card_at() {
  case $1 in
    game) echo "128 235" ;;
    sol) echo "100 360" ;;
    kpat) echo "256 350" ;;
  esac
}
# Where the stock lies at 1280 x 720.
stock_at() {
  case $1 in
    game) echo "160 130" ;;
    sol) echo "100 165" ;;
    kpat) echo "256 157" ;;
  esac
}

# launch DIR PROGRAM [ARGS...]: starts a program on the screen in $DISPLAY with the home and folders in $STATE
# (default DIR), writing what is watched into DIR; sets pid.
launch() {
  local dir=$1 what=$2; shift 2
  local state=${STATE:-$dir}
  mkdir -p "$dir" "$state/home" "$state/run"; chmod 700 "$state/run"
  export HOME=$state/home XDG_CONFIG_HOME=$state/home/.config XDG_DATA_HOME=$state/home/.local/share XDG_RUNTIME_DIR=$state/run
  python3 "$root/bench/xwatch.py" "$dir/screen" "${WATCH_S:-4.5}" 400 & wpid=$!
  sleep 0.2
  now_ms >"$dir/launch"
  case $what in
    game)
      mkdir -p "$state/p"
      [ -f "$state/p/preferences" ] || printf '{ "Strings": { "defaultGame": "klondike" } }\n' >"$state/p/preferences"
      FRAME_TIME_LOG=$dir/frames setsid taskset -c "$cores" "$app" --no-audio --size ${size_w}x${size_h} --prefs-dir "$state/p" --data-dir "$state/d" "$@" \
        >"$dir/out" 2>&1 & pid=$! ;;
    sol) setsid taskset -c "$cores" "$sol" --variation klondike >"$dir/out" 2>&1 & pid=$! ;;
    kpat)
      setsid taskset -c "$cores" dbus-run-session "$kpat" --gametype klondike >"$dir/out" 2>&1 & local session=$!
      pid=""
      for _ in $(seq 200); do pid=$(pgrep -n -x kpat -s "$session"); [ -n "$pid" ] && break; sleep 0.01; done
      leader=$session ;;
  esac
  [ "$what" != kpat ] && leader=$pid
  unset HOME XDG_CONFIG_HOME XDG_DATA_HOME XDG_RUNTIME_DIR
}

# A window of its own size differs between the programs: every one is put at 0,0 and made 1280 x 720.
fit_window() {
  local w
  for _ in $(seq 100); do w=$(xdotool search --onlyvisible --pid "$1" 2>/dev/null | tail -1); [ -n "$w" ] && break; sleep 0.05; done
  [ -n "$w" ] && xdotool windowmove "$w" 0 0 windowsize "$w" $size_w $size_h
}

# drag PROGRAM: a card dragged in circles for about 5 s, 60 steps a second, then put back.
drag() {
  read -r x y <<<"$(card_at "$1")"
  python3 - "$x" "$y" >"$tmp/path" <<'EOF'
import math, sys
x0, y0 = int(sys.argv[1]), int(sys.argv[2])
steps = []
for i in range(300):
    a = i / 100 * 2 * math.pi
    steps.append("mousemove %d %d sleep 0.016" % (x0 + 250 - 250 * math.cos(a), y0 + 120 * math.sin(a)))
print(" ".join(steps))
EOF
  xdotool mousemove "$x" "$y" sleep 0.2 mousedown 1 sleep 0.1
  # shellcheck disable=SC2046
  xdotool $(cat "$tmp/path")
  xdotool mousemove "$x" "$y" sleep 0.1 mouseup 1
}

# clicks PROGRAM: five clicks on the stock, a second apart.
clicks() {
  read -r x y <<<"$(stock_at "$1")"
  xdotool mousemove "$x" "$y"
  for _ in 1 2 3 4 5; do xdotool click 1; sleep 1; done
}

stop() {
  kill -TERM -- "-$leader" 2>/dev/null; kill -TERM "$pid" 2>/dev/null
  for _ in $(seq 50); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
  kill -KILL -- "-$leader" 2>/dev/null
  wait "$wpid" 2>/dev/null
}


# measure RUN PROGRAM: one start with every figure.
measure() {
  local dir=$tmp/$2/$1
  mkdir -p "$dir/warm-up"
  screen_on ${size_w}x${size_h}
  STATE=$dir WATCH_S=3 launch "$dir/warm-up" "$2" --scene Scenes/GameScene
  wait "$wpid" 2>/dev/null
  stop
  launch "$dir" "$2" --scene Scenes/GameScene
  # The start is watched at each program's own window size, as a new user gets it; then all are made alike.
  wait "$wpid" 2>/dev/null
  fit_window "$pid"
  local launched; launched=$(cat "$dir/launch")
  while [ $(( $(now_ms) - launched )) -lt 5000 ]; do sleep 0.1; done
  echo "$(status_kb "$pid" VmRSS) $(status_kb "$pid" RssAnon)" >"$dir/rss5"
  local t0; t0=$(cpu_ticks "$pid")
  sleep 15
  local t1; t1=$(cpu_ticks "$pid")
  echo "$(( t1 - t0 ))" >"$dir/idle"
  local d0 s0 s1; d0=$(cpu_ticks "$pid"); s0=$(now_ms)
  drag "$2"
  s1=$(now_ms)
  echo "$(( $(cpu_ticks "$pid") - d0 )) $(( s1 - s0 ))" >"$dir/drag"
  sleep 1
  d0=$(cpu_ticks "$pid"); s0=$(now_ms)
  clicks "$2"
  s1=$(now_ms)
  echo "$(( $(cpu_ticks "$pid") - d0 )) $(( s1 - s0 ))" >"$dir/clicks"
  status_kb "$pid" VmHWM >"$dir/peak"
  stop
  screen_off
}

# idle_scene RUN SCENE [CLICK]: this game's CPU over 15 s in a scene (after a click on X Y when given).
idle_scene() {
  local name=$2; name=${name#Scenes/}
  local dir=$tmp/scenes/$name$3/$1
  mkdir -p "$dir"
  screen_on ${size_w}x${size_h}
  launch "$dir" game --scene "$2"
  sleep 3
  # A press as a hand makes it: one that is down and up between two frames is not seen.
  if [ -n "$3" ]; then xdotool mousemove ${3/,/ } mousedown 1 sleep 0.1 mouseup 1; fi
  sleep 2
  local t0; t0=$(cpu_ticks "$pid")
  sleep 15
  echo "$(( $(cpu_ticks "$pid") - t0 ))" >"$dir/idle"
  stop
  screen_off
}

echo "Programs: $programs on cores $cores; $runs interleaved runs of about 40 s each; load average before: $(cut -d' ' -f1-3 /proc/loadavg)"
for i in $(seq "$runs"); do
  for p in $programs; do measure "$i" "$p"; done
done
echo "This game's scenes ..."
for i in $(seq "$runs"); do
  idle_scene "$i" Scenes/MenuScene ""
  idle_scene "$i" Scenes/SelectScene ""
  idle_scene "$i" Scenes/OptionsScene ""
  # A deal from the talon starts the table's clock.
  idle_scene "$i" Scenes/GameScene "128,100"
done

echo "Load average after: $(cut -d' ' -f1-3 /proc/loadavg); $(date -u '+%Y-%m-%d %H:%M UTC')"
python3 - "$tmp" "$runs" "$clk" "$programs" <<'EOF'
import os, statistics, sys
tmp, runs, clk, programs = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), sys.argv[4].split()
names = {"game": "this game", "sol": "Aisleriot", "kpat": "KPatience"}

def read(p, run, f):
    try: return open(os.path.join(tmp, p, str(run), f)).read().split()
    except OSError: return None

def screen(p, run):
    d = {}
    for line in open(os.path.join(tmp, p, str(run), "screen")):
        k, v = line.split(); d[k] = float(v)
    return d

def figure(p, f):
    v = []
    for run in range(1, runs + 1):
        try: v.append(f(p, run))
        except (OSError, KeyError, IndexError, TypeError, ValueError): pass
    return statistics.median(v) if v else float("nan")

rows = [
    ("CPU while nothing moves, 15 s (% of a core)", lambda p, r: 100 * float(read(p, r, "idle")[0]) / clk / 15),
    ("CPU while dragging a card (% of a core)", lambda p, r: 100 * float(read(p, r, "drag")[0]) / clk / (float(read(p, r, "drag")[1]) / 1000)),
    ("CPU during 5 stock clicks (% of a core)", lambda p, r: 100 * float(read(p, r, "clicks")[0]) / clk / (float(read(p, r, "clicks")[1]) / 1000)),
    ("start to first painted frame (pixels, ms)", lambda p, r: screen(p, r)["painted"] - float(read(p, r, "launch")[0])),
    ("start to first mapped window (ms)", lambda p, r: screen(p, r)["mapped"] - float(read(p, r, "launch")[0])),
    ("start to complete table (ms)", lambda p, r: screen(p, r)["complete"] - float(read(p, r, "launch")[0])),
    ("RSS 5 s after start (MB)", lambda p, r: float(read(p, r, "rss5")[0]) / 1024),
    ("RssAnon 5 s after start (MB)", lambda p, r: float(read(p, r, "rss5")[1]) / 1024),
    ("peak RSS (MB)", lambda p, r: float(read(p, r, "peak")[0]) / 1024),
]
head = "%-48s" % "figure (median of %d)" % runs + "".join("%12s" % names[p] for p in programs)
if "sol" in programs: head += "".join("%12s" % (names[p] + "/A") for p in programs if p != "sol")
print(); print(head)
for label, f in rows:
    vals = {p: figure(p, f) for p in programs}
    line = "%-48s" % label + "".join("%12.1f" % vals[p] for p in programs)
    if "sol" in programs:
        base = vals["sol"]
        line += "".join(("%12.2f" % (vals[p] / base)) if base > 0 else "%12s" % "-" for p in programs if p != "sol")
    print(line)

print(); print("this game, CPU while nothing moves over 15 s (%% of a core, median of %d)" % runs)
for scene in sorted(os.listdir(os.path.join(tmp, "scenes"))):
    v = []
    for run in range(1, runs + 1):
        try: v.append(100 * float(open(os.path.join(tmp, "scenes", scene, str(run), "idle")).read()) / clk / 15)
        except (OSError, ValueError): pass
    label = scene.replace("128,100", " (clock running)")
    print("  %-40s %6.2f" % (label, statistics.median(v) if v else float("nan")))
EOF
