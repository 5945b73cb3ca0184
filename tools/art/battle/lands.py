"""Ground images and props for the four lands."""
import math
import random

from kit import OUT, blob, capsule, ell, flat, g, lgrad, line, mix, poly, rgrad, rrect, shadow, shape, star, write

W, H = 700, 1500
GATE_Y = 1330  # the road runs into the castle gate here


def road_pts(phase, amp, width, y0=-40, y1=H + 40, step=50):
    left, right = [], []
    y = y0
    while y <= y1:
        t = (y - y0) / (y1 - y0)
        k = amp * max(0.0, min(1.0, (GATE_Y - y) / (GATE_Y * 0.85))) ** 0.7
        x = W / 2 + k * (math.sin(y / 230 + phase) - math.sin(GATE_Y / 230 + phase) * (1 - k / amp))
        wdt = width * (0.85 + 0.3 * t)
        left.append((x - wdt / 2 + 8 * math.sin(y / 37), y))
        right.append((x + wdt / 2 + 8 * math.sin(y / 41 + 1), y))
        y += step
    return left, right


def road(c, phase=0.6, amp=110, width=120):
    left, right = road_pts(phase, amp, width)
    d_edge = blob(left + right[::-1], 0.9)
    s = flat(d_edge, c["road_edge"])
    l2 = [(x + 9, y) for x, y in left]
    r2 = [(x - 9, y) for x, y in right]
    s += flat(blob(l2 + r2[::-1], 0.9), c["road"])
    # worn centre
    mid = [((a[0] + b[0]) / 2, a[1]) for a, b in zip(left, right)]
    l3 = [(x - width * 0.18, y) for x, y in mid]
    r3 = [(x + width * 0.18, y) for x, y in mid]
    s += flat(blob(l3 + r3[::-1], 0.9), c["road_hi"], 0.5)
    return s, mid, left, right


def scatter(rnd, n, avoid, fn, margin=30, ymin=150, ymax=H - 40):
    out = []
    tries = 0
    while len(out) < n and tries < n * 20:
        tries += 1
        x, y = rnd.uniform(-20, W + 20), rnd.uniform(ymin, ymax)
        if avoid and avoid(x, y) < margin:
            continue
        out.append(fn(x, y))
    return "".join(out)


def road_dist(mid, width):
    def dist(x, y):
        i = max(0, min(len(mid) - 1, int((y + 40) / 50)))
        return abs(x - mid[i][0]) - width * 0.6
    return dist


def tuft(x, y, col, s=1.0):
    return (line([(x - 6 * s, y), (x - 8 * s, y - 9 * s)], col, 2.5) + line([(x, y), (x, y - 12 * s)], col, 2.5)
            + line([(x + 6 * s, y), (x + 9 * s, y - 8 * s)], col, 2.5))


# ---------------------------------------------------------------- meadow
def meadow_ground():
    rnd = random.Random(11)
    c = dict(road="#c48a55", road_edge="#8a5a3b", road_hi="#d9a877")
    s = f'<rect width="{W}" height="{H}" fill="{lgrad([(0, "#3d8a3a"), (0.25, "#4fa443"), (1, "#5fb84a")])}"/>'
    # broad light and dark patches for depth
    for i in range(26):
        x, y = rnd.uniform(0, W), rnd.uniform(120, H)
        s += flat(ell(x, y, rnd.uniform(60, 140), rnd.uniform(30, 60)), rnd.choice(["#a7d96b", "#3d8a3a"]), 0.18)
    # hills along the top
    for k, (base, yb) in enumerate((("#2f6e33", 150), ("#3d8a3a", 210))):
        pts = [(-20, 0), (W + 20, 0)]
        for i in range(9):
            x = W + 20 - i * (W + 40) / 8
            pts.append((x, yb + 40 * math.sin(i * 1.7 + k * 2)))
        s += shape(blob(pts, 0.6), base, None, None, 0)
        s += flat(blob([(x, y - 14) for x, y in pts[2:]], 0.6, closed=False).d + "L-20 0Z", mix(base, "#000000", 0.12), 0.5)
    # distant tree line
    for i in range(18):
        x = i * 42 + rnd.uniform(-8, 8)
        y = 110 + 30 * math.sin(i * 0.9) + rnd.uniform(-6, 6)
        r = rnd.uniform(22, 32)
        s += shape(ell(x, y, r, r * 0.9), "#2f6e33", "#245a2b", "#3d8a3a", 3)
    rd, mid, left, right = road(c)
    dist = road_dist(mid, 120)
    s += rd
    # pebbles on the road
    for i in range(40):
        j = rnd.randrange(len(mid))
        x = mid[j][0] + rnd.uniform(-40, 40)
        y = mid[j][1] + rnd.uniform(-20, 20)
        s += shape(ell(x, y, rnd.uniform(3, 6), rnd.uniform(2, 4)), "#b8bacb", "#8d8fa3", None, 1.8)
    # grass tufts, flowers and clover
    s += scatter(rnd, 140, dist, lambda x, y: tuft(x, y, "#3d8a3a", rnd.uniform(0.8, 1.3)), 12)
    s += scatter(rnd, 70, dist, lambda x, y: tuft(x, y, "#a7d96b", rnd.uniform(0.6, 1.0)), 12)

    def flower(x, y):
        col = rnd.choice(["#ffffff", "#ffcc33", "#e04646", "#c9a2f2"])
        out = ""
        for a in range(0, 360, 72):
            px, py = x + 4 * math.cos(math.radians(a)), y + 4 * math.sin(math.radians(a))
            out += f'<circle cx="{px:.1f}" cy="{py:.1f}" r="3" fill="{col}"/>'
        return out + f'<circle cx="{x:.1f}" cy="{y:.1f}" r="2.2" fill="#ffcc33"/>'
    s += scatter(rnd, 60, dist, flower, 18)
    # shading at the field's edges for depth
    s += f'<rect width="{W}" height="{H}" fill="{lgrad([(0, "#1a3a1e", 0.45), (0.16, "#1a3a1e", 0), (1, "#1a3a1e", 0)])}"/>'
    s += f'<rect width="{W}" height="{H}" fill="{lgrad([(0, "#1a3a1e", 0.3), (0.1, "#1a3a1e", 0), (0.9, "#1a3a1e", 0), (1, "#1a3a1e", 0.3)], 0, 0, 1, 0)}"/>'
    write("lands/meadow/ground", W, H, s, scale=1.5)


