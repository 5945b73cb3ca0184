"""Draft cards: a tall frame with a window for the icon and a band for the name."""

import math

from svg import *  # noqa: F401,F403

SPRITES = {}

W, H = 300, 420

KINDS = {
    #           trim       trim_hl    trim_sh    well_top   well_bot   band       band_sh
    "perk": (PURPLE, "#c59af5", PURPLE2, "#8a5ad6", "#2e1658", PURPLE2, "#3e1c70"),
}


def card(kind):
    trim, trim_hl, trim_sh, wt, wb, band, band_sh = KINDS[kind]
    d = Doc(W, H)
    outer = G_rrect(8, 8, W - 16, H - 24, 30)
    for k, op in ((8, 0.10), (5, 0.14), (2, 0.22)):
        d.add(emit(G_rrect(8 - k / 2, 18, W - 16 + k, H - 24 + k / 2, 32), fill=OUT, opacity=op))
    d.add(d.blob(outer, trim, shade=trim_sh, hl=trim_hl, sw=7, d=8, h=4))
    face = G_rrect(22, 22, W - 44, H - 52, 20)
    d.add(emit(face, fill=CREAM, stroke=OUT, stroke_width=5))
    c = d.clip(emit(face))
    d.add(g([el("rect", x=22, y=H - 96, width=W - 44, height=70, fill=CREAM2),
             el("rect", x=22, y=22, width=W - 44, height=10, fill=OUT, opacity=0.08)], clip_path=c))
    # icon window
    win = G_rrect(44, 44, W - 88, 196, 22)
    grd = d.rad([(0, wt), (1, wb)], cx=0.5, cy=0.42, r=0.7)
    d.add(emit(G_rrect(38, 40, W - 76, 208, 26), fill=trim_sh, stroke=OUT, stroke_width=5))
    d.add(emit(win, fill=grd, stroke=OUT, stroke_width=4))
    cw = d.clip(emit(win))
    rays = []
    for i in range(12):
        a0 = math.radians(i * 30 - 5)
        a1 = math.radians(i * 30 + 5)
        rays.append("M150 142 L%s %s L%s %s Z" % (f(150 + 220 * math.cos(a0)), f(142 + 220 * math.sin(a0)),
                                                   f(150 + 220 * math.cos(a1)), f(142 + 220 * math.sin(a1))))
    d.add(g([el("path", d="".join(rays), fill=WHITE, opacity=0.08),
             el("ellipse", cx=150, cy=142, rx=70, ry=64, fill=d.rad([(0, WHITE, 0.35), (1, WHITE, 0)])),
             el("rect", x=44, y=44, width=W - 88, height=12, fill=OUT, opacity=0.3)], clip_path=cw))
    # name band (a ribbon across the card)
    by = 252
    for s in (1, -1):
        X = (lambda v: v) if s == 1 else (lambda v: W - v)
        tail = [(X(4), by + 10), (X(40), by + 10), (X(40), by + 58), (X(4), by + 58), (X(16), by + 34)]
        d.add(d.blob(G_rpoly(tail, 3), band_sh, shade=OUT, hl=band, sw=5, d=3, h=2))
    bandg = G_rrect(24, by, W - 48, 58, 10)
    d.add(emit(G_rrect(24, by + 6, W - 48, 58, 10), fill=OUT, opacity=0.25))
    d.add(d.blob(bandg, band, shade=band_sh, hl=trim_hl, sw=5, d=6, h=3))
    d.add(el("rect", x=36, y=by + 6, width=W - 72, height=8, rx=4, fill=WHITE, opacity=0.22))
    # corner gems
    for cx, cy in ((30, 30), (W - 30, 30)):
        gem = G_rpoly([(cx, cy - 11), (cx + 11, cy), (cx, cy + 11), (cx - 11, cy)], 3)
        d.add(d.blob(gem, GOLD, shade=GOLD2, hl=WHITE, sw=4, d=3, h=2))
    # top tab for the card kind
    tab = G_path("M110 12 L190 12 Q196 12 194 18 L186 36 Q184 40 178 40 L122 40 Q116 40 114 36 L106 18 Q104 12 110 12 Z")
    d.add(d.blob(tab, trim, shade=trim_sh, hl=trim_hl, sw=5, d=4, h=2))
    sym = {"perk": [(150, 15), (161, 26), (150, 37), (139, 26)]}[kind]
    d.add(emit(G_rpoly(sym, 1.5), fill=WHITE, stroke=OUT, stroke_width=3, stroke_linejoin="round"))
    return d


# The draft shows every card in the perk frame.
SPRITES["cards/card_frame_perk"] = lambda: card("perk")

