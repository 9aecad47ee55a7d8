#!/usr/bin/env bash
# Draws the pictures the metainfo shows, with the game itself: the home screen, a game with notes,
# the daily challenge calendar, and the home screen in dark colours. Each is the window's own last
# frame (--screenshot), so the pictures follow the game as it changes.
#
#   packaging/screenshots/make.sh [--game PROGRAM...]   (default: the Debug build under dotnet)
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
game=(dotnet "$root/src/Sudoku.Desktop/bin/Debug/net10.0/Sudoku.Desktop.dll")
if [[ "${1:-}" == --game ]]; then shift; game=("$@"); fi
if [[ -z "${DISPLAY:-}" ]]; then exec xvfb-run -a -s '-screen 0 1280x1024x24' "$0" --game "${game[@]}"; fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
size=(--width 540 --height 960)

# The desktop's colour scheme is asked of gsettings; a stand-in answers for each picture.
mkdir -p "$work/light" "$work/dark"
printf '#!/bin/sh\necho "'"'"'prefer-light'"'"'"\n' > "$work/light/gsettings"
printf '#!/bin/sh\necho "'"'"'prefer-dark'"'"'"\n' > "$work/dark/gsettings"
chmod +x "$work/light/gsettings" "$work/dark/gsettings"

# run SCHEME PNG [game options...] -- [keys or clicks...]: starts the game, waits for its window and
# for it to come to rest, does the steps, and closes it the way SIGTERM does, keeping the last frame.
run() {
    local scheme=$1 png=$2; shift 2
    local opts=() steps=()
    while (($#)) && [[ "$1" != -- ]]; do opts+=("$1"); shift; done
    (($#)) && shift
    steps=("$@")
    PATH="$work/$scheme:$PATH" "${game[@]}" --data-dir "$work/data" "${size[@]}" --screenshot "$png" "${opts[@]}" >/dev/null 2>&1 &
    local pid=$! w
    w=$(timeout 60 xdotool search --sync --name '^Sudoku$' | head -1)
    sleep 3
    for step in "${steps[@]}"; do
        case "$step" in
            click:*) local at=${step#click:}; xdotool mousemove --window "$w" "${at%,*}" "${at#*,}"; sleep 0.2
                     xdotool mousedown 1; sleep 0.15; xdotool mouseup 1 ;;
            *) xdotool windowfocus --sync "$w"; xdotool key --delay 60 $step ;;
        esac
        sleep 1.5
    done
    sleep 1
    kill -TERM "$pid"
    wait "$pid"
}

# The first start opens level 1; playing a little there leaves the campaign's card a saved game to show.
run light "$work/first.png" -- "Right Right 4"
run light "$here/home.png"
echo 000260701680070090190004500820100040004602900050003028009300074040050036703018000 > "$work/puzzle.txt"
# Notes in a few cells of the top rows, the way a player pencils in candidates.
run light "$here/game.png" --open "$work/puzzle.txt" -- "n 3 4 5 Right Right Right Right Right 5 9" "Down 1 5 Right 2 3 4 Right Right 2 3" "Down 2 3"
run light "$here/calendar.png" -- "click:448,915"
run dark "$here/home-dark.png"
for png in home game calendar home-dark; do
    [[ -s "$here/$png.png" ]] || { echo "no picture for $png" >&2; exit 1; }
done
echo "Drew home.png, game.png, calendar.png and home-dark.png in $here"
