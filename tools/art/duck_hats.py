"""Thirty hats in full colour (never tinted). Each hat is drawn around its own origin: x = 0 above the middle of
the head, y = 0 at the line where a brim rests on the head (the top of the head pokes 25 px above it)."""
import math
from svgkit import (circle_d, ellipse_d, rrect_d, smooth_d, poly_d, star_d, heart_d, shift_d, rotate_d,
                    mirror_d, scale_d, shade_of, dark)
from duck_layout import Part, HAT, HEAD

ORIGIN = (HEAD[0], HEAD[1] - HEAD[2] + 25)  # (30, -118) in duck pixels
HC = (0, HEAD[1] - ORIGIN[1])               # head centre in hat coordinates
HR = HEAD[2]

GOLD = '#FFC531'
RED = '#F0454B'
BLUE = '#3D8BFF'
GREEN = '#47C46A'
PURPLE = '#9A5CF0'
PINK = '#FF7FB6'
WHITE = '#FAFAFC'
BLACK = '#3A3545'
BROWN = '#B8763C'
STEEL = '#B9C3D1'
ORANGE = '#FF9A2E'
TEAL = '#2EC4C0'


def hat_pic():
    p = Part(HAT)
    p.raw('<g transform="translate(%d %d)">' % ORIGIN)
    return p


def done(p):
    p.raw('</g>')
    return p


def S(p, d, col, outline=None, **kw):
    p.shape(d, col, outline, **kw)


def head_arc(a, extra=0):
    t = math.radians(a)
    return (HC[0] + (HR + extra) * math.cos(t), HC[1] + (HR + extra) * math.sin(t))


def dome_d(w, h, bottom, lean=0):
    """Cap crown over the head: a rounded dome w wide each side and h tall above its bottom edge."""
    return smooth_d([(-w, bottom), (-w * 0.94, bottom - h * 0.5), (-w * 0.66 + lean, bottom - h * 0.9),
                     (lean, bottom - h), (w * 0.66 + lean, bottom - h * 0.9), (w * 0.94, bottom - h * 0.5),
                     (w, bottom), (0, bottom + 5)])


def band_d(y0, y1, x0, x1, bulge=4):
    return smooth_d([(x0, y0), (0, y0 + bulge), (x1, y0), (x1, y1), (0, y1 + bulge), (x0, y1)])


def stripes(x0, x1, y0, y1, step, width, vertical=False, slant=0):
    out = []
    if vertical:
        x = x0
        while x < x1:
            out.append(poly_d([(x, y0), (x + width, y0), (x + width + slant, y1), (x + slant, y1)]))
            x += step
    else:
        y = y0
        while y < y1:
            out.append(poly_d([(x0, y), (x1, y + slant), (x1, y + width + slant), (x0, y + width)]))
            y += step
    return out


def pompom(p, x, y, r, col):
    S(p, circle_d(x, y, r), col, shade_off=(4, 5), hi_d=ellipse_d(x - r * 0.35, y - r * 0.4, r * 0.35, r * 0.2))


# ------------------------------------------------------------------------------------------------ hats

def top_hat():
    p = hat_pic()
    S(p, ellipse_d(0, 2, 90, 15), BLACK, shade_off=(4, 5), hi=False)
    crown = smooth_d([(-50, 0), (-54, -70), (-56, -136), (0, -142), (56, -136), (54, -70), (50, 0), (0, 6)],
                     tension=0.6)
    S(p, crown, BLACK, hi='#6E6880', hi_d=rrect_d(-40, -128, 12, 96, 6), shade_off=(12, 0),
      details=[(band_d(-34, -12, -60, 60), RED)])
    p.line(smooth_d([(-52, -34), (0, -30), (52, -34)], closed=False), dark(RED), 3)
    return done(p)


def baseball_cap():
    p = hat_pic()
    visor = smooth_d([(40, 2), (92, -2), (122, 8), (116, 20), (76, 20), (40, 18)])
    S(p, visor, shade_of(RED, 0.15), shade_off=(3, 4), hi=False)
    d = dome_d(80, 74, 14, -6)
    S(p, d, RED, hi_d=ellipse_d(-34, -38, 18, 14),
      details=[(poly_d([(-12, -70), (0, -70), (22, 16), (-4, 16)]), shade_of(RED, -0.5))])
    pompom(p, -6, -60, 7, shade_of(RED, 0.1))
    return done(p)


