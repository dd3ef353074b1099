#!/usr/bin/env python3
"""Draws the challenge mode's pictures into content/Sprites: a simplified flag per country code the rankings show
(Flags/<code>.png, "us" also standing for any code without a flag), the three top-ranker medals
(Challenge/TopRanker1..3.png), the hard-stage warning stripes (Challenge/Stripes.png), the screen's backdrop (Challenge/Backdrop.png) and the screen's season
reward and ranking buttons (Lobby/SeasonRwd.png, Lobby/Rank.png). Run from the repository
root."""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "rooms"))
from art import hex_rgb, shade, write_png  # noqa: E402
from draw_pickups import OUT, disc, render  # noqa: E402
from draw_lobby import star_shape  # noqa: E402

FW, FH = 60, 40
RED, WHITE, BLUE, GOLD, GREEN, BLACK = (hex_rgb(c) for c in ("#D03A3A", "#F4F1EA", "#2F4FA0", "#F2C641", "#2E8B57", "#1E1E1E"))


def bands(colours, vertical=False):
    n = len(colours)
    return lambda x, y: colours[min(n - 1, int((x / FW if vertical else y / FH) * n))]


def over(base, *marks):
    """Marks (inside(x, y), colour) painted over a base painter, last on top."""
    def paint(x, y):
        colour = base(x, y)
        for inside, c in marks:
            if inside(x, y):
                colour = c
        return colour
    return paint


def cross(cx, cy, half):
    return lambda x, y: abs(x - cx) <= half or abs(y - cy) <= half


FLAGS = {
    "us": over(lambda x, y: RED if int(y / (FH / 13)) % 2 == 0 else WHITE,
               (lambda x, y: x < 26 and y < 22, BLUE),
               (lambda x, y: x < 26 and y < 22 and (int(x) % 5 == 2) and (int(y) % 5 == 2), WHITE)),
    "kr": over(lambda x, y: WHITE, (lambda x, y: disc(30, 20, 9)(x, y) and y < 20, RED), (lambda x, y: disc(30, 20, 9)(x, y) and y >= 20, BLUE),
               *[(lambda x, y, cx=cx, cy=cy: abs((x - cx) + (y - cy) * (1 if cx * cy in (80, 1680) else -1)) <= 2.5 and abs((x - cx) - (y - cy) * (1 if cx * cy in (80, 1680) else -1)) <= 6, BLACK)
                 for cx, cy in ((10, 8), (50, 32), (50, 8), (10, 32))]),
    "jp": over(lambda x, y: WHITE, (disc(30, 20, 11), RED)),
    "gb": over(lambda x, y: BLUE, (lambda x, y: abs(x * FH / FW - y) <= 4 or abs(x * FH / FW - (FH - y)) <= 4, WHITE),
               (lambda x, y: abs(x * FH / FW - y) <= 1.5 or abs(x * FH / FW - (FH - y)) <= 1.5, RED),
               (cross(30, 20, 6.5), WHITE), (cross(30, 20, 3.5), RED)),
    "de": bands([BLACK, RED, GOLD]),
    "fr": bands([BLUE, WHITE, RED], vertical=True),
    "cn": over(lambda x, y: RED, (lambda x, y: star_shape(x - 13, y - 12, 8, 3.2), GOLD),
               *[(disc(cx, cy, 1.8), GOLD) for cx, cy in ((24, 5), (28, 10), (28, 16), (24, 21))]),
    "ru": bands([WHITE, BLUE, RED]),
    "it": bands([GREEN, WHITE, RED], vertical=True),
    "es": over(bands([RED, GOLD, GOLD, RED]), (lambda x, y: 14 <= x <= 20 and 15 <= y <= 25, shade(RED, 0.8))),
    "br": over(lambda x, y: GREEN, (lambda x, y: abs(x - 30) / 25 + abs(y - 20) / 16 <= 1, GOLD), (disc(30, 20, 8.5), BLUE)),
    "ca": over(bands([RED, WHITE, WHITE, RED], vertical=True), (lambda x, y: abs(x - 30) + abs(y - 19) * 0.9 <= 8 or (abs(x - 30) <= 1.2 and 19 <= y <= 31), RED)),
}


