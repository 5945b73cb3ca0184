"""Lobby and HUD chrome: panels, buttons, bars, frames and small widgets."""

import math

from svg import *  # noqa: F401,F403

SPRITES = {}


def sprite(name):
    def deco(fn):
        SPRITES[name] = fn
        return fn
    return deco


# ---------------------------------------------------------------- buttons --

BUTTONS = {
    #        face       highlight  lip        shade
    "green": ("#5fb84a", "#a7d96b", "#3d8a3a", "#52a640"),
    "blue": ("#4a8ae0", "#93c4ff", "#2e4f9e", "#3f78cc"),
    "red": ("#e04646", "#ff8f80", "#a0263a", "#c93a3e"),
    "yellow": ("#ffcc33", "#fff29a", "#d0811a", "#f5b422"),
    "gray": ("#a8a2ae", "#d6d2da", "#6d6576", "#979099"),
}


def button_doc(color, pressed, w=144, h=120, r=30):
    face, hl, lip, shade = BUTTONS[color]
    d = Doc(w, h, slice_=(40, 40, 40, 50))
    push = 4 if pressed else 0
    x0, x1 = 6, w - 6
    top = 6 + push
    face_h = 86
    bottom = 6 + face_h + 8  # bottom of the lip
    # soft shadow
    for k, op in ((6, 0.12), (4, 0.16), (2, 0.2)):
        d.add(emit(G_rrect(x0 - k / 2, top + 6, x1 - x0 + k, bottom - top + k / 2 + (6 - push), r + k),
                   fill=OUT, opacity=op))
    # lip + outline
    d.add(emit(G_rrect(x0, top, x1 - x0, bottom - top, r), fill=lip, stroke=OUT, stroke_width=6))
    lipd = 8 - push
    face_geom = G_rrect(x0, top, x1 - x0, bottom - top - lipd, r)
    c = d.clip(emit(face_geom))
    d.add(g([emit(face_geom, fill=shade),
             emit(G_rrect(x0, top - 6, x1 - x0, bottom - top - lipd, r), fill=face),
             emit(G_rrect(x0 + 14, top + 7, x1 - x0 - 28, 22, 11), fill=hl, opacity=0.9),
             emit(G_rrect(x0 + 20, top + 10, 12, 8, 4), fill=WHITE, opacity=0.75)], clip_path=c))
    if pressed:
        d.add(emit(face_geom, fill=OUT, opacity=0.14))
    d.add(emit(face_geom, fill="none", stroke=OUT, stroke_width=3, opacity=0.35))
    d.add(emit(G_rrect(x0, top, x1 - x0, bottom - top, r), fill="none", stroke=OUT, stroke_width=6))
    return d


for _c in BUTTONS:
    SPRITES["ui/button_" + _c] = (lambda c: lambda: button_doc(c, False))(_c)
    SPRITES["ui/button_%s_pressed" % _c] = (lambda c: lambda: button_doc(c, True))(_c)


def round_button_doc(color, pressed, size=112):
    face, hl, lip, shade = BUTTONS[color]
    d = Doc(size, size + 12)
    push = 4 if pressed else 0
    cx = size / 2
    r = size / 2 - 6
    cy = size / 2 + push
    lipd = 8 - push
    for k, op in ((6, 0.12), (3, 0.18), (0, 0.22)):
        d.add(el("circle", cx=cx, cy=size / 2 + 14, r=r + k, fill=OUT, opacity=op))
    d.add(el("circle", cx=cx, cy=cy + lipd, r=r, fill=lip, stroke=OUT, stroke_width=6))
    d.add(el("rect", x=cx - r, y=cy, width=2 * r, height=lipd, fill=lip))
    fg = G_circle(cx, cy, r)
    c = d.clip(emit(fg))
    d.add(g([emit(fg, fill=shade), el("circle", cx=cx - 3, cy=cy - 6, r=r, fill=face),
             el("ellipse", cx=cx, cy=cy - r * 0.52, rx=r * 0.62, ry=r * 0.3, fill=hl, opacity=0.85),
             el("ellipse", cx=cx - r * 0.38, cy=cy - r * 0.55, rx=7, ry=5, fill=WHITE, opacity=0.8)],
            clip_path=c))
    if pressed:
        d.add(emit(fg, fill=OUT, opacity=0.14))
    # one outline around face + lip
    d.add(el("path", d="M%s %s A%s %s 0 0 1 %s %s L%s %s A%s %s 0 0 1 %s %s Z" % (
        f(cx - r), f(cy), f(r), f(r), f(cx + r), f(cy), f(cx + r), f(cy + lipd),
        f(r), f(r), f(cx - r), f(cy + lipd)), fill="none", stroke=OUT, stroke_width=6,
        stroke_linejoin="round"))
    d.add(el("path", d="M%s %s A%s %s 0 0 0 %s %s" % (f(cx - r), f(cy), f(r), f(r), f(cx + r), f(cy)),
             fill="none", stroke=OUT, stroke_width=3, opacity=0.35))
    return d


