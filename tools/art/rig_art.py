"""The hero's parts for skeleton rigs, in home clothes, and rig.json: each part's size, its pivot
(the joint it turns about) and where that pivot sits on its parent."""
import json
from svgkit import *
import hero

SHIRT, SHIRT_LIT, TROUSERS, TROUSERS_LIT, SHOE, SHOE_LIT = "#f6c945", "#ffe07a", "#4a7fc1", "#6a9ad6", "#8a5a3a", "#a8744e"

# name: (width, height, pivot) -- the pivot is the joint, in the part's own pixels
PARTS = {
    "torso": (84, 100, (42, 92)),
    "head": (100, 90, (50, 86)),
    "hair": (104, 84, (52, 72)),
    "arm_upper": (30, 64, (15, 12)),
    "arm_lower": (26, 56, (13, 10)),
    "hand": (32, 32, (16, 8)),
    "leg_upper": (34, 62, (17, 12)),
    "leg_lower": (32, 60, (16, 10)),
    "foot": (46, 28, (14, 9)),
}


def torso(out):
    s = Svg(84, 100)
    s.shade(rect(32, 0, 20, 18), hero.SKIN_SHADE, None, sw=3.5)
    body = path("M20,12H64C74,14 78,30 76,96H8C6,30 10,14 20,12Z")

    def detail():
        s.fill(rect(0, 80, 84, 10), "#d8553f")
        s.fill(rect(36, 80, 12, 10), "#f6e7c8")
        s.line("M30,12Q42,26 54,12", "#e0ae24", 3)
    s.shade(body, SHIRT, SHIRT_LIT, dx=-5, dy=-4, extra=detail)
    s.fill(rect(8, 88, 68, 10, 4), TROUSERS)
    s.outline(rect(8, 88, 68, 10, 4), 3.5)
    return s.save(out)


def head(out):
    s = Svg(100, 90)
    hero.place(s, 50, 46, 1, lambda: hero.face(s))
    return s.save(out)


def hair(out):
    s = Svg(104, 84)
    # head frame origin (the face centre) sits at the pivot (52,72)

    def draw():
        # the badge's fringe, a touch wider so it overlaps the ears' tops like the drawn head does
        s.group(lambda: s.shade(hero.fringe_path(), hero.HAIR, hero.HAIR_LIT, dx=-3, dy=-4), transform="scale(1.06,1.04)")
        s.line("M-20,-40Q-10,-44 2,-42", hero.HAIR_LIT, 2.5, opacity=0.8)
        hero.cowlick(s)
    s.group(draw, transform="translate(52,72)")
    return s.save(out)


def arm_upper(out):
    s = Svg(30, 64)
    s.line("M15,12V52", OUT, 21)
    s.line("M15,12V52", hero.SKIN, 16)
    s.shade(path("M4,14Q4,3 15,3Q26,3 26,14V34H4Z"), SHIRT, SHIRT_LIT, dx=-2, dy=-2, sw=3.5)
    return s.save(out)


def arm_lower(out):
    s = Svg(26, 56)
    s.line("M13,10V46", OUT, 19)
    s.line("M13,10V46", hero.SKIN, 14)
    s.line("M9,14V30", hero.SKIN_LIT, 3, opacity=0.8)
    return s.save(out)


def hand_part(out):
    s = Svg(32, 32)
    s.shade(ell(16, 16, 11, 12), hero.SKIN, hero.SKIN_LIT, dx=-2, dy=-2, sw=3.5)
    s.shade(ell(25, 13, 4.5, 7, 25), hero.SKIN, hero.SKIN_LIT, dx=-1, dy=-1, sw=3)
    s.line("M11,22Q16,25 21,22", "#d9946a", 2)
    return s.save(out)


def leg_upper(out):
    s = Svg(34, 62)
    s.shade(rect(5, 3, 24, 56, 11), TROUSERS, TROUSERS_LIT, dx=-2, dy=-2, sw=3.5)
    return s.save(out)


def leg_lower(out):
    s = Svg(32, 60)
    s.shade(rect(6, 2, 20, 50, 9), TROUSERS, TROUSERS_LIT, dx=-2, dy=-2, sw=3.5)
    s.shade(rect(4, 42, 24, 12, 5), "#3a68a8", None, sw=3.5)
    return s.save(out)


def foot(out):
    s = Svg(46, 28)
    shoe = path("M6,10Q6,3 14,3H22Q28,3 30,8L38,11Q44,13 44,19V21Q44,25 40,25H8Q4,25 4,21Z")
    s.shade(shoe, SHOE, SHOE_LIT, dx=-2, dy=-2, sw=3.5, extra=lambda: s.fill(rect(0, 20, 46, 6), "#5e3b26"))
    s.line("M20,8L26,12", "#f6e7c8", 2)
    return s.save(out)


def rig():
    """Parts in drawing order; `at` is where the part's pivot sits in its parent's pixels."""
    limbs = []
    # legs tuck under the torso's hem; the back arm is behind the body, the front arm over it
    for side, leg_z, arm_z, sh, hip in (("back", 1, 7, (20, 20), (30, 90)), ("front", 4, 36, (64, 20), (54, 90))):
        limbs += [
            ("leg_upper_" + side, "leg_upper", "torso", hip, leg_z),
            ("leg_lower_" + side, "leg_lower", "leg_upper_" + side, (17, 52), leg_z + 1),
            ("foot_" + side, "foot", "leg_lower_" + side, (16, 50), leg_z + 2),
            ("arm_upper_" + side, "arm_upper", "torso", sh, arm_z),
            ("arm_lower_" + side, "arm_lower", "arm_upper_" + side, (15, 52), arm_z + 1),
            ("hand_" + side, "hand", "arm_lower_" + side, (13, 46), arm_z + 2),
        ]
    parts = [("torso", "torso", None, (0, 0), 10), ("head", "head", "torso", (42, 8), 30), ("hair", "hair", "head", (50, 46), 31)] + limbs
    out = []
    for name, part, parent, at, z in sorted(parts, key=lambda p: p[4]):
        w, h, pv = PARTS[part]
        out.append({"name": name, "file": f"story/hero/{part}.svg", "size": [w, h], "pivot": list(pv),
                    "parent": parent, "at": list(at), "z": z})
    return {"parts": out}


def build(d):
    torso(f"{d}/torso.svg")
    head(f"{d}/head.svg")
    hair(f"{d}/hair.svg")
    arm_upper(f"{d}/arm_upper.svg")
    arm_lower(f"{d}/arm_lower.svg")
    hand_part(f"{d}/hand.svg")
    leg_upper(f"{d}/leg_upper.svg")
    leg_lower(f"{d}/leg_lower.svg")
    foot(f"{d}/foot.svg")
    with open(f"{d}/rig.json", "w") as fh:
        fh.write('{\n  "about": "Hero parts for a skeleton rig. size and pivot are in the part\'s own pixels; at is where the pivot sits in the parent\'s pixels with no rotation; the root (no parent) pivots at the rig origin, the hips. Draw in rising z.",\n  "parts": [\n')
        fh.write(",\n".join("    " + json.dumps(p) for p in rig()["parts"]))
        fh.write("\n  ]\n}\n")
