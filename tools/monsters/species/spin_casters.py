"""Spin and storm fighters (ninja turtle, cave beast, the war-cry boss) and the pattern casters (demon, blade warrior,
mermaid, crystal dragon, the explosion-row caster): their templates, grades and animator controllers.

Tuning against the starting hero (500 HP, 100 per arrow): ordinary grades take three to six arrows and a blow costs
under a tenth of the hero's HP; the boss grades take about twenty-five arrows."""
from monster_lib import *  # noqa: F401,F403

MAT = "res:Models/UnitMaterial"

# Clip tables: (state, length, motion, [(time, event)]). The spin clips are re-timed by the code to the spin's length,
# the stun clip to the stun's.
CONTROLLERS = {
    "MonsterNinjaTurtle": [("Attack1", 0.8, "Attack", []), ("Attack2", 1.0, "Spin", [])],
    "MonsterCaveBeast": [("Attack1", 1.0, "Spin", []), ("Attack3", 1.0, "Hit", [])],
    "MonsterBasarRockpa": [("Attack1", 1.4, "Jump", []), ("Attack2", 2.4, "Spin", [(0.15, "OnMiliAttack")]), ("Attack3", 1.2, "Attack", [])],
    "MonsterDemon": [("Attack1", 0.9, "Attack", [(0.5, "OnShot")]), ("Attack2", 1.2, "Attack", [(0.45, "OnCry"), (0.8, "OnCryEnd")]),
                     ("Attack3", 1.1, "Attack", [(0.45, "OnShot")])],
    "MonsterBladeWarrior": [("Attack1", 0.9, "Attack", [(0.4, "OnShot")]), ("Attack2", 1.0, "Spin", [(0.5, "OnShot2")])],
    "MonsterMermaid": [("Attack1", 1.0, "Attack", [(0.4, "OnAttack1")]), ("Attack2", 0.8, "Attack", [(0.5, "OnAttack2")])],
    "MonsterCrystalDragon": [("Attack1", 1.0, "Attack", [(0.5, "OnShot")])],
    "MonsterGroot": [("Attack1", 1.0, "Attack", [(0.5, "OnAttack1")]), ("Attack2", 0.9, "Attack", [(0.45, "OnAttack2")]),
                     ("Attack3", 1.0, "Attack", [(0.5, "OnAttack3")])],
}


def part(name, kind, position, scale, color, rotation=None, **shape):
    node = {"name": name, "position": position, "scale": scale,
            "components": [{"type": "MeshFilter", "fields": {"shape": dict({"kind": kind}, **shape)}},
                           {"type": "MeshRenderer", "fields": {"sharedMaterials": [MAT], "properties": {"colors": {"_Color": color}}}}]}
    if rotation:
        node["rotation"] = rotation
    return node


def figure(animator, parts, muzzle, scale=1.0, pivot=False):
    """A primitive model: parts with their colours and a muzzle. With a pivot the parts hang under one child at the
    model's origin, so the spin's recentring (which moves the model against its first child) keeps it on the body."""
    names = [p["name"] for p in parts]
    children = parts
    if pivot:
        names = ["Rig/" + n for n in names]
        children = [{"name": "Rig", "children": parts}]
    m = {"name": "Model",
         "components": [{"type": "Animator", "fields": {"controller": "res:Animators/" + animator}}, {"type": "AnimFuncGetter"},
                        {"type": "Character", "fields": {"_Animator": ".", "_FuncGetter": ".", "renderers": names, "transArrowPosition": "Muzzle"}}],
         "children": children + [{"name": "Muzzle", "position": muzzle}]}
    if scale != 1.0:
        m["scale"] = [scale, scale, scale]
    return rebase(m, "Model")


