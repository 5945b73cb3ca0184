"""Icons: resources, controls, abilities, perks. Drawn on a 112 px square."""

import math

from svg import *  # noqa: F401,F403

SPRITES = {}
S = 112


def sprite(name):
    def deco(fn):
        SPRITES[name] = fn
        return fn
    return deco


def icon():
    return Doc(S, S)


def shadow(geom, dy=5, op=0.25):
    return emit(geom, fill=OUT, opacity=op, stroke=OUT, stroke_width=6, stroke_linejoin="round",
                transform="translate(0 %s)" % dy)


def shadow_stroke(d_, w, dy=5, op=0.25):
    return el("path", d=d_, fill="none", stroke=OUT, stroke_width=w, stroke_linecap="round",
              stroke_linejoin="round", opacity=op, transform="translate(0 %s)" % dy)


def ostroke(d_, col, w, ow=6, hl=None, hlw=None, cap="round"):
    """Outlined stroke, with an optional thin highlight line along it."""
    out = [stroke_path(d_, OUT, w + 2 * ow, cap=cap), stroke_path(d_, col, w, cap=cap)]
    if hl:
        out.append(el("path", d=d_, fill="none", stroke=hl, stroke_width=hlw or w * 0.3,
                      stroke_linecap=cap, stroke_linejoin="round", transform="translate(-1.5 -2)"))
    return "".join(out)


def glint(x, y, r=5, op=0.85):
    return el("ellipse", cx=x, cy=y, rx=r, ry=r * 0.65, fill=WHITE, opacity=op,
              transform="rotate(-35 %s %s)" % (f(x), f(y)))


def spark(x, y, r, col=WHITE, op=1):
    return emit(G_poly(star_pts(x, y, r, r * 0.28, n=4)), fill=col, opacity=op)


def circle_path(cx, cy, r, ccw=False):
    sweep = 0 if ccw else 1
    return "M%s %s A%s %s 0 1 %d %s %s A%s %s 0 1 %d %s %s Z" % (
        f(cx - r), f(cy), f(r), f(r), sweep, f(cx + r), f(cy), f(r), f(r), sweep, f(cx - r), f(cy))


def G_holed(d_outer, holes):
    d_ = d_outer + "".join(holes)
    return ("path", dict(d=d_, fill_rule="evenodd", clip_rule="evenodd"))


# white glyph style for icons drawn on coloured round buttons
GW, GW_SH, GW_HL = WHITE, "#d3d8e8", WHITE


def glyph(d, geom, dy=4):
    return shadow(geom, dy=dy, op=0.3) + d.blob(geom, GW, shade=GW_SH, hl=GW_HL, sw=6, d=5, h=2)


# ============================================================== resources ==

def coin(d, cx, cy, r):
    out = []
    geom = G_circle(cx, cy, r)
    out.append(d.blob(geom, GOLD, shade=GOLD2, hl="#fff29a", sw=6, d=r * 0.16, h=r * 0.08))
    out.append(el("circle", cx=cx, cy=cy, r=r * 0.7, fill="none", stroke="#e5a21f", stroke_width=r * 0.1))
    s = r * 0.22
    for dx, dy in ((0, -1), (1, 0), (0, 1), (-1, 0)):
        px, py = cx + dx * s * 1.15, cy + dy * s * 1.15
        sq = G_rpoly([(px, py - s * 0.75), (px + s * 0.75, py), (px, py + s * 0.75), (px - s * 0.75, py)], 1.5)
        out.append(emit(sq, fill="#e5a21f"))
        out.append(emit(sq, fill="#fff29a", opacity=0.8, transform="translate(-1 -1.5)"))
    out.append(glint(cx - r * 0.45, cy - r * 0.5, r * 0.14))
    return "".join(out)


@sprite("icons/gold")
def gold():
    d = icon()
    d.add(shadow(G_circle(70, 44, 30)), shadow(G_circle(46, 64, 38)))
    d.add(coin(d, 72, 40, 30))
    d.add(coin(d, 46, 64, 38))
    d.add(spark(94, 78, 9), spark(20, 22, 6))
    return d


