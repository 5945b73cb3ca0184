"""Volcano: imp, lava golem, fire bat, skeleton, demon lord."""
import math

from kit import OUT, blob, capsule, ell, flat, g, line, mix, poly, rgrad, rrect, shadow, shape, star, tint
from rig import WALK, boss_death, crown, emit, eyes, humanoid, puff_cloud, sparkle, walk_scaled
from meadow import mouth, swoosh, x_eyes
from projectiles import flames

RED, RED_S, RED_H = "#e04646", "#a82c3a", "#ff9a8a"
LAVA, LAVA_H = "#ff6a1f", "#ffb23a"


def horn(side, x, y, h, w, col="#f5ead0", sh="#c9b48e", curl=0.5, sw=3):
    pts = [(side * (x - w), y), (side * (x + w * curl), y - h * 0.6), (side * (x + w * curl * 2), y - h), (side * (x + w), y - h * 0.4), (side * (x + w), y)]
    return shape(blob(pts, 0.7), col, sh, None, sw)


def wing(side, x, y, span, up, col="#5a2a9e", sh="#2e1a22", edge=None, sw=3.5):
    """Bat wing from the shoulder at (x, y); up lifts the tip."""
    tip = (x + span, y - span * 0.35 - up)
    elbow = (x + span * 0.45, y - span * 0.45 - up * 0.6)
    base = (x, y + 10)
    lower = []
    for t, drop in ((0.82, 0.2), (0.68, 0.06), (0.5, 0.24), (0.34, 0.08), (0.18, 0.22)):
        px = base[0] + (tip[0] - base[0]) * t
        py = base[1] + (tip[1] - base[1]) * t + span * drop
        lower.append((px, py))
    pts = [(x, y - 4), elbow, tip] + lower + [base]
    pts = [(side * px, py) for px, py in pts]
    s = shape(poly(pts), col, sh, None, sw, k=5)
    for t in (0.5, 0.18):  # finger bones
        px = base[0] + (tip[0] - base[0]) * t
        py = base[1] + (tip[1] - base[1]) * t + span * 0.24
        s += line([(side * elbow[0], elbow[1]), (side * px, py)], sh, sw * 0.6)
    s += line([(side * x, y - 2), (side * elbow[0], elbow[1]), (side * tip[0], tip[1])], OUT, sw * 0.9)
    if edge:
        s += line([(side * elbow[0], elbow[1] + 2), (side * tip[0], tip[1] + 2)], edge, 2)
    return s


# ---------------------------------------------------------------- imp
def imp_head(p):
    s = ""
    for side in (-1, 1):
        s += shape(blob([(side * 12, -4), (side * 26, -12), (side * 16, 4)], 0.7), RED, RED_S, None, 3)
        s += horn(side, 8, -12, 16, 4, "#ffcc33", "#e09a1a", 0.8)
    s += shape(blob([(-15, -4), (-12, -14), (0, -17), (12, -14), (15, -4), (12, 10), (0, 14), (-12, 10)]), RED, RED_S, RED_H, 3.5)
    return s


def imp_face(p):
    s = x_eyes(6, -3, 3) if p.get("eyes") == "x" else eyes(6, -3, 3.8, look=(0, 0.4), angry=1.5, color="#ffcc33")
    m = p.get("mouth", "grin")
    if m == "puff":
        s += flat(ell(-10, 5, 4, 3), RED_H, 0.8) + flat(ell(10, 5, 4, 3), RED_H, 0.8)
        s += shape(ell(0, 7, 3, 2), "#6b1f2e", None, None, 2)
    elif m in ("open", "yell"):
        s += shape(ell(0, 7, 6, 4.5), "#6b1f2e", None, None, 2.5) + flat(ell(0, 9, 3, 1.6), LAVA)
    else:
        s += line([(-7, 5), (0, 9), (7, 5)], OUT, 2.6, smooth=True)
        s += flat(poly([(-4, 6.3), (-3, 9), (-2, 7.3)]), "#ffffff") + flat(poly([(2, 7.3), (3, 9), (4, 6.3)]), "#ffffff")
    return s