def turtle(shell, skin, band, scale=1.0):
    return figure("MonsterNinjaTurtle", [
        part("Shell", "Sphere", [0, 0.6, -0.05], [1.0, 0.8, 0.95], shell),
        part("Belly", "Cylinder", [0, 0.6, 0.22], [0.62, 0.3, 0.5], "#d9c27a", [90, 0, 0]),
        part("Head", "Sphere", [0, 1.15, 0.18], [0.5, 0.45, 0.5], skin),
        part("Band", "Cylinder", [0, 1.2, 0.18], [0.53, 0.05, 0.53], band),
        part("TailL", "Box", [-0.08, 1.18, -0.15], [0.07, 0.05, 0.35], band, [0, -15, 0]),
        part("TailR", "Box", [0.08, 1.18, -0.15], [0.07, 0.05, 0.35], band, [0, 15, 0]),
        part("BladeL", "Box", [-0.55, 0.75, 0.35], [0.08, 0.08, 0.9], "#e6ecf2", [0, -20, 0]),
        part("BladeR", "Box", [0.55, 0.75, 0.35], [0.08, 0.08, 0.9], "#e6ecf2", [0, 20, 0]),
    ], [0, 0.8, 0.5], scale, pivot=True)


def beast(fur, tusk, scale=1.0):
    return figure("MonsterCaveBeast", [
        part("Body", "Cylinder", [0, 0.5, 0], [1.3, 0.45, 1.1], fur),
        part("Hump", "Sphere", [0, 0.95, -0.15], [1.0, 0.6, 0.8], fur),
        part("TuskL", "Cone", [-0.3, 0.55, 0.6], [0.14, 0.45, 0.14], tusk, [70, 0, 0]),
        part("TuskR", "Cone", [0.3, 0.55, 0.6], [0.14, 0.45, 0.14], tusk, [70, 0, 0]),
        part("EyeL", "Sphere", [-0.22, 0.95, 0.42], [0.14, 0.14, 0.1], "#ffe066"),
        part("EyeR", "Sphere", [0.22, 0.95, 0.42], [0.14, 0.14, 0.1], "#ffe066"),
    ], [0, 0.7, 0.6], scale, pivot=True)


def storm(radius, color="#4f5f78"):
    """The spin's storm particles: dark dust thrown off a ring as wide as the storm's area, readable on any floor."""
    return {"name": "Storm", "layer": "Effect", "position": [0, 0.5, 0], "components": [{"type": "ParticleSystem", "fields": {
        "main": {"duration": 2.5, "loop": False, "playOnAwake": False, "startLifetime": 0.5, "startSpeed": 1.2, "startSize": 0.5,
                 "endSizeMultiplier": 0.3, "startColor": color, "endColor": color[:7] + "20", "maxParticles": 400, "simulationSpace": "World"},
        "emission": {"rateOverTime": 360},
        "shape": {"shapeType": "Circle", "radius": radius}}}]}


def stormy(fields, radius):
    return dict({"fxStorm": "Storm", "stormRange": "StormRange", "stormRadius": radius}, **fields)


MONSTERS = {}

for name, step, shell, band, hp, atk, scale in (("NinjaTurtle", 0, "#3f8f4a", "#d8342c", 420, 40, 1.0),
                                                ("NinjaTurtleElite", 1, "#2f6f7f", "#3c6fd8", 560, 45, 1.1)):
    MONSTERS[name] = monster(name, "AI_NinjaTurtle",
        stormy({"velocity": 1.8, "step": step, "_Range": "Slash", "moveDistanceRange": 6, "cognizeRange": 4, "attackRange": 1.6,
                "dashMoveSpeedMul": 3, "attackCount": 2}, 1.6),
        {"hp": hp, "atk": atk, "range": "Near"}, turtle(shell, "#8fbf5a", band, scale), [hit_area("Slash"), hit_area("StormRange"), storm(1.6)],
        radius=0.5)

