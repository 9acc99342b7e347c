"""Writes the seven shop keepers (assets/shop/npc/shop_npc1..7.svg) and the token icon of shop 7
(assets/shop/icons/token.svg). Run from anywhere: python3 build_shop_art.py.

Each keeper is a round, friendly bird standing on the stage of the shop screen, in its town's palette: feather
colour, apron, and a hat of the town (a straw boater in the meadow, a sailor cap by the sea, a beret in the maple
wood, a bobble hat on the frosty peak, a cowboy hat in the canyon, a starry top hat in the city, a little cloud
in the sky town).
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
ASSETS = os.path.normpath(os.path.join(HERE, '..', '..', 'assets'))

from svgkit import Pic, circle_d, ellipse_d, rrect_d, poly_d, smooth_d, star_d, dark, shade_of  # noqa: E402

W, H = 360, 470
CX = 180
BEAK = '#FF9E2C'
CHEEK = '#FF9FB4'
INK = '#2B2D3A'

KEEPERS = {
    1: dict(feather='#FFD54A', apron='#5DBB63', trim='#FFFFFF', hat='boater', hat_col='#F2D27A', band='#E5534B'),
    2: dict(feather='#FFE9A8', apron='#2F6FB5', trim='#FFFFFF', hat='sailor', hat_col='#FFFFFF', band='#2F6FB5'),
    3: dict(feather='#F6B24A', apron='#8A5A3B', trim='#F2D9B0', hat='beret', hat_col='#D9482B', band='#8A5A3B'),
    4: dict(feather='#F4F7FF', apron='#6FB7E8', trim='#FFFFFF', hat='bobble', hat_col='#4A8FE0', band='#FFFFFF'),
    5: dict(feather='#FFC86B', apron='#C8643C', trim='#F7E0B5', hat='cowboy', hat_col='#B07A45', band='#6B3A12'),
    6: dict(feather='#C3B4FF', apron='#5B3FA8', trim='#7CF2D0', hat='tophat', hat_col='#2D2250', band='#7CF2D0'),
    7: dict(feather='#FFF4FA', apron='#FF9EC4', trim='#FFFFFF', hat='cloud', hat_col='#FFFFFF', band='#BFE6FF'),
}


def body(p, k):
    feather = k['feather']
    p.path(ellipse_d(CX, 452, 120, 14), '#000000', extra='opacity="0.13"')
    for x in (138, 222):
        p.shape(ellipse_d(x, 440, 34, 14), BEAK)
    p.shape(smooth_d([(CX, 205), (272, 240), (300, 330), (282, 410), (CX, 440), (78, 410), (60, 330), (88, 240)]),
            feather, shade_off=(12, 12), hi_off=(6, 6))
    # The apron: a bib with two straps and a pocket, its hem trimmed.
    apron = smooth_d([(122, 280), (238, 280), (252, 380), (236, 424), (CX, 432), (124, 424), (108, 380)])
    p.shape(apron, k['apron'], shade_off=(10, 10), hi_off=(5, 5),
            details=[(rrect_d(96, 404, 168, 40, 10), k['trim'])])
    for x1, x2 in ((128, 146), (232, 214)):
        p.line(poly_d([(x1, 282), (x2, 226)], closed=False), dark(k['apron'], 0.25), sw=10)
    p.shape(rrect_d(150, 330, 60, 44, 12), shade_of(k['apron'], 0.12), outline=dark(k['apron']))
    # Wings: the left one waves, the right one rests on the apron.
    p.shape(smooth_d([(82, 270), (40, 220), (30, 180), (56, 196), (98, 246)]), feather, shade_off=(6, 6))
    p.shape(smooth_d([(276, 262), (306, 310), (300, 362), (270, 330)]), feather, shade_off=(6, 6))


def head(p, k):
    feather = k['feather']
    p.shape(circle_d(CX, 150, 96), feather, shade_off=(12, 12), hi_d=ellipse_d(140, 100, 34, 20))
    for x in (142, 218):
        p.shape(ellipse_d(x, 146, 21, 25), '#FFFFFF', outline=dark(feather, 0.45), shade=False, hi=False)
        p.path(circle_d(x + 3, 150, 12), INK)
        p.path(circle_d(x + 7, 144, 4.5), '#FFFFFF')
    for x in (118, 242):
        p.path(ellipse_d(x, 190, 18, 10), CHEEK, extra='opacity="0.8"')
    p.shape(smooth_d([(150, 184), (CX, 172), (210, 184), (196, 206), (CX, 212), (164, 206)]), BEAK,
            shade_off=(5, 5))
    p.line(poly_d([(156, 192), (204, 192)], closed=False), dark(BEAK), sw=3)


def hat(p, k):
    c, band, kind = k['hat_col'], k['band'], k['hat']
    if kind == 'boater':
        p.shape(ellipse_d(CX, 78, 118, 22), c)
        p.shape(rrect_d(118, 28, 124, 52, 14), c, details=[(rrect_d(118, 56, 124, 16, 4), band)])
    elif kind == 'sailor':
        p.shape(smooth_d([(96, 80), (120, 34), (CX, 22), (240, 34), (264, 80), (CX, 92)]), c)
        p.shape(rrect_d(100, 70, 160, 26, 12), band)
        p.shape(circle_d(CX, 26, 10), '#E5534B')
    elif kind == 'beret':
        p.shape(ellipse_d(CX + 12, 62, 112, 36), c)
        p.shape(rrect_d(CX + 4, 12, 12, 22, 5), c)
    elif kind == 'bobble':
        p.shape(smooth_d([(88, 92), (100, 36), (CX, 6), (260, 36), (272, 92)]), c,
                details=[(rrect_d(80, 30, 200, 12, 4), band)])
        p.shape(rrect_d(82, 78, 196, 30, 14), band, outline=dark('#BFD4E8'))
        p.shape(circle_d(CX, 8, 22), band, outline=dark('#BFD4E8'))
    elif kind == 'cowboy':
        p.shape(smooth_d([(40, 70), (90, 82), (CX, 88), (270, 82), (320, 70), (300, 98), (CX, 110), (60, 98)]), c)
        p.shape(smooth_d([(116, 86), (124, 30), (150, 18), (CX, 30), (210, 18), (236, 30), (244, 86)]), c,
                details=[(rrect_d(110, 64, 140, 16, 4), band)])
    elif kind == 'tophat':
        p.shape(ellipse_d(CX, 76, 110, 18), c)
        p.shape(rrect_d(122, -4, 116, 82, 10), c, details=[(rrect_d(122, 52, 116, 16, 2), band)])
        p.shape(star_d(CX, 28, 20, 9), '#FFE066')
    elif kind == 'cloud':
        cloud = smooth_d([(92, 80), (100, 44), (138, 34), (160, 8), (204, 8), (226, 34), (262, 40), (272, 80),
                          (CX, 92)])
        p.shape(cloud, c, outline='#9CCBF0', shade=band, shade_off=(8, 8))
        p.shape(ellipse_d(CX, 100, 60, 10), '#FFE066', outline='#E0B830', shade=False, hi=False)


def keeper(n):
    k = KEEPERS[n]
    p = Pic(W, H)
    body(p, k)
    head(p, k)
    hat(p, k)
    return p


def token():
    p = Pic(100, 100)
    p.shape(circle_d(50, 50, 44), '#9B6BDB', shade_off=(7, 8), hi_d=ellipse_d(34, 28, 14, 8))
    p.shape(circle_d(50, 50, 31), '#B58CF0', outline=dark('#9B6BDB', 0.2), shade=False, hi=False)
    p.shape(star_d(50, 52, 24, 10), '#FFE066', outline='#C99A1E', shade_off=(4, 4))
    return p


def main():
    for n in KEEPERS:
        keeper(n).save(os.path.join(ASSETS, 'shop', 'npc', 'shop_npc%d.svg' % n))
    token().save(os.path.join(ASSETS, 'shop', 'icons', 'token.svg'))


if __name__ == '__main__':
    main()
