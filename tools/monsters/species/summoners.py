"""Loop shooters, summoners and proxy bosses: earth spirit, cactus turret and the cactus boss, axe goblin, goblin
shaman, lizardman and sand lizardman with the twin-lizardman boss, biting pumpkin, leaping scorpion and the captain
mummy. Each species has a figure of its own built from primitive shapes, and each grade a palette of it."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from monster_lib import *  # noqa: F401,F403
from monster_lib import arrow, controller, hit_area, monster, pattern, ref
from melee import figure, part, with_states  # noqa: E402

CONTROLLERS = {
    "MonsterEarthSpirit": [("Attack1", 0.9, "Spin", [(0.5, "OnShot")]), ("Attack2", 1.0, "Attack", [(0.5, "OnShot2")])],
    "MonsterCactus": [("Attack1", 0.7, "Attack", [(0.35, "OnShot")])],
    "MonsterGoblinAxe": [("Attack1", 0.8, "Attack", [(0.35, "OnShot1"), (0.6, "OnShot2")]), ("Attack2", 0.9, "Attack", [(0.45, "OnShot")])],
    "MonsterLizard": [("Attack1", 0.8, "Attack", [(0.4, "OnShot")])],
    "MonsterPumpkin": [("Attack1", 0.9, "Attack", [(0.2, "OnAttack1")]), ("Attack2", 1.0, "Spin", [(0.5, "OnAttack2")])],
    "MonsterScorpion": [("Attack1", 1.0, "Jump", []),
                        ("Attack2", 1.0, "Attack", [(0.35, "OnScissorShot_Right"), (0.65, "OnScissorShot_Left")])],
    "MonsterMummy": [("Attack1", 1.0, "Attack", []), ("Attack2", 0.9, "Spin", [])],
}


def shaman_controller():
    """The shaman's cast ("Attack2") loops until the flag "ToIdle" is set."""
    c = with_states([("Attack1", 0.8, "Attack", [(0.4, "OnShot")])], bools=["ToIdle"])
    c["clips"].append({"name": "Attack2", "length": 1.0, "motion": "Spin", "loop": True})
    c["states"].append({"name": "Attack2", "clip": "Attack2"})
    c["transitions"].append({"from": "Attack2", "to": "Idle", "duration": 0.1,
                             "conditions": [{"parameter": "ToIdle", "mode": "If"}]})
    return c


CONTROLLERS["MonsterShaman"] = shaman_controller()

WOBBLE = {"keys": [{"time": 0, "value": 0}, {"time": 0.25, "value": 1}, {"time": 0.75, "value": -1}, {"time": 1, "value": 0}]}


def spirit_look(rock, core, scale=1.0):
    return figure([
        part("Base", "Prism", (0, 0.35, 0), (0.8, 0.5, 0.8), rock, sides=5, height=1.0),
        part("Core", "Sphere", (0, 0.95, 0), (0.55, 0.55, 0.55), core),
        part("Crown", "Cone", (0, 1.45, 0), (0.45, 0.5, 0.45), rock),
        part("StoneL", "Box", (-0.62, 1.0, 0), (0.28, 0.28, 0.28), rock, (30, 20, 45)),
        part("StoneR", "Box", (0.62, 1.0, 0), (0.28, 0.28, 0.28), rock, (10, 40, 15)),
        part("StoneB", "Box", (0, 1.1, -0.6), (0.24, 0.24, 0.24), rock, (45, 0, 30)),
    ], "MonsterEarthSpirit", scale, muzzle=(0, 0.95, 0.3))


