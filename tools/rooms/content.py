"""The shared room parts as content JSON: materials, the floor sprite, the room background and the traps."""

MAT = "Prefabs/Stages/Materials/"
BORDERS = {"UL": "BorderUL", "UR": "BorderUR", "LU": "BorderLU", "L": "BorderL", "LD": "BorderLD", "D": "BorderD"}
# Piece -> material; the right-hand pieces are mirrors of the left-hand ones.
PIECES = {"LU": "BorderLU", "UL": "BorderUL", "UR": "BorderUR", "RU": "BorderLU", "L": "BorderL", "R": "BorderL",
          "LD": "BorderLD", "D": "BorderD", "RD": "BorderLD"}


def materials():
    out = {name: {"$type": "Material", "shader": "Unlit"} for name in BORDERS.values()}
    out["Floor"] = {"$type": "Material", "shader": "Unlit"}
    out["River"] = {"$type": "Material", "shader": "Unlit",
                    "properties": {"textures": {"_MainTex": "res:Prefabs/Stages/Art/Water"}}}
    out["Obstacle"] = {"$type": "Material", "shader": "Lit"}
    out["Door"] = {"$type": "Material", "shader": "Unlit", "blend": "Transparent", "renderQueue": 10}
    return out


def shape(kind, colour, material="res:Models/UnitMaterial", **extra):
    s = {"kind": kind}
    s.update(extra)
    return [{"type": "MeshFilter", "fields": {"shape": s}},
            {"type": "MeshRenderer", "fields": {"sharedMaterials": [material], "properties": {"colors": {"_Color": colour}}}}]


def quad(material):
    return [{"type": "MeshFilter", "fields": {"shape": {"kind": "Quad"}}},
            {"type": "MeshRenderer", "fields": {"sharedMaterials": ["res:" + MAT + material]}}]


def background():
    pieces = []
    for piece, material in PIECES.items():
        node = {"name": piece, "components": quad(material)}
        if piece in ("UL", "UR"):
            node["children"] = [{"name": "Obstacle", "components": [{"type": "NavObstacle"}]}]
        pieces.append(node)
    fields = {"srBackground": "Backdrop", "srFloor": "Floor", "objOpen": ["Goal/Open"], "objClose": ["Goal/Closed"],
              "extGoalPosition": "Goal", "objStageNum": "StageNum", "objStageBoss": "StageBoss", "tmStageNum": "StageNum",
              "obstacleUL": "UL/Obstacle", "obstacleUR": "UR/Obstacle"}
    fields.update({piece: piece for piece in PIECES})
    return {
        "name": "Background",
        "components": [{"type": "Map_Background", "fields": fields}],
        "children": [
            {"name": "Backdrop", "position": [0, -0.2, 10], "rotation": [90, 0, 0],
             "components": [{"type": "SpriteRenderer", "fields": {"drawMode": "Sliced", "size": [80, 90], "sortingOrder": -10}}]},
            {"name": "Floor", "layer": "Floor",
             "components": [{"type": "SpriteRenderer", "fields": {"sprite": "res:Prefabs/Stages/Art/FloorSprite", "drawMode": "Tiled",
                                                                  "sharedMaterials": ["res:" + MAT + "Floor"], "sortingOrder": -5}},
                            {"type": "BoxCollider"}]},
            *pieces,
            {"name": "Goal", "components": [{"type": "BoxCollider", "fields": {"isTrigger": True, "size": [2, 2, 1]}},
                                            {"type": "ExternalTrigger", "fields": {"colliders": ["Goal"]}}],
             "children": [
                 {"name": "Closed", "position": [0, 0.45, 0.5], "scale": [2, 0.9, 0.5], "components": shape("Box", "#3b3040")},
                 {"name": "Open", "position": [0, 0.03, 0.5], "rotation": [90, 0, 0], "scale": [2, 1, 1],
                  "components": [{"type": "MeshFilter", "fields": {"shape": {"kind": "Quad"}}},
                                 {"type": "MeshRenderer", "fields": {"sharedMaterials": ["res:" + MAT + "Door"],
                                                                    "properties": {"colors": {"_Color": "#5ff2ffd0"}}}}]},
             ]},
            {"name": "StageNum", "position": [0, 0.05, 1.4],
             "components": [{"type": "TextMesh", "fields": {"characterSize": 0.8, "color": "#ffffffb0"}}]},
            {"name": "StageBoss", "position": [0, 0.02, 1.4], "components": shape("Prism", "#d23a3a", sides=3, radius=0.6, height=0.04)},
        ],
    }


def floor_sprite():
    return {"$type": "Sprite", "texture": "res:Prefabs/Stages/Art/Floor", "rect": [0, 0, 64, 64], "pivot": [0.5, 0], "pixelsPerUnit": 64}


def relay(name, size):
    """A trigger box whose contacts a trap's handlers receive."""
    return [{"type": "BoxCollider", "fields": {"isTrigger": True, "size": size}},
            {"type": "ExternalTrigger", "fields": {"colliders": [name]}}]


def traps():
    """The rooms' traps: thorn plates that rise and sink, and saws that run along their way points."""
    tips = [{"name": f"Tip{i}", "position": [x, 0.18, z], "scale": [0.2, 0.36, 0.2], "components": shape("Cone", "#d9d9e3")}
            for i, (x, z) in enumerate([(-0.2, -0.2), (0.2, -0.2), (-0.2, 0.2), (0.2, 0.2)])]
    return {
        "Spike": {"name": "Spike",
                  "components": [{"type": "Trap_Thorn", "fields": {"trigger": "Thorns", "durationHide": 2, "durationThorn": 1.5,
                                                                   "baseDamage": 60, "objActiveOnThorn": ["Thorns"], "objActiveOnHide": ["Holes"]}}],
                  "children": [
                      {"name": "Plate", "scale": [0.8, 0.06, 0.8], "components": shape("Box", "#9a9aa6")},
                      {"name": "Holes", "position": [0, 0.035, 0], "scale": [0.6, 0.01, 0.6], "components": shape("Box", "#4a4a55")},
                      {"name": "Thorns", "components": relay("Thorns", [0.8, 1, 0.8]), "children": tips}]},
        "Saw": {"name": "Saw",
                "components": [{"type": "SawTrapBehaviour", "fields": {"m_Trigger": "Relay", "m_BaseDamage": 80, "m_KnockBack": 1,
                                                                       "m_SpinSpeed": 360, "m_SawImageTrans": "Blade"}}],
                "children": [
                    {"name": "Relay", "components": relay("Relay", [1, 1, 1])},
                    {"name": "Blade", "position": [0, 0.5, 0], "children": [
                        {"name": "Disc", "rotation": [90, 0, 0], "scale": [1.0, 0.05, 1.0], "components": shape("Cylinder", "#5d616c")},
                        {"name": "Hub", "rotation": [90, 0, 0], "scale": [0.3, 0.07, 0.3], "components": shape("Cylinder", "#d23a3a")}]}]},
    }