for _c in ("blue", "yellow", "red"):
    nm = "ui/button_round" if _c == "blue" else "ui/button_round_" + _c
    SPRITES[nm] = (lambda c: lambda: round_button_doc(c, False))(_c)
    SPRITES[nm + "_pressed"] = (lambda c: lambda: round_button_doc(c, True))(_c)


# ----------------------------------------------------------------- panels --

def rivet(cx, cy, r=6):
    return (el("circle", cx=cx, cy=cy, r=r, fill=GOLD, stroke=OUT, stroke_width=3) +
            el("circle", cx=cx - r * 0.3, cy=cy - r * 0.3, r=r * 0.35, fill=WHITE, opacity=0.8))


def framed_panel(trim, trim_hl, trim_sh, body, body_hl, body_sh, w=160, h=160, rivets=True,
                 inner_line=OUT):
    d = Doc(w, h, slice_=(56, 56, 56, 64))
    x, y, ww, hh = 6, 6, w - 12, h - 22
    for k, op in ((8, 0.10), (5, 0.14), (2, 0.2)):
        d.add(emit(G_rrect(x - k / 2, y + 10, ww + k, hh + k / 2, 40), fill=OUT, opacity=op))
    outer = G_rrect(x, y, ww, hh, 38)
    d.add(d.blob(outer, trim, shade=trim_sh, hl=trim_hl, sw=6, d=6, h=3))
    inner = G_rrect(x + 16, y + 16, ww - 32, hh - 32, 24)
    d.add(emit(G_rrect(x + 14, y + 15, ww - 28, hh - 28, 26), fill=OUT, opacity=0.35))
    c = d.clip(emit(inner))
    d.add(g([emit(inner, fill=body_sh),
             emit(G_rrect(x + 16, y + 16 - 8, ww - 32, hh - 32, 24), fill=body),
             el("rect", x=x + 16, y=y + 16, width=ww - 32, height=14, fill=body_hl, opacity=0.9)],
            clip_path=c))
    d.add(emit(inner, fill="none", stroke=inner_line, stroke_width=4))
    if rivets:
        for cx, cy in ((x + 17, y + 17), (x + ww - 17, y + 17), (x + 17, y + hh - 17), (x + ww - 17, y + hh - 17)):
            d.add(rivet(cx, cy))
    return d


@sprite("ui/panel")
def panel():
    return framed_panel(WOOD2, "#e0ab72", WOOD, CREAM, WHITE, CREAM2)


@sprite("ui/panel_dark")
def panel_dark():
    return framed_panel(GOLD2, GOLD, "#b0701a", BLUE1, BLUE2, BLUE0)


@sprite("ui/panel_row")
def panel_row():
    """A list row on a blue panel."""
    d = Doc(96, 96, slice_=(32, 32, 32, 36))
    d.add(emit(G_rrect(4, 10, 88, 82, 22), fill=OUT, opacity=0.3))
    d.add(d.blob(G_rrect(4, 4, 88, 82, 22), BLUE2, shade="#3d5aa0", hl="#6f8fd6", sw=4, d=5, h=3))
    return d


