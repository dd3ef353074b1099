#!/usr/bin/env python3
"""Draws the nine talent icons (content/Sprites/Talent/T_Img_Icon_Activity_01.png to _09.png, one per talent id:
HP, attack, potion strength, armour break, attack speed, heal on level-up, equipment upgrade, idle reward, start
ability) and the arrows of the talent and fusion popups (Lobby/TalentArrow, Lobby/TalentArrowRight), in the
lobby's flat, dark-outlined look. Run from the repository root."""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "rooms"))
from art import hex_rgb  # noqa: E402
from draw_lobby import boxed, flat, star_shape, weapon  # noqa: E402
from draw_pickups import OUT, disc, lit, render  # noqa: E402

RED, GREEN, BLUE, GOLD, SAND, BONE, STEEL = (hex_rgb(c) for c in ("#e0323c", "#6abf4b", "#3a7fd8", "#f2c641", "#f2a541", "#f4f1ea", "#c8ccd4"))


def heart():
    lobes = lambda x, y: disc(23, 25, 12)(x, y) or disc(41, 25, 12)(x, y)
    point = lambda x, y: 25 <= y <= 54 and abs(x - 32) <= (54 - y) * 1.05
    return [(lambda x, y: lobes(x, y) or point(x, y), lit(RED, 30, 30, 24), True)]


def potion():
    body = disc(32, 41, 17)
    neck = boxed(26, 12, 38, 27)
    liquid = lambda x, y: body(x, y) and y >= 36
    return [(lambda x, y: body(x, y) or neck(x, y), flat(hex_rgb("#d8eef2")), True), (liquid, lit(GREEN, 32, 41, 17), False),
            (boxed(24, 6, 40, 13), flat(hex_rgb("#9a6434")), True)]


def broken_shield():
    shield = lambda x, y: 10 <= y <= 56 and abs(x - 32) <= (20 if y <= 34 else 20 - (y - 34) * 0.9)
    crack = lambda x, y: shield(x, y) and abs((x - 32) - 6 * math.sin(y / 4.0)) <= 2
    return [(shield, lit(STEEL, 32, 30, 24), True), (crack, flat(hex_rgb("#1e2a3a")), False)]


def chevrons():
    def chevron(x0):
        return lambda x, y: 12 <= y <= 52 and abs((x - x0) - (20 - abs(y - 32)) * 0.8) <= 5
    return [(lambda x, y: chevron(14)(x, y) or chevron(32)(x, y), flat(hex_rgb("#5bc0eb")), True)]


def cross():
    return [(lambda x, y: boxed(26, 10, 38, 54)(x, y) or boxed(10, 26, 54, 38)(x, y), lit(GREEN, 30, 30, 24), True)]


def upgrade():
    arrow = lambda x, y: (8 <= y <= 30 and abs(x - 32) <= (y - 8) * 0.9) or boxed(26, 30, 38, 44)(x, y)
    anvil = boxed(12, 46, 52, 56)
    return [(anvil, flat(STEEL), True), (arrow, flat(SAND), True)]


def hourglass():
    glass = lambda x, y: 10 <= y <= 54 and abs(x - 32) <= 4 + abs(y - 32) * 0.75
    sand = lambda x, y: glass(x, y) and (y >= 44 or (y <= 26 and y >= 18))
    return [(glass, flat(hex_rgb("#d8eef2")), True), (sand, flat(GOLD), False), (boxed(12, 6, 52, 11), flat(hex_rgb("#9a6434")), True),
            (boxed(12, 53, 52, 58), flat(hex_rgb("#9a6434")), True)]


def star():
    return [(lambda x, y: star_shape(x - 32, y - 33, 26, 11), lit(GOLD, 30, 30, 26), True)]


def arrow(right):
    if right:
        shape = lambda x, y: boxed(8, 26, 36, 38)(x, y) or (34 <= x <= 56 and abs(y - 32) <= (56 - x) * 0.9)
    else:
        shape = lambda x, y: boxed(26, 8, 38, 36)(x, y) or (34 <= y <= 56 and abs(x - 32) <= (56 - y) * 0.9)
    return [(shape, flat(SAND), True)]


def main():
    icons = [heart(), weapon(RED), potion(), broken_shield(), chevrons(), cross(), upgrade(), hourglass(), star()]
    for talent_id, layers in enumerate(icons, start=1):
        render(os.path.join(OUT, "Talent", "T_Img_Icon_Activity_0%d.png" % talent_id), layers)
    render(os.path.join(OUT, "Lobby", "TalentArrow.png"), arrow(False))
    render(os.path.join(OUT, "Lobby", "TalentArrowRight.png"), arrow(True))


if __name__ == "__main__":
    main()