def beanie():
    p = hat_pic()
    d = dome_d(82, 86, 8)
    S(p, d, TEAL, hi_d=ellipse_d(-36, -46, 16, 14),
      details=[(s, shade_of(TEAL, -0.5)) for s in stripes(-120, 120, -60, -8, 26, 10)])
    cuff = smooth_d([(-86, -8), (0, -4), (86, -8), (88, 18), (0, 24), (-88, 18)])
    S(p, cuff, shade_of(TEAL, 0.15), shade_off=(4, 5), hi=False,
      details=[(s, shade_of(TEAL, 0.3)) for s in stripes(-84, 88, -10, 30, 14, 5, vertical=True)])
    pompom(p, 0, -84, 20, WHITE)
    return done(p)


def cowboy():
    p = hat_pic()
    brim = smooth_d([(-118, -26), (-96, -2), (-50, 8), (0, 10), (50, 8), (96, -2), (118, -26), (108, 4),
                     (60, 22), (0, 26), (-60, 22), (-108, 4)])
    crown = smooth_d([(-52, 4), (-58, -50), (-44, -92), (-16, -84), (0, -96), (16, -84), (44, -92),
                      (58, -50), (52, 4)])
    S(p, crown, BROWN, hi_d=ellipse_d(-28, -60, 10, 22),
      details=[(band_d(-22, -6, -70, 70), '#6B3F1D')])
    S(p, brim, shade_of(BROWN, 0.05), shade_off=(4, 6), hi_d=ellipse_d(-70, 6, 26, 4))
    return done(p)


def wizard():
    p = hat_pic()
    cone = smooth_d([(-66, 6), (-38, -60), (-8, -120), (-24, -150), (-56, -164), (-22, -170), (12, -140),
                     (28, -80), (66, 6)], tension=0.8)
    stars = [(star_d(-10, -40, 13, 6), GOLD), (star_d(24, -92, 9, 4), GOLD), (circle_d(30, -30, 5), GOLD),
             (circle_d(-4, -120, 4), GOLD), (star_d(-40, -160, 7, 3), GOLD)]
    S(p, cone, BLUE, hi_d=ellipse_d(-24, -70, 8, 30), details=stars)
    S(p, ellipse_d(0, 6, 96, 16), shade_of(BLUE, 0.2), shade_off=(4, 5), hi=False)
    return done(p)


def chef():
    p = hat_pic()
    puff = smooth_d([(-52, -30), (-78, -62), (-62, -104), (-26, -108), (0, -130), (32, -112), (66, -104),
                     (80, -66), (54, -30)])
    S(p, puff, WHITE, '#A9AFBD', shade='#E2E5EC', shade_off=(10, 10), hi='#FFFFFF')
    p.line(smooth_d([(-24, -34), (-28, -70), (-18, -96)], closed=False), '#C6CBD6', 4)
    p.line(smooth_d([(22, -34), (26, -70), (20, -100)], closed=False), '#C6CBD6', 4)
    band = smooth_d([(-58, -34), (0, -30), (58, -34), (60, 10), (0, 16), (-60, 10)])
    S(p, band, WHITE, '#A9AFBD', shade='#E2E5EC', shade_off=(6, 6), hi=False)
    return done(p)


def pirate():
    p = hat_pic()
    d = smooth_d([(-116, -22), (-80, -30), (-50, -78), (0, -92), (50, -78), (80, -30), (116, -22), (96, 4),
                  (40, 12), (0, 14), (-40, 12), (-96, 4)])
    trim = smooth_d([(-116, -22), (-96, 4), (-40, 12), (0, 14), (40, 12), (96, 4), (116, -22)], closed=False)
    S(p, d, BLACK, hi='#6E6880', hi_d=ellipse_d(-30, -66, 22, 8))
    p.line(trim, GOLD, 6)
    # skull and bones
    p.line('M-22 -58 L22 -22 M22 -58 L-22 -22', WHITE, 8)
    S(p, smooth_d([(-16, -46), (-16, -66), (0, -74), (16, -66), (16, -46), (8, -40), (-8, -40)]), WHITE,
      '#A9AFBD', shade=False, hi=False, sw=3)
    p.path(circle_d(-7, -56, 4.5), BLACK)
    p.path(circle_d(7, -56, 4.5), BLACK)
    return done(p)


