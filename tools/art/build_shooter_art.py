"""The space shooter's pictures: the four ships (level, climb and dive poses and a jet flame), the shots, the
enemies, the boss, the space backdrops, the hangar and the shop's pieces. Run from the repository root:
python3 tools/art/build_shooter_art.py"""
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import Pic, circle_d, dark, ellipse_d, poly_d, rotate_d, rrect_d, shade_of, smooth_d, star_d  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets')


def save(pic, path):
    pic.save(os.path.join(ROOT, path + '.svg'))


# ---------------------------------------------------------------- ships

SHIPS = {
    # hull, wing, cockpit, stripe
    1: ('#F2F4F8', '#4A8FE0', '#7FE0FF', '#FF9E2C'),
    2: ('#FFD86B', '#E5534B', '#9FF2FF', '#2F3B59'),
    3: ('#9EE6A0', '#2E9E6A', '#E9FFF2', '#F6D37A'),
    4: ('#C9A7FF', '#6B48C8', '#FFE9A8', '#FF6FA8'),
}


def ship(n, pose):
    hull, wing, glass, stripe = SHIPS[n]
    p = Pic(160, 96)
    tilt = {1: 0, 2: -8, 3: 8}[pose]
    cx, cy = 80, 48

    def t(d):
        return rotate_d(d, cx, cy, tilt)

    # Far wing (behind the hull), then hull, near wing, cockpit, stripe.
    far = {1: [(60, 36), (92, 36), (70, 12), (52, 12)],
           2: [(58, 40), (96, 40), (60, 6), (44, 8)],
           3: [(60, 38), (92, 38), (76, 22), (58, 22)]}[pose]
    near = {1: [(56, 60), (96, 60), (72, 88), (50, 88)],
            2: [(56, 58), (94, 58), (72, 76), (52, 76)],
            3: [(56, 58), (98, 58), (64, 92), (44, 90)]}[pose]
    if n == 2:  # twin: two long booms
        far = [(44, 36), (112, 36), (100, 18), (50, 18)]
        near = [(44, 60), (112, 60), (100, 80), (50, 80)]
    if n == 3:  # spread: wide swept wings
        far = [(48, 40), (96, 40), (60, 4), (40, 6)]
        near = [(48, 56), (96, 56), (60, 92), (40, 90)]
    if n == 4:  # homing: delta with fins
        far = [(40, 42), (110, 42), (56, 14), (36, 16)]
        near = [(40, 54), (110, 54), (56, 84), (36, 82)]
    p.shape(t(poly_d(far)), shade_of(wing, 0.12), shade_off=(3, 4))
    body = smooth_d([(20, 48), (36, 34), (80, 30), (124, 36), (148, 48), (124, 60), (80, 66), (36, 62)])
    p.shape(t(body), hull, shade_off=(4, 6), hi_d=t(ellipse_d(84, 38, 34, 5)))
    p.shape(t(rrect_d(44, 44, 70, 8, 4)), stripe, shade=False, outline=dark(stripe, 0.3), sw=2)
    p.shape(t(poly_d(near)), wing, shade_off=(3, 4))
    p.shape(t(ellipse_d(104, 42, 18, 9)), glass, shade_off=(3, 3), hi_d=t(ellipse_d(100, 38, 8, 3)))
    # Nose cannon.
    p.shape(t(rrect_d(136, 45, 18, 6, 3)), '#8A93A6', shade=False, sw=2)
    save(p, 'Shooting Player/ship_t%d_%d' % (n, pose))


def jet(n):
    _, wing, _, stripe = SHIPS[n]
    p = Pic(64, 40)
    outer = smooth_d([(64, 8), (30, 6), (4, 20), (30, 34), (64, 32)])
    p.shape(outer, '#FFB347', outline='#E0782A', sw=3, shade=False, hi=False)
    p.shape(smooth_d([(64, 13), (38, 12), (18, 20), (38, 28), (64, 27)]), '#FFF3B0', outline=False, shade=False, hi=False)
    save(p, 'Shooting Player/ship_t%d_jet' % n)


# ---------------------------------------------------------------- shots

