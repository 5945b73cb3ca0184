"""The game's title lettering, built from thick strokes along an arc."""

import math

from svg import *  # noqa: F401,F403

SPRITES = {}

# letter skeletons: (advance width, path in a 0..width x 0..120 box)
LETTERS = {
    "T": (84, "M0 4 L84 4 M42 4 L42 118"),
    "E": (62, "M62 2 L2 2 L2 118 L62 118 M2 60 L50 60"),
    "S": (66, "M62 14 Q46 -2 26 2 Q2 8 4 30 Q6 50 34 58 Q64 68 64 90 Q62 118 34 118 Q12 118 2 104"),
    "A": (86, "M2 118 L38 4 L48 4 L84 118 M20 80 L66 80"),
    "R": (66, "M4 118 L4 4 L34 4 Q64 4 64 34 Q64 62 34 62 L4 62 M34 62 L64 118"),
    "O": (88, "M44 2 Q88 2 88 60 Q88 118 44 118 Q0 118 0 60 Q0 2 44 2 Z"),
    "N": (66, "M2 118 L2 2 L64 118 L64 2"),
}

SW = 34        # letter stroke
OW = 12        # outline each side
DEPTH = 10     # extrusion below


def layout(word, cx, top, gap=44, bend=0.00035):
    total = sum(LETTERS[c][0] for c in word) + gap * (len(word) - 1)
    x = cx - total / 2
    out = []
    for c in word:
        w, d_ = LETTERS[c]
        mid = x + w / 2
        dx = mid - cx
        dy = bend * dx * dx
        ang = math.degrees(math.atan(2 * bend * dx))
        t = "translate(%s %s) rotate(%s %s 60)" % (f(x), f(top + dy), f(ang), f(w / 2))
        out.append((c, w, d_, t))
        x += w + gap
    return out


def logo():
    w, h = 1000, 400
    d = Doc(w, h, scale=1)
    letters = layout("TESSARON", 500, 96, gap=36)
    face = d.lin([(0, "#fff29a"), (0.35, "#ffd84a"), (0.6, GOLD), (1, "#f08a10")], x1=0, y1=-8, x2=0, y2=128, user=True)
    # a ribbon under the word
    rib = G_path("M170 282 Q500 352 830 282 L846 330 Q500 402 154 330 Z")
    for s_ in (1, -1):
        X = (lambda v: v) if s_ == 1 else (lambda v: w - v)
        tail = G_path("M%s 292 L%s 282 L%s 344 L%s 352 L%s 318 Z" % (f(X(170)), f(X(96)), f(X(112)), f(X(170)), f(X(134))))
        d.add(d.blob(tail, "#2e4f9e", shade=BLUE0, hl="#4a8ae0", sw=7, d=5, h=2))
    d.add(emit(rib, fill=OUT, opacity=0.3, transform="translate(0 10)"))
    d.add(d.blob(rib, "#4a8ae0", shade="#2e4f9e", hl="#93c4ff", sw=7, d=8, h=4))
    d.add(stroke_path("M190 302 Q500 370 810 302", WHITE, 4, op=0.35))
    # glow behind the letters
    d.add(el("ellipse", cx=500, cy=170, rx=470, ry=150, fill=d.rad([(0, "#ffe27a", 0.45), (1, "#ffe27a", 0)])))

    def pass_(col, width, dx=0, dy=0, op=None):
        return g([el("path", d=p, transform=t) for _, _, p, t in letters], fill="none", stroke=col,
                 stroke_width=width, stroke_linecap="round", stroke_linejoin="round", opacity=op,
                 transform="translate(%s %s)" % (f(dx), f(dy)) if (dx or dy) else None)

    d.add(pass_(OUT, SW + 2 * OW + 8, 0, DEPTH + 10, op=0.35))
    d.add(pass_(OUT, SW + 2 * OW, 0, DEPTH))
    d.add(pass_(OUT, SW + 2 * OW))
    d.add(pass_("#b0641a", SW, 0, DEPTH))
    d.add(pass_("#c87a1a", SW, 0, DEPTH * 0.5))
    d.add(pass_(face, SW))
    d.add(pass_("#fffbe0", 6, -3, -8, op=0.75))
    # the O carries the four-tile mark
    for c, w_, p, t in letters:
        if c == "O":
            tiles = []
            for ddx, ddy in ((0, -1), (1, 0), (0, 1), (-1, 0)):
                px, py = 44 + ddx * 11, 60 + ddy * 11
                tiles.append(d.blob(G_rpoly([(px, py - 9), (px + 9, py), (px, py + 9), (px - 9, py)], 2),
                                    "#ff5a8a", shade="#b01e4a", hl="#ffb0c8", sw=3.5, d=3, h=1.5))
            d.add(g(tiles, transform=t))
    for x, y, r in ((92, 96, 16), (930, 110, 14), (610, 70, 10), (280, 64, 9)):
        d.add(emit(G_poly(star_pts(x, y, r, r * 0.28, n=4)), fill=WHITE, stroke=OUT, stroke_width=3,
                   stroke_linejoin="round"))
    return d


SPRITES["ui/logo"] = logo
