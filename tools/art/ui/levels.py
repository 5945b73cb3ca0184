"""Level pictures: a small vignette per level, five per land, plus challenges and the raid."""

import math

from svg import *  # noqa: F401,F403
from land import (Ridge, layer, sky, sun, moon, stars, cloud, tree_round, tree_pine, cactus, rock, slime, bat,
                  castle, framed, rng_for)

SPRITES = {}
W, H = 360, 220

SLIMES = {
    "meadow": ("#6fcc4f", "#3d8a3a", "#c6f08e"),
    "desert": ("#f0a040", "#b86a1e", "#ffd89a"),
    "frost": ("#9fd8ff", "#4d86c2", WHITE),
    "volcano": ("#ff6a3a", "#a0263a", "#ffc080"),
    "shadow": ("#9b5de5", "#5a2a9e", "#d8b8ff"),
}

SKIES = {
    "day": [(0, "#5fb0f0"), (1, "#d8f0ff")],
    "morning": [(0, "#7fc0f0"), (0.7, "#fff0d0"), (1, "#ffe0b0")],
    "sunset": [(0, "#5a4aa8"), (0.45, "#e0708a"), (0.8, "#ffb070"), (1, "#ffe09a")],
    "night": [(0, "#0f1630"), (0.6, BLUE1), (1, "#5a6fb0")],
    "dusk": [(0, "#2e2a6a"), (0.6, "#8a5aa8"), (1, "#ff9a8a")],
    "noon": [(0, "#3fa0e8"), (1, "#fff4c8")],
    "desert_day": [(0, "#6fb8f0"), (0.7, "#ffe8b0"), (1, "#ffd08a")],
    "frost_day": [(0, "#8ac8f5"), (1, "#eef8ff")],
    "aurora": [(0, "#0a1430"), (0.7, "#1f3a6a"), (1, "#3a6a9a")],
    "dawn": [(0, "#7a8ad8"), (0.6, "#f5b8d0"), (1, "#ffe8e0")],
    "ash": [(0, "#3a2030"), (0.6, "#8a3a30"), (1, "#ff8a3a")],
    "ember": [(0, "#1a0e1e"), (0.6, "#5a1a28"), (1, "#c0402a")],
    "boss_meadow": [(0, "#2a1a4a"), (0.6, "#5a3a7a"), (1, "#a06a9a")],
    "boss_desert": [(0, "#4a1a2a"), (0.6, "#a04a3a"), (1, "#ffa060")],
    "boss_frost": [(0, "#10183a"), (0.6, "#3a3a8a"), (1, "#8a7ad0")],
    "boss_volcano": [(0, "#12060e"), (0.5, "#4a0e18"), (1, "#ff4a1a")],
    "challenge": [(0, "#1a0a2a"), (0.55, "#6a1a4a"), (1, "#e04646")],
}


class Scene:
    def __init__(self, name, sky_key):
        self.d = Doc(W, H, scale=1)
        self.rng = rng_for(name)
        self.items = [sky(self.d, W, H, SKIES[sky_key])]

    def add(self, *xs):
        self.items.extend(xs)

    def done(self, tint=None):
        if tint:
            self.items.append(el("rect", x=0, y=0, width=W, height=H, fill=tint[0], opacity=tint[1]))
        self.d.add(framed(self.d, W, H, self.items))
        return self.d


# ------------------------------------------------------------- landmarks --

def windmill(x, y, s):
    out = [emit(G_rpoly([(x - 14 * s, y), (x - 9 * s, y - 50 * s), (x + 9 * s, y - 50 * s), (x + 14 * s, y)], 2),
                fill="#f1dcb0", stroke=OUT, stroke_width=3)]
    out.append(emit(G_rpoly([(x - 12 * s, y - 48 * s), (x, y - 62 * s), (x + 12 * s, y - 48 * s)], 2), fill=RED,
                    stroke=OUT, stroke_width=3))
    out.append(el("rect", x=x - 4 * s, y=y - 14 * s, width=8 * s, height=14 * s, rx=4 * s, fill=WOOD, stroke=OUT,
                  stroke_width=2.5))
    hub = (x, y - 48 * s)
    for a in (20, 110, 200, 290):
        r = math.radians(a)
        ex, ey = hub[0] + 34 * s * math.cos(r), hub[1] + 34 * s * math.sin(r)
        px, py = -math.sin(r) * 7 * s, math.cos(r) * 7 * s
        out.append(emit(G_poly([(hub[0] + 8 * s * math.cos(r), hub[1] + 8 * s * math.sin(r)), (ex, ey),
                                (ex + px, ey + py), (hub[0] + 8 * s * math.cos(r) + px, hub[1] + 8 * s * math.sin(r) + py)]),
                        fill=CREAM, stroke=OUT, stroke_width=2.5, stroke_linejoin="round"))
    out.append(el("circle", cx=hub[0], cy=hub[1], r=4 * s, fill=WOOD, stroke=OUT, stroke_width=2.5))
    return "".join(out)


def cottage(x, y, s):
    out = [emit(G_rrect(x - 20 * s, y - 24 * s, 40 * s, 24 * s, 2), fill=CREAM, stroke=OUT, stroke_width=3)]
    out.append(emit(G_rpoly([(x - 26 * s, y - 22 * s), (x, y - 44 * s), (x + 26 * s, y - 22 * s)], 3), fill="#c0503a",
                    stroke=OUT, stroke_width=3))
    out.append(el("rect", x=x - 5 * s, y=y - 14 * s, width=10 * s, height=14 * s, fill=WOOD, stroke=OUT, stroke_width=2.5))
    out.append(el("rect", x=x + 9 * s, y=y - 18 * s, width=7 * s, height=7 * s, fill="#ffcc33", stroke=OUT, stroke_width=2))
    out.append(el("rect", x=x + 10 * s, y=y - 44 * s, width=6 * s, height=12 * s, fill="#8a8496", stroke=OUT, stroke_width=2.5))
    return "".join(out)


def fence(x0, x1, ridge):
    out = []
    x = x0
    while x <= x1:
        y = ridge.y(x) + 4
        out.append(el("rect", x=x - 2.5, y=y - 16, width=5, height=16, fill=CREAM2, stroke=OUT, stroke_width=2))
        x += 14
    out.insert(0, stroke_path("M%s %s L%s %s" % (f(x0), f(ridge.y(x0) - 6), f(x1), f(ridge.y(x1) - 6)), CREAM2, 3))
    return "".join(out)


