"""One icon per castle ability, each in its element's colours."""

import math

from svg import *  # noqa: F401,F403
from icons import icon, shadow, shadow_stroke, ostroke, glint, spark, circle_path

SPRITES = {}


def sprite(name):
    def deco(fn):
        SPRITES[name] = fn
        return fn
    return deco


def flame_d(cx, cy, r, h, lean=0.0):
    """A three-tongued flame whose round base sits on (cx, cy) with radius r; tip is h above."""
    L = lambda x, y: (cx + x * r + lean * (-y) * r * 0.0, cy + y * r)  # noqa: E731
    tip = cy - h
    pts = [
        "M%s %s" % (f(cx - r), f(cy)),
        "C%s %s %s %s %s %s" % (f(cx - r), f(cy - r * 0.9), f(cx - r * 0.7), f(cy - r * 1.1), f(cx - r * 0.55), f(cy - h * 0.62)),
        "C%s %s %s %s %s %s" % (f(cx - r * 0.35), f(cy - r * 1.0), f(cx - r * 0.2), f(cy - r * 1.0), f(cx - r * 0.15), f(cy - r * 1.05)),
        "C%s %s %s %s %s %s" % (f(cx - r * 0.3), f(cy - h * 0.6), f(cx - r * 0.1), f(tip + h * 0.15), f(cx + r * 0.05), f(tip)),
        "C%s %s %s %s %s %s" % (f(cx + r * 0.35), f(tip + h * 0.2), f(cx + r * 0.5), f(cy - h * 0.5), f(cx + r * 0.4), f(cy - r * 1.1)),
        "C%s %s %s %s %s %s" % (f(cx + r * 0.55), f(cy - r * 1.0), f(cx + r * 0.7), f(cy - r * 1.0), f(cx + r * 0.75), f(cy - h * 0.55)),
        "C%s %s %s %s %s %s" % (f(cx + r * 1.05), f(cy - r * 1.2), f(cx + r), f(cy - r * 0.6), f(cx + r), f(cy)),
        "A%s %s 0 0 1 %s %s Z" % (f(r), f(r), f(cx - r), f(cy)),
    ]
    _ = L
    return "".join(pts)


def fire(d, cx, cy, r, h, cols=(LAVA, "#c93a1e", LAVA2, "#fff0a0"), sw=6):
    outer = G_path(flame_d(cx, cy, r, h))
    mid = G_path(flame_d(cx, cy + r * 0.12, r * 0.7, h * 0.68))
    core = G_path(flame_d(cx, cy + r * 0.2, r * 0.42, h * 0.4))
    return (d.blob(outer, cols[0], shade=cols[1], hl=cols[2], sw=sw, d=r * 0.22, h=r * 0.08) +
            emit(mid, fill=cols[2]) + emit(core, fill=cols[3]))


@sprite("icons/ability_missile")
def ability_missile():
    d = icon()
    t = "rotate(45 56 56)"
    body = G_path("M44 84 L44 40 Q44 14 56 4 Q68 14 68 40 L68 84 Z")
    fins = [G_rpoly([(44, 58), (28, 80), (28, 92), (44, 84)], 3), G_rpoly([(68, 58), (84, 80), (84, 92), (68, 84)], 3)]
    flame = G_path("M46 86 Q56 122 66 86 Z")
    parts = [emit(flame, fill=LAVA, stroke=OUT, stroke_width=5, stroke_linejoin="round"),
             emit(G_path("M50 86 Q56 108 62 86 Z"), fill="#fff0a0")]
    for fg in fins:
        parts.append(d.blob(fg, RED, shade="#a0263a", hl="#ff8f80", sw=5, d=4, h=2))
    parts.append(d.blob(body, "#eef1f6", shade="#a9b3c4", hl=WHITE, sw=6, d=6, h=3, shade_angle=0))
    nose = G_path("M44 34 Q46 14 56 4 Q66 14 68 34 Z")
    parts.append(d.blob(nose, RED, shade="#a0263a", hl="#ff8f80", sw=5, d=4, h=2, shade_angle=0))
    parts.append(el("circle", cx=56, cy=50, r=7, fill="#4fb0ff", stroke=OUT, stroke_width=4))
    parts.append(el("circle", cx=54, cy=48, r=2.5, fill=WHITE))
    parts.append(el("rect", x=44, y=70, width=24, height=6, fill=RED, stroke=OUT, stroke_width=3))
    d.add(g([shadow(body)], transform=t))
    d.add(g(parts, transform=t))
    # speed puffs
    for x, y, r in ((16, 92, 9), (30, 100, 6), (9, 78, 5)):
        d.add(el("circle", cx=x, cy=y, r=r, fill="#e8ecf2", stroke=OUT, stroke_width=3, opacity=0.95))
    return d


