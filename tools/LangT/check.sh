#!/usr/bin/env bash
# Checks the four language files against the loader's rules: every key x4..x174
# and our own keys exactly once, one "=" per line, no CR, no empty line (an empty last line
# included), no BOM, valid UTF-8. Exits non-zero and lists every fault.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
lang="${1:-$(cd "$here/../.." && pwd)/content/Language}"

python3 - "$lang" <<'PY'
import sys, os
lang = sys.argv[1]
expected = [f"x{i}" for i in range(4, 175)]
# Our own keys follow the catalogue (TextConvert.Own).
import re
own_src = open(os.path.join(os.path.dirname(lang), "..", "src", "SoulSect.Core", "shell", "TextConvert.cs"), encoding="utf-8").read()
own = re.search(r"string\[\] Own =\s*\{([^}]*)\}", own_src)
expected += [k.strip() for k in own.group(1).split(",") if k.strip()] if own else []
faults = []
for name in ("Chinese", "ChineseT", "Japanese", "English"):
    path = os.path.join(lang, name + ".txt")
    if not os.path.exists(path):
        faults.append(f"{name}: file missing")
        continue
    raw = open(path, "rb").read()
    if raw.startswith(b"\xef\xbb\xbf"):
        faults.append(f"{name}: starts with a BOM")
    if b"\r" in raw:
        faults.append(f"{name}: contains CR")
    if raw.endswith(b"\n"):
        faults.append(f"{name}: ends with a line feed (the loader reads an empty last line)")
    try:
        text = raw.decode("utf-8")
    except UnicodeDecodeError as e:
        faults.append(f"{name}: not UTF-8 ({e})")
        continue
    seen = {}
    for n, line in enumerate(text.split("\n"), 1):
        if line == "":
            faults.append(f"{name}:{n}: empty line")
            continue
        if line.count("=") != 1:
            faults.append(f"{name}:{n}: needs exactly one '=', has {line.count('=')}: {line!r}")
            continue
        key, value = line.split("=")
        if key in seen:
            faults.append(f"{name}:{n}: key {key} repeats line {seen[key]}")
        seen[key] = n
        if value == "" or value.strip() == "":
            faults.append(f"{name}:{n}: key {key} has no visible text")
    missing = [k for k in expected if k not in seen]
    extra = [k for k in seen if k not in expected]
    if missing:
        faults.append(f"{name}: missing keys {' '.join(missing)}")
    if extra:
        faults.append(f"{name}: unknown keys {' '.join(extra)}")
for f in faults:
    print(f)
if faults:
    sys.exit(1)
print(f"language files: 4 files, {len(expected)} keys each, format ok")
PY
