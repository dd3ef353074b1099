#!/usr/bin/env python3
"""Writes the backend's fifteen lookup tables to content/Backend/Tables/, one plain row per line, columns joined
by "@" in file order. The server joins the lines with "##" and encrypts the text when it serves a table.

Run: python3 tools/backend/make_tables.py
"""
from pathlib import Path

OUT = Path(__file__).resolve().parents[2] / "content" / "Backend" / "Tables"

# Every attribute name the game uses (its CommonAttributeType), by value.
ATTRIBUTES = """NONE ATK_UP ENECLSRNG_ATK_UP ENELNGRNG_ATK_UP ENEGRND_ATK_UP ENEAIR_ATK_UP ATKSPD_UP PNTR MULT ADD_POS
ADD_BLZ GHIT_CLONE CRI_UP KILL_INST BULIGN_WALL MAXHP_UP POTION_EFF_UP POTION_EFF_UP_PER RES_BUL RES_DAM AVO_UP
POS_DAM_UP BLZ_DAM_UP PET_ATK_UP PET_ATKSPD_UP PET_CRI_UP IGN_WATER IGN_WALL CIR_DAM_UP KILL_HP AVO_ABSOL DIA_PROJEC
WINGMAN SKL_1 SKL_2 SKL_3 SKL_4 SKL_5 SKL_6 SKL_7 SKGG_PROTECT SKGG_UP_PET_ATK SKGG_UP_ADD_PER DEF_CRASH HEAL_LVUP
RWD_TIME START_AB W_MOVE_SPEED W_KNOCK_BACK""".split()
# Attributes whose value is a per cent rather than a flat amount.
PERCENT = {"ATK_UP", "ENECLSRNG_ATK_UP", "ENELNGRNG_ATK_UP", "ENEGRND_ATK_UP", "ENEAIR_ATK_UP", "ATKSPD_UP", "CRI_UP",
           "POTION_EFF_UP_PER", "RES_BUL", "RES_DAM", "AVO_UP", "POS_DAM_UP", "BLZ_DAM_UP", "PET_ATK_UP",
           "PET_ATKSPD_UP", "PET_CRI_UP", "CIR_DAM_UP", "DEF_CRASH", "W_MOVE_SPEED", "W_KNOCK_BACK"}

WEAPONS = ["bow", "crossbow", "spear", "scythe", "saw_blade", "staff", "shuriken"]
COSTUMES = ["leather", "chain", "robe", "plate", "ranger", "shadow", "royal"]
RINGS = ["ring_of_wolf", "ring_of_bear", "ring_of_eagle", "ring_of_serpent"]
PETS = ["owl", "bat", "sprite", "drake"]

# The attribute each grade unlocks, per kind: grades 1 to 5 unlock slots 1 to 5. Rings differ by their first slot.
BASIC = {
    "W": [("ATK_UP", 5), ("ATKSPD_UP", 5), ("CRI_UP", 5), ("ATK_UP", 10), ("ENECLSRNG_ATK_UP", 15)],
    "C": [("MAXHP_UP", 50), ("RES_BUL", 5), ("AVO_UP", 3), ("MAXHP_UP", 150), ("RES_DAM", 10)],
    "R": [("ATK_UP", 3), ("CRI_UP", 3), ("MAXHP_UP", 60), ("ATKSPD_UP", 5), ("ATK_UP", 10)],
    "P": [("PET_ATK_UP", 10), ("PET_ATKSPD_UP", 10), ("PET_CRI_UP", 5), ("PET_ATK_UP", 20), ("PET_ATK_UP", 30)],
}
RING_FIRST = [("ENECLSRNG_ATK_UP", 10), ("ENELNGRNG_ATK_UP", 10), ("ENEAIR_ATK_UP", 10), ("ENEGRND_ATK_UP", 10)]


def write(name, rows):
    (OUT / f"{name}.txt").write_text("\n".join("@".join(str(c) for c in row) for row in rows) + "\n")


def basic_attributes():
    rows, ids = [], {}
    next_id = 1
    for kind, slots in BASIC.items():
        for slot, (att, val) in enumerate(slots):
            rows.append((next_id, att, val)); ids[(kind, slot)] = next_id; next_id += 1
    for ring, (att, val) in enumerate(RING_FIRST):
        rows.append((next_id, att, val)); ids[("R", f"first{ring}")] = next_id; next_id += 1
    return rows, ids


def items(ids):
    rows = []
    for kind, base, names in (("W", 1, WEAPONS), ("C", 101, COSTUMES), ("R", 201, RINGS), ("P", 301, PETS)):
        for i, name in enumerate(names):
            slots = [ids[(kind, s)] for s in range(5)]
            if kind == "R":
                slots[0] = ids[("R", f"first{i}")]
            rows.append((base + i, name, kind, *slots))
    return rows


def weapons():
    # atk, speed, move_speed, knock_back for the seven weapons, then the costumes' own multipliers.
    weapon_stats = [(1.0, 1.0, 1.0, 1.0), (1.2, 0.85, 1.0, 0.8), (1.35, 0.8, 0.95, 1.6), (1.5, 0.7, 0.95, 2.0),
                    (1.1, 0.95, 1.0, 1.2), (1.25, 0.9, 1.0, 0.6), (0.9, 1.25, 1.05, 0.5)]
    costume_stats = [(1.0, 1.0, 1.0, 1.0), (1.0, 0.95, 0.95, 1.0), (1.0, 1.05, 1.0, 1.0), (1.0, 0.9, 0.9, 1.2),
                     (1.0, 1.05, 1.1, 1.0), (1.0, 1.1, 1.05, 1.0), (1.0, 1.05, 1.05, 1.1)]
    rows = [(i + 1, i + 1, *stats) for i, stats in enumerate(weapon_stats)]
    rows += [(i + 8, 101 + i, *stats) for i, stats in enumerate(costume_stats)]
    return rows


