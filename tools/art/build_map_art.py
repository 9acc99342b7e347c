"""Writes the planet map's pictures (assets/map/) and the towns' quest pictures (assets/town/ui/): the quest
markers over the race givers, the tournament and the final race, and the pictures of the story's pop-ups.

    python3 tools/art/build_map_art.py

No text inside the pictures: the game writes the planet names and the pop-ups' words with the UI.
"""
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import (Pic, circle_d, ellipse_d, rrect_d, poly_d, smooth_d, star_d, shade_of, dark, f)  # noqa: E402
import duck_figure  # noqa: E402

ASSETS = os.path.join(os.path.dirname(__file__), '..', '..', 'assets')
SPACE = '#1F2A44'
GOLD = '#FFC93C'
WHITE = '#FFFFFF'

# Planet centres on the 1920x1080 screen, y up as the UI counts (MapScene.PlanetCentres holds the same).
CENTRES = [(250, 600), (534, 390), (818, 600), (1102, 390), (1386, 600), (1670, 390)]
PLANET = 300          # picture size; the planet's disc has radius R
R = 112


def save(p, rel):
    p.save(os.path.join(ASSETS, rel + '.svg'))


# ---------------------------------------------------------------- the map

def backdrop():
    w, h = 1920, 1080
    p = Pic(w, h)
    p.raw('<rect width="%d" height="%d" fill="%s"/>' % (w, h, SPACE))
    # soft clouds of far stars, flat and faint
    for (x, y, rx, ry, c) in [(300, 200, 300, 120, '#26365A'), (520, 250, 220, 90, '#26365A'),
                              (1560, 860, 340, 120, '#2A2D58'), (1300, 900, 220, 80, '#2A2D58')]:
        p.path(ellipse_d(x, y, rx, ry), c, extra='opacity="0.7"')
    rnd = random.Random(16)
    for _ in range(170):
        x, y = rnd.uniform(0, w), rnd.uniform(0, h)
        p.path(circle_d(x, y, rnd.uniform(1.5, 4.2)), WHITE, extra='opacity="%.2f"' % rnd.uniform(0.35, 0.9))
    for (x, y, s, c) in [(120, 130, 22, '#FFE27A'), (1810, 170, 18, '#FFE27A'), (1560, 250, 14, '#BFE3FF'),
                         (90, 900, 16, '#BFE3FF'), (1840, 960, 20, '#FFE27A'), (700, 990, 12, '#FFFFFF'),
                         (1240, 60, 12, '#FFFFFF')]:
        p.path(star_d(x, y, s, s * 0.28, 4, -90), c)
    # the travel route: a dotted line through the planets, left to right
    pts = [(x, h - y) for (x, y) in CENTRES]
    d = smooth_d(pts, closed=False, tension=1.2)
    p.line(d, '#8FA6D8', 7, extra='stroke-dasharray="2 22" opacity="0.9"')
    save(p, 'map/space_backdrop')


def planet(n, base, details, ring=None):
    p = Pic(PLANET, PLANET)
    c = PLANET / 2
    disc = circle_d(c, c, R)
    if ring:
        # the ring's far half behind the planet
        p.path(ellipse_d(c, c + 6, R + 36, 26), 'none', dark(ring, 0.3), 18)
        p.path(ellipse_d(c, c + 6, R + 36, 26), 'none', ring, 10)
    p.shape(disc, base, shade_off=(18, 20), hi=shade_of(base, -0.5), hi_d=ellipse_d(c - 46, c - 56, 30, 18),
            details=details(c))
    if ring:
        # the near half in front: the lower arc only
        near = 'M%s %s C%s %s %s %s %s %s' % (f(c - R - 36), f(c + 6), f(c - R - 36), f(c + 40), f(c + R + 36),
                                              f(c + 40), f(c + R + 36), f(c + 6))
        p.line(near, dark(ring, 0.3), 18)
        p.line(near, ring, 10)
    save(p, 'map/planet%d' % n)


