#!/usr/bin/env bash
# Measures the game as the player runs it: start-up to the first frame, idle CPU with the table
# shown and with a panel open, resident memory, CPU while a card is dragged over the full table,
# and the frame rate while deals are dealt back to back.
# Needs Xvfb, xdotool, bc and sqlite3 (apt-get install -y xvfb xdotool bc sqlite3).
set -euo pipefail
cd "$(dirname "$0")/.."

export ALSOFT_DRIVERS=null SDL_AUDIODRIVER=dummy DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
dotnet build src/Pyramid.Desktop -c Release -v q -nologo >/dev/null
APP=src/Pyramid.Desktop/bin/Release/net10.0/Pyramid.Desktop.dll
WORK=$(mktemp -d)
trap 'kill "${APP_PID:-}" "${XVFB_PID:-}" 2>/dev/null || true; rm -rf "$WORK"' EXIT
TICKS=$(getconf CLK_TCK)

# The window is 1280×720 landscape. A card of the pyramid's bottom row (slot 24, the fourth of
# seven) has its centre at (336, 445) in the window; its top strip, which shows, at (336, 400).
CARD_X=336
CARD_Y=400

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

echo "== start-up to the first frame (offscreen, fresh player data), 5 runs"
for i in 1 2 3 4 5; do
  t0=$(now)
  line=$(SDL_VIDEODRIVER=offscreen dotnet "$APP" --screenshot "$WORK/s.png" --frames 1 --data-dir "$WORK/fresh$i" 2>&1 | grep 'first frame' || true)
  t1=$(now)
  printf '  run %d: whole run %.3f s; %s\n' "$i" "$(echo "$t1 - $t0" | bc)" "${line#\[Info\] }"
done

echo "== the game in a window under Xvfb, 1280×720"
Xvfb :97 -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 & XVFB_PID=$!
export DISPLAY=:97
sleep 1
# A player who has started the game once before: no first-run deal.
seed() {
  SDL_VIDEODRIVER=offscreen dotnet "$APP" --screenshot "$WORK/s.png" --frames 60 --data-dir "$1" >/dev/null 2>&1
}
start_window() {
  dotnet "$APP" --dev --size 1280x720 --data-dir "$1" >"$WORK/log.txt" 2>&1 & APP_PID=$!
  for _ in $(seq 100); do grep -q 'first frame' "$WORK/log.txt" && break; sleep 0.1; done
  echo "  $(grep -o 'first frame.*' "$WORK/log.txt")"
  WIN=$(xdotool search --sync --onlyvisible --name 'Pyramid Thirteen' | head -1)
  xdotool windowfocus --sync "$WIN" 2>/dev/null || true
  eval "$(xdotool getwindowgeometry --shell "$WIN")"
  sleep 4   # the first deal and the first seconds of drawing
}
key() { xdotool windowfocus --sync "$WIN" 2>/dev/null || true; xdotool key "$1"; }

# The rules guide opens on the first two starts, the new-theme tip on the third.
seed "$WORK/a"; seed "$WORK/a"; seed "$WORK/a"
start_window "$WORK/a"
echo "  resident memory with the table shown: $(rss_mb "$APP_PID") MB"
# The automatic hint starts blinking after 15 s without a touch (5 s on the very first deal).
sleep 12
echo "  CPU with the table shown and the automatic hint blinking (the default), 10 s: $(cpu_over "$APP_PID" 10) % of one core"
kill "$APP_PID"; wait "$APP_PID" 2>/dev/null || true

# The same without the automatic hint: nothing moves on an idle table.
seed "$WORK/d"; seed "$WORK/d"; seed "$WORK/d"
sqlite3 "$WORK/d/prefs.db" "insert or replace into prefs values ('SETTING_AUTOHINTS', 0, 0)"
unset SDL_VIDEODRIVER
start_window "$WORK/d"
sleep 6   # the tiered JIT's background work and the second after activation
echo "  idle CPU with the table shown (automatic hint off), 10 s: $(cpu_over "$APP_PID" 10) % of one core"

# N opens the new game panel.
xdotool mousemove $((X + 640)) $((Y + 700))
key n
sleep 2
echo "  idle CPU with the new game panel open, 10 s: $(cpu_over "$APP_PID" 10) % of one core"
key Escape
sleep 2

drag() {
  # Press on the card's visible strip and move it in small steps over the other cards.
  xdotool mousemove $((X + CARD_X)) $((Y + CARD_Y)); sleep 0.3; xdotool mousedown 1
  local end=$(( $(date +%s) + $1 ))
  local dir=3 n=0
  while [ "$(date +%s)" -lt "$end" ]; do
    xdotool mousemove_relative -- "$dir" -1; sleep 0.012
    n=$((n + 1)); if [ $((n % 80)) -eq 0 ]; then dir=$(( -dir )); fi
  done
  # Back to where it started: released away from a partner, the card slides home.
  xdotool mousemove $((X + CARD_X)) $((Y + CARD_Y)); xdotool mouseup 1
}
drag 12 & DRAGGING=$!
sleep 1
echo "  CPU while dragging a card over the table, 10 s: $(cpu_over "$APP_PID" 10) % of one core"
wait "$DRAGGING"
sleep 6
grep 'frames:' "$WORK/log.txt" | tail -2 | sed 's/^/    /'
echo "  resident memory after the drag: $(rss_mb "$APP_PID") MB"

# Ctrl+N deals a new winnable deal; one every 1.9 s keeps the table dealing.
echo "  dealing back to back for 16 s (frame counter of --dev, 5 s periods):"
mark=$(grep -c 'frames:' "$WORK/log.txt" || true)
for _ in $(seq 8); do key ctrl+n; sleep 1.9; done &
DEALING=$!
sleep 3
echo "  CPU while dealing, 10 s: $(cpu_over "$APP_PID" 10) % of one core"
wait "$DEALING"
sleep 1
grep 'frames:' "$WORK/log.txt" | tail -n +$((mark + 1)) | sed 's/^/    /'
echo "  resident memory after dealing: $(rss_mb "$APP_PID") MB"
grep -v 'frames:\|first frame\|MM_Test' "$WORK/log.txt" | sed 's/^/  log: /'
kill "$APP_PID"; wait "$APP_PID" 2>/dev/null || true
