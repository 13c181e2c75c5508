# -*- coding: utf-8 -*-
"""Writes the static tables (content/ConstTable/Chinese), the first-run saves (content/GameData)
and the sprite list (content/SPRITES.md). Run from the repository root: python3 tools/gen_content.py
then tools/gen_traditional.py for content/ConstTable/ChineseT."""
import json, os, sys
sys.path.insert(0, os.path.dirname(__file__))
from content_cast import CAST, LOOKS, REAL_LOOKS, SCENES

ROOT = os.path.join(os.path.dirname(__file__), "..", "content")
ELEMENTS = ["金", "木", "水", "火", "土"]
EL_EN = {"金": "metal, gold-white", "木": "wood, green", "水": "water, blue", "火": "fire, red", "土": "earth, ochre"}
RANKS = ["筑基期", "开光期", "融合期", "心动期", "元婴期", "出窍期", "分神期", "合体期", "洞虚期", "大乘期", "渡劫期", "仙"]
REAL_RANKS = ["一阶", "二阶", "三阶"]
BLUE, PURPLE, ORANGE = "蓝色", "紫色", "橙色"
GAS, CRYSTAL = "灵气", "玄晶"
sprites = []  # (set, name, description)

def write(rel, value):
    path = os.path.join(ROOT, rel + ".json")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        if isinstance(value, list):
            f.write("[\n" + ",\n".join(json.dumps(r, ensure_ascii=False) for r in value) + "\n]\n")
        else:
            f.write(json.dumps(value, ensure_ascii=False) + "\n")

def table(rel, rows): write("ConstTable/Chinese/" + rel, rows)
def sprite(s, name, desc): sprites.append((s, name, desc))

# ---------------- beast nest, offline caps ----------------
SOUL_INCOME = [1, 2, 8, 30, 110, 400, 1500]
table("BeastAndSoul/SoulInfoTable", [{"grade": g, "income": i} for g, i in enumerate(SOUL_INCOME)])
NEST_CAPS = [7200, 14400, 28800]
table("BeastAndSoul/SoulOfflineTable", [{"grade": g + 1, "offlineTime": c} for g, c in enumerate(NEST_CAPS)])
TEMPLE_CAPS = [7200, 14400, 28800]
table("Temple/TempleOfflineTable", [{"grade": g + 1, "offlineTime": c} for g, c in enumerate(TEMPLE_CAPS)])

