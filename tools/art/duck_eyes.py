"""Eight eye shapes. The back is the white of the eye (full colour); the front is the iris, multiplied by the
duck's eye colour at run time, so it is drawn light with a near-black pupil. The front is clipped to the same
white shape as its back and redraws the dark outline, so the pair always lines up."""
from svgkit import (circle_d, ellipse_d, smooth_d, poly_d, star_d, heart_d, shift_d, rotate_d)
from duck_layout import Part, EYE

CX, CY = EYE[2], EYE[3]
INK = '#2B2733'
WHITE = '#FFFFFF'
WHITE_SHADE = '#E2E5EE'
IRIS = '#F2F2F5'
IRIS_RING = '#8C8C9A'
IRIS_SHADE = '#D4D4DC'
PUPIL = '#17151C'


def _closed_cap(left, right, mid_y, sag):
    """A lid-like cut: the region below a curve from left to right sagging by sag."""
    return smooth_d([left, ((left[0] + right[0]) / 2, mid_y + sag), right], closed=False)


EYES = {
    # n: white shape, iris centre, iris radius, pupil radius, pupil kind, extra ink lines (drawn on both)
    1: dict(white=circle_d(CX, CY, 30), iris=(CX + 7, CY + 2), ri=20, rp=11, kind='round'),
    2: dict(white=smooth_d([(CX - 31, CY + 2), (CX - 16, CY - 4), (CX + 16, CY - 4), (CX + 31, CY + 2),
                            (CX + 24, CY + 22), (CX, CY + 30), (CX - 24, CY + 22)]),
            iris=(CX + 6, CY + 10), ri=19, rp=10, kind='round',
            ink=[smooth_d([(CX - 36, CY + 4), (CX - 16, CY - 5), (CX + 16, CY - 5), (CX + 36, CY + 4)],
                          closed=False)], ink_w=6),
    3: dict(white=ellipse_d(CX, CY, 36, 42), iris=(CX + 6, CY + 4), ri=29, rp=15, kind='sparkle',
            ink=[smooth_d([(CX + 18, CY - 36), (CX + 30, CY - 46), (CX + 40, CY - 50)], closed=False),
                 smooth_d([(CX + 28, CY - 26), (CX + 42, CY - 32), (CX + 52, CY - 32)], closed=False),
                 smooth_d([(CX + 4, CY - 42), (CX + 12, CY - 52), (CX + 20, CY - 58)], closed=False)], ink_w=5),
    4: dict(white=ellipse_d(CX, CY, 34, 15), iris=(CX + 9, CY), ri=14, rp=8, kind='round',
            ink=[smooth_d([(CX - 30, CY - 20), (CX, CY - 26), (CX + 30, CY - 22)], closed=False)], ink_w=5),
    5: dict(white=smooth_d([(CX - 30, CY - 18), (CX + 28, CY - 2), (CX + 28, CY + 14), (CX + 12, CY + 30),
                            (CX - 12, CY + 30), (CX - 28, CY + 14), (CX - 32, CY - 2)]),
            iris=(CX + 6, CY + 10), ri=18, rp=10, kind='round',
            ink=[poly_d([(CX - 40, CY - 30), (CX + 34, CY - 6)], closed=False)], ink_w=9),
    6: dict(white=smooth_d([(CX - 30, CY - 2), (CX - 20, CY - 26), (CX, CY - 33), (CX + 20, CY - 26),
                            (CX + 30, CY - 2), (CX + 16, CY + 6), (CX, CY + 2), (CX - 16, CY + 6)]),
            iris=(CX + 5, CY - 10), ri=18, rp=10, kind='round',
            ink=[smooth_d([(CX - 36, CY + 10), (CX - 16, CY + 16), (CX + 4, CY + 16), (CX + 22, CY + 10)],
                          closed=False)], ink_w=4),
    7: dict(white=ellipse_d(CX, CY, 32, 34), iris=(CX + 6, CY + 2), ri=25, rp=15, kind='star'),
    8: dict(white=ellipse_d(CX, CY, 32, 34), iris=(CX + 6, CY + 2), ri=25, rp=17, kind='heart',
            ink=[smooth_d([(CX + 22, CY - 26), (CX + 34, CY - 34), (CX + 42, CY - 34)], closed=False),
                 smooth_d([(CX + 30, CY - 14), (CX + 42, CY - 18)], closed=False)], ink_w=4.5),
}


def back(n):
    e = EYES[n]
    p = Part(EYE)
    p.shape(e['white'], WHITE, INK, sw=4.5, shade=WHITE_SHADE, shade_off=(-5, -7), hi=False)
    for d in e.get('ink', []):
        p.line(d, INK, e.get('ink_w', 5))
    return p


def front(n):
    e = EYES[n]
    p = Part(EYE)
    ix, iy = e['iris']
    ri, rp = e['ri'], e['rp']
    cid = p.clip(e['white'])
    p.raw('<g clip-path="url(#%s)">' % cid)
    p.shape(circle_d(ix, iy, ri), IRIS, IRIS_RING, sw=3.5, shade=IRIS_SHADE, shade_off=(-4, -5), hi=False)
    kind = e['kind']
    if kind == 'star':
        p.path(star_d(ix, iy, rp + 3, rp * 0.5, 5), PUPIL, PUPIL, 3)
    elif kind == 'heart':
        p.path(heart_d(ix, iy + 1, rp * 0.9), PUPIL, PUPIL, 3)
    else:
        p.path(circle_d(ix, iy, rp), PUPIL)
    # highlights stay white (they take the eye colour, which reads on the dark pupil)
    if kind in ('star', 'heart'):
        p.path(circle_d(ix - ri * 0.5, iy - ri * 0.5, ri * 0.16), '#FFFFFF')
    else:
        p.path(circle_d(ix + ri * 0.32, iy - ri * 0.38, max(3.5, ri * 0.24)), '#FFFFFF')
    if kind in ('star', 'heart'):
        pass
    elif kind == 'sparkle':
        p.path(circle_d(ix - ri * 0.38, iy + ri * 0.34, ri * 0.12), '#FFFFFF')
        p.path(star_d(ix - ri * 0.3, iy - ri * 0.45, ri * 0.22, ri * 0.07, 4, 0), '#FFFFFF')
    else:
        p.path(circle_d(ix - ri * 0.35, iy + ri * 0.35, max(2, ri * 0.1)), '#FFFFFF')
    p.raw('</g>')
    p.path(e['white'], 'none', INK, 4.5)
    for d in e.get('ink', []):
        p.line(d, INK, e.get('ink_w', 5))
    return p


def all_parts():
    out = {}
    for n in EYES:
        out['duck_eye/duck_eye%d_back' % n] = back(n)
        out['duck_eye/duck_eye%d_front' % n] = front(n)
    return out
