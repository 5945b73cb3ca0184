"""Character rigs and the frame emitter shared by every mob and boss."""
import math
import random

from kit import (OUT, D, blob, capsule, ell, flat, g, line, mix, poly, rgrad, rrect, shadow, shape, star, tint, write)

WHITE = "#ffffff"


def pol(cx, cy, r, deg):
    a = math.radians(deg)
    return cx + r * math.cos(a), cy + r * math.sin(a)


def arm_end(x, y, length, ang):
    """End point of a limb hanging down (+y) from (x, y), turned by ang degrees."""
    a = math.radians(ang)
    return x - length * math.sin(a), y + length * math.cos(a)


# ---------------------------------------------------------------- humanoid
def humanoid(s, p):
    """Front-facing biped; feet on y=0, up is -y. s: spec dict, p: pose dict."""
    sw = s.get("sw", 3.5)
    bob = p.get("bob", 0)
    tilt = p.get("tilt", 0)
    lift = p.get("lift", (0, 0))
    step = p.get("step", (0, 0))
    hipY = -s["legLen"]
    hx = s["hipX"]
    out = []
    # shadow shrinks a little as the body rises
    out.append(shadow(0, 0, s["shadowR"] * (1 + min(0, bob) * 0.01), s["shadowR"] * 0.3))
    # legs
    legs = []
    for side, lf, st in ((-1, lift[0], step[0]), (1, lift[1], step[1])):
        fx = side * (hx + s.get("footOut", 0)) + st
        fy = -lf
        top = (side * hx, hipY + bob * 0.5)
        if s.get("leg"):
            legs.append(shape(capsule(top[0], top[1], fx, fy - s["footRY"] * 0.5, s["legW"], s["legW"] * 0.85),
                              s["leg"], s["legS"], None, sw))
        legs.append(shape(ell(fx + side * s.get("footToe", 2), fy - s["footRY"] * 0.6, s["footRX"], s["footRY"]),
                          s["foot"], s["footS"], s.get("footHi"), sw))
    out.append("".join(legs))
    # upper body
    up = []
    if s.get("back"):
        up.append(s["back"](p))
    tw, th = s["torsoW"], s["torsoH"]
    ty0 = hipY + 2
    sq = p.get("squash", 1)
    torso = s["torso"](p) if s.get("torso") else shape(
        blob([(-tw * 0.42, ty0 - th), (tw * 0.42, ty0 - th), (tw * 0.5, ty0 - th * 0.35),
              (tw * 0.4, ty0), (-tw * 0.4, ty0), (-tw * 0.5, ty0 - th * 0.35)]),
        s["body"], s["bodyS"], s.get("bodyHi"), sw)
    up.append(g(torso, sy=sq, piv=(0, ty0)))
    if s.get("torsoDeco"):
        up.append(g(s["torsoDeco"](p), sy=sq, piv=(0, ty0)))
    shY = ty0 - th * sq * s.get("shoulderF", 0.82)
    shX = s["shoulderX"]
    headY = ty0 - th * sq - s["headR"] * s.get("headUp", 0.55) + p.get("headBob", 0)

    def arm(side, ang):
        x, y = side * shX, shY
        ex, ey = arm_end(x, y, s["armLen"], ang)
        a = []
        if s.get("arm"):
            a.append(shape(capsule(x, y, ex, ey, s["armW"], s["armW"] * 0.8), s["arm"], s["armS"], None, sw))
        hand = s.get("handR", 0)
        wpn = s.get("weapon") if side == 1 else s.get("offhand")
        hand_svg = shape(ell(ex, ey, hand * 1.05, hand), s["hand"], s["handS"], s.get("handHi"), sw) if hand else ""
        if wpn:
            w = wpn(p)
            wb, wf = (w if isinstance(w, tuple) else ("", w))
            a.append(g(wb, tx=ex, ty=ey, rot=ang))
            a.append(hand_svg)
            a.append(g(wf, tx=ex, ty=ey, rot=ang))
        else:
            a.append(hand_svg)
        return "".join(a)

    armA = arm(-1, p.get("armA", 8))
    armB = arm(1, p.get("armB", -8))
    head = []
    if s.get("headBack"):
        head.append(s["headBack"](p))
    head.append(s["head"](p) if s.get("head") else shape(ell(0, 0, s["headRX"], s["headR"]), s["skin"], s["skinS"], s.get("skinHi"), sw))
    if s.get("face"):
        head.append(s["face"](p))
    head_g = g("".join(head), tx=0, ty=headY, rot=p.get("headTilt", 0))
    front_arms = p.get("armsFront", False)
    if front_arms:
        up += [head_g, armA, armB]
    else:
        up += [armA, armB, head_g]
    if s.get("front"):
        up.append(s["front"](p))
    out.append(g("".join(up), ty=bob, rot=tilt, piv=(0, hipY)))
    body = "".join(out)
    if p.get("scale", 1) != 1 or p.get("dy", 0):
        body = g(body, ty=p.get("dy", 0), sx=p.get("scale", 1), sy=p.get("scale", 1))
    return body