MONSTERS["NinjaTurtleBoss"] = monster("NinjaTurtleBoss", "AI_NinjaTurtle",
    stormy({"velocity": 1.8, "step": 100, "_Range": "Slash", "moveDistanceRange": 6, "cognizeRange": 4.5, "attackRange": 2.2,
            "dashMoveSpeedMul": 3, "attackCount": 3, "m_InhaleRange": 5, "spinTime": 4, "bounceAngleBound": 30, "spinSpeed": 7}, 2.0),
    {"hp": 2600, "atk": 45, "range": "Near"}, turtle("#1f4f2a", "#6f9f3a", "#ffd24a", 1.7),
    [hit_area("Slash"), hit_area("StormRange"), storm(2.0)], boss=True, radius=0.8)

for name, step, fur, hp, atk, scale in (("CaveBeast", 0, "#7a6a58", 480, 40, 1.0), ("CaveBeastElite", 1, "#5a4a6a", 620, 45, 1.1)):
    MONSTERS[name] = monster(name, "AI_CaveBeast",
        stormy({"velocity": 1.6, "step": step, "minDistance": 2.5, "m_InhaleRange": 4, "spinTime": 3, "stunTime": 1.5}, 1.5),
        {"hp": hp, "atk": atk, "range": "Far"}, beast(fur, "#f0e6cf", scale), [hit_area("StormRange"), storm(1.5)], radius=0.55)

MONSTERS["CaveBeastBoss"] = monster("CaveBeastBoss", "AI_CaveBeast",
    stormy({"velocity": 1.7, "step": 100, "minDistance": 3, "m_InhaleRange": 5, "spinTime": 4, "bounceAngleBound": 30, "spinSpeed": 7,
            "stunTime": 2}, 2.0),
    {"hp": 2800, "atk": 45, "range": "Far"}, beast("#3a2f28", "#ffd24a", 1.7), [hit_area("StormRange"), storm(2.0)], boss=True, radius=0.85)

MONSTERS["BasarRockpa"] = monster("BasarRockpa", "BossAI_BasarRockpa",
    {"velocity": 1.6, "fxStorm": "Storm", "stormRange": "StormRange", "cryRange": "CryRange", "cryRadius": 4.5, "m_SwallowPower": 0.1,
     "m_SpinAfterDelay": 1, "m_WarcryAfterDelay": 1, "m_CryEffect": "res:Effects/FX_Blast", "arrowData": arrow(velocity=5.0),
     "jumpData": {"jumpY": 3, "beforeRatio": 0.1, "afterRatio": 0.15, "bAfterMove": False}},
    {"hp": 3000, "atk": 50, "range": "Near"},
    figure("MonsterBasarRockpa", [
        part("Torso", "Capsule", [0, 1.0, 0], [0.9, 0.7, 0.7], "#8c3b2a"),
        part("ShoulderL", "Prism", [-0.6, 1.45, 0], [0.5, 0.4, 0.5], "#c9a74a", sides=4),
        part("ShoulderR", "Prism", [0.6, 1.45, 0], [0.5, 0.4, 0.5], "#c9a74a", sides=4),
        part("Head", "Sphere", [0, 1.85, 0.05], [0.45, 0.45, 0.45], "#d08a5a"),
        part("Axe", "Box", [0.85, 0.9, 0.35], [0.12, 0.9, 0.5], "#dfe6ee"),
        part("Legs", "Box", [0, 0.3, 0], [0.7, 0.6, 0.45], "#4a2a1c"),
    ], [0, 1.0, 0.6], 1.6, pivot=True),
    [hit_area("StormRange"), hit_area("CryRange"), storm(1.0, "#8a4a2a")], boss=True, radius=0.9)


def demon(robe, head, scale=1.0):
    return figure("MonsterDemon", [
        part("Robe", "Cone", [0, 0.6, 0], [0.95, 1.2, 0.95], robe),
        part("Head", "Sphere", [0, 1.35, 0], [0.5, 0.5, 0.5], head),
        part("HornL", "Cone", [-0.2, 1.65, 0], [0.12, 0.35, 0.12], "#2a1a1a", [0, 0, 25]),
        part("HornR", "Cone", [0.2, 1.65, 0], [0.12, 0.35, 0.12], "#2a1a1a", [0, 0, -25]),
        part("Orb", "Sphere", [0, 1.0, 0.5], [0.25, 0.25, 0.25], "#ff6ad5"),
    ], [0, 1.0, 0.6], scale)