@sprite("icons/energy")
def energy():
    d = icon()
    pts = [(58, 4), (88, 4), (70, 40), (96, 40), (42, 108), (52, 62), (20, 62)]
    geom = G_rpoly(pts, 5)
    d.add(shadow(geom))
    d.add(d.blob(geom, "#6fcc4f", shade="#3d8a3a", hl="#c6f08e", sw=6, d=8, h=4))
    d.add(emit(G_poly([(62, 12), (76, 12), (62, 40), (54, 40)]), fill=WHITE, opacity=0.55))
    d.add(spark(96, 16, 8), spark(16, 96, 6))
    return d


def chest_body(d, y0=50):
    out = []
    body = G_rrect(12, y0, 88, 48, 8)
    out.append(shadow(body))
    out.append(d.blob(body, WOOD2, shade=WOOD, hl="#e0ab72", sw=6, d=6, h=3))
    for yy in (y0 + 16, y0 + 32):
        out.append(line(16, yy, 96, yy, WOOD, 3, op=0.7))
    for x in (22, 80):
        out.append(d.blob(G_rrect(x, y0, 10, 48, 2), GOLD, shade=GOLD2, hl="#fff29a", sw=4, d=3, h=1.5))
    return out


@sprite("icons/chest")
def chest():
    d = icon()
    d.add(chest_body(d, 52))
    lid = G_path("M10 56 L10 38 Q10 16 56 16 Q102 16 102 38 L102 56 Z")
    d.add(d.blob(lid, "#b87a48", shade=WOOD, hl="#e0ab72", sw=6, d=6, h=3))
    d.add(emit(G_path("M20 20 Q22 24 22 56 L32 56 Q32 24 30 17 Z"), fill=GOLD, stroke=OUT, stroke_width=4,
               stroke_linejoin="round"))
    d.add(emit(G_path("M92 20 Q90 24 90 56 L80 56 Q80 24 82 17 Z"), fill=GOLD, stroke=OUT, stroke_width=4,
               stroke_linejoin="round"))
    d.add(el("rect", x=12, y=50, width=88, height=6, fill=OUT, opacity=0.35))
    plate = G_rrect(44, 44, 24, 28, 6)
    d.add(d.blob(plate, GOLD, shade=GOLD2, hl="#fff29a", sw=5, d=4, h=2))
    d.add(el("circle", cx=56, cy=54, r=4, fill=OUT), el("rect", x=54, y=55, width=4, height=9, rx=2, fill=OUT))
    d.add(glint(30, 26, 5))
    return d


@sprite("icons/chest_open")
def chest_open():
    d = icon()
    gr = d.rad([(0, "#fffbe0", 1), (0.5, "#ffe27a", 0.7), (1, "#ffcc33", 0)])
    d.add(el("ellipse", cx=56, cy=44, rx=56, ry=44, fill=gr))
    lid = G_path("M14 46 L20 12 Q56 2 92 12 L98 46 Z")
    d.add(d.blob(lid, "#6b4029", shade="#4e2c1c", hl=WOOD, sw=6, d=5, h=2))
    d.add(emit(G_path("M24 14 L20 46 L30 46 L33 11 Z"), fill=GOLD2, stroke=OUT, stroke_width=4))
    d.add(emit(G_path("M88 14 L92 46 L82 46 L79 11 Z"), fill=GOLD2, stroke=OUT, stroke_width=4))
    # heap of coins and a gem
    heap = G_path("M14 56 Q20 38 40 40 Q56 28 72 40 Q92 38 98 56 Z")
    d.add(d.blob(heap, GOLD, shade=GOLD2, hl="#fff29a", sw=5, d=5, h=2))
    for x, y in ((32, 46), (52, 40), (72, 46), (86, 52), (44, 52)):
        d.add(el("ellipse", cx=x, cy=y, rx=7, ry=4, fill="#e5a21f", stroke=OUT, stroke_width=2))
    gem = G_rpoly([(60, 30), (72, 36), (66, 48), (54, 48), (48, 36)], 2)
    d.add(d.blob(gem, "#4fd0ff", shade="#2e63c4", hl=WHITE, sw=4, d=4, h=2))
    d.add(chest_body(d, 54))
    d.add(el("rect", x=12, y=54, width=88, height=7, fill=OUT, opacity=0.3))
    d.add(d.blob(G_rrect(46, 54, 20, 18, 4), GOLD, shade=GOLD2, hl="#fff29a", sw=4, d=3, h=2))
    d.add(spark(18, 22, 8), spark(96, 24, 7), spark(58, 10, 6))
    return d


