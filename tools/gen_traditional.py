# -*- coding: utf-8 -*-
"""Writes content/ConstTable/ChineseT from content/ConstTable/Chinese with Debian's opencc (s2twp).
Only texts the player reads are converted: members the rules compare with the game's fixed names
(elements, qualities, ranks, currencies, categories, ways, tags, element and sprite names) stay as they are,
so both folders hold the same rows and numbers. Run after gen_content.py: python3 tools/gen_traditional.py"""
import json, os, subprocess

ROOT = os.path.join(os.path.dirname(__file__), "..", "content", "ConstTable")
SRC, DST = os.path.join(ROOT, "Chinese"), os.path.join(ROOT, "ChineseT")
KEEP = {"attribute", "quality", "getWay", "buyWay", "itemType", "category", "rank", "rankGrade", "unlockRank1", "unlockRank2", "unlockRank3",
        "playerRank", "realRank", "eggAttribute", "awardType", "type", "posName", "itemName", "uiPath", "uipath", "picUipath", "qUipath",
        "headPath", "emojiPath", "scenarioKey"}

files = []
for d, _, names in os.walk(SRC):
    for n in sorted(names):
        if n.endswith(".json"): files.append(os.path.relpath(os.path.join(d, n), SRC))
files.sort()

loaded = {f: json.load(open(os.path.join(SRC, f), encoding="utf-8")) for f in files}
texts = []
def collect(row):
    for k, v in row.items():
        if isinstance(v, str) and k not in KEEP and v: texts.append(v)
for f, v in loaded.items():
    for row in (v if isinstance(v, list) else [v]): collect(row)

for t in texts: assert "\n" not in t, t
out = subprocess.run(["opencc", "-c", "s2twp.json"], input="\n".join(texts) + "\n", capture_output=True, text=True, check=True).stdout.split("\n")
converted = dict(zip(texts, out))

def convert(row):
    return {k: (converted[v] if isinstance(v, str) and k not in KEEP and v else v) for k, v in row.items()}
for f, v in loaded.items():
    path = os.path.join(DST, f)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as fh:
        if isinstance(v, list): fh.write("[\n" + ",\n".join(json.dumps(convert(r), ensure_ascii=False) for r in v) + "\n]\n")
        else: fh.write(json.dumps(convert(v), ensure_ascii=False) + "\n")
print(len(files), "tables converted,", len(set(texts)), "texts")
