"""Writes the seven shops' item lists (assets/shop/XML/shop_itemdata1..7.xml) and the shop keepers' two string
tables (shopkeeper_talk.xml, shop_names.xml). Run from anywhere: python3 build_shop_lists.py.

Prices climb town by town so each shop's goods cost about what a duck earns there; the save a new player has
after the first day and two training runs (171 coins) buys a hat and an egg in shop 1. Shop 7 sells for tokens.
The crown (hat 28) is in every coin shop, shown only after the story's end. The first duck's free items
(hats 2, 3, 8, 10, 20; costumes 1-3) are never sold.
"""
import os
from xml.sax.saxutils import escape

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.normpath(os.path.join(HERE, '..', '..', 'assets', 'shop', 'XML'))

HATS = {
    1: ('TOP HAT', 'Tall, black and terribly proper.'),
    4: ('COWBOY HAT', 'Yee-haw! Wide brim for sunny races.'),
    5: ('WIZARD HAT', 'Starry and pointy. Magic not included.'),
    6: ('CHEF HAT', 'For ducks who know their bread.'),
    7: ('PIRATE HAT', 'Arr! A hat for sea-going ducks.'),
    9: ('HARD HAT', 'Safety first on the race track.'),
    11: ('BERET', 'Soft, round and a little artistic.'),
    12: ('VIKING HELMET', 'Horns up for the bravest ducks.'),
    13: ('SOMBRERO', 'Shade for the whole duck.'),
    14: ('BOWLER HAT', 'Round on top, polite underneath.'),
    15: ('PROPELLER CAP', 'Spins in the wind. Does not fly.'),
    16: ('BUNNY EARS', 'Hop hop! Ducks can be bunnies too.'),
    17: ('STRAW HAT', 'Light and breezy for long runs.'),
    18: ('SANTA HAT', 'Warm, red and full of cheer.'),
    19: ('GRADUATION CAP', 'For the smartest duck in the class.'),
    21: ('BUCKET HAT', 'Keeps rain and snow off the feathers.'),
    22: ('FEZ', 'Short, red and has a tassel.'),
    23: ('WITCH HAT', 'Pointy, dark and mysterious.'),
    24: ('KNIGHT HELMET', 'Shining armour for a noble duck.'),
    25: ('TIARA', 'Sparkles for royal ducks.'),
    26: ('HALO', 'A glowing ring. Very well behaved.'),
    27: ('SAILOR HAT', 'Crisp and white, ready to sail.'),
    28: ('CROWN', 'For the champion of every race.'),
    29: ('MUSHROOM CAP', 'Spotty, squishy and straight from the clouds.'),
    30: ('JESTER HAT', 'Bells on every point. Jingle!'),
}

COSTUMES = {
    4: ('VEST', 'Smart and snug.'),
    5: ('CAPE', 'Swoosh! Every hero needs one.'),
    6: ('OVERALLS', 'Tough enough for any work.'),
    7: ('SAILOR SUIT', 'Blue stripes for the sea breeze.'),
    8: ('JERSEY', 'A sporty top for a sporty duck.'),
    9: ('TUTU', 'Twirl across the finish line.'),
    10: ('ARMOUR', 'Clank, clank. Nothing gets through.'),
    11: ('LIFE VEST', 'Float with style on icy water.'),
    12: ('KIMONO', 'Flowing sleeves and calm colours.'),
    13: ('HERO BELT', 'A shiny buckle for a super duck.'),
    14: ('RAINCOAT', 'Bright yellow, happy in any weather.'),
    15: ('TUXEDO', 'Black tie for the city lights.'),
    16: ('LEI', 'Flowers from the cloud gardens.'),
}

CROWN = 28
CROWN_PRICE = 500

