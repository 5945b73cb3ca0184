"""Scenery props; each stands on its pivot (bottom centre) with a soft shadow."""
import math
import random

from kit import OUT, blob, capsule, ell, flat, g, line, mix, poly, rrect, shadow, shape, star, write

PIV = ("0.5", "0.1")


def put(name, w, h, body):
    write(name, w, h, g(body, tx=w / 2, ty=h * 0.9), pivot=PIV)


def rock_shape(x, y, w, h, seed, base, sh, hi, sw=3.5):
    rnd = random.Random(seed)
    pts = [(x - w / 2, y), (x - w * 0.48, y - h * 0.45), (x - w * 0.25, y - h * (0.9 + rnd.uniform(0, 0.1))),
           (x + w * 0.1, y - h), (x + w * 0.4, y - h * 0.7), (x + w / 2, y - h * 0.2), (x + w * 0.3, y + 2), (x - w * 0.2, y + 2)]
    return shape(blob(pts, 0.5), base, sh, hi, sw)


# ---------------------------------------------------------------- meadow
def meadow():
    s = shadow(0, 0, 46, 12)
    s += shape(capsule(0, -8, 0, -60, 10, 8), "#8a5a3b", "#5e3a24", None, 3.5)
    s += shape(blob([(-16, 0), (-8, -12), (-9, -30), (9, -30), (8, -12), (16, 0), (0, 2)], 0.7), "#8a5a3b", "#5e3a24", None, 3.5)
    for cx, cy, r in ((-28, -72, 30), (28, -74, 30), (0, -100, 38), (-20, -120, 24), (18, -122, 26)):
        s += shape(ell(cx, cy, r, r * 0.92), "#5fb84a", "#3d8a3a", "#a7d96b", 3.5)
    for cx, cy in ((-26, -82), (22, -90), (4, -116)):
        s += shape(ell(cx, cy, 4, 4), "#e04646", None, None, 2)
    put("lands/meadow/prop_tree", 120, 170, s)

    s = shadow(0, 0, 34, 9)
    for cx, cy, r in ((-20, -16, 18), (20, -16, 18), (0, -28, 22)):
        s += shape(ell(cx, cy, r, r * 0.85), "#3d8a3a", "#2f6e33", "#5fb84a", 3.5)
    for cx, cy in ((-18, -22), (12, -34), (22, -14)):
        s += shape(ell(cx, cy, 3.5, 3.5), "#ffffff", None, None, 1.8) + flat(ell(cx, cy, 1.4), "#ffcc33")
    put("lands/meadow/prop_bush", 90, 66, s)

    s = shadow(0, 0, 34, 9) + rock_shape(0, 0, 62, 40, 3, "#8d8fa3", "#6a6b80", "#b8bacb")
    s += flat(blob([(-24, -22), (-10, -36), (4, -40), (-6, -30), (-20, -18)], 0.8), "#5fb84a", 0.9)
    s += rock_shape(26, 2, 22, 14, 5, "#8d8fa3", "#6a6b80", "#b8bacb", 3)
    put("lands/meadow/prop_rock", 90, 60, s)

    s = shadow(0, 0, 26, 8)
    s += shape(capsule(-18, 0, -18, -4, 11, 11), "#8a5a3b", "#5e3a24", None, 3.5)
    s += shape(poly([(-30, 0), (-29, -18), (-7, -18), (-6, 0)]), "#8a5a3b", "#5e3a24", None, 3.5)
    s += shape(ell(-18, -18, 11.5, 5), "#e6b486", "#c48a55", None, 3)
    s += line([(-18, -18), (-14, -19)], "#c48a55", 1.6)
    for i, (x, h, c) in enumerate(((8, 18, "#e04646"), (20, 12, "#ffcc33"), (14, 26, "#9b5de5"))):
        s += shape(capsule(x, 0, x, -h + 6, 2.6), "#eaf7ff", "#b8bacb", None, 2.5)
        s += shape(blob([(x - 9, -h + 6), (x - 6, -h - 2), (x, -h - 5), (x + 6, -h - 2), (x + 9, -h + 6)], 0.9), c, mix(c, OUT, 0.3), "#ffffff", 2.8)
    put("lands/meadow/prop_stump", 80, 56, s)

    s = shadow(0, 0, 30, 8)
    rnd = random.Random(4)
    for i in range(7):
        x = -22 + i * 7.5 + rnd.uniform(-2, 2)
        h = rnd.uniform(14, 26)
        s += line([(x, 0), (x + rnd.uniform(-3, 3), -h)], "#3d8a3a", 3.2)
        col = ["#ffffff", "#ffcc33", "#e04646", "#c9a2f2"][i % 4]
        cx, cy = x, -h
        for a in range(0, 360, 72):
            s += shape(ell(cx + 4 * math.cos(math.radians(a)), cy + 4 * math.sin(math.radians(a)), 3.3), col, None, None, 1.6)
        s += flat(ell(cx, cy, 2.2), "#e09a1a")
    put("lands/meadow/prop_flowers", 70, 48, s)


