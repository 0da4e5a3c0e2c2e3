#!/bin/sh
# Regenerates the font subsets in assets/fonts/ from Debian's Noto packages.
#
# Needs fonts-noto-cjk, fonts-noto-core and python3-fonttools (apt-get install them).
# Re-run from the repository root after the program's texts change:
#     sh tools/fonts/subset.sh
# The subsets are committed, so building or running the program never needs this.
#
# The character set is every text file under src/Tavix/content/xmlData/ plus
# assets/fonts/extra-text.txt. The Arabic subset also keeps every presentation
# form, because the shaper turns letters into those codepoints at run time.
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
        --output-file="$OUT/$dst" --layout-features='' --no-hinting --desubroutinize \
        --notdef-outline "$@"
    echo "$dst: $(wc -c < "$OUT/$dst") bytes"
}

# Collection indices of NotoSansCJK-Regular.ttc: 0 JP, 1 KR, 2 SC, 3 TC.
subset "$CJK" NotoSansCJKkr-Subset.otf 1
subset "$CJK" NotoSansCJKjp-Subset.otf 0
subset "$CJK" NotoSansCJKsc-Subset.otf 2
subset "$CORE/NotoSans-Regular.ttf" NotoSans-Subset.ttf 0
subset "$CORE/NotoSansArabic-Regular.ttf" NotoSansArabic-Subset.ttf 0 \
    --unicodes=U+FB50-FDFF,U+FE70-FEFF
