"""Tomes and runes of each ability: the ability's icon with the tome's scroll or the rune's arrow on its corner."""

import re

import abilities
import icons

SPRITES = {}

ABILITIES = ["missile", "fireball", "laser", "icicle", "lightning_ball", "frost_strike", "meteor", "beam",
             "ice_bomb", "fire_bomb", "curse", "conductor"]

BADGES = {"tome": icons.ability_unlock, "rune": icons.ability_upgrade}


def renamed(doc, prefix):
    """The doc's definitions and body with every id given a prefix, so two docs can share one file."""
    def fix(text):
        text = re.sub(r'id="([A-Za-z]+\d+)"', lambda m: 'id="%s%s"' % (prefix, m.group(1)), text)
        return re.sub(r'url\(#([A-Za-z]+\d+)\)', lambda m: "url(#%s%s)" % (prefix, m.group(1)), text)
    return [fix(t) for t in doc.defs], [fix(t) for t in doc.body]


def token(ability, badge):
    d = icons.icon()
    main_defs, main_body = renamed(abilities.SPRITES["icons/ability_" + ability](), "a")
    badge_defs, badge_body = renamed(BADGES[badge](), "b")
    d.defs.extend(main_defs + badge_defs)
    d.add(icons.g(main_body, transform="translate(2 2) scale(0.8)"))
    d.add(icons.g(badge_body, transform="translate(52 52) scale(0.54)"))
    return d


for _ability in ABILITIES:
    for _badge in BADGES:
        SPRITES["icons/%s_%s" % (_badge, _ability)] = (lambda a=_ability, b=_badge: token(a, b))
