"""Writes the pictures of the races under assets/race/: one set per course theme (the six areas), the course
pieces every theme shares, the race display's icons and countdown boards, the effects and the result backdrop.

    python3 tools/art/build_race_art.py

Per theme (assets/race/<theme>/): backdrop (a 1920 x 1080 sky tile), hills (a 1920 x 640 tile whose bottom is
solid, laid behind the course), ground (a 256 x 256 tile that fills the ground), wall (the face of a climbing
wall, stretched to its height), and three decor pieces standing on their bottom edge.
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import Pic, circle_d, ellipse_d, rrect_d, poly_d, smooth_d, star_d, shade_of, dark, f  # noqa: E402
from build_town_art import TilePic, periodic, across, cloud  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'race')
WHITE = '#FFFFFF'
GOLD = '#FFC93C'


def rect(x, y, w, h, r=8):
    return rrect_d(x, y, w, h, r)


def save(p, name):
    p.save(os.path.join(ROOT, name + '.svg'))


THEMES = {
    'meadow': dict(sky='#9ED8FF', far='#B8B6EE', far2='#A3CBEF', snow=True, mid='#8ED47A', near='#6CC263',
                   soil='#C98A4E', pebble='#A86A3A', top='#7ACB5C', wall='#C9B79C', hold='#E8574B',
                   sun='#FFD84A', decor=('tree', 'bush', 'flowers'), leaf='#5DBB4E', flower='#FF6B6B'),
    'seaside': dict(sky='#8FDCF7', far='#7FC4E8', far2='#5FB2E0', snow=False, mid='#F6E2A8', near='#EBCB86',
                    soil='#E9C27C', pebble='#D4A55E', top='#F8E7B8', wall='#E0C48E', hold='#3FA7D6',
                    sun='#FFD84A', decor=('palm', 'shell', 'umbrella'), leaf='#3FB36A', flower='#FF8A65'),
    'maple': dict(sky='#FFDDB0', far='#D9A7C9', far2='#E8B98F', snow=False, mid='#E8944A', near='#D2703A',
                  soil='#8E5A3C', pebble='#6E4330', top='#E8A33C', wall='#A7846A', hold='#F2C94C',
                  sun='#FFB347', decor=('maple', 'mushroom', 'bush'), leaf='#E8572E', flower='#F2C94C'),
    'frost': dict(sky='#CFE8FF', far='#E6F2FF', far2='#B8D6F2', snow=True, mid='#D8E9F8', near='#BFD9F0',
                  soil='#8FB8DC', pebble='#6F9CC6', top='#FFFFFF', wall='#A9C7E3', hold='#E8574B',
                  sun='#FFF1A8', decor=('pine', 'snowman', 'crystal'), leaf='#3F9A7A', flower='#9FD8FF'),
    'canyon': dict(sky='#FFCF96', far='#E89A6A', far2='#D87C52', snow=False, mid='#D9784A', near='#C2603A',
                   soil='#B5533A', pebble='#8E3E2C', top='#E89A5A', wall='#C77A52', hold='#FFD84A',
                   sun='#FFE27A', decor=('cactus', 'rock', 'skull_rock'), leaf='#5FA853', flower='#FF6B9A'),
    'starlight': dict(sky='#2B2A5C', far='#4A3F86', far2='#3A3472', snow=False, mid='#5B4E9C', near='#4A3F86',
                      soil='#4A4270', pebble='#6A5FA0', top='#6EF2E0', wall='#6D62A8', hold='#FF7AD9',
                      sun='#FFF3C4', decor=('neon_lamp', 'crystal', 'tower'), leaf='#6EF2E0', flower='#FF7AD9'),
}


# ---------------------------------------------------------------- theme pictures

def backdrop(name, t):
    w, h = 1920, 1080
    p = TilePic(w, h)
    p.shape(rect(-40, -40, w + 80, h + 80, 0), t['sky'], outline=False, hi=False, shade=False)
    if name == 'starlight':
        for i in range(60):
            x = (i * 317) % w
            y = (i * 191) % 620 + 30
            r = 3 + (i % 3) * 2
            p.shape(star_d(x, y, r * 2, r, 4), '#FFF3C4', outline=False, hi=False, shade=False)
        p.shape(circle_d(1500, 180, 70), t['sun'], outline='#E6D08A', hi_d=circle_d(1478, 160, 20))
    else:
        p.shape(circle_d(1500, 190, 84), t['sun'], outline=dark(t['sun'], 0.25), hi_d=circle_d(1472, 160, 24))
        for (cx, cy, s) in [(260, 170, 1.0), (880, 110, 0.8), (1250, 260, 0.7), (1760, 120, 0.9)]:
            cloud(p, cx, cy, s)
    ridge = [(0, 760), (160, 600), (300, 700), (470, 520), (640, 680), (800, 580), (980, 720), (1150, 560),
             (1330, 690), (1500, 590), (1700, 710), (1850, 640), (1920, 760)]
    if name == 'canyon':
        ridge = [(0, 760), (120, 760), (160, 560), (420, 560), (460, 760), (760, 760), (800, 620), (1000, 620),
                 (1040, 760), (1400, 760), (1440, 540), (1700, 540), (1740, 760), (1920, 760)]
    if name == 'starlight':
        ridge = []
        x = 0
        heights = [620, 520, 680, 560, 460, 640, 540, 600, 480, 660, 580, 520, 700, 560]
        for i, y in enumerate(heights):
            ridge += [(x, y), (x + 137, y)]
            x += 137
        ridge = [(0, 760)] + ridge + [(1920, 760)]
        p.shape(across(poly_d(ridge, closed=False), w, h), t['far'], outline=dark(t['far'], 0.3), hi=False,
                shade_off=(0, 0))
        for i in range(14):
            bx = i * 137 + 20
            top = heights[i]
            for r in range(int((760 - top) / 40)):
                for c in range(3):
                    if (i + r + c) % 3:
                        p.shape(rect(bx + c * 34, top + 20 + r * 40, 18, 20, 3), '#FFE27A', outline=False, hi=False,
                                shade=False)
    else:
        p.shape(across(poly_d(periodic(ridge, w), closed=False), w, h), t['far'], outline=dark(t['far'], 0.2),
                shade_off=(10, 0), hi=False)
        if t['snow']:
            for (x, y) in [(470, 520), (1150, 560), (160, 600), (800, 580), (1500, 590)]:
                p.shape(poly_d([(x, y), (x + 42, y + 44), (x + 18, y + 38), (x, y + 56), (x - 20, y + 36),
                                (x - 40, y + 42)]), WHITE, outline='#DCDAF7', hi=False, shade=False)
    low = [(0, 860), (240, 800), (520, 860), (760, 790), (1040, 860), (1320, 800), (1600, 855), (1920, 860)]
    p.shape(across(smooth_d(periodic(low, w), closed=False), w, h), t['far2'], outline=dark(t['far2'], 0.2), hi=False)
    save(p, name + '/backdrop')


def hills(name, t):
    w, h = 1920, 640
    p = TilePic(w, h)
    back = [(0, 170), (220, 90), (480, 150), (760, 60), (1020, 140), (1300, 70), (1560, 160), (1800, 100),
            (1920, 170)]
    p.shape(across(smooth_d(periodic(back, w), closed=False), w, h), t['mid'], outline=dark(t['mid'], 0.25), hi=False)
    front = [(0, 300), (300, 230), (640, 290), (960, 220), (1280, 290), (1620, 230), (1920, 300)]
    p.shape(across(smooth_d(periodic(front, w), closed=False), w, h), t['near'], outline=dark(t['near'], 0.25),
            hi=False)
    for (x, y, s) in [(200, 150, 1.0), (760, 110, 1.1), (1290, 120, 0.9), (1790, 150, 1.0), (620, 280, 1.2),
                      (1100, 250, 1.3), (1500, 250, 1.0)]:
        tiny(p, name, t, x, y, s)
    save(p, name + '/hills')


def tiny(p, name, t, x, y, s):
    leaf = t['leaf']
    if name == 'starlight':
        p.shape(rect(x - 4 * s, y - 60 * s, 8 * s, 60 * s, 3), '#8A86B8', sw=3)
        p.shape(circle_d(x, y - 64 * s, 12 * s), '#6EF2E0', outline='#3FB3A8', sw=3, hi=False)
    elif name == 'frost':
        p.shape(poly_d([(x, y - 70 * s), (x + 26 * s, y), (x - 26 * s, y)]), '#4F9A86', sw=3, hi=False)
        p.shape(poly_d([(x, y - 70 * s), (x + 12 * s, y - 40 * s), (x - 12 * s, y - 40 * s)]), WHITE, sw=2,
                outline='#C9DDEE', hi=False, shade=False)
    elif name == 'canyon':
        p.shape(rect(x - 8 * s, y - 50 * s, 16 * s, 50 * s, 8 * s), leaf, sw=3, hi=False)
        p.shape(rect(x - 22 * s, y - 36 * s, 10 * s, 20 * s, 5 * s), leaf, sw=3, hi=False)
    elif name == 'seaside':
        p.shape(rect(x - 3 * s, y - 60 * s, 6 * s, 60 * s, 3), '#B07A44', sw=3, hi=False)
        p.shape(ellipse_d(x, y - 62 * s, 30 * s, 12 * s), leaf, sw=3, hi=False)
    else:
        p.shape(rect(x - 5 * s, y - 6 * s, 10 * s, 34 * s, 4), '#9A6A3E', sw=3)
        p.shape(ellipse_d(x, y - 30 * s, 30 * s, 38 * s), leaf, sw=3, hi_d=circle_d(x - 10 * s, y - 44 * s, 9 * s))


def ground(name, t):
    """A seamless fill: soil with pebbles placed so none crosses the tile's edges."""
    s = 256
    p = Pic(s, s)
    p.shape(rect(-10, -10, s + 20, s + 20, 0), t['soil'], outline=False, hi=False, shade=False)
    spots = [(40, 46, 18, 11), (150, 30, 14, 9), (210, 110, 20, 12), (96, 128, 16, 10), (30, 196, 15, 9),
             (170, 200, 22, 13), (226, 236, 10, 7), (120, 232, 9, 6), (64, 86, 8, 5), (196, 160, 8, 5)]
    for (cx, cy, rx, ry) in spots:
        p.shape(ellipse_d(cx, cy, rx, ry), t['pebble'], outline=dark(t['pebble'], 0.2), sw=3, hi=False,
                shade_off=(2, 3))
    save(p, name + '/ground')