@sprite("icons/raid_ticket")
def raid_ticket():
    d = icon()
    tk = G_path("M18 30 L94 30 Q102 30 102 38 L102 48 A9 9 0 0 0 102 66 L102 76 Q102 84 94 84 L18 84 "
                "Q10 84 10 76 L10 66 A9 9 0 0 0 10 48 L10 38 Q10 30 18 30 Z")
    tr = "rotate(-14 56 57)"
    d.add(g([shadow(tk)], transform=tr))
    d.add(g([d.blob(tk, PURPLE, shade=PURPLE2, hl="#c59af5", sw=6, d=7, h=3),
             el("path", d="M34 36 L34 78", stroke=OUT, stroke_width=3, stroke_dasharray="5 5", fill="none",
                opacity=0.6),
             el("rect", x=16, y=36, width=80, height=6, rx=3, fill=WHITE, opacity=0.25),
             # crossed swords
             ostroke("M48 44 L82 72", "#e8ecf2", 6, ow=3),
             ostroke("M82 44 L48 72", "#e8ecf2", 6, ow=3),
             ostroke("M52 64 L58 70", GOLD, 5, ow=3), ostroke("M78 64 L72 70", GOLD, 5, ow=3),
             el("circle", cx=22, cy=57, r=5, fill=GOLD, stroke=OUT, stroke_width=3)], transform=tr))
    d.add(spark(96, 18, 8))
    return d


@sprite("icons/ability_unlock")
def ability_unlock():
    d = icon()
    paper = G_rrect(22, 20, 58, 76, 6)
    d.add(shadow(paper))
    d.add(d.blob(paper, CREAM, shade=CREAM2, hl=WHITE, sw=6, d=6, h=3))
    for y in (38, 50, 62):
        d.add(line(32, y, 68, y, "#d4b88a", 4))
    for y in (14, 90):
        d.add(d.blob(G_rrect(14, y, 74, 14, 7), WOOD2, shade=WOOD, hl="#e0ab72", sw=5, d=3, h=2))
    # key
    kt = "rotate(-40 70 70)"
    shaft = G_rrect(62, 46, 12, 58, 4)
    ring = G_holed(circle_path(68, 40, 19), [circle_path(68, 38, 7, ccw=True)])
    d.add(g([emit(shaft, fill=OUT, opacity=0.25, transform="translate(4 3)"),
             d.blob(shaft, GOLD, shade=GOLD2, hl="#fff29a", sw=5, d=4, h=2),
             d.blob(G_rrect(74, 84, 14, 9, 2), GOLD, shade=GOLD2, hl="#fff29a", sw=5, d=3, h=1),
             d.blob(G_rrect(74, 70, 10, 9, 2), GOLD, shade=GOLD2, hl="#fff29a", sw=5, d=3, h=1),
             d.blob(ring, GOLD, shade=GOLD2, hl="#fff29a", sw=5, d=5, h=2)], transform=kt))
    d.add(spark(98, 20, 8))
    return d


@sprite("icons/ability_upgrade")
def ability_upgrade():
    d = icon()
    pts = [(56, 6), (104, 54), (76, 54), (76, 104), (36, 104), (36, 54), (8, 54)]
    geom = G_rpoly(pts, 5)
    d.add(shadow(geom))
    d.add(emit(geom, fill="#5fb84a", stroke=OUT, stroke_width=6, stroke_linejoin="round"))
    c = d.clip(emit(geom))
    d.add(g([emit(G_poly([(56, 6), (104, 54), (76, 54), (76, 104), (56, 104), (56, 36)]), fill="#3d8a3a"),
             emit(G_poly([(56, 6), (8, 54), (36, 54), (56, 36)]), fill="#a7d96b"),
             emit(G_poly([(56, 36), (76, 54), (76, 104), (56, 104)]), fill="#4a9e3e"),
             emit(G_poly([(36, 54), (56, 36), (56, 104), (36, 104)]), fill="#6fcc4f"),
             emit(G_poly([(46, 60), (52, 56), (52, 96), (46, 96)]), fill=WHITE, opacity=0.45)], clip_path=c))
    for seg in ("M56 6 L56 36", "M56 36 L36 54", "M56 36 L76 54", "M56 36 L56 104"):
        d.add(stroke_path(seg, OUT, 2.5, op=0.45))
    d.add(emit(geom, fill="none", stroke=OUT, stroke_width=6, stroke_linejoin="round"))
    d.add(spark(24, 24, 9), spark(96, 86, 7))
    return d


