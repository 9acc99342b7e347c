"""Writes server/seed/demo.json: the demo accounts of the local game server, their friendships and the documents
two of them have uploaded (a progress record and a duck list each, escaped as the game sends them).

    python3 tools/make_demo_seed.py
"""
import json
import os

OUT = os.path.join(os.path.dirname(__file__), '..', 'server', 'seed', 'demo.json')
SPECIAL = set('@&;:<>=?"\'/\\!#%+$,{}|^[]`')


def escape(text):
    out = []
    for b in text.encode('utf-8'):
        c = chr(b)
        if c == ' ':
            out.append('+')
        elif b < 0x20 or b > 0x7E or c in SPECIAL:
            out.append('%%%02x' % b)
        else:
            out.append(c)
    return ''.join(out)


def progress(ducks):
    """ducks: {duck id: [run, swim, int, fly, jump, climb, energy]}"""
    lists = []
    for n in range(1, 7):
        if n in ducks:
            s = [float(v) for v in ducks[n]]
            lists.append({'duckindex': n, 'status': s + [sum(s[:6])]})
        else:
            lists.append({'duckindex': -1, 'status': [0.0] * 8})
    return json.dumps({'ducklists': lists}, separators=(',', ':'))


def duck(id_, name, hair, eye, texture, hat, costume, body, eyec='1,1,1,1', tex='1,1,1,1'):
    return {'id': id_, 'name': name, 'hair': hair, 'eye': eye, 'texture': texture, 'hat': hat,
            'costume': costume, 'bodycolor': body, 'eyecolor': eyec, 'texturecolor': tex}


def duck_list(records):
    empty = duck('', '', 0, 0, 0, 0, 0, '', '', '')
    return json.dumps({'duckData': records + [empty] * (6 - len(records))}, separators=(',', ':'))


seed = {
    'users': [
        {'name': 'ada', 'password': 'duckpond', 'id': '1001'},
        {'name': 'bruno', 'password': 'quackquack', 'id': '1002'},
        {'name': 'cleo', 'password': 'featherbed', 'id': '1003'},
        {'name': 'dara', 'password': 'puddlejump', 'id': '1004'},
    ],
    'friends': [['1001', '1002'], ['1001', '1003'], ['1002', '1003'], ['1003', '1004']],
    'documents': {
        '1002': {
            'data01': escape(progress({1: [5200, 900, 300, 800, 1200, 400, 2600], 2: [9000, 4000, 2500, 3000, 5000, 3500, 8000]})),
            'data02': escape(duck_list([duck('1', 'SPRINTER', 3, 2, 4, 5, 4, '1,0.55,0.25,1'),
                                        duck('2', 'CAPTAIN', 6, 5, 2, 12, 7, '0.35,0.6,1,1', '0.2,0.3,0.9,1')])),
        },
        '1003': {
            'data01': escape(progress({1: [14000, 12000, 9000, 11000, 10000, 9500, 20000]})),
            'data02': escape(duck_list([duck('1', 'MS. FEATHER & CO', 9, 7, 6, 20, 2, '0.95,0.4,0.75,1')])),
        },
    },
}

if __name__ == '__main__':
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    with open(OUT, 'w') as f:
        json.dump(seed, f, indent=2)
        f.write('\n')
