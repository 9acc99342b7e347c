"""Writes the friend race screen's pictures under assets/online/: the duck slot frames (empty in the middle,
so the friend's duck shows through), the silhouette a friend's row shows until the picture arrives, and the
download spinner.

    python3 tools/art/build_online_art.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import Pic, circle_d, ellipse_d, rrect_d, poly_d, dark  # noqa: E402

OUT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'online')


def save(p, name):
    p.save(os.path.join(OUT, name + '.svg'))


def frame(name, edge, glow):
    p = Pic(260, 300)
    outer = rrect_d(6, 6, 248, 288, 36)
    inner = rrect_d(22, 22, 216, 256, 26)
    p.path(outer + ' ' + inner, edge, extra='fill-rule="evenodd"')
    p.path(outer, 'none', dark(edge, 0.3), 5)
    p.path(inner, 'none', dark(edge, 0.3), 4)
    if glow:
        p.path(rrect_d(30, 30, 200, 24, 12), '#FFFFFF', extra='opacity="0.5"')
    save(p, name)


def silhouette():
    p = Pic(128, 128)
    p.shape(circle_d(64, 64, 60), '#C9D2E0', outline='#8E9AB0', shade=False)
    p.path(ellipse_d(64, 92, 36, 26), '#8E9AB0')
    p.path(circle_d(66, 50, 22), '#8E9AB0')
    p.path(poly_d([(86, 48), (104, 54), (86, 60)]), '#8E9AB0')
    save(p, 'silhouette')


def spinner():
    p = Pic(120, 120)
    for i in range(8):
        import math
        a = math.radians(i * 45)
        x, y = 60 + 40 * math.cos(a), 60 + 40 * math.sin(a)
        p.path(circle_d(x, y, 6 + i), '#4A8FE0', extra='opacity="%.2f"' % (0.25 + i * 0.09))
    save(p, 'spinner')


if __name__ == '__main__':
    os.makedirs(OUT, exist_ok=True)
    frame('slot_unselected', '#B9C6DA', False)
    frame('slot_selected', '#FFC93C', True)
    silhouette()
    spinner()
