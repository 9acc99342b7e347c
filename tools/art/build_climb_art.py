"""Writes the pictures of the climbing minigames under assets/minigames/climb1 .. climb4/, climb6/ and vinetrail/.

    python3 tools/art/build_climb_art.py

The family's palette is the forest: leaf greens from moss to lime, bark and soil browns, with warm amber and
fiery orange only for what warns or hurts (comets, shots, thorns). Sizes are the game's: 100 px make one world
unit. Pieces that repeat along a length (pole segments, tiles) run past their picture's edges, so they join.
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import (Pic, OUTLINE, circle_d, ellipse_d, rrect_d, poly_d, smooth_d, star_d, shade_of, dark, f, pt,
                    rotate_d, shift_d)  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'minigames')

GOLD = '#FFC83A'
BARK = '#8B5A34'
BARK_DARK = '#5E3A1E'
WOOD = '#B9834E'
LEAF = '#5DAE4B'
LEAF_DARK = '#3C7D33'
LIME = '#9BD35A'
MOSS = '#6E9E3C'
SOIL = '#7A5233'
SOIL_DARK = '#553620'
STONE = '#9C9486'
AMBER = '#FFB534'
FIRE = '#FF7A2E'
CREAM = '#FFF3C4'


def save(p, folder, name):
    p.save(os.path.join(ROOT, folder, name + '.svg'))


def rect(x, y, w, h, r=8):
    return rrect_d(x, y, w, h, r)


def _mix(a, b, t):
    a, b = a.lstrip('#'), b.lstrip('#')
    ca = [int(a[i:i + 2], 16) for i in (0, 2, 4)]
    cb = [int(b[i:i + 2], 16) for i in (0, 2, 4)]
    return '#' + ''.join('%02X' % round(x + (y - x) * t) for x, y in zip(ca, cb))


def gradient_bands(p, w, h, stops, n=24, y0=0):
    """Flat horizontal bands from top to bottom, n of them, stepping evenly through the colour stops."""
    bh = h / n
    for i in range(n):
        t = i / (n - 1) * (len(stops) - 1)
        k = min(int(t), len(stops) - 2)
        p.path(rect(0, y0 + i * bh, w, bh + 2, 0), _mix(stops[k], stops[k + 1], t - k))


def leaf_d(cx, cy, length, width, angle):
    """A pointed leaf from its stalk end (cx, cy), pointing along angle (degrees, 0 = right, y down)."""
    d = ('M%s C%s %s %s C%s %s %s Z' % (
        pt(0, 0), pt(length * 0.3, -width), pt(length * 0.75, -width * 0.8), pt(length, 0),
        pt(length * 0.75, width * 0.8), pt(length * 0.3, width), pt(0, 0)))
    d = rotate_d(d, 0, 0, angle)
    return shift_d(d, cx, cy)


def leaf(p, cx, cy, length, width, angle, fill=LEAF):
    p.shape(leaf_d(cx, cy, length, width, angle), fill, dark(fill, 0.35), sw=3, hi=False,
            shade=shade_of(fill, 0.14), shade_off=(2, 3))
    a = math.radians(angle)
    p.line('M%s L%s' % (pt(cx, cy), pt(cx + math.cos(a) * length * 0.8, cy + math.sin(a) * length * 0.8)),
           dark(fill, 0.2), 2)


def coin():
    p = Pic(64, 64)
    p.shape(circle_d(32, 32, 28), GOLD, '#D9911C', hi=False, shade='#F2B532', shade_off=(4, 5))
    p.path(circle_d(32, 32, 18), '#FFD966', '#E6A52B', 3)
    p.path(leaf_d(22, 42, 24, 8, -45), '#F0A82A')
    p.line('M16 24 C19 17 25 13 31 12', '#FFF3C4', 5)
    save(p, 'climb1', 'climb_coin')


def warning(folder, name, fill=AMBER):
    """A round amber sign with an exclamation mark made of a bar and a dot."""
    p = Pic(84, 84)
    p.shape(circle_d(42, 42, 36), fill, dark(fill, 0.4), sw=5, hi=False, shade=shade_of(fill, 0.12))
    p.path(rect(36, 16, 12, 36, 6), '#5A3414')
    p.path(circle_d(42, 63, 7), '#5A3414')
    p.line('M20 30 C23 22 29 17 36 15', '#FFE6A8', 4)
    save(p, folder, name)


def tree_line(p, w, base, height, fill, seed, count):
    """A row of round treetops along the bottom edge, as one silhouette."""
    for i in range(count):
        x = (i + 0.5) * w / count + ((i * 37 + seed) % 40 - 20)
        r = height * (0.6 + ((i * 53 + seed) % 30) / 70)
        p.path(circle_d(x, base - r * 0.5, r), fill)
    p.path(rect(0, base - height * 0.2, w, height * 2, 0), fill)


# ---------------------------------------------------------------- climb 1: the comet pole

def climb1_sky():
    w, h = 1920, 1080
    p = Pic(w, h)
    gradient_bands(p, w, h, ['#12333A', '#1F4D4E', '#3C7566', '#7FB38C', '#A9D3A4'], 30)
    for i in range(70):
        x = (i * 397) % w
        y = (i * 211) % 560 + 10
        p.path(circle_d(x, y, 1.5 + (i % 3)), '#F4F2C8')
    for (x, y) in [(240, 120), (1500, 200), (860, 80), (1780, 420), (420, 380)]:
        p.path(star_d(x, y, 9, 3.5, 4), '#FFF6C8')
    p.shape(circle_d(1560, 170, 70), '#F5EFCF', '#CFC7A2', hi=False, shade='#E6DDB6',
            details=[(circle_d(1535, 150, 12), '#E2D9B2'), (circle_d(1585, 195, 9), '#E2D9B2')])
    tree_line(p, w, 960, 150, '#2F6A4C', 3, 11)
    tree_line(p, w, 1040, 120, '#22523C', 11, 14)
    save(p, 'climb1', 'climb1_sky')


def vine_wave(x0, amp, period, y_from, y_to, front):
    """The stretches of a vine wound round a pole where it passes in front (or behind), as polylines."""
    runs, run = [], []
    y = y_from
    while y <= y_to:
        phase = 2 * math.pi * y / period
        if (math.cos(phase) >= 0) == front:
            run.append((x0 + amp * math.sin(phase), y))
        elif run:
            runs.append(run)
            run = []
        y += 4
    if run:
        runs.append(run)
    return [r for r in runs if len(r) > 1]


def climb1_pole():
    """A wooden pole with a vine wound round it twice a segment; the vine's back turns are drawn behind the wood."""
    w, h = 70, 642
    p = Pic(w, h)
    period = h / 2
    for run in vine_wave(35, 27, period, -20, h + 20, False):
        p.line(poly_d(run, False), '#2F5F29', 7)
    body = rect(13, -20, 44, h + 40, 12)
    p.shape(body, WOOD, BARK_DARK, hi=False, shade=shade_of(WOOD, 0.18), shade_off=(11, 0),
            details=[(rect(18, -20, 7, h + 40, 3), '#D4A46E')])
    for y in range(40, h, 107):
        p.line('M26 %s C32 %s 38 %s 46 %s' % (f(y), f(y + 10), f(y + 4), f(y + 16)), BARK, 3)
    for run in vine_wave(35, 27, period, -20, h + 20, True):
        p.line(poly_d(run, False), LEAF_DARK, 9)
        p.line(poly_d(run, False), LEAF, 5)
    for k in range(2):
        y0 = k * period
        leaf(p, 60, y0 + 20, 30, 10, -25)
        leaf(p, 10, y0 + 180, 28, 9, 205, LIME)
    save(p, 'climb1', 'climb1_pole')