def party_cone():
    p = hat_pic()
    cone = poly_d([(-44, 6), (44, 6), (6, -120)])
    cone = rotate_d(cone, 0, 6, 12)
    stripes_d = [(rotate_d(s, 0, 6, 12), c) for s, c in zip(
        [poly_d([(-60, y), (60, y), (60, y + 14), (-60, y + 14)]) for y in (-100, -66, -32)],
        [GOLD, GREEN, PINK])]
    S(p, cone, PURPLE, shade_off=(8, 4), hi_d=rotate_d(ellipse_d(-12, -40, 6, 30), 0, 6, 12),
      details=stripes_d)
    x, y = (6 * math.cos(math.radians(12)) - (-126) * math.sin(math.radians(12)),
            6 * math.sin(math.radians(12)) + (-126) * math.cos(math.radians(12)) + 6)
    pompom(p, x, y + 4, 16, GOLD)
    return done(p)


def hard_hat():
    p = hat_pic()
    brim = smooth_d([(-92, 2), (0, 6), (110, 2), (114, 16), (0, 20), (-92, 16)])
    S(p, brim, shade_of(GOLD, 0.1), shade_off=(3, 4), hi=False)
    d = dome_d(80, 76, 6)
    S(p, d, GOLD, hi_d=ellipse_d(-36, -40, 16, 14), details=[(rrect_d(-12, -80, 24, 90, 10), shade_of(GOLD, 0.12))])
    return done(p)


def flower(p, x, y, r, petal, centre=GOLD, n=5, rot=0):
    for i in range(n):
        a = math.radians(rot + i * 360 / n)
        px, py = x + r * 0.62 * math.cos(a), y + r * 0.62 * math.sin(a)
        S(p, circle_d(px, py, r * 0.5), petal, shade_off=(2, 3), hi=False, sw=3)
    S(p, circle_d(x, y, r * 0.36), centre, shade_off=(2, 2), hi=False, sw=3)


def flower_crown():
    p = hat_pic()
    vine = smooth_d([head_arc(-170, 2), head_arc(-130, 6), head_arc(-90, 8), head_arc(-50, 6), head_arc(-10, 2)],
                    closed=False)
    p.line(vine, dark(GREEN), 14)
    p.line(vine, GREEN, 8)
    for a in (-150, -110, -70, -30):
        x, y = head_arc(a, 8)
        S(p, rotate_d(ellipse_d(x + 14, y, 12, 6), x, y, a + 60), GREEN, shade_off=(2, 2), hi=False, sw=3)
    cols = [PINK, '#FFFFFF', '#FFB347', PINK, '#B98CFF']
    for i, a in enumerate((-160, -125, -90, -55, -20)):
        x, y = head_arc(a, 10)
        flower(p, x, y, 22, cols[i], rot=i * 20)
    return done(p)


def beret():
    p = hat_pic()
    d = rotate_d(smooth_d([(-86, -6), (-70, -40), (-10, -56), (60, -40), (84, -10), (60, 8), (0, 12),
                           (-60, 8)]), 0, 0, -8)
    S(p, d, RED, hi_d=ellipse_d(-30, -36, 24, 8))
    p.line(rotate_d(smooth_d([(-60, 4), (0, 10), (60, 4)], closed=False), 0, 0, -8), dark(RED), 4)
    S(p, rrect_d(-8, -68, 10, 18, 4), dark(RED, 0.15), shade=False, hi=False)
    return done(p)


def viking():
    p = hat_pic()
    for side in (-1, 1):
        horn = smooth_d([(side * 60, -30), (side * 92, -46), (side * 106, -84), (side * 98, -124),
                         (side * 118, -92), (side * 114, -44), (side * 74, -6)])
        S(p, horn, '#FFF1D0', dark('#E8D2A0'), shade='#E8D2A0', shade_off=(side * 6, 6), hi=False)
    d = dome_d(80, 80, 10)
    S(p, d, STEEL, hi_d=ellipse_d(-36, -44, 16, 14),
      details=[(band_d(-10, 12, -120, 120), '#8E9AAB'), (rrect_d(-9, -80, 18, 80, 6), '#8E9AAB')])
    for x in (-60, -30, 0, 30, 60):
        p.path(circle_d(x, 2, 3.5), '#EEF2F7')
    return done(p)


