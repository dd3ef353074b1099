"""Melee walkers, contact chasers and chargers: their templates, looks and clip tables. Each species has a figure of
its own built from primitive shapes (read at the battle camera's distance by outline and colour first), and each grade
a palette of that figure."""
from monster_lib import *  # noqa: F401,F403
from monster_lib import clip, controller, hit_area, monster, pattern, ref, rebase, arrow, part, figure

def with_states(attacks, extra=(), bools=()):
    """The monster controller with further plain states (name, length, motion) that return to Idle when done, and
    boolean parameters."""
    c = controller(attacks)
    for name, length, motion in extra:
        c["clips"].append(clip(name, length, motion))
        c["states"].append({"name": name, "clip": name})
        c["transitions"].append({"from": name, "to": "Idle", "hasExitTime": True, "duration": 0.1})
    for b in bools:
        c["parameters"].append({"name": b, "type": "Bool", "defaultBool": False})
    return c


def effect_child(name, parts):
    """A switched-off child shown by the AI (a charge's running dust)."""
    return {"name": name, "active": False, "children": parts}


# Clip tables (lengths in seconds, event times inside the clip), or controllers built with further states.
CONTROLLERS = {
    "MonsterOgreSmash": [("Attack1", 1.2, "Attack", [])],
    "MonsterGoblin": [("Attack1", 0.8, "Attack", []), ("Attack2", 1.0, "Spin", [(0.5, "OnShot2")])],
    "MonsterBlademaster": [("Attack1", 1.0, "Attack", [])],
    "MonsterSkeleton": [("Attack1", 0.8, "Attack", []), ("Attack2", 0.7, "Attack", [])],
    "MonsterCrab": [("Attack1", 1.2, "Hit", [])],
    "MonsterMimic": [],
    "MonsterAntMan": [("Attack1", 1.0, "Attack", [])],
    "MonsterWolf": [("Attack1", 0.8, "Attack", []), ("Attack2", 0.7, "Attack", []), ("Attack3", 1.0, "Attack", [])],
    "MonsterBear": [("Attack1", 1.0, "Attack", [])],
    "MonsterRhino": with_states([], [("Damaged", 0.8, "Hit")]),
    "MonsterCrystal": [("Attack1", 1.0, "Attack", []), ("Attack2", 1.0, "Spin", [(0.5, "OnShot2")])],
    # The golem: "Attack1" is its dormant breathing, "Attack2" the wake-up, "Attack3" the charge.
    "MonsterGolem": with_states([("Attack1", 1.6, "Idle", []), ("Attack2", 1.0, "Jump", []), ("Attack3", 0.8, "Attack", [])],
                                [("Stand", 0.4, "Idle")], ["RecAttack"]),
}


def ogre_look(skin, cloth, club):
    return figure([
        part("Belly", "Sphere", (0, 0.75, 0), (1.35, 1.25, 1.0), skin),
        part("Loin", "Cylinder", (0, 0.3, 0), (1.0, 0.16, 0.8), cloth),
        part("Head", "Sphere", (0, 1.5, 0.15), (0.5, 0.45, 0.5), skin),
        part("Tusk", "Cone", (0, 1.38, 0.42), (0.12, 0.18, 0.12), "#f2ead2", (-90, 0, 0)),
        part("Club", "Cylinder", (0.72, 1.05, 0.35), (0.26, 0.55, 0.26), club, (35, 0, -20)),
    ], "MonsterOgreSmash", 1.3)


def goblin_look(skin, tunic, blade, crown=None):
    parts = [
        part("Body", "Capsule", (0, 0.55, 0), (0.5, 0.3, 0.42), tunic),
        part("Head", "Sphere", (0, 1.05, 0.05), (0.5, 0.45, 0.45), skin),
        part("EarL", "Cone", (-0.33, 1.1, 0), (0.12, 0.35, 0.12), skin, (0, 0, 70)),
        part("EarR", "Cone", (0.33, 1.1, 0), (0.12, 0.35, 0.12), skin, (0, 0, -70)),
        part("Blade", "Box", (0.38, 0.7, 0.45), (0.08, 0.08, 0.95), blade),
    ]
    if crown:
        parts.append(part("Crown", "Prism", (0, 1.24, 0.05), (0.36, 0.22, 0.36), crown, sides=5, height=1.0))
        parts.append(part("Cape", "Box", (0, 0.6, -0.28), (0.7, 0.8, 0.06), "#8c1f2a"))
    return parts


