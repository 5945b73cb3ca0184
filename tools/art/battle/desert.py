"""Desert: scorpion, mummy, beetle bomber, sand wyrm."""
import math

from kit import OUT, blob, capsule, ell, flat, g, line, mix, poly, rrect, shadow, shape, star, tint
from rig import WALK, boss_death, emit, eyes, humanoid, puff_cloud, sparkle, walk_scaled
from meadow import mouth, swoosh, x_eyes

SC, SC_S, SC_H = "#b0603a", "#7a3a2a", "#e0966a"


# ---------------------------------------------------------------- scorpion
def scorpion_draw(p):
    bob = p.get("bob", 0)
    ph = p.get("ph", 0)
    s = shadow(0, 0, 34, 9)
    # legs: three pairs, alternating
    for side in (-1, 1):
        for k in range(3):
            up = max(0, math.sin(ph + k * 2.1 + (0 if side < 0 else math.pi))) * 5
            hx, hy = side * 14, -18 + k * 6 + bob
            kx, ky = side * (28 + k * 2), -24 + k * 7 - up + bob
            fx, fy = side * (34 + k * 2), -2 - k * 1 - up * 0.6
            s += line([(hx, hy), (kx, ky), (fx, fy)], OUT, 7) + line([(hx, hy), (kx, ky), (fx, fy)], SC_S, 3.5)
    # tail arching over the back
    ta, st = p.get("tail", 0), p.get("sting", 0)
    segs = [(0, -32), (3, -44), (5, -56), (3, -67), (-2, -75)]
    segs = [(x + ta * (i / 4), y + st * (i / 4) ** 2) for i, (x, y) in enumerate(segs)]
    for i, (x, y) in enumerate(segs):
        r = 9 - i * 0.9
        s += shape(ell(x, y + bob, r * 1.05, r * 0.9), SC, SC_S, SC_H, 3.2)
    tx, ty = segs[-1]
    stg = blob([(tx - 7, ty - 4), (tx + 7, ty - 4), (tx + 4, ty + 8), (tx, ty + 18), (tx - 4, ty + 8)], 0.7)
    s += g(shape(stg, "#ffcc33", "#e09a1a", None, 3), ty=bob)
    s += g(shape(poly([(tx - 2.5, ty + 14), (tx, ty + 24), (tx + 2.5, ty + 14)]), "#2e1a22", None, None, 2), ty=bob)
    # body
    s += shape(ell(0, -22 + bob, 20, 14), SC, SC_S, SC_H, 3.5)
    for y in (-30, -25):
        s += line([(-14, y + bob), (0, y - 2 + bob), (14, y + bob)], SC_S, 2.2, smooth=True)
    # claws
    op = p.get("claw", 0)
    for side in (-1, 1):
        ax, ay = side * 16, -16 + bob
        cx, cy = side * 26, -6 + bob + p.get("reach", 0)
        s += line([(ax, ay), (side * 27, -18 + bob), (cx, cy)], OUT, 9) + line([(ax, ay), (side * 27, -18 + bob), (cx, cy)], SC, 5)
        claw = shape(blob([(-8, -6), (6, -8), (10, 2), (4, 10), (-6, 8)], 0.8), SC, SC_S, SC_H, 3.2)
        claw += g(shape(blob([(-2, 4), (6, 8), (4, 16), (-4, 12)], 0.8), SC, SC_S, None, 3), rot=side * op * 12, piv=(0, 6))
        s += g(claw, tx=cx, ty=cy, sx=side, sy=1)
    # head
    s += shape(blob([(-12, -16), (12, -16), (10, -6), (0, -3), (-10, -6)], 0.8), SC_S, "#5a2a22", None, 3.2, k=3) if False else ""
    s += shape(ell(0, -12 + bob, 12, 8), SC, SC_S, None, 3.2)
    if p.get("eyes") == "x":
        s += x_eyes(5, -14 + bob, 2.5)
    else:
        for side in (-1, 1):
            s += f'<circle cx="{side*5}" cy="{-14+bob:.1f}" r="3.2" fill="{OUT}"/><circle cx="{side*5-1}" cy="{-15+bob:.1f}" r="1.1" fill="#ffffff"/>'
            s += line([(side * 2, -19 + bob), (side * 9, -17 + bob)], OUT, 2.4)
    s += line([(-4, -8 + bob), (0, -7 + bob), (4, -8 + bob)], OUT, 2)
    if p.get("strike"):
        s = swoosh(0, -44, 26, 40, 140, op=0.7) + s
    sc = p.get("scale", 1)
    return g(s, ty=p.get("dy", 0), sx=sc, sy=sc) if sc != 1 or p.get("dy") else s