def climb1_ground():
    w, h = 2200, 260
    p = Pic(w, h)
    top = [(x, 26 + 10 * math.sin(x / 90) + 6 * math.sin(x / 37)) for x in range(0, w + 1, 50)]
    d = poly_d(top + [(w, h + 10), (0, h + 10)])
    p.shape(d, SOIL, SOIL_DARK, hi=False, shade=shade_of(SOIL, 0.15), shade_off=(0, 14))
    for i in range(26):
        x = (i * 173) % w
        y = 90 + (i * 71) % 140
        p.shape(ellipse_d(x, y, 18 + i % 3 * 6, 11 + i % 2 * 4), STONE, dark(STONE, 0.3), sw=3, hi=False)
    grass = poly_d([(x, y - 8) for (x, y) in top] + [(x, y + 26) for (x, y) in reversed(top)])
    p.shape(grass, MOSS, '#4E7A28', hi=False, shade=shade_of(MOSS, 0.12), shade_off=(0, 6))
    for i in range(60):
        x = i * 37 + 10
        y = 26 + 10 * math.sin(x / 90) + 6 * math.sin(x / 37) - 6
        p.line('M%s L%s' % (pt(x, y), pt(x - 5, y - 16)), LIME, 3)
    for x in (420, 1310, 1880):
        p.shape(rect(x - 5, 10, 10, 22, 4), '#F4E6CC', '#B9A27A', sw=3, hi=False)
        p.shape('M%s C%s %s %s Z' % (pt(x - 22, 14), pt(x - 20, -8), pt(x + 20, -8), pt(x + 22, 14)), '#E2573B',
                '#9E3322', sw=3, hi=False, details=[(circle_d(x - 7, 4, 3), '#FFE3D6'), (circle_d(x + 8, 6, 2.5), '#FFE3D6')])
    save(p, 'climb1', 'climb1_ground')


