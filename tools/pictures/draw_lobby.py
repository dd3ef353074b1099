#!/usr/bin/env python3
"""Draws the lobby's pictures into content/Sprites in the pick-ups' flat, dark-outlined look: one icon per row of
the item table (content/Backend/Tables/item.txt; its kind letter picks the shape, its place in the kind the colour)
in ItemIcon/<id>.png, the five grade backgrounds in ItemGradeBack/<grade>.png, the lobby's button and tab icons
in Lobby/, and one map per chapter (and one for the chapters to come) in ChapterMap/. Run from the repository
root after the item table changes."""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "rooms"))
from art import hex_rgb, shade  # noqa: E402
from draw_pickups import OUT, disc, render  # noqa: E402

TABLE = os.path.join(os.getcwd(), "content", "Backend", "Tables", "item.txt")
COLOURS = ["#c8ccd4", "#e0682a", "#3a7fd8", "#9a4ad8", "#3ab05a", "#f2c641", "#e0323c", "#4fc3c8"]
# Normal, rare, epic, unique, legend: one colour per grade, the toolkit's slate deepening towards the sand.
GRADES = ["#6b7a8a", "#3a8f5a", "#3a6fd8", "#8a4ad8", "#f2a541"]


def flat(colour):
    return lambda x, y: colour


def weapon(base):
    # A blade across the cell from lower left to upper right, with a cross guard and a grip.
    along = lambda x, y: ((x - 14) + (50 - y)) / math.sqrt(2)
    across = lambda x, y: ((x - 14) - (50 - y)) / math.sqrt(2)
    blade = lambda x, y: 14 <= along(x, y) <= 52 and abs(across(x, y)) <= 4.5 - max(0, along(x, y) - 46) * 0.7
    guard = lambda x, y: 10 <= along(x, y) <= 14 and abs(across(x, y)) <= 11
    grip = lambda x, y: 0 <= along(x, y) <= 10 and abs(across(x, y)) <= 3
    return [(blade, flat(shade(hex_rgb("#d8dde4"), 1.0)), True), (guard, flat(base), True), (grip, flat(shade(base, 0.6)), True)]


def costume(base):
    body = lambda x, y: 20 <= x <= 44 and 18 <= y <= 54
    sleeves = lambda x, y: 8 <= x <= 56 and 18 <= y <= 32 and abs(x - 32) - (y - 18) * 0.9 <= 24
    collar = lambda x, y: (x - 32) ** 2 + (y - 16) ** 2 <= 36
    belt = lambda x, y: 20 <= x <= 44 and 38 <= y <= 42
    return [(lambda x, y: body(x, y) or sleeves(x, y), flat(base), True), (collar, flat(shade(base, 0.55)), False),
            (belt, flat(shade(base, 0.6)), False)]


def ring(base):
    gold = hex_rgb("#e8c060")
    band = lambda x, y: 12 ** 2 <= (x - 32) ** 2 + (y - 38) ** 2 <= 18 ** 2
    gem = lambda x, y: abs(x - 32) + abs(y - 18) <= 10
    return [(band, flat(gold), True), (gem, flat(base), True)]


def pet(base):
    body = lambda x, y: ((x - 32) / 20) ** 2 + ((y - 38) / 17) ** 2 <= 1
    ears = lambda x, y: any(abs(x - ex) * 1.2 + (y - 14) * -0.0 <= (y - 12) * 0.6 and 12 <= y <= 26 for ex in (20, 44))
    eyes = lambda x, y: any((x - ex) ** 2 + (y - 36) ** 2 <= 9 for ex in (25, 39))
    return [(lambda x, y: body(x, y) or ears(x, y), flat(base), True), (eyes, flat(hex_rgb("#1e2a3a")), False)]


SHAPES = {"W": weapon, "C": costume, "R": ring, "P": pet}