@sprite("icons/gem")
def gem():
    d = icon()
    pts = [(30, 20), (82, 20), (104, 44), (56, 100), (8, 44)]
    geom = G_rpoly(pts, 4)
    d.add(shadow(geom))
    d.add(emit(geom, fill="#ff5a8a", stroke=OUT, stroke_width=6, stroke_linejoin="round"))
    c = d.clip(emit(geom))
    d.add(g([emit(G_poly([(8, 44), (104, 44), (56, 100)]), fill="#d02d6a"),
             emit(G_poly([(30, 44), (82, 44), (56, 100)]), fill="#ff5a8a"),
             emit(G_poly([(30, 20), (42, 44), (8, 44)]), fill="#ffb0c8"),
             emit(G_poly([(42, 20), (70, 20), (56, 44), (42, 44)]), fill="#ff86a8")], clip_path=c))
    for seg in ("M8 44 L104 44", "M30 44 L56 100 L82 44", "M30 20 L42 44 L56 20 L70 44 L82 20"):
        d.add(stroke_path(seg, OUT, 2.5, op=0.4))
    d.add(emit(geom, fill="none", stroke=OUT, stroke_width=6, stroke_linejoin="round"))
    d.add(spark(34, 32, 7), spark(96, 90, 7))
    return d


@sprite("icons/xp")
def xp():
    d = icon()
    pts = star_pts(56, 58, 50, 24, n=5)
    geom = G_rpoly(pts, 5)
    d.add(shadow(geom))
    d.add(d.blob(geom, "#4fb0ff", shade="#2e63c4", hl="#b8e6ff", sw=6, d=7, h=3))
    d.add(emit(G_rpoly(star_pts(48, 46, 14, 6, rot=-100), 2), fill=WHITE, opacity=0.6))
    return d


# =============================================================== controls ==

@sprite("icons/pause")
def pause():
    d = icon()
    for x in (26, 64):
        d.add(glyph(d, G_rrect(x, 22, 22, 66, 7)))
    return d


def chevron(d, x, w=20):
    p = "M%s 28 L%s 56 L%s 84" % (f(x), f(x + 28), f(x))
    return shadow_stroke(p, w + 12, op=0.3) + ostroke(p, WHITE, w, hl=None)


@sprite("icons/speed_x1")
def speed_x1():
    d = icon()
    d.add(chevron(d, 42))
    return d


@sprite("icons/speed_x2")
def speed_x2():
    d = icon()
    d.add(chevron(d, 24), chevron(d, 58))
    return d


@sprite("icons/close")
def close():
    d = icon()
    for p in ("M28 28 L84 84", "M84 28 L28 84"):
        d.add(shadow_stroke(p, 34, op=0.3))
    for p in ("M28 28 L84 84", "M84 28 L28 84"):
        d.add(stroke_path(p, OUT, 34))
    for p in ("M28 28 L84 84", "M84 28 L28 84"):
        d.add(stroke_path(p, GW_SH, 22))
        d.add(stroke_path(p, WHITE, 22).replace("/>", ' transform="translate(0 -3)"/>'))
    return d


def gear_d(cx, cy, ro, ri, teeth=8):
    pts = []
    step = 360 / teeth
    for i in range(teeth):
        a = i * step
        for da, r in ((-step * 0.42, ri), (-step * 0.2, ro), (step * 0.2, ro), (step * 0.42, ri)):
            t = math.radians(a + da)
            pts.append((cx + r * math.cos(t), cy + r * math.sin(t)))
    return round_poly_d(pts, 3)


@sprite("icons/settings")
def settings():
    d = icon()
    geom = G_holed(gear_d(56, 56, 48, 36), [circle_path(56, 56, 15, ccw=True)])
    d.add(glyph(d, geom))
    return d