# shop: (egg price, two eggs (name, colour, detail), hats, hat price, costumes, costume price, currency)
SHOPS = {
    1: (120, [('SUNNY EGG', '255,214,74', 'A warm yellow egg from the meadow.'),
              ('MINT EGG', '140,220,170', 'A fresh green egg that smells of grass.')],
        [1, 4, 5, 6], 50, [4, 5], 80, 'coin'),
    2: (180, [('OCEAN EGG', '90,170,230', 'A blue egg that sounds like the sea.'),
              ('CORAL EGG', '255,140,120', 'A pink egg found between the rocks.')],
        [7, 9, 11, 12], 80, [6, 7], 120, 'coin'),
    3: (240, [('MAPLE EGG', '230,120,50', 'An orange egg as bright as autumn.'),
              ('ACORN EGG', '170,120,80', 'A brown egg from under the oak trees.')],
        [13, 14, 15, 16], 110, [8, 9], 160, 'coin'),
    4: (300, [('ICE EGG', '170,220,250', 'A pale blue egg, cool to the touch.'),
              ('PINE EGG', '70,140,110', 'A dark green egg from the snowy woods.')],
        [17, 18, 19, 21], 140, [10, 11], 200, 'coin'),
    5: (360, [('SUNSTONE EGG', '250,170,60', 'A golden egg warmed by the desert sun.'),
              ('CLAY EGG', '200,100,70', 'A red egg from the canyon walls.')],
        [22, 23, 24], 170, [12, 13], 240, 'coin'),
    6: (420, [('NEON EGG', '120,240,200', 'A glowing egg that lights up the night.'),
              ('NIGHT EGG', '120,110,220', 'A violet egg full of tiny stars.')],
        [25, 26, 27], 200, [14, 15], 280, 'coin'),
    7: (None, [], [29, 30], 1, [16], 2, 'token'),
}

TOWNS = {1: 'MEADOW', 2: 'SEASIDE', 3: 'MAPLE WOOD', 4: 'FROST PEAK', 5: 'SUNSTONE CANYON', 6: 'STARLIGHT CITY',
         7: 'CLOUD HAVEN'}

SHOP_NAMES = {
    1: 'MEADOW BOUTIQUE', 2: 'SEASIDE SHELL SHOP', 3: 'MAPLE WOOD OUTFITTERS', 4: 'FROST PEAK WOOLLENS',
    5: 'SUNSTONE TRADING POST', 6: 'STARLIGHT GALLERIA', 7: 'CLOUD HAVEN TREASURY',
}

GREETINGS = {
    1: 'Hello, welcome! Tap anything you like and try it on your duck.',
    2: 'Ahoy there! Fresh from the harbour: hats and suits for salty ducks.',
    3: 'Welcome, friend. Everything here is made by hand in the woods.',
    4: 'Brrr, come in out of the snow! Warm things for brave ducks.',
    5: 'Howdy, traveller! Finest goods this side of the canyon.',
    6: 'Welcome to the brightest shop in the city. Only the best!',
    7: 'You made it to the clouds! Here we trade in tokens, not coins.',
}


def item(n, item_id, name, kind, price, payby, color, detail):
    return ('    <item id="%d">\n      <itemId>%d</itemId>\n      <name>%s</name>\n      <type>%s</type>\n'
            '      <price>%d</price>\n      <payby>%s</payby>\n      <color>%s</color>\n      <detail>%s</detail>\n'
            '    </item>\n') % (n, item_id, escape(name), kind, price, payby, color, escape(detail))


def item_list(shop):
    egg_price, eggs, hats, hat_price, costumes, costume_price, payby = SHOPS[shop]
    entries = []
    for name, color, detail in eggs:
        entries.append((0, name, 'Egg', egg_price, color, detail))
    for h in hats:
        entries.append((h, HATS[h][0], 'Hat', hat_price, '255,255,255', HATS[h][1]))
    if payby == 'coin':
        entries.append((CROWN, HATS[CROWN][0], 'Hat', CROWN_PRICE, '255,255,255', HATS[CROWN][1]))
    for c in costumes:
        entries.append((c, COSTUMES[c][0], 'Costume', costume_price, '255,255,255', COSTUMES[c][1]))
    body = ''.join(item(i + 1, *e[:4], payby, *e[4:]) for i, e in enumerate(entries))
    return '<?xml version="1.0" encoding="utf-8"?>\n<itemCollection>\n  <items>\n' + body + '  </items>\n</itemCollection>\n'


def string_table(entries):
    body = ''.join('    <text id="%s">\n      <lines>\n        <line>%s</line>\n      </lines>\n    </text>\n'
                   % (i, escape(t)) for i, t in entries)
    return '<?xml version="1.0" encoding="utf-8"?>\n<string_table>\n  <texts>\n' + body + '  </texts>\n</string_table>\n'


def write(name, text):
    with open(os.path.join(OUT, name), 'w') as fh:
        fh.write(text)


def main():
    for shop in SHOPS:
        write('shop_itemdata%d.xml' % shop, item_list(shop))
    write('shopkeeper_talk.xml', string_table([('area%d_shopkeeper' % n, GREETINGS[n]) for n in GREETINGS]))
    write('shop_names.xml', string_table([('area%d_shopname' % n, SHOP_NAMES[n]) for n in SHOP_NAMES]))


if __name__ == '__main__':
    main()
