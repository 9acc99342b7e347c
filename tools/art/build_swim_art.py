"""Writes the pictures of the swim training minigames under assets/minigames/swim1 .. swim5/.

    python3 tools/art/build_swim_art.py

One palette for the family: deep and bright blues, teals and sea greens, with warm sand and gold coins and
red-orange warning marks that stand out from the water. Sizes are the game's: 100 px make one world unit.
"""
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import (Pic, circle_d, ellipse_d, rrect_d, poly_d, smooth_d, star_d, shade_of, dark, f)  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'minigames')

DEEP = '#12457A'
SEA = '#1E6FB0'
BRIGHT = '#3A9AD9'
LIGHT = '#7CCBEB'
FOAM = '#D8F4FF'
TEAL = '#1FA5A0'
TEAL_DARK = '#147C7E'
WEED = '#2BB38A'
SAND = '#E9D39A'
GOLD = '#FFC93C'
WARN = '#FF6A3D'
WHITE = '#FFFFFF'

# Tiles that stand edge to edge are drawn this many px wider on both sides so no seam shows between them.
BLEED = 2


class TilePic(Pic):
    def svg(self):
        head = ('width="%d" height="%d" viewBox="0 0 %d %d"' % (self.w, self.h, self.w, self.h))
        wide = ('width="%d" height="%d" viewBox="%d 0 %d %d"'
                % (self.w + 2 * BLEED, self.h, -BLEED, self.w + 2 * BLEED, self.h))
        return super().svg().replace(head, wide, 1)


def save(p, folder, name):
    p.save(os.path.join(ROOT, folder, name + '.svg'))


def rect(x, y, w, h, r=8):
    return rrect_d(x, y, w, h, r)


def periodic(points, w, n=2):
    before = [(x - w, y) for (x, y) in points[-1 - n:-1]]
    after = [(x + w, y) for (x, y) in points[1:1 + n]]
    return before + points + after


def below(d, w, h, margin=60):
    """Closes a skyline path below itself, outside the tile."""
    return d + ' L%d %d L%d %d Z' % (w + margin, h + margin, -margin, h + margin)


def above(d, w, margin=60):
    """Closes a skyline path above itself, outside the tile."""
    return d + ' L%d %d L%d %d Z' % (w + margin, -margin, -margin, -margin)


# ---------------------------------------------------------------- shared pieces

def water(p, w, h, top, bottom, bands=5):
    """Flat bands of water from a light top to a deep bottom."""
    for i in range(bands):
        t = i / (bands - 1)
        c = mix(top, bottom, t)
        y = h * i / bands
        p.path(rect(-10, y - 2, w + 20, h / bands + 4, 0), c)


def mix(a, b, t):
    a, b = a.lstrip('#'), b.lstrip('#')
    ca = [int(a[i:i + 2], 16) for i in (0, 2, 4)]
    cb = [int(b[i:i + 2], 16) for i in (0, 2, 4)]
    return '#' + ''.join('%02X' % round(x + (y - x) * t) for x, y in zip(ca, cb))


def light_rays(p, w, h, xs, color=WHITE, opacity=0.08):
    for x in xs:
        p.raw('<path d="%s" fill="%s" opacity="%s"/>' % (
            poly_d([(x - 40, -10), (x + 50, -10), (x + 260, h * 0.8), (x + 90, h * 0.8)]), color, f(opacity)))


def bubbles(p, points, color=FOAM):
    for (x, y, r) in points:
        p.path(circle_d(x, y, r), 'none', shade_of(color, 0.1), 3)
        p.path(circle_d(x - r * 0.35, y - r * 0.35, r * 0.28), color)


def weed(p, x, base, height, color, sway=30, width=16):
    pts = [(x, base)]
    n = 5
    for i in range(1, n + 1):
        t = i / n
        pts.append((x + math.sin(t * 3.2) * sway * t, base - height * t))
    left = [(px - width * (1 - i / (n + 1)) / 2, py) for i, (px, py) in enumerate(pts)]
    right = [(px + width * (1 - i / (n + 1)) / 2, py) for i, (px, py) in enumerate(pts)]
    outline = left + list(reversed(right))
    p.shape(smooth_d(outline), color, sw=3, hi=False, shade_off=(3, 2))