def ruin_tower(x, y, s, col="#a8a2ae", sh="#6d6576"):
    body = G_path("M%s %s L%s %s L%s %s L%s %s L%s %s L%s %s L%s %s L%s %s Z" % (
        f(x - 16 * s), f(y), f(x - 14 * s), f(y - 60 * s), f(x - 6 * s), f(y - 64 * s), f(x - 4 * s), f(y - 56 * s),
        f(x + 4 * s), f(y - 58 * s), f(x + 8 * s), f(y - 48 * s), f(x + 14 * s), f(y - 50 * s), f(x + 16 * s), f(y)))
    out = [emit(body, fill=col, stroke=OUT, stroke_width=3, stroke_linejoin="round")]
    out.append(el("rect", x=x + 4 * s, y=y - 46 * s, width=10 * s, height=44 * s, fill=sh, opacity=0.6))
    out.append(el("path", d="M%s %s L%s %s Q%s %s %s %s L%s %s Z" % (
        f(x - 5 * s), f(y - 30 * s), f(x - 5 * s), f(y - 38 * s), f(x), f(y - 44 * s), f(x + 5 * s), f(y - 38 * s),
        f(x + 5 * s), f(y - 30 * s)), fill="#ffcc33", stroke=OUT, stroke_width=2))
    for i in range(3):
        out.append(line(x - 14 * s, y - (12 + i * 16) * s, x + 2 * s, y - (12 + i * 16) * s, sh, 1.5))
    return "".join(out)


def lair(d, x, y, s, rock_col, rock_sh, glow="#ff3a3a", horns=True):
    """A boss's den: a craggy mound with a dark mouth and glowing eyes."""
    out = []
    mound = G_path("M%s %s Q%s %s %s %s Q%s %s %s %s Q%s %s %s %s Z" % (
        f(x - 90 * s), f(y), f(x - 80 * s), f(y - 70 * s), f(x - 30 * s), f(y - 90 * s),
        f(x + 10 * s), f(y - 110 * s), f(x + 50 * s), f(y - 84 * s), f(x + 96 * s), f(y - 60 * s), f(x + 90 * s), f(y)))
    if horns:
        hx = x + 36 * s
        horn = G_path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % (
            f(hx - 10 * s), f(y - 84 * s), f(hx + 4 * s), f(y - 122 * s), f(hx + 30 * s), f(y - 132 * s),
            f(hx + 16 * s), f(y - 104 * s), f(hx + 12 * s), f(y - 76 * s)))
        for t in (None, "translate(%s 0) scale(-1 1)" % f(2 * x)):
            out.append(g([d.blob(horn, "#f4efe6", shade="#c9bfb0", hl=WHITE, sw=3.5, d=3, h=1.5)], transform=t))
    out.append(d.blob(G_path(mound[1]["d"]), rock_col, shade=rock_sh, hl=rock_col, sw=4, d=14 * s, h=2))
    mouth = G_path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % (
        f(x - 40 * s), f(y), f(x - 40 * s), f(y - 56 * s), f(x), f(y - 60 * s), f(x + 40 * s), f(y - 56 * s),
        f(x + 40 * s), f(y)))
    out.append(emit(mouth, fill="#140a14", stroke=OUT, stroke_width=4))
    gr = d.rad([(0, glow, 0.6), (1, glow, 0)])
    out.append(el("ellipse", cx=x, cy=y - 26 * s, rx=34 * s, ry=26 * s, fill=gr))
    for sgn in (1, -1):
        ex = x + sgn * 13 * s
        out.append(emit(G_path("M%s %s L%s %s L%s %s Z" % (f(ex - 9 * s), f(y - 34 * s - sgn * 0), f(ex + 9 * s),
                                                            f(y - 34 * s), f(ex + sgn * 4 * s), f(y - 26 * s))),
                        fill="#ffe070", transform="scale(1 1)"))
    # teeth
    for i in range(-3, 4):
        tx = x + i * 11 * s
        out.append(emit(G_poly([(tx - 5 * s, y - 54 * s + abs(i) * 2 * s), (tx + 5 * s, y - 54 * s + abs(i) * 2 * s),
                                (tx, y - 44 * s + abs(i) * 2 * s)]), fill="#f4efe6", stroke=OUT, stroke_width=2))
    return "".join(out)


def pyramid(x, y, s, col="#f0c070", sh="#c88a40"):
    out = [emit(G_rpoly([(x - 60 * s, y), (x, y - 56 * s), (x + 60 * s, y)], 3), fill=col, stroke=OUT, stroke_width=3.5)]
    out.append(emit(G_poly([(x, y - 54 * s), (x + 58 * s, y - 1), (x + 8 * s, y - 1)]), fill=sh))
    for i in range(1, 5):
        yy = y - i * 11 * s
        half = 60 * s * (1 - i * 11 / 56)
        out.append(line(x - half, yy, x + half, yy, sh, 1.5))
    out.append(el("rect", x=x - 5 * s, y=y - 14 * s, width=10 * s, height=14 * s, fill="#5a3a24", stroke=OUT, stroke_width=2))
    return "".join(out)


def palm(x, y, s):
    out = [stroke_path("M%s %s Q%s %s %s %s" % (f(x), f(y), f(x - 4 * s), f(y - 30 * s), f(x + 8 * s), f(y - 54 * s)),
                       OUT, 10 * s), stroke_path("M%s %s Q%s %s %s %s" % (f(x), f(y), f(x - 4 * s), f(y - 30 * s),
                                                                          f(x + 8 * s), f(y - 54 * s)), "#b8844a", 6 * s)]
    tx, ty = x + 8 * s, y - 54 * s
    for a, ln in ((-160, 30), (-120, 26), (-60, 26), (-20, 30), (20, 22), (160, 22)):
        r = math.radians(a)
        ex, ey = tx + ln * s * math.cos(r), ty + ln * s * math.sin(r) + 10 * s
        cx_, cy_ = tx + ln * 0.5 * s * math.cos(r), ty + ln * 0.5 * s * math.sin(r) - 8 * s
        p = "M%s %s Q%s %s %s %s" % (f(tx), f(ty), f(cx_), f(cy_), f(ex), f(ey))
        out.append(stroke_path(p, OUT, 11 * s) + stroke_path(p, "#5fb84a", 6 * s))
    out.append(el("circle", cx=tx - 3 * s, cy=ty + 3 * s, r=4 * s, fill="#8a5a3b", stroke=OUT, stroke_width=2))
    return "".join(out)


