"""Writes the item icons of the duck creation screen and the shops under assets/shop/icons/, and the duck
screens' backdrop under assets/shop/bg/ (run from anywhere: python3 build_duck_screen_art.py).

Icons are made from the duck part pictures themselves, placed in duck coordinates as the duck template places
them, so an icon shows exactly what the item puts on the duck:
- ic_duck_part_eye{n}: the duck's head (yellow) wearing eye n;
- ic_hair{n}: the duck's head wearing hair n, tinted like the body;
- ic_texture{n}: a round swatch of pattern n; the grid tints it with the item's colour, so it is drawn in
  white on a mid grey;
- duck_egg: one egg, white and greys, tinted with each egg's colour by the grid.
"""
import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
ASSETS = os.path.normpath(os.path.join(HERE, '..', '..', 'assets'))
OUT = os.path.join(ASSETS, 'shop', 'icons')

from svgkit import Pic, circle_d, ellipse_d, smooth_d, dark  # noqa: E402
from duck_layout import BODY, HAIR, EYE, BEAK, TEXTURE  # noqa: E402

ICON = 160
EDGE = 2
DUCK_YELLOW = '#FFD54A'
SWATCH_GREY = '#9EA3B0'


def _rgb(h):
    h = h.lstrip('#')
    return [int(h[i:i + 2], 16) for i in (0, 2, 4)]


def tinted(svg, tint):
    """Multiplies every #RRGGBB colour in the picture by the tint, as the game does at run time."""
    if tint is None:
        return svg
    t = _rgb(tint)

    def mul(m):
        c = _rgb(m.group(0))
        return '#' + ''.join('%02X' % round(a * b / 255) for a, b in zip(c, t))
    return re.sub(r'#[0-9A-Fa-f]{6}\b', mul, svg)


_uses = [0]


def embed(resource, spec, tint=None):
    """The part picture at a resource path, drawn where the template places it (duck coordinates)."""
    with open(os.path.join(ASSETS, resource + '.svg')) as fh:
        svg = fh.read()
    _uses[0] += 1
    prefix = 'u%d' % _uses[0]
    svg = re.sub(r'id="([^"]+)"', lambda m: 'id="%s%s"' % (prefix, m.group(1)), svg)
    svg = re.sub(r'url\(#([^)]+)\)', lambda m: 'url(#%s%s)' % (prefix, m.group(1)), svg)
    svg = tinted(svg, tint)
    inner = re.sub(r'^.*?<svg[^>]*>', '', svg, flags=re.S)
    inner = re.sub(r'</svg>\s*$', '', inner)
    w, h, cx, cy = spec
    return '<g transform="translate(%g %g)">%s</g>' % (cx - w / 2, cy - h / 2, inner)


def icon(view, layers, background='', badge=None):
    """An ICON x ICON picture showing the duck-coordinate square view = (x, y, side); with a badge colour the
    layers are cut to a round badge of that colour with a soft outline."""
    x, y, side = view
    s = ICON / side
    head = ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">'
            % (ICON, ICON, ICON, ICON))
    content = ''.join(layers)
    if badge:
        r = side / 2 - 4
        disc = circle_d(x + side / 2, y + side / 2, r)
        content = ('<defs><clipPath id="badge"><path d="%s"/></clipPath></defs><path d="%s" fill="%s"/>'
                   '<g clip-path="url(#badge)">%s</g><path d="%s" fill="none" stroke="%s" stroke-width="4"/>'
                   % (disc, disc, badge, content, disc, dark(badge, 0.35)))
    body = '<g transform="scale(%g) translate(%g %g)">%s%s</g>' % (s, -x, -y, background, content)
    # A clear rim of EDGE pixels, so a drawn icon never bleeds its opposite edge into its border.
    rim = ('<defs><clipPath id="rim"><path d="M%d %d L%d %d L%d %d L%d %d Z"/></clipPath></defs>'
           % (EDGE, EDGE, ICON - EDGE, EDGE, ICON - EDGE, ICON - EDGE, EDGE, ICON - EDGE))
    return head + '\n' + rim + '<g clip-path="url(#rim)">' + body + '</g>\n</svg>\n'


def eye_icon(n):
    layers = [embed('duck_animator/_parts/duck_body', BODY, DUCK_YELLOW),
              embed('duck_animator/_parts/duck_beak', BEAK),
              embed('duck_animator/duck_eye/duck_eye%d_back' % n, EYE),
              embed('duck_animator/duck_eye/duck_eye%d_front' % n, EYE)]
    return icon((-24, -150, 170), layers, badge='#BFE6FF')