def meadow(c):
    g = '#A8E38E'
    return [(smooth_d([(c - 90, c - 30), (c - 40, c - 60), (c + 10, c - 40), (c - 10, c), (c - 70, c + 10)]), g),
            (smooth_d([(c + 20, c + 30), (c + 80, c + 10), (c + 110, c + 50), (c + 60, c + 90), (c + 10, c + 70)]), g),
            (ellipse_d(c + 40, c - 50, 22, 12), '#5DB8F0')] + \
        [(circle_d(x, y, 9), '#3F9550') for (x, y) in [(c - 60, c - 30), (c - 34, c - 40), (c + 50, c + 40),
                                                        (c + 74, c + 52), (c - 20, c + 60)]]


def sea(c):
    sand, green = '#F3D89A', '#7CCB6A'
    out = []
    for (x, y, r) in [(c - 40, c - 30, 26), (c + 50, c + 20, 20), (c - 10, c + 60, 14)]:
        out.append((ellipse_d(x, y, r + 6, r * 0.8 + 5), sand))
        out.append((ellipse_d(x, y - 2, r, r * 0.7), green))
    for (x, y) in [(c - 80, c + 10), (c + 20, c - 70), (c + 60, c + 70)]:
        out.append(('M%s %s C%s %s %s %s %s %s C%s %s %s %s %s %s L%s %s C%s %s %s %s %s %s C%s %s %s %s %s %s Z' % (
            f(x - 18), f(y), f(x - 12), f(y - 6), f(x - 6), f(y - 6), f(x), f(y), f(x + 6), f(y - 6), f(x + 12),
            f(y - 6), f(x + 18), f(y), f(x + 18), f(y + 4), f(x + 12), f(y - 2), f(x + 6), f(y - 2), f(x), f(y + 4),
            f(x - 6), f(y - 2), f(x - 12), f(y - 2), f(x - 18), f(y + 4)), '#BFE6FF'))
    return out


def autumn(c):
    out = [(smooth_d([(c - 100, c + 10), (c - 50, c - 20), (c + 30, c - 10), (c + 110, c + 20), (c + 90, c + 60),
                      (c - 80, c + 60)]), '#D9652E')]
    for (x, y, col) in [(c - 60, c - 50, '#FFD34D'), (c - 20, c - 64, '#E5534B'), (c + 30, c - 50, '#FFD34D'),
                        (c - 50, c + 30, '#FFB03A'), (c + 10, c + 34, '#E5534B'), (c + 60, c + 40, '#FFD34D')]:
        out.append((circle_d(x, y, 13), col))
    return out


def snow(c):
    ice = '#BFE0F5'
    return [(smooth_d([(c - 110, c + 30), (c - 60, c + 10), (c, c + 30), (c + 60, c + 6), (c + 112, c + 26),
                       (c + 100, c + 120), (c - 100, c + 120)]), ice),
            (poly_d([(c - 70, c - 10), (c - 40, c - 60), (c - 10, c - 10)]), '#D6ECFA'),
            (poly_d([(c - 20, c - 10), (c + 20, c - 76), (c + 60, c - 10)]), '#D6ECFA'),
            (poly_d([(c + 4, c - 50), (c + 20, c - 76), (c + 36, c - 50), (c + 20, c - 44)]), WHITE)]


def desert(c):
    dune = '#C9923F'
    out = []
    for (y, amp) in [(-50, 10), (-6, 14), (40, 12), (84, 10)]:
        out.append((smooth_d([(c - 130, c + y), (c - 60, c + y - amp), (c, c + y + amp * 0.3), (c + 60, c + y - amp),
                              (c + 130, c + y)], closed=False) + ' L%s %s L%s %s Z' % (
            f(c + 130), f(c + y + 12), f(c - 130), f(c + y + 12)), dune))
    out.append((circle_d(c + 56, c - 30, 10), '#7CB66A'))
    return out


