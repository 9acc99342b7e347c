"""Writes the pictures of the five flying minigames under assets/minigames/fly1 .. fly5/.

    python3 tools/art/build_fly_art.py

The family's palette is the sky: blues from morning to high altitude, white clouds, grey storm clouds, warm
sunset accents for food, pads and paddles. Sizes are the game's: 100 px make one world unit. Clouds are drawn as
a union of round puffs: all outlines first, then all fills, so one soft outline runs round the whole cloud.
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import (Pic, OUTLINE, circle_d, ellipse_d, rrect_d, poly_d, smooth_d, star_d, shade_of, dark, f, pt,
                    rotate_d)  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'minigames')

WHITE = '#FFFFFF'
CLOUD_LINE = '#CFE6F6'
CLOUD_SHADE = '#E6F3FC'
STORM = '#7D8AA6'
GOLD = '#FFC83A'
SKY_DAY = '#9ED8F5'
# Clouds far behind the play: paler and fainter than the pieces in front.
FAR_CLOUD = '#F4FAFE'
FAR_LINE = '#DCEEFA'
FAR_SHADE = '#E9F4FC'


def save(p, folder, name):
    p.save(os.path.join(ROOT, folder, name + '.svg'))


def rect(x, y, w, h, r=8):
    return rrect_d(x, y, w, h, r)


# ---------------------------------------------------------------- shared pieces

def puffs(p, blobs, fill=WHITE, line=CLOUD_LINE, shade=CLOUD_SHADE, sw=OUTLINE, hi=None):
    """A cloud made of round puffs (cx, cy, r): one outline round the union, a shade crescent under each puff."""
    for (cx, cy, r) in blobs:
        p.path(circle_d(cx, cy, r), line, line, sw * 2)
    for (cx, cy, r) in blobs:
        p.path(circle_d(cx, cy, r), fill)
    for (cx, cy, r) in blobs:
        p.path(ellipse_d(cx + r * 0.18, cy + r * 0.55, r * 0.62, r * 0.28), shade)
    if hi:
        cx, cy, r = blobs[0]
        p.path(ellipse_d(cx - r * 0.3, cy - r * 0.45, r * 0.3, r * 0.16), hi)


def cloud(p, cx, cy, s, fill=WHITE, line=CLOUD_LINE, shade=CLOUD_SHADE):
    blobs = [(-70, 14, 40), (-28, -14, 54), (32, -6, 48), (76, 16, 36), (0, 22, 44)]
    puffs(p, [(cx + dx * s, cy + dy * s, r * s) for dx, dy, r in blobs], fill, line, shade)


def coin(folder):
    p = Pic(64, 64)
    p.shape(circle_d(32, 32, 28), GOLD, '#D9911C', hi=False, shade='#F2B532', shade_off=(4, 5))
    p.path(circle_d(32, 32, 18), '#FFD966', '#E6A52B', 3)
    p.path(star_d(32, 32.5, 11, 5), '#F0A82A')
    p.line('M16 24 C19 17 25 13 31 12', '#FFF3C4', 5)
    save(p, folder, 'fly_coin')


def _mix(a, b, t):
    a, b = a.lstrip('#'), b.lstrip('#')
    ca = [int(a[i:i + 2], 16) for i in (0, 2, 4)]
    cb = [int(b[i:i + 2], 16) for i in (0, 2, 4)]
    return '#' + ''.join('%02X' % round(x + (y - x) * t) for x, y in zip(ca, cb))


def gradient_bands(p, w, h, stops, n=24):
    """Flat horizontal bands from top to bottom, n of them, stepping evenly through the colour stops."""
    bh = h / n
    for i in range(n):
        t = i / (n - 1) * (len(stops) - 1)
        k = min(int(t), len(stops) - 2)
        p.path(rect(0, i * bh, w, bh + 2, 0), _mix(stops[k], stops[k + 1], t - k))


# ---------------------------------------------------------------- fly 1: the snack climb

def fly1_sky():
    """A tall sky, 960 x 2160 px drawn at twice its size (19.2 x 43.2 units): the game shows its bottom at the
    start and slides it down as the duck climbs, from a morning sky through a dusky one to the stars."""
    w, h = 960, 2160
    p = Pic(w, h)
    gradient_bands(p, w, h, ['#1E2452', '#3A4A8C', '#7390CB', '#A6CFEE', '#B7E0F5'], 36)
    for i in range(60):
        x = (i * 397) % w
        y = (i * 211) % 620 + 20
        r = 2 + (i % 3)
        p.path(circle_d(x, y, r), '#FFF6C8')
    for (x, y) in [(180, 120), (760, 260), (420, 420), (860, 80)]:
        p.path(star_d(x, y, 10, 4, 4), '#FFF6C8')
    p.shape(circle_d(770, 160, 56), '#F3F0DA', '#C9C5A8', hi=False, shade='#E2DEC2',
            details=[(circle_d(750, 140, 10), '#DCD8BC'), (circle_d(790, 180, 7), '#DCD8BC')])
    for (cx, cy, s) in [(160, 1000, 0.45), (760, 1150, 0.35), (260, 1420, 0.55), (780, 1600, 0.5), (120, 1800, 0.4),
                        (520, 1960, 0.6), (880, 2060, 0.35), (460, 1260, 0.3)]:
        cloud(p, cx, cy, s, FAR_CLOUD, FAR_LINE, FAR_SHADE)
    save(p, 'fly1', 'fly1_sky')


def bread(folder, name):
    p = Pic(84, 76)
    d = ('M10 40 C2 24 14 8 30 10 C36 4 48 4 54 10 C70 8 82 24 74 40 L70 66 C70 71 66 72 62 72 L22 72 '
         'C18 72 14 71 14 66 Z')
    p.shape(d, '#E4A95A', '#A8692C', hi=False, shade='#D08E42')
    inner = ('M20 40 C14 28 22 18 32 19 C37 14 47 14 52 19 C62 18 70 28 64 40 L61 62 L23 62 Z')
    p.path(inner, '#FFE7B8')
    p.path(ellipse_d(34, 30, 7, 4), '#FFF6DE')
    for (x, y) in [(36, 44), (48, 50), (42, 56), (30, 52)]:
        p.path(ellipse_d(x, y, 2.4, 1.6), '#E9C488')
    save(p, folder, name)


def cupcake(folder, name):
    p = Pic(90, 96)
    cup = poly_d([(18, 50), (72, 50), (64, 88), (26, 88)])
    p.shape(cup, '#FF8FB0', '#C8557A', hi=False, shade='#F07298',
            details=[(rect(30 + i * 12, 50, 5, 40, 2), '#FFB3C9') for i in range(3)])
    puffs(p, [(45, 36, 24), (26, 46, 14), (64, 46, 14), (45, 18, 12)], '#FFF4F8', '#E6B5C6', '#F7DCE6')
    p.shape(circle_d(45, 8, 8), '#E8384F', '#A8202F', hi_d=circle_d(42, 5, 2.5))
    for (x, y, c) in [(32, 34, '#7ED3F7'), (56, 30, '#FFD84A'), (44, 44, '#9BE27A')]:
        p.path(rect(x - 4, y - 2, 8, 4, 2), c)
    save(p, folder, name)


def storm(folder, name, width, bolt=True):
    """A grey storm cloud, width px across, with a little lightning bolt under it."""
    s = width / 200.0
    h = int(170 * s)
    p = Pic(width, h)
    cx, cy = width / 2, 72 * s
    if bolt:
        d = poly_d([(cx - 4 * s, cy + 44 * s), (cx + 22 * s, cy + 44 * s), (cx + 8 * s, cy + 68 * s),
                    (cx + 24 * s, cy + 68 * s), (cx - 10 * s, cy + 94 * s), (cx, cy + 74 * s),
                    (cx - 16 * s, cy + 74 * s)])
        p.shape(d, '#FFD84A', '#D99A1C', sw=OUTLINE * 0.8, hi=False)
    blobs = [(-58, 8, 36), (-22, -20, 44), (26, -12, 42), (62, 10, 32), (2, 18, 40)]
    puffs(p, [(cx + dx * s, cy + dy * s, r * s) for dx, dy, r in blobs], STORM, '#56617D', '#6A7693',
          hi='#9AA6BF')
    for ex in (-16, 16):
        p.path(ellipse_d(cx + ex * s, cy + 4 * s, 5 * s, 7 * s), '#3B4258')
    p.line('M%s C%s %s %s' % (pt(cx - 14 * s, cy + 22 * s), pt(cx - 6 * s, cy + 16 * s), pt(cx + 6 * s, cy + 16 * s),
                              pt(cx + 14 * s, cy + 22 * s)), '#3B4258', 4 * max(1, s * 0.8))
    save(p, folder, name)


def fly1():
    fly1_sky()
    bread('fly1', 'fly1_food1')
    cupcake('fly1', 'fly1_food2')
    for i, w in enumerate([130, 170, 210, 260]):
        storm('fly1', 'fly1_obstacle%d' % (i + 1), w)
    coin('fly1')


# ---------------------------------------------------------------- fly 2: the jump pads

def fly2_sky():
    w, h = 1920, 1080
    p = Pic(w, h)
    gradient_bands(p, w, h, ['#7FB6E8', '#8CC2EE', '#99CDF2', '#A7D8F6', '#B4E1F8', '#C2E9FA'])
    for (cx, cy, s) in [(240, 200, 0.6), (900, 140, 0.4), (1500, 260, 0.7), (1780, 620, 0.5), (420, 700, 0.6),
                        (1150, 860, 0.5), (120, 980, 0.4)]:
        cloud(p, cx, cy, s, FAR_CLOUD, FAR_LINE, FAR_SHADE)
    save(p, 'fly2', 'fly2_sky')


def fly2_pad():
    """A round launch pad that points along +x: a cloud cushion on an orange drum with a white arrow nose."""
    p = Pic(170, 170)
    c = 85
    nose = poly_d([(c + 52, c - 30), (c + 82, c), (c + 52, c + 30)])
    p.shape(nose, '#FF9E2C', '#C96A12', hi=False)
    p.shape(circle_d(c, c, 60), '#FF9E2C', '#C96A12', hi_d=ellipse_d(c - 22, c - 30, 18, 9))
    p.shape(circle_d(c, c, 42), '#FFE0A8', '#E0A458', hi=False, shade='#F6CD86')
    arrow = poly_d([(c - 24, c - 9), (c + 6, c - 9), (c + 6, c - 22), (c + 32, c), (c + 6, c + 22), (c + 6, c + 9),
                    (c - 24, c + 9)])
    p.path(arrow, WHITE, '#E0A458', 4)
    save(p, 'fly2', 'fly2_pad')


def fly2_aim():
    """The aim of the pad the duck sits on: white dots fading out along +x, 300 x 40 px, from the pad's rim on."""
    p = Pic(300, 40)
    for i in range(7):
        x = 20 + i * 42
        op = 0.85 - i * 0.1
        p.path(circle_d(x, 20, 9 - i * 0.6), WHITE, '#5A86C8', 3, 'opacity="%s"' % f(op))
    save(p, 'fly2', 'fly2_aim')


