"""Small helpers for writing the game's flat-style SVG pictures.

Every filled shape follows one recipe: a flat fill, one shade (a crescent on the lower right, found as the
shape minus itself nudged up-left), one highlight (a soft blob or a thin rim on the upper left) and a soft
outline in a darker tone of the shape's own hue, with round joins. Paths are built from absolute M/L/C/Z
commands only, so a shape can be nudged by shifting its coordinate pairs.
"""
import colorsys
import math
import re

OUTLINE = 4.0
K = 0.5523  # cubic approximation of a quarter circle


def _hex(c):
    c = c.lstrip('#')
    return tuple(int(c[i:i + 2], 16) / 255 for i in (0, 2, 4))


def _to_hex(rgb):
    return '#' + ''.join('%02X' % max(0, min(255, round(v * 255))) for v in rgb)


def shade_of(c, amount):
    """Darker (amount > 0) or lighter (amount < 0) tone of the same hue."""
    h, l, s = colorsys.rgb_to_hls(*_hex(c))
    if amount > 0:
        l = l * (1 - amount)
        s = min(1.0, s * (1 + amount * 0.3))
    else:
        l = l + (1 - l) * (-amount)
    return _to_hex(colorsys.hls_to_rgb(h, l, s))


def dark(c, a=0.38):
    return shade_of(c, a)


def f(v):
    s = ('%.1f' % v).rstrip('0').rstrip('.')
    return '0' if s == '-0' else s


def pt(x, y):
    return f(x) + ' ' + f(y)


# ---------------------------------------------------------------- path builders

def ellipse_d(cx, cy, rx, ry):
    kx, ky = rx * K, ry * K
    return ('M%s C%s %s %s C%s %s %s C%s %s %s C%s %s %s Z' % (
        pt(cx + rx, cy),
        pt(cx + rx, cy + ky), pt(cx + kx, cy + ry), pt(cx, cy + ry),
        pt(cx - kx, cy + ry), pt(cx - rx, cy + ky), pt(cx - rx, cy),
        pt(cx - rx, cy - ky), pt(cx - kx, cy - ry), pt(cx, cy - ry),
        pt(cx + kx, cy - ry), pt(cx + rx, cy - ky), pt(cx + rx, cy)))


def circle_d(cx, cy, r):
    return ellipse_d(cx, cy, r, r)


def rrect_d(x, y, w, h, r):
    r = min(r, w / 2, h / 2)
    k = r * (1 - K)
    return ('M%s L%s C%s %s %s L%s C%s %s %s L%s C%s %s %s L%s C%s %s %s Z' % (
        pt(x + r, y), pt(x + w - r, y),
        pt(x + w - k, y), pt(x + w, y + k), pt(x + w, y + r), pt(x + w, y + h - r),
        pt(x + w, y + h - k), pt(x + w - k, y + h), pt(x + w - r, y + h), pt(x + r, y + h),
        pt(x + k, y + h), pt(x, y + h - k), pt(x, y + h - r), pt(x, y + r),
        pt(x, y + k), pt(x + k, y), pt(x + r, y)))


def poly_d(points, closed=True):
    d = 'M' + pt(*points[0]) + ''.join(' L' + pt(*p) for p in points[1:])
    return d + (' Z' if closed else '')


def smooth_d(points, closed=True, tension=1.0):
    """Catmull-Rom spline through the points, as cubic Beziers."""
    n = len(points)
    d = 'M' + pt(*points[0])
    last = n if closed else n - 1
    for i in range(last):
        p0 = points[(i - 1) % n] if (closed or i > 0) else points[0]
        p1 = points[i]
        p2 = points[(i + 1) % n]
        p3 = points[(i + 2) % n] if (closed or i + 2 < n) else points[-1]
        t = tension / 6
        c1 = (p1[0] + (p2[0] - p0[0]) * t, p1[1] + (p2[1] - p0[1]) * t)
        c2 = (p2[0] - (p3[0] - p1[0]) * t, p2[1] - (p3[1] - p1[1]) * t)
        d += ' C%s %s %s' % (pt(*c1), pt(*c2), pt(*p2))
    return d + (' Z' if closed else '')


def star_points(cx, cy, r1, r2, n=5, rot=-90):
    pts = []
    for i in range(n * 2):
        a = math.radians(rot + i * 180 / n)
        r = r1 if i % 2 == 0 else r2
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def star_d(cx, cy, r1, r2, n=5, rot=-90):
    return poly_d(star_points(cx, cy, r1, r2, n, rot))