def eyes(x, y, r, look=(0, 1), color=WHITE, pupil=OUT, angry=0, gap=None, sw=2.5, glow=None):
    """A pair of cartoon eyes centred on (±x, y)."""
    out = []
    for side in (-1, 1):
        cx = side * x
        if glow:
            out.append(f'<circle cx="{cx:.1f}" cy="{y:.1f}" r="{r*1.9:.1f}" fill="{glow}" opacity="0.35"/>')
        out.append(shape(ell(cx, y, r, r * 1.08), color, None, None, sw))
        if pupil:
            out.append(f'<circle cx="{cx + look[0]*r*0.35:.1f}" cy="{y + look[1]*r*0.3:.1f}" r="{r*0.52:.1f}" fill="{pupil}"/>')
            out.append(f'<circle cx="{cx + look[0]*r*0.35 - r*0.2:.1f}" cy="{y + look[1]*r*0.3 - r*0.22:.1f}" r="{r*0.18:.1f}" fill="#ffffff"/>')
        if angry:
            bx = cx
            out.append(line([(bx - side * r * 1.3, y - r * 1.2 - angry), (bx + side * r * 1.1, y - r * 1.0 + angry * 0.4)], OUT, sw * 1.3))
    return "".join(out)


# ---------------------------------------------------------------- puffs
def puff_cloud(cx, cy, r, color, n=7, seed=1, spread=1.0, op=1.0, sw=3.0):
    rnd = random.Random(seed)
    circles = []
    for i in range(n):
        a = 2 * math.pi * i / n + rnd.uniform(-0.3, 0.3)
        d = r * spread * rnd.uniform(0.45, 0.8)
        rr = r * rnd.uniform(0.38, 0.55)
        circles.append((cx + d * math.cos(a), cy + d * math.sin(a) * 0.8, rr))
    circles.append((cx, cy, r * 0.6))
    sh = mix(color, OUT, 0.25)
    body = "".join(shape(ell(x, y, rr), color, sh, "#ffffff", sw) for x, y, rr in circles)
    return f'<g opacity="{op}">{body}</g>' if op < 1 else body


def sparkle(cx, cy, r, color="#ffffff", sw=1.2):
    return shape(star(cx, cy, r, r * 0.3, 4, -90), color, None, None, sw)


# ---------------------------------------------------------------- emitter
def emit(folder, W, H, draw, walk, attack, cloud, death=None, foot=0.9, extra=None):
    """Write walk_*, attack_*, death_* for one creature.

    draw(pose) returns SVG in local coordinates (feet at 0,0)."""
    fx, fy = W / 2, H * foot
    piv = ("0.5", f"{1 - foot:.2f}".rstrip("0").rstrip(".") if foot != 0.9 else "0.1")

    def put(name, body):
        write(f"{folder}/{name}", W, H, g(ground_shadow() + body, tx=fx, ty=fy), pivot=piv)

    for i, p in enumerate(walk):
        put(f"walk_{i}", draw(p))
    for i, p in enumerate(attack):
        put(f"attack_{i}", draw(p))
    if death is not None:
        for i, body in enumerate(death(draw)):
            put(f"death_{i}", body)
    else:
        for i, body in enumerate(puff_death(draw, walk[1], cloud, H)):
            put(f"death_{i}", body)
    if extra:
        for name, body in extra.items():
            put(name, body)


def ground_shadow():
    """The soft shadow every creature stands on, centred 2 px above its feet and drawn under it in every frame."""
    fill = rgrad([(0, OUT, 0.45), (0.7, OUT, 0.3), (1, OUT, 0)])
    return f'<ellipse cx="0" cy="-2" rx="31" ry="11" fill="{fill}"/>'


def puff_death(draw, pose, cloud, H, r=None):
    """Hit flash, squash, puff, fade."""
    mid = -H * 0.3
    r = r or H * 0.26
    hurt = dict(pose, tilt=-6, headTilt=-10, mouth="hurt", eyes="x")
    f0 = g(tint(draw(hurt), "#ffffff", 0.55), sx=1.06, sy=0.94)
    f1 = (g(tint(draw(hurt), "#ffffff", 0.85), sx=1.12, sy=0.55, opacity=0.9)
          + puff_cloud(0, mid * 0.7, r * 0.7, cloud, 6, seed=3, op=0.9))
    f2 = (shadow(0, 0, r * 0.9, r * 0.22, 0.18) + puff_cloud(0, mid, r, cloud, 8, seed=5)
          + sparkle(-r * 1.1, mid - r * 0.6, r * 0.25) + sparkle(r * 1.15, mid - r * 0.2, r * 0.2)
          + sparkle(r * 0.3, mid - r * 1.2, r * 0.18))
    f3 = (puff_cloud(-r * 0.55, mid - r * 0.5, r * 0.45, cloud, 5, seed=7, op=0.55)
          + puff_cloud(r * 0.6, mid - r * 0.3, r * 0.38, cloud, 5, seed=8, op=0.5)
          + puff_cloud(0, mid - r * 1.0, r * 0.3, cloud, 4, seed=9, op=0.4)
          + sparkle(-r * 1.3, mid - r * 1.1, r * 0.16) + sparkle(r * 1.3, mid - r * 0.9, r * 0.14))
    return [f0, f1, f2, f3]