def wall(name, t):
    """A climbing face, 140 x 560: blocks with handholds; the course stretches it to the wall's height."""
    w, h = 140, 560
    p = Pic(w, h)
    p.shape(rect(6, 4, w - 12, h - 8, 14), t['wall'], hi_off=(4, 0), shade_off=(8, 0))
    for r in range(7):
        y = 10 + r * 78
        off = 0 if r % 2 == 0 else 34
        p.line('M12 %s L%s %s' % (f(y + 74), f(w - 12), f(y + 74)), dark(t['wall'], 0.2), 4)
        for c in range(3):
            x = 14 + off + c * 68
            if x < w - 20:
                p.line('M%s %s L%s %s' % (f(x), f(y), f(x), f(y + 74)), dark(t['wall'], 0.2), 4)
    for i, (x, y) in enumerate([(40, 40), (96, 120), (50, 200), (100, 280), (44, 360), (92, 440), (56, 520)]):
        c = t['hold'] if i % 2 == 0 else shade_of(t['hold'], -0.35)
        p.shape(ellipse_d(x, y, 16, 11), c, outline=dark(c, 0.3), sw=3, hi=False)
    save(p, name + '/wall')


# ---------------------------------------------------------------- decor (each stands on its bottom edge)

def decor(name, t, kind, index):
    pic = DECOR[kind](t)
    save(pic, '%s/decor_%d' % (name, index))


