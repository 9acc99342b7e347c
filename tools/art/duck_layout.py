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


# part object: (picture resource path, layout entry, sorting order, tint, what turns it)
PART_OBJECTS = [
    ('shadowbody', 'duck_animator/_parts/duck_shadow', SHADOW, 0, 'none', ''),
    ('leg2', 'duck_animator/_parts/duck_leg2', LEG2, 1, 'none', 'hip = picture centre'),
    ('leg1', 'duck_animator/_parts/duck_leg1', LEG1, 2, 'none', 'hip = picture centre'),
    ('body', 'duck_animator/_parts/duck_body', BODY, 3, 'body colour', ''),
    ('textureBody', 'duck_animator/duck_texture/duck_texture{n}', TEXTURE, 4, 'texture colour', ''),
    ('costume', 'duck_animator/duck_costume/duck_costume{n}', COSTUME, 5, 'none', ''),
    ('wing', 'duck_animator/_parts/duck_wing', WING, 6, 'body colour', 'shoulder = picture centre'),
    ('beak', 'duck_animator/_parts/duck_beak', BEAK, 7, 'none', ''),
    ('hair', 'duck_animator/duck_hair/duck_hair{n}', HAIR, 8, 'body colour', ''),
    ('eyeBack', 'duck_animator/duck_eye/duck_eye{n}_back', EYE, 9, 'none', ''),
    ('eyeFront', 'duck_animator/duck_eye/duck_eye{n}_front', EYE, 10, 'eye colour', ''),
    ('eyeClose', 'duck_animator/_parts/duck_eye_close', EYE, 11, 'none', ''),
    ('eyeHurt', 'duck_animator/_parts/duck_eye_hurt', EYE, 12, 'none', ''),
    ('hat', 'duck_animator/duck_hat/duck_hat{n}', HAT, 13, 'none', ''),
]


def world(v):
    return ('%.2f' % v).replace('-0.00', '0.00')


def layout_md():
    rows = []
    for name, path, (w, h, cx, cy), order, tint, pivot in PART_OBJECTS:
        rows.append('| `%s` | "%s" | %d x %d | (%s, %s) | %d | %s |' % (
            name, path, w, h, world(cx / 100), world(-cy / 100), order, tint))
    return LAYOUT_TEXT.format(
        rows='\n'.join(rows),
        leg1='(%s, %s)' % (world(LEG1[2] / 100), world(-LEG1[3] / 100)),
        leg2='(%s, %s)' % (world(LEG2[2] / 100), world(-LEG2[3] / 100)),
        wing='(%s, %s)' % (world(WING[2] / 100), world(-WING[3] / 100)),
        ground=world(-GROUND_Y / 100))


LAYOUT_TEXT = '''# Duck picture layout

The duck template ("duck_animator/_pref/DuckMaster") is assembled from these 14 part objects. Positions are
local positions relative to the duck root in world units (picture pixels / 100, y up). Every sprite is cut from
the picture's corner (0, 0) with the picture's full size and pivots at its centre (0.5, 0.5), 100 pixels per unit;
the position below is where that centre goes. The duck faces +x (right); a negative x scale on the root mirrors
it. `{{n}}` is the part number of the look.

Suggested tree: root, child "DuckAll" at (0, 0), its child "body" at (0, 0), and the other 13 part objects as
children of "body" (so "costume" is found at "DuckAll/body/costume"). With "DuckAll" and "body" at the origin the
positions below are both root-relative and local.

| part object | picture | size (px) | position (x, y) | sorting order | tint (multiplied) |
|---|---|---|---|---|---|
{rows}

Sorting orders are the template defaults; `OrderInLayer` is added on top of them at run time. The template's own
pictures keep their colours except `body` and `wing`, which take the body colour like `hair`.

## Where things are
- The duck root is the middle of the body. The soles of the feet touch y = {ground} (the ground line), the shadow
  is centred on it. The head top is at y = 1.43; the tallest hats reach y = 2.9; the beak tip is at x = 1.86.
- Bounds at scale 1, all parts shown: x from -1.6 to 1.9, y from -2.3 to 2.9.

## Pivots for animation
- `leg1` rotates about its hip at {leg1}, `leg2` about its hip at {leg2}: each leg picture is drawn so that the
  hip is the picture centre, so rotating the leg object about its own position swings the foot (about +-30
  degrees for a run cycle, the two legs in opposite phase; with y up, a positive angle swings the foot forward).
- `wing` rotates about its shoulder at {wing}, which is also its picture centre. At 0 degrees the wing is raised
  back and up; positive angles bring it down (+40 is level behind the body, +70 points down and back), so a
  flap runs between about -20 and +70 degrees.
- The eye objects share one position; `eyeClose` and `eyeHurt` replace `eyeFront` + `eyeBack` when shown.
- `hair` and `hat` share one position: a hat hides the hair.
- Whole-body moves (bob, lean, the swim and fly tilts) turn the root; the root being the body's middle keeps the
  duck in place while it turns.
'''