@sprite("icons/ability_fireball")
def ability_fireball():
    d = icon()
    t = "rotate(-45 56 56) translate(0 4)"
    d.add(g([fire(d, 56, 80, 28, 80)], transform=t))
    d.add(el("circle", cx=70, cy=70, r=10, fill=WHITE, opacity=0.55))
    d.add(spark(98, 98, 6, "#fff0a0"), spark(20, 60, 5, LAVA2))
    return d


@sprite("icons/ability_laser")
def ability_laser():
    d = icon()
    beam = "M30 82 L98 14"
    d.add(shadow_stroke(beam, 26, op=0.25))
    d.add(stroke_path(beam, OUT, 26), stroke_path(beam, "#ff3a6a", 16), stroke_path(beam, "#ffd0dc", 6))
    # emitter: a gold ring with a red lens
    lens = G_circle(30, 82, 22)
    d.add(shadow(lens))
    d.add(d.blob(lens, GOLD, shade=GOLD2, hl="#fff29a", sw=6, d=5, h=2))
    d.add(d.blob(G_circle(30, 82, 13), "#ff3a6a", shade="#b01e4a", hl="#ff9ab4", sw=4, d=4, h=2))
    d.add(el("circle", cx=26, cy=78, r=4, fill=WHITE))
    for x, y, r in ((78, 20, 7), (96, 40, 5), (60, 28, 4)):
        d.add(spark(x, y, r * 1.6, "#ffd0dc"))
    d.add(spark(98, 14, 12, WHITE))
    return d


def shard(d, pts, cols=(FROST, FROST2, WHITE), sw=6):
    geom = G_rpoly(pts, 3)
    out = [d.blob(geom, cols[0], shade=cols[1], hl=cols[2], sw=sw, d=5, h=2)]
    # center facet line
    top = ((pts[0][0] + pts[1][0]) / 2, (pts[0][1] + pts[1][1]) / 2)
    tip = pts[2]
    out.append(line(top[0], top[1], tip[0] * 0.8 + top[0] * 0.2, tip[1] * 0.8 + top[1] * 0.2, WHITE, 3, op=0.8))
    return "".join(out)


@sprite("icons/ability_icicle")
def ability_icicle():
    d = icon()
    t = "rotate(-40 56 56)"
    main = [(40, 10), (72, 10), (56, 110)]
    pts = [(30, 16), (44, 2), (68, 2), (82, 16), (58, 110), (54, 110)]
    geom = G_rpoly(pts, 4)
    parts = [shadow(geom),
             d.blob(geom, FROST, shade=FROST2, hl=WHITE, sw=6, d=7, h=3, shade_angle=0),
             emit(G_poly([(48, 8), (60, 8), (56, 100)]), fill=WHITE, opacity=0.6),
             emit(G_poly([(68, 12), (78, 16), (57, 102)]), fill="#5c98d0", opacity=0.6),
             emit(geom, fill="none", stroke=OUT, stroke_width=6, stroke_linejoin="round")]
    _ = main
    d.add(g(parts, transform=t))
    d.add(spark(20, 70, 8, WHITE), spark(88, 100, 6, FROST))
    d.add(spark(96, 20, 8))
    return d


