"""Shared builders for monster templates and animator controllers; tools/monsters/build_monsters.py and every species
module under tools/monsters/species/ use them."""
import copy
import json
import os

ROOT = os.getcwd()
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


def part(name, kind, pos, scale, color, rot=None, glow=False, **shape):
    """One primitive of a figure: lit in the unit look, or glowing (crystals, wings, cores)."""
    material = "res:Materials/ArrowGlow" if glow else "res:Models/UnitMaterial"
    node = {"name": name, "position": list(pos), "scale": list(scale),
            "components": [{"type": "MeshFilter", "fields": {"shape": dict({"kind": kind}, **shape)}},
                           {"type": "MeshRenderer", "fields": {"sharedMaterials": [material], "properties": {"colors": {"_Color": color}}}}]}
    if rot:
        node["rotation"] = list(rot)
    return node


def figure(parts, animator, scale=1.0, muzzle=(0, 0.8, 0.5), muzzles=()):
    """A model of primitive parts, driven by the animator controller <animator>; "Muzzle" is its arrow anchor and
    <muzzles> further named shot points."""
    points = [{"name": "Muzzle", "position": list(muzzle)}] + [{"name": n, "position": list(p)} for n, p in muzzles]
    m = {"name": "Model",
         "components": [{"type": "Animator", "fields": {"controller": "res:Animators/" + animator}}, {"type": "AnimFuncGetter"},
                        {"type": "Character", "fields": {"_Animator": ".", "_FuncGetter": ".", "renderers": [p["name"] for p in parts],
                                                         "transArrowPosition": "Muzzle"}}],
         "children": parts + points}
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
    body_fields = {"MaxHp": body["hp"], "attack": body["atk"], "landType": body.get("land", "Land"), "rangeType": body.get("range", "Near"),
                   "KnockbackWeight": body.get("knockWeight", 1.0), "expWeight": body.get("expWeight", 1), "isBoss": boss}
    components = []
    nodes = list(children)
    if model_node is not None:
        components += [{"type": "Rigidbody", "fields": {"isKinematic": True}},
                       {"type": "SphereCollider", "fields": {"radius": radius}},
                       {"type": "NavAgent", "fields": dict({"speed": 2, "acceleration": 30, "angularSpeed": 720, "radius": radius,
                                                              "stoppingDistance": 0.1, "areaMask": 1,
                                                              # Bosses shoulder their own kind aside; the hero outranks both.
                                                              "avoidancePriority": 40 if boss else 50}, **(agent or {}))}]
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


def pattern(count, angle, shots, gap, velocity=4.5):
    return {"m_ArrowData": arrow(velocity=velocity), "m_PatternCount": count, "m_PatternAngle": angle, "m_ShotCount": shots,
            "m_ShotGapTime": gap, "m_DeltaTime": 0.25}


def write(path, data):
    with open(path, "w") as f:
        json.dump(data, f, indent=1)
        f.write("\n")