@sprite("icons/info")
def info():
    d = icon()
    d.add(glyph(d, G_circle(56, 24, 12)))
    d.add(glyph(d, G_rpoly([(38, 44), (66, 44), (66, 86), (74, 86), (74, 98), (38, 98), (38, 86), (46, 86),
                             (46, 56), (38, 56)], 4)))
    return d


def speaker(d):
    return glyph(d, G_rpoly([(10, 40), (30, 40), (56, 16), (56, 96), (30, 72), (10, 72)], 5))


@sprite("icons/sound_on")
def sound_on():
    d = icon()
    d.add(speaker(d))
    for p, w in (("M70 40 Q80 56 70 72", 10), ("M82 26 Q102 56 82 86", 10)):
        d.add(shadow_stroke(p, w + 12, op=0.3), ostroke(p, WHITE, w))
    return d


def red_x(cx, cy, s=13):
    p1 = "M%s %s L%s %s" % (f(cx - s), f(cy - s), f(cx + s), f(cy + s))
    p2 = "M%s %s L%s %s" % (f(cx + s), f(cy - s), f(cx - s), f(cy + s))
    return (stroke_path(p1, OUT, 24) + stroke_path(p2, OUT, 24) +
            stroke_path(p1, RED, 12) + stroke_path(p2, RED, 12))


@sprite("icons/sound_off")
def sound_off():
    d = icon()
    d.add(speaker(d))
    d.add(red_x(84, 56))
    return d


def note(d):
    out = []
    beam = G_rpoly([(38, 14), (92, 4), (92, 24), (38, 34)], 4)
    for x, y in ((40, 84), (86, 74)):
        out.append(glyph(d, G_rrect(x - 4, y - 60 + (0 if x < 60 else 0), 10, 60 if x < 60 else 56, 3)))
    out.append(glyph(d, beam))
    out.append(glyph(d, ("ellipse", dict(cx=30, cy=86, rx=17, ry=13, transform="rotate(-20 30 86)"))))
    out.append(glyph(d, ("ellipse", dict(cx=76, cy=76, rx=17, ry=13, transform="rotate(-20 76 76)"))))
    return out


@sprite("icons/music_on")
def music_on():
    d = icon()
    d.add(note(d))
    return d


@sprite("icons/music_off")
def music_off():
    d = icon()
    d.add(note(d))
    p = "M16 16 L96 96"
    d.add(stroke_path(p, OUT, 26), stroke_path(p, RED, 14))
    return d


@sprite("icons/trophy")
def trophy():
    d = icon()
    for side in (1, -1):
        p = "M%s 30 Q%s 30 %s 46 Q%s 62 %s 62" % (f(56 - side * 34), f(56 - side * 42), f(56 - side * 42),
                                                 f(56 - side * 42), f(56 - side * 28))
        d.add(ostroke(p, GOLD2, 8, ow=5))
    cup = G_path("M24 16 L88 16 L86 42 Q82 70 56 72 Q30 70 26 42 Z")
    d.add(shadow(cup))
    d.add(d.blob(G_rrect(48, 68, 16, 18, 3), GOLD2, shade="#b0701a", hl=GOLD, sw=5, d=3, h=2))
    base = G_rrect(30, 84, 52, 20, 5)
    d.add(shadow(base))
    d.add(d.blob(base, WOOD2, shade=WOOD, hl="#e0ab72", sw=6, d=5, h=2))
    d.add(el("rect", x=42, y=90, width=28, height=6, rx=2, fill=GOLD, stroke=OUT, stroke_width=2))
    d.add(d.blob(cup, GOLD, shade=GOLD2, hl="#fff29a", sw=6, d=8, h=3))
    d.add(emit(G_rpoly(star_pts(56, 42, 15, 7), 2), fill=GOLD2))
    d.add(emit(G_rpoly(star_pts(56, 41, 13, 6), 2), fill="#fff29a"))
    d.add(el("rect", x=30, y=22, width=8, height=22, rx=4, fill=WHITE, opacity=0.6))
    return d


