#!/usr/bin/env bash
# Rebuilds assets/fonts/DroidSansFallback-subset.ttf: only the Chinese characters listed in
# assets/fonts/cjk-chars.txt, taken from Debian's fonts-droid-fallback (Apache 2.0).
# The Chinese texts of the localisation table (assets/data/Localization.json) are added to the
# list first; add the characters of other new texts to the list by hand, then run this again.
set -euo pipefail
cd "$(dirname "$0")/../.."
src=/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf
[ -f "$src" ] || apt-get install -y -qq fonts-droid-fallback
command -v pyftsubset >/dev/null || apt-get install -y -qq fonttools
python3 - <<'PY'
import json
path = "assets/fonts/cjk-chars.txt"
chars = set(open(path, encoding="utf-8").read().strip())
for texts in json.load(open("assets/data/Localization.json", encoding="utf-8")).values():
    for text in texts.values():
        chars.update(c for c in text if ord(c) >= 0x2E80)
open(path, "w", encoding="utf-8").write("".join(sorted(chars)))
PY
pyftsubset "$src" --text-file=assets/fonts/cjk-chars.txt --output-file=assets/fonts/DroidSansFallback-subset.ttf \
  --layout-features='' --no-hinting --desubroutinize
ls -l assets/fonts/DroidSansFallback-subset.ttf
