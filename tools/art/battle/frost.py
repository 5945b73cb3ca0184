"""Frost: yeti, ice wisp, frost slime, frost slimelet, frost giant."""
import math

from kit import OUT, blob, capsule, ell, flat, g, line, mix, poly, rgrad, rrect, shadow, shape, star, tint
from rig import WALK, boss_death, emit, eyes, humanoid, puff_cloud, sparkle, walk_scaled
from meadow import mouth, slime_death, slime_draw, swoosh, x_eyes, SLIME_WALK, SLIME_ATTACK

FUR, FUR_S, FUR_H = "#eaf7ff", "#bfe6ff", "#ffffff"
ICE, ICE_S, ICE_D = "#bfe6ff", "#7fb8e6", "#4a7fb5"


def fur_edge(pts, base=FUR, sh=FUR_S, hi=FUR_H, sw=3.5):
    return shape(blob(pts, 0.9), base, sh, hi, sw)


# ---------------------------------------------------------------- yeti
def yeti_head(p):
    s = ""
    for side in (-1, 1):
        s += shape(blob([(side * 12, -14), (side * 22, -28), (side * 24, -20), (side * 18, -8)], 0.7), ICE_S, ICE_D, None, 3)
    s += fur_edge([(-20, -2), (-18, -16), (-8, -22), (0, -26), (8, -22), (18, -16), (20, -2), (22, 8), (12, 16), (0, 14), (-12, 16), (-22, 8)])
    s += shape(blob([(-13, -6), (0, -12), (13, -6), (12, 6), (0, 12), (-12, 6)], 0.9), ICE_S, ICE_D, None, 3)
    return s


def yeti_face(p):
    s = x_eyes(6, -3, 2.8) if p.get("eyes") == "x" else eyes(6, -3, 3.6, look=(0, 0.5), angry=1.6)
    m = p.get("mouth", "grin")
    if m in ("open", "yell"):
        s += shape(ell(0, 6, 7, 4.5 if m == "open" else 6), "#6b1f2e", None, None, 2.5)
        s += flat(poly([(-5, 3), (-3.5, 7), (-2, 3)]), "#ffffff") + flat(poly([(2, 3), (3.5, 7), (5, 3)]), "#ffffff")
    else:
        s += line([(-6, 5), (0, 7), (6, 5)], OUT, 2.5, smooth=True)
        s += flat(poly([(-5, 5.5), (-3.5, 9), (-2, 6.4)]), "#ffffff") + flat(poly([(2, 6.4), (3.5, 9), (5, 5.5)]), "#ffffff")
    return s


def yeti_torso(p):
    return fur_edge([(-22, -34), (0, -38), (22, -34), (28, -18), (24, -2), (12, 2), (0, 0), (-12, 2), (-24, -2), (-28, -18)])


def yeti_deco(p):
    return shape(blob([(-12, -28), (12, -28), (14, -12), (0, -4), (-14, -12)], 0.9), ICE_S, ICE_D, None, 3)


YETI = dict(
    legLen=12, legW=7, hipX=11, footRX=10, footRY=6, footToe=1,
    leg=FUR, legS=FUR_S, foot=ICE_S, footS=ICE_D,
    torsoW=50, torsoH=36, torso=yeti_torso, torsoDeco=yeti_deco, shoulderX=22, shoulderF=0.8,
    armLen=24, armW=7.5, arm=FUR, armS=FUR_S, handR=9, hand=ICE_S, handS=ICE_D,
    headR=20, headRX=20, headUp=0.55, head=yeti_head, face=yeti_face, shadowR=30,
)


def yeti():
    walk = [dict(w, armA=w["armA"] + 14, armB=w["armB"] - 14) for w in walk_scaled(1.1)]
    attack = [
        dict(bob=-3, armA=165, armB=-165, mouth="open", squash=1.05, tilt=-2),
        dict(bob=3, dy=3, scale=1.05, armA=25, armB=-25, mouth="yell", squash=0.9, armsFront=True),
        dict(bob=0, armA=30, armB=-30),
    ]
    def draw(p):
        s = humanoid(YETI, p)
        if p.get("mouth") == "yell":
            s += flat(star(0, -6, 30, 10, 8), "#ffffff", 0.6)
        return s
    emit("mobs/yeti", 110, 110, draw, walk, attack, "#eaf7ff")


