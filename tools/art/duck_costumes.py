"""Sixteen costumes in full colour, worn on the body. Cloth is cut to the body's silhouette, so a garment always
hugs the duck; its edge along the silhouette gets the garment's own soft outline."""
import math
from svgkit import (circle_d, ellipse_d, rrect_d, smooth_d, poly_d, star_d, heart_d, shift_d, rotate_d,
                    shade_of, dark)
from duck_layout import Part, COSTUME, SILHOUETTE

RED = '#F0454B'
BLUE = '#3D8BFF'
NAVY = '#2F4A8F'
GREEN = '#47C46A'
GOLD = '#FFC531'
PINK = '#FF8CC6'
WHITE = '#FAFAFC'
BLACK = '#37323F'
ORANGE = '#FF8A1F'
STEEL = '#B9C3D1'
PURPLE = '#9A5CF0'
YELLOW = '#FFD93A'
DENIM = '#4F7FD0'
TEAL = '#2EC4C0'

# where a collar meets the neck, from the back of the neck to the chest
NECK = [(-118, -2), (-60, -4), (0, 0), (60, 6), (128, 8)]


def neck_line(dy=0):
    return [(x, y + dy) for x, y in NECK]


def garment(p, d, col, details=None, outline=None, hi_d=None):
    """Cloth region d worn on the body: filled inside the silhouette, outlined all round."""
    outline = outline or dark(col)
    sil = p.clip(SILHOUETTE)
    mine = p.clip(d)
    p.raw('<g clip-path="url(#%s)">' % sil)
    p.path(d, col)
    for dd, ff in (details or []):
        p.raw('<g clip-path="url(#%s)">' % mine)
        p.path(dd, ff)
        p.raw('</g>')
    p.raw('<g clip-path="url(#%s)">' % mine)
    p.path(SILHOUETTE + ' ' + shift_d(SILHOUETTE, -12, -14), shade_of(col, 0.16), extra='fill-rule="evenodd"')
    if hi_d:
        p.path(hi_d, shade_of(col, -0.45))
    p.raw('</g>')
    p.path(d, 'none', outline, 4)
    p.raw('</g>')
    p.raw('<g clip-path="url(#%s)">' % mine)
    p.path(SILHOUETTE, 'none', outline, 4)
    p.raw('</g>')


def S(p, d, col, outline=None, **kw):
    p.shape(d, col, outline, **kw)


def below(top_pts, bottom=160, left=-170, right=170):
    """Region under a curve (cloth from that line down to the bottom of the body)."""
    return smooth_d(top_pts, closed=False) + ' L%d %d L%d %d L%d %d Z' % (
        right, top_pts[-1][1], right, bottom, left, bottom)


def band(y_top_pts, height):
    top = smooth_d(y_top_pts, closed=False)
    bot = [(x, y + height) for x, y in reversed(y_top_pts)]
    return top + ' L' + ' L'.join('%g %g' % q for q in bot) + ' Z'


def cloth_from(top_pts, bottom_pts):
    """Region between two curves given left to right."""
    return smooth_d(top_pts, closed=False) + ' L' + ' L'.join('%g %g' % q for q in reversed(bottom_pts)) + ' Z'


# ------------------------------------------------------------------------------------------------ costumes

def shirt():
    p = Part(COSTUME)
    top = [(-170, -6)] + neck_line(4) + [(170, 8)]
    d = below(top, 122)
    d = cloth_from(top, [(-170, 118), (-60, 124), (60, 124), (170, 116)])
    garment(p, d, BLUE, details=[(band([(-170, 100), (0, 106), (170, 98)], 14), shade_of(BLUE, -0.5))],
            hi_d=ellipse_d(-60, 30, 40, 10))
    # round collar at the chest
    S(p, smooth_d([(84, 4), (110, 18), (134, 14), (132, 4)]), shade_of(BLUE, 0.25), shade=False, hi=False, sw=3)
    S(p, star_d(40, 56, 18, 8), GOLD, shade_off=(2, 3), hi=False, sw=3)
    return p


def scarf():
    p = Part(COSTUME)
    wrap = band([(-120, -12), (-60, -10), (0, -4), (60, 6), (136, 10)], 30)
    stripes = [(poly_d([(x, -40), (x + 14, -40), (x + 4, 60), (x - 10, 60)]), WHITE) for x in range(-110, 150, 44)]
    garment(p, wrap, RED, details=stripes)
    tail = smooth_d([(70, 14), (96, 20), (104, 70), (98, 112), (74, 112), (70, 60)])
    S(p, tail, RED, shade_off=(5, 4), hi=False,
      details=[(poly_d([(60, 60), (120, 56), (120, 70), (60, 74)]), WHITE),
               (poly_d([(60, 88), (120, 84), (120, 96), (60, 100)]), WHITE)])
    for x in (78, 88, 98):
        p.line('M%d 112 L%d 124' % (x, x), dark(RED), 4)
    S(p, ellipse_d(86, 18, 16, 12), shade_of(RED, 0.1), shade=False, hi=False)
    return p