def scorpion():
    walk = [dict(bob=(-1.5, 0.5, -1.5, 0.5)[i], ph=i * math.pi / 2, tail=(-4, 0, 4, 0)[i]) for i in range(4)]
    attack = [
        dict(bob=1, tail=0, sting=-8, claw=1, reach=-2),
        dict(bob=-1, dy=3, scale=1.06, tail=0, sting=34, claw=0.2, reach=4, strike=True),
        dict(bob=0, tail=0, sting=8, claw=0.5),
    ]
    emit("mobs/scorpion", 100, 100, scorpion_draw, walk, attack, "#f0c8a8")


# ---------------------------------------------------------------- mummy
WRAP, WRAP_S, WRAP_H = "#f5dca0", "#c99a4e", "#fff6dc"


def wraps(x0, x1, y0, y1, step=7, slant=3):
    s = ""
    y = y0 + 4
    i = 0
    while y < y1 - 2:
        s += line([(x0, y + slant * (i % 2)), (x1, y - slant * ((i + 1) % 2))], WRAP_S, 2)
        y += step
        i += 1
    return s


def mummy_head(p):
    s = shape(blob([(-15, -4), (-13, -17), (0, -21), (13, -17), (15, -4), (13, 12), (0, 16), (-13, 12)]), WRAP, WRAP_S, WRAP_H, 3.5)
    s += wraps(-13, 13, -18, 14, 7, 3)
    s += shape(blob([(-12, -6), (12, -8), (12, 2), (-12, 4)], 0.6), "#2e1a22", None, None, 2.5)
    return s


def mummy_face(p):
    if p.get("eyes") == "x":
        return x_eyes(6, -2, 2.6)
    s = ""
    for side in (-1, 1):
        s += f'<circle cx="{side*6}" cy="-2" r="5" fill="#8ff7ff" opacity="0.35"/>'
        s += shape(ell(side * 6, -2, 2.8, 2.4), "#8ff7ff", None, None, 1.5) + flat(ell(side * 6 - 0.8, -2.6, 1), "#ffffff")
    if p.get("mouth") in ("open", "yell"):
        s += shape(ell(0, 9, 5, 3.5), "#2e1a22", None, None, 2)
    # loose wrap strip
    s += shape(blob([(10, 8), (16, 8), (20, 22), (17, 28), (13, 20)], 0.8), WRAP, WRAP_S, None, 2.6)
    return s


def mummy_torso(p):
    return shape(blob([(-14, -26), (14, -26), (17, -12), (14, 0), (-14, 0), (-17, -12)], 0.8), WRAP, WRAP_S, WRAP_H, 3.5)


def mummy_deco(p):
    return wraps(-15, 15, -26, 0, 6, 3) + shape(ell(0, -14, 4, 4), "#4a7fb5", None, None, 2.2) + shape(
        rrect(-12, -7, 24, 4, 2), "#ffcc33", "#e09a1a", None, 2)


MUMMY = dict(
    legLen=12, legW=4.6, hipX=7, footRX=6.5, footRY=4.5, footToe=0,
    leg=WRAP, legS=WRAP_S, foot=WRAP, footS=WRAP_S,
    torsoW=32, torsoH=26, torso=mummy_torso, torsoDeco=mummy_deco, shoulderX=13, shoulderF=0.85,
    armLen=17, armW=4.2, arm=WRAP, armS=WRAP_S, handR=4.6, hand=WRAP, handS=WRAP_S,
    headR=17, headRX=16, headUp=0.6, head=mummy_head, face=mummy_face, shadowR=20,
)


def mummy():
    walk = []
    for i, w in enumerate(walk_scaled(0.6)):
        d = dict(w, armA=62 + (i % 2) * 6, armB=-62 - ((i + 1) % 2) * 6, tilt=w["tilt"] * 2, headTilt=(-6, 0, 6, 0)[i])
        walk.append(d)
    attack = [
        dict(bob=-2, armA=150, armB=-150, tilt=-3, mouth="open", squash=1.04),
        dict(bob=2, dy=3, scale=1.05, armA=20, armB=-20, mouth="yell", armsFront=True, squash=0.94),
        dict(bob=0, armA=50, armB=-50),
    ]
    def draw(p):
        s = humanoid(MUMMY, p)
        if p.get("mouth") == "yell":
            s = swoosh(0, -26, 24, 20, 160, op=0.6) + s
        return s
    emit("mobs/mummy", 100, 100, draw, walk, attack, "#fff0cc")


# ---------------------------------------------------------------- beetle bomber
BT, BT_S, BT_H = "#4a7fb5", "#2e4f7a", "#7fb8e6"


