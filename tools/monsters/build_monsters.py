#!/usr/bin/env python3
"""Writes the monster templates (content/Prefabs/Monsters), their animator controllers (content/Animators/Monster*)
from the tuning tables below and from every species module in tools/monsters/species/ (each defines MONSTERS and
CONTROLLERS dictionaries of its own). Run from the repository root."""
import importlib.util
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from monster_lib import *  # noqa: E402,F401,F403
from core_looks import cyclops_look, ogre_look, orc_look, slime_look  # noqa: E402

# Clip tables: lengths in seconds, event times inside the clip.
CONTROLLERS = {
    "MonsterOrc": [("Attack1", 0.9, "Attack", [])],
    "MonsterOgre": [("Attack1", 1.5, "Jump", []), ("Attack2", 0.8, "Attack", [(0.4, "OnShot")]), ("Attack3", 1.0, "Spin", [(0.5, "OnSummons")])],
    "MonsterCyclops": [("Attack1", 0.9, "Attack", [(0.45, "OnShot")]), ("Attack2", 1.0, "Spin", [(0.5, "OnShot2")])],
    "MonsterSlime": [("Attack1", 0.7, "Attack", [(0.35, "OnShot")])],
    # The pet: the Blaze pet flames with clip 1, the others attack with clip 2.
    "PetAnimator": [("Attack1", 0.8, "Attack", [(0.2, "OnShotStart"), (0.6, "OnShotEnd")]), ("Attack2", 0.6, "Attack", [(0.3, "OnShotStart")])],
}


# Tuning for the first chapter against the starting hero (500 HP, 100 per arrow): a blow costs under a tenth of its
# HP, an ordinary monster takes three to seven arrows, a boss about twenty-five; rooms scale both as the run goes on.
MONSTERS = {}
TUSK_HORN = "#f0e6cf"

MONSTERS["Orc"] = monster("Orc", "AI_Orc",
    {"velocity": 1.9, "knockBack": 0.4, "walkDistance": 1.6, "delay_beforeAttack": 0.2, "delay_afterAttack": 1.2,
     "attackDistance": 1.9, "attackSpeed": 1.0, "_Range": "Swing"},
    {"hp": 420, "atk": 45, "range": "Near"}, orc_look(), [hit_area("Swing")])

MONSTERS["LeapingOgre"] = monster("LeapingOgre", "AI_GeneralOgre",
    {"velocity": 1.8, "step": 0, "m_MoveTime": 3, "distance": 4, "range": 1.5, "m_FieldEffect": "FX_Blast", "attackRange": "Shockwave",
     "jumpData": {"jumpY": 2.5, "beforeRatio": 0.2, "afterRatio": 0.2, "bAfterMove": False}},
    {"hp": 500, "atk": 55, "range": "Near", "knockWeight": 0.6},
    ogre_look("#7a5a9a", "#a88ac0", TUSK_HORN, 1.3), [hit_area("Shockwave")], radius=0.55)

MONSTERS["OgreGeneral"] = monster("OgreGeneral", "AI_GeneralOgre",
    {"velocity": 1.6, "step": 100, "m_MoveTime": 2.5, "distance": 4, "range": 2.2, "m_FieldEffect": "FX_Blast", "attackRange": "Shockwave",
     "arrowData": arrow(velocity=5.5, knock=0.4), "gapAngle": 70, "projectileCount": 5, "m_AttackCount": 2, "m_AttackSpeed": 1.0,
     "maxSummonsCount": 2, "m_SummonSpeed": 1.0, "pfbChild": ref("LeapingOgre"),
     "jumpData": {"jumpY": 2.5, "beforeRatio": 0.15, "afterRatio": 0.2, "bAfterMove": False}},
    {"hp": 2600, "atk": 45, "range": "Far"},
    ogre_look("#4a3270", "#6e5690", "#ffd24a", 1.9, boss=True),
    [hit_area("Shockwave")], boss=True, radius=0.8)

