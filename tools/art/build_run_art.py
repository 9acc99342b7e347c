"""Writes the pictures of the running minigames 2 to 5 under assets/minigames/run2 .. run5/.

    python3 tools/art/build_run_art.py

The family's palette is warm: tomato reds, oranges, sunny yellows and cream, with the steel of the hazards in a
warm grey. 100 px make one world unit; each picture's size is the size the scene gives the piece it shows.
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import Pic, circle_d, ellipse_d, rrect_d, poly_d, smooth_d, star_d, shade_of, dark, f  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'minigames')

RED = '#E8553F'
TOMATO = '#F0704A'
ORANGE = '#FF9E2C'
YELLOW = '#FFC93C'
LEMON = '#FFE08A'
CREAM = '#FFF3D6'
PEACH = '#FFD9A8'
SAND = '#F2B880'
BROWN = '#B8643A'
STEEL = '#B9AFA8'
RUBBER = '#5A3B36'
WHITE = '#FFFFFF'


def save(p, game, name):
    p.save(os.path.join(ROOT, game, name + '.svg'))


def coin(game):
    """The family's coin, 64 px: a gold disc with a star, as the first run's."""
    p = Pic(64, 64)
    p.shape(circle_d(32, 32, 28), YELLOW, outline=dark(YELLOW, 0.3), shade_off=(4, 4), hi=False)
    p.shape(circle_d(32, 32, 19), LEMON, outline=dark(YELLOW, 0.2), sw=3, shade=False, hi=False)
    p.path(star_d(32, 32.5, 12, 5.5), ORANGE)
    p.line('M16 24 C19 17 25 13 31 12', '#FFF6CF', 5)
    save(p, game, game + '_coin')


# ---------------------------------------------------------------- run2: the treadmill

def run2_background():
    w, h = 1920, 1080
    p = Pic(w, h)
    p.path('M0 0 L1920 0 L1920 1080 L0 1080 Z', PEACH)
    # Wall panels and a dado rail.
    for i in range(8):
        x = 30 + i * 240
        p.shape(rrect_d(x, 560, 200, 300, 18), '#FFE3BF', outline='#F2C894', shade=False, hi_off=(3, 4))
    p.path(rrect_d(0, 520, 1920, 26, 0), SAND)
    p.line('M0 520 L1920 520', dark(SAND, 0.2), 4)
    # Two big windows with the sun going down.
    for x0 in (140, 1180):
        p.shape(rrect_d(x0 - 16, 164, 632, 328, 26), CREAM, outline=dark(SAND, 0.25))
        sky = rrect_d(x0, 180, 600, 296, 16)
        p.path(sky, '#FFB65C')
        cid = p.clip(sky)
        p.raw('<g clip-path="url(#%s)">' % cid)
        p.path(rrect_d(x0, 340, 600, 140, 0), '#FF8A4C')
        p.path(circle_d(x0 + 300, 370, 80), '#FFE38A')
        p.path('M%d 476 C%d 400 %d 420 %d 380 C%d 350 %d 410 %d 476 Z' % (
            x0, x0 + 120, x0 + 200, x0 + 300, x0 + 400, x0 + 520, x0 + 600), '#E8704A')
        p.raw('</g>')
        p.line('M%d 180 L%d 476 M%d 330 L%d 330' % (x0 + 300, x0 + 300, x0, x0 + 600), CREAM, 14)
        p.line(sky, dark(SAND, 0.3), 4)
    # Bunting across the wall, below the score plates.
    colours = [RED, YELLOW, ORANGE, CREAM]
    p.line('M0 120 C480 160 1440 160 1920 120', '#8C5A3C', 4)
    for i in range(24):
        t = (i + 0.5) / 24
        x = t * 1920
        y = 120 + 4 * 40 * t * (1 - t) * 0.75 + 2
        p.shape(poly_d([(x - 26, y), (x + 26, y), (x, y + 46)]), colours[i % 4], sw=3, shade=False, hi=False)
    # The gym floor.
    p.path(rrect_d(0, 960, 1920, 120, 0), '#E39A5C')
    for i in range(13):
        p.line('M%d 960 L%d 1080' % (i * 160 + 40, i * 160 - 20), '#CF8548', 4)
    p.line('M0 960 L1920 960', '#C07338', 6)
    save(p, 'run2', 'run2_background')


def run2_belt():
    """The belt's side, 12.4 x 0.8 units: a red frame, its rubber top band at the very top."""
    p = Pic(1240, 80)
    p.shape(rrect_d(4, 6, 1232, 70, 30), RED, shade_off=(0, 10), hi_off=(0, 5))
    p.path(rrect_d(18, 4, 1204, 14, 7), RUBBER)
    p.line('M40 58 L1200 58', dark(RED, 0.2), 4)
    save(p, 'run2', 'run2_belt')