# ---------------------------------------------------------------- ice wisp
def wisp_draw(p):
    fl = p.get("float", 0)
    ph = p.get("ph", 0)
    y0 = -40 - fl
    s = shadow(0, 0, 18 - fl * 0.3, 5, 0.22)
    s += f'<circle cx="0" cy="{y0}" r="34" fill="{rgrad([(0, "#bfe6ff", 0.7), (1, "#bfe6ff", 0)])}"/>'
    # wispy tail
    tail = blob([(-14, y0 + 4), (-10 + 4 * math.sin(ph), y0 + 20), (-2 + 5 * math.sin(ph + 1), y0 + 32), (4 * math.sin(ph + 2), y0 + 38),
                 (6 + 3 * math.sin(ph + 2), y0 + 26), (12, y0 + 14), (14, y0 + 4)], 0.8)
    s += shape(tail, ICE, ICE_S, None, 3)
    # crystal body
    ch = p.get("charge", 0)
    body = [(0, y0 - 26), (16, y0 - 6), (12, y0 + 12), (0, y0 + 18), (-12, y0 + 12), (-16, y0 - 6)]
    s += shape(poly(body), "#eaf7ff", ICE_S, "#ffffff", 3.5)
    s += line([(0, y0 - 26), (0, y0 + 18)], ICE_S, 1.5) + line([(-16, y0 - 6), (16, y0 - 6)], ICE_S, 1.5)
    # orbiting shards
    for k in range(3):
        a = ph + k * 2.1
        x, y = 24 * math.cos(a), y0 + 6 * math.sin(a)
        s += g(shape(poly([(x - 3, y + 4), (x, y - 7), (x + 3, y + 4)]), "#eaf7ff", ICE_S, None, 2.2), rot=0)
    if p.get("eyes") == "x":
        s += x_eyes(5, y0 - 2, 2.4)
    else:
        for side in (-1, 1):
            s += shape(ell(side * 5, y0 - 2, 2.6, 3.6), ICE_D, None, None, 0) + flat(ell(side * 5 - 0.8, y0 - 3.4, 1), "#ffffff")
        s += line([(-3, y0 + 6), (0, y0 + 7.5), (3, y0 + 6)], ICE_D, 2)
    if ch:
        s += f'<circle cx="0" cy="{y0 + 30}" r="{6 + ch * 6}" fill="{rgrad([(0, "#ffffff", 1), (1, "#8ff7ff", 0)])}"/>'
        s += shape(poly([(-4, y0 + 26), (0, y0 + 26 + 8 + ch * 8), (4, y0 + 26)]), "#eaf7ff", ICE_S, None, 2.4)
    if p.get("flash"):
        s += flat(star(0, y0 + 36, 16, 4, 6), "#ffffff", 0.9)
    return s


def ice_wisp():
    walk = [dict(float=(0, 3, 6, 3)[i], ph=i * math.pi / 2) for i in range(4)]
    attack = [dict(float=6, ph=0.4, charge=0.6), dict(float=2, ph=0.8, charge=1.0, flash=True), dict(float=4, ph=1.2)]
    emit("mobs/ice_wisp", 90, 100, wisp_draw, walk, attack, "#eaf7ff")


# ---------------------------------------------------------------- frost slimes
FROST_SLIME = dict(base="#bfe6ff", shade="#7fb8e6", hi="#ffffff", dark="#2e4f7a", crystals=True)


def frost_slimes():
    for name, r, W in (("frost_slime", 36, 100), ("frost_slimelet", 19, 56)):
        d = slime_draw(FROST_SLIME, r)
        emit(f"mobs/{name}", W, W, d, SLIME_WALK, SLIME_ATTACK, None, death=slime_death(d, FROST_SLIME, r))


# ---------------------------------------------------------------- frost giant
GS, GS_S, GS_H = "#7fb8e6", "#4a7fb5", "#bfe6ff"


def ice_crown(x, y, rot, w=46):
    s = ""
    for k, (dx, h) in enumerate(((-0.42, 0.6), (-0.2, 0.85), (0, 1.15), (0.2, 0.85), (0.42, 0.6))):
        cx = dx * w
        s += shape(poly([(cx - w * 0.1, 0), (cx, -h * w * 0.55), (cx + w * 0.1, 0)]), "#eaf7ff", ICE_S, None, 3)
    s += shape(rrect(-w / 2, -6, w, 10, 4), "#ffcc33", "#e09a1a", "#fff2b0", 3.5)
    s += shape(ell(0, -1, 3.5), "#8ff7ff", None, None, 2)
    return g(s, tx=x, ty=y, rot=rot)


def giant_head(p):
    s = shape(blob([(-28, -4), (-24, -28), (0, -36), (24, -28), (28, -4), (26, 16), (0, 24), (-26, 16)], 0.9), GS, GS_S, GS_H, 4.5)
    if not p.get("crown_off"):
        s += ice_crown(0, -30, 0)
    return s


