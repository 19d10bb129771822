"""The four chapter joints (map/joint_N*.svg): scenery across the road at a panel boundary, in
parts so the map can open it. The frame is 360x960 with the boundary at x=180 and the road at
y=480; the two moving parts are its left and right halves (180x960 each, drawn closed: part a
covers x 0..180, part b x 180..360), and the manifest says how each one opens."""
import math
import random

from svgkit import (Doc, blob, circ, ell, f, path, pine, poly, rect, rock, round_tree, shadow, bush, palm)
import panels as P

W, H = 360, 960
X0, Y0 = 180, 480  # the boundary and the road
HALF = 180


def doc():
    return Doc(W, H)


class Half:
    """One moving part: drawn in the joint's coordinates, saved as its own 180-wide picture."""

    def __init__(self, left):
        self.d = Doc(HALF, H)
        self.ox = 0 if left else HALF
        self.body = []

    def add(self, s):
        self.body.append(s)

    def save(self, fn):
        self.d.add(f'<g transform="translate({-self.ox} 0)">' + "".join(self.body) + "</g>")
        self.d.save(fn)


def part(file, left, open_pose):
    return {"file": file, "at": [0 if left else HALF, 0], "size": [HALF, H], "open": open_pose}


# ------------------------------------------------------------------ joint 1: a vine curtain (meadow | woods)

def joint1(out):
    rnd = random.Random(11)
    fr = doc()
    # two old trees just above the road hold a bough over it; the vines hang from the bough
    fr.add(round_tree(60, 260, 1.0, rnd=rnd))  # the meadow's side
    fr.add(pine(300, 250, 1.2, "#4d8a3a", "#3f6e3c", "#6fa757", "#6b4a36"))  # the woods' side
    for x in (62, 298):
        fr.add(shadow(x, 428, 40, 10) + rect(x - 20, 300, 40, 130, 14, fill="#6b4a36", stroke="#4a3226", sw=4))
        fr.add(rect(x - 12, 312, 8, 110, 4, fill="#8b5a3c", op=0.8))
    bough = "M52,320C120,270 240,270 308,320"
    fr.add(path(bough, fill="none", stroke="#4a3226", sw=24) + path(bough, fill="none", stroke="#6b4a36", sw=16))
    fr.add(path("M90,296C140,280 220,280 270,296", fill="none", stroke="#8b5a3c", sw=4, op=0.7))
    for x in (70, 120, 180, 240, 290):
        fr.add(path(blob(x, 296, 30, 18, rnd, 7, 0.2), fill="#5c9a44") + ell(x - 8, 290, 10, 6, fill="#8ab56a", op=0.8))
    for x, y in [(120, 660), (250, 670), (40, 700), (330, 720)]:
        fr.add(bush(x, y, 0.8, "#4d8a3a", "#3f6e3c", "#6fa757", berries="#d8553f", rnd=rnd))
    fr.add(round_tree(70, 900, 1.1, rnd=rnd) + pine(290, 860, 1.2, "#4d8a3a", "#3f6e3c", "#6fa757", "#6b4a36"))
    fr.save(f"{out}/joint_1_frame.svg")

    def curtain(left, seed):
        r = random.Random(seed)
        h = Half(left)
        xs = [84 + k * 11 for k in range(9)] if left else [186 + k * 11 for k in range(9)]
        for k, x0 in enumerate(xs):
            x = x0 + r.uniform(-2, 2)
            top, bot = 300 + r.uniform(-4, 6), 600 + r.uniform(-30, 20)
            d = f"M{f(x)},{f(top)}"
            n = 7
            for j in range(1, n + 1):
                yy = top + (bot - top) * j / n
                d += f"Q{f(x + (7 if j % 2 else -7))},{f(yy - (bot - top) / n / 2)} {f(x)},{f(yy)}"
            h.add(path(d, fill="none", stroke="#3f6e3c", sw=7) + path(d, fill="none", stroke="#5c9a44", sw=4))
            for j in range(8):
                ly = top + (bot - top) * (j + 0.5) / 8 + r.uniform(-5, 5)
                side = 1 if (j + k) % 2 else -1
                h.add(path(f"M{f(x)},{f(ly)}q{f(side * 9)},-9 {f(side * 15)},-2q{f(-side * 6)},8 {f(-side * 15)},2Z", fill="#6fa757"))
            if k % 3 == 1:
                fy = top + r.uniform(0.3, 0.85) * (bot - top)
                h.add(circ(x + 4, fy, 5, fill="#f59fb0") + circ(x + 4, fy, 2, fill="#fff6c8"))
        h.save(f"{out}/joint_1_{'a' if left else 'b'}.svg")
    curtain(True, 1)
    curtain(False, 2)
    return {"joint": 1, "between": [0, 1], "frame": "map/joint_1_frame.svg",
            "a": part("map/joint_1_a.svg", True, {"move": [-120, 0], "scale": [0.5, 1]}),
            "b": part("map/joint_1_b.svg", False, {"move": [120, 0], "scale": [0.5, 1]})}


