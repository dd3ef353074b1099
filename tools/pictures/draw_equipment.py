#!/usr/bin/env python3
"""Draws the equipment screens' pictures into content/Sprites in the lobby icons' look: one skill picture per weapon
(Skill/Skill_<weapon id>.png, the weapons of content/Backend/Tables/item.txt), the enchant arrow, the locked skill
slot, the attack and HP marks and the enchant result's shine in Lobby/. Run from the repository root."""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "rooms"))
from art import hex_rgb, shade  # noqa: E402
from draw_pickups import OUT, disc, render  # noqa: E402
from draw_lobby import COLOURS, TABLE, boxed, flat, star_shape  # noqa: E402

SAND, BONE, EMBER, GREEN = (hex_rgb(c) for c in ("#F2A541", "#F4F1EA", "#E4572E", "#6ABF4B"))


def ring_of(cx, cy, r0, r1):
    return lambda x, y: r0 ** 2 <= (x - cx) ** 2 + (y - cy) ** 2 <= r1 ** 2


# One mark per weapon skill, on a round badge of the weapon's colour.
MARKS = [
    lambda x, y: abs((x - 32) + (y - 32)) <= 4 and 14 <= x <= 50,                                 # a volley line
    lambda x, y: ring_of(32, 32, 8, 13)(x, y) or (abs(x - 32) <= 2 or abs(y - 32) <= 2) and disc(32, 32, 20)(x, y),  # a sight
    lambda x, y: abs(x - 32) <= 4 + (y - 12) * 0.35 and 12 <= y <= 52,                          # a thrust
    lambda x, y: ring_of(32, 40, 12, 18)(x, y) and y <= 40,                                      # a sweep
    lambda x, y: star_shape(x - 32, y - 32, 20, 9),                                              # a spinning blade
    lambda x, y: disc(32, 24, 9)(x, y) or boxed(30, 30, 34, 54)(x, y),                           # an orb on a staff
    lambda x, y: abs(abs(x - 32) - abs(y - 32)) <= 4 and disc(32, 32, 20)(x, y),                 # a throwing star
]


def skill_icons():
    weapons = [int(line.split("@")[0]) for line in open(TABLE, encoding="utf-8") if line.count("@") >= 2 and line.split("@")[2] == "W"]
    for place, weapon_id in enumerate(weapons):
        base = hex_rgb(COLOURS[place % len(COLOURS)])
        mark = MARKS[place % len(MARKS)]
        render(os.path.join(OUT, "Skill", "Skill_%d.png" % weapon_id),
               [(disc(32, 32, 28), lambda x, y, b=base: shade(b, 1.0 + 0.3 * (32 - y) / 32), True), (mark, flat(BONE), True)])


def lobby_marks():
    arrow = lambda x, y: (y <= 32 and abs(x - 32) <= (y - 8) * 0.95) or (boxed(24, 32, 40, 56)(x, y))
    sword = lambda x, y: (abs(x - 32) <= 4 and 8 <= y <= 44) or boxed(20, 42, 44, 47)(x, y) or boxed(29, 47, 35, 58)(x, y)
    heart = lambda x, y: disc(23, 24, 12)(x, y) or disc(41, 24, 12)(x, y) or (y >= 24 and abs(x - 32) <= (56 - y) * 0.95)
    rays = lambda x, y: disc(32, 32, 31)(x, y) and int((math.atan2(y - 32, x - 32) + math.pi) / (math.pi / 8)) % 2 == 0
    icons = {
        "EnchantUp": [(arrow, flat(GREEN), True)],
        "SkillLocked": [(ring_of(32, 32, 18, 24), flat(shade(BONE, 0.5)), False), (lambda x, y: abs((x - 32) - (y - 32)) <= 3 and disc(32, 32, 21)(x, y), flat(shade(BONE, 0.5)), False)],
        "Atk": [(sword, flat(BONE), True)],
        "Hp": [(heart, flat(EMBER), True)],
    }
    for name, layers in icons.items():
        render(os.path.join(OUT, "Lobby", name + ".png"), layers)
    render(os.path.join(OUT, "Lobby", "Shine.png"), [(rays, lambda x, y: shade(SAND, 1.2 - math.hypot(x - 32, y - 32) / 60), False)])


if __name__ == "__main__":
    skill_icons()
    lobby_marks()