def fly2():
    fly2_sky()
    fly2_pad()
    fly2_aim()


# ---------------------------------------------------------------- fly 3: the wall gap

def sky_tile(folder, name, bands, clouds, extra=None):
    """A 1920 x 1080 sky tile that repeats left to right: clouds near an edge are drawn again a tile over."""
    w, h = 1920, 1080
    p = Pic(w, h)
    gradient_bands(p, w, h, bands)
    if extra:
        extra(p)
    for (cx, cy, s) in clouds:
        for dx in (-w, 0, w):
            if -260 < cx + dx < w + 260:
                cloud(p, cx + dx, cy, s * 0.6, FAR_CLOUD, FAR_LINE, FAR_SHADE)
    save(p, folder, name)


def block(name, kind):
    """A wall block, 216 px square (a fifth of the view high)."""
    p = Pic(216, 216)
    if kind == 0:  # a storm-cloud block
        p.shape(rect(8, 8, 200, 200, 46), '#7D8AA6', '#56617D', hi_d=ellipse_d(60, 40, 34, 14), shade='#6A7693')
        puffs(p, [(60, 70, 30), (108, 56, 36), (156, 72, 28)], '#93A0BA', '#6A7693', '#8592AD')
        bolt = poly_d([(98, 104), (132, 104), (114, 138), (136, 138), (90, 188), (104, 150), (84, 150)])
        p.shape(bolt, '#FFD84A', '#D99A1C', hi=False)
    elif kind == 1:  # a wooden crate
        p.shape(rect(8, 8, 200, 200, 18), '#C98A4E', '#8F5A2A', hi_off=(5, 6), shade='#B57A40')
        p.path(rect(30, 30, 156, 156, 8), 'none', '#8F5A2A', 8)
        p.line('M36 36 L180 180 M180 36 L36 180', '#A66D36', 14)
        for (x, y) in [(22, 22), (194, 22), (22, 194), (194, 194)]:
            p.path(circle_d(x, y, 6), '#6E4420')
    elif kind == 2:  # a stone block
        p.shape(rect(8, 8, 200, 200, 30), '#A7A3B8', '#6F6B85', hi_d=ellipse_d(62, 42, 36, 14), shade='#928EA6')
        p.line('M8 108 L208 108 M108 8 L108 108 M60 108 L60 208 M160 108 L160 208', '#817D97', 8)
    else:  # a metal block with rivets
        p.shape(rect(8, 8, 200, 200, 22), '#7FA7C9', '#4D7598', hi_d=poly_d([(24, 150), (150, 24), (184, 24),
                                                                            (24, 184)]), shade='#6C93B6')
        p.path(rect(36, 36, 144, 144, 12), 'none', '#5F87AA', 6)
        for (x, y) in [(24, 24), (192, 24), (24, 192), (192, 192), (108, 24), (108, 192), (24, 108), (192, 108)]:
            p.shape(circle_d(x, y, 7), '#C9DCEB', '#5F87AA', sw=3, hi=False, shade=False)
    save(p, 'fly3', name)


