# -*- coding: utf-8 -*-
"""Writes content/ConstTable/English and content/ConstTable/Japanese from content/ConstTable/Chinese.
Every text the player reads (see table_texts.KEEP) is looked up by its simplified Chinese source in
tools/translations/<Language>.tsv, one "source<TAB>translation" a line; the same source always gets the same
translation, so names that tables share still match. A text without a translation stops the run with a list of
what to add: a new row must be translated before the tables can be regenerated.
Run after gen_content.py: python3 tools/gen_translated.py"""
import os, re, sys
from table_texts import load_tables, rows, is_text, write_table

HERE = os.path.dirname(__file__)
LANGUAGES = ("English", "Japanese")
HAN = re.compile(r"[\u3400-\u9fff]")


def read_source(language):
    path = os.path.join(HERE, "translations", language + ".tsv")
    found, faults = {}, []
    for n, line in enumerate(open(path, encoding="utf-8").read().split("\n"), 1):
        if line == "" or line.startswith("#"): continue
        parts = line.split("\t")
        if len(parts) != 2 or parts[1].strip() == "":
            faults.append(f"{path}:{n}: needs 'source<TAB>translation': {line!r}")
            continue
        if parts[0] in found and found[parts[0]] != parts[1]:
            faults.append(f"{path}:{n}: {parts[0]!r} translated twice")
        if language == "English" and HAN.search(parts[1]):
            faults.append(f"{path}:{n}: English text with Chinese characters: {parts[1]!r}")
        found[parts[0]] = parts[1]
    return found, faults


loaded = load_tables()
faults = []
for language in LANGUAGES:
    source, bad = read_source(language)
    faults += bad
    missing = {}
    for f, t in loaded.items():
        for r in rows(t):
            for k, v in r.items():
                if is_text(k, v) and v not in source: missing.setdefault(v, f"{f} {k}")
    if missing:
        faults.append(f"{language}: {len(missing)} table texts have no translation; add to tools/translations/{language}.tsv:")
        faults += [f"  {v}\t   ({where})" for v, where in missing.items()]
        continue
    for f, t in loaded.items(): write_table(language, f, t, lambda s: source[s])
    used = {v for t in loaded.values() for r in rows(t) for k, v in r.items() if is_text(k, v)}
    unused = [s for s in source if s not in used]
    print(f"{language}: {len(loaded)} tables, {len(used)} texts" + (f", {len(unused)} translations no table uses" if unused else ""))
for line in faults: print(line, file=sys.stderr)
sys.exit(1 if faults else 0)
