"""Bursts, lobs and lingering fields: the cave man, fire spirit, pink man, mini dragon, big slime, poison mushroom and
bomb goblin, each with its grades. Their bombs, blobs and fields are effect templates under content/Effects/."""
from monster_lib import *  # noqa: F401,F403

# Clip tables: (state, length, motion, [(time, event)]).
CONTROLLERS = {
    # The volley from clip 1; the boss's charge clip throws the bomb ("OnShot") and then its charged arrow.
    "MonsterCaveMan": [("Attack1", 0.8, "Attack", [(0.4, "OnShot")]), ("Attack2", 1.2, "Spin", [(0.45, "OnShot"), (0.75, "OnChargeShot")])],
    "MonsterFireSpirit": [("Attack1", 0.7, "Attack", [(0.35, "OnShot")]), ("Attack2", 0.9, "Spin", [(0.45, "OnShot2")])],
    "MonsterPinkMan": [("Attack1", 0.8, "Attack", [(0.3, "OnAttack1")]), ("Attack2", 1.4, "Spin", [(0.4, "OnAttack2")])],
    # The breath is timed by the dragon itself; clip 3 spits one shot.
    "MonsterMiniDragon": [("Attack1", 1.0, "Attack", []), ("Attack3", 0.6, "Attack", [(0.3, "OnShot")])],
    "MonsterBigSlime": [("Attack1", 1.6, "Jump", []), ("Attack2", 0.8, "Attack", [(0.4, "OnAttack2")])],
    # Clip 2 is the leap to the room's centre: its length is the leap's.
    "MonsterMushroom": [("Attack1", 0.8, "Attack", [(0.4, "OnShot")]), ("Attack2", 1.2, "Jump", [])],
    "MonsterGoblinBomb": [("Attack1", 0.8, "Attack", [(0.5, "OnShot")])],
}


def part(name, kind, pos, scale, colour, rotation=None, **shape):
    node = {"name": name, "position": pos, "scale": scale,
            "components": [{"type": "MeshFilter", "fields": {"shape": dict({"kind": kind}, **shape)}},
                           {"type": "MeshRenderer", "fields": {"sharedMaterials": ["res:Models/UnitMaterial"],
                                                              "properties": {"colors": {"_Color": colour}}}}]}
    if rotation:
        node["rotation"] = rotation
    return node


def figure(animator, muzzle, parts, scale=1.0):
    """A model of the engine's primitive shapes: the parts, a muzzle point, the animator and the event relay."""
    m = {"name": "Model",
         "components": [{"type": "Animator", "fields": {"controller": "res:Animators/" + animator}}, {"type": "AnimFuncGetter"},
                        {"type": "Character", "fields": {"_Animator": ".", "_FuncGetter": ".", "renderers": [p["name"] for p in parts],
                                                         "transArrowPosition": "Muzzle"}}],
         "children": parts + [{"name": "Muzzle", "position": muzzle}]}
    if scale != 1.0:
        m["scale"] = [scale, scale, scale]
    return rebase(m, "Model")


def fx(name):
    return "res:Effects/" + name


# Rotations are Euler angles in degrees.
TILT_L, TILT_R = [0, 0, 45], [0, 0, -45]


def cave_man(fur, skin, club, scale=1.0):
    return figure("MonsterCaveMan", [0.35, 0.8, 0.45], [
        part("Body", "Box", [0, 0.5, 0], [0.95, 0.9, 0.7], fur),
        part("Belt", "Box", [0, 0.28, 0], [1.0, 0.16, 0.75], "#3b2a1a"),
        part("Head", "Sphere", [0, 1.2, 0.05], [0.62, 0.58, 0.58], skin),
        part("Brow", "Box", [0, 1.33, 0.28], [0.5, 0.1, 0.12], fur),
        part("Club", "Cylinder", [0.55, 0.75, 0.25], [0.16, 0.4, 0.16], club, TILT_R)], scale)


def fire_spirit(flame, core, tip, scale=1.0):
    return figure("MonsterFireSpirit", [0, 0.9, 0.35], [
        part("Flame", "Cone", [0, 0.95, 0], [0.9, 1.1, 0.9], flame),
        part("Tip", "Cone", [0, 1.65, 0], [0.45, 0.6, 0.45], tip),
        part("Core", "Sphere", [0, 0.8, 0.12], [0.55, 0.55, 0.55], core),
        part("EyeL", "Sphere", [-0.12, 0.9, 0.36], [0.1, 0.14, 0.1], "#2a0d05"),
        part("EyeR", "Sphere", [0.12, 0.9, 0.36], [0.1, 0.14, 0.1], "#2a0d05")], scale)


