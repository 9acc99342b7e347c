"""Writes the pictures of the three jump minigames, in one palette of purples and violets with gold accents:
the bounce dodge (assets/minigames/jump1/), the rope leap (jump2/) and the block stack (jump3/).

    python3 tools/art/build_jump_art.py
"""
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import (Pic, circle_d, ellipse_d, rrect_d, poly_d, smooth_d, star_d, shade_of, dark, f)  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'minigames')

NIGHT = '#3B2A6B'
DUSK = '#6A4BA8'
LILAC = '#B79BE8'
MIST = '#E4D8FA'
GRASS = '#8E63D6'
SOIL = '#5C3C9A'
GOLD = '#FFC93C'
PINK = '#F28AD6'
WHITE = '#FFFFFF'


def save(p, folder, name):
    p.save(os.path.join(ROOT, folder, name + '.svg'))


def sky(folder, name, seed):
    rnd = random.Random(seed)
    p = Pic(1920, 1080)
    p.path('M0 0 L1920 0 L1920 1080 L0 1080 Z', DUSK)
    # A soft glow low on the horizon.
    p.path(ellipse_d(960, 1180, 1400, 560), '#7C5CBC')
    p.path(ellipse_d(960, 1240, 1100, 420), '#8A6AC8')
    for _ in range(40):
        x, y, r = rnd.uniform(0, 1920), rnd.uniform(20, 520), rnd.uniform(2, 5)
        p.path(circle_d(x, y, r), MIST)
    p.shape(circle_d(1580, 200, 90), '#FFF1C4', outline='#E8CC86', shade='#F4DFA0')
    for cx, cy, w in ((300, 300, 240), (1100, 180, 200), (760, 420, 160)):
        p.shape(ellipse_d(cx, cy, w, w * 0.28), LILAC, outline=dark(LILAC, 0.2), shade=shade_of(LILAC, 0.08))
    save(p, folder, name)


def coin(folder, name):
    p = Pic(64, 64)
    p.shape(circle_d(32, 32, 28), GOLD, outline='#B8860B', shade='#F0A91E')
    p.shape(star_d(32, 33, 14, 6.5), '#FFE68A', outline='#C99A1E', shade=False, hi=False, sw=3)
    save(p, folder, name)


# ---------------------------------------------------------------- bounce dodge

def jump1():
    sky('jump1', 'jump1_sky', 1)
    # The back floor: far purple hills, 960 x 500, seamless left to right.
    p = Pic(960, 500)

    def ridge(base, a1, a2, phase):
        # Periodic over the 960 px tile, so pieces laid side by side join without a seam.
        top = [(x, base - a1 * math.cos((x + phase) / 960 * 2 * math.pi) - a2 * math.cos((x + phase) / 960 * 6 * math.pi))
               for x in range(-60, 1021, 40)]
        return smooth_d([(-60, 520)] + top + [(1020, 520)])
    p.shape(ridge(170, 70, 30, 0), '#6E4EB2', outline=False, shade=False, hi=False)
    p.shape(ridge(260, 50, 25, 240), '#7A58BC', outline=False, shade=False, hi=False)
    save(p, 'jump1', 'jump1_hills')
    # The front floor: the springy ground the duck bounces on, 960 x 220, its top the bounce line.
    p = Pic(960, 220)
    # The strips run past both edges, so their rounded ends never show where two pieces meet.
    p.shape(rrect_d(-40, 8, 1040, 250, 8), SOIL, outline='#3F2870', shade_off=(0, 12))
    p.shape(rrect_d(-40, 8, 1040, 46, 16), GRASS, outline='#6A44B0', shade_off=(0, 8))
    for x in range(30, 960, 120):
        p.path(circle_d(x, 120, 10), '#6F4BB4')
        p.path(circle_d(x + 60, 170, 7), '#6F4BB4')
    save(p, 'jump1', 'jump1_ground')
    # The post: 100 x 500 with a crystal cap; its foot stays hidden behind the ground.
    p = Pic(100, 500)
    p.shape(rrect_d(22, 40, 56, 480, 14), '#C07AE0', outline='#8A48AE', shade_off=(10, 0))
    p.shape(poly_d([(50, 2), (90, 44), (74, 70), (26, 70), (10, 44)]), PINK, outline='#B0489A', shade_off=(6, 6))
    for y in (120, 200, 280, 360, 440):
        p.line('M30 %d L70 %d' % (y, y + 12), '#9A58C0', 5)
    save(p, 'jump1', 'jump1_post')
    # The spiky ball: 120 x 120.
    p = Pic(120, 120)
    spikes = []
    for i in range(20):
        a = math.radians(i * 18)
        r = 56 if i % 2 == 0 else 40
        spikes.append((60 + r * math.cos(a), 60 + r * math.sin(a)))
    p.shape(poly_d(spikes), '#2E1F5E', outline='#1C1240', shade_off=(5, 5))
    p.shape(circle_d(60, 60, 32), '#E070C0', outline='#9A3A84', shade_off=(6, 6))
    p.path(circle_d(50, 54, 6), WHITE)
    p.path(circle_d(70, 54, 6), WHITE)
    p.path(circle_d(51, 55, 3), NIGHT)
    p.path(circle_d(71, 55, 3), NIGHT)
    save(p, 'jump1', 'jump1_spikeball')
    coin('jump1', 'jump1_coin')