def climb1_comet():
    """A comet flying right: a round glowing head with a flame tail trailing behind it."""
    w, h = 180, 84
    p = Pic(w, h)
    tail = 'M140 8 C90 6 40 20 6 42 C40 64 90 78 140 76 Z'
    p.shape(tail, FIRE, '#C8461A', sw=3, hi=False, shade=False)
    p.path('M140 20 C100 20 60 30 30 42 C60 54 100 64 140 64 Z', AMBER)
    p.path('M140 30 C116 31 92 36 70 42 C92 48 116 53 140 54 Z', CREAM)
    p.shape(circle_d(140, 42, 32), '#FFD95A', '#E07A1E', sw=4, hi_d=ellipse_d(130, 30, 12, 8),
            shade='#FFBC3A', shade_off=(6, 7))
    save(p, 'climb1', 'climb1_comet')


def climb1():
    coin()
    climb1_sky()
    climb1_pole()
    climb1_ground()
    climb1_comet()
    warning('climb1', 'climb1_warning')


# ---------------------------------------------------------------- climb 2: the pillar topple

BAMBOO = '#7DBA3E'
BAMBOO_DARK = '#4D7E24'


def climb2_sky():
    w, h = 1920, 1080
    p = Pic(w, h)
    gradient_bands(p, w, h, ['#8FD3E8', '#A9DDE0', '#C4E7D2', '#E2EFC6'], 26)
    p.shape(circle_d(300, 190, 80), '#FFF4C2', '#F2D27A', hi=False, shade='#FCE9A4')
    for (cx, cy, r) in [(1400, 160, 50), (1480, 150, 62), (1560, 170, 44), (700, 260, 40), (760, 250, 52)]:
        p.path(circle_d(cx, cy, r), '#F6FBF8')
    # Far hills and far bamboo, pale with distance.
    hills = [(x, 640 + 60 * math.sin(x / 260) + 30 * math.sin(x / 97)) for x in range(0, w + 1, 40)]
    p.path(poly_d(hills + [(w, h), (0, h)]), '#A6CFA0')
    for i in range(34):
        x = i * 59 + (i * 37) % 23
        top = 380 + (i * 53) % 200
        p.path(rect(x, top, 10, h - top, 4), '#93C28A')
        for y in range(top + 40, h, 70):
            p.path(rect(x - 2, y, 14, 5, 2), '#86B67D')
    hills2 = [(x, 800 + 40 * math.sin(x / 180 + 1) + 22 * math.sin(x / 61)) for x in range(0, w + 1, 40)]
    p.path(poly_d(hills2 + [(w, h), (0, h)]), '#7DB477')
    save(p, 'climb2', 'climb2_sky')