def imp_back(p):
    up = p.get("flap", 0)
    s = wing(-1, 8, -30, 26, up) + wing(1, 8, -30, 26, up)
    ta = p.get("tail", 0)
    s += line([(4, -14), (18, -8), (26 + ta, -18), (24 + ta, -28)], OUT, 5.5, smooth=True) + line([(4, -14), (18, -8), (26 + ta, -18), (24 + ta, -28)], RED_S, 2.8, smooth=True)
    s += shape(poly([(20 + ta, -26), (24 + ta, -36), (29 + ta, -27)]), RED, RED_S, None, 2.4)
    return s


def imp_torso(p):
    return shape(blob([(-11, -22), (11, -22), (13, -8), (10, 0), (-10, 0), (-13, -8)], 0.8), RED, RED_S, RED_H, 3.5)


def imp_deco(p):
    return shape(blob([(-11, -8), (11, -8), (8, 2), (0, 4), (-8, 2)], 0.8), "#4a2a2e", "#2e1a22", None, 2.8)


IMP = dict(
    legLen=10, legW=3.6, hipX=6, footRX=5.5, footRY=4, footToe=1,
    leg=RED, legS=RED_S, foot="#4a2a2e", footS="#2e1a22",
    torsoW=26, torsoH=22, torso=imp_torso, torsoDeco=imp_deco, back=imp_back, shoulderX=10, shoulderF=0.85,
    armLen=12, armW=3.4, arm=RED, armS=RED_S, handR=3.8, hand=RED, handS=RED_S,
    headR=16, headRX=15, headUp=0.55, head=imp_head, face=imp_face, shadowR=18,
)


def imp():
    walk = [dict(w, flap=(0, 6, 0, 6)[i], tail=(-3, 0, 3, 0)[i]) for i, w in enumerate(walk_scaled(0.9))]
    attack = [
        dict(bob=-2, tilt=-4, headTilt=-10, mouth="puff", flap=10, armA=40, armB=-40),
        dict(bob=1, dy=2, scale=1.05, mouth="open", flap=-2, armA=-10, armB=10, spit=True),
        dict(bob=0, mouth="grin", flap=4),
    ]
    def draw(p):
        s = humanoid(IMP, p)
        if p.get("spit"):
            s += g(flames(0, -16, 9, 22, seed=5, sw=2.4), ty=-24, sy=-1, piv=(0, -16))
            s += flat(ell(0, -17, 8, 6), LAVA_H)
        return s
    emit("mobs/imp", 90, 90, draw, walk, attack, "#6a4a4e")


# ---------------------------------------------------------------- lava golem
RK, RK_S, RK_H = "#6a4a4e", "#4a2a2e", "#8a6a6a"


def cracks(pts_list, w=3.5):
    s = ""
    for pts in pts_list:
        s += line(pts, LAVA, w) + line(pts, LAVA_H, w * 0.4)
    return s


def golem_head(p):
    s = shape(blob([(-14, -8), (-10, -17), (0, -19), (10, -17), (14, -8), (12, 6), (0, 10), (-12, 6)], 0.6), RK, RK_S, RK_H, 3.5)
    return s


def golem_face(p):
    if p.get("eyes") == "x":
        return x_eyes(6, -4, 2.6)
    s = f'<ellipse cx="0" cy="-4" rx="14" ry="6" fill="{LAVA}" opacity="0.35"/>'
    for side in (-1, 1):
        s += shape(blob([(side * 2, -4), (side * 10, -7), (side * 10, -1)], 0.6), LAVA_H, None, None, 2.2)
    s += cracks([[(-6, 4), (0, 2), (6, 5)]], 2.5)
    if p.get("mouth") in ("open", "yell"):
        s += shape(ell(0, 4, 6, 3), LAVA_H, None, None, 2)
    return s


def golem_torso(p):
    s = shape(blob([(-30, -40), (-10, -46), (10, -46), (30, -40), (34, -20), (24, -2), (0, 2), (-24, -2), (-34, -20)], 0.6), RK, RK_S, RK_H, 4)
    s += cracks([[(-16, -38), (-8, -28), (-12, -18), (-4, -8)], [(14, -40), (8, -30), (16, -20)], [(-4, -28), (6, -22), (4, -10)]])
    s += f'<circle cx="0" cy="-24" r="9" fill="{LAVA}" opacity="0.5"/>' + shape(ell(0, -24, 5), LAVA_H, LAVA, None, 2.5)
    return s