DEMON_FAN = {"normalArrowData": arrow(velocity=5.0), "shotAngle": 120, "projectileCount": 5, "shotRange": 6, "m_MoveTime": 2}
for name, step, robe, hp, atk, scale in (("Demon", 0, "#5b2a7a", 380, 35, 1.0), ("DemonElite", 1, "#7a2a4a", 500, 40, 1.1)):
    MONSTERS[name] = monster(name, "AI_Demon", dict({"velocity": 1.6, "step": step}, **DEMON_FAN),
        {"hp": hp, "atk": atk, "range": "Far"}, demon(robe, "#d8503c", scale), radius=0.5)

for name, step, robe in (("DemonBoss", 100, "#34124a"), ("DemonLord", 101, "#1f0a2a")):
    MONSTERS[name] = monster(name, "AI_Demon",
        {"velocity": 1.7, "step": step, "m_PatternRatio": 0.5, "m_MoveTime": 2, "shoutRadius": 3.5, "m_ShoutSpeed": 1, "attackSpeed": 1,
         "shotRange": 3.5, "shotAngle": 150, "m_CryEffect": "res:Effects/FX_Blast", "m_ShotEffect": "res:Effects/FX_SpreadArr",
         "m_ShotPattern": pattern(7, 90, 4, 0.3, velocity=5.0), "normalArrowData": arrow(velocity=5.0)},
        {"hp": 2600, "atk": 45, "range": "Near"}, demon(robe, "#ff3c2a", 1.7), boss=True, radius=0.8)


def warrior(steel, helm, scale=1.0):
    return figure("MonsterBladeWarrior", [
        part("Body", "Capsule", [0, 0.8, 0], [0.55, 0.6, 0.45], steel),
        part("Helm", "Cone", [0, 1.55, 0], [0.45, 0.5, 0.45], helm),
        part("BladeL", "Box", [-0.45, 0.9, 0.1], [0.1, 1.2, 0.3], "#e6ecf2", [0, 0, 30]),
        part("BladeR", "Box", [0.45, 0.9, 0.1], [0.1, 1.2, 0.3], "#e6ecf2", [0, 0, -30]),
        part("Cape", "Box", [0, 0.9, -0.3], [0.6, 1.0, 0.06], "#b8322a"),
    ], [0, 1.0, 0.5], scale)


BLADE = arrow(velocity=7.0, knock=0.3)
MONSTERS["BladeWarrior"] = monster("BladeWarrior", "AI_BladeWarrior",
    {"velocity": 1.7, "step": 0, "moveDistance": 3, "normalArrowData": BLADE, "minCount": 1, "maxCount": 4},
    {"hp": 400, "atk": 35, "range": "Far"}, warrior("#5a6f8f", "#9fb3c9"), radius=0.45)

MONSTERS["BladeWarriorBoss"] = monster("BladeWarriorBoss", "AI_BladeWarrior",
    {"velocity": 1.7, "step": 100, "moveDistance": 3.5, "normalArrowData": BLADE,
     "m_EdgePattern": {"m_Type": "Wave", "m_ArrowData": arrow(velocity=4.5),
                       "m_WaveContainers": [{"direction": "left", "shotCount": 5, "shotTerm": 0.1, "waveTerm": 0.8},
                                            {"direction": "right", "shotCount": 5, "shotTerm": 0.1, "waveTerm": 0.8, "isInverse": True}]},
     "m_ShotPattern": dict(pattern(6, 120, 5, 0.25, velocity=5.0),
                           m_PatternCurve={"keys": [{"time": 0, "value": -30}, {"time": 1, "value": 30}]}, m_DeltaTime=0.25)},
    {"hp": 2600, "atk": 40, "range": "Far"}, warrior("#2a3a5a", "#ffd24a", 1.7), boss=True, radius=0.75)