# ---------------------------------------------------------------- rope leap

def jump2():
    sky('jump2', 'jump2_sky', 2)
    # Far clouds, one 1500 x 700 tile of the looping background (15 units wide): every shape stays inside the
    # tile or runs past both edges at the same height, so tiles laid side by side join without a seam.
    p = Pic(1500, 700)
    for cx, cy, w in ((330, 380, 200), (900, 260, 260), (1270, 430, 150)):
        p.shape(ellipse_d(cx, cy, w, w * 0.3), '#A88BDD', outline='#8A6CC4', shade=False, hi=False)
    top = [(x, 560 - 30 * math.cos(x / 1500 * 4 * math.pi)) for x in range(-100, 1601, 50)]
    p.shape(smooth_d([(-100, 760)] + top + [(1600, 760)]), '#8466C8', outline=False, shade=False, hi=False)
    save(p, 'jump2', 'jump2_cloudloop')
    # An island piece: 80 x 70, grass on a rock; and its two ends.
    def piece(name, left_round, right_round):
        q = Pic(80, 70)
        l = 30 if left_round else 0
        r = 30 if right_round else 0
        d = ('M%s L%s C%s %s %s L%s C%s %s %s Z' % (
            '%d 10' % (0 - 4 + l), '%d 10' % (84 - r),
            '%d 10' % (84 - r // 2), '%d %d' % (84, 10 + r // 2), '%d %d' % (84 - r // 3, 60),
            '%d 60' % (-4 + l // 3),
            '%d %d' % (-4, 10 + l // 2), '%d 10' % (-4 + l // 2), '%d 10' % (0 - 4 + l)))
        q.shape(d, '#7C5A3A', outline='#553A22', shade_off=(0, 8))
        q.shape(rrect_d(-4 + l // 3, 4, 88 - l // 3 - r // 3, 20, 10), GRASS, outline='#6A44B0', shade_off=(0, 5))
        save(q, 'jump2', name)
    piece('jump2_piece', False, False)
    piece('jump2_piece_left', True, False)
    piece('jump2_piece_right', False, True)
    # The pillar under an island: 60 x 400, fading down into the mist.
    p = Pic(60, 400)
    p.shape(poly_d([(6, 0), (54, 0), (40, 400), (20, 400)]), '#6E4E33', outline='#4E3521', shade_off=(8, 0))
    save(p, 'jump2', 'jump2_pillar')
    # The start ground: 600 x 160.
    p = Pic(600, 160)
    p.shape(rrect_d(4, 20, 592, 140, 30), '#7C5A3A', outline='#553A22', shade_off=(0, 14))
    p.shape(rrect_d(0, 6, 600, 36, 16), GRASS, outline='#6A44B0', shade_off=(0, 6))
    save(p, 'jump2', 'jump2_start')
    # The rope: a 24 x 100 strand (stretched along the segment), the grip ring and the hook at the top.
    p = Pic(24, 100)
    p.path(rrect_d(6, -4, 12, 108, 6), '#E0B070')
    for y in range(0, 100, 14):
        p.line('M6 %d L18 %d' % (y, y + 8), '#B07E3C', 3)
    save(p, 'jump2', 'jump2_rope')
    p = Pic(60, 60)
    p.shape(circle_d(30, 30, 24), GOLD, outline='#B8860B', shade='#F0A91E')
    p.path(circle_d(30, 30, 11), DUSK)
    save(p, 'jump2', 'jump2_grip')
    p = Pic(80, 40)
    p.shape(rrect_d(4, 4, 72, 30, 12), '#8A8FA8', outline='#5E6278', shade_off=(0, 6))
    save(p, 'jump2', 'jump2_hook')
    # A wind streak: 200 x 20 soft white line.
    p = Pic(200, 20)
    p.path(rrect_d(4, 6, 192, 8, 4), WHITE, extra='opacity="0.85"')
    save(p, 'jump2', 'jump2_windstreak')
    # The wind sign: an arrow on a flag, 140 x 100 (points right; the game mirrors it).
    p = Pic(140, 100)
    p.shape(rrect_d(4, 10, 132, 80, 20), MIST, outline='#8A6CC4', shade_off=(0, 8))
    p.shape(poly_d([(24, 40), (84, 40), (84, 24), (118, 50), (84, 76), (84, 60), (24, 60)]), '#5AB4F0',
            outline='#2E7AB8', shade_off=(4, 4))
    save(p, 'jump2', 'jump2_windsign')
    coin('jump2', 'jump2_coin')


# ---------------------------------------------------------------- block stack

def jump3():
    # A tall tower's inside: violet bricks, 1920 x 1080 (it travels with the camera).
    p = Pic(1920, 1080)
    p.path('M0 0 L1920 0 L1920 1080 L0 1080 Z', '#4A3585')
    for row in range(0, 1080, 90):
        off = 0 if (row // 90) % 2 == 0 else 90
        for x in range(-90 + off, 1920, 180):
            p.path(rrect_d(x + 6, row + 6, 168, 78, 12), '#5A43A0')
    p.path('M480 0 L1440 0 L1440 1080 L480 1080 Z', '#3C2B70', extra='opacity="0.35"')
    save(p, 'jump3', 'jump3_backdrop')
    # A wall: 100 x 1200 stone column (1 x 12 units).
    p = Pic(100, 1200)
    p.shape(rrect_d(6, -10, 88, 1220, 10), '#8C7AC0', outline='#5E4E92', shade_off=(10, 0))
    for y in range(40, 1200, 120):
        p.line('M12 %d L88 %d' % (y, y), '#6E5CA6', 5)
    save(p, 'jump3', 'jump3_wall')
    # Blocks, drawn at twice their size (the game halves them): 0.8 to 1.6 units.
    colours = [('#F28AD6', '#B0489A'), ('#7EC8F2', '#3A86B8'), ('#FFC93C', '#B8860B'), ('#9CE07A', '#4E9A30')]
    sizes = [(160, 160), (320, 160), (240, 240), (160, 320)]
    for i, ((fill, line), (w, h)) in enumerate(zip(colours, sizes)):
        q = Pic(w, h)
        q.shape(rrect_d(6, 6, w - 12, h - 12, 22), fill, outline=line, sw=8, shade_off=(14, 14))
        q.path(rrect_d(24, 24, w * 0.3, 14, 7), WHITE, extra='opacity="0.6"')
        save(q, 'jump3', 'jump3_block%d' % (i + 1))
    # The warning mark: 160 x 160 (shown at half size), a red "!" sign.
    p = Pic(160, 160)
    p.shape(poly_d([(80, 10), (152, 146), (8, 146)]), '#FF5A5A', outline='#B02A2A', sw=8, shade_off=(8, 8))
    p.path(rrect_d(72, 56, 16, 52, 8), WHITE)
    p.path(circle_d(80, 124, 9), WHITE)
    save(p, 'jump3', 'jump3_warning')
    coin('jump3', 'jump3_coin')


if __name__ == '__main__':
    for folder in ('jump1', 'jump2', 'jump3'):
        os.makedirs(os.path.join(ROOT, folder), exist_ok=True)
    jump1()
    jump2()
    jump3()