def d_tree(t):
    p = Pic(300, 420)
    p.shape(rect(130, 240, 40, 176, 10), '#A8693A')
    for (cx, cy, r) in [(150, 150, 110), (82, 210, 66), (218, 206, 70), (150, 84, 70)]:
        p.shape(circle_d(cx, cy, r), t['leaf'], hi_d=circle_d(cx - r * 0.35, cy - r * 0.35, r * 0.28))
    for (cx, cy) in [(110, 140), (190, 190), (150, 230), (210, 120)]:
        p.shape(circle_d(cx, cy, 11), t['flower'], outline=dark(t['flower'], 0.3), hi=False, sw=3)
    return p


def d_bush(t):
    p = Pic(240, 140)
    for (cx, cy, r) in [(70, 86, 50), (130, 70, 62), (188, 90, 46)]:
        p.shape(circle_d(cx, cy, r), t['leaf'], hi_d=circle_d(cx - r * 0.35, cy - r * 0.4, r * 0.25))
    p.shape(rect(14, 104, 212, 32, 12), shade_of(t['leaf'], 0.1), hi=False)
    return p


def d_flowers(t):
    p = Pic(220, 110)
    for i, x in enumerate([30, 70, 110, 150, 190]):
        p.line('M%d 106 L%d %d' % (x, x, 50 + (i % 2) * 14), '#4E9C3E', 6)
        c = [t['flower'], '#FFD84A', WHITE, '#FF9EC4', t['flower']][i]
        p.shape(circle_d(x, 44 + (i % 2) * 14, 18), c, outline=dark(c, 0.3), hi=False, sw=3)
        p.shape(circle_d(x, 44 + (i % 2) * 14, 6), '#FFB23C', outline=False, hi=False, shade=False)
    return p


