#!/usr/bin/env bash
# Renders the README's screenshots with the real game window under a virtual X server: the
# home page, a building phase, a machine's info card, a wave and the skill tree, driven by
# synthetic pointer input.
#   tools/screenshots.sh [OUT_DIR]        (default: docs/)
# Needs xvfb, xdotool and imagemagick. Everything it starts is stopped by its PID.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-$root/docs}
level=${SHOT_LEVEL:-9}
work=$(mktemp -d)
pids=()
cleanup() {
  for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
  rm -rf "$work"
}
trap cleanup EXIT

echo "building the game and the progress writer..."
dotnet build "$root/src/Beltfire" -c Release -o "$work/game" -nologo -v quiet >/dev/null
dotnet build "$root/bench/Beltfire.Bench" -c Release -o "$work/bench" -nologo -v quiet >/dev/null

# Xvfb picks a free display itself and writes its number once it accepts clients.
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" >"$work/xvfb.log" 2>&1 &
pids+=($!)
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=":$(head -n1 "$work/display")"

# Game window origin on the virtual screen, set by start_game.
gx=0 gy=0 win=""

# start_game DATA_DIR: the game on saved progress, its window found by the game's PID.
start_game() {
  dotnet "$work/game/Beltfire.dll" --data-dir "$1" --seed 7 --windowed 540x960 >"$work/game.log" 2>&1 &
  game=$!
  pids+=("$game")
  win=""
  for _ in $(seq 200); do
    win=$(xdotool search --onlyvisible --pid "$game" 2>/dev/null | head -n1 || true)
    [ -n "$win" ] && break
    sleep 0.1
  done
  [ -n "$win" ] || { echo "the game window did not open" >&2; cat "$work/game.log" >&2; exit 1; }
  sleep 1
  eval "$(xdotool getwindowgeometry --shell "$win")"
  gx=$X gy=$Y
  # Content loading and the first frames: wait for the menu to be drawn.
  sleep "${SHOT_START_SECONDS:-8}"
}

stop_game() { kill "$game" 2>/dev/null || true; wait "$game" 2>/dev/null || true; }

# A press must last a few frames: raylib samples input once per frame.
click() {
  xdotool mousemove $((gx + $1)) $((gy + $2)); sleep 0.1
  xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; sleep 0.3
}

drag() {
  xdotool mousemove $((gx + $1)) $((gy + $2)); sleep 0.1
  xdotool mousedown 1; sleep 0.12
  for i in 1 2 3 4 5 6 7 8; do
    xdotool mousemove $((gx + $1 + ($3 - $1) * i / 8)) $((gy + $2 + ($4 - $2) * i / 8)); sleep 0.04
  done
  sleep 0.12; xdotool mouseup 1; sleep 0.6
}

shot() {
  sleep 0.2
  import -silent -window "$win" "$out/$1"
  echo "$out/$1 $(identify -format '%wx%h' "$out/$1") $(du -k "$out/$1" | cut -f1) KB"
}

# Screen points of the 540x960 window: the home page's play button and skills tab, the shop's
# entries, roll and fight buttons, factory grid cells (column, row) in the building view, and
# the middle upgrade box of a level-up.
play=(270 712) skills=(395 908) roll=(458 770) fight=(458 882) upgrade=(270 545)
entry() { echo $((80 + 100 * $1)) 822; }
cell() { echo $((118 - 76 + 76 * $1)) $((200 + 76 * $2)); }

mkdir -p "$out"
data="$work/progress"
"$work/bench/Beltfire.Bench" balance --progress "$data" "$level" 320 260 9 >/dev/null

start_game "$data"
shot menu.png
click "${play[@]}"
sleep 2.5
# The first offer of the level is three ammunition machines: one merges onto the level's own,
# one goes on a free slot, and a roll fills the shop again, so the picture shows offers on
# display rather than emptied entries. The first new offer is bought after the picture, to
# make the wave busier.
drag $(entry 0) $(cell 1 1)
drag $(entry 1) $(cell 2 1)
click "${roll[@]}"
sleep 1
shot building.png
# The info card of the merged machine: the mouse rests on it until the card shows.
xdotool mousemove $((gx + $(cell 1 1 | cut -d' ' -f1))) $((gy + $(cell 1 1 | cut -d' ' -f2)))
sleep 1.2
shot machinecard.png
xdotool mousemove $((gx + 270)) $((gy + 640)); sleep 0.3
drag $(entry 0) $(cell 3 1)
click "${fight[@]}"
# Into the wave: several frames a moment apart (a level-up in between is answered with the
# middle box); the busiest picture, the largest file, is kept.
sleep 3
for i in $(seq 8); do
  import -silent -window "$win" "$work/wave$i.png"
  click "${upgrade[@]}"
  sleep 0.4
done
cp "$(ls -S "$work"/wave*.png | head -n1)" "$out/wave.png"
echo "$out/wave.png $(du -k "$out/wave.png" | cut -f1) KB"
stop_game

start_game "$data"
click "${skills[@]}"
sleep 1
shot skilltree.png
stop_game
