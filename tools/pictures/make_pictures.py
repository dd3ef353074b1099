#!/usr/bin/env python3
"""Draws the battle HUD's pictures as PNG files under content/Sprites/: ability icons (a tile in the colour of the
ability's family with a two-letter mark), the coin piles of the roulette, the four room figures' portraits, the countdown digits, the coin and gem icons, the sound switch, the enemy
marker arrow and the joystick pad and knob. Pure Python (zlib only); run it from the repository root."""
import math
import os
import struct
import zlib

OUT = os.path.join("content", "Sprites")

# The toolkit's palette (content/Prefabs/Popup/STYLE.md).
SLATE, SLATE_LIGHT, SAND, SEA, BONE, EMBER, INK = "#1E2A3A", "#2E4057", "#F2A541", "#4F6D7A", "#F4F1EA", "#E4572E", "#0B1020"

# 5 x 7 glyphs, rows top to bottom.
GLYPHS = {
    "0": ["01110", "10001", "10011", "10101", "11001", "10001", "01110"],
    "1": ["00100", "01100", "00100", "00100", "00100", "00100", "01110"],
    "2": ["01110", "10001", "00001", "00010", "00100", "01000", "11111"],
    "3": ["11110", "00001", "00001", "01110", "00001", "00001", "11110"],
    "4": ["00010", "00110", "01010", "10010", "11111", "00010", "00010"],
    "5": ["11111", "10000", "11110", "00001", "00001", "10001", "01110"],
    "6": ["00110", "01000", "10000", "11110", "10001", "10001", "01110"],
    "7": ["11111", "00001", "00010", "00100", "01000", "01000", "01000"],
    "8": ["01110", "10001", "10001", "01110", "10001", "10001", "01110"],
    "9": ["01110", "10001", "10001", "01111", "00001", "00010", "01100"],
    "A": ["01110", "10001", "10001", "11111", "10001", "10001", "10001"],
    "B": ["11110", "10001", "10001", "11110", "10001", "10001", "11110"],
    "C": ["01110", "10001", "10000", "10000", "10000", "10001", "01110"],
    "D": ["11100", "10010", "10001", "10001", "10001", "10010", "11100"],
    "E": ["11111", "10000", "10000", "11110", "10000", "10000", "11111"],
    "F": ["11111", "10000", "10000", "11110", "10000", "10000", "10000"],
    "G": ["01110", "10001", "10000", "10111", "10001", "10001", "01111"],
    "H": ["10001", "10001", "10001", "11111", "10001", "10001", "10001"],
    "I": ["01110", "00100", "00100", "00100", "00100", "00100", "01110"],
    "K": ["10001", "10010", "10100", "11000", "10100", "10010", "10001"],
    "L": ["10000", "10000", "10000", "10000", "10000", "10000", "11111"],
    "M": ["10001", "11011", "10101", "10101", "10001", "10001", "10001"],
    "N": ["10001", "10001", "11001", "10101", "10011", "10001", "10001"],
    "O": ["01110", "10001", "10001", "10001", "10001", "10001", "01110"],
    "P": ["11110", "10001", "10001", "11110", "10000", "10000", "10000"],
    "R": ["11110", "10001", "10001", "11110", "10100", "10010", "10001"],
    "S": ["01111", "10000", "10000", "01110", "00001", "00001", "11110"],
    "T": ["11111", "00100", "00100", "00100", "00100", "00100", "00100"],
    "U": ["10001", "10001", "10001", "10001", "10001", "10001", "01110"],
    "V": ["10001", "10001", "10001", "10001", "10001", "01010", "00100"],
    "W": ["10001", "10001", "10001", "10101", "10101", "10101", "01010"],
    "X": ["10001", "10001", "01010", "00100", "01010", "10001", "10001"],
    "+": ["00000", "00100", "00100", "11111", "00100", "00100", "00000"],
    "$": ["00100", "01111", "10100", "01110", "00101", "11110", "00100"],
}