def golem_fist(p):
    s = shape(blob([(-9, -2), (9, -2), (11, 10), (0, 14), (-11, 10)], 0.6), RK, RK_S, RK_H, 3.5)
    s += cracks([[(-4, 2), (0, 8), (4, 4)]], 2.2)
    return s


GOLEM = dict(
    legLen=12, legW=7, hipX=12, footRX=10, footRY=6, footToe=1,
    leg=RK, legS=RK_S, foot=RK, footS=RK_S,
    torsoW=64, torsoH=44, torso=golem_torso, shoulderX=28, shoulderF=0.8,
    armLen=22, armW=8, arm=RK, armS=RK_S, handR=0, hand=RK, handS=RK_S,
    weapon=golem_fist, offhand=golem_fist,
    headR=16, headRX=14, headUp=0.25, head=golem_head, face=golem_face, shadowR=34,
)


def lava_golem():
    walk = [dict(w, armA=w["armA"] + 16, armB=w["armB"] - 16) for w in walk_scaled(0.8)]
    attack = [
        dict(bob=-3, armA=170, armB=-170, mouth="open", squash=1.05),
        dict(bob=3, dy=3, scale=1.05, armA=20, armB=-20, mouth="yell", squash=0.9, armsFront=True, slam=True),
        dict(bob=0, armA=30, armB=-30),
    ]
    def draw(p):
        s = humanoid(GOLEM, p)
        if p.get("slam"):
            s = s + flat(star(0, 4, 36, 12, 10), LAVA_H, 0.55)
        return s
    emit("mobs/lava_golem", 110, 110, draw, walk, attack, "#8a6a6a")


# ---------------------------------------------------------------- fire bat
def bat_draw(p):
    up = p.get("flap", 0)
    fl = p.get("float", 0)
    y0 = -44 - fl
    s = shadow(0, 0, 16, 5, 0.22)
    s += f'<circle cx="0" cy="{y0}" r="30" fill="{rgrad([(0, LAVA, 0.35), (1, LAVA, 0)])}"/>'
    s += g(wing(-1, 8, 0, 30, up, "#4a2a2e", "#2e1a22", LAVA) + wing(1, 8, 0, 30, up, "#4a2a2e", "#2e1a22", LAVA), ty=y0)
    # flame tuft on the head
    s += g(flames(0, 0, 7, 16, seed=int(up) % 5 + 1, sw=2.4), ty=y0 - 12, sy=-1, piv=(0, 0))
    s += shape(ell(0, y0, 15, 14), LAVA, "#e04646", LAVA_H, 3.5)
    for side in (-1, 1):
        s += shape(poly([(side * 5, y0 - 11), (side * 12, y0 - 22), (side * 13, y0 - 8)]), LAVA, "#e04646", None, 3)
    if p.get("eyes") == "x":
        s += x_eyes(5, y0 - 2, 2.4)
    else:
        s += eyes(5, y0 - 2, 3.2, look=(0, 0.4), angry=1.2, color="#fff2b0")
    jaw = p.get("jaw", 0)
    if jaw:
        s += shape(ell(0, y0 + 6, 5, 2 + jaw), "#6b1f2e", None, None, 2.2)
    else:
        s += line([(-5, y0 + 5), (0, y0 + 7), (5, y0 + 5)], OUT, 2.2, smooth=True)
    s += flat(poly([(-4, y0 + 5.6), (-3, y0 + 9), (-2, y0 + 6.4)]), "#ffffff") + flat(poly([(2, y0 + 6.4), (3, y0 + 9), (4, y0 + 5.6)]), "#ffffff")
    for side in (-1, 1):  # feet
        s += line([(side * 4, y0 + 13), (side * 5, y0 + 18)], OUT, 2.4)
    sc = p.get("scale", 1)
    return g(s, ty=p.get("dy", 0), sx=sc, sy=sc) if sc != 1 or p.get("dy") else s


def fire_bat():
    walk = [dict(flap=(22, 6, -14, 6)[i], float=(4, 2, 0, 2)[i]) for i in range(4)]
    attack = [dict(flap=26, float=8, jaw=1), dict(flap=-10, float=-6, jaw=3, dy=4, scale=1.08), dict(flap=8, float=2)]
    emit("mobs/fire_bat", 90, 100, bat_draw, walk, attack, "#8a6a6a")


