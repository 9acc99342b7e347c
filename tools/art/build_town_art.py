"""Writes the pictures of the seven towns: town 1 under assets/town/, town N under assets/townN/ with the same
sub-paths (the food and its stand are drawn elsewhere; the overlay pictures under ui/ are town 1's and shared).

    python3 tools/art/build_town_art.py

One theme per town (THEMES) gives the palette of the skyline, hills, road, grass, houses, awnings and booths, its
decor pieces and whether a sun or a moon hangs in its sky.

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


# The theme being drawn (see THEMES at the end).
T = {}


def save(p, name):
    p.save(os.path.join(ROOT + T['folder'], name + '.svg'))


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
    p.shape(across(poly_d(periodic(ridge, w), closed=False), w, h), T['ridge'], outline=T['ridge_line'], shade_off=(10, 0), hi=False)
    for (x, y) in [(470, 250), (1150, 280), (160, 330), (800, 300), (1500, 310)]:
        p.shape(poly_d([(x, y), (x + 42, y + 44), (x + 18, y + 38), (x, y + 56), (x - 20, y + 36), (x - 40, y + 42)]),
                T['caps'], outline=T['caps_line'], hi=False, shade=False)
    low = [(0, 560), (240, 500), (520, 560), (760, 490), (1040, 560), (1320, 500), (1600, 555), (1920, 560)]
    p.shape(across(smooth_d(periodic(low, w), closed=False), w, h), T['low'], outline=T['low_line'], hi=False)
    for (cx, cy, s) in [(260, 120, 1.0), (880, 70, 0.8), (1450, 150, 1.15), (1760, 60, 0.7)]:
        cloud(p, cx, cy, s) if T['clouds'] else twinkle(p, cx, cy, s)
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


def twinkle(p, cx, cy, s):
    for dx, dy, r in [(-60, 10, 12), (0, -20, 16), (70, 30, 10), (30, 60, 8)]:
        p.shape(star_d(cx + dx * s, cy + dy * s, r * s, r * s * 0.45), '#FFF4B8', outline='#E0C45A', hi=False,
                shade=False, sw=2)


def moon():
    p = Pic(280, 280)
    p.shape(circle_d(140, 140, 96), '#FFF4C8', outline='#E0C970', hi_d=circle_d(108, 104, 24))
    for (cx, cy, r) in [(170, 110, 16), (110, 170, 12), (176, 180, 9)]:
        p.shape(circle_d(cx, cy, r), '#F1E2A6', outline='#E0C970', hi=False, shade=False, sw=3)
    save(p, 'bg/moon')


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
    p.shape(across(smooth_d(periodic(back, w), closed=False), w, h), T['hills_back'], outline=T['hills_back_line'], hi=False)
    for (x, y, s) in [(200, 190, 1.0), (260, 200, 0.8), (760, 160, 1.1), (1290, 170, 0.9), (1350, 180, 0.7),
                      (1790, 200, 1.0)]:
        tiny_tree(p, x, y, s, T['tree_back'])
    front = [(0, 340), (300, 270), (640, 330), (960, 260), (1280, 330), (1620, 270), (1920, 340)]
    p.shape(across(smooth_d(periodic(front, w), closed=False), w, h), T['hills_front'], outline=T['hills_front_line'], hi=False)
    for (x, y, s) in [(120, 330, 1.2), (620, 330, 1.0), (700, 340, 0.8), (1100, 300, 1.3), (1500, 300, 1.0),
                      (1560, 310, 0.8)]:
        tiny_tree(p, x, y, s, T['tree_front'])
    # a red-roofed farmhouse far away
    p.shape(rect(980, 236, 80, 50, 4), T['farm_wall'])
    p.shape(poly_d([(970, 240), (1020, 204), (1070, 240)]), T['farm_roof'])
    save(p, 'bg/hills')


def tiny_tree(p, x, y, s, color):
    p.shape(rect(x - 5 * s, y - 6 * s, 10 * s, 34 * s, 4), T['trunk'], sw=3)
    p.shape(ellipse_d(x, y - 30 * s, 30 * s, 38 * s), color, sw=3, hi_d=circle_d(x - 10 * s, y - 44 * s, 9 * s))


def ground():
    w, h = 1920, 260
    p = TilePic(w, h)
    p.shape(rect(-20, 40, w + 40, h, 0), T['road'], outline=False, hi=False, shade=False)
    # cobbles in staggered rows; the period divides the tile so it repeats without a seam
    for row in range(4):
        y = 86 + row * 46
        off = 0 if row % 2 == 0 else 40
        for i in range(-1, 25):
            x = i * 80 + off
            p.shape(rect(x + 4, y - 16, 68, 34, 14), T['cobble'], outline=T['cobble_line'], hi=False, sw=3,
                    shade=T['cobble_shade'], shade_off=(3, 4))
    p.shape(rect(-20, 54, w + 40, 16, 6), T['kerb'], outline=T['kerb_line'], hi=False)
    top = [(i * 40, 38 if i % 2 else 50) for i in range(-2, 51)]
    p.shape(smooth_d(top, closed=False) + ' L%d -60 L-60 -60 Z' % (w + 60), T['grass'], outline=T['grass_line'], hi=False)
    for i in range(24):
        x = i * 80 + 30
        p.shape(circle_d(x, 22, 6), T['dots'][0] if i % 3 else T['dots'][1], outline=T['dots_line'], sw=2, hi=False,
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
    p.shape(rect(40, 96, w - 80, 18, 8), T['grass'])
    awning(p, 40, 112, w - 80, 46, '#FFFFFF', T['feed_awning'], n=7)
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
    p.shape(rect(x0, 150, x1 - x0, h - 150, 12), T['shop_wall'],
            details=[(rect(x0, h - 40, x1 - x0, 40, 0), T['shop_wall_low'])])
    p.shape(rect(x0 - 16, 120, x1 - x0 + 32, 44, 12), T['shop_roof'])
    for i in range(6):
        p.shape(rect(x0 - 6 + i * 88, 86, 60, 44, 8), T['shop_roof'])
    awning(p, x0 + 10, 240, x1 - x0 - 20, 40, '#FFFFFF', T['shop_awning'], n=8)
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
        p.shape(rect(x, 150, 100, h - 150, 10), T['arena'])
        p.shape(poly_d([(x - 14, 160), (x + 50, 70), (x + 114, 160)]), GOLD)
        flag(p, x + 50, 0, '#FF6B6B', size=44, pole=80)
    p.shape(rect(140, 230, w - 280, h - 230, 12), T['arena_wall'],
            details=[(rect(140, h - 40, w - 280, 40, 0), T['arena'])])
    for i in range(7):
        p.shape(rect(160 + i * 80, 196, 50, 44, 8), T['arena_wall'])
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
    # the bunting hangs behind the sign board, so the sign's words read whole
    bunting(p, 110, w - 110, 246, ['#FF6B6B', GOLD, '#6EC6FF', '#59C35F'], sag=24)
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
        p.shape(circle_d(cx, cy, r), T['leaves'], hi_d=circle_d(cx - r * 0.35, cy - r * 0.35, r * 0.28))
    for (cx, cy) in [(110, 140), (190, 190), (150, 230), (210, 120)]:
        p.shape(circle_d(cx, cy, 11), '#FF6B6B', outline='#C74444', hi=False, sw=3)
    save(p, 'decor/tree_round')


def tree_pine():
    p = Pic(240, 440)
    p.shape(rect(104, 340, 32, 100, 8), '#A8693A')
    for i, (y, wd) in enumerate([(20, 70), (110, 96), (200, 116)]):
        p.shape(poly_d([(120, y), (120 + wd, y + 160), (120 - wd, y + 160)]), T['pine'], shade_off=(10, 0))
    save(p, 'decor/tree_pine')


def bush():
    p = Pic(240, 130)
    for (cx, cy, r) in [(70, 80, 50), (130, 64, 62), (188, 84, 46)]:
        p.shape(circle_d(cx, cy, r), T['hedge'], hi_d=circle_d(cx - r * 0.35, cy - r * 0.4, r * 0.25))
    p.shape(rect(14, 100, 212, 30, 12), T['hedge_low'], hi=False)
    for (cx, cy, c) in [(80, 66, '#FFFFFF'), (140, 46, '#FFD84A'), (180, 78, '#FF9EC4')]:
        p.shape(circle_d(cx, cy, 9), c, outline=dark(c, 0.3), hi=False, sw=3)
    save(p, 'decor/bush')


def lamp():
    p = Pic(100, 360)
    p.shape(rect(38, 80, 24, 270, 8), T['post'])
    p.shape(rect(22, 336, 56, 24, 8), T['post'])
    p.shape(rect(24, 20, 52, 70, 14), '#FFE9A0', hi_d=rect(32, 28, 12, 40, 6))
    p.shape(poly_d([(14, 26), (50, 2), (86, 26)]), T['post'])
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
    p.shape(rect(30, 120, 140, 260, 12), T['hedge'], hi_d=circle_d(70, 170, 24))
    for (cx, cy, r) in [(60, 130, 44), (120, 110, 56), (160, 146, 38)]:
        p.shape(circle_d(cx, cy, r), T['hedge'], hi_d=circle_d(cx - r * 0.3, cy - r * 0.4, r * 0.25))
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


# ---------------------------------------------------------------- the later towns' own pieces

def ship():
    """A launch pad with a small rocket: the way to the space-ship hangar."""
    w, h = 500, 640
    p = Pic(w, h)
    p.shape(rect(40, h - 90, w - 80, 74, 14), '#8C96A8', details=checkers(40, h - 90, w - 80, 20, 14, 1, GOLD))
    for x in (90, w - 110):
        p.shape(rect(x, 300, 20, h - 390, 6), '#6B7488')
    p.shape(rect(80, 300, w - 160, 18, 6), '#6B7488')
    body = smooth_d([(250, 40), (300, 140), (312, 300), (300, 470), (200, 470), (188, 300), (200, 140)])
    p.shape(body, '#F4F6FB', outline='#9AA3B5', details=[(rect(180, 400, 140, 24, 0), T['booths'][0])])
    p.shape(smooth_d([(250, 40), (288, 110), (212, 110)]), T['booths'][0])
    p.shape(circle_d(250, 220, 38), '#6B7488', outline='#4D5878', hi=False)
    p.shape(circle_d(250, 220, 26), GLASS, hi_d=ellipse_d(240, 210, 9, 6))
    for side in (-1, 1):
        fin = poly_d([(250 + side * 60, 360), (250 + side * 120, 470), (250 + side * 120, 530), (250 + side * 58, 470)])
        p.shape(fin, T['booths'][1])
    p.shape(smooth_d([(214, 470), (286, 470), (274, 520), (250, 548), (226, 520)]), '#FF8A3C',
            details=[(smooth_d([(232, 476), (268, 476), (250, 528)]), '#FFE066')])
    save(p, 'buildings/ship')


def gate():
    """A stone arch with a glowing doorway: the way up to the town in the clouds."""
    w, h = 520, 660
    p = Pic(w, h)
    arch = ('M40 %d L40 260 C40 120 140 40 260 40 C380 40 480 120 480 260 L480 %d L380 %d L380 270 '
            'C380 200 330 140 260 140 C190 140 140 200 140 270 L140 %d Z' % (h, h, h, h))
    p.shape(arch, '#B9A8E8', outline='#7F6BC2', shade_off=(14, 10))
    inner = 'M140 %d L140 270 C140 200 190 140 260 140 C330 140 380 200 380 270 L380 %d Z' % (h, h)
    p.shape(inner, '#CFF4FF', outline='#8FD3F0', hi=False,
            details=[(circle_d(260, 320, 70), '#FFFFFF'), (circle_d(200, 470, 40), '#FFFFFF')])
    for (x, y) in [(60, 320), (420, 380), (70, 520), (410, 560), (240, 60)]:
        p.shape(rect(x, y, 44, 26, 8), '#A695DC', outline='#7F6BC2', hi=False, sw=3)
    p.shape(star_d(260, 90, 30, 13), GOLD)
    # A plaque across the top of the doorway for the gate's name.
    sign(p, w / 2, 180, 300, 56, board='#FFF3D6', frame='#7F6BC2')
    save(p, 'buildings/gate')


def palm():
    p = Pic(320, 460)
    p.shape(smooth_d([(150, 460), (142, 320), (150, 200), (170, 120), (186, 120), (172, 210), (172, 330), (182, 460)],
                     tension=0.6), '#C98A4E', details=[(rect(100, y, 120, 6, 3), '#A8693A') for y in (250, 320, 390)])
    for (dx, dy, flip) in [(-1, 0, 1), (1, 0, 1), (-1, 40, -1), (1, 40, -1)]:
        tip = (178 + dx * (130 if flip > 0 else 110), 120 + dy + (40 if flip > 0 else 90))
        leaf = smooth_d([(178, 116), ((178 + tip[0]) / 2, 70 + dy), tip, ((178 + tip[0]) / 2, 110 + dy)])
        p.shape(leaf, '#43B75E')
    for cx in (164, 192):
        p.shape(circle_d(cx, 132, 14), '#8A5530', hi=False)
    save(p, 'decor/palm')


def lighthouse():
    p = Pic(240, 520)
    tower = poly_d([(70, 500), (92, 150), (148, 150), (170, 500)])
    p.shape(tower, '#FFFFFF', outline='#B9B2A6',
            details=[(poly_d([(60, 260), (180, 260), (180, 320), (60, 320)]), '#E5534B'),
                     (poly_d([(60, 390), (180, 390), (180, 450), (60, 450)]), '#E5534B')])
    p.shape(rect(78, 96, 84, 60, 10), '#FFE066', outline='#C99A1E', hi_d=rect(88, 104, 14, 40, 6))
    p.shape(poly_d([(66, 100), (120, 40), (174, 100)]), '#E5534B')
    p.shape(rect(56, 150, 128, 16, 6), '#4D5878')
    p.shape(rect(40, 496, 160, 24, 10), '#A9B4D0')
    save(p, 'decor/lighthouse')


def maple():
    p = Pic(320, 440)
    p.shape(rect(142, 250, 36, 190, 10), '#8A5530')
    for (cx, cy, r) in [(160, 150, 104), (84, 210, 62), (236, 204, 66), (160, 80, 66)]:
        p.shape(circle_d(cx, cy, r), '#E8662F', hi_d=circle_d(cx - r * 0.35, cy - r * 0.35, r * 0.26))
    for (cx, cy) in [(110, 130), (200, 180), (150, 220), (220, 110)]:
        p.shape(star_d(cx, cy, 16, 8), '#FFB53C', outline='#C9762A', hi=False, sw=3)
    save(p, 'decor/maple')


def mushroom():
    p = Pic(220, 200)
    p.shape(rect(80, 100, 60, 100, 22), '#FFF3D6', outline='#C9B27A')
    p.shape(smooth_d([(10, 120), (40, 40), (110, 10), (180, 40), (210, 120), (110, 130)]), '#E5534B',
            details=[(circle_d(x, y, r), '#FFFFFF') for (x, y, r) in [(70, 60, 16), (130, 40, 12), (160, 84, 14),
                                                                      (100, 96, 10)]])
    save(p, 'decor/mushroom')


def snowman():
    p = Pic(220, 320)
    p.shape(circle_d(110, 232, 84), '#FFFFFF', outline='#A9C4DE', shade='#E4EEF8')
    p.shape(circle_d(110, 110, 60), '#FFFFFF', outline='#A9C4DE', shade='#E4EEF8')
    for y in (200, 240, 280):
        p.path(circle_d(110, y, 8), INK_DARK)
    for x in (90, 130):
        p.path(circle_d(x, 96, 7), INK_DARK)
    p.shape(poly_d([(110, 112), (156, 124), (110, 130)]), '#FF8A3C')
    p.shape(rect(40, 150, 140, 22, 10), '#E5534B')
    p.shape(rect(70, 26, 80, 40, 6), '#3A4466', details=[(rect(70, 52, 80, 8, 0), '#E5534B')])
    p.shape(rect(54, 60, 112, 12, 6), '#3A4466')
    save(p, 'decor/snowman')


def igloo():
    p = Pic(380, 240)
    dome = 'M20 240 C20 110 100 30 190 30 C280 30 360 110 360 240 Z'
    lines = [(rect(20, y, 340, 5, 2), '#C9DCEE') for y in (90, 140, 190)]
    p.shape(dome, '#F4F9FF', outline='#A9C4DE', details=lines)
    p.shape('M150 240 L150 180 C150 150 230 150 230 180 L230 240 Z', '#6B86A8', outline='#4D6688', hi=False)
    save(p, 'decor/igloo')


def cactus():
    p = Pic(220, 360)
    p.shape(rect(80, 40, 60, 320, 30), '#4FAE5A', details=[(rect(106, 60, 6, 280, 3), '#3E9448')])
    p.shape(smooth_d([(80, 220), (34, 210), (24, 120), (54, 120), (58, 180), (80, 182)]), '#4FAE5A')
    p.shape(smooth_d([(140, 170), (190, 160), (196, 80), (168, 80), (164, 130), (140, 134)]), '#4FAE5A')
    p.shape(circle_d(110, 44, 14), '#FF9EC4', outline='#D96A9A', hi=False)
    save(p, 'decor/cactus')


def mesa():
    p = Pic(520, 300)
    p.shape(poly_d([(0, 300), (60, 80), (120, 60), (400, 60), (460, 90), (520, 300)]), '#D9774A', outline='#A9532E',
            details=[(rect(0, 140, 520, 26, 0), '#E89A62'), (rect(0, 220, 520, 20, 0), '#C8643C')])
    save(p, 'decor/mesa')


def neon_lamp():
    p = Pic(120, 400)
    p.shape(rect(50, 80, 20, 310, 8), '#3A3366')
    p.shape(rect(30, 376, 60, 24, 8), '#3A3366')
    p.shape(circle_d(60, 56, 46), '#7CF2D0', outline='#3FBFA0', hi_d=circle_d(46, 42, 12))
    p.shape(circle_d(60, 56, 24), '#E9FFF8', outline=False, hi=False, shade=False)
    save(p, 'decor/neon_lamp')


def crystal():
    p = Pic(260, 300)
    for (cx, top, wd, c) in [(80, 90, 46, '#B48AF0'), (180, 110, 42, '#6EC6FF'), (130, 20, 58, '#FF9EC4')]:
        p.shape(poly_d([(cx, top), (cx + wd, top + 80), (cx + wd * 0.7, 300), (cx - wd * 0.7, 300), (cx - wd, top + 80)]),
                c, hi_d=poly_d([(cx - 4, top + 20), (cx - wd * 0.5, top + 90), (cx - wd * 0.3, 260)]))
    save(p, 'decor/crystal')


def cloud_puff():
    p = Pic(420, 220)
    cloud(p, 210, 120, 1.5)
    save(p, 'decor/clouds')


def rainbow():
    p = Pic(560, 300)
    colours = ['#FF6B6B', '#FF9E2C', '#FFD84A', '#59C35F', '#4A8FE0', '#9B6BDB']
    for i, c in enumerate(colours):
        r = 260 - i * 26
        band = ('M%d 300 C%d %s %d %d 280 %d C%d %d %d %s %d 300 L%d 300 C%d %s %d %d 280 %d C%d %d %d %s %d 300 Z'
                % (280 - r, 280 - r, f(300 - r * 1.1), 280 - r * 0.55, 300 - r, 300 - r, 280 + r * 0.55, 300 - r,
                   280 + r, f(300 - r * 1.1), 280 + r, 280 + r - 24, 280 + r - 24, f(300 - (r - 24) * 1.1),
                   280 + (r - 24) * 0.55, 300 - (r - 24), 300 - (r - 24), 280 - (r - 24) * 0.55, 300 - (r - 24),
                   280 - (r - 24), f(300 - (r - 24) * 1.1), 280 - (r - 24)))
        p.shape(band, c, outline=dark(c, 0.25), sw=3, hi=False, shade=False)
    for x in (70, 490):
        cloud(p, x, 250, 0.6)
    save(p, 'decor/rainbow')


INK_DARK = '#2B2D3A'

DECOR = {
    'tree_round': tree_round, 'tree_pine': tree_pine, 'bush': bush, 'lamp': lamp, 'fence': fence,
    'fountain': fountain, 'bench': bench, 'flowers': flowers, 'palm': palm, 'lighthouse': lighthouse,
    'maple': maple, 'mushroom': mushroom, 'snowman': snowman, 'igloo': igloo, 'cactus': cactus, 'mesa': mesa,
    'neon_lamp': neon_lamp, 'crystal': crystal, 'clouds': cloud_puff, 'rainbow': rainbow,
}

# ---------------------------------------------------------------- the towns

MEADOW = dict(
    folder='', light='sun', clouds=True,
    ridge='#B8B6EE', ridge_line='#9C98D8', caps='#FFFFFF', caps_line='#DCDAF7', low='#A3CBEF', low_line='#86B2DC',
    hills_back='#8ED47A', hills_back_line='#5FA853', tree_back='#4FA65A', hills_front='#6CC263',
    hills_front_line='#4A9A47', tree_front='#3F9550', farm_wall='#FFF1DA', farm_roof='#E8574B', trunk='#9A6A3E',
    road='#EBC99B', cobble='#E0B886', cobble_line='#C99A66', cobble_shade='#D3A874', kerb='#D8D2C8',
    kerb_line='#ABA296', grass='#7ACB5C', grass_line='#4E9C3E', dots=('#FFFFFF', '#FFD84A'), dots_line='#C9B27A',
    feed_awning='#59C35F', trainer_wall='#FFC98A', trainer_roof='#E8574B', trim='#FFF3D6', shop_wall='#6EC6FF',
    shop_wall_low='#52ACE6', shop_roof='#8F6BDB', shop_awning='#FF7BAC', booths=('#FF6B6B', '#4A8FE0', '#43B75E'),
    arena='#9B6BDB', arena_wall='#B48AF0', leaves='#5DBB4E', pine='#3FA66A', hedge='#6CC25A', hedge_low='#5AAE4C',
    post='#4D5878',
    decor=['tree_round', 'tree_pine', 'bush', 'lamp', 'fence', 'fountain', 'bench', 'flowers'],
)


def theme(**changes):
    t = dict(MEADOW)
    t.update(changes)
    return t


THEMES = {
    1: MEADOW,
    2: theme(folder='2', ridge='#A9D8F5', ridge_line='#7FB8DE', low='#7FD0E8', low_line='#5AB0CC',
             hills_back='#F2DDA4', hills_back_line='#CDB577', tree_back='#43B75E', hills_front='#4FB8D8',
             hills_front_line='#2F94B5', tree_front='#2E9E6A', farm_roof='#4A8FE0', road='#F4E1B0', cobble='#EAD39C',
             cobble_line='#CFB172', cobble_shade='#E0C68A', grass='#8BD3A0', grass_line='#55A870',
             dots=('#FFFFFF', '#FF9EC4'), feed_awning='#4A8FE0', trainer_wall='#FFF3D6', trainer_roof='#2F6FB5',
             shop_wall='#FFB38A', shop_wall_low='#F29A6E', shop_roof='#2F94B5', shop_awning='#4FB8D8',
             booths=('#FF7B6B', '#2F94B5', '#F2B320'), arena='#2F6FB5', arena_wall='#6EC6FF', hedge='#5CC48A',
             hedge_low='#48AE76', post='#2F4A6E',
             decor=['palm', 'lighthouse', 'bush', 'lamp', 'bench', 'fence']),
    3: theme(folder='3', ridge='#C9A58A', ridge_line='#A57F63', low='#D9B48A', low_line='#B58E63',
             hills_back='#E8A25A', hills_back_line='#C27C38', tree_back='#D9602E', hills_front='#B97A40',
             hills_front_line='#8A5530', tree_front='#C8502A', farm_roof='#8A5530', road='#D9B48A', cobble='#C99E72',
             cobble_line='#A8794E', cobble_shade='#BD9064', grass='#A8B84A', grass_line='#7E8E2E',
             dots=('#FFD84A', '#FF8A3C'), feed_awning='#D9602E', trainer_wall='#F2D9B0', trainer_roof='#8A5530',
             shop_wall='#8FCB6E', shop_wall_low='#74B056', shop_roof='#C8502A', shop_awning='#FFB53C',
             booths=('#E8662F', '#8A5530', '#A8B84A'), arena='#8A5530', arena_wall='#C99E72', leaves='#E8662F',
             pine='#5E8E3E', hedge='#A8B84A', hedge_low='#8E9E36', post='#5A3A22',
             decor=['maple', 'mushroom', 'tree_pine', 'bush', 'bench', 'lamp']),
    4: theme(folder='4', ridge='#DDE8F8', ridge_line='#A9BEDC', low='#C4DAF2', low_line='#98B4D8',
             hills_back='#F4F9FF', hills_back_line='#B9CDE6', tree_back='#3E8E6A', hills_front='#E4EEF8',
             hills_front_line='#A9C4DE', tree_front='#2E7A5A', farm_roof='#4A8FE0', trunk='#7A5A3E',
             road='#DDE6F0', cobble='#CAD6E4', cobble_line='#9FB2C8', cobble_shade='#BCCADB', kerb='#FFFFFF',
             kerb_line='#A9C4DE', grass='#F4F9FF', grass_line='#A9C4DE', dots=('#BFE6FF', '#FFFFFF'),
             dots_line='#98B4D8', feed_awning='#4A8FE0', trainer_wall='#B9D8F2', trainer_roof='#3A4466',
             shop_wall='#FFC0CB', shop_wall_low='#F2A2B0', shop_roof='#4A8FE0', shop_awning='#6FB7E8',
             booths=('#E5534B', '#4A8FE0', '#6FB7E8'), arena='#3A6FB0', arena_wall='#8FBCEB', leaves='#3E8E6A',
             pine='#2E7A5A', hedge='#CFE3F5', hedge_low='#B5CFEA', post='#3A4466',
             decor=['snowman', 'igloo', 'tree_pine', 'lamp', 'fence', 'bench']),
    5: theme(folder='5', ridge='#E8A67A', ridge_line='#C27C52', caps='#F7E0B5', caps_line='#D9B98A', low='#F2C48A',
             low_line='#D4A266', hills_back='#E89A62', hills_back_line='#C27340', tree_back='#4FAE5A',
             hills_front='#D9774A', hills_front_line='#A9532E', tree_front='#3E9448', farm_roof='#C8643C',
             road='#F2D29A', cobble='#E6BE82', cobble_line='#C99A5E', cobble_shade='#DBB076', grass='#D9C27A',
             grass_line='#B09A52', dots=('#FF9EC4', '#FFD84A'), feed_awning='#C8643C', trainer_wall='#F7E0B5',
             trainer_roof='#C8643C', shop_wall='#6FC7B5', shop_wall_low='#56AE9C', shop_roof='#B07A45',
             shop_awning='#E89A62', booths=('#D9482B', '#2F94B5', '#F2B320'), arena='#A9532E',
             arena_wall='#E89A62', hedge='#9CC25A', hedge_low='#84AA46', post='#6B3A12',
             decor=['cactus', 'mesa', 'bush', 'fence', 'lamp', 'bench']),
    6: theme(folder='6', light='moon', clouds=False, ridge='#3A3366', ridge_line='#27224A', caps='#7B6FC2',
             caps_line='#5A4FA0', low='#4A3F88', low_line='#342C66', hills_back='#5B4FA8', hills_back_line='#3E347E',
             tree_back='#2E7A6A', hills_front='#2D2250', hills_front_line='#1E1638', tree_front='#226A5A',
             farm_wall='#FFE066', farm_roof='#7CF2D0', road='#8C86B0', cobble='#7C759E', cobble_line='#5E5880',
             cobble_shade='#706A92', kerb='#B9B2E0', kerb_line='#7F78A8', grass='#5B8E8A', grass_line='#3E6E6A',
             dots=('#7CF2D0', '#FFE066'), dots_line='#3E6E6A', feed_awning='#7CF2D0', trainer_wall='#C3B4FF',
             trainer_roof='#5B3FA8', trim='#E9FFF8', shop_wall='#FF9EC4', shop_wall_low='#E57FA8',
             shop_roof='#2D2250', shop_awning='#7CF2D0', booths=('#FF5C8A', '#5B8CFF', '#3FD6A8'), arena='#5B3FA8',
             arena_wall='#9B7BEB', leaves='#3FAE8A', pine='#2E8E7A', hedge='#4FAE9A', hedge_low='#3E9482',
             post='#3A3366', decor=['neon_lamp', 'crystal', 'bench', 'fence', 'bush']),
    7: theme(folder='7', ridge='#FFFFFF', ridge_line='#CFE6F7', caps='#FFF4FA', caps_line='#F2D0E2', low='#E4F4FF',
             low_line='#BFE0F5', hills_back='#FFFFFF', hills_back_line='#CFE6F7', tree_back='#FF9EC4',
             hills_front='#F4FAFF', hills_front_line='#BFDDF2', tree_front='#B48AF0', farm_wall='#FFF4FA',
             farm_roof='#FF9EC4', road='#F7F2FF', cobble='#EAE0FA', cobble_line='#C9B8EA', cobble_shade='#DED0F4',
             kerb='#FFFFFF', kerb_line='#C9B8EA', grass='#FFFFFF', grass_line='#BFDDF2', dots=('#FF9EC4', '#FFE066'),
             dots_line='#C9B8EA', feed_awning='#FF9EC4', trainer_wall='#FFF4FA', trainer_roof='#FF9EC4',
             shop_wall='#BFE6FF', shop_wall_low='#9CCBF0', shop_roof='#B48AF0', shop_awning='#FF9EC4',
             booths=('#FF9EC4', '#9CCBF0', '#B48AF0'), arena='#B48AF0', arena_wall='#E4D8FF', leaves='#FFB8D8',
             pine='#C3B4FF', hedge='#FFFFFF', hedge_low='#E4F4FF', post='#9CCBF0',
             decor=['clouds', 'rainbow', 'bush', 'lamp', 'bench']),
}


def town(n):
    T.clear()
    T.update(THEMES[n])
    sky_far()
    sun() if T['light'] == 'sun' else moon()
    hills()
    ground()
    feed()
    house('trainer', T['trainer_wall'], T['trainer_roof'], T['trim'], dumbbell)
    house('trainer2', '#E4D8FF', GOLD, '#FFFFFF', starmark)
    shop()
    race_booth('race_red', T['booths'][0])
    race_booth('race_blue', T['booths'][1])
    race_booth('race_green', T['booths'][2])
    tournament()
    finalrace()
    ship()
    gate()
    for piece in T['decor']:
        DECOR[piece]()
    street_end()
    if n == 1:
        # The overlay's pictures: every town shows town 1's.
        coin()
        arrows()
        keys()
        map_icon()


if __name__ == '__main__':
    for n in THEMES:
        town(n)
    print('town art written to', os.path.normpath(ROOT) + '*')