def shots():
    p = Pic(44, 18)
    p.shape(rrect_d(3, 3, 38, 12, 6), '#FFE27A', outline='#E0A526', sw=3, shade=False, hi_d=rrect_d(8, 5, 24, 3, 1.5))
    save(p, 'shooter/shots/shot_straight')
    p = Pic(54, 14)
    p.shape(rrect_d(3, 3, 48, 8, 4), '#7FE0FF', outline='#2F8FC8', sw=3, shade=False, hi_d=rrect_d(8, 4, 30, 2, 1))
    save(p, 'shooter/shots/shot_twin')
    p = Pic(28, 28)
    p.shape(circle_d(14, 14, 10), '#9EF28C', outline='#3FA65A', sw=3, shade=False, hi_d=circle_d(11, 10, 4))
    save(p, 'shooter/shots/shot_spread')
    p = Pic(48, 20)
    p.shape(poly_d([(44, 10), (32, 3), (6, 4), (2, 10), (6, 16), (32, 17)]), '#FF9E2C', outline='#C45F18', sw=3,
            shade=False, hi_d=rrect_d(10, 5, 20, 3, 1.5))
    p.shape(poly_d([(8, 4), (2, 0), (14, 4)]), '#E5534B', outline=False, shade=False, hi=False)
    save(p, 'shooter/shots/shot_homing')
    # Enemy shots.
    p = Pic(30, 30)
    p.shape(circle_d(15, 15, 11), '#FF5C6C', outline='#B0203A', sw=3, shade=False, hi_d=circle_d(12, 11, 4))
    save(p, 'shooter/shots/enemy_orb')
    p = Pic(44, 16)
    p.shape(poly_d([(42, 8), (30, 2), (2, 8), (30, 14)]), '#FF7FD1', outline='#B03A8A', sw=3, shade=False, hi=False)
    save(p, 'shooter/shots/enemy_needle')
    p = Pic(48, 48)
    p.shape(circle_d(24, 24, 19), '#B57BFF', outline='#6B3AC8', sw=4, shade=False, hi_d=circle_d(18, 17, 7))
    save(p, 'shooter/shots/enemy_big')


# ---------------------------------------------------------------- effects and markers

def effects():
    p = Pic(64, 64)
    p.raw('<defs><radialGradient id="g"><stop offset="0" stop-color="#FFFFFF"/>'
          '<stop offset="0.45" stop-color="#FFFFFF" stop-opacity="0.85"/>'
          '<stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/></radialGradient></defs>')
    p.raw('<circle cx="32" cy="32" r="30" fill="url(#g)"/>')
    save(p, 'shooter/effects/spark')
    p = Pic(40, 40)
    p.line('M20 4 L20 36 M4 20 L36 20', '#7FE0FF', 4)
    save(p, 'shooter/effects/marker')


# ---------------------------------------------------------------- backdrops

PALETTES = {
    1: ('#141B3A', '#2A2F6B', '#4A3E8C', '#7FE0FF'),
    2: ('#1E1030', '#4A1F4F', '#8A2F5F', '#FFB3D1'),
    3: ('#0B1E1E', '#15404A', '#2E6B5E', '#C8FF9E'),
}


def backdrop(n):
    top, mid, glow, star = PALETTES[n]
    p = Pic(1920, 1080)
    p.raw('<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/>'
          '<stop offset="1" stop-color="%s"/></linearGradient>'
          '<radialGradient id="neb"><stop offset="0" stop-color="%s" stop-opacity="0.55"/>'
          '<stop offset="1" stop-color="%s" stop-opacity="0"/></radialGradient></defs>' % (top, mid, glow, glow))
    p.raw('<rect width="1920" height="1080" fill="url(#sky)"/>')
    rnd = random.Random(10 + n)
    for _ in range(5):
        x, y, r = rnd.uniform(0, 1920), rnd.uniform(100, 980), rnd.uniform(220, 420)
        p.raw('<ellipse cx="%d" cy="%d" rx="%d" ry="%d" fill="url(#neb)"/>' % (x, y, r * 1.6, r))
    # A far planet.
    px, py = {1: (1500, 260), 2: (380, 300), 3: (1200, 820)}[n]
    p.shape(circle_d(px, py, 110), shade_of(glow, -0.15), shade_off=(22, 22), hi_d=circle_d(px - 40, py - 40, 30),
            opacity=0.8)
    for _ in range(140):
        x, y, r = rnd.uniform(0, 1920), rnd.uniform(0, 1080), rnd.choice([1.5, 2, 2, 3])
        p.raw('<circle cx="%s" cy="%s" r="%s" fill="%s" opacity="%s"/>' %
              (round(x), round(y), r, rnd.choice(['#FFFFFF', star]), rnd.choice([0.5, 0.7, 0.9])))
    save(p, 'shooter/backgrounds/space_%d' % n)
    # Near stars on a clear tile, drifting faster.
    q = Pic(1920, 1080)
    for _ in range(40):
        x, y, r = rnd.uniform(20, 1900), rnd.uniform(20, 1060), rnd.uniform(4, 7)
        q.raw('<path d="%s" fill="%s" opacity="0.85"/>' % (star_d(x, y, r, r * 0.35, 4, 0), rnd.choice(['#FFFFFF', star])))
    save(q, 'shooter/backgrounds/stars_%d' % n)