def coin(folder, name, size=64):
    s = size / 100
    p = Pic(size, size)
    p.shape(circle_d(50 * s, 50 * s, 44 * s), GOLD, outline='#C98A1E', sw=4 * s, hi_d=circle_d(36 * s, 34 * s, 12 * s))
    p.shape(circle_d(50 * s, 50 * s, 28 * s), '#FFB92E', outline='#D99A24', sw=3 * s, hi=False, shade=False)
    p.shape(star_d(50 * s, 51 * s, 17 * s, 8 * s), '#FFE27A', outline='#D99A24', sw=2.5 * s, hi=False, shade=False)
    save(p, folder, name)


def seabed(folder, name, w, h, sand, rocks, weeds, seed):
    rnd = random.Random(seed)
    p = TilePic(w, h)
    top = [(i * 120, 60 + (22 if i % 2 else 0) + rnd.randint(-8, 8)) for i in range(0, 17)]
    top[-1] = (w, top[0][1])
    for (x, y, s, c) in rocks:
        p.shape(ellipse_d(x, y, 70 * s, 48 * s), c, hi_d=ellipse_d(x - 20 * s, y - 20 * s, 22 * s, 10 * s))
    for (x, hgt, c, sway) in weeds:
        weed(p, x, 90, hgt, c, sway)
    p.shape(below(smooth_d(periodic(top, w), closed=False), w, h), sand, hi=False)
    for i in range(26):
        x = rnd.randint(20, w - 20)
        y = rnd.randint(110, h - 20)
        p.path(ellipse_d(x, y, 10, 5), shade_of(sand, 0.12))
    save(p, folder, name)


# ---------------------------------------------------------------- swim1: the bubble

def swim1():
    w, h = 1920, 1080
    p = Pic(w, h)
    water(p, w, h, '#5FC1EA', '#1C5F9E', 6)
    light_rays(p, w, h, [180, 620, 1100, 1560])
    far = [(0, 820), (200, 760), (420, 800), (640, 720), (900, 790), (1150, 740), (1400, 800), (1650, 730),
           (1920, 820)]
    p.shape(below(smooth_d(far, closed=False), w, h), '#2A6FA8', outline='#245F93', hi=False, shade=False)
    bubbles(p, [(140, 300, 10), (170, 250, 6), (760, 180, 8), (1320, 420, 12), (1345, 370, 7), (1800, 260, 9)])
    save(p, 'swim1', 'swim1_background')

    seabed('swim1', 'swim1_seabed', 1920, 240, SAND,
           [(260, 110, 1.0, '#5B7FA6'), (980, 104, 1.3, '#4E7198'), (1620, 112, 0.9, '#5B7FA6')],
           [(120, 130, WEED, 26), (170, 90, TEAL, -20), (700, 150, WEED, 30), (1240, 120, TEAL, 24),
            (1290, 80, WEED, -18), (1780, 140, WEED, -26)], 6)

    # The soap bubble: a thin bright film with a glossy highlight; 220 px across at scale 1.
    p = Pic(220, 220)
    p.raw('<circle cx="110" cy="110" r="104" fill="%s" opacity="0.16"/>' % FOAM)
    p.raw('<circle cx="110" cy="110" r="104" fill="none" stroke="%s" stroke-width="7" opacity="0.95"/>' % '#E9FBFF')
    p.raw('<circle cx="110" cy="110" r="98" fill="none" stroke="%s" stroke-width="4" opacity="0.55"/>' % '#8FE3F5')
    p.raw('<path d="M40 86 C50 56 74 36 104 30" fill="none" stroke="#FFFFFF" stroke-width="12" '
          'stroke-linecap="round" opacity="0.9"/>')
    p.raw('<circle cx="160" cy="160" r="9" fill="#FFFFFF" opacity="0.7"/>')
    p.raw('<path d="M150 190 C170 182 186 166 194 146" fill="none" stroke="#B7F0FF" stroke-width="6" '
          'stroke-linecap="round" opacity="0.7"/>')
    save(p, 'swim1', 'swim1_bubble')

    # Lather: soft curls of foam, turned slowly inside the bubble.
    p = Pic(220, 220)
    for (cx, cy, r) in [(70, 80, 14), (150, 70, 10), (140, 150, 16), (80, 150, 9), (110, 110, 7), (170, 118, 6),
                        (52, 118, 7)]:
        p.raw('<circle cx="%s" cy="%s" r="%s" fill="none" stroke="#FFFFFF" stroke-width="3" opacity="0.55"/>'
              % (f(cx), f(cy), f(r)))
    p.raw('<path d="M60 60 C90 40 130 40 160 58" fill="none" stroke="#FFFFFF" stroke-width="4" '
          'stroke-linecap="round" opacity="0.35"/>')
    p.raw('<path d="M62 170 C92 188 132 186 160 164" fill="none" stroke="#FFFFFF" stroke-width="4" '
          'stroke-linecap="round" opacity="0.35"/>')
    save(p, 'swim1', 'swim1_lather')

    # A droplet of the burst.
    p = Pic(40, 40)
    p.shape(circle_d(20, 20, 14), '#DDF7FF', outline='#8FDDF2', sw=3, hi_d=circle_d(15, 15, 4), shade=False)
    save(p, 'swim1', 'swim1_drop')

    # The region targets are drawn from: a see-through picture 0.7 x 0.6 units.
    p = Pic(70, 60)
    save(p, 'swim1', 'swim1_area')
    coin('swim1', 'swim1_coin')


