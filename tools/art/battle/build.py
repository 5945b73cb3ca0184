"""Regenerate every battle sprite: python3 tools/art/battle/build.py [module ...]"""
import importlib
import sys

MODULES = ["meadow", "desert", "frost", "volcano", "lands", "castle", "projectiles", "fx"]

if __name__ == "__main__":
    for name in sys.argv[1:] or MODULES:
        try:
            mod = importlib.import_module(name)
        except ModuleNotFoundError as e:
            if e.name == name:
                continue
            raise
        mod.build()
        print("built", name)