@sprite("ui/header_ribbon")
def header_ribbon():
    w, h = 360, 128
    d = Doc(w, h, slice_=(96, 40, 96, 48))
    red, red_hl, red_sh, fold = "#e04646", "#ff7a6e", "#b8303c", "#8a1e30"
    # tails
    for side in (1, -1):
        def X(v):
            return v if side == 1 else w - v
        tail = [(X(6), 40), (X(76), 40), (X(76), 104), (X(6), 104), (X(28), 72)]
        d.add(emit(G_rpoly([(p[0], p[1] + 8) for p in tail], 4), fill=OUT, opacity=0.25))
        d.add(d.blob(G_rpoly(tail, 4), "#c93a3e", shade=fold, hl=red, sw=6, d=4, h=2))
        # fold triangle
        d.add(emit(G_poly([(X(56), 96), (X(76), 104), (X(76), 88)]), fill=OUT, opacity=0.5))
    body = G_rrect(52, 16, w - 104, 80, 14)
    d.add(emit(G_rrect(52, 26, w - 104, 80, 14), fill=OUT, opacity=0.25))
    d.add(d.blob(body, red, shade=red_sh, hl=red_hl, sw=6, d=8, h=4))
    d.add(el("rect", x=66, y=26, width=w - 132, height=12, rx=6, fill=WHITE, opacity=0.25))
    d.add(line(66, 84, w - 66, 84, fold, 3, op=0.5))
    return d


@sprite("ui/header_ribbon_blue")
def header_ribbon_blue():
    d = header_ribbon()
    s = d.render()
    return s.replace("#e04646", "#4a8ae0").replace("#ff7a6e", "#93c4ff").replace("#b8303c", "#2e4f9e") \
        .replace("#8a1e30", "#1f2b4d").replace("#c93a3e", "#3f6fc0")


@sprite("ui/tab")
def tab():
    d = Doc(128, 96, slice_=(40, 40, 40, 24))
    shape = G_path("M6 96 L6 34 Q6 10 30 10 L98 10 Q122 10 122 34 L122 96 Z")
    d.add(d.blob(shape, BLUE1, shade=BLUE0, hl=BLUE2, sw=6, d=6, h=3))
    d.add(el("rect", x=3, y=88, width=122, height=8, fill=OUT, opacity=0.4))
    return d


# ------------------------------------------------------------------ frames --

def item_frame(rim, rim_hl, rim_sh, well_top, well_bot, glow=None):
    d = Doc(128, 128, slice_=(40, 40, 40, 44))
    d.add(emit(G_rrect(6, 12, 116, 112, 28), fill=OUT, opacity=0.25))
    if glow:
        d.add(emit(G_rrect(1, 1, 126, 122, 32), fill="none", stroke=glow, stroke_width=4, opacity=0.6))
    d.add(d.blob(G_rrect(6, 6, 116, 112, 28), rim, shade=rim_sh, hl=rim_hl, sw=6, d=6, h=3))
    well = G_rrect(18, 18, 92, 88, 18)
    grad = d.lin([(0, well_top), (1, well_bot)])
    d.add(emit(well, fill=grad, stroke=OUT, stroke_width=4))
    c = d.clip(emit(well))
    d.add(g([el("rect", x=18, y=18, width=92, height=8, fill=OUT, opacity=0.25),
             el("rect", x=22, y=96, width=84, height=6, rx=3, fill=WHITE, opacity=0.18)], clip_path=c))
    return d


@sprite("ui/frame")
def frame():
    return item_frame(WOOD2, "#e0ab72", WOOD, "#3a5597", BLUE1)


@sprite("ui/frame_locked")
def frame_locked():
    return item_frame("#8d8794", "#b7b2bd", "#5f5866", "#4a4552", "#2f2b36")


# ---------------------------------------------------------------- tooltip --

@sprite("ui/tooltip")
def tooltip():
    """Dark tip box. The pointer sits in the bottom-left corner cell so it never stretches."""
    d = Doc(128, 120, slice_=(64, 32, 32, 56))
    path = G_path("M26 6 L102 6 Q122 6 122 26 L122 70 Q122 90 102 90 L58 90 L40 112 L36 90 L26 90 "
                  "Q6 90 6 70 L6 26 Q6 6 26 6 Z")
    d.add(emit(path, fill=OUT, opacity=0.25, transform="translate(0 6)"))
    d.add(d.blob(path, BLUE0, shade="#161f38", hl=BLUE1, sw=5, d=5, h=3))
    d.add(el("rect", x=24, y=14, width=80, height=6, rx=3, fill=WHITE, opacity=0.12))
    return d


@sprite("ui/tooltip_bubble")
def tooltip_bubble():
    """A reward tooltip's bubble; its tail is a sprite of its own, set under the bubble's middle."""
    d = Doc(128, 104, slice_=(40, 36, 40, 40))
    path = G_path("M26 6 L102 6 Q122 6 122 26 L122 70 Q122 90 102 90 L26 90 Q6 90 6 70 L6 26 Q6 6 26 6 Z")
    d.add(emit(path, fill=OUT, opacity=0.25, transform="translate(0 6)"))
    d.add(d.blob(path, WHITE, shade=CREAM2, hl=WHITE, sw=5, d=5, h=3))
    return d


