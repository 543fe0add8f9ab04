#!/usr/bin/env bash
# Measures the desktop app: start-up time, idle CPU, resident memory, CPU and frame rate while a
# card is dragged, and while all 52 cards spin. Needs Xvfb and xdotool (apt-get install xvfb xdotool).
set -euo pipefail
cd "$(dirname "$0")/.."

export ALSOFT_DRIVERS=null SDL_AUDIODRIVER=dummy DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
dotnet build src/Pyramid.Desktop -c Release -v q -nologo >/dev/null
APP=src/Pyramid.Desktop/bin/Release/net10.0/Pyramid.Desktop.dll
WORK=$(mktemp -d)
trap 'kill "${APP_PID:-}" "${XVFB_PID:-}" 2>/dev/null || true; rm -rf "$WORK"' EXIT
TICKS=$(getconf CLK_TCK)

cpu_ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }
rss_mb() { awk '/VmRSS/ {printf "%.0f", $2 / 1024}' "/proc/$1/status"; }
now() { date +%s.%N; }
# CPU % of one core used by PID over SECONDS.
cpu_over() {
  local pid=$1 seconds=$2 t0 c0 t1 c1
  t0=$(now); c0=$(cpu_ticks "$pid")
  sleep "$seconds"
  t1=$(now); c1=$(cpu_ticks "$pid")
  echo "scale=2; 100 * ($c1 - $c0) / $TICKS / ($t1 - $t0)" | bc
}

echo "== start-up (offscreen, --screenshot --frames 1), 5 runs"
for i in 1 2 3 4 5; do
  t0=$(now)
  line=$(SDL_VIDEODRIVER=offscreen dotnet "$APP" --screenshot "$WORK/s.png" --frames 1 --data-dir "$WORK/d" 2>&1 | grep 'first frame' || true)
  t1=$(now)
  printf '  run %d: wall %.3f s; %s\n' "$i" "$(echo "$t1 - $t0" | bc)" "${line#\[Info\] }"
done

echo "== window under Xvfb"
Xvfb :97 -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 & XVFB_PID=$!
export DISPLAY=:97
sleep 1
unset SDL_VIDEODRIVER
run_window() {
  PYRAMID_LAYER_CACHE=${1:-on} dotnet "$APP" --dev --size 1280x720 --data-dir "$WORK/d" >"$WORK/log.txt" 2>&1 & APP_PID=$!
  for _ in $(seq 50); do grep -q 'first frame' "$WORK/log.txt" && break; sleep 0.1; done
  sleep 3   # settle: the first second draws every frame
}
drag() {
  # Press on the bottom card (window centred on the 1920×1080 screen) and move in small steps.
  xdotool mousemove 895 814; sleep 0.3; xdotool mousedown 1
  local end=$(( $(date +%s) + $1 ))
  local dir=3 n=0
  while [ "$(date +%s)" -lt "$end" ]; do
    xdotool mousemove_relative -- "$dir" -1; sleep 0.012
    n=$((n + 1)); if [ $((n % 80)) -eq 0 ]; then dir=$(( -dir )); fi
  done
  xdotool mouseup 1
}

measure_drag() {
  drag 12 & local dragging=$!
  sleep 1
  echo "  CPU while dragging a card (cached layer $1), 10 s: $(cpu_over "$APP_PID" 10) % of one core"
  wait "$dragging"
  sleep 6
  grep 'frames:' "$WORK/log.txt" | tail -2 | sed 's/^/    /'
}

run_window on
echo "  window: $(grep -o 'first frame.*' "$WORK/log.txt")"
echo "  idle CPU over 10 s: $(cpu_over "$APP_PID" 10) % of one core"
echo "  resident memory (idle): $(rss_mb "$APP_PID") MB"
measure_drag on
xdotool key space; sleep 2
echo "  CPU with 52 cards moving and rotating, 10 s: $(cpu_over "$APP_PID" 10) % of one core"
sleep 5
grep 'frames:' "$WORK/log.txt" | tail -2 | sed 's/^/    /'
echo "  resident memory (after spinning): $(rss_mb "$APP_PID") MB"
kill "$APP_PID"; wait "$APP_PID" 2>/dev/null || true

run_window off
measure_drag off
kill "$APP_PID"; wait "$APP_PID" 2>/dev/null || true