# ---------------------------------------------------------------- enemies

def enemies():
    p = Pic(120, 80)  # drone: a saucer
    p.shape(ellipse_d(60, 50, 54, 18), '#E5534B', shade_off=(5, 6))
    p.shape(ellipse_d(60, 36, 26, 18), '#FFD0A8', hi_d=ellipse_d(52, 28, 9, 5))
    for x in (30, 60, 90):
        p.shape(circle_d(x, 52, 5), '#FFE27A', shade=False, sw=2)
    save(p, 'shooter/enemies/drone')
    p = Pic(110, 90)  # turret base
    p.shape(rrect_d(10, 50, 90, 34, 10), '#6E7A99', shade_off=(5, 6))
    p.shape(ellipse_d(55, 48, 32, 28), '#A9B4CF', hi_d=ellipse_d(46, 36, 10, 6))
    save(p, 'shooter/enemies/turret_base')
    p = Pic(90, 30)  # turret barrel, pointing right from its left end
    p.shape(rrect_d(4, 7, 80, 16, 6), '#3C4560', shade_off=(3, 3))
    p.shape(rrect_d(66, 4, 20, 22, 5), '#E5534B', shade=False)
    save(p, 'shooter/enemies/turret_barrel')
    p = Pic(120, 84)  # chaser: a spiky dart facing right, its way of flight (turned to fly left)
    p.shape(poly_d([(114, 42), (80, 14), (24, 8), (4, 26), (20, 42), (4, 58), (24, 76), (80, 70)]), '#FF7FD1',
            shade_off=(5, 6))
    p.shape(circle_d(80, 38, 9), '#FFFFFF', shade=False, sw=3)
    p.shape(circle_d(83, 38, 4), '#2F1530', shade=False, hi=False, outline=False)
    save(p, 'shooter/enemies/chaser')
    p = Pic(90, 90)  # mine
    p.shape(star_d(45, 45, 42, 28, 10), '#8A93A6', shade_off=(4, 5))
    p.shape(circle_d(45, 45, 22), '#4A5068', hi_d=circle_d(39, 38, 7))
    p.shape(circle_d(45, 45, 8), '#FF5C6C', shade=False, sw=2)
    save(p, 'shooter/enemies/mine')
    p = Pic(220, 120)  # gunship facing left
    p.shape(smooth_d([(10, 64), (50, 30), (160, 24), (212, 44), (212, 84), (160, 100), (50, 96)]), '#5E7BE0',
            shade_off=(6, 8), hi_d=ellipse_d(110, 38, 60, 7))
    p.shape(poly_d([(120, 30), (170, 4), (196, 8), (176, 34)]), '#3F56B0', shade_off=(3, 3))
    p.shape(poly_d([(120, 94), (170, 116), (196, 112), (176, 88)]), '#3F56B0', shade_off=(3, 3))
    p.shape(ellipse_d(62, 58, 22, 12), '#FFE27A', hi_d=ellipse_d(56, 54, 8, 3))
    p.shape(rrect_d(2, 70, 40, 12, 5), '#3C4560', shade=False)
    save(p, 'shooter/enemies/gunship')
    for i, (w, h, c) in enumerate([(130, 110, '#9C7B5E'), (96, 84, '#8A6E58'), (170, 140, '#A8896B')], 1):
        rnd = random.Random(i * 7)
        pts = []
        for k in range(9):
            a = 2 * math.pi * k / 9
            r = rnd.uniform(0.78, 1.0)
            pts.append((w / 2 + math.cos(a) * (w / 2 - 6) * r, h / 2 + math.sin(a) * (h / 2 - 6) * r))
        p = Pic(w, h)
        p.shape(smooth_d(pts, tension=0.6), c, shade_off=(7, 8))
        for _ in range(3):
            x, y, r = rnd.uniform(w * 0.3, w * 0.7), rnd.uniform(h * 0.3, h * 0.7), rnd.uniform(7, 12)
            p.shape(circle_d(x, y, r), shade_of(c, 0.25), shade=False, hi=False, outline=dark(c, 0.3), sw=2)
        save(p, 'shooter/enemies/asteroid%d' % i)
    p = Pic(70, 70)  # laser gate emitter
    p.shape(rrect_d(6, 6, 58, 58, 14), '#3C4560', shade_off=(4, 5))
    p.shape(circle_d(35, 35, 14), '#FF5C6C', hi_d=circle_d(31, 30, 5))
    save(p, 'shooter/enemies/laser_emitter')
    p = Pic(40, 200)  # laser beam, stretched by its object's scale
    p.raw('<rect x="6" y="0" width="28" height="200" rx="10" fill="#FF5C6C" opacity="0.55"/>')
    p.raw('<rect x="14" y="0" width="12" height="200" rx="6" fill="#FFE0E6"/>')
    save(p, 'shooter/enemies/laser_beam')


