"""Writes the pictures of the two brain minigames: the symbol doors (assets/minigames/brain1/) and the duck
count (assets/minigames/brain2/).

    python3 tools/art/build_brain_art.py

Bright primaries on a calm backdrop. The four door symbols differ by shape first and colour second:
1 star (green), 2 moon (yellow), 3 heart (red), 4 drop (blue); the keyboard doors show the arrow of the key
(up, left, down, right) in the same colours.
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import (Pic, circle_d, ellipse_d, rrect_d, poly_d, smooth_d, star_d, heart_d, shade_of, dark, f)  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'minigames')
B1 = os.path.join(ROOT, 'brain1')
B2 = os.path.join(ROOT, 'brain2')

GREEN = '#3CC25A'
YELLOW = '#FFC928'
RED = '#F04B4B'
BLUE = '#3C7BF0'
COLOURS = [GREEN, YELLOW, RED, BLUE]
WHITE = '#FFFFFF'
SKY = '#CFE6F7'
WOOD = '#C98A4E'


def save(p, folder, name):
    p.save(os.path.join(folder, name + '.svg'))


# ---------------------------------------------------------------- symbols (drawn centred on cx, cy, radius r)

def moon_d(cx, cy, r):
    # A crescent: the outer circle's left part and an inner arc, as two curves.
    k = 0.5523
    top, bot = (cx + r * 0.25, cy - r), (cx + r * 0.25, cy + r)
    return ('M%s %s C%s %s %s %s %s %s C%s %s %s %s %s %s '
            'C%s %s %s %s %s %s C%s %s %s %s %s %s Z' % tuple(f(v) for v in (
                top[0], top[1],
                cx - r * 0.55, cy - r * 1.05, cx - r * 1.1, cy - r * 0.5, cx - r * 1.0, cy,
                cx - r * 1.1, cy + r * 0.5, cx - r * 0.55, cy + r * 1.05, bot[0], bot[1],
                cx - r * 0.25, cy + r * 0.75, cx - r * 0.45, cy + r * 0.3, cx - r * 0.45, cy,
                cx - r * 0.45, cy - r * 0.3, cx - r * 0.25, cy - r * 0.75, top[0], top[1])))


def drop_d(cx, cy, r):
    return ('M%s %s C%s %s %s %s %s %s C%s %s %s %s %s %s C%s %s %s %s %s %s Z' % tuple(f(v) for v in (
        cx, cy - r * 1.1,
        cx + r * 0.35, cy - r * 0.55, cx + r * 0.9, cy - r * 0.05, cx + r * 0.8, cy + r * 0.4,
        cx + r * 0.65, cy + r * 1.05, cx - r * 0.65, cy + r * 1.05, cx - r * 0.8, cy + r * 0.4,
        cx - r * 0.9, cy - r * 0.05, cx - r * 0.35, cy - r * 0.55, cx, cy - r * 1.1)))


def arrow_d(cx, cy, r, direction):
    # A fat arrow pointing up, then turned: 0 up, 90 right, 180 down, 270 left.
    pts = [(0, -1.0), (0.85, -0.1), (0.38, -0.1), (0.38, 0.95), (-0.38, 0.95), (-0.38, -0.1), (-0.85, -0.1)]
    a = math.radians(direction)
    c, s = math.cos(a), math.sin(a)
    return poly_d([(cx + (x * c - y * s) * r, cy + (x * s + y * c) * r) for x, y in pts])


def symbol_d(kind, cx, cy, r):
    return {
        'star': lambda: star_d(cx, cy, r * 1.05, r * 0.45),
        'moon': lambda: moon_d(cx, cy, r),
        'heart': lambda: heart_d(cx, cy + r * 0.05, r * 0.95),
        'drop': lambda: drop_d(cx, cy + r * 0.05, r),
        'up': lambda: arrow_d(cx, cy, r, 0),
        'left': lambda: arrow_d(cx, cy, r, 270),
        'down': lambda: arrow_d(cx, cy, r, 180),
        'right': lambda: arrow_d(cx, cy, r, 90),
    }[kind]()


TOUCH = ['star', 'moon', 'heart', 'drop']
KEYS = ['up', 'left', 'down', 'right']


# ---------------------------------------------------------------- symbol doors

def backdrop():
    p = Pic(1920, 1080)
    p.path('M0 0 L1920 0 L1920 1080 L0 1080 Z', SKY)
    p.path('M0 0 L1920 0 L1920 420 L0 420 Z', '#E2F0FA')
    for cx, cy, r in ((260, 160, 70), (1500, 120, 90), (1120, 230, 50)):
        p.shape(ellipse_d(cx, cy, r * 1.9, r * 0.8), WHITE, outline='#C9DDEE', shade='#EEF5FB')
    p.shape(smooth_d([(-60, 1100), (-60, 700), (300, 600), (700, 690), (1100, 560), (1500, 660), (1980, 580),
                      (1980, 1100)]), '#A9D8B8', outline='#86BC98')
    p.shape(smooth_d([(-60, 1100), (-60, 820), (420, 760), (900, 830), (1400, 740), (1980, 800), (1980, 1100)]),
            '#8CCB9F', outline='#6FAF83')
    save(p, B1, 'brain1_backdrop')


def floor():
    # 960 x 360: a walkway plank strip whose drawn top (10 px down) is the walking line.
    p = Pic(960, 360)
    p.shape(rrect_d(-8, 10, 976, 360, 10), '#E3B27A', outline='#B07E4C', shade_off=(0, 14))
    for x in range(0, 960, 120):
        p.line('M%d 22 L%d 360' % (x + 60, x + 60), '#C79461', 5)
    p.path(rrect_d(-8, 10, 976, 26, 8), '#F4CF9D')
    p.line('M-8 36 L968 36', '#B07E4C', 4)
    save(p, B1, 'brain1_floor')


def door_leaf():
    # 140 x 240: the door leaf; its symbol is a picture of its own drawn on it, the lamp above is another.
    p = Pic(140, 240)
    p.shape(rrect_d(6, 6, 128, 228, 18), '#7A5AC8', outline='#4F3A8A', shade_off=(9, 8))
    p.shape(rrect_d(20, 22, 100, 196, 12), '#9478DD', outline='#6A50B2', shade=False, hi=False)
    p.shape(circle_d(112, 132, 7), '#FFD54A', outline='#B08A1C', shade=False, hi=False)
    save(p, B1, 'brain1_door')


def door_symbols(kind_list, prefix):
    for i, kind in enumerate(kind_list):
        s = Pic(90, 90)
        s.shape(circle_d(45, 45, 40), WHITE, outline='#C8BEE6', shade='#ECE8F7')
        s.shape(symbol_d(kind, 45, 46, 27), COLOURS[i], shade_off=(4, 4))
        save(s, B1, '%s_symbol_%d' % (prefix, i + 1))


def lamp():
    # White so the game can tint it with the colour of the key pressed.
    p = Pic(60, 60)
    p.shape(circle_d(30, 30, 24), WHITE, outline='#B9B9C8', shade='#E6E6EE')
    save(p, B1, 'brain1_lamp')


def buttons():
    # 200 x 200 round buttons: a white disc with the symbol; the keyboard's are keycaps with the arrow.
    for i, kind in enumerate(TOUCH):
        p = Pic(200, 200)
        p.shape(circle_d(100, 100, 92), WHITE, outline=dark(COLOURS[i], 0.25), sw=8, shade='#E4E8F0')
        p.shape(symbol_d(kind, 100, 100, 58), COLOURS[i], shade_off=(7, 7))
        save(p, B1, 'brain1_button_%s' % kind)
    for i, kind in enumerate(KEYS):
        p = Pic(200, 200)
        p.shape(rrect_d(10, 10, 180, 180, 34), '#F4F5FA', outline='#8E93A8', sw=7, shade='#D9DCE7', shade_off=(0, 18))
        p.shape(symbol_d(kind, 100, 92, 52), COLOURS[i], shade_off=(6, 6))
        save(p, B1, 'brain1_key_%s' % kind)


def coin():
    p = Pic(64, 64)
    p.shape(circle_d(32, 32, 28), '#FFC93C', outline='#B8860B', shade='#F0A91E')
    p.shape(star_d(32, 33, 14, 6.5), '#FFE68A', outline='#C99A1E', shade=False, hi=False, sw=3)
    save(p, B1, 'brain1_coin')


def cross(folder, name):
    p = Pic(160, 160)
    p.shape(circle_d(80, 80, 72), RED, outline=dark(RED), sw=6)
    p.line('M50 50 L110 110 M110 50 L50 110', WHITE, 18)
    save(p, folder, name)


def tick(folder, name):
    p = Pic(160, 160)
    p.shape(circle_d(80, 80, 72), GREEN, outline=dark(GREEN), sw=6)
    p.line('M44 84 L70 110 L118 54', WHITE, 18)
    save(p, folder, name)


# ---------------------------------------------------------------- duck count

def pens():
    # The two halves: a warm pen on the left, a cool one on the right (960 x 1080 each).
    for name, fill, line in (('brain2_half_left', '#FFE7B8', '#F2CC84'), ('brain2_half_right', '#CDEBFF', '#9ED3F5')):
        p = Pic(960, 1080)
        p.path('M0 0 L960 0 L960 1080 L0 1080 Z', fill)
        for y in range(90, 1080, 180):
            for x in range((y // 180 % 2) * 120 + 60, 960, 240):
                p.path(circle_d(x, y, 10), line)
        save(p, B2, name)


def fences():
    # A fence band, 1920 x 140 (top and bottom) and the divider post 60 x 1080.
    p = Pic(1920, 140)
    p.shape(rrect_d(-10, 20, 1940, 100, 12), '#79C26B', outline='#4E9A44', shade_off=(0, 12))
    for x in range(40, 1920, 160):
        p.shape(rrect_d(x, 4, 40, 132, 10), '#F6E3C3', outline='#B99A6A', shade_off=(6, 0))
    save(p, B2, 'brain2_fence')
    # The top rail, 1920 x 40: a thin bar, so the score plates and the clock above it stand on the pen.
    p = Pic(1920, 40)
    p.shape(rrect_d(-10, 6, 1940, 28, 12), '#F6E3C3', outline='#B99A6A', shade_off=(0, 6))
    save(p, B2, 'brain2_rail')
    p = Pic(60, 1080)
    p.shape(rrect_d(8, -10, 44, 1100, 14), '#F6E3C3', outline='#B99A6A', shade_off=(8, 0))
    for y in range(60, 1080, 180):
        p.shape(rrect_d(2, y, 56, 30, 8), '#E8C996', outline='#B99A6A', shade=False, hi=False)
    save(p, B2, 'brain2_divider')


def little_duck():
    # 64 x 64: a round duckling seen from the side, facing right.
    p = Pic(64, 64)
    p.shape(ellipse_d(30, 40, 22, 17), '#FFD93B', outline='#C79A12', shade_off=(5, 5))
    p.shape(circle_d(40, 22, 12), '#FFD93B', outline='#C79A12', shade_off=(3, 3))
    p.shape(poly_d([(50, 20), (61, 24), (50, 28)]), '#FF9A2E', outline='#C46A12', shade=False, sw=3)
    p.path(circle_d(43, 19, 3), '#2A2A3A')
    p.shape(ellipse_d(24, 40, 10, 6), '#FFE985', outline='#C79A12', shade=False, hi=False, sw=3)
    save(p, B2, 'brain2_duck')


def alien():
    # 64 x 64: the same size as a duckling, green, with antennae.
    p = Pic(64, 64)
    for x in (22, 42):
        p.line('M%d 24 L%d 8' % (x, x + (x - 32) // 2), '#2E8A3A', 4)
        p.shape(circle_d(x + (x - 32) // 2, 7, 5), '#B4F03C', outline='#5C9A14', shade=False, hi=False, sw=3)
    p.shape(ellipse_d(32, 40, 23, 20), '#5ED65A', outline='#2E8A3A', shade_off=(5, 5))
    p.shape(ellipse_d(32, 36, 12, 9), WHITE, outline='#2E8A3A', shade=False, hi=False, sw=3)
    p.path(circle_d(33, 37, 5), '#1E1E3A')
    p.line('M24 52 C29 56 35 56 40 52', '#2E8A3A', 3)
    save(p, B2, 'brain2_alien')


def answer_buttons():
    for name, fill in (('brain2_button_left', '#FF9E2C'), ('brain2_button_right', '#3C9BF0')):
        p = Pic(220, 220)
        p.shape(circle_d(110, 110, 100), fill, outline=dark(fill, 0.3), sw=8)
        save(p, B2, name)


if __name__ == '__main__':
    backdrop()
    floor()
    door_leaf()
    door_symbols(TOUCH, 'brain1')
    door_symbols(KEYS, 'brain1_key')
    lamp()
    buttons()
    coin()
    cross(B1, 'brain1_cross')
    pens()
    fences()
    little_duck()
    alien()
    answer_buttons()
    tick(B2, 'brain2_tick')
    cross(B2, 'brain2_cross')
