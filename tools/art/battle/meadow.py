"""Meadow: goblin, wolf, slime, slimelet, archer, ogre king."""
import math

from kit import OUT, blob, capsule, ell, flat, g, line, mix, poly, rrect, shadow, shape, star, tint
from rig import WALK, emit, eyes, humanoid, puff_cloud, sparkle, walk_scaled

SKIN, SKIN_S, SKIN_H = "#a7d96b", "#5fb84a", "#e4f5c4"
EARTH, EARTH_S = "#c48a55", "#8a5a3b"
WOOD, WOOD_S = "#a8703f", "#6e4426"


def mouth(p, x=0, y=6, w=9, teeth=True, tusk=True, dark="#6b1f2e"):
    m = p.get("mouth", "grin")
    if m == "open" or m == "yell":
        h = 7 if m == "open" else 9
        s = shape(blob([(x - w, y - 1), (x + w, y - 1), (x + w * 0.5, y + h), (x - w * 0.5, y + h)]), dark, None, None, 2.5)
        if teeth:
            s += flat(poly([(x - w * 0.7, y), (x - w * 0.45, y + 3.5), (x - w * 0.2, y)]), "#ffffff")
            s += flat(poly([(x + w * 0.2, y), (x + w * 0.45, y + 3.5), (x + w * 0.7, y)]), "#ffffff")
        return s
    if m == "hurt":
        return line([(x - w * 0.7, y + 3), (x - w * 0.25, y), (x + w * 0.25, y + 3), (x + w * 0.7, y)], OUT, 2.5)
    s = line([(x - w, y), (x - w * 0.2, y + 3.5), (x + w, y - 1)], OUT, 2.8, smooth=True)
    if tusk:
        s += shape(poly([(x - w * 0.55, y + 1.5), (x - w * 0.35, y - 3.5), (x - w * 0.15, y + 2.2)]), "#fffbe8", None, None, 1.8)
        s += shape(poly([(x + w * 0.35, y + 1.2), (x + w * 0.55, y - 3.8), (x + w * 0.75, y + 0.5)]), "#fffbe8", None, None, 1.8)
    return s


def x_eyes(x, y, r):
    s = ""
    for side in (-1, 1):
        cx = side * x
        s += line([(cx - r, y - r), (cx + r, y + r)], OUT, 2.8) + line([(cx - r, y + r), (cx + r, y - r)], OUT, 2.8)
    return s


def swoosh(cx, cy, r, a0, a1, color="#ffffff", w=7, op=0.85):
    """A crescent speed arc from angle a0 to a1 (degrees)."""
    pts_o, pts_i = [], []
    n = 10
    for i in range(n + 1):
        a = math.radians(a0 + (a1 - a0) * i / n)
        t = math.sin(math.pi * i / n)
        pts_o.append((cx + (r + w * t) * math.cos(a), cy + (r + w * t) * math.sin(a)))
        pts_i.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    pts = pts_o + pts_i[::-1]
    return (f'<path d="M' + "L".join(f"{x:.1f} {y:.1f}" for x, y in pts) + f'Z" fill="{color}" opacity="{op}"/>')


# ---------------------------------------------------------------- goblin
def goblin_head(p):
    s = ""
    # ears
    for side in (-1, 1):
        s += shape(blob([(side * 14, -6), (side * 31, -14), (side * 28, -8), (side * 16, 4)], 0.8),
                   SKIN, SKIN_S, None, 3.2, k=3)
        s += flat(blob([(side * 17, -3), (side * 26, -10), (side * 18, 1)], 0.8), "#e08a8a", 0.7)
    s += shape(blob([(-18, -4), (-12, -17), (0, -20), (12, -17), (18, -4), (15, 10), (0, 16), (-15, 10)]),
               SKIN, SKIN_S, SKIN_H, 3.5)
    # hair tuft
    s += shape(blob([(-5, -18), (-1, -27), (2, -19), (7, -25), (8, -17)], 0.6), "#3d8a3a", None, None, 2.8)
    return s


def goblin_face(p):
    if p.get("eyes") == "x":
        s = x_eyes(7, -3, 3.6)
    else:
        s = eyes(7, -3, 4.6, look=(0, 0.6), angry=1.5)
    s += shape(ell(0, 3, 3.4, 2.6), SKIN_S, None, None, 2.2)
    s += mouth(p, 0, 8, 8)
    return s