def grade_back(colour):
    base = hex_rgb(colour)
    tile = lambda x, y: 2 <= x <= 61 and 2 <= y <= 61
    inner = lambda x, y: 7 <= x <= 56 and 7 <= y <= 56
    return [(tile, flat(shade(base, 0.7)), False), (inner, lambda x, y: shade(base, 1.0 + 0.25 * (32 - y) / 32), False)]


SAND, SEA, BONE, SLATE, EMBER = (hex_rgb(c) for c in ("#F2A541", "#4F6D7A", "#F4F1EA", "#1E2A3A", "#E4572E"))


def boxed(x0, y0, x1, y1):
    return lambda x, y: x0 <= x <= x1 and y0 <= y <= y1


def lobby_icons():
    bolt = lambda x, y: (abs((x - 36) + (y - 8) * 0.45) <= 7 and 6 <= y <= 32) or (abs((x - 28) + (y - 30) * 0.45) <= 7 and 30 <= y <= 58) or boxed(22, 28, 42, 34)(x, y)
    hourglass = lambda x, y: 12 <= y <= 52 and abs(x - 32) <= 4 + abs(y - 32) * 0.8
    flag = lambda x, y: boxed(16, 8, 21, 56)(x, y) or (21 <= x <= 50 and 10 <= y <= 34 and x - 21 <= 29 - abs(y - 22) * 0.6)
    envelope = boxed(8, 16, 56, 48)
    fold = lambda x, y: envelope(x, y) and abs(abs(x - 32) - (y - 16) * 1.5) <= 2.5
    calendar = boxed(10, 14, 54, 54)
    rings = lambda x, y: boxed(18, 8, 22, 20)(x, y) or boxed(42, 8, 46, 20)(x, y)
    grid = lambda x, y: calendar(x, y) and y >= 26 and ((x - 10) % 11 < 2 or (y - 26) % 9 < 2)
    swords = lambda x, y: (abs((x - 32) - (y - 32)) <= 4 and 10 <= x <= 54) or (abs((x - 32) + (y - 32)) <= 4 and 10 <= x <= 54)
    lock_body = boxed(14, 28, 50, 56)
    shackle = lambda x, y: y <= 30 and 10 ** 2 <= (x - 32) ** 2 + (y - 28) ** 2 <= 15 ** 2
    chest = boxed(10, 22, 54, 54)
    lid = lambda x, y: boxed(10, 14, 54, 28)(x, y)
    shirt = lambda x, y: boxed(20, 18, 44, 54)(x, y) or (8 <= x <= 56 and 18 <= y <= 32 and abs(x - 32) - (y - 18) * 0.9 <= 24)
    star = lambda x, y: star_shape(x - 32, y - 33, 24, 10)
    gear = lambda x, y: (disc(32, 32, 20)(x, y) and not disc(32, 32, 8)(x, y)) or (disc(32, 32, 26)(x, y) and (int((math.atan2(y - 32, x - 32) + math.pi) / (math.pi / 4)) % 2 == 0))
    key_ring = lambda x, y: 6 ** 2 <= (x - 20) ** 2 + (y - 22) ** 2 <= 12 ** 2
    key_shaft = lambda x, y: boxed(30, 19, 56, 25)(x, y) or boxed(46, 25, 50, 36)(x, y) or boxed(38, 25, 42, 32)(x, y)
    icons = {
        "Check": [(lambda x, y: (abs((y - 40) - (x - 24) * -1.0) <= 5 and 12 <= x <= 28) or (abs((y - 44) + (x - 28) * 1.2) <= 5 and 24 <= x <= 54), flat(hex_rgb("#6ABF4B")), True)],
        "KeySilver": [(lambda x, y: key_ring(x, y) or key_shaft(x, y), flat(hex_rgb("#C8CCD4")), True)],
        "KeyGold": [(lambda x, y: key_ring(x, y) or key_shaft(x, y), flat(hex_rgb("#F2C641")), True)],
        "Energy": [(bolt, flat(hex_rgb("#F2C641")), True)],
        "TimeRwd": [(hourglass, flat(SAND), True)],
        "StageRwd": [(flag, flat(EMBER), True)],
        "Mail": [(envelope, flat(BONE), True), (fold, flat(SEA), False)],
        "Attendance": [(calendar, flat(BONE), True), (grid, flat(SEA), False), (rings, flat(EMBER), True)],
        "Challenge": [(swords, flat(BONE), True)],
        "Lock": [(shackle, flat(hex_rgb("#C8CCD4")), True), (lock_body, flat(hex_rgb("#C8CCD4")), True)],
        "TabShop": [(chest, flat(SAND), True), (lid, flat(shade(SAND, 0.75)), True)],
        "TabEquip": [(shirt, flat(hex_rgb("#3a7fd8")), True)],
        "TabBattle": [(swords, flat(BONE), True)],
        "TabTalent": [(star, flat(SAND), True)],
        "TabSetting": [(gear, flat(hex_rgb("#C8CCD4")), True)],
    }
    for name, layers in icons.items():
        render(os.path.join(OUT, "Lobby", name + ".png"), layers)