def enchant():
    rows = []
    for level in range(1, 51):
        stones = 1 + (level - 1) // 3
        coins = 100 * level + 20 * level * level
        success = 100 if level <= 10 else max(30, 100 - 3 * (level - 10))
        legend = 1 + (level - 1) // 10
        rows.append((level, level, stones, coins, success, legend))
    return rows


def user_levels():
    rows, acc = [], 0
    for level in range(1, 51):
        if level > 1:
            acc += 60 * (level - 1) + 5 * (level - 1) ** 2
        rows.append((level, level, acc, 0 if level == 1 else 500 * level, 0 if level == 1 else 10 + 2 * level))
    return rows


def attendance():
    days = [("C", 1000, "N", 0, "N", 0), ("E", 10, "N", 0, "N", 0), ("WS", 5, "CS", 5, "N", 0), ("G", 30, "N", 0, "N", 0),
            ("SK", 1, "C", 2000, "N", 0), ("RS", 5, "PS", 5, "N", 0), ("GK", 1, "G", 50, "N", 0),
            ("C", 3000, "E", 10, "N", 0), ("WS", 10, "CS", 10, "N", 0), ("G", 60, "N", 0, "N", 0),
            ("SK", 2, "C", 5000, "N", 0), ("RS", 10, "PS", 10, "LS", 1), ("GK", 2, "G", 100, "N", 0),
            ("RE", 1, "G", 100, "C", 10000)]
    return [(day, day, *rewards) for day, rewards in enumerate(days, start=1)]


def challenge_rewards():
    top = [(1, 0, 100000, 1000, 10), (2, 0, 80000, 800, 8), (3, 0, 60000, 600, 6)]
    top += [(rank, 0, 40000 - 2000 * (rank - 4), 400 - 20 * (rank - 4), 4) for rank in range(4, 11)]
    bands = [(0, 1, 30000, 300, 3), (0, 5, 20000, 200, 2), (0, 10, 15000, 150, 1), (0, 20, 10000, 100, 1),
             (0, 50, 5000, 50, 0), (0, 100, 2000, 20, 0)]
    return [(i + 1, *row) for i, row in enumerate(top + bands)]


def challenge_stage_rewards():
    kinds = ["C", "G", "WS", "SK", "CS", "G", "RS", "GK", "PS", "LS"]
    amounts = {"C": 3000, "G": 50, "WS": 10, "CS": 10, "RS": 10, "PS": 10, "SK": 1, "GK": 1, "LS": 1}
    rows = []
    for i, stage in enumerate(range(5, 101, 5)):
        kind = kinds[i % len(kinds)]
        rows.append((i + 1, stage, kind, amounts[kind] * (1 + i // len(kinds))))
    return rows


def chapter_rewards():
    rows, rid = [], 1
    for chapter in range(1, 7):
        for stage in (10, 20, 30, 40, 50):
            final = stage == 50
            rows.append((rid, chapter, stage, 500 * chapter * stage // 10, 20 * chapter if final else 5 * chapter,
                         1 if stage in (20, 40) else 0, 1 if final else 0))
            rid += 1
    return rows


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    basic, ids = basic_attributes()
    write("attribute", [(i, name, name.lower(), 1 if name in PERCENT else 0) for i, name in enumerate(ATTRIBUTES) if i > 0])
    write("basic_attribute", basic)
    write("chapter", [(c, f"chapter_{c}") for c in range(1, 7)])
    write("chapter_rwd", chapter_rewards())
    write("enchant", enchant())
    write("equip_first_value", [(1, "W", 40, 60, 90, 130, 2, 3, 4, 6, 180, 8), (2, "C", 90, 140, 210, 300, 5, 7, 10, 14, 420, 20),
                                (3, "R", 10, 15, 22, 32, 1, 1, 2, 2, 45, 3), (4, "P", 30, 45, 70, 100, 2, 3, 4, 6, 140, 8)])
    write("item", items(ids))
    write("talent", [(1, "MAXHP_UP", 1, 100, 50, 10), (2, "ATK_UP", 1, 20, 10, 10), (3, "POTION_EFF_UP", 1, 10, 5, 10),
                     (4, "DEF_CRASH", 2, 5, 3, 10), (5, "ATKSPD_UP", 2, 3, 2, 10), (6, "HEAL_LVUP", 2, 5, 3, 10),
                     (7, "UPGRADE_EQUIP", 3, 5, 2, 10), (8, "RWD_TIME", 3, 1, 1, 10), (9, "START_AB", 3, 1, 0, 1)])
    write("user_status", [(1, 100, 10)])
    write("weapon", weapons())
    write("user_level", user_levels())
    write("ad_view", [(1, 3, 3, 3, 50)])
    write("attendance", attendance())
    write("challenge_rwd", challenge_rewards())
    write("challenge_stage_rwd", challenge_stage_rewards())


if __name__ == "__main__":
    main()