# ---------------- buildings and talents ----------------
BUILDS = [
    # id, name, costs to leave grade 0..2, values at grade 0..3, description, function per grade
    (1001, "兽灵棚", [100, 30000, 3000000], [0, 2, 4, 8], "兽灵栖息之所，兽灵在此生成、合成并产出灵气。", "离线时最多为{v}小时的灵气收益结算"),
    (1002, "兽灵殿", [3000, 300000, 10000000], [0, 1, 2, 3], "供奉兽灵的殿堂，殿中的孵化台可将六阶兽灵与灵蛋孵化为真灵。", "可使用{v}座孵化台"),
    (1003, "雷塔", [200, 20000, 2000000], [0, 1, 2, 3], "宗门的根基，其余建筑与天赋都在雷塔中解锁与升级。", "雷塔{g}层"),
    (1004, "商铺", [5000, 500000, 20000000], [0, 0, 0.05, 0.1], "宗门商铺，出售饰品、装修、礼物、灵蛋与真灵精华。", "商品价格降低{p}%"),
    (1005, "神庙", [10000, 800000, 30000000], [0, 1, 2, 3], "供奉神像的庙宇，开启后宗门可获得玄晶。", "离线时最多为{t}小时的玄晶收益结算"),
    (1006, "神像", [15000, 1000000, 40000000], [900, 600, 420, 300], "神庙中的神像，每隔一段时间凝结一枚玄晶。", "每{v}秒凝结一枚玄晶"),
    (1007, "剑池", [8000, 600000, 25000000], [0, 20, 80, 300], "淬炼真灵的剑池，宗主的真灵在池中时持续产出灵气。", "真灵在池中时每秒产出{v}灵气"),
    (1008, "主殿", [50000, 5000000, 200000000], [0, 0.05, 0.1, 0.15], "宗门主殿，其余建筑都达到相应等级后才能升级。", "外出时间缩短{p}%"),
]
build_rows = []
for bid, name, costs, values, des, fun in BUILDS:
    for g in range(4):
        v = values[g]
        if bid == 1001: f = fun.format(v=NEST_CAPS[g - 1] // 3600) if g > 0 else "尚未建造"
        elif bid == 1005: f = fun.format(t=TEMPLE_CAPS[g - 1] // 3600) if g > 0 else "尚未建造"
        elif bid == 1003: f = fun.format(g=g) if g > 0 else "尚未建造"
        elif bid in (1004, 1008): f = fun.format(p=int(round(v * 100))) if v > 0 else ("尚未建造" if g == 0 else "暂无折扣" if bid == 1004 else "暂无加成")
        else: f = fun.format(v=int(v)) if g > 0 else "尚未建造"
        build_rows.append({"id": bid, "name": name, "grade": g, "consume": costs[g] if g < 3 else 0, "value": float(v),
                           "uipath": f"build_{bid}_{g}", "buildDes": des, "buildFun": f})
        sprite("Builds", f"build_{bid}_{g}", f"{name} at grade {g}" + (": ruins / construction site with a lock" if g == 0 else f": a {['', 'small', 'larger', 'grand'][g]} Chinese sect building"))
table("ThunderTower/BuildingTable", build_rows)

# The temple's own tables follow the building rows above: the idol's seconds per crystal, the sword pool's gas per
# second, the temple's offline cap. The rules read the building rows; these keep the same numbers by grade.
IDOL_TIMES = next(b[3] for b in BUILDS if b[0] == 1006)
SWORD_GAS = next(b[3] for b in BUILDS if b[0] == 1007)
TEMPLE_NAMES = ["神庙遗址", "山间小庙", "灵光神庙", "玄晶圣殿"]
table("Temple/TempleTable", [{"grade": g, "name": TEMPLE_NAMES[g],
                              "templeDes": "尚未建造，离线时不结算玄晶" if g == 0 else f"离线时最多结算{TEMPLE_CAPS[g - 1] // 3600}小时的玄晶"}
                             for g in range(4)])
table("Temple/TempleCrystalTable", [{"grade": g, "crystalCount": 0 if g == 0 else 1, "perTime": int(IDOL_TIMES[g])} for g in range(4)])
table("Temple/TempleSwordTable", [{"grade": g, "gasCount": int(SWORD_GAS[g])} for g in range(4)])

TALENTS = [
    (2001, "兽灵加速", [0, 5000, 50000, 300000, 2000000, 10000000, 0], [60, 120, 180, 240, 300, 420, 600], "观看影像后，兽灵生成加速持续{v}秒。"),
    (2002, "聚灵天赋", [0, 10000, 100000, 600000, 4000000, 20000000, 0], [0, 0.05, 0.1, 0.15, 0.2, 0.25, 0.3], "兽灵棚灵气收益额外提升{p}%。"),
]
talent_rows = []
for tid, name, costs, values, des in TALENTS:
    for g in range(7):
        v = values[g]
        d = des.format(v=int(v)) if tid == 2001 else des.format(p=int(round(v * 100)))
        talent_rows.append({"id": tid, "name": name, "grade": g, "consume": costs[g], "value": float(v), "uipath": f"talent_{tid}_{g}", "talentDes": d})
        sprite("Builds", f"talent_{tid}_{g}", f"talent icon '{name}' level {g}: " + ("a running soul beast with speed lines" if tid == 2001 else "a swirl of spirit gas") + f", {'grey, locked' if g == 0 else 'glow growing with level'}")
table("ThunderTower/TalentTable", talent_rows)

# ---------------- items ----------------
def item(id, name, attr, quality, getway, buy, sell, itype, cap, buyway, typestr):
    return {"id": id, "name": name, "attribute": attr, "quality": quality, "getWay": getway, "buyPrice": buy, "sellPrice": sell,
            "itemType": itype, "uiPath": f"item_{id}", "capacity": cap, "buyWay": buyway, "itemTypeStr": typestr}

ESSENCE_NAMES = ["庚金精华", "乙木精华", "癸水精华", "丙火精华", "戊土精华"]
essences = [item(60001 + i, ESSENCE_NAMES[i], e, PURPLE, "商店", 30, 5, "Essence", 999, CRYSTAL, "真灵精华") for i, e in enumerate(ELEMENTS)]
for i, e in enumerate(ELEMENTS): sprite("Item", f"item_{60001 + i}", f"essence of {EL_EN[e]}: a glowing drop in a small crystal vial")
table("ShopAndItem/EssenceTable", essences)

GIFTS = [  # id, name, quality, intimacy, price (gas), getWay, look
    (70001, "桂花糕", BLUE, 10, 2000, "商店||外出", "plate of osmanthus cakes"), (70002, "清心茶", BLUE, 10, 3000, "商店||外出", "teapot with green tea"),
    (70003, "竹蜻蜓", BLUE, 10, 4000, "商店||外出", "bamboo dragonfly toy"), (70004, "胭脂", BLUE, 12, 5000, "商店||外出", "small rouge box"),
    (70005, "话本", BLUE, 12, 6000, "商店||外出", "storybook with a blue cover"), (70006, "玉簪", PURPLE, 25, 40000, "商店||外出", "white jade hairpin"),
    (70007, "琉璃灯", PURPLE, 25, 60000, "商店||外出", "glass lantern glowing warm"), (70008, "古琴谱", PURPLE, 30, 80000, "商店||外出", "old zither score scroll"),
    (70009, "千年灵芝", PURPLE, 30, 100000, "商店||外出", "red-purple lingzhi mushroom"), (70010, "凤羽扇", ORANGE, 60, 800000, "外出", "fan of phoenix feathers, orange glow"),
    (70011, "星辰石", ORANGE, 70, 1200000, "外出", "stone holding starlight, orange glow"), (70012, "九转仙丹", ORANGE, 80, 1600000, "外出", "golden pill in a gourd, orange glow"),
]
gifts = []
for gid, name, q, inti, price, way, look in GIFTS:
    g = item(gid, name, "", q, way, price, price // 4, "Gift", 999, GAS, "礼物"); g["addIntimacy"] = inti; gifts.append(g)
    sprite("Item", f"item_{gid}", f"gift '{name}': {look} ({q})")
table("ShopAndItem/GiftTable", gifts)

EGG_NAMES = ["金灵蛋", "木灵蛋", "水灵蛋", "火灵蛋", "土灵蛋"]
eggs = [item(50001 + i, EGG_NAMES[i], e, PURPLE, "商店||外出", 60, 10, "Egg", 999, CRYSTAL, "灵蛋") for i, e in enumerate(ELEMENTS)]
for i, e in enumerate(ELEMENTS): sprite("Item", f"item_{50001 + i}", f"spirit egg of {EL_EN[e]}: speckled egg with the element's glow")
table("ShopAndItem/EggTable", eggs)

six = item(40001, "六阶兽灵", "", ORANGE, "初始", 0, 50000, "SixSoul", 999, GAS, "兽灵")
sprite("Item", "item_40001", "grade-6 soul beast curled into a glowing orb, orange-gold")
table("ShopAndItem/SixSoulTable", six)

COMPANIONS = list(range(10002, 10020))
cgs = []
for i, npc in enumerate(COMPANIONS):
    cid = 80001 + i
    cgs.append(item(cid, f"{CAST[npc][0]}·{SCENES[npc][1][0]}", CAST[npc][2], ORANGE, "外出", 0, 0, "Cg", 0, GAS, "图鉴"))
    sprite("Item", f"item_{cid}", f"CG of {CAST[npc][0]} ({LOOKS[npc]}): the scene '{SCENES[npc][1][0]}', wide illustration")
table("ShopAndItem/CgTable", cgs)

# ---------------- true spirits and hatching ----------------
def real_id(npc): return 20000 + (npc - 10000)
real_base = []
for k, npc in enumerate(sorted(CAST)):
    c = CAST[npc]; rid = real_id(npc); el = c[2]
    real_base.append({"id": rid, "name": c[8], "attribute": el, "natureValue": 10 + (k * 7) % 21, "essenceId": 60001 + ELEMENTS.index(el),
                      "essenceName": ESSENCE_NAMES[ELEMENTS.index(el)], "npcId": npc, "npcName": c[0], "posT": f"{k + 1}号位", "realDes": c[9]})
table("RealAndHatch/RealBaseInfoTable", real_base)
ui_paths = []
for r in real_base:
    for k, rank in enumerate(REAL_RANKS):
        ui_paths.append({"id": r["id"], "uiPath": f"real_{r['id']}_{k}", "rank": rank})
        sprite("Real", f"real_{r['id']}_{k}", f"true spirit {r['name']}: {REAL_LOOKS[r['id']]}, {EL_EN[r['attribute']]}; rank {k + 1} of 3 ({['young', 'grown', 'radiant, with a halo'][k]})")
table("RealAndHatch/RealUiPathTable", ui_paths)

REAL_MAX = 40
real_up = []
for g in range(REAL_MAX + 1):
    rank = REAL_RANKS[0] if g <= 13 else REAL_RANKS[1] if g <= 26 else REAL_RANKS[2]
    consume = 0 if g in (0, REAL_MAX) else int(round(1000 * 1.22 ** g, -2))
    ess = 3 if g == 13 else 8 if g == 26 else 0
    real_up.append({"grade": g, "rank": rank, "consume": consume, "essenceCount": ess, "attriAddValue": 0 if g in (0, REAL_MAX) else 2 + g // 5})
table("RealAndHatch/RealUpInfoTable", real_up)

# Hatching: each element's spirits (the player's own 20001 is never hatched). Weights are multiples of
# 1/256 so they add up to exactly 1 in single precision; the rarest comes first and is what the essence gives.
WEIGHTS = {3: [48, 80, 128], 4: [24, 48, 72, 112]}
TIMES = {3: [10800, 5400, 1800], 4: [14400, 7200, 3600, 1800]}
hatch = []
for el in ELEMENTS:
    npcs = [n for n in sorted(CAST) if CAST[n][2] == el and n != 10001]
    npcs.sort(key=lambda n: -n)  # later companions' spirits are the rarer ones
    ws, ts = WEIGHTS[len(npcs)], TIMES[len(npcs)]
    for n, w, t in zip(npcs, ws, ts):
        hatch.append({"id": real_id(n), "realName": CAST[n][8], "eggAttribute": el, "hatchTime": t, "possibility": w / 256,
                      "essenceId": 60001 + ELEMENTS.index(el), "essenceName": ESSENCE_NAMES[ELEMENTS.index(el)], "npcName": CAST[n][0]})
table("RealAndHatch/HatchMaleTable", hatch)

# ---------------- companions ----------------
npc_base = []
for npc in sorted(CAST):
    c = CAST[npc]
    npc_base.append({"npcId": npc, "npcType": c[3], "npcName": c[0], "sex": c[1], "attribute": c[2], "nature": 10 + (npc * 3) % 17,
                     "personality": c[4], "description": c[5], "theRealId": real_id(npc), "theRealName": c[8],
                     "theEssenceId": 60001 + ELEMENTS.index(c[2]), "theEssenceName": ESSENCE_NAMES[ELEMENTS.index(c[2])],
                     "scenarioKey": f"sce_{npc}", "qId": npc, "picUipath": f"pic_{npc}", "qUipath": f"q_{npc}", "headPath": f"head_{npc}"})
    look = f"{c[0]} ({c[3]}, {c[1]}): {LOOKS[npc]}; {EL_EN[c[2]]}"
    sprite("Npc/Pic", f"pic_{npc}", "full-body portrait of " + look)
    for e, mood in ((1, "happy"), (2, "shy, blushing"), (3, "sad")): sprite("Npc/Pic", f"emoji_{npc}_{e}", f"bust of {c[0]}, {mood}")
    sprite("Npc/Q", f"q_{npc}", "small chibi figure of " + look + (" (animated swimming figure in game)" if npc == 10019 else ""))
    sprite("Npc/Avatar", f"head_{npc}", "round avatar head of " + look)
table("NpcAndSce/NpcBaseInfoTable", npc_base)

NPC_MAX = 120
npc_up = []
for g in range(NPC_MAX + 1):
    rank = RANKS[0] if g == 0 else RANKS[(g - 1) // 10]
    brk = 2 if g == NPC_MAX else 1 if g % 10 == 0 and g > 0 else 0
    npc_up.append({"npcGrade": g, "upGradeConsume": 0 if g == NPC_MAX else int(round(100 * 1.12 ** g, -1 if g < 40 else -3)),
                   "isBreak": brk, "essenceConsume": g // 10 if brk == 1 else 0, "rankGrade": rank, "attriAddValue": 0 if g == NPC_MAX else 1 + g // 10})
table("NpcAndSce/NpcUpGradeInfoTable", npc_up)

# Each companion likes one gift and dislikes another (chosen so every gift is liked by someone).
prefer = []
for k, npc in enumerate(sorted(CAST)):
    like = GIFTS[k % 12]; hate = GIFTS[(k * 5 + 7) % 12]
    if hate[0] == like[0]: hate = GIFTS[(k * 5 + 8) % 12]
    prefer.append({"id": npc, "name": CAST[npc][0], "preferGiftId": like[0], "preferName": like[1], "hateGiftId": hate[0], "hateName": hate[1]})
table("NpcAndSce/NpcGiftPreferTable", prefer)

SCE_THRESHOLDS = [0, 200]
def sce_id(npc, k): return 2000 + (npc - 10000) * 10 + k + 1
npc_sce = []; sce_lines = []
for npc in COMPANIONS:
    for k, (title, lines) in enumerate(SCENES[npc]):
        sid = sce_id(npc, k)
        npc_sce.append({"npcId": npc, "npcName": CAST[npc][0], "scenarioId": sid, "scenarioName": title, "intimacyValue": SCE_THRESHOLDS[k]})
        for order, (who, text, emo) in enumerate(lines):
            speaker = npc if who == "n" else 10001
            # emo: 0 none, 1-3 the speaker's own faces, "?" the shared puzzled face "疑惑" (the left side shows "疑惑2")
            path = "疑惑" if emo == "?" else f"emoji_{speaker}_{emo}" if emo else ""
            sce_lines.append({"sceId": sid, "npcId": speaker, "npcName": CAST[speaker][0], "isEmoji": bool(path),
                              "emojiPath": path, "chatContent": text, "sceOrder": order + 1})
table("NpcAndSce/NpcScenarioTable", npc_sce)
table("NpcAndSce/ScenarioTable", sce_lines)

TALENT_TIERS = {  # effect, values of tiers 1-3, description template
    "income": ([0.05, 0.1, 0.2], "兽灵棚灵气收益提升{p}%"),
    "crystal": ([0.05, 0.1, 0.15], "神像凝结玄晶的时间缩短{p}%"),
    "shop": ([0.05, 0.1, 0.15], "商铺商品价格降低{p}%"),
    "hatch": ([0.05, 0.1, 0.15], "孵化时间缩短{p}%"),
    "goout": ([0.04, 0.08, 0.12], "外出时间缩短{p}%"),
}
TIER_RANKS = ["筑基期", "元婴期", "大乘期"]
TALENT_DES = {"income": "聚集天地灵气，让兽灵棚产出更多灵气。", "crystal": "擅长与神像沟通，让玄晶凝结得更快。", "shop": "精于买卖，让商铺的商品更便宜。",
              "hatch": "擅长照料灵蛋，让孵化更快完成。", "goout": "熟悉山川道路，让外出历练更快归来。"}
npc_talent = []
for npc in sorted(CAST):
    c = CAST[npc]; vals, des = TALENT_TIERS[c[6]]
    d = [des.format(p=int(round(v * 100))) for v in vals]
    npc_talent.append({"npcId": npc, "name": c[0], "talentDes": TALENT_DES[c[6]],
                       "talentName1": c[7][0], "value1": vals[0], "unlockRank1": TIER_RANKS[0], "valueDes1": d[0], "valueDes2": d[1], "valueDes3": d[2],
                       "talentName2": c[7][1], "value2": vals[1], "unlockRank2": TIER_RANKS[1],
                       "talentName3": c[7][2], "value3": vals[2], "unlockRank3": TIER_RANKS[2]})
table("NpcAndSce/NpcTalentTable", npc_talent)

INTRO = ["百年之前，灵宗曾是名震四方的修仙大宗。", "一场浩劫过后，宗门凋零，只剩下一座残破的山门和几间旧屋。",
         "师尊临终前，将宗主令交到了你的手中。", "“兽灵聚气，真灵护宗，只要人心不散，灵宗终会重现光彩。”",
         "如今，你站在山门前，身后是等待重建的宗门。", "灵宗的新篇章，从今天开始。"]
TUTORIAL = [("Chat", "宗主，欢迎回来！我是师妹苏青璃，先带你熟悉一下宗门吧。"), ("Pos1", "点击合成，前往兽灵棚。"),
            ("Chat", "兽灵棚里的兽灵每秒都会产出灵气。选中三只同阶兽灵，就能合成一只更高阶的兽灵。"),
            ("Pos2", "选择第一只兽灵。"), ("Pos3", "选择第二只兽灵。"), ("Pos4", "选择第三只兽灵。"),
            ("Chat", "合成成功！兽灵阶数越高，产出的灵气越多。兽灵棚会不断生成新的兽灵，记得常来合成。"),
            ("Pos5", "点击基地，看看宗门的建筑。"), ("Chat", "宗门的建筑都要先在雷塔中解锁。我们先把雷塔建起来吧。"),
            ("Pos6", "点击雷塔。"), ("Pos7", "确认建造雷塔。"),
            ("Chat", "雷塔建成了！以后可以在雷塔里解锁兽灵殿、商铺、神庙等建筑，还能修习天赋。"),
            ("Pos8", "点击后院。"), ("Chat", "这里是宗门的后院，可以用在商铺买到的装修来点缀它。"),
            ("Pos9", "点击外出。"), ("Chat", "同伴和真灵可以从这里外出历练，带回玄晶、礼物、灵蛋，说不定还能结识新的同伴。"),
            ("Chat", "基本的事情就是这些了。愿宗主早日带领灵宗重现辉煌，飞升成仙！")]
guide = [{"id": i + 1, "tag": 1, "type": "Chat", "content": t} for i, t in enumerate(INTRO)]
guide += [{"id": 101 + i, "tag": 2, "type": ty, "content": t} for i, (ty, t) in enumerate(TUTORIAL)]
table("NpcAndSce/GuideTable", guide)

# ---------------- shop and backyard ----------------
HEAD = [("玉冠", BLUE, 20000, GAS, "white jade crown"), ("银钗", BLUE, 30000, GAS, "silver hairpin"), ("花冠", PURPLE, 80000, GAS, "crown of flowers"),
        ("青玉发带", PURPLE, 150000, GAS, "green jade ribbon"), ("狐耳饰", PURPLE, 300000, GAS, "fox ear headband"),
        ("凤簪", ORANGE, 120, CRYSTAL, "phoenix hairpin"), ("金步摇", ORANGE, 200, CRYSTAL, "gold dangling hairpin"), ("星月额饰", ORANGE, 300, CRYSTAL, "star and moon forehead charm")]
BACK = [("青竹伞", BLUE, 20000, GAS, "green bamboo umbrella"), ("剑匣", BLUE, 30000, GAS, "wooden sword case"), ("酒葫芦", PURPLE, 80000, GAS, "wine gourd"),
        ("琵琶", PURPLE, 150000, GAS, "pipa lute"), ("药篓", PURPLE, 300000, GAS, "herb basket"),
        ("灵狐尾", ORANGE, 120, CRYSTAL, "fluffy spirit fox tail"), ("仙鹤羽翼", ORANGE, 200, CRYSTAL, "crane feather wings"), ("九天光环", ORANGE, 300, CRYSTAL, "floating golden halo")]
YARD = [  # id, name, quality, price, way, posName, itemName, origin, look
    (33001, "太湖石", BLUE, 0, GAS, "RockPos", "Rock1", True, "grey porous garden rock"), (33002, "青玉假山", PURPLE, 200000, GAS, "RockPos", "Rock2", False, "green jade rockery"),
    (33003, "小荷塘", BLUE, 0, GAS, "PondPos", "Pond1", True, "small lotus pond"), (33004, "锦鲤池", PURPLE, 300000, GAS, "PondPos", "Pond2", False, "koi pond with red fish"),
    (33005, "灵泉池", ORANGE, 250, CRYSTAL, "PondPos", "Pond3", False, "glowing spirit spring pool"), (33006, "茅草亭", BLUE, 0, GAS, "PavilionPos", "Pavilion1", True, "thatched pavilion"),
    (33007, "八角凉亭", PURPLE, 500000, GAS, "PavilionPos", "Pavilion2", False, "red octagonal pavilion"), (33008, "野花圃", BLUE, 0, GAS, "GardenPos", "Garden1", True, "patch of wild flowers"),
    (33009, "牡丹园", PURPLE, 400000, GAS, "GardenPos", "Garden2", False, "peony garden"), (33010, "桃花林", ORANGE, 300, CRYSTAL, "GardenPos", "Garden3", False, "small peach blossom grove"),
]
POS_NAMES = {"RockPos": "假山", "PondPos": "池塘", "PavilionPos": "凉亭", "GardenPos": "花圃"}
shop = []
for i, (n, q, p, w, look) in enumerate(HEAD):
    sid = 31001 + i; shop.append({"id": sid, "name": n, "quality": q, "category": "人物头饰", "buyPrice": p, "maxCount": 99, "uipath": f"shop_{sid}", "buyWay": w})
    sprite("ShopItem", f"shop_{sid}", f"head ornament '{n}': {look}"); sprite("Npc/Q", f"orna_{sid}", f"'{n}' as worn on a chibi figure's head: {look}")
for i, (n, q, p, w, look) in enumerate(BACK):
    sid = 32001 + i; shop.append({"id": sid, "name": n, "quality": q, "category": "人物背饰", "buyPrice": p, "maxCount": 99, "uipath": f"shop_{sid}", "buyWay": w})
    sprite("ShopItem", f"shop_{sid}", f"back ornament '{n}': {look}"); sprite("Npc/Q", f"orna_{sid}", f"'{n}' as worn on a chibi figure's back: {look}")
yard = []
for sid, n, q, p, w, pos, itn, origin, look in YARD:
    shop.append({"id": sid, "name": n, "quality": q, "category": "后院装修", "buyPrice": p, "maxCount": 1, "uipath": f"shop_{sid}", "buyWay": w})
    yard.append({"id": sid, "type": "后院装修", "name": n, "countDes": "1/1", "getWay": "初始" if origin else ("商店" if w == GAS else "商店"),
                 "area": POS_NAMES[pos], "posName": pos, "itemName": itn})
    sprite("ShopItem", f"shop_{sid}", f"backyard decoration '{n}' ({POS_NAMES[pos]}): {look}")
table("ShopAndItem/ShopItemInfoTable", shop)
table("ShopAndItem/BackOrnaInfoTable", yard)

# ---------------- expedition ----------------
table("GoOut/GoOutBaseTable", [{"category": "Gift", "categoryName": "礼物", "possibility": 1.0}, {"category": "Crystal", "categoryName": "玄晶", "possibility": 1.0},
                               {"category": "Egg", "categoryName": "灵蛋", "possibility": 0.3}, {"category": "Npc", "categoryName": "同伴", "possibility": 0.08},
                               {"category": "Essence", "categoryName": "真灵精华", "possibility": 0.0}, {"category": "Cg", "categoryName": "图鉴", "possibility": 0.1}])
detail = [{"id": g[0], "type": "Gift", "name": g[1], "quality": g[2], "possibility": {BLUE: 0.6, PURPLE: 0.3, ORANGE: 0.1}[g[2]], "value": float(g[3])} for g in GIFTS]
detail += [{"id": 50001 + i, "type": "Egg", "name": EGG_NAMES[i], "quality": PURPLE, "possibility": 0.2, "value": 1.0} for i in range(5)]
table("GoOut/GoOutDetailTable", detail)

NPC_EFFECT = {  # effect kind -> (rank1..rank12 values, description)
    "npc": ([0.01 * (k + 1) for k in range(12)], "结识新同伴的几率提高"),
    "egg": ([0.02 * (k + 1) for k in range(12)], "带回灵蛋的几率提高"),
    "cg": ([0.01 + 0.01 * k for k in range(12)], "获得图鉴的几率提高"),
    "purple": ([0.02 * (k + 1) for k in range(12)], "带回紫色礼物的几率提高"),
    "orange": ([0.01 * (k + 1) for k in range(12)], "带回橙色礼物的几率提高"),
    "giftmax": ([float(1 + k // 2) for k in range(12)], "带回礼物的数量上限增加"),
    "giftmin": ([float(1 + k // 3) for k in range(12)], "带回礼物的数量下限增加"),
    "crystal": ([0.1 * (k + 1) for k in range(12)], "带回的玄晶增加"),
    "none": ([0.0] * 12, "稳重可靠，外出总能平安归来"),
}
NPC_KIND = {10001: "npc", 10002: "npc", 10003: "npc", 10004: "egg", 10005: "egg", 10007: "egg", 10008: "egg", 10006: "cg", 10014: "cg", 10019: "cg",
            10009: "purple", 10011: "purple", 10010: "orange", 10016: "orange", 10012: "giftmax", 10013: "giftmin", 10017: "crystal", 10015: "none", 10018: "none"}
npc_eff = []
for npc in sorted(CAST):
    vals, des = NPC_EFFECT[NPC_KIND[npc]]
    row = {"id": npc, "name": CAST[npc][0], "effectDes": des}
    for k in range(12): row[f"rank{k + 1}"] = round(vals[k], 4)
    npc_eff.append(row)
table("GoOut/NpcEffectTable", npc_eff)

player_eff = []
for k, rank in enumerate(RANKS):
    player_eff.append({"playerRank": rank, "minTime": 3600 - 150 * k, "maxTime": 7200 - 300 * k, "minGift": 1 + k // 3, "maxGift": 2 + k // 2,
                       "minEgg": 1, "maxEgg": 1 + k // 4, "minNpc": 0, "maxNpc": 1, "minEssence": 0, "maxEssence": 0, "minCg": 0, "maxCg": 1})
table("GoOut/PlayerEffectTable", player_eff)

REAL_KIND = {20005: ("egg", "水灵蛋", [0.1, 0.3, 0.6]), 20008: ("egg", "火灵蛋", [0.1, 0.3, 0.6]), 20011: ("egg", "金灵蛋", [0.1, 0.3, 0.6]),
             20016: ("egg", "木灵蛋", [0.1, 0.3, 0.6]), 20015: ("cg", "图鉴", [0.02, 0.05, 0.1]), 20018: ("crystal", "玄晶", [0.1, 0.25, 0.5])}
real_eff = []
for r in real_base:
    rid = r["id"]
    if rid in REAL_KIND:
        kind, what, vals = REAL_KIND[rid]
        if kind == "egg": des, texts = f"外出带回{what}的几率提高", [f"{what}几率+{int(v * 100)}%" for v in vals]
        elif kind == "cg": des, texts = "外出获得图鉴的几率提高", [f"图鉴几率+{int(v * 100)}%" for v in vals]
        else: des, texts = "外出带回的玄晶增加", [f"玄晶+{int(v * 100)}%" for v in vals]
    else:
        vals, des, texts = [0.0, 0.0, 0.0], "陪伴同伴外出，一路护其周全", ["护送同伴", "护送同伴", "护送同伴"]
    row = {"id": rid, "name": r["name"], "effectDes": des, "rank1": vals[0], "rank2": vals[1], "rank3": vals[2], "value1": texts[0], "value2": texts[1], "value3": texts[2]}
    real_eff.append(row)
table("GoOut/NpcRealEffectTable", real_eff)
table("GoOut/PlayerRealEffectTable", [{"realRank": "一阶", "minValue": 5, "maxValue": 15}, {"realRank": "二阶", "minValue": 15, "maxValue": 40},
                                      {"realRank": "三阶", "minValue": 40, "maxValue": 100}])

# ---------------- achievements ----------------
def nm(n): return CAST[n][0]
ACH = [  # tag, [(target, award type, award)], name template, description template ({n} = target)
    ("T1", [(1, GAS, 50000), (4, CRYSTAL, 100), (8, CRYSTAL, 300)], ["大兴土木", "楼阁林立", "宗门气象"], "将{n}座建筑升到3级"),
    ("T2", [(1, GAS, 20000), (5, CRYSTAL, 80)], ["初置家业", "庭院深深"], "在商铺购买{n}件后院装修"),
    ("T3", [(1, GAS, 5000), (10, GAS, 100000)], ["布置后院", "匠心独运"], "在后院摆放装修{n}次"),
    ("T4", [(1, GAS, 10000), (5, GAS, 200000), (16, CRYSTAL, 200)], ["添置行头", "衣锦还乡", "琳琅满目"], "购买{n}件人物饰品"),
    ("T5", [(1, GAS, 500), (5, GAS, 50000), (11, CRYSTAL, 200)], ["开疆拓土", "兽灵满棚", "万兽之地"], "解锁{n}个兽灵位"),
    ("T7", [(10, GAS, 20000), (100, CRYSTAL, 100), (500, CRYSTAL, 300)], ["真灵初成", "真灵渐强", "真灵大成"], "升级真灵{n}次"),
    ("T8", [(1, CRYSTAL, 100), (5, CRYSTAL, 500)], ["登峰造极", "群灵至尊"], "拥有{n}只40级的真灵"),
    ("T9", [(10, GAS, 20000), (20, CRYSTAL, 100), (40, CRYSTAL, 300)], ["本命真灵", "灵犀相通", "人灵合一"], "宗主的真灵达到{n}级"),
    ("T11", [(1, GAS, 1000), (10, GAS, 100000), (24, CRYSTAL, 300)], ["破土动工", "添砖加瓦", "宗门大成"], "升级建筑{n}次"),
    ("T12", [(3, GAS, 100000), (8, CRYSTAL, 150)], ["雅致小院", "后院名园"], "累计购买{n}件后院装修"),
    ("T13", [(4, GAS, 100000), (16, CRYSTAL, 300)], ["小有收藏", "饰品大全"], "拥有{n}种人物饰品"),
    ("T14", [(10000, GAS, 2000), (1000000, GAS, 100000), (100000000, CRYSTAL, 200), (1000000000, CRYSTAL, 500)], ["小有积蓄", "灵气充盈", "富甲一方", "灵气如海"], "累计获得{n}灵气"),
    ("T15", [(10, GAS, 20000), (100, CRYSTAL, 50), (1000, CRYSTAL, 300)], ["玄晶初现", "玄晶满匣", "玄晶成山"], "神庙累计产出{n}玄晶"),
    ("T16", [(5, GAS, 20000), (50, CRYSTAL, 100)], ["满载而归", "礼物成堆"], "外出带回{n}份礼物"),
    ("T17", [(1, GAS, 5000), (5, GAS, 200000), (10, CRYSTAL, 200), (18, CRYSTAL, 500)], ["结识同伴", "高朋满座", "人才济济", "群英荟萃"], "结识{n}位同伴"),
    ("T18", [(1, GAS, 10000), (10, CRYSTAL, 100)], ["意外之喜", "灵蛋满篮"], "外出带回{n}次灵蛋"),
    ("T19", [(1, CRYSTAL, 50), (5, CRYSTAL, 150), (18, CRYSTAL, 500)], ["珍贵回忆", "画卷渐满", "图鉴大全"], "外出获得{n}张图鉴"),
    ("T20", [(1, GAS, 20000), (10, CRYSTAL, 100), (50, CRYSTAL, 300)], ["六阶兽灵", "兽灵之王", "万兽朝宗"], "合成{n}只六阶兽灵"),
    ("T21", [(1, CRYSTAL, 50), (6, CRYSTAL, 150), (18, CRYSTAL, 500)], ["真灵降世", "群灵汇聚", "万灵归宗"], "孵化出{n}只新的真灵"),
    ("T22", [(1, GAS, 2000), (20, GAS, 100000), (100, CRYSTAL, 200)], ["投其所好", "礼尚往来", "情深义重"], "赠送礼物{n}次"),
    ("T23", [(200, GAS, 20000), (500, CRYSTAL, 100), (1000, CRYSTAL, 300)], ["渐生好感", "心意相通", "生死之交"], "与一位角色的亲密度达到{n}"),
    ("T24", [(1, GAS, 2000), (10, CRYSTAL, 50), (50, CRYSTAL, 200)], ["观影一次", "影像常客", "影像达人"], "完整观看{n}次影像"),
    ("T25", [(1, GAS, 2000), (20, GAS, 100000), (100, CRYSTAL, 200)], ["初次光顾", "商铺常客", "挥金如土"], "在商铺购买{n}次"),
    ("T26", [(1, GAS, 2000), (10, CRYSTAL, 50)], ["兽灵加速", "风驰电掣"], "使用{n}次兽灵加速"),
]
ach = []
def add(tag, target, awt, awc, name, des):
    ach.append({"id": 1000 + len(ach) + 1, "name": name, "achieveDes": des, "category": tag, "targetCount": target, "awardType": awt, "awardCount": awc})
for tag, tiers, names, des in ACH:
    for (t, awt, awc), name in zip(tiers, names): add(tag, t, awt, awc, name, des.format(n=t))
for k, npc in enumerate(COMPANIONS):  # expeditions per companion: "T29", "T31", ... "T63"
    tag = f"T{29 + 2 * k}"
    add(tag, 1, GAS, 10000, f"{nm(npc)}初行", f"派遣{nm(npc)}外出1次")
    add(tag, 10, CRYSTAL, 50, f"{nm(npc)}远游", f"派遣{nm(npc)}外出10次")
SCE_TAGS = {10002: "T30", 10003: "T32", 10004: "T34", 10005: "T36", 10006: "T38", 10007: "T40", 10008: "T42", 10009: "T44", 10010: "T46",
            10011: "T48", 10012: "T50", 10013: "T52", 10014: "T54", 10015: "T56", 10016: "T60", 10017: "T60", 10018: "T62", 10019: "T64"}
for npc in COMPANIONS:
    tag = SCE_TAGS[npc]
    if npc == 10016: continue  # 10016 and 10017 report under one tag
    who = f"{nm(10016)}或{nm(10017)}" if tag == "T60" else nm(npc)
    add(tag, 1, GAS, 5000, f"{who}的故事" if tag != "T60" else "商铺与神庙", f"解锁{who}的1段剧情")
    add(tag, 2, CRYSTAL, 50, f"{who}的心声" if tag != "T60" else "金铃与烟柳", f"解锁{who}的2段剧情")
add("T65", 5, GAS, 50000, "点滴回忆", "累计解锁5段剧情"); add("T65", 18, CRYSTAL, 150, "往事如歌", "累计解锁18段剧情"); add("T65", 36, CRYSTAL, 500, "宗门群像", "累计解锁36段剧情")
table("Achieve/AchieveTable", ach)

# ---------------- first-run saves ----------------
def gd(rel, value): write("GameData/" + rel, value)
gd("Player/PlayerData", {"moneyGas": 500, "crystal": 50, "playerNpcId": 10001, "playerRealId": 20001})
gd("BeastNest/BeastSoulNest", {"unlockPos": [0, 1, 2, 3], "lockPos": list(range(5, 15)), "willUnlockPos": 4,
                               "soulPosInfos": [{"pos": 1, "grade": 1}, {"pos": 2, "grade": 1}, {"pos": 3, "grade": 1}]})
gd("Real/HatchData", {"hatches": [{"pos": p, "stateTag": 1, "remainTime": 0.0, "totalTime": 0.0, "isSpeedUp": -1, "resultRealID": -1} for p in range(3)]})
gd("ThunderTower/BuildData", [{"id": b[0], "grade": 1 if b[0] == 1001 else 0} for b in BUILDS])
gd("ThunderTower/TalentData", [{"id": t[0], "grade": 0} for t in TALENTS])
gd("Item/EssenceData", [{"id": e["id"], "count": 0} for e in essences])
gd("Item/GiftData", [{"id": g["id"], "count": 2 if g["id"] in (70001, 70002) else 0} for g in gifts])
gd("Item/EggData", [{"id": e["id"], "count": 0} for e in eggs])
gd("Item/SixSoulData", {"id": 40001, "count": 0})
gd("Item/CgData", [{"id": c["id"], "count": 0} for c in cgs])
shop_data = []
for s in shop:
    origin = any(y[0] == s["id"] and y[7] for y in YARD)
    shop_data.append({"id": s["id"], "allCount": 1 if origin else 0, "currentCount": 1 if origin else 0, "stateTag": 0 if origin else -1})
gd("ShopItem/ShopItemData", shop_data)
gd("Real/RealData", [{"id": r["id"], "grade": 1 if r["id"] == 20001 else 0, "stateTag": 1 if r["id"] == 20001 else -1, "attriValue": r["natureValue"]} for r in real_base])
BACKYARD_PLACES = {10003: 1, 10004: 2, 10006: 3, 10007: 4, 10008: 5, 10009: 6}
gd("NpcAndSce/NpcData", [{"id": n, "grade": 1 if n == 10001 else 0, "stateTag": 1 if n == 10001 else -1, "headOrnamentId": -1, "backOrnamentId": -1,
                          "intimate": 0, "attriValue": nb["nature"], "inBackyardPos": BACKYARD_PLACES.get(n, 0), "picOrQ": 1}
                         for n, nb in ((b["npcId"], b) for b in npc_base)])
gd("NpcAndSce/ScenarioData", [{"id": s["scenarioId"], "npcId": s["npcId"], "isUnlock": 0, "isRead": 0} for s in npc_sce])
gd("GoOut/GoOutData", [{"posId": p, "playerState": 1, "remainTime": 0.0, "totalTime": 0, "isUpSpeed": -1, "npcId": -1, "realId": -1, "goOutResult": None} for p in range(1, 5)])
gd("Achieve/AchieveData", [{"id": a["id"], "category": a["category"], "isAchieve": False, "achieveCount": 0, "isGet": False} for a in ach])

# ---------------- sprite list ----------------
with open(os.path.join(ROOT, "SPRITES.md"), "w", encoding="utf-8") as f:
    f.write("# Sprites the tables name\n\nGenerated by tools/gen_content.py. Folder under content/Sprite/, file name = sprite name + \".png\".\n")
    for folder in ["Builds", "Real", "Item", "Npc/Pic", "Npc/Q", "Npc/Avatar", "ShopItem"]:
        rows = [s for s in sprites if s[0] == folder]
        f.write(f"\n## Sprite/{folder} ({len(rows)})\n\n")
        for _, name, desc in rows: f.write(f"- {name}: {desc}\n")
print("tables, saves and", len(sprites), "sprite names written")