def night(c):
    out = [(smooth_d([(c - 100, c + 20), (c - 30, c - 10), (c + 50, c + 10), (c + 110, c - 10), (c + 100, c + 80),
                      (c - 90, c + 80)]), '#5A3FA8')]
    rnd = random.Random(6)
    for _ in range(16):
        x, y = c + rnd.uniform(-80, 80), c + rnd.uniform(-70, 80)
        if (x - c) ** 2 + (y - c) ** 2 < (R - 14) ** 2:
            out.append((rrect_d(x - 4, y - 4, 8, 8, 2), '#FFE27A'))
    return out


def lock():
    p = Pic(120, 140)
    p.shape('M30 62 L30 44 C30 12 90 12 90 44 L90 62 L76 62 L76 46 C76 28 44 28 44 46 L44 62 Z', '#B8C2D6',
            hi=False, shade_off=(4, 4))
    p.shape(rrect_d(14, 58, 92, 72, 16), GOLD, hi_d=ellipse_d(38, 72, 16, 6))
    p.shape('M60 80 C70 80 72 94 64 98 L68 114 L52 114 L56 98 C48 94 50 80 60 80 Z', '#6B4A1E', hi=False,
            shade=False)
    save(p, 'map/lock')


def duck_marker():
    p = Pic(140, 180)
    duck_figure.place(p, 'm', 66, 172, 0.34)
    save(p, 'map/duck_marker')


# ---------------------------------------------------------------- quest markers and story pictures

BUBBLE = 'M60 6 C91 6 116 30 116 58 C116 84 97 102 72 106 L60 134 L48 106 C23 102 4 84 4 58 C4 30 29 6 60 6 Z'


def marker(colour, inner, name):
    """A quest marker: a round speech bubble of its own colour, its tail pointing down at the quest's place, with
    a sign inside drawn into the bubble's middle."""
    p = Pic(120, 140)
    p.shape(BUBBLE, colour, hi_d=ellipse_d(34, 30, 15, 7))
    inner(p)
    save(p, 'town/ui/' + name)


def inset(p, draw, tx, ty, s):
    """Draws a sign made for a 120x140 picture into the bubble, moved and scaled."""
    q = Pic(120, 140)
    draw(q)
    p.defs.extend(q.defs)
    p.raw('<g transform="translate(%s %s) scale(%s)">%s</g>' % (f(tx), f(ty), f(s), '\n'.join(q.body)))


def exclamation(p):
    p.shape(rrect_d(51, 22, 18, 48, 9), WHITE, outline='#C45A1E', sw=3, hi=False, shade=False)
    p.shape(circle_d(60, 86, 10), WHITE, outline='#C45A1E', sw=3, hi=False, shade=False)


def cup(p):
    p.shape('M28 20 L92 20 L90 60 C88 84 74 94 60 94 C46 94 32 84 30 60 Z', GOLD, hi_d=ellipse_d(44, 40, 8, 16))
    for side in (-1, 1):
        x0 = 60 + side * 30
        handle = 'M%s 30 C%s 30 %s 62 %s 66' % (f(x0), f(x0 + side * 26), f(x0 + side * 24), f(x0 + side * 2))
        p.line(handle, dark(GOLD), 13)
        p.line(handle, GOLD, 6)
    p.shape(rrect_d(52, 92, 16, 18, 4), '#E8A92A', hi=False)
    p.shape(rrect_d(32, 108, 56, 22, 8), '#B5702E', hi_off=(3, 3))
    p.shape(star_d(60, 52, 13, 6), '#FFF3B0', outline='#D99A24', sw=3, hi=False, shade=False)


def chequered(p, x, y, w, h, cols, rows, wave=0):
    cw, ch = w / cols, h / rows
    for r in range(rows):
        for col in range(cols):
            if (r + col) % 2:
                continue
            x0 = x + col * cw
            dy = wave * math.sin(col / cols * math.pi)
            p.path(poly_d([(x0, y + r * ch + dy), (x0 + cw, y + r * ch + dy), (x0 + cw, y + (r + 1) * ch + dy),
                           (x0, y + (r + 1) * ch + dy)]), '#2A2A38')


