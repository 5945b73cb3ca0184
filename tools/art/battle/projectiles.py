"""Projectiles; all fly toward the top of their image."""
import math
import random

from kit import OUT, blob, capsule, ell, flat, g, lgrad, line, mix, poly, rgrad, rrect, shape, star, write


def flames(cx, top, w, length, outer="#ff6a1f", inner="#ffb23a", core="#fff2b0", seed=1, sw=2.5):
    """A flame tail hanging down from y=top."""
    rnd = random.Random(seed)
    pts = [(cx - w, top)]
    n = 5
    for i in range(1, n):
        t = i / n
        pts.append((cx - w * (1 - t) - rnd.uniform(0, 3), top + length * t * rnd.uniform(0.8, 1.0)))
    pts.append((cx + rnd.uniform(-2, 2), top + length))
    for i in range(n - 1, 0, -1):
        t = i / n
        pts.append((cx + w * (1 - t) + rnd.uniform(0, 3), top + length * t * rnd.uniform(0.75, 1.0)))
    pts.append((cx + w, top))
    s = shape(blob(pts, 0.8), outer, None, None, sw)
    s += flat(blob([(cx - w * 0.6, top), (cx, top + length * 0.7), (cx + w * 0.6, top)], 0.9), inner)
    s += flat(blob([(cx - w * 0.3, top), (cx, top + length * 0.35), (cx + w * 0.3, top)], 0.9), core)
    return s


def glow(cx, cy, r, color, op=0.6):
    return f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{rgrad([(0, color, op), (1, color, 0)])}"/>'


