#!/usr/bin/env python3
"""Writes the battle run's authored content under content/: chapter, challenge and tutorial assets
(content/ScriptableObject/), and under content/Prefabs/Stages/ every room template the plans can name, the room
background, materials, pictures and trap stand-ins. Seeded, so a rerun writes the same files.

    python3 tools/rooms/make_stages.py
"""
import hashlib
import json
import os
import random
import sys

sys.path.insert(0, os.path.dirname(__file__))
import art  # noqa: E402
import content  # noqa: E402
import rooms  # noqa: E402
import traps  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
STAGES = os.path.join(ROOT, "Prefabs", "Stages")
SO = os.path.join(ROOT, "ScriptableObject")

# Six themes of stone, mortar, cap and water colours; chapter c cycles its three looks through themes c, c+1, c+2.
THEMES = [
    ("Sand", "#c9a66b", "#8c6d3f", "#e0c48c", "#3f8fd1", "#7cc4f0"),
    ("Moss", "#6f8f55", "#3f5234", "#96b777", "#2f8f88", "#6fd0c4"),
    ("Ash", "#7d7688", "#4a4552", "#a29bb0", "#4a6fb8", "#8aa8e8"),
    ("Ember", "#9c5a43", "#5a3327", "#c98466", "#d1692f", "#f0a64a"),
    ("Frost", "#8fb3c9", "#557386", "#c3dcea", "#4f86c9", "#bfe3ff"),
    ("Swamp", "#5d6b46", "#343d27", "#7f8f5c", "#4c6b3a", "#8fb06a"),
]
FLOORS = [("#efe2c4", "#e4d3ae"), ("#d9e6c8", "#c9d9b4"), ("#dcd8e2", "#cdc8d6"),
          ("#ecd2c2", "#e0bfab"), ("#e2eef5", "#d0e2ec"), ("#cfd6bf", "#bcc6a8")]
BACKDROPS = ["#2b2218", "#1d2a1b", "#1e1c26", "#2a1812", "#17232c", "#1a2016"]

# Who fights where, and why: one authored table beside this generator (see its "why" texts).
CAST = json.load(open(os.path.join(os.path.dirname(__file__), "casts.json"), encoding="utf-8"))
# Chapter weights (monster HP, monster attack, coins per experience point) and the per-stage growth, set from the
# balance tool (tools/Balance, see the README), whose careful scripted hero plays every chapter with the typical hero
# of that chapter (attack +40 % and HP +30 % of the starting hero per chapter) and with the starting hero.
# Measured with the earlier weights 1.0 / 1.0 in chapter 1, the typical hero lost about 40 % of its HP in an average
# room and needed 47 s a room, so it fell by stage 17 in every seed; with no heal but potions between rooms a run
# lasts only when a room costs about 5 %, and a room should take about 20 s. That gave chapter 1 an attack weight of
# 0.15 and an HP weight of 0.45, and later chapters scaled with their typical hero.
# Then, over three seeds with 5 % HP and 2 % attack growth a room in every chapter: the typical hero's damage taken in
# a normal room stepped up from chapter to chapter (about 3, 4, 8, 11, 14 and 22 % of its HP), but within a chapter
# the curve ran the wrong way from chapter 3 on. The hero's volley grows eight to eleven times over a chapter, and
# its real damage (monster HP over clear time, first block against last) grew 1.4 and 1.7 times in chapters 1 and 2
# but 3 to 5.5 times in chapters 3 to 6, so their first blocks were the hardest (chapter 6: 41 s and 36 % a room in
# block 0, 20 s and 10 % in block 4). So 5 % HP a room holds only for chapters 1 and 2 (there it already outgrows
# the hero a little: clear times rise from about 10 s to 17 s, the rise wanted); chapters 3 to 5 grow 12 % a room
# and chapter 6 14 %, from start weights lowered so the middle of the chapter keeps about its HP: their first rooms
# got easier and their last ones harder (8 % growth, tried first, still left chapters 3 and 6 falling). Damage
# taken stayed flat within every chapter while monster attack grew 2 % a room (the hero's HP abilities kept pace),
# so attack grows 4 % a room, and 6 % in chapter 6, whose start weight is lowered the most. Chapters 3 and 5 then lost
# runs late in the chapter to wear (their typical hero fell between stages 26 and 48 with its revival spent), so
# their attack weights came down to 0.15 and 0.17.
HP_PER_STAGE = {1: 0.05, 2: 0.05, 3: 0.12, 4: 0.12, 5: 0.12, 6: 0.14}
ATTACK_PER_STAGE = {1: 0.04, 2: 0.04, 3: 0.04, 4: 0.04, 5: 0.04, 6: 0.06}
TUNING = {1: (0.45, 0.15, 0.2), 2: (0.59, 0.19, 0.22), 3: (0.5, 0.15, 0.24), 4: (0.51, 0.2, 0.26), 5: (0.5, 0.17, 0.28), 6: (0.45, 0.2, 0.3)}
# With these, over four seeds: the typical hero clears chapters 1 to 4 and 6 in every seed and chapter 5 in three;
# the starting hero clears chapter 1 in every seed and falls in every later one. A normal room costs the typical hero
# about 3, 4, 7, 7, 9 and 7 % of its HP and 11 to 16 s, rising within chapters 1 to 4; boss rooms take longer than
# their block's rooms in most blocks. Chapter 6's first two blocks still read slow: the scripted hero is held up by
# a few rooms there (see the README).
# The challenge is played by the chapter-6 hero and keeps its first block's asset all run: its weights start above
# the chapter's, and the stages' growth (5 % HP and 2 % attack a stage, over its hundred stages) carries it from there.
# Measured, that hero takes 1 to 9 % a room up to stage 80 and then meets the chapter-6 elites at 20 to 90 %: it
# falls between stages 83 and 90 in three seeds of four and clears it in one: the mode's peak is at its end, as a
# mode for seasoned players should have it.
CHALLENGE_HP, CHALLENGE_ATTACK = 2.0, 1.6
CHALLENGE_HP_PER_STAGE, CHALLENGE_ATTACK_PER_STAGE = 0.05, 0.02
BLOCK_COUNTS = [(4, 3, 2), (3, 3, 3), (3, 3, 3), (2, 4, 3), (2, 3, 4)]  # easy, general, hard per block of ten

