#!/usr/bin/env bash
# Installs a build made by publish.sh under a prefix, the freedesktop way: the program under
# PREFIX/lib/sudoku, a launcher PREFIX/bin/sudoku, the menu entry, the icons, the metainfo, the
# puzzle files' type, the man page and the licence.
# Every file and folder it creates is listed in PREFIX/lib/sudoku/installed-files, which is what
# uninstall.sh removes.
#
#   packaging/install.sh [--prefix DIR] [--build DIR]   (defaults: ~/.local, dist/sudoku-linux-x64)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
prefix="$HOME/.local"
build="$root/dist/sudoku-linux-x64"
while (($#)); do
    case "$1" in
        --prefix) prefix=$(realpath -m "$2"); shift 2 ;;
        --build) build=$(realpath -m "$2"); shift 2 ;;
        -h|--help) sed -n '2,8p' "$0"; exit 0 ;;
        *) echo "install.sh: unknown argument $1" >&2; exit 2 ;;
    esac
done
[[ -x "$build/sudoku" ]] || { echo "install.sh: no build in $build (run packaging/publish.sh first)" >&2; exit 1; }
# A line break in a path cannot be written into the launcher or the menu entry faithfully.
if [[ "$prefix" == *$'\n'* ]]; then echo "install.sh: the prefix holds a line break" >&2; exit 2; fi
shopt -u patsub_replacement 2>/dev/null || true
if [[ "$prefix" == *%* ]]; then
    echo "install.sh: warning: the prefix holds a %; desktops built on GLib will not start the menu entry" >&2
fi

id=org.example.sudoku
lib="$prefix/lib/sudoku"
manifest="$lib/installed-files"
if [[ -e "$manifest" ]]; then
    "$root/packaging/uninstall.sh" --prefix "$prefix" >/dev/null
fi

created=()
# Folders are recorded only when this install makes them, so uninstalling leaves shared ones alone.
make_dir() {
    local dir=$1 missing=()
    while [[ ! -d "$dir" ]]; do missing=("$dir" "${missing[@]}"); dir=$(dirname "$dir"); done
    for dir in "${missing[@]}"; do mkdir -m 0755 "$dir"; created+=("$dir/"); done
}
put() { # put SOURCE DEST MODE
    make_dir "$(dirname "$2")"
    install -m "$3" "$1" "$2"
    created+=("$2")
}

make_dir "$lib"
(cd "$build" && find . -type f ! -path './icons/*' ! -name '*.desktop' ! -name '*.metainfo.xml' ! -name '*.mime.xml' ! -name '*.6' ! -name LICENSE | sort) | while read -r f; do
    echo "${f#./}"
done > "$lib/.files.tmp"
while read -r f; do
    mode=0644; [[ -x "$build/$f" ]] && mode=0755
    put "$build/$f" "$lib/$f" "$mode"
done < "$lib/.files.tmp"
rm -f "$lib/.files.tmp"

# The launcher names the program in single quotes, so no character of the prefix means anything to sh.
quoted_lib="'${lib//\'/\'\\\'\'}'"
launcher=$(mktemp)
printf '#!/bin/sh\nexec %s/sudoku "$@"\n' "$quoted_lib" > "$launcher"
put "$launcher" "$prefix/bin/sudoku" 0755
rm -f "$launcher"

# The desktop-entry rules for Exec: an argument in double quotes escapes " ` $ and \ with a backslash,
# a percent sign is doubled, and the value is then escaped once more as a string (\ becomes \\).
# TryExec is a plain string, escaped only that once.
exec_arg() {
    local s=$1
    s=${s//\\/\\\\}; s=${s//\"/\\\"}; s=${s//\`/\\\`}; s=${s//\$/\\\$}
    s="\"$s\""
    s=${s//%/%%}
    printf '%s' "${s//\\/\\\\}"
}
string_value() { printf '%s' "${1//\\/\\\\}"; }
entry=$(mktemp)
text=$(<"$build/$id.desktop")
text=${text//@EXEC@/$(exec_arg "$prefix/bin/sudoku")}
text=${text//@TRYEXEC@/$(string_value "$prefix/bin/sudoku")}
printf '%s\n' "$text" > "$entry"
put "$entry" "$prefix/share/applications/$id.desktop" 0644
rm -f "$entry"
put "$build/$id.metainfo.xml" "$prefix/share/metainfo/$id.metainfo.xml" 0644
put "$build/sudoku.6" "$prefix/share/man/man6/sudoku.6" 0644
put "$build/LICENSE" "$prefix/share/doc/sudoku/LICENSE" 0644
mime="$prefix/share/mime"
put "$build/$id.mime.xml" "$mime/packages/$id.xml" 0644
for icon in "$build"/icons/*/apps/$id.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    put "$icon" "$prefix/share/icons/hicolor/$size/apps/$id.png" 0644
done

created+=("$manifest")
printf '%s\n' "${created[@]}" > "$manifest"
# The desktop learns the puzzle files' type from the database built out of the packages folder.
if command -v update-mime-database >/dev/null; then
    update-mime-database "$mime" >/dev/null 2>&1 || echo "install.sh: update-mime-database failed; puzzle files may not open with Sudoku yet" >&2
fi
# An icon cache that already exists must learn the new icons; none is made where there was none.
cache="$prefix/share/icons/hicolor/icon-theme.cache"
if [[ -f "$cache" ]] && command -v gtk-update-icon-cache >/dev/null; then
    gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null || true
fi
echo "Installed into $prefix: run 'sudoku', or find Sudoku in the applications menu."
