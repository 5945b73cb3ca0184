"""Effects: explosions, bursts, strikes, beams and small particles."""
import math
import random

from kit import OUT, blob, capsule, ell, flat, g, lgrad, line, mix, poly, rgrad, rrect, shape, star, write
from rig import puff_cloud, sparkle


def spiky(cx, cy, r, n, depth, seed, rot=0):
    rnd = random.Random(seed)
    pts = []
    for i in range(n * 2):
        a = math.radians(rot + i * 180 / n)
        rr = r * (1 if i % 2 == 0 else 1 - depth) * rnd.uniform(0.85, 1.1)
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return pts


def fire_burst(cx, cy, r, seed, op=1.0):
    s = shape(blob(spiky(cx, cy, r, 9, 0.3, seed), 0.7), "#ff6a1f", "#e04646", None, 4)
    s += flat(blob(spiky(cx, cy - r * 0.05, r * 0.7, 8, 0.25, seed + 1), 0.7), "#ffb23a")
    s += flat(blob(spiky(cx, cy - r * 0.1, r * 0.38, 7, 0.2, seed + 2), 0.7), "#fff2b0")
    return f'<g opacity="{op}">{s}</g>' if op < 1 else s


def explosion(i, folder="fx/explosion", tone=("#6a6b80", "#8d8fa3")):
    S = 200
    c = S / 2
    rnd = random.Random(i)
    s = ""
    if i == 0:
        s += f'<circle cx="{c}" cy="{c}" r="60" fill="{rgrad([(0, "#ffffff", 1), (0.5, "#ffb23a", 0.8), (1, "#ff6a1f", 0)])}"/>'
        s += shape(star(c, c, 46, 14, 8), "#ffffff", None, None, 3) + flat(ell(c, c, 14), "#fff2b0")
    elif i == 1:
        s += f'<circle cx="{c}" cy="{c}" r="90" fill="{rgrad([(0, "#ffb23a", 0.7), (1, "#ff6a1f", 0)])}"/>'
        s += fire_burst(c, c, 62, 3)
        s += flat(ell(c, c, 22), "#ffffff", 0.9)
    elif i == 2:
        s += puff_cloud(c, c + 8, 74, tone[1], 9, seed=4)
        s += fire_burst(c, c, 66, 5)
    elif i == 3:
        s += puff_cloud(c, c, 84, tone[1], 10, seed=6)
        s += fire_burst(c, c + 4, 46, 7, 0.95)
    elif i == 4:
        s += puff_cloud(c, c - 6, 88, tone[1], 10, seed=8, spread=1.15, op=0.85)
        s += flat(ell(c, c, 22), "#ff6a1f", 0.8) + flat(ell(c, c, 10), "#ffb23a", 0.8)
    else:
        s += puff_cloud(c - 36, c - 20, 40, tone[1], 6, seed=9, op=0.5)
        s += puff_cloud(c + 40, c - 30, 34, tone[1], 6, seed=10, op=0.45)
        s += puff_cloud(c, c - 64, 28, tone[1], 5, seed=11, op=0.35)
    # flying debris and sparks
    if 1 <= i <= 4:
        for k in range(8):
            a = math.radians(k * 45 + 20 + i * 7)
            d = 50 + i * 20
            x, y = c + d * math.cos(a), c + d * math.sin(a)
            s += flat(ell(x, y, 5 - i * 0.7), "#ffb23a") + flat(ell(x, y, 2.5 - i * 0.4), "#ffffff")
    write(f"{folder}_{i}", S, S, s)


def ice_burst(i):
    S = 180
    c = S / 2
    s = ""
    k = [0.35, 0.8, 1.0, 0.9, 0.6][i]
    op = [1, 1, 1, 0.8, 0.45][i]
    if i <= 1:
        s += f'<circle cx="{c}" cy="{c}" r="{70 * k + 10}" fill="{rgrad([(0, "#ffffff", 0.9), (0.6, "#bfe6ff", 0.5), (1, "#bfe6ff", 0)])}"/>'
    body = ""
    for n in range(8):
        a = n * 45 + 22
        L = (62 if n % 2 else 48) * k
        w = 12 * k + 2
        pts = [(c - w, c), (c, c - L), (c + w, c)]
        body += g(shape(poly(pts), "#bfe6ff", "#7fb8e6", "#ffffff", 3.2), rot=a, piv=(c, c))
    body += shape(blob(spiky(c, c, 26 * k + 6, 6, 0.3, 2), 0.4), "#eaf7ff", "#bfe6ff", None, 3.2)
    if i >= 2:
        for n in range(6):
            a = math.radians(n * 60 + i * 9)
            d = 50 + i * 14
            x, y = c + d * math.cos(a), c + d * math.sin(a)
            body += g(shape(poly([(x - 4, y + 3), (x, y - 8), (x + 4, y + 3)]), "#eaf7ff", "#7fb8e6", None, 2.4), rot=n * 60 + 90, piv=(x, y))
    s += f'<g opacity="{op}">{body}</g>'
    write(f"fx/ice_burst_{i}", S, S, s)