STAGE_DECK = [("AttackBoostM", 2), ("AttackBoost", 3), ("ASpeedBoostM", 2), ("ASpeedBoost", 3), ("CritMasterM", 1),
              ("CritMaster", 2), ("HPBoostM", 2), ("HPBoost", 3), ("AvoidMaster", 1), ("Smart", 1), ("Rage", 1),
              ("StrongHeart", 1), ("Ricochet", 1), ("BouncyWall", 1), ("PiercingShot", 1), ("MultiShot", 1),
              ("FrontArrow", 2), ("DiagonalArrow", 2), ("SideArrow", 2), ("RearArrow", 1), ("Blaze", 1), ("Bolt", 1),
              ("Freeze", 1), ("Poison", 1), ("Holy", 1), ("HeadShot", 1), ("BlazeCircle", 1), ("BoltCircle", 1),
              ("FreezeCircle", 1), ("PoisonCircle", 1), ("BloodThirst", 1), ("DeathBomb", 1), ("WaterWalker", 1),
              ("WallThrough", 1)]
ANGEL_DECK = [("Heal", 3), ("HPBoost", 2), ("HPBoostM", 1), ("ShieldGuard", 1), ("Invincibility", 1)]
EVIL_DECK = [("Extralife", 1), ("MultiShot", 1), ("FrontArrow", 1), ("Clone", 1), ("AttackBoostM", 1), ("PierceWall", 1)]
TUTO_DECK = [("AttackBoost", 2), ("ASpeedBoost", 2), ("HPBoost", 2), ("FrontArrow", 1), ("MultiShot", 1)]


def write(path, text):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)


def write_json(path, data):
    write(path, json.dumps(data, indent=2) + "\n")


def deck(entries):
    return [{"ability": name, "Type": name, "Amount": amount} for name, amount in entries]


def look(theme_idx, chapter_idx):
    name, stone, *_ = THEMES[theme_idx]
    floor1, floor2 = FLOORS[chapter_idx % 6]
    art_path = f"res:Prefabs/Stages/Art/{name}/"
    return {"baseColor": stone, "colorFloor1": floor1, "colorFloor2": floor2, "colorBackground": BACKDROPS[theme_idx],
            **{f: art_path + f[3:] for f in ("sprRiver", "sprBorderU", "sprBorderLU", "sprBorderL", "sprBorderLD", "sprBorderD")}}


