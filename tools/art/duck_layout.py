"""Where the duck's parts sit, in duck pixels: origin at the duck root, x to the right (the duck faces +x),
y DOWN as in SVG. World position = (x / 100, -y / 100). Every part picture is drawn in these coordinates and
shifted so that the part's position lands on the picture's centre (the sprite pivot)."""
from svgkit import Pic, circle_d, smooth_d

# name: (picture width, height, centre x, centre y)
BODY = (320, 300, 0, 0)
HAIR = (256, 220, 30, -180)
HAT = HAIR
EYE = (120, 120, 56, -70)
BEAK = (170, 110, 118, -20)
TEXTURE = (148, 132, 0, 64)
COSTUME = (320, 168, 0, 66)
WING = (280, 220, -24, 30)          # centre = shoulder joint
LEG1 = (120, 200, 34, 122)          # centre = hip joint
LEG2 = (120, 200, -42, 122)
SHADOW = (320, 64, -4, 200)

HEAD = (30, -55, 88)                # head circle inside the body silhouette
GROUND_Y = 200

SILHOUETTE = smooth_d([
    (30, -143), (80, -131), (112, -96), (120, -52), (118, -16), (132, 16), (148, 60), (143, 106), (114, 134),
    (52, 146), (-30, 146), (-100, 138), (-141, 113), (-151, 74), (-148, 40), (-155, 6), (-153, -18),
    (-130, -16), (-100, -20), (-78, -42), (-64, -76), (-48, -112), (-16, -137)])


class Part(Pic):
    """A picture whose drawing is done in duck coordinates."""

    def __init__(self, spec):
        w, h, cx, cy = spec
        super().__init__(w, h)
        self.ox, self.oy = w / 2 - cx, h / 2 - cy

    def svg(self):
        self.body.insert(0, '<g transform="translate(%s %s)">' % (fmt(self.ox), fmt(self.oy)))
        self.body.append('</g>')
        s = super().svg()
        self.body.pop(0)
        self.body.pop()
        return s


def fmt(v):
    s = ('%.1f' % v).rstrip('0').rstrip('.')
    return s


def head_d():
    return circle_d(*HEAD)