def mesa(x, y, s, col="#d8884a", sh="#a85a2e"):
    p = G_rpoly([(x - 50 * s, y), (x - 40 * s, y - 50 * s), (x - 20 * s, y - 56 * s), (x + 30 * s, y - 54 * s),
                 (x + 44 * s, y - 46 * s), (x + 52 * s, y)], 4)
    out = [emit(p, fill=col, stroke=OUT, stroke_width=3.5)]
    out.append(emit(G_poly([(x + 20 * s, y - 54 * s), (x + 44 * s, y - 46 * s), (x + 51 * s, y - 1), (x + 26 * s, y - 1)]),
                    fill=sh))
    out.append(line(x - 42 * s, y - 34 * s, x + 46 * s, y - 32 * s, sh, 2))
    out.append(line(x - 46 * s, y - 18 * s, x + 50 * s, y - 16 * s, sh, 2))
    return "".join(out)


def arch(x, y, s, col="#d8884a", sh="#a85a2e"):
    p = ("M%s %s L%s %s Q%s %s %s %s Q%s %s %s %s L%s %s L%s %s L%s %s Q%s %s %s %s L%s %s Z" % (
        f(x - 46 * s), f(y), f(x - 40 * s), f(y - 44 * s), f(x - 34 * s), f(y - 70 * s), f(x), f(y - 68 * s),
        f(x + 38 * s), f(y - 66 * s), f(x + 42 * s), f(y - 40 * s), f(x + 46 * s), f(y),
        f(x + 26 * s), f(y), f(x + 24 * s), f(y - 28 * s), f(x), f(y - 50 * s), f(x - 24 * s), f(y - 28 * s),
        f(x - 26 * s), f(y)))
    return (el("path", d=p, fill=col, stroke=OUT, stroke_width=3.5, stroke_linejoin="round") +
            el("path", d="M%s %s Q%s %s %s %s L%s %s Z" % (f(x + 24 * s), f(y - 28 * s), f(x + 40 * s), f(y - 40 * s),
                                                          f(x + 44 * s), f(y - 2), f(x + 26 * s), f(y - 2)), fill=sh))


def obelisk(x, y, s, col="#e8cf98", sh="#b89a60", glyph_col="#4fb0ff"):
    p = G_rpoly([(x - 10 * s, y), (x - 7 * s, y - 70 * s), (x, y - 82 * s), (x + 7 * s, y - 70 * s), (x + 10 * s, y)], 2)
    out = [emit(p, fill=col, stroke=OUT, stroke_width=3)]
    out.append(emit(G_poly([(x, y - 80 * s), (x + 7 * s, y - 70 * s), (x + 10 * s, y - 1), (x + 2 * s, y - 1)]), fill=sh))
    for i in range(3):
        out.append(el("circle", cx=x - 1 * s, cy=y - (56 - i * 16) * s, r=3 * s, fill=glyph_col))
    out.append(el("circle", cx=x, cy=y - 56 * s, r=14 * s, fill=d_glow(glyph_col)))
    return "".join(out)


_GLOWS = {}


def d_glow(col):
    return "none"


def igloo(x, y, s):
    dome = G_path("M%s %s A%s %s 0 0 1 %s %s Z" % (f(x - 34 * s), f(y), f(34 * s), f(30 * s), f(x + 34 * s), f(y)))
    out = [emit(dome, fill=WHITE, stroke=OUT, stroke_width=3.5)]
    out.append(el("path", d="M%s %s A%s %s 0 0 1 %s %s" % (f(x + 4 * s), f(y - 30 * s), f(30 * s), f(30 * s),
                                                          f(x + 34 * s), f(y)), fill=FROST, opacity=0.8))
    for yy in (y - 10 * s, y - 20 * s):
        out.append(line(x - 32 * s, yy, x + 32 * s, yy, FROST2, 1.5))
    door = G_path("M%s %s L%s %s A%s %s 0 0 1 %s %s L%s %s Z" % (f(x - 11 * s), f(y), f(x - 11 * s), f(y - 8 * s),
                                                                f(11 * s), f(11 * s), f(x + 11 * s), f(y - 8 * s),
                                                                f(x + 11 * s), f(y)))
    out.append(emit(door, fill="#2e4275", stroke=OUT, stroke_width=3))
    return "".join(out)


def ice_spike(x, y, s, col=FROST, sh=FROST2, lean=0):
    p = G_rpoly([(x - 9 * s, y), (x + lean * s, y - 56 * s), (x + 9 * s, y)], 2)
    return (emit(p, fill=col, stroke=OUT, stroke_width=3) +
            emit(G_poly([(x + lean * s, y - 54 * s), (x + 8 * s, y - 1), (x + 1 * s, y - 1)]), fill=sh) +
            line(x - 3 * s, y - 6 * s, x + lean * 0.6 * s - 1, y - 40 * s, WHITE, 2, op=0.8))


def ice_palace(x, y, s, eyes=True):
    out = []
    for dx, hh, ww in ((-46, 64, 13), (46, 64, 13), (-24, 92, 15), (24, 92, 15), (0, 124, 18)):
        p = G_rpoly([(x + (dx - ww) * s, y), (x + (dx - ww * 0.8) * s, y - hh * 0.78 * s), (x + dx * s, y - hh * s),
                     (x + (dx + ww * 0.8) * s, y - hh * 0.78 * s), (x + (dx + ww) * s, y)], 2)
        out.append(emit(p, fill="#cfeeff", stroke=OUT, stroke_width=3.5))
        out.append(emit(G_poly([(x + dx * s, y - hh * s + 2), (x + (dx + ww * 0.8) * s, y - hh * 0.78 * s),
                                (x + (dx + ww) * s - 1, y - 1), (x + dx * s, y - 1)]), fill="#7fb8e6", opacity=0.8))
        out.append(line(x + (dx - ww * 0.4) * s, y - 6 * s, x + (dx - ww * 0.3) * s, y - hh * 0.6 * s, WHITE, 2, op=0.8))
    out.append(emit(G_rrect(x - 60 * s, y - 30 * s, 120 * s, 30 * s, 3), fill="#bfe6ff", stroke=OUT, stroke_width=3.5))
    door = G_path("M%s %s L%s %s Q%s %s %s %s L%s %s Z" % (f(x - 18 * s), f(y), f(x - 18 * s), f(y - 20 * s), f(x),
                                                          f(y - 40 * s), f(x + 18 * s), f(y - 20 * s), f(x + 18 * s), f(y)))
    out.append(emit(door, fill="#141a3a", stroke=OUT, stroke_width=3.5))
    if eyes:
        for sgn in (1, -1):
            out.append(emit(G_path("M%s %s L%s %s L%s %s Z" % (f(x + sgn * 12 * s), f(y - 24 * s), f(x + sgn * 2 * s),
                                                                f(y - 22 * s), f(x + sgn * 9 * s), f(y - 17 * s))),
                            fill="#8ff7ff"))
    return "".join(out)