def club(p):
    a = p.get("club", -30)
    body = shape(capsule(0, 3, 0, -26, 3.2, 6.5), WOOD, WOOD_S, "#d9a877", 3.2)
    body += line([(-2, -14), (1, -16)], OUT, 2) + line([(2, -21), (-1, -23)], OUT, 2)
    body += shape(ell(3, -22, 2.2, 2.2), "#d8d0c0", None, None, 1.8)  # stud
    return g(body, rot=a)


def goblin_deco(p):
    s = shape(rrect(-15, -15, 30, 5, 2.5), "#6e4426", None, None, 2.5)
    s += shape(rrect(-4, -16, 8, 7, 1.5), "#ffcc33", "#e09a1a", None, 2.2)
    return s


GOBLIN = dict(
    legLen=11, legW=4.2, hipX=8, footRX=7.5, footRY=5, footToe=1.5,
    leg=SKIN_S, legS="#3d8a3a", foot=EARTH_S, footS="#5e3a24",
    torsoW=30, torsoH=22, body=EARTH, bodyS=EARTH_S, bodyHi="#e6b486",
    shoulderX=13, armLen=15, armW=4, arm=SKIN, armS=SKIN_S, handR=5, hand=SKIN, handS=SKIN_S,
    headR=18, headRX=18, headUp=0.7, head=goblin_head, face=goblin_face, weapon=club,
    torsoDeco=goblin_deco, shadowR=22,
)


def goblin():
    walk = [dict(w, club=-35 + i % 2 * 6) for i, w in enumerate(WALK)]
    attack = [
        dict(bob=-2, tilt=-7, armB=-150, club=20, mouth="open", headTilt=-4, armA=20, squash=1.04),
        dict(bob=2, dy=2, scale=1.05, tilt=7, armB=-35, club=-105, mouth="yell", armA=-10, squash=0.92, armsFront=True),
        dict(bob=0, tilt=2, armB=-12, club=-80, mouth="grin", armA=6),
    ]
    def draw(p):
        s = humanoid(GOBLIN, p)
        if p.get("mouth") == "yell":
            s = swoosh(4, -40, 30, -60, 80, op=0.75) + s
        return s
    emit("mobs/goblin", 100, 100, draw, walk, attack, "#d9efc0")




# ---------------------------------------------------------------- wolf
FUR, FUR_S, FUR_H = "#8d8fa3", "#6a6b80", "#b8bacb"
CREAM, CREAM_S = "#eaf7ff", "#b8bacb"