def warn():
    """The warning light of a row at the right edge: a red capsule a row high with an exclamation mark."""
    p = Pic(80, 216)
    p.shape(rect(10, 10, 60, 196, 30), '#FF5A4E', '#B8322A', hi_d=ellipse_d(28, 40, 8, 18), shade='#E8463C')
    p.path(rect(32, 56, 16, 66, 8), WHITE)
    p.path(circle_d(40, 150, 10), WHITE)
    save(p, 'fly3', 'fly3_warn')


def block_back():
    """The shadow every block casts: a soft dark plate a little down and right of it."""
    p = Pic(216, 216)
    p.path(rect(14, 16, 198, 198, 40), '#1E2A44', extra='opacity="0.22"')
    save(p, 'fly3', 'fly3_block_back')


def fly3():
    sky_tile('fly3', 'fly3_sky', ['#86C5F0', '#92CDF2', '#9ED6F5', '#AADEF7', '#B6E5F9', '#C3ECFB'],
             [(200, 180, 1.0), (760, 120, 0.7), (1200, 300, 1.1), (1750, 820, 0.9), (520, 760, 1.2),
              (1380, 980, 0.7)])
    for i in range(4):
        block('fly3_block%d' % (i + 1), i)
    block_back()
    warn()


# ---------------------------------------------------------------- fly 4: the rollers