WALK = [  # front-on four frame cycle: passing, contact, passing, contact
    dict(bob=-3, tilt=-3, lift=(7, 0), armA=-14, armB=10, headBob=0.5, squash=1.0),
    dict(bob=1, tilt=0, lift=(0, 0), armA=0, armB=-4, headBob=1, squash=0.95),
    dict(bob=-3, tilt=3, lift=(0, 7), armA=12, armB=-16, headBob=0.5, squash=1.0),
    dict(bob=1, tilt=0, lift=(0, 0), armA=4, armB=-2, headBob=1, squash=0.95),
]


def walk_scaled(k=1.0, **over):
    out = []
    for w in WALK:
        d = dict(w)
        d["bob"] *= k
        d["lift"] = (w["lift"][0] * k, w["lift"][1] * k)
        d.update(over)
        out.append(d)
    return out


def boss_death(draw, pose, cloud, H, relic=None):
    """Boss collapse: flash, slump, big burst, smoke with the dropped crown."""
    mid = -H * 0.3
    r = H * 0.3
    hurt = dict(pose, tilt=-8, headTilt=-12, mouth="hurt", eyes="x", crown_off=True)
    f0 = g(tint(draw(dict(pose, mouth="yell", tilt=6, headTilt=8)), "#ffffff", 0.6), sx=1.04, sy=0.97)
    f1 = g(tint(draw(hurt), "#ffffff", 0.3), sx=1.06, sy=0.8, opacity=0.95)
    f1 += puff_cloud(-r * 0.7, -r * 0.2, r * 0.35, cloud, 5, seed=11) + puff_cloud(r * 0.8, -r * 0.15, r * 0.3, cloud, 5, seed=12)
    if relic:
        f1 += relic(-r * 0.95, mid * 2.3, -35)
    f2 = (shadow(0, 0, r * 1.1, r * 0.25, 0.2) + puff_cloud(0, mid, r, cloud, 9, seed=13)
          + puff_cloud(-r * 0.8, -r * 0.25, r * 0.45, cloud, 5, seed=14) + puff_cloud(r * 0.85, -r * 0.3, r * 0.4, cloud, 5, seed=15))
    for i, (x, y, rr) in enumerate(((-1.2, -1.3, .18), (1.2, -1.1, .16), (0.2, -1.9, .14), (-0.4, -0.4, .12), (1.4, -0.3, .1))):
        f2 += sparkle(x * r, mid + y * r * 0.7, rr * r)
    if relic:
        f2 += relic(r * 0.9, mid * 2.3, 70)
    f3 = (puff_cloud(-r * 0.6, mid - r * 0.4, r * 0.5, cloud, 6, seed=16, op=0.5)
          + puff_cloud(r * 0.6, mid - r * 0.6, r * 0.42, cloud, 6, seed=17, op=0.45)
          + puff_cloud(0, mid - r * 1.2, r * 0.32, cloud, 5, seed=18, op=0.35))
    if relic:
        f3 += shadow(r * 0.3, -2, r * 0.35, r * 0.08, 0.25) + relic(r * 0.3, -r * 0.2, 100)
    f3 += sparkle(-r, mid - r, r * 0.12) + sparkle(r * 1.1, mid - r * 1.2, r * 0.1)
    return [f0, f1, f2, f3]


def crown(x, y, rot, w=34, gem="#e04646", sw=3.5):
    h = w * 0.62
    pts = [(-w / 2, 0), (-w / 2, -h * 0.75), (-w / 4, -h * 0.35), (0, -h), (w / 4, -h * 0.35), (w / 2, -h * 0.75), (w / 2, 0)]
    s = shape(poly(pts), "#ffcc33", "#e09a1a", "#fff2b0", sw)
    s += shape(ell(0, -h * 0.3, w * 0.09, w * 0.09), gem, None, None, sw * 0.6)
    for sx in (-1, 1):
        s += shape(ell(sx * w * 0.3, -h * 0.2, w * 0.06, w * 0.06), "#5fb84a" if gem != "#5fb84a" else "#9b5de5", None, None, sw * 0.5)
    for px, py in ((-w / 2, -h * 0.75), (0, -h), (w / 2, -h * 0.75)):
        s += shape(ell(px, py, w * 0.06, w * 0.06), "#fff2b0", None, None, sw * 0.5)
    return g(s, tx=x, ty=y, rot=rot)