# ---------------------------------------------------------------- swim2: the falling rocks

def swim2():
    w, h = 1920, 1080
    p = Pic(w, h)
    water(p, w, h, '#58C6D8', '#17587F', 6)
    light_rays(p, w, h, [300, 900, 1500])
    far = [(0, 700), (160, 620), (360, 680), (560, 560), (760, 660), (980, 600), (1220, 690), (1440, 580),
           (1680, 660), (1920, 700)]
    p.shape(below(smooth_d(far, closed=False), w, h), '#246E8E', outline='#1F6080', hi=False, shade=False)
    for x in (220, 740, 1280, 1760):
        weed(p, x, 1000, 260, '#1F7F7A', 36, 26)
    bubbles(p, [(420, 340, 10), (440, 300, 6), (1100, 240, 9), (1600, 380, 11)])
    save(p, 'swim2', 'swim2_background')

    seabed('swim2', 'swim2_seabed', 1920, 300, '#D9C48C',
           [(200, 110, 1.1, '#4C6E8E'), (820, 100, 0.9, '#567A9A'), (1400, 108, 1.2, '#4C6E8E')],
           [(90, 110, TEAL, 20), (560, 140, WEED, -26), (610, 90, TEAL, 18), (1100, 120, WEED, 24),
            (1720, 130, TEAL, -22)], 7)

    # Three boulders, 1.4 units each: grey-blue, teal and slate, each with its own face so stacks read.
    for i, (color, lumps) in enumerate([('#6E8DAE', [(46, 52, 12), (92, 88, 9)]),
                                        ('#3F9C9A', [(50, 86, 10), (96, 50, 13)]),
                                        ('#586B96', [(70, 46, 11), (44, 94, 8), (98, 92, 8)])], start=1):
        p = Pic(140, 140)
        body = smooth_d([(14, 70), (22, 26), (70, 10), (118, 24), (128, 72), (114, 122), (70, 130), (24, 118)])
        p.shape(body, color, sw=5, shade_off=(10, 11), hi_d=ellipse_d(50, 34, 24, 10))
        for (cx, cy, r) in lumps:
            p.path(circle_d(cx, cy, r), shade_of(color, 0.14))
        save(p, 'swim2', 'swim2_rock%d' % i)
    coin('swim2', 'swim2_coin')


# ---------------------------------------------------------------- swim3: the river dash