def star_shape(dx, dy, outer, inner):
    angle = math.atan2(dy, dx) + math.pi / 2
    r = math.hypot(dx, dy)
    k = (angle % (2 * math.pi / 5)) / (2 * math.pi / 5)
    edge = inner + (outer - inner) * abs(1 - 2 * k)
    return r <= edge


# The chapters' lands: sky, far and near ground, and a mark of each.
CHAPTERS = {
    "1": ("#F4E3C1", "#D9C29A", "#C9A66B", "#F2A541"),
    "2": ("#DDEFF2", "#8FB8A0", "#5E8C6A", "#F4F1EA"),
    "3": ("#2E4057", "#4F6D7A", "#1E2A3A", "#F4F1EA"),
    "4": ("#F2D6C1", "#C9805E", "#9A5238", "#E4572E"),
    "5": ("#D8E4F0", "#E8EEF4", "#AFC0D4", "#5BC0EB"),
    "6": ("#3A2440", "#6B3A4A", "#2A1D24", "#E4572E"),
    "New": ("#1E2A3A", "#2E4057", "#0B1020", "#4F6D7A"),
}


def chapter_map(name, sky, far, near, mark):
    size = 160
    far_line = lambda x: 92 + 10 * math.sin(x / 23.0 + len(name))
    near_line = lambda x: 120 + 8 * math.sin(x / 17.0 + 2 * len(name))
    frame = boxed(0, 0, size - 1, size - 1)
    layers = [
        (frame, flat(hex_rgb(sky)), False),
        (disc(112, 46, 18), flat(hex_rgb(mark)), False),
        (lambda x, y: y >= far_line(x), flat(hex_rgb(far)), False),
        (lambda x, y: y >= near_line(x), flat(hex_rgb(near)), False),
    ]
    if name == "New":
        layers.append((lambda x, y: star_shape(x - 80, y - 70, 30, 12), flat(hex_rgb(mark)), False))
    render(os.path.join(OUT, "ChapterMap", name + ".png"), layers, samples=1, size=size)


def main():
    kinds = {}
    for line in open(TABLE, encoding="utf-8"):
        fields = line.strip().split("@")
        if len(fields) < 3:
            continue
        item_id, kind = int(fields[0]), fields[2]
        place = kinds.setdefault(kind, 0)
        kinds[kind] = place + 1
        render(os.path.join(OUT, "ItemIcon", "%d.png" % item_id), SHAPES[kind](hex_rgb(COLOURS[place % len(COLOURS)])))
    for grade, colour in enumerate(GRADES, start=1):
        render(os.path.join(OUT, "ItemGradeBack", "%d.png" % grade), grade_back(colour))
    lobby_icons()
    for name, colours in CHAPTERS.items():
        chapter_map(name, *colours)


if __name__ == "__main__":
    main()
