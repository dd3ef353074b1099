#!/usr/bin/python3
"""Rebuilds the font subsets under content/fonts from Debian's font packages.

Latin and Cyrillic come from DejaVu Sans (fonts-dejavu-core); Japanese, Korean and Chinese from
Noto Sans CJK (fonts-noto-cjk), cut down to kana, CJK punctuation, full-width forms and every
character that appears in the authored content (text tables, templates) plus extra_chars.txt.
Each font gets a .chars.txt beside it listing the characters it holds, which the engine reads to
pick a font per character and the window backend uses to build its glyph atlas.

Needs: apt-get install fonts-dejavu-core fonts-noto-cjk python3-fonttools
Run from the repository root: /usr/bin/python3 tools/fonts/make_font_subsets.py
"""
import os
import shutil
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
CONTENT = os.path.join(ROOT, "content")
OUT = os.path.join(CONTENT, "fonts")
DEJAVU = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"
NOTO_CJK = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
LICENCES = {
    "LICENSE-DejaVu.txt": "/usr/share/doc/fonts-dejavu-core/copyright",
    "LICENSE-NotoSansCJK.txt": "/usr/share/doc/fonts-noto-cjk/copyright",
}

LATIN_CYRILLIC = [(0x20, 0x7E), (0xA0, 0x17F), (0x2B0, 0x2FF), (0x400, 0x4FF), (0x2010, 0x205E), (0x20A0, 0x20BF), (0x2100, 0x215F), (0x2190, 0x21FF)]
CJK_ALWAYS = [(0x3000, 0x303F), (0x3040, 0x309F), (0x30A0, 0x30FF), (0xFF00, 0xFFEF)]


def ranges(spans):
    return {c for lo, hi in spans for c in range(lo, hi + 1)}


def content_characters():
    """Every character written in content/ (outside the fonts folder) and in extra_chars.txt."""
    chars = set()
    paths = [os.path.join(os.path.dirname(__file__), "extra_chars.txt")]
    for folder, dirs, files in os.walk(CONTENT):
        dirs[:] = [d for d in dirs if os.path.join(folder, d) != OUT]
        paths += [os.path.join(folder, f) for f in files if f.endswith((".json", ".txt", ".csv"))]
    for path in paths:
        try:
            with open(path, encoding="utf-8") as f:
                chars |= {ord(c) for c in f.read() if ord(c) >= 0x20}
        except (UnicodeDecodeError, FileNotFoundError):
            continue
    return chars


def cjk_face():
    """The Japanese face of the collection (its Han forms serve every CJK language here)."""
    collection = TTCollection(NOTO_CJK)
    for index, font in enumerate(collection.fonts):
        if "JP" in font["name"].getDebugName(1) and "Mono" not in font["name"].getDebugName(1):
            return index
    return 0


def write_subset(source, font_number, wanted, target):
    font = TTFont(source, fontNumber=font_number)
    have = set(font.getBestCmap().keys())
    keep = sorted(wanted & have)
    options = subset.Options()
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.notdef_outline = True
    options.hinting = False
    options.font_number = font_number
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=keep)
    subsetter.subset(font)
    font.save(target)
    with open(os.path.splitext(target)[0] + ".chars.txt", "w", encoding="utf-8") as f:
        f.write("".join(chr(c) for c in keep))
    return keep


def main():
    for path in (DEJAVU, NOTO_CJK):
        if not os.path.exists(path):
            sys.exit(f"missing {path}: apt-get install fonts-dejavu-core fonts-noto-cjk")
    os.makedirs(OUT, exist_ok=True)
    used = content_characters()
    latin = write_subset(DEJAVU, 0, ranges(LATIN_CYRILLIC) | {c for c in used if c < 0x2E80}, os.path.join(OUT, "DejaVuSans-Subset.ttf"))
    rest = (used - set(latin)) | ranges(CJK_ALWAYS)
    cjk = write_subset(NOTO_CJK, cjk_face(), rest, os.path.join(OUT, "NotoSansCJK-Subset.otf"))
    for name, source in LICENCES.items():
        shutil.copyfile(source, os.path.join(OUT, name))
    with open(os.path.join(OUT, "stack.txt"), "w", encoding="utf-8") as f:
        f.write("# Fonts in fallback order: a character missing from one is taken from the next.\n")
        f.write("DejaVuSans-Subset.ttf\nNotoSansCJK-Subset.otf\n")
    missing = sorted(c for c in used - set(latin) - set(cjk) if c > 0x20)
    print(f"latin/cyrillic: {len(latin)} characters, cjk: {len(cjk)} characters")
    if missing:
        print("no font holds: " + "".join(chr(c) for c in missing[:80]))


if __name__ == "__main__":
    main()
