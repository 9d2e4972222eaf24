#!/usr/bin/env bash
# A new player's first session in a real window under Xvfb, once by mouse only and once by keys only,
# then a returning player's flight: fresh folder -> splash, consent, the training offer's instructor, the
# training flight (flown by --pilot auto, its instructor's boxes and control choice answered by Enter; its
# completion screen's Home is the player's), main menu
# (500 coins, 1 gold, "Lv.1"), every grade's list, mission 2 -> plane selection -> flight -> pause -> Home (by mouse and by keys), the coin
# gift watched and the gold gift's card closed early, a setting changed and in prefs.json, the exit
# prompt's Yes -> exit 0; a returning player ("Index" 13, the freighter owned) flies mission 15 with
# --pilot auto and comes back with new balances. Screenshots of each screen go to OUT (default
# /tmp/skylark-new-user), at 1280x720 in English and 1920x1080 in Chinese, to be looked at.
# Then the garage, once by mouse and once by keys: the Cub turning and its view turned, the Meadowlark's
# coin price with 500 coins -> the low-money prompt, the coin gift, the Meadowlark bought (-1500 in the
# top bar), still owned after a restart.
# usage: tests/e2e/new-user.sh [OUT]   (PARTS="1 2 3 4 5" picks the runs: 1 mouse, 2 keys, 3 returning player, 4 garage by mouse, 5 garage by keys)
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${1:-/tmp/skylark-new-user}
mkdir -p "$out"
if ! command -v xdotool >/dev/null 2>&1 || ! command -v import >/dev/null 2>&1 || ! command -v Xvfb >/dev/null 2>&1; then
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xdotool imagemagick >/dev/null
fi
dotnet build src/Skylark -c Release -v q -nologo >/dev/null
game=src/Skylark/bin/Release/net10.0/skylark.dll
want() { [[ " ${PARTS:-1 2 3 4 5} " == *" $1 "* ]]; }
fail() { echo "new-user: FAILED: $*" >&2; exit 1; }

disp=""; xpid=""; gpid=""
start_x() { # SIZE
    for n in $(seq 90 140); do [ -e /tmp/.X$n-lock ] || { disp=:$n; break; }; done
    Xvfb $disp -screen 0 "$1"x24 >/dev/null 2>&1 & xpid=$!
    sleep 1
}
stop_x() { kill $xpid 2>/dev/null || true; wait $xpid 2>/dev/null || true; }
trap 'kill $gpid 2>/dev/null || true; stop_x' EXIT
run_game() { # DIR SIZE ARGS...
    local dir=$1 size=$2; shift 2
    DISPLAY=$disp dotnet $game --data-dir "$dir" --window "$size" --report "$dir/report.json" "$@" >"$dir/out.txt" 2>&1 & gpid=$!
}
shot() { DISPLAY=$disp import -window root "$out/$1.png"; }
click() { DISPLAY=$disp xdotool mousemove "$1" "$2" click 1; sleep "${3:-2}"; }
key() { DISPLAY=$disp xdotool key "$1"; sleep "${2:-2}"; }
json() { python3 -c "import json,sys; j=json.load(open(sys.argv[1])); print(eval(sys.argv[2]))" "$@"; }
code=0
wait_exit() { # seconds: sets code to the game's exit code
    local t=0
    while kill -0 $gpid 2>/dev/null; do sleep 1; t=$((t+1)); [ $t -lt "$1" ] || { kill $gpid; fail "the game did not exit"; }; done
    code=0; wait $gpid || code=$?
}
results() { grep -c "advert bridge: mission complete\|advert bridge: mission lost" "$1/skylark.log" 2>/dev/null || true; }
wait_result() { # DIR [answer]: until the flight shown has its result (15 minutes at most); with answer,
    # Enter every 3 s takes the training flight's instructor boxes and its control choice (the auto pilot flies)
    local t=0 n; n=$(results "$1")
    until [ "$(results "$1")" -gt "${n:-0}" ]; do
        [ "${2:-}" = answer ] && DISPLAY=$disp xdotool key Return
        sleep 3; t=$((t+3)); [ $t -lt 900 ] || fail "the flight found no result in 15 minutes"
    done
}
check_new_player() { # DIR
    local r=$1/report.json
    [ "$(json "$r" "j['menu']['consent']")" = True ] || fail "consent not kept"
    [ "$(json "$r" "j['menu']['level']")" = 1 ] || fail "level is not 1"
    [ "$(json "$r" "j['menu']['gold']")" = 1 ] || fail "gold is not 1"
    python3 -c "import json,sys; p=json.load(open(sys.argv[1]+'/prefs.json')); sys.exit(0 if p['int'].get('Music_State')==0 else 1)" "$1" || fail "the music setting is not in prefs.json"
}