# ---------------------------------------------------------------- desert
def desert_ground():
    rnd = random.Random(21)
    c = dict(road="#c99a4e", road_edge="#a8793a", road_hi="#d9ae66")
    s = f'<rect width="{W}" height="{H}" fill="{lgrad([(0, "#c99a4e"), (0.2, "#e0b56c"), (1, "#e8c078")])}"/>'
    # dunes: soft lit crest with a shaded lee side
    for i in range(14):
        x, y = rnd.uniform(-50, W + 50), rnd.uniform(200, H - 100)
        w = rnd.uniform(140, 260)
        s += flat(blob([(x - w, y + 20), (x - w * 0.3, y - 28), (x + w * 0.4, y - 18), (x + w, y + 24), (x, y + 34)], 0.9), "#f5dca0", 0.45)
        s += flat(blob([(x - w * 0.2, y - 22), (x + w * 0.45, y - 16), (x + w, y + 24), (x + w * 0.3, y + 8)], 0.9), "#c99a4e", 0.3)
    # ripples
    for i in range(90):
        x, y = rnd.uniform(-20, W), rnd.uniform(180, H)
        w = rnd.uniform(20, 46)
        s += line([(x, y), (x + w * 0.5, y - 5), (x + w, y)], "#c99a4e", 2.2, 0.6, smooth=True)
    # distant dunes and ruin silhouettes
    for k, (base, yb) in enumerate((("#b8843f", 140), ("#d6a85e", 200))):
        pts = [(-20, 0), (W + 20, 0)]
        for i in range(7):
            x = W + 20 - i * (W + 40) / 6
            pts.append((x, yb + 45 * math.sin(i * 1.3 + k * 2.4)))
        if k == 0:
            for x0 in (90, 470, 600):
                s += shape(rrect(x0, yb - 95, 26, 90, 3), "#a8793a", None, None, 0)
                s += shape(rrect(x0 - 6, yb - 101, 38, 10, 2), "#a8793a", None, None, 0)
            s += shape(poly([(250, yb - 20), (300, yb - 105), (350, yb - 20)]), "#a8793a", None, None, 0)
        s += shape(blob(pts, 0.6), base, None, None, 0)
    rd, mid, left, right = road(c, phase=2.0, amp=120, width=130)
    dist = road_dist(mid, 130)
    s += rd
    # paving slabs showing through the sand
    for i in range(34):
        j = rnd.randrange(2, len(mid) - 3)
        x = mid[j][0] + rnd.uniform(-45, 35)
        y = mid[j][1] + rnd.uniform(-20, 20)
        s += shape(rrect(x, y, rnd.uniform(18, 30), rnd.uniform(12, 18), 3), "#d9ae66", "#a8793a", None, 2, k=3, opacity=0.8)
    # pebbles and small stones
    def pebble(x, y):
        return shape(ell(x, y, rnd.uniform(4, 9), rnd.uniform(3, 6)), "#c48a55", "#8a5a3b", "#e6b486", 2.2)
    s += scatter(rnd, 45, dist, pebble, 10)
    # broken ruin stones at the edges
    for i in range(10):
        x = rnd.choice([rnd.uniform(10, 120), rnd.uniform(580, 690)])
        y = rnd.uniform(300, H - 200)
        s += shape(rrect(x, y, rnd.uniform(30, 50), rnd.uniform(22, 30), 4), "#e6c48a", "#b88a4a", "#f5dca0", 3)
        s += line([(x + 8, y + 6), (x + 14, y + 16)], "#b88a4a", 2)
    s += f'<rect width="{W}" height="{H}" fill="{lgrad([(0, "#6b3a1a", 0.35), (0.14, "#6b3a1a", 0), (1, "#6b3a1a", 0)])}"/>'
    s += f'<rect width="{W}" height="{H}" fill="{lgrad([(0, "#6b3a1a", 0.25), (0.1, "#6b3a1a", 0), (0.9, "#6b3a1a", 0), (1, "#6b3a1a", 0.25)], 0, 0, 1, 0)}"/>'
    write("lands/desert/ground", W, H, s, scale=1.5)