def aurora(d):
    out = []
    for k, (col, y0, amp) in enumerate((("#5ff0a0", 60, 18), ("#9b5de5", 40, 14), ("#5fd0f0", 78, 12))):
        p = "M-10 %d Q60 %d 120 %d Q200 %d 260 %d Q320 %d 370 %d" % (y0, y0 - amp, y0, y0 + amp, y0, y0 - amp, y0 + 6)
        out.append(stroke_path(p, col, 26 - k * 6, op=0.35))
        out.append(stroke_path(p, col, 8, op=0.5))
    return "".join(out)


def volcano(d, x, y, s, erupt=True):
    cone = G_rpoly([(x - 110 * s, y), (x - 26 * s, y - 90 * s), (x + 26 * s, y - 90 * s), (x + 110 * s, y)], 6)
    out = []
    if erupt:
        out.append(el("ellipse", cx=x, cy=y - 96 * s, rx=60 * s, ry=40 * s,
                      fill=d.rad([(0, "#ffb23a", 0.8), (1, "#ff6a1f", 0)])))
        for i, (dx, dy, r) in enumerate(((-10, -112, 14), (12, -124, 18), (-2, -142, 22), (20, -158, 16))):
            out.append(el("circle", cx=x + dx * s, cy=y + dy * s, r=r * s, fill="#4a3040", opacity=0.85))
    out.append(emit(cone, fill="#4a3040", stroke=OUT, stroke_width=4))
    out.append(emit(G_poly([(x + 8 * s, y - 88 * s), (x + 26 * s, y - 88 * s), (x + 108 * s, y - 1), (x + 30 * s, y - 1)]),
                    fill="#36222e"))
    flow = "M%s %s Q%s %s %s %s Q%s %s %s %s" % (f(x - 8 * s), f(y - 88 * s), f(x - 20 * s), f(y - 60 * s),
                                                f(x - 10 * s), f(y - 40 * s), f(x), f(y - 20 * s), f(x - 20 * s), f(y))
    out.append(stroke_path(flow, OUT, 14 * s) + stroke_path(flow, LAVA, 9 * s) + stroke_path(flow, LAVA2, 3.5 * s))
    out.append(emit(G_rrect(x - 27 * s, y - 94 * s, 54 * s, 10 * s, 4 * s), fill=LAVA, stroke=OUT, stroke_width=3))
    return "".join(out)


def lava_pool(d, y0, y1):
    gr = d.lin([(0, LAVA2), (1, LAVA)])
    p = "M-10 %s Q90 %s 180 %s Q270 %s 370 %s L370 %s Q270 %s 180 %s Q90 %s -10 %s Z" % (
        f(y0), f(y0 - 8), f(y0), f(y0 + 8), f(y0), f(y1), f(y1 + 6), f(y1), f(y1 - 6), f(y1))
    out = [el("path", d=p, fill=gr, stroke=OUT, stroke_width=4)]
    for x in (40, 130, 230, 320):
        out.append(el("ellipse", cx=x, cy=(y0 + y1) / 2, rx=14, ry=3, fill="#fff0a0", opacity=0.8))
    return "".join(out)


def spikes(x, y, s, n, col="#2a1e2e", hl="#5a4060", rng=None):
    out = []
    for i in range(n):
        dx = (i - n / 2) * 14 * s
        hh = (30 + (rng.uniform(0, 26) if rng else 10)) * s
        p = G_poly([(x + dx - 8 * s, y), (x + dx + 2 * s, y - hh), (x + dx + 9 * s, y)])
        out.append(emit(p, fill=col, stroke=OUT, stroke_width=3, stroke_linejoin="round"))
        out.append(line(x + dx - 3 * s, y - 4 * s, x + dx + 1 * s, y - hh * 0.8, hl, 2))
    return "".join(out)


def pool(x, y, rx, ry, col="#4fb0ff"):
    return (emit(G_ellipse(x, y, rx, ry), fill=col, stroke=OUT, stroke_width=3.5) +
            el("ellipse", cx=x - rx * 0.2, cy=y - ry * 0.2, rx=rx * 0.5, ry=ry * 0.3, fill=WHITE, opacity=0.45))


def skull_gate(d, x, y, s, col="#4a3040", glow="#ff4a1a"):
    out = [el("ellipse", cx=x, cy=y - 50 * s, rx=90 * s, ry=70 * s, fill=d.rad([(0, glow, 0.55), (1, glow, 0)]))]
    head = G_path("M%s %s L%s %s Q%s %s %s %s Q%s %s %s %s L%s %s Z" % (
        f(x - 52 * s), f(y), f(x - 56 * s), f(y - 60 * s), f(x - 54 * s), f(y - 112 * s), f(x), f(y - 112 * s),
        f(x + 54 * s), f(y - 112 * s), f(x + 56 * s), f(y - 60 * s), f(x + 52 * s), f(y)))
    out.append(d.blob(head, "#e8dcc8", shade="#b8a890", hl="#fff8ec", sw=4, d=12 * s, h=3 * s))
    for sgn in (1, -1):
        out.append(el("ellipse", cx=x + sgn * 22 * s, cy=y - 66 * s, rx=14 * s, ry=16 * s, fill="#1a0a10", stroke=OUT,
                      stroke_width=3))
        out.append(el("circle", cx=x + sgn * 22 * s, cy=y - 64 * s, r=5 * s, fill=glow))
        out.append(emit(G_path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % (
            f(x + sgn * 44 * s), f(y - 96 * s), f(x + sgn * 76 * s), f(y - 120 * s), f(x + sgn * 80 * s), f(y - 150 * s),
            f(x + sgn * 90 * s), f(y - 110 * s), f(x + sgn * 52 * s), f(y - 80 * s))),
            fill="#3a2430", stroke=OUT, stroke_width=3.5, stroke_linejoin="round"))
    door = G_path("M%s %s L%s %s Q%s %s %s %s L%s %s Z" % (f(x - 24 * s), f(y), f(x - 24 * s), f(y - 26 * s), f(x),
                                                          f(y - 46 * s), f(x + 24 * s), f(y - 26 * s), f(x + 24 * s), f(y)))
    out.append(emit(door, fill="#1a0a10", stroke=OUT, stroke_width=3.5))
    for i in range(-2, 3):
        out.append(line(x + i * 9 * s, y - 36 * s + abs(i) * 6 * s, x + i * 9 * s, y, "#5a2a2a", 3))
    return "".join(out)


