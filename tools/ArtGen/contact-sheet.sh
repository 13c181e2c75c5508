#!/usr/bin/env bash
# Renders every sprite of one set into a single labelled PNG for review.
#   tools/ArtGen/contact-sheet.sh UiSprite [out.png] [tile-size]
# Needs ImageMagick (montage). The sheet is for looking only: never commit it.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
set_name="${1:?set name, e.g. UiSprite or Npc/Pic}"
out="${2:-/tmp/sheet-${set_name//\//-}.png}"
tile="${3:-160}"
dir="${SPRITE_ROOT:-$root/content/Sprite}/$set_name"
font="$root/content/Fonts/SoulSectKai-Subset.ttf"
[ -d "$dir" ] || { echo "no such set: $dir" >&2; exit 1; }
mapfile -t files < <(find "$dir" -maxdepth 1 -name '*.png' | sort -V)
fontopt=()
[ -f "$font" ] && fontopt=(-font "$font")
montage "${fontopt[@]}" -pointsize 12 -label '%t\n%wx%h' "${files[@]}" \
  -geometry "${tile}x${tile}+6+6" -tile 8x -background '#7d8a80' "$out"
echo "$out (${#files[@]} sprites)"