PIVOT = 320  # centre of a 640 px obstacle picture: the obstacle turns about it


def blade(angle, r0, r1, width):
    """A rounded paddle from r0 to r1 px out of the pivot along the angle (degrees, anticlockwise, y up)."""
    d = rect(PIVOT + r0, PIVOT - width / 2, r1 - r0, width, width / 2)
    return rotate_d(d, PIVOT, PIVOT, -angle)


def arc_d(r_in, r_out, a0, a1, steps=12):
    pts = []
    for i in range(steps + 1):
        a = math.radians(a0 + (a1 - a0) * i / steps)
        pts.append((PIVOT + r_out * math.cos(a), PIVOT - r_out * math.sin(a)))
    for i in range(steps, -1, -1):
        a = math.radians(a0 + (a1 - a0) * i / steps)
        pts.append((PIVOT + r_in * math.cos(a), PIVOT - r_in * math.sin(a)))
    return smooth_d(pts, closed=True, tension=0.4)


# The obstacles' paddles in world units (they must match Fly4Shapes in the game): (angle, from, to, width).
OBSTACLES = {
    1: ('#FF7A59', [(0, 1.0, 3.0, 0.6)], []),
    2: ('#8A6CE0', [(90, 1.0, 3.0, 0.6), (270, 1.0, 3.0, 0.6)], []),
    3: ('#FF9E2C', [(0, 1.0, 3.0, 0.6), (45, 1.3, 2.5, 0.5), (-45, 1.3, 2.5, 0.5)], []),
    4: ('#3FBF9F', [(0, 1.0, 3.0, 0.6), (180, 1.0, 3.0, 0.6), (45, 1.4, 2.4, 0.5), (135, 1.4, 2.4, 0.5),
                    (225, 1.4, 2.4, 0.5), (315, 1.4, 2.4, 0.5)], []),
    5: ('#E8577E', [], [(1.95, 2.45, -55, 55)]),
}