def temple_gate(d, x, y, s):
    out = [el("ellipse", cx=x, cy=y - 40 * s, rx=90 * s, ry=60 * s, fill=d.rad([(0, "#ff5a3a", 0.5), (1, "#ff5a3a", 0)]))]
    for sgn in (1, -1):
        out.append(emit(G_rrect(x + sgn * 44 * s - 12 * s, y - 80 * s, 24 * s, 80 * s, 2), fill="#e0b070", stroke=OUT,
                        stroke_width=3.5))
        out.append(el("rect", x=x + sgn * 44 * s + 2 * s, y=y - 78 * s, width=8 * s, height=76 * s, fill="#b88a50"))
    out.append(emit(G_rrect(x - 66 * s, y - 96 * s, 132 * s, 18 * s, 3), fill="#e0b070", stroke=OUT, stroke_width=3.5))
    out.append(emit(G_rpoly([(x - 40 * s, y - 96 * s), (x, y - 124 * s), (x + 40 * s, y - 96 * s)], 3), fill="#c89050",
                    stroke=OUT, stroke_width=3.5))
    out.append(emit(G_rrect(x - 32 * s, y - 78 * s, 64 * s, 78 * s, 2), fill="#1a0a10", stroke=OUT, stroke_width=3))
    for sgn in (1, -1):
        out.append(emit(G_path("M%s %s L%s %s L%s %s Z" % (f(x + sgn * 20 * s), f(y - 54 * s), f(x + sgn * 4 * s),
                                                            f(y - 50 * s), f(x + sgn * 16 * s), f(y - 44 * s))),
                        fill="#ffe070"))
    out.append(el("circle", cx=x, cy=y - 110 * s, r=6 * s, fill="#ff3a6a", stroke=OUT, stroke_width=2.5))
    return "".join(out)


def sand_dunes(sc, base, amp, cols):
    r = Ridge(W, base, amp, sc.rng, waves=2)
    return r, layer(r, cols[0], H, hl=cols[1], outline=OUT, sw=4)


def creatures(sc, ridge, kind, xs, s=1.0, angry=False):
    col, sh, hl = SLIMES[kind]
    return "".join(slime(x, ridge.y(x) + 6, s * sc.rng.uniform(0.85, 1.15), col, sh, hl, angry=angry) for x in xs)


# ---------------------------------------------------------------- levels --

def meadow(n):
    name = "level_%02d" % n
    key = {1: "day", 2: "morning", 3: "sunset", 4: "night", 5: "boss_meadow"}[n]
    sc = Scene(name, key)
    d, rng = sc.d, sc.rng
    if key in ("day", "morning"):
        sc.add(sun(d, 300 if n == 1 else 70, 46, 18))
        sc.add(cloud(40, 40, 0.5), cloud(200, 60, 0.4, op=0.9))
    elif key == "sunset":
        sc.add(sun(d, 250, 118, 26, col="#ffe09a", glow="#ffb070"))
        sc.add(cloud(50, 50, 0.45, col="#ffc0b0", shade="#e08a8a", op=0.9))
    elif key == "night":
        sc.add(stars(rng, W, 120, 40), moon(d, 290, 44, 16))
    else:
        sc.add(stars(rng, W, 90, 20), moon(d, 60, 40, 12))
    far = Ridge(W, 130, 22, rng, waves=2)
    far_col = {"day": "#8fc8a0", "morning": "#a0d0a8", "sunset": "#b07a9a", "night": "#3a5a7a",
               "boss_meadow": "#4a3a6a"}[key]
    sc.add(layer(far, far_col, H))
    mid = Ridge(W, 160, 14, rng, waves=2)
    mid_col = {"day": "#5fb84a", "morning": "#6fc050", "sunset": "#6a9a4a", "night": "#2e5a4a",
               "boss_meadow": "#3a4a3a"}[key]
    near_col = {"day": "#4da63c", "morning": "#5fb84a", "sunset": "#4a8a3a", "night": "#24503a",
                "boss_meadow": "#2e3a2e"}[key]
    near_hl = {"day": "#a7d96b", "morning": "#a7d96b", "sunset": "#a0c060", "night": "#4a8a5a",
               "boss_meadow": "#5a6a4a"}[key]
    if n == 1:
        sc.add(windmill(250, far.y(250) + 10, 1.0))
    if n == 3:
        for x in range(10, 360, 26):
            sc.add(tree_round(x, far.y(x) + 12, 0.75, leaf="#6a9a4a", leaf_sh="#4a7a3a", leaf_hl="#a0c060", sw=2.5))
    sc.add(layer(mid, mid_col, H, hl=near_hl, outline=OUT, sw=3.5))
    if n == 2:
        sc.add(cottage(90, mid.y(90) + 4, 1.0), fence(120, 200, mid))
        sc.add(tree_round(300, mid.y(300) + 6, 1.0, sw=3))
    if n == 4:
        sc.add(ruin_tower(260, mid.y(260) + 6, 1.1))
        for _ in range(14):
            x, y = rng.uniform(20, 340), rng.uniform(110, 200)
            sc.add(el("circle", cx=x, cy=y, r=5, fill="#fff29a", opacity=0.25), el("circle", cx=x, cy=y, r=1.8, fill="#fff29a"))
    near = Ridge(W, 196, 8, rng, waves=2)
    if n == 5:
        sc.add(lair(d, 200, mid.y(200) + 20, 0.95, "#4a5a3a", "#2e3a24", glow="#c04aff"))
        for x in (40, 330):
            sc.add(tree_round(x, mid.y(x) + 6, 1.0, leaf="#3a4a30", leaf_sh="#2a3424", leaf_hl="#5a6a4a", sw=3))
    sc.add(layer(near, near_col, H, hl=near_hl, outline=OUT, sw=4))
    if n in (1, 3):
        sc.add(tree_round(30, near.y(30) + 8, 1.2), rock(330, near.y(330) + 6, 0.9))
    kinds = "shadow" if n == 5 else "meadow"
    xs = {1: (120, 170), 2: (240, 280, 320), 3: (150, 200, 230), 4: (90, 140), 5: (90, 300)}[n]
    sc.add(creatures(sc, near, kinds, xs, 0.9, angry=(n == 5)))
    for _ in range(5):
        x = rng.uniform(20, 340)
        sc.add(el("circle", cx=x, cy=near.y(x) + 12, r=3, fill=("#ff8fb0", "#fff29a", WHITE)[rng.randrange(3)],
                  stroke=OUT, stroke_width=1.5))
    return sc.done()


