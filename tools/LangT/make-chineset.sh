#!/usr/bin/env bash
# Regenerates ChineseT.txt (Taiwan traditional, with Taiwan phrasing) from Chinese.txt.
# Only the texts are converted; keys stay as they are. A few phrases that the
# converter renders in a way players in Taiwan would not expect are fixed after it.
# Needs Debian's opencc.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
lang="$(cd "$here/../.." && pwd)/content/Language"
src="$lang/Chinese.txt"
dst="$lang/ChineseT.txt"
command -v opencc >/dev/null || { echo "opencc missing (apt-get install opencc)" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Split keys from texts so the converter never sees (or rewrites) a key.
cut -d= -f1 "$src" > "$work/keys"
cut -d= -f2- "$src" > "$work/texts"
opencc -c s2twp.json -i "$work/texts" -o "$work/texts.t"

# Fix-ups after conversion: "from|to" pairs, applied to the texts in order.
fixups="$here/chineset-fixups.txt"
python3 - "$work/keys" "$work/texts.t" "$fixups" "$dst" <<'PY'
import sys
keys_path, texts_path, fix_path, dst = sys.argv[1:5]
keys = open(keys_path, encoding="utf-8").read().split("\n")
texts = open(texts_path, encoding="utf-8").read().split("\n")
# The source has no trailing newline; cut/opencc add one, which shows up as an
# empty last piece here.
while keys and keys[-1] == "":
    keys.pop()
while len(texts) > len(keys) and texts[-1] == "":
    texts.pop()
if len(keys) != len(texts):
    sys.exit(f"key/text count differs after conversion: {len(keys)} vs {len(texts)}")
pairs = []
try:
    for line in open(fix_path, encoding="utf-8").read().split("\n"):
        if not line or line.startswith("#"):
            continue
        a, b = line.split("|", 1)
        pairs.append((a, b))
except FileNotFoundError:
    pass
out = []
for k, t in zip(keys, texts):
    for a, b in pairs:
        t = t.replace(a, b)
    out.append(f"{k}={t}")
with open(dst, "w", encoding="utf-8", newline="") as f:
    f.write("\n".join(out))
PY
echo "wrote $dst"
