"""Ten hair styles. Hair is multiplied by the duck's body colour at run time, so it is drawn in white and
greys: the tint gives the colour, the greys give the outline, shade and strands."""
import math
from svgkit import (circle_d, ellipse_d, smooth_d, poly_d, shift_d, rotate_d, mirror_d)
from duck_layout import Part, HAIR, HEAD

BASE = '#EEEFF3'
SHADE = '#C8CBD6'
LINE = '#868C9D'
HI = '#FFFFFF'
HX, HY, HR = HEAD


def on_head(a, r=HR):
    """Point at angle a (degrees; -90 is the top of the head, 0 the front) at distance r from the head centre."""
    t = math.radians(a)
    return (HX + r * math.cos(t), HY + r * math.sin(t))


def cap_points(a0, a1, outer, inner=HR - 10, n=9):
    """Hair lying on the head between angles a0 and a1 (a0 < a1): outer(a) gives the outer radius."""
    pts = [on_head(a0 + (a1 - a0) * i / (n - 1), outer(a0 + (a1 - a0) * i / (n - 1))) for i in range(n)]
    back = [on_head(a1 - (a1 - a0) * i / (n - 1), inner) for i in range(1, n - 1)]
    return pts + back


def tube(p, d, w, colour=BASE, line=LINE):
    """A stroked strand with a soft outline (used for curls and swirls)."""
    p.line(d, line, w + 8)
    p.line(d, colour, w)


def hair_shape(p, d, hi_d=None, shade_off=(8, 9)):
    p.shape(d, BASE, LINE, shade=SHADE, shade_off=shade_off, hi=HI, hi_d=hi_d)


def strand(p, pts, w=3.5):
    p.line(smooth_d(pts, closed=False), LINE, w)


def tuft():
    p = Part(HAIR)
    for a, ln, bend in ((-112, 62, -16), (-92, 80, 6), (-72, 58, 22)):
        b = on_head(a, HR - 6)
        tip = on_head(a + bend * 0.8, HR + ln)
        left = on_head(a - 9, HR - 4)
        right = on_head(a + 9, HR - 4)
        mid_l = on_head(a - 5 + bend * 0.3, HR + ln * 0.5)
        mid_r = on_head(a + 7 + bend * 0.5, HR + ln * 0.55)
        d = smooth_d([left, mid_l, tip, mid_r, right, b])
        hair_shape(p, d, shade_off=(5, 3))
    return p


def mohawk():
    p = Part(HAIR)
    pts = []
    angles = [-158, -140, -122, -104, -86, -68, -50]
    heights = [34, 62, 80, 88, 80, 64, 38]
    for i, (a, h) in enumerate(zip(angles, heights)):
        pts.append(on_head(a - 8, HR + h * 0.45))
        pts.append(on_head(a + 4, HR + h))
    pts.append(on_head(-40, HR))
    base = [on_head(a, HR - 8) for a in (-48, -80, -120, -160)]
    d = poly_d(pts + base)
    p.shape(d, BASE, LINE, shade=SHADE, shade_off=(6, 8), hi=HI, hi_d=ellipse_d(HX - 10, HY - HR - 40, 16, 26))
    for a in (-130, -104, -78):
        strand(p, [on_head(a + 2, HR + 6), on_head(a + 4, HR + 36)])
    return p


def curls():
    p = Part(HAIR)
    d = smooth_d(cap_points(-166, -18, lambda a: HR + 12))
    hair_shape(p, d)
    rows = [(HR + 6, range(-160, -15, 20)), (HR + 30, range(-148, -30, 24)), (HR + 52, range(-124, -50, 26))]
    for r, angles in rows:
        for a in angles:
            x, y = on_head(a, r)
            d = circle_d(x, y, 19)
            p.shape(d, BASE, LINE, shade=SHADE, shade_off=(5, 6), hi=HI, hi_d=ellipse_d(x - 6, y - 8, 6, 3.5))
            p.line(smooth_d([(x - 7, y + 2), (x - 2, y - 6), (x + 6, y - 2), (x + 3, y + 5)], closed=False),
                   LINE, 3)
    return p

def side_part():
    p = Part(HAIR)
    outer = lambda a: HR + 14 + 10 * math.sin(math.radians((a + 170) * 180 / 150))
    pts = cap_points(-166, -20, outer)
    # the swoop falls over the forehead
    pts = pts[:9] + [on_head(-12, HR + 4), on_head(-22, HR - 14)] + pts[9:]
    d = smooth_d(pts)
    hair_shape(p, d, hi_d=ellipse_d(HX - 30, HY - HR - 10, 26, 7))
    strand(p, [on_head(-118, HR - 4), on_head(-112, HR + 16)], 4.5)
    strand(p, [on_head(-100, HR + 14), on_head(-60, HR + 18), on_head(-30, HR + 6)])
    strand(p, [on_head(-150, HR + 10), on_head(-128, HR + 18)])
    return p


def spikes():
    p = Part(HAIR)
    pts = []
    spikes = [(-156, 40), (-136, 66), (-114, 86), (-92, 96), (-70, 86), (-48, 66), (-28, 42)]
    for i, (a, h) in enumerate(spikes):
        lean = (a + 92) * 0.12
        pts.append(on_head(a - 11, HR + 6))
        pts.append(on_head(a + lean, HR + h))
    pts.append(on_head(-16, HR + 2))
    pts += [on_head(a, HR - 10) for a in (-10, -60, -110, -150, -170)]
    d = poly_d(pts)
    hair_shape(p, d, hi_d=ellipse_d(HX - 20, HY - HR - 34, 18, 22))
    for a in (-145, -98, -52):
        strand(p, [on_head(a, HR + 4), on_head(a + 2, HR + 30)])
    return p