def d_palm(t):
    p = Pic(280, 460)
    trunk = 'M132 456 C126 360 138 250 158 150 L176 154 C160 250 150 360 156 456 Z'
    p.shape(trunk, '#C08A52', hi=False)
    for a in (-150, -110, -60, -20, 20):
        r = math.radians(a)
        x2, y2 = 168 + math.cos(r) * 100, 150 + math.sin(r) * 70 + 40
        p.shape('M168 150 C%s %s %s %s %s %s C%s %s %s %s 168 150 Z' % (
            f(168 + math.cos(r) * 60), f(110 + math.sin(r) * 60), f(x2 - 10), f(y2 - 30), f(x2), f(y2),
            f(x2 - 30), f(y2 - 6), f(168 + math.cos(r) * 50), f(150 + math.sin(r) * 20)), t['leaf'], hi=False)
    for (cx, cy) in [(156, 166), (178, 170)]:
        p.shape(circle_d(cx, cy, 14), '#8A5A32', hi=False, sw=3)
    return p


def d_shell(t):
    p = Pic(160, 110)
    p.shape('M10 104 C10 30 150 30 150 104 Z', '#FFB6A6', hi_d=ellipse_d(60, 60, 20, 10))
    for x in (40, 62, 80, 98, 120):
        p.line('M80 104 L%d 44' % x, '#E08A7A', 4)
    return p


def d_umbrella(t):
    p = Pic(260, 360)
    p.shape(rect(126, 100, 10, 256, 4), '#8C96A8')
    d = 'M20 130 C40 30 220 30 240 130 Z'
    p.shape(d, '#FF6B6B', details=[(poly_d([(80, 130), (110, 40), (150, 40), (180, 130)]), WHITE)])
    return p


def d_maple(t):
    p = Pic(320, 440)
    p.shape(rect(140, 250, 40, 186, 10), '#7A4A2E')
    for (cx, cy, r, c) in [(160, 150, 110, '#E8572E'), (86, 214, 66, '#F28C28'), (236, 206, 70, '#D9452B'),
                           (160, 84, 70, '#F2A03C')]:
        p.shape(circle_d(cx, cy, r), c, hi_d=circle_d(cx - r * 0.35, cy - r * 0.35, r * 0.28))
    return p


def d_mushroom(t):
    p = Pic(180, 200)
    p.shape(rect(66, 90, 48, 106, 18), '#FFF1DA')
    p.shape('M10 110 C10 10 170 10 170 110 Z', '#E8483A')
    for (cx, cy, r) in [(60, 60, 14), (110, 46, 12), (130, 84, 10), (44, 94, 9)]:
        p.shape(circle_d(cx, cy, r), WHITE, outline='#E0D0C0', hi=False, shade=False, sw=3)
    return p


def d_pine(t):
    p = Pic(240, 440)
    p.shape(rect(104, 340, 32, 96, 8), '#8A5A3A')
    for (y, wd) in [(20, 70), (110, 96), (200, 116)]:
        p.shape(poly_d([(120, y), (120 + wd, y + 160), (120 - wd, y + 160)]), '#3F8F6A', shade_off=(10, 0))
        p.shape(poly_d([(120, y), (120 + wd * 0.45, y + 70), (120 - wd * 0.45, y + 70)]), WHITE, outline='#C9DDEE',
                hi=False, shade=False)
    return p


def d_snowman(t):
    p = Pic(200, 300)
    p.shape(circle_d(100, 220, 74), WHITE, outline='#B8CFE4')
    p.shape(circle_d(100, 104, 52), WHITE, outline='#B8CFE4')
    p.shape(poly_d([(100, 100), (150, 110), (100, 116)]), '#FF9E2C', hi=False)
    for (cx, cy) in [(84, 90), (116, 90), (100, 190), (100, 226), (100, 262)]:
        p.shape(circle_d(cx, cy, 6), '#3B4258', outline=False, hi=False, shade=False)
    p.shape(rect(60, 36, 80, 20, 6), '#E8574B', hi=False)
    p.shape(rect(72, 0, 56, 44, 8), '#3B4258', hi=False)
    return p


