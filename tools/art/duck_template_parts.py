"""The duck template's own pictures: body, wing, beak, legs, closed and hurt eyes, shadow."""
from svgkit import (circle_d, ellipse_d, smooth_d, poly_d, shift_d, shade_of, dark)
from duck_layout import (Part, BODY, WING, BEAK, LEG1, LEG2, EYE, SHADOW, SILHOUETTE, GROUND_Y)

# Body and wing are tinted with the body colour (multiplied), so they are drawn white and cool greys.
WHITE = '#F7F8FA'
WHITE_SHADE = '#DDE0E7'
WHITE_LINE = '#A4AAB8'
ORANGE = '#FF9E2C'
LID = '#3B3447'


def body():
    p = Part(BODY)
    belly_hi = ellipse_d(-20, 70, 70, 38)
    p.shape(SILHOUETTE, WHITE, WHITE_LINE, shade=WHITE_SHADE, shade_off=(14, 16), hi='#FFFFFF',
            hi_d=ellipse_d(-8, -112, 30, 14))
    # folded wing resting on the side: one soft shaded feather line
    p.path(smooth_d([(-96, 38), (-70, 20), (-28, 22), (8, 46), (10, 80), (-20, 102), (-66, 100), (-100, 80),
                     (-112, 58)]), WHITE_SHADE)
    p.line(smooth_d([(-100, 40), (-68, 22), (-26, 24), (6, 48)], closed=False), WHITE_LINE, 4)
    p.line(smooth_d([(-60, 74), (-34, 80), (-10, 74)], closed=False), WHITE_LINE, 3.5)
    p.path(belly_hi, '#FFFFFF', extra='opacity="0.55"')
    return p


def wing():
    """Open wing for flying: the shoulder joint is the picture centre, the wing reaches back and up."""
    p = Part(WING)
    sx, sy = WING[2], WING[3]
    d = smooth_d([(sx + 14, sy - 14), (sx - 20, sy - 40), (sx - 62, sy - 70), (sx - 108, sy - 100),
                  (sx - 100, sy - 72), (sx - 120, sy - 62), (sx - 98, sy - 42), (sx - 114, sy - 28),
                  (sx - 88, sy - 14), (sx - 96, sy + 2), (sx - 62, sy + 8), (sx - 30, sy + 18), (sx, sy + 14)])
    p.shape(d, WHITE, WHITE_LINE, shade=WHITE_SHADE, shade_off=(8, 10), hi='#FFFFFF',
            hi_d=ellipse_d(sx - 40, sy - 42, 26, 10))
    for a, b in (((sx - 98, sy - 42), (sx - 56, sy - 34)), ((sx - 88, sy - 14), (sx - 46, sy - 10))):
        p.line('M%d %d L%d %d' % (a[0], a[1], b[0], b[1]), WHITE_LINE, 3.5)
    return p


def beak():
    p = Part(BEAK)
    # cheek blush lives with the beak so it stays put while the eyes blink
    p.path(ellipse_d(74, -6, 20, 12), '#FF7A9A', extra='opacity="0.45"')
    lower = smooth_d([(100, -12), (130, -8), (160, -6), (170, 2), (150, 14), (116, 14), (98, 6)])
    p.shape(lower, '#F07F1A', dark('#F07F1A', 0.35), shade_off=(4, 5), hi=False)
    upper = smooth_d([(96, -40), (126, -44), (160, -36), (186, -22), (182, -10), (150, -6), (112, -4),
                      (94, -14)])
    p.shape(upper, ORANGE, dark(ORANGE, 0.35), shade_off=(5, 6), hi='#FFD08A',
            hi_d=ellipse_d(130, -34, 22, 5))
    p.path(ellipse_d(146, -28, 4, 2.5), dark(ORANGE, 0.45))
    return p


def leg(spec, colour):
    """Leg hanging from the hip (the picture centre), webbed foot pointing forward."""
    p = Part(spec)
    hx, hy = spec[2], spec[3]
    stick = smooth_d([(hx - 8, hy - 4), (hx + 8, hy - 4), (hx + 9, hy + 40), (hx + 7, GROUND_Y - 12),
                      (hx - 7, GROUND_Y - 12), (hx - 9, hy + 40)])
    p.shape(stick, colour, dark(colour, 0.35), shade_off=(5, 0), hi=False)
    foot = smooth_d([(hx - 18, GROUND_Y - 14), (hx + 4, GROUND_Y - 22), (hx + 30, GROUND_Y - 20),
                     (hx + 52, GROUND_Y - 12), (hx + 48, GROUND_Y - 2), (hx + 36, GROUND_Y - 5),
                     (hx + 26, GROUND_Y), (hx + 14, GROUND_Y - 4), (hx + 2, GROUND_Y + 1),
                     (hx - 16, GROUND_Y - 2), (hx - 24, GROUND_Y - 8)])
    p.shape(foot, colour, dark(colour, 0.35), shade_off=(3, 4), hi=shade_of(colour, -0.45),
            hi_d=ellipse_d(hx + 8, GROUND_Y - 16, 16, 3))
    return p


def eye_close():
    p = Part(EYE)
    cx, cy = EYE[2], EYE[3]
    p.line(smooth_d([(cx - 26, cy - 2), (cx, cy + 12), (cx + 26, cy - 2)], closed=False), LID, 7)
    for a, b in (((cx - 20, cy + 5), (cx - 28, cy + 14)), ((cx + 20, cy + 5), (cx + 28, cy + 14))):
        p.line('M%d %d L%d %d' % (a[0], a[1], b[0], b[1]), LID, 5)
    return p


def eye_hurt():
    p = Part(EYE)
    cx, cy = EYE[2], EYE[3]
    # squeezed "> <" shape: one chevron per eye position would need two eyes; the duck shows one, so a squeezed
    # chevron pointing back with a small tear
    p.line('M%d %d L%d %d L%d %d' % (cx + 22, cy - 20, cx - 16, cy, cx + 22, cy + 20), LID, 8)
    tear = smooth_d([(cx + 30, cy + 18), (cx + 38, cy + 32), (cx + 30, cy + 40), (cx + 22, cy + 32)])
    p.shape(tear, '#7FD3FF', '#3C8FC7', sw=3, shade_off=(2, 3), hi=False)
    return p


def shadow():
    p = Part(SHADOW)
    cx, cy = SHADOW[2], SHADOW[3]
    gid = p.uid('g')
    p.defs.append('<radialGradient id="%s" cx="0.5" cy="0.5" r="0.5">'
                  '<stop offset="0" stop-color="#1E1A2E" stop-opacity="0.42"/>'
                  '<stop offset="0.65" stop-color="#1E1A2E" stop-opacity="0.3"/>'
                  '<stop offset="1" stop-color="#1E1A2E" stop-opacity="0"/></radialGradient>' % gid)
    p.path(ellipse_d(cx, cy, 150, 26), 'url(#%s)' % gid)
    return p


def all_parts():
    return {
        '_parts/duck_body': body(),
        '_parts/duck_wing': wing(),
        '_parts/duck_beak': beak(),
        '_parts/duck_leg1': leg(LEG1, ORANGE),
        '_parts/duck_leg2': leg(LEG2, '#E8861C'),
        '_parts/duck_eye_close': eye_close(),
        '_parts/duck_eye_hurt': eye_hurt(),
        '_parts/duck_shadow': shadow(),
    }