# ---------------------------------------------------------------- skeleton
BONE, BONE_S, BONE_H = "#f2ead8", "#b8bacb", "#ffffff"


def skull(p):
    s = shape(blob([(-14, -2), (-13, -14), (0, -19), (13, -14), (14, -2), (9, 6), (8, 12), (-8, 12), (-9, 6)], 0.8), BONE, BONE_S, BONE_H, 3.5)
    for x in (-4, 0, 4):
        s += line([(x, 8), (x, 12)], OUT, 1.6)
    s += shape(poly([(0, 1), (-2.5, 5), (2.5, 5)]), OUT, None, None, 1)
    return s


def skull_face(p):
    if p.get("eyes") == "x":
        return x_eyes(6, -4, 3)
    s = ""
    for side in (-1, 1):
        s += shape(ell(side * 6, -4, 4.6, 4.2), "#2e1a22", None, None, 0)
        s += f'<circle cx="{side*6}" cy="-4" r="2" fill="{LAVA_H}"/><circle cx="{side*6}" cy="-4" r="4" fill="{LAVA}" opacity="0.35"/>'
    return s


def rib_torso(p):
    s = shape(blob([(-13, -26), (13, -26), (14, -14), (8, -6), (-8, -6), (-14, -14)], 0.8), "#2e1a22", None, None, 0, opacity=0.0)
    s += shape(capsule(0, -28, 0, -2, 2.6), BONE, BONE_S, None, 2.6)
    for k, y in enumerate((-24, -18, -12)):
        w = 12 - k * 1.5
        s += line([(-w, y + 3), (-w * 0.6, y - 1), (0, y), (w * 0.6, y - 1), (w, y + 3)], OUT, 5.5, smooth=True)
        s += line([(-w, y + 3), (-w * 0.6, y - 1), (0, y), (w * 0.6, y - 1), (w, y + 3)], BONE, 3, smooth=True)
    s += shape(blob([(-10, -4), (10, -4), (7, 2), (-7, 2)], 0.8), BONE, BONE_S, None, 3)
    return s


def sword(p):
    a = p.get("club", -30)
    s = shape(poly([(-3, -6), (-3, -36), (0, -42), (3, -36), (3, -6)]), "#b8bacb", "#8d8fa3", "#ffffff", 3)
    s += flat(ell(2, -28, 1.5, 3), "#8a5a3b", 0.6) + flat(ell(-1, -16, 1.2, 2), "#8a5a3b", 0.6)
    s += shape(rrect(-9, -7, 18, 5, 2), "#8a5a3b", "#5e3a24", None, 2.6)
    s += shape(rrect(-2.5, -2, 5, 8, 2), "#5e3a24", None, None, 2.4)
    return g(s, rot=a)


def shield(p):
    s = shape(ell(0, 0, 12, 13), "#8a5a3b", "#5e3a24", "#c48a55", 3.5)
    s += line([(-11, 0), (11, 0)], "#5e3a24", 2) + line([(0, -12), (0, 12)], "#5e3a24", 2)
    s += shape(ell(0, 0, 4), "#8d8fa3", None, None, 2.5)
    return g(s, rot=-p.get("armA", 8), tx=-2, ty=2)


SKEL = dict(
    legLen=13, legW=2.6, hipX=6, footRX=6, footRY=3.6, footToe=1,
    leg=BONE, legS=BONE_S, foot=BONE, footS=BONE_S,
    torsoW=28, torsoH=26, torso=rib_torso, shoulderX=12, shoulderF=0.9,
    armLen=15, armW=2.5, arm=BONE, armS=BONE_S, handR=3.4, hand=BONE, handS=BONE_S,
    headR=16, headRX=14, headUp=0.5, head=skull, face=skull_face, weapon=sword, offhand=shield, shadowR=20,
)


