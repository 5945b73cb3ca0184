"""Perk badges: a coloured disc with one bold white symbol for what the perk changes.
They read on their own and also as a corner badge over an ability icon."""

import math

from svg import *  # noqa: F401,F403
from icons import icon, shadow, ostroke, glint, circle_path, G_holed, heart_d, gear_d
from abilities import snowflake, fire, flame_d

SPRITES = {}

COLORS = {
    "damage": ("#e04646", "#a0263a", "#ff8f80"),
    "cooldown": ("#4a8ae0", "#2e4f9e", "#93c4ff"),
    "radius": ("#f08a24", "#b0561a", "#ffc070"),
    "count": ("#e0a81a", "#a8720e", "#ffe070"),
    "speed": ("#22b5c8", "#137a8f", "#8ff7ff"),
    "bounce": ("#5fb84a", "#3d8a3a", "#a7d96b"),
    "pierce": ("#7d8aa8", "#4f5a78", "#b8c2d8"),
    "duration": ("#9b5de5", "#5a2a9e", "#c59af5"),
    "push": ("#b8784a", "#7a4a2c", "#e0ab72"),
    "slow": ("#86b83a", "#557a22", "#c6e07a"),
    "freeze": ("#5aa8e6", "#2e6fb0", "#bfe6ff"),
    "burn": ("#ff6a1f", "#b83a12", "#ffb23a"),
    "split": ("#e05aa8", "#a02a70", "#ff9ad0"),
    "crit": ("#c02640", "#7a1226", "#ff6a7a"),
    "range": ("#2fa39a", "#1a6e68", "#7fe0d4"),
    "chain": ("#3f8fd0", "#1f5a94", "#8ff7ff"),
}

W, WSH = WHITE, "#d8dcea"


def wglyph(d, geom, sw=5):
    return (emit(geom, fill=OUT, opacity=0.3, stroke=OUT, stroke_width=sw, stroke_linejoin="round",
                 transform="translate(0 3)") +
            d.blob(geom, W, shade=WSH, hl=W, sw=sw, d=4, h=1.5))


def wstroke(p, w, ow=5):
    return (el("path", d=p, fill="none", stroke=OUT, stroke_width=w + 2 * ow, stroke_linecap="round",
               stroke_linejoin="round", opacity=0.3, transform="translate(0 3)") +
            stroke_path(p, OUT, w + 2 * ow) + stroke_path(p, W, w))


def badge(kind, draw):
    def fn():
        d = icon()
        col, sh, hl = COLORS[kind]
        disc = G_circle(56, 56, 48)
        d.add(emit(G_circle(56, 61, 48), fill=OUT, opacity=0.3))
        d.add(d.blob(disc, col, shade=sh, hl=hl, sw=6, d=7, h=3))
        d.add(el("circle", cx=56, cy=56, r=39, fill="none", stroke=sh, stroke_width=3, opacity=0.7))
        d.add(el("path", d="M24 40 A36 36 0 0 1 60 18", fill="none", stroke=WHITE, stroke_width=5,
                 stroke_linecap="round", opacity=0.45))
        d.add(draw(d))
        return d
    SPRITES["icons/perk_" + kind] = fn
    return fn


def _damage(d):
    # a blade striking down with an impact burst
    burst = G_rpoly(star_pts(56, 58, 36, 18, n=8, rot=-90), 3)
    out = [wglyph(d, burst)]
    out.append(emit(G_rpoly(star_pts(56, 58, 18, 9, n=8, rot=-90), 2), fill="#e04646"))
    out.append(emit(G_rpoly(star_pts(56, 58, 8, 4, n=8, rot=-90), 1), fill="#ffd0c8"))
    return out


def _cooldown(d):
    p = "M80 62 A25 25 0 1 1 70 34"
    out = [wstroke(p, 10)]
    out.append(wglyph(d, G_rpoly([(60, 22), (84, 26), (72, 48)], 3)))
    out.append(stroke_path("M56 42 L56 58 L66 64", OUT, 6))
    return out


def _radius(d):
    out = [wglyph(d, G_circle(56, 56, 9))]
    out.append(el("circle", cx=56, cy=56, r=22, fill="none", stroke=OUT, stroke_width=13))
    out.append(el("circle", cx=56, cy=56, r=22, fill="none", stroke=W, stroke_width=4, stroke_dasharray="8 5"))
    for a in (45, 135, 225, 315):
        r = math.radians(a)
        cx, cy = 56 + 34 * math.cos(r), 56 + 34 * math.sin(r)
        tri = [(cx + 9 * math.cos(r), cy + 9 * math.sin(r)),
               (cx + 8 * math.cos(r + 2.2), cy + 8 * math.sin(r + 2.2)),
               (cx + 8 * math.cos(r - 2.2), cy + 8 * math.sin(r - 2.2))]
        out.append(emit(G_rpoly(tri, 2), fill=W, stroke=OUT, stroke_width=4, stroke_linejoin="round"))
    return out


