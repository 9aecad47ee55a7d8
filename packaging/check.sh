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

id=org.example.Sudoku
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

"$root/packaging/uninstall.sh" --prefix "$prefix"
left=$(find "$prefix" -mindepth 1 | head -5)
if [[ -n "$left" ]]; then
    echo "uninstall left files behind:" >&2
    echo "$left" >&2
    exit 1
fi
echo "uninstall: nothing left under the prefix"