def sombrero():
    p = hat_pic()
    p.raw('<g transform="translate(0 -12)">')
    brim = smooth_d([(-120, -16), (-96, 4), (0, 16), (96, 4), (120, -16), (118, 6), (86, 24), (0, 32),
                     (-86, 24), (-118, 6)])
    crown = smooth_d([(-44, 6), (-40, -50), (-26, -92), (0, -100), (26, -92), (40, -50), (44, 6)])
    zig = poly_d([(-60, -30), (-46, -18), (-32, -30), (-18, -18), (-4, -30), (10, -18), (24, -30), (38, -18),
                  (52, -30), (66, -18), (66, -6), (-60, -6)])
    S(p, crown, '#F7C65A', hi_d=ellipse_d(-18, -60, 8, 22), details=[(zig, RED)])
    S(p, brim, '#F2B33D', shade_off=(5, 7), hi_d=ellipse_d(-70, 8, 30, 4),
      details=[(smooth_d([(-124, 2), (-86, 18), (0, 26), (86, 18), (124, 2), (124, 8), (86, 26), (0, 34),
                          (-86, 26), (-124, 8)]), GREEN)])
    for x in (-92, -60, 60, 92):
        S(p, circle_d(x, 14 if abs(x) < 80 else 8, 5), RED, shade=False, hi=False, sw=2.5)
    p.raw('</g>')
    return done(p)


def bowler():
    p = hat_pic()
    crown = smooth_d([(-52, 0), (-56, -40), (-36, -76), (0, -84), (36, -76), (56, -40), (52, 0)])
    S(p, crown, '#6A4A3A', hi='#A9826C', hi_d=ellipse_d(-24, -56, 10, 16),
      details=[(band_d(-20, -4, -70, 70), '#3A2A22')])
    brim = smooth_d([(-78, -8), (-60, 2), (0, 8), (60, 2), (78, -8), (80, 6), (0, 16), (-80, 6)])
    S(p, brim, '#5C3F31', shade_off=(3, 4), hi=False)
    return done(p)


def propeller_cap():
    p = hat_pic()
    visor = smooth_d([(40, 4), (92, 0), (122, 10), (114, 20), (40, 18)])
    S(p, visor, shade_of(BLUE, 0.1), shade_off=(3, 4), hi=False)
    d = dome_d(80, 74, 14, -6)
    segs = [(poly_d([(-6, -160), (-200, 20), (-70, 40)]), RED), (poly_d([(-6, -160), (-70, 40), (10, 40)]), GOLD),
            (poly_d([(-6, -160), (10, 40), (80, 40)]), GREEN), (poly_d([(-6, -160), (80, 40), (200, 20)]), BLUE)]
    S(p, d, BLUE, hi_d=ellipse_d(-34, -34, 14, 12), details=segs)
    p.line('M-6 -58 L-6 -86', BLACK, 5)
    blade = smooth_d([(-6, -88), (-36, -98), (-62, -94), (-36, -84)])
    S(p, blade, RED, shade_off=(3, 3), hi=False, sw=3)
    S(p, mirror_d(blade, -6), GOLD, shade_off=(3, 3), hi=False, sw=3)
    S(p, circle_d(-6, -88, 6), BLACK, shade=False, hi=False, sw=2)
    return done(p)


def bunny_ears():
    p = hat_pic()
    for x0, lean in ((-22, -14), (26, 10)):
        ear = rotate_d(smooth_d([(x0 - 18, -10), (x0 - 24, -70), (x0, -150), (x0 + 24, -70), (x0 + 18, -10)]),
                       x0, -10, lean)
        inner = rotate_d(smooth_d([(x0 - 8, -24), (x0 - 12, -70), (x0, -128), (x0 + 12, -70), (x0 + 8, -24)]),
                         x0, -10, lean)
        S(p, ear, WHITE, '#A9AFBD', shade='#E2E5EC', shade_off=(5, 4), hi=False, details=[(inner, '#FFB3CF')])
    band = smooth_d([head_arc(-160, -4), head_arc(-130, 6), head_arc(-90, 8), head_arc(-50, 6), head_arc(-20, -4),
                     head_arc(-20, -14), head_arc(-50, -4), head_arc(-90, -2), head_arc(-130, -4),
                     head_arc(-160, -14)])
    S(p, band, PINK, shade_off=(2, 3), hi=False, sw=3.5)
    return done(p)


