#!/usr/bin/python3
"""Builds the game's bundled fonts: each Debian font is cut down to the characters the translation
packs use, plus printable ASCII, '?' and the punctuation of rule sentences.

Run it again whenever a pack changes:   /usr/bin/python3 tools/fonts/subset_fonts.py
Needs Debian's fonts-noto-core, fonts-noto-cjk and python3-fonttools.

Which font serves which language is also written in src/Quarvo.Core/I18n/LanguageFonts.cs; the font
coverage test fails when the two disagree or a character has no glyph.
"""
import json
import os
import shutil
import subprocess
import sys
import tempfile
import unicodedata

from fontTools import merge
from fontTools.ttLib import TTFont

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
PACKS = os.path.join(ROOT, "src", "Quarvo.Core", "Resources", "LanguagePacks")
OUT = os.path.join(ROOT, "src", "Quarvo", "Resources", "Fonts")
NOTO = "/usr/share/fonts/truetype/noto"
CJK = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"

# font file -> (source, index in a collection or None, languages whose texts it draws).
# The Latin font gets every pack's characters it has (it is the fallback for names and odd signs);
# the Arabic and Thai fonts have no Latin letters, so the Latin glyphs their texts need are merged in.
LATIN_SOURCE = os.path.join(NOTO, "NotoSans-Regular.ttf")
MERGE_LATIN = {"NotoSansArabic-Regular.ttf", "NotoSansThai-Regular.ttf"}
LATIN_LANGS = ["EN", "FR", "IT", "ES", "BR", "DE", "RU", "TR", "MY", "NL", "PL", "SE", "NO", "DA", "FI"]
ALL_LANGS = LATIN_LANGS + ["JP", "KR", "ZH", "ZHT", "AR", "TH"]
FONTS = {
    "NotoSans-Regular.ttf": (LATIN_SOURCE, None, ALL_LANGS),
    "NotoSansArabic-Regular.ttf": (os.path.join(NOTO, "NotoSansArabic-Regular.ttf"), None, ["AR"]),
    "NotoSansThai-Regular.ttf": (os.path.join(NOTO, "NotoSansThai-Regular.ttf"), None, ["TH"]),
    "NotoSansCJKjp-Regular.otf": (CJK, 0, ["JP"]),
    "NotoSansCJKkr-Regular.otf": (CJK, 1, ["KR"]),
    "NotoSansCJKsc-Regular.otf": (CJK, 2, ["ZH"]),
    "NotoSansCJKtc-Regular.otf": (CJK, 3, ["ZHT"]),
}

# Printable ASCII (numbers, scores, names, '?' for missing glyphs, the blanks and Finnish quote marks
# of rule sentences) and the ellipsis.
BASE = {chr(c) for c in range(0x20, 0x7F)} | {"\u2026"}


def pack_texts(lang):
    path = os.path.join(PACKS, lang + ".json")
    if not os.path.exists(path):
        return []
    with open(path, encoding="utf-8") as f:
        pack = json.load(f)
    return [t["text"] for t in pack["translations"]]


def arabic_presentation_forms(letters):
    """The isolated, initial, medial and final forms of every letter the texts use, and the lam-alef
    ligatures: what the game's shaper turns Arabic into before drawing. (Other ligatures are never
    produced, so they are left out.)"""
    forms = set()
    for cp in list(range(0xFB50, 0xFE00)) + list(range(0xFE70, 0xFF00)):
        decomposition = unicodedata.decomposition(chr(cp)).split()
        if not decomposition or decomposition[0] not in ("<isolated>", "<initial>", "<medial>", "<final>"):
            continue
        parts = [chr(int(p, 16)) for p in decomposition[1:]]
        single = len(parts) == 1
        lam_alef = len(parts) == 2 and parts[0] == "\u0644" and parts[1] in "\u0622\u0623\u0625\u0627"
        if (single or lam_alef) and all(p in letters for p in parts):
            forms.add(chr(cp))
    return forms