def heart_d(cx, cy, s):
    """Heart about 2s wide, centred on (cx, cy)."""
    return ('M%s C%s %s %s C%s %s %s C%s %s %s C%s %s %s Z' % (
        pt(cx, cy + s * 0.95),
        pt(cx - s * 0.35, cy + s * 0.65), pt(cx - s * 1.05, cy + s * 0.25), pt(cx - s * 1.0, cy - s * 0.3),
        pt(cx - s * 0.95, cy - s * 0.95), pt(cx - s * 0.15, cy - s * 1.0), pt(cx, cy - s * 0.45),
        pt(cx + s * 0.15, cy - s * 1.0), pt(cx + s * 0.95, cy - s * 0.95), pt(cx + s * 1.0, cy - s * 0.3),
        pt(cx + s * 1.05, cy + s * 0.25), pt(cx + s * 0.35, cy + s * 0.65), pt(cx, cy + s * 0.95)))


def transform_d(d, fn):
    """Apply fn(x, y) -> (x, y) to every coordinate pair of an absolute M/L/C path."""
    out = []
    for tok in re.findall(r'[MLCZ]|-?\d+(?:\.\d+)?', d):
        out.append(tok)
    res, nums = [], []
    for tok in out:
        if tok in 'MLCZ':
            res.append(tok)
        else:
            nums.append(float(tok))
            if len(nums) == 2:
                x, y = fn(*nums)
                res.append(pt(x, y))
                nums = []
    return ' '.join(res).replace('M ', 'M').replace('L ', 'L').replace('C ', 'C')


def shift_d(d, dx, dy):
    return transform_d(d, lambda x, y: (x + dx, y + dy))


def mirror_d(d, cx):
    return transform_d(d, lambda x, y: (2 * cx - x, y))


def scale_d(d, cx, cy, sx, sy=None):
    sy = sx if sy is None else sy
    return transform_d(d, lambda x, y: (cx + (x - cx) * sx, cy + (y - cy) * sy))


def rotate_d(d, cx, cy, deg):
    a = math.radians(deg)
    c, s = math.cos(a), math.sin(a)
    return transform_d(d, lambda x, y: (cx + (x - cx) * c - (y - cy) * s, cy + (x - cx) * s + (y - cy) * c))


# ---------------------------------------------------------------- the picture

class Pic:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.defs = []
        self.body = []
        self._n = 0

    def uid(self, p='c'):
        self._n += 1
        return '%s%d' % (p, self._n)

    def clip(self, d):
        i = self.uid()
        self.defs.append('<clipPath id="%s"><path d="%s"/></clipPath>' % (i, d))
        return i

    def raw(self, s):
        self.body.append(s)

    def open(self, s):
        self.body.append(s)

    def path(self, d, fill='none', stroke=None, sw=OUTLINE, extra=''):
        a = '<path d="%s" fill="%s"' % (d, fill)
        if stroke:
            a += ' stroke="%s" stroke-width="%s" stroke-linejoin="round" stroke-linecap="round"' % (stroke, f(sw))
        self.body.append(a + (' ' + extra if extra else '') + '/>')

    def line(self, d, stroke, sw=OUTLINE, extra=''):
        self.path(d, 'none', stroke, sw, extra)

    def shape(self, d, fill, outline=None, sw=OUTLINE, shade=None, shade_off=(7, 8),
              hi=None, hi_d=None, hi_off=None, details=None, opacity=None):
        """A filled shape with its shade, highlight and soft outline.

        shade/hi: colours (None = derived from the fill; False = none). shade_off: thickness of the lower-right
        shade crescent. hi_d: an explicit highlight blob; else hi_off gives a thin upper-left rim.
        details: extra (d, fill) pairs drawn inside the shape's clip before the outline.
        """
        outline = dark(fill) if outline is None else outline
        shade = shade_of(fill, 0.16) if shade is None else shade
        hi = shade_of(fill, -0.55) if hi is None else hi
        g = '<g opacity="%s">' % f(opacity) if opacity is not None else None
        if g:
            self.body.append(g)
        self.path(d, fill)
        if shade or hi or details:
            cid = self.clip(d)
            self.body.append('<g clip-path="url(#%s)">' % cid)
            for dd, ff in (details or []):
                self.path(dd, ff)
            if shade:
                self.path(d + ' ' + shift_d(d, -shade_off[0], -shade_off[1]), shade, extra='fill-rule="evenodd"')
            if hi:
                if hi_d:
                    self.path(hi_d, hi)
                elif hi_off:
                    self.path(d + ' ' + shift_d(d, hi_off[0], hi_off[1]), hi, extra='fill-rule="evenodd"')
            self.body.append('</g>')
        if outline:
            self.path(d, 'none', outline, sw)
        if g:
            self.body.append('</g>')

    def svg(self):
        head = ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">'
                % (self.w, self.h, self.w, self.h))
        parts = [head]
        if self.defs:
            parts.append('<defs>' + ''.join(self.defs) + '</defs>')
        parts.extend(self.body)
        parts.append('</svg>')
        return '\n'.join(parts) + '\n'

    def save(self, path):
        import os
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, 'w') as fh:
            fh.write(self.svg())
