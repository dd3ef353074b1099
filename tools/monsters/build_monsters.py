#!/usr/bin/env python3
"""Writes the monster templates (content/Prefabs/Monsters), their animator controllers (content/Animators/Monster*)
from the tuning tables below. Run from the repository root."""
import copy
import json
import os

ROOT = os.getcwd()
MODELS = os.path.join(ROOT, "content", "Models")
OUT = os.path.join(ROOT, "content", "Prefabs", "Monsters")
ANIM = os.path.join(ROOT, "content", "Animators")


def clip(name, length, motion, events=(), loop=False):
    c = {"name": name, "length": length, "motion": motion}
    if loop:
        c["loop"] = True
    if events:
        c["events"] = [{"time": t, "functionName": "OnEvent", "stringParameter": e} for t, e in events]
    return c


def controller(attacks):
    """attacks: list of (state, length, motion, [(time, event)])."""
    clips = [clip("Idle", 1.2, "Idle", loop=True), clip("Move", 0.6, "Move", loop=True), clip("Death", 1.0, "Death")]
    states = [{"name": "Idle", "clip": "Idle"}, {"name": "Move", "clip": "Move", "speedParameter": "Speed"}, {"name": "Death", "clip": "Death"}]
    transitions = [
        {"from": "Idle", "to": "Move", "conditions": [{"parameter": "Speed", "mode": "Greater", "threshold": 0.01}]},
        {"from": "Move", "to": "Idle", "conditions": [{"parameter": "Speed", "mode": "Less", "threshold": 0.01}]},
    ]
    for state, length, motion, events in attacks:
        clips.append(clip(state, length, motion, events))
        states.append({"name": state, "clip": state, "speedParameter": "AttackSpeed"})
        transitions.append({"from": state, "to": "Idle", "hasExitTime": True, "duration": 0.1})
    return {"$type": "AnimatorController",
            "parameters": [{"name": "Speed", "type": "Float", "defaultFloat": 0}, {"name": "AttackSpeed", "type": "Float", "defaultFloat": 1}],
            "clips": clips, "states": states, "transitions": transitions}


# Clip tables: lengths in seconds, event times inside the clip.
CONTROLLERS = {
    "MonsterOrc": [("Attack1", 0.9, "Attack", [])],
    "MonsterOgre": [("Attack1", 1.5, "Jump", []), ("Attack2", 0.8, "Attack", [(0.4, "OnShot")]), ("Attack3", 1.0, "Spin", [(0.5, "OnSummons")])],
    "MonsterCyclops": [("Attack1", 0.9, "Attack", [(0.45, "OnShot")]), ("Attack2", 1.0, "Spin", [(0.5, "OnShot2")])],
    "MonsterSlime": [("Attack1", 0.7, "Attack", [(0.35, "OnShot")])],
    # The pet: the Blaze pet flames with clip 1, the others attack with clip 2.
    "PetAnimator": [("Attack1", 0.8, "Attack", [(0.2, "OnShotStart"), (0.6, "OnShotEnd")]), ("Attack2", 0.6, "Attack", [(0.3, "OnShotStart")])],
}


REF_KEYS = {"_Animator", "_FuncGetter", "renderers", "transArrowPosition", "RHand", "LHand", "_CircleGraph", "_CircleGraphGuide",
            "fanCollider", "colliders"}


def rebase(node, prefix):
    """References in a template are paths from its root: a sub-tree placed at <prefix> gets its own paths prefixed."""
    def fix(v):
        if isinstance(v, list):
            return [fix(x) for x in v]
        return prefix if v == "." else prefix + "/" + v
    for c in node.get("components", []):
        for k, v in c.get("fields", {}).items():
            if k in REF_KEYS:
                c["fields"][k] = fix(v)
    for child in node.get("children", []):
        rebase(child, prefix)
    return node


def model(source, animator, colors=None, scale=1.0):
    m = json.load(open(os.path.join(MODELS, source + ".json")))
    m["name"] = "Model"
    m["components"][0]["fields"]["controller"] = "res:Animators/" + animator
    for child in m.get("children", []):
        if colors and child["name"] in colors:
            child["components"][1]["fields"]["properties"]["colors"]["_Color"] = colors[child["name"]]
    if scale != 1.0:
        m["scale"] = [scale, scale, scale]
    return rebase(m, "Model")


