#!/usr/bin/env bash
# Builds a self-contained folder for linux-x64 that runs without the .NET SDK: the `sudoku`
# executable, its native raylib library, the assets, the icons drawn by the game itself, the man
# page it writes, and the desktop entry, metainfo, puzzle-file type and licence an install needs.
#
#   packaging/publish.sh [--out DIR]        (default: dist/sudoku-linux-x64)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/dist/sudoku-linux-x64"
while (($#)); do
    case "$1" in
        --out) out=$(realpath -m "$2"); shift 2 ;;
        -h|--help) sed -n '2,7p' "$0"; exit 0 ;;
        *) echo "publish.sh: unknown argument $1" >&2; exit 2 ;;
    esac
done

rm -rf "$out"
dotnet publish "$root/src/Sudoku.Desktop/Sudoku.Desktop.csproj" -c Release -r linux-x64 \
    -p:PublishProfile=linux-x64 -o "$out" -nologo
mv "$out/Sudoku.Desktop" "$out/sudoku"
rm -f "$out"/*.pdb

# The icons come from the game's own drawing code, which needs a display to draw with.
draw=("$out/sudoku" --export-icons "$out/icons")
if [[ -z "${DISPLAY:-}" ]] && command -v xvfb-run >/dev/null; then draw=(xvfb-run -a "${draw[@]}"); fi
"${draw[@]}"

# The man page is written by the program from the option table its --help prints.
"$out/sudoku" --man-page > "$out/sudoku.6"
cp "$root/packaging/org.example.sudoku.desktop" "$root/packaging/org.example.sudoku.metainfo.xml" \
    "$root/packaging/org.example.sudoku.mime.xml" "$root/LICENSE" "$out/"
echo "Built $out ($(du -sh "$out" | cut -f1))"