def bolt_d(x0, y0, x1, y1, n=4, amp=8, seed=1):
    pts = [(x0, y0)]
    dx, dy = x1 - x0, y1 - y0
    ln = math.hypot(dx, dy)
    nx, ny = -dy / ln, dx / ln
    for i in range(1, n):
        t = i / n
        s = amp * (1 if (i + seed) % 2 else -1)
        pts.append((x0 + dx * t + nx * s, y0 + dy * t + ny * s))
    pts.append((x1, y1))
    return poly_d(pts, close=False)


@sprite("icons/ability_lightning_ball")
def ability_lightning_ball():
    d = icon()
    for a in (20, 110, 200, 290):
        r = math.radians(a)
        x0, y0 = 56 + 30 * math.cos(r), 56 + 30 * math.sin(r)
        x1, y1 = 56 + 52 * math.cos(r + 0.3), 56 + 52 * math.sin(r + 0.3)
        p = bolt_d(x0, y0, x1, y1, n=4, amp=4, seed=a)
        d.add(stroke_path(p, OUT, 12), stroke_path(p, ZAP, 5))
    ball = G_circle(56, 56, 34)
    gr = d.rad([(0, WHITE), (0.45, ZAP), (1, "#2ea8d8")], cx=0.4, cy=0.38, r=0.65)
    d.add(shadow(ball))
    d.add(d.blob(ball, gr, shade="#1f86c0", hl=WHITE, sw=6, d=7, h=3))
    inner = bolt_d(36, 48, 78, 62, n=5, amp=9)
    d.add(stroke_path(inner, "#1f86c0", 8), stroke_path(inner, WHITE, 3.5))
    d.add(glint(42, 38, 6))
    d.add(spark(98, 14, 7, ZAP), spark(14, 98, 6, ZAP))
    return d


def snowflake(cx, cy, r, col=WHITE, w=6, ow=4):
    arms = []
    for i in range(6):
        a = math.radians(i * 60 - 90)
        ex, ey = cx + r * math.cos(a), cy + r * math.sin(a)
        arms.append("M%s %s L%s %s" % (f(cx), f(cy), f(ex), f(ey)))
        for k, bl in ((0.55, 0.32),):
            bx, by = cx + r * k * math.cos(a), cy + r * k * math.sin(a)
            for s in (-1, 1):
                b = a + s * math.radians(45)
                arms.append("M%s %s L%s %s" % (f(bx), f(by), f(bx + r * bl * math.cos(b)), f(by + r * bl * math.sin(b))))
    p = "".join(arms)
    return stroke_path(p, OUT, w + 2 * ow) + stroke_path(p, col, w)


@sprite("icons/ability_frost_strike")
def ability_frost_strike():
    d = icon()
    burst = G_rpoly(star_pts(56, 60, 46, 24, n=8, rot=-90), 4)
    d.add(shadow(burst))
    d.add(d.blob(burst, FROST2, shade="#4d86c2", hl=FROST, sw=6, d=6, h=3))
    d.add(emit(G_rpoly(star_pts(56, 60, 30, 17, n=8, rot=-67.5), 3), fill=FROST))
    d.add(snowflake(56, 60, 25, w=6, ow=3.5))
    d.add(el("circle", cx=56, cy=60, r=6, fill=WHITE, stroke=OUT, stroke_width=3))
    # falling streaks
    for x, y0, y1 in ((24, 10, 28), (88, 9, 26), (102, 36, 50)):
        d.add(stroke_path("M%d %d L%d %d" % (x, y0, x - 4, y1), OUT, 10), stroke_path("M%d %d L%d %d" % (x, y0, x - 4, y1), WHITE, 4))
    return d


