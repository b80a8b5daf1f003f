#!/bin/bash
# Resident memory of the program over a long session of random play in a real window: a virtual X screen (Xvfb,
# software OpenGL) of 1280 x 720, a fresh home, and xdotool playing at random (drags and clicks anywhere on the
# table above its bar of buttons, double clicks, undo, redo, hints and new deals by their keys). Prints the
# resident memory (VmRSS), its anonymous part and the C library's share of that (its main heap and the 64 MB
# arenas, from /proc/PID/smaps) every 30 s, with the managed heap after the
# last collection, what the collector has committed and the pictures held on the graphics card, as the program's
# own memory log (MEMORY_LOG) wrote them at its last collection. managed-MB is what is resident now of the managed
# heap's reservation (a search's tables come and go there by tens of MB), rest-MB everything else. At the end, from
# minute 3 on, for resident memory and for the rest: the growth from the first reading to the last, the trend (the
# rise over the run of a straight line fitted to all readings), and the swing (the highest reading less the lowest).
# The trend is what says growth; the swing is the searches coming and going.
#
# usage: bench/soak-window.sh [--minutes N] [--bar] [--searches] [--keep]     (from the repository root; default 30 minutes)
#   --bar       the clicks land on the bar of buttons too (smart hints, winnable deals, the other screens)
#   --searches  one action in twenty is a smart hint (its key, S): a search from the position on the table
#   --winnable  winnable deals on: each new deal is a search for a deal the search wins (up to 8 s)
#   APP=path/to/solitaire  soak that build instead of the Release build of game/ (built when missing)
# Needs xvfb, xdotool and python3.
set -u
root=$(cd "$(dirname "$0")/.." && pwd)
. "$root/bench/common.sh"
minutes=30; bar=0; searches=0; winnable=0; args=()
while [ $# -gt 0 ]; do
  case $1 in
    --minutes) minutes=$2; shift 2 ;;
    --bar) bar=1; shift ;;
    --searches) searches=1; shift ;;
    --winnable) winnable=1; shift ;;
    *) args+=("$1"); shift ;;
  esac
done
bench_options "${args[@]+"${args[@]}"}"
need_tools Xvfb xdotool python3
tmp=$(mktemp -d /tmp/soak-window.XXXXXX)
cleanup() { [ -n "${pid:-}" ] && kill "$pid" 2>/dev/null; [ -n "${player:-}" ] && kill "$player" 2>/dev/null; screen_off; [ $keep = 1 ] && echo "logs kept in $tmp" || rm -rf "$tmp"; }
trap cleanup EXIT

app=${APP:-$root/game/bin/Release/net10.0/solitaire}
if [ -z "${APP:-}" ]; then
  dotnet build -c Release "$root/game/Solitaire.csproj" >"$tmp/build.log" 2>&1 || { cat "$tmp/build.log"; exit 1; }
fi

screen_on 1280x720
mkdir -p "$tmp/home" "$tmp/run" "$tmp/p"; chmod 700 "$tmp/run"
[ $winnable = 1 ] && echo '{ "Ints": { "winnable": 1 } }' >"$tmp/p/preferences"
export HOME=$tmp/home XDG_CONFIG_HOME=$tmp/home/.config XDG_DATA_HOME=$tmp/home/.local/share XDG_RUNTIME_DIR=$tmp/run
export MEMORY_LOG=$tmp/memory.log
setsid "$app" klondike --no-audio --no-ads --size 1280x720 --prefs-dir "$tmp/p" --data-dir "$tmp/d" >"$tmp/out.log" 2>&1 & pid=$!
for _ in $(seq 100); do w=$(xdotool search --onlyvisible --pid "$pid" 2>/dev/null | tail -1); [ -n "$w" ] && break; sleep 0.1; done
[ -z "${w:-}" ] && { echo "no window"; cat "$tmp/out.log"; exit 1; }