def characters_for(langs):
    chars = set(BASE)
    for lang in langs:
        for text in pack_texts(lang):
            chars.update(text)
            # room sentences show their words in upper case
            chars.update(text.upper())
        if lang == "TR":
            chars.add("\u0130")  # Turkish capital dotted I
    chars.update(arabic_presentation_forms(chars))
    chars.discard("\n")
    return chars


def subset(name, source, index, langs, workdir):
    chars = characters_for(langs)
    target = os.path.join(OUT, name)
    if name in MERGE_LATIN:
        own = os.path.join(workdir, "own-" + name)
        latin = os.path.join(workdir, "latin-" + name)
        run_subset(source, index, chars, own, workdir)
        run_subset(LATIN_SOURCE, None, chars, latin, workdir)
        # the script's own glyphs win where both fonts have one (digits, blanks, punctuation)
        merged = merge.Merger().merge([own, latin])
        # the same packs give the same bytes: keep the source font's dates
        head = TTFont(own)["head"]
        merged["head"].created, merged["head"].modified = head.created, head.modified
        merged.recalcTimestamp = False
        merged.save(target)
    else:
        run_subset(source, index, chars, target, workdir)
    print("%-28s %5d characters asked, %8d bytes" % (name, len(chars), os.path.getsize(target)))


def run_subset(source, index, chars, target, workdir):
    unicodes = ",".join("U+%04X" % ord(c) for c in sorted(chars))
    args = [sys.executable, "-m", "fontTools.subset", source,
            "--unicodes=" + unicodes,
            "--output-file=" + target,
            "--layout-features=",  # drawn glyph by glyph: no shaping tables needed
            "--no-hinting",
            "--name-IDs=*", "--name-languages=*", "--notdef-outline", "--recalc-bounds"]
    if index is not None:
        args.append("--font-number=%d" % index)
    subprocess.run(args, check=True, cwd=workdir)


def licences():
    # The OFL text as Debian ships it with the fonts (the copyright files indent it by one blank,
    # with " ." for empty lines).
    def extract(copyright_file, header):
        with open(copyright_file, encoding="utf-8") as f:
            lines = f.read().split("\n")
        start = max(i for i, l in enumerate(lines) if l.strip() == header)
        body = []
        for l in lines[start + 1:]:
            if not l.startswith(" "):
                break
            body.append("" if l.strip() == "." else l[1:])
        return "\n".join(body).strip() + "\n"

    noto = extract("/usr/share/doc/fonts-noto-core/copyright", "License: OFL-1.1")
    cjk = extract("/usr/share/doc/fonts-noto-cjk/copyright", "License: SIL-1.1")
    with open(os.path.join(OUT, "OFL-Noto.txt"), "w", encoding="utf-8") as f:
        f.write("Noto Sans, Noto Sans Arabic, Noto Sans Thai\n"
                "Copyright 2010, 2012-2020 Google Inc.; 2015-2020 Google LLC.\n"
                "This Font Software is licensed under the SIL Open Font License, Version 1.1.\n"
                "The files here are subsets of the fonts of Debian's fonts-noto-core package; the Arabic\n"
                "and Thai files also hold the Latin glyphs of Noto Sans that their texts use.\n\n"
                "-----------------------------------------------------------\n"
                "SIL OPEN FONT LICENSE Version 1.1 - 26 February 2007\n"
                "-----------------------------------------------------------\n\n" + noto)
    with open(os.path.join(OUT, "OFL-NotoSansCJK.txt"), "w", encoding="utf-8") as f:
        f.write("Noto Sans CJK (JP, KR, SC, TC)\n"
                "Copyright 2014-2021 Adobe (http://www.adobe.com/), with Reserved Font Name 'Source'.\n"
                "This Font Software is licensed under the SIL Open Font License, Version 1.1.\n"
                "The files here are subsets of the fonts of Debian's fonts-noto-cjk package.\n\n" + cjk)


def main():
    os.makedirs(OUT, exist_ok=True)
    workdir = tempfile.mkdtemp()
    try:
        for name, (source, index, langs) in FONTS.items():
            subset(name, source, index, langs, workdir)
    finally:
        shutil.rmtree(workdir)
    licences()


if __name__ == "__main__":
    main()
