# -*- coding: utf-8 -*-
"""What the table generators share: which members of a table row the player reads.
Members the rules compare with the game's fixed names (elements, qualities, ranks, currencies, categories, ways,
tags, element and sprite names) are never converted or translated, so every language folder holds the same rows
and numbers and the rules find the same keys."""
import json, os

ROOT = os.path.join(os.path.dirname(__file__), "..", "content", "ConstTable")
SRC = os.path.join(ROOT, "Chinese")
KEEP = {"attribute", "quality", "getWay", "buyWay", "itemType", "category", "rank", "rankGrade", "unlockRank1", "unlockRank2", "unlockRank3",
        "playerRank", "realRank", "eggAttribute", "awardType", "type", "posName", "itemName", "uiPath", "uipath", "picUipath", "qUipath",
        "headPath", "emojiPath", "scenarioKey"}


def is_text(member, value):
    return isinstance(value, str) and member not in KEEP and value != ""


def load_tables():
    """Every simplified Chinese table, by its path under Chinese/, in a fixed order."""
    files = []
    for d, _, names in os.walk(SRC):
        for n in sorted(names):
            if n.endswith(".json"): files.append(os.path.relpath(os.path.join(d, n), SRC))
    files.sort()
    return {f: json.load(open(os.path.join(SRC, f), encoding="utf-8")) for f in files}


def rows(table):
    return table if isinstance(table, list) else [table]


def write_table(folder, name, table, convert):
    """Writes one table as the Chinese folder lays it out: one row a line."""
    path = os.path.join(ROOT, folder, name)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    def row(r): return {k: (convert(v) if is_text(k, v) else v) for k, v in r.items()}
    with open(path, "w", encoding="utf-8") as fh:
        if isinstance(table, list): fh.write("[\n" + ",\n".join(json.dumps(row(r), ensure_ascii=False) for r in table) + "\n]\n")
        else: fh.write(json.dumps(row(table), ensure_ascii=False) + "\n")