# Every ability: its number, the family colour and its mark.
STAT, SHOT, ELEMENT, GUARD, CIRCLE, SPECIAL, PET = "#C0392B", SAND, "#8E44AD", "#2E86C1", "#16A085", "#D35400", "#27AE60"
ABILITIES = [
    (1, STAT, "HP"), (2, STAT, "HP"), (3, STAT, "AT"), (4, STAT, "AT"), (5, STAT, "CR"), (6, STAT, "CR"),
    (7, STAT, "AS"), (8, STAT, "AS"), (9, GUARD, "DG"), (10, SPECIAL, "XP"), (11, STAT, "RG"), (12, GUARD, "HT"),
    (13, SHOT, "RI"), (14, SHOT, "BW"), (15, SHOT, "PI"), (16, SHOT, "MS"), (17, SHOT, "FA"), (18, SHOT, "DA"),
    (19, SHOT, "SA"), (20, SHOT, "RA"), (21, ELEMENT, "FI"), (22, ELEMENT, "BO"), (23, ELEMENT, "FR"),
    (24, ELEMENT, "PO"), (25, ELEMENT, "HO"), (26, SHOT, "HS"), (27, GUARD, "SH"), (28, GUARD, "IN"),
    (29, CIRCLE, "FC"), (30, CIRCLE, "BC"), (31, CIRCLE, "IC"), (32, CIRCLE, "PC"), (33, STAT, "BT"),
    (34, SPECIAL, "DB"), (35, SPECIAL, "DH"), (36, SPECIAL, "WW"), (37, SPECIAL, "WT"), (38, GUARD, "EL"),
    (39, ELEMENT, "FS"), (40, ELEMENT, "BS"), (41, ELEMENT, "IS"), (42, ELEMENT, "PS"), (43, SPECIAL, "CL"),
    (44, PET, "BA"), (45, ELEMENT, "FN"), (46, GUARD, "SL"), (47, PET, "PA"), (48, PET, "PS"), (49, PET, "PC"),
    (50, PET, "PG"), (51, PET, "PM"), (52, PET, "PF"), (53, PET, "PH"), (54, SHOT, "PW"), (55, GUARD, "AD"),
    (1001, STAT, "+"), (1002, EMBER, "LH"),
]


def rgba(hex_colour, alpha=255):
    h = hex_colour.lstrip("#")
    return (int(h[0:2], 16), int(h[2:4], 16), int(h[4:6], 16), alpha)


class Canvas:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.px = [[(0, 0, 0, 0)] * w for _ in range(h)]

    def blend(self, x, y, colour, cover):
        if cover <= 0 or not (0 <= x < self.w and 0 <= y < self.h):
            return
        r, g, b, a = colour
        a = a * min(cover, 1.0) / 255.0
        pr, pg, pb, pa = self.px[y][x]
        pa /= 255.0
        out = a + pa * (1 - a)
        if out <= 0:
            return
        mix = lambda c, p: int(round((c * a + p * pa * (1 - a)) / out))
        self.px[y][x] = (mix(r, pr), mix(g, pg), mix(b, pb), int(round(out * 255)))

    def shape(self, colour, distance):
        """Fills where the signed distance (pixels, negative inside) is below zero, with a one-pixel soft edge."""
        for y in range(self.h):
            for x in range(self.w):
                self.blend(x, y, colour, 0.5 - distance(x + 0.5, y + 0.5))

    def glyphs(self, text, colour, cell, cx, cy):
        width = len(text) * 6 * cell - cell
        left, top = cx - width / 2, cy - 3.5 * cell
        for i, ch in enumerate(text):
            for row, bits in enumerate(GLYPHS[ch]):
                for col, bit in enumerate(bits):
                    if bit == "1":
                        x0, y0 = left + (i * 6 + col) * cell, top + row * cell
                        self.shape(colour, lambda x, y, x0=x0, y0=y0: box(x, y, x0 + cell / 2, y0 + cell / 2, cell / 2 + 0.6, cell / 2 + 0.6))

    def save(self, path):
        raw = b"".join(b"\x00" + bytes(c for p in row for c in p) for row in self.px)
        chunk = lambda kind, data: struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
        png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", self.w, self.h, 8, 6, 0, 0, 0))
        png += chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "wb") as f:
            f.write(png)


