# -*- coding: utf-8 -*-
"""Writes content/ConstTable/ChineseT from content/ConstTable/Chinese with Debian's opencc (s2twp).
Only texts the player reads are converted (see table_texts.KEEP), so both folders hold the same rows and numbers.
Run after gen_content.py: python3 tools/gen_traditional.py"""
import subprocess
from table_texts import load_tables, rows, is_text, write_table

loaded = load_tables()
texts = [v for t in loaded.values() for r in rows(t) for k, v in r.items() if is_text(k, v)]

for t in texts: assert "\n" not in t, t
out = subprocess.run(["opencc", "-c", "s2twp.json"], input="\n".join(texts) + "\n", capture_output=True, text=True, check=True).stdout.split("\n")
converted = dict(zip(texts, out))

for f, v in loaded.items(): write_table("ChineseT", f, v, lambda s: converted[s])
print(len(loaded), "tables converted,", len(set(texts)), "texts")
