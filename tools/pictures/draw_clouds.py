#!/usr/bin/env python3
"""Draws the cloud banks of the screen cover (content/Sprites/Cover): white puffs along one edge of a band, shaded
away from it, for the cover to tint. One picture per side, its puffs facing the screen's middle. Run from the
repository root."""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "rooms"))
from art import write_png  # noqa: E402

OUT = os.path.join(os.getcwd(), "content", "Sprites", "Cover")


def puffs(length, depth):
    """Puffs along the band's open edge: (centre along the band, centre depth, radius), evenly spaced with a
    fixed wobble so the edge reads as cloud, not as a wave."""
    r0, step = depth * 0.34, depth * 0.42
    result, x, i = [], -r0 * 0.5, 0
    while x < length + r0:
        r = r0 * (0.8 + 0.35 * ((i * 7) % 5) / 4)
        result.append((x, depth * 0.62 - r * 0.55, r))
        x += step * (0.85 + 0.3 * ((i * 3) % 4) / 3)
        i += 1
    return result


def band_picture(length, depth):
    blobs = puffs(length, depth)
    solid = depth * 0.62

    def at(u, v):
        """u along the band, v from the open edge (0) to the closed edge (depth)."""
        a = 1.0 if v >= solid else 0.0
        for cx, cy, r in blobs:
            d = math.hypot(u - cx, v - cy) / r
            a = max(a, min(1.0, (1.0 - d) * 9.0))
        if a <= 0:
            return (255, 255, 255, 0)
        # Lit from the open side: the puffs' faces white, deeper in a soft shadow.
        shadow = min(1.0, max(0.0, (v - depth * 0.25) / depth))
        k = max(0, min(255, int(255 * (1.0 - 0.25 * shadow))))
        return (k, k, min(255, k + 8), int(255 * a))
    return at


def band(name, length, depth):
    os.makedirs(OUT, exist_ok=True)
    at = band_picture(length, depth)
    vertical = name in ("Bottom", "Top")
    w, h = (length, depth) if vertical else (depth, length)
    # The open edge faces the middle: a bottom bank opens upwards, a top bank downwards, the side banks inwards.
    where = {"Bottom": lambda x, y: (x, y), "Top": lambda x, y: (x, depth - 1 - y),
             "Left": lambda x, y: (y, depth - 1 - x), "Right": lambda x, y: (y, x)}[name]
    write_png(os.path.join(OUT, "Cloud" + name + ".png"), w, h, lambda x, y: at(*where(x, y)))


# Sized near the banks' own proportions (the top and bottom ones wide, the side ones long), so stretching
# keeps the puffs round.
band("Bottom", 360, 200)
band("Top", 360, 200)
band("Left", 900, 110)
band("Right", 900, 110)