def wolf_draw(p):
    lift = p.get("lift", (0, 0))
    bob = p.get("bob", 0)
    hd = p.get("head", (0, 0))
    jaw = p.get("jaw", 0)
    sw = 3.5
    s = shadow(0, 0, 32, 8)
    # tail behind everything
    ta = p.get("tail", 0)
    s += g(shape(blob([(14, -30), (30, -44), (38, -62), (32, -66), (26, -52), (10, -38)], 0.9), FUR, FUR_S, FUR_H, sw),
           rot=ta, piv=(14, -32), ty=bob)
    # back legs (further away, so higher up)
    for side, lf in ((-1, lift[1]), (1, lift[0])):
        s += shape(capsule(side * 19, -26 + bob, side * 20, -10 - lf, 5.5, 5), FUR_S, "#55566b", None, sw)
        s += shape(ell(side * 20, -9 - lf, 6.5, 4.5), FUR_S, "#55566b", None, sw)
    # body
    s += shape(ell(0, -30 + bob, 25, 17), FUR, FUR_S, FUR_H, sw)
    # front legs
    for side, lf in ((-1, lift[0]), (1, lift[1])):
        s += shape(capsule(side * 10, -24 + bob, side * 11, -4 - lf, 6, 5.5), FUR, FUR_S, None, sw)
        s += shape(ell(side * 11.5, -4 - lf, 7.5, 5), CREAM, CREAM_S, None, sw)
        s += line([(side * 11.5 - 2, -6 - lf), (side * 11.5 - 2, -2 - lf)], OUT, 1.8)
        s += line([(side * 11.5 + 2, -6 - lf), (side * 11.5 + 2, -2 - lf)], OUT, 1.8)
    # chest fluff
    s += shape(blob([(-11, -36 + bob), (11, -36 + bob), (8, -22 + bob), (3, -17 + bob), (0, -21 + bob),
                     (-3, -17 + bob), (-8, -22 + bob)], 0.8), CREAM, CREAM_S, None, 3)
    # head
    hx, hy = hd[0], -50 + bob * 1.2 + hd[1]
    h = ""
    for side in (-1, 1):
        h += shape(poly([(side * 7, -13), (side * 17, -30), (side * 20, -8)]), FUR, FUR_S, None, sw)
        h += flat(poly([(side * 10, -12), (side * 16, -24), (side * 17, -10)]), "#e08a8a")
    # cheek fluff
    h += shape(blob([(-20, -2), (-17, -13), (-6, -17), (6, -17), (17, -13), (20, -2), (24, 6), (14, 6),
                     (10, 12), (0, 11), (-10, 12), (-14, 6), (-24, 6)], 0.8), FUR, FUR_S, FUR_H, sw)
    # jaw (opens downward)
    if jaw:
        h += shape(blob([(-9, 6), (9, 6), (7, 12 + jaw), (0, 14 + jaw), (-7, 12 + jaw)]), "#6b1f2e", None, None, 3)
        h += flat(poly([(-7, 7), (-5, 12), (-3, 7)]), "#ffffff") + flat(poly([(3, 7), (5, 12), (7, 7)]), "#ffffff")
        h += shape(blob([(-8, 12 + jaw), (8, 12 + jaw), (5, 17 + jaw), (-5, 17 + jaw)]), CREAM, CREAM_S, None, 3)
        h += flat(poly([(-6, 12 + jaw), (-4.5, 8 + jaw), (-3, 12 + jaw)]), "#ffffff")
        h += flat(poly([(3, 12 + jaw), (4.5, 8 + jaw), (6, 12 + jaw)]), "#ffffff")
    # muzzle
    h += shape(blob([(-9, 0), (-5, -6), (5, -6), (9, 0), (7, 7), (0, 9), (-7, 7)]), CREAM, CREAM_S, None, 3)
    h += shape(blob([(-4, -3), (4, -3), (2, 1), (-2, 1)]), OUT, None, None, 2)
    h += f'<ellipse cx="-1.2" cy="-2.6" rx="1.3" ry="0.8" fill="#ffffff" opacity="0.8"/>'
    if not jaw:
        h += line([(-5, 4), (0, 6), (5, 4)], OUT, 2.2, smooth=True)
    if p.get("eyes") == "x":
        h += x_eyes(8, -8, 3)
    else:
        for side in (-1, 1):
            h += shape(blob([(side * 4, -9), (side * 12, -12), (side * 12, -6), (side * 5, -6)]), "#ffcc33", None, None, 2.5)
            h += f'<circle cx="{side*8.5:.1f}" cy="-8.5" r="1.8" fill="{OUT}"/>'
            h += line([(side * 3, -12), (side * 13, -15)], OUT, 3)
    s += g(h, tx=hx, ty=hy, sx=p.get("hs", 1), sy=p.get("hs", 1))
    if p.get("bite"):
        s += swoosh(0, -38, 28, 30, 150, op=0.7)
    sc = p.get("scale", 1)
    return g(s, ty=p.get("dy", 0), sx=sc, sy=sc) if sc != 1 or p.get("dy") else s


def wolf():
    walk = [
        dict(bob=-2, lift=(6, 0), tail=-8, head=(0, 0.5)),
        dict(bob=1, lift=(0, 0), tail=0, head=(0, 1.5)),
        dict(bob=-2, lift=(0, 6), tail=8, head=(0, 0.5)),
        dict(bob=1, lift=(0, 0), tail=0, head=(0, 1.5)),
    ]
    attack = [
        dict(bob=3, head=(0, 5), hs=0.95, tail=-14, jaw=1),
        dict(bob=-2, dy=6, scale=1.1, head=(0, 2), hs=1.08, jaw=6, tail=10, bite=True, lift=(4, 4)),
        dict(bob=0, head=(0, 2), jaw=2, tail=4),
    ]
    emit("mobs/wolf", 100, 100, wolf_draw, walk, attack, "#dfe2ee")