def swim3():
    w, h = 1920, 1080
    # Layer 4, the far river: full height, moving with the obstacles.
    p = TilePic(w, h)
    water(p, w, h, '#66CDE6', '#1F6FA6', 6)
    bank = [(0, 830), (240, 780), (520, 820), (800, 760), (1080, 810), (1360, 770), (1640, 820), (1920, 830)]
    p.shape(below(smooth_d(periodic(bank, w), closed=False), w, h), '#2D7FA8', outline='#276F94', hi=False,
            shade=False)
    surf = [(i * 160, 50 + (14 if i % 2 else 0)) for i in range(13)]
    p.shape(above(smooth_d(periodic(surf, w), closed=False), w), '#A5E3F4', outline='#86D2EA', hi=False,
            shade=False)
    save(p, 'swim3', 'swim3_layer4')

    # Layer 3: dark weeds in the back.
    p = TilePic(w, 360)
    for x in range(60, w, 240):
        weed(p, x, 380, 220 + (x * 7) % 90, '#1D7F86', 30 if x % 480 else -30, 22)
    save(p, 'swim3', 'swim3_layer3')

    # Layer 2: the riverbed of pebbles.
    p = TilePic(w, 200)
    bed = [(i * 160, 70 + (18 if i % 2 else 0)) for i in range(13)]
    p.shape(below(smooth_d(periodic(bed, w), closed=False), w, 200), '#C9B983', hi=False)
    rnd = random.Random(3)
    for i in range(34):
        x = rnd.randint(10, w - 10)
        y = rnd.randint(100, 180)
        c = rnd.choice(['#8AA0B8', '#6F8AA6', '#A7B7C7'])
        p.shape(ellipse_d(x, y, rnd.randint(14, 26), rnd.randint(8, 14)), c, sw=3, hi=False, shade_off=(3, 3))
    save(p, 'swim3', 'swim3_layer2')

    # Layer 1, the nearest: light reeds along the very bottom and ripples of light at the top.
    p = TilePic(w, 1080)
    for x in range(100, w, 320):
        weed(p, x, 1100, 130, '#36C29A', 20, 18)
        weed(p, x + 40, 1100, 90, '#2AAE8C', -16, 14)
    for x in range(0, w, 240):
        p.raw('<path d="M%s 24 C%s 12 %s 12 %s 24" fill="none" stroke="#FFFFFF" stroke-width="6" '
              'stroke-linecap="round" opacity="0.45"/>' % (f(x + 40), f(x + 80), f(x + 120), f(x + 160)))
    save(p, 'swim3', 'swim3_layer1')

    # The obstacle: a sunken snag of branches, 1.6 units tall; its thorny silhouette says "keep away".
    p = Pic(100, 160)
    trunk = smooth_d([(36, 152), (30, 110), (38, 70), (30, 30), (46, 8), (64, 12), (70, 46), (62, 88), (70, 126),
                      (66, 152)])
    p.shape(trunk, '#7A5A3E', sw=5, hi_d=ellipse_d(44, 40, 6, 20))
    for (x0, y0, x1, y1) in [(36, 96, 8, 76), (64, 64, 94, 44), (66, 118, 94, 110), (34, 40, 10, 22)]:
        p.line('M%s %s L%s %s' % (f(x0), f(y0), f(x1), f(y1)), '#5E4330', 9)
        p.line('M%s %s L%s %s' % (f(x0), f(y0), f(x1), f(y1)), '#8A6848', 4)
    for (cx, cy) in [(24, 86), (82, 52), (80, 114), (22, 30)]:
        p.shape(ellipse_d(cx, cy, 9, 5), '#2FAF72', sw=2.5, hi=False, shade=False)
    save(p, 'swim3', 'swim3_snag')
    coin('swim3', 'swim3_coin')


# ---------------------------------------------------------------- swim4: the tunnel

