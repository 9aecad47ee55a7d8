#!/usr/bin/env bash
# Makes the self-contained build, installs it into a temporary prefix whose path holds a space,
# validates the desktop entry, the metainfo and the puzzle files' type, renders the man page, starts
# the game through its menu entry with a puzzle file and through its launcher for a picture, then
# uninstalls and checks that nothing is left behind.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
# In CI every check runs; elsewhere a missing tool skips its check and says so.
if [[ -n "${CI:-}" ]]; then
    for tool in desktop-file-validate appstreamcli update-mime-database groff man col gio xdotool; do
        command -v "$tool" >/dev/null || { echo "check.sh: CI needs $tool" >&2; exit 1; }
    done
fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# A space in the prefix is what a menu entry written without quotes cannot survive.
build="$work/build" prefix="$work/install prefix" data="$work/data"
mkdir -p "$prefix"

"$root/packaging/publish.sh" --out "$build"
"$root/packaging/install.sh" --prefix "$prefix" --build "$build"

id=org.example.sudoku
entry="$prefix/share/applications/$id.desktop"
if command -v desktop-file-validate >/dev/null; then
    desktop-file-validate "$entry"
    echo "desktop entry: valid"
else
    echo "desktop entry: not validated (desktop-file-validate is not installed)"
fi
if command -v appstreamcli >/dev/null; then
    # Pedantic, and every remark counts: only what needs the network is left to a real release.
    report=$(appstreamcli validate --pedantic --no-net --explain "$prefix/share/metainfo/$id.metainfo.xml" 2>&1) \
        || { echo "$report" >&2; echo "metainfo: not valid" >&2; exit 1; }
    if grep -qE '^[EWIP]: ' <<<"$report"; then echo "$report" >&2; echo "metainfo: remarks under --pedantic" >&2; exit 1; fi
    echo "metainfo: valid under --pedantic"
else
    echo "metainfo: not validated (appstreamcli is not installed)"
fi
for size in 16 32 48 64 128 256 512; do
    [[ -s "$prefix/share/icons/hicolor/${size}x${size}/apps/$id.png" ]] || { echo "missing ${size}px icon" >&2; exit 1; }
done
for shot in $(grep -o 'screenshots/[a-z-]*\.png' "$prefix/share/metainfo/$id.metainfo.xml"); do
    [[ -s "$root/packaging/$shot" ]] || { echo "the metainfo shows $shot, which is not in the repository" >&2; exit 1; }
done

if command -v update-mime-database >/dev/null; then
    for ext in sdk ss sdm; do
        grep -qxF "application/x-sudoku:*.$ext" <(cut -d: -f2,3 "$prefix/share/mime/globs2") \
            || { echo "the puzzle files' type does not claim .$ext" >&2; exit 1; }
    done
    echo "puzzle files: .sdk, .ss and .sdm are application/x-sudoku"
fi

# The man page renders without a single warning, and names every option --help lists.
page="$prefix/share/man/man6/sudoku.6"
warnings=$(groff -ww -man -Tutf8 -z "$page" 2>&1 || echo "groff failed")
[[ -z "$warnings" ]] || { echo "the man page has warnings: $warnings" >&2; exit 1; }
if command -v man >/dev/null; then
    rendered=$(MANWIDTH=100 man --warnings -l "$page" 2>"$work/man.err" | col -b)
    [[ ! -s "$work/man.err" ]] || { echo "man -l warns:" >&2; cat "$work/man.err" >&2; exit 1; }
else
    rendered=$(groff -man -Tutf8 "$page" | col -b)
fi
for option in $("$prefix/bin/sudoku" --help | grep -oE '^  (-[^ ]+, )*--[a-z-]+' | grep -oE -- '--[a-z-]+$'); do
    grep -qF -- "$option" <<<"$rendered" || { echo "the man page leaves out $option" >&2; exit 1; }
done
echo "man page: renders without warnings and names every option"