def hit_area(name, forward=0.0):
    """A hit area of the monster's own: a fan collider on its own kinematic body with its telegraph graphics."""
    area = copy.deepcopy(json.load(open(os.path.join(ROOT, "content", "Prefabs", "Ranges", "RangeMaker.json"))))
    area["name"] = name
    area["position"] = [0, 0, forward]
    area["layer"] = "Enemy"
    return rebase(area, name)


def arrow(name="Arrow_Enemy", velocity=5.0, knock=0.3):
    return {"target": "Player", "strName": name, "Velocity": velocity, "knockBack": knock}


def monster(name, ai_type, ai_fields, body, model_node=None, children=(), boss=False, agent=None, radius=0.45):
    body_fields = {"MaxHp": body["hp"], "attack": body["atk"], "landType": "Land", "rangeType": body.get("range", "Near"),
                   "KnockbackWeight": body.get("knockWeight", 1.0), "expWeight": body.get("expWeight", 1), "isBoss": boss}
    components = []
    nodes = list(children)
    if model_node is not None:
        components += [{"type": "Rigidbody", "fields": {"isKinematic": True}},
                       {"type": "SphereCollider", "fields": {"radius": radius}},
                       {"type": "NavAgent", "fields": dict({"speed": 2, "acceleration": 30, "angularSpeed": 720, "radius": radius,
                                                              "stoppingDistance": 0.1, "areaMask": 1}, **(agent or {}))}]
        body_fields.update({"_Agent": ".", "_Character": "Model", "transArrowPosition": "Model/Muzzle", "transHpPosition": "HpAnchor",
                            "transCenterPosition": "Center", "colliders": [".", "Contact"]})
        nodes = [model_node,
                 {"name": "Contact", "layer": "Enemy", "components": [{"type": "SphereCollider", "fields": {"isTrigger": True, "radius": radius + 0.15}}]},
                 {"name": "HpAnchor", "position": [0, 2.0 * (model_node.get("scale", [1])[0]), 0]},
                 {"name": "Center", "position": [0, 0.6, 0]}] + nodes
    if boss and "SummonerMultiplier" in body:
        body_fields["SummonerMultiplier"] = body["SummonerMultiplier"]
    components.append({"type": "Enemy_Boss" if boss else "Enemy", "fields": body_fields})
    ai_fields = dict(ai_fields)
    ai_fields["behaviour"] = "."
    components.append({"type": ai_type, "fields": ai_fields})
    return {"name": name, "tag": "Enemy", "layer": "Enemy", "components": components, "children": nodes}


def ref(name):
    return "res:Prefabs/Monsters/" + name


# Tuning for the first chapter against the starting hero (500 HP, 100 per arrow): a blow costs under a tenth of its
# HP, an ordinary monster takes three to seven arrows, a boss about twenty-five; rooms scale both as the run goes on.
MONSTERS = {}

MONSTERS["Orc"] = monster("Orc", "AI_Orc",
    {"velocity": 1.9, "knockBack": 0.4, "walkDistance": 1.6, "delay_beforeAttack": 0.2, "delay_afterAttack": 1.2,
     "attackDistance": 1.9, "attackSpeed": 1.0, "_Range": "Swing"},
    {"hp": 420, "atk": 45, "range": "Near"}, model("Orc", "MonsterOrc"), [hit_area("Swing")])

MONSTERS["Ogre"] = monster("Ogre", "AI_GeneralOgre",
    {"velocity": 1.8, "step": 0, "m_MoveTime": 3, "distance": 4, "range": 1.5, "m_FieldEffect": "FX_Blast", "attackRange": "Shockwave",
     "jumpData": {"jumpY": 2.5, "beforeRatio": 0.2, "afterRatio": 0.2, "bAfterMove": False}},
    {"hp": 500, "atk": 55, "range": "Near", "knockWeight": 0.6},
    model("Orc", "MonsterOgre", {"Body": "#6b4f8f", "Head": "#9c8a5a"}, 1.3), [hit_area("Shockwave")], radius=0.55)