@sprite("icons/ability_meteor")
def ability_meteor():
    d = icon()
    t = "rotate(40 56 56) translate(0 2)"
    d.add(g([fire(d, 56, 74, 32, 82, cols=(LAVA, "#b8301e", LAVA2, "#fff0a0"))], transform=t))
    rock = G_rpoly([(30, 62), (42, 44), (64, 40), (82, 52), (84, 76), (70, 94), (44, 96), (28, 82)], 8)
    d.add(g([shadow(rock, op=0.2), d.blob(rock, "#6b4a5a", shade="#3f2838", hl="#8f6f7c", sw=6, d=8, h=3)],
            transform="translate(-10 6)"))
    cracks = "M36 66 L48 72 L46 84 M48 72 L62 64 L74 70 M62 64 L60 54"
    d.add(g([stroke_path(cracks, "#3f2838", 7), stroke_path(cracks, LAVA2, 3.5)], transform="translate(-10 6)"))
    d.add(el("circle", cx=40, cy=58, r=4, fill="#8f6f7c", stroke=OUT, stroke_width=2))
    return d


@sprite("icons/ability_beam")
def ability_beam():
    d = icon()
    # impact burst
    d.add(emit(G_ellipse(56, 96, 42, 12), fill=OUT, opacity=0.25))
    d.add(emit(G_rpoly(star_pts(56, 92, 40, 22, n=8, rot=0), 3), fill=GOLD, stroke=OUT, stroke_width=5,
               transform="translate(56 92) scale(1 0.42) translate(-56 -92)"))
    cone = G_path("M46 30 L66 30 L84 96 Q56 104 28 96 Z")
    gr = d.lin([(0, WHITE), (0.5, "#fff6b0"), (1, GOLD)])
    d.add(emit(cone, fill=gr, stroke=OUT, stroke_width=6, stroke_linejoin="round"))
    d.add(emit(G_path("M52 32 L60 32 L66 98 Q56 100 46 98 Z"), fill=WHITE, opacity=0.9))
    # prism overhead
    prism = G_rpoly([(56, 4), (80, 22), (70, 38), (42, 38), (32, 22)], 4)
    d.add(shadow(prism))
    d.add(d.blob(prism, PURPLE, shade=PURPLE2, hl="#d8b8ff", sw=6, d=5, h=2))
    d.add(emit(G_poly([(56, 8), (64, 22), (48, 22)]), fill=WHITE, opacity=0.6))
    for x, y, r in ((20, 60, 8), (94, 54, 7), (86, 80, 5), (24, 84, 5)):
        d.add(spark(x, y, r, "#fff6b0"))
    return d


def bomb(d, body, body_sh, body_hl, fuse_col=WOOD2):
    out = []
    geom = G_circle(50, 66, 38)
    out.append(shadow(geom))
    out.append(ostroke("M72 30 Q84 14 98 18", fuse_col, 6, ow=4))
    cap = G_rrect(58, 24, 22, 18, 4)
    out.append(g([d.blob(cap, "#59536a", shade="#3a3448", hl="#8a84a0", sw=5, d=3, h=2)],
                 transform="rotate(40 69 33)"))
    out.append(d.blob(geom, body, shade=body_sh, hl=body_hl, sw=6, d=8, h=4))
    out.append(glint(34, 48, 8))
    return out


@sprite("icons/ability_ice_bomb")
def ability_ice_bomb():
    d = icon()
    d.add(bomb(d, FROST2, "#3f74b8", FROST))
    # frost crust on the top of the bomb
    crust = G_path("M16 58 Q20 34 44 29 Q70 28 82 48 L76 56 L70 48 L62 58 L54 48 L46 60 L38 50 L30 60 L24 52 Z")
    d.add(emit(crust, fill=WHITE, stroke=OUT, stroke_width=4, stroke_linejoin="round"))
    d.add(snowflake(50, 76, 16, col=WHITE, w=4, ow=3))
    d.add(emit(G_poly(star_pts(94, 20, 12, 4.5, n=6)), fill=WHITE, stroke=OUT, stroke_width=3))
    d.add(el("circle", cx=94, cy=20, r=3.5, fill=ZAP))
    return d