def bow_tie():
    p = Part(COSTUME)
    cx, cy = 118, 18
    for side in (-1, 1):
        wing = smooth_d([(cx, cy), (cx + side * 30, cy - 18), (cx + side * 36, cy + 2), (cx + side * 30, cy + 20)])
        S(p, wing, RED, shade_off=(3, 4), hi_d=ellipse_d(cx + side * 20, cy - 8, 6, 3))
    S(p, rrect_d(cx - 8, cy - 10, 16, 20, 6), shade_of(RED, 0.15), shade=False, hi=False)
    for x, y in ((-60, 30), (-20, 40)):
        pass
    return p


def vest():
    p = Part(COSTUME)
    top = [(-170, 6)] + neck_line(10) + [(170, 14)]
    d = cloth_from(top, [(-170, 112), (-40, 120), (60, 118), (170, 104)])
    garment(p, d, '#8B5CF6', details=[(poly_d([(92, 0), (160, 0), (160, 130), (116, 130)]), WHITE)],
            hi_d=ellipse_d(-70, 40, 40, 10))
    p.line('M92 12 L118 124', dark('#8B5CF6'), 4)
    for y in (40, 66, 92):
        S(p, circle_d(104 + (y - 12) * 0.22, y, 6), GOLD, shade=False, hi=False, sw=3)
    p.line(smooth_d([(-30, 70), (-4, 76), (20, 70)], closed=False), dark('#8B5CF6'), 4)
    return p


def cape():
    p = Part(COSTUME)
    d = smooth_d([(96, 4), (40, -4), (-40, -8), (-110, -6), (-150, 24), (-158, 80), (-156, 140), (-132, 130),
                  (-112, 146), (-88, 132), (-64, 146), (-44, 130), (-40, 80), (-10, 40), (50, 18)])
    S(p, d, RED, shade_off=(-10, 8), hi_d=ellipse_d(-124, 60, 10, 40), hi=shade_of(RED, -0.4),
      details=[(smooth_d([(-40, 80), (-30, 40), (10, 20), (60, 14), (60, 40), (0, 60), (-30, 120)]),
                shade_of(RED, 0.22))])
    collar = band([(-110, -14), (-40, -14), (20, -8), (80, -2), (128, 2)], 16)
    garment(p, collar, dark(RED, 0.2))
    S(p, circle_d(116, 12, 12), GOLD, shade_off=(2, 3), hi_d=ellipse_d(112, 8, 4, 3))
    return p

def overalls():
    p = Part(COSTUME)
    d = cloth_from([(-170, 64), (-60, 68), (60, 68), (170, 60)], [(-170, 170), (170, 170)])
    bib = poly_d([(34, 70), (44, 22), (120, 16), (150, 66)])
    garment(p, d, DENIM, hi_d=ellipse_d(-60, 90, 40, 8))
    garment(p, bib, DENIM)
    p.line('M52 24 L-30 -6', dark(DENIM), 16)
    p.line('M52 24 L-30 -6', DENIM, 9)
    for x, y in ((52, 28), (112, 22)):
        S(p, circle_d(x, y, 6), GOLD, shade=False, hi=False, sw=3)
    S(p, rrect_d(66, 36, 36, 24, 6), shade_of(DENIM, 0.12), shade=False, hi=False, sw=3)
    p.line(smooth_d([(-140, 76), (-60, 80), (30, 80)], closed=False), GOLD, 2.5, extra='stroke-dasharray="6 6"')
    return p

def sailor():
    p = Part(COSTUME)
    top = [(-170, -6)] + neck_line(4) + [(170, 8)]
    d = cloth_from(top, [(-170, 122), (170, 118)])
    garment(p, d, WHITE, outline='#A9AFBD', details=[(band([(-170, 106), (170, 102)], 12), BLUE)])
    collar = poly_d([(-124, -8), (60, 4), (96, 10), (40, 52), (-110, 56), (-136, 20)])
    garment(p, collar, NAVY, details=[(poly_d([(-150, 40), (30, 38), (26, 44), (-150, 48)]), WHITE)])
    knot = smooth_d([(96, 10), (118, 10), (114, 26), (100, 26)])
    S(p, knot, RED, shade=False, hi=False, sw=3)
    for side in (-1, 1):
        S(p, poly_d([(106, 24), (106 + side * 16, 64), (106 + side * 3, 58), (106, 68)]), RED, shade=False,
          hi=False, sw=3)
    return p