@sprite("ui/tooltip_tail")
def tooltip_tail():
    """The tooltip bubble's tail, in the colour of the bubble's lower edge, outlined on its two open sides."""
    d = Doc(44, 34)
    d.add(emit(G_path("M6 0 L22 26 L38 0 Z"), fill=OUT, opacity=0.25, transform="translate(0 6)"))
    d.add(emit(G_path("M6 0 L22 26 L38 0 Z"), fill=CREAM2))
    d.add(emit(G_path("M6 0 L22 26 L38 0"), fill="none", stroke=OUT, stroke_width=5, stroke_linejoin="round",
               stroke_linecap="round"))
    return d


# ------------------------------------------------------------------- bars --

@sprite("ui/progress_bg")
def progress_bg():
    d = Doc(96, 52, slice_=(24, 24, 24, 24))
    d.add(emit(G_rrect(3, 7, 90, 42, 21), fill=OUT, opacity=0.25))
    d.add(emit(G_rrect(3, 3, 90, 42, 21), fill="#1a1430", stroke=OUT, stroke_width=6))
    d.add(emit(G_rrect(8, 8, 80, 8, 4), fill=OUT, opacity=0.6))
    d.add(emit(G_rrect(12, 36, 72, 4, 2), fill=WHITE, opacity=0.12))
    return d


def fill_bar(col, hl, sh):
    d = Doc(64, 32, slice_=(16, 14, 16, 14))
    geom = G_rrect(1, 1, 62, 30, 15)
    c = d.clip(emit(geom))
    d.add(g([emit(geom, fill=sh), el("rect", x=0, y=0, width=64, height=22, rx=11, fill=col),
             el("rect", x=8, y=5, width=48, height=6, rx=3, fill=hl, opacity=0.9)], clip_path=c))
    d.add(emit(geom, fill="none", stroke=OUT, stroke_width=2, opacity=0.35))
    return d


@sprite("ui/progress_fill_blue")
def progress_fill_blue():
    return fill_bar("#4fb0ff", "#b8e6ff", "#2e63c4")


@sprite("ui/progress_fill_red")
def progress_fill_red():
    return fill_bar("#ef4a4a", "#ffa08c", "#a0263a")


def toggle(on):
    d = Doc(128, 72)
    track = G_rrect(5, 5, 118, 58, 29)
    d.add(emit(G_rrect(5, 11, 118, 58, 29), fill=OUT, opacity=0.25))
    if on:
        d.add(d.blob(track, "#5fb84a", shade="#3d8a3a", hl="#a7d96b", sw=6, d=6, h=3))
    else:
        d.add(d.blob(track, "#6d6576", shade="#4f4858", hl="#8d8794", sw=6, d=6, h=3))
    d.add(emit(G_rrect(14, 12, 100, 8, 4), fill=OUT, opacity=0.25))
    cx = 93 if on else 35
    d.add(el("circle", cx=cx, cy=38, r=22, fill=OUT, opacity=0.3))
    d.add(d.blob(G_circle(cx, 33, 22), CREAM, shade=CREAM2, hl=WHITE, sw=5, d=5, h=2))
    if on:
        d.add(stroke_path("M26 28 L26 40", WHITE, 7))
    else:
        d.add(el("circle", cx=92, cy=34, r=9, fill="none", stroke="#cfc9d4", stroke_width=6))
    return d


@sprite("ui/toggle_on")
def toggle_on():
    return toggle(True)


@sprite("ui/toggle_off")
def toggle_off():
    return toggle(False)


def checkbox(on):
    d = Doc(80, 84)
    box = G_rrect(6, 6, 68, 68, 18)
    d.add(emit(G_rrect(6, 12, 68, 68, 18), fill=OUT, opacity=0.25))
    d.add(d.blob(box, CREAM, shade=CREAM2, hl=WHITE, sw=6, d=5, h=3))
    d.add(emit(G_rrect(14, 14, 52, 8, 4), fill=OUT, opacity=0.12))
    if on:
        ck = "M22 40 L35 53 L58 24"
        d.add(stroke_path(ck, OUT, 21))
        d.add(stroke_path(ck, "#5fb84a", 10))
        d.add(stroke_path("M24 38 L34 48", "#a7d96b", 3.5))
    return d