# ---------------------------------------------------------------- desert
def desert():
    s = shadow(0, 0, 26, 8)
    G, GS, GH = "#5fb84a", "#3d8a3a", "#a7d96b"
    s += shape(capsule(-20, -30, -20, -50, 7), G, GS, GH, 3.5)
    s += shape(blob([(-8, -26), (-20, -28), (-20, -34), (-6, -34)]), G, GS, None, 3.5)
    s += shape(capsule(20, -40, 20, -64, 7), G, GS, GH, 3.5)
    s += shape(blob([(8, -36), (20, -38), (20, -46), (6, -46)]), G, GS, None, 3.5)
    s += shape(rrect(-11, -86, 22, 88, 11), G, GS, GH, 3.5)
    for x in (-4, 4):
        s += line([(x, -78), (x, -6)], GS, 2)
    for x, y in ((-9, -60), (9, -40), (-9, -20), (9, -72), (-22, -44), (22, -56)):
        s += line([(x, y), (x + (3 if x > 0 else -3), y - 2)], "#f5dca0", 1.8)
    s += shape(ell(0, -88, 6, 5), "#e04646", None, "#ffffff", 2.5)
    put("lands/desert/prop_cactus", 70, 110, s)

    s = shadow(0, 0, 36, 9) + rock_shape(0, 0, 66, 44, 8, "#c48a55", "#8a5a3b", "#e6b486")
    s += line([(-20, -10), (10, -12), (26, -8)], "#8a5a3b", 2) + line([(-24, -24), (4, -28)], "#8a5a3b", 2)
    put("lands/desert/prop_rock", 90, 64, s)

    B, BS = "#f5ead0", "#c9b48e"
    s = shadow(0, 0, 30, 8)
    s += g(shape(capsule(-26, -4, 16, -8, 3.5), B, BS, None, 3), rot=0)
    for x, y in ((-28, -4), (18, -8)):
        s += shape(ell(x, y - 3, 4, 4), B, BS, None, 2.6) + shape(ell(x, y + 3, 4, 4), B, BS, None, 2.6)
    s += shape(blob([(-12, -6), (-14, -22), (0, -30), (14, -22), (12, -6), (6, 0), (-6, 0)]), B, BS, "#ffffff", 3.5)
    for x in (-5.5, 5.5):
        s += shape(ell(x, -16, 4, 4.5), OUT, None, None, 0)
    s += flat(poly([(0, -11), (-2, -7), (2, -7)]), OUT)
    for x in (-4, 0, 4):
        s += line([(x, -4), (x, 0)], OUT, 1.6)
    put("lands/desert/prop_bones", 80, 50, s)

    S, SS, SH = "#e6c48a", "#b88a4a", "#f5dca0"
    s = shadow(0, 0, 30, 9)
    s += shape(rrect(-24, -14, 48, 14, 3), S, SS, SH, 3.5)
    s += shape(poly([(-16, -14), (-16, -80), (-6, -92), (4, -84), (8, -96), (16, -86), (16, -14)]), S, SS, SH, 3.5)
    for x in (-8, 0, 8):
        s += line([(x, -18), (x, -78)], SS, 2)
    s += line([(-16, -50), (-4, -54), (2, -62)], OUT, 2)
    s += rock_shape(26, 0, 20, 12, 3, S, SS, None, 3)
    put("lands/desert/prop_pillar", 80, 120, s)

    s = shadow(0, 0, 20, 6)
    s += shape(blob([(-10, -46), (10, -46), (18, -28), (14, -6), (0, 0), (-14, -6), (-18, -28)], 0.9), "#c48a55", "#8a5a3b", "#e6b486", 3.5)
    s += shape(rrect(-9, -54, 18, 9, 3), "#c48a55", "#8a5a3b", None, 3.2)
    s += line([(-16, -26), (16, -26)], "#4a7fb5", 3) + line([(-17, -20), (17, -20)], "#ffcc33", 2.5)
    put("lands/desert/prop_urn", 60, 76, s)