def bun():
    p = Part(HAIR)
    outer = lambda a: HR + 10
    d = smooth_d(cap_points(-166, -16, outer))
    hair_shape(p, d, hi_d=ellipse_d(HX - 34, HY - HR - 6, 24, 6))
    bx, by = on_head(-100, HR + 52)
    p.shape(circle_d(bx, by, 38), BASE, LINE, shade=SHADE, shade_off=(7, 8), hi=HI,
            hi_d=ellipse_d(bx - 12, by - 16, 12, 6))
    p.line(smooth_d([(bx - 16, by + 4), (bx - 4, by - 14), (bx + 16, by - 6), (bx + 10, by + 12)],
                    closed=False), LINE, 3.5)
    band = smooth_d([on_head(-124, HR + 18), on_head(-100, HR + 22), on_head(-76, HR + 18),
                     on_head(-78, HR + 8), on_head(-100, HR + 10), on_head(-122, HR + 8)])
    p.shape(band, '#D9DBE3', LINE, shade=False, hi=False, sw=3.5)
    strand(p, [on_head(-150, HR + 4), on_head(-130, HR + 8)])
    strand(p, [on_head(-60, HR + 8), on_head(-34, HR + 4)])
    return p


def long_swoop():
    p = Part(HAIR)
    pts = [on_head(-22, HR - 2), on_head(-40, HR + 24), on_head(-76, HR + 42), on_head(-116, HR + 44),
           on_head(-146, HR + 36), (-84, -110), (-94, -86), (-86, -72), (-74, -80), on_head(-166, HR - 10),
           on_head(-130, HR - 10), on_head(-80, HR - 10), on_head(-40, HR - 16)]
    d = smooth_d(pts)
    hair_shape(p, d, hi_d=ellipse_d(HX - 10, HY - HR - 16, 30, 7))
    strand(p, [on_head(-44, HR + 16), on_head(-96, HR + 30), on_head(-144, HR + 20), (-86, -88)])
    strand(p, [on_head(-120, HR + 4), on_head(-160, HR + 2)])
    return p

def afro():
    p = Part(HAIR)
    cx, cy = HX - 2, HY - HR + 14
    pts = []
    n = 17
    for i in range(n):
        a = math.radians(152 + i * (236 / (n - 1)))
        k = 1.0 if i % 2 == 0 else 0.9
        pts.append((cx + 114 * k * math.cos(a), cy + 86 * k * math.sin(a)))
    pts += [on_head(a, HR - 12) for a in (-28, -60, -95, -130, -162)]
    d = smooth_d(pts)
    hair_shape(p, d, hi_d=ellipse_d(cx - 34, cy - 58, 26, 12), shade_off=(10, 10))
    for x, y in ((cx - 46, cy - 18), (cx + 22, cy - 40), (cx - 10, cy - 62), (cx + 60, cy - 10), (cx - 80, cy + 8),
                 (cx + 40, cy - 70), (cx - 60, cy - 52)):
        p.line(smooth_d([(x - 7, y + 3), (x, y - 6), (x + 8, y + 1)], closed=False), LINE, 3.5)
    return p

def single_curl():
    p = Part(HAIR)
    bx, by = on_head(-96, HR - 4)
    spiral = []
    for i in range(26):
        t = i / 25
        a = math.radians(-90 - 400 * t) if False else math.radians(180 + 430 * t)
        r = 34 * (1 - t) + 6
        spiral.append((bx + 8 + r * math.cos(a) * 0.9, by - 62 + r * math.sin(a)))
    stem = [(bx, by + 4), (bx - 6, by - 20), (spiral[0][0] + 2, spiral[0][1] + 14)]
    tube(p, smooth_d(stem + spiral, closed=False), 14)
    p.line(smooth_d([(bx - 5, by - 18), (spiral[0][0] + 3, spiral[0][1] + 10)], closed=False), SHADE, 5)
    return p


def pompadour():
    p = Part(HAIR)
    pts = [on_head(-168, HR + 4), on_head(-156, HR + 22), on_head(-130, HR + 40), on_head(-96, HR + 58),
           on_head(-62, HR + 70), on_head(-36, HR + 64), on_head(-20, HR + 40), on_head(-28, HR + 22),
           on_head(-44, HR + 24), on_head(-40, HR + 8), on_head(-24, HR - 8),
           on_head(-60, HR - 10), on_head(-110, HR - 10), on_head(-166, HR - 12)]
    d = smooth_d(pts)
    hair_shape(p, d, hi_d=ellipse_d(HX + 10, HY - HR - 44, 30, 10), shade_off=(9, 10))
    roll = [on_head(-52, HR + 50), on_head(-34, HR + 46), on_head(-34, HR + 32), on_head(-46, HR + 34)]
    p.line(smooth_d(roll, closed=False), LINE, 4)
    strand(p, [on_head(-160, HR + 10), on_head(-120, HR + 28), on_head(-80, HR + 48), on_head(-56, HR + 56)])
    strand(p, [on_head(-150, HR), on_head(-110, HR + 14), on_head(-72, HR + 26)])
    return p


STYLES = [tuft, mohawk, curls, side_part, spikes, bun, long_swoop, afro, single_curl, pompadour]


def all_parts():
    return {'duck_hair/duck_hair%d' % (i + 1): fn() for i, fn in enumerate(STYLES)}