def swim4():
    w, h = 1920, 1080
    p = Pic(w, h)
    water(p, w, h, '#2A7FB8', '#0E3460', 6)
    light_rays(p, w, h, [500, 1300], opacity=0.06)
    bubbles(p, [(300, 400, 9), (320, 360, 5), (1200, 300, 8), (1700, 520, 10)], '#A9DDF2')
    save(p, 'swim4', 'swim4_background')

    # The rock the tunnel walls are filled with, tiled: 2 x 2 units.
    p = Pic(200, 200)
    p.path(rect(-2, -2, 204, 204, 0), '#2F5E7E')
    rnd = random.Random(9)
    for i in range(9):
        x, y = rnd.randint(10, 190), rnd.randint(10, 190)
        p.path(ellipse_d(x, y, rnd.randint(12, 26), rnd.randint(8, 16)), '#29536F')
    for i in range(6):
        x, y = rnd.randint(10, 190), rnd.randint(10, 190)
        p.path(circle_d(x, y, rnd.randint(3, 6)), '#3E7496')
    save(p, 'swim4', 'swim4_rock')

    # The protective bubble around the duck at the start.
    p = Pic(160, 160)
    p.raw('<circle cx="80" cy="80" r="74" fill="%s" opacity="0.22"/>' % FOAM)
    p.raw('<circle cx="80" cy="80" r="74" fill="none" stroke="#E9FBFF" stroke-width="6"/>')
    p.raw('<path d="M30 62 C38 40 56 26 78 22" fill="none" stroke="#FFFFFF" stroke-width="10" '
          'stroke-linecap="round" opacity="0.9"/>')
    save(p, 'swim4', 'swim4_bubble')
    coin('swim4', 'swim4_coin')


# ---------------------------------------------------------------- swim5: the sharks

def swim5():
    w, h = 1920, 1080
    p = Pic(w, h)
    water(p, w, h, '#4FB4E4', '#134C86', 6)
    light_rays(p, w, h, [240, 760, 1260, 1700])
    far = [(0, 900), (300, 860), (640, 900), (980, 850), (1320, 900), (1660, 860), (1920, 900)]
    p.shape(below(smooth_d(far, closed=False), w, h), '#2B679C', outline='#265C8B', hi=False, shade=False)
    bubbles(p, [(500, 260, 8), (520, 220, 5), (1400, 200, 10), (1500, 620, 7)])
    save(p, 'swim5', 'swim5_background')

    # The shark, facing left (the game turns it so its nose leads): 2.6 x 1.1 units.
    p = Pic(260, 110)
    body = smooth_d([(8, 58), (40, 36), (110, 24), (180, 30), (222, 44), (250, 20), (244, 56), (252, 92),
                     (220, 68), (170, 80), (100, 84), (40, 78)])
    p.shape(body, '#6F8FAF', sw=5, hi_d=ellipse_d(110, 38, 60, 8))
    p.shape(poly_d([(112, 26), (140, 2), (156, 28)]), '#5E7E9E', sw=4, hi=False)
    p.shape(poly_d([(120, 78), (150, 102), (150, 76)]), '#5E7E9E', sw=4, hi=False)
    p.path(smooth_d([(22, 64), (60, 74), (120, 76), (170, 70), (120, 82), (60, 82)]), '#E8F1F8')
    p.shape(circle_d(40, 50, 6), '#1C2A3A', outline=False, hi_d=circle_d(38, 48, 2), shade=False)
    p.line('M26 66 L44 64 M30 70 L46 69', '#34475C', 3)
    for x in (70, 80, 90):
        p.line('M%d 46 L%d 60' % (x, x - 3), '#56728E', 3)
    save(p, 'swim5', 'swim5_shark')

    # The warning marker: a bright ring with a thick "!" shape, in warm colours that the water has none of.
    p = Pic(120, 120)
    p.shape(circle_d(60, 60, 52), WARN, outline='#C8421F', sw=6, hi_d=ellipse_d(42, 34, 18, 9))
    p.shape(rect(51, 24, 18, 46, 9), WHITE, outline='#F2D6CC', sw=3, hi=False, shade=False)
    p.shape(circle_d(60, 88, 10), WHITE, outline='#F2D6CC', sw=3, hi=False, shade=False)
    save(p, 'swim5', 'swim5_warn')

    # The coin is drawn 4x its shown size: its pop-in ends at a scale of 0.25.
    coin('swim5', 'swim5_coin', 256)


if __name__ == '__main__':
    swim1()
    swim2()
    swim3()
    swim4()
    swim5()