def run2_cleats():
    """The light marks on the belt's top, 12.05 units long, one every half a wheel's lap (0.9425 units)."""
    w = 1205
    p = Pic(w, 12)
    pitch = 2 * math.pi * 0.3 * 100 / 2
    x = 20.0
    while x < w - 20:
        p.path(rrect_d(x, 2, 34, 8, 4), '#FFD27A')
        x += pitch
    save(p, 'run2', 'run2_cleats')


def run2_wheel():
    p = Pic(60, 60)
    p.shape(circle_d(30, 30, 26), YELLOW, outline=dark(YELLOW, 0.35), shade_off=(3, 3), hi=False)
    p.line('M30 8 L30 52 M8 30 L52 30', dark(YELLOW, 0.3), 6)
    p.shape(circle_d(30, 30, 8), ORANGE, outline=dark(ORANGE, 0.3), sw=3, shade=False, hi=False)
    save(p, 'run2', 'run2_wheel')


def run2_stand():
    """The treadmill's legs and foot bar, 13 x 1.8 units, under the belt."""
    p = Pic(1300, 180)
    for x in (90, 1170):
        p.shape(poly_d([(x - 24, 0), (x + 24, 0), (x + 44, 150), (x - 44, 150)]), TOMATO, shade_off=(6, 0))
    p.shape(rrect_d(20, 146, 1260, 30, 14), dark(RED, 0.15), shade_off=(0, 6), hi_off=(0, 3))
    p.shape(rrect_d(120, 40, 1060, 22, 11), SAND, shade=False, hi_off=(0, 3))
    save(p, 'run2', 'run2_stand')


def run2_housing():
    """A spike trap's box, 2 x 3 units, for the back trap (its open side, where the comb comes out, on the right)."""
    p = Pic(200, 300)
    box = rrect_d(6, 6, 188, 288, 22)
    stripes = []
    for i in range(-3, 8):
        y = i * 60
        stripes.append((poly_d([(0, y + 250), (200, y + 50), (200, y + 80), (0, y + 280)]), '#2F2A2A'))
    p.shape(rrect_d(6, 6, 188, 288, 22), YELLOW, shade_off=(8, 8))
    p.shape(rrect_d(30, 200, 140, 80, 12), YELLOW, details=stripes, outline=dark(YELLOW, 0.45), shade=False, hi=False)
    p.shape(rrect_d(40, 30, 120, 130, 16), RED, hi_off=(3, 4))
    p.path(circle_d(100, 95, 30), CREAM, dark(RED), 4)
    p.path(poly_d([(100, 72), (122, 112), (78, 112)]), RED)
    p.line(box, dark(YELLOW, 0.4), 4)
    save(p, 'run2', 'run2_housing')


def run2_comb():
    """The spike comb, 0.6 x 1.8 units: a bar on the left, five spikes pointing right."""
    p = Pic(60, 180)
    p.shape(rrect_d(2, 4, 20, 172, 8), '#8E7F78', shade=False, hi_off=(2, 0))
    for i in range(5):
        y = 8 + i * 33.6
        p.shape(poly_d([(18, y), (58, y + 16.8), (18, y + 33.6)]), '#ECE6E1', outline='#6E625C', sw=3,
                shade_off=(0, 5), hi=False)
    save(p, 'run2', 'run2_comb')


def run2():
    run2_background()
    run2_belt()
    run2_cleats()
    run2_wheel()
    run2_stand()
    run2_housing()
    run2_comb()
    coin('run2')


# ---------------------------------------------------------------- run4: the hurdles