def jersey():
    p = Part(COSTUME)
    top = [(-170, -6)] + neck_line(4) + [(170, 8)]
    d = cloth_from(top, [(-170, 126), (170, 120)])
    garment(p, d, GREEN, details=[(band([(-170, 96), (170, 92)], 10), WHITE),
                                  (band([(-170, 112), (170, 108)], 6), WHITE)])
    # a big "7" made of two bars, the way team numbers are cut from felt
    seven = poly_d([(-44, 22), (10, 22), (10, 36), (-12, 86), (-30, 86), (-8, 36), (-44, 36)])
    S(p, seven, WHITE, '#A9AFBD', shade='#E2E5EC', shade_off=(3, 3), hi=False, sw=3.5)
    S(p, smooth_d([(82, 6), (112, 22), (136, 16), (132, 4)]), WHITE, '#A9AFBD', shade=False, hi=False, sw=3)
    return p


def tutu():
    p = Part(COSTUME)
    top = [(-170, 40), (-60, 46), (60, 46), (170, 38)]
    bodice = cloth_from(top, [(-170, 90), (170, 86)])
    garment(p, bodice, PINK)
    frills = []
    for i in range(8):
        x = -126 + i * 36
        frills.append(smooth_d([(x - 26, 84), (x, 78), (x + 26, 84), (x + 30, 110), (x, 122), (x - 30, 110)]))
    for d in frills[::2] + frills[1::2]:
        S(p, d, shade_of(PINK, -0.3), dark(PINK, 0.3), shade_off=(3, 5), hi=False, sw=3.5)
    for x in (-80, 0, 80):
        S(p, star_d(x, 62, 8, 3.5, 4, 0), '#FFFFFF', '#FFB8DC', shade=False, hi=False, sw=2)
    return p


def armour():
    p = Part(COSTUME)
    top = [(-170, -2)] + neck_line(6) + [(170, 10)]
    d = cloth_from(top, [(-170, 130), (170, 124)])
    garment(p, d, STEEL, outline='#6F7B8E',
            details=[(band([(-170, 50), (0, 58), (170, 48)], 8), '#8E9AAB'),
                     (band([(-170, 92), (0, 100), (170, 90)], 8), '#8E9AAB')], hi_d=ellipse_d(-40, 26, 50, 10))
    for y in (20, 70, 112):
        for x in (-120, -60, 0, 60, 120):
            p.path(circle_d(x, y + (6 if abs(x) < 70 else 0), 3.5), '#EEF2F7')
    emblem = smooth_d([(20, 20), (60, 20), (62, 56), (40, 74), (18, 56)])
    S(p, emblem, RED, shade_off=(3, 4), hi=False, sw=3.5)
    p.line('M40 28 L40 66 M26 44 L54 44', GOLD, 5)
    return p


def life_vest():
    p = Part(COSTUME)
    top = [(-170, 0)] + neck_line(6) + [(170, 10)]
    d = cloth_from(top, [(-170, 112), (170, 106)])
    garment(p, d, ORANGE, details=[(band([(-170, 34), (0, 40), (170, 32)], 10), '#E9EEF5'),
                                   (band([(-170, 76), (0, 82), (170, 74)], 10), '#E9EEF5')],
            hi_d=ellipse_d(-60, 20, 40, 8))
    for x in (-90, -20, 50):
        p.line('M%d 10 L%d 110' % (x, x + 4), dark(ORANGE), 3.5)
    S(p, rrect_d(96, 50, 26, 22, 5), BLACK, shade=False, hi=False, sw=3)
    return p


def kimono():
    p = Part(COSTUME)
    top = [(-170, -6)] + neck_line(4) + [(170, 8)]
    d = cloth_from(top, [(-170, 170), (170, 170)])
    flowers = []
    for x, y in ((-110, 30), (-40, 120), (50, 28), (-130, 120), (100, 124), (-20, 20)):
        for i in range(5):
            a = math.radians(i * 72)
            flowers.append((circle_d(x + 8 * math.cos(a), y + 8 * math.sin(a), 6), '#FFD1E6'))
        flowers.append((circle_d(x, y, 4), GOLD))
    garment(p, d, '#3AA7D6', details=flowers)
    p.line('M90 8 L60 60', WHITE, 10)
    p.line('M90 8 L60 60', '#A9AFBD', 3)
    obi = band([(-170, 58), (0, 64), (170, 56)], 34)
    garment(p, obi, RED, details=[(band([(-170, 72), (0, 78), (170, 70)], 6), GOLD)])
    bow = smooth_d([(-112, 70), (-142, 52), (-150, 88), (-124, 92)])
    S(p, bow, RED, shade_off=(3, 4), hi=False)
    S(p, rrect_d(-124, 64, 20, 28, 6), shade_of(RED, 0.15), shade=False, hi=False)
    return p


