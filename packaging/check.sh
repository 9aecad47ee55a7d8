#!/usr/bin/env bash
# Makes the self-contained build, installs it into a temporary prefix, validates the desktop entry
# and the metainfo, starts the installed launcher under a virtual display for a picture, then
# uninstalls and checks that nothing is left behind.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
build="$work/build" prefix="$work/prefix" data="$work/data"
mkdir -p "$prefix"

"$root/packaging/publish.sh" --out "$build"
"$root/packaging/install.sh" --prefix "$prefix" --build "$build"

id=org.example.sudoku
if command -v desktop-file-validate >/dev/null; then
    desktop-file-validate "$prefix/share/applications/$id.desktop"
    echo "desktop entry: valid"
else
    echo "desktop entry: not validated (desktop-file-validate is not installed)"
fi
if command -v appstreamcli >/dev/null; then
    appstreamcli validate --no-net --explain "$prefix/share/metainfo/$id.metainfo.xml"
else
    echo "metainfo: not validated (appstreamcli is not installed)"
fi
for size in 16 32 48 64 128 256 512; do
    [[ -s "$prefix/share/icons/hicolor/${size}x${size}/apps/$id.png" ]] || { echo "missing ${size}px icon" >&2; exit 1; }
done

run=("$prefix/bin/sudoku" --data-dir "$data" --frames 30 --screenshot "$work/installed.png")
if [[ -z "${DISPLAY:-}" ]]; then run=(xvfb-run -a "${run[@]}"); fi
"${run[@]}"
[[ -s "$work/installed.png" ]] || { echo "the installed game drew no picture" >&2; exit 1; }
echo "installed game: drew $(stat -c %s "$work/installed.png") bytes of PNG"

# The packaged build leaves out framework code nobody calls, and saved games are read and written by
# reflection: play a puzzle, close, start again and undo the last note. The save after the undo must
# differ from the one before it and keep the earlier notes, which only a game read back whole can do.
if command -v xdotool >/dev/null && [[ -n "${DISPLAY:-}" ]]; then
    echo 708049002006783094094610003087461009609028070403970268840206030300050026900030800 > "$work/puzzle.txt"
    save="$data/level_recode_common_Custom"
    play() { # keys...: opens the puzzle, sends the keys, then closes the window the way SIGTERM does
        "$prefix/bin/sudoku" --data-dir "$data" --open "$work/puzzle.txt" >"$work/play.log" 2>&1 &
        local pid=$! w
        w=$(timeout 20 xdotool search --sync --name Sudoku | head -1)
        sleep 1.5
        xdotool windowfocus --sync "$w"
        xdotool key --delay 40 "$@"
        sleep 1
        kill -TERM "$pid"
        wait "$pid" || { echo "the installed game failed while playing:" >&2; cat "$work/play.log" >&2; exit 1; }
    }
    notes=(n)
    for _ in 1 2 3 4 5 6 7 8; do notes+=(Right 1 2 3 4 5 6 7 8 9); done
    play "${notes[@]}"
    grep -q '"notes":\[[0-9]' "$save" || { echo "the installed game saved no notes" >&2; exit 1; }
    cp "$save" "$work/first-save"
    play ctrl+z
    if cmp -s "$save" "$work/first-save" || ! grep -q '"notes":\[[0-9]' "$save"; then
        echo "the installed game did not carry its saved game over a restart" >&2
        exit 1
    fi
    if compgen -G "$data/*.corrupt-*" >/dev/null; then
        echo "the installed game set a file aside:" >&2
        ls "$data" >&2
        exit 1
    fi
    echo "installed game: a saved game with notes read back, undone and saved again"
else
    echo "saved-game round trip: not run (needs xdotool and a display)"
fi

"$root/packaging/uninstall.sh" --prefix "$prefix"
left=$(find "$prefix" -mindepth 1 | head -5)
if [[ -n "$left" ]]; then
    echo "uninstall left files behind:" >&2
    echo "$left" >&2
    exit 1
fi
echo "uninstall: nothing left under the prefix"