@sprite("ui/checkbox_off")
def checkbox_off():
    return checkbox(False)


# ------------------------------------------------------------ small marks --

@sprite("ui/badge")
def badge():
    d = Doc(56, 60)
    d.add(el("circle", cx=28, cy=32, r=24, fill=OUT, opacity=0.3))
    d.add(el("circle", cx=28, cy=28, r=24, fill=OUT))
    d.add(el("circle", cx=28, cy=28, r=20, fill=WHITE))
    d.add(d.blob(G_circle(28, 28, 15), RED, shade="#a0263a", hl="#ff8f80", sw=0.01, d=4, h=2, outline=None))
    d.add(el("ellipse", cx=23, cy=21, rx=5, ry=3, fill=WHITE, opacity=0.8))
    return d


def star(full, size=96):
    d = Doc(size, size)
    pts = star_pts(48, 52, 44, 21)
    geom = G_rpoly(pts, 5)
    d.add(emit(geom, fill=OUT, opacity=0.25, transform="translate(0 5)"))
    if full:
        d.add(d.blob(geom, GOLD, shade=GOLD2, hl="#fff29a", sw=6, d=7, h=4))
        d.add(emit(G_rpoly(star_pts(40, 40, 14, 6, rot=-100), 2), fill=WHITE, opacity=0.55))
    else:
        d.add(d.blob(geom, "#3b3350", shade="#2a2340", hl="#5a5070", sw=6, d=6, h=3))
    return d


def lock_shapes(d, cx, cy, s=1.0, col=GOLD, sh=GOLD2, hl="#fff29a"):
    out = []
    sd = "M%s %s L%s %s A%s %s 0 0 1 %s %s L%s %s" % (
        f(cx - 20 * s), f(cy), f(cx - 20 * s), f(cy - 16 * s), f(20 * s), f(20 * s),
        f(cx + 20 * s), f(cy - 16 * s), f(cx + 20 * s), f(cy))
    out.append(stroke_path(sd, OUT, 22 * s, cap="butt"))
    out.append(stroke_path(sd, "#b8b2c2", 10 * s, cap="butt"))
    out.append(stroke_path(sd, "#e6e2ec", 3 * s, cap="butt", op=0.8))
    body = G_rrect(cx - 32 * s, cy - 6 * s, 64 * s, 50 * s, 12 * s)
    out.append(d.blob(body, col, shade=sh, hl=hl, sw=6 * s, d=6 * s, h=3 * s))
    out.append(el("circle", cx=cx, cy=cy + 14 * s, r=7 * s, fill=OUT))
    out.append(el("rect", x=cx - 3.5 * s, y=cy + 14 * s, width=7 * s, height=15 * s, rx=3 * s, fill=OUT))
    return out


@sprite("ui/check")
def check():
    d = Doc(96, 96)
    ck = "M20 50 L40 70 L76 28"
    d.add(stroke_path(ck, OUT, 32, op=0.25).replace("/>", ' transform="translate(0 5)"/>'))
    d.add(stroke_path(ck, OUT, 32))
    d.add(stroke_path(ck, "#3d8a3a", 18))
    d.add(stroke_path("M20 46 L40 66 L76 24", "#6fcc4f", 14))
    d.add(stroke_path("M24 46 L37 59", "#c6f08e", 5))
    return d


# ----------------------------------------------------------------- lights --


@sprite("ui/overlay_dim")
def overlay_dim():
    d = Doc(32, 32, slice_=(8, 8, 8, 8), scale=1)
    d.add(el("rect", x=0, y=0, width=32, height=32, fill="#120c1e", opacity=0.66))
    return d


# ------------------------------------------------------------ lobby bits --

@sprite("ui/battle_hud_top")
def battle_hud_top():
    d = Doc(192, 136, slice_=(64, 24, 64, 64))
    shape = G_path("M-10 -10 L202 -10 L202 84 Q202 110 176 110 L16 110 Q-10 110 -10 84 Z")
    d.add(emit(shape, fill=OUT, opacity=0.3, transform="translate(0 10)"))
    d.add(d.blob(shape, BLUE1, shade=BLUE0, hl=BLUE2, sw=6, d=8, h=3))
    d.add(el("rect", x=0, y=90, width=192, height=8, fill=GOLD2))
    d.add(line(0, 90, 192, 90, OUT, 3), line(0, 98, 192, 98, OUT, 3))
    d.add(el("rect", x=0, y=0, width=192, height=10, fill=BLUE0, opacity=0.6))
    return d