def box(x, y, cx, cy, hw, hh, r=0.0):
    dx, dy = abs(x - cx) - hw + r, abs(y - cy) - hh + r
    return math.hypot(max(dx, 0), max(dy, 0)) + min(max(dx, dy), 0) - r


def circle(x, y, cx, cy, r):
    return math.hypot(x - cx, y - cy) - r


def polygon(points):
    def distance(x, y):
        d, inside = float("inf"), False
        for (ax, ay), (bx, by) in zip(points, points[1:] + points[:1]):
            ex, ey = bx - ax, by - ay
            t = max(0.0, min(1.0, ((x - ax) * ex + (y - ay) * ey) / (ex * ex + ey * ey)))
            d = min(d, math.hypot(x - ax - ex * t, y - ay - ey * t))
            if (ay > y) != (by > y) and x < ax + (y - ay) * ex / (ey or 1e-9):
                inside = not inside
        return -d if inside else d
    return distance


def ability_icon(number, family, mark):
    c = Canvas(96, 96)
    c.shape(rgba(SLATE), lambda x, y: box(x, y, 48, 48, 46, 46, 16))
    c.shape(rgba(family), lambda x, y: box(x, y, 48, 48, 40, 40, 12))
    c.shape(rgba(INK, 70), lambda x, y: box(x, y, 48, 66, 34, 14, 8))
    c.glyphs(mark, rgba(BONE), 5 if len(mark) > 1 else 8, 48, 46)
    c.save(os.path.join(OUT, "Ability", "ab_%03d.png" % number))


def digit(d):
    c = Canvas(120, 160)
    c.shape(rgba(SLATE), lambda x, y: box(x, y, 60, 80, 58, 78, 18))
    c.shape(rgba(SAND), lambda x, y: abs(box(x, y, 60, 80, 52, 72, 14)) - 3)
    c.glyphs(str(d), rgba(INK, 120), 13, 63, 84)
    c.glyphs(str(d), rgba(BONE), 13, 60, 80)
    c.save(os.path.join(OUT, "Common", "number", "%d.png" % d))


def coin():
    c = Canvas(64, 64)
    c.shape(rgba("#B7791F"), lambda x, y: circle(x, y, 32, 33, 29))
    c.shape(rgba(SAND), lambda x, y: circle(x, y, 32, 31, 26))
    c.glyphs("$", rgba("#8A5A12"), 4, 32, 31)
    c.save(os.path.join(OUT, "Common", "T_Img_Icon_money.png"))


def gem():
    c = Canvas(64, 64)
    c.shape(rgba("#8E1B2E"), polygon([(32, 60), (4, 24), (16, 6), (48, 6), (60, 24)]))
    c.shape(rgba("#E0425B"), polygon([(32, 54), (10, 24), (19, 10), (45, 10), (54, 24)]))
    c.shape(rgba("#F7A1AE"), polygon([(20, 12), (32, 12), (24, 24), (13, 24)]))
    c.save(os.path.join(OUT, "Common", "T_Img_Icon_Ruby.png"))


def sound(on):
    c = Canvas(96, 96)
    speaker = polygon([(14, 36), (30, 36), (50, 18), (50, 78), (30, 60), (14, 60)])
    c.shape(rgba(BONE), speaker)
    if on:
        for r in (18, 30):
            c.shape(rgba(BONE), lambda x, y, r=r: max(abs(circle(x, y, 50, 48, r)) - 3, 54 - x, abs(y - 48) - r * 0.8))
    else:
        for a, b in (((60, 32), (84, 64)), ((60, 64), (84, 32))):
            c.shape(rgba(EMBER), lambda x, y, a=a, b=b: segment(x, y, a, b) - 4)
    c.save(os.path.join(OUT, "Common", "T_Img_Icon_Sound%s.png" % ("On" if on else "Off")))


