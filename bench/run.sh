#!/usr/bin/env bash
# Measures the game as the player runs it, side by side with Aisleriot's Thirteen where it is installed
# (apt-get install -y aisleriot), in one run: the programs take turns, round after round, at 1280×720 and
# 2560×1440, and the table shows medians [lowest–highest] and the ratio ours / peer. CPU figures are % of one
# core for the program's process (and, for the drag and the hint, the X server beside it).
# Measured per start: the first frame, the table settled (the process falls quiet), resident memory and PSS,
# idle CPU, CPU while one card is dragged by 600 relative pointer motions at 60 a second from one xdotool
# process (a mouse's pace), CPU while deals are dealt back to back, CPU while the automatic hint blinks, and
# (ours only, --dev's Ctrl+Shift+W) CPU during the win animation and while the win panel is open.
# Frame rate and the 95th-percentile gap between frames come from the game's --dev statistics line.
# Needs Xvfb, xdotool, bc and sqlite3 (apt-get install -y xvfb xdotool bc sqlite3).
# Environment: ROUNDS (default 3), SIZES (default "1280x720 2560x1440"), SCREEN (X display number, default 97),
# BASE_APP (a Pyramid.Desktop.dll of another build, measured as a third program "base"), PEER=off (no Aisleriot),
# KEEP (a folder that receives a capture of every program mid-drag in the first round, and every figure as it is measured).
set -euo pipefail
cd "$(dirname "$0")/.."

ROUNDS=${ROUNDS:-3}
SIZES=${SIZES:-"1280x720 2560x1440"}
SCREEN=${SCREEN:-97}
export ALSOFT_DRIVERS=null SDL_AUDIODRIVER=dummy DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
dotnet build src/Pyramid.Desktop -c Release -v q -nologo >/dev/null
APP=$PWD/src/Pyramid.Desktop/bin/Release/net10.0/Pyramid.Desktop.dll
WORK=$(mktemp -d)
RESULTS=$WORK/results.txt
: >"$RESULTS"
cleanup() {
  for pid in ${PROG_PIDS:-} ${STAMP_PID:-} ${XVFB_PID:-}; do kill "$pid" 2>/dev/null || true; done
  rm -rf "$WORK"
}
trap cleanup EXIT
TICKS=$(getconf CLK_TCK)

PROGRAMS="ours"
[ -n "${BASE_APP:-}" ] && PROGRAMS="$PROGRAMS base"
if [ "${PEER:-on}" != off ] && [ -x /usr/games/sol ]; then PROGRAMS="$PROGRAMS aisleriot"; fi

now() { date +%s.%N; }
cpu_ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }
record() {   # program size measure value
  echo "$1 $2 $3 $4" >>"$RESULTS"
  if [ -n "${KEEP:-}" ]; then echo "$1 $2 $3 $4" >>"$KEEP/results.txt"; fi
}

# CPU % of one core of PID (and of the X server) over SECONDS; prints "program x-server".
cpu_over() {
  local pid=$1 seconds=$2 t0 c0 x0 t1 c1 x1
  t0=$(now); c0=$(cpu_ticks "$pid"); x0=$(cpu_ticks "$XVFB_PID")
  sleep "$seconds"
  t1=$(now); c1=$(cpu_ticks "$pid"); x1=$(cpu_ticks "$XVFB_PID")
  echo "$(echo "scale=2; 100 * ($c1 - $c0) / $TICKS / ($t1 - $t0)" | bc) $(echo "scale=2; 100 * ($x1 - $x0) / $TICKS / ($t1 - $t0)" | bc)"
}

# Seconds from START until PID has used no CPU for 0.3 s (at most 10 s).
settle_time() {
  local pid=$1 start=$2 quiet=0 last now_ticks
  last=$(cpu_ticks "$pid")
  for _ in $(seq 200); do
    sleep 0.05
    now_ticks=$(cpu_ticks "$pid")
    if [ "$now_ticks" = "$last" ]; then quiet=$((quiet + 1)); else quiet=0; fi
    last=$now_ticks
    if [ "$quiet" -ge 6 ]; then echo "scale=2; $(now) - $start - 0.3" | bc; return; fi
  done
  echo 10
}

memory() {  # "RSS PSS" in MB
  awk '/^Rss:/ {r = $2} /^Pss:/ {p = $2} END {printf "%.0f %.0f", r / 1024, p / 1024}' "/proc/$1/smaps_rollup"
}

