#!/usr/bin/env bash
# Renders sprite sets into a scratch folder and compares them byte for byte with the committed ones, with the
# interface kit's manifest, its list and the game's constants. Exits 1 naming every file that differs.
#   tools/ArtGen/check-reproduce.sh            # the interface set (about 25 s)
#   tools/ArtGen/check-reproduce.sh --all      # every set (a few minutes)
# Needs what the art tool needs (tools/setup-content-deps.sh: the npm icon sources and pngquant). CI does not run
# it: those sources are about 100 MB to fetch on a clean clone and the render costs minutes of CPU, against
# seconds for the text generators it does check.
set -euo pipefail
cd "$(dirname "$0")/../.."

only=(--only UiSprite)
sets=(UiSprite)
case "${1:-}" in
  --all) only=(); sets=(UiSprite Builds Real Item Npc/Pic Npc/Q Npc/Avatar ShopItem) ;;
  "") ;;
  *) echo "usage: tools/ArtGen/check-reproduce.sh [--all]" >&2; exit 2 ;;
esac

out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet run -c Release --project tools/ArtGen -- --content "$out" --tables content --code "$out/UiSprites.cs" "${only[@]}" >/dev/null

status=0
for set in "${sets[@]}"; do
  # Both directions: a sprite the tool no longer draws is as much a difference as a changed one.
  diff -q <(cd content/Sprite/$set && ls *.png) <(cd "$out/Sprite/$set" && ls *.png) >/dev/null \
    || { echo "content/Sprite/$set: the tool draws a different list of sprites"; status=1; }
  for f in "$out/Sprite/$set"/*.png; do
    name=$(basename "$f")
    cmp -s "$f" "content/Sprite/$set/$name" || { echo "differs: content/Sprite/$set/$name"; status=1; }
  done
done
for pair in "Sprite/UI-KIT.json:content/Sprite/UI-KIT.json" "Sprite/UI-KIT.md:content/Sprite/UI-KIT.md" "UiSprites.cs:src/SoulSect.Core/data/UiSprites.cs"; do
  cmp -s "$out/${pair%%:*}" "${pair#*:}" || { echo "differs: ${pair#*:}"; status=1; }
done
[ $status -eq 0 ] && echo "sprites reproduce byte for byte: ${sets[*]}"
exit $status