def skull_parts(d, cx=56, cy=52, s=1.0, bone="#f4efe6", bone_sh="#c9bfb0", horns=True):
    out = []
    T = lambda x, y: (cx + x * s, cy + y * s)  # noqa: E731
    if horns:
        for side in (1, -1):
            hp = [T(side * 26, -22), T(side * 48, -44), T(side * 40, -8)]
            hg = G_path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % (
                f(hp[0][0]), f(hp[0][1]), f(T(side * 44, -30)[0]), f(T(side * 44, -30)[1]),
                f(hp[1][0]), f(hp[1][1]), f(T(side * 48, -14)[0]), f(T(side * 48, -14)[1]),
                f(hp[2][0]), f(hp[2][1])))
            out.append(d.blob(hg, "#b8303c", shade="#7a1a2a", hl="#ff7a6e", sw=5 * s, d=4 * s, h=2 * s))
    head = G_path("M%s %s Q%s %s %s %s Q%s %s %s %s L%s %s Q%s %s %s %s L%s %s Q%s %s %s %s Z" % (
        f(T(-36, 8)[0]), f(T(-36, 8)[1]),
        f(T(-38, -40)[0]), f(T(-38, -40)[1]), f(T(0, -40)[0]), f(T(0, -40)[1]),
        f(T(38, -40)[0]), f(T(38, -40)[1]), f(T(36, 8)[0]), f(T(36, 8)[1]),
        f(T(28, 20)[0]), f(T(28, 20)[1]),
        f(T(28, 38)[0]), f(T(28, 38)[1]), f(T(14, 38)[0]), f(T(14, 38)[1]),
        f(T(-14, 38)[0]), f(T(-14, 38)[1]),
        f(T(-28, 38)[0]), f(T(-28, 38)[1]), f(T(-28, 20)[0]), f(T(-28, 20)[1])))
    out.append(d.blob(head, bone, shade=bone_sh, hl=WHITE, sw=6 * s, d=7 * s, h=3 * s))
    for side in (1, -1):
        ex, ey = T(side * 15, -2)
        out.append(el("ellipse", cx=ex, cy=ey, rx=11 * s, ry=12 * s, fill=OUT))
        out.append(el("circle", cx=ex + side * 1 * s, cy=ey + 2 * s, r=4 * s, fill="#ff4a4a"))
    nx, ny = T(0, 16)
    out.append(emit(G_rpoly([(nx, ny - 7 * s), (nx + 5 * s, ny + 3 * s), (nx - 5 * s, ny + 3 * s)], 2), fill=OUT))
    for x in (-10, 0, 10):
        x0, y0 = T(x, 26)
        out.append(line(x0, y0, x0, y0 + 11 * s, OUT, 3.5 * s))
    return out


@sprite("icons/skull")
def skull():
    d = icon()
    d.add(emit(G_ellipse(56, 100, 32, 7), fill=OUT, opacity=0.25))
    d.add(skull_parts(d, 56, 58))
    return d


def heart_d(cx, cy, s):
    return ("M%s %s C%s %s %s %s %s %s C%s %s %s %s %s %s C%s %s %s %s %s %s C%s %s %s %s %s %s Z" % tuple(
        f(v) for v in (
            cx, cy + 40 * s,
            cx - 10 * s, cy + 30 * s, cx - 46 * s, cy + 10 * s, cx - 46 * s, cy - 14 * s,
            cx - 46 * s, cy - 40 * s, cx - 10 * s, cy - 44 * s, cx, cy - 22 * s,
            cx + 10 * s, cy - 44 * s, cx + 46 * s, cy - 40 * s, cx + 46 * s, cy - 14 * s,
            cx + 46 * s, cy + 10 * s, cx + 10 * s, cy + 30 * s, cx, cy + 40 * s)))


@sprite("icons/heart")
def heart():
    d = icon()
    geom = G_path(heart_d(56, 56, 1.0))
    d.add(shadow(geom))
    d.add(d.blob(geom, RED, shade="#a0263a", hl="#ff8f80", sw=6, d=9, h=4))
    d.add(el("ellipse", cx=34, cy=32, rx=9, ry=6, fill=WHITE, opacity=0.8, transform="rotate(-35 34 32)"))
    return d