def boss():
    p = Pic(420, 320)
    hull = '#7A4FD0'
    p.shape(smooth_d([(20, 160), (80, 60), (220, 30), (380, 70), (404, 160), (380, 250), (220, 290), (80, 260)]),
            hull, shade_off=(10, 12), hi_d=ellipse_d(210, 70, 120, 14))
    p.shape(poly_d([(260, 46), (330, 4), (380, 10), (350, 62)]), dark(hull, 0.15), shade_off=(4, 4))
    p.shape(poly_d([(260, 274), (330, 316), (380, 310), (350, 258)]), dark(hull, 0.15), shade_off=(4, 4))
    p.shape(ellipse_d(150, 160, 70, 56), '#2F1F55', shade=False, hi=False)
    p.shape(circle_d(150, 160, 36), '#FF5C6C', hi_d=circle_d(138, 146, 12))
    p.shape(circle_d(150, 160, 14), '#FFE27A', shade=False, hi=False, sw=3)
    for y in (90, 230):
        p.shape(rrect_d(250, y - 12, 110, 24, 10), '#FFB347', shade=False, sw=3)
    save(p, 'shooter/boss/boss_body')
    for n, c in enumerate(['#FFB347', '#7FE0FF', '#9EF28C'], 1):
        p = Pic(140, 70)
        # The barrel points right, the way the piece faces.
        p.shape(rrect_d(86, 20 if n != 3 else 14, 50, 30 if n != 3 else 42, 8), '#3C4560', shade_off=(3, 3))
        p.shape(rrect_d(6, 10, 94, 50, 16), shade_of(c, 0.2), shade_off=(4, 5))
        p.shape(circle_d(54, 35, 12), c, hi_d=circle_d(50, 30, 4))
        save(p, 'shooter/boss/boss_gun%d' % n)


# ---------------------------------------------------------------- hangar and shop