def chapter_asset(c, theme, hp, atk, coin, monsters, bosses, counts=None, stage_deck=STAGE_DECK, ranges=None, growth=None):
    mats = {f"mat{k}": f"res:Prefabs/Stages/Materials/{k}" for k in
            ("Floor", "River", "BorderUL", "BorderUR", "BorderLU", "BorderL", "BorderLD", "BorderD")}
    hp_growth, attack_growth = growth or (HP_PER_STAGE[c], ATTACK_PER_STAGE[c])
    asset = {"$type": "SOChapterData", "EnemyHPWeight": hp, "EnemyHPWeightPerStage": hp_growth, "EnemyAttackWeight": atk,
             "EnemyAttackWeightPerStage": attack_growth, "CoinWeight": coin}
    asset.update(ranges or {"minEasy": 35, "maxEasy": 45, "minGeneral": 45, "maxGeneral": 55, "minHard": 55, "maxHard": 65,
                            "minBoss": 45, "maxBoss": 55})
    asset.update({"showWidth": 1.5, "showUp": 3, "showDown": 3, **mats,
                  "chapterDatas": [look((theme + i) % 6, c) for i in range(3)],
                  "abilStage": deck(stage_deck), "abilAngel": deck(ANGEL_DECK), "abilEvil": deck(EVIL_DECK),
                  "stageCount": [{"easy": e, "general": g, "hard": h} for e, g, h in (counts or [])],
                  "stageCountA": 5 if counts else 0, "stageCountB": boss_rooms(bosses) if counts else 0,
                  "rouletteBaseCoin": [50 * c, 100 * c], "rouletteAdsCoin": [100 * c, 250 * c],
                  "enemies": [f"res:Prefabs/Monsters/{m}" for m in chapter_monsters(monsters, bosses)]})
    return asset


def boss_rooms(bosses):
    return max(4, len(bosses))


def chapter_monsters(monsters, bosses):
    """The rooms' monsters, the bosses and, transitively, what they summon, each once."""
    listed = []
    pending = list(monsters) + list(bosses)
    while pending:
        m = pending.pop(0)
        if m not in listed:
            listed.append(m)
            pending += CAST["summons"].get(m, [])
    return listed


def cast_of(c):
    """Chapter c's entry of the cast table, and the monsters of its rooms (each once, in order; the last room's boss too)."""
    entry = CAST["chapters"][str(c)]
    monsters = list(dict.fromkeys(n for block in entry["blocks"] for kind in (rooms.EASY, rooms.GENERAL, rooms.HARD) for n in block[kind]))
    return entry, monsters + [entry["last"]]


def variant_names(names, variant, kind):
    """The species of one room variant: consecutive windows of the list, so the variants of a kind use every name."""
    k = min(len(names), 2 if kind == rooms.EASY else 3)
    first = (variant - 1) * k
    return [names[(first + i) % len(names)] for i in range(k)]


# The seed of the layouts: each room mixes it with its own key.
LAYOUT_SEED = "a "


def keyed(key, salt=LAYOUT_SEED):
    """A random source of its own for one room, drawn from its key: what other rooms or chapter casts draw never moves
    this room's layout."""
    return random.Random(int.from_bytes(hashlib.sha256((salt + key).encode()).digest()[:8], "big"))


def room_file(key, room):
    write(os.path.join(STAGES, key + ".room"), room.text(key))


def fight_room(key, room, chapter, kind, stage=0):
    """A normal room with the traps its chapter and kind call for, drawn from the key so they never move the layout."""
    traps.furnish(room, keyed(key, "traps "), chapter, kind, stage)
    room_file(key, room)


def chapter_rooms(c):
    name = f"Chapter{c}"
    entry, _ = cast_of(c)
    blocks = entry["blocks"]
    room_file(f"{name}/Start", rooms.empty(keyed(f"{name}/Start"), name))
    room_file(f"{name}/Last", rooms.boss(keyed(f"{name}/Last"), name, entry["last"], blocks[4][rooms.EASY], last=True))
    for i in range(1, 6):
        room_file(f"{name}/A/A_{i}", rooms.empty(keyed(f"{name}/A/A_{i}"), name, angel=True))
    bosses = entry["bosses"]
    for i in range(1, boss_rooms(bosses) + 1):
        key = f"{name}/B/B_{i}"
        room_file(key, rooms.boss(keyed(key), name, bosses[(i - 1) % len(bosses)], blocks[0][rooms.EASY]))
    for block, counts in enumerate(BLOCK_COUNTS):
        for kind, count in zip((rooms.EASY, rooms.GENERAL, rooms.HARD), counts):
            for v in range(1, count + 1):
                key = f"{name}/{block}/{kind.capitalize()}/{v}"
                fight_room(key, rooms.normal(keyed(key), name, kind, variant_names(blocks[block][kind], v, kind), block), c, kind)


