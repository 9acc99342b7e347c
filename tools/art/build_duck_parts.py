"""Writes every duck part picture under assets/duck_animator/ (run from anywhere: python3 build_duck_parts.py)."""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
OUT = os.path.normpath(os.path.join(HERE, '..', '..', 'assets', 'duck_animator'))

import duck_template_parts  # noqa: E402

MODULES = [duck_template_parts]
for name in ('duck_hair', 'duck_hats', 'duck_eyes', 'duck_textures', 'duck_costumes'):
    try:
        MODULES.append(__import__(name))
    except ModuleNotFoundError as e:
        if e.name != name:
            raise


def main():
    count = 0
    for m in MODULES:
        for rel, pic in m.all_parts().items():
            pic.save(os.path.join(OUT, rel + '.svg'))
            count += 1
    import duck_layout
    with open(os.path.join(OUT, 'LAYOUT.md'), 'w') as fh:
        fh.write(duck_layout.layout_md())
    print('wrote %d pictures and LAYOUT.md to %s' % (count, OUT))


if __name__ == '__main__':
    main()
