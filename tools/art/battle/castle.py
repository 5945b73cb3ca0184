"""The player's castle: four damage states, the ruin and a waving flag."""
import math
import random

from kit import OUT, D, blob, capsule, ell, flat, g, lgrad, line, mix, poly, rgrad, rrect, shadow, shape, star, write

W, H = 600, 260
ST, ST_S, ST_H = "#b8bacb", "#8d8fa3", "#d6d8e4"
DK, DK_S = "#8d8fa3", "#6a6b80"
WALL_TOP = 86


def emblem(x, y, r):
    s = shape(blob([(-r, -r), (r, -r), (r, r * 0.3), (0, r * 1.25), (-r, r * 0.3)], 0.6), "#9b5de5", "#5a2a9e", None, 3.5)
    s += g(shape(star(0, 0, r * 0.75, r * 0.22, 4), "#ffcc33", "#e09a1a", None, 2.5), tx=x - x, ty=0)
    return g(s, tx=x, ty=y)


def bricks(x0, y0, x1, y1, rnd, dmg, row=22, col=44, base=ST, sh=ST_S):
    s = ""
    y = y0
    r = 0
    while y < y1:
        x = x0 - (col / 2 if r % 2 else 0)
        while x < x1:
            w = col
            xa, xb = max(x0, x), min(x1, x + w)
            if xb - xa > 6:
                c = mix(base, rnd.choice([ST_H, sh, base, base]), rnd.uniform(0, 0.35))
                if dmg >= 2 and rnd.random() < 0.06 * dmg:
                    c = mix(c, "#4a4450", 0.45)
                s += f'<rect x="{xa+1.5:.1f}" y="{y+1.5:.1f}" width="{xb-xa-3:.1f}" height="{min(row, y1-y)-3:.1f}" rx="3" fill="{c}"/>'
                s += f'<rect x="{xa+1.5:.1f}" y="{y+min(row, y1-y)-5:.1f}" width="{xb-xa-3:.1f}" height="3.5" rx="1.5" fill="{sh}" opacity="0.7"/>'
            x += w
        y += row
        r += 1
    return s


def crack(x, y, rnd, n=4, size=14):
    pts = [(x, y)]
    for i in range(n):
        x += rnd.uniform(-size, size)
        y += rnd.uniform(size * 0.5, size)
        pts.append((x, y))
    return line(pts, OUT, 3) + line([(a + 1.5, b + 1) for a, b in pts], ST_H, 1.2, 0.8)


def scorch(x, y, r):
    return flat(ell(x, y, r, r * 0.8), "#2e1a22", 0.35) + flat(ell(x, y, r * 0.6, r * 0.5), "#2e1a22", 0.3)


def rubble(x, y, rnd, n=6, k=1.0):
    s = ""
    for i in range(n):
        rx = rnd.uniform(7, 14) * k
        s += shape(blob([(x - rx, y), (x - rx * 0.6, y - rx * 0.8), (x + rx * 0.5, y - rx * 0.9), (x + rx, y - rx * 0.1), (x + rx * 0.3, y + 3)], 0.5),
                   ST, ST_S, ST_H, 3)
        x += rnd.uniform(10, 20) * k
        y += rnd.uniform(-3, 3)
    return s


def flame(x, y, r):
    s = shape(blob([(x - r, y), (x - r * 0.8, y - r * 1.2), (x - r * 0.2, y - r * 2.4), (x + r * 0.2, y - r * 1.4),
                    (x + r * 0.6, y - r * 2.0), (x + r, y - r * 0.8), (x + r * 0.8, y)], 0.8), "#ff6a1f", "#e04646", None, 3)
    s += flat(blob([(x - r * 0.5, y - 2), (x - r * 0.3, y - r * 1.1), (x + r * 0.2, y - r * 0.7), (x + r * 0.5, y - 2)], 0.8), "#ffb23a")
    return s


def smoke(x, y, r, op=0.5):
    return "".join(flat(ell(x + dx * r, y - dy * r, r * k), "#4a4450", op * (1 - i * 0.2)) for i, (dx, dy, k) in
                   enumerate(((0, 0, 1.0), (0.5, 1.2, 1.2), (-0.2, 2.4, 1.4))))