@sprite("ui/nav_bar")
def nav_bar():
    d = Doc(192, 160, slice_=(48, 56, 48, 40))
    shape = G_path("M-10 28 Q-10 16 4 16 L188 16 Q202 16 202 28 L202 170 L-10 170 Z")
    d.add(emit(shape, fill=OUT, opacity=0.3, transform="translate(0 -8)"))
    d.add(d.blob(shape, BLUE1, shade=BLUE0, hl=BLUE2, sw=6, d=6, h=3))
    d.add(el("rect", x=0, y=22, width=192, height=8, fill=GOLD2))
    d.add(line(0, 30, 192, 30, OUT, 3))
    return d


@sprite("ui/nav_tab_selected")
def nav_tab_selected():
    d = Doc(128, 160, slice_=(44, 48, 44, 40))
    geom = G_rrect(6, 6, 116, 150, 30)
    d.add(d.blob(geom, BUTTONS["yellow"][0], shade=BUTTONS["yellow"][2], hl=BUTTONS["yellow"][1], sw=6, d=8, h=3))
    d.add(emit(G_rrect(18, 14, 92, 22, 11), fill=WHITE, opacity=0.35))
    return d


@sprite("ui/energy_bar_bg")
def energy_bar_bg():
    d = Doc(208, 80, slice_=(80, 32, 36, 40))
    d.add(emit(G_rrect(40, 18, 162, 50, 25), fill=OUT, opacity=0.3))
    d.add(emit(G_rrect(40, 12, 162, 50, 25), fill="#1a1430", stroke=OUT, stroke_width=6))
    d.add(emit(G_rrect(76, 18, 118, 8, 4), fill=OUT, opacity=0.6))
    d.add(el("circle", cx=38, cy=42, r=34, fill=OUT, opacity=0.3))
    d.add(d.blob(G_circle(38, 37, 33), "#4a8ae0", shade="#2e4f9e", hl="#93c4ff", sw=6, d=6, h=3))
    d.add(el("circle", cx=38, cy=37, r=23, fill=BLUE0, opacity=0.55))
    return d


@sprite("ui/resource_pill")
def resource_pill():
    d = Doc(128, 72, slice_=(36, 30, 36, 36))
    d.add(emit(G_rrect(4, 10, 120, 56, 28), fill=OUT, opacity=0.25))
    d.add(emit(G_rrect(4, 4, 120, 56, 28), fill="#151028", stroke=OUT, stroke_width=6, opacity=0.92))
    d.add(emit(G_rrect(12, 9, 104, 8, 4), fill=OUT, opacity=0.5))
    d.add(emit(G_rrect(20, 48, 88, 4, 2), fill=WHITE, opacity=0.12))
    return d


@sprite("ui/timer_pill")
def timer_pill():
    d = Doc(96, 56, slice_=(28, 24, 28, 28))
    d.add(emit(G_rrect(4, 8, 88, 44, 22), fill=OUT, opacity=0.25))
    d.add(d.blob(G_rrect(4, 4, 88, 44, 22), "#59536a", shade="#3a3448", hl="#8a84a0", sw=5, d=4, h=2))
    return d


@sprite("ui/record_plate")
def record_plate():
    """Gold plate for a best-score line."""
    d = Doc(128, 64, slice_=(32, 28, 32, 32))
    d.add(emit(G_rrect(4, 10, 120, 50, 14), fill=OUT, opacity=0.25))
    d.add(d.blob(G_rrect(4, 4, 120, 50, 14), GOLD, shade=GOLD2, hl="#fff29a", sw=5, d=6, h=3))
    d.add(emit(G_rrect(12, 12, 104, 34, 9), fill="none", stroke=GOLD2, stroke_width=3))
    return d