def mermaid(tail, hair, scale=1.0):
    return figure("MonsterMermaid", [
        part("Tail", "Cone", [0, 0.45, -0.1], [0.7, 0.9, 0.7], tail, [200, 0, 0]),
        part("Fin", "Prism", [0, 0.1, -0.45], [0.8, 0.1, 0.35], tail, sides=3),
        part("Torso", "Sphere", [0, 1.05, 0], [0.55, 0.6, 0.45], "#f2b89a"),
        part("Hair", "Box", [0, 1.45, -0.1], [0.6, 0.45, 0.45], hair),
        part("Shell", "Sphere", [0, 1.1, 0.25], [0.3, 0.2, 0.1], "#fff1f6"),
    ], [0, 1.1, 0.45], scale)


MONSTERS["Mermaid"] = monster("Mermaid", "AI_Mermaid",
    {"velocity": 1.6, "step": 0, "m_AroundDistance": 4, "m_MoveTime": 1.5, "m_ArrowData": arrow(velocity=3.5),
     "m_Curve": {"keys": [{"time": 0, "value": 0}, {"time": 0.25, "value": 1}, {"time": 0.75, "value": -1}, {"time": 1, "value": 0}]},
     "m_Magnitude": 0.8, "m_Frequency": 0.7, "m_ProjectileCount": 4, "m_ProjectileLifeTime": 5},
    {"hp": 380, "atk": 35, "range": "Far"}, mermaid("#2aa198", "#ff7aa8"), radius=0.45)

MONSTERS["MermaidBoss"] = monster("MermaidBoss", "AI_Mermaid",
    {"velocity": 1.8, "step": 100, "m_MoveTime": 2, "m_ArrowData": arrow(velocity=3.5), "m_ProjectileCount": 3, "m_ProjectileLifeTime": 5,
     "m_Attack1Wave": 6, "m_Attack1WaveTerm": 0.2, "m_Attack2ArrowData": arrow(velocity=7.0), "m_MaxBounceCount": 10},
    {"hp": 2500, "atk": 40, "range": "Far"}, mermaid("#0f6f88", "#c23a8a", 1.7), boss=True, radius=0.75)


def dragon(scale_color, wing, scale=1.0):
    return figure("MonsterCrystalDragon", [
        part("Body", "Prism", [0, 0.7, 0], [0.8, 0.7, 1.2], scale_color, [90, 0, 0], sides=6),
        part("Neck", "Cylinder", [0, 1.1, 0.5], [0.28, 0.3, 0.28], scale_color, [35, 0, 0]),
        part("Head", "Prism", [0, 1.4, 0.75], [0.4, 0.3, 0.55], "#e8fbff", [90, 0, 0], sides=4),
        part("WingL", "Prism", [-0.75, 1.1, -0.1], [0.9, 0.06, 0.8], wing, [0, 0, 20], sides=3),
        part("WingR", "Prism", [0.75, 1.1, -0.1], [0.9, 0.06, 0.8], wing, [0, 0, -20], sides=3),
        part("Tail", "Cone", [0, 0.55, -0.85], [0.25, 0.8, 0.25], scale_color, [-80, 0, 0]),
    ], [0, 1.3, 0.9], scale)


SHARD = arrow(velocity=3.0, knock=0.2)
for name, step, color, hp, scale in (("CrystalDragon", 0, "#7fd4f0", 460, 1.0), ("CrystalDragonElite", 1, "#b08ff0", 600, 1.1)):
    MONSTERS[name] = monster(name, "AI_CrystalDragon",
        {"velocity": 1.5, "step": step, "m_MoveTime": 2, "m_ShotCount": 8, "baseTime": 3, "arrowData": SHARD},
        {"hp": hp, "atk": 35, "range": "Far", "land": "Air"}, dragon(color, "#d8f4ff", scale), radius=0.55)