def hangar():
    p = Pic(1920, 1080)
    p.raw('<defs><linearGradient id="w" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#2A3558"/>'
          '<stop offset="1" stop-color="#1A2140"/></linearGradient></defs>')
    p.raw('<rect width="1920" height="1080" fill="url(#w)"/>')
    # The hangar's window onto space.
    p.shape(rrect_d(360, 120, 1200, 520, 60), '#141B3A', outline='#5E6C99', sw=10, shade=False, hi=False)
    rnd = random.Random(3)
    for _ in range(60):
        p.raw('<circle cx="%d" cy="%d" r="%s" fill="#FFFFFF" opacity="%s"/>' %
              (rnd.uniform(390, 1530), rnd.uniform(150, 610), rnd.choice([1.5, 2, 3]), rnd.choice([0.5, 0.8])))
    p.shape(circle_d(1380, 260, 70), '#7FE0FF', shade_off=(16, 16), hi_d=circle_d(1350, 232, 18), opacity=0.8)
    for x in (760, 1160):
        p.path(rrect_d(x - 10, 120, 20, 520, 6), '#5E6C99')
    # Floor with a landing pad.
    p.shape(poly_d([(0, 760), (1920, 760), (1920, 1080), (0, 1080)]), '#3C4560', shade=False, hi=False, outline=False)
    p.shape(ellipse_d(960, 860, 520, 90), '#4F5A7A', outline='#7A86AB', sw=6, shade=False, hi=False)
    p.line('M600 860 L1320 860', '#FFB347', 6, 'stroke-dasharray="30 26"')
    for x in range(80, 1920, 240):
        p.shape(rrect_d(x, 960, 120, 24, 10), '#2A3050', shade=False, hi=False, outline=False)
    save(p, 'shooter/ui/hangar_backdrop')
    p = Pic(48, 48)
    p.shape(rrect_d(6, 6, 36, 36, 10), '#FFB347', hi_d=rrect_d(11, 10, 18, 6, 3))
    save(p, 'shooter/ui/pip_on')
    p = Pic(48, 48)
    p.shape(rrect_d(6, 6, 36, 36, 10), '#4F5A7A', shade=False, hi=False)
    save(p, 'shooter/ui/pip_off')
    p = Pic(64, 64)
    p.shape(star_d(32, 34, 28, 12), '#FFD84A', hi_d=circle_d(26, 26, 5))
    save(p, 'shooter/ui/star')
    p = Pic(56, 56)
    p.shape(poly_d([(28, 4), (50, 18), (50, 40), (28, 52), (6, 40), (6, 18)]), '#7FE0FF', hi_d=poly_d([(28, 10), (42, 19), (28, 24), (14, 19)]))
    save(p, 'shooter/ui/ore')
    p = Pic(64, 64)
    p.shape(rrect_d(14, 28, 36, 28, 6), '#A9B4CF', shade_off=(3, 3))
    p.line('M22 28 L22 20 C22 8 42 8 42 20 L42 28', '#6E7A99', 6)
    save(p, 'shooter/ui/lock')
    p = Pic(56, 56)
    p.shape(rrect_d(14, 12, 10, 32, 4), '#FFFFFF', shade=False, hi=False, outline='#C8CFE0', sw=2)
    p.shape(rrect_d(32, 12, 10, 32, 4), '#FFFFFF', shade=False, hi=False, outline='#C8CFE0', sw=2)
    save(p, 'shooter/ui/pause_icon')


def shopkeeper():
    """A robot mechanic with a wrench: the upgrade shop's keeper."""
    p = Pic(320, 340)
    body = '#8FA8D8'
    p.shape(rrect_d(70, 190, 180, 140, 40), body, shade_off=(8, 10))
    p.shape(rrect_d(120, 220, 80, 50, 14), '#FFB347', shade=False)
    p.shape(rrect_d(60, 40, 200, 160, 60), shade_of(body, -0.1), shade_off=(8, 10), hi_d=ellipse_d(130, 66, 50, 10))
    p.shape(rrect_d(88, 80, 144, 76, 34), '#1F2A4A', shade=False, hi=False)
    for x in (124, 196):
        p.shape(circle_d(x, 118, 16), '#7FE0FF', shade=False, hi_d=circle_d(x - 5, 112, 5))
    p.line('M160 40 L160 14', '#6E7A99', 6)
    p.shape(circle_d(160, 12, 10), '#FF5C6C', shade=False)
    p.shape(rrect_d(250, 200, 24, 90, 10), body, shade_off=(3, 4))
    p.shape(rotate_d(rrect_d(250, 150, 20, 80, 8), 262, 190, 30), '#A9B4CF', shade_off=(3, 3))
    p.shape(rrect_d(46, 200, 24, 90, 10), body, shade_off=(3, 4))
    save(p, 'shooter/ui/shopkeeper')


if __name__ == '__main__':
    for n in SHIPS:
        for pose in (1, 2, 3):
            ship(n, pose)
        jet(n)
    shots()
    effects()
    for n in PALETTES:
        backdrop(n)
    enemies()
    boss()
    hangar()
    shopkeeper()
