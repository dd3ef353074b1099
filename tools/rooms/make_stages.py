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

CHAPTER_MONSTERS = {
    1: ["Slime", "Orc", "Cyclops"], 2: ["Slime", "Orc", "LeapingOgre"], 3: ["Orc", "Cyclops", "LeapingOgre"],
    4: ["Slime", "Cyclops", "LeapingOgre"], 5: ["Slime", "Orc", "Cyclops", "LeapingOgre"], 6: ["Slime", "Orc", "Cyclops", "LeapingOgre"],
}
BOSS = "SlimeKing"
# Boss rooms B_1 .. B_n take a chapter's bosses in turn, one room per boss and at least four (a run draws four of them);
# the last room always holds BOSS.
BOSSES = {c: ["SlimeKing", "OgreGeneral"] for c in range(1, 7)}
# The monsters a monster makes during the fight, which its chapter must list too (tools/monsters).
SUMMONS = {"SlimeKing": ["SlimeKing_1", "SlimeKing_2", "SlimeKing_3", "SlimeKing_4"], "OgreGeneral": ["LeapingOgre"]}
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


def load_casts():
    """Each file of tools/rooms/casts/ adds monsters to chapters, bosses to their boss rooms and what they summon:
    {"chapters": {"1": [...]}, "bosses": {"1": [...]}, "summons": {"Name": [...]}, "why": {...}}."""
    folder = os.path.join(os.path.dirname(__file__), "casts")
    for file in sorted(os.listdir(folder)) if os.path.isdir(folder) else []:
        if not file.endswith(".json"):
            continue
        cast = json.load(open(os.path.join(folder, file), encoding="utf-8"))
        for c, names in cast.get("chapters", {}).items():
            CHAPTER_MONSTERS[int(c)] += [n for n in names if n not in CHAPTER_MONSTERS[int(c)]]
        for c, names in cast.get("bosses", {}).items():
            BOSSES[int(c)] += [n for n in names if n not in BOSSES[int(c)]]
        SUMMONS.update(cast.get("summons", {}))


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


def chapter_asset(c, theme, hp, atk, coin, monsters, bosses, counts=None, stage_deck=STAGE_DECK, ranges=None):
    mats = {f"mat{k}": f"res:Prefabs/Stages/Materials/{k}" for k in
            ("Floor", "River", "BorderUL", "BorderUR", "BorderLU", "BorderL", "BorderLD", "BorderD")}
    asset = {"$type": "SOChapterData", "EnemyHPWeight": hp, "EnemyHPWeightPerStage": 0.05, "EnemyAttackWeight": atk,
             "EnemyAttackWeightPerStage": 0.01, "CoinWeight": coin}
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
            pending += SUMMONS.get(m, [])
    return listed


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
    names = CHAPTER_MONSTERS[c]
    room_file(f"{name}/Start", rooms.empty(keyed(f"{name}/Start"), name))
    room_file(f"{name}/Last", rooms.boss(keyed(f"{name}/Last"), name, BOSS, names, last=True))
    for i in range(1, 6):
        room_file(f"{name}/A/A_{i}", rooms.empty(keyed(f"{name}/A/A_{i}"), name, angel=True))
    for i in range(1, boss_rooms(BOSSES[c]) + 1):
        key = f"{name}/B/B_{i}"
        room_file(key, rooms.boss(keyed(key), name, BOSSES[c][(i - 1) % len(BOSSES[c])], names))
    for block, counts in enumerate(BLOCK_COUNTS):
        for kind, count in zip((rooms.EASY, rooms.GENERAL, rooms.HARD), counts):
            for v in range(1, count + 1):
                key = f"{name}/{block}/{kind.capitalize()}/{v}"
                fight_room(key, rooms.normal(keyed(key), name, kind, names, block), c, kind)


def challenge_block(stage):
    return 1 if stage <= 15 else 2 if stage <= 30 else 3 if stage <= 45 else 4 if stage <= 60 else 5 if stage <= 80 else 6


def main():
    load_casts()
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
    tuning = {1: (1.0, 1.0, 0.2), 2: (1.6, 1.3, 0.22), 3: (2.4, 1.7, 0.24), 4: (3.4, 2.1, 0.26), 5: (4.6, 2.6, 0.28), 6: (6.0, 3.2, 0.3)}
    for c in range(1, 7):
        hp, atk, coin = tuning[c]
        write_json(os.path.join(SO, f"Chapter{c}.json"), chapter_asset(c, c - 1, hp, atk, coin, CHAPTER_MONSTERS[c], BOSSES[c], BLOCK_COUNTS))
        chapter_rooms(c)
        # Challenge blocks start tougher than the chapter of the same number: the mode is for seasoned players.
        write_json(os.path.join(SO, f"Challenge{c}.json"),
                   chapter_asset(c, (c + 2) % 6, round(hp * 1.5, 2), round(atk * 1.3, 2), coin, CHAPTER_MONSTERS[c], BOSSES[c]))
    for stage in range(1, 101):
        b = challenge_block(stage)
        chapter = f"Challenge{b}"
        names = CHAPTER_MONSTERS[b]
        if stage % 10 == 0:
            room_file(f"Challenge/{stage}", rooms.boss(keyed(f"Challenge/{stage}"), chapter, BOSS, names))
        else:
            kind = rooms.EASY if stage % 10 < 4 else rooms.GENERAL if stage % 10 < 8 else rooms.HARD
            fight_room(f"Challenge/{stage}", rooms.normal(keyed(f"Challenge/{stage}"), chapter, kind, names, min(4, stage // 20)), b, kind, stage)

    # The tutorial: a calm room, then two easy fights with few monsters.
    tuto_ranges = {"minEasy": 60, "maxEasy": 70, "minGeneral": 60, "maxGeneral": 70, "minHard": 60, "maxHard": 70, "minBoss": 60, "maxBoss": 70}
    write_json(os.path.join(SO, "ChapterTuto.json"), chapter_asset(1, 0, 0.6, 0.5, 0.2, ["Slime", "Orc"], BOSSES[1], stage_deck=TUTO_DECK, ranges=tuto_ranges))
    room_file("ChapterTuto/0", rooms.empty(keyed("ChapterTuto/0"), "ChapterTuto"))
    for i, count in ((1, 2), (2, 3)):
        room = rooms.Room(keyed(f"ChapterTuto/{i}"), "ChapterTuto", 11, 15, 5)
        rooms.pillars(room)
        room.spawn(["Slime", "Orc"][:i], count)
        room_file(f"ChapterTuto/{i}", room)


if __name__ == "__main__":
    main()