# ------------------------------------------------------------------ joint 2: a drawbridge (woods | harbour)

def joint2(out):
    fr = doc()
    # a canal across the map with stone banks; a gatehouse tower either side of the road
    fr.add(rect(74, -10, 212, 980, 0, fill="#9a948a"))
    fr.add(rect(90, -10, 180, 980, 0, fill=fr.lin([(0, "#2f7fb8"), (0.5, "#5fb0dc"), (1, "#2f7fb8")], 0, 0, 1, 0)))
    for k in range(16):
        y = 20 + k * 60
        fr.add(path(f"M{130 + (k % 3) * 36},{y}q10,-6 20,0q10,6 20,0", fill="none", stroke="#e8f6fb", sw=3, op=0.7))
    for k in range(24):
        y = k * 40
        fr.add(rect(74, y + 2, 16, 36, 3, fill="#b0aa9e") + rect(270, y + 22, 16, 36, 3, fill="#b0aa9e"))
    for x in (58, 270):  # abutments where the road meets the canal
        fr.add(rect(x, 436, 32, 88, 4, fill="#c9b99d", stroke="#7a6a5a", sw=3))
    for (tx, ty) in [(40, 420), (320, 420), (40, 650), (320, 650)]:
        fr.add(gate_tower(tx, ty, 0.75))
    fr.save(f"{out}/joint_2_frame.svg")

    def leaf(left):
        # raised: standing up from its hinge at the canal's edge (the part's own centre, (90, 480)
        # in its picture); turned 90 degrees about it, it lies flat over its half of the canal
        h = Half(left)
        px = 90 if left else 270
        h.add(rect(px - 40, 392, 80, 88, 4, fill="#b88a56", stroke="#6b4a36", sw=3))
        for k in range(1, 8):
            h.add(path(f"M{px - 38},{392 + k * 11}L{px + 38},{392 + k * 11}", stroke="#8b5a3c", sw=2))
        h.add(rect(px - 40, 392, 80, 9, 3, fill="#7a5236"))
        h.add(circ(px - 30, 397, 3, fill="#e6b83c") + circ(px + 30, 397, 3, fill="#e6b83c"))
        h.add(rect(px - 44, 476, 88, 8, 3, fill="#5e4a3a"))
        tower_x = 40 if left else 320
        h.add(path(f"M{tower_x},{330}Q{(tower_x + px) / 2},{360} {px + (-30 if left else 30)},{398}", fill="none", stroke="#5e4a3a", sw=3, extra=' stroke-dasharray="5 4"'))
        h.save(f"{out}/joint_2_{'a' if left else 'b'}.svg")
    leaf(True)
    leaf(False)
    return {"joint": 2, "between": [1, 2], "frame": "map/joint_2_frame.svg",
            "a": part("map/joint_2_a.svg", True, {"rotate": 90, "pivot": [90, 480]}),
            "b": part("map/joint_2_b.svg", False, {"rotate": -90, "pivot": [90, 480]})}


def gate_tower(x, y, s):
    o = [shadow(x, y, 44 * s)]
    o.append(rect(x - 32 * s, y - 120 * s, 64 * s, 120 * s, 4, fill="#c9b99d", stroke="#7a6a5a", sw=3))
    for k in range(4):
        o.append(rect(x - 34 * s + k * 18 * s, y - 136 * s, 12 * s, 18 * s, 2, fill="#c9b99d", stroke="#7a6a5a", sw=2))
    o.append(rect(x - 9 * s, y - 92 * s, 18 * s, 28 * s, 9 * s, fill="#5a8fb8", stroke="#fff", sw=2))
    o.append(rect(x - 12 * s, y - 40 * s, 24 * s, 40 * s, 12 * s, fill="#7a5236"))
    o.append(rect(x - 1.5, y - 176 * s, 3, 42 * s, 1, fill="#5e4a3a"))
    o.append(path(f"M{f(x + 1.5)},{f(y - 176 * s)}L{f(x + 30 * s)},{f(y - 166 * s)}L{f(x + 1.5)},{f(y - 156 * s)}Z", fill="#d9534f"))
    return "".join(o)


# ------------------------------------------------------------------ joint 3: a bazaar gate (harbour | bazaar)

