"""Landscape kit for the level pictures and the lobby backdrop.

A scene is a stack of layers from far to near: sky, sun or moon, clouds,
far ridges (soft, no outline), then hills with outlined crests, props
standing on those crests, and creatures in front.
"""

import math
import random

from svg import *  # noqa: F401,F403


class Ridge:
    """A wavy crest line across the picture; y(x) tells where props stand."""

    def __init__(self, w, base, amp, rng, waves=3, jag=False, step=None):
        self.w = w
        self.base = base
        self.amp = amp
        self.jag = jag
        self.terms = [(rng.uniform(0.6, 1.0) / (k + 1), rng.uniform(0.5, 1.5) * (k + 1), rng.uniform(0, 6.28))
                      for k in range(waves)]
        self.step = step or (w / 14 if not jag else w / 18)
        self.rng = rng
        if jag:
            self.jitter = {}

    def y(self, x):
        t = x / self.w * math.pi * 2
        v = sum(a * math.sin(t * fr + ph) for a, fr, ph in self.terms)
        return self.base - v * self.amp

    def crest_pts(self):
        pts = []
        x = -40.0
        i = 0
        while x <= self.w + 40:
            y = self.y(x)
            if self.jag:
                y -= (self.amp * 0.8 if i % 2 else -self.amp * 0.1) * self.rng.uniform(0.4, 1.0)
            pts.append((x, y))
            x += self.step
            i += 1
        return pts

    def crest_d(self):
        pts = self.crest_pts()
        if self.jag:
            return poly_d(pts, close=False)
        d = "M%s %s" % (f(pts[0][0]), f(pts[0][1]))
        for i in range(1, len(pts) - 1):
            mx = (pts[i][0] + pts[i + 1][0]) / 2
            my = (pts[i][1] + pts[i + 1][1]) / 2
            d += " Q%s %s %s %s" % (f(pts[i][0]), f(pts[i][1]), f(mx), f(my))
        d += " L%s %s" % (f(pts[-1][0]), f(pts[-1][1]))
        return d

    def fill_d(self, bottom):
        return self.crest_d() + " L%s %s L%s %s Z" % (f(self.w + 40), f(bottom), f(-40), f(bottom))


def layer(r, fill, bottom, hl=None, outline=None, sw=4, shade=None):
    out = [el("path", d=r.fill_d(bottom), fill=fill)]
    if shade:
        out.append(el("path", d=r.fill_d(bottom), fill=shade, opacity=0.55, transform="translate(0 18)"))
    if hl:
        out.append(stroke_path(r.crest_d(), hl, sw * 1.6, op=0.9).replace("/>", ' transform="translate(0 %s)"/>' % f(sw * 0.9)))
    if outline:
        out.append(stroke_path(r.crest_d(), outline, sw))
    return "".join(out)


def sky(d, w, h, stops):
    gr = d.lin(stops)
    return el("rect", x=0, y=0, width=w, height=h, fill=gr)


def sun(d, x, y, r, col="#fff2a8", glow="#ffe27a"):
    gr = d.rad([(0, glow, 0.8), (0.4, glow, 0.35), (1, glow, 0)])
    return (el("circle", cx=x, cy=y, r=r * 3.2, fill=gr) +
            el("circle", cx=x, cy=y, r=r, fill=col) +
            el("circle", cx=x - r * 0.3, cy=y - r * 0.3, r=r * 0.45, fill=WHITE, opacity=0.5))


def moon(d, x, y, r):
    gr = d.rad([(0, "#e8f4ff", 0.45), (1, "#e8f4ff", 0)])
    return (el("circle", cx=x, cy=y, r=r * 3, fill=gr) +
            el("circle", cx=x, cy=y, r=r, fill="#f4f0dc") +
            el("circle", cx=x + r * 0.35, cy=y - r * 0.2, r=r * 0.22, fill="#d8d2b8") +
            el("circle", cx=x - r * 0.3, cy=y + r * 0.35, r=r * 0.15, fill="#d8d2b8"))


