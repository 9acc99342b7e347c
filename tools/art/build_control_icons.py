"""White line icons for the minigames' on-screen buttons (drawn on the tinted round button picture).

Writes assets/minigames/ui/<name>.svg: arrow_left, arrow_right, arrow_up, arrow_down, jump_icon, tap_icon,
run_icon. The same stroke as flip_icon: 14 px, round caps and joins, on a 120 x 120 canvas.
"""
import os

OUT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'minigames', 'ui')
STROKE = 'fill="none" stroke="#FFFFFF" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"'

ICONS = {
    'arrow_left': ['M92 60 L28 60', 'M56 30 L26 60 L56 90'],
    'arrow_right': ['M28 60 L92 60', 'M64 30 L94 60 L64 90'],
    'arrow_up': ['M60 94 L60 28', 'M30 56 L60 26 L90 56'],
    'arrow_down': ['M60 26 L60 92', 'M30 64 L60 94 L90 64'],
    # A hop: a rising arc with a head.
    'jump_icon': ['M22 96 C30 50 70 34 94 40', 'M72 24 L96 40 L78 62', 'M18 104 L50 104'],
    # A fingertip pressing: a ring and a dot.
    'tap_icon': ['M60 28 C78 28 92 42 92 60 C92 78 78 92 60 92 C42 92 28 78 28 60 C28 42 42 28 60 28 Z',
                 'M60 54 L60 66'],
    # Forward, fast: two chevrons.
    'run_icon': ['M30 30 L60 60 L30 90', 'M62 30 L92 60 L62 90'],
}


def write(name, paths):
    body = '\n'.join('<path d="%s" %s/>' % (d, STROKE) for d in paths)
    svg = ('<svg xmlns="http://www.w3.org/2000/svg" width="120" height="120" viewBox="0 0 120 120">\n'
           '%s\n</svg>\n' % body)
    with open(os.path.join(OUT, name + '.svg'), 'w') as f:
        f.write(svg)


if __name__ == '__main__':
    for n, p in ICONS.items():
        write(n, p)