def merlons(x0, x1, y, n, missing, rnd, h=22):
    s = ""
    step = (x1 - x0) / n
    for i in range(n):
        if i in missing:
            if rnd.random() < 0.6:
                s += shape(rrect(x0 + i * step + 4, y - 8, step - 12, 8, 2), ST, ST_S, None, 3)
            continue
        x = x0 + i * step + 3
        s += shape(rrect(x, y - h, step - 10, h + 4, 3), ST, ST_S, ST_H, 3.5)
    return s


def tower(cx, top, dmg, rnd, w=104):
    s = ""
    x0 = cx - w / 2
    broken = dmg >= 3
    t = top + (26 if broken else 0)
    s += shape(rrect(x0, t, w, H - 14 - t, 6), ST, ST_S, None, 4)
    s += bricks(x0 + 4, t + 4, x0 + w - 4, H - 18, rnd, dmg, 22, 34)
    # window slit
    if not broken:
        s += shape(rrect(cx - 7, t + 40, 14, 34, 7), "#2e1a22", None, None, 3)
        s += flat(rrect(cx - 4, t + 44, 5, 10, 2.5), "#ffcc33", 0.85)
    else:
        s += shape(blob([(cx - 16, t + 30), (cx + 6, t + 24), (cx + 20, t + 46), (cx + 4, t + 70), (cx - 14, t + 58)], 0.7), "#2e1a22", None, None, 3)
    # tower battlements
    n = 4
    miss = set()
    if dmg >= 1:
        miss.add(rnd.randrange(n))
    if broken:
        miss |= {0, 1, 2, 3}
    s += shape(rrect(x0 - 8, t - 4, w + 16, 16, 4), DK, DK_S, None, 4)
    s += merlons(x0 - 8, x0 + w + 8, t - 4, n, miss, rnd, 24)
    if broken:
        s += shape(blob([(x0 - 6, t - 2), (x0 + 14, t - 22), (x0 + 30, t - 10), (x0 + 50, t - 26), (x0 + 74, t - 8), (x0 + w + 6, t - 2)], 0.5), ST, ST_S, None, 3.5)
    return s


def banner(x, y, torn, h=74):
    w = 34
    if torn:
        pts = [(x - w / 2, y), (x + w / 2, y), (x + w / 2, y + h * 0.7), (x + 6, y + h * 0.5), (x, y + h * 0.8), (x - 8, y + h * 0.55), (x - w / 2, y + h * 0.65)]
    else:
        pts = [(x - w / 2, y), (x + w / 2, y), (x + w / 2, y + h), (x, y + h - 14), (x - w / 2, y + h)]
    s = shape(poly(pts), "#9b5de5", "#5a2a9e", None, 3.5, k=6)
    s += line([(x - w / 2 + 5, y + 4), (x - w / 2 + 5, y + h * (0.55 if torn else 0.86))], "#ffcc33", 2.5)
    s += line([(x + w / 2 - 5, y + 4), (x + w / 2 - 5, y + h * (0.6 if torn else 0.86))], "#ffcc33", 2.5)
    s += shape(star(x, y + 26, 10, 3, 4), "#ffcc33", "#e09a1a", None, 2.2)
    s += shape(rrect(x - w / 2 - 5, y - 5, w + 10, 8, 4), "#8a5a3b", "#5e3a24", None, 3)
    return s


