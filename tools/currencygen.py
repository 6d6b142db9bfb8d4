#!/usr/bin/env python3
"""Writes the currency sprites that money and price texts show inline (standard library only).

    python3 tools/currencygen.py      # from the repository root

One 32x32 RGBA picture per currency word under assets/sprites/currencies: coins for gold, silver and bronze, a gem
for crystals and emeralds, a rabbit-ear token for labbits, a star for arcanas, crossed bars for arenas, a crescent
for twilights, a shield per faction and an upward arrow for experience. The output is the same on every run.
"""
import math
import os

from pngwrite import png

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "sprites", "currencies")
SIZE = 32
C = (SIZE - 1) / 2


def shade(colour, k):
    return tuple(max(0, min(255, int(c * k))) for c in colour[:3]) + (255,)


def draw(inside, colour, rim=None):
    """Fills the pixels for which inside(x, y) gives a depth 0..1 (None outside), lighter toward the top left."""
    px = [[(0, 0, 0, 0)] * SIZE for _ in range(SIZE)]
    for y in range(SIZE):
        for x in range(SIZE):
            d = inside(x, y)
            if d is None:
                continue
            light = 1.15 - 0.35 * ((x + y) / (2 * SIZE))
            px[y][x] = shade(rim or colour, 0.7) if d < 0.18 else shade(colour, light)
    return px


def coin(colour):
    def inside(x, y):
        r = math.hypot(x - C, y - C)
        return None if r > 14 else (14 - r) / 14
    px = draw(inside, colour)
    for y in range(SIZE):
        for x in range(SIZE):
            if abs(math.hypot(x - C, y - C) - 8.5) < 0.8:
                px[y][x] = shade(colour, 0.75)
    return px


def gem(colour):
    def inside(x, y):
        d = abs(x - C) / 13 + abs(y - C) / 15
        return None if d > 1 else 1 - d
    return draw(inside, colour)


def star(colour):
    def inside(x, y):
        a = math.atan2(y - C, x - C)
        r = math.hypot(x - C, y - C)
        edge = 7 + 7 * abs(math.cos(2.5 * a))
        return None if r > edge else (edge - r) / edge
    return draw(inside, colour)


def crescent(colour):
    def inside(x, y):
        r1 = math.hypot(x - C, y - C)
        r2 = math.hypot(x - C - 6, y - C + 3)
        return None if r1 > 13 or r2 < 10 else (13 - r1) / 13
    return draw(inside, colour)


def shield(colour):
    def inside(x, y):
        if y < 3 or y > 29 or abs(x - C) > 12:
            return None
        if y > 16 and abs(x - C) > 12 * (29 - y) / 13:
            return None
        return min(abs(12 - abs(x - C)) / 12, (29 - y) / 26) + 0.2
    return draw(inside, colour)


def token(colour):
    def inside(x, y):
        body = math.hypot(x - C, y - 20) <= 10
        ear = any(math.hypot((x - C - dx) / 3.2, (y - 9) / 7) <= 1 for dx in (-5, 5))
        return (1 - math.hypot(x - C, y - 20) / 14) if body or ear else None
    return draw(inside, colour)


def bars(colour):
    def inside(x, y):
        u, v = x - C, y - C
        if abs(u) > 13 or abs(v) > 13:
            return None
        return 0.5 if abs(u - v) <= 3 or abs(u + v) <= 3 else None
    return draw(inside, colour)


def arrow(colour):
    def inside(x, y):
        u, v = x - C, y - C
        if abs(u) > 13 or abs(v) > 13:
            return None
        head = v <= 0 and abs(u) <= v + 13
        shaft = v > 0 and abs(u) <= 4
        return 0.5 if head or shaft else None
    return draw(inside, colour)


SPRITES = {
    "gold": coin((236, 190, 60)),
    "silver": coin((200, 204, 214)),
    "bronze": coin((196, 122, 70)),
    "crystals": gem((110, 200, 240)),
    "emeralds": gem((60, 200, 110)),
    "labbits": token((240, 150, 200)),
    "arcanas": star((170, 110, 240)),
    "arenas": bars((220, 80, 70)),
    "twilights": crescent((120, 130, 230)),
    "factionmoney": shield((170, 160, 140)),
    "factionmoney_blue": shield((70, 120, 220)),
    "factionmoney_red": shield((210, 60, 60)),
    "exp": arrow((120, 210, 90)),
}

for name, pixels in SPRITES.items():
    png(os.path.join(ROOT, name + ".png"), pixels)