def straw_hat():
    p = hat_pic()
    brim = smooth_d([(-120, -6), (-80, -12), (0, -14), (80, -12), (120, -6), (112, 12), (0, 22), (-112, 12)])
    crown = smooth_d([(-50, -6), (-52, -50), (-30, -74), (30, -74), (52, -50), (50, -6)])
    weave = [(s, '#E8BE5E') for s in stripes(-130, 130, -70, 30, 14, 3)]
    S(p, brim, '#F6D47A', shade_off=(4, 6), hi=False, details=weave)
    S(p, crown, '#F6D47A', hi_d=ellipse_d(-24, -50, 10, 14), details=weave + [(band_d(-28, -10, -70, 70), RED)])
    bow = smooth_d([(-46, -20), (-70, -34), (-76, -10), (-64, 4)])
    S(p, bow, RED, shade_off=(2, 3), hi=False, sw=3)
    return done(p)


def santa():
    p = hat_pic()
    body = smooth_d([(-76, -4), (-60, -60), (-20, -96), (-60, -104), (-96, -84), (-112, -54), (-96, -60),
                     (-72, -86), (-30, -112), (20, -96), (58, -50), (76, -4)], tension=0.8)
    S(p, body, RED, hi_d=ellipse_d(0, -70, 22, 10))
    fur = smooth_d([(-88, -18), (0, -10), (88, -18), (92, 8), (0, 18), (-92, 8)])
    S(p, fur, WHITE, '#A9AFBD', shade='#E2E5EC', shade_off=(4, 5), hi=False)
    pompom(p, -106, -50, 18, WHITE)
    return done(p)


def graduation():
    p = hat_pic()
    cap = dome_d(72, 56, 10)
    S(p, cap, BLACK, hi=False, shade_off=(5, 5))
    board = poly_d([(-104, -44), (10, -64), (112, -42), (-2, -22)])
    S(p, board, '#2E2A38', '#14121A', shade='#24202D', shade_off=(0, -5), hi='#57506A',
      hi_d=poly_d([(-80, -44), (10, -60), (30, -57), (-60, -40)]))
    p.line('M4 -44 L80 -40 L84 6', GOLD, 4)
    tassel = smooth_d([(76, 4), (92, 4), (96, 30), (72, 30)])
    S(p, tassel, GOLD, shade_off=(3, 3), hi=False, sw=3)
    S(p, circle_d(4, -44, 6), GOLD, shade=False, hi=False, sw=2.5)
    return done(p)


def headband():
    p = hat_pic()
    band = smooth_d([(-110, -10), (0, -2), (110, -14), (110, 10), (0, 20), (-110, 14)])
    stripe = smooth_d([(-110, 0), (0, 7), (110, -4), (110, 2), (0, 13), (-110, 6)])
    cid = p.clip(circle_d(HC[0], HC[1], HR + 4))
    p.raw('<g clip-path="url(#%s)">' % cid)
    S(p, band, RED, shade_off=(3, 4), hi=False, details=[(stripe, WHITE)])
    p.raw('</g>')
    x, y = -82, 8
    for tail in (smooth_d([(x + 6, y - 8), (x - 26, y - 18), (x - 42, y - 2), (x - 18, y + 4)]),
                 smooth_d([(x + 6, y), (x - 20, y + 12), (x - 26, y + 32), (x - 2, y + 14)])):
        S(p, tail, RED, shade_off=(2, 3), hi=False, sw=3.5)
    S(p, circle_d(x + 4, y - 2, 9), dark(RED, 0.1), shade=False, hi=False, sw=3)
    return done(p)