def stars(rng, w, h, n, col=WHITE):
    out = []
    for _ in range(n):
        x, y = rng.uniform(0, w), rng.uniform(0, h)
        r = rng.choice((1.0, 1.4, 2.0))
        if r > 1.8 and rng.random() < 0.5:
            out.append(emit(G_poly(star_pts(x, y, r * 2.6, r * 0.6, n=4)), fill=col, opacity=0.9))
        else:
            out.append(el("circle", cx=x, cy=y, r=r, fill=col, opacity=rng.uniform(0.5, 1)))
    return "".join(out)


def cloud(x, y, s, col=WHITE, shade="#d8e6f5", op=1.0, outline=None):
    blobs = [(0, 0, 22), (26, -10, 28), (56, -2, 22), (78, 6, 16), (-20, 8, 14)]
    base = "".join(el("circle", cx=x + bx * s, cy=y + by * s, r=br * s) for bx, by, br in blobs)
    flat = el("rect", x=x - 30 * s, y=y + 4 * s, width=120 * s, height=18 * s, rx=9 * s)
    out = []
    if outline:
        out.append(g([base, flat], fill=outline, stroke=outline, stroke_width=6))
    out.append(g([base, flat], fill=col))
    out.append(g([el("rect", x=x - 30 * s, y=y + 12 * s, width=120 * s, height=10 * s, rx=5 * s)], fill=shade))
    return g(out, opacity=op)


# ------------------------------------------------------------------ props --

def tree_round(x, y, s, leaf="#5fb84a", leaf_sh="#3d8a3a", leaf_hl="#a7d96b", sw=3.5):
    out = [el("rect", x=x - 4 * s, y=y - 18 * s, width=8 * s, height=20 * s, fill=WOOD, stroke=OUT, stroke_width=sw)]
    blobs = [(0, -34, 18), (-12, -24, 12), (12, -24, 12)]
    out.append(g([el("circle", cx=x + bx * s, cy=y + by * s, r=br * s) for bx, by, br in blobs],
                 fill=OUT, stroke=OUT, stroke_width=sw * 2))
    out.append(g([el("circle", cx=x + bx * s, cy=y + by * s, r=br * s) for bx, by, br in blobs], fill=leaf_sh))
    out.append(g([el("circle", cx=x + bx * s - 2 * s, cy=y + by * s - 3 * s, r=br * s * 0.85) for bx, by, br in blobs],
                 fill=leaf))
    out.append(el("circle", cx=x - 6 * s, cy=y - 42 * s, r=5 * s, fill=leaf_hl, opacity=0.9))
    return "".join(out)


def tree_pine(x, y, s, leaf="#3d8a3a", leaf_sh="#2a6a30", snow=None, sw=3.5):
    out = [el("rect", x=x - 3.5 * s, y=y - 10 * s, width=7 * s, height=12 * s, fill=WOOD, stroke=OUT, stroke_width=sw)]
    for k, (w_, ty, by_) in enumerate(((22, -34, -8), (17, -50, -26), (12, -64, -42))):
        tri = G_rpoly([(x, y + ty * s - 8 * s), (x + w_ * s, y + by_ * s), (x - w_ * s, y + by_ * s)], 2.5 * s)
        out.append(emit(tri, fill=leaf, stroke=OUT, stroke_width=sw, stroke_linejoin="round"))
        out.append(emit(G_poly([(x, y + ty * s - 6 * s), (x + w_ * s * 0.92, y + by_ * s - 1), (x + 2 * s, y + by_ * s - 1)]),
                        fill=leaf_sh))
        if snow:
            out.append(emit(G_poly([(x, y + ty * s - 7 * s), (x + w_ * 0.5 * s, y + (ty + by_) / 2 * s),
                                    (x, y + (ty + by_) / 2 * s - 3 * s), (x - w_ * 0.5 * s, y + (ty + by_) / 2 * s)]),
                            fill=snow))
    return "".join(out)


def cactus(x, y, s, col="#5fa84a", sh="#3d7a3a", sw=3.5):
    out = []
    arms = "M%s %s L%s %s M%s %s Q%s %s %s %s L%s %s M%s %s Q%s %s %s %s L%s %s" % (
        f(x), f(y), f(x), f(y - 46 * s),
        f(x), f(y - 18 * s), f(x - 16 * s), f(y - 18 * s), f(x - 16 * s), f(y - 28 * s), f(x - 16 * s), f(y - 36 * s),
        f(x), f(y - 26 * s), f(x + 14 * s), f(y - 26 * s), f(x + 14 * s), f(y - 36 * s), f(x + 14 * s), f(y - 42 * s))
    out.append(stroke_path(arms, OUT, 14 * s + sw * 2))
    out.append(stroke_path(arms, col, 14 * s))
    out.append(stroke_path(arms, sh, 4 * s, op=0.8).replace("/>", ' transform="translate(%s 0)"/>' % f(3 * s)))
    return "".join(out)