def fly4_obstacle(n):
    color, blades, arcs = OBSTACLES[n]
    p = Pic(640, 640)
    for (a, r0, r1, w) in blades:
        p.shape(blade(a, r0 * 100, r1 * 100, w * 100), color, hi=False, shade=shade_of(color, 0.14),
                shade_off=(5, 6))
    for (ri, ro, a0, a1) in arcs:
        p.shape(arc_d(ri * 100, ro * 100, a0, a1), color, hi=False, shade=shade_of(color, 0.14), shade_off=(5, 6))
    # Bolts where each paddle meets its hub, so the paddles read as one turning piece.
    for (a, r0, r1, w) in blades:
        x = PIVOT + (r0 * 100 + 18) * math.cos(math.radians(a))
        y = PIVOT - (r0 * 100 + 18) * math.sin(math.radians(a))
        p.path(circle_d(x, y, 7), dark(color, 0.3))
    save(p, 'fly4', 'fly4_ob%d' % n)


def fly4_roller():
    """The tap target at an obstacle's pivot: a white ring with two turning arrows, see-through in the middle."""
    p = Pic(230, 230)
    c = 115
    p.path(circle_d(c, c, 100), 'none', '#FFFFFF', 16, 'stroke-opacity="0.35"')
    p.path(circle_d(c, c, 100), 'none', '#5A86C8', 4)
    for start in (20, 200):
        a0, a1 = math.radians(start), math.radians(start + 120)
        r = 78
        x0, y0 = c + r * math.cos(a0), c - r * math.sin(a0)
        x1, y1 = c + r * math.cos(a1), c - r * math.sin(a1)
        p.line('M%s A%s %s 0 0 0 %s' % (pt(x0, y0), f(r), f(r), pt(x1, y1)), '#FFFFFF', 12)
        # arrow head at the end, pointing anticlockwise
        t = a1 + math.pi / 2
        hx, hy = x1 + 18 * math.cos(t), y1 - 18 * math.sin(t)
        n = (math.cos(a1), -math.sin(a1))
        p.path(poly_d([(x1 + n[0] * 16, y1 + n[1] * 16), (hx, hy), (x1 - n[0] * 16, y1 - n[1] * 16)]), '#FFFFFF',
               '#5A86C8', 3)
    save(p, 'fly4', 'fly4_roller')


