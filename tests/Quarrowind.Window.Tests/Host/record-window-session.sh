#!/usr/bin/env bash
# Plays the start of a first day in the real window with keys and mouse sent by xdotool, recording it; then
# replays the recording headless and in the window and checks both end as the recorded run did: the same final
# digest, and in the window the same last picture, byte for byte. Run it under a display:
#   xvfb-run -a -s "-screen 0 1280x720x24" bash tests/Quarrowind.Window.Tests/Host/record-window-session.sh [OUT]
# OUT (a fresh temporary folder if left out) keeps the recording, the pictures and the three runs' output.
set -uo pipefail
[ -n "${DISPLAY:-}" ] || { echo "no DISPLAY: run me under xvfb-run"; exit 2; }
command -v xdotool >/dev/null || { echo "xdotool is needed to press keys in the window"; exit 2; }
here="$(cd "$(dirname "$0")" && pwd)"
game="$here/../../../src/Quarrowind/bin/Debug/net10.0/Quarrowind.dll"
[ -f "$game" ] || { echo "build first: $game is missing"; exit 2; }
out="${1:-$(mktemp -d /tmp/quarrowind-window-session-XXXXXX)}"
mkdir -p "$out"
rm -rf "$out/data"
# Enough frames for the script below at the frame rate a software-drawn window reaches; on a slower machine the
# run simply ends earlier in the script, and the replays must still match it.
frames=2400

click() { xdotool mousemove "$1" "$2"; sleep 0.2; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; }
tap() { xdotool keydown "$1"; sleep 0.1; xdotool keyup "$1"; }
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }
turn() { for _ in $(seq "$2"); do xdotool mousemove_relative -- "$1" 0; sleep 0.05; done; }

play() {
  sleep 10; click 640 353                                # the menu's Play
  sleep 7; tap t; sleep 1.5; click 888 278; sleep 1.5   # the tablet: sign up for the first garage
  click 940 177; sleep 1                                 # and close it
  turn 100 9; sleep 0.5                                  # round to the truck in its bay
  hold w 2; sleep 0.5; tap e; sleep 1.5                  # up to its door, and in
  hold w 1.5                                             # out of the bay
  hold a 0.9                                             # left into the main street
  hold w 3
  xdotool keydown d keydown space; sleep 1.2; xdotool keyup d keyup space   # a hand-brake swing
  turn 40 8; sleep 1                                     # the camera round
  tap r; sleep 2.5                                       # a reset
  tap f; sleep 1                                         # and out
  hold w 1; turn -60 5                                   # a few steps and a look round
  tap Escape; sleep 1.5; tap Escape; sleep 1             # pause and back
}

start=$(date +%s.%N)
dotnet "$game" --no-ads --data-dir "$out/data" --window 1280x720 --record "$out/session.qwr" --frames "$frames" \
  --screenshot "$out/recorded.png" >"$out/record.log" 2>&1 &
pid=$!
play
wait "$pid"; recorded_exit=$?
recorded_seconds=$(echo "$(date +%s.%N) - $start" | bc)

start=$(date +%s.%N)
dotnet "$game" --replay "$out/session.qwr" --headless >"$out/headless.log" 2>&1; headless_exit=$?
headless_seconds=$(echo "$(date +%s.%N) - $start" | bc)
dotnet "$game" --replay "$out/session.qwr" --screenshot "$out/replayed.png" >"$out/window.log" 2>&1; window_exit=$?

digest() { grep -o 'Final digest [0-9a-f]* after [0-9]* frames' "$1"; }
recorded=$(digest "$out/record.log"); headless=$(digest "$out/headless.log"); windowed=$(digest "$out/window.log")
echo "recorded in the window: $recorded (exit $recorded_exit, ${recorded_seconds%.*} s)"
echo "replayed headless:      $headless (exit $headless_exit, $(printf '%.2f' "$headless_seconds") s)"
echo "replayed in the window: $windowed (exit $window_exit)"
failed=0
[ -n "$recorded" ] && [ "$recorded" = "$headless" ] && [ "$recorded" = "$windowed" ] || { echo "FAILED: the digests differ"; failed=1; }
[ "$recorded_exit$headless_exit$window_exit" = 000 ] || { echo "FAILED: a run did not end well (see $out/*.log)"; failed=1; }
if cmp -s "$out/recorded.png" "$out/replayed.png"; then
  echo "last picture: the same, byte for byte ($(stat -c %s "$out/recorded.png") bytes)"
else
  echo "FAILED: the replay's last picture differs from the recorded run's"; failed=1
fi
echo "files in $out"
exit "$failed"
