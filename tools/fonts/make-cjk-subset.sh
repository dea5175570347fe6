#!/usr/bin/env bash
# Rebuilds assets/fonts/DroidSansFallback-subset.ttf: only the Chinese characters listed in
# assets/fonts/cjk-chars.txt, taken from Debian's fonts-droid-fallback (Apache 2.0).
# Add characters to the list and run this again when a new text needs them.
set -euo pipefail
cd "$(dirname "$0")/../.."
src=/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf
[ -f "$src" ] || apt-get install -y -qq fonts-droid-fallback
command -v pyftsubset >/dev/null || apt-get install -y -qq fonttools
pyftsubset "$src" --text-file=assets/fonts/cjk-chars.txt --output-file=assets/fonts/DroidSansFallback-subset.ttf \
  --layout-features='' --no-hinting --desubroutinize
ls -l assets/fonts/DroidSansFallback-subset.ttf
