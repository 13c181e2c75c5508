#!/usr/bin/env bash
# Kills the desktop build at random moments while it plays and saves, many times over, and checks after each kill
# that every save file parses, nothing was set aside as damaged, and the gas on disk never fell.
# Not part of the test suite: it takes minutes. Usage:
#   tools/CrashRun/crash-run.sh [KILLS=1000] [LANES=4]
# Needs a display (run it under xvfb-run) and a built desktop (dotnet build SoulSect.sln).
set -euo pipefail
cd "$(dirname "$0")/../.."
kills=${1:-1000}
lanes=${2:-4}
dll=${SOULSECT_DESKTOP_DLL:-src/SoulSect.Desktop/bin/Debug/net10.0/SoulSect.Desktop.dll}
[ -f "$dll" ] || { echo "build the desktop first: $dll is missing" >&2; exit 2; }
work=$(mktemp -d /tmp/soulsect-crashrun.XXXXXX)
echo "working in $work"

# One returning player's folder to start every lane from: a first run, then the character chosen.
seed=$work/seed
timeout 120 dotnet "$dll" --data-dir "$seed" --lang English --screenshot "$work/first.png" --frames 30 >/dev/null 2>&1 || true
python3 - "$seed" <<'PY'
import json, sys, os
d = sys.argv[1]
p = os.path.join(d, "PlayerData.save")
raw = open(p, "rb").read()
rec = json.loads(raw[3:].decode("utf-8"))
rec["playerNpcId"] = 10001
open(p, "wb").write(raw[:3] + json.dumps(rec, separators=(",", ":"), ensure_ascii=False).encode("utf-8"))
s = os.path.join(d, "settings.json")
st = json.load(open(s, encoding="utf-8"))
st["IsFirst"] = "2"
json.dump(st, open(s, "w", encoding="utf-8"), indent=2)
PY

lane() {
  local id=$1 count=$2 dir=$work/lane$1 log=$work/lane$1.log last=0
  cp -r "$seed" "$dir"
  for ((k = 1; k <= count; k++)); do
    # Into the sect map after three seconds or so, where the income is saved every second and the time every three; the
    # kill lands anywhere from the start-up (loading, the start backup) to several seconds of play.
    dotnet "$dll" --data-dir "$dir" --lang English --screenshot /dev/null --frames 180 --click StartBtn >/dev/null 2>&1 &
    local pid=$!
    sleep "$(python3 -c "import random; print(round(random.uniform(0.3, 11.0), 3))")"
    kill -9 "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    if ! out=$(python3 "$work/check.py" "$dir" "$last"); then
      echo "lane $id kill $k: $out" >>"$log"
      echo FAIL >>"$log"
      return 1
    fi
    last=$out
  done
  echo "lane $id: $count kills, gas $last" >>"$log"
}

cat >"$work/check.py" <<'PY'
import json, sys, os, glob
d, last = sys.argv[1], int(sys.argv[2])
names = ["PlayerData", "BeastSoulNest", "HatchData", "ThunderTowerData", "ItemData", "ShopItemData", "RealData",
         "NpcData", "ScenarioData", "GoOutData", "AchieveData", "OffLineTime", "SaveMeta"]
for n in names:
    p = os.path.join(d, n + ".save")
    try:
        raw = open(p, "rb").read()
        json.loads(raw[3:].decode("utf-8") if raw[:3] == b"\xef\xbb\xbf" else raw.decode("utf-8"))
    except Exception as e:
        print(f"{n}.save does not parse: {e}"); sys.exit(1)
damaged = glob.glob(os.path.join(d, "*.damaged-*"))
if damaged:
    print("set aside as damaged: " + ", ".join(map(os.path.basename, damaged))); sys.exit(1)
raw = open(os.path.join(d, "PlayerData.save"), "rb").read()
gas = json.loads(raw[3:].decode("utf-8"))["moneyGas"]
if gas < last:
    print(f"gas fell from {last} to {gas}"); sys.exit(1)
print(gas)
PY

per=$(( (kills + lanes - 1) / lanes ))
start=$(date +%s)
pids=()
for ((i = 1; i <= lanes; i++)); do lane "$i" "$per" & pids+=($!); done
failed=0
for p in "${pids[@]}"; do wait "$p" || failed=1; done
cat "$work"/lane*.log
echo "$((per * lanes)) kills in $(( $(date +%s) - start )) s; $( [ $failed = 0 ] && echo 'every file parsed, none damaged, gas never fell' || echo FAILED)"
exit $failed