def skeleton_look():
    bone, dark = "#ece6d2", "#2b2624"
    return figure([
        part("Ribs", "Box", (0, 0.85, 0), (0.46, 0.5, 0.26), bone),
        part("Spine", "Cylinder", (0, 0.45, 0), (0.08, 0.2, 0.08), bone),
        part("Skull", "Sphere", (0, 1.32, 0.04), (0.42, 0.42, 0.42), bone),
        part("EyeL", "Sphere", (-0.09, 1.35, 0.22), (0.1, 0.1, 0.06), dark),
        part("EyeR", "Sphere", (0.09, 1.35, 0.22), (0.1, 0.1, 0.06), dark),
        part("LegL", "Cylinder", (-0.13, 0.2, 0), (0.08, 0.2, 0.08), bone),
        part("LegR", "Cylinder", (0.13, 0.2, 0), (0.08, 0.2, 0.08), bone),
        part("Sword", "Box", (0.34, 0.9, 0.35), (0.07, 0.07, 0.9), "#8d98a6"),
        part("Shield", "Cylinder", (-0.34, 0.85, 0.2), (0.4, 0.04, 0.4), "#5c3b28", (90, 0, 0)),
    ], "MonsterSkeleton", 1.2)


def crab_look(shell, claw):
    return figure([
        part("Shell", "Sphere", (0, 0.32, 0), (1.3, 0.5, 0.9), shell),
        part("ClawL", "Sphere", (-0.55, 0.3, 0.55), (0.42, 0.3, 0.36), claw),
        part("ClawR", "Sphere", (0.55, 0.3, 0.55), (0.42, 0.3, 0.36), claw),
        part("StalkL", "Cylinder", (-0.15, 0.62, 0.3), (0.05, 0.12, 0.05), shell),
        part("StalkR", "Cylinder", (0.15, 0.62, 0.3), (0.05, 0.12, 0.05), shell),
        part("EyeL", "Sphere", (-0.15, 0.76, 0.3), (0.11, 0.11, 0.11), "#161616"),
        part("EyeR", "Sphere", (0.15, 0.76, 0.3), (0.11, 0.11, 0.11), "#161616"),
    ], "MonsterCrab", muzzle=(0, 0.4, 0.6))


def mimic_look(wood, trim, tongue="#d8324a"):
    return figure([
        part("Chest", "Box", (0, 0.35, 0), (1.0, 0.6, 0.75), wood),
        part("Lid", "Box", (0, 0.82, -0.12), (1.02, 0.3, 0.78), wood, (-25, 0, 0)),
        part("Band", "Box", (0, 0.35, 0), (1.04, 0.12, 0.79), trim),
        part("Lock", "Box", (0, 0.62, 0.39), (0.16, 0.18, 0.06), trim),
        part("Tongue", "Box", (0, 0.66, 0.42), (0.3, 0.05, 0.4), tongue, (15, 0, 0)),
        part("TeethL", "Cone", (-0.25, 0.7, 0.32), (0.1, 0.16, 0.1), "#f4f1e6", (180, 0, 0)),
        part("TeethR", "Cone", (0.25, 0.7, 0.32), (0.1, 0.16, 0.1), "#f4f1e6", (180, 0, 0)),
    ], "MonsterMimic")


