#!/usr/bin/env python3
"""Writes the built-in placeholder sprites under assets/sprites (standard library only).

    python3 tools/spritegen.py            # from the repository root

The client registers every PNG there under its path without the extension ("race/icon/human"), the keys the
resource tables name. Each race icon is a coloured disc with a simple white figure; the output is the same on
every run.
"""
import math
import os
import struct
import zlib

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "sprites")
SIZE = 64


def png(path, pixels):
    raw = b"".join(b"\x00" + bytes(row) for row in pixels)
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    data = (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "wb") as f:
        f.write(data)


def circle(cx, cy, r):
    return lambda x, y: math.hypot(x - cx, y - cy) <= r


def rect(x0, y0, x1, y1):
    return lambda x, y: x0 <= x <= x1 and y0 <= y <= y1


def tri(a, b, c):
    def inside(x, y):
        def side(p, q):
            return (q[0] - p[0]) * (y - p[1]) - (q[1] - p[1]) * (x - p[0])
        s1, s2, s3 = side(a, b), side(b, c), side(c, a)
        return (s1 >= 0 and s2 >= 0 and s3 >= 0) or (s1 <= 0 and s2 <= 0 and s3 <= 0)
    return inside


def union(*shapes):
    return lambda x, y: any(s(x, y) for s in shapes)


def minus(a, b):
    return lambda x, y: a(x, y) and not b(x, y)


# coordinates on a 0..1 square
FIGURES = {
    "human": ((70, 120, 200), union(circle(.5, .36, .13), tri((.24, .78), (.76, .78), (.5, .5)))),
    "elf": ((60, 150, 80), union(circle(.5, .42, .12), tri((.3, .3), (.4, .42), (.2, .5)), tri((.7, .3), (.6, .42), (.8, .5)),
                                 tri((.3, .78), (.7, .78), (.5, .56)))),
    "demon": ((170, 50, 50), union(circle(.5, .52, .17), tri((.3, .44), (.38, .38), (.28, .18)), tri((.7, .44), (.62, .38), (.72, .18)))),
    "beast": ((150, 100, 50), union(circle(.5, .6, .14), circle(.3, .4, .07), circle(.43, .3, .07), circle(.57, .3, .07), circle(.7, .4, .07))),
    "ghost": ((110, 110, 160), minus(union(circle(.5, .42, .18), rect(.32, .42, .68, .74)),
                                       union(circle(.43, .4, .04), circle(.57, .4, .04), tri((.32, .78), (.44, .78), (.38, .7)),
                                             tri((.56, .78), (.68, .78), (.62, .7))))),
    "mechanics": ((120, 120, 130), minus(union(circle(.5, .5, .2), rect(.45, .2, .55, .8), rect(.2, .45, .8, .55)), circle(.5, .5, .08))),
    "plant": ((70, 140, 60), union(tri((.5, .2), (.3, .55), (.7, .55)), circle(.5, .55, .2), rect(.47, .6, .53, .82))),
    "undead": ((90, 90, 80), minus(union(circle(.5, .44, .2), rect(.38, .56, .62, .74)),
                                     union(circle(.42, .44, .06), circle(.58, .44, .06), rect(.49, .62, .51, .74)))),
    "intelligent": ((140, 80, 170), minus(union(circle(.5, .5, .22)), union(circle(.5, .5, .1)))),
}


def icon(colour, figure):
    rows = []
    for py in range(SIZE):
        row = []
        for px in range(SIZE):
            # four samples per pixel smooth the edges
            disc = figure_hit = 0
            for sy in (.25, .75):
                for sx in (.25, .75):
                    x, y = (px + sx) / SIZE, (py + sy) / SIZE
                    d = math.hypot(x - .5, y - .5)
                    if d <= .48:
                        disc += 1
                        if figure(x, y):
                            figure_hit += 1
            ring = 0 if disc == 0 else 1
            alpha = disc * 255 // 4
            t = figure_hit / 4
            r, g, b = (int(c + (245 - c) * t) for c in colour)
            if ring and disc < 4:
                r, g, b = (int(c * .6) for c in colour)
            row += [r, g, b, alpha]
        rows.append(row)
    return rows


def main():
    for name, (colour, figure) in FIGURES.items():
        path = os.path.join(ROOT, "race", "icon", name + ".png")
        png(path, icon(colour, figure))
        print(os.path.relpath(path, os.path.join(ROOT, "..", "..")))


if __name__ == "__main__":
    main()