def cactus_look(skin, flower):
    return figure([
        part("Trunk", "Cylinder", (0, 0.75, 0), (0.5, 0.75, 0.5), skin),
        part("Top", "Sphere", (0, 1.5, 0), (0.5, 0.4, 0.5), skin),
        part("ArmL", "Cylinder", (-0.42, 0.95, 0), (0.2, 0.3, 0.2), skin, (0, 0, 60)),
        part("ArmLUp", "Cylinder", (-0.62, 1.25, 0), (0.18, 0.22, 0.18), skin),
        part("ArmR", "Cylinder", (0.42, 0.75, 0), (0.2, 0.3, 0.2), skin, (0, 0, -60)),
        part("ArmRUp", "Cylinder", (0.62, 1.02, 0), (0.18, 0.2, 0.18), skin),
        part("Flower", "Prism", (0, 1.72, 0), (0.34, 0.12, 0.34), flower, sides=5, height=1.0),
        part("Spike", "Cone", (0, 0.9, 0.3), (0.08, 0.2, 0.08), "#f4f0c8", (90, 0, 0)),
    ], "MonsterCactus", muzzle=(0, 1.0, 0.4))


def goblin_body(skin, tunic):
    return [
        part("Body", "Capsule", (0, 0.55, 0), (0.5, 0.3, 0.42), tunic),
        part("Head", "Sphere", (0, 1.05, 0.05), (0.5, 0.45, 0.45), skin),
        part("EarL", "Cone", (-0.33, 1.1, 0), (0.12, 0.35, 0.12), skin, (0, 0, 70)),
        part("EarR", "Cone", (0.33, 1.1, 0), (0.12, 0.35, 0.12), skin, (0, 0, -70)),
    ]


def axe_goblin_look(skin, tunic, blade, scale=1.2):
    return figure(goblin_body(skin, tunic) + [
        part("Band", "Cylinder", (0, 1.2, 0.05), (0.52, 0.05, 0.47), "#c0392b"),
        part("HaftL", "Cylinder", (-0.42, 0.75, 0.2), (0.06, 0.3, 0.06), "#6b4226", (20, 0, 0)),
        part("AxeL", "Box", (-0.42, 1.02, 0.32), (0.08, 0.26, 0.32), blade),
        part("HaftR", "Cylinder", (0.42, 0.75, 0.2), (0.06, 0.3, 0.06), "#6b4226", (20, 0, 0)),
        part("AxeR", "Box", (0.42, 1.02, 0.32), (0.08, 0.26, 0.32), blade),
    ], "MonsterGoblinAxe", scale)


def shaman_look(skin, robe, orb, scale=1.2):
    return figure([
        part("Robe", "Cone", (0, 0.5, 0), (0.8, 0.55, 0.8), robe),
        part("Head", "Sphere", (0, 1.05, 0.05), (0.5, 0.45, 0.45), skin),
        part("EarL", "Cone", (-0.33, 1.1, 0), (0.12, 0.35, 0.12), skin, (0, 0, 70)),
        part("EarR", "Cone", (0.33, 1.1, 0), (0.12, 0.35, 0.12), skin, (0, 0, -70)),
        part("Mask", "Box", (0, 1.05, 0.27), (0.3, 0.22, 0.04), "#f0e6c8"),
        part("Staff", "Cylinder", (0.45, 0.85, 0.15), (0.06, 0.65, 0.06), "#5c3b28"),
        part("Orb", "Sphere", (0.45, 1.55, 0.15), (0.24, 0.24, 0.24), orb),
    ], "MonsterShaman", scale, muzzle=(0.45, 1.5, 0.3))


def lizard_look(scales, belly, gear, scale=1.0, hood=None):
    parts = [
        part("Body", "Capsule", (0, 0.7, 0), (0.42, 0.45, 0.38), scales, (12, 0, 0)),
        part("Belly", "Box", (0, 0.7, 0.16), (0.3, 0.55, 0.1), belly),
        part("Head", "Box", (0, 1.28, 0.12), (0.32, 0.26, 0.36), scales),
        part("Snout", "Box", (0, 1.22, 0.4), (0.22, 0.14, 0.3), scales),
        part("Tail", "Cone", (0, 0.35, -0.55), (0.2, 0.7, 0.2), scales, (-110, 0, 0)),
        part("Sling", "Box", (0.34, 0.85, 0.25), (0.08, 0.08, 0.5), gear),
    ]
    if hood:
        parts.append(part("Hood", "Cone", (0, 1.45, 0.05), (0.5, 0.4, 0.5), hood))
    return figure(parts, "MonsterLizard", scale, muzzle=(0.34, 0.9, 0.5))


