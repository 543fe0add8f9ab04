#!/usr/bin/env bash
# Proves that drawing only the changed areas shows the player exactly what drawing every frame whole shows:
# the same saved game is started twice in a window (changed areas, then PYRAMID_PARTIAL_DRAW=off), a card
# is dragged over the table by the same pointer motions, and the window is captured mid-drag and after
# the card has slid home. The captures must be identical pixel for pixel.
# Needs Xvfb, xdotool, sqlite3 and ImageMagick (apt-get install -y xvfb xdotool sqlite3 imagemagick).
# Usage: bench/pixels.sh [display number, default 97] [WxH, default 1280x720]
set -euo pipefail
cd "$(dirname "$0")/.."

SCREEN=${1:-97}
SIZE=${2:-1280x720}
export ALSOFT_DRIVERS=null SDL_AUDIODRIVER=dummy DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
[ -n "${APP_DLL:-}" ] || dotnet build src/Pyramid.Desktop -c Release -v q -nologo >/dev/null
APP=${APP_DLL:-src/Pyramid.Desktop/bin/Release/net10.0/Pyramid.Desktop.dll}
WORK=$(mktemp -d)
trap 'kill "${APP_PID:-}" "${XVFB_PID:-}" 2>/dev/null || true; rm -rf "$WORK"' EXIT

Xvfb ":$SCREEN" -screen 0 2600x1500x24 -nolisten tcp >/dev/null 2>&1 & XVFB_PID=$!
export DISPLAY=":$SCREEN"
sleep 1

# A player who has started before (no guide, no tip), without the automatic hint, with a game in progress.
for _ in 1 2 3 4; do
  SDL_VIDEODRIVER=offscreen dotnet "$APP" --screenshot "$WORK/s.png" --frames 60 --data-dir "$WORK/seed" >/dev/null 2>&1
done
sqlite3 "$WORK/seed/prefs.db" "insert or replace into prefs values ('SETTING_AUTOHINTS', 0, 0)"

W=${SIZE%x*}
H=${SIZE#*x}
# The fourth card of the pyramid's bottom row, at the same share of the window at every size.
CARD_X=$((W * 415 / 1280))
CARD_Y=$((H * 520 / 720))

capture_run() {
  local name=$1
  rm -rf "$WORK/run"; cp -r "$WORK/seed" "$WORK/run"
  dotnet "$APP" --size "$SIZE" --data-dir "$WORK/run" >"$WORK/$name.log" 2>&1 & APP_PID=$!
  local win
  win=$(xdotool search --sync --onlyvisible --name 'Pyramid Thirteen' | head -1)
  sleep 4
  eval "$(xdotool getwindowgeometry --shell "$win")"
  # Absolute warps are ignored under Xvfb: from the screen's corner, relative motions only.
  local moves=""
  for i in $(seq 90); do
    if [ $(( (i / 30) % 2 )) -eq 0 ]; then moves="$moves mousemove_relative -- 4 -1 sleep 0.016"; else moves="$moves mousemove_relative -- -2 -2 sleep 0.016"; fi
  done
  # shellcheck disable=SC2086
  xdotool mousemove 0 0 sleep 0.3 mousemove_relative $((X + CARD_X)) $((Y + CARD_Y)) sleep 0.3 mousedown 1 sleep 0.1 $moves
  sleep 1
  import -window "$win" "$WORK/$name-drag.png"
  xdotool mouseup 1
  sleep 2
  import -window "$win" "$WORK/$name-home.png"
  kill "$APP_PID"; wait "$APP_PID" 2>/dev/null || true
  APP_PID=
}

capture_run partial
PYRAMID_PARTIAL_DRAW=off capture_run whole

status=0
for shot in drag home; do
  differing=$(compare -metric AE "$WORK/partial-$shot.png" "$WORK/whole-$shot.png" null: 2>&1 || true)
  echo "$SIZE $shot: $differing pixels differ between changed-area and whole drawing"
  [ "$differing" = "0" ] || status=1
done
if [ -n "${KEEP_CAPTURES:-}" ]; then cp "$WORK"/*.png "$KEEP_CAPTURES"/; fi
exit $status