# ---------------------------------------------------------------- frost
def frost():
    s = shadow(0, 0, 38, 10)
    s += shape(rrect(-7, -20, 14, 22, 3), "#8a5a3b", "#5e3a24", None, 3.5)
    for i, (y, w) in enumerate(((-20, 40), (-50, 32), (-78, 24))):
        pts = [(-w, y), (0, y - 44), (w, y), (w * 0.5, y + 4), (0, y + 1), (-w * 0.5, y + 4)]
        s += shape(poly(pts), "#3d8a3a", "#2f6e33", None, 3.5)
        s += shape(blob([(-w * 0.72, y - 6), (-w * 0.3, y - 28), (0, y - 40), (w * 0.3, y - 28), (w * 0.7, y - 6),
                         (w * 0.3, y - 12), (0, y - 8), (-w * 0.35, y - 14)], 0.6), "#eaf7ff", "#bfe6ff", None, 2.8)
    put("lands/frost/prop_pine", 100, 150, s)

    s = shadow(0, 0, 30, 8)
    for x, h, a, w in ((-16, 40, -20, 9), (16, 34, 22, 8), (0, 62, 0, 12), (-6, 24, -45, 6), (10, 20, 50, 6)):
        pts = [(-w, 0), (-w * 0.8, -h * 0.7), (0, -h), (w * 0.8, -h * 0.7), (w, 0)]
        s += g(shape(poly([(px + x, py) for px, py in pts]), "#bfe6ff", "#7fb8e6", "#ffffff", 3.2), rot=a, piv=(x, 0))
        s += g(line([(x, -4), (x, -h + 6)], "#eaf7ff", 1.8, 0.9), rot=a, piv=(x, 0))
    put("lands/frost/prop_ice_crystal", 80, 90, s)

    s = shadow(0, 0, 34, 9) + rock_shape(0, 0, 62, 40, 12, "#8d8fa3", "#6a6b80", None)
    s += shape(blob([(-30, -16), (-22, -34), (0, -42), (16, -40), (28, -26), (14, -28), (0, -24), (-14, -20)], 0.7), "#eaf7ff", "#bfe6ff", None, 3)
    put("lands/frost/prop_snow_rock", 90, 60, s)

    s = shadow(0, 0, 30, 8)
    rnd = random.Random(9)
    for i in range(7):
        a = -150 + i * 20
        x2, y2 = 26 * math.cos(math.radians(a)), 34 * math.sin(math.radians(a))
        s += line([(0, 0), (x2 * 0.6, y2 * 0.6 - 4), (x2, y2)], "#4a7fb5", 3.2, smooth=True)
        s += shape(ell(x2, y2, 4, 4), "#eaf7ff", "#bfe6ff", None, 2)
    s += shape(blob([(-22, 0), (-14, -10), (0, -14), (14, -10), (22, 0)], 0.8), "#eaf7ff", "#bfe6ff", None, 3)
    put("lands/frost/prop_frozen_bush", 70, 56, s)

    s = shadow(0, 0, 22, 7)
    s += shape(ell(0, -14, 18, 15), "#eaf7ff", "#bfe6ff", None, 3.5)
    s += shape(ell(0, -38, 13, 12), "#eaf7ff", "#bfe6ff", None, 3.5)
    s += shape(ell(0, -56, 9, 8.5), "#eaf7ff", "#bfe6ff", None, 3.2)
    s += shape(poly([(0, -56), (10, -54), (0, -52)]), "#ff6a1f", None, None, 1.8)
    for x in (-3.5, 3.5):
        s += flat(ell(x, -59, 1.6), OUT)
    for y in (-42, -34):
        s += flat(ell(0, y, 1.8), OUT)
    s += shape(rrect(-11, -50, 22, 5, 2.5), "#e04646", "#a82c3a", None, 2.5)
    s += shape(rrect(4, -50, 5, 14, 2.5), "#e04646", "#a82c3a", None, 2.5)
    s += line([(-12, -40), (-26, -50)], "#8a5a3b", 2.5) + line([(12, -40), (26, -48)], "#8a5a3b", 2.5)
    put("lands/frost/prop_snowman", 60, 82, s)