def antman_look():
    chitin, sheen = "#3a2a24", "#a3352a"
    return figure([
        part("Abdomen", "Sphere", (0, 0.6, -0.45), (0.6, 0.55, 0.8), chitin),
        part("Thorax", "Sphere", (0, 0.85, 0.05), (0.42, 0.5, 0.42), sheen),
        part("Head", "Sphere", (0, 1.25, 0.2), (0.42, 0.36, 0.42), chitin),
        part("AntL", "Cone", (-0.12, 1.55, 0.3), (0.05, 0.42, 0.05), chitin, (25, 0, 20)),
        part("AntR", "Cone", (0.12, 1.55, 0.3), (0.05, 0.42, 0.05), chitin, (25, 0, -20)),
        part("Mandible", "Box", (0, 1.13, 0.44), (0.36, 0.06, 0.16), "#e0c25a"),
        part("LegL", "Cylinder", (-0.16, 0.25, 0.05), (0.07, 0.25, 0.07), chitin),
        part("LegR", "Cylinder", (0.16, 0.25, 0.05), (0.07, 0.25, 0.07), chitin),
    ], "MonsterAntMan")


def wolf_look(fur, belly, eyes, scale=1.0):
    return figure([
        part("Body", "Capsule", (0, 0.55, -0.1), (0.42, 0.5, 0.42), fur, (90, 0, 0)),
        part("Chest", "Sphere", (0, 0.6, 0.35), (0.5, 0.5, 0.45), belly),
        part("Head", "Box", (0, 0.85, 0.62), (0.36, 0.32, 0.36), fur),
        part("Snout", "Box", (0, 0.78, 0.86), (0.2, 0.16, 0.24), belly),
        part("EarL", "Cone", (-0.12, 1.08, 0.58), (0.1, 0.2, 0.1), fur),
        part("EarR", "Cone", (0.12, 1.08, 0.58), (0.1, 0.2, 0.1), fur),
        part("EyeL", "Sphere", (-0.1, 0.9, 0.8), (0.07, 0.07, 0.07), eyes),
        part("EyeR", "Sphere", (0.1, 0.9, 0.8), (0.07, 0.07, 0.07), eyes),
        part("Tail", "Cone", (0, 0.7, -0.75), (0.14, 0.45, 0.14), fur, (-120, 0, 0)),
        part("LegF", "Box", (0, 0.2, 0.35), (0.36, 0.4, 0.14), fur),
        part("LegB", "Box", (0, 0.2, -0.45), (0.36, 0.4, 0.14), fur),
    ], "MonsterWolf", scale, muzzle=(0, 0.8, 0.9))


def bear_look(fur, muzzle, scale=1.0):
    return figure([
        part("Body", "Sphere", (0, 0.75, 0), (1.2, 1.3, 1.05), fur),
        part("Head", "Sphere", (0, 1.55, 0.22), (0.6, 0.55, 0.55), fur),
        part("Muzzle", "Sphere", (0, 1.47, 0.5), (0.28, 0.22, 0.22), muzzle),
        part("Nose", "Sphere", (0, 1.52, 0.61), (0.1, 0.08, 0.08), "#1a1414"),
        part("EarL", "Sphere", (-0.24, 1.82, 0.15), (0.2, 0.2, 0.12), fur),
        part("EarR", "Sphere", (0.24, 1.82, 0.15), (0.2, 0.2, 0.12), fur),
        part("PawL", "Sphere", (-0.5, 0.9, 0.35), (0.3, 0.3, 0.3), muzzle),
        part("PawR", "Sphere", (0.5, 0.9, 0.35), (0.3, 0.3, 0.3), muzzle),
    ], "MonsterBear", scale)


def rhino_look():
    hide, crystal = "#59606f", "#7fe6ff"
    return figure([
        part("Body", "Capsule", (0, 0.65, -0.05), (0.62, 0.55, 0.55), hide, (90, 0, 0)),
        part("Head", "Box", (0, 0.6, 0.72), (0.5, 0.42, 0.42), hide),
        part("Horn", "Cone", (0, 0.82, 1.0), (0.2, 0.5, 0.2), crystal, (60, 0, 0)),
        part("Spike1", "Prism", (0, 1.1, 0.2), (0.22, 0.35, 0.22), crystal, sides=4, height=1.0),
        part("Spike2", "Prism", (0, 1.05, -0.3), (0.18, 0.3, 0.18), crystal, sides=4, height=1.0),
        part("LegF", "Box", (0, 0.18, 0.35), (0.6, 0.36, 0.2), hide),
        part("LegB", "Box", (0, 0.18, -0.45), (0.6, 0.36, 0.2), hide),
    ], "MonsterRhino", 1.15, muzzle=(0, 0.7, 1.0))


