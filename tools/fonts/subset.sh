#!/bin/sh
# Regenerates the font subsets in assets/fonts/ from Debian's Noto packages.
#
# Needs fonts-noto-cjk, fonts-noto-core and python3-fonttools (apt-get install them).
# Re-run from the repository root after the program's texts change:
#     sh tools/fonts/subset.sh
# The subsets are committed, so building or running the program never needs this.
#
# The character set is every text file under src/Tavix/content/xmlData/ plus
# assets/fonts/extra-text.txt. The layout tables stay, trimmed to the glyphs kept,
# because HarfBuzz shapes with them at run time (Arabic joining forms, lam-alef,
# mark placement, kerning). Each glyph is also mapped from U+F0000 + its glyph
# number, so raylib, which rasterizes by code point, can draw the exact glyphs
# HarfBuzz picks, including the many that no ordinary code point reaches.
set -eu

ROOT=$(cd "$(dirname "$0")/../.." && pwd)
OUT="$ROOT/assets/fonts"
CJK=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
CORE=/usr/share/fonts/truetype/noto
PY=/usr/bin/python3

TEXT=$(mktemp)
trap 'rm -f "$TEXT"' EXIT

# XML tables may spell characters as entities; decode them so the subset sees the real text.
"$PY" - "$ROOT" "$TEXT" <<'PYEOF'
import html, os, sys
root, out = sys.argv[1], sys.argv[2]
sources = [os.path.join(root, "assets/fonts/extra-text.txt")]
xml_dir = os.path.join(root, "src/Tavix/content/xmlData")
for base, _, files in os.walk(xml_dir):
    sources += [os.path.join(base, f) for f in sorted(files)]
chars = set()
for path in sources:
    with open(path, encoding="utf-8-sig", errors="replace") as f:
        text = f.read()
    chars.update(html.unescape(text) if path.endswith(".xml") else text)
chars = sorted(c for c in chars if c >= " ")
with open(out, "w", encoding="utf-8") as f:
    f.write("".join(chars))
print(f"{len(chars)} characters from {len(sources)} files")
PYEOF

subset() { # source, output, font number, extra options...
    src=$1; dst=$2; num=$3; shift 3
    "$PY" -m fontTools.subset "$src" --font-number="$num" --text-file="$TEXT" \
        --output-file="$OUT/$dst" --no-hinting --desubroutinize \
        --notdef-outline "$@"
    "$PY" - "$OUT/$dst" <<'PYEOF'
import sys
from fontTools.ttLib import TTFont
from fontTools.ttLib.tables._c_m_a_p import CmapSubtable
path = sys.argv[1]
font = TTFont(path)
cmap = font["cmap"]
mapping = dict(font.getBestCmap())
order = font.getGlyphOrder()
mapping.update({0xF0000 + gid: name for gid, name in enumerate(order)})
full = CmapSubtable.newSubtable(12)
full.platformID, full.platEncID, full.language = 3, 10, 0
full.cmap = mapping
cmap.tables = [t for t in cmap.tables if (t.platformID, t.platEncID) != (3, 10)] + [full]
font.save(path)
PYEOF
    echo "$dst: $(wc -c < "$OUT/$dst") bytes"
}

# Collection indices of NotoSansCJK-Regular.ttc: 0 JP, 1 KR, 2 SC, 3 TC.
# Lines are drawn horizontally only, so the CJK files keep no vertical forms or
# the other alternates that would multiply their glyphs; each file is cut from
# its own language's face, so it needs no localized forms either.
CJK_FEATURES=--layout-features=ccmp,kern,liga,mark,mkmk
subset "$CJK" NotoSansCJKkr-Subset.otf 1 "$CJK_FEATURES"
subset "$CJK" NotoSansCJKjp-Subset.otf 0 "$CJK_FEATURES"
subset "$CJK" NotoSansCJKsc-Subset.otf 2 "$CJK_FEATURES"
subset "$CORE/NotoSans-Regular.ttf" NotoSans-Subset.ttf 0
# Arabic keeps the whole Arabic block, so whatever a user types in Arabic (a scene's
# name) draws joined as well, and its glyph names ("uniFEFB" for lam-alef): the tests
# read the shaper's choice of joining forms by them.
subset "$CORE/NotoSansArabic-Regular.ttf" NotoSansArabic-Subset.ttf 0 --glyph-names \
    --unicodes=U+0600-06FF
