#!/usr/bin/env bash
# What playing costs the machine: the real game in a window under Xvfb, driven with xdotool the way a
# player types (arrows and digits in notes mode), measured from the process's own CPU clock in
# /proc/PID/stat (all its threads, the software rasteriser's included), beside a bare Raylib-cs window.
#
#   bench/play-cpu.sh [--idle SECONDS] [--only 9|16|home|bare ...] [--out FILE] [--game DLL]
#
# --game measures another build of the game (an older commit's, for a before and after).
#
# Prints one line a measurement: CPU per key at 2 keys a second (40 keys) and at 20 (400 keys), the
# share of one core over those spells, and idle CPU over a spell with no input on each screen.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

idle=30
only=()
out=
while (($#)); do
    case $1 in
        --idle) idle=$2; shift 2 ;;
        --only) only+=("$2"); shift 2 ;;
        --out) out=$2; shift 2 ;;
        --game) game=$(realpath "$2"); shift 2 ;;
        --inside) inside=1; shift ;;
        *) echo "unknown option $1" >&2; exit 2 ;;
    esac
done

if [[ -z ${inside:-} ]]; then
    [[ -n ${game:-} ]] || dotnet build -c Release src/Sudoku.Desktop -v q -nologo >/dev/null
    dotnet build -c Release bench/BareWindow -v q -nologo >/dev/null
    args=(--inside --idle "$idle")
    for o in "${only[@]}"; do args+=(--only "$o"); done
    [[ -n $out ]] && args+=(--out "$out")
    [[ -n ${game:-} ]] && args+=(--game "$game")
    exec xvfb-run -a -s "-screen 0 1920x1080x24" bash "$0" "${args[@]}"
fi

game=${game:-$root/src/Sudoku.Desktop/bin/Release/net10.0/Sudoku.Desktop.dll}
bare="$root/bench/BareWindow/bin/Release/net10.0/BareWindow.dll"
work=$(mktemp -d /tmp/sudoku-play-cpu.XXXXXX)
trap '((app)) && kill "$app" 2>/dev/null; rm -rf "$work"' EXIT
hz=$(getconf CLK_TCK)
width=600 height=960
app=0

wanted() { ((${#only[@]} == 0)) || [[ " ${only[*]} " == *" $1 "* ]]; }
report() { echo "$*"; [[ -n $out ]] && echo "$*" >>"$out"; return 0; }

# CPU ticks of the process so far, all threads, user and system.
ticks() { sed 's/.*) //' "/proc/$app/stat" | awk '{ print $12 + $13 }'; }
now() { date +%s.%N; }

# Three quiet half-seconds in a row: every animation has ended.
wait_still() {
    local n=0 calm=0 last cur
    last=$(ticks)
    while :; do
        sleep 0.5
        cur=$(ticks)
        if ((cur - last <= 2)); then calm=$((calm + 1)); ((calm >= 3)) && return; else calm=0; fi
        last=$cur
        n=$((n + 1))
        ((n > 240)) && { echo "the window never came to rest" >&2; exit 3; }
    done
}

start() {
    "$@" 2>>"$work/errors.log" &
    app=$!
    window=$(xdotool search --sync --pid "$app" | head -1)
    xdotool windowfocus --sync "$window"
    sleep 1
    [[ ${restless:-} ]] || wait_still
}

stop() {
    kill -TERM "$app" 2>/dev/null || true
    wait "$app" 2>/dev/null || true
    app=0
}

# idle NAME: CPU over $idle seconds with no input, as a share of one core.
measure_idle() {
    local t0 w0 t1 w1
    t0=$(ticks); w0=$(now)
    sleep "$idle"
    t1=$(ticks); w1=$(now)
    report "$(awk -v n="$1" -v t=$((t1 - t0)) -v hz="$hz" -v w="$(awk -v a="$w0" -v b="$w1" 'BEGIN{print b-a}')" \
        'BEGIN { printf "%-28s idle  %6.2f %% of a core over %.0f s\n", n, 100 * t / hz / w, w }')"
}

# keys NAME COUNT DELAY_MS KEY...: COUNT keys (cycling through KEY...) DELAY_MS apart, and the half
# second after the last, when its animation ends.
measure_keys() {
    local name=$1 count=$2 delay=$3; shift 3
    local pattern=("$@") seq=() i t0 w0 t1 w1
    for ((i = 0; i < count; i++)); do seq+=("${pattern[i % ${#pattern[@]}]}"); done
    t0=$(ticks); w0=$(now)
    xdotool key --delay "$delay" "${seq[@]}"
    sleep 0.5
    t1=$(ticks); w1=$(now)
    report "$(awk -v n="$name" -v k="$count" -v t=$((t1 - t0)) -v hz="$hz" -v w="$(awk -v a="$w0" -v b="$w1" 'BEGIN{print b-a}')" \
        'BEGIN { printf "%-28s keys  %6.2f ms a key, %6.2f %% of a core, %4.1f keys/s\n", n, 1000 * t / hz / k, 100 * t / hz / w, k / w }')"
}

# Arrows walking a small loop, each followed by a digit: notes go in and out of the cells passed.
nine=(Right 1 Right 2 Down 3 Down 4 Left 5 Left 6 Up 7 Up 8 Right 9 Down 5)
sixteen=(Right 1 Right a Down 3 Down c Left 5 Left e Up 7 Up g Right 9 Down b)

play() {
    local size=$1 puzzle=$2; shift 2
    local data="$work/data$size"
    echo "$puzzle" >"$work/p$size.txt"
    start dotnet "$game" --data-dir "$data" --open "$work/p$size.txt" --width $width --height $height
    measure_idle "${size}x$size board"
    xdotool key n
    sleep 1
    measure_keys "${size}x$size at 2 keys/s" 40 500 "$@"
    measure_keys "${size}x$size at 20 keys/s" 400 50 "$@"
    measure_idle "${size}x$size after play"
    xdotool key p
    sleep 1
    wait_still
    measure_idle "${size}x$size paused (dialog)"
    stop
}

if wanted 9; then
    play 9 530070000600195000098000060800060003400803001700020006060000280000419005000080079 "${nine[@]}"
fi
if wanted 16; then
    play 16 ECD5020001360BA000469003050E00C09F3A8C6GB700005E1G0B00EAC2F00400060FG00E7A01389C3050C0010GED4A27C0AEF70096000G0B000003000B40E6F5F7E02004G968B51D500G6008000BC0EF2869100B0FC5A3700ABD000C0370806GG5C0B1AD4E00000000043E065D0A0CG26E00780F3C2G5DB0ADF30GC268B70000 "${sixteen[@]}"
fi
if wanted home; then
    # A later start on a folder that has played: the home screen.
    data="$work/datahome"
    echo 530070000600195000098000060800060003400803001700020006060000280000419005000080079 >"$work/ph.txt"
    start dotnet "$game" --data-dir "$data" --open "$work/ph.txt" --width $width --height $height
    stop
    start dotnet "$game" --data-dir "$data" --width $width --height $height
    measure_idle "home"
    stop
fi
if wanted bare; then
    restless=1 start dotnet "$bare" $width $height
    sleep 2
    measure_idle "bare Raylib-cs window"
    measure_keys "bare window at 2 keys/s" 40 500 "${nine[@]}"
    measure_keys "bare window at 20 keys/s" 400 50 "${nine[@]}"
    stop
fi