def giant_face(p):
    s = x_eyes(11, -10, 4.5) if p.get("eyes") == "x" else eyes(11, -10, 5.5, look=(0, 0.5), angry=2.5, glow="#8ff7ff", color="#eaf7ff", pupil="#4a7fb5", sw=3)
    s += line([(-20, -20), (-4, -15)], OUT, 5) + line([(20, -20), (4, -15)], OUT, 5)
    s += shape(blob([(-6, -6), (0, -8), (6, -6), (6, 2), (-6, 2)], 0.8), GS_S, None, None, 3)
    # icicle beard
    beard = [(-26, 4), (-18, 8), (-8, 10), (0, 9), (8, 10), (18, 8), (26, 4), (22, 22), (14, 40), (8, 30), (0, 50), (-8, 30), (-14, 40), (-22, 22)]
    s += shape(blob(beard, 0.5), "#eaf7ff", ICE, "#ffffff", 4)
    m = p.get("mouth", "grin")
    if m in ("open", "yell"):
        s += shape(ell(0, 14, 11, 7 if m == "open" else 10), "#2e4f7a", None, None, 3.5)
    else:
        s += line([(-10, 13), (0, 16), (10, 13)], OUT, 3.5, smooth=True)
    return s


def giant_torso(p):
    s = shape(blob([(-40, -98), (40, -98), (50, -64), (44, -28), (30, -4), (0, 0), (-30, -4), (-44, -28), (-50, -64)], 0.9), GS, GS_S, GS_H, 4.5)
    s += shape(blob([(-44, -40), (44, -40), (40, -6), (20, 8), (0, 2), (-20, 8), (-40, -6)], 0.7), "#8d8fa3", "#6a6b80", "#b8bacb", 4)
    s += shape(rrect(-46, -46, 92, 12, 5), "#6e4426", "#4e2f1b", None, 3.5)
    s += shape(rrect(-11, -49, 22, 18, 4), "#ffcc33", "#e09a1a", "#fff2b0", 3)
    # shoulder pauldrons of ice
    for side in (-1, 1):
        s += shape(blob([(side * 26, -104), (side * 52, -104), (side * 60, -84), (side * 40, -78), (side * 24, -88)], 0.8), "#eaf7ff", ICE_S, "#ffffff", 4)
        s += shape(poly([(side * 38, -104), (side * 46, -124), (side * 52, -102)]), "#eaf7ff", ICE_S, None, 3.5)
    return g(s, ty=-30, sy=0.82)


def ice_maul(p):
    a = p.get("club", -30)
    s = shape(capsule(0, 8, 0, -44, 5), "#6e4426", "#4e2f1b", None, 4)
    s += shape(poly([(-22, -44), (-18, -70), (0, -80), (18, -70), (22, -44), (0, -36)]), "#bfe6ff", ICE_S, "#ffffff", 4.5)
    s += line([(0, -78), (0, -38)], ICE_S, 2) + line([(-20, -56), (20, -56)], ICE_S, 2)
    return g(s, rot=a)


GIANT = dict(
    legLen=30, legW=11, hipX=20, footRX=16, footRY=9, footToe=3, sw=4.5,
    leg=GS, legS=GS_S, foot="#8d8fa3", footS="#6a6b80",
    torsoW=92, torsoH=80, torso=giant_torso, shoulderX=42, shoulderF=0.86,
    armLen=40, armW=10, arm=GS, armS=GS_S, handR=11, hand=GS, handS=GS_S,
    headR=30, headRX=28, headUp=0.55, head=giant_head, face=giant_face, weapon=ice_maul, shadowR=56,
)


def frost_giant():
    walk = walk_scaled(2.0)
    for i, w in enumerate(walk):
        w["club"] = -8 + (i % 2) * 6
        w["tilt"] = w["tilt"] * 0.8
    attack = [
        dict(bob=-4, tilt=-6, armB=-155, club=25, mouth="open", headTilt=-5, armA=25, squash=1.03),
        dict(bob=4, dy=4, scale=1.04, tilt=6, armB=-40, club=-100, mouth="yell", armA=-10, squash=0.93, armsFront=True),
        dict(bob=0, tilt=2, armB=-15, club=-70, armA=6),
    ]

    def draw(p):
        s = humanoid(GIANT, p)
        if p.get("mouth") == "yell" and p.get("armsFront"):
            s = swoosh(10, -110, 60, -70, 70, op=0.75, w=14) + s
        return s
    emit("bosses/frost_giant", 220, 220, draw, walk, attack, "#eaf7ff",
         death=lambda d: boss_death(d, walk[1], "#eaf7ff", 220, relic=lambda x, y, r: ice_crown(x, y, r)))


def build():
    yeti()
    ice_wisp()
    frost_slimes()
    frost_giant()