# One xdotool process: press at (X, Y) of the screen, 600 relative motions at 60 a second, stay pressed.
drag_from() {
  local moves="" dir=3
  for i in $(seq 600); do
    moves="$moves mousemove_relative -- $dir -1 sleep 0.0167"
    if [ $((i % 80)) -eq 0 ]; then dir=$((-dir)); fi
  done
  # Absolute warps are not seen by SDL under Xvfb: from the screen's corner, relative motions only.
  # shellcheck disable=SC2086
  xdotool mousemove 0 0 sleep 0.2 mousemove_relative "$1" "$2" sleep 0.3 mousedown 1 sleep 0.1 $moves
}

# The --dev statistics lines of the game, stamped with the time they were written.
stamp_log() {
  tail -n +1 -F "$1" 2>/dev/null | while IFS= read -r line; do printf '%s %s\n' "$(now)" "$line"; done >"$2" &
  STAMP_PID=$!
}
# fps and 95th-percentile gap of the statistics periods that lie within [FROM, TO].
frames_between() {
  awk -v from="$2" -v to="$3" '/frames:/ && $1 - 5.5 >= from && $1 <= to {
    for (i = 1; i <= NF; i++) { if ($i == "fps") fps = $(i - 1); if ($i == "gap") gap = $(i + 1) }
    n++; f += fps; if (gap > g) g = gap }
    END { if (n) printf "%.1f %d", f / n, g; else print "- -" }' "$1"
}