def beetle_draw(p):
    bob = p.get("bob", 0)
    ph = p.get("ph", 0)
    sw_ = p.get("swell", 1)
    s = shadow(0, 0, 28 * sw_, 8)
    for side in (-1, 1):
        for k in range(3):
            up = max(0, math.sin(ph + k * 2.1 + (0 if side < 0 else math.pi))) * 4
            hx, hy = side * 12, -12 + k * 4 + bob
            fx, fy = side * (24 + k), -1 - up - k
            s += line([(hx, hy), (side * (22 + k), hy - 4 - up), (fx, fy)], OUT, 6) + line([(hx, hy), (side * (22 + k), hy - 4 - up), (fx, fy)], "#2e1a22", 3)
    body = ""
    # bomb on its back
    fl = p.get("fuse", 0)
    body += line([(6, -52), (10, -60), (16, -62)], OUT, 3, smooth=True)
    body += shape(ell(0, -42, 13), "#2e1a22", "#1a1016", "#6a6b80", 3.2)
    body += shape(rrect(-4, -56, 8, 5, 1.5), "#8d8fa3", None, None, 2)
    body += f'<path d="M-12 -40Q0 -34 12 -40" fill="none" stroke="#e04646" stroke-width="3"/>'
    if fl:
        body += f'<circle cx="16" cy="-62" r="{9 if fl > 1 else 6}" fill="#ffcc33" opacity="0.45"/>'
        body += flat(star(16, -62, 7 if fl > 1 else 5, 2, 6), "#ffcc33" if fl > 1 else "#ff6a1f") + flat(ell(16, -62, 2), "#ffffff")
    # shell
    body += shape(blob([(-22, -18), (-18, -32), (0, -37), (18, -32), (22, -18), (16, -6), (0, -2), (-16, -6)], 0.9), BT, BT_S, BT_H, 3.5)
    body += line([(0, -36), (0, -4)], OUT, 2.5)
    for side in (-1, 1):
        body += flat(ell(side * 10, -24, 3, 4), "#ffcc33", 0.9)
    # head and mandibles
    body += shape(ell(0, -6, 11, 7), "#2e1a22", None, "#6a6b80", 3.2)
    for side in (-1, 1):
        body += shape(blob([(side * 4, -2), (side * 10, 0), (side * 8, 6), (side * 3, 3)], 0.7), "#ffcc33", "#e09a1a", None, 2.4)
        if p.get("eyes") == "x":
            body += x_eyes(5, -8, 2)
        else:
            body += f'<circle cx="{side*5}" cy="-8" r="2.6" fill="#ffffff"/><circle cx="{side*5}" cy="-7.5" r="1.4" fill="{OUT}"/>'
    body = g(body, ty=bob, sx=sw_, sy=sw_ * 0.98, piv=(0, -4))
    s += body
    if p.get("glow"):
        s += f'<circle cx="0" cy="-28" r="34" fill="#e04646" opacity="{p["glow"]}"/>'
    return s


def beetle_bomber():
    walk = [dict(bob=(-1.5, 0.5, -1.5, 0.5)[i], ph=i * math.pi / 2, fuse=(2, 1, 2, 1)[i]) for i in range(4)]
    attack = [dict(swell=1.08, fuse=2, glow=0.2), dict(swell=1.18, fuse=2, glow=0.4), dict(swell=1.26, fuse=2, glow=0.55)]
    attack[1] = dict(attack[1])
    def draw(p):
        s = beetle_draw(p)
        if p.get("swell", 1) > 1.2:
            s = tint(s, "#ffffff", 0.35)
        return s
    emit("mobs/beetle_bomber", 90, 90, draw, walk, attack, "#d8e6f2")


# ---------------------------------------------------------------- sand wyrm
WY, WY_S, WY_H = "#c0502e", "#8a2e22", "#e88a5a"
BELLY, BELLY_S = "#f5dca0", "#c99a4e"


