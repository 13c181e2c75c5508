#!/usr/bin/env bash
# Installs what the content generators need on Debian: opencc (traditional Chinese), fonttools and the source
# face (font subset), pngquant and ImageMagick (sprites), sox (music), and the npm icon sources of the art tool.
set -euo pipefail
cd "$(dirname "$0")/.."

need=()
command -v opencc >/dev/null 2>&1 || need+=(opencc)
{ command -v pyftsubset >/dev/null 2>&1 || /usr/bin/python3 -c 'import fontTools' 2>/dev/null; } || need+=(fonttools python3-fonttools)
[ -f /usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf ] || need+=(fonts-lxgw-wenkai)
command -v pngquant >/dev/null 2>&1 || need+=(pngquant)
command -v convert >/dev/null 2>&1 || need+=(imagemagick)
command -v sox >/dev/null 2>&1 || need+=(sox libsox-fmt-all)
command -v npm >/dev/null 2>&1 || need+=(npm)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -ne 0 ]; then SUDO=sudo; else SUDO=; fi
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${need[@]}" >/dev/null
fi

# The art tool's icon sources (pinned by its package-lock.json; never committed).
(cd tools/ArtGen && npm ci --silent --no-audit --no-fund)