ours_round() {  # program app size
  local name=$1 app=$2 size=$3 data=$WORK/run-$1 t0 first settled w h
  rm -rf "$data"; cp -r "$WORK/seed" "$data"
  t0=$(now)
  dotnet "$app" --dev --size "$size" --data-dir "$data" >"$WORK/log.txt" 2>&1 & PROG_PIDS=$!
  local pid=$PROG_PIDS
  stamp_log "$WORK/log.txt" "$WORK/log.ts"
  for _ in $(seq 200); do grep -q 'first frame' "$WORK/log.txt" && break; sleep 0.05; done
  first=$(grep -o 'presented [0-9]*' "$WORK/log.txt" | awk '{printf "%.2f", $2 / 1000}')
  record "$name" "$size" start "$first"
  settled=$(settle_time "$pid" "$t0")
  record "$name" "$size" settled "$settled"
  local win
  win=$(xdotool search --sync --onlyvisible --name 'Pyramid Thirteen' | head -1)
  eval "$(xdotool getwindowgeometry --shell "$win")"
  w=${size%x*}; h=${size#*x}
  sleep 1
  read -r rss pss <<<"$(memory "$pid")"
  sleep 4   # the runtime's background compilation after start-up
  record "$name" "$size" rss "$rss"; record "$name" "$size" pss "$pss"
  read -r cpu _ <<<"$(cpu_over "$pid" 4)"
  record "$name" "$size" idle "$cpu"

  # The fourth card of the pyramid's bottom row, its visible top strip.
  local from
  drag_from $((X + w * 415 / 1280)) $((Y + h * 520 / 720)) & local dragging=$!
  sleep 1.5; from=$(now)
  read -r cpu xcpu <<<"$(cpu_over "$pid" 8)"
  if [ -n "${KEEP:-}" ] && [ ! -e "$KEEP/$name-$size-drag.png" ]; then import -window "$win" "$KEEP/$name-$size-drag.png" || true; fi
  wait "$dragging"
  record "$name" "$size" drag "$cpu"; record "$name" "$size" drag-x "$xcpu"
  sleep 0.5
  read -r fps gap <<<"$(frames_between "$WORK/log.ts" "$from" "$(now)")"
  record "$name" "$size" drag-fps "$fps"; record "$name" "$size" drag-gap "$gap"
  xdotool mouseup 1
  read -r rss _ <<<"$(memory "$pid")"
  record "$name" "$size" rss-drag "$rss"
  sleep 2

  # Ctrl+N deals a new winnable deal; one every 1.9 s keeps the table dealing.
  for _ in $(seq 6); do xdotool key ctrl+n; sleep 1.9; done & local dealing=$!
  sleep 1.5; from=$(now)
  read -r cpu _ <<<"$(cpu_over "$pid" 8)"
  wait "$dealing"
  sleep 0.5
  read -r fps gap <<<"$(frames_between "$WORK/log.ts" "$from" "$(now)")"
  record "$name" "$size" deal "$cpu"; record "$name" "$size" deal-fps "$fps"; record "$name" "$size" deal-gap "$gap"
  read -r rss _ <<<"$(memory "$pid")"
  record "$name" "$size" rss-peak "$rss"

  # The automatic hint starts blinking 15 s after the last touch and blinks until the next one.
  sleep 16
  from=$(now)
  read -r cpu xcpu <<<"$(cpu_over "$pid" 8)"
  record "$name" "$size" hint "$cpu"; record "$name" "$size" hint-x "$xcpu"
  sleep 0.5
  read -r fps gap <<<"$(frames_between "$WORK/log.ts" "$from" "$(now)")"
  record "$name" "$size" hint-fps "$fps"; record "$name" "$size" hint-gap "$gap"

  # A development run's Ctrl+Shift+W wins the deal in play: a 2 s pause, the win animation, then the win panel.
  xdotool key ctrl+shift+w
  sleep 2.5; from=$(now)
  read -r cpu _ <<<"$(cpu_over "$pid" 6)"
  if [ -n "${KEEP:-}" ] && [ ! -e "$KEEP/$name-$size-win-animation.png" ]; then import -window "$win" "$KEEP/$name-$size-win-animation.png" || true; fi
  sleep 0.5
  read -r fps gap <<<"$(frames_between "$WORK/log.ts" "$from" "$(now)")"
  sleep 5
  read -r fps gap <<<"$(frames_between "$WORK/log.ts" "$from" "$(now)")"
  record "$name" "$size" winani "$cpu"; record "$name" "$size" winani-fps "$fps"; record "$name" "$size" winani-gap "$gap"
  sleep 12
  from=$(now)
  read -r cpu xcpu <<<"$(cpu_over "$pid" 11)"
  if [ -n "${KEEP:-}" ] && [ ! -e "$KEEP/$name-$size-win-panel.png" ]; then import -window "$win" "$KEEP/$name-$size-win-panel.png" || true; fi
  sleep 0.5
  read -r fps gap <<<"$(frames_between "$WORK/log.ts" "$from" "$(now)")"
  record "$name" "$size" winpanel "$cpu"; record "$name" "$size" winpanel-x "$xcpu"
  record "$name" "$size" winpanel-fps "$fps"; record "$name" "$size" winpanel-gap "$gap"
  kill "$pid"; wait "$pid" 2>/dev/null || true
  kill "$STAMP_PID" 2>/dev/null || true
  PROG_PIDS=
}

aisleriot_round() {  # size
  local size=$1 t0 first settled w h win pid session
  w=${size%x*}; h=${size#*x}
  rm -rf "$WORK/home"; mkdir -p "$WORK/home"
  t0=$(now)
  HOME=$WORK/home XDG_CONFIG_HOME=$WORK/home/.config GTK_USE_PORTAL=0 NO_AT_BRIDGE=1 \
    dbus-run-session -- /usr/games/sol --variation thirteen >/dev/null 2>&1 & session=$!
  PROG_PIDS=$session
  win=$(xdotool search --sync --onlyvisible --name 'Thirteen' | head -1)
  first=$(echo "scale=2; $(now) - $t0" | bc)
  pid=$(pgrep -n -x sol)
  record aisleriot "$size" start "$first"
  xdotool windowsize "$win" "$w" "$h"
  settled=$(settle_time "$pid" "$t0")
  record aisleriot "$size" settled "$settled"
  eval "$(xdotool getwindowgeometry --shell "$win")"
  sleep 1
  read -r rss pss <<<"$(memory "$pid")"
  sleep 4
  record aisleriot "$size" rss "$rss"; record aisleriot "$size" pss "$pss"
  read -r cpu _ <<<"$(cpu_over "$pid" 4)"
  record aisleriot "$size" idle "$cpu"
  # The fourth card of the pyramid's bottom row.
  drag_from $((X + w / 2)) $((Y + h * 84 / 100)) & local dragging=$!
  sleep 1.5
  read -r cpu xcpu <<<"$(cpu_over "$pid" 8)"
  if [ -n "${KEEP:-}" ] && [ ! -e "$KEEP/aisleriot-$size-drag.png" ]; then import -window "$win" "$KEEP/aisleriot-$size-drag.png" || true; fi
  wait "$dragging"
  record aisleriot "$size" drag "$cpu"; record aisleriot "$size" drag-x "$xcpu"
  xdotool mouseup 1
  read -r rss _ <<<"$(memory "$pid")"
  record aisleriot "$size" rss-drag "$rss"
  sleep 1
  for _ in $(seq 6); do xdotool key ctrl+n; sleep 1.9; done & local dealing=$!
  sleep 1.5
  read -r cpu _ <<<"$(cpu_over "$pid" 8)"
  wait "$dealing"
  record aisleriot "$size" deal "$cpu"
  read -r rss _ <<<"$(memory "$pid")"
  record aisleriot "$size" rss-peak "$rss"
  kill "$pid" 2>/dev/null || true
  wait "$session" 2>/dev/null || true
  PROG_PIDS=
}

Xvfb ":$SCREEN" -screen 0 2600x1500x24 -nolisten tcp >/dev/null 2>&1 & XVFB_PID=$!
export DISPLAY=":$SCREEN"
sleep 1

# A player who has started the game before (no rules guide, no tip) and has a game in progress.
for _ in 1 2 3 4; do
  SDL_VIDEODRIVER=offscreen dotnet "$APP" --screenshot "$WORK/s.png" --frames 60 --data-dir "$WORK/seed" >/dev/null 2>&1
done

for size in $SIZES; do
  for round in $(seq "$ROUNDS"); do
    for program in $PROGRAMS; do
      echo "  $size round $round: $program" >&2
      case $program in
        ours) ours_round ours "$APP" "$size" ;;
        base) ours_round base "$BASE_APP" "$size" ;;
        aisleriot) aisleriot_round "$size" ;;
      esac
    done
  done