def desert(n):
    name = "level_%02d" % n
    key = {6: "desert_day", 7: "noon", 8: "sunset", 9: "night", 10: "boss_desert"}[n]
    sc = Scene(name, key)
    d, rng = sc.d, sc.rng
    if key == "night":
        sc.add(stars(rng, W, 130, 45), moon(d, 70, 40, 15))
    elif key == "boss_desert":
        sc.add(sun(d, 180, 96, 30, col="#ff9a6a", glow="#ff5a3a"))
    elif key == "sunset":
        sc.add(sun(d, 100, 120, 28, col="#ffe09a", glow="#ff9a5a"))
    else:
        sc.add(sun(d, 300, 40, 20, col="#fff8d0"))
    cols = {"desert_day": ("#f0c878", "#e0a860", "#ffe0a0"), "noon": ("#f5d08a", "#e8b06a", "#fff0c0"),
            "sunset": ("#d88a6a", "#b86a4a", "#ffc090"), "night": ("#6a5a8a", "#4a3a6a", "#8a7aaa"),
            "boss_desert": ("#a0503a", "#7a3a2a", "#d07a5a")}[key]
    far = Ridge(W, 140, 18, rng, waves=2)
    sc.add(layer(far, cols[1], H))
    if n == 6:
        sc.add(pyramid(240, far.y(240) + 14, 1.1), pyramid(150, far.y(150) + 14, 0.6))
    if n == 8:
        sc.add(mesa(90, far.y(90) + 16, 1.0, col="#c0704a", sh="#8a4a30"), arch(260, far.y(260) + 16, 1.0,
                                                                                   col="#c0704a", sh="#8a4a30"))
    if n == 9:
        sc.add(obelisk(180, far.y(180) + 12, 1.1))
        sc.add(el("circle", cx=180, cy=far.y(180) - 50, r=26, fill=d.rad([(0, "#4fb0ff", 0.5), (1, "#4fb0ff", 0)])))
    mid, lay = sand_dunes(sc, 172, 14, cols)
    if n == 10:
        sc.add(temple_gate(d, 190, far.y(190) + 40, 1.0))
    sc.add(lay)
    if n == 7:
        sc.add(pool(170, 190, 70, 14), palm(110, mid.y(110) + 10, 1.2), palm(240, mid.y(240) + 12, 1.0))
    near = Ridge(W, 200, 6, rng, waves=2)
    sc.add(layer(near, cols[0], H, hl=cols[2], outline=OUT, sw=4))
    if n in (6, 8, 9):
        sc.add(cactus(40, near.y(40) + 8, 1.0), cactus(320, near.y(320) + 8, 0.8))
    if n == 10:
        for x in (30, 340):
            sc.add(rock(x, near.y(x) + 8, 1.0, col="#8a5a4a", sh="#5a3a2a", hl="#b08070"))
    xs = {6: (120, 170), 7: (290, 320), 8: (160, 200, 230), 9: (100, 250), 10: (90, 300)}[n]
    sc.add(creatures(sc, near, "desert", xs, 0.9, angry=(n == 10)))
    if n == 10:
        sc.add(el("rect", x=0, y=0, width=W, height=H, fill=d.lin([(0, "#ffb070", 0.0), (1, "#ffb070", 0.25)])))
    return sc.done()


def frost(n):
    name = "level_%02d" % n
    key = {11: "frost_day", 12: "aurora", 13: "dawn", 14: "frost_day", 15: "boss_frost"}[n]
    sc = Scene(name, key)
    d, rng = sc.d, sc.rng
    if key == "aurora":
        sc.add(stars(rng, W, 140, 50), aurora(d))
    elif key == "boss_frost":
        sc.add(stars(rng, W, 100, 25), moon(d, 300, 40, 14))
    elif key == "dawn":
        sc.add(sun(d, 80, 110, 22, col="#fff0e0", glow="#ffc0d0"))
    else:
        sc.add(sun(d, 70, 40, 16, col=WHITE, glow="#e8f6ff"), cloud(200, 44, 0.45))
    snow, snow_sh = (WHITE, "#cfe6f8") if key not in ("aurora", "boss_frost") else ("#c8d8f0", "#8aa0c8")
    far = Ridge(W, 120, 40, rng, waves=3, jag=True)
    sc.add(layer(far, "#a8c8e8" if key not in ("aurora", "boss_frost") else "#3a5080", H))
    mid = Ridge(W, 168, 12, rng, waves=2)
    sc.add(layer(mid, snow_sh, H, hl=snow, outline=OUT, sw=3.5))
    if n == 15:
        sc.add(ice_palace(190, mid.y(190) + 6, 0.9))
    if n in (11, 12, 14):
        for x in (20, 50, 300, 334):
            sc.add(tree_pine(x, mid.y(x) + 6, 0.8, leaf="#2f6a5a", leaf_sh="#234f44", snow=WHITE, sw=2.5))
    if n == 11:
        sc.add(igloo(200, mid.y(200) + 6, 1.0))
    if n == 13:
        for x, s_, ln in ((90, 1.0, -4), (120, 1.4, 3), (150, 0.8, 0), (240, 1.2, -3), (270, 0.9, 4)):
            sc.add(ice_spike(x, mid.y(x) + 8, s_, lean=ln))
    if n == 14:
        sc.add(pool(180, 196, 120, 16, col="#9fd0f0"))
    near = Ridge(W, 204, 5, rng, waves=2)
    sc.add(layer(near, snow_sh, H, hl=snow, outline=OUT, sw=4))
    xs = {11: (110, 290), 12: (150, 200, 240), 13: (190, 320), 14: (60, 300), 15: (80, 300)}[n]
    sc.add(creatures(sc, near, "frost", xs, 0.9, angry=(n == 15)))
    if n in (14, 15):
        for _ in range(40):
            sc.add(el("circle", cx=rng.uniform(0, W), cy=rng.uniform(0, H), r=rng.choice((1.2, 1.8, 2.4)), fill=WHITE,
                      opacity=0.85))
    return sc.done()