def _count(d):
    out = []
    for x, y in ((56, 34), (36, 68), (76, 68)):
        out.append(wglyph(d, G_circle(x, y, 14)))
        out.append(el("circle", cx=x - 4, cy=y - 4, r=3.5, fill=WHITE))
    return out


def _speed(d):
    out = []
    for y, x0 in ((40, 22), (56, 16), (72, 22)):
        out.append(wstroke("M%d %d L%d %d" % (x0, y, x0 + 18, y), 6, ow=4))
    out.append(wglyph(d, G_rpoly([(48, 32), (92, 56), (48, 80), (58, 56)], 4)))
    return out


def _bounce(d):
    out = [wstroke("M22 84 L90 84", 5, ow=4)]
    out.append(wstroke("M24 28 Q38 84 52 78 Q62 46 76 40", 7))
    out.append(wglyph(d, G_rpoly([(70, 30), (92, 36), (78, 54)], 3)))
    out.append(wglyph(d, G_circle(26, 26, 9)))
    return out


def _pierce(d):
    out = []
    out.append(wglyph(d, G_rrect(44, 24, 22, 64, 6)))
    out.append(el("rect", x=44, y=52, width=22, height=8, fill=COLORS["pierce"][1]))
    out.append(wstroke("M18 56 L88 56", 6))
    out.append(wglyph(d, G_rpoly([(82, 44), (100, 56), (82, 68)], 3)))
    out.append(wglyph(d, G_rpoly([(14, 46), (26, 56), (14, 66), (20, 56)], 2)))
    return out


def _duration(d):
    glass = G_path("M36 24 L76 24 Q76 46 60 56 Q76 66 76 88 L36 88 Q36 66 52 56 Q36 46 36 24 Z")
    out = [wglyph(d, glass)]
    out.append(emit(G_path("M42 34 L70 34 Q66 46 56 51 Q46 46 42 34 Z"), fill=COLORS["duration"][0]))
    out.append(emit(G_path("M42 84 Q44 72 56 68 Q68 72 70 84 Z"), fill=COLORS["duration"][0]))
    for y in (22, 90):
        out.append(wstroke("M30 %d L82 %d" % (y, y), 6, ow=4))
    return out


def _push(d):
    out = []
    for x, r in ((30, 26), (40, 18)):
        out.append(wstroke("M%d %d Q%d 56 %d %d" % (x, 56 - r, x - 10, x, 56 + r), 5, ow=4))
    out.append(wglyph(d, G_rpoly([(50, 42), (70, 42), (70, 28), (96, 56), (70, 84), (70, 70), (50, 70)], 4)))
    return out


def _slow(d):
    out = []
    body = G_path("M16 82 Q20 70 34 70 L84 70 Q96 70 96 58 L102 46 L100 62 Q98 82 80 84 L22 86 Q14 86 16 82 Z")
    out.append(wglyph(d, body))
    shell = G_circle(52, 52, 22)
    out.append(wglyph(d, shell))
    out.append(stroke_path("M52 52 m-3 0 a3 3 0 1 1 6 0 a8 8 0 1 1 -14 2 a13 13 0 1 1 25 -3", OUT, 4))
    for x in (96, 104):
        out.append(stroke_path("M%d 48 L%d 30" % (x - 4, x - 2), OUT, 4))
        out.append(el("circle", cx=x - 2, cy=30, r=4, fill=W, stroke=OUT, stroke_width=3))
    return out


def _freeze(d):
    return [snowflake(56, 56, 32, col=W, w=8, ow=4), el("circle", cx=56, cy=56, r=7, fill=W, stroke=OUT, stroke_width=3)]


def _burn(d):
    outer = G_path(flame_d(56, 72, 24, 58))
    return [wglyph(d, outer), emit(G_path(flame_d(56, 78, 13, 30)), fill=COLORS["burn"][2]),
            emit(G_path(flame_d(56, 82, 7, 14)), fill="#fff0a0")]


def _split(d):
    out = [wstroke("M56 92 L56 58", 8)]
    out.append(wstroke("M56 60 L30 34", 7))
    out.append(wstroke("M56 60 L82 34", 7))
    out.append(wstroke("M56 60 L56 30", 7))
    for tip, ang in (((56, 16), -90), ((22, 24), -135), ((90, 24), -45)):
        r = math.radians(ang)
        cx, cy = tip
        tri = [(cx, cy), (cx - 13 * math.cos(r) + 9 * math.cos(r + math.pi / 2),
                          cy - 13 * math.sin(r) + 9 * math.sin(r + math.pi / 2)),
               (cx - 13 * math.cos(r) - 9 * math.cos(r + math.pi / 2),
                cy - 13 * math.sin(r) - 9 * math.sin(r + math.pi / 2))]
        out.append(wglyph(d, G_rpoly(tri, 2), sw=4))
    return out


def _crit(d):
    out = []
    out.append(el("circle", cx=56, cy=56, r=28, fill="none", stroke=OUT, stroke_width=16))
    out.append(el("circle", cx=56, cy=56, r=28, fill="none", stroke=W, stroke_width=6))
    for p in ("M56 16 L56 34", "M56 78 L56 96", "M16 56 L34 56", "M78 56 L96 56"):
        out += [stroke_path(p, OUT, 16), stroke_path(p, W, 6)]
    out.append(emit(G_rpoly(star_pts(56, 56, 16, 7, n=4), 2), fill=GOLD, stroke=OUT, stroke_width=4))
    return out