done

# The table: medians [lowest–highest] per program, and the ratio ours / each other program.
awk -v programs="$PROGRAMS" -v sizes="$SIZES" '
  { v[$1, $2, $3] = v[$1, $2, $3] " " $4 }
  function median(list,   a, n, i, j, t) {
    n = split(list, a, " "); if (n == 0) return ""
    for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (a[j] + 0 < a[i] + 0) { t = a[i]; a[i] = a[j]; a[j] = t }
    lo = a[1]; hi = a[n]
    return (n % 2) ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2
  }
  END {
    np = split(programs, p, " "); ns = split(sizes, s, " ")
    nm = split("start settled rss pss rss-drag rss-peak idle drag drag-x drag-fps drag-gap deal deal-fps deal-gap hint hint-x hint-fps hint-gap winani winani-fps winani-gap winpanel winpanel-x winpanel-fps winpanel-gap", m, " ")
    split("first frame (s)|table settled (s)|resident memory (MB)|PSS (MB)|resident memory after the drag (MB)|resident memory after dealing (MB)|idle CPU %|CPU while dragging %|X server while dragging %|frames a second while dragging|95th-percentile frame gap while dragging (ms)|CPU while dealing %|frames a second while dealing|95th-percentile frame gap while dealing (ms)|CPU while the hint blinks %|X server while the hint blinks %|frames a second while the hint blinks|95th-percentile frame gap while the hint blinks (ms)|CPU during the win animation %|frames a second during the win animation|95th-percentile frame gap during the win animation (ms)|CPU while the win panel is open %|X server while the win panel is open %|frames a second while the win panel is open|95th-percentile frame gap while the win panel is open (ms)", label, "|")
    for (k = 1; k <= ns; k++) {
      printf "\n%s\n| measure |", s[k]
      for (i = 1; i <= np; i++) printf " %s |", p[i]
      for (i = 2; i <= np; i++) printf " ours / %s |", p[i]
      printf "\n|---|"; for (i = 1; i < 2 * np; i++) printf "---|"; printf "\n"
      for (j = 1; j <= nm; j++) {
        printf "| %s |", label[j]
        for (i = 1; i <= np; i++) {
          list = v[p[i], s[k], m[j]]
          if (list == "" || list ~ /^( -)+$/) { printf " – |"; med[i] = ""; continue }
          med[i] = median(list)
          printf " %.4g [%.4g–%.4g] |", med[i], lo, hi
        }
        for (i = 2; i <= np; i++) {
          if (med[1] == "" || med[i] == "" || med[i] + 0 == 0) printf " – |"
          else printf " %.2f |", med[1] / med[i]
        }
        printf "\n"
      }
    }
  }' "$RESULTS"
