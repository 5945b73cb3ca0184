"""Small SVG toolkit for the battle sprites.

Every sprite is built from outlined, flat-filled shapes with one shade tone
(made by clipping an offset copy of the shape) and one highlight.
"""
import math
import os
import random
import re

OUT = "#2a1a2e"
ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", "..", "..", "content", "art"))


def f(v):
    s = f"{v:.1f}"
    return "0" if s in ("-0.0", "0.0") else s.rstrip("0").rstrip(".")


class Doc:
    def __init__(self):
        self.n = 0
        self.defs = []

    def uid(self, p="i"):
        self.n += 1
        return f"{p}{self.n}"


D = Doc()


# ---------------------------------------------------------------- path data
class P:
    """Path data with a bounding box (x0, y0, x1, y1)."""

    def __init__(self, d, bb):
        self.d = d
        self.bb = bb


def ell(cx, cy, rx, ry=None):
    ry = rx if ry is None else ry
    d = (f"M{f(cx-rx)} {f(cy)}A{f(rx)} {f(ry)} 0 1 1 {f(cx+rx)} {f(cy)}"
         f"A{f(rx)} {f(ry)} 0 1 1 {f(cx-rx)} {f(cy)}Z")
    return P(d, (cx - rx, cy - ry, cx + rx, cy + ry))


def rrect(x, y, w, h, r):
    r = min(r, w / 2, h / 2)
    d = (f"M{f(x+r)} {f(y)}H{f(x+w-r)}A{f(r)} {f(r)} 0 0 1 {f(x+w)} {f(y+r)}V{f(y+h-r)}"
         f"A{f(r)} {f(r)} 0 0 1 {f(x+w-r)} {f(y+h)}H{f(x+r)}A{f(r)} {f(r)} 0 0 1 {f(x)} {f(y+h-r)}"
         f"V{f(y+r)}A{f(r)} {f(r)} 0 0 1 {f(x+r)} {f(y)}Z")
    return P(d, (x, y, x + w, y + h))


def _bb(pts):
    xs = [p[0] for p in pts]
    ys = [p[1] for p in pts]
    return (min(xs), min(ys), max(xs), max(ys))


def poly(pts, closed=True):
    d = "M" + "L".join(f"{f(x)} {f(y)}" for x, y in pts) + ("Z" if closed else "")
    return P(d, _bb(pts))


def blob(pts, t=1.0, closed=True):
    """Smooth curve through points (Catmull-Rom as cubic Beziers)."""
    n = len(pts)
    if closed:
        seg = range(n)
        get = lambda i: pts[i % n]
    else:
        seg = range(n - 1)
        get = lambda i: pts[max(0, min(n - 1, i))]
    d = f"M{f(pts[0][0])} {f(pts[0][1])}"
    for i in seg:
        p0, p1, p2, p3 = get(i - 1), get(i), get(i + 1), get(i + 2)
        c1 = (p1[0] + (p2[0] - p0[0]) / 6 * t, p1[1] + (p2[1] - p0[1]) / 6 * t)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6 * t, p2[1] - (p3[1] - p1[1]) / 6 * t)
        d += f"C{f(c1[0])} {f(c1[1])} {f(c2[0])} {f(c2[1])} {f(p2[0])} {f(p2[1])}"
    if closed:
        d += "Z"
    return P(d, _bb(pts))


def capsule(x1, y1, x2, y2, r1, r2=None):
    """Tapered limb from (x1,y1) radius r1 to (x2,y2) radius r2."""
    r2 = r1 if r2 is None else r2
    a = math.atan2(y2 - y1, x2 - x1)
    nx, ny = -math.sin(a), math.cos(a)
    p1 = (x1 + nx * r1, y1 + ny * r1)
    p2 = (x2 + nx * r2, y2 + ny * r2)
    p3 = (x2 - nx * r2, y2 - ny * r2)
    p4 = (x1 - nx * r1, y1 - ny * r1)
    d = (f"M{f(p1[0])} {f(p1[1])}L{f(p2[0])} {f(p2[1])}"
         f"A{f(r2)} {f(r2)} 0 0 0 {f(p3[0])} {f(p3[1])}L{f(p4[0])} {f(p4[1])}"
         f"A{f(r1)} {f(r1)} 0 0 0 {f(p1[0])} {f(p1[1])}Z")
    m = max(r1, r2)
    return P(d, (min(x1, x2) - m, min(y1, y2) - m, max(x1, x2) + m, max(y1, y2) + m))