def run4_background():
    """A stadium at sunset, 19.2 x 10.8 units, repeating side by side (the strip lays its tiles edge to edge)."""
    w, h = 1920, 1080
    p = Pic(w, h)
    p.path('M0 0 L1920 0 L1920 1080 L0 1080 Z', PEACH)
    p.path(rrect_d(0, 300, 1920, 260, 0), '#FFC78A')
    p.path(circle_d(1400, 360, 110), '#FFE9A8')
    p.path(circle_d(1372, 330, 30), '#FFF6D8')
    for cx, cy, sc in ((300, 230, 1.0), (960, 190, 0.8), (1700, 250, 0.7)):
        pts = [(-150, 30), (-130, -10), (-70, -30), (-20, -60), (50, -62), (100, -30), (150, -10), (165, 30)]
        p.shape(smooth_d([(cx + x * sc, cy + y * sc) for x, y in pts]), CREAM, outline='#F7DDB6', shade=False,
                hi=False)
    # The stands: three tiers with a crowd of dots, then the wall along the track.
    tiers = [(520, '#E8553F'), (600, '#F0704A'), (680, '#FF9E2C')]
    for k, (y, c) in enumerate(tiers):
        p.shape(rrect_d(-40, y, 2000, 90, 0), c, shade_off=(0, 12), hi=False)
        for i in range(-1, 49):
            x = i * 40 + (20 if k % 2 else 0)
            col = [CREAM, YELLOW, WHITE, LEMON][(i * 7 + y) % 4]
            p.path(circle_d(x, y + 32, 11), col)
            p.path(rrect_d(x - 12, y + 42, 24, 22, 10), col)
    p.shape(rrect_d(-40, 760, 2000, 100, 0), '#C9533A', shade_off=(0, 10), hi_off=(0, 4))
    for i in range(8):
        x = 120 + i * 240
        p.path(rrect_d(x, 778, 120, 36, 10), CREAM)
    # Flags along the top of the stands.
    for i in range(6):
        x = 160 + i * 320
        p.shape(rrect_d(x - 5, 390, 10, 140, 5), '#8C7F78', shade=False, hi=False)
        p.shape(poly_d([(x + 5, 396), (x + 90, 422), (x + 5, 448)]), [RED, YELLOW, ORANGE][i % 3], sw=3,
                shade=False, hi=False)
    save(p, 'run4', 'run4_background')


def run4_track():
    """The running track, 19.2 x 2.4 units, repeating side by side: a white kerb, red lanes, dark earth."""
    p = Pic(1920, 240)
    p.path('M0 0 L1920 0 L1920 240 L0 240 Z', '#D9573E')
    p.path(rrect_d(0, 0, 1920, 14, 0), CREAM)
    p.path(rrect_d(0, 14, 1920, 6, 0), '#B8432F')
    for y in (80, 150):
        for i in range(12):
            p.path(rrect_d(i * 160 + 20, y, 100, 8, 4), '#FFE0C8')
    p.path(rrect_d(0, 196, 1920, 44, 0), '#A8452E')
    for i in range(24):
        p.path(ellipse_d(i * 80 + 30, 218, 14, 6), '#92392A')
    save(p, 'run4', 'run4_track')


def run4_pole(name, length_px, a, b):
    """A hurdle's pole, 0.5 units wide, banded; its foot goes under the track."""
    p = Pic(50, length_px)
    stripes = []
    y = 0
    i = 0
    while y < length_px:
        if i % 2:
            stripes.append((rrect_d(0, y, 50, 40, 0), b))
        y += 40
        i += 1
    p.shape(rrect_d(4, 2, 42, length_px - 4, 12), a, details=stripes, shade_off=(6, 0), hi_off=(3, 0))
    save(p, 'run4', name)


def run4_plank(name, width_px, color):
    p = Pic(width_px, 24)
    p.shape(rrect_d(2, 2, width_px - 4, 20, 10), color, shade_off=(0, 5), hi_off=(0, 3))
    save(p, 'run4', name)


def run4():
    run4_background()
    run4_track()
    # Pole lengths: the piece's top height less its thickness, and two units under the track.
    run4_pole('run4_pole_a', 306, WHITE, RED)
    run4_pole('run4_pole_b', 291, ORANGE, YELLOW)
    run4_plank('run4_plank_a', 160, YELLOW)
    run4_plank('run4_plank_b', 120, RED)
    coin('run4')


# ---------------------------------------------------------------- run3: the lifts

def run3_background():
    """A town at dusk, 19.2 x 10.8 units, repeating side by side."""
    w, h = 1920, 1080
    p = Pic(w, h)
    p.path('M0 0 L1920 0 L1920 1080 L0 1080 Z', '#FFD3A3')
    p.path(rrect_d(0, 420, 1920, 660, 0), '#FFC890')
    p.path(circle_d(560, 520, 130), '#FFEBB0')
    # Roofs and towers in two rows, pale so the lifts stand out.
    for row, (base, col, win) in enumerate(((760, '#F7B68A', '#FFE8B8'), (880, '#EFA27C', '#FFE2A8'))):
        x = -40
        i = 0
        while x < w + 40:
            bw = 120 + (i * 53 + row * 31) % 90
            bh = 160 + (i * 71 + row * 47) % 220
            top = base - bh
            if x + bw > w:
                bw = w + 40 - x
            p.shape(rrect_d(x, top, bw - 10, h - top + 20, 10), col, outline=dark(col, 0.12), shade_off=(8, 0),
                    hi=False)
            for wy in range(int(top) + 30, base + 100, 60):
                for wx in range(int(x) + 20, int(x + bw) - 40, 44):
                    if (wx + wy + i) % 3:
                        p.path(rrect_d(wx, wy, 20, 26, 5), win)
            x += bw
            i += 1
    save(p, 'run3', 'run3_background')