def frost_strike(i):
    w, h = 200, 130
    cx, cy = 100, 86
    s = ""
    k = [0.3, 0.75, 1.0, 1.0, 0.9][i]
    op = [1, 1, 1, 0.75, 0.4][i]
    s += f'<ellipse cx="{cx}" cy="{cy}" rx="{92*k + 6}" ry="{34*k + 3}" fill="{rgrad([(0, "#eaf7ff", 0.95), (0.7, "#bfe6ff", 0.7), (1, "#7fb8e6", 0)])}" opacity="{op}"/>'
    s += g(shape(blob(spiky(cx, cy, 80 * k + 4, 12, 0.12, 3), 0.6), "#bfe6ff", "#7fb8e6", "#ffffff", 3), sy=0.38, piv=(cx, cy), opacity=op * 0.9)
    spikes = [(-56, 18, 30), (-30, 8, 44), (0, 14, 58), (32, 8, 46), (58, 16, 30), (-14, 26, 30), (18, 26, 28)]
    grow = [0.0, 0.5, 1.0, 0.9, 0.55][i]
    body = ""
    for x, y, L in sorted(spikes, key=lambda t: t[1]):
        L2 = L * grow
        if L2 < 4:
            continue
        bx, by = cx + x * k, cy - 12 + y * k
        ww = 7 + L * 0.12
        body += shape(poly([(bx - ww, by), (bx - ww * 0.4, by - L2 * 0.8), (bx, by - L2), (bx + ww * 0.5, by - L2 * 0.7), (bx + ww, by)]),
                      "#eaf7ff", "#7fb8e6", "#ffffff", 3)
    s += f'<g opacity="{op}">{body}</g>'
    if i >= 2:
        for n in range(5):
            s += sparkle(30 + n * 35, 30 + (n % 2) * 18, 5, "#ffffff", 1.2)
    write(f"fx/frost_strike_{i}", w, h, s)


def curse(i):
    w, h = 140, 100
    cx, cy = 70, 62
    op = [0.6, 1, 1, 0.5][i]
    sc = [0.6, 1.0, 1.05, 1.1][i]
    s = f'<ellipse cx="{cx}" cy="{cy}" rx="{60*sc}" ry="{24*sc}" fill="{rgrad([(0, "#9b5de5", 0.6), (1, "#5a2a9e", 0)])}" opacity="{op}"/>'
    ring = (f'<ellipse cx="{cx}" cy="{cy}" rx="{46*sc}" ry="{18*sc}" fill="none" stroke="{OUT}" stroke-width="6"/>'
            f'<ellipse cx="{cx}" cy="{cy}" rx="{46*sc}" ry="{18*sc}" fill="none" stroke="#9b5de5" stroke-width="3"/>'
            f'<ellipse cx="{cx}" cy="{cy}" rx="{30*sc}" ry="{11*sc}" fill="none" stroke="#c9a2f2" stroke-width="2" stroke-dasharray="6 5"/>')
    for n in range(6):
        a = math.radians(n * 60 + i * 15)
        x, y = cx + 38 * sc * math.cos(a), cy + 14.5 * sc * math.sin(a)
        ring += g(flat(poly([(x - 3, y), (x, y - 4), (x + 3, y), (x, y + 4)]), "#e4d0ff"), sy=1)
    s += f'<g opacity="{op}">{ring}</g>'
    # rising wisps and a skull mark
    for n, (dx, base) in enumerate(((-24, 0), (0, 8), (24, 3))):
        t = (i + n * 0.7) % 4 / 4
        y = cy - 10 - t * 44
        s += shape(ell(cx + dx + math.sin(t * 6) * 4, y, 5 - t * 2.5, 6 - t * 3), "#9b5de5", None, None, 2, opacity=(1 - t) * op)
    if i in (1, 2):
        s += shape(blob([(cx - 9, cy - 30), (cx, cy - 40), (cx + 9, cy - 30), (cx + 6, cy - 22), (cx - 6, cy - 22)], 0.8), "#c9a2f2", "#9b5de5", None, 2.5)
        s += flat(ell(cx - 3.5, cy - 30, 2.4), OUT) + flat(ell(cx + 3.5, cy - 30, 2.4), OUT)
    write(f"fx/curse_{i}", w, h, s)