def star(cx, cy, ro, ri, n=5, rot=-90):
    pts = []
    for i in range(n * 2):
        r = ro if i % 2 == 0 else ri
        a = math.radians(rot + i * 180 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return poly(pts)


def ring_pts(cx, cy, rx, ry, n, jitter=0.0, seed=0, rot=0.0):
    rnd = random.Random(seed)
    out = []
    for i in range(n):
        a = 2 * math.pi * i / n + rot
        k = 1 + rnd.uniform(-jitter, jitter)
        out.append((cx + rx * k * math.cos(a), cy + ry * k * math.sin(a)))
    return out


# ---------------------------------------------------------------- painting
def shape(p, fill, shade=None, hi=None, sw=3.5, k=None, hi_box=None, stroke=OUT,
          opacity=None, hi_op=0.85):
    """An outlined shape; shade is the colour left showing at the lower right,
    hi a highlight blob at the upper left (of hi_box or the shape's box)."""
    if isinstance(p, str):
        p = P(p, (0, 0, 0, 0))
    x0, y0, x1, y1 = p.bb
    w, h = x1 - x0, y1 - y0
    op = f' opacity="{f(opacity) if opacity < 1 else opacity}"' if opacity is not None else ""
    parts = []
    if shade or hi:
        cid = D.uid("c")
        D.defs.append(f'<clipPath id="{cid}"><path d="{p.d}"/></clipPath>')
        inner = []
        if shade:
            kk = k if k is not None else max(2.0, min(w, h) * 0.16)
            inner.append(f'<path d="{p.d}" fill="{shade}"/>')
            inner.append(f'<path d="{p.d}" fill="{fill}" transform="translate({f(-kk*0.45)} {f(-kk)})"/>')
        else:
            inner.append(f'<path d="{p.d}" fill="{fill}"/>')
        if hi:
            bx0, by0, bx1, by1 = hi_box or p.bb
            bw, bh = bx1 - bx0, by1 - by0
            inner.append(f'<ellipse cx="{f(bx0+bw*0.33)}" cy="{f(by0+bh*0.27)}" rx="{f(max(1.2,bw*0.16))}" '
                         f'ry="{f(max(1.0,bh*0.10))}" fill="{hi}" opacity="{hi_op}" '
                         f'transform="rotate(-25 {f(bx0+bw*0.33)} {f(by0+bh*0.27)})"/>')
        parts.append(f'<g clip-path="url(#{cid})">' + "".join(inner) + "</g>")
    else:
        parts.append(f'<path d="{p.d}" fill="{fill}"/>')
    if sw and stroke:
        parts.append(f'<path d="{p.d}" fill="none" stroke="{stroke}" stroke-width="{f(sw)}" '
                     f'stroke-linejoin="round" stroke-linecap="round"/>')
    s = "".join(parts)
    return f"<g{op}>{s}</g>" if op else s


def flat(p, fill, opacity=None):
    if isinstance(p, str):
        p = P(p, (0, 0, 0, 0))
    op = f' opacity="{f(opacity)}"' if opacity is not None else ""
    return f'<path d="{p.d}" fill="{fill}"{op}/>'


def line(pts, color=OUT, sw=3.0, opacity=None, smooth=False):
    p = blob(pts, closed=False) if smooth and len(pts) > 2 else poly(pts, closed=False)
    op = f' opacity="{f(opacity)}"' if opacity is not None else ""
    return (f'<path d="{p.d}" fill="none" stroke="{color}" stroke-width="{f(sw)}" '
            f'stroke-linecap="round" stroke-linejoin="round"{op}/>')


def g(content, tx=0, ty=0, rot=0, piv=(0, 0), sx=1, sy=1, opacity=None):
    if isinstance(content, (list, tuple)):
        content = "".join(content)
    tr = []
    if tx or ty:
        tr.append(f"translate({f(tx)} {f(ty)})")
    if rot:
        tr.append(f"rotate({f(rot)} {f(piv[0])} {f(piv[1])})")
    if sx != 1 or sy != 1:
        tr.append(f"translate({f(piv[0])} {f(piv[1])}) scale({sx:.3f} {sy:.3f}) translate({f(-piv[0])} {f(-piv[1])})")
    a = f' transform="{" ".join(tr)}"' if tr else ""
    if opacity is not None:
        a += f' opacity="{f(opacity)}"'
    return f"<g{a}>{content}</g>"


def lgrad(stops, x1=0, y1=0, x2=0, y2=1, units=None):
    gid = D.uid("lg")
    u = f' gradientUnits="{units}"' if units else ""
    st = "".join(f'<stop offset="{o}" stop-color="{c}"' + (f' stop-opacity="{a}"' if a is not None else "") + "/>"
                 for o, c, a in [(s + (None,))[:3] for s in stops])
    D.defs.append(f'<linearGradient id="{gid}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}"{u}>{st}</linearGradient>')
    return f"url(#{gid})"


def rgrad(stops, cx=0.5, cy=0.5, r=0.5, units=None):
    gid = D.uid("rg")
    u = f' gradientUnits="{units}"' if units else ""
    st = "".join(f'<stop offset="{o}" stop-color="{c}"' + (f' stop-opacity="{a}"' if a is not None else "") + "/>"
                 for o, c, a in [(s + (None,))[:3] for s in stops])
    D.defs.append(f'<radialGradient id="{gid}" cx="{cx}" cy="{cy}" r="{r}"{u}>{st}</radialGradient>')
    return f"url(#{gid})"


def shadow(cx, cy, rx, ry=None, op=0.28):
    ry = rx * 0.28 if ry is None else ry
    return f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" fill="{OUT}" opacity="{op}"/>'


# ---------------------------------------------------------------- colour
def hexrgb(c):
    c = c.lstrip("#")
    return tuple(int(c[i:i + 2], 16) for i in (0, 2, 4))


def rgbhex(r, g_, b):
    return "#%02x%02x%02x" % tuple(max(0, min(255, int(round(v)))) for v in (r, g_, b))


def mix(a, b, t):
    ra, rb = hexrgb(a), hexrgb(b)
    return rgbhex(*[x + (y - x) * t for x, y in zip(ra, rb)])


def tint(svg, color, t, keep_outline=True):
    """Mix every fill/stop colour in an SVG fragment toward color."""
    def rep(m):
        c = m.group(2)
        if keep_outline and c.lower() == OUT:
            return m.group(0)
        return m.group(1) + mix(c, color, t)
    return re.sub(r'((?:fill|stop-color)=")(#[0-9a-fA-F]{6})', rep, svg)


# ---------------------------------------------------------------- output
def write(name, w, h, body, pivot=None, scale=None):
    """Write content/art/<name>.svg; body is built after D was reset."""
    attrs = ""
    if pivot:
        attrs += f' data-pivot="{pivot[0]} {pivot[1]}"'
    if scale:
        attrs += f' data-scale="{scale}"'
    if isinstance(body, (list, tuple)):
        body = "".join(body)
    defs = f"<defs>{''.join(D.defs)}</defs>" if D.defs else ""
    svg = (f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" width="{w}" height="{h}" '
           f'viewBox="0 0 {w} {h}"{attrs}>{defs}{body}</svg>\n')
    path = os.path.join(ROOT, name + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as fh:
        fh.write(svg)
    reset()
    return path


def reset():
    D.n = 0
    D.defs = []