def pumpkin_look(rind, glow, scale=1.0, hat=None):
    parts = [
        part("Gourd", "Sphere", (0, 0.55, 0), (1.1, 0.85, 1.0), rind),
        part("Rib", "Sphere", (0, 0.55, 0), (0.7, 0.9, 1.05), rind),
        part("Stem", "Cylinder", (0, 1.05, 0), (0.12, 0.15, 0.12), "#4e6b2a"),
        part("Leaf", "Box", (0.15, 1.08, 0), (0.3, 0.03, 0.18), "#6f9a3a", (0, 30, 10)),
        part("EyeL", "Prism", (-0.2, 0.7, 0.44), (0.16, 0.14, 0.06), glow, (90, 0, 0), sides=3, height=1.0),
        part("EyeR", "Prism", (0.2, 0.7, 0.44), (0.16, 0.14, 0.06), glow, (90, 0, 0), sides=3, height=1.0),
        part("Mouth", "Box", (0, 0.42, 0.47), (0.5, 0.1, 0.04), glow),
    ]
    if hat:
        parts += [part("Brim", "Cylinder", (0, 1.0, 0), (0.8, 0.03, 0.8), hat),
                  part("Hat", "Cone", (0, 1.35, 0), (0.45, 0.4, 0.45), hat, (10, 0, 0))]
    return figure(parts, "MonsterPumpkin", scale, muzzle=(0, 0.6, 0.5))


def scorpion_look(shell, claw, sting, scale=1.0):
    return figure([
        part("Body", "Sphere", (0, 0.3, 0), (0.9, 0.35, 1.1), shell),
        part("ClawL", "Box", (-0.45, 0.3, 0.75), (0.3, 0.18, 0.38), claw, (0, 20, 0)),
        part("ClawR", "Box", (0.45, 0.3, 0.75), (0.3, 0.18, 0.38), claw, (0, -20, 0)),
        part("Tail1", "Sphere", (0, 0.5, -0.6), (0.3, 0.3, 0.3), shell),
        part("Tail2", "Sphere", (0, 0.85, -0.7), (0.26, 0.26, 0.26), shell),
        part("Tail3", "Sphere", (0, 1.15, -0.5), (0.22, 0.22, 0.22), shell),
        part("Sting", "Cone", (0, 1.25, -0.2), (0.14, 0.3, 0.14), sting, (110, 0, 0)),
        part("LegL", "Box", (-0.45, 0.15, 0), (0.5, 0.06, 0.5), shell),
        part("LegR", "Box", (0.45, 0.15, 0), (0.5, 0.06, 0.5), shell),
    ], "MonsterScorpion", scale, muzzle=(0, 0.4, 0.8))


def mummy_look(wrap, coat, eyes, scale=1.0):
    return figure([
        part("Body", "Capsule", (0, 0.8, 0), (0.55, 0.55, 0.45), wrap),
        part("Coat", "Box", (0, 0.85, 0), (0.6, 0.6, 0.48), coat),
        part("Head", "Sphere", (0, 1.55, 0.05), (0.45, 0.45, 0.45), wrap),
        part("Wrap", "Cylinder", (0, 1.6, 0.05), (0.47, 0.04, 0.47), "#cfc4a6", (8, 0, 0)),
        part("EyeL", "Sphere", (-0.1, 1.58, 0.22), (0.08, 0.06, 0.04), eyes),
        part("EyeR", "Sphere", (0.1, 1.58, 0.22), (0.08, 0.06, 0.04), eyes),
        part("Brim", "Box", (0, 1.8, 0.05), (0.75, 0.04, 0.45), "#1f1f2a"),
        part("Hat", "Box", (0, 1.93, 0.0), (0.55, 0.22, 0.3), "#1f1f2a"),
        part("Badge", "Sphere", (0, 1.95, 0.16), (0.1, 0.1, 0.04), "#ffd24a"),
        part("Cannon", "Cylinder", (0.45, 0.95, 0.3), (0.16, 0.35, 0.16), "#3c3c44", (70, 0, 0)),
    ], "MonsterMummy", scale, muzzle=(0.45, 1.1, 0.6))