def crystal_look(core, spike, scale=1.0):
    return figure([
        part("Core", "Prism", (0, 0.25, 0), (0.9, 0.9, 0.9), core, sides=6, height=1.0),
        part("Top", "Cone", (0, 1.35, 0), (0.5, 0.7, 0.5), spike),
        part("SpikeL", "Cone", (-0.55, 0.7, 0), (0.22, 0.55, 0.22), spike, (0, 0, 60)),
        part("SpikeR", "Cone", (0.55, 0.7, 0), (0.22, 0.55, 0.22), spike, (0, 0, -60)),
        part("SpikeF", "Cone", (0, 0.7, 0.5), (0.22, 0.55, 0.22), spike, (60, 0, 0)),
        part("Eye", "Sphere", (0, 0.85, 0.42), (0.18, 0.18, 0.1), "#fff7c2"),
    ], "MonsterCrystal", scale)


def golem_look(stone, moss, glow, scale=1.0):
    return figure([
        part("Torso", "Box", (0, 0.95, 0), (1.1, 0.9, 0.7), stone),
        part("Hips", "Box", (0, 0.35, 0), (0.8, 0.4, 0.55), stone),
        part("Head", "Box", (0, 1.6, 0.1), (0.46, 0.36, 0.4), stone),
        part("Eyes", "Box", (0, 1.63, 0.31), (0.3, 0.07, 0.02), glow),
        part("FistL", "Box", (-0.75, 0.6, 0.2), (0.42, 0.5, 0.42), stone),
        part("FistR", "Box", (0.75, 0.6, 0.2), (0.42, 0.5, 0.42), stone),
        part("Moss", "Box", (0.15, 1.42, -0.05), (0.7, 0.1, 0.5), moss),
    ], "MonsterGolem", scale)


def run_dust(color):
    return effect_child("RunDust", [part("Dust", "Cone", (0, 0.3, -0.7), (0.7, 0.8, 0.7), color, (-90, 0, 0))])


# Tuning for the first chapter against the starting hero (500 HP, 100 per arrow), as the other species: a blow costs
# under a tenth of the hero's HP, an ordinary monster takes three to seven arrows, a boss about twenty-five.
MONSTERS = {}

MONSTERS["Ogre"] = monster("Ogre", "AI_Ogre",
    {"velocity": 1.5, "knockBack": 0.6, "walkDistance": 2.4, "delay_beforeAttack": 0.3, "delay_afterAttack": 0.8,
     "attackDistance": 1.3, "attackRange": 1.3, "attackSpeed": 1.0, "_Range": "Smash"},
    {"hp": 620, "atk": 60, "range": "Near", "knockWeight": 0.6}, ogre_look("#7f8a55", "#6b4226", "#5a3a22"),
    [hit_area("Smash")], radius=0.6)

MONSTERS["GoblinSword"] = monster("GoblinSword", "AI_Goblin_Sword",
    {"velocity": 2.1, "knockBack": 0.3, "walkDistance": 1.8, "delay_beforeAttack": 0.1, "delay_afterAttack": 0.9,
     "attackDistance": 2.0, "attackSpeed": 1.0, "_Range": "Slash"},
    {"hp": 300, "atk": 40, "range": "Near"}, figure(goblin_look("#66b04a", "#7a5a36", "#d5dbe2"), "MonsterGoblin", 1.2),
    [hit_area("Slash")], radius=0.4)