# ---------------------------------------------------------------- volcano
def volcano():
    s = shadow(0, 0, 36, 10) + rock_shape(0, 0, 66, 46, 21, "#4a2a2e", "#2e1a22", "#6a4a4e")
    for pts in (((-18, -6), (-8, -20), (-12, -34)), ((4, -4), (12, -18), (22, -22)), ((-8, -20), (6, -26))):
        s += line(list(pts), "#ff6a1f", 4) + line(list(pts), "#ffb23a", 1.6)
    put("lands/volcano/prop_lava_rock", 90, 66, s)

    s = shadow(0, 0, 32, 9)
    T, TS = "#4a2a2e", "#2e1a22"
    s += shape(blob([(-10, 2), (-7, -40), (-12, -70), (-4, -70), (0, -48), (8, -78), (14, -76), (5, -40), (10, 2)], 0.5), T, TS, "#6a4a4e", 3.5)
    s += shape(capsule(-6, -50, -30, -66, 3.5, 2), T, TS, None, 3)
    s += shape(capsule(6, -40, 30, -50, 3.5, 2), T, TS, None, 3)
    s += shape(capsule(-10, -70, -20, -88, 2.8, 1.8), T, TS, None, 3)
    s += line([(-2, -10), (2, -26)], "#ff6a1f", 2.5)
    put("lands/volcano/prop_dead_tree", 80, 110, s)

    B, BS = "#d8cfc0", "#8d8fa3"
    s = shadow(0, 0, 34, 8)
    s += shape(capsule(-30, -4, 10, -2, 3.5), B, BS, None, 3)
    s += shape(blob([(-6, 0), (-4, -18), (4, -30), (22, -30), (30, -18), (28, -4), (14, 2)], 0.8), B, BS, "#ffffff", 3.5)
    s += shape(poly([(8, -28), (2, -44), (12, -30)]), B, BS, None, 3)
    s += shape(poly([(22, -30), (30, -44), (28, -28)]), B, BS, None, 3)
    s += shape(ell(8, -16, 4.5, 5), OUT, None, None, 0) + shape(ell(22, -16, 4.5, 5), OUT, None, None, 0)
    s += flat(ell(8, -16, 1.6), "#ff6a1f") + flat(ell(22, -16, 1.6), "#ff6a1f")
    put("lands/volcano/prop_bones", 90, 60, s)

    s = shadow(0, 0, 30, 8)
    for x, h, a, w in ((-14, 38, -18, 9), (14, 44, 16, 10), (0, 64, 2, 12)):
        pts = [(-w, 0), (-w * 0.7, -h * 0.75), (0, -h), (w * 0.9, -h * 0.6), (w, 0)]
        s += g(shape(poly([(px + x, py) for px, py in pts]), "#5a2a9e", "#2e1a22", "#9b5de5", 3.2), rot=a, piv=(x, 0))
    s += rock_shape(0, 2, 44, 14, 5, "#4a2a2e", "#2e1a22", None, 3)
    put("lands/volcano/prop_obsidian", 80, 90, s)

    s = shadow(0, 0, 32, 9)
    s += shape(blob([(-30, 0), (-18, -20), (-9, -24), (9, -24), (18, -20), (30, 0), (0, 4)], 0.8), "#4a2a2e", "#2e1a22", "#6a4a4e", 3.5)
    s += shape(ell(0, -23, 10, 4), "#ff6a1f", None, None, 3)
    s += flat(ell(0, -23.5, 5, 2), "#ffb23a")
    for i, (x, y, r) in enumerate(((0, -38, 9), (4, -54, 11), (-2, -72, 13))):
        s += flat(ell(x, y, r), "#8d8fa3", 0.55 - i * 0.12)
    put("lands/volcano/prop_vent", 80, 100, s)


def build():
    meadow()
    desert()
    frost()
    volcano()