def rock(x, y, s, col="#8a8496", sh="#5f5a6a", hl="#b8b2c2", sw=3.5):
    pts = [(x - 16 * s, y), (x - 12 * s, y - 12 * s), (x - 2 * s, y - 18 * s), (x + 12 * s, y - 13 * s), (x + 17 * s, y)]
    out = [emit(G_rpoly(pts, 3 * s), fill=col, stroke=OUT, stroke_width=sw, stroke_linejoin="round")]
    out.append(emit(G_poly([(x + 2 * s, y - 17 * s), (x + 12 * s, y - 12 * s), (x + 16 * s, y - 1)]), fill=sh))
    out.append(emit(G_poly([(x - 11 * s, y - 11 * s), (x - 2 * s, y - 16 * s), (x - 6 * s, y - 8 * s)]), fill=hl))
    return "".join(out)


def slime(x, y, s, col, sh, hl, sw=3.5, eyes=True, angry=False):
    body = G_path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % (
        f(x - 18 * s), f(y), f(x - 20 * s), f(y - 28 * s), f(x), f(y - 28 * s),
        f(x + 20 * s), f(y - 28 * s), f(x + 18 * s), f(y)))
    out = [emit(G_ellipse(x, y + 1, 20 * s, 4 * s), fill=OUT, opacity=0.3)]
    out.append(emit(body, fill=col, stroke=OUT, stroke_width=sw, stroke_linejoin="round"))
    out.append(emit(G_path("M%s %s Q%s %s %s %s L%s %s Z" % (f(x + 4 * s), f(y), f(x + 18 * s), f(y - 2 * s),
                                                             f(x + 16 * s), f(y - 16 * s), f(x + 8 * s), f(y - 4 * s))),
                    fill=sh))
    out.append(el("ellipse", cx=x - 8 * s, cy=y - 20 * s, rx=4 * s, ry=2.5 * s, fill=hl))
    if eyes:
        for ex in (-6, 6):
            out.append(el("ellipse", cx=x + ex * s, cy=y - 13 * s, rx=2.6 * s, ry=3.6 * s, fill=OUT))
            out.append(el("circle", cx=x + ex * s - 0.8 * s, cy=y - 14.5 * s, r=1 * s, fill=WHITE))
        if angry:
            out.append(stroke_path("M%s %s L%s %s M%s %s L%s %s" % (
                f(x - 10 * s), f(y - 20 * s), f(x - 3 * s), f(y - 17 * s),
                f(x + 10 * s), f(y - 20 * s), f(x + 3 * s), f(y - 17 * s)), OUT, 2.2 * s))
    return "".join(out)


def bat(x, y, s, col="#3a2838", sw=3):
    wing = "M%s %s Q%s %s %s %s Q%s %s %s %s Q%s %s %s %s Q%s %s %s %s Z" % (
        f(x), f(y), f(x - 10 * s), f(y - 10 * s), f(x - 24 * s), f(y - 6 * s),
        f(x - 18 * s), f(y - 2 * s), f(x - 16 * s), f(y + 4 * s),
        f(x - 8 * s), f(y), f(x), f(y + 6 * s), f(x + 8 * s), f(y), f(x), f(y))
    wing2 = "M%s %s Q%s %s %s %s Q%s %s %s %s Q%s %s %s %s Z" % (
        f(x), f(y), f(x + 10 * s), f(y - 10 * s), f(x + 24 * s), f(y - 6 * s),
        f(x + 18 * s), f(y - 2 * s), f(x + 16 * s), f(y + 4 * s), f(x + 8 * s), f(y), f(x), f(y + 6 * s))
    return (el("path", d=wing + wing2, fill=col, stroke=OUT, stroke_width=sw, stroke_linejoin="round") +
            el("circle", cx=x, cy=y, r=5 * s, fill=col, stroke=OUT, stroke_width=sw) +
            el("circle", cx=x - 2 * s, cy=y - 1 * s, r=1.3 * s, fill="#ffcc33") +
            el("circle", cx=x + 2 * s, cy=y - 1 * s, r=1.3 * s, fill="#ffcc33"))


