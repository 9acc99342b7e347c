"""A whole duck in the look of the player's duck, as one SVG group for pictures that show a duck (the logo's
emblem, the opening pages, the map marker).

It is put together from the very drawings of the duck template's parts (body, legs, beak, eyes, hair, shadow,
in the template's drawing order), with the body colour multiplied into the parts the game tints at run time,
so a duck in a picture looks like a duck the player builds.
"""
import re

import duck_template_parts as parts
import duck_eyes
import duck_hair
from duck_layout import GROUND_Y

# The look of the duck a new player meets first: a sunny yellow duck with round eyes and a tuft.
YELLOW = '#FFD84A'
HEX = re.compile(r'#([0-9A-Fa-f]{6})\b')
IDS = re.compile(r'id="([^"]+)"')


def _rgb(c):
    c = c.lstrip('#')
    return [int(c[i:i + 2], 16) for i in (0, 2, 4)]


def multiply(colour, tint):
    """A colour as the game shows it under a multiplied tint."""
    a, b = _rgb(colour), _rgb(tint)
    return '#' + ''.join('%02X' % round(x * y / 255) for x, y in zip(a, b))


def _tinted(text, tint):
    return HEX.sub(lambda m: multiply('#' + m.group(1), tint), text) if tint else text


def _hair(n):
    return {1: duck_hair.tuft, 2: duck_hair.mohawk}[n]() if n else None


def figure(prefix, colour=YELLOW, eye=1, hair=1, pose='stand'):
    """(defs, body) of a duck with its soles on y = 0 and facing +x, in duck pixels (the body is about 300 px
    tall, the feet 200 px below the body's middle). prefix keeps clip ids apart when a picture holds several
    ducks. pose: 'stand' (legs and shadow), 'swim' (the body only, for a duck in water), 'fly' (wing open, no
    shadow)."""
    legs = pose != 'swim'
    layers = [
        (parts.shadow() if pose == 'stand' else None, None),
        (parts.leg(parts.LEG2, '#E8861C') if legs else None, None),
        (parts.leg(parts.LEG1, parts.ORANGE) if legs else None, None),
        (parts.body(), colour),
        (parts.wing() if pose == 'fly' else None, colour),
        (parts.beak(), None),
        (_hair(hair), colour),
        (duck_eyes.back(eye), None),
        (duck_eyes.front(eye), None),
    ]
    defs, body = [], []
    for i, (pic, tint) in enumerate(layers):
        if pic is None:
            continue
        text_defs = _tinted(''.join(pic.defs), tint)
        text_body = _tinted('\n'.join(pic.body), tint)
        for name in IDS.findall(text_defs):
            new = '%s%d_%s' % (prefix, i, name)
            text_defs = text_defs.replace('id="%s"' % name, 'id="%s"' % new)
            text_body = text_body.replace('url(#%s)' % name, 'url(#%s)' % new)
        defs.append(text_defs)
        body.append(text_body)
    group = '<g transform="translate(0 %d)">\n%s\n</g>' % (-GROUND_Y, '\n'.join(body))
    return ''.join(defs), group


def place(pic, prefix, x, y, scale, flip=False, **look):
    """Draws a duck into a Pic with its feet at (x, y), scaled; flip makes it face left."""
    defs, group = figure(prefix, **look)
    pic.defs.append(defs)
    sx = -scale if flip else scale
    pic.raw('<g transform="translate(%s %s) scale(%s %s)">%s</g>' % (x, y, sx, scale, group))


def svg_text(prefix, x, y, scale, flip=False, **look):
    """The same duck as (defs, element) text, for pictures written by hand rather than through a Pic."""
    defs, group = figure(prefix, **look)
    sx = -scale if flip else scale
    return defs, '<g transform="translate(%s %s) scale(%s %s)">%s</g>' % (x, y, sx, scale, group)