# ---------------------------------------------------------------- frost
def frost_ground():
    rnd = random.Random(31)
    c = dict(road="#bfe6ff", road_edge="#7fb8e6", road_hi="#eaf7ff")
    s = f'<rect width="{W}" height="{H}" fill="{lgrad([(0, "#bfe6ff"), (0.2, "#dff1ff"), (1, "#eaf7ff")])}"/>'
    for i in range(24):
        x, y = rnd.uniform(0, W), rnd.uniform(200, H)
        s += flat(ell(x, y, rnd.uniform(70, 150), rnd.uniform(24, 50)), rnd.choice(["#ffffff", "#bfe6ff"]), 0.5)
    # snowdrift lips
    for i in range(30):
        x, y = rnd.uniform(-20, W), rnd.uniform(220, H)
        w = rnd.uniform(40, 90)
        s += line([(x, y), (x + w * 0.5, y - 9), (x + w, y)], "#bfe6ff", 3, 0.9, smooth=True)
    # ice mountains on the horizon
    for k, (base, sh, yb) in enumerate((("#7fb8e6", "#4a7fb5", 170), ("#bfe6ff", "#7fb8e6", 215))):
        pts = [(-20, 0), (W + 20, 0), (W + 20, yb)]
        n = 7
        for i in range(n):
            x = W + 20 - (i + 0.5) * (W + 40) / n
            pts.append((x + 30, yb - 10))
            pts.append((x, yb - 90 - 40 * math.sin(i * 2.1 + k)))
            pts.append((x - 30, yb - 10))
        pts.append((-20, yb))
        s += shape(poly(pts), base, None, None, 0)
        if k == 0:
            for i in range(n):
                x = W + 20 - (i + 0.5) * (W + 40) / n
                top = yb - 90 - 40 * math.sin(i * 2.1 + k)
                s += flat(poly([(x, top), (x + 12, top + 30), (x + 3, top + 24), (x - 5, top + 34), (x - 12, top + 28)]), "#eaf7ff")
    s += f'<rect y="178" width="{W}" height="100" fill="{lgrad([(0, "#eaf7ff", 0), (0.45, "#eaf7ff", 0.95), (1, "#eaf7ff", 0)])}"/>'
    rd, mid, left, right = road(c, phase=4.0, amp=100, width=120)
    dist = road_dist(mid, 120)
    s += rd
    # cracks in the ice road
    for i in range(26):
        j = rnd.randrange(2, len(mid) - 2)
        x, y = mid[j][0] + rnd.uniform(-35, 35), mid[j][1] + rnd.uniform(-20, 20)
        pts = [(x, y)]
        for k in range(3):
            x += rnd.uniform(-14, 14)
            y += rnd.uniform(6, 14)
            pts.append((x, y))
        s += line(pts, "#7fb8e6", 2, 0.9)
        s += line([(a + 2, b) for a, b in pts], "#ffffff", 1.2, 0.8)
    # sparkles and rocks poking through the snow
    def glint(x, y):
        r = rnd.uniform(3, 6)
        return flat(star(x, y, r, r * 0.25, 4), "#ffffff", 0.95)
    s += scatter(rnd, 70, None, glint)
    def rock(x, y):
        return (shape(ell(x, y, rnd.uniform(9, 16), rnd.uniform(6, 10)), "#8d8fa3", "#6a6b80", None, 2.5)
                + flat(ell(x - 2, y - 4, 8, 3.5), "#ffffff"))
    s += scatter(rnd, 24, dist, rock, 20)
    s += f'<rect width="{W}" height="{H}" fill="{lgrad([(0, "#4a7fb5", 0.35), (0.15, "#4a7fb5", 0), (1, "#4a7fb5", 0)])}"/>'
    s += f'<rect width="{W}" height="{H}" fill="{lgrad([(0, "#4a7fb5", 0.25), (0.1, "#4a7fb5", 0), (0.9, "#4a7fb5", 0), (1, "#4a7fb5", 0.25)], 0, 0, 1, 0)}"/>'
    write("lands/frost/ground", W, H, s, scale=1.5)


