"""Large pictures: the lobby backdrop and the privacy window illustration."""

import math

from svg import *  # noqa: F401,F403
from land import (Ridge, layer, sky, sun, moon, stars, cloud, tree_round, tree_pine, rock, slime, castle, rng_for)

SPRITES = {}


def lobby_background():
    w, h = 1080, 1920
    d = Doc(w, h, scale=1)
    rng = rng_for("lobby")
    d.add(sky(d, w, h, [(0, "#141c38"), (0.22, BLUE0), (0.42, BLUE1), (0.56, "#5a78c4"), (0.64, "#9aa8e0"),
                        (0.7, "#f5b8a0"), (0.76, "#ffd9a0")]))
    d.add(stars(rng, w, 760, 90))
    d.add(moon(d, 820, 300, 54))
    # warm glow behind the castle
    d.add(el("ellipse", cx=540, cy=1290, rx=760, ry=420, fill=d.rad([(0, "#ffe2a8", 0.85), (0.5, "#ffc08a", 0.35),
                                                                     (1, "#ffc08a", 0)])))
    for x, y, s, op in ((80, 560, 2.6, 0.35), (700, 720, 3.0, 0.3), (300, 920, 2.2, 0.4), (860, 1010, 1.8, 0.45)):
        d.add(cloud(x, y, s, col="#c8d4f5", shade="#a8b6e6", op=op))
    # far mountains
    far = Ridge(w, 1250, 150, rng, waves=3, jag=True)
    d.add(layer(far, "#6a78b8", h))
    d.add(el("rect", x=0, y=1180, width=w, height=200, fill=d.lin([(0, "#ffd9a0", 0), (1, "#ffd9a0", 0.35)])))
    mid = Ridge(w, 1330, 50, rng, waves=2)
    d.add(layer(mid, "#4f7aa0", h, hl="#7fa8c8", sw=5))
    # castle on its hill
    hill = Ridge(w, 1360, 10, rng, waves=1)
    hill_d = "M0 1420 Q300 1300 540 1290 Q780 1300 1080 1420 L1080 1920 L0 1920 Z"
    d.add(el("path", d=hill_d, fill="#3d7a5a", stroke=OUT, stroke_width=6))
    d.add(stroke_path("M40 1406 Q300 1296 540 1286 Q780 1296 1040 1406", "#6aa878", 8, op=0.8).replace(
        "/>", ' transform="translate(0 10)"/>'))
    _ = hill
    d.add(castle(540, 1296, 2.6, sw=6))
    for x in (300, 370, 730, 800, 860):
        d.add(tree_pine(x, 1320 + abs(x - 540) * 0.38, 1.3, leaf="#2f6a4a", leaf_sh="#234f38", sw=4))
    near = Ridge(w, 1560, 40, rng, waves=2)
    d.add(layer(near, "#3d8a3a", h, hl="#5fb84a", outline=OUT, sw=6))
    front = Ridge(w, 1740, 36, rng, waves=3)
    d.add(layer(front, "#5fb84a", h, hl="#a7d96b", outline=OUT, sw=6))
    # path from the gate down to the viewer
    d.add(el("path", d="M520 1300 Q470 1400 560 1470 Q690 1560 520 1660 Q360 1760 470 1920 L650 1920 "
                       "Q560 1780 640 1690 Q790 1560 600 1450 Q540 1400 560 1300 Z",
             fill="#e8cf98", stroke=OUT, stroke_width=5))
    d.add(el("path", d="M548 1320 Q520 1400 590 1460 Q720 1570 570 1670", fill="none", stroke="#fff0cc",
             stroke_width=8, opacity=0.7))
    for x, y in ((150, 1640), (240, 1600), (880, 1610), (960, 1650), (700, 1800), (380, 1840)):
        for k in range(3):
            fx, fy = x + k * 16 - 16, y + (k % 2) * 8
            d.add(el("circle", cx=fx, cy=fy, r=6, fill=("#ff8fb0", "#fff29a", WHITE)[k], stroke=OUT, stroke_width=2.5))
    for x, s in ((90, 2.2), (200, 1.7), (930, 2.4), (1030, 1.8), (820, 1.5)):
        d.add(tree_round(x, front.y(x) + 14, s, sw=5))
    for x, s in ((330, 1.6), (760, 1.4)):
        d.add(rock(x, front.y(x) + 16, s, sw=4.5))
    for x, y, s in ((180, 1860, 1.8), (880, 1880, 2.0)):
        d.add(el("ellipse", cx=x, cy=y, rx=60 * s, ry=14 * s, fill="#4da63c"))
    # gentle vignette toward the top for UI contrast
    d.add(el("rect", x=0, y=0, width=w, height=420, fill=d.lin([(0, "#0a0e20", 0.55), (1, "#0a0e20", 0)])))
    return d


SPRITES["ui/lobby_background"] = lobby_background


def consent_illustration():
    w, h = 520, 440
    d = Doc(w, h, scale=1)
    d.add(el("ellipse", cx=260, cy=220, rx=250, ry=210, fill=d.rad([(0, "#bfe6ff", 0.9), (0.7, "#bfe6ff", 0.4),
                                                                    (1, "#bfe6ff", 0)])))
    d.add(cloud(40, 120, 1.0, op=0.9), cloud(400, 90, 0.8, op=0.9))
    # a little hill and castle behind the shield
    d.add(el("path", d="M40 400 Q260 300 480 400 Z", fill="#5fb84a", stroke=OUT, stroke_width=6))
    d.add(stroke_path("M70 392 Q260 304 450 392", "#a7d96b", 7).replace("/>", ' transform="translate(0 8)"/>'))
    d.add(castle(260, 344, 1.7, sw=5))
    # the shield
    sh = G_path("M260 150 Q320 176 372 170 Q374 300 260 372 Q146 300 148 170 Q200 176 260 150 Z")
    d.add(emit(sh, fill=OUT, opacity=0.3, transform="translate(0 10)"))
    d.add(d.blob(sh, "#4a8ae0", shade="#2e4f9e", hl="#93c4ff", sw=7, d=10, h=5))
    inner = G_path("M260 174 Q306 194 348 190 Q346 290 260 346 Q174 290 172 190 Q214 194 260 174 Z")
    d.add(emit(inner, fill="none", stroke=GOLD, stroke_width=6))
    # padlock
    import ui
    d.add(g(ui.lock_shapes(d, 0, 0, s=1.35), transform="translate(260 246)"))
    for x, y, r in ((120, 200, 12), (410, 230, 10), (380, 130, 8), (150, 120, 7)):
        d.add(emit(G_poly(star_pts(x, y, r, r * 0.3, n=4)), fill=WHITE))
    return d


SPRITES["ui/consent_illustration"] = consent_illustration
