"""Small SVG authoring kit for the lobby and HUD art.

Every sprite is built on a Doc: a canvas with a defs list (gradients, clip
paths) and a body list. Shapes are plain element strings so generators can
stack them freely. The look is shared by all sprites: dark outline, a flat
base fill, a darker crescent on the lower right, a light crescent on the
upper left, and a soft shadow under the whole thing.
"""

import math
import os

OUT = "#2a1a2e"

# palette
CREAM = "#fff4dc"
CREAM2 = "#f1dcb0"
WOOD = "#8a5a3b"
WOOD2 = "#c48a55"
GOLD = "#ffcc33"
GOLD2 = "#e09a1a"
BLUE0 = "#1f2b4d"
BLUE1 = "#2e4275"
BLUE2 = "#4a6ab8"
GREEN = "#5fb84a"
GREEN2 = "#3d8a3a"
GREEN3 = "#a7d96b"
RED = "#e04646"
FROST = "#bfe6ff"
FROST2 = "#7fb8e6"
PURPLE = "#9b5de5"
PURPLE2 = "#5a2a9e"
LAVA = "#ff6a1f"
LAVA2 = "#ffb23a"
ZAP = "#8ff7ff"
WHITE = "#ffffff"


def f(v):
    """Compact number formatting."""
    if isinstance(v, float):
        s = ("%.2f" % v).rstrip("0").rstrip(".")
        return "0" if s == "-0" else s
    return str(v)


def attrs(**kw):
    out = []
    for k, v in kw.items():
        if v is None:
            continue
        k = k.rstrip("_").replace("_", "-")
        out.append('%s="%s"' % (k, f(v)))
    return " ".join(out)


def el(tag, **kw):
    return "<%s %s/>" % (tag, attrs(**kw))


def g(children, **kw):
    a = attrs(**kw)
    return "<g%s>%s</g>" % ((" " + a) if a else "", "".join(children))


# ---- geometry: a geometry is (tag, dict) so it can be emitted many ways ----

def G_rrect(x, y, w, h, r):
    r = min(r, w / 2, h / 2)
    return ("rect", dict(x=x, y=y, width=w, height=h, rx=r, ry=r))


def G_circle(cx, cy, r):
    return ("circle", dict(cx=cx, cy=cy, r=r))


def G_ellipse(cx, cy, rx, ry):
    return ("ellipse", dict(cx=cx, cy=cy, rx=rx, ry=ry))


def G_path(d):
    return ("path", dict(d=d))


def G_poly(pts):
    return ("path", dict(d=poly_d(pts)))


def emit(geom, **kw):
    tag, a = geom
    merged = dict(a)
    merged.update(kw)
    return el(tag, **merged)


def poly_d(pts, close=True):
    s = "M" + " L".join("%s %s" % (f(float(x)), f(float(y))) for x, y in pts)
    return s + ("Z" if close else "")


def round_poly_d(pts, r):
    """Closed polygon with every corner rounded by radius r (quadratic)."""
    n = len(pts)
    parts = []
    for i in range(n):
        p0 = pts[i - 1]
        p1 = pts[i]
        p2 = pts[(i + 1) % n]
        d1 = math.hypot(p1[0] - p0[0], p1[1] - p0[1])
        d2 = math.hypot(p2[0] - p1[0], p2[1] - p1[1])
        rr = min(r, d1 / 2, d2 / 2)
        a = (p1[0] + (p0[0] - p1[0]) * rr / d1, p1[1] + (p0[1] - p1[1]) * rr / d1)
        b = (p1[0] + (p2[0] - p1[0]) * rr / d2, p1[1] + (p2[1] - p1[1]) * rr / d2)
        parts.append(("L" if parts else "M") + "%s %s" % (f(float(a[0])), f(float(a[1]))))
        parts.append("Q%s %s %s %s" % (f(float(p1[0])), f(float(p1[1])), f(float(b[0])), f(float(b[1]))))
    return "".join(parts) + "Z"


def G_rpoly(pts, r):
    return G_path(round_poly_d(pts, r))


def star_pts(cx, cy, ro, ri, n=5, rot=-90):
    pts = []
    for i in range(n * 2):
        a = math.radians(rot + i * 180 / n)
        r = ro if i % 2 == 0 else ri
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