def segment(x, y, a, b):
    (ax, ay), (bx, by) = a, b
    ex, ey = bx - ax, by - ay
    t = max(0.0, min(1.0, ((x - ax) * ex + (y - ay) * ey) / (ex * ex + ey * ey)))
    return math.hypot(x - ax - ex * t, y - ay - ey * t)


def marker():
    # Points up; the marker turns it towards its enemy.
    c = Canvas(64, 64)
    c.shape(rgba(INK, 200), polygon([(32, 2), (62, 58), (32, 46), (2, 58)]))
    c.shape(rgba(EMBER), polygon([(32, 8), (56, 54), (32, 42), (8, 54)]))
    c.save(os.path.join(OUT, "Common", "T_Img_EnemyDir.png"))


def joystick():
    pad = Canvas(256, 256)
    pad.shape(rgba(INK, 90), lambda x, y: circle(x, y, 128, 128, 124))
    pad.shape(rgba(BONE, 150), lambda x, y: abs(circle(x, y, 128, 128, 118)) - 4)
    pad.save(os.path.join(OUT, "Common", "T_Img_JoystickPad.png"))
    knob = Canvas(112, 112)
    knob.shape(rgba(INK, 120), lambda x, y: circle(x, y, 56, 59, 52))
    knob.shape(rgba(BONE, 230), lambda x, y: circle(x, y, 56, 56, 50))
    knob.shape(rgba(SAND), lambda x, y: circle(x, y, 56, 56, 30))
    knob.save(os.path.join(OUT, "Common", "T_Img_JoystickKnob.png"))


def coin_pile(kind):
    """One, two or three coins for the roulette's three coin prizes."""
    c = Canvas(144, 144)
    spots, r = {1: ([(72, 72)], 60), 2: ([(52, 88), (94, 56)], 44), 3: ([(42, 98), (102, 98), (72, 46)], 38)}[kind]
    for cx, cy in spots:
        c.shape(rgba("#B7791F"), lambda x, y, cx=cx, cy=cy: circle(x, y, cx, cy + 4, r))
        c.shape(rgba(SAND), lambda x, y, cx=cx, cy=cy: circle(x, y, cx, cy, r - 4))
        c.glyphs("$", rgba("#8A5A12"), 5 if kind == 1 else 4, cx, cy)
    c.save(os.path.join(OUT, "Common", "T_Img_Icon_money_Type%02d.png" % kind))


def figure(name, robe, mark):
    """A room figure's portrait: a hooded bust in its colour with its mark."""
    c = Canvas(180, 180)
    c.shape(rgba(SLATE_LIGHT), lambda x, y: circle(x, y, 90, 90, 88))
    c.shape(rgba(robe), polygon([(90, 40), (150, 170), (30, 170)]))
    c.shape(rgba("#E8C9A0"), lambda x, y: circle(x, y, 90, 70, 28))
    c.shape(rgba(robe), lambda x, y: abs(circle(x, y, 90, 66, 36)) - 6)
    c.glyphs(mark, rgba(BONE), 5, 90, 136)
    c.save(os.path.join(OUT, "Figures", name + ".png"))


if __name__ == "__main__":
    for number, family, mark in ABILITIES:
        ability_icon(number, family, mark)
    for d in range(10):
        digit(d)
    coin()
    gem()
    sound(True)
    sound(False)
    marker()
    joystick()
    for kind in (1, 2, 3):
        coin_pile(kind)
    figure("Angel", "#F4F1EA", "+")
    figure("Evil", "#8E1B2E", "X")
    figure("Shop", SEA, "$")
    figure("Slot", SAND, "S")
