#!/usr/bin/env bash
# Rebuilds the shipped font from Debian's fonts-wqy-microhei: face 0 of the collection, cut down to
# Latin, Cyrillic, punctuation and every character the language and nickname tables use.
# Needs: apt-get install fonts-wqy-microhei python3-fonttools
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
content="$here/../../src/Facetrail/content"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
/usr/bin/python3 - "$work/full.ttf" <<'PY'
import sys
from fontTools.ttLib import TTCollection
TTCollection('/usr/share/fonts/truetype/wqy/wqy-microhei.ttc').fonts[0].save(sys.argv[1])
PY
cat "$content"/Languages/*.txt "$content"/Nicknames.txt > "$work/strings.txt"
/usr/bin/python3 -m fontTools.subset "$work/full.ttf" \
  --text-file="$work/strings.txt" \
  --unicodes="U+0020-007E,U+00A0-017F,U+0400-045F,U+2010-2027,U+2030-203A,U+20AC,U+2190-2193,U+2713,U+2715,U+3000-303F,U+FF01-FF5E" \
  --layout-features='*' --output-file="$here/FacetrailSans.ttf"
