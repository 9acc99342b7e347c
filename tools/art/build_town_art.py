"""Writes the pictures of the first town under assets/town/ (the food and its stand are drawn elsewhere).

    python3 tools/art/build_town_art.py

Street pieces stand on their picture's bottom edge; the game places them so that edge is on the verge.
Sign boards are left blank: the town writes their words with the UI.
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import (Pic, circle_d, ellipse_d, rrect_d, poly_d, smooth_d, star_d, shade_of, dark, f)  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'town')

WOOD = '#C98A4E'
PLANK = '#FFF3D6'
GLASS = '#9FE3FF'
WHITE = '#FFFFFF'
GOLD = '#FFC93C'


def rect(x, y, w, h, r=8):
    return rrect_d(x, y, w, h, r)


def save(p, name):
    p.save(os.path.join(ROOT, name + '.svg'))


# The street layers lay their tiles 1920 px apart. Each tile is drawn BLEED px wider on both sides, so neighbours
# overlap and no sky shows through the join when a layer stands between two screen pixels. Everything on a tile
# therefore repeats every 1920 px, and shapes that run across the tile are closed outside it, so neither their
# outline nor their shade draws a line down the tile's edges.
BLEED = 2


class TilePic(Pic):
    def svg(self):
        head = ('width="%d" height="%d" viewBox="0 0 %d %d"' % (self.w, self.h, self.w, self.h))
        wide = ('width="%d" height="%d" viewBox="%d 0 %d %d"'
                % (self.w + 2 * BLEED, self.h, -BLEED, self.w + 2 * BLEED, self.h))
        return super().svg().replace(head, wide, 1)


def periodic(points, w, n=2):
    """A skyline whose first and last points meet at the tile's edges, carried n points into each neighbour so
    its curve leaves one edge at the slope it enters the other."""
    before = [(x - w, y) for (x, y) in points[-1 - n:-1]]
    after = [(x + w, y) for (x, y) in points[1:1 + n]]
    return before + points + after


def across(d, w, h, margin=60):
    """Closes a skyline path below itself, well outside the tile."""
    return d + ' L%d %d L%d %d Z' % (w + margin, h + margin, -margin, h + margin)


def sign(p, cx, cy, w, h, board=PLANK, frame=WOOD):
    """A blank sign board with its frame; the game writes on it."""
    p.shape(rect(cx - w / 2 - 8, cy - h / 2 - 8, w + 16, h + 16, 16), frame)
    p.shape(rect(cx - w / 2, cy - h / 2, w, h, 10), board, hi_off=(3, 4))


def window(p, x, y, w, h, frame=WHITE):
    p.shape(rect(x - 6, y - 6, w + 12, h + 12, 10), frame)
    p.shape(rect(x, y, w, h, 6), GLASS, hi_d=poly_d([(x + 6, y + h - 10), (x + w * 0.55, y + 6), (x + w * 0.8, y + 6),
                                                       (x + 12, y + h - 2)]))
    p.line('M%s %s L%s %s M%s %s L%s %s' % (f(x + w / 2), f(y), f(x + w / 2), f(y + h), f(x), f(y + h / 2),
                                            f(x + w), f(y + h / 2)), dark(frame, 0.2), 6)


def door(p, x, y, w, h, color='#9A5B2E'):
    d = ('M%s %s L%s %s C%s %s %s %s %s %s L%s %s Z' % (
        f(x), f(y + h), f(x), f(y + w / 2), f(x), f(y - w * 0.1), f(x + w), f(y - w * 0.1), f(x + w), f(y + w / 2),
        f(x + w), f(y + h)))
    p.shape(d, color)
    p.path(circle_d(x + w * 0.78, y + h * 0.6, 7), GOLD, dark(GOLD), 3)


def awning(p, x, y, w, h, a, b, n=6):
    """A striped awning with a scalloped edge."""
    sw = w / n
    edge = [(x, y), (x + w, y), (x + w + 14, y + h)]
    d = 'M%s %s L%s %s L%s %s' % (f(x), f(y), f(x + w), f(y), f(x + w + 14), f(y + h))
    for i in range(n, 0, -1):
        x1 = x - 14 + (w + 28) * i / n
        x0 = x - 14 + (w + 28) * (i - 1) / n
        d += ' C%s %s %s %s %s %s' % (f(x1), f(y + h + 26), f(x0), f(y + h + 26), f(x0), f(y + h))
    d += ' Z'
    stripes = []
    for i in range(n):
        if i % 2:
            continue
        x0 = x + sw * i
        stripes.append((poly_d([(x0, y), (x0 + sw, y), (x0 + sw + (i + 1) * 28 / n - 14 + 14, y + h + 30),
                                (x0 + i * 28 / n - 14 + 14 - 14, y + h + 30)]), b))
    p.shape(d, a, details=stripes, outline=dark(b))


def roof(p, x0, x1, y_eave, y_top, color, overhang=24):
    d = poly_d([(x0 - overhang, y_eave), ((x0 + x1) / 2, y_top), (x1 + overhang, y_eave)])
    p.shape(rrect_like(d), color, shade_off=(0, 14))


def rrect_like(d):
    return d


def flag(p, x, y, color, size=60, pole=200):
    p.shape(rect(x - 5, y, 10, pole, 5), '#8C96A8')
    p.shape('M%s %s L%s %s L%s %s Z' % (f(x + 5), f(y + 6), f(x + 5 + size * 1.2), f(y + 6 + size / 2),
                                        f(x + 5), f(y + 6 + size)), color)
    p.path(circle_d(x, y, 9), GOLD, dark(GOLD), 3)


def bunting(p, x0, x1, y, colors, sag=30):
    p.line('M%s %s C%s %s %s %s %s %s' % (f(x0), f(y), f(x0 + (x1 - x0) / 3), f(y + sag), f(x0 + 2 * (x1 - x0) / 3),
                                          f(y + sag), f(x1), f(y)), '#6B5A4A', 4)
    n = int((x1 - x0) / 46)
    for i in range(n):
        t = (i + 0.5) / n
        px = x0 + (x1 - x0) * t
        py = y + sag * 4 * t * (1 - t) * 0.75
        c = colors[i % len(colors)]
        p.shape(poly_d([(px - 16, py), (px + 16, py), (px, py + 30)]), c, sw=3)


def checkers(x, y, w, h, cols, rows, color):
    out = []
    cw, ch = w / cols, h / rows
    for r in range(rows):
        for c in range(cols):
            if (r + c) % 2 == 0:
                out.append((rect(x + c * cw, y + r * ch, cw, ch, 0), color))
    return out


# ---------------------------------------------------------------- backgrounds

def sky_far():
    w, h = 1920, 760
    p = TilePic(w, h)
    ridge = [(0, 470), (160, 330), (300, 420), (470, 250), (640, 400), (800, 300), (980, 440), (1150, 280),
             (1330, 410), (1500, 310), (1700, 430), (1850, 360), (1920, 470)]
    p.shape(across(poly_d(periodic(ridge, w), closed=False), w, h), '#B8B6EE', outline='#9C98D8', shade_off=(10, 0), hi=False)
    for (x, y) in [(470, 250), (1150, 280), (160, 330), (800, 300), (1500, 310)]:
        p.shape(poly_d([(x, y), (x + 42, y + 44), (x + 18, y + 38), (x, y + 56), (x - 20, y + 36), (x - 40, y + 42)]),
                '#FFFFFF', outline='#DCDAF7', hi=False, shade=False)
    low = [(0, 560), (240, 500), (520, 560), (760, 490), (1040, 560), (1320, 500), (1600, 555), (1920, 560)]
    p.shape(across(smooth_d(periodic(low, w), closed=False), w, h), '#A3CBEF', outline='#86B2DC', hi=False)
    for (cx, cy, s) in [(260, 120, 1.0), (880, 70, 0.8), (1450, 150, 1.15), (1760, 60, 0.7)]:
        cloud(p, cx, cy, s)
    save(p, 'bg/sky_far')


def cloud(p, cx, cy, s):
    blobs = [(-70, 10, 46), (-25, -18, 58), (35, -8, 52), (80, 14, 40), (0, 20, 50)]
    d = ' '.join(circle_d(cx + dx * s, cy + dy * s, r * s) for dx, dy, r in blobs)
    base = rect(cx - 100 * s, cy + 10 * s, 200 * s, 46 * s, 23 * s)
    p.shape(base, WHITE, outline='#D5E9F7', hi=False, shade='#EAF5FD')
    for dx, dy, r in blobs:
        p.shape(circle_d(cx + dx * s, cy + dy * s, r * s), WHITE, outline='#D5E9F7', hi=False, shade='#EAF5FD',
                shade_off=(5, 7))
    del d


def sun():
    p = Pic(280, 280)
    for i in range(12):
        a = math.radians(i * 30)
        cx, cy = 140 + math.cos(a) * 112, 140 + math.sin(a) * 112
        p.shape(circle_d(cx, cy, 14), '#FFE27A', outline='#F4B93C', hi=False)
    p.shape(circle_d(140, 140, 84), '#FFD84A', outline='#F0A93A', hi_d=circle_d(112, 108, 26))
    save(p, 'bg/sun')


def hills():
    w, h = 1920, 520
    p = TilePic(w, h)
    back = [(0, 230), (220, 150), (480, 210), (760, 120), (1020, 200), (1300, 130), (1560, 220), (1800, 160),
            (1920, 230)]
    p.shape(across(smooth_d(periodic(back, w), closed=False), w, h), '#8ED47A', outline='#5FA853', hi=False)
    for (x, y, s) in [(200, 190, 1.0), (260, 200, 0.8), (760, 160, 1.1), (1290, 170, 0.9), (1350, 180, 0.7),
                      (1790, 200, 1.0)]:
        tiny_tree(p, x, y, s, '#4FA65A')
    front = [(0, 340), (300, 270), (640, 330), (960, 260), (1280, 330), (1620, 270), (1920, 340)]
    p.shape(across(smooth_d(periodic(front, w), closed=False), w, h), '#6CC263', outline='#4A9A47', hi=False)
    for (x, y, s) in [(120, 330, 1.2), (620, 330, 1.0), (700, 340, 0.8), (1100, 300, 1.3), (1500, 300, 1.0),
                      (1560, 310, 0.8)]:
        tiny_tree(p, x, y, s, '#3F9550')
    # a red-roofed farmhouse far away
    p.shape(rect(980, 236, 80, 50, 4), '#FFF1DA')
    p.shape(poly_d([(970, 240), (1020, 204), (1070, 240)]), '#E8574B')
    save(p, 'bg/hills')


def tiny_tree(p, x, y, s, color):
    p.shape(rect(x - 5 * s, y - 6 * s, 10 * s, 34 * s, 4), '#9A6A3E', sw=3)
    p.shape(ellipse_d(x, y - 30 * s, 30 * s, 38 * s), color, sw=3, hi_d=circle_d(x - 10 * s, y - 44 * s, 9 * s))


def ground():
    w, h = 1920, 260
    p = TilePic(w, h)
    p.shape(rect(-20, 40, w + 40, h, 0), '#EBC99B', outline=False, hi=False, shade=False)
    # cobbles in staggered rows; the period divides the tile so it repeats without a seam
    for row in range(4):
        y = 86 + row * 46
        off = 0 if row % 2 == 0 else 40
        for i in range(-1, 25):
            x = i * 80 + off
            p.shape(rect(x + 4, y - 16, 68, 34, 14), '#E0B886', outline='#C99A66', hi=False, sw=3,
                    shade='#D3A874', shade_off=(3, 4))
    p.shape(rect(-20, 54, w + 40, 16, 6), '#D8D2C8', outline='#ABA296', hi=False)
    top = [(i * 40, 38 if i % 2 else 50) for i in range(-2, 51)]
    p.shape(smooth_d(top, closed=False) + ' L%d -60 L-60 -60 Z' % (w + 60), '#7ACB5C', outline='#4E9C3E', hi=False)
    for i in range(24):
        x = i * 80 + 30
        p.shape(circle_d(x, 22, 6), '#FFFFFF' if i % 3 else '#FFD84A', outline='#C9B27A', sw=2, hi=False,
                shade=False)
    save(p, 'street/ground')


# ---------------------------------------------------------------- buildings

def feed():
    w, h = 440, 460
    p = Pic(w, h)
    p.shape(rect(50, 150, 26, h - 150, 6), WOOD)
    p.shape(rect(w - 76, 150, 26, h - 150, 6), WOOD)
    p.shape(rect(30, 300, w - 60, 150, 14), '#F7C45C', details=[(rect(30, 300, w - 60, 26, 0), '#E8A94A')])
    for i in range(4):
        p.line('M%d 340 L%d 440' % (80 + i * 95, 80 + i * 95), '#D9963E', 5)
    # bread and corn on the counter
    for (cx, s) in [(120, 1.0), (200, 0.9)]:
        p.shape(ellipse_d(cx, 282, 46 * s, 26 * s), '#E39A4B', hi_d=ellipse_d(cx - 10, 272, 22 * s, 8 * s))
        p.line('M%s 270 L%s 290 M%s 268 L%s 292' % (f(cx - 16), f(cx - 8), f(cx + 6), f(cx + 14)), '#B46A2A', 4)
    p.shape(rect(262, 236, 112, 68, 12), '#B97A40', details=[(rect(262, 236, 112, 12, 0), '#9E6330')])
    for i, cx in enumerate([286, 318, 350]):
        p.shape(ellipse_d(cx, 232, 14, 30), '#FFD34D', outline='#C9962A', hi=False)
    p.shape(rect(40, 96, w - 80, 18, 8), '#7ACB5C')
    awning(p, 40, 112, w - 80, 46, '#FFFFFF', '#59C35F', n=7)
    sign(p, w / 2, 54, 260, 64)
    save(p, 'buildings/feed')


def house(name, wall, roofc, trim, emblem):
    w, h = 640, 560
    p = Pic(w, h)
    x0, x1 = 70, w - 70
    p.shape(rect(x1 - 120, 40, 54, 120, 6), '#C7645A')
    p.shape(rect(x0, 210, x1 - x0, h - 210, 10), wall, details=[(rect(x0, h - 40, x1 - x0, 40, 0), shade_of(wall, 0.2))])
    p.shape(poly_d([(x0 - 34, 226), (w / 2, 70), (x1 + 34, 226)]), roofc, shade_off=(0, 16))
    p.shape(rect(x0 - 38, 214, x1 - x0 + 76, 26, 10), trim)
    window(p, x0 + 40, 300, 110, 96)
    window(p, x1 - 150, 300, 110, 96)
    door(p, w / 2 - 64, 360, 128, 200)
    sign(p, w / 2, 276, 250, 56)
    emblem(p, w / 2, 158)
    p.shape(rect(x0 - 12, h - 16, x1 - x0 + 24, 16, 6), '#C8BFB2')
    save(p, 'buildings/' + name)


def dumbbell(p, cx, cy):
    p.shape(circle_d(cx, cy, 50), '#FFF3D6', outline='#C98A4E')
    p.shape(rect(cx - 34, cy - 6, 68, 12, 6), '#6F7A8C')
    for dx in (-30, 30):
        p.shape(rect(cx + dx - 9, cy - 24, 18, 48, 6), '#E8574B')


def starmark(p, cx, cy):
    p.shape(circle_d(cx, cy, 52), '#6B4BC9', outline='#4A2F96')
    p.shape(star_d(cx, cy, 36, 16), GOLD)


def shop():
    w, h = 600, 540
    p = Pic(w, h)
    x0, x1 = 50, w - 50
    p.shape(rect(x0, 150, x1 - x0, h - 150, 12), '#6EC6FF', details=[(rect(x0, h - 40, x1 - x0, 40, 0), '#52ACE6')])
    p.shape(rect(x0 - 16, 120, x1 - x0 + 32, 44, 12), '#8F6BDB')
    for i in range(6):
        p.shape(rect(x0 - 6 + i * 88, 86, 60, 44, 8), '#8F6BDB')
    awning(p, x0 + 10, 240, x1 - x0 - 20, 40, '#FFFFFF', '#FF7BAC', n=8)
    # display window: a hat and an egg
    p.shape(rect(x0 + 30, 320, 250, 160, 10), WHITE)
    p.shape(rect(x0 + 40, 330, 230, 140, 6), GLASS)
    p.shape(poly_d([(x0 + 80, 450), (x0 + 120, 360), (x0 + 160, 450)]), '#FF6B6B')
    p.shape(ellipse_d(x0 + 120, 452, 56, 12), '#FF6B6B')
    p.shape(ellipse_d(x0 + 215, 420, 34, 44), '#FFF6E0', hi_d=ellipse_d(x0 + 204, 402, 10, 14))
    p.path(circle_d(x0 + 205, 430, 6), '#8FD36A')
    p.path(circle_d(x0 + 228, 410, 5), '#FF9EC4')
    door(p, x1 - 170, 330, 120, 210, '#7A4FC2')
    sign(p, w / 2 + 60, 190, 260, 56)
    p.shape(circle_d(x0 + 70, 190, 34), GOLD, hi_d=circle_d(x0 + 60, 180, 10))
    p.shape(rect(x0 + 62, 176, 16, 28, 6), '#F0A93A', outline=False, hi=False, shade=False)
    p.shape(rect(x0 - 12, h - 16, x1 - x0 + 24, 16, 6), '#C8BFB2')
    save(p, 'buildings/shop')


def race_booth(name, main):
    w, h = 420, 540
    p = Pic(w, h)
    p.shape(rect(50, 80, 28, h - 80, 8), '#F4F4F4', outline='#9AA3B5')
    p.shape(rect(w - 78, 80, 28, h - 80, 8), '#F4F4F4', outline='#9AA3B5')
    p.shape(rect(30, 70, w - 60, 120, 16), main, details=checkers(30, 70, w - 60, 34, 12, 2, '#2E2E3A'))
    sign(p, w / 2, 146, 250, 52)
    bunting(p, 64, w - 64, 206, [main, GOLD, '#FFFFFF', '#59C35F'], sag=40)
    p.shape(rect(120, 420, 180, 120, 12), shade_of(main, -0.35))
    p.shape(rect(150, 380, 120, 50, 10), shade_of(main, -0.55))
    p.shape(star_d(210, 480, 30, 13), GOLD)
    flag(p, w - 64, 4, GOLD, size=54, pole=80)
    save(p, 'buildings/' + name)


def tournament():
    w, h = 860, 640
    p = Pic(w, h)
    for x in (60, w - 160):
        p.shape(rect(x, 150, 100, h - 150, 10), '#9B6BDB')
        p.shape(poly_d([(x - 14, 160), (x + 50, 70), (x + 114, 160)]), GOLD)
        flag(p, x + 50, 0, '#FF6B6B', size=44, pole=80)
    p.shape(rect(140, 230, w - 280, h - 230, 12), '#B48AF0', details=[(rect(140, h - 40, w - 280, 40, 0), '#9B6BDB')])
    for i in range(7):
        p.shape(rect(160 + i * 80, 196, 50, 44, 8), '#B48AF0')
    for i in range(4):
        x = 190 + i * 130
        if i in (1, 2):
            continue
        p.shape('M%d %d L%d %d C%d %d %d %d %d %d L%d %d Z' % (x, 480, x, 400, x, 360, x + 90, 360, x + 90, 400,
                                                              x + 90, 480), '#5A3A9E')
    p.shape('M%d %d L%d %d C%d %d %d %d %d %d L%d %d Z' % (w / 2 - 90, h, w / 2 - 90, 430, w / 2 - 90, 340,
                                                          w / 2 + 90, 340, w / 2 + 90, 430, w / 2 + 90, h), '#4A2F86')
    for x in (190, w - 280):
        p.shape(rect(x, 520, 90, 90, 8), '#FFE9A8')
    sign(p, w / 2, 290, 330, 60, board='#FFF3D6', frame='#C9962A')
    # the trophy on the top
    p.shape(rect(w / 2 - 40, 170, 80, 24, 8), '#C9962A')
    p.shape(rect(w / 2 - 12, 140, 24, 36, 6), GOLD)
    p.shape('M%d 60 L%d 60 C%d 110 %d 146 %d 146 C%d 146 %d 110 %d 60 Z' % (
        w / 2 - 60, w / 2 + 60, w / 2 + 60, w / 2 + 20, w / 2, w / 2 - 20, w / 2 - 60, w / 2 - 60), GOLD,
        hi_d=ellipse_d(w / 2 - 28, 86, 10, 18))
    for dx in (-1, 1):
        p.line('M%d 76 C%d 76 %d 120 %d 116' % (w / 2 + dx * 58, w / 2 + dx * 96, w / 2 + dx * 86, w / 2 + dx * 40),
               '#C9962A', 10)
    bunting(p, 110, w - 110, 246, ['#FF6B6B', GOLD, '#6EC6FF', '#59C35F'], sag=24)
    save(p, 'buildings/tournament')


def finalrace():
    w, h = 600, 640
    p = Pic(w, h)
    stone = '#A9B4D0'
    p.shape(rect(40, 120, w - 80, h - 120, 14), stone, details=[(rect(40, h - 40, w - 80, 40, 0), '#8D99B8')])
    for i in range(6):
        p.shape(rect(40 + i * 92, 84, 64, 50, 8), stone)
    for (x, y) in [(70, 190), (470, 230), (90, 430), (450, 470), (250, 150)]:
        p.shape(rect(x, y, 70, 34, 8), '#9AA6C4', outline='#7F8BAB', hi=False, sw=3)
    p.shape('M%d %d L%d %d C%d %d %d %d %d %d L%d %d Z' % (150, h, 150, 370, 150, 250, 450, 250, 450, 370, 450, h),
            '#5D6A8E')
    p.shape('M%d %d L%d %d C%d %d %d %d %d %d L%d %d Z' % (170, h, 170, 375, 170, 280, 430, 280, 430, 375, 430, h),
            '#B77A45', details=[(rect(298, 270, 4, 400, 0), '#8A5530')])
    for y in (420, 520):
        p.shape(rect(170, y, 260, 18, 4), '#8A5530', outline='#6B3F20', hi=False)
    for i, c in enumerate([GOLD, '#FF6B6B', '#6EC6FF']):
        cx = 200 + i * 100
        p.shape(circle_d(cx, 196, 30), '#4D5878')
        p.shape(circle_d(cx, 190, 10) + ' ' + poly_d([(cx - 6, 192), (cx + 6, 192), (cx + 8, 212), (cx - 8, 212)]),
                c, outline=dark(c), hi=False)
    for x in (100, w - 100):
        p.shape(rect(x - 12, 300, 24, 80, 6), '#6B5A4A')
        p.shape('M%d 300 C%d 270 %d 250 %d 226 C%d 250 %d 270 %d 300 Z' % (x - 22, x - 26, x - 4, x, x + 4, x + 26,
                                                                          x + 22), '#FF8A3C',
                hi_d=ellipse_d(x, 284, 8, 14))
    sign(p, w / 2, 118, 300, 56, board='#FFF3D6', frame='#7F8BAB')
    save(p, 'buildings/finalrace')


# ---------------------------------------------------------------- street furniture

def tree_round():
    p = Pic(300, 420)
    p.shape(rect(130, 240, 40, 180, 10), '#A8693A')
    for (cx, cy, r) in [(150, 150, 110), (82, 210, 66), (218, 206, 70), (150, 84, 70)]:
        p.shape(circle_d(cx, cy, r), '#5DBB4E', hi_d=circle_d(cx - r * 0.35, cy - r * 0.35, r * 0.28))
    for (cx, cy) in [(110, 140), (190, 190), (150, 230), (210, 120)]:
        p.shape(circle_d(cx, cy, 11), '#FF6B6B', outline='#C74444', hi=False, sw=3)
    save(p, 'decor/tree_round')


def tree_pine():
    p = Pic(240, 440)
    p.shape(rect(104, 340, 32, 100, 8), '#A8693A')
    for i, (y, wd) in enumerate([(20, 70), (110, 96), (200, 116)]):
        p.shape(poly_d([(120, y), (120 + wd, y + 160), (120 - wd, y + 160)]), '#3FA66A', shade_off=(10, 0))
    save(p, 'decor/tree_pine')


def bush():
    p = Pic(240, 130)
    for (cx, cy, r) in [(70, 80, 50), (130, 64, 62), (188, 84, 46)]:
        p.shape(circle_d(cx, cy, r), '#6CC25A', hi_d=circle_d(cx - r * 0.35, cy - r * 0.4, r * 0.25))
    p.shape(rect(14, 100, 212, 30, 12), '#5AAE4C', hi=False)
    for (cx, cy, c) in [(80, 66, '#FFFFFF'), (140, 46, '#FFD84A'), (180, 78, '#FF9EC4')]:
        p.shape(circle_d(cx, cy, 9), c, outline=dark(c, 0.3), hi=False, sw=3)
    save(p, 'decor/bush')


def lamp():
    p = Pic(100, 360)
    p.shape(rect(38, 80, 24, 270, 8), '#4D5878')
    p.shape(rect(22, 336, 56, 24, 8), '#4D5878')
    p.shape(rect(24, 20, 52, 70, 14), '#FFE9A0', hi_d=rect(32, 28, 12, 40, 6))
    p.shape(poly_d([(14, 26), (50, 2), (86, 26)]), '#4D5878')
    save(p, 'decor/lamp')


def fence():
    p = Pic(340, 120)
    p.shape(rect(0, 44, 340, 18, 6), '#FFFFFF', outline='#B9B2A6')
    p.shape(rect(0, 84, 340, 18, 6), '#FFFFFF', outline='#B9B2A6')
    for i in range(6):
        x = 16 + i * 56
        p.shape(poly_d([(x, 120), (x, 24), (x + 16, 6), (x + 32, 24), (x + 32, 120)]), '#FFFFFF', outline='#B9B2A6')
    save(p, 'decor/fence')


def fountain():
    p = Pic(400, 300)
    p.shape(ellipse_d(200, 250, 180, 44), '#A9B4D0')
    p.shape(ellipse_d(200, 236, 150, 28), '#7FD0FF', hi_d=ellipse_d(160, 230, 50, 8))
    p.shape(rect(180, 120, 40, 120, 10), '#A9B4D0')
    p.shape(ellipse_d(200, 124, 70, 18), '#A9B4D0')
    for dx in (-1, 1):
        p.line('M200 70 C%d 40 %d 90 %d 220' % (200 + dx * 60, 200 + dx * 110, 200 + dx * 120), '#9FE3FF', 10)
    p.shape(ellipse_d(200, 62, 16, 26), '#BFEBFF', outline='#7FC4E8')
    save(p, 'decor/fountain')


def bench():
    p = Pic(260, 120)
    p.shape(rect(20, 20, 220, 24, 8), WOOD)
    p.shape(rect(10, 56, 240, 24, 8), WOOD)
    for x in (34, 206):
        p.shape(rect(x, 76, 20, 44, 6), '#4D5878')
    save(p, 'decor/bench')


def flowers():
    p = Pic(220, 90)
    p.shape(rect(0, 50, 220, 40, 14), '#B97A40')
    for i in range(6):
        cx = 22 + i * 35
        c = ['#FF6B6B', '#FFD84A', '#FF9EC4', '#FFFFFF', '#B48AF0', '#FF8A3C'][i]
        p.line('M%d 56 L%d 30' % (cx, cx), '#4E9C3E', 5)
        p.shape(circle_d(cx, 26, 14), c, outline=dark(c, 0.3), hi=False, sw=3)
        p.path(circle_d(cx, 26, 5), '#FFE27A')
    save(p, 'decor/flowers')


def street_end():
    p = Pic(200, 380)
    p.shape(rect(30, 120, 140, 260, 12), '#6CC25A', hi_d=circle_d(70, 170, 24))
    for (cx, cy, r) in [(60, 130, 44), (120, 110, 56), (160, 146, 38)]:
        p.shape(circle_d(cx, cy, r), '#6CC25A', hi_d=circle_d(cx - r * 0.3, cy - r * 0.4, r * 0.25))
    p.shape(rect(70, 20, 60, 360, 10), '#D8D2C8', outline='#ABA296')
    p.shape(rect(60, 8, 80, 30, 10), '#C8BFB2', outline='#ABA296')
    save(p, 'street/street_end')


# ---------------------------------------------------------------- overlay pictures

def coin():
    p = Pic(100, 100)
    p.shape(circle_d(50, 50, 44), GOLD, outline='#C98A1E', hi_d=circle_d(36, 34, 12))
    p.shape(circle_d(50, 50, 28), '#FFB92E', outline='#D99A24', hi=False, shade=False)
    p.shape(star_d(50, 51, 17, 8), '#FFE27A', outline='#D99A24', hi=False, shade=False, sw=3)
    save(p, 'ui/coin')


def arrows():
    p = Pic(120, 150)
    p.shape(poly_d([(34, 4), (86, 4), (86, 74), (116, 74), (60, 146), (4, 74), (34, 74)]), '#FF8A3C',
            outline='#B9501A', hi_off=(4, 4))
    save(p, 'ui/arrow_down')
    p = Pic(150, 120)
    p.shape(poly_d([(146, 34), (146, 86), (76, 86), (76, 116), (4, 60), (76, 4), (76, 34)]), '#FF8A3C',
            outline='#B9501A', hi_off=(4, 4))
    save(p, 'ui/arrow_left')


def keys():
    for i, c in enumerate([GOLD, '#FF6B6B', '#6EC6FF'], start=1):
        p = Pic(140, 140)
        p.shape(circle_d(44, 70, 34) + ' ' + circle_d(44, 70, 14), c, outline=dark(c),
                hi_d=circle_d(32, 56, 8))
        p.shape(rect(70, 62, 64, 16, 6), c, outline=dark(c))
        p.shape(rect(106, 76, 12, 24, 4), c, outline=dark(c), hi=False)
        p.shape(rect(122, 76, 10, 18, 4), c, outline=dark(c), hi=False)
        save(p, 'ui/key%d' % i)
    p = Pic(150, 150)
    p.shape(circle_d(75, 75, 68), '#3A4466', outline='#262D47', hi=False)
    p.shape(circle_d(75, 75, 56), '#4D5878', outline=False, hi=False)
    save(p, 'ui/keyslot')


def map_icon():
    p = Pic(110, 110)
    d = poly_d([(8, 22), (38, 10), (72, 22), (102, 10), (102, 88), (72, 100), (38, 88), (8, 100)])
    p.shape(d, '#FFF3D6', outline='#B98A4E', details=[(poly_d([(38, 10), (72, 22), (72, 100), (38, 88)]), '#F2DDB0')])
    p.line('M20 70 C34 50 50 80 64 56 C74 40 84 48 90 34', '#E8574B', 5, extra='stroke-dasharray="8 8"')
    p.shape(circle_d(88, 30, 8), '#E8574B', hi=False, sw=3)
    save(p, 'ui/map')


if __name__ == '__main__':
    sky_far()
    sun()
    hills()
    ground()
    feed()
    house('trainer', '#FFC98A', '#E8574B', '#FFF3D6', dumbbell)
    house('trainer2', '#E4D8FF', GOLD, '#FFFFFF', starmark)
    shop()
    race_booth('race_red', '#FF6B6B')
    race_booth('race_blue', '#4A8FE0')
    race_booth('race_green', '#43B75E')
    tournament()
    finalrace()
    tree_round()
    tree_pine()
    bush()
    lamp()
    fence()
    fountain()
    bench()
    flowers()
    street_end()
    coin()
    arrows()
    keys()
    map_icon()
    print('town art written to', os.path.normpath(ROOT))
