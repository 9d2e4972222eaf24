#!/usr/bin/env bash
# Flies catalogue aircraft K (default 4) in the fly tool under Xvfb with the keyboard and a mouse
# drag on the on-screen stick, saving screenshots into OUT (default ./fly-shots).
# Needs Xvfb, xdotool and ImageMagick's import; build first: dotnet build bench/Skylark.Bench -c Release
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/../../.." && pwd)"
K="${1:-4}"
OUT="${2:-$PWD/fly-shots}"
mkdir -p "$OUT"
export DISPLAY=:97
Xvfb :97 -screen 0 1280x720x24 >/dev/null 2>&1 &
XPID=$!
trap 'kill $XPID 2>/dev/null || true' EXIT
sleep 1
dotnet run --project "$ROOT/bench/Skylark.Bench" -c Release --no-build -- fly "$K" --seconds 40 --screenshot "$OUT/end.png" > "$OUT/fly.log" 2>&1 &
APID=$!
sleep 6
WID=$(xdotool search --name "Skylark: fly" | head -1)
xdotool windowfocus "$WID" 2>/dev/null || true
# Shift opens the throttle lever; the aircraft rolls and lifts off.
xdotool keydown shift; sleep 3; xdotool keyup shift
sleep 4
import -window root "$OUT/1-take-off.png"
sleep 6
# The down arrow pulls the stick back like a thumb; it springs back when let go.
xdotool keydown Down; sleep 1.5; xdotool keyup Down
sleep 3
import -window root "$OUT/2-climb.png"
# A mouse drag on the stick (its rest point is at 172, 547 in a 1280 x 720 window): bank right.
xdotool mousemove 172 547 mousedown 1; sleep 0.2
xdotool mousemove 200 547; sleep 0.2; xdotool mousemove 250 547; sleep 0.2; xdotool mousemove 262 547; sleep 1.5
import -window root "$OUT/3-mouse-bank.png"
xdotool mouseup 1
sleep 3
import -window root "$OUT/4-released.png"
wait $APID
echo "screenshots in $OUT"