def climb2_soil():
    """A 100 x 100 soil tile: pebbles and roots that stay inside the tile, so copies join."""
    p = Pic(100, 100)
    p.path(rect(0, 0, 100, 100, 0), SOIL)
    for (x, y, rx, ry) in [(22, 24, 11, 7), (70, 58, 13, 8), (38, 80, 8, 5), (84, 18, 6, 4)]:
        p.shape(ellipse_d(x, y, rx, ry), STONE, dark(STONE, 0.3), sw=3, hi=False)
    for (x, y) in [(55, 30), (12, 60), (62, 88), (90, 80)]:
        p.path(circle_d(x, y, 3), SOIL_DARK)
    p.line('M8 40 C20 46 30 44 40 52', '#6A4529', 3)
    save(p, 'climb2', 'climb2_soil')


def climb2_grass():
    """A 100 x 45 grass strip tile: blades above a mossy band that overhangs the soil's top edge."""
    p = Pic(100, 45)
    p.path(rect(0, 14, 100, 31, 0), MOSS)
    p.path(rect(0, 36, 100, 9, 0), '#4E7A28')
    for i in range(10):
        x = i * 10 + 5
        p.path(poly_d([(x - 4, 16), (x + (2 if i % 2 else -2), 2 + (i % 3) * 3), (x + 4, 16)]), LIME)
    p.path(rect(0, 14, 100, 5, 0), '#86C04A')
    save(p, 'climb2', 'climb2_grass')


def climb2_stalk():
    """A 52 x 40 bamboo tile lying along x: one stretch of stalk with its node ring at the left."""
    p = Pic(52, 40)
    p.path(rect(0, 0, 52, 40, 0), BAMBOO)
    p.path(rect(0, 0, 52, 4, 0), BAMBOO_DARK)
    p.path(rect(0, 36, 52, 4, 0), BAMBOO_DARK)
    p.path(rect(0, 8, 52, 6, 0), '#A6D86A')
    p.path(rect(0, 27, 52, 7, 0), '#6AA533')
    p.path(rect(0, 0, 6, 40, 0), BAMBOO_DARK)
    p.path(rect(6, 2, 3, 36, 0), '#B9E07E')
    save(p, 'climb2', 'climb2_stalk')


def climb2_top():
    """The bamboo's top piece, 3 units along x: stalk ending in a rounded tip with a fan of leaves."""
    w, h = 300, 120
    p = Pic(w, h)
    body = rect(-20, 40, 280, 40, 18)
    p.shape(body, BAMBOO, BAMBOO_DARK, sw=4, hi=False, shade='#6AA533', shade_off=(0, 7))
    for x in (52, 156):
        p.path(rect(x, 42, 6, 36, 0), BAMBOO_DARK)
    leaf(p, 240, 58, 58, 14, -35)
    leaf(p, 238, 62, 54, 13, -80, LIME)
    leaf(p, 236, 64, 56, 14, 30)
    leaf(p, 230, 60, 48, 12, 75, LIME)
    save(p, 'climb2', 'climb2_top')


def climb2_clock():
    p = Pic(72, 72)
    p.shape(rect(30, 2, 12, 10, 3), '#D9E4EC', '#8FA3B3', sw=3, hi=False)
    p.shape(circle_d(36, 40, 28), '#F4F8FB', '#8FA3B3', sw=4, hi=False, shade='#DCE6EE', shade_off=(4, 5))
    p.line('M36 40 L36 24', '#E2573B', 5)
    p.line('M36 40 L47 46', '#3B4A57', 4)
    p.path(circle_d(36, 40, 4), '#3B4A57')
    save(p, 'climb2', 'climb2_clock')


def climb2():
    climb2_sky()
    climb2_soil()
    climb2_grass()
    climb2_stalk()
    climb2_top()
    climb2_clock()


# ---------------------------------------------------------------- climb 3: the vine flip