def bucket_hat():
    p = hat_pic()
    brim = smooth_d([(-72, -20), (0, -16), (72, -20), (100, 12), (0, 22), (-100, 12)])
    crown = smooth_d([(-60, -14), (-52, -62), (0, -72), (52, -62), (60, -14)])
    S(p, brim, shade_of(GREEN, 0.1), shade_off=(4, 6), hi=False)
    S(p, crown, GREEN, hi_d=ellipse_d(-24, -50, 16, 8), details=[(band_d(-30, -16, -70, 70), shade_of(GREEN, 0.3))])
    for x in (-70, -36, 0, 36, 70):
        p.line('M%d 0 L%d 6' % (x, int(x * 1.08)), shade_of(GREEN, 0.35), 3)
    return done(p)


def fez():
    p = hat_pic()
    body = smooth_d([(-40, 6), (-32, -64), (0, -70), (32, -64), (40, 6), (0, 12)], tension=0.6)
    S(p, body, '#D8323C', hi_d=ellipse_d(-18, -36, 6, 22))
    p.line(smooth_d([(2, -66), (-20, -64), (-40, -44), (-44, -20)], closed=False), BLACK, 4)
    tassel = smooth_d([(-48, -20), (-38, -20), (-34, 4), (-54, 4)])
    S(p, tassel, BLACK, shade=False, hi=False, sw=3)
    S(p, ellipse_d(0, -66, 10, 4), '#A91F2A', shade=False, hi=False, sw=2)
    return done(p)


def witch():
    p = hat_pic()
    cone = smooth_d([(-58, -2), (-30, -70), (-2, -120), (28, -150), (60, -160), (34, -140), (18, -100),
                     (30, -50), (58, -2)], tension=0.8)
    S(p, cone, PURPLE, hi_d=ellipse_d(-18, -60, 8, 26), details=[(band_d(-28, -8, -70, 70), BLACK)])
    S(p, rrect_d(-12, -30, 24, 22, 4), GOLD, shade=False, hi=False, sw=3)
    p.path(rrect_d(-5, -23, 10, 8, 2), BLACK)
    brim = smooth_d([(-120, 6), (-60, -8), (0, -10), (60, -8), (118, 4), (60, 16), (0, 20), (-60, 16)])
    S(p, brim, shade_of(PURPLE, 0.15), shade_off=(4, 5), hi=False)
    return done(p)


def knight_helmet():
    p = hat_pic()
    plume = smooth_d([(-6, -62), (-30, -110), (-80, -134), (-122, -116), (-92, -104), (-60, -90), (-34, -62)])
    S(p, plume, RED, hi_d=ellipse_d(-70, -126, 20, 6))
    d = dome_d(82, 84, 16)
    S(p, d, STEEL, hi_d=ellipse_d(-36, -44, 16, 14),
      details=[(band_d(-2, 18, -120, 120), '#8E9AAB'), (rrect_d(-8, -84, 16, 84, 6), '#DDE3EC')])
    for x in (-64, -32, 0, 32, 64):
        p.path(circle_d(x, 8, 3.5), '#EEF2F7')
    return done(p)


def tiara():
    p = hat_pic()
    pts = [(-60, 2), (-56, -14), (-40, -8), (-28, -30), (-14, -14), (0, -50), (14, -14), (28, -30), (40, -8),
           (56, -14), (60, 2), (0, 8)]
    S(p, poly_d(pts), '#E3E8F2', '#8E9AAB', shade='#C2CAD8', shade_off=(4, 4), hi='#FFFFFF',
      hi_d=ellipse_d(-20, -4, 14, 3))
    S(p, heart_d(0, -22, 9), PINK, shade_off=(2, 2), hi=False, sw=3)
    for x, y in ((-28, -16), (28, -16)):
        S(p, circle_d(x, y, 5), '#7FD3FF', shade=False, hi=False, sw=2.5)
    return done(p)


def halo():
    p = hat_pic()
    ring = ellipse_d(0, -62, 70, 18) + ' ' + ellipse_d(0, -62, 52, 10)
    p.path(ring, GOLD, dark(GOLD, 0.3), 4, extra='fill-rule="evenodd"')
    p.line(smooth_d([(-56, -70), (-30, -78), (0, -80)], closed=False), '#FFF3B0', 4)
    for x, y, r in ((-84, -84, 8), (86, -50, 6), (60, -100, 5)):
        p.path(star_d(x, y, r, r * 0.35, 4, 0), '#FFE680', dark(GOLD, 0.2), 2)
    return done(p)


