"""Writes every lobby/HUD sprite: python3 tools/art/ui/build.py [name-filter]"""

import os
import sys

sys.path.insert(0, os.path.dirname(__file__))

import svg  # noqa: E402

MODULES = ["ui", "scenes", "icons", "abilities", "tokens", "perks", "cards", "levels", "logo"]


def collect():
    sprites = {}
    for m in MODULES:
        try:
            mod = __import__(m)
        except ModuleNotFoundError as e:
            if e.name == m:
                continue
            raise
        sprites.update(mod.SPRITES)
    return sprites


def main(argv):
    flt = argv[1] if len(argv) > 1 else ""
    sprites = collect()
    n = 0
    for name, fn in sorted(sprites.items()):
        if flt not in name:
            continue
        out = fn()
        text = out if isinstance(out, str) else out.render()
        path = os.path.join(svg.ROOT, name + ".svg")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w") as fh:
            fh.write(text)
        n += 1
    if not flt:
        # drop sprites that are no longer generated
        for folder in ("ui", "icons", "levels", "cards"):
            base = os.path.join(svg.ROOT, folder)
            for fn_ in os.listdir(base):
                if fn_.endswith(".svg") and "%s/%s" % (folder, fn_[:-4]) not in sprites:
                    os.remove(os.path.join(base, fn_))
                    print("removed %s/%s" % (folder, fn_))
    print("wrote %d sprites" % n)


if __name__ == "__main__":
    main(sys.argv)