def flag(paint):
    outline = shade(hex_rgb("#1E2A3A"), 1.0)

    def pixel(px, py):
        if px == 0 or py == 0 or px == FW - 1 or py == FH - 1:
            return (*outline, 255)
        acc = [0, 0, 0]
        for sy in range(3):
            for sx in range(3):
                c = paint(px + (sx + 0.5) / 3, py + (sy + 0.5) / 3)
                for i in range(3):
                    acc[i] += c[i]
        return (acc[0] // 9, acc[1] // 9, acc[2] // 9, 255)
    return pixel


def medal(metal):
    base = hex_rgb(metal)
    ribbon = lambda x, y: y <= 30 and (abs((x - 24) + (y - 8) * 0.35) <= 6 or abs((x - 40) - (y - 8) * 0.35) <= 6)
    coin = disc(32, 40, 18)
    rim = lambda x, y: coin(x, y) and not disc(32, 40, 13)(x, y)
    mark = lambda x, y: star_shape(x - 32, y - 40, 10, 4.2)
    return [(ribbon, lambda x, y: hex_rgb("#E4572E") if x < 32 else hex_rgb("#4F6D7A"), True),
            (coin, lambda x, y: shade(base, 1.0 + 0.3 * ((32 - x) * 0.6 + (40 - y) * 0.8) / 18), True),
            (rim, lambda x, y: shade(base, 0.8), False), (mark, lambda x, y: shade(base, 1.25), False)]


def trophy():
    gold = hex_rgb("#F2C641")
    cup = lambda x, y: 12 <= y <= 34 and abs(x - 32) <= 16 - max(0, y - 22) * 0.7
    handles = lambda x, y: 14 <= y <= 28 and 5 ** 2 <= min((x - 14) ** 2, (x - 50) ** 2) + (y - 21) ** 2 <= 9 ** 2 and abs(x - 32) > 14
    stem = lambda x, y: 34 <= y <= 46 and abs(x - 32) <= 3
    base = lambda x, y: 46 <= y <= 54 and abs(x - 32) <= 13
    return [(lambda x, y: cup(x, y) or handles(x, y) or stem(x, y), lambda x, y: shade(gold, 1.0 + 0.25 * (32 - x) / 16), True),
            (base, lambda x, y: hex_rgb("#C9805E"), True), (lambda x, y: star_shape(x - 32, y - 22, 7, 3), lambda x, y: shade(gold, 1.3), False)]


def podium():
    steps = [(22, 42, 20, "#F2C641"), (6, 22, 30, "#C8CCD4"), (42, 58, 36, "#C9805E")]
    return [(lambda x, y, a=a, b=b, top=top: a <= x <= b and top <= y <= 54, lambda x, y, c=c: hex_rgb(c), True) for a, b, top, c in steps] + [
        (lambda x, y: star_shape(x - 32, y - 11, 8, 3.4), lambda x, y: hex_rgb("#F4F1EA"), True)]


STARS = [(34, 62), (70, 140), (52, 230), (20, 300), (300, 40), (330, 150), (296, 236), (344, 300), (84, 36), (270, 110)]


def backdrop():
    """The challenge screen's dusk: a deepening sky with a few stars and two dark dune lines, 360 x 640 drawn at half the
    screen's units."""
    top, low = hex_rgb("#141C2B"), hex_rgb("#4A3550")
    far, near, moon = hex_rgb("#2E4057"), hex_rgb("#1E2A3A"), hex_rgb("#F4E3C1")
    far_line = lambda x: 430 + 18 * math.sin(x / 41.0) + 8 * math.sin(x / 13.0)
    near_line = lambda x: 500 + 14 * math.sin(x / 29.0 + 1.3)

    def pixel(x, y):
        if y >= near_line(x):
            return (*near, 255)
        if y >= far_line(x):
            return (*far, 255)
        if any(abs(x - sx) + abs(y - sy) <= 1 for sx, sy in STARS):
            return (*moon, 255)
        k = min(1.0, y / 460.0)
        return (*(int(top[i] + (low[i] - top[i]) * k) for i in range(3)), 255)
    return pixel


def stripes():
    period = 28
    sand, ink = hex_rgb("#F2A541"), hex_rgb("#1E2A3A")
    return lambda x, y: (*(sand if (x + y) % period < period / 2 else ink), 255)


def main():
    for folder in ("Flags", "Challenge"):
        os.makedirs(os.path.join(OUT, folder), exist_ok=True)
    for code, paint in FLAGS.items():
        write_png(os.path.join(OUT, "Flags", code + ".png"), FW, FH, flag(paint))
    for place, metal in enumerate(("#F2C641", "#C8CCD4", "#C9805E"), start=1):
        render(os.path.join(OUT, "Challenge", "TopRanker%d.png" % place), medal(metal))
    write_png(os.path.join(OUT, "Challenge", "Stripes.png"), 760, 28, stripes())
    write_png(os.path.join(OUT, "Challenge", "Backdrop.png"), 360, 640, backdrop())
    render(os.path.join(OUT, "Lobby", "SeasonRwd.png"), trophy())
    render(os.path.join(OUT, "Lobby", "Rank.png"), podium())


if __name__ == "__main__":
    main()
