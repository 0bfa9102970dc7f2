#!/usr/bin/env bash
# Cuts the game's font from Noto Sans CJK SC: ASCII, Latin-1, Cyrillic, a little punctuation, every
# character of the string tables (src/Smashline.Game/Localization) and every CJK character elsewhere
# in the game's source. Writes the subset and the list of its
# characters (the set the game loads at run time) to assets/fonts/.
#
# Needs Debian's fonts-noto-cjk and python3-fonttools:
#   apt-get install -y fonts-noto-cjk python3-fonttools
# Run it again whenever a label is added or changed; commit both outputs.
set -euo pipefail
cd "$(dirname "$0")/.."

source_font=${NOTO_CJK:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}
face=2   # Noto Sans CJK SC inside the collection
out=assets/fonts/GameFont.otf
chars=assets/fonts/GameFont.chars.txt

[ -f "$source_font" ] || { echo "Missing $source_font: apt-get install fonts-noto-cjk" >&2; exit 1; }
# Debian's own python3 has fontTools; a pyenv python on PATH usually does not.
python=/usr/bin/python3
"$python" -c "import fontTools.subset" 2>/dev/null || { echo "fontTools missing: apt-get install python3-fonttools" >&2; exit 1; }

"$python" - "$chars" <<'PY'
import pathlib, sys
ranges = [(0x20, 0x7E), (0xA0, 0xFF), (0x400, 0x45F), (0x2010, 0x2027), (0x2030, 0x2030),
          (0x2190, 0x2193), (0x00D7, 0x00D7), (0x20AC, 0x20AC), (0x2116, 0x2116)]
chars = set()
for lo, hi in ranges:
    chars.update(chr(c) for c in range(lo, hi + 1))
def is_cjk(c):
    o = ord(c)
    return 0x3000 <= o <= 0x303F or 0x4E00 <= o <= 0x9FFF or 0xFF00 <= o <= 0xFFEF
tables = pathlib.Path("src/Smashline.Game/Localization")
for path in sorted(pathlib.Path("src").rglob("*.cs")):
    if "/obj/" in path.as_posix() or "/bin/" in path.as_posix():
        continue
    text = path.read_text(encoding="utf-8")
    if path.parent == tables:
        chars.update(c for c in text if ord(c) >= 0x20)
    else:
        chars.update(c for c in text if is_cjk(c))
text = "".join(sorted(chars))
pathlib.Path(sys.argv[1]).write_text(text, encoding="utf-8")
print(f"{len(text)} characters, {sum(1 for c in text if is_cjk(c))} of them CJK")
PY

"$python" -m fontTools.subset "$source_font" --font-number=$face --text-file="$chars" \
    --output-file="$out" --layout-features='*' --no-hinting --desubroutinize --name-IDs='*' --name-languages='*'
echo "wrote $out ($(stat -c %s "$out") bytes) and $chars"