def hair_icon(n):
    layers = [embed('duck_animator/_parts/duck_body', BODY, DUCK_YELLOW),
              embed('duck_animator/_parts/duck_beak', BEAK),
              embed('duck_animator/duck_eye/duck_eye1_back', EYE),
              embed('duck_animator/duck_eye/duck_eye1_front', EYE),
              embed('duck_animator/duck_hair/duck_hair%d' % n, HAIR, DUCK_YELLOW)]
    return icon((-105, -300, 290), layers)


def texture_icon(n):
    cx, cy = TEXTURE[2], TEXTURE[3]
    r = 78
    disc = circle_d(cx, cy, r)
    clip = '<defs><clipPath id="swatch"><path d="%s"/></clipPath></defs>' % disc
    back = ('%s<path d="%s" fill="%s"/><g clip-path="url(#swatch)">%s</g>'
            '<path d="%s" fill="none" stroke="%s" stroke-width="4"/>'
            % (clip, disc, SWATCH_GREY, embed('duck_animator/duck_texture/duck_texture%d' % n, TEXTURE),
               disc, dark(SWATCH_GREY, 0.35)))
    return icon((cx - 82, cy - 82, 164), [], back)


def egg_icon():
    p = Pic(ICON, ICON)
    egg = smooth_d([(80, 14), (112, 40), (128, 86), (118, 126), (80, 146), (42, 126), (32, 86), (48, 40)])
    p.path(ellipse_d(80, 148, 44, 7), '#000000', extra='opacity="0.12"')
    p.shape(egg, '#F6F7FA', '#A4AAB8', shade='#D9DCE4', shade_off=(12, 12), hi='#FFFFFF',
            hi_d=ellipse_d(62, 52, 11, 18))
    for x, y, r in ((92, 74, 7), (66, 104, 5), (100, 112, 4)):
        p.path(circle_d(x, y, r), '#E1E4EB')
    return p.svg()


def backdrop(stage=True):
    """1920x1080: sky, clouds, two rows of hills and (with stage) a round stage where the preview duck stands
    (its centre at x 540, 200 px above the bottom edge)."""
    p = Pic(1920, 1080)
    p.path('M0 0 L1920 0 L1920 1080 L0 1080 Z', '#BFE6FF')
    for cx, cy, s in ((300, 170, 1.0), (860, 110, 0.8), (1500, 200, 1.15), (1800, 90, 0.7)):
        d = smooth_d([(cx - 120 * s, cy + 30 * s), (cx - 90 * s, cy - 20 * s), (cx - 30 * s, cy - 45 * s),
                      (cx + 40 * s, cy - 50 * s), (cx + 100 * s, cy - 20 * s), (cx + 130 * s, cy + 30 * s)])
        p.shape(d, '#FFFFFF', '#CFE3F2', shade='#EEF6FC', shade_off=(6, 8), hi=False)
    far = smooth_d([(-40, 760), (200, 640), (520, 700), (820, 600), (1160, 690), (1480, 610), (1760, 680),
                    (1960, 640), (1960, 1120), (-40, 1120)])
    p.shape(far, '#A9DD8E', dark('#A9DD8E', 0.3), shade=False, hi=False)
    near = smooth_d([(-40, 860), (300, 800), (700, 840), (1100, 780), (1500, 830), (1960, 790),
                     (1960, 1120), (-40, 1120)])
    p.shape(near, '#8ACB6A', dark('#8ACB6A', 0.3), shade='#7DBD5E', shade_off=(0, -14), hi=False)
    if not stage:
        return p.svg()
    stage = ellipse_d(540, 880, 300, 62)
    p.shape(stage, '#F6D37A', dark('#F6D37A', 0.35), shade='#E8BF5E', shade_off=(0, -10), hi='#FFE9B0',
            hi_d=ellipse_d(470, 862, 120, 16))
    return p.svg()


def main():
    os.makedirs(OUT, exist_ok=True)
    pictures = {'duck_egg': egg_icon()}
    for n in range(1, 9):
        pictures['ic_duck_part_eye%d' % n] = eye_icon(n)
        pictures['ic_texture%d' % n] = texture_icon(n)
    for n in range(1, 11):
        pictures['ic_hair%d' % n] = hair_icon(n)
    for name, svg in pictures.items():
        with open(os.path.join(OUT, name + '.svg'), 'w') as fh:
            fh.write(svg)
    bg = os.path.join(ASSETS, 'shop', 'bg')
    os.makedirs(bg, exist_ok=True)
    with open(os.path.join(bg, 'duck_screen_backdrop.svg'), 'w') as fh:
        fh.write(backdrop())
    with open(os.path.join(bg, 'duck_screen_backdrop_plain.svg'), 'w') as fh:
        fh.write(backdrop(stage=False))
    print('wrote %d icons to %s and the backdrop to %s' % (len(pictures), OUT, bg))


if __name__ == '__main__':
    main()
