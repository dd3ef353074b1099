#!/usr/bin/env python3
"""Writes the developer test monster (content/Prefabs/DevTools/TestEnemy.json) and its animator controller
(content/Animators/MonsterTestEnemy.json): a sturdy target that fires, on its attack's "OnAttack1" event, one of
three patterns (edge barrage, bomb drop, volley). Run from the repository root."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "monsters"))
from monster_lib import ANIM, ROOT, arrow, controller, figure, monster, part, pattern, write  # noqa: E402

OUT = os.path.join(ROOT, "content", "Prefabs", "DevTools")

EDGE = {"m_Type": "Wave", "m_ArrowData": arrow(velocity=4.5),
        "m_WaveContainers": [{"direction": "left", "shotCount": 5, "shotTerm": 0.1, "waveTerm": 0.8},
                             {"direction": "right", "shotCount": 5, "shotTerm": 0.1, "waveTerm": 0.8, "isInverse": True}]}
DROP = {"m_Type": "Random", "m_DropEffect": "res:Effects/FX_CrystalBomb", "m_DropFieldEffect": "res:Effects/FX_Blast",
        "m_DropCount": 6, "m_DropGapTime": 0.3, "m_DropWarningTime": 1.0, "m_BombSize": 1.6}
SHOT = dict(pattern(6, 120, 5, 0.25, velocity=5.0),
            m_PatternCurve={"keys": [{"time": 0, "value": -30}, {"time": 1, "value": 30}]})

os.makedirs(OUT, exist_ok=True)
write(os.path.join(ANIM, "MonsterTestEnemy.json"), controller([("Attack1", 1.0, "Attack", [(0.5, "OnAttack1")])]))
write(os.path.join(OUT, "TestEnemy.json"), monster(
    "TestEnemy", "AI_TestEnemy", {"velocity": 0, "m_EdgePattern1": EDGE, "m_DropPattern1": DROP, "m_ShotPattern1": SHOT},
    {"hp": 100000, "atk": 40, "range": "Far"},
    # A training post: a grey column with a yellow eye band, the shape of no monster of the game.
    figure([part("Base", "Cylinder", (0, 0.15, 0), (1.1, 0.3, 1.1), "#5c6069"),
            part("Body", "Cylinder", (0, 0.8, 0), (0.8, 1.0, 0.8), "#8a8f98"),
            part("Band", "Cylinder", (0, 1.1, 0), (0.85, 0.15, 0.85), "#ffe066", glow=True),
            part("Head", "Sphere", (0, 1.45, 0), (0.7, 0.7, 0.7), "#a7abb3")],
           "MonsterTestEnemy", 1.3, muzzle=(0, 1.1, 0.5)), radius=0.6))