EXTRA_AT = (0, 80)  # where the lantern string hangs, top-left in the joint's picture


def lantern_string(d, oy, lit):
    xs = [40 + k * 40 for k in range(8)]
    d.add(path("M10," + f(oy + 30) + "Q180," + f(oy + 150) + " 350," + f(oy + 30), fill="none", stroke="#7a4d30", sw=3))
    cols = ["#d8553f", "#e3a12f", "#3fb8af", "#8a4a6b"]
    for k, x in enumerate(xs):
        t = (x - 10) / 340
        y = oy + 30 + 2 * t * (1 - t) * 120 - 2
        c = cols[k % 4]
        if lit:
            d.add(circ(x, y + 18, 30, fill=d.rad([(0, "#ffe7a6", 0.9), (1, "#ffe7a6", 0)])))
        d.add(rect(x - 2, y - 4, 4, 8, 1, fill="#7a4d30"))
        d.add(path(f"M{f(x - 12)},{f(y + 6)}Q{f(x - 16)},{f(y + 20)} {f(x - 8)},{f(y + 32)}L{f(x + 8)},{f(y + 32)}Q{f(x + 16)},{f(y + 20)} {f(x + 12)},{f(y + 6)}Z",
                   fill="#fff3b0" if lit else P.mix(c, "#3a2a35", 0.35), stroke=c, sw=3))
        d.add(rect(x - 7, y + 32, 14, 5, 2, fill="#7a4d30"))
        if lit:
            d.add(ell(x, y + 20, 5, 8, fill="#ffffff", op=0.9))


def joint3(out):
    fr = doc()
    # an arched gateway seen from the front: slim posts, a carved arch over the road
    fr.add(P.barrel(36, 420) + P.crate(40, 640) + P.lifebuoy(30, 690))  # the harbour's side
    for x, y, s in [(330, 340, 1.0), (320, 900, 1.0)]:
        fr.add(palm(x, y, s))
    fr.add(P.amphora(326, 640, "#d86a4a") + P.sacks(320, 700))
    for x in (88, 272):
        fr.add(shadow(x, 566, 30, 8))
        fr.add(rect(x - 14, 300, 28, 266, 6, fill="#f6d59b", stroke="#b5653c", sw=3))
        fr.add(rect(x - 14, 300, 9, 266, 4, fill="#ffffff", op=0.3))
        for k in range(4):
            fr.add(rect(x - 10, 330 + k * 58, 20, 8, 3, fill="#3fb8af", op=0.9))
        fr.add(path(f"M{x - 20},300Q{x - 20},268 {x},258Q{x + 20},268 {x + 20},300Z", fill="#e3a12f", stroke="#b5653c", sw=3))
        fr.add(circ(x, 252, 5, fill="#ffe7a6"))
    arch = "M74,336Q74,250 180,236Q286,250 286,336L266,336Q262,272 180,262Q98,272 94,336Z"
    fr.add(path(arch, fill=fr.lin([(0, "#e3a12f"), (1, "#d8553f")]), stroke="#7a4d30", sw=3))
    fr.add(path("M96,326Q100,276 180,268Q260,276 264,326", fill="none", stroke="#ffe7a6", sw=3, extra=' stroke-dasharray="6 8"'))
    fr.add(path(P.star_path(180, 246, 12, 5.5, 8), fill="#ffe7a6", stroke="#b5653c", sw=2))
    fr.save(f"{out}/joint_3_frame.svg")
    ex = Doc(360, 200)
    lantern_string(ex, 0, True)
    ex.save(f"{out}/joint_3_extra.svg")

    def door(left):
        # a leaf of the double door, hinged on its post; it swings open by narrowing toward it
        h = Half(left)
        x0, x1 = (102, 180) if left else (180, 258)
        h.add(path(f"M{x0},566L{x0},340Q{x0},{300 if left else 300} {180},{290}L{180},566Z" if left else
                   f"M{x1},566L{x1},340Q{x1},300 180,290L180,566Z", fill="#b5653c", stroke="#7a4d30", sw=3))
        ix0, ix1 = (x0 + 10, x1 - 6) if left else (x0 + 6, x1 - 10)
        for y0, y1 in [(330, 430), (450, 550)]:
            h.add(rect(ix0, y0, ix1 - ix0, y1 - y0, 5, fill="#d8553f", stroke="#8a3a2a", sw=2))
            cx, cy = (ix0 + ix1) / 2, (y0 + y1) / 2
            h.add(path(P.star_path(cx, cy, 16, 7, 4, -90), fill="#ffe7a6") + circ(cx, cy, 4, fill="#3fb8af"))
        for y in (360, 520):
            h.add(rect(x0 - 2 if left else x1 - 24, y - 4, 26, 8, 3, fill="#e3a12f"))
        h.add(circ(170 if left else 190, 470, 6, fill="#e3a12f", stroke="#7a4d30", sw=2))
        h.save(f"{out}/joint_3_{'a' if left else 'b'}.svg")
    door(True)
    door(False)
    return {"joint": 3, "between": [2, 3], "frame": "map/joint_3_frame.svg",
            "a": part("map/joint_3_a.svg", True, {"scale": [0.15, 1], "pivot": [102, 480]}),
            "b": part("map/joint_3_b.svg", False, {"scale": [0.15, 1], "pivot": [78, 480]}),
            "extra": {"file": "map/joint_3_extra.svg", "at": list(EXTRA_AT), "size": [360, 200]}}


