"""Sanity check of the battle sprites: every expected sprite exists, parses,
and keeps to the plain SVG subset the bake tool rasterises."""
import os
import sys
import xml.etree.ElementTree as ET

from kit import ROOT

MOBS = ["goblin", "wolf", "slime", "slimelet", "archer", "scorpion", "mummy", "beetle_bomber", "yeti", "ice_wisp",
        "frost_slime", "frost_slimelet", "imp", "lava_golem", "fire_bat", "skeleton"]
BOSSES = ["ogre_king", "sand_wyrm", "frost_giant", "demon_lord"]
CYCLE = [f"walk_{i}" for i in range(4)] + [f"attack_{i}" for i in range(3)] + [f"death_{i}" for i in range(4)]
FX = {"explosion": 6, "ice_burst": 5, "frost_strike": 5, "curse": 4, "laser_start": 3, "laser_loop": 4,
      "laser_end": 6, "beetle_blast": 5}
SINGLE_FX = ["hit_flash", "smoke_puff", "spark", "snowflake", "ember"]
PROJECTILES = ["missile", "fireball", "icicle", "lightning_ball", "meteor", "ice_bomb", "fire_bomb", "curse_orb",
               "conductor_spark", "beam_core", "arrow", "ice_shard", "fire_spit"]
FORBIDDEN = {"text", "image", "filter", "style", "script", "foreignObject", "use"}


def expected():
    names = [f"mobs/{m}/{c}" for m in MOBS for c in CYCLE] + [f"bosses/{b}/{c}" for b in BOSSES for c in CYCLE]
    names += [f"castle/wall_{i}" for i in range(4)] + ["castle/ruin"] + [f"castle/flag_{i}" for i in range(4)]
    names += [f"projectiles/{p}" for p in PROJECTILES] + [f"fx/{n}" for n in SINGLE_FX]
    names += [f"fx/{k}_{i}" for k, n in FX.items() for i in range(n)]
    names += [f"lands/{l}/ground" for l in ("meadow", "desert", "frost", "volcano")]
    return names


def main():
    bad = []
    for name in expected():
        path = os.path.join(ROOT, name + ".svg")
        if not os.path.exists(path):
            bad.append(f"missing {name}")
            continue
        root = ET.parse(path).getroot()
        tags = {el.tag.split("}")[-1] for el in root.iter()}
        if tags & FORBIDDEN:
            bad.append(f"{name}: uses {sorted(tags & FORBIDDEN)}")
    for land in ("meadow", "desert", "frost", "volcano"):
        props = [f for f in os.listdir(os.path.join(ROOT, "lands", land)) if f.startswith("prop_")]
        if not 4 <= len(props) <= 6:
            bad.append(f"{land}: {len(props)} props")
    print("\n".join(bad) if bad else f"{len(expected())} sprites ok")
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main())
