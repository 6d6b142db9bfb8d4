#!/usr/bin/env python3
"""Writes the image cache's three placeholder pictures under assets/sprites/placeholders (standard library only).

    python3 tools/placeholdergen.py      # from the repository root

loading.png: a ring of dots, darker along the ring, on a quiet tile (a picture is on its way);
broken.png:  a red cross on the tile (the picture is unavailable);
none.png:    an empty dashed frame (the element has no picture).
Each is 64x64 RGBA; the output is the same on every run.
"""
import math
import os

from pngwrite import png

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "sprites", "placeholders")
SIZE = 64
TILE = (58, 52, 46, 255)
EDGE = (92, 82, 70, 255)


def tile():
    return [[EDGE if x in (0, SIZE - 1) or y in (0, SIZE - 1) else TILE for x in range(SIZE)] for y in range(SIZE)]


def loading():
    px = tile()
    c = (SIZE - 1) / 2
    for k in range(8):
        a = 2 * math.pi * k / 8
        dx, dy = c + 18 * math.cos(a), c + 18 * math.sin(a)
        shade = 110 + 18 * k
        for y in range(SIZE):
            for x in range(SIZE):
                if (x - dx) ** 2 + (y - dy) ** 2 <= 16:
                    px[y][x] = (shade, shade, shade, 255)
    return px


def broken():
    px = tile()
    for y in range(SIZE):
        for x in range(SIZE):
            if 12 <= x <= 51 and (abs(x - y) <= 3 or abs(x + y - (SIZE - 1)) <= 3):
                px[y][x] = (200, 48, 40, 255)
    return px


def none():
    px = [[(0, 0, 0, 0)] * SIZE for _ in range(SIZE)]
    for y in range(SIZE):
        for x in range(SIZE):
            on_frame = x in (2, 3, SIZE - 4, SIZE - 3) or y in (2, 3, SIZE - 4, SIZE - 3)
            inside = 2 <= x <= SIZE - 3 and 2 <= y <= SIZE - 3
            if on_frame and inside and ((x + y) // 6) % 2 == 0:
                px[y][x] = (150, 140, 128, 200)
    return px


for name, make in (("loading", loading), ("broken", broken), ("none", none)):
    png(os.path.join(ROOT, name + ".png"), make())