# ------------------------------------------------------------------ joint 4: an ice wall (bazaar | frostpeak)

def joint4(out):
    rnd = random.Random(44)
    fr = doc()
    # ridges of ice shards above and below the road
    shards = []
    for y0, y1 in [(-20, 390), (600, 1000)]:
        y = y0
        while y < y1:
            y += rnd.uniform(26, 40)
            shards.append((X0 + rnd.uniform(-40, 40), y, rnd.uniform(0.7, 1.3)))
    for x, y, s in sorted(shards, key=lambda t: t[1]):
        fr.add(ice_shard(x, y, s, rnd))
    for x, y in [(50, 360), (60, 770)]:  # sandstone on the bazaar's side, snowy rocks on the other
        fr.add(rock(x, y, 1.2, "#e9b468", "#c8864a", "#fbd49a", rnd))
    for x, y in [(310, 380), (305, 790)]:
        fr.add(rock(x, y, 1.2, "#d2eaf6", "#a9d6ee", "#ffffff", rnd))
    fr.add(P.snowdrift(320, 660) + P.snowdrift(300, 230))
    fr.save(f"{out}/joint_4_frame.svg")

    # the wall: two blocks of ice meeting on one jagged crack down the middle
    crack = [(180, 372), (168, 410), (190, 446), (172, 486), (194, 526), (176, 566), (184, 600)]

    def half(left):
        h = Half(left)
        edge = 104 if left else 256
        outline = [(edge, 380), (crack[0][0], crack[0][1])] + crack[1:] + [(edge, 596)]
        d = "M" + " L".join(f"{f(x)},{f(y)}" for x, y in outline) + "Z"
        h.add(shadow(180 if left else 180, 600, 40, 8))
        h.add(path(d, fill=h.d.lin([(0, "#e1eef6"), (1, "#86b9d4")], 0, 0, 1, 1), stroke="#5a8fb8", sw=4))
        sx = 132 if left else 212
        for y in (420, 500, 560):
            h.add(poly([(sx - 16, y - 20), (sx + 8, y - 30), (sx + 2, y + 6)], fill="#ffffff", op=0.6))
        h.add(path(f"M{sx - 20},{470}L{sx},{458}L{sx + 16},{474}", fill="none", stroke="#5a8fb8", sw=2, op=0.6))
        h.add(path(f"M{edge},{388}L{(edge + 180) / 2},{376}L{180},{374}", fill="none", stroke="#ffffff", sw=6))
        h.save(f"{out}/joint_4_{'a' if left else 'b'}.svg")
    half(True)
    half(False)
    return {"joint": 4, "between": [3, 4], "frame": "map/joint_4_frame.svg",
            "a": part("map/joint_4_a.svg", True, {"move": [-140, 0], "fade": 0.5}),
            "b": part("map/joint_4_b.svg", False, {"move": [140, 0], "fade": 0.5})}


def ice_shard(x, y, s, rnd):
    h, w = rnd.uniform(80, 130) * s, rnd.uniform(22, 32) * s
    tip = x + rnd.uniform(-8, 8)
    return (shadow(x, y, w * 1.3, w * 0.4) + poly([(x - w, y), (x - w * 0.8, y - h * 0.55), (tip, y - h), (x + w * 0.8, y - h * 0.5), (x + w, y)], fill="#a9d6ee", stroke="#6f9fc0", sw=3) +
            poly([(x - w, y), (x - w * 0.8, y - h * 0.55), (tip, y - h), (x - w * 0.1, y)], fill="#e1eef6") +
            poly([(tip, y - h), (tip - w * 0.3, y - h * 0.72), (tip + w * 0.25, y - h * 0.7)], fill="#ffffff"))


def build(out):
    return [joint1(out), joint2(out), joint3(out), joint4(out)]