def wyrm_draw(p):
    sway = p.get("sway", 0)
    rise = p.get("rise", 0)
    jaw = p.get("jaw", 0)
    hs = p.get("hs", 1) * 1.25
    s = shadow(0, 0, 78, 16)
    # sand mound behind the body
    s += shape(blob([(-84, 0), (-60, -22), (-20, -32), (20, -32), (60, -22), (84, 0), (0, 8)], 0.8), "#e8c078", "#c99a4e", "#f5dca0", 4.5)
    # body segments rising out of the sand
    n = 6
    pts = []
    for i in range(n):
        t = i / (n - 1)
        x = sway * math.sin(t * math.pi * 1.2) + p.get("lean", 0) * t
        y = -22 - t * (92 + rise)
        pts.append((x, y, 36 - t * 12))
    for i, (x, y, r) in enumerate(pts[:-1]):
        s += shape(ell(x, y, r * 1.05, r * 0.82), WY, WY_S, WY_H, 4.5)
        s += shape(ell(x, y + r * 0.32, r * 0.62, r * 0.42), BELLY, BELLY_S, None, 3.5)
        for side in ((-1, 1) if i % 2 == 0 else ()):  # back spikes
            s += shape(poly([(x + side * r * 0.8, y - r * 0.4), (x + side * (r + 12), y - r * 0.8), (x + side * r * 0.9, y)]), "#ffcc33", "#e09a1a", None, 3)
    # sand spray at the base
    sp = p.get("spray", 0)
    for k, (dx, dy, rr) in enumerate(((-46, -34, 7), (48, -30, 6), (-30, -48, 5), (34, -50, 5), (0, -40, 4))):
        s += shape(ell(dx + (sp if k % 2 else -sp), dy - sp, rr), "#e8c078", "#c99a4e", None, 2.5)
    s += shape(blob([(-60, -6), (-30, -18), (0, -14), (30, -18), (60, -6), (30, 4), (-30, 4)], 0.8), "#e8c078", "#c99a4e", None, 4)
    # head
    hx, hy, _ = pts[-1]
    h = ""
    for side in (-1, 1):  # horns and crest
        h += shape(blob([(side * 18, -24), (side * 38, -52), (side * 44, -60), (side * 34, -34), (side * 26, -16)], 0.7), "#2e1a22", None, "#6a4a4e", 4)
        h += shape(poly([(side * 26, -6), (side * 48, -16), (side * 30, 6)]), "#ffcc33", "#e09a1a", None, 3.5)
    h += shape(blob([(-30, -10), (-22, -30), (0, -38), (22, -30), (30, -10), (26, 10), (0, 16), (-26, 10)], 0.9), WY, WY_S, WY_H, 4.5)
    h += shape(poly([(-10, -34), (-6, -48), (0, -38), (6, -48), (10, -34)]), "#ffcc33", "#e09a1a", None, 3)
    h += shape(ell(0, -42, 4), "#8ff7ff", None, None, 2.4)
    # jaws
    if jaw:
        h += shape(blob([(-24, 6), (24, 6), (18, 22 + jaw), (0, 30 + jaw), (-18, 22 + jaw)], 0.8), "#6b1f2e", None, None, 4)
        for k in range(5):
            x = -16 + k * 8
            h += flat(poly([(x - 3, 8), (x, 16), (x + 3, 8)]), "#ffffff")
            h += flat(poly([(x - 3, 22 + jaw), (x, 15 + jaw), (x + 3, 22 + jaw)]), "#ffffff")
        h += shape(blob([(-20, 22 + jaw), (20, 22 + jaw), (12, 32 + jaw), (-12, 32 + jaw)], 0.8), WY, WY_S, None, 4)
    else:
        h += shape(blob([(-22, 6), (22, 6), (14, 18), (-14, 18)], 0.8), WY, WY_S, None, 4)
        h += line([(-20, 10), (20, 10)], OUT, 3)
        for x in (-14, -5, 5, 14):
            h += flat(poly([(x - 3, 10), (x, 16), (x + 3, 10)]), "#ffffff")
    if p.get("eyes") == "x":
        h += x_eyes(14, -14, 5)
    else:
        for side in (-1, 1):
            h += f'<circle cx="{side*14}" cy="-14" r="9" fill="#ffcc33" opacity="0.35"/>'
            h += shape(blob([(side * 6, -14), (side * 22, -20), (side * 20, -8), (side * 8, -9)], 0.7), "#ffcc33", None, None, 3)
            h += shape(ell(side * 15, -13, 2, 4), OUT, None, None, 0)
    s += g(h, tx=hx, ty=hy, sx=hs, sy=hs, rot=p.get("headTilt", 0))
    if p.get("strike"):
        s = swoosh(0, -90, 70, 30, 150, op=0.6, w=14) + s
    return s


def sand_wyrm():
    walk = [dict(sway=(-10, 0, 10, 0)[i], rise=(0, -4, 0, -4)[i], spray=(0, 3, 6, 3)[i], headTilt=(-4, 0, 4, 0)[i]) for i in range(4)]
    attack = [
        dict(sway=0, rise=0, hs=0.94, jaw=4, lean=-6, headTilt=-6),
        dict(sway=0, rise=-24, hs=1.1, jaw=12, lean=4, strike=True, spray=8),
        dict(sway=4, rise=-6, hs=1.02, jaw=2),
    ]
    emit("bosses/sand_wyrm", 220, 220, wyrm_draw, walk, attack, "#f5dca0",
         death=lambda d: boss_death(d, walk[1], "#f5dca0", 220))


def build():
    scorpion()
    mummy()
    beetle_bomber()
    sand_wyrm()