def build():
    # missile
    s = flames(12, 36, 5, 12, seed=2, sw=2)
    s += shape(poly([(4, 30), (1, 40), (8, 36)]), "#e04646", "#a82c3a", None, 2.5)
    s += shape(poly([(20, 30), (23, 40), (16, 36)]), "#e04646", "#a82c3a", None, 2.5)
    s += shape(blob([(12, 2), (17, 10), (17, 36), (7, 36), (7, 10)], 0.6), "#eaf7ff", "#b8bacb", "#ffffff", 3)
    s += shape(blob([(12, 2), (16.5, 9), (12, 12), (7.5, 9)], 0.6), "#e04646", "#a82c3a", None, 2.5)
    s += line([(7, 28), (17, 28)], "#8d8fa3", 2)
    write("projectiles/missile", 24, 48, s)

    # fireball
    s = glow(20, 17, 20, "#ff6a1f", 0.5)
    s += flames(20, 18, 12, 28, seed=3)
    s += shape(ell(20, 17, 12), "#ff6a1f", "#e04646", None, 3)
    s += flat(ell(19, 15, 8.5), "#ffb23a") + flat(ell(18, 13, 4.5), "#fff2b0")
    write("projectiles/fireball", 40, 48, s)

    # icicle
    s = shape(poly([(10, 2), (16, 30), (13, 46), (7, 46), (4, 30)]), "#bfe6ff", "#7fb8e6", None, 3)
    s += flat(poly([(10, 6), (12, 30), (10, 42), (8, 30)]), "#eaf7ff", 0.9)
    s += line([(7, 30), (13, 33)], "#4a7fb5", 1.5)
    write("projectiles/icicle", 20, 48, s)

    # lightning ball
    s = glow(20, 20, 20, "#8ff7ff", 0.7)
    s += shape(ell(20, 20, 11), "#8ff7ff", "#4fc6e0", None, 3)
    s += flat(ell(18, 18, 6.5), "#ffffff")
    for a in (20, 140, 260):
        pts = []
        for i in range(4):
            r = 10 + i * 3
            aa = math.radians(a + (i % 2) * 25)
            pts.append((20 + r * math.cos(aa), 20 + r * math.sin(aa)))
        s += line(pts, OUT, 4) + line(pts, "#ffffff", 2)
    write("projectiles/lightning_ball", 40, 40, s)

    # meteor
    s = glow(24, 20, 22, "#ff6a1f", 0.45)
    s += flames(24, 22, 15, 26, seed=4)
    s += shape(blob([(12, 18), (16, 8), (26, 5), (36, 12), (37, 24), (30, 32), (17, 31)], 0.7), "#6a4a4e", "#4a2a2e", "#8a6a6a", 3.5)
    s += flat(ell(21, 17, 3.5), "#2e1a22", 0.7) + flat(ell(30, 24, 2.5), "#2e1a22", 0.7)
    s += line([(14, 26), (22, 22), (26, 28)], "#ff6a1f", 2.5) + line([(28, 10), (31, 16)], "#ffb23a", 2)
    write("projectiles/meteor", 48, 48, s)

    # ice bomb
    s = line([(18, 10), (20, 3), (25, 1)], OUT, 2.5, smooth=True)
    s += flat(star(25, 2, 4, 1.5, 4), "#eaf7ff")
    s += shape(rrect(13, 8, 10, 7, 2), "#4a7fb5", None, None, 2.5)
    s += shape(ell(18, 25, 14), "#7fb8e6", "#4a7fb5", "#eaf7ff", 3)
    for x, y, a in ((11, 26, -30), (24, 30, 20), (18, 20, 0)):
        s += g(shape(poly([(x - 3, y + 3), (x, y - 6), (x + 3, y + 3)]), "#eaf7ff", None, None, 1.8), rot=a, piv=(x, y))
    write("projectiles/ice_bomb", 36, 40, s)

    # fire bomb
    s = line([(18, 10), (19, 3), (24, 1)], OUT, 2.5, smooth=True)
    s += flat(star(24, 2, 5, 2, 5), "#ffb23a") + flat(ell(24, 2, 1.6), "#ffffff")
    s += shape(rrect(13, 8, 10, 7, 2), "#6a6b80", None, None, 2.5)
    s += shape(ell(18, 25, 14), "#4a2a2e", "#2e1a22", "#8a6a6a", 3)
    s += f'<path d="M5 22Q18 28 31 22" fill="none" stroke="#e04646" stroke-width="3.5"/>'
    s += flat(star(18, 29, 4.5, 1.8, 5), "#ffb23a")
    write("projectiles/fire_bomb", 36, 40, s)

    # curse orb
    s = glow(18, 18, 18, "#9b5de5", 0.6)
    for i, a in enumerate((200, 250, 300)):
        x, y = 18 + 14 * math.cos(math.radians(a + 80)), 18 + 14 * math.sin(math.radians(a + 80))
        s += line([(18, 22), ((x + 18) / 2 + 3, (y + 22) / 2 + 4), (x, y + 8)], "#5a2a9e", 4, 0.8, smooth=True)
    s += shape(ell(18, 16, 10), "#9b5de5", "#5a2a9e", None, 3)
    s += shape(blob([(11, 16), (18, 11), (25, 16), (18, 21)], 0.8), "#e4d0ff", None, None, 1.6)
    s += flat(ell(18, 16, 2.5), "#2e1a22")
    write("projectiles/curse_orb", 36, 36, s)

    # conductor spark
    s = glow(14, 14, 14, "#8ff7ff", 0.8)
    s += shape(star(14, 14, 12, 3.5, 4), "#ffffff", None, None, 2)
    s += g(flat(star(14, 14, 8, 2, 4), "#8ff7ff"), rot=45, piv=(14, 14))
    s += flat(ell(14, 14, 3), "#ffffff")
    write("projectiles/conductor_spark", 28, 28, s)

    # beam core
    s = f'<rect x="0" y="0" width="32" height="48" rx="16" fill="{rgrad([(0, "#8ff7ff", 0.8), (1, "#8ff7ff", 0)])}"/>'
    s += shape(rrect(8, 6, 16, 36, 8), "#8ff7ff", None, None, 2.5)
    s += flat(rrect(11, 8, 10, 32, 5), "#ffffff")
    write("projectiles/beam_core", 32, 48, s)

    # arrow
    s = shape(poly([(1, 44), (6, 36), (11, 44), (6, 40)]), "#e04646", None, None, 2)
    s += line([(6, 40), (6, 12)], OUT, 4.5) + line([(6, 40), (6, 12)], "#d9a877", 2.5)
    s += shape(poly([(6, 1), (10.5, 13), (6, 11), (1.5, 13)]), "#b8bacb", "#6a6b80", None, 2.2)
    write("projectiles/arrow", 12, 46, s)

    # ice shard
    s = glow(10, 18, 10, "#bfe6ff", 0.7)
    s += shape(poly([(10, 2), (17, 16), (13, 34), (7, 34), (3, 16)]), "#eaf7ff", "#7fb8e6", None, 2.8)
    s += flat(poly([(10, 6), (12, 16), (10, 28)]), "#ffffff", 0.9)
    write("projectiles/ice_shard", 20, 36, s)

    # fire spit
    s = glow(14, 13, 14, "#ff6a1f", 0.5)
    s += flames(14, 13, 9, 20, seed=9, sw=2.2)
    s += shape(ell(14, 12, 8.5, 9), "#ff6a1f", "#e04646", None, 2.8)
    s += flat(ell(13, 11, 5), "#ffb23a") + flat(ell(12, 9, 2.4), "#fff2b0")
    write("projectiles/fire_spit", 28, 36, s)