def fly4():
    def hills(p):
        # Two whole waves across the tile, so the hills run on from one tile into the next.
        pts = [(x, 930 + 45 * math.sin(x / 1920 * 4 * math.pi) + 15 * math.sin(x / 1920 * 6 * math.pi))
               for x in range(-80, 2001, 40)]
        p.shape(poly_d(pts, closed=False) + ' L2000 1140 L-80 1140 Z', '#B9E3A8', '#8CC57A', hi=False, shade=False)
    sky_tile('fly4', 'fly4_sky', ['#F5C8A8', '#F4D2B0', '#F1DCBB', '#E6E2C6', '#D4E4D2', '#C6E4DE'],
             [(260, 160, 0.9), (980, 240, 1.2), (1560, 120, 0.8), (700, 620, 0.7), (1500, 700, 1.0)], hills)
    for n in OBSTACLES:
        fly4_obstacle(n)
    fly4_roller()


# ---------------------------------------------------------------- fly 5: the sky craft

def craft():
    """The duck's little plane, facing right, 200 x 120 px; the duck sits in the open seat (drawn by the game)."""
    p = Pic(200, 120)
    wing_back = poly_d([(70, 70), (118, 70), (96, 108), (62, 108)])
    p.shape(wing_back, '#D9463C', '#9C2A22', hi=False)
    tail = poly_d([(14, 38), (36, 38), (52, 70), (20, 70)])
    p.shape(tail, '#E8574B', '#A8342B', hi=False)
    body = ('M20 64 C20 50 40 46 60 48 L150 52 C172 54 184 62 184 72 C184 84 170 92 150 92 L56 92 C34 92 20 80 20 64 Z')
    p.shape(body, '#FF6A57', '#B8382B', hi_d=ellipse_d(100, 58, 44, 5), shade='#EE5443')
    p.path(rect(74, 48, 52, 10, 5), '#7A2A22')
    p.shape(circle_d(184, 72, 10), '#FFD84A', '#D99A1C', hi=False)
    p.path(ellipse_d(190, 72, 5, 26), '#E6EEF5', '#9AA8B8', 3)
    wing = poly_d([(78, 74), (130, 74), (112, 104), (72, 104)])
    p.shape(wing, '#FF8A6E', '#B8382B', hi=False)
    p.path(circle_d(150, 72, 6), WHITE, '#B8382B', 3)
    save(p, 'fly5', 'fly5_craft')


def bullet():
    p = Pic(48, 22)
    p.shape(rect(3, 3, 42, 16, 8), '#FFE27A', '#E0A42A', hi=False, shade='#FFD04A', shade_off=(3, 3))
    p.path(rect(26, 6, 14, 5, 2.5), '#FFF7D1')
    save(p, 'fly5', 'fly5_bullet')


def balloon(p, cx, cy, r, color):
    p.line('M%s C%s %s %s' % (pt(cx, cy + r), pt(cx - 8, cy + r + 14), pt(cx + 8, cy + r + 26), pt(cx, cy + r + 40)),
           '#8D7A6A', 3)
    p.shape(poly_d([(cx - 7, cy + r + 8), (cx + 7, cy + r + 8), (cx, cy + r - 2)]), dark(color, 0.15), dark(color),
            sw=3, hi=False, shade=False)
    p.shape(ellipse_d(cx, cy, r * 0.88, r), color, dark(color), hi_d=ellipse_d(cx - r * 0.35, cy - r * 0.4,
                                                                              r * 0.22, r * 0.14))


