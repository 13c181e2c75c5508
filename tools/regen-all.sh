#!/usr/bin/env bash
# Regenerates every generated content file from its tool, in dependency order: tables and first-run saves,
# their traditional Chinese, English and Japanese twins, the traditional language file, sprites (after the tables, whose names they
# draw), music and click, and last the font subset (it scans everything above for the characters in use) with the
# window's font atlas. `--fast` runs only the text generators and the atlas (rendered from the committed subset),
# which are quick and byte-for-byte reproducible (CI checks them). The sprites reproduce byte for byte too;
# tools/ArtGen/check-reproduce.sh checks them without touching content/. The subset reproduces byte for byte from the
# same content and the same installed face (it carries the face's date, not the run's).
# Install the tools first with tools/setup-content-deps.sh.
set -euo pipefail
cd "$(dirname "$0")/.."

fast=0
case "${1:-}" in
  --fast) fast=1 ;;
  "") ;;
  *) echo "usage: tools/regen-all.sh [--fast]" >&2; exit 2 ;;
esac

python3 tools/gen_content.py
python3 tools/gen_traditional.py
python3 tools/gen_translated.py
bash tools/LangT/make-chineset.sh
bash tools/LangT/check.sh
if [ "$fast" -eq 1 ]; then
  bash tools/FontSubset/atlas.sh
  exit 0
fi

dotnet run -c Release --project tools/ArtGen
python3 tools/ArtGen/check-sprites.py
dotnet run -c Release --project tools/SoundGen
bash tools/FontSubset/subset.sh