@sprite("ui/chest_slot")
def chest_slot():
    d = Doc(160, 160, slice_=(48, 48, 48, 52))
    d.add(emit(G_rrect(6, 14, 148, 140, 36), fill=OUT, opacity=0.25))
    d.add(d.blob(G_rrect(6, 6, 148, 140, 36), BLUE1, shade=BLUE0, hl=BLUE2, sw=6, d=6, h=3))
    gr = d.rad([(0, "#ffe27a", 0.55), (1, "#ffe27a", 0)])
    d.add(el("ellipse", cx=80, cy=70, rx=60, ry=52, fill=gr))
    return d


@sprite("ui/boss_bar_bg")
def boss_bar_bg():
    """Boss health track with a skull socket on the left."""
    d = Doc(208, 80, slice_=(80, 32, 36, 40))
    d.add(emit(G_rrect(40, 18, 162, 50, 25), fill=OUT, opacity=0.3))
    d.add(emit(G_rrect(40, 12, 162, 50, 25), fill="#1a1430", stroke=OUT, stroke_width=6))
    d.add(emit(G_rrect(76, 18, 118, 8, 4), fill=OUT, opacity=0.6))
    d.add(el("circle", cx=38, cy=42, r=34, fill=OUT, opacity=0.3))
    d.add(d.blob(G_circle(38, 37, 33), RED, shade="#a0263a", hl="#ff8f80", sw=6, d=6, h=3))
    d.add(el("circle", cx=38, cy=37, r=23, fill="#5a1426", opacity=0.55))
    return d


@sprite("ui/toast")
def toast():
    """A slim message strip that slides in from the top."""
    d = Doc(128, 80, slice_=(40, 32, 40, 40))
    geom = G_rrect(5, 5, 118, 64, 32)
    d.add(emit(G_rrect(5, 11, 118, 64, 32), fill=OUT, opacity=0.3))
    d.add(d.blob(geom, BLUE0, shade="#161f38", hl=BLUE1, sw=5, d=5, h=3))
    d.add(emit(G_rrect(14, 12, 100, 8, 4), fill=WHITE, opacity=0.12))
    return d


def big_banner(face, face_sh, face_hl, fold, wings=True, broken=False):
    w, h = 560, 240
    d = Doc(w, h)
    if wings:
        wing = G_path("M128 62 Q76 22 18 40 Q46 56 44 64 Q14 72 4 94 Q38 96 44 102 Q24 116 26 136 Q80 132 128 142 Z")
        cols = (GOLD, GOLD2, "#fff29a") if not broken else ("#a8a2ae", "#6d6576", "#d6d2da")
        for t in (None, "translate(%d 0) scale(-1 1)" % w):
            parts = [emit(wing, fill=OUT, opacity=0.25, transform="translate(0 8)"),
                     d.blob(wing, cols[0], shade=cols[1], hl=cols[2], sw=6, d=6, h=3),
                     stroke_path("M112 74 Q80 60 50 64 M112 100 Q80 96 52 100", cols[1], 4, op=0.8)]
            d.add(g(parts, transform=t))
    for s in (1, -1):
        X = (lambda v: v) if s == 1 else (lambda v: w - v)
        tail = G_rpoly([(X(140), 136), (X(62), 136), (X(86), 168), (X(62), 200), (X(140), 200)], 4)
        d.add(d.blob(tail, fold, shade=OUT, hl=face_sh, sw=6, d=3, h=2))
    body = G_path("M120 110 Q280 80 440 110 L440 196 Q280 166 120 196 Z")
    d.add(emit(body, fill=OUT, opacity=0.3, transform="translate(0 10)"))
    d.add(d.blob(body, face, shade=face_sh, hl=face_hl, sw=7, d=8, h=4))
    d.add(stroke_path("M136 124 Q280 98 424 124", WHITE, 5, op=0.3))
    # crest on top: a star (or a cracked shield)
    if not broken:
        st = G_rpoly(star_pts(280, 62, 50, 24), 6)
        d.add(emit(st, fill=OUT, opacity=0.3, transform="translate(0 6)"))
        d.add(d.blob(st, GOLD, shade=GOLD2, hl="#fff29a", sw=6, d=7, h=3))
        for x, y, r in ((200, 40, 12), (360, 36, 10), (240, 14, 7)):
            d.add(emit(G_poly(star_pts(x, y, r, r * 0.28, n=4)), fill=WHITE))
    else:
        sh = G_path("M280 14 Q310 26 336 24 Q336 80 280 104 Q224 80 224 24 Q250 26 280 14 Z")
        d.add(d.blob(sh, "#8d8794", shade="#5f5866", hl="#b7b2bd", sw=6, d=6, h=3))
        d.add(stroke_path("M284 20 L272 46 L290 60 L276 96", OUT, 5))
    return d


