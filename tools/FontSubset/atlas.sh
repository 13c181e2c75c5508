#!/usr/bin/env bash
# Renders the window's font atlas (content/Fonts/*.atlas.png and *.atlas.txt) from the subset font, for exactly the
# characters the game's texts, tables and code use. Needs only the .NET SDK: the glyphs come from the rasteriser in
# the game's own graphics package, so the output is the same bytes on every run. Rerun after texts change.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet run -c Release --project tools/FontSubset/FontAtlas -- "$@"