def challenge_block(stage):
    """The chapter whose cast a challenge stage draws on, and how far into that chapter's stretch it lies (0..4)."""
    for first, last, chapter in CAST["challenge"]["blocks"]:
        if first <= stage <= last:
            return chapter, min(4, (stage - first) * 5 // (last - first + 1))
    raise SystemExit(f"challenge stage {stage} lies in no block of the cast table")


def challenge_bosses(chapter):
    """The challenge's boss stages whose rooms belong to this chapter's challenge asset."""
    bosses = CAST["challenge"]["bosses"]
    return [bosses[s // 10 - 1] for s in range(10, 101, 10) if challenge_block(s)[0] == chapter]


def main():
    # Rooms are rewritten from the casts each run: a room no cast names any more goes with them.
    for folder, _, files in os.walk(STAGES):
        for file in files:
            if file.endswith(".room"):
                os.remove(os.path.join(folder, file))
    art_dir = os.path.join(STAGES, "Art")
    os.makedirs(art_dir, exist_ok=True)
    for name, stone, mortar, cap, deep, light in THEMES:
        s, m, k, d, l = (art.hex_rgb(x) for x in (stone, mortar, cap, deep, light))
        folder = os.path.join(art_dir, name)
        os.makedirs(folder, exist_ok=True)
        for file, picture in (("BorderU", art.bricks(s, m)), ("BorderL", art.bricks(s, m, vertical=True)),
                              ("BorderLU", art.corner(s, k)), ("BorderLD", art.corner(s, k)),
                              ("BorderD", art.ledge(s, m)), ("River", art.water(d, l))):
            art.write_png(os.path.join(folder, file + ".png"), *picture)
    art.write_png(os.path.join(art_dir, "Floor.png"), *art.checker())
    art.write_png(os.path.join(art_dir, "Water.png"), *art.water(art.hex_rgb("#3f8fd1"), art.hex_rgb("#7cc4f0")))
    write_json(os.path.join(art_dir, "FloorSprite.json"), content.floor_sprite())
    for name, material in content.materials().items():
        write_json(os.path.join(STAGES, "Materials", name + ".json"), material)
    write_json(os.path.join(STAGES, "Parts", "Background.json"), content.background())
    for name, trap in content.traps().items():
        write_json(os.path.join(STAGES, "Traps", name + ".json"), trap)

    # Monsters grow by chapter; coins per experience point grow more slowly so later chapters pay a little more.
    for c in range(1, 7):
        hp, atk, coin = TUNING[c]
        entry, monsters = cast_of(c)
        write_json(os.path.join(SO, f"Chapter{c}.json"), chapter_asset(c, c - 1, hp, atk, coin, monsters, entry["bosses"], BLOCK_COUNTS))
        chapter_rooms(c)
        # Challenge blocks start tougher than the chapter of the same number: the mode is for seasoned players.
        write_json(os.path.join(SO, f"Challenge{c}.json"),
                   chapter_asset(c, (c + 2) % 6, round(hp * CHALLENGE_HP, 2), round(atk * CHALLENGE_ATTACK, 2), coin, monsters,
                                 challenge_bosses(c), growth=(CHALLENGE_HP_PER_STAGE, CHALLENGE_ATTACK_PER_STAGE)))
    for stage in range(1, 101):
        c, block = challenge_block(stage)
        chapter = f"Challenge{c}"
        blocks = CAST["chapters"][str(c)]["blocks"]
        if stage % 10 == 0:
            boss_name = CAST["challenge"]["bosses"][stage // 10 - 1]
            room_file(f"Challenge/{stage}", rooms.boss(keyed(f"Challenge/{stage}"), chapter, boss_name, blocks[block][rooms.EASY]))
        else:
            kind = rooms.EASY if stage % 10 < 4 else rooms.GENERAL if stage % 10 < 8 else rooms.HARD
            names = variant_names(blocks[block][kind], stage, kind)
            fight_room(f"Challenge/{stage}", rooms.normal(keyed(f"Challenge/{stage}"), chapter, kind, names, min(4, stage // 20)), c, kind, stage)

    # The tutorial: a calm room, then two easy fights with few monsters.
    tuto = CAST["tutorial"]["rooms"]
    tuto_ranges = {"minEasy": 60, "maxEasy": 70, "minGeneral": 60, "maxGeneral": 70, "minHard": 60, "maxHard": 70, "minBoss": 60, "maxBoss": 70}
    # Its two fights come at stages 1 and 2: it keeps the gentle growth the chapters started from.
    write_json(os.path.join(SO, "ChapterTuto.json"), chapter_asset(1, 0, 0.6, 0.5, 0.2, list(dict.fromkeys(n for r in tuto for n in r)), [],
                                                                  stage_deck=TUTO_DECK, ranges=tuto_ranges, growth=(0.05, 0.02)))
    room_file("ChapterTuto/0", rooms.empty(keyed("ChapterTuto/0"), "ChapterTuto"))
    for i, (names, count) in enumerate(zip(tuto, (2, 3)), start=1):
        room = rooms.Room(keyed(f"ChapterTuto/{i}"), "ChapterTuto", 11, 15, 5)
        rooms.pillars(room)
        room.spawn(names, count)
        room_file(f"ChapterTuto/{i}", room)


if __name__ == "__main__":
    main()