# The player: one random action about every 80 ms, with a fixed seed so runs are alike.
python3 - "$minutes" "$bar" "$searches" >"$tmp/player.log" 2>&1 <<'PY' & player=$!
import random, subprocess, sys, time
r = random.Random(29)
end = time.time() + float(sys.argv[1]) * 60
def x(*a): subprocess.run(["xdotool", *map(str, a)], check=False)
# Above the bar of buttons unless asked: its searches (smart hint, winnable deals) are measured on their own.
low = 710 if sys.argv[2] == "1" else 660
def spot(): return r.randint(20, 1260), r.randint(90, low)
n = 0
while time.time() < end:
    n += 1
    k = r.random()
    if k < 0.45:
        (a, b), (c, d) = spot(), spot()
        x("mousemove", a, b, "mousedown", 1, "mousemove", (a + c) // 2, (b + d) // 2, "sleep", 0.03, "mousemove", c, d, "mouseup", 1)
    elif k < 0.65: x("mousemove", *spot(), "click", 1)
    elif k < 0.72: x("mousemove", *spot(), "click", "--repeat", 2, 1)
    elif k < 0.80: x("key", "ctrl+z")
    elif k < 0.84: x("key", "ctrl+y")
    elif k < 0.88: x("key", "h")
    elif k < 0.90: x("key", "ctrl+n", "sleep", 0.3, "key", "Return")
    elif k < 0.95 and sys.argv[3] == "1": x("key", "s")
    time.sleep(0.08)
print("actions", n)
PY

rss() { awk -v k="$1:" '$1 == k {print $2}' "/proc/$pid/status" 2>/dev/null; }
# From /proc/PID/smaps: the C library's memory and the collector's resident memory, in kB.
shares() {
  python3 - "/proc/$pid/smaps" 2>/dev/null <<'PY' || echo "0 0"
import sys
# The C library's memory (its main heap and the anonymous mappings that start on a 64 MB boundary, its arenas), and
# the collector's: the resident part of the largest run of adjacent anonymous mappings of at least 1 GB (the
# managed heap's reservation, which the committed regions split into pieces), from its first 4 MB boundary on.
maps, cur = [], None
for line in open(sys.argv[1]):
    f = line.split()
    if "-" in f[0] and len(f) >= 5 and not f[0].endswith(":"):
        s, e = (int(x, 16) for x in f[0].split("-"))
        cur = [s, e, f[5] if len(f) > 5 else "", 0]; maps.append(cur)
    elif f[0] == "Rss:" and cur: cur[3] = int(f[1])
malloc = sum(m[3] for m in maps if m[2] == "[heap]" or (m[2] == "" and m[0] % (64 << 20) == 0))
runs, run = [], []
for m in maps:
    if m[2] == "" and run and run[-1][1] == m[0]: run.append(m)
    else:
        if run: runs.append(run)
        run = [m] if m[2] == "" else []
if run: runs.append(run)
runs = [r for r in runs if r[-1][1] - r[0][0] >= 1 << 30]
managed = 0
if runs:
    r = max(runs, key=lambda r: r[-1][1] - r[0][0])
    boundary = (r[0][0] + (4 << 20) - 1) // (4 << 20) * (4 << 20)
    managed = sum(m[3] for m in r if m[0] >= boundary)
print(malloc, managed)
PY
}
# The managed heap, the collector's commitment and the pictures (MB) from the last line of the program's memory log.
logged() { awk '!/^#/ { l = $0 } END { split(l, f, " "); printf "%.1f %.1f %.1f", f[3] / 1024, f[4] / 1024, f[11] / 1024 }' "$tmp/memory.log" 2>/dev/null || echo "0 0 0"; }
echo "# minute  VmRSS-MB  RssAnon-MB   malloc-MB  managed-MB  rest-MB  gc-heap-MB  gc-committed-MB  pictures-MB   (soak of $minutes min$([ $bar = 1 ] && echo ", the bar too")$([ $searches = 1 ] && echo ", smart hints")$([ $winnable = 1 ] && echo ", winnable deals"), $(date -u +%Y-%m-%dT%H:%MZ))"
start=$(date +%s); at3=""
while kill -0 "$player" 2>/dev/null; do
  sleep 30
  kill -0 "$pid" 2>/dev/null || { echo "the program ended after $(( ($(date +%s) - start) / 60 )) min"; tail -5 "$tmp/out.log"; exit 1; }
  m=$(awk -v s="$(( $(date +%s) - start ))" 'BEGIN { printf "%.1f", s / 60 }')
  total=$(rss VmRSS); anon=$(rss RssAnon); read -r heap managed <<<"$(shares)"; read -r gc committed pictures <<<"$(logged)"
  printf "%7s  %8.1f  %10.1f  %10.1f  %10.1f  %7.1f  %10s  %15s  %11s\n" "$m" "$(echo "$total / 1024" | bc -l)" "$(echo "$anon / 1024" | bc -l)" "$(echo "$heap / 1024" | bc -l)" \
    "$(echo "$managed / 1024" | bc -l)" "$(echo "($total - $managed) / 1024" | bc -l)" "$gc" "$committed" "$pictures"
  echo "$m $total $managed" >>"$tmp/series"
  [ -z "$at3" ] && awk -v m="$m" 'BEGIN { exit !(m >= 3) }' && at3=$total
  last=$total
done
cat "$tmp/player.log"
echo "searches: $(grep -c 'Looking for a win from here' "$tmp/out.log") smart hints, $(grep -c 'Looking for a deal that can be won' "$tmp/out.log") winnable deals (lines of the log)"
[ -n "$at3" ] && printf "growth from minute 3 to the end: %.1f MB\n" "$(echo "($last - $at3) / 1024" | bc -l)"
python3 - "$tmp/series" <<'PY'
import sys
rows = [tuple(map(float, l.split())) for l in open(sys.argv[1]) if l.strip()]
rows = [(m, kb / 1024, (kb - managed) / 1024) for m, kb, managed in rows if m >= 3]
def rise(points):
    if len(points) < 3: return None
    n = len(points); mx = sum(p[0] for p in points) / n; my = sum(p[1] for p in points) / n
    slope = sum((p[0] - mx) * (p[1] - my) for p in points) / sum((p[0] - mx) ** 2 for p in points)
    return slope * (points[-1][0] - points[0][0])
if rows:
    def say(name, k):
        t = rise([(r[0], r[k]) for r in rows])
        low, high = min(r[k] for r in rows), max(r[k] for r in rows)
        print("%s from minute 3 to the end: trend %s, swing %.1f MB (%.1f to %.1f)" % (name, "%+.1f MB" % t if t is not None else "(too few readings)", high - low, low, high))
    say("resident memory", 1)
    say("resident memory outside the managed heap", 2)
PY