# ---------------------------------------------------------------- slimes
def slime_draw(c, r):
    """c: (base, shade, hi, dark); r: radius; returns draw(pose)."""
    base, sh, hi, dark = c["base"], c["shade"], c["hi"], c["dark"]

    def draw(p):
        sx, sy, up = p.get("sx", 1), p.get("sy", 1), p.get("up", 0)
        w, h = r * sx, r * 0.9 * sy
        s = shadow(0, 0, r * 0.95 * (1 - up * 0.01), r * 0.26)
        y0 = -up
        body = blob([(-w, y0 - 2), (-w * 0.92, y0 - h * 0.9), (-w * 0.5, y0 - h * 1.55), (0, y0 - h * 1.72),
                     (w * 0.5, y0 - h * 1.55), (w * 0.92, y0 - h * 0.9), (w, y0 - 2), (w * 0.5, y0 + 1),
                     (-w * 0.5, y0 + 1)], 0.9)
        s += shape(body, base, sh, None, r * 0.11 + 1.2, k=r * 0.28)
        # inner core and glossy highlight
        s += flat(ell(-w * 0.4, y0 - h * 1.25, w * 0.22, h * 0.16), hi, 0.9)
        s += flat(ell(-w * 0.7, y0 - h * 0.8, w * 0.07, h * 0.09), hi, 0.8)
        if c.get("crystals"):
            for cx, ch, a in ((-0.35, 0.75, -18), (0.05, 1.0, 4), (0.45, 0.7, 22)):
                x, y = cx * w, y0 - h * 1.5 + abs(cx) * h * 0.35
                s += g(shape(poly([(x - r * 0.12, y + 2), (x, y - r * 0.55 * ch), (x + r * 0.12, y + 2)]),
                             "#eaf7ff", "#7fb8e6", None, r * 0.07 + 1.2), rot=a, piv=(x, y))
        ey = y0 - h * 0.95
        ex = w * 0.33
        if p.get("eyes") == "x":
            s += x_eyes(ex, ey, r * 0.12)
        else:
            er = r * 0.17
            for side in (-1, 1):
                s += shape(ell(side * ex, ey, er, er * 1.15), "#ffffff", None, None, r * 0.07 + 1)
                s += f'<circle cx="{side*ex:.1f}" cy="{ey + er*0.2:.1f}" r="{er*0.6:.1f}" fill="{OUT}"/>'
                s += f'<circle cx="{side*ex - er*0.25:.1f}" cy="{ey - er*0.1:.1f}" r="{er*0.22:.1f}" fill="#ffffff"/>'
                if p.get("angry"):
                    s += line([(side * (ex + er * 1.2), ey - er * 1.6), (side * (ex - er * 0.9), ey - er * 1.0)], OUT, r * 0.08 + 1)
        my = ey + r * 0.32
        if p.get("mouth") == "open":
            s += shape(ell(0, my + r * 0.08, r * 0.2, r * 0.16), dark, None, None, r * 0.06 + 1)
        elif p.get("mouth") == "hurt":
            s += line([(-r * 0.15, my), (0, my + r * 0.06), (r * 0.15, my)], OUT, r * 0.07 + 1)
        else:
            s += line([(-r * 0.18, my), (0, my + r * 0.12), (r * 0.18, my)], OUT, r * 0.07 + 1, smooth=True)
        sc = p.get("scale", 1)
        return g(s, ty=p.get("dy", 0), sx=sc, sy=sc) if sc != 1 or p.get("dy") else s
    return draw


SLIME_WALK = [dict(sx=1.12, sy=0.84), dict(sx=0.9, sy=1.14, up=3), dict(sx=0.96, sy=1.04, up=8), dict(sx=1.06, sy=0.92, up=1)]
SLIME_ATTACK = [dict(sx=1.22, sy=0.76, angry=True), dict(sx=0.86, sy=1.2, up=6, dy=6, scale=1.08, mouth="open", angry=True),
                dict(sx=1.05, sy=0.95, angry=True)]