def marker(name, pos):
    return {"name": name, "position": list(pos)}


MONSTERS = {}

# Earth spirits: rings of four or eight shots; the boss fires a spiral and edge waves.
for name, step, rock, core, hp, scale, boss in [("EarthSpirit", 0, "#9b7a52", "#e0a84a", 380, 1.0, False),
                                               ("EarthSpiritMoss", 1, "#5f7a45", "#b8f05a", 440, 1.05, False),
                                               ("EarthSpiritBoss", 100, "#4a3a2e", "#ff8a2a", 2600, 1.8, True)]:
    fields = {"velocity": 1.4, "step": step, "m_MoveTime": 1.0, "arrowData": arrow(velocity=4.5)}
    if boss:
        fields.update({"m_TimeBtwPattern": 0.5, "m_ShotPattern": pattern(10, 360, 3, 0.3, velocity=4.5),
                       "m_EdgePattern": {"m_Type": "Random", "m_ArrowData": arrow(velocity=5.0), "m_RandomDirection": "top",
                                         "m_PeriodShotCount": 3, "m_Period": 0.35, "m_RandomDuration": 2.5, "m_RandomAngle": 25}})
    MONSTERS[name] = monster(name, "AI_EarthSpirit", fields, {"hp": hp, "atk": 35, "range": "Far"},
                             spirit_look(rock, core, scale), boss=boss, radius=0.5 * scale)

# Cactus turrets, one per volley grade; the boss raises the first three kinds.
CACTI = ["Cactus", "CactusTriple", "CactusStagger", "CactusFan", "CactusSplit", "CactusBurst"]
for step, (name, skin, flower) in enumerate(zip(CACTI, ["#5a9a3c", "#3f8a4a", "#6fa83a", "#2f7a52", "#4f8f2f", "#7aa84a"],
                                               ["#ff5a8a", "#ffd24a", "#ff8a3a", "#c07bff", "#ffffff", "#ff3b3b"])):
    MONSTERS[name] = monster(name, "AI_Cactus", {"step": step, "arrowData": arrow(velocity=5.0)},
                             {"hp": 300, "atk": 35, "range": "Far", "knockWeight": 0.0}, cactus_look(skin, flower),
                             agent={"speed": 0}, radius=0.45)
CACTUS_BOSS_TURRETS = CACTI[:3]
MONSTERS["CactusKing"] = monster("CactusKing", "BossAI_Cactus",
    {"cactusEnemies": [ref(n) for n in CACTUS_BOSS_TURRETS], "genTime": 3, "amount_summonOnce": 3, "maxSummon": 20},
    {"hp": 6000, "atk": 0, "range": "None"}, boss=True)

MONSTERS["GoblinAxe"] = monster("GoblinAxe", "AI_Goblin_Axe",
    {"velocity": 1.8, "step": 0, "moveDistance": 4, "arrowData": arrow(velocity=5.5), "bounceCount": 0},
    {"hp": 320, "atk": 40, "range": "Far"}, axe_goblin_look("#66b04a", "#8a3a2a", "#b8c2cc"), radius=0.4)