def gatehouse(dmg, rnd):
    cx = W / 2
    s = shape(rrect(cx - 86, 44, 172, H - 58, 6), ST, ST_S, None, 4)
    s += bricks(cx - 82, 48, cx + 82, H - 18, rnd, dmg, 22, 40)
    s += shape(rrect(cx - 94, 40, 188, 16, 4), DK, DK_S, None, 4)
    miss = set()
    if dmg >= 2:
        miss |= {1}
    if dmg >= 3:
        miss |= {3, 4}
    s += merlons(cx - 94, cx + 94, 40, 5, miss, rnd, 24)
    # arch and gate
    arch = f"M{cx-50} {H-14}V{H-96}A50 50 0 0 1 {cx+50} {H-96}V{H-14}Z"
    s += shape(arch, "#6a6b80", None, None, 0)
    for i in range(9):  # voussoirs
        a = math.radians(180 + i * 22.5)
        x1, y1 = cx + 50 * math.cos(a), H - 96 + 50 * math.sin(a)
        x2, y2 = cx + 66 * math.cos(a), H - 96 + 66 * math.sin(a)
        s += line([(x1, y1), (x2, y2)], OUT, 2.5)
    s += f'<path d="M{cx-66} {H-14}V{H-96}A66 66 0 0 1 {cx+66} {H-96}V{H-14}" fill="none" stroke="{OUT}" stroke-width="4"/>'
    door = f"M{cx-44} {H-14}V{H-96}A44 44 0 0 1 {cx+44} {H-96}V{H-14}Z"
    s += shape(door, "#8a5a3b", "#5e3a24", None, 4, k=8)
    for x in range(-30, 31, 15):
        s += line([(cx + x, H - 16), (cx + x, H - 96 - math.sqrt(max(0, 44 ** 2 - x ** 2)) + 4)], "#5e3a24", 3)
    for y in (H - 40, H - 80):
        s += shape(rrect(cx - 44, y - 4, 88, 8, 2), "#6a6b80", "#4a4450", None, 2.5)
        for x in range(-36, 37, 18):
            s += flat(ell(cx + x, y, 2), "#b8bacb")
    s += f'<path d="{door}" fill="none" stroke="{OUT}" stroke-width="4"/>'
    if dmg >= 2:
        s += flat(blob([(cx - 20, H - 60), (cx + 4, H - 90), (cx + 18, H - 56), (cx - 2, H - 40)], 0.6), "#2e1a22", 0.5)
        s += line([(cx - 10, H - 92), (cx - 2, H - 70), (cx - 14, H - 50)], OUT, 3)
    s += emblem(cx, 80, 20)
    return s


def castle(dmg):
    rnd = random.Random(7 + dmg)
    s = shadow(W / 2, H - 12, W * 0.48, 16, 0.3)
    # curtain wall behind
    s += shape(rrect(20, WALL_TOP, W - 40, H - 14 - WALL_TOP, 6), ST, ST_S, None, 4)
    s += bricks(24, WALL_TOP + 4, W - 24, H - 18, rnd, dmg)
    s += shape(rrect(14, WALL_TOP - 6, W - 28, 14, 4), DK, DK_S, None, 4)
    miss = set()
    n = 14
    if dmg >= 1:
        miss |= {3}
    if dmg >= 2:
        miss |= {9, 10, 4}
    if dmg >= 3:
        miss |= {2, 5, 11, 12}
    s += merlons(14, W - 14, WALL_TOP - 6, n, miss, rnd, 20)
    # banners between the towers and the gate
    s += banner(178, WALL_TOP + 14, dmg >= 2)
    s += banner(W - 178, WALL_TOP + 14, dmg >= 3)
    # damage on the curtain wall
    if dmg >= 1:
        s += crack(150, WALL_TOP + 20, rnd) + crack(440, WALL_TOP + 40, rnd, 3)
    if dmg >= 2:
        s += scorch(210, 190, 30) + scorch(400, 150, 24) + crack(230, 130, rnd, 5, 16) + crack(380, 120, rnd, 4)
    if dmg >= 3:
        for hx, hy in ((190, 170), (420, 140)):
            s += shape(blob([(hx - 26, hy), (hx - 10, hy - 24), (hx + 18, hy - 20), (hx + 28, hy + 6), (hx + 4, hy + 24), (hx - 20, hy + 18)], 0.6), "#2e1a22", None, None, 3.5)
            s += rubble(hx - 30, hy + 26, rnd, 3, 0.7)
        s += scorch(150, 120, 34) + scorch(470, 200, 30)
    s += tower(72, 36, dmg, rnd)
    s += tower(W - 72, 36, dmg, rnd)
    s += gatehouse(dmg, rnd)
    if dmg >= 1:
        s += crack(60, 120, rnd, 3) + crack(W - 90, 160, rnd, 3)
    if dmg >= 2:
        s += scorch(W - 70, 110, 28) + rubble(100, H - 12, rnd, 4, 0.8) + crack(W / 2 + 60, 70, rnd, 4)
    if dmg >= 3:
        s += scorch(70, 190, 32) + scorch(W / 2 - 40, 120, 30)
        s += rubble(20, H - 10, rnd, 5) + rubble(W - 150, H - 10, rnd, 6) + rubble(W / 2 + 80, H - 10, rnd, 4)
        s += flame(100, 64, 12) + flame(W - 90, 60, 10) + flame(260, WALL_TOP - 4, 9)
        s += smoke(100, 50, 14, 0.45) + smoke(W - 90, 48, 12, 0.45)
    return s