def slime_death(draw, c, r):
    base, sh = c["base"], c["shade"]

    def splat(k, op, drops):
        s = f'<g opacity="{op}">'
        s += shape(blob([(-r * 1.3 * k, 0), (-r * 0.9 * k, -r * 0.3 * k), (-r * 0.2, -r * 0.42 * k), (r * 0.6 * k, -r * 0.35 * k),
                         (r * 1.3 * k, -r * 0.05), (r * 0.8 * k, r * 0.2), (-r * 0.5 * k, r * 0.22)], 0.9),
                   base, sh, None, r * 0.1 + 1.2, k=r * 0.12)
        for dx, dy, dr in drops:
            s += shape(ell(dx * r, dy * r, dr * r, dr * r * 1.1), base, sh, None, r * 0.07 + 1)
        return g(s + "</g>", sx=0.82, sy=0.82)

    def frames(_):
        f0 = tint(draw(dict(sx=1.3, sy=0.7, mouth="hurt", eyes="x")), "#ffffff", 0.55)
        f1 = splat(1.0, 1, [(-1.1, -0.9, 0.14), (0.9, -1.1, 0.16), (0.1, -1.4, 0.12), (1.4, -0.5, 0.1)])
        f2 = splat(1.1, 0.8, [(-1.5, -0.6, 0.1), (1.3, -0.9, 0.12), (0.3, -1.6, 0.08), (-0.5, -1.3, 0.08)])
        f3 = splat(1.15, 0.4, [(-1.7, -0.2, 0.07), (1.6, -0.4, 0.08)])
        return [f0, f1, f2, f3]
    return frames


MEADOW_SLIME = dict(base="#a7d96b", shade="#5fb84a", hi="#f0ffd8", dark="#2e5e2c")


def slimes():
    for name, r, W in (("slime", 36, 100), ("slimelet", 19, 56)):
        d = slime_draw(MEADOW_SLIME, r)
        emit(f"mobs/{name}", W, W, d, SLIME_WALK, SLIME_ATTACK, None, death=slime_death(d, MEADOW_SLIME, r))


# ---------------------------------------------------------------- archer
HOOD, HOOD_S, HOOD_H = "#3d8a3a", "#2a5e2e", "#5fb84a"


def archer_head(p):
    s = shape(blob([(-18, 4), (-17, -10), (-8, -22), (0, -34), (5, -24), (15, -12), (18, 4), (10, 14), (-10, 14)], 0.9),
              HOOD, HOOD_S, HOOD_H, 3.5)
    s += shape(blob([(-12, 3), (-10, -8), (0, -13), (10, -8), (12, 3), (6, 10), (-6, 10)]), "#2e1a22", None, None, 2.5)
    return s


def archer_face(p):
    if p.get("eyes") == "x":
        return x_eyes(5, -1, 3)
    s = ""
    for side in (-1, 1):
        s += f'<ellipse cx="{side*5}" cy="-1" rx="4.5" ry="3.2" fill="#ffcc33" opacity="0.35"/>'
        s += shape(blob([(side * 2, -1), (side * 8, -3.5), (side * 8, 1)]), "#ffcc33", None, None, 1.5)
    return s


def archer_back(p):
    # quiver over the shoulder
    s = g(shape(rrect(-6, -52, 12, 30, 4), EARTH_S, "#5e3a24", None, 3.2), rot=-28, piv=(0, -38))
    for i, dx in enumerate((-4, 0, 4)):
        s += g(line([(dx, -50), (dx, -60)], "#d9a877", 2.5) +
               shape(poly([(dx - 3, -58), (dx, -66), (dx + 3, -58)]), "#e04646", None, None, 1.8), rot=-28, piv=(0, -38))
    return s


def archer_torso(p):
    return shape(blob([(-12, -34), (12, -34), (17, -10), (19, 0), (0, 3), (-19, 0), (-17, -10)], 0.7),
                 HOOD, HOOD_S, HOOD_H, 3.5)


def archer_deco(p):
    s = shape(rrect(-13, -14, 26, 4.5, 2), EARTH_S, None, None, 2.5)
    s += shape(blob([(-6, -33), (6, -33), (3, -26), (-3, -26)]), "#ffcc33", "#e09a1a", None, 2.2)
    return s