MONSTERS["GoblinAxeBoomer"] = monster("GoblinAxeBoomer", "AI_Goblin_Axe",
    {"velocity": 1.8, "step": 1, "moveDistance": 4, "arrowData": arrow(velocity=5.5), "bounceCount": 0},
    {"hp": 360, "atk": 40, "range": "Far"}, axe_goblin_look("#4f9a5a", "#2a4a7a", "#e3b341"), radius=0.4)
MONSTERS["GoblinAxeChief"] = monster("GoblinAxeChief", "AI_Goblin_Axe",
    {"velocity": 1.7, "step": 100, "moveDistance": 4.5, "arrowData": arrow(velocity=6.0), "bounceCount": 2},
    {"hp": 2600, "atk": 45, "range": "Far"}, axe_goblin_look("#3f7a3a", "#5a1f2a", "#ffd24a", 1.7), boss=True, radius=0.7)

for name, step, skin, robe, orb, hp, scale, boss in [("GoblinShaman", 0, "#7ab04a", "#5a3a8a", "#7fe6ff", 300, 1.2, False),
                                                   ("GoblinShamanElder", 1, "#6a9a4a", "#2a5a6a", "#b8f05a", 360, 1.25, False),
                                                   ("GoblinShamanBoss", 100, "#4f8a3a", "#8a1f3a", "#ff6a2a", 2600, 1.8, True),
                                                   ("GoblinShamanLord", 101, "#3a6a3a", "#1f1f3a", "#ff3bd0", 2900, 1.9, True)]:
    fields = {"velocity": 1.5, "step": step, "distance": 3, "arrowData": arrow(velocity=5.0)}
    if boss:
        fields.update({"pfbFireWall": "res:Prefabs/Shots/FireWall", "m_TornadoWarningTime": 0.7})
    MONSTERS[name] = monster(name, "AI_Goblin_Shaman", fields, {"hp": hp, "atk": 40 if boss else 30, "range": "Far"},
                             shaman_look(skin, robe, orb, scale), boss=boss, radius=0.35 * scale)

for name, step, scales, belly, hp in [("LizardMan", 0, "#3f9a7a", "#d8e0a0", 360), ("LizardManBrute", 1, "#2f6a5a", "#b8c080", 440),
                                      ("LizardTwinRed", 100, "#a83a2a", "#f0c080", 900), ("LizardTwinGold", 101, "#b08a2a", "#fff0b0", 1000)]:
    MONSTERS[name] = monster(name, "AI_LizardMan", {"velocity": 2.0, "step": step, "distance": 5, "arrowData": arrow(velocity=5.5)},
                             {"hp": hp, "atk": 40, "range": "Far"}, lizard_look(scales, belly, "#6b4226", 1.25 if step >= 100 else 1.0),
                             radius=0.4)
MONSTERS["LizardTwins"] = monster("LizardTwins", "BossAI_TwinLizardman", {"pfbLizardman": ref("LizardTwinRed")},
    {"hp": 1800, "atk": 0, "range": "None"}, boss=True)
MONSTERS["LizardTwinsGold"] = monster("LizardTwinsGold", "BossAI_TwinLizardman", {"pfbLizardman": ref("LizardTwinGold")},
    {"hp": 2000, "atk": 0, "range": "None"}, boss=True)

for name, step, scales, hood in [("LizardManSand", 0, "#c9a66b", "#8c6d3f"), ("LizardManDune", 1, "#b07a4a", "#5a3a22")]:
    MONSTERS[name] = monster(name, "AI_LizardMan_Sand",
        {"velocity": 2.0, "step": step, "distance": 5, "arrowData": arrow(velocity=4.5), "curve": WOBBLE},
        {"hp": 340, "atk": 40, "range": "Far"}, lizard_look(scales, "#f0e0b0", "#3a2a1a", hood=hood), radius=0.4)

