#!/usr/bin/env python3
"""Writes the marks of the letter list under assets/sprites/mail (standard library only).

    python3 tools/mailgen.py      # from the repository root

expire.png:   an hourglass on an amber disc (the letter has less than three days left);
expire2.png:  the same on a red disc (less than one day left);
package.png:  a tied parcel (the letter carries something);
returned.png: a curved arrow pointing back (the letter came back to its sender).
Each is 64x64 RGBA, smoothed by four samples per pixel; the output is the same on every run.
"""
import math
import os

from pngwrite import png

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "sprites", "mail")
SIZE = 64
WHITE = (246, 242, 232)
DARK = (30, 26, 34)


def disc(x, y):
    return math.hypot(x - .5, y - .5) <= .46


def hourglass(x, y):
    if abs(y - .5) > .3 or not (.26 <= x <= .74):
        return abs(y - .18) < .035 and .24 <= x <= .76 or abs(y - .82) < .035 and .24 <= x <= .76
    return abs(x - .5) <= abs(y - .5) * .8 + .04


def parcel(x, y):
    return .18 <= x <= .82 and .28 <= y <= .8


def string(x, y):
    return parcel(x, y) and (abs(x - .5) < .04 or abs(y - .52) < .04) or (math.hypot(x - .42, y - .22) < .08
                                                                           or math.hypot(x - .58, y - .22) < .08)


def arrow(x, y):
    r = math.hypot(x - .52, y - .56)
    angle = math.atan2(y - .56, x - .52)
    ring = .2 <= r <= .3 and angle > -2.6 and angle < 1.6
    # the head at the arc's upper-left end, pointing left
    head = .12 <= x <= .34 and abs(y - .36) <= (x - .12) * .75
    return ring or head


def picture(ground, figure, colour=WHITE, round_ground=True):
    rows = []
    for py in range(SIZE):
        row = []
        for px in range(SIZE):
            inside = hit = 0
            for sy in (.25, .75):
                for sx in (.25, .75):
                    x, y = (px + sx) / SIZE, (py + sy) / SIZE
                    if disc(x, y) if round_ground else parcel(x, y):
                        inside += 1
                        if figure(x, y):
                            hit += 1
            if inside == 0:
                row.append((0, 0, 0, 0))
                continue
            t = hit / 4
            base = ground if inside == 4 else tuple(int(c * .6) for c in ground)
            row.append(tuple(int(b + (c - b) * t) for b, c in zip(base, colour)) + (inside * 255 // 4,))
        rows.append(row)
    return rows


PICTURES = {
    "expire": lambda: picture((214, 150, 40), hourglass),
    "expire2": lambda: picture((190, 50, 44), hourglass),
    "package": lambda: picture((150, 104, 60), string, colour=(236, 210, 120), round_ground=False),
    "returned": lambda: picture((70, 110, 170), arrow),
}


def main():
    for name, make in PICTURES.items():
        path = os.path.join(ROOT, name + ".png")
        png(path, make())
        print(os.path.relpath(path, os.path.join(ROOT, "..", "..", "..")))


if __name__ == "__main__":
    main()