def hero_belt():
    p = Part(COSTUME)
    belt = band([(-170, 70), (0, 78), (170, 68)], 22)
    garment(p, belt, YELLOW, details=[(band([(-170, 80), (0, 88), (170, 78)], 3), shade_of(YELLOW, 0.2))])
    S(p, rrect_d(30, 64, 48, 40, 10), GOLD, shade_off=(3, 4), hi_d=ellipse_d(44, 72, 8, 3))
    S(p, star_d(54, 84, 13, 6), RED, shade=False, hi=False, sw=3)
    for x in (-100, -40, 110):
        S(p, rrect_d(x, 94, 26, 22, 6), shade_of(YELLOW, 0.1), shade=False, hi=False, sw=3)
    return p


def raincoat():
    p = Part(COSTUME)
    top = [(-170, -4)] + neck_line(4) + [(170, 8)]
    d = cloth_from(top, [(-170, 150), (-60, 156), (60, 156), (170, 146)])
    garment(p, d, YELLOW, hi_d=ellipse_d(-60, 30, 46, 10))
    collar = band([(-120, -4), (-40, -2), (40, 6), (130, 10)], 18)
    garment(p, collar, shade_of(YELLOW, 0.1))
    p.line('M110 26 L120 140', dark(YELLOW), 4)
    for y in (44, 78, 112):
        S(p, rrect_d(96 + (y - 26) * 0.08, y, 18, 10, 4), '#37323F', shade=False, hi=False, sw=2.5)
    S(p, rrect_d(-40, 80, 50, 30, 8), shade_of(YELLOW, 0.08), shade=False, hi=False, sw=3.5)
    return p


def tuxedo():
    p = Part(COSTUME)
    top = [(-170, -4)] + neck_line(6) + [(170, 10)]
    d = cloth_from(top, [(-170, 150), (-60, 156), (60, 156), (170, 146)])
    garment(p, d, BLACK, outline='#1B1820', hi_d=ellipse_d(-60, 30, 46, 10))
    front = smooth_d([(70, 8), (130, 10), (160, 40), (160, 130), (112, 130)])
    garment(p, front, WHITE, outline='#A9AFBD')
    p.line('M74 10 L112 128', '#1B1820', 4)
    lapel = poly_d([(70, 8), (100, 12), (90, 60)])
    S(p, lapel, '#4A4456', '#1B1820', shade=False, hi=False, sw=3)
    for y in (54, 84):
        p.path(circle_d(128 + (y - 40) * 0.05, y, 4), '#37323F')
    cx, cy = 114, 18
    for side in (-1, 1):
        S(p, smooth_d([(cx, cy), (cx + side * 20, cy - 12), (cx + side * 24, cy + 2), (cx + side * 20, cy + 14)]),
          '#1B1820', shade=False, hi=False, sw=3, outline='#000000')
    S(p, rrect_d(-80, 60, 40, 6, 3), WHITE, shade=False, hi=False, sw=2)
    return p


def lei():
    p = Part(COSTUME)
    cols = [PINK, GOLD, '#FFFFFF', '#FF7A5A', '#B98CFF']
    pts = [(-120, 0), (-80, 6), (-40, 10), (0, 16), (36, 26), (70, 34), (100, 30), (124, 18), (136, 4)]
    for i, (x, y) in enumerate(pts):
        c = cols[i % len(cols)]
        for k in range(5):
            a = math.radians(k * 72 + i * 17)
            S(p, circle_d(x + 9 * math.cos(a), y + 9 * math.sin(a), 8), c, dark(c, 0.3), shade=False, hi=False,
              sw=3)
        S(p, circle_d(x, y, 5), GOLD if c != GOLD else ORANGE, shade=False, hi=False, sw=2.5)
    for x, y in ((-100, 4), (18, 22), (86, 34)):
        S(p, rotate_d(ellipse_d(x, y + 14, 10, 5), x, y + 14, 40), GREEN, shade=False, hi=False, sw=2.5)
    return p


COSTUMES = [shirt, scarf, bow_tie, vest, cape, overalls, sailor, jersey, tutu, armour, life_vest, kimono,
            hero_belt, raincoat, tuxedo, lei]
assert len(COSTUMES) == 16


def all_parts():
    return {'duck_costume/duck_costume%d' % (i + 1): fn() for i, fn in enumerate(COSTUMES)}