def bow(p):
    pull = p.get("pull", 0)
    s = line([(0, -24), (pull, 0), (0, 24)], "#eaf7ff", 1.6)
    s += line([(0, -24), (-9, -12), (-11, 0), (-9, 12), (0, 24)], OUT, 7, smooth=True)
    s += line([(0, -24), (-9, -12), (-11, 0), (-9, 12), (0, 24)], WOOD, 4, smooth=True)
    if p.get("arrow"):
        s += line([(pull, 0), (-22, 0)], OUT, 4.5) + line([(pull, 0), (-22, 0)], "#d9a877", 2.5)
        s += shape(poly([(-21, -4), (-29, 0), (-21, 4)]), "#b8bacb", None, None, 2)
        s += shape(poly([(pull + 1, -3), (pull + 6, -4), (pull + 4, 0), (pull + 6, 4), (pull + 1, 3)]), "#e04646", None, None, 1.6)
    if p.get("twang"):
        s += line([(3, -16), (6, 0), (3, 16)], "#ffffff", 1.5, 0.7)
    # grip is at hand; rotate so bow is upright beside the archer
    return g(s, rot=-p.get("armA", 8))


ARCHER = dict(
    legLen=11, legW=4, hipX=7, footRX=7, footRY=4.6, footToe=1,
    leg="#6e4426", legS="#4e2f1b", foot=EARTH_S, footS="#5e3a24",
    torsoW=34, torsoH=34, torso=archer_torso, torsoDeco=archer_deco, shoulderX=13, shoulderF=0.75,
    armLen=15, armW=4, arm=HOOD, armS=HOOD_S, handR=4.5, hand="#c48a55", handS="#8a5a3b",
    headR=16, headRX=18, headUp=0.5, head=archer_head, face=archer_face, offhand=bow, back=archer_back, shadowR=20,
)


def archer():
    walk = [dict(w, armA=w["armA"] * 0.4 + 10) for w in WALK]
    attack = [
        dict(bob=-1, tilt=-4, armA=70, armB=-70, pull=14, arrow=True, squash=1.02),
        dict(bob=1, tilt=3, armA=70, armB=-40, pull=0, twang=True, squash=0.97),
        dict(bob=0, tilt=0, armA=40, armB=-15, pull=0),
    ]
    emit("mobs/archer", 100, 100, lambda p: humanoid(ARCHER, p), walk, attack, "#cfe8b8")


# ---------------------------------------------------------------- ogre king
OG, OG_S, OG_H = "#c48a55", "#8a5a3b", "#e6b486"
PURP, PURP_S, PURP_H = "#9b5de5", "#5a2a9e", "#c9a2f2"


def ogre_head(p):
    s = ""
    for side in (-1, 1):  # ears
        s += shape(blob([(side * 28, -8), (side * 42, -14), (side * 40, 2), (side * 30, 6)]), OG, OG_S, None, 4)
    s += shape(blob([(-30, -6), (-24, -30), (0, -38), (24, -30), (30, -6), (34, 16), (20, 30), (0, 33), (-20, 30), (-34, 16)], 0.9),
               OG, OG_S, OG_H, 4.5)
    return s


def ogre_face(p):
    s = ""
    if p.get("eyes") == "x":
        s += x_eyes(12, -10, 5)
    else:
        s += eyes(12, -10, 6, look=(0, 0.5), angry=3, sw=3)
    s += line([(-22, -20), (-5, -15)], OUT, 5) + line([(22, -20), (5, -15)], OUT, 5)
    s += shape(blob([(-7, -6), (0, -9), (7, -6), (8, 3), (0, 5), (-8, 3)]), OG_S, None, None, 3)
    m = p.get("mouth", "grin")
    if m in ("open", "yell"):
        s += shape(blob([(-18, 10), (18, 10), (12, 25), (0, 28), (-12, 25)]), "#6b1f2e", None, None, 3.5)
        s += shape(ell(0, 23, 7, 3), "#e04646", None, None, 0)
    else:
        s += shape(blob([(-18, 12), (0, 16), (18, 12), (14, 20), (0, 22), (-14, 20)]), "#6b1f2e", None, None, 3.5)
    for side in (-1, 1):  # tusks
        s += shape(poly([(side * 13, 18), (side * 16, 4), (side * 19, 17)]), "#fffbe8", "#d8d0c0", None, 2.8)
    if not p.get("crown_off"):
        s += crown_rel(p)
    return s


def crown_rel(p):
    from rig import crown
    return crown(0, -30, 0, 44)


def ogre_back(p):
    sway = p.get("cape", 0)
    return g(_ogre_back(sway), ty=-26, sy=0.857)


