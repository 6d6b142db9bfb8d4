#!/usr/bin/env python3
"""Writes the pictures of the donation hub under assets/sprites/donatehub (standard library only).

    python3 tools/donatehubgen.py      # from the repository root

chest.png:      a closed wooden chest with a gold band and lock (a chest of the lottery not yet opened), 128x128;
friends_en.png: two figures side by side under a heart, on a blue ground (the friendship page), 256x256;
friends_ru.png: the same on a white, blue and red striped ground (the friendship page in Russian), 256x256.
Each is RGBA, smoothed by four samples per pixel; the output is the same on every run.
"""
import math
import os

from pngwrite import png

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "sprites", "donatehub")

WOOD = (128, 78, 40)
WOOD_DARK = (86, 50, 26)
GOLD = (236, 196, 80)
SKIN = (240, 214, 180)
HEART = (214, 58, 70)


def chest(x, y):
    """The chest's colour at (x, y) in 0..1, or None outside it."""
    if not (.1 <= x <= .9 and .22 <= y <= .86):
        return None
    lock = abs(x - .5) < .07 and .42 <= y <= .6
    if lock:
        return (60, 44, 20) if math.hypot(x - .5, y - .5) < .025 else GOLD
    if abs(y - .44) < .035 or abs(x - .2) < .035 or abs(x - .8) < .035:
        return GOLD
    lid = y < .44
    plank = int((y - .22) / .1) % 2 == 0
    return WOOD if plank != lid else WOOD_DARK


def figure(x, y, cx):
    head = math.hypot(x - cx, y - .42) < .09
    body = abs(x - cx) < .13 - (y - .56) * .1 and .53 <= y <= .86 and abs(x - cx) <= .04 + (y - .53) * .55
    return head, body


def friends(ground):
    def colour(x, y):
        hx, hy = (x - .5) / .12, (.2 - y) / .12
        if (hx * hx + hy * hy - 1) ** 3 - hx * hx * hy ** 3 * 1.2 < 0 and abs(hx) < 1.3:
            return HEART
        for cx, shirt in ((.34, (70, 130, 200)), (.66, (80, 160, 90))):
            head, body = figure(x, y, cx)
            if head:
                return SKIN
            if body:
                return shirt
        return ground(x, y)
    return colour


def blue(_, __):
    return (52, 70, 120)


def stripes(_, y):
    return (236, 236, 240) if y < 1 / 3 else (40, 80, 170) if y < 2 / 3 else (190, 44, 50)


def picture(size, colour_at):
    rows = []
    for py in range(size):
        row = []
        for px in range(size):
            samples = [colour_at((px + sx) / size, (py + sy) / size) for sy in (.25, .75) for sx in (.25, .75)]
            inside = [s for s in samples if s is not None]
            if not inside:
                row.append((0, 0, 0, 0))
                continue
            row.append(tuple(sum(c[i] for c in inside) // len(inside) for i in range(3)) + (len(inside) * 255 // 4,))
        rows.append(row)
    return rows


PICTURES = {
    "chest": lambda: picture(128, chest),
    "friends_en": lambda: picture(256, friends(blue)),
    "friends_ru": lambda: picture(256, friends(stripes)),
}


def main():
    for name, make in PICTURES.items():
        path = os.path.join(ROOT, name + ".png")
        png(path, make())
        print(os.path.relpath(path, os.path.join(ROOT, "..", "..", "..")))


if __name__ == "__main__":
    main()
