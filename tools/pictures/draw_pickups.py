#!/usr/bin/env python3
"""Draws the pictures of the floor pick-ups that the HUD does not share (the potion and the five stones) into
content/Sprites, in the flat, dark-outlined look of the room art; coins, orbs and gems lie on the floor as the HUD's
coin and gem icons (tools/pictures/make_pictures.py). Run from the repository root."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "rooms"))
from art import hex_rgb, shade, write_png  # noqa: E402

SIZE = 64
OUTLINE = hex_rgb("#2a1d14")
OUT = os.path.join(os.getcwd(), "content", "Sprites")


def render(path, layers, samples=3, size=SIZE):
    """layers: list of (inside(x, y) -> bool, colour(x, y) -> rgb), last on top; each shape gets a dark outline."""
    def pixel(px, py):
        acc = [0.0, 0.0, 0.0, 0.0]
        for sy in range(samples):
            for sx in range(samples):
                x, y = px + (sx + 0.5) / samples, py + (sy + 0.5) / samples
                colour = None
                for inside, paint, outline in layers:
                    if inside(x, y):
                        colour = paint(x, y)
                    elif outline and any(inside(x + dx, y + dy) for dx, dy in ((2, 0), (-2, 0), (0, 2), (0, -2))):
                        colour = OUTLINE
                if colour is not None:
                    for i in range(3):
                        acc[i] += colour[i]
                    acc[3] += 255
        n = samples * samples
        if acc[3] == 0:
            return (0, 0, 0, 0)
        k = acc[3] / 255
        return (int(acc[0] / k), int(acc[1] / k), int(acc[2] / k), int(acc[3] / n))
    os.makedirs(os.path.dirname(path), exist_ok=True)
    write_png(path, size, size, pixel)


def disc(cx, cy, r):
    return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def lit(base, cx, cy, r):
    """Light from the upper left: brighter towards it, darker away."""
    def paint(x, y):
        d = ((x - cx) * -0.6 + (y - cy) * -0.8) / r
        return shade(base, 1.0 + 0.35 * d)
    return paint


def potion():
    glass, red = hex_rgb("#d8eef2"), hex_rgb("#e0323c")
    body = disc(32, 41, 19)
    neck = lambda x, y: 25 <= x <= 39 and 10 <= y <= 26
    flask = lambda x, y: body(x, y) or neck(x, y)
    liquid = lambda x, y: body(x, y) and y >= 34
    cork = lambda x, y: 23 <= x <= 41 and 4 <= y <= 12
    shine = lambda x, y: (x - 23) ** 2 / 10 + (y - 38) ** 2 / 40 <= 1
    render(os.path.join(OUT, "Common", "Potion.png"), [
        (flask, lambda x, y: glass, True),
        (liquid, lit(red, 32, 41, 19), False),
        (cork, lambda x, y: hex_rgb("#9a6434"), True),
        (shine, lambda x, y: hex_rgb("#ffffff"), False),
    ])


def stone(name, base):
    rock = lambda x, y: ((x - 32) / 24) ** 2 + ((y - 34) / 21) ** 2 <= 1
    rune = lambda x, y: rock(x, y) and (abs(x - 32) <= 2 and 22 <= y <= 46 or abs((x - 32) - (y - 30) * 0.8) <= 2 and 24 <= y <= 36
                                       or abs((x - 32) + (y - 40) * 0.8) <= 2 and 34 <= y <= 46)
    render(os.path.join(OUT, "Stone", name + ".png"), [
        (rock, lit(base, 32, 34, 24), True),
        (rune, lambda x, y: shade(base, 1.6), False),
    ])


if __name__ == "__main__":
    potion()
    # Weapon, costume, ring and pet stones, and the legend stone.
    for name, colour in (("W", "#e0682a"), ("C", "#3a7fd8"), ("R", "#9a4ad8"), ("P", "#3ab05a"), ("LS", "#f2c641")):
        stone(name, hex_rgb(colour))