def lava_canyon(name):
    sc = Scene(name, "ash")
    d, rng = sc.d, sc.rng
    sc.add(volcano(d, 250, 112, 0.55))
    far = Ridge(W, 112, 8, rng, waves=2)
    sc.add(layer(far, "#5a3040", H))
    # the river, widening toward the viewer, with its glow
    sc.add(el("ellipse", cx=180, cy=190, rx=150, ry=70, fill=d.rad([(0, "#ffb23a", 0.55), (1, "#ff6a1f", 0)])))
    river = "M166 110 Q150 140 120 170 Q96 196 80 230 L290 230 Q262 196 236 170 Q206 140 194 110 Z"
    sc.add(el("path", d=river, fill=d.lin([(0, LAVA), (1, LAVA2)]), stroke=OUT, stroke_width=4))
    for x, y, rx in ((180, 124, 6), (170, 160, 10), (196, 186, 14), (160, 206, 16)):
        sc.add(el("ellipse", cx=x, cy=y, rx=rx, ry=2.5, fill="#fff0a0", opacity=0.85))
    # canyon walls
    for side in (1, -1):
        X = (lambda v: v) if side == 1 else (lambda v: W - v)
        wall = [(X(-10), 40), (X(40), 58), (X(70), 92), (X(110), 104), (X(150), 114), (X(130), 150), (X(96), 180),
                (X(70), 230), (X(-10), 230)]
        sc.add(emit(G_poly(wall), fill="#3a2838", stroke=OUT, stroke_width=4, stroke_linejoin="round"))
        sc.add(stroke_path(poly_d([(X(0), 48), (X(40), 62), (X(70), 96), (X(110), 108), (X(146), 117)], close=False),
                           "#6a4a5a", 4))
        sc.add(stroke_path(poly_d([(X(140), 130), (X(120), 156), (X(90), 186), (X(72), 220)], close=False),
                           "#ff8a3a", 3, op=0.7))
    # stone arch bridge
    deck = G_rrect(84, 128, 192, 16, 4)
    sc.add(el("path", d="M96 144 L96 176 L120 176 Q124 152 180 150 Q236 152 240 176 L264 176 L264 144 Z",
              fill="#7d7589", stroke=OUT, stroke_width=4, stroke_linejoin="round"))
    sc.add(el("path", d="M200 150 Q236 152 240 176 L264 176 L264 146 L200 146 Z", fill="#5f5866"))
    sc.add(emit(deck, fill="#a8a2ae", stroke=OUT, stroke_width=4))
    for x in range(104, 276, 22):
        sc.add(line(x, 130, x, 142, "#7d7589", 2))
    for x in (96, 264):
        sc.add(el("rect", x=x - 6, y=112, width=12, height=18, rx=2, fill="#a8a2ae", stroke=OUT, stroke_width=3))
        sc.add(el("circle", cx=x, cy=104, r=12, fill=d.rad([(0, "#ffb23a", 0.7), (1, "#ffb23a", 0)])))
        sc.add(emit(G_path("M%d 112 Q%d 104 %d 96 Q%d 104 %d 112 Z" % (x - 5, x - 6, x, x + 6, x + 5)), fill=LAVA,
                    stroke=OUT, stroke_width=2))
    bridge_ridge = type("R", (), {"y": staticmethod(lambda x: 124)})
    sc.add(creatures(sc, bridge_ridge, "volcano", (150, 200), 0.8))
    for _ in range(14):
        x, y = rng.uniform(0, W), rng.uniform(10, 120)
        sc.add(el("circle", cx=x, cy=y, r=rng.choice((1.2, 1.8)), fill="#ffb23a", opacity=0.85))
    sc.add(bat(60, 30, 0.6), bat(300, 46, 0.7))
    return sc.done()


def volcano_land(n):
    name = "level_%02d" % n
    key = {16: "ash", 17: "ash", 18: "sunset", 19: "ember", 20: "boss_volcano"}[n]
    sc = Scene(name, key)
    d, rng = sc.d, sc.rng
    if n == 18:
        sc.items[0] = sky(d, W, H, [(0, "#3a1a3a"), (0.5, "#c0403a"), (1, "#ffb060")])
        sc.add(sun(d, 270, 110, 28, col="#ffd080", glow="#ff6a3a"))
    if key == "ember":
        sc.add(stars(rng, W, 90, 20, col="#ffc080"))
    far = Ridge(W, 146, 16, rng, waves=2)
    if n in (16, 19):
        sc.add(volcano(d, 190 if n == 16 else 120, far.y(150) + 16, 1.0))
    sc.add(layer(far, "#5a3040" if n != 18 else "#6a2a3a", H))
    mid = Ridge(W, 176, 10, rng, waves=2)
    sc.add(layer(mid, "#3a2838", H, hl="#6a4a5a", outline=OUT, sw=3.5))
    if n == 20:
        sc.add(skull_gate(d, 180, mid.y(180) + 6, 0.85))
    if n == 17:
        sc.add(lava_pool(d, 178, 196))
        bridge = "M60 182 Q180 150 300 182"
        sc.add(stroke_path(bridge, OUT, 16), stroke_path(bridge, "#8a8496", 10),
               stroke_path(bridge, "#b8b2c2", 3).replace("/>", ' transform="translate(0 -3)"/>'))
        for x in (100, 140, 180, 220, 260):
            sc.add(line(x, 182 - (1 - ((x - 180) / 120) ** 2) * 16 + 10, x, 198, "#5f5a6a", 6))
    if n == 18:
        sc.add(spikes(80, mid.y(80) + 6, 0.9, 5, rng=rng), spikes(280, mid.y(280) + 6, 1.0, 4, rng=rng))
    near = Ridge(W, 204, 5, rng, waves=2)
    sc.add(layer(near, "#2a1e2e", H, hl="#5a3a4a", outline=OUT, sw=4))
    cr = "M20 214 Q60 204 90 210 Q120 216 150 206"
    sc.add(stroke_path(cr, LAVA, 4), stroke_path(cr, LAVA2, 1.5))
    if n in (19, 20):
        for x, y, s_ in ((60, 40, 0.8), (300, 60, 0.9), (240, 30, 0.6)):
            sc.add(bat(x, y, s_))
    for _ in range(16):
        x, y = rng.uniform(0, W), rng.uniform(20, 190)
        sc.add(el("circle", cx=x, cy=y, r=rng.choice((1.2, 1.8)), fill="#ffb23a", opacity=0.85))
    xs = {16: (80, 300), 17: (40, 330), 18: (170, 210), 19: (240, 290), 20: (70, 300)}[n]
    sc.add(creatures(sc, near, "volcano", xs, 0.9, angry=(n == 20)))
    return sc.done()


for _n in range(1, 21):
    fn = meadow if _n <= 5 else desert if _n <= 10 else frost if _n <= 15 else volcano_land
    SPRITES["levels/level_%02d" % _n] = (lambda fn_, n_: lambda: fn_(n_))(fn, _n)
SPRITES["levels/level_17"] = lambda: lava_canyon("level_17")


# ------------------------------------------------------------ challenges --