def d_crystal(t):
    c = t['hold']
    p = Pic(200, 240)
    for (x, hgt, wd) in [(60, 160, 40), (110, 230, 50), (158, 130, 34)]:
        p.shape(poly_d([(x, 236 - hgt), (x + wd / 2, 236 - hgt + 30), (x + wd / 2, 236), (x - wd / 2, 236),
                        (x - wd / 2, 236 - hgt + 30)]), c, hi_d=poly_d([(x - 6, 246 - hgt + 20), (x, 236 - hgt + 10),
                                                                       (x, 226), (x - 6, 226)]))
    return p


def d_cactus(t):
    p = Pic(200, 320)
    g = '#5FA853'
    p.shape(rect(76, 40, 48, 276, 24), g)
    p.shape(rect(24, 110, 34, 100, 17), g)
    p.shape(rect(30, 180, 60, 30, 12), g, hi=False)
    p.shape(rect(142, 80, 34, 96, 17), g)
    p.shape(rect(110, 150, 56, 30, 12), g, hi=False)
    p.shape(circle_d(100, 40, 14), '#FF6B9A', outline='#C94A78', hi=False, sw=3)
    return p


def d_rock(t):
    p = Pic(240, 160)
    p.shape(smooth_d([(10, 156), (30, 70), (90, 20), (170, 30), (226, 90), (232, 156)]), '#B5654A')
    return p


def d_skull_rock(t):
    p = Pic(260, 300)
    p.shape('M20 296 L40 120 C50 40 210 40 220 120 L240 296 Z', '#C77A52')
    p.shape(rect(40, 60, 180, 24, 10), '#D98E62', hi=False)
    return p


def d_neon_lamp(t):
    p = Pic(120, 380)
    p.shape(rect(50, 80, 20, 296, 8), '#5B5A86')
    p.shape(rect(14, 20, 92, 60, 24), '#6EF2E0', outline='#2FB3A8', hi_d=rect(26, 28, 20, 30, 8))
    p.shape(rect(30, 356, 60, 22, 8), '#5B5A86', hi=False)
    return p


def d_tower(t):
    p = Pic(220, 460)
    p.shape(rect(60, 60, 100, 396, 10), '#5B4E9C')
    for r in range(9):
        for c in range(2):
            p.shape(rect(78 + c * 40, 86 + r * 40, 24, 22, 4), '#FFE27A' if (r + c) % 3 else '#FF7AD9',
                    outline=False, hi=False, shade=False)
    p.shape(poly_d([(60, 60), (110, 4), (160, 60)]), '#7A6CC2', hi=False)
    return p


DECOR = {
    'tree': d_tree, 'bush': d_bush, 'flowers': d_flowers, 'palm': d_palm, 'shell': d_shell, 'umbrella': d_umbrella,
    'maple': d_maple, 'mushroom': d_mushroom, 'pine': d_pine, 'snowman': d_snowman, 'crystal': d_crystal,
    'cactus': d_cactus, 'rock': d_rock, 'skull_rock': d_skull_rock, 'neon_lamp': d_neon_lamp, 'tower': d_tower,
}


# ---------------------------------------------------------------- course pieces every theme shares

def checkers(x, y, w, h, cols, rows, color):
    out = []
    cw, ch = w / cols, h / rows
    for r in range(rows):
        for c in range(cols):
            if (r + c) % 2 == 0:
                out.append((rect(x + c * cw, y + r * ch, cw, ch, 0), color))
    return out


def finish_arch():
    w, h = 360, 600
    p = Pic(w, h)
    for x in (20, w - 56):
        p.shape(rect(x, 80, 36, h - 84, 12), '#E8574B', hi_off=(3, 0))
    p.shape(rect(6, 40, w - 12, 96, 18), WHITE, details=checkers(6, 40, w - 12, 96, 10, 3, '#3B4258'),
            outline='#3B4258')
    for x in (38, w - 38):
        p.shape(circle_d(x, 40, 22), GOLD, outline=dark(GOLD), hi_d=circle_d(x - 6, 34, 6))
    save(p, 'course/finish_arch')


def start_flag():
    p = Pic(140, 300)
    p.shape(rect(20, 20, 14, 276, 6), '#8C96A8')
    p.shape('M34 26 L130 56 L34 92 Z', '#43B75E')
    p.shape(circle_d(27, 20, 12), GOLD, outline=dark(GOLD), hi=False)
    save(p, 'course/start_flag')


