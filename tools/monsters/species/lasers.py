"""Lasers, aim lines and the attack-cycle bosses: the orc archer, the troll, the fairy, the crystal beast and the dark
fairy with their grades, and the bosses whale, hulkbug and stone golem. Each species has its own primitive figure;
grades share it with their own palette and size. Loaded by tools/monsters/build_monsters.py."""
from monster_lib import *  # noqa: F401,F403

GLOW = "res:Materials/ArrowGlow"
UNIT = "res:Models/UnitMaterial"
LASER = "FX_MonsterLaser"


def aim_line(name, color="#ff3b3be0", width=0.14):
    """An aim line of the monster's own, hidden until it aims."""
    return {"name": name, "active": False, "components": [
        {"type": "LineRenderer", "fields": {"sharedMaterials": [GLOW], "startWidth": width, "endWidth": width * 0.6,
                                             "startColor": color, "endColor": color}},
        {"type": "DirectionalLineRenderer", "fields": {"_Linerenderer": name}}]}


def lines(prefix, n, color="#ff3b3be0"):
    return [aim_line(f"{prefix}{i}", color) for i in range(n)]


CONTROLLERS = {
    "MonsterOrcArcher": [("Attack1", 1.1, "Attack", [(0.25, "BeforeShot"), (0.8, "OnShot")])],
    "MonsterTroll": [("Attack1", 0.9, "Attack", [(0.5, "OnShot")]), ("Attack2", 1.0, "Spin", [(0.4, "OnShot2")]),
                     ("Attack3", 1.2, "Hit", [])],
    "MonsterFairy": [("Attack1", 0.8, "Attack", [(0.25, "OnBeforeShot"), (0.55, "OnShot")]), ("Attack2", 1.4, "Move", []),
                     ("Attack3", 0.6, "Spin", [])],
    "MonsterCrystalBeast": [("Attack1", 0.9, "Attack", [(0.5, "OnShot")]), ("Attack2", 1.0, "Spin", [(0.5, "OnShot")]),
                            ("Attack3", 1.4, "Attack", [(0.2, "OnStartShot"), (0.9, "OnShot")])],
    "MonsterDarkFairy": [("Attack1", 1.0, "Attack", [(0.5, "OnBeforeShot"), (0.8, "OnShot")])],
    "MonsterWhale": [("Attack1", 1.0, "Jump", []), ("Attack2", 1.2, "Spin", []), ("Attack3", 1.6, "Jump", [])],
    "MonsterHulkbug": [("Attack1", 1.0, "Attack", []), ("Attack2", 2.0, "Attack", []),
                       ("Attack3", 2.0, "Death", [(0.3, "OnDigDown"), (0.85, "OnDigUp")])],
    "MonsterStoneGolem": [("Attack1", 1.0, "Attack", [(0.4, "OnAttack"), (0.7, "OnAttackEnd")]), ("Attack2", 2.5, "Attack", [])],
}


def rec_attack(ctrl):
    """The fairy's barrage clip loops while "RecAttack" holds."""
    ctrl["parameters"].append({"name": "RecAttack", "type": "Bool", "defaultBool": False})
    for c in ctrl["clips"]:
        if c["name"] == "Attack3":
            c["loop"] = True
    for t in ctrl["transitions"]:
        if t["from"] == "Attack3":
            t.update({"hasExitTime": False, "conditions": [{"parameter": "RecAttack", "mode": "IfNot"}]})
    return ctrl


CONTROLLERS["MonsterFairy"] = rec_attack(controller(CONTROLLERS["MonsterFairy"]))

# ---- figures -------------------------------------------------------------------------------------------------------

def archer(skin, cloth, bow, scale=1.0):
    return figure([
        part("Body", "Box", (0, 0.5, 0), (0.75, 0.9, 0.55), cloth),
        part("Head", "Box", (0, 1.15, 0.05), (0.5, 0.42, 0.48), skin),
        part("Hood", "Cone", (0, 1.5, 0), (0.55, 0.4, 0.55), cloth),
        part("Bow", "Cylinder", (0.35, 0.75, 0.35), (0.06, 0.5, 0.06), bow, rot=(0, 0, 12)),
        part("BowTip", "Sphere", (0.4, 1.25, 0.35), (0.12, 0.12, 0.12), bow),
        part("Quiver", "Cylinder", (-0.25, 0.8, -0.32), (0.14, 0.3, 0.14), "#6b4a2a", rot=(20, 0, 0))], "MonsterOrcArcher", scale, (0.3, 0.75, 0.55))