MONSTERS["GoblinSwordBoss"] = monster("GoblinSwordBoss", "AI_Goblin_Sword",
    {"velocity": 2.0, "step": 100, "knockBack": 0.4, "walkDistance": 2.2, "delay_beforeAttack": 0.2, "delay_afterAttack": 0.6,
     "attackDistance": 2.6, "attackSpeed": 1.0, "_Range": "Slash", "m_ShotPattern": pattern(7, 90, 2, 0.25, velocity=5.0)},
    {"hp": 2600, "atk": 45, "range": "Near"}, figure(goblin_look("#3f8a3a", "#4b2e63", "#ffd75e", crown="#ffcf3a"), "MonsterGoblin", 1.7),
    [hit_area("Slash")], boss=True, radius=0.7)

MONSTERS["GoblinBlademaster"] = monster("GoblinBlademaster", "EnemyAI.Boss_Goblin_Sword",
    {"velocity": 1.5, "walkDistance": 3.5, "delay_beforeAttack": 0.2, "delay_afterAttack": 1.0, "attackDistance": 2.4, "_Range": "Lunge"},
    {"hp": 2800, "atk": 55, "range": "Near"}, figure(goblin_look("#2f6b5a", "#1f2c3f", "#9fe3ff", crown="#c0c7d0"), "MonsterBlademaster", 1.7),
    [hit_area("Lunge")], boss=True, radius=0.7)

MONSTERS["Skeleton"] = monster("Skeleton", "AI_Skeleton",
    {"velocity": 1.6, "attackRange": 1.8, "dashDistance": 3.0, "DashCount": 2, "_Range": "Blade"},
    {"hp": 360, "atk": 45, "range": "Near"}, skeleton_look(), [hit_area("Blade")], radius=0.4)

MONSTERS["Crab"] = monster("Crab", "AI_Crab", {"velocity": 2.0, "step": 0},
    {"hp": 320, "atk": 40, "range": "Near"}, crab_look("#e0592a", "#f08a4b"), radius=0.55)
MONSTERS["CrabGuard"] = monster("CrabGuard", "AI_Crab", {"velocity": 1.8, "step": 1},
    {"hp": 420, "atk": 45, "range": "Near"}, crab_look("#3f6fb0", "#7fa6d8"), radius=0.55)

for step, (name, wood, trim) in enumerate([("Mimic", "#8a5a2b", "#e3b341"), ("MimicHunter", "#6e3b22", "#d0d6de"),
                                           ("MimicWanderer", "#5b6b2e", "#e3b341"), ("MimicBerserk", "#4a1f2a", "#ff6a3c")]):
    MONSTERS[name] = monster(name, "AI_Mimic",
        {"velocity": 1.3, "step": step, "distance": 5.0, "moveRange": 4.0, "traceSpeed": 3.0},
        {"hp": 360, "atk": 40, "range": "Near"}, mimic_look(wood, trim), radius=0.5)

MONSTERS["AntMan"] = monster("AntMan", "AI_AntMan",
    {"velocity": 1.6, "moveDistanceRange": 5.0, "attackRange": 4.5, "attackSpeed": 1.0, "dashMoveSpeedMul": 3.5, "m_DashAfterDelay": 1.5},
    {"hp": 380, "atk": 50, "range": "Near"}, antman_look(), radius=0.45)

MONSTERS["Wolf"] = monster("Wolf", "AI_Wolf",
    {"velocity": 2.4, "step": 0, "walkDuration": 1.2, "walkDelay": 0.3, "dashVelocityWeight": 2.5, "dashDurationRatio": 0.6},
    {"hp": 300, "atk": 40, "range": "Near"}, wolf_look("#8a8d95", "#c9c6bd", "#f2d24a"), radius=0.45)
MONSTERS["WolfGrey"] = monster("WolfGrey", "AI_Wolf",
    {"velocity": 2.8, "step": 1, "walkDuration": 1.0, "walkDelay": 0.2, "dashVelocityWeight": 2.8, "dashDurationRatio": 0.6},
    {"hp": 340, "atk": 45, "range": "Near"}, wolf_look("#5a4a3e", "#a08a70", "#f2d24a"), radius=0.45)
