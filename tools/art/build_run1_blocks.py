"""Writes the gravity-flip run's two blocks (assets/minigames/run1/): a stack of crates standing on the floor and
a crusher hanging from the ceiling, both as tall as MinigameRun1Scene.BlockSize says (100 px a unit).

    python3 tools/art/build_run1_blocks.py
"""
import os

OUT = os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'minigames', 'run1')
W, H = 130, 380          # 1.3 x 3.8 units
CRATES = 4
PITCH = H // CRATES      # 95 px a crate


def crate_stack():
    parts = []
    for i in range(CRATES):
        y = 3 + i * PITCH
        parts.append(
            '<rect x="5" y="%d" width="120" height="89" rx="10" fill="#E8A24E" stroke="#A8672A" stroke-width="5" '
            'stroke-linejoin="round"/>' % y +
            '<rect x="18" y="%d" width="94" height="63" rx="5" fill="#F2B865" stroke="#C07E37" stroke-width="4"/>'
            % (y + 13) +
            '<path d="M22 %d L108 %d M108 %d L22 %d" stroke="#C07E37" stroke-width="9" stroke-linecap="round"/>'
            % (y + 17, y + 72, y + 17, y + 72) +
            '<rect x="12" y="%d" width="60" height="6" rx="3" fill="#FFD79A"/>' % (y + 5))
    return svg(''.join(parts))


def crusher():
    body_h = H - 6
    stripe = 3 + body_h - 42
    stripes = ''.join('<path d="M%d %d L%d %d L%d %d L%d %d Z" fill="#2E2A3A"/>'
                      % (x - 20, H - 3, x + 2, stripe + 2, x + 24, stripe + 2, x + 2, H - 3)
                      for x in (0, 44, 88, 132))
    rivets = ''.join('<circle cx="%d" cy="%d" r="7" fill="#5A4AA8"/>' % (x, y)
                     for y in (30, 130, 230, stripe - 18) for x in (30, 100))
    return svg(
        '<defs><clipPath id="c"><rect x="5" y="3" width="120" height="%d" rx="12"/></clipPath></defs>' % body_h +
        '<rect x="5" y="3" width="120" height="%d" rx="12" fill="#8C7CE0"/>' % body_h +
        '<g clip-path="url(#c)">'
        '<rect x="5" y="%d" width="120" height="46" fill="#FFC83A"/>' % stripe + stripes +
        '<rect x="96" y="3" width="29" height="%d" fill="#7565C8"/>' % (stripe - 3) +
        '</g>'
        '<rect x="5" y="3" width="120" height="%d" rx="12" fill="none" stroke="#5A4AA8" stroke-width="5"/>' % body_h +
        '<rect x="18" y="14" width="12" height="%d" rx="6" fill="#B3A8F0"/>' % (stripe - 40) +
        rivets +
        '<path d="M5 %d L125 %d" stroke="#5A4AA8" stroke-width="5"/>' % (stripe, stripe))


def svg(body):
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">\n%s\n</svg>\n'
            % (W, H, W, H, body))


if __name__ == '__main__':
    for name, text in (('run1_block_floor', crate_stack()), ('run1_block_ceiling', crusher())):
        with open(os.path.join(OUT, name + '.svg'), 'w') as fh:
            fh.write(text)
    print('run 1 blocks written to', os.path.normpath(OUT))