def jump_pad():
    p = Pic(180, 80)
    for i in range(3):
        x0 = 40 + i * 40
        p.line('M%d 74 L%d 50 L%d 34' % (x0, x0 + 16, x0), '#8C96A8', 8)
    p.shape(rect(10, 10, 160, 26, 12), '#FF9E2C', hi_off=(0, 3))
    p.shape(rect(20, 64, 140, 14, 6), '#5B6478', hi=False)
    save(p, 'course/jump_pad')


def warp_pad():
    p = Pic(240, 90)
    p.shape(ellipse_d(120, 56, 112, 30), '#5B6478')
    p.shape(ellipse_d(120, 44, 92, 22), '#B57AF0', hi_d=ellipse_d(96, 38, 30, 7))
    p.shape(ellipse_d(120, 44, 50, 12), '#E4C8FF', outline='#B57AF0', hi=False, shade=False)
    save(p, 'course/warp_pad')


def warp_exit():
    p = Pic(220, 280)
    d = ellipse_d(110, 130, 90, 120)
    inner = ellipse_d(110, 130, 62, 92)
    p.path(d + ' ' + inner, '#B57AF0', '#7A48B8', 4, extra='fill-rule="evenodd"')
    p.path(inner, '#E4C8FF', extra='opacity="0.45"')
    for (x, y) in [(110, 20), (40, 80), (186, 120), (60, 220), (170, 230)]:
        p.shape(star_d(x, y, 14, 6, 4), '#FFF3C4', outline='#E6C45A', hi=False, shade=False, sw=3)
    p.shape(ellipse_d(110, 262, 80, 14), '#5B6478', hi=False)
    save(p, 'course/warp_exit')


def fan():
    p = Pic(220, 120)
    p.shape(rect(20, 60, 180, 56, 14), '#5B6478', hi_off=(0, 3))
    p.shape(ellipse_d(110, 60, 90, 20), '#9FE3FF', outline='#5FB2E0', hi=False)
    for x in (70, 110, 150):
        p.line('M%d 50 L%d 10' % (x, x), WHITE, 8)
        p.line('M%d 22 L%d 8 L%d 22' % (x - 12, x, x + 12), WHITE, 8)
    save(p, 'course/fan')


def wind():
    p = Pic(120, 420)
    for i, x in enumerate((24, 60, 96)):
        y0 = 20 + i * 40
        p.line('M%d %d C%d %d %d %d %d %d' % (x, 410, x - 20, 300, x + 20, 200, x, y0), WHITE, 7,
               extra='opacity="0.7"')
    save(p, 'course/wind')


def racer_ball():
    p = Pic(100, 100)
    p.path(circle_d(50, 50, 48), WHITE)
    save(p, 'course/racer_ball')


# ---------------------------------------------------------------- display

STROKE = 'fill="none" stroke="#FFFFFF" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"'


def icon(name, paths, fill=None):
    body = ''
    if fill:
        body += '<path d="%s" fill="#FFFFFF"/>\n' % fill
    body += '\n'.join('<path d="%s" %s/>' % (d, STROKE) for d in paths)
    svg = ('<svg xmlns="http://www.w3.org/2000/svg" width="120" height="120" viewBox="0 0 120 120">\n'
           '%s\n</svg>\n' % body)
    path = os.path.join(ROOT, 'ui', name + '.svg')
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, 'w') as fh:
        fh.write(svg)


def icons():
    icon('boost_icon', [], fill='M68 10 L26 66 L54 66 L46 110 L94 48 L64 48 Z')
    icon('exit_icon', ['M36 36 L84 84', 'M84 36 L36 84'])
    icon('energy_icon', [], fill='M66 12 L30 64 L56 64 L50 108 L90 52 L64 52 Z')


def lamp_board(name, lit, color):
    """A countdown board of four lamps, the first `lit` of them shining in `color`."""
    w, h = 560, 200
    p = Pic(w, h)
    for i in range(lit):
        cx = 90 + i * 127
        p.shape(circle_d(cx, 100, 46), color, outline=dark(color, 0.3), hi_d=circle_d(cx - 14, 86, 12))
    save(p, 'ui/' + name)