def run3_shafts():
    """One course group's lift shafts, 19.8 x 10.8 units: two rails for each of the nine columns, 2.2 apart."""
    w, h = 1980, 1080
    p = Pic(w, h)
    for i in range(9):
        cx = 110 + i * 220
        for rx in (cx - 70, cx + 70):
            p.path(rrect_d(rx - 5, 0, 10, h, 5), '#E9A278')
        for y in range(60, h, 180):
            p.line('M%d %d L%d %d' % (cx - 70, y, cx + 70, y), '#EFB08A', 4)
    save(p, 'run3', 'run3_shafts')


def run3_platform(name, color, up):
    """A lift platform, 1.6 x 0.5 units, with arrows for its way, at the top of a picture 0.2 units taller: the
    picture's middle is the platform's origin, 0.1 below the middle of its collider."""
    p = Pic(160, 70)
    p.shape(rrect_d(3, 3, 154, 44, 14), color, shade_off=(0, 7), hi_off=(0, 4))
    for cx in (50, 110):
        pts = [(cx - 12, 32), (cx, 18), (cx + 12, 32)] if up else [(cx - 12, 18), (cx, 32), (cx + 12, 18)]
        p.line(poly_d(pts, closed=False), WHITE, 6)
    save(p, 'run3', name)


def run3():
    run3_background()
    run3_shafts()
    run3_platform('run3_platform_up', YELLOW, True)
    run3_platform('run3_platform_down', RED, False)
    coin('run3')


# ---------------------------------------------------------------- run5: the crusher

def run5_background():
    """A canyon at sunset, 19.2 x 10.8 units, repeating side by side."""
    w, h = 1920, 1080
    p = Pic(w, h)
    p.path('M0 0 L1920 0 L1920 1080 L0 1080 Z', '#FFCF99')
    p.path(circle_d(1500, 300, 120), '#FFE9A8')
    # Far cliffs, then nearer ones, both joining at the tile's edges.
    far = [(0, 520), (240, 430), (420, 470), (700, 380), (980, 450), (1260, 360), (1540, 440), (1760, 400), (1920, 520)]
    near = [(0, 700), (180, 640), (460, 690), (720, 600), (1000, 660), (1300, 590), (1600, 670), (1800, 630), (1920, 700)]
    for pts, col in ((far, '#F6B283'), (near, '#E98C5E')):
        d = poly_d(pts + [(1920, 1080), (0, 1080)])
        p.shape(d, col, outline=dark(col, 0.12), shade=False, hi=False)
    for i in range(10):
        x = 90 + i * 190
        p.path(rrect_d(x, 760 + (i * 37) % 80, 70, 16, 8), '#D77B50')
    save(p, 'run5', 'run5_background')


def run5_ice():
    """A block, 1.6 x 10 units: sunny toffee with a bright top face (upside down, the crusher's face). The game
    tints the low ceiling pieces red."""
    p = Pic(160, 1000)
    stripes = [(rrect_d(0, y, 160, 18, 0), '#F2B53A') for y in range(120, 1000, 110)]
    p.shape(rrect_d(4, 4, 152, 992, 18), YELLOW, details=stripes, shade_off=(10, 0), hi=False)
    p.shape(rrect_d(4, 4, 152, 44, 18), CREAM, outline=dark(YELLOW, 0.35), shade_off=(0, 6), hi_off=(0, 4))
    save(p, 'run5', 'run5_ice')


def run5_marker():
    """The flag at the course's left end, 0.6 x 1.2 units."""
    p = Pic(60, 120)
    p.shape(rrect_d(8, 4, 8, 112, 4), '#8C7F78', shade=False, hi=False)
    p.shape(poly_d([(16, 10), (56, 26), (16, 42)]), RED, sw=3, shade=False, hi=False)
    save(p, 'run5', 'run5_marker')


def run5():
    run5_background()
    run5_ice()
    run5_marker()
    coin('run5')


if __name__ == '__main__':
    run2()
    run3()
    run4()
    run5()