def troll(skin, belly):
    return figure([
        part("Body", "Capsule", (0, 0.75, 0), (0.95, 0.55, 0.8), skin),
        part("Belly", "Sphere", (0, 0.6, 0.22), (0.7, 0.6, 0.45), belly),
        part("Head", "Sphere", (0, 1.45, 0.25), (0.42, 0.38, 0.42), skin),
        part("Nose", "Cone", (0, 1.45, 0.5), (0.14, 0.2, 0.14), belly, rot=(90, 0, 0)),
        part("ArmL", "Capsule", (-0.6, 0.55, 0.1), (0.22, 0.45, 0.22), skin, rot=(0, 0, -15)),
        part("ArmR", "Capsule", (0.6, 0.55, 0.1), (0.22, 0.45, 0.22), skin, rot=(0, 0, 15))], "MonsterTroll", 1.0, (0, 0.9, 0.6))


def fairy(body, wing, halo):
    return figure([
        part("Body", "Sphere", (0, 1.0, 0), (0.45, 0.55, 0.45), body),
        part("Head", "Sphere", (0, 1.45, 0.02), (0.32, 0.32, 0.32), "#ffe6d6"),
        part("WingL", "Sphere", (-0.4, 1.15, -0.15), (0.55, 0.7, 0.06), wing, rot=(0, 25, -25), glow=True),
        part("WingR", "Sphere", (0.4, 1.15, -0.15), (0.55, 0.7, 0.06), wing, rot=(0, -25, 25), glow=True),
        part("Halo", "Cylinder", (0, 1.72, 0), (0.3, 0.02, 0.3), halo, glow=True)], "MonsterFairy", 1.0, (0, 1.0, 0.35))


def dark_fairy(body, wing, crown):
    return figure([
        part("Dress", "Cone", (0, 0.75, 0), (0.8, 1.0, 0.8), body),
        part("Head", "Sphere", (0, 1.45, 0), (0.34, 0.34, 0.34), "#d9c9e8"),
        part("Crown", "Prism", (0, 1.62, 0), (0.3, 0.22, 0.3), crown),
        part("WingL", "Box", (-0.45, 1.2, -0.2), (0.6, 0.75, 0.04), wing, rot=(0, 30, -30), glow=True),
        part("WingR", "Box", (0.45, 1.2, -0.2), (0.6, 0.75, 0.04), wing, rot=(0, -30, 30), glow=True),
        part("Orb", "Sphere", (0, 1.1, 0.42), (0.2, 0.2, 0.2), crown, glow=True)], "MonsterDarkFairy", 1.0, (0, 1.1, 0.42))


def crystal_beast(hide, crystal, scale=1.0):
    return figure([
        part("Body", "Box", (0, 0.55, 0), (0.9, 0.6, 1.3), hide),
        part("Head", "Box", (0, 0.7, 0.8), (0.55, 0.45, 0.5), hide),
        part("LegFL", "Box", (-0.35, 0.18, 0.45), (0.2, 0.36, 0.2), hide),
        part("LegFR", "Box", (0.35, 0.18, 0.45), (0.2, 0.36, 0.2), hide),
        part("LegBL", "Box", (-0.35, 0.18, -0.45), (0.2, 0.36, 0.2), hide),
        part("LegBR", "Box", (0.35, 0.18, -0.45), (0.2, 0.36, 0.2), hide),
        part("Spike1", "Cone", (0, 1.05, 0.25), (0.3, 0.6, 0.3), crystal, glow=True),
        part("Spike2", "Cone", (-0.25, 0.98, -0.2), (0.24, 0.48, 0.24), crystal, rot=(0, 0, 20), glow=True),
        part("Spike3", "Cone", (0.25, 0.98, -0.2), (0.24, 0.48, 0.24), crystal, rot=(0, 0, -20), glow=True),
        part("Spike4", "Cone", (0, 0.95, -0.5), (0.2, 0.4, 0.2), crystal, glow=True)], "MonsterCrystalBeast",
        scale, (0, 0.75, 1.05), [(f"Muzzle{i}", p) for i, p in enumerate([(-0.3, 1.0, 0.3), (0.3, 1.0, 0.3), (0, 1.1, -0.2), (0, 0.9, -0.6)], 1)])