# Pumpkins: the seed is the summoned offspring that counts down and explodes.
PUMPKIN = {"m_FindRange": 5, "m_ChaseSpeed": 5, "m_ChaseTime": 3, "m_ChaseDelay": 0.6, "m_AttackReach": 2.2, "m_AttackAngle": 200,
           "m_DashVelocityWeight": 1.6, "m_DashDistance": 2, "m_AttackCount": 2, "m_Range": "Bite",
           "m_ExplosionEffect": "FX_Blast", "m_ExplosionRadius": 1.5, "m_SuicideTime": 4}
for name, step, rind, glow, hp, scale, boss, hat in [
        ("PumpkinSeed", 0, "#f0a04a", "#fff07a", 120, 0.6, False, None),
        ("Pumpkin", 0, "#e07a1f", "#ffd24a", 380, 1.0, False, None),
        ("PumpkinBiter", 1, "#c0501f", "#ff5a3a", 440, 1.05, False, None),
        ("PumpkinKing", 100, "#d0601a", "#ffea5a", 2600, 1.8, True, "#2a1f3a"),
        ("PumpkinQueen", 101, "#8a3aa0", "#7affd0", 2900, 1.8, True, "#1f3a2a")]:
    fields = dict(PUMPKIN, velocity=1.6 if boss else 1.4, step=step)
    if boss:
        fields.update({"m_PfbChild": ref("PumpkinSeed"), "m_SummonTerm": 1.0, "m_SummonTime": 4.0, "m_AttackCount": 3})
        if step == 101:
            fields["m_ShotPattern"] = pattern(12, 360, 2, 0.3, velocity=4.5)
    MONSTERS[name] = monster(name, "AI_Pumpkin", fields, {"hp": hp, "atk": 60 if name == "PumpkinSeed" else 45, "range": "Near"},
                             pumpkin_look(rind, glow, scale, hat), [hit_area("Bite", 0.3)], boss=boss, radius=0.5 * scale)

SCORPION = {"rangeCenter": "PoolPoint", "RightPosition": "RightClaw", "LeftPosition": "LeftClaw", "poisonField": "FX_PetPoison_Hit",
            "m_FieldScale": 1.2, "m_ShotCount": 5, "m_MaxSummonCount": 4}
for name, step, shell, claw, sting, hp, scale, boss in [("Scorpion", 0, "#8a6a3a", "#a8803a", "#3aff6a", 360, 1.0, False),
                                                       ("ScorpionRed", 1, "#a83a2a", "#d05a3a", "#ffea3a", 420, 1.05, False),
                                                       ("ScorpionQueen", 100, "#3a2a4a", "#6a3a8a", "#7aff3a", 2700, 1.8, True)]:
    fields = dict(SCORPION, velocity=1.8, step=step, arrowData=arrow(velocity=5.0))
    if boss:
        fields.update({"pfbChild": ref("Scorpion"), "m_FieldScale": 1.8})
    MONSTERS[name] = monster(name, "AI_Scorpion", fields, {"hp": hp, "atk": 40, "range": "Near"},
                             scorpion_look(shell, claw, sting, scale),
                             [marker("PoolPoint", (0, 0, 0.6 * scale)), marker("RightClaw", (0.45 * scale, 0.4, 0.9 * scale)),
                              marker("LeftClaw", (-0.45 * scale, 0.4, 0.9 * scale))], boss=boss, radius=0.5 * scale)

MONSTERS["CaptainMummy"] = monster("CaptainMummy", "BossAI_CaptainMummy",
    {"velocity": 1.5, "arrowData": arrow("Arrow_Curve", velocity=1.0, knock=0.2), "height": 5, "attackHeight": 9,
     "attackWidth": 3, "shotbombCount": 2, "arrowRange": 1.0, "crabs": [ref("Crab"), ref("CrabGuard")]},
    {"hp": 2800, "atk": 45, "range": "Far"}, mummy_look("#e8dcc0", "#2a3a6a", "#ff3b3b", 1.6), boss=True, radius=0.7)