# ---------------------------------------------------------------- volcano
def volcano_ground():
    rnd = random.Random(41)
    c = dict(road="#6a4a4e", road_edge="#2e1a22", road_hi="#7a5a5a")
    s = f'<rect width="{W}" height="{H}" fill="{lgrad([(0, "#2e1a22"), (0.2, "#402530"), (1, "#4a2a2e")])}"/>'
    for i in range(26):
        x, y = rnd.uniform(0, W), rnd.uniform(200, H)
        s += flat(ell(x, y, rnd.uniform(60, 140), rnd.uniform(24, 50)), rnd.choice(["#5e3a3e", "#2e1a22"]), 0.45)
    # volcano ridge with glowing rivers on the horizon
    s += f'<rect width="{W}" height="240" fill="{lgrad([(0, "#ff6a1f", 0.55), (1, "#ff6a1f", 0)])}"/>'
    pts = [(-20, 220), (80, 150), (180, 170), (260, 60), (300, 40), (400, 40), (440, 70), (520, 160), (620, 140), (W + 20, 200),
           (W + 20, 240), (-20, 240)]
    s += shape(poly(pts), "#2e1a22", None, None, 0)
    s += flat(poly([(300, 40), (400, 40), (380, 56), (352, 48), (330, 60)]), "#ff6a1f")
    s += line([(350, 52), (340, 100), (360, 150), (330, 230)], "#ff6a1f", 6) + line([(350, 52), (340, 100), (360, 150), (330, 230)], "#ffb23a", 2.5)
    for i in range(5):  # smoke
        s += flat(ell(320 + i * 22, 20 - i * 12, 28 + i * 6, 18 + i * 4), "#6a6b80", 0.35)
    # lava cracks in the ash
    def crack(x, y, n=5):
        pts = [(x, y)]
        a = rnd.uniform(0, math.pi)
        for k in range(n):
            a += rnd.uniform(-0.8, 0.8)
            x += 26 * math.cos(a)
            y += 26 * math.sin(a)
            pts.append((x, y))
        return (line(pts, "#ff6a1f", 9, 0.25) + line(pts, "#1e1016", 6) + line(pts, "#ff6a1f", 3.5) + line(pts, "#ffb23a", 1.4))
    rd, mid, left, right = road(c, phase=1.2, amp=110, width=120)
    dist = road_dist(mid, 120)
    s += scatter(rnd, 22, dist, crack, 10, ymin=260)
    # lava pools
    for i in range(5):
        x = rnd.choice([rnd.uniform(40, 130), rnd.uniform(570, 660)])
        y = rnd.uniform(350, H - 250)
        rx = rnd.uniform(30, 46)
        s += flat(ell(x, y, rx + 14, rx * 0.5 + 10), "#ff6a1f", 0.25)
        s += shape(blob(ring_jit(x, y, rx, rx * 0.5, rnd)), "#ff6a1f", "#e04646", None, 4, k=6)
        s += flat(ell(x - rx * 0.2, y - 4, rx * 0.5, rx * 0.16), "#ffb23a")
    s += rd
    # basalt cobbles
    for i in range(60):
        j = rnd.randrange(len(mid))
        x = mid[j][0] + rnd.uniform(-50, 50)
        y = mid[j][1] + rnd.uniform(-22, 22)
        s += shape(blob(ring_jit(x, y, rnd.uniform(8, 13), rnd.uniform(6, 9), rnd, 6)), "#4a2a2e", "#2e1a22", "#8a6a6a", 2.2)
    def ember(x, y):
        return f'<circle cx="{x:.1f}" cy="{y:.1f}" r="{rnd.uniform(1.5, 3):.1f}" fill="{rnd.choice(["#ffb23a", "#ff6a1f"])}"/>'
    s += scatter(rnd, 60, None, ember)
    s += f'<rect width="{W}" height="{H}" fill="{lgrad([(0, "#000000", 0.2), (0.1, "#000000", 0), (0.9, "#000000", 0), (1, "#000000", 0.3)], 0, 0, 1, 0)}"/>'
    write("lands/volcano/ground", W, H, s, scale=1.5)


def ring_jit(x, y, rx, ry, rnd, n=8):
    out = []
    for i in range(n):
        a = 2 * math.pi * i / n
        k = rnd.uniform(0.8, 1.15)
        out.append((x + rx * k * math.cos(a), y + ry * k * math.sin(a)))
    return out


def build():
    meadow_ground()
    desert_ground()
    frost_ground()
    volcano_ground()
    import props
    props.build()