MONSTERS["Cyclops"] = monster("Cyclops", "AI_Cyclops",
    {"velocity": 1.5, "step": 0, "m_MoveTime": 2.5, "arrowData": arrow(velocity=4.5)},
    {"hp": 520, "atk": 35, "range": "Far"},
    cyclops_look("#b0793f", "#2a1d14", TUSK_HORN, 1.2), radius=0.55)

MONSTERS["CyclopsElite"] = monster("CyclopsElite", "AI_Cyclops",
    {"velocity": 1.6, "step": 1, "m_MoveTime": 2.5, "arrowData": arrow(velocity=4.5)},
    {"hp": 700, "atk": 35, "range": "Far"},
    cyclops_look("#7d3f2a", "#d9a400", "#ffe066", 1.3), radius=0.6)

MONSTERS["CyclopsBoss"] = monster("CyclopsBoss", "AI_Cyclops",
    {"velocity": 1.4, "step": 100, "m_MoveTime": 2.0, "m_PatternRate": 0.4, "arrowData": arrow(velocity=4.5),
     "m_Shot1Pattern": pattern(12, 360, 2, 0.35), "m_Shot2Pattern": pattern(5, 60, 3, 0.25, velocity=5.5)},
    {"hp": 2800, "atk": 40, "range": "Far"},
    cyclops_look("#5a2e1c", "#e0301e", "#3a3a44", 2.1, boss=True), boss=True, radius=0.9)

MONSTERS["Slime"] = monster("Slime", "AI_Slime",
    {"velocity": 1.6, "step": 0, "arrowData": arrow(velocity=5.0, knock=0.2)},
    {"hp": 260, "atk": 30, "range": "Far"}, slime_look("#56c44a"), radius=0.4)

# The slime boss's family: one template per generation, each naming the next smaller one.
FAMILY = ["SlimeKing_1", "SlimeKing_2", "SlimeKing_3", "SlimeKing_4"]
# Each generation smaller than the one it split from; every one wears the king's crown.
KING_SCALES = [1.8, 1.4, 1.1, 0.85]
for i, name in enumerate(FAMILY):
    nxt = {"pfbChild": ref(FAMILY[i + 1])} if i + 1 < len(FAMILY) else {}
    MONSTERS[name] = monster(name, "AI_Slime",
        dict({"velocity": 2.0, "step": 100, "m_ArrowCount": 2, "arrowData": arrow(velocity=5.0, knock=0.2)}, **nxt),
        {"hp": 100, "atk": 30, "range": "Far", "expWeight": 1},
        slime_look("#3f8fd4", KING_SCALES[i], crown=True), radius=0.4 * KING_SCALES[i])

MONSTERS["SlimeKing"] = monster("SlimeKing", "BossAI_SummonSlime", {"pfbSlime": ref(FAMILY[0]), "divide": len(FAMILY)},
    {"hp": 2400, "atk": 0, "range": "None"}, boss=True)


SPECIES = os.path.join(os.path.dirname(os.path.abspath(__file__)), "species")
for file in sorted(os.listdir(SPECIES)) if os.path.isdir(SPECIES) else []:
    if file.endswith(".py"):
        spec = importlib.util.spec_from_file_location(file[:-3], os.path.join(SPECIES, file))
        module = importlib.util.module_from_spec(spec)
        spec.loader.exec_module(module)
        for table, extra in ((CONTROLLERS, module.CONTROLLERS), (MONSTERS, module.MONSTERS)):
            clash = set(table) & set(extra)
            if clash:
                raise SystemExit(f"{file} redefines {sorted(clash)}")
            table.update(extra)

os.makedirs(OUT, exist_ok=True)
for name, data in CONTROLLERS.items():
    # A clip table, or a controller a species has built itself (further states, parameters).
    write(os.path.join(ANIM, name + ".json"), controller(data) if isinstance(data, list) else data)
for name, data in MONSTERS.items():
    write(os.path.join(OUT, name + ".json"), data)