def castle(x, y, s, wall="#d8d0e0", wall_sh="#a89eb8", roof="#4a6ab8", roof_sh="#2e4275", sw=4, flag=RED,
           window="#ffcc33"):
    """A friendly castle standing on (x, y)."""
    out = []

    def tower(cx, top, w_, h_):
        r = []
        body = G_rrect(cx - w_ / 2, top, w_, h_, 3)
        r.append(emit(body, fill=wall, stroke=OUT, stroke_width=sw))
        r.append(el("rect", x=cx + w_ * 0.18, y=top + 2, width=w_ * 0.3, height=h_ - 4, fill=wall_sh))
        cone = G_rpoly([(cx, top - w_ * 1.1), (cx + w_ * 0.66, top + 2), (cx - w_ * 0.66, top + 2)], 3)
        r.append(emit(cone, fill=roof, stroke=OUT, stroke_width=sw, stroke_linejoin="round"))
        r.append(emit(G_poly([(cx, top - w_ * 1.05), (cx + w_ * 0.6, top + 1), (cx + w_ * 0.12, top + 1)]), fill=roof_sh))
        r.append(line(cx, top - w_ * 1.1, cx, top - w_ * 1.6, OUT, sw * 0.7))
        r.append(emit(G_poly([(cx, top - w_ * 1.6), (cx + w_ * 0.5, top - w_ * 1.48), (cx, top - w_ * 1.36)]), fill=flag,
                      stroke=OUT, stroke_width=sw * 0.5, stroke_linejoin="round"))
        r.append(el("rect", x=cx - w_ * 0.13, y=top + h_ * 0.22, width=w_ * 0.26, height=h_ * 0.2, rx=w_ * 0.13,
                    fill=window, stroke=OUT, stroke_width=sw * 0.6))
        return r

    # curtain wall
    wall_top = y - 46 * s
    out.append(emit(G_rrect(x - 56 * s, wall_top, 112 * s, 46 * s, 3), fill=wall, stroke=OUT, stroke_width=sw))
    out.append(el("rect", x=x - 54 * s, y=y - 16 * s, width=108 * s, height=14 * s, fill=wall_sh))
    for i in range(-5, 6, 2):
        out.append(emit(G_rrect(x + i * 10 * s - 4 * s, wall_top - 8 * s, 9 * s, 10 * s, 1.5), fill=wall,
                        stroke=OUT, stroke_width=sw * 0.8))
    gate = G_path("M%s %s L%s %s Q%s %s %s %s L%s %s Z" % (f(x - 12 * s), f(y), f(x - 12 * s), f(y - 20 * s),
                                                          f(x), f(y - 34 * s), f(x + 12 * s), f(y - 20 * s),
                                                          f(x + 12 * s), f(y)))
    out.append(emit(gate, fill=WOOD, stroke=OUT, stroke_width=sw))
    out.append(line(x, y - 27 * s, x, y, OUT, sw * 0.5))
    out += tower(x - 56 * s, y - 80 * s, 26 * s, 80 * s)
    out += tower(x + 56 * s, y - 80 * s, 26 * s, 80 * s)
    out += tower(x, y - 104 * s, 34 * s, 60 * s)
    return "".join(out)


def framed(d, w, h, content, r=22, sw=6):
    c = d.clip(emit(G_rrect(0, 0, w, h, r)))
    return (g(content, clip_path=c) +
            emit(G_rrect(sw / 2, sw / 2, w - sw, h - sw, r - sw / 2), fill="none", stroke=OUT, stroke_width=sw) +
            emit(G_rrect(sw + 1.5, sw + 1.5, w - 2 * sw - 3, h - 2 * sw - 3, r - sw), fill="none", stroke=WHITE,
                 stroke_width=3, opacity=0.35))


def rng_for(name):
    return random.Random(sum(ord(c) * (i + 7) for i, c in enumerate(name)))
