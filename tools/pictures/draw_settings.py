#!/usr/bin/env python3
"""Draws the settings tab's and event packages' pictures into content/Sprites in the lobby icons' flat, outlined
look: one mark per sign-in provider in its not-linked (a sand plus badge) and linked (a green check badge) state,
Settings/<Provider>Link.png and Settings/<Provider>Linked.png, and the growth package's gift, Lobby/GrowthPack.png.
Run from the repository root."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "rooms"))
from art import hex_rgb, shade  # noqa: E402
from draw_pickups import OUT, disc, render  # noqa: E402


def flat(colour):
    return lambda x, y: colour


def boxed(x0, y0, x1, y1):
    return lambda x, y: x0 <= x <= x1 and y0 <= y <= y1


BONE, SAND, GREEN = hex_rgb("#F4F1EA"), hex_rgb("#F2A541"), hex_rgb("#6ABF4B")

# The marks stand in the upper left, leaving the lower right corner to the badge.
play = lambda x, y: 14 <= x <= 46 and abs(y - 28) <= (46 - x) * 0.55
eff = lambda x, y: boxed(24, 14, 31, 50)(x, y) or boxed(24, 12, 42, 19)(x, y) or boxed(16, 27, 40, 33)(x, y)
fruit = lambda x, y: (disc(24, 34, 13)(x, y) or disc(36, 34, 13)(x, y)) and not disc(30, 16, 7)(x, y)
leaf = lambda x, y: ((x - 34) * 0.8 + (y - 14)) ** 2 / 30 + ((x - 34) - (y - 14) * 0.8) ** 2 / 6 <= 1
PROVIDERS = {
    "Google": [(play, flat(hex_rgb("#3ab05a")), True)],
    "Facebook": [(boxed(10, 8, 48, 52), flat(hex_rgb("#3a6fd8")), True), (eff, flat(BONE), False)],
    "Apple": [(fruit, flat(hex_rgb("#c8ccd4")), True), (leaf, flat(hex_rgb("#6ABF4B")), True)],
}
badge = disc(48, 48, 13)
plus = lambda x, y: boxed(41, 46, 55, 50)(x, y) or boxed(46, 41, 50, 55)(x, y)
check = lambda x, y: (abs((y - 50) - (x - 42)) <= 2.5 and 40 <= x <= 46) or (abs((y - 52) + (x - 46) * 1.3) <= 2.5 and 45 <= x <= 56)
gift = boxed(12, 26, 52, 56)
lid = boxed(8, 18, 56, 28)
ribbon = lambda x, y: boxed(29, 18, 35, 56)(x, y)
arrow = lambda x, y: (abs(x - 32) <= (y - 2) * 0.8 and 2 <= y <= 14) or boxed(28, 12, 36, 18)(x, y)


def main():
    for name, mark in PROVIDERS.items():
        render(os.path.join(OUT, "Settings", name + "Link.png"), mark + [(badge, flat(SAND), True), (plus, flat(shade(SAND, 0.35)), False)])
        render(os.path.join(OUT, "Settings", name + "Linked.png"), mark + [(badge, flat(GREEN), True), (check, flat(BONE), False)])
    render(os.path.join(OUT, "Lobby", "GrowthPack.png"), [
        (gift, flat(hex_rgb("#E4572E")), True), (lid, flat(shade(hex_rgb("#E4572E"), 0.8)), True),
        (ribbon, flat(SAND), False), (arrow, flat(GREEN), True)])


if __name__ == "__main__":
    main()
