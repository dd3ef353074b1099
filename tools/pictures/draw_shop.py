#!/usr/bin/env python3
"""Draws the shop's pictures into content/Sprites/Shop in the lobby icons' flat, dark-outlined look: the silver, gold
and pet boxes and the stack of ten gold boxes, three coin piles and six gem heaps growing with the pack. Run from the
repository root."""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "rooms"))
from art import hex_rgb, shade  # noqa: E402
from draw_pickups import OUT, disc, render  # noqa: E402
from draw_lobby import boxed, flat  # noqa: E402


def chest(body, trim, x0=8, y0=14, x1=56, y1=54):
    """A chest seen from the front: lid on top, two bands and a lock."""
    mid = y0 + (y1 - y0) * 0.38
    w = x1 - x0
    lid = lambda x, y: x0 <= x <= x1 and y0 + 3 <= y <= mid and not (y < y0 + 7 and (x < x0 + 3 or x > x1 - 3))
    base = boxed(x0, mid, x1, y1)
    bands = lambda x, y: (base(x, y) or lid(x, y)) and (abs(x - (x0 + w * 0.25)) <= 2.5 or abs(x - (x0 + w * 0.75)) <= 2.5)
    lock = boxed((x0 + x1) / 2 - 4, mid - 4, (x0 + x1) / 2 + 4, mid + 7)
    return [(lid, lambda x, y: shade(body, 1.1), True), (base, flat(body), True), (bands, flat(trim), False), (lock, flat(trim), True)]


def pet_box():
    layers = chest(hex_rgb("#5db36a"), hex_rgb("#f4f1ea"))
    paw = lambda x, y: disc(32, 43, 5)(x, y) or any(disc(32 + dx, 35, 2.2)(x, y) for dx in (-6, 0, 6))
    return layers + [(paw, flat(hex_rgb("#f4f1ea")), False)]


def gold_stack():
    back = chest(hex_rgb("#b88a25"), hex_rgb("#6a3f16"), 16, 4, 60, 38)
    front = chest(hex_rgb("#d9a531"), hex_rgb("#7a4a1c"), 4, 24, 48, 60)
    return back + front


def coins(count):
    places = [(32, 44), (20, 46), (44, 46), (26, 34), (38, 34), (32, 24), (14, 36), (50, 36), (32, 14)][:count]
    gold = hex_rgb("#f2c641")
    layers = []
    for cx, cy in places:
        layers.append((disc(cx, cy, 9), lambda x, y, cx=cx, cy=cy: shade(gold, 1.0 + 0.3 * ((cx - x) + (cy - y)) / 12), True))
        layers.append((lambda x, y, cx=cx, cy=cy: 4 ** 2 <= (x - cx) ** 2 + (y - cy) ** 2 <= 5.5 ** 2, flat(shade(gold, 0.75)), False))
    return layers


def gems(count):
    ruby = hex_rgb("#e0323c")
    places = [(32, 38), (20, 44), (44, 44), (26, 28), (38, 28), (32, 18), (14, 32), (50, 32)][:count]
    layers = []
    for cx, cy in places:
        shape = lambda x, y, cx=cx, cy=cy: abs(x - cx) * 1.1 + abs(y - cy) <= 11 and y >= cy - 7
        facet = lambda x, y, cx=cx, cy=cy: shape(x, y) and y < cy - 1 and abs(x - cx) < 5
        layers += [(shape, flat(ruby), True), (facet, flat(shade(ruby, 1.35)), False)]
    return layers


def main():
    folder = os.path.join(OUT, "Shop")
    os.makedirs(folder, exist_ok=True)
    pictures = {
        "BoxSilver": chest(hex_rgb("#9aa4b0"), hex_rgb("#dfe5ec")),
        "BoxGold": chest(hex_rgb("#d9a531"), hex_rgb("#7a4a1c")),
        "BoxPet": pet_box(),
        "BoxGold10": gold_stack(),
    }
    for i, n in enumerate((3, 6, 9), start=1):
        pictures["Coins%d" % i] = coins(n)
    for i, n in enumerate((1, 2, 3, 5, 6, 8), start=1):
        pictures["Gems%d" % i] = gems(n)
    for name, layers in pictures.items():
        render(os.path.join(folder, name + ".png"), layers)


if __name__ == "__main__":
    main()
