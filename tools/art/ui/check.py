"""Sanity check for the generated UI art: python3 tools/art/ui/check.py

Every sprite must be well-formed SVG 1.1 built only from the elements the
baker rasterises, and every 9-slice must leave a stretchable centre.
"""

import os
import sys
import xml.etree.ElementTree as ET

sys.path.insert(0, os.path.dirname(__file__))
import svg  # noqa: E402

ALLOWED = {"svg", "g", "defs", "path", "rect", "circle", "ellipse", "line", "polygon", "polyline",
           "linearGradient", "radialGradient", "stop", "clipPath"}
FOLDERS = ("ui", "icons", "levels", "cards")


def problems(path):
    out = []
    root = ET.parse(path).getroot()
    w, h = float(root.get("width")), float(root.get("height"))
    for e in root.iter():
        tag = e.tag.split("}")[-1]
        if tag not in ALLOWED:
            out.append("element <%s>" % tag)
        for k, v in e.attrib.items():
            if "url(#" in v:
                ref = v.split("url(#")[1].split(")")[0]
                if root.find(".//*[@id='%s']" % ref) is None:
                    out.append("dangling %s" % ref)
    sl = root.get("data-slice")
    if sl:
        l, t, r, b = (float(v) for v in sl.split())
        if l + r >= w or t + b >= h:
            out.append("slice %s leaves no centre in %gx%g" % (sl, w, h))
    return out


def main():
    bad = 0
    n = 0
    for folder in FOLDERS:
        base = os.path.join(svg.ROOT, folder)
        for name in sorted(os.listdir(base)):
            if name.endswith(".svg"):
                n += 1
                for p in problems(os.path.join(base, name)):
                    bad += 1
                    print("%s/%s: %s" % (folder, name, p))
    print("%d sprites, %d problems" % (n, bad))
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main())
