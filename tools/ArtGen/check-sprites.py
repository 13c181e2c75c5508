#!/usr/bin/env python3
"""Lists sprite names that the tables, content/SPRITES.md, the interface manifest (UI-KIT.json) or
the code refer to but that no PNG under the sprite folder has. Exit 1 when any is missing.
    tools/ArtGen/check-sprites.py [--sprites DIR] [--src DIR ...]
Interface sprites are named in code only through the generated UiSprites, which the manifest
covers; code references checked here are string literals handed to the other sets' lookups."""
import argparse, glob, json, os, re, sys

here = os.path.dirname(os.path.abspath(__file__))
root = os.path.abspath(os.path.join(here, '..', '..'))
ap = argparse.ArgumentParser()
ap.add_argument('--sprites', default=os.path.join(root, 'content', 'Sprite'))
ap.add_argument('--src', action='append', default=None)
a = ap.parse_args()
srcs = a.src or [os.path.join(root, 'src')]

SETS = ['UiSprite', 'Builds', 'Real', 'Item', 'Npc/Pic', 'Npc/Q', 'Npc/Avatar', 'ShopItem']
have = {}
for s in SETS:
    d = os.path.join(a.sprites, s)
    have[s] = {f[:-4] for f in os.listdir(d) if f.endswith('.png')} if os.path.isdir(d) else set()

missing = []
def need(s, name, where):
    if name and not name.endswith('_') and name not in have[s]:
        missing.append((s, name, where))

# Table fields naming a sprite, with the set their screens look in.
FIELDS = {
    'NpcAndSce/NpcBaseInfoTable': [('headPath', 'Npc/Avatar'), ('picUipath', 'Npc/Pic'), ('qUipath', 'Npc/Q')],
    'NpcAndSce/ScenarioTable': [('emojiPath', 'Npc/Pic')],
    'RealAndHatch/RealUiPathTable': [('uiPath', 'Real')],
    'ShopAndItem/CgTable': [('uiPath', 'Item')],
    'ShopAndItem/EggTable': [('uiPath', 'Item')],
    'ShopAndItem/EssenceTable': [('uiPath', 'Item')],
    'ShopAndItem/GiftTable': [('uiPath', 'Item')],
    'ShopAndItem/SixSoulTable': [('uiPath', 'Item')],
    'ShopAndItem/ShopItemInfoTable': [('uipath', 'ShopItem')],
    'ThunderTower/BuildingTable': [('uipath', 'Builds')],
    'ThunderTower/TalentTable': [('uipath', 'Builds')],
}
for lang in ('Chinese', 'ChineseT'):
    for rel, fields in FIELDS.items():
        p = os.path.join(root, 'content', 'ConstTable', lang, rel + '.json')
        if not os.path.exists(p):
            continue
        rows = json.load(open(p, encoding='utf-8-sig'))
        for r in rows if isinstance(rows, list) else [rows]:
            for k, s in fields:
                v = r.get(k)
                # The chat table marks pictures with isEmoji; other rows carry no picture.
                if isinstance(v, str):
                    need(s, v, f'{lang}/{rel}.{k}')

cur = None
p = os.path.join(root, 'content', 'SPRITES.md')
if os.path.exists(p):
    for line in open(p, encoding='utf-8'):
        m = re.match(r'## Sprite/(\S+)', line)
        if m:
            cur = m.group(1) if m.group(1) in have else None
            continue
        m = re.match(r'- ([^:]+):', line)
        if m and cur:
            need(cur, m.group(1).strip(), 'SPRITES.md')
p = os.path.join(a.sprites, 'UI-KIT.json')
if os.path.exists(p):
    for e in json.load(open(p, encoding='utf-8')):
        need('UiSprite', e['name'], 'UI-KIT.json')

LOOKUPS = {'GetBuildSprit': 'Builds', 'GetRealSprit': 'Real', 'GetItemSprit': 'Item', 'GetNpcPicSprit': 'Npc/Pic',
           'GetNpcAvatarSprit': 'Npc/Avatar', 'GetShopItemSprit': 'ShopItem', 'GetUiSprite': 'UiSprite'}
for src in srcs:
    for f in glob.glob(os.path.join(src, '**', '*.cs'), recursive=True):
        t = open(f, encoding='utf-8').read()
        rel = os.path.relpath(f, root)
        for m in re.finditer(r'\b(' + '|'.join(LOOKUPS) + r')\(\s*"([^"]+)"', t):
            need(LOOKUPS[m.group(1)], m.group(2), rel)

seen = set()
for s, n, w in missing:
    if (s, n) in seen:
        continue
    seen.add((s, n))
    print(f'missing {s}/{n}  ({w})')
print(f'{sum(len(v) for v in have.values())} sprites, {len(seen)} names missing')
sys.exit(1 if seen else 0)