MONSTERS["OgreGeneral"] = monster("OgreGeneral", "AI_GeneralOgre",
    {"velocity": 1.6, "step": 100, "m_MoveTime": 2.5, "distance": 4, "range": 2.2, "m_FieldEffect": "FX_Blast", "attackRange": "Shockwave",
     "arrowData": arrow(velocity=5.5, knock=0.4), "gapAngle": 70, "projectileCount": 5, "m_AttackCount": 2, "m_AttackSpeed": 1.0,
     "maxSummonsCount": 2, "m_SummonSpeed": 1.0, "pfbChild": ref("Ogre"),
     "jumpData": {"jumpY": 2.5, "beforeRatio": 0.15, "afterRatio": 0.2, "bAfterMove": False}},
    {"hp": 2600, "atk": 45, "range": "Far"},
    model("Orc", "MonsterOgre", {"Body": "#3d2a5c", "Head": "#c9a74a", "HornL": "#ffd24a", "HornR": "#ffd24a"}, 1.8),
    [hit_area("Shockwave")], boss=True, radius=0.8)

MONSTERS["Cyclops"] = monster("Cyclops", "AI_Cyclops",
    {"velocity": 1.5, "step": 0, "m_MoveTime": 2.5, "arrowData": arrow(velocity=4.5)},
    {"hp": 520, "atk": 35, "range": "Far"},
    model("Slime", "MonsterCyclops", {"Body": "#b0793f", "EyeL": "#f4f4f4", "EyeR": "#b0793f"}, 1.25), radius=0.55)

MONSTERS["CyclopsElite"] = monster("CyclopsElite", "AI_Cyclops",
    {"velocity": 1.6, "step": 1, "m_MoveTime": 2.5, "arrowData": arrow(velocity=4.5)},
    {"hp": 700, "atk": 35, "range": "Far"},
    model("Slime", "MonsterCyclops", {"Body": "#7d3f2a", "EyeL": "#ffe066", "EyeR": "#7d3f2a"}, 1.35), radius=0.6)

def pattern(count, angle, shots, gap, velocity=4.5):
    return {"m_ArrowData": arrow(velocity=velocity), "m_PatternCount": count, "m_PatternAngle": angle, "m_ShotCount": shots,
            "m_ShotGapTime": gap, "m_DeltaTime": 0.25}


MONSTERS["CyclopsBoss"] = monster("CyclopsBoss", "AI_Cyclops",
    {"velocity": 1.4, "step": 100, "m_MoveTime": 2.0, "m_PatternRate": 0.4, "arrowData": arrow(velocity=4.5),
     "m_Shot1Pattern": pattern(12, 360, 2, 0.35), "m_Shot2Pattern": pattern(5, 60, 3, 0.25, velocity=5.5)},
    {"hp": 2800, "atk": 40, "range": "Far"},
    model("Slime", "MonsterCyclops", {"Body": "#5a2e1c", "EyeL": "#ff5a3c", "EyeR": "#5a2e1c"}, 2.0), boss=True, radius=0.9)

MONSTERS["Slime"] = monster("Slime", "AI_Slime",
    {"velocity": 1.6, "step": 0, "arrowData": arrow(velocity=5.0, knock=0.2)},
    {"hp": 260, "atk": 30, "range": "Far"}, model("Slime", "MonsterSlime"), radius=0.4)

# The slime boss's family: one template per generation, each naming the next smaller one.
FAMILY = ["SlimeKing_1", "SlimeKing_2", "SlimeKing_3", "SlimeKing_4"]
for i, name in enumerate(FAMILY):
    nxt = {"pfbChild": ref(FAMILY[i + 1])} if i + 1 < len(FAMILY) else {}
    MONSTERS[name] = monster(name, "AI_Slime",
        dict({"velocity": 2.0, "step": 100, "m_ArrowCount": 2, "arrowData": arrow(velocity=5.0, knock=0.2)}, **nxt),
        {"hp": 100, "atk": 30, "range": "Far", "expWeight": 1},
        model("Slime", "MonsterSlime", {"Body": "#3f8fd4"}), radius=0.4)

MONSTERS["SlimeKing"] = monster("SlimeKing", "BossAI_SummonSlime", {"pfbSlime": ref(FAMILY[0]), "divide": len(FAMILY)},
    {"hp": 2400, "atk": 0, "range": "None"}, boss=True)

def write(path, data):
    with open(path, "w") as f:
        json.dump(data, f, indent=1)
        f.write("\n")


os.makedirs(OUT, exist_ok=True)
for name, data in CONTROLLERS.items():
    write(os.path.join(ANIM, name + ".json"), controller(data))
for name, data in MONSTERS.items():
    write(os.path.join(OUT, name + ".json"), data)