def rock(p, cx, cy, r, color):
    pts = [(cx + r * math.cos(math.radians(a)) * k, cy + r * math.sin(math.radians(a)) * k)
           for a, k in zip(range(0, 360, 45), [1.0, 0.86, 1.05, 0.9, 1.0, 0.82, 0.98, 0.9])]
    p.shape(smooth_d(pts, tension=0.6), color, dark(color), hi_d=ellipse_d(cx - r * 0.3, cy - r * 0.38, r * 0.28,
                                                                          r * 0.14))
    for (dx, dy, s) in [(0.2, 0.1, 0.16), (-0.3, 0.3, 0.11), (0.35, -0.3, 0.09)]:
        p.path(circle_d(cx + dx * r, cy + dy * r, s * r), dark(color, 0.18))


def obstacles5():
    # 0: a red balloon
    p = Pic(110, 150)
    balloon(p, 55, 52, 44, '#FF5A6E')
    save(p, 'fly5', 'fly5_obst0')
    # 1: a small rock
    p = Pic(110, 110)
    rock(p, 55, 55, 44, '#A58A74')
    save(p, 'fly5', 'fly5_obst1')
    # 2: a spiky mine
    p = Pic(140, 140)
    p.shape(star_d(70, 70, 64, 44, 10), '#8A6CE0', '#5B41A8', hi=False)
    p.shape(circle_d(70, 70, 42), '#7457CC', '#5B41A8', hi_d=ellipse_d(56, 54, 12, 7))
    p.path(circle_d(70, 70, 12), '#FF5A4E', '#B8322A', 3)
    save(p, 'fly5', 'fly5_obst2')
    # 3: a big rock
    p = Pic(170, 170)
    rock(p, 85, 85, 72, '#8F7A8E')
    save(p, 'fly5', 'fly5_obst3')
    # 4: a storm cloud
    storm('fly5', 'fly5_obst4', 170)
    # 5: a kite
    p = Pic(130, 150)
    p.line('M65 110 C50 124 80 132 62 148', '#8D7A6A', 3)
    d = poly_d([(65, 8), (112, 58), (65, 110), (18, 58)])
    p.shape(d, '#3FBF9F', '#268069', hi=False, details=[(poly_d([(65, 8), (112, 58), (65, 58)]), '#FFD84A'),
                                                       (poly_d([(65, 58), (18, 58), (65, 110)]), '#FFD84A')])
    p.line('M65 8 L65 110 M18 58 L112 58', '#268069', 3)
    save(p, 'fly5', 'fly5_obst5')
    # 6: the mirror shield: bullets bounce off it
    p = Pic(150, 150)
    p.shape(circle_d(75, 75, 66), '#C9D6E6', '#7C8DA6', hi=False, shade='#AEBFD3')
    p.shape(circle_d(75, 75, 46), '#EAF2FB', '#9AAEC8', hi=False, shade=False,
            details=[(poly_d([(40, 96), (92, 36), (110, 50), (58, 110)]), WHITE)])
    for a in range(0, 360, 60):
        x, y = 75 + 58 * math.cos(math.radians(a)), 75 + 58 * math.sin(math.radians(a))
        p.path(circle_d(x, y, 5), '#7C8DA6')
    save(p, 'fly5', 'fly5_obst6')


def boom():
    p = Pic(180, 180)
    p.shape(star_d(90, 90, 84, 52, 9), '#FF9E2C', '#D96A12', hi=False, shade=False)
    p.shape(star_d(90, 90, 58, 36, 9, rot=-70), '#FFD84A', '#E6A52B', hi=False, shade=False)
    p.path(circle_d(90, 90, 22), '#FFF7D1')
    save(p, 'fly5', 'fly5_boom')


def fly5():
    sky_tile('fly5', 'fly5_sky', ['#4F7FCB', '#5C8CD3', '#6A9ADB', '#79A8E2', '#88B6E8', '#98C4EE'],
             [(300, 240, 0.8), (1000, 140, 1.1), (1600, 360, 0.7), (560, 820, 1.0), (1400, 900, 1.2)])
    craft()
    bullet()
    obstacles5()
    boom()


if __name__ == '__main__':
    fly1()
    fly2()
    fly3()
    fly4()
    fly5()