# ---- 1. New player, mouse only, 1280x720, English ----
if want 1; then
d=$(mktemp -d); start_x 1280x720; run_game "$d" 1280x720 --lang en --pilot auto
sleep 1.2; shot m00-splash; sleep 2; shot m01-consent
click 780 493; sleep 3; shot m02-training
[ "$(json "$d/prefs.json" "j['int']['COINS']")" = 500 ] || fail "a new player does not start with 500 coins"
# The instructor's two messages (a click goes on once one is typed), then Start; the training flies itself.
click 333 360 5; click 333 360 4; shot m02b-training-start
click 333 547 5; shot m02c-training-flight
wait_result "$d" answer; sleep 10; shot m02d-training-done
click 950 600 10; shot m03-main
click 1033 600; shot m04-modes
click 293 387; shot m05-grades
for g in 0 1 2 3 4; do
    click $((187 + g * 227)) 387 3; shot "m06-grade$((g + 1))"
    click 67 133
done
click 187 387 3
click 447 297 1; click 1093 597 3; shot m07-plane-select
click 1107 473 12; shot m07-flight-prompt
click 640 543 12; shot m08-flight
click 1228 41 2; shot m09-pause
click 787 327 10; shot m10-home
click 286 607; shot m11-shop
click 267 513 7; shot m12-coin-gift; click 640 450
click 613 513 2; shot m13-sponsor; click 913 207 1.5; click 640 450
click 67 133; click 429 607; shot m14-settings
click 753 360 1; click 640 600
click 1233 113; shot m15-exit
click 513 453 0
wait_exit 30; [ "$code" = 0 ] || fail "exit prompt Yes ended with $code"
check_new_player "$d"
[ "$(json "$d/report.json" "j['menu']['coins'] - j['menu']['flights'][-1]['coinsAfter']")" = 10000 ] || fail "the coin gift did not pay 10000 (or the closed gold card paid)"
[ "$(json "$d/report.json" "[g['kind'] for g in j['menu']['gifts']]")" = "['coin', 'diamonds']" ] || fail "gifts not as played"
[ "$(json "$d/report.json" "j['menu']['flights'][0]['mission']")" = 1 ] || fail "the training was not flown first"
[ "$(json "$d/report.json" "j['menu']['flights'][1]['mission']")" = 2 ] || fail "mission 2 was not flown"
[ "$(json "$d/report.json" "j['menu']['flights'][1]['offered']")" = "[0, 1, 4, 5, 6, 7]" ] || fail "mission 2 did not offer the light and stunt aircraft only"
stop_x; rm -rf "$d"
fi