MONSTERS["WolfAlpha"] = monster("WolfAlpha", "AI_Wolf",
    {"velocity": 2.4, "step": 100, "walkDuration": 1.2, "walkDelay": 0.2, "dashVelocityWeight": 3.0, "broadSize": 2.4,
     "dashDurationRatio": 0.6, "dashDelayTime": 0.5},
    {"hp": 2600, "atk": 55, "range": "Near"}, wolf_look("#2e2e3a", "#5c5c70", "#ff3b3b", 1.8), boss=True, radius=0.8)

MONSTERS["Bear"] = monster("Bear", "AI_Bear", {"step": 0},
    {"hp": 650, "atk": 60, "range": "Near", "knockWeight": 0.5}, bear_look("#6b4a2e", "#c79a6b"), radius=0.65)
MONSTERS["BearGreat"] = monster("BearGreat", "AI_Bear", {"step": 1},
    {"hp": 750, "atk": 65, "range": "Near", "knockWeight": 0.4}, bear_look("#e9e6df", "#b9c4cc", 1.15), radius=0.7)

MONSTERS["CrystalRhino"] = monster("CrystalRhino", "AI_CrystalRhino",
    {"velocity": 5.0, "clashEffect": "res:Effects/FX_Blast", "runEffect": "RunDust"},
    {"hp": 520, "atk": 60, "range": "Near", "knockWeight": 0.5}, rhino_look(), [run_dust("#c7b89a")], radius=0.6)

for step, (name, core, spike, scale, hp, boss) in {0: ("CrystalCreature", "#7a5ad8", "#c8b6ff", 1.0, 360, False),
                                                  1: ("CrystalCreatureHunter", "#2f8fb0", "#9ff0ff", 1.0, 400, False),
                                                  100: ("CrystalCreatureBoss", "#b0308f", "#ffb0ea", 1.9, 2600, True)}.items():
    fields = {"velocity": 1.6, "step": step, "distance": 2.6, "moveRange": 3.0}
    if boss:
        fields.update({"m_ShotPattern": pattern(8, 360, 1, 0.2, velocity=4.5), "m_Pattern2Rate": 0.7,
                       "m_Shot2Pattern": pattern(5, 70, 3, 0.25, velocity=5.5)})
    MONSTERS[name] = monster(name, "AI_CrystalCreature", fields, {"hp": hp, "atk": 50, "range": "Near"},
                             crystal_look(core, spike, scale), boss=boss, radius=0.5 * scale)

# The golem family: parents of steps 0 to 3 split into the shard; the boss charges straight and never splits.
MONSTERS["GolemShard"] = monster("GolemShard", "AI_Golem",
    {"velocity": 3.5, "step": 1, "isChild": True, "clashEffect": "res:Effects/FX_Blast", "runEffect": "RunDust"},
    {"hp": 480, "atk": 35, "range": "Near"}, golem_look("#a39a8a", "#6f8f55", "#ffb347", 0.8), [run_dust("#b8ab92")], radius=0.5)
for step, (name, stone, glow) in enumerate([("Golem", "#8c8577", "#ffb347"), ("GolemSplitter", "#7d7a8c", "#7fe6ff"),
                                            ("GolemElder", "#6e6454", "#ff6a3c"), ("GolemAncient", "#55505e", "#c07bff")]):
    MONSTERS[name] = monster(name, "AI_Golem",
        {"velocity": 3.5, "step": step, "isChild": False, "pfbChild": ref("GolemShard"), "clashEffect": "res:Effects/FX_Blast",
         "runEffect": "RunDust"},
        {"hp": 600, "atk": 50, "range": "Near", "knockWeight": 0.4}, golem_look(stone, "#6f8f55", glow), [run_dust("#b8ab92")], radius=0.6)
MONSTERS["GolemBoss"] = monster("GolemBoss", "AI_Golem",
    {"velocity": 4.0, "step": 100, "isChild": False, "clashEffect": "res:Effects/FX_Blast", "runEffect": "RunDust"},
    {"hp": 3000, "atk": 60, "range": "Near"}, golem_look("#3f3a44", "#ff7a2a", "#ff7a2a", 1.7), [run_dust("#8f7f6a")], boss=True, radius=0.9)