def whale(back, belly, scale):
    return figure([
        part("Body", "Sphere", (0, 0.6, 0), (1.2, 0.8, 1.7), back),
        part("Belly", "Sphere", (0, 0.42, 0.15), (0.95, 0.45, 1.35), belly),
        part("Tail", "Prism", (0, 0.55, -1.0), (0.9, 0.12, 0.5), back, rot=(0, 180, 0)),
        part("FinL", "Box", (-0.6, 0.35, 0.2), (0.45, 0.06, 0.25), back, rot=(0, 20, -20)),
        part("FinR", "Box", (0.6, 0.35, 0.2), (0.45, 0.06, 0.25), back, rot=(0, -20, 20)),
        part("EyeL", "Sphere", (-0.42, 0.7, 0.6), (0.12, 0.12, 0.12), "#101820"),
        part("EyeR", "Sphere", (0.42, 0.7, 0.6), (0.12, 0.12, 0.12), "#101820"),
        part("Spout", "Cylinder", (0, 1.05, 0.3), (0.08, 0.12, 0.08), "#bfe8ff", glow=True)], "MonsterWhale", scale, (0, 0.8, 0.9))


def hulkbug(shell, horn, scale):
    legs = [part(f"Leg{i}", "Box", (x, 0.15, z), (0.5, 0.1, 0.1), "#2b2418", rot=(0, r, 0))
            for i, (x, z, r) in enumerate([(-0.7, 0.4, -20), (0.7, 0.4, 20), (-0.75, 0, 0), (0.75, 0, 0), (-0.7, -0.4, 20), (0.7, -0.4, -20)])]
    return figure([
        part("Shell", "Sphere", (0, 0.5, -0.05), (1.3, 0.75, 1.5), shell),
        part("Seam", "Box", (0, 0.86, -0.05), (0.04, 0.05, 1.3), "#1a140c"),
        part("Head", "Sphere", (0, 0.42, 0.72), (0.6, 0.45, 0.45), "#3a3024"),
        part("Horn", "Cone", (0, 0.7, 1.05), (0.22, 0.7, 0.22), horn, rot=(60, 0, 0))] + legs, "MonsterHulkbug", scale, (0, 0.5, 1.0))


def golem(stone, moss, core, scale):
    return figure([
        part("Torso", "Box", (0, 0.95, 0), (1.2, 1.0, 0.8), stone),
        part("Head", "Box", (0, 1.7, 0.1), (0.5, 0.42, 0.45), stone),
        part("Core", "Sphere", (0, 1.0, 0.42), (0.3, 0.3, 0.1), core, glow=True),
        part("ArmL", "Box", (-0.85, 0.75, 0.05), (0.45, 1.0, 0.45), stone, rot=(0, 0, -8)),
        part("ArmR", "Box", (0.85, 0.75, 0.05), (0.45, 1.0, 0.45), stone, rot=(0, 0, 8)),
        part("LegL", "Box", (-0.35, 0.25, 0), (0.4, 0.5, 0.45), stone),
        part("LegR", "Box", (0.35, 0.25, 0), (0.4, 0.5, 0.45), stone),
        part("Moss", "Box", (0, 1.47, -0.05), (1.25, 0.08, 0.85), moss)], "MonsterStoneGolem", scale, (0, 1.0, 0.6))


def shadow():
    return {"name": "Shadow", "position": [0, 0.02, 0], "scale": [2.2, 0.01, 2.4], "components": [
        {"type": "MeshFilter", "fields": {"shape": {"kind": "Cylinder"}}},
        {"type": "MeshRenderer", "fields": {"sharedMaterials": [UNIT], "properties": {"colors": {"_Color": "#1a140c"}}}}]}


def with_children(template, nodes):
    template["children"] += nodes
    return template


# ---- templates -----------------------------------------------------------------------------------------------------
# Tuned against the first chapter's starting hero (500 HP, 100 a shot): ordinary shooters take four to seven arrows
# and their shots cost a twelfth of the hero's HP; the bosses take some thirty.
MONSTERS = {}

for name, step, hp, atk, cloth, bow, vel, dist in [
        ("OrcArcher", 0, 380, 30, "#4f7a3a", "#8a5a2b", 1.6, 3.0),
        ("OrcArcherElite", 1, 460, 32, "#3a5f8f", "#c49a3a", 1.8, 3.0),
        ("OrcArcherVeteran", 2, 540, 34, "#7a3a6b", "#e0d6c0", 1.9, 3.5)]:
    MONSTERS[name] = with_children(monster(name, "EnemyAI.AI_Orc_Archer",
        {"velocity": vel, "step": step, "distance": dist, "bounce": 1 if step < 2 else 2,
         "arrowData": arrow(velocity=6.0, knock=0.3), "lineRenderer": "AimLine0"},
        {"hp": hp, "atk": atk, "range": "Far"}, archer("#9cc26b", cloth, bow)), lines("AimLine", 1))