# ---- 2. New player, keys only, 1920x1080, Chinese ----
if want 2; then
d=$(mktemp -d); start_x 1920x1080; run_game "$d" 1920x1080 --lang zh --pilot auto
sleep 4; shot k01-consent
key Return 5; shot k02-training
key Return 4; key Return 4; shot k02b-training-start
key Return 5
wait_result "$d" answer; sleep 10; shot k02d-training-done
# The completion screen opens on Next: three Tabs reach Home.
key Tab 1; key Tab 1; key Tab 1; key Return 10; shot k03-main
key Tab 1; shot k04-focus; key Left 1
key Return; shot k05-modes
key Return 3; shot k06-grades
key Return 3; shot k07-list1
# The tutor's first words over a new player's mission list: Esc closes them.
key Escape
key Escape; key Escape; key Right 1; key Right 1; key Return 3; shot k08-tasks
key Escape; key Escape; key Tab 1; key Tab 1; key Return; shot k09-shop
key Escape; key Tab 1; key Tab 1; key Tab 1; key Return; shot k10-settings
key Tab 1; key Tab 1; key Tab 1; key Tab 1; key Return 1; key Escape
key Left 1; key Left 1; key Left 1; key Left 1; key Return; shot k11-info
# Mission 2 by keys: Play, Flying Mission, grade 1, the list's Play, the plane's Start, the briefing's Fly;
# then the pause prompt's Home (three Tabs from Resume).
key Escape; key Return; key Return 3; key Return 3; key Return 3; key Return 12; key Return 6
key Escape 1; shot k13-pause
key Tab 1; key Tab 1; key Tab 1; shot k14-pause-home
key Return 12; shot k15-home
key Escape; shot k12-exit
key Left 1; key Return 0
wait_exit 30; [ "$code" = 0 ] || fail "keys: exit prompt Yes ended with $code"
check_new_player "$d"
[ "$(json "$d/report.json" "j['menu']['flights'][1]['mission']")" = 2 ] || fail "keys: mission 2 was not flown"
[ "$(json "$d/report.json" "j['menu']['flights'][1]['offered']")" = "[0, 1, 4, 5, 6, 7]" ] || fail "keys: mission 2 did not offer the light and stunt aircraft only"
stop_x; rm -rf "$d"
fi