class Doc:
    def __init__(self, w, h, slice_=None, scale=None, name=""):
        self.w, self.h = w, h
        self.slice = slice_
        self.scale = scale
        self.defs = []
        self.body = []
        self.n = 0
        self.name = name

    def uid(self, p):
        self.n += 1
        return "%s%d" % (p, self.n)

    def add(self, *items):
        for it in items:
            if isinstance(it, (list, tuple)):
                self.body.extend(it)
            else:
                self.body.append(it)

    # gradients -------------------------------------------------------------
    def lin(self, stops, x1=0, y1=0, x2=0, y2=1, user=False):
        i = self.uid("l")
        st = "".join(self._stop(s) for s in stops)
        u = ' gradientUnits="userSpaceOnUse"' if user else ""
        self.defs.append('<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s"%s>%s</linearGradient>'
                         % (i, f(x1), f(y1), f(x2), f(y2), u, st))
        return "url(#%s)" % i

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, user=False):
        i = self.uid("r")
        st = "".join(self._stop(s) for s in stops)
        u = ' gradientUnits="userSpaceOnUse"' if user else ""
        fx = cx if fx is None else fx
        fy = cy if fy is None else fy
        self.defs.append('<radialGradient id="%s" cx="%s" cy="%s" r="%s" fx="%s" fy="%s"%s>%s</radialGradient>'
                         % (i, f(cx), f(cy), f(r), f(fx), f(fy), u, st))
        return "url(#%s)" % i

    @staticmethod
    def _stop(s):
        off, col = s[0], s[1]
        op = s[2] if len(s) > 2 else 1
        o = "" if op == 1 else ' stop-opacity="%s"' % f(op)
        return '<stop offset="%s" stop-color="%s"%s/>' % (f(off), col, o)

    def clip(self, *items):
        i = self.uid("c")
        self.defs.append('<clipPath id="%s">%s</clipPath>' % (i, "".join(items)))
        return "url(#%s)" % i

    # the house style ---------------------------------------------------------
    def blob(self, geom, fill, shade=None, hl=None, sw=6, d=None, h=None,
             shadow=None, outline=OUT, transform=None, gloss=None, shade_angle=45):
        """A filled shape in the house style.

        fill/shade/hl are colours (or gradient urls). d is the depth of the
        lower-right shade crescent, h the width of the upper-left highlight.
        shadow=(dy, opacity) draws a soft drop shadow below.
        """
        tag, a = geom
        size = self._geom_size(geom)
        if d is None:
            d = max(2.0, size * 0.09)
        if h is None:
            h = max(1.5, size * 0.045)
        ca = math.cos(math.radians(shade_angle))
        sa = math.sin(math.radians(shade_angle))
        out = []
        if shadow:
            dy, op = shadow
            for k, (grow, o) in enumerate(((sw * 1.6, op * 0.35), (sw * 0.9, op * 0.5), (0, op))):
                out.append(emit(geom, fill=OUT, stroke=OUT, stroke_width=sw + grow,
                                stroke_linejoin="round", opacity=o,
                                transform="translate(0 %s)" % f(float(dy))))
        out.append(emit(geom, fill=outline if outline else fill, stroke=outline or "none",
                        stroke_width=sw if outline else None, stroke_linejoin="round"))
        if shade is None and hl is None:
            out.append(emit(geom, fill=fill))
        else:
            c1 = self.clip(emit(geom))
            inner = []
            inner.append(emit(geom, fill=shade or fill))
            c2 = self.clip(emit(geom, transform="translate(%s %s)" % (f(-d * ca), f(-d * sa))))
            inner2 = [emit(geom, fill=hl or fill)]
            inner2.append(emit(geom, fill=fill, transform="translate(%s %s)" % (f(h * ca), f(h * sa))))
            inner.append(g(inner2, clip_path=c2))
            out.append(g(inner, clip_path=c1))
        if gloss:
            out.append(gloss)
        if outline:
            out.append(emit(geom, fill="none", stroke=outline, stroke_width=sw, stroke_linejoin="round"))
        return g(out, transform=transform)

    @staticmethod
    def _geom_size(geom):
        tag, a = geom
        if tag == "rect":
            return min(a["width"], a["height"])
        if tag == "circle":
            return a["r"] * 2
        if tag == "ellipse":
            return min(a["rx"], a["ry"]) * 2
        return 60

    def render(self):
        extra = ""
        if self.slice:
            extra += ' data-slice="%s"' % " ".join(f(v) for v in self.slice)
        if self.scale is not None:
            extra += ' data-scale="%s"' % f(self.scale)
        defs = ("<defs>%s</defs>" % "".join(self.defs)) if self.defs else ""
        return ('<svg xmlns="http://www.w3.org/2000/svg" version="1.1" width="%s" height="%s" '
                'viewBox="0 0 %s %s"%s>%s%s</svg>\n'
                % (f(self.w), f(self.h), f(self.w), f(self.h), extra, defs, "".join(self.body)))


# ---- simple stroke helpers -------------------------------------------------

def line(x1, y1, x2, y2, col, w, cap="round", op=None):
    return el("line", x1=x1, y1=y1, x2=x2, y2=y2, stroke=col, stroke_width=w,
              stroke_linecap=cap, opacity=op)


def stroke_path(d, col, w, cap="round", join="round", op=None, fill="none"):
    return el("path", d=d, fill=fill, stroke=col, stroke_width=w, stroke_linecap=cap,
              stroke_linejoin=join, opacity=op)


ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", "..", "..", "content", "art"))


def write(name, doc):
    path = os.path.join(ROOT, name + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as fh:
        fh.write(doc.render())
    return path