def climb3_back():
    """A deep canopy: soft green light between hanging lianas and big leaves along both sides."""
    w, h = 1920, 1080
    p = Pic(w, h)
    gradient_bands(p, w, h, ['#CFEBB8', '#9FD39A', '#6DB27C', '#4A8E5E'], 26)
    for (x, a) in [(380, 0.4), (1540, 0.5), (760, 0.3), (1180, 0.35)]:
        p.path(poly_d([(x - 60, 0), (x + 60, 0), (x + 220, h), (x - 100, h)]), '#E8F6D2', extra='opacity="%s"' % f(a * 0.5))
    for i, x in enumerate([150, 520, 1400, 1780, 980]):
        d = 'M%s 0 C%s 300 %s 600 %s %s' % (f(x), f(x + 40), f(x - 40), f(x + 10), f(h))
        p.line(d, '#5C9A55', 10)
        for y in range(120 + i * 40, h, 210):
            p.path(leaf_d(x + (10 if i % 2 else -10), y, 46, 14, 140 if i % 2 else 40), '#6FAE5E')
    for (x, y, ang, ln) in [(40, 200, -20, 300), (-20, 620, 10, 360), (60, 960, -35, 280),
                            (1880, 260, 200, 320), (1940, 700, 170, 360), (1860, 1000, 215, 280)]:
        p.shape(leaf_d(x, y, ln, ln * 0.28, ang), '#3F7F3A', '#2C5E2A', sw=4, hi=False, shade='#376F33', shade_off=(6, 8))
        a = math.radians(ang)
        p.line('M%s L%s' % (pt(x, y), pt(x + math.cos(a) * ln * 0.85, y + math.sin(a) * ln * 0.85)), '#2C5E2A', 4)
    save(p, 'climb3', 'climb3_back')


def climb3_leaf():
    p = Pic(50, 34)
    leaf(p, 4, 17, 42, 12, 0)
    save(p, 'climb3', 'climb3_leaf')


def climb3_spike():
    """Three red-tipped thorns on a brown knot, pointing left (the scene mirrors it for the right side)."""
    p = Pic(84, 70)
    for (tip, base_a, base_b) in [((4, 35), (44, 24), (44, 46)), ((16, 6), (48, 22), (40, 34)), ((16, 64), (40, 36), (48, 48))]:
        p.shape(poly_d([tip, base_a, base_b]), '#B0603A', '#6A3218', sw=4, hi=False, shade='#94502C', shade_off=(3, 4))
        p.path(poly_d([tip, ((tip[0] * 2 + base_a[0]) / 3, (tip[1] * 2 + base_a[1]) / 3),
                       ((tip[0] * 2 + base_b[0]) / 3, (tip[1] * 2 + base_b[1]) / 3)]), '#E2453B')
    p.shape(ellipse_d(58, 35, 22, 19), '#7A4A26', '#4E2C14', sw=4, hi=False, shade='#673C1D', shade_off=(4, 5),
            details=[(ellipse_d(52, 28, 6, 4), '#9A6A3E')])
    save(p, 'climb3', 'climb3_spike')


def climb3_puff():
    p = Pic(100, 100)
    for (cx, cy, r) in [(50, 30, 20), (28, 50, 20), (72, 50, 20), (40, 70, 18), (62, 70, 18), (50, 50, 22)]:
        p.path(circle_d(cx, cy, r), '#FFFFFF', '#D8EFD0', 4)
    for (cx, cy, r) in [(50, 30, 20), (28, 50, 20), (72, 50, 20), (40, 70, 18), (62, 70, 18), (50, 50, 22)]:
        p.path(circle_d(cx, cy, r - 2), '#FFFFFF')
    save(p, 'climb3', 'climb3_puff')


def climb3():
    climb3_back()
    climb3_leaf()
    climb3_spike()
    climb3_puff()


# ---------------------------------------------------------------- climb 4: the rope swing

def climb4_back():
    """A sunny clearing: sky over a ring of tree crowns, trunks at both sides, a meadow below."""
    w, h = 1920, 1080
    p = Pic(w, h)
    gradient_bands(p, w, h, ['#BDE7F2', '#CFEEE6', '#DDF1D6'], 20)
    tree_line(p, w, 760, 170, '#7FB66E', 5, 10)
    tree_line(p, w, 840, 120, '#6AA65C', 17, 13)
    p.path(rect(0, 880, w, 200, 0), '#8CC46C')
    for i in range(40):
        x = (i * 211) % w
        y = 900 + (i * 67) % 170
        p.line('M%s L%s' % (pt(x, y), pt(x - 6, y - 18)), '#A6D67E', 4)
    for (x, wd) in [(70, 130), (1790, 140)]:
        p.shape(rect(x - wd / 2, -20, wd, h + 40, 20), BARK, BARK_DARK, hi=False, shade=shade_of(BARK, 0.18),
                shade_off=(16, 0), details=[(rect(x - wd / 2 + 14, -20, 14, h + 40, 6), '#A8764A')])
        for y in range(80, h, 170):
            p.line('M%s %s C%s %s %s %s %s %s' % (f(x - 30), f(y), f(x - 10), f(y + 20), f(x + 10), f(y + 8),
                                                   f(x + 30), f(y + 30)), BARK_DARK, 4)
    for (cx, cy, r) in [(160, 70, 150), (360, 10, 130), (1760, 60, 160), (1560, 0, 120)]:
        p.shape(circle_d(cx, cy, r), '#5DAE4B', '#3C7D33', hi=False, shade='#4F9A40', shade_off=(12, 14))
    save(p, 'climb4', 'climb4_back')


