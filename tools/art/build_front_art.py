"""Draws the ducks of the front end's pictures (the logo's emblem, which the main menu shows too, and the four
opening pages) in the look of the player's duck, from the duck template's own part drawings (duck_figure.py).

    python3 tools/art/build_front_art.py

The rest of those pictures is written by hand. Each duck sits in its picture between two comments that say where
it stands and how it looks, so the script can draw it again:
    <!--duck name x y scale facing colour pose hair--> ... <!--/duck-->
(x, y: where its feet touch the ground; facing 1 right, -1 left; pose stand, swim or fly.)
"""
import os
import re
import sys

sys.path.insert(0, os.path.dirname(__file__))
import duck_figure  # noqa: E402

ASSETS = os.path.join(os.path.dirname(__file__), '..', '..', 'assets')
FILES = ['ui/logo/velmora_emblem', 'opening/page1', 'opening/page2', 'opening/page3', 'opening/page4']
P = r'(-?[^\s>-][^\s>]*)'
MARKED = re.compile(r'<!--duck %s %s %s %s %s (#[0-9A-Fa-f]{6}) %s ([0-9]+)-->.*?<!--/duck-->' % (P, P, P, P, P, P), re.S)


def duck(name, x, y, scale, facing, colour, pose, hair):
    defs, group = duck_figure.figure(name + '_', colour=colour, hair=int(hair), pose=pose)
    head = '<!--duck %s %s %s %s %s %s %s %s-->' % (name, x, y, scale, facing, colour, pose, hair)
    sx = float(scale) * int(facing)
    return '%s<g><defs>%s</defs><g transform="translate(%s %s) scale(%s %s)">%s</g></g><!--/duck-->' % (
        head, defs, x, y, ('%.3f' % sx).rstrip('0'), scale, group)


def redraw(text):
    return MARKED.sub(lambda m: duck(*m.groups()), text)


if __name__ == '__main__':
    for rel in FILES:
        path = os.path.join(ASSETS, rel + '.svg')
        with open(path) as fh:
            text = redraw(fh.read())
        with open(path, 'w') as fh:
            fh.write(text)
    print('front-end ducks drawn in', ', '.join(FILES))