def pink_man(body, head, gun, scale=1.0):
    return figure("MonsterPinkMan", [0.32, 1.35, 0.6], [
        part("Body", "Capsule", [0, 0.75, 0], [0.42, 0.38, 0.42], body),
        part("Head", "Sphere", [0, 1.35, 0], [0.62, 0.62, 0.62], head),
        part("Visor", "Box", [0, 1.4, 0.27], [0.44, 0.12, 0.1], "#1f1030"),
        part("Cannon", "Cylinder", [0.32, 1.35, 0.15], [0.18, 0.35, 0.18], gun, [90, 0, 0])], scale)


def mini_dragon(hide, belly, wing, scale=1.0):
    return figure("MonsterMiniDragon", [0, 0.65, 0.75], [
        part("Body", "Sphere", [0, 0.55, 0], [0.75, 0.6, 1.0], hide),
        part("Belly", "Sphere", [0, 0.45, 0.18], [0.55, 0.42, 0.65], belly),
        part("Snout", "Box", [0, 0.7, 0.55], [0.36, 0.26, 0.42], hide),
        part("WingL", "Prism", [-0.45, 0.85, -0.05], [1.0, 1.0, 1.0], wing, TILT_L, sides=3, radius=0.45, height=0.05),
        part("WingR", "Prism", [0.45, 0.85, -0.05], [1.0, 1.0, 1.0], wing, TILT_R, sides=3, radius=0.45, height=0.05),
        part("Tail", "Cone", [0, 0.45, -0.6], [0.25, 0.6, 0.25], hide, [-90, 0, 0])], scale)


def big_slime(body, eye, crown=None, scale=1.0):
    parts = [part("Body", "Sphere", [0, 0.45, 0], [1.5, 0.9, 1.5], body),
             part("Drip", "Sphere", [0, 0.12, 0], [1.7, 0.25, 1.7], body),
             part("EyeL", "Sphere", [-0.28, 0.62, 0.62], [0.2, 0.26, 0.2], eye),
             part("EyeR", "Sphere", [0.28, 0.62, 0.62], [0.2, 0.26, 0.2], eye)]
    if crown:
        parts.append(part("Crown", "Prism", [0, 0.85, 0], [1.0, 1.0, 1.0], crown, sides=5, radius=0.35, height=0.3))
    return figure("MonsterBigSlime", [0, 0.9, 0.5], parts, scale)


def mushroom(cap, spots, stem, scale=1.0):
    return figure("MonsterMushroom", [0, 0.6, 0.45], [
        part("Stem", "Cylinder", [0, 0.4, 0], [0.42, 0.4, 0.42], stem),
        part("Cap", "Sphere", [0, 0.95, 0], [1.2, 0.62, 1.2], cap),
        part("SpotA", "Sphere", [0.3, 1.2, 0.2], [0.22, 0.1, 0.22], spots),
        part("SpotB", "Sphere", [-0.28, 1.18, -0.15], [0.26, 0.1, 0.26], spots),
        part("SpotC", "Sphere", [0.0, 1.26, -0.05], [0.18, 0.08, 0.18], spots),
        part("EyeL", "Sphere", [-0.1, 0.55, 0.2], [0.08, 0.12, 0.08], "#1a1a1a"),
        part("EyeR", "Sphere", [0.1, 0.55, 0.2], [0.08, 0.12, 0.08], "#1a1a1a")], scale)


def goblin_bomber(skin, cloth, bomb, scale=1.0):
    return figure("MonsterGoblinBomb", [0.25, 1.25, 0.2], [
        part("Body", "Box", [0, 0.4, 0], [0.55, 0.55, 0.4], cloth),
        part("Head", "Box", [0, 0.92, 0.02], [0.48, 0.4, 0.42], skin),
        part("EarL", "Cone", [-0.32, 0.98, 0], [0.12, 0.3, 0.12], skin, [0, 0, 90]),
        part("EarR", "Cone", [0.32, 0.98, 0], [0.12, 0.3, 0.12], skin, [0, 0, -90]),
        part("Bomb", "Sphere", [0.25, 1.3, 0.05], [0.34, 0.34, 0.34], bomb)], scale)


def shell(velocity=4.0, knock=0.3):
    return arrow("Arrow_Curve", velocity, knock)