@sprite("ui/banner_victory")
def banner_victory():
    return big_banner("#5fb84a", "#3d8a3a", "#a7d96b", "#24562a")


@sprite("ui/banner_defeat")
def banner_defeat():
    return big_banner("#8d8794", "#5f5866", "#b7b2bd", "#3a3448", broken=True)


@sprite("ui/banner_level_up")
def banner_level_up():
    return big_banner("#4a8ae0", "#2e4f9e", "#93c4ff", "#1f2b4d")


@sprite("ui/spinner")
def spinner():
    d = Doc(96, 96)
    for i in range(8):
        a = math.radians(i * 45 - 90)
        op = 0.25 + 0.75 * (i / 7)
        d.add(el("circle", cx=48 + 32 * math.cos(a), cy=48 + 32 * math.sin(a), r=7 + i * 0.6, fill=WHITE,
                 stroke=OUT, stroke_width=3.5, opacity=op))
    return d


@sprite("ui/hud_slot")
def hud_slot():
    """Round socket for an equipped ability in the battle HUD."""
    d = Doc(112, 118)
    d.add(el("circle", cx=56, cy=62, r=50, fill=OUT, opacity=0.3))
    d.add(d.blob(G_circle(56, 56, 50), GOLD, shade=GOLD2, hl="#fff29a", sw=6, d=5, h=2))
    d.add(el("circle", cx=56, cy=56, r=39, fill=d.rad([(0, "#3a5597"), (1, BLUE0)]), stroke=OUT, stroke_width=4))
    return d


@sprite("ui/cooldown_mask")
def cooldown_mask():
    """Dark disc laid over a hud_slot while an ability recharges (the engine wipes it)."""
    d = Doc(112, 118)
    d.add(el("circle", cx=56, cy=56, r=39, fill="#0a0614", opacity=0.6))
    return d


def pill(face, shade, hl):
    d = Doc(96, 56, slice_=(28, 24, 28, 28))
    d.add(emit(G_rrect(4, 8, 88, 44, 22), fill=OUT, opacity=0.25))
    d.add(d.blob(G_rrect(4, 4, 88, 44, 22), face, shade=shade, hl=hl, sw=5, d=4, h=2))
    d.add(emit(G_rrect(14, 9, 68, 7, 3.5), fill=WHITE, opacity=0.3))
    return d


for _n, _c in (("red", BUTTONS["red"]), ("gold", BUTTONS["yellow"]), ("purple", (PURPLE, "#c59af5", PURPLE2, PURPLE2))):
    SPRITES["ui/pill_" + _n] = (lambda c: lambda: pill(c[0], c[2], c[1]))(_c)


def picture_frame(rim, rim_sh, rim_hl, inner=OUT):
    """A rim with an empty middle, laid over a level picture."""
    d = Doc(128, 128, slice_=(44, 44, 44, 48))
    outer = "M34 4 L94 4 Q124 4 124 34 L124 90 Q124 120 94 120 L34 120 Q4 120 4 90 L4 34 Q4 4 34 4 Z"
    hole = "M34 20 Q20 20 20 34 L20 90 Q20 104 34 104 L94 104 Q108 104 108 90 L108 34 Q108 20 94 20 Z"
    geom = ("path", dict(d=outer + hole, fill_rule="evenodd", clip_rule="evenodd"))
    d.add(emit(geom, fill=OUT, opacity=0.3, transform="translate(0 6)"))
    d.add(d.blob(geom, rim, shade=rim_sh, hl=rim_hl, sw=6, d=5, h=3))
    d.add(el("path", d=hole, fill="none", stroke=inner, stroke_width=4))
    for cx, cy in ((12, 12), (116, 12), (12, 112), (116, 112)):
        d.add(rivet(cx, cy, 5))
    return d


@sprite("ui/picture_frame")
def picture_frame_wood():
    return picture_frame(WOOD2, WOOD, "#e0ab72")


@sprite("ui/card_dim")
def card_dim():
    """Rounded shade laid over a card or picture while it waits on a cooldown."""
    d = Doc(96, 96, slice_=(32, 32, 32, 32))
    d.add(emit(G_rrect(0, 0, 96, 96, 24), fill="#120c1e", opacity=0.62))
    return d