MONSTERS["CrystalDragonBoss"] = monster("CrystalDragonBoss", "AI_CrystalDragon",
    {"velocity": 1.6, "step": 100, "m_MoveTime": 2, "repeatCount": 2, "m_ShotCount": 12, "positioningVelocity": 5, "rainDuration": 6,
     "baseTime": 3.5, "arrowData": SHARD, "windArrowData": arrow(velocity=5.0, knock=0.2),
     "WindCurve": {"keys": [{"time": 0, "value": 0}, {"time": 1, "value": 0.06}]}},
    {"hp": 2800, "atk": 40, "range": "Far", "land": "Air"}, dragon("#3fa8d8", "#9fe8ff", 1.7), boss=True, radius=0.85)


def tree(bark, leaves, scale=1.0):
    return figure("MonsterGroot", [
        part("Trunk", "Cylinder", [0, 0.7, 0], [0.55, 0.7, 0.55], bark),
        part("CrownL", "Sphere", [-0.32, 1.6, -0.1], [0.75, 0.7, 0.75], leaves),
        part("CrownR", "Sphere", [0.32, 1.6, -0.1], [0.75, 0.7, 0.75], leaves),
        part("CrownT", "Sphere", [0, 1.75, 0.25], [0.7, 0.65, 0.7], leaves),
        part("BranchL", "Cylinder", [-0.5, 1.0, 0.1], [0.12, 0.4, 0.12], bark, [0, 0, 55]),
        part("BranchR", "Cylinder", [0.5, 1.0, 0.1], [0.12, 0.4, 0.12], bark, [0, 0, -55]),
        part("Face", "Box", [0, 0.95, 0.28], [0.3, 0.12, 0.05], "#2a1a0a"),
    ], [0, 0.9, 0.5], scale)


def edge_rain(direction="top"):
    return {"m_Type": "Random", "m_ArrowData": arrow(velocity=4.0), "m_RandomDirection": direction, "m_PeriodShotCount": 2,
            "m_Period": 0.35, "m_RandomDuration": 2.5, "m_RandomAngle": 20}


GROOT = {"m_AttackRange": 4, "m_ExplosionEffect": "res:Effects/FX_Blast", "m_ExplosionCount": 3, "m_ExplosionRange": 6,
         "m_ExplosionRadius": 1.5, "m_ExplosionDelay": 0.6, "m_IntervalDelay": 0.4, "m_WidthGap": 0.8}
MONSTERS["Groot"] = monster("Groot", "AI_Groot", dict({"velocity": 1.2, "step": 0, "m_EdgePattern": edge_rain()}, **GROOT),
    {"hp": 520, "atk": 40, "range": "Far"}, tree("#6b4a2a", "#d08a2a"), radius=0.55)

for name, step, leaves in (("GrootStone", 100, "#8f7a3a"), ("GrootBoss", 101, "#2f6f2a")):
    lobs = {"m_HighAnglePattern": {"m_Type": "Target", "m_AttackArrowData": {"target": "Player", "strName": "Arrow_Curve", "Velocity": 4, "knockBack": 0.3},
                                   "m_HighAngleExplosionSize": 1.6, "m_DropCount": 4, "m_DropGapTime": 0.4, "m_PosErrRange": 1.2}} if step == 101 else {}
    MONSTERS[name] = monster(name, "AI_Groot",
        dict(GROOT, velocity=1.3, step=step, m_EdgePattern=dict(edge_rain(), m_PeriodShotCount=3, m_RandomDuration=3.5),
             m_ExplosionCount=5, m_ExplosionRange=9, m_ExplosionRadius=2, **lobs),
        {"hp": 2700, "atk": 45, "range": "Far"}, tree("#3a2614", leaves, 1.7), boss=True, radius=0.85)