def lob_pattern(count, gap, err=1.0, kind="Target", size=1.6):
    return {"m_Type": kind, "m_AttackArrowData": shell(), "m_HighAngleExplosionSize": size, "m_DropCount": count, "m_DropGapTime": gap,
            "m_PosErrRange": err}


MONSTERS = {}

# Cave men: they keep away and fire eight pellets in a 60-degree cone; the chief adds the bomb and its star.
for name, step, hp, atk, look, extra in (
        ("CaveMan", 0, 380, 30, cave_man("#7a5230", "#d9a77a", "#8c6a48"), {}),
        ("CaveManElite", 1, 520, 34, cave_man("#4e3a2a", "#c98f62", "#5c4a3a", 1.1), {}),
        ("CaveManChief", 100, 2600, 36, cave_man("#2e2418", "#b97c4e", "#d9c9a0", 1.7),
         {"shotCount": 3, "m_FirstDelay": 0.8, "chargeArrowData": arrow(velocity=6.0), "m_ChargeAttack": fx("FX_CaveBomb"),
          "fieldEffect": fx("FX_CaveBombMark")})):
    MONSTERS[name] = monster(name, "AI_CaveMan",
        dict({"velocity": 1.8, "step": step, "moveDistance": 3.5, "m_MoveTime": 2.5, "normalArrowData": arrow(velocity=5.5, knock=0.2),
              "shotgunRange": "Cone"}, **extra),
        {"hp": hp, "atk": atk, "range": "Far"}, look, [hit_area("Cone")], boss=step == 100, radius=0.45 * (1.5 if step == 100 else 1))

# Fire spirits: bolts that burst into fire (0, 1), the chaser with its trail and rings (100), the lobber (101).
SPIRIT_COMMON = {"velocity": 1.6, "m_MoveTime": 2.0, "arrowData": arrow(velocity=5.0, knock=0.2), "shotFieldEffect": fx("FX_FireBurst"),
                 "chaseFieldEffect": fx("FX_FireTrail"), "explosionSize": 1.2, "explosionDuration": 2.5, "fireSize": 0.8, "fireStayTime": 6.0}
for name, step, hp, atk, look, extra in (
        ("FireSpirit", 0, 300, 32, fire_spirit("#ff7a1f", "#ffd34a", "#ffb000"), {"distance": 3.0}),
        ("FireSpiritTwin", 1, 380, 32, fire_spirit("#ff3d2e", "#ffe08a", "#ff8a00", 1.1), {"distance": 3.0}),
        ("FireSpiritLord", 100, 2400, 36, fire_spirit("#c81e4a", "#ffe9a8", "#ff5a00", 1.8),
         {"distance": 3.0, "m_ShotCount": 2, "projectileCount": 12, "chaseTime": 4.0, "chaseSpeed": 4.2}),
        ("FireSpiritSage", 101, 2400, 36, fire_spirit("#6a3dff", "#ffd34a", "#ff7ad9", 1.8),
         {"distance": 4.0, "m_ShotPattern": pattern(5, 60, 2, 0.3, velocity=5.0), "m_HighAnglePattern": lob_pattern(4, 0.35),
          "m_HighAngleRate": 0.3, "m_BounceCount": 0})):
    MONSTERS[name] = monster(name, "AI_FireSpirit", dict(SPIRIT_COMMON, step=step, **extra),
        {"hp": hp, "atk": atk, "range": "Far"}, look, boss=step >= 100, radius=0.4 * (1.6 if step >= 100 else 1))
    MONSTERS[name]["components"][-2]["fields"]["landType"] = "Air"

# Pink men: bursts of exploding shots; the boss runs to the room's centre and lobs four waves of missiles.
for name, step, hp, atk, look in (("PinkMan", 0, 420, 30, pink_man("#ff7ab8", "#ffc2dd", "#7a3a9c")),
                                  ("PinkManBoss", 100, 2800, 34, pink_man("#d6337f", "#ff9cc8", "#3a1a5c", 1.7))):
    MONSTERS[name] = monster(name, "AI_PinkMan",
        {"velocity": 2.0, "step": step, "m_AroundDistance": 4.5, "m_MoveTime": 1.5, "m_ArrowData": arrow(velocity=6.0, knock=0.2),
         "m_FieldEffect": fx("FX_PinkBlast"), "m_Attack1Count": 2 if step == 0 else 3, "m_ExplosionSize": 1.0,
         "m_Attack2ArrowData": shell(), "m_HighAngleFieldEffect": fx("FX_PinkMissileBlast"), "m_MissileHeight": 4.0,
         "m_HighAngleExplosionSize": 1.5, "m_PhaseRate": 0.35},
        {"hp": hp, "atk": atk, "range": "Far"}, look, boss=step == 100, radius=0.4 * (1.6 if step == 100 else 1))