@sprite("icons/ability_fire_bomb")
def ability_fire_bomb():
    d = icon()
    d.add(bomb(d, "#d23a2a", "#8a1e20", "#ff7a5e"))
    d.add(emit(G_path("M14 70 Q50 80 86 70 L86 78 Q50 88 14 78 Z"), fill="#3a3448", stroke=OUT, stroke_width=3))
    d.add(g([fire(d, 50, 82, 11, 26, sw=4)], transform="translate(0 -14)"))
    d.add(g([fire(d, 92, 30, 9, 24, sw=4)], transform="rotate(30 92 26)"))
    return d


@sprite("icons/ability_curse")
def ability_curse():
    d = icon()
    # dark flames licking up behind the orb
    cc = (PURPLE, PURPLE2, "#c59af5", "#f0e0ff")
    d.add(g([fire(d, 26, 62, 12, 38, cols=cc, sw=5)], transform="rotate(-24 26 62)"))
    d.add(g([fire(d, 86, 62, 12, 38, cols=cc, sw=5)], transform="rotate(24 86 62)"))
    d.add(fire(d, 56, 46, 16, 40, cols=cc, sw=5))
    orb = G_circle(56, 66, 36)
    gr = d.rad([(0, "#b98af0"), (0.7, PURPLE), (1, PURPLE2)], cx=0.42, cy=0.38, r=0.7)
    d.add(shadow(orb))
    d.add(d.blob(orb, gr, shade="#3e1c70", hl="#d8b8ff", sw=6, d=8, h=3))
    # rune ring
    d.add(el("circle", cx=56, cy=66, r=28, fill="none", stroke="#3e1c70", stroke_width=4,
             stroke_dasharray="10 6"))
    # the evil eye
    eye = G_path("M26 68 Q56 40 86 68 Q56 96 26 68 Z")
    d.add(emit(eye, fill="#f2e6ff", stroke=OUT, stroke_width=5, stroke_linejoin="round"))
    d.add(el("circle", cx=56, cy=68, r=13, fill="#e0468a", stroke=OUT, stroke_width=3))
    d.add(emit(G_path("M56 57 Q62 68 56 79 Q50 68 56 57 Z"), fill=OUT))
    d.add(el("circle", cx=51, cy=62, r=3, fill=WHITE))
    for x, y in ((20, 22), (92, 20)):
        d.add(spark(x, y, 8, "#d8b8ff"))
    return d


@sprite("icons/ability_conductor")
def ability_conductor():
    d = icon()
    base = G_rrect(28, 88, 56, 18, 6)
    d.add(shadow(base))
    d.add(d.blob(base, "#59536a", shade="#3a3448", hl="#8a84a0", sw=6, d=4, h=2))
    rod = G_rrect(48, 30, 16, 62, 4)
    d.add(d.blob(rod, "#c0c8d6", shade="#8790a4", hl=WHITE, sw=5, d=4, h=2, shade_angle=0))
    for y in (40, 52, 64, 76):
        d.add(d.blob(G_rrect(38, y, 36, 10, 5), "#e08a3a", shade="#a85a1e", hl="#ffc080", sw=4, d=3, h=1.5))
    ball = G_circle(56, 24, 17)
    gr = d.rad([(0, WHITE), (0.5, ZAP), (1, "#2ea8d8")], cx=0.4, cy=0.35, r=0.7)
    d.add(d.blob(ball, gr, shade="#1f86c0", hl=WHITE, sw=5, d=4, h=2))
    for p in (bolt_d(40, 20, 8, 36, n=3, amp=5), bolt_d(72, 18, 104, 32, n=3, amp=5, seed=2),
              bolt_d(20, 40, 10, 66, n=2, amp=4), bolt_d(92, 36, 102, 64, n=2, amp=4, seed=2)):
        d.add(stroke_path(p, OUT, 11), stroke_path(p, ZAP, 4.5))
    d.add(glint(50, 18, 4))
    return d