def ruin():
    rnd = random.Random(99)
    s = shadow(W / 2, H - 12, W * 0.48, 16, 0.3)
    # stubs of the towers and gate
    for cx, top, w in ((72, 130, 100), (W - 72, 150, 100), (W / 2, 120, 170)):
        x0 = cx - w / 2
        pts = [(x0, H - 14), (x0, top + 20), (x0 + w * 0.2, top), (x0 + w * 0.4, top + 26), (x0 + w * 0.6, top + 8),
               (x0 + w * 0.8, top + 30), (x0 + w, top + 14), (x0 + w, H - 14)]
        s += shape(poly(pts), ST, ST_S, None, 4)
        clip_id = f"ru{int(cx)}"
        D.defs.append(f'<clipPath id="{clip_id}"><path d="{poly(pts).d}"/></clipPath>')
        s += f'<g clip-path="url(#{clip_id})">'
        s += bricks(x0, top, x0 + w, H - 14, rnd, 3) + "</g>"
        s += f'<path d="{poly(pts).d}" fill="none" stroke="{OUT}" stroke-width="4" stroke-linejoin="round"/>'
        s += scorch(cx, top + 50, 30)
    # fallen gate planks
    s += g(shape(rrect(W / 2 - 46, H - 40, 92, 20, 4), "#8a5a3b", "#5e3a24", None, 3.5), rot=-8, piv=(W / 2, H - 30))
    s += line([(W / 2 - 20, H - 36), (W / 2 - 18, H - 20)], "#5e3a24", 3) + line([(W / 2 + 14, H - 40), (W / 2 + 16, H - 24)], "#5e3a24", 3)
    # rubble heaps
    for x, y, n, k in ((10, H - 12, 8, 1.2), (150, H - 14, 6, 1.0), (350, H - 12, 6, 1.1), (470, H - 12, 6, 1.0), (170, H - 34, 4, 0.8), (400, H - 36, 4, 0.8)):
        s += rubble(x, y, rnd, n, k)
    s += banner(190, H - 76, True, 54)
    s += flame(230, H - 30, 10) + flame(430, H - 34, 12)
    s += smoke(W / 2, 90, 22, 0.4) + smoke(80, 110, 16, 0.35) + smoke(W - 80, 130, 16, 0.35)
    return s


def flag(i):
    w, h = 72, 96
    s = shape(capsule(8, 92, 8, 8, 3), "#8a5a3b", "#5e3a24", None, 3)
    s += shape(ell(8, 7, 5), "#ffcc33", "#e09a1a", None, 2.5)
    ph = i * math.pi / 2
    top, bot = [], []
    n = 8
    for k in range(n + 1):
        x = 11 + k * 56 / n
        amp = 2 + k * 0.9
        dy = amp * math.sin(ph + k * 0.9)
        top.append((x, 14 + dy))
        bot.append((x, 48 + dy + k * 0.6))
    tail = (67 + 2 * math.sin(ph + 7.5), 31 + 6 * math.sin(ph + 7))
    pts = top + [tail] + bot[::-1]
    s += shape(blob(pts, 0.7), "#9b5de5", "#5a2a9e", None, 3.5, k=6)
    # shaded folds following the wave
    for k in range(1, n, 2):
        x = 11 + k * 56 / n
        dy = (2 + k * 0.9) * math.sin(ph + k * 0.9)
        if math.cos(ph + k * 0.9) < 0:
            s += flat(ell(x, 31 + dy, 3, 14), "#5a2a9e", 0.6)
    mx, my = 34, 31 + 4 * math.sin(ph + 2.5)
    s += shape(star(mx, my, 10, 3, 4), "#ffcc33", "#e09a1a", None, 2.2)
    return s


def build():
    for d in range(4):
        write(f"castle/wall_{d}", W, H, castle(d))
    write("castle/ruin", W, H, ruin())
    for i in range(4):
        write(f"castle/flag_{i}", 72, 96, flag(i), pivot=("0.11", "0.04"))