def countdown():
    w, h = 560, 200
    p = Pic(w, h)
    p.shape(rect(6, 6, w - 12, h - 12, 40), '#3B4258', outline='#232838', hi_off=(0, 4))
    save(p, 'ui/countdown_panel')
    p = Pic(w, h)
    for i in range(4):
        cx = 90 + i * 127
        p.shape(circle_d(cx, 100, 52), '#232838', outline='#181C28', hi=False, shade=False)
        p.shape(circle_d(cx, 100, 44), '#4A5266', outline=False, hi=False, shade=False)
    save(p, 'ui/countdown_lights')
    for n in range(1, 5):
        lamp_board('countdown_red_%d' % n, n, '#FF4B3E')
        lamp_board('countdown_yellow_%d' % n, n, '#FFD23C')
    lamp_board('countdown_green', 4, '#43D96B')


def boost_fx():
    p = Pic(260, 160)
    for i, (y, wd, c) in enumerate([(40, 200, '#FFE27A'), (80, 250, '#FF9E2C'), (120, 190, '#FFE27A')]):
        p.shape('M%d %d C%d %d %d %d %d %d C%d %d %d %d %d %d Z' % (
            250, y, 200, y - 22, 250 - wd, y - 8, 250 - wd, y, 250 - wd, y + 8, 200, y + 22, 250, y), c,
            outline=dark(c, 0.2), hi=False)
    save(p, 'vfx/boost')


def teleport_flash():
    p = Pic(240, 240)
    p.shape(star_d(120, 120, 110, 40, 8), '#E4C8FF', outline='#B57AF0', hi=False)
    p.shape(circle_d(120, 120, 46), WHITE, outline='#E4C8FF', hi=False, shade=False)
    save(p, 'vfx/teleport_flash')


def teleport_aura():
    p = Pic(180, 260)
    p.path(ellipse_d(90, 130, 86, 126), '#B57AF0', extra='opacity="0.35"')
    p.path(ellipse_d(90, 130, 60, 100), '#E4C8FF', extra='opacity="0.45"')
    for (x, y) in [(40, 60), (140, 90), (60, 200), (130, 220), (90, 20)]:
        p.shape(star_d(x, y, 12, 5, 4), WHITE, outline='#E4C8FF', hi=False, shade=False, sw=3)
    save(p, 'vfx/teleport_aura')


def result_backdrop():
    w, h = 1920, 1080
    p = Pic(w, h)
    p.shape(rect(-20, -20, w + 40, h + 40, 0), '#7CC7F0', outline=False, hi=False, shade=False)
    for (cx, cy, s) in [(300, 140, 1.1), (1000, 90, 0.8), (1650, 170, 1.0)]:
        cloud(p, cx, cy, s)
    # the stand behind, with its bunting
    p.shape(rect(-20, 560, w + 40, 200, 0), '#E9E2D2', outline='#C9BFA8', hi=False)
    for r in range(3):
        for c in range(48):
            x = c * 40 + (20 if r % 2 else 0)
            col = ['#FF6B6B', '#4A8FE0', '#FFD84A', '#43B75E'][(c + r) % 4]
            p.shape(circle_d(x, 600 + r * 50, 14), col, outline=dark(col, 0.3), hi=False, shade=False, sw=3)
    p.shape(rect(-20, 760, w + 40, 340, 0), '#7ACB5C', outline='#4E9C3E', hi=False)
    save(p, 'ui/result_backdrop')


def podium():
    """Three steps: second, first, third (the game draws the places' numbers)."""
    w, h = 900, 300
    p = Pic(w, h)
    p.shape(rect(10, 110, 280, 186, 16), '#C9D2E0', hi_off=(3, 0))
    p.shape(rect(310, 20, 280, 276, 16), '#FFD84A', hi_off=(3, 0))
    p.shape(rect(610, 160, 280, 136, 16), '#E8A36A', hi_off=(3, 0))
    save(p, 'ui/podium')


# ---------------------------------------------------------------- cutscenes

def trophy():
    p = Pic(300, 360)
    p.shape('M70 40 L230 40 C230 150 200 210 150 220 C100 210 70 150 70 40 Z', GOLD, hi_d=ellipse_d(110, 100, 14, 40))
    for side in (-1, 1):
        cx = 150 + side * 98
        p.path('M%s 70 C%s 70 %s 150 %s 150' % (f(150 + side * 80), f(cx + side * 40), f(cx + side * 40), f(150 + side * 60)),
               'none', dark(GOLD), 14)
    p.shape(rect(130, 216, 40, 70, 8), '#E8A93A', hi=False)
    p.shape(rect(80, 280, 140, 40, 10), '#A8693A')
    p.shape(rect(60, 316, 180, 40, 10), '#8A5430')
    p.shape(star_d(150, 110, 34, 15), WHITE, outline='#F0D27A', hi=False, shade=False)
    save(p, 'cutscene/trophy')