# ---- 3. Returning player: Index 13, the freighter (aircraft 9) owned; --pilot auto flies mission 15 ----
if want 3; then
d=$(mktemp -d)
dotnet $game --data-dir "$d" --headless --frames 5 >/dev/null 2>&1
python3 - "$d" <<'PY'
import json, sys
d = sys.argv[1]
p = json.load(open(d + '/prefs.json'))
p['int'].update({'ADS_CONSENT_ASKED': 1, 'ADS_CONSENT': 1, 'MAIN_MENU_TUTORIAL': 1, 'Index': 13, 'GAME_OPEN_FIRST_TIME': 1, 'COINS': 2000, 'GOLD': 3})
json.dump(p, open(d + '/prefs.json', 'w'))
# A returning player has won the first career mission: the tutor's words for new players stay away.
m = json.load(open(d + '/savedData.txt'))
m['json_data'][1]['missionCounter'] = 1
json.dump(m, open(d + '/savedData.txt', 'w'))
a = json.load(open(d + '/AircraftsavedData.txt'))
a['json_data'][9]['isLocked'] = False
json.dump(a, open(d + '/AircraftsavedData.txt', 'w'))
PY
start_x 1280x720; run_game "$d" 1280x720 --lang en --pilot auto
sleep 5; key Return; key Return; key Right 1; key Right 1; key Return 4; shot r01-grade3
key Return 3; shot r02-plane-select
key Return 3; shot r02-flying
t=0
until grep -q "advert bridge: mission complete\|advert bridge: mission lost" "$d/skylark.log" 2>/dev/null; do sleep 5; t=$((t+5)); [ $t -lt 900 ] || fail "mission 15 found no result in 15 minutes"; done
sleep 8; shot r03-result
key Escape 4; shot r04-completion
key Escape 8; shot r05-back-in-menu
key Escape; key Escape; key Escape; key Escape; shot r06-exit
key Left 1; key Return 0
wait_exit 30; [ "$code" = 0 ] || fail "returning player: exit ended with $code"
r=$d/report.json
[ "$(json "$r" "j['menu']['flights'][0]['mission']")" = 15 ] || fail "the returning player did not fly mission 15"
[ "$(json "$r" "j['menu']['flights'][0]['coinsAfter'] > j['menu']['flights'][0]['coinsAtStart']")" = True ] || fail "no new balance after mission 15"
stop_x; rm -rf "$d"
fi
# ---- 4 and 5. The garage: a player past the training with 500 coins and 1 gold ----
prepared() { # DIR
    dotnet $game --data-dir "$1" --headless --frames 5 >/dev/null 2>&1
    python3 - "$1" <<'PY'
import json, sys
p = json.load(open(sys.argv[1] + '/prefs.json'))
p['int'].update({'ADS_CONSENT_ASKED': 1, 'ADS_CONSENT': 1, 'MAIN_MENU_TUTORIAL': 1, 'GAME_OPEN_FIRST_TIME': 1})
json.dump(p, open(sys.argv[1] + '/prefs.json', 'w'))
PY
}
owned() { json "$1/AircraftsavedData.txt" "j['json_data'][$2]['isLocked']"; }
check_garage() { # DIR WHO
    local r=$1/report.json
    [ "$(json "$r" "j['menu']['garageShown']")" = True ] || fail "$2: the garage was not shown"
    [ "$(json "$r" "j['menu']['lowMoneyPrompts'] >= 1")" = True ] || fail "$2: the Meadowlark's price with 500 coins showed no low-money prompt"
    [ "$(json "$r" "j['menu']['coins']")" = 9000 ] || fail "$2: 500 + the 10000 gift - 1500 is not the balance"
    [ "$(owned "$1" 1)" = False ] || fail "$2: the Meadowlark is not owned in AircraftsavedData.txt"
}
if want 4; then
d=$(mktemp -d); prepared "$d"; start_x 1280x720; run_game "$d" 1280x720 --lang en
sleep 8; shot g01-main
click 143 607 3; shot g02-garage-cub
DISPLAY=$disp xdotool mousemove 640 330 mousedown 1; for i in $(seq 12); do DISPLAY=$disp xdotool mousemove_relative 20 0; sleep 0.05; done; DISPLAY=$disp xdotool mouseup 1; sleep 1
shot g03-garage-turned
click 290 633; click 1090 284; shot g04-low-money
click 640 456; click 67 133 3
click 286 607 3; click 267 513 8; click 640 450; click 67 133 3
click 143 607 3; click 290 633; click 1090 284 1; shot g05-bought
click 67 133 3; click 1233 113; click 513 453 0
wait_exit 30; [ "$code" = 0 ] || fail "garage by mouse: exit ended with $code"
check_garage "$d" "garage by mouse"
run_game "$d" 1280x720 --lang en
sleep 8; click 143 607 3; click 290 633; shot g06-owned-after-restart
click 67 133 3; click 1233 113; click 513 453 0
wait_exit 30; [ "$(owned "$d" 1)" = False ] || fail "garage by mouse: the Meadowlark is locked again after a restart"
stop_x; rm -rf "$d"
fi
if want 5; then
d=$(mktemp -d); prepared "$d"; start_x 1920x1080; run_game "$d" 1920x1080 --lang zh
sleep 8; key Tab 1; key Return 3; shot h01-garage-cub
DISPLAY=$disp xdotool keydown e; sleep 1.5; DISPLAY=$disp xdotool keyup e; sleep 1; shot h02-garage-turned
# The Meadowlark: Right, Enter; its coin price follows the row, fifteen Tabs on.
tabs() { for i in $(seq "$1"); do key Tab 0.3; done; }
key Right 1; key Return; tabs 15; key Return; shot h03-low-money
key Return; key Escape 3
key Tab 1; key Tab 1; key Return 3; key Return 9; key Return; key Escape 3
key Tab 1; key Return 3; key Right 1; key Return; tabs 15; key Return 1; shot h04-bought
key Escape 3; key Escape; key Left 1; key Return 0
wait_exit 30; [ "$code" = 0 ] || fail "garage by keys: exit ended with $code"
check_garage "$d" "garage by keys"
stop_x; rm -rf "$d"
fi
echo "new-user: passed; screenshots in $out"
