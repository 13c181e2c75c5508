#!/usr/bin/env bash
# Cuts LXGW WenKai down to the characters the game can show, so the repository
# carries a few MB instead of the full 15 MB face.
# Needs Debian's fonts-lxgw-wenkai, fonttools/python3-fonttools (pyftsubset) and opencc.
# Rerun after tables or language files change: it rescans content/. Last it renders the window's font atlas
# (atlas.sh) from the new subset.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
content="$root/content"
out="$content/Fonts"
src="${LXGW_FONT:-/usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf}"
[ -f "$src" ] || src="$(fc-list : file | grep -m1 'LXGWWenKai-Regular.ttf' | cut -d: -f1)"
[ -f "$src" ] || { echo "LXGWWenKai-Regular.ttf not found (apt-get install fonts-lxgw-wenkai)" >&2; exit 1; }
# fontTools stamps the subset with the time of the run unless told otherwise; the source face's own date keeps a
# rerun on unchanged content byte-identical.
export SOURCE_DATE_EPOCH="${SOURCE_DATE_EPOCH:-$(stat -c %Y "$src")}"

# Debian's fontTools lives in the system python, which may not be first on PATH.
py=python3
python3 -c 'import fontTools' 2>/dev/null || py=/usr/bin/python3
"$py" -c 'import fontTools' 2>/dev/null || { echo "fontTools missing (apt-get install fonttools python3-fonttools)" >&2; exit 1; }
subset_cmd=(pyftsubset)
command -v pyftsubset >/dev/null || subset_cmd=("$py" -m fontTools.subset)
command -v opencc >/dev/null || { echo "opencc missing (apt-get install opencc)" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# Every hanzi of GB2312 (rows 16-87), decoded from the code table itself.
python3 - "$work/gb2312.txt" <<'PY'
import sys
chars = []
for hi in range(0xB0, 0xF8):
    for lo in range(0xA1, 0xFF):
        try:
            chars.append(bytes([hi, lo]).decode("gb2312"))
        except UnicodeDecodeError:
            pass
# Level-1 kanji of JIS X 0208 as well, so the Japanese texts find their shinjitai forms.
for hi in range(0x88, 0x99):
    for lo in list(range(0x40, 0x7F)) + list(range(0x80, 0xFD)):
        try:
            chars.append(bytes([hi, lo]).decode("shift_jis"))
        except UnicodeDecodeError:
            pass
open(sys.argv[1], "w", encoding="utf-8").write("".join(chars) + "\n")
PY

# Traditional counterparts (Taiwan forms with phrases), for the ChineseT tables.
opencc -c s2twp.json -i "$work/gb2312.txt" -o "$work/trad.txt"
# Single-character conversion misses some variants that only phrases produce.
opencc -c s2t.json -i "$work/gb2312.txt" -o "$work/trad2.txt"

# Every character that content/ uses now (tables, language files, any text).
if [ -d "$content" ]; then
  find "$content" -type f \( -name '*.json' -o -name '*.txt' -o -name '*.md' -o -name '*.csv' \) \
       ! -path "$out/*" -print0 | xargs -0 -r cat > "$work/content.txt"
else
  : > "$work/content.txt"
fi
# Texts written in the code (captions that have no language key) as well.
find "$root/src" -name '*.cs' ! -path '*/obj/*' ! -path '*/bin/*' -print0 | xargs -0 -r cat >> "$work/content.txt"

python3 - "$work" "$out/charset.txt" <<'PY'
import sys, os
work, dest = sys.argv[1], sys.argv[2]
keep = set()
ranges = [
    (0x20, 0x7E),      # ASCII
    (0xA0, 0xFF),      # Latin-1
    (0x2000, 0x206F),  # general punctuation
    (0x3000, 0x303F),  # CJK symbols and punctuation
    (0x3040, 0x309F),  # hiragana
    (0x30A0, 0x30FF),  # katakana
    (0xFF00, 0xFFEF),  # full-width forms
    (0x2190, 0x21FF),  # arrows
    (0x25A0, 0x25FF),  # geometric shapes
    (0x2600, 0x266F),  # stars, suits, notes
]
for a, b in ranges:
    keep.update(chr(c) for c in range(a, b + 1))
for name in ("gb2312.txt", "trad.txt", "trad2.txt", "content.txt"):
    with open(os.path.join(work, name), encoding="utf-8", errors="ignore") as f:
        keep.update(f.read())
keep = {c for c in keep if ord(c) >= 0x20 and not (0xD800 <= ord(c) <= 0xDFFF)}
text = "".join(sorted(keep))
with open(dest, "w", encoding="utf-8") as f:
    f.write(text)
with open(os.path.join(work, "unicodes.txt"), "w") as f:
    f.write(",".join("U+%04X" % ord(c) for c in text))
print("characters kept:", len(text))
PY

"${subset_cmd[@]}" "$src" \
  --unicodes-file="$work/unicodes.txt" \
  --output-file="$out/SoulSectKai-Subset.ttf" \
  --layout-features='*' --name-IDs='*' --name-languages='*' \
  --notdef-outline --glyph-names=false --hinting=false

# A subset is a modified version under the OFL, which may not carry the
# reserved names, so the face inside the file gets a name of its own.
"$py" - "$out/SoulSectKai-Subset.ttf" <<'PY2'
import sys
from fontTools.ttLib import TTFont
path = sys.argv[1]
font = TTFont(path)
family = "SoulSect Kai"
for rec in font["name"].names:
    if rec.nameID in (1, 16):
        rec.string = family
    elif rec.nameID in (4, 18):
        rec.string = family + " Regular"
    elif rec.nameID == 3:
        rec.string = family + " Regular; subset for SoulSect"
    elif rec.nameID == 6:
        rec.string = "SoulSectKai-Regular"
font.save(path)
PY2

cp "$here/OFL.txt" "$out/OFL.txt"
ls -l "$out/SoulSectKai-Subset.ttf"
bash "$here/atlas.sh"