def _range(d):
    out = []
    out.append(el("path", d="M28 84 L74 38", fill="none", stroke=OUT, stroke_width=14, stroke_linecap="round"))
    out.append(el("path", d="M28 84 L74 38", fill="none", stroke=W, stroke_width=5, stroke_linecap="round",
                  stroke_dasharray="2 9"))
    out.append(wglyph(d, G_circle(28, 84, 10)))
    out.append(el("circle", cx=76, cy=36, r=20, fill=OUT))
    out.append(el("circle", cx=76, cy=36, r=16, fill=W))
    out.append(el("circle", cx=76, cy=36, r=10, fill=COLORS["range"][0]))
    out.append(el("circle", cx=76, cy=36, r=5, fill=W))
    return out


def _chain(d):
    out = []
    for cx, cy in ((42, 66), (70, 46)):
        link = G_holed("M%s %s " % (f(cx), f(cy)) + "", [])
        _ = link
        t = "rotate(-40 %d %d)" % (cx, cy)
        ring = G_holed(round_poly_d([(cx - 22, cy - 12), (cx + 22, cy - 12), (cx + 22, cy + 12), (cx - 22, cy + 12)], 12),
                       [round_poly_d([(cx - 13, cy - 4), (cx - 13, cy + 4), (cx + 13, cy + 4), (cx + 13, cy - 4)], 4)])
        out.append(g([wglyph(d, ring)], transform=t))
    out.append(emit(G_poly(star_pts(88, 82, 12, 4, n=4)), fill="#8ff7ff", stroke=OUT, stroke_width=3))
    return out


for _k, _fn in (("damage", _damage), ("cooldown", _cooldown), ("radius", _radius), ("count", _count),
                ("speed", _speed), ("bounce", _bounce), ("pierce", _pierce), ("duration", _duration),
                ("push", _push), ("slow", _slow), ("freeze", _freeze), ("burn", _burn), ("split", _split),
                ("crit", _crit), ("range", _range), ("chain", _chain)):
    badge(_k, _fn)


# ---------------------------------------------------------------- heal etc --

def _heal_icon():
    d = icon()
    # a castle turret with a green repair badge
    tower = G_path("M18 104 L22 40 L16 40 L16 14 L30 14 L30 24 L42 24 L42 14 L56 14 L56 24 L68 24 L68 14 L82 14 "
                   "L82 40 L76 40 L80 104 Z")
    d.add(shadow(tower))
    d.add(d.blob(tower, "#c8c2d2", shade="#8d8599", hl="#eeeaf2", sw=6, d=7, h=3))
    for y, xs in ((56, (30, 54)), (72, (24, 46, 66)), (88, (34, 58))):
        for x in xs:
            d.add(el("rect", x=x, y=y, width=16, height=9, rx=2, fill="#a8a0b4", opacity=0.8))
    d.add(emit(G_path("M40 104 L40 84 Q40 74 49 74 Q58 74 58 84 L58 104 Z"), fill=WOOD, stroke=OUT, stroke_width=4))
    d.add(emit(G_path("M42 50 L42 42 Q42 36 49 36 Q56 36 56 42 L56 50 Z"), fill="#ffcc33", stroke=OUT, stroke_width=4))
    d.add(el("circle", cx=82, cy=80, r=26, fill=OUT, opacity=0.3, transform="translate(0 4)"))
    d.add(d.blob(G_circle(82, 78, 25), "#5fb84a", shade="#3d8a3a", hl="#a7d96b", sw=6, d=5, h=2))
    plus = G_rpoly([(76, 62), (88, 62), (88, 72), (98, 72), (98, 84), (88, 84), (88, 94), (76, 94), (76, 84),
                    (66, 84), (66, 72), (76, 72)], 2.5)
    d.add(emit(plus, fill=WHITE, stroke=OUT, stroke_width=4, stroke_linejoin="round"))
    d.add(emit(G_poly(star_pts(98, 22, 9, 2.5, n=4)), fill=WHITE))
    return d


SPRITES["icons/heal"] = _heal_icon


def _card_default():
    d = icon()
    geom = G_rrect(20, 8, 72, 96, 12)
    d.add(shadow(geom))
    d.add(d.blob(geom, BLUE1, shade=BLUE0, hl=BLUE2, sw=6, d=6, h=3))
    d.add(emit(G_rrect(28, 16, 56, 80, 8), fill="none", stroke=GOLD, stroke_width=3))
    s = G_rpoly(star_pts(56, 58, 22, 10), 3)
    d.add(d.blob(s, GOLD, shade=GOLD2, hl="#fff29a", sw=5, d=4, h=2))
    for x, y in ((36, 26), (76, 90)):
        d.add(emit(G_poly(star_pts(x, y, 6, 2, n=4)), fill=WHITE, opacity=0.9))
    return d


SPRITES["icons/card_default"] = _card_default
