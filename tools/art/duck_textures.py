"""Eight body patterns, multiplied by the duck's texture colour at run time: white shapes with a light grey
outline on a transparent ground, so the body shows between them. All shapes stay inside the belly area."""
import math
from svgkit import (circle_d, ellipse_d, smooth_d, poly_d, star_d, heart_d, rotate_d, scale_d)
from duck_layout import Part, TEXTURE

CX, CY = TEXTURE[2], TEXTURE[3]
FILL = '#FFFFFF'
LINE = '#C3C7D2'
SHADE = '#E6E8EE'


def mark(p, d, sw=3):
    p.shape(d, FILL, LINE, sw=sw, shade=SHADE, shade_off=(3, 4), hi=False)


def blob(cx, cy, r, seed, lumps=7, wobble=0.12):
    pts = []
    for i in range(lumps):
        a = 2 * math.pi * i / lumps
        k = 1 + wobble * math.sin(seed * 7.3 + i * 2.1)
        pts.append((cx + r * k * math.cos(a), cy + r * k * 0.86 * math.sin(a)))
    return smooth_d(pts)


def spots():
    p = Part(TEXTURE)
    for i, (x, y, r) in enumerate(((-30, 20), (28, 36), (-8, 62), (40, 88), (-44, 96), (-60, 46), (10, 110))
                                  and [(-34, 22, 20), (24, 30, 15), (-6, 68, 24), (44, 84, 14), (-50, 96, 14),
                                       (-68, 52, 10), (14, 114, 9), (50, 40, 7)]):
        mark(p, blob(CX + x, CY + y - 62, r, i))
    return p


def stripes():
    p = Part(TEXTURE)
    for i, x in enumerate((-54, -18, 18, 50)):
        top, bot = CY - 54 + abs(x) * 0.3, CY + 54 - abs(x) * 0.25
        d = smooth_d([(CX + x - 4, top), (CX + x + 8, top + 14), (CX + x + 10, CY), (CX + x + 6, bot - 10),
                      (CX + x - 2, bot), (CX + x - 6, bot - 14), (CX + x - 8, CY), (CX + x - 10, top + 14)])
        mark(p, d)
    return p


def stars():
    p = Part(TEXTURE)
    for x, y, r, rot in ((-40, -30, 20, -90), (22, -26, 14, -80), (-4, 10, 24, -96), (44, 20, 16, -86),
                         (-50, 34, 14, -100), (20, 48, 12, -90), (56, -40, 9, -90)):
        mark(p, star_d(CX + x, CY + y, r, r * 0.48, 5, rot))
    return p


def hearts():
    p = Part(TEXTURE)
    for x, y, s, a in ((-40, -26, 16, -12), (20, -34, 12, 10), (-6, 8, 20, 0), (44, 14, 13, 14),
                       (-52, 32, 11, -8), (18, 46, 11, 6), (-20, 48, 8, -18)):
        mark(p, rotate_d(heart_d(CX + x, CY + y, s), CX + x, CY + y, a))
    return p


def patch():
    p = Part(TEXTURE)
    d = smooth_d([(CX - 50, CY - 40), (CX - 10, CY - 50), (CX + 30, CY - 36), (CX + 56, CY - 8),
                  (CX + 44, CY + 30), (CX + 10, CY + 42), (CX - 12, CY + 30), (CX - 48, CY + 40),
                  (CX - 62, CY + 8)])
    mark(p, d, 3.5)
    mark(p, blob(CX + 40, CY + 48, 10, 3))
    return p


def zigzag():
    p = Part(TEXTURE)
    for k, y0 in enumerate((-40, -2, 36)):
        pts = []
        xs = list(range(-64, 65, 16))
        for i, x in enumerate(xs):
            pts.append((CX + x, CY + y0 + (-9 if i % 2 == 0 else 9)))
        span = 64 - abs(y0) * 0.4
        pts = [(x, y) for x, y in pts if abs(x - CX) <= span]
        top = pts
        bot = [(x, y + 14) for x, y in reversed(pts)]
        d = poly_d(top + bot)
        mark(p, d)
    return p


def dots():
    p = Part(TEXTURE)
    for row in range(5):
        for col in range(6):
            x = -58 + col * 23 + (11 if row % 2 else 0)
            y = -44 + row * 22
            if (x / 68) ** 2 + (y / 56) ** 2 > 1:
                continue
            p.shape(circle_d(CX + x, CY + y, 6.5), FILL, LINE, sw=2.5, shade=False, hi=False)
    return p


def belly_patch():
    p = Part(TEXTURE)
    d = smooth_d([(CX + 10, CY - 56), (CX + 52, CY - 40), (CX + 66, CY), (CX + 50, CY + 44), (CX, CY + 60),
                  (CX - 50, CY + 46), (CX - 66, CY + 4), (CX - 48, CY - 38)])
    p.shape(d, FILL, LINE, sw=3.5, shade=SHADE, shade_off=(6, 8), hi=False)
    for y in (-20, 4, 28):
        p.line(smooth_d([(CX - 20, CY + y), (CX - 8, CY + y + 6), (CX + 4, CY + y)], closed=False), LINE, 3)
        p.line(smooth_d([(CX + 6, CY + y + 10), (CX + 18, CY + y + 16), (CX + 30, CY + y + 10)], closed=False),
               LINE, 3)
    return p


PATTERNS = [spots, stripes, stars, hearts, patch, zigzag, dots, belly_patch]


def all_parts():
    return {'duck_texture/duck_texture%d' % (i + 1): fn() for i, fn in enumerate(PATTERNS)}
