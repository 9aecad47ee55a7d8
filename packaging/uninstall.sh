#!/usr/bin/env bash
# Removes exactly what install.sh put under a prefix: the files and the folders it made, as listed
# in PREFIX/lib/sudoku/installed-files. Saved games and settings are left where they are.
#
#   packaging/uninstall.sh [--prefix DIR]   (default: ~/.local)
set -euo pipefail
prefix="$HOME/.local"
while (($#)); do
    case "$1" in
        --prefix) prefix=$(realpath -m "$2"); shift 2 ;;
        -h|--help) sed -n '2,6p' "$0"; exit 0 ;;
        *) echo "uninstall.sh: unknown argument $1" >&2; exit 2 ;;
    esac
done
manifest="$prefix/lib/sudoku/installed-files"
[[ -f "$manifest" ]] || { echo "uninstall.sh: nothing installed under $prefix" >&2; exit 1; }

mapfile -t entries < "$manifest"
# Files first, then the folders the install made, deepest first; a folder that holds something
# else by now is kept.
for e in "${entries[@]}"; do
    [[ "$e" == */ ]] || rm -f -- "$e"
done
# The puzzle files' type goes with its package: the database is built again from the packages left,
# and where this install made the database's folder and none are left, what was built goes too.
mime="$prefix/share/mime"
if [[ -d "$mime" ]]; then
    if ! compgen -G "$mime/packages/*.xml" >/dev/null && printf '%s\n' "${entries[@]}" | grep -qxF -- "$mime/"; then
        find "$mime" -mindepth 1 -maxdepth 1 ! -name packages -exec rm -rf -- {} +
    elif command -v update-mime-database >/dev/null; then
        update-mime-database "$mime" >/dev/null 2>&1 || true
    fi
fi
for ((i = ${#entries[@]} - 1; i >= 0; i--)); do
    e=${entries[i]}
    [[ "$e" == */ ]] && rmdir -- "${e%/}" 2>/dev/null || true
done
cache="$prefix/share/icons/hicolor/icon-theme.cache"
if [[ -f "$cache" ]] && command -v gtk-update-icon-cache >/dev/null; then
    gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null || true
fi
echo "Removed Sudoku from $prefix."