def sailor_hat():
    p = hat_pic()
    d = smooth_d([(-64, 0), (-70, -40), (-40, -66), (0, -72), (40, -66), (70, -40), (64, 0)])
    S(p, d, WHITE, '#A9AFBD', shade='#E2E5EC', shade_off=(8, 8), hi=False,
      details=[(band_d(-22, -6, -80, 80), BLUE)])
    rim = smooth_d([(-84, -10), (-60, -4), (0, 0), (60, -4), (84, -10), (86, 8), (0, 16), (-86, 8)])
    S(p, rim, WHITE, '#A9AFBD', shade='#E2E5EC', shade_off=(4, 5), hi=False)
    return done(p)


def crown():
    p = hat_pic()
    pts = [(-66, 6), (-74, -66), (-44, -30), (-22, -84), (0, -36), (22, -84), (44, -30), (74, -66), (66, 6),
           (0, 12)]
    S(p, poly_d(pts), GOLD, dark(GOLD, 0.32), shade='#E6A21A', shade_off=(8, 6), hi='#FFF0A8',
      hi_d=poly_d([(-58, -40), (-52, -36), (-50, -4), (-58, -4)]),
      details=[(band_d(-18, 6, -80, 80), '#F2AF1C')])
    for x, y in ((-74, -66), (-22, -84), (22, -84), (74, -66)):
        S(p, circle_d(x, y, 7), '#FFE27A', dark(GOLD, 0.32), shade=False, hi=False, sw=3)
    for x, col in ((-44, '#3D8BFF'), (0, '#F0454B'), (44, '#47C46A')):
        S(p, ellipse_d(x, -6, 9 if x else 11, 8 if x else 10), col, shade_off=(2, 3), hi='#FFFFFF',
          hi_d=ellipse_d(x - 3, -9, 3, 2), sw=3)
    S(p, heart_d(0, -44, 8), '#F0454B', shade_off=(2, 2), hi=False, sw=3)
    return done(p)


def mushroom():
    p = hat_pic()
    cap = smooth_d([(-104, 8), (-96, -40), (-50, -82), (10, -92), (70, -74), (104, -30), (108, 8), (0, 14)])
    spots = [(circle_d(-50, -40, 14), WHITE), (circle_d(14, -66, 12), WHITE), (circle_d(64, -26, 12), WHITE),
             (circle_d(-4, -20, 9), WHITE), (circle_d(-84, -4, 8), WHITE)]
    S(p, cap, RED, hi_d=ellipse_d(-40, -66, 20, 8), details=spots)
    return done(p)


def jester():
    p = hat_pic()
    left = smooth_d([(-60, 0), (-70, -40), (-100, -80), (-116, -60), (-108, -80), (-90, -100), (-50, -70),
                     (-10, -40), (0, 0)])
    right = smooth_d([(0, 0), (10, -40), (50, -70), (90, -100), (108, -80), (116, -60), (100, -80),
                      (70, -40), (60, 0)])
    S(p, left, PURPLE, hi_d=ellipse_d(-60, -60, 14, 6))
    S(p, right, GOLD, hi_d=ellipse_d(60, -60, 14, 6))
    band = smooth_d([(-70, -10), (0, -4), (70, -10), (72, 10), (0, 16), (-72, 10)])
    S(p, band, RED, shade_off=(3, 4), hi=False)
    for x, y in ((-116, -60), (116, -60)):
        S(p, circle_d(x, y + 6, 9), GOLD if x < 0 else PURPLE, shade_off=(2, 3), hi=False, sw=3)
    for x in (-40, 0, 40):
        S(p, rotate_d(poly_d([(x, -4), (x + 8, 4), (x, 12), (x - 8, 4)]), x, 4, 0), GOLD, shade=False, hi=False,
          sw=2.5)
    return done(p)


HATS = [top_hat, baseball_cap, beanie, cowboy, wizard, chef, pirate, party_cone, hard_hat, flower_crown,
        beret, viking, sombrero, bowler, propeller_cap, bunny_ears, straw_hat, santa, graduation, headband,
        bucket_hat, fez, witch, knight_helmet, tiara, halo, sailor_hat, crown, mushroom, jester]
assert len(HATS) == 30 and HATS[27] is crown


def all_parts():
    return {'duck_hat/duck_hat%d' % (i + 1): fn() for i, fn in enumerate(HATS)}