def sword_parts(d, blade="#e8ecf2", blade_sh="#9aa6b8"):
    out = []
    bl = G_rpoly([(50, 74), (50, 22), (56, 8), (62, 22), (62, 74)], 2)
    out.append(d.blob(bl, blade, shade=blade_sh, hl=WHITE, sw=5, d=4, h=2))
    out.append(line(56, 20, 56, 70, blade_sh, 2.5))
    out.append(d.blob(G_rrect(34, 72, 44, 10, 5), GOLD, shade=GOLD2, hl="#fff29a", sw=5, d=3, h=1.5))
    out.append(d.blob(G_rrect(51, 82, 10, 16, 3), WOOD, shade="#5e3a24", hl=WOOD2, sw=5, d=3, h=1.5))
    out.append(d.blob(G_circle(56, 102, 6), GOLD, shade=GOLD2, hl="#fff29a", sw=5, d=2, h=1))
    return out


@sprite("icons/sword")
def sword():
    d = icon()
    d.add(g(sword_parts(d), transform="rotate(40 56 56) translate(-14 -16) scale(1.25)"))
    return d


@sprite("icons/swords")
def swords():
    d = icon()
    d.add(g(sword_parts(d), transform="rotate(-38 56 56) translate(-8 -10) scale(1.15)"))
    d.add(g(sword_parts(d), transform="rotate(38 56 56) translate(-8 -10) scale(1.15)"))
    return d


@sprite("icons/clock")
def clock():
    d = icon()
    d.add(d.blob(G_rrect(46, 4, 20, 14, 4), GOLD2, shade="#b0701a", hl=GOLD, sw=5, d=2, h=1))
    for side in (1, -1):
        d.add(d.blob(G_rrect(56 + side * 34 - 6, 16, 12, 12, 3), GOLD2, shade="#b0701a", hl=GOLD, sw=4,
                     d=2, h=1, transform="rotate(%d %s 22)" % (side * 40, f(56 + side * 34))))
    body = G_circle(56, 62, 44)
    d.add(shadow(body))
    d.add(d.blob(body, "#4a8ae0", shade="#2e4f9e", hl="#93c4ff", sw=6, d=6, h=3))
    d.add(el("circle", cx=56, cy=62, r=34, fill=CREAM, stroke=OUT, stroke_width=4))
    # the cooldown sweep
    d.add(el("path", d="M56 62 L56 30 A32 32 0 0 1 86 72 Z", fill="#93c4ff", opacity=0.7))
    for i in range(12):
        a = math.radians(i * 30)
        r0 = 27 if i % 3 else 24
        d.add(line(56 + r0 * math.cos(a), 62 + r0 * math.sin(a), 56 + 30 * math.cos(a), 62 + 30 * math.sin(a),
                   OUT, 3 if i % 3 else 4))
    d.add(stroke_path("M56 62 L56 38", OUT, 6), stroke_path("M56 62 L72 70", OUT, 6))
    d.add(el("circle", cx=56, cy=62, r=5, fill=RED, stroke=OUT, stroke_width=3))
    return d


@sprite("icons/hourglass")
def hourglass():
    d = icon()
    glass = G_path("M32 18 L80 18 Q80 46 60 56 Q80 66 80 94 L32 94 Q32 66 52 56 Q32 46 32 18 Z")
    d.add(shadow(glass))
    d.add(d.blob(glass, "#d9f1ff", shade=FROST2, hl=WHITE, sw=5, d=5, h=2))
    d.add(emit(G_path("M40 34 L72 34 Q68 46 56 52 Q44 46 40 34 Z"), fill=GOLD, stroke=OUT, stroke_width=2.5))
    d.add(emit(G_path("M38 90 Q40 74 56 70 Q72 74 74 90 Z"), fill=GOLD, stroke=OUT, stroke_width=2.5))
    d.add(line(56, 56, 56, 72, GOLD2, 3))
    for y in (8, 92):
        d.add(d.blob(G_rrect(22, y, 68, 14, 6), WOOD2, shade=WOOD, hl="#e0ab72", sw=5, d=3, h=2))
    return d