def _ogre_back(sway):
    s = shape(blob([(-38, -96), (38, -96), (50 + sway, -28), (42 + sway, -6), (0, -2 + abs(sway)), (-42 + sway, -6), (-50 + sway, -28)], 0.8),
              "#e04646", "#a82c3a", None, 4.5)
    return s


def ogre_torso(p):
    return g(_ogre_torso(), ty=-26, sy=0.857)


def _ogre_torso():
    s = shape(blob([(-34, -98), (34, -98), (46, -70), (48, -38), (38, -10), (0, 0), (-38, -10), (-48, -38), (-46, -70)], 0.9),
              OG, OG_S, OG_H, 4.5)
    # purple tunic with gold belt
    s += shape(blob([(-40, -66), (40, -66), (46, -36), (38, -10), (0, -1), (-38, -10), (-46, -36)], 0.8), PURP, PURP_S, PURP_H, 4)
    return s


def ogre_deco(p):
    return g(_ogre_deco(), ty=-26, sy=0.857)


def _ogre_deco():
    s = shape(rrect(-42, -36, 84, 11, 5), "#8a5a3b", "#5e3a24", None, 3.5)
    s += shape(rrect(-10, -39, 20, 17, 4), "#ffcc33", "#e09a1a", "#fff2b0", 3)
    s += shape(ell(0, -30.5, 4, 4), "#e04646", None, None, 2)
    # fur collar
    s += shape(blob([(-40, -98), (-20, -106), (0, -102), (20, -106), (40, -98), (44, -88), (20, -86), (0, -90), (-20, -86), (-44, -88)], 0.8),
               "#eaf7ff", "#b8bacb", None, 4)
    return s


def big_club(p):
    a = p.get("club", -30)
    s = shape(capsule(0, 8, 0, -56, 6, 15), WOOD, WOOD_S, "#d9a877", 4.5)
    for (x, y) in ((-12, -40), (12, -48), (-9, -58), (11, -28), (0, -68)):
        s += shape(poly([(x - 3, y + 3), (x * 1.5, y - 4 + (0 if x else -2)), (x + 3, y + 1)]), "#b8bacb", "#6a6b80", None, 2.5)
    s += shape(rrect(-7.5, -4, 15, 8, 3), "#6e4426", None, None, 3)
    return g(s, rot=a)


OGRE = dict(
    legLen=28, legW=10, hipX=20, footRX=16, footRY=9, footToe=3, sw=4.5,
    leg=OG, legS=OG_S, foot="#6e4426", footS="#4e2f1b",
    torsoW=90, torsoH=84, torso=ogre_torso, torsoDeco=ogre_deco, back=ogre_back, shoulderX=40, shoulderF=0.85,
    armLen=40, armW=10, arm=OG, armS=OG_S, handR=11, hand=OG, handS=OG_S,
    headR=32, headRX=32, headUp=0.6, head=ogre_head, face=ogre_face, weapon=big_club, shadowR=56,
)


def ogre_king():
    walk = walk_scaled(2.0)
    for i, w in enumerate(walk):
        w["club"] = -40 + (i % 2) * 8
        w["cape"] = (-4, 0, 4, 0)[i]
        w["tilt"] = w["tilt"] * 0.8
    attack = [
        dict(bob=-4, tilt=-6, armB=-155, club=25, mouth="open", headTilt=-5, armA=25, squash=1.03, cape=-6),
        dict(bob=4, dy=4, scale=1.04, tilt=6, armB=-40, club=-100, mouth="yell", armA=-10, squash=0.93, armsFront=True, cape=6),
        dict(bob=0, tilt=2, armB=-15, club=-70, armA=6),
    ]
    from rig import boss_death, crown

    def draw(p):
        s = humanoid(OGRE, p)
        if p.get("mouth") == "yell" and p.get("armsFront"):
            s = swoosh(10, -110, 60, -70, 70, op=0.75, w=14) + s
        return s
    emit("bosses/ogre_king", 220, 220, draw, walk, attack, "#e6d2bb",
         death=lambda d: boss_death(d, walk[1], "#e6d2bb", 220, relic=lambda x, y, r: crown(x, y, r, 44)))


def build():
    goblin()
    wolf()
    slimes()
    archer()
    ogre_king()