def flag(p):
    p.shape(rrect_d(16, 10, 10, 126, 5), '#8C96A8', hi=False)
    p.shape(circle_d(21, 10, 8), GOLD, hi=False, sw=3)
    d = 'M26 18 C50 10 70 30 108 20 L108 74 C70 84 50 64 26 72 Z'
    p.shape(d, WHITE, outline='#5A5A6E', hi=False)
    cid = p.clip(d)
    p.raw('<g clip-path="url(#%s)">' % cid)
    chequered(p, 26, 10, 82, 72, 5, 4, wave=-6)
    p.raw('</g>')
    p.path(d, 'none', '#4A4A5E', 4)


def markers():
    marker('#FF8A3C', exclamation, 'quest_bubble')
    marker('#4A8FE0', lambda p: inset(p, cup, 25, 12, 0.58), 'quest_cup')
    marker('#E5534B', lambda p: inset(p, flag, 26, 19, 0.56), 'quest_flag')


# The pop-ups' pictures share one size; each is drawn in a 220 px wide frame in the middle.
STORY = (300, 180)


def story_pic():
    p = Pic(*STORY)
    p.raw('<g transform="translate(40 0)">')
    return p


def crown():
    p = story_pic()
    d = poly_d([(26, 140), (18, 46), (66, 90), (110, 26), (154, 90), (202, 46), (194, 140)])
    p.shape(d, GOLD, hi_d=ellipse_d(70, 112, 18, 8))
    p.shape(rrect_d(22, 132, 176, 30, 10), '#F2A93A', hi_off=(3, 3))
    for (x, y, c) in [(18, 46, '#FF6B9A'), (110, 26, '#6EC6FF'), (202, 46, '#7ED36B')]:
        p.shape(circle_d(x, y, 12), c, hi=False)
    for (x, c) in [(66, '#E5534B'), (110, '#4A8FE0'), (154, '#43B75E')]:
        p.shape(ellipse_d(x, 147, 11, 8), c, hi=False, sw=3)
    p.raw('</g>')
    save(p, 'town/ui/story_crown')


def trainer():
    """The trainer house's dumbbell under rising stars: trainers teach further."""
    p = story_pic()
    p.shape(rrect_d(56, 108, 108, 20, 9), '#8C96A8', hi=False)
    for x in (28, 152):
        p.shape(rrect_d(x, 66, 40, 104, 14), '#E5534B', hi_d=ellipse_d(x + 13, 86, 6, 13))
    for x in (10, 192):
        p.shape(rrect_d(x, 84, 18, 68, 7), '#C0392B', hi=False)
    for (x, y, s) in [(58, 36, 19), (110, 24, 24), (162, 36, 19)]:
        p.shape(star_d(x, y, s, s * 0.45), GOLD, sw=3, hi=False)
    p.raw('</g>')
    save(p, 'town/ui/story_trainer')


def friends():
    """Two ducks face to face under a finish flag: a race with a friend's duck."""
    p = Pic(*STORY)
    duck_figure.place(p, 'a', 66, 176, 0.34)
    duck_figure.place(p, 'b', 234, 176, 0.34, flip=True, colour='#8FD3FF', hair=2)
    # the flag stands in front of them
    p.shape(rrect_d(146, 14, 8, 150, 4), '#8C96A8', hi=False)
    p.shape(circle_d(150, 14, 7), GOLD, hi=False, sw=3)
    cloth = 'M154 20 L214 20 L214 60 L154 60 Z'
    p.shape(cloth, WHITE, outline='#5A5A6E', hi=False)
    chequered(p, 154, 20, 60, 40, 4, 3)
    p.path(cloth, 'none', '#4A4A5E', 4)
    save(p, 'town/ui/story_friend')


if __name__ == '__main__':
    backdrop()
    planet(1, '#6CC263', meadow)
    planet(2, '#4FA8E8', sea)
    planet(3, '#F29A3E', autumn)
    planet(4, '#EAF4FB', snow)
    planet(5, '#E0B458', desert)
    planet(6, '#7A5BC9', night, ring='#C9B8FF')
    lock()
    duck_marker()
    markers()
    crown()
    trainer()
    friends()
    print('map and quest art written to', os.path.normpath(ASSETS))