@sprite("icons/warning")
def warning():
    d = icon()
    tri = G_rpoly([(56, 8), (106, 98), (6, 98)], 12)
    d.add(shadow(tri))
    d.add(d.blob(tri, GOLD, shade=GOLD2, hl="#fff29a", sw=6, d=7, h=3))
    d.add(emit(G_rpoly([(50, 36), (62, 36), (60, 72), (52, 72)], 4), fill=OUT))
    d.add(el("circle", cx=56, cy=84, r=6.5, fill=OUT))
    return d


@sprite("icons/lock")
def lock_icon():
    import ui
    d = icon()
    d.add(emit(G_rrect(22, 50, 68, 52, 12), fill=OUT, opacity=0.25))
    d.add(ui.lock_shapes(d, 56, 52, s=1.0))
    return d


@sprite("icons/star")
def star_icon():
    d = icon()
    geom = G_rpoly(star_pts(56, 60, 52, 25), 6)
    d.add(shadow(geom))
    d.add(d.blob(geom, GOLD, shade=GOLD2, hl="#fff29a", sw=6, d=8, h=4))
    d.add(emit(G_rpoly(star_pts(46, 46, 14, 6, rot=-100), 2), fill=WHITE, opacity=0.55))
    return d


@sprite("icons/crown")
def crown():
    d = icon()
    geom = G_rpoly([(10, 34), (34, 58), (56, 20), (78, 58), (102, 34), (92, 90), (20, 90)], 5)
    d.add(shadow(geom))
    d.add(d.blob(geom, GOLD, shade=GOLD2, hl="#fff29a", sw=6, d=7, h=3))
    d.add(d.blob(G_rrect(20, 80, 72, 16, 5), GOLD2, shade="#b0701a", hl=GOLD, sw=5, d=3, h=2))
    for x, c in ((36, RED), (56, "#4fb0ff"), (76, "#5fb84a")):
        d.add(el("circle", cx=x, cy=88, r=5, fill=c, stroke=OUT, stroke_width=2.5))
    for x, y in ((10, 32), (56, 18), (102, 32)):
        d.add(el("circle", cx=x, cy=y, r=7, fill=GOLD, stroke=OUT, stroke_width=4))
    return d


@sprite("icons/map")
def map_icon():
    d = icon()
    pts = [(10, 22), (38, 12), (74, 24), (102, 14), (102, 90), (74, 100), (38, 88), (10, 98)]
    geom = G_rpoly(pts, 4)
    d.add(shadow(geom))
    d.add(d.blob(geom, CREAM, shade=CREAM2, hl=WHITE, sw=6, d=6, h=3))
    d.add(emit(G_poly([(38, 12), (74, 24), (74, 100), (38, 88)]), fill="#e6cf9c"))
    d.add(stroke_path("M22 80 Q36 60 52 66 Q70 72 76 50", RED, 4).replace('stroke-linecap', 'stroke-dasharray="7 6" stroke-linecap'))
    d.add(red_x(84, 40, 9))
    d.add(emit(geom, fill="none", stroke=OUT, stroke_width=6, stroke_linejoin="round"))
    return d


@sprite("icons/book")
def book():
    """Ability collection."""
    d = icon()
    cover = G_rrect(16, 12, 80, 92, 10)
    d.add(shadow(cover))
    d.add(d.blob(cover, PURPLE, shade=PURPLE2, hl="#c59af5", sw=6, d=6, h=3))
    d.add(el("rect", x=78, y=16, width=14, height=84, fill=CREAM, stroke=OUT, stroke_width=3))
    d.add(el("rect", x=16, y=12, width=16, height=92, rx=8, fill=PURPLE2, opacity=0.8))
    gem_ = G_rpoly([(56, 36), (72, 56), (56, 76), (40, 56)], 4)
    d.add(el("circle", cx=56, cy=56, r=24, fill="none", stroke=GOLD, stroke_width=5))
    d.add(d.blob(gem_, "#4fb0ff", shade="#2e63c4", hl=WHITE, sw=4, d=4, h=2))
    d.add(emit(cover, fill="none", stroke=OUT, stroke_width=6))
    return d


@sprite("icons/arrow_right")
def arrow_right():
    d = icon()
    p = "M42 22 L76 56 L42 90"
    d.add(shadow_stroke(p, 40, op=0.3), ostroke(p, WHITE, 26))
    return d