# Mini dragons: the breath (0); the boss spits a chasing shot and shots that leave lasting fire (100).
for name, step, hp, atk, look in (("MiniDragon", 0, 450, 40, mini_dragon("#3f9c5a", "#d9e88a", "#2a6b3c")),
                                  ("MiniDragonBoss", 100, 2700, 38, mini_dragon("#b8322c", "#ffd08a", "#5a1410", 1.8))):
    MONSTERS[name] = monster(name, "AI_MiniDragon",
        {"velocity": 1.8, "step": step, "minDistance": 2.5, "moveTime": 2.0, "_Range": "Breath", "attackDistance": 2.0,
         "chaseData": arrow(velocity=5.0), "m_ShotFieldEffect": fx("FX_DragonBurst"), "multiData": arrow(velocity=5.0),
         "multiCount": 3, "explosionSize": 1.2, "explosionDuration": 5.0},
        {"hp": hp, "atk": atk, "range": "Near" if step == 0 else "Far"}, look, [hit_area("Breath")], boss=step == 100,
        radius=0.45 * (1.6 if step == 100 else 1))

# Big slimes: missiles onto a square around them, each leaving poison; the boss adds mirrored fan volleys.
for name, step, hp, atk, look in (("BigSlime", 0, 650, 30, big_slime("#8a4fd1", "#f4eaff")),
                                  ("BigSlimeBoss", 100, 3000, 32, big_slime("#5a2a9c", "#ffe066", "#ffd24a", 1.5))):
    MONSTERS[name] = monster(name, "AI_BigSlime",
        {"velocity": 1.3, "step": step, "m_MoveTime": 3.0, "arrowData": shell(), "attackRangeSize": 4.0, "missileNum": 3,
         "missileHeight": 4.0, "delayAttackTime": 0.3, "poisonField": fx("FX_SlimePoison"), "poisonDuration": 3.0, "poisonSize": 1.0,
         "m_Attack2Count": 3, "m_ShotPattern": pattern(7, 120, 1, 0.2, velocity=4.5)},
        {"hp": hp, "atk": atk, "range": "Far", "knockWeight": 0.5}, look, boss=step == 100, radius=0.7 * (1.4 if step == 100 else 1))

# Poison mushrooms: one shot (0), a spread of three (1); the boss slams, leaps to the centre and sprays poison rings.
for name, step, hp, atk, look in (("Mushroom", 0, 320, 30, mushroom("#d8342c", "#fff4e0", "#efe0c2")),
                                  ("MushroomElite", 1, 420, 32, mushroom("#7a3fb8", "#e8d8ff", "#e6dcc8", 1.1)),
                                  ("MushroomBoss", 100, 2800, 38, mushroom("#4a8c2a", "#f0ff9a", "#d8cfae", 1.8))):
    MONSTERS[name] = monster(name, "AI_Mushroom",
        {"velocity": 1.5 if step != 100 else 1.8, "step": step, "arrowData": arrow(velocity=5.0, knock=0.2)},
        {"hp": hp, "atk": atk, "range": "Far" if step != 100 else "Near"}, look, boss=step == 100, radius=0.45 * (1.6 if step == 100 else 1),
        # The leap slides the whole way to the room's centre in its flight time: the agent must reach that speed at once.
        agent={"acceleration": 200} if step == 100 else None)

# Bomb goblins: a warning circle where the hero stood, then a bomb somewhere inside it.
for name, step, hp, atk, look, warn in (("GoblinBomb", 0, 300, 40, goblin_bomber("#7fb04a", "#6b4a2a", "#26262e"), 1.0),
                                        ("GoblinBombElite", 1, 400, 44, goblin_bomber("#4f8a3a", "#3a3a6b", "#5a1a1a", 1.1), 0.8)):
    MONSTERS[name] = monster(name, "AI_Goblin_Bomb",
        {"velocity": 1.7, "step": step, "distance": 3.0, "m_MoveTime": 2.5, "m_AttackSpeed": 1.0, "m_WarnningTime": warn,
         "shotEffect": fx("FX_GoblinBomb"), "fieldEffect": fx("FX_GoblinBlast")},
        {"hp": hp, "atk": atk, "range": "Far"}, look, radius=0.4)