def skeleton():
    walk = [dict(w, club=-20 + (i % 2) * 6, headTilt=(-5, 0, 5, 0)[i]) for i, w in enumerate(WALK)]
    attack = [
        dict(bob=-2, tilt=-7, armB=-150, club=30, headTilt=-6, armA=20, squash=1.03),
        dict(bob=2, dy=2, scale=1.05, tilt=7, armB=-35, club=-110, armA=-10, squash=0.94, armsFront=True, slash=True),
        dict(bob=0, tilt=2, armB=-12, club=-70, armA=6),
    ]
    def draw(p):
        s = humanoid(SKEL, p)
        if p.get("slash"):
            s = swoosh(4, -40, 28, -60, 80, op=0.75) + s
        return s
    def death(d):
        # the bones fall apart into a heap
        f0 = tint(d(dict(WALK[1], eyes="x", tilt=-6)), "#ffffff", 0.5)
        f1 = g(d(dict(WALK[1], eyes="x", tilt=12, headTilt=30)), ty=6, sy=0.8, piv=(0, 0))
        heap = ""
        for x, y, a in ((-18, -4, 20), (12, -3, -30), (-2, -6, 80), (20, -5, 60)):
            heap += g(shape(capsule(-8, 0, 8, 0, 2.6), BONE, BONE_S, None, 2.6) + shape(ell(-9, 0, 3), BONE, BONE_S, None, 2)
                      + shape(ell(9, 0, 3), BONE, BONE_S, None, 2), tx=x, ty=y, rot=a)
        f2 = shadow(0, 0, 26, 6) + heap + g(skull(dict()) + skull_face(dict(eyes="x")), tx=-4, ty=-16, rot=-25, sx=0.9, sy=0.9) + puff_cloud(0, -20, 14, "#8a6a6a", 5, seed=4, op=0.6)
        f3 = shadow(0, 0, 26, 6) + g(heap, opacity=0.6) + g(skull(dict()) + skull_face(dict(eyes="x")), tx=-2, ty=-10, rot=-80, sx=0.9, sy=0.9, opacity=0.6)
        return [f0, f1, f2, f3]
    emit("mobs/skeleton", 100, 100, draw, walk, attack, "#8a6a6a", death=death)


# ---------------------------------------------------------------- demon lord
DM, DM_S, DM_H = "#a82c3a", "#6b1f2e", "#e04646"


def flame_crown(x, y, rot, w=44):
    s = g(flames(0, 0, w * 0.35, w * 0.6, seed=7, sw=3), ty=-10, sy=-1, piv=(0, 0))
    s += crown(0, 0, 0, w, gem="#9b5de5")
    return g(s, tx=x, ty=y, rot=rot)


def demon_head(p):
    s = ""
    for side in (-1, 1):
        s += shape(blob([(side * 22, -16), (side * 44, -26), (side * 58, -52), (side * 52, -58), (side * 44, -40), (side * 26, -32)], 0.8),
                   "#2e1a22", None, "#6a4a4e", 4.5)
        s += shape(blob([(side * 26, -4), (side * 46, -14), (side * 30, 6)], 0.7), DM, DM_S, None, 4)
    s += shape(blob([(-28, -6), (-24, -28), (0, -34), (24, -28), (28, -6), (20, 20), (0, 30), (-20, 20)], 0.9), DM, DM_S, DM_H, 4.5)
    if not p.get("crown_off"):
        s += flame_crown(0, -28, 0)
    return s


def demon_face(p):
    if p.get("eyes") == "x":
        s = x_eyes(11, -8, 4.5)
    else:
        s = ""
        for side in (-1, 1):
            s += f'<ellipse cx="{side*11}" cy="-8" rx="11" ry="7" fill="{LAVA_H}" opacity="0.4"/>'
            s += shape(blob([(side * 3, -8), (side * 19, -14), (side * 17, -3), (side * 5, -4)], 0.6), LAVA_H, None, None, 3)
            s += line([(side * 2, -12), (side * 21, -19)], OUT, 4.5)
    s += line([(-4, 0), (0, 4), (4, 0)], DM_S, 3)
    m = p.get("mouth", "grin")
    if m in ("open", "yell"):
        s += shape(blob([(-14, 10), (14, 10), (9, 22), (0, 25), (-9, 22)], 0.8), "#2e1a22", None, None, 3.5)
        s += flat(ell(0, 19, 6, 3), LAVA)
    else:
        s += line([(-14, 12), (-6, 16), (6, 16), (14, 12)], OUT, 3.5, smooth=True)
    for side in (-1, 1):
        s += flat(poly([(side * 10, 13.5), (side * 8, 20), (side * 6, 15)]), "#ffffff")
    return s