MONSTERS["OrcArcherBoss"] = with_children(monster("OrcArcherBoss", "EnemyAI.AI_Orc_Archer",
    {"velocity": 2.0, "step": 100, "distance": 4.0, "arrowData": arrow(velocity=6.0), "lineRenderer": "AimLine0",
     "m_ShotPattern": pattern(7, 90, 4, 0.25, velocity=6.0)},
    {"hp": 2800, "atk": 42, "range": "Far"}, archer("#6f9a45", "#2a2a2a", "#ffd24a", 1.8), boss=True, radius=0.6), lines("AimLine", 1))

for name, step, hp, skin, belly, boss, scale in [
        ("Troll", 0, 620, "#6f8a6a", "#a7b58f", False, 1.2), ("TrollElite", 1, 720, "#5f6f8f", "#9aa7c2", False, 1.25),
        ("TrollVeteran", 2, 800, "#7a6a52", "#c2b08f", False, 1.3), ("TrollBoss", 100, 3200, "#4f6a3a", "#8fa56a", True, 1.9),
        ("TrollKing", 101, 3600, "#3a3f5a", "#7f86a8", True, 2.0)]:
    fig = troll(skin, belly)
    fig["scale"] = [scale] * 3
    MONSTERS[name] = with_children(monster(name, "AI_Troll",
        {"velocity": 1.4, "step": step, "bounce": 2, "arrowData": arrow(velocity=5.0, knock=0.3),
         "lineRenderer": ["AimLine0", "AimLine1", "AimLine2"], "recoverRatio": 0.01},
        {"hp": hp, "atk": 32, "range": "Far"}, fig, boss=boss, radius=0.8 if boss else 0.55), lines("AimLine", 3))

for name, step, hp, body, wing, boss, scale in [
        ("Fairy", 0, 300, "#ff8fcf", "#ffd6f2", False, 1.0), ("FairyElite", 1, 380, "#8fd0ff", "#d6f0ff", False, 1.05),
        ("FairyQueen", 100, 2600, "#ff5fa8", "#ffe08f", True, 1.7)]:
    fig = fairy(body, wing, "#fff3a0")
    if scale != 1.0:
        fig["scale"] = [scale] * 3
    MONSTERS[name] = with_children(monster(name, "AI_Fairy",
        {"velocity": 2.2 if boss else 1.8, "step": step, "arrowData": arrow(velocity=5.0, knock=0.2), "lineRenderer": "AimLine0",
         "pfbLaser": LASER, "laserDelayTime": 0.5},
        {"hp": hp, "atk": 38, "range": "Far"}, fig, boss=boss, radius=0.6 if boss else 0.4),
        lines("AimLine", 1, "#ff7fe0d0"))

for name, step, hp, hide, crystal, boss, scale, lasers in [
        ("CrystalBeast", 0, 640, "#4a5f7a", "#7ff0ff", False, 1.0, 4), ("CrystalBeastElite", 1, 760, "#5a3f6f", "#ff9ff0", False, 1.1, 4),
        ("CrystalBeastBoss", 100, 3400, "#2f3f5a", "#9ff8ff", True, 1.7, 5), ("CrystalBeastKing", 101, 3800, "#3a2a4a", "#ffc8ff", True, 1.8, 5)]:
    muzzles = [f"Model/Muzzle{i or ''}" for i in range(5)]
    MONSTERS[name] = with_children(monster(name, "AI_CrystalBeast",
        {"velocity": 1.5, "step": step, "normalArrowData": arrow(velocity=5.5), "pfbLaser": LASER, "width": 0.35,
         "linerenders": [f"AimLine{i}" for i in range(lasers)], "m_TrsArrowPosition": muzzles, "laserAngle": 40, "shakeSpeed": 6,
         "m_DropShot": "FX_CrystalBomb", "m_DropField": "FX_Blast", "dropBombCount": 4, "bombGapTime": 0.8, "bombSize": 1.6,
         "m_ShotPattern": pattern(5, 60, 3, 0.3, velocity=5.5),
         "m_DropPattern": {"m_Type": "Random", "m_DropEffect": "res:Effects/FX_CrystalBomb", "m_DropFieldEffect": "res:Effects/FX_Blast",
                           "m_DropCount": 6, "m_DropGapTime": 0.3, "m_DropWarningTime": 1.0, "m_BombSize": 1.6}},
        {"hp": hp, "atk": 45, "range": "Far"}, crystal_beast(hide, crystal, scale), boss=boss, radius=0.8 if boss else 0.55),
        lines("AimLine", lasers, "#7ff0ffd0"))