def crown():
    p = Pic(360, 260)
    d = poly_d([(30, 230), (20, 70), (100, 140), (180, 30), (260, 140), (340, 70), (330, 230)])
    p.shape(d, GOLD, hi_d=poly_d([(50, 200), (44, 110), (70, 140), (64, 200)]))
    p.shape(rect(30, 200, 300, 40, 12), '#F2B320', hi=False)
    for (x, y, c) in [(180, 30, '#FF6B9A'), (20, 70, '#4A8FE0'), (340, 70, '#43B75E')]:
        p.shape(circle_d(x, y, 18), c, outline=dark(c, 0.3), hi_d=circle_d(x - 5, y - 5, 5))
    for (x, c) in [(110, '#E8574B'), (180, '#4A8FE0'), (250, '#43B75E')]:
        p.shape(ellipse_d(x, 220, 18, 12), c, outline=dark(c, 0.3), hi=False)
    save(p, 'cutscene/crown')


def gate():
    p = Pic(520, 640)
    p.shape('M40 636 L40 220 C40 60 480 60 480 220 L480 636 L380 636 L380 240 C380 150 140 150 140 240 L140 636 Z',
            '#6D62A8', hi_off=(6, 0))
    for (x, y) in [(90, 300), (430, 300), (260, 110)]:
        p.shape(circle_d(x, y, 30), '#232838', outline='#181C28', hi=False, shade=False)
    p.shape(star_d(260, 40, 34, 14), '#FFF3C4', outline='#E6C45A', hi=False)
    save(p, 'cutscene/gate')


def gate_light():
    p = Pic(240, 500)
    p.path(rect(0, 0, 240, 500, 110), '#FFF3C4', extra='opacity="0.85"')
    p.path(rect(30, 30, 180, 470, 90), WHITE, extra='opacity="0.7"')
    save(p, 'cutscene/gate_light')


def ferry():
    p = Pic(560, 320)
    p.shape('M20 200 L540 200 L480 300 L80 300 Z', '#E8574B', details=[(rect(20, 226, 520, 16, 0), WHITE)])
    p.shape(rect(150, 110, 260, 96, 14), WHITE, outline='#B8C4D6')
    for x in (180, 250, 320):
        p.shape(circle_d(x + 22, 156, 20), '#9FE3FF', outline='#5FB2E0', hi=False)
    p.shape(rect(370, 40, 44, 80, 8), '#3B4258', hi=False)
    save(p, 'cutscene/ferry')


def letter():
    p = Pic(240, 170)
    p.shape(rect(10, 10, 220, 150, 14), '#FFF3D6', outline='#C9A26A')
    p.line('M14 18 L120 96 L226 18', '#C9A26A', 6)
    p.shape(circle_d(120, 96, 20), '#E8574B', outline='#B23A30', hi=False)
    save(p, 'cutscene/letter')


def sparkle():
    p = Pic(120, 120)
    p.shape(star_d(60, 60, 56, 16, 4), '#FFF3C4', outline='#E6C45A', hi=False, shade=False)
    save(p, 'cutscene/sparkle')


def waves():
    w, h = 1920, 260
    p = TilePic(w, h)
    top = [(i * 80, 40 if i % 2 else 70) for i in range(-2, 27)]
    p.shape(smooth_d(top, closed=False) + ' L%d %d L-60 %d Z' % (w + 60, h + 60, h + 60), '#3FA7E8', outline='#2A7FB8',
            hi=False)
    save(p, 'cutscene/sea')


if __name__ == '__main__':
    trophy()
    crown()
    gate()
    gate_light()
    ferry()
    letter()
    sparkle()
    waves()
    for theme, values in THEMES.items():
        backdrop(theme, values)
        hills(theme, values)
        ground(theme, values)
        wall(theme, values)
        for i, kind in enumerate(values['decor']):
            decor(theme, values, kind, i + 1)
    finish_arch()
    start_flag()
    jump_pad()
    warp_pad()
    warp_exit()
    fan()
    wind()
    racer_ball()
    icons()
    countdown()
    boost_fx()
    teleport_flash()
    teleport_aura()
    result_backdrop()
    podium()
    print('race art written to', os.path.normpath(ROOT))