# Started the way a menu starts it: the entry's Exec line, with a puzzle file whose path holds a space too.
if command -v gio >/dev/null && command -v xdotool >/dev/null && [[ -n "${DISPLAY:-}" ]]; then
    mkdir -p "$work/my puzzles"
    echo 000260701680070090190004500820100040004602900050003028009300074040050036703018000 > "$work/my puzzles/today.sdk"
    SUDOKU_DATA_DIR="$work/menu data" gio launch "$entry" "$work/my puzzles/today.sdk"
    w=$(timeout 60 xdotool search --sync --name '^Sudoku$' | head -1)
    pid=$(xdotool getwindowpid "$w")
    for _ in $(seq 300); do [[ -s "$work/menu data/custom_puzzle" ]] && break; sleep 0.1; done
    [[ -s "$work/menu data/custom_puzzle" ]] || { echo "the game started from its menu entry did not open the puzzle file" >&2; exit 1; }
    kill -TERM "$pid"
    for _ in $(seq 100); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
    if kill -0 "$pid" 2>/dev/null; then echo "the game started from its menu entry did not close" >&2; exit 1; fi
    echo "menu entry: started the installed game with a puzzle file"
else
    echo "menu entry: not launched (needs gio, xdotool and a display)"
fi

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

# The characters the desktop-entry and shell quoting rules treat specially, in one prefix: a stand-in
# for the program, installed there, says what it was started as when the menu entry is launched.
# (Not %: GLib looks for the program before it undoes the doubled %%, so no quoting can carry one.)
if command -v gio >/dev/null; then
    odd="$work/odd \"quote\" 'single' \$HOME \\back \`tick\`"
    stand_in="$work/stand-in build"
    mkdir -p "$stand_in"
    cp -r "$build/icons" "$build"/*.desktop "$build"/*.xml "$build/sudoku.6" "$build/LICENSE" "$stand_in/"
    printf '#!/bin/sh\nprintf "%%s\\n" "$0" "$@" > "$ARGV_OUT"\n' > "$stand_in/sudoku"
    chmod +x "$stand_in/sudoku"
    "$root/packaging/install.sh" --prefix "$odd" --build "$stand_in" >/dev/null
    desktop-file-validate "$odd/share/applications/$id.desktop" 2>/dev/null || ! command -v desktop-file-validate >/dev/null \
        || { echo "the menu entry in an odd prefix is not valid" >&2; exit 1; }
    ARGV_OUT="$work/argv" gio launch "$odd/share/applications/$id.desktop" "$work/my puzzles/today.sdk" 2>/dev/null || true
    for _ in $(seq 100); do [[ -s "$work/argv" ]] && break; sleep 0.05; done
    expected=$(printf '%s\n' "$odd/lib/sudoku/sudoku" "$work/my puzzles/today.sdk")
    [[ "$(cat "$work/argv" 2>/dev/null)" == "$expected" ]] || { echo "the menu entry in $odd started: $(cat "$work/argv" 2>/dev/null)" >&2; exit 1; }
    "$root/packaging/uninstall.sh" --prefix "$odd" >/dev/null
    [[ ! -e "$odd" || -z "$(find "$odd" -mindepth 1 | head -1)" ]] || { echo "uninstall left files in the odd prefix" >&2; exit 1; }
    echo "menu entry: quoted for a prefix with \" ' \$ \\ and \` in it"
fi

# A prefix whose MIME database holds another type already: the install adds to it, the uninstall
# takes only its own type back out.
if command -v update-mime-database >/dev/null; then
    shared="$work/shared prefix"
    mkdir -p "$shared/share/mime/packages"
    cat > "$shared/share/mime/packages/other.xml" <<'XML'
<?xml version="1.0" encoding="UTF-8"?>
<mime-info xmlns="http://www.freedesktop.org/standards/shared-mime-info">
  <mime-type type="application/x-other"><comment>Other</comment><glob pattern="*.other"/></mime-type>
</mime-info>
XML
    update-mime-database "$shared/share/mime" >/dev/null 2>&1
    "$root/packaging/install.sh" --prefix "$shared" --build "$build" >/dev/null
    grep -q 'application/x-sudoku' "$shared/share/mime/globs2" || { echo "the install did not add its type to a shared database" >&2; exit 1; }
    "$root/packaging/uninstall.sh" --prefix "$shared" >/dev/null
    if grep -q 'application/x-sudoku' "$shared/share/mime/globs2" || ! grep -q 'application/x-other' "$shared/share/mime/globs2"; then
        echo "the uninstall did not leave the shared database as it found it" >&2
        exit 1
    fi
    echo "uninstall: a shared MIME database keeps its other types and loses ours"
fi