def beam(width_k, flick, seed, op=1.0, cap=None):
    """A 40 x 200 vertical beam segment; continuous at top and bottom so it tiles."""
    w, h = 40, 200
    c = w / 2
    rnd = random.Random(seed)
    s = ""
    ow = 18 * width_k + flick
    s += f'<rect x="{c-ow}" y="0" width="{2*ow}" height="{h}" fill="{lgrad([(0, "#8ff7ff", 0), (0.5, "#8ff7ff", 0.55), (1, "#8ff7ff", 0)], 0, 0, 1, 0)}"/>'
    mw = 9 * width_k + flick * 0.4
    s += f'<rect x="{c-mw}" y="0" width="{2*mw}" height="{h}" fill="#8ff7ff"/>'
    cw = 4.5 * width_k
    s += f'<rect x="{c-cw}" y="0" width="{2*cw}" height="{h}" fill="#ffffff"/>'
    for k in range(6):
        y = rnd.uniform(8, h - 8)
        x = c + rnd.choice([-1, 1]) * rnd.uniform(mw * 0.6, mw + 3)
        s += flat(rrect(x - 1, y - 7, 2, 14, 1), "#ffffff", 0.9)
    if cap == "top":
        s = f'<g>{s}</g>'
    write_beam = s if op >= 1 else f'<g opacity="{op}">{s}</g>'
    return write_beam


def lasers():
    # start: the beam forms from a flash at its base
    for i, k in enumerate((0.35, 0.7, 1.0)):
        s = beam(k, 0, 10 + i)
        s += f'<circle cx="20" cy="190" r="{10 + i*5}" fill="{rgrad([(0, "#ffffff", 1), (1, "#8ff7ff", 0)])}"/>'
        write(f"fx/laser_start_{i}", 40, 200, s)
    for i in range(4):
        write(f"fx/laser_loop_{i}", 40, 200, beam(1.0, (0, 1.5, 0.5, 2)[i], 20 + i))
    for i in range(6):
        k = 1 - i * 0.17
        write(f"fx/laser_end_{i}", 40, 200, beam(max(0.1, k), 0, 30 + i, op=max(0.15, 1 - i * 0.16)))


def particles():
    s = f'<circle cx="32" cy="32" r="30" fill="{rgrad([(0, "#ffffff", 0.9), (1, "#ffffff", 0)])}"/>'
    s += shape(star(32, 32, 30, 8, 8), "#ffffff", None, None, 0) + flat(ell(32, 32, 9), "#ffffff")
    write("fx/hit_flash", 64, 64, s)
    write("fx/smoke_puff", 48, 48, puff_cloud(24, 25, 17, "#eeeeee", 6, seed=2, sw=2.5))
    s = f'<circle cx="8" cy="8" r="8" fill="{rgrad([(0, "#ffffff", 1), (1, "#ffffff", 0)])}"/>' + flat(star(8, 8, 7.5, 1.8, 4), "#ffffff")
    write("fx/spark", 16, 16, s)
    s = ""
    for a in range(0, 360, 60):
        s += g(line([(12, 12), (12, 2)], "#ffffff", 2.5) + line([(9, 5), (12, 8), (15, 5)], "#ffffff", 1.8), rot=a, piv=(12, 12))
    s += flat(ell(12, 12, 2.5), "#ffffff")
    write("fx/snowflake", 24, 24, s)
    s = f'<circle cx="6" cy="6" r="6" fill="{rgrad([(0, "#ffffff", 1), (0.5, "#fff2b0", 0.8), (1, "#ffb23a", 0)])}"/>'
    write("fx/ember", 12, 12, s)


def beetle_blast(i):
    """Sandy bomb blast for the desert beetle."""
    S = 180
    c = S / 2
    s = ""
    if i == 0:
        s += f'<circle cx="{c}" cy="{c}" r="56" fill="{rgrad([(0, "#ffffff", 1), (0.6, "#ffcc33", 0.7), (1, "#ffcc33", 0)])}"/>'
        s += shape(star(c, c, 40, 12, 6), "#ffffff", None, None, 3)
    elif i <= 2:
        s += puff_cloud(c, c + 10, 56 + i * 12, "#f5dca0", 8, seed=20 + i)
        s += fire_burst(c, c, 44 - (i - 1) * 10, 30 + i)
    else:
        s += puff_cloud(c, c, 66 + (i - 3) * 10, "#e8c078", 9, seed=25 + i, spread=1.1, op=0.8 - (i - 3) * 0.35)
    if 1 <= i <= 3:
        for k in range(7):
            a = math.radians(k * 51 + i * 11)
            d = 40 + i * 18
            x, y = c + d * math.cos(a), c + d * math.sin(a)
            s += shape(ell(x, y, 5), "#c99a4e", "#8a5a3b", None, 2)
    write(f"fx/beetle_blast_{i}", S, S, s)


def build():
    for i in range(6):
        explosion(i)
    for i in range(5):
        ice_burst(i)
        frost_strike(i)
        beetle_blast(i)
    for i in range(4):
        curse(i)
    lasers()
    particles()