def challenge(k):
    name = "challenge_%d" % k
    sc = Scene(name, "challenge")
    d, rng = sc.d, sc.rng
    skies = {1: [(0, "#1a0a2a"), (0.6, "#5a1a5a"), (1, "#c04a7a")],
             2: [(0, "#2a0a1a"), (0.6, "#7a1a2a"), (1, "#ff6a3a")],
             3: [(0, "#0a0a2a"), (0.6, "#3a1a6a"), (1, "#9a5ae0")],
             4: [(0, "#140410"), (0.5, "#5a0a1a"), (1, "#e04646")]}
    sc.items[0] = sky(d, W, H, skies[k])
    sc.add(stars(rng, W, 100, 20, col="#ffc0e0"))
    # a blood moon with a crack of lightning
    mx = (80, 280, 90, 270)[k - 1]
    sc.add(el("circle", cx=mx, cy=50, r=60, fill=d.rad([(0, "#ff5a5a", 0.5), (1, "#ff5a5a", 0)])),
           el("circle", cx=mx, cy=50, r=22, fill="#ff8a7a"), el("circle", cx=mx + 6, cy=44, r=5, fill="#e05a5a"))
    bolt = "M%d 0 L%d 40 L%d 46 L%d 96" % (360 - mx, 360 - mx - 14, 360 - mx + 6, 360 - mx - 10)
    sc.add(stroke_path(bolt, "#ffd0ff", 6, op=0.35), stroke_path(bolt, WHITE, 2.5))
    far = Ridge(W, 140, 30, rng, waves=3, jag=(k in (3, 4)))
    sc.add(layer(far, ("#3a1a4a", "#4a1a2a", "#2a2a5a", "#2a0a14")[k - 1], H))
    # the challenge's fortress
    if k == 1:
        sc.add(castle(190, far.y(190) + 20, 0.9, wall="#6a5a7a", wall_sh="#4a3a5a", roof="#5a2a9e",
                      roof_sh="#3e1c70", flag="#ff3a6a", window="#ff5a5a"))
    elif k == 2:
        sc.add(temple_gate(d, 180, far.y(180) + 30, 0.9))
    elif k == 3:
        sc.add(ice_palace(180, far.y(180) + 16, 0.8))
    else:
        sc.add(skull_gate(d, 180, far.y(180) + 22, 0.8))
    mid = Ridge(W, 176, 10, rng, waves=2)
    sc.add(layer(mid, ("#2a1a3a", "#3a1a24", "#1f1f4a", "#24101a")[k - 1], H, hl="#6a3a6a", outline=OUT, sw=3.5))
    sc.add(spikes(40, mid.y(40) + 6, 0.8, 3, col="#1a1020", hl="#4a2a4a", rng=rng),
           spikes(320, mid.y(320) + 6, 0.8, 3, col="#1a1020", hl="#4a2a4a", rng=rng))
    near = Ridge(W, 206, 5, rng, waves=2)
    sc.add(layer(near, "#1a1020", H, hl="#4a2a4a", outline=OUT, sw=4))
    kind = ("meadow", "desert", "frost", "volcano")[k - 1]
    sc.add(creatures(sc, near, "shadow", (110, 250), 1.0, angry=True))
    sc.add(creatures(sc, near, kind, (180,), 1.25, angry=True))
    return sc.done(tint=("#e04646", 0.08))


for _k in range(1, 5):
    SPRITES["levels/challenge_%d" % _k] = (lambda k_: lambda: challenge(k_))(_k)


def raid():
    sc = Scene("raid", "night")
    d, rng = sc.d, sc.rng
    # a treasure cave
    sc.items[0] = el("rect", x=0, y=0, width=W, height=H, fill="#2a1e36")
    sc.add(el("path", d="M-10 230 L-10 60 Q40 10 120 24 Q180 -4 250 22 Q330 8 370 60 L370 230 Z", fill="#3e2c4e"))
    sc.add(el("path", d="M30 230 Q30 70 180 60 Q330 70 330 230 Z", fill="#1a1024", stroke=OUT, stroke_width=4))
    sc.add(el("ellipse", cx=180, cy=170, rx=170, ry=90, fill=d.rad([(0, "#ffe27a", 0.7), (0.6, "#ffcc33", 0.2),
                                                                   (1, "#ffcc33", 0)])))
    # stalactites
    for x, ln in ((60, 30), (90, 18), (150, 26), (220, 34), (270, 20), (310, 28)):
        sc.add(emit(G_poly([(x - 10, 50 + (0 if x in (60, 310) else 14)), (x + 10, 50 + (0 if x in (60, 310) else 14)),
                            (x, 50 + ln + 14)]), fill="#3e2c4e", stroke=OUT, stroke_width=3))
    # gold heap
    heap = G_path("M60 210 Q80 150 140 146 Q180 120 220 146 Q280 150 300 210 Z")
    sc.add(d.blob(heap, GOLD, shade=GOLD2, hl="#fff29a", sw=4, d=8, h=3))
    for _ in range(18):
        x, y = rng.uniform(90, 270), rng.uniform(160, 200)
        sc.add(el("ellipse", cx=x, cy=y, rx=7, ry=4, fill="#e5a21f", stroke=OUT, stroke_width=1.8))
    # chest on the heap
    sc.add(emit(G_rrect(150, 120, 60, 36, 5), fill=WOOD2, stroke=OUT, stroke_width=3.5))
    sc.add(emit(G_path("M146 124 L150 100 Q180 90 210 100 L214 124 Z"), fill="#b87a48", stroke=OUT, stroke_width=3.5))
    for x in (160, 196):
        sc.add(el("rect", x=x, y=100, width=6, height=56, fill=GOLD, stroke=OUT, stroke_width=2))
    sc.add(el("rect", x=172, y=118, width=16, height=16, rx=3, fill=GOLD, stroke=OUT, stroke_width=2.5))
    # gems and torches
    for x, y, c in ((100, 170, "#4fd0ff"), (250, 160, "#ff5a8a"), (220, 190, "#5fb84a")):
        sc.add(emit(G_rpoly([(x, y - 8), (x + 8, y), (x, y + 8), (x - 8, y)], 2), fill=c, stroke=OUT, stroke_width=2.5))
    for x in (48, 312):
        sc.add(el("rect", x=x - 3, y=96, width=6, height=30, fill=WOOD, stroke=OUT, stroke_width=2))
        sc.add(el("circle", cx=x, cy=88, r=22, fill=d.rad([(0, "#ffb23a", 0.7), (1, "#ffb23a", 0)])))
        sc.add(emit(G_path("M%d 96 Q%d 86 %d 74 Q%d 86 %d 96 Z" % (x - 7, x - 8, x, x + 8, x + 7)), fill=LAVA,
                    stroke=OUT, stroke_width=2.5))
        sc.add(emit(G_path("M%d 96 Q%d 90 %d 84 Q%d 90 %d 96 Z" % (x - 3, x - 4, x, x + 4, x + 3)), fill="#fff0a0"))
    for x, y, r in ((120, 110, 7), (250, 100, 6), (200, 80, 5), (80, 140, 5)):
        sc.add(emit(G_poly(star_pts(x, y, r, r * 0.28, n=4)), fill=WHITE))
    # two raiders' slimes sneaking in
    sc.add(slime(40, 214, 0.9, *SLIMES["meadow"]), slime(320, 214, 0.9, *SLIMES["frost"]))
    return sc.done()


SPRITES["levels/raid"] = raid
