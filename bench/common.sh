# What the measuring scripts share: their options, the tools they need, the clock and a virtual screen.
# Sourced, not run: `. "$root/bench/common.sh"`.

# bench_options "$@": --runs N (default 5) and --keep (the logs stay).
runs=5; keep=0
bench_options() {
  while [ $# -gt 0 ]; do
    case $1 in
      --runs) runs=$2; shift 2 ;;
      --keep) keep=1; shift ;;
      *) echo "usage: $0 [--runs N] [--keep]" >&2; exit 2 ;;
    esac
  done
}

# need_tools TOOL...: stops with the packages to install when one is missing.
need_tools() {
  for tool in "$@"; do
    command -v "$tool" >/dev/null || { echo "$tool is missing (apt-get install -y xvfb xdotool time python3)" >&2; exit 1; }
  done
}

now_ms() { date +%s%3N; }

# screen_on WxH: an X server of its own (DISPLAY, xpid) that does not reset when its last client leaves, once it
# answers, on the cores in CORES (default 0-3). screen_off ends it.
screen_on() {
  disp=:$((200 + RANDOM % 500))
  taskset -c "${CORES:-0-3}" Xvfb "$disp" -screen 0 "$1x24" -nolisten tcp -noreset >/dev/null 2>&1 & xpid=$!
  export DISPLAY=$disp
  for _ in $(seq 50); do xdotool getdisplaygeometry >/dev/null 2>&1 && return 0; sleep 0.1; done
  echo "Xvfb did not start on $disp" >&2; exit 1
}
screen_off() { kill "$xpid" 2>/dev/null; wait "$xpid" 2>/dev/null; }