def climb4_branch():
    w, h = 1400, 90
    p = Pic(w, h)
    d = 'M0 30 C300 20 600 36 900 28 C1100 22 1300 30 1400 26 L1400 64 C1200 70 1000 62 800 66 C500 72 250 60 0 66 Z'
    p.shape(d, BARK, BARK_DARK, sw=5, hi=False, shade=shade_of(BARK, 0.18), shade_off=(0, 10))
    p.line('M120 44 C300 40 500 50 700 44', '#A8764A', 5)
    for (x, y, a) in [(200, 28, -60), (480, 30, -120), (1000, 26, -70), (1240, 28, -110), (760, 30, -85)]:
        leaf(p, x, y, 44, 13, a)
    p.shape(rect(680, 18, 40, 60, 12), '#C99A5E', '#7E5A2E', sw=4, hi=False)
    p.line('M684 36 L716 30 M684 52 L716 46', '#7E5A2E', 3)
    save(p, 'climb4', 'climb4_branch')


def climb4_mark(name, fill, ring):
    """A warning target: rings round a dot, in the shot's colour."""
    p = Pic(80, 80)
    p.path(circle_d(40, 40, 34), 'none', ring, 7)
    p.path(circle_d(40, 40, 34), 'none', fill, 4)
    p.path(circle_d(40, 40, 19), 'none', fill, 5)
    p.path(circle_d(40, 40, 7), fill)
    for a in (0, 90, 180, 270):
        x, y = 40 + 30 * math.cos(math.radians(a)), 40 + 30 * math.sin(math.radians(a))
        x2, y2 = 40 + 44 * math.cos(math.radians(a)), 40 + 44 * math.sin(math.radians(a))
        p.line('M%s L%s' % (pt(x, y), pt(x2, y2)), fill, 5)
    save(p, 'climb4', name)


def climb4_acorn():
    """An acorn flying right: a nut under its scaly cap, with speed streaks behind."""
    p = Pic(90, 64)
    for y in (20, 32, 44):
        p.line('M4 %s L26 %s' % (f(y), f(y)), '#E8F4E0', 4)
    p.shape(ellipse_d(56, 36, 22, 20), '#C98A3E', '#7E5224', sw=4, hi_d=ellipse_d(50, 40, 6, 4), hi='#E8B46E',
            shade='#B0742E', shade_off=(4, 5))
    cap = 'M32 28 C34 10 70 6 80 24 C72 30 44 32 32 28 Z'
    p.shape(cap, '#7A5230', '#4E3218', sw=4, hi=False, details=[(circle_d(48, 18, 3), '#5E3E22'),
                                                                (circle_d(60, 14, 3), '#5E3E22'), (circle_d(68, 22, 3), '#5E3E22')])
    p.line('M80 22 L88 16', '#4E3218', 4)
    save(p, 'climb4', 'climb4_acorn')


def climb4():
    climb4_back()
    climb4_branch()
    climb4_mark('climb4_mark', '#F0563A', '#FFE0D6')
    climb4_mark('climb4_coinmark', '#F2B532', '#FFF3C4')
    climb4_acorn()


# ---------------------------------------------------------------- six lanes

