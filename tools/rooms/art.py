"""Small PNG pictures of the room borders, river and floor, drawn from a palette; no picture libraries needed."""
import struct
import zlib


def write_png(path, width, height, pixel):
    """pixel(x, y) -> (r, g, b, a) with y = 0 the top row."""
    raw = bytearray()
    for y in range(height):
        raw.append(0)
        for x in range(width):
            raw.extend(pixel(x, y))

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)


def hex_rgb(h):
    return tuple(int(h[i:i + 2], 16) for i in (1, 3, 5))


def shade(rgb, k):
    return tuple(max(0, min(255, int(c * k))) for c in rgb)


def bricks(stone, mortar, vertical=False, size=32):
    """Courses of bricks with offset joints; vertical turns the courses for the side walls."""
    def px(x, y):
        if vertical:
            x, y = y, x
        course = y // 8
        joint = (x + (course % 2) * 8) % 16
        edge = y % 8 == 7 or joint == 15
        tone = 0.9 + 0.1 * (((x + (course % 2) * 8) // 16 + course) % 3) / 2
        return (*(mortar if edge else shade(stone, tone)), 255)
    return size, size, px


def corner(stone, cap, size=32):
    def px(x, y):
        ring = min(x, y, size - 1 - x, size - 1 - y)
        return (*(shade(cap, 0.75) if ring < 2 else cap if ring < 6 else shade(stone, 0.95 + 0.05 * ((x // 8 + y // 8) % 2))), 255)
    return size, size, px


def ledge(stone, mortar, size=32):
    def px(x, y):
        lip = y < 6
        return (*(shade(stone, 1.15) if lip else mortar if x % 16 == 15 else shade(stone, 0.85)), 255)
    return size, size, px


def water(deep, light, size=32):
    def px(x, y):
        wave = (y + (4 if (x // 8) % 2 else 0)) % 16
        return (*(light if wave in (0, 1) else shade(deep, 1.0 + 0.06 * ((x + y) % 3))), 255)
    return size, size, px


def checker(size=64):
    """White and light grey units; the floor material's colour tints it."""
    def px(x, y):
        return (255, 255, 255, 255) if (x // 32 + y // 32) % 2 == 0 else (232, 232, 232, 255)
    return size, size, px