def demon_back(p):
    up = p.get("flap", 0)
    return g(wing(-1, 20, -92, 72, up, "#5a2a9e", "#2e1a22", LAVA, 4.5) + wing(1, 20, -92, 72, up, "#5a2a9e", "#2e1a22", LAVA, 4.5), ty=0)


def demon_torso(p):
    s = shape(blob([(-38, -96), (38, -96), (48, -64), (40, -26), (26, -4), (0, 0), (-26, -4), (-40, -26), (-48, -64)], 0.9), DM, DM_S, DM_H, 4.5)
    s += shape(blob([(-40, -74), (40, -74), (44, -40), (32, -8), (0, -2), (-32, -8), (-44, -40)], 0.8), "#2e1a22", "#1a1016", "#4a2a2e", 4)
    s += line([(-38, -70), (38, -70)], "#ffcc33", 3) + line([(0, -72), (0, -6)], "#ffcc33", 2.5)
    s += f'<circle cx="0" cy="-46" r="12" fill="{LAVA}" opacity="0.5"/>' + shape(ell(0, -46, 7), LAVA_H, LAVA, None, 3)
    for side in (-1, 1):
        s += shape(blob([(side * 22, -100), (side * 50, -98), (side * 56, -80), (side * 34, -76)], 0.8), "#2e1a22", None, "#4a2a2e", 4)
        s += shape(poly([(side * 38, -98), (side * 50, -118), (side * 52, -94)]), "#ffcc33", "#e09a1a", None, 3.5)
    return g(s, ty=-34, sy=0.82)


def trident(p):
    a = p.get("club", -30)
    s = shape(capsule(0, 14, 0, -60, 3.5), "#2e1a22", None, "#6a4a4e", 3.5)
    s += g(flames(0, 0, 12, 22, seed=3, sw=3), ty=-66, sy=-1, piv=(0, 0))
    for dx, h in ((-12, 14), (0, 24), (12, 14)):
        s += shape(poly([(dx - 4, -60), (dx, -60 - h), (dx + 4, -60)]), "#ffcc33", "#e09a1a", None, 3)
    s += shape(blob([(-14, -58), (14, -58), (10, -52), (-10, -52)], 0.6), "#ffcc33", "#e09a1a", None, 3)
    return g(s, rot=a)


DEMON = dict(
    legLen=30, legW=10, hipX=20, footRX=15, footRY=9, footToe=3, sw=4.5,
    leg=DM, legS=DM_S, foot="#2e1a22", footS="#1a1016",
    torsoW=90, torsoH=80, torso=demon_torso, back=demon_back, shoulderX=40, shoulderF=0.86,
    armLen=40, armW=10, arm=DM, armS=DM_S, handR=11, hand=DM, handS=DM_S,
    headR=30, headRX=28, headUp=0.55, head=demon_head, face=demon_face, weapon=trident, shadowR=56,
)


def demon_lord():
    walk = walk_scaled(2.0)
    for i, w in enumerate(walk):
        w["club"] = -6 + (i % 2) * 6
        w["tilt"] = w["tilt"] * 0.8
        w["flap"] = (8, 0, -6, 0)[i]
    attack = [
        dict(bob=-4, tilt=-6, armB=-155, club=25, mouth="open", headTilt=-5, armA=25, squash=1.03, flap=16),
        dict(bob=4, dy=4, scale=1.04, tilt=6, armB=-40, club=-100, mouth="yell", armA=-10, squash=0.93, armsFront=True, flap=-8),
        dict(bob=0, tilt=2, armB=-15, club=-60, armA=6, flap=4),
    ]

    def draw(p):
        s = humanoid(DEMON, p)
        if p.get("mouth") == "yell" and p.get("armsFront"):
            s = swoosh(10, -110, 60, -70, 70, LAVA_H, op=0.7, w=14) + s
        return s
    emit("bosses/demon_lord", 220, 220, draw, walk, attack, "#8a6a6a",
         death=lambda d: boss_death(d, walk[1], "#8a6a6a", 220, relic=lambda x, y, r: crown(x, y, r, 44, gem="#9b5de5")))


def build():
    imp()
    lava_golem()
    fire_bat()
    skeleton()
    demon_lord()