def climb6_back():
    """A high sky seen from among tall trunks: pale at the top, leafy edges at both sides."""
    w, h = 1920, 1080
    p = Pic(w, h)
    gradient_bands(p, w, h, ['#A9DDF0', '#BFE6E4', '#D2EDD2'], 20)
    for (cx, cy, r) in [(1400, 220, 46), (1460, 200, 58), (1530, 226, 40), (420, 420, 36), (476, 404, 48)]:
        p.path(circle_d(cx, cy, r), '#F4FBF8')
    for side in (0, 1):
        for i in range(7):
            x = (40 + (i * 37) % 90) if side == 0 else (w - 40 - (i * 41) % 90)
            y = i * 170 + 40
            ang = (-20 + (i % 3) * 25) if side == 0 else (200 - (i % 3) * 25)
            p.shape(leaf_d(x, y, 220, 62, ang), '#5DAE4B' if i % 2 else '#4E9A40', '#2F6325', sw=4, hi=False,
                    shade='#47903A', shade_off=(6, 7))
    save(p, 'climb6', 'climb6_back')


def climb6_poles():
    """Six climbing poles 1.6 units apart, one section 5.4 tall; each runs past the picture's ends so sections join."""
    w, h = 1000, 540
    p = Pic(w, h)
    for i in range(6):
        x = 100 + i * 160
        body = rect(x - 16, -20, 32, h + 40, 10)
        colour = WOOD if i % 2 == 0 else '#A8764A'
        p.shape(body, colour, BARK_DARK, hi=False, shade=shade_of(colour, 0.18), shade_off=(8, 0),
                details=[(rect(x - 12, -20, 6, h + 40, 3), shade_of(colour, -0.35))])
        for y in (60 + i * 23 % 90, 330 + i * 17 % 80):
            p.line('M%s %s C%s %s %s %s %s %s' % (f(x - 16), f(y), f(x - 4), f(y + 14), f(x + 6), f(y + 6),
                                                   f(x + 16), f(y + 20)), LEAF_DARK, 7)
            p.line('M%s %s C%s %s %s %s %s %s' % (f(x - 16), f(y), f(x - 4), f(y + 14), f(x + 6), f(y + 6),
                                                   f(x + 16), f(y + 20)), LEAF, 4)
            leaf(p, x + 16, y + 20, 26, 8, -30 + i * 12)
    save(p, 'climb6', 'climb6_poles')


def burr(folder, name, size=100):
    """A spiky chestnut burr: a green ball with a ring of spikes and a glint."""
    p = Pic(size, size)
    c = size / 2
    p.shape(star_d(c, c, c - 2, c * 0.62, 14), '#8CC43E', '#4E7A1E', sw=4, hi=False, shade='#76AE30', shade_off=(5, 6))
    p.shape(circle_d(c, c, c * 0.56), '#6FA832', '#4E7A1E', sw=4, hi_d=ellipse_d(c - 8, c - 9, 9, 6), hi='#B7E27A',
            shade='#5E9428', shade_off=(5, 6))
    for a in range(0, 360, 45):
        x, y = c + c * 0.3 * math.cos(math.radians(a)), c + c * 0.3 * math.sin(math.radians(a))
        p.path(circle_d(x, y, 2.5), '#3E6418')
    save(p, folder, name)


def climb6():
    climb6_back()
    climb6_poles()
    burr('climb6', 'climb6_burr')


# ---------------------------------------------------------------- the vine trail prototype

def vinetrail_sky():
    w, h = 1920, 1080
    p = Pic(w, h)
    gradient_bands(p, w, h, ['#9FD7EC', '#BCE4DA', '#D7EFCB'], 22)
    for (cx, cy, r) in [(300, 200, 50), (360, 180, 64), (430, 210, 44), (1500, 320, 40), (1560, 300, 54), (1000, 120, 36)]:
        p.path(circle_d(cx, cy, r), '#F4FBF8')
    save(p, 'vinetrail', 'vinetrail_sky')


def vinetrail_tip():
    p = Pic(80, 80)
    leaf(p, 40, 60, 36, 11, -60)
    leaf(p, 40, 60, 34, 10, -120, LIME)
    leaf(p, 40, 60, 26, 9, -90)
    save(p, 'vinetrail', 'vinetrail_tip')


def vinetrail():
    vinetrail_sky()
    vinetrail_tip()
    burr('vinetrail', 'vinetrail_burr')


if __name__ == '__main__':
    climb1()
    climb2()
    climb3()
    climb4()
    climb6()
    vinetrail()