for name, step, hp, body, wing, boss, scale in [
        ("DarkFairy", 0, 340, "#3a2a5a", "#8f5fff", False, 1.0), ("DarkFairyElite", 1, 420, "#5a1f3a", "#ff5f8f", False, 1.05),
        ("DarkFairyQueen", 100, 3000, "#1f1a3a", "#b06fff", True, 1.7)]:
    fig = dark_fairy(body, wing, "#ffd24a")
    if scale != 1.0:
        fig["scale"] = [scale] * 3
    MONSTERS[name] = with_children(monster(name, "AI_DarkFairy",
        {"velocity": 1.8, "step": step, "arrowData": arrow(velocity=5.5, knock=0.2), "pfbLaser": LASER, "width": 0.3,
         "linerenders": ["AimLine0", "AimLine1", "AimLine2"]},
        {"hp": hp, "atk": 42, "range": "Far"}, fig, boss=boss, radius=0.6 if boss else 0.4), lines("AimLine", 3, "#c07fffd0"))

for name, step, hp, back, belly, boss, scale in [
        ("Whale", 0, 560, "#2f8f9a", "#d6f2ee", False, 0.8), ("WhaleElite", 1, 680, "#5a4fa8", "#e4dcf5", False, 0.85),
        ("WhaleBoss", 100, 3400, "#2f5a8f", "#bfe0f5", True, 1.4), ("WhaleKing", 101, 3800, "#1f3f6a", "#a8d0f0", True, 1.5)]:
    MONSTERS[name] = monster(name, "AI_Whale",
        {"step": step, "distance": 3.0, "fallDuration": 1.0, "jumpWeight": 1.0, "m_BossBeforeJumpDelay": 1.0,
         "jumpData": {"jumpY": 2.0 if boss else 1.2, "beforeRatio": 0.15, "afterRatio": 0.15, "bAfterMove": False},
         "skillShot": "FX_WaterBall", "skillHit": "FX_WaterSplash",
         "m_Drop1Pattern": {"m_Type": "Trace", "m_DropEffect": "res:Effects/FX_WaterBall", "m_DropFieldEffect": "res:Effects/FX_WaterSplash",
                            "m_DropCount": 5, "m_DropGapTime": 0.2, "m_DropWarningTime": 1.0, "m_BombSize": 1.6},
         "m_Drop2Pattern": {"m_Type": "Random", "m_DropEffect": "res:Effects/FX_WaterBall", "m_DropFieldEffect": "res:Effects/FX_WaterSplash",
                            "m_DropCount": 6, "m_DropGapTime": 0.25, "m_DropWarningTime": 1.0, "m_BombSize": 1.6}},
        {"hp": hp, "atk": 45, "range": "Near"}, whale(back, belly, scale), boss=boss, radius=0.9 if boss else 0.55)

MONSTERS["Hulkbug"] = with_children(monster("Hulkbug", "BossAI_Hulkbug",
    {"velocity": 2.2, "projectileCount": 12, "dashCount": 3, "dashRange": 12, "m_DashSpeed": 1.0, "m_ArrowData": arrow(velocity=4.5),
     "hideRadious": 2.2, "hideTime": 1.0, "hideRange": "HideRange", "shadow": "Shadow", "m_DigSpeed": 1.0,
     "m_DigEffect": "FX_DigDust", "m_UpEffect": "FX_DigDust"},
    {"hp": 3600, "atk": 45, "range": "Near"}, hulkbug("#4f6a2a", "#d8c87a", 1.4), boss=True, radius=0.9),
    [hit_area("HideRange"), shadow()])

MONSTERS["StoneGolem"] = monster("StoneGolem", "BossAI_StoneGolem",
    {"velocity": 1.2, "m_ShotCount": 9, "arrowData": arrow(velocity=4.5, knock=0.3)},
    {"hp": 4000, "atk": 50, "range": "Near"}, golem("#5a6470", "#4f7a3a", "#5ff0d0", 1.5), boss=True, radius=1.0)
