"""The four chapter joints (map/joint_N*.svg): scenery across the road at a panel boundary, in
parts so the map can open it. Each picture is 360x960 with the boundary at x=180 and the road at
y=480; the two moving parts are drawn closed, and the manifest says how each one opens."""
import math
import os
import random

from svgkit import (Doc, blob, circ, ell, f, path, pine, poly, rect, rock, round_tree, shadow, sparkle, bush, palm, mountain)
import panels as P

W, H = 360, 960
X0, Y0 = 180, 480  # the boundary and the road


def doc():
    return Doc(W, H)


# ------------------------------------------------------------------ joint 1: a vine curtain (woods | harbour)

def joint1(out):
    rnd = random.Random(11)
    fr = doc()
    # two old trees hold a branch over the road; moss and ferns at their feet
    for (x, y, s) in [(120, 380, 1.5), (250, 400, 1.1), (90, 860, 1.3), (280, 900, 1.2), (60, 240, 1.1), (300, 230, 1.0)]:
        fr.add(pine(x, y, s, "#4d8a3a", "#3f6e3c", "#6fa757", "#6b4a36") if x < X0 else round_tree(x, y, s * 0.9, "#5c9a44", "#3f6e3c", "#8ab56a", "#6b4a36", rnd))
    fr.add(shadow(X0, 412, 70, 16) + rect(X0 - 30, 300, 60, 116, 20, fill="#6b4a36", stroke="#4a3226", sw=4))
    fr.add(rect(X0 - 20, 312, 12, 96, 6, fill="#8b5a3c", op=0.8))
    fr.add(path(blob(X0, 250, 96, 70, rnd, 9, 0.15), fill="#3f6e3c") + path(blob(X0 - 6, 242, 84, 60, rnd, 9, 0.15), fill="#5c9a44"))
    fr.add(ell(X0 - 30, 220, 30, 18, fill="#8ab56a", op=0.8))
    fr.add(round_tree(X0 + 6, 700, 1.0, "#5c9a44", "#3f6e3c", "#8ab56a", "#6b4a36", rnd))
    # the bough arching over the road, where the vines hang from
    bough = f"M{X0 - 6},{330}C{X0 - 60},{400} {X0 - 60},{560} {X0 - 4},{640}"
    fr.add(path(bough, fill="none", stroke="#4a3226", sw=22) + path(bough, fill="none", stroke="#6b4a36", sw=15))
    for t in (0.15, 0.4, 0.65, 0.9):
        y = 330 + 310 * t
        x = X0 - 6 - 150 * t * (1 - t) * 1.6
        fr.add(path(f"M{f(x)},{f(y)}q-14,-12 -26,-4q10,12 26,4Z", fill="#6fa757"))
    for x, y in [(120, 660), (250, 670), (140, 430), (235, 425)]:
        fr.add(bush(x, y, 0.7, "#4d8a3a", "#3f6e3c", "#6fa757", berries="#d8553f", rnd=rnd))
    fr.save(f"{out}/joint_1_frame.svg")

    def curtain(y_from, y_to, seed):
        r = random.Random(seed)
        o = doc()
        for k in range(9):
            x = X0 - 62 + k * 10 + r.uniform(-3, 3)
            top, bot = (y_from, y_to) if y_to > y_from else (y_to, y_from)
            d = f"M{f(x)},{f(top)}"
            n = 6
            for j in range(1, n + 1):
                yy = top + (bot - top) * j / n
                d += f"Q{f(x + (8 if j % 2 else -8))},{f(yy - (bot - top) / n / 2)} {f(x)},{f(yy)}"
            o.add(path(d, fill="none", stroke="#3f6e3c", sw=7))
            o.add(path(d, fill="none", stroke="#5c9a44", sw=4))
            for j in range(7):
                ly = top + (bot - top) * (j + 0.5) / 7 + r.uniform(-5, 5)
                side = 1 if (j + k) % 2 else -1
                o.add(path(f"M{f(x)},{f(ly)}q{f(side * 9)},-9 {f(side * 15)},-2q{f(-side * 6)},8 {f(-side * 15)},2Z", fill="#6fa757"))
            if k % 3 == 1:
                fy = top + r.uniform(0.3, 0.8) * (bot - top)
                o.add(circ(x + 4, fy, 5, fill="#f59fb0") + circ(x + 4, fy, 2, fill="#fff6c8"))
        return o
    curtain(360, 480, 1).save(f"{out}/joint_1_a.svg")
    curtain(480, 610, 2).save(f"{out}/joint_1_b.svg")
    return {"joint": 1, "between": [1, 2], "frame": "map/joint_1_frame.svg",
            "a": {"file": "map/joint_1_a.svg", "open": {"move": [0, -150]}},
            "b": {"file": "map/joint_1_b.svg", "open": {"move": [0, 150]}}}


# ------------------------------------------------------------------ joint 2: a drawbridge (harbour | bazaar)

def joint2(out):
    fr = doc()
    # a canal across the map with stone banks, and a gatehouse tower either side of the road
    fr.add(rect(112, -10, 136, 980, 0, fill="#9a948a"))
    fr.add(rect(126, -10, 108, 980, 0, fill=fr.lin([(0, "#2f7fb8"), (0.5, "#5fb0dc"), (1, "#2f7fb8")], 0, 0, 1, 0)))
    for k in range(16):
        y = 20 + k * 60
        fr.add(path(f"M{140 + (k % 2) * 30},{y}q10,-6 20,0q10,6 20,0", fill="none", stroke="#e8f6fb", sw=3, op=0.7))
    for k in range(24):
        y = k * 40
        fr.add(rect(112, y + 2, 14, 36, 3, fill="#b0aa9e") + rect(234, y + 22, 14, 36, 3, fill="#b0aa9e"))
    for side in (0, 1):  # abutments under the road
        x = 96 if side == 0 else 234
        fr.add(rect(x, 436, 30, 88, 4, fill="#c9b99d", stroke="#7a6a5a", sw=3))
    for (tx, ty) in [(82, 420), (278, 420), (82, 640), (278, 640)]:
        fr.add(gate_tower(tx, ty, 0.8))
    # chains from the towers to the leaves' tips
    for x1, x2 in [(82, 130), (278, 230)]:
        fr.add(path(f"M{x1},{340}Q{(x1 + x2) / 2},{400} {x2},{430}", fill="none", stroke="#5e4a3a", sw=3, extra=' stroke-dasharray="5 4"'))
    fr.save(f"{out}/joint_2_frame.svg")

    def leaf(px):
        o = doc()
        # raised: standing up from its hinge on the bank; it lies flat over the canal when turned 90 degrees
        o.add(rect(px - 40, 428, 80, 52, 4, fill="#b88a56", stroke="#6b4a36", sw=3))
        for k in range(1, 5):
            o.add(path(f"M{px - 38},{428 + k * 10.4:.0f}L{px + 38},{428 + k * 10.4:.0f}", stroke="#8b5a3c", sw=2))
        o.add(rect(px - 40, 428, 80, 8, 3, fill="#7a5236"))
        o.add(circ(px - 30, 434, 3, fill="#e6b83c") + circ(px + 30, 434, 3, fill="#e6b83c"))
        o.add(rect(px - 44, 476, 88, 8, 3, fill="#5e4a3a"))
        return o
    leaf(130).save(f"{out}/joint_2_a.svg")
    leaf(230).save(f"{out}/joint_2_b.svg")
    return {"joint": 2, "between": [2, 3], "frame": "map/joint_2_frame.svg",
            "a": {"file": "map/joint_2_a.svg", "open": {"rotate": 90, "pivot": [130, 480]}},
            "b": {"file": "map/joint_2_b.svg", "open": {"rotate": -90, "pivot": [230, 480]}}}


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


# ------------------------------------------------------------------ joint 3: a bazaar gate (bazaar | frostpeak)

LANTERNS = [(40 + k * 40, 0) for k in range(8)]


def lantern_string(d, oy, lit):
    pts = []
    for k, (x, _) in enumerate(LANTERNS):
        t = k / (len(LANTERNS) - 1)
        pts.append((x, oy + 40 + 50 * math.sin(math.pi * t)))
    d.add(path("M10," + f(oy + 30) + "Q180," + f(oy + 150) + " 350," + f(oy + 30), fill="none", stroke="#7a4d30", sw=3))
    cols = ["#d8553f", "#e3a12f", "#3fb8af", "#8a4a6b"]
    for k, (x, y) in enumerate(pts):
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
    sand = "#e9b468"
    # the gate's two pillars at the road's edges, topped with domes; palms on the bazaar side, pines on the snowy side
    for x, y, s in [(70, 300, 0.9), (60, 880, 1.0)]:
        fr.add(palm(x, y, s))
    for x, y, s in [(300, 310, 1.0), (310, 880, 1.1)]:
        fr.add(pine(x, y, s, "#4f8577", "#497d70", "#78a59f", "#6b4a36", snow="#ffffff"))
    fr.add(path("M180,372Q180,300 180,300", fill="none"))
    for (py, h, dome) in [(438, 170, True), (590, 48, False)]:
        fr.add(shadow(X0, py, 46, 12))
        fr.add(rect(X0 - 28, py - h, 56, h, 6, fill="#f6d59b", stroke="#b5653c", sw=3))
        fr.add(rect(X0 - 28, py - h, 18, h, 6, fill="#ffffff", op=0.25))
        for k in range(3 if dome else 1):
            fr.add(rect(X0 - 20, py - h + 16 + k * (h - 30) / 3, 40, 10, 3, fill="#3fb8af", op=0.9))
        if dome:
            fr.add(path(f"M{X0 - 34},{py - h}Q{X0 - 34},{py - h - 54} {X0},{py - h - 70}Q{X0 + 34},{py - h - 54} {X0 + 34},{py - h}Z", fill="#e3a12f", stroke="#b5653c", sw=3))
            fr.add(circ(X0, py - h - 74, 6, fill="#ffe7a6"))
        else:
            fr.add(rect(X0 - 34, py - h - 8, 68, 12, 4, fill="#e3a12f", stroke="#b5653c", sw=3))
    # the lantern string, unlit; the extra picture lights it
    lantern_string(fr, 150, False)
    fr.save(f"{out}/joint_3_frame.svg")
    ex = Doc(360, 200)
    lantern_string(ex, 0, True)
    ex.save(f"{out}/joint_3_extra.svg")

    def door(top, bot, seed):
        o = doc()
        o.add(rect(X0 - 20, top, 40, bot - top, 6, fill="#b5653c", stroke="#7a4d30", sw=3))
        o.add(rect(X0 - 13, top + 6, 26, bot - top - 12, 4, fill="#d8553f"))
        o.add(path(f"M{X0 - 13},{top + 6}L{X0 + 13},{bot - 6}M{X0 + 13},{top + 6}L{X0 - 13},{bot - 6}", stroke="#e3a12f", sw=2, op=0.7))
        n = 3
        for k in range(n):
            cy = top + (bot - top) * (k + 0.5) / n
            o.add(path(P.star_path(X0, cy, 7, 3.2, 4, -90), fill="#ffe7a6"))
        for y in (top + 4, bot - 4):
            o.add(rect(X0 - 22, y - 3, 44, 6, 2, fill="#e3a12f"))
        return o
    door(438, 480, 1).save(f"{out}/joint_3_a.svg")
    door(480, 534, 2).save(f"{out}/joint_3_b.svg")
    return {"joint": 3, "between": [3, 4], "frame": "map/joint_3_frame.svg",
            "a": {"file": "map/joint_3_a.svg", "open": {"rotate": -80, "pivot": [180, 438]}},
            "b": {"file": "map/joint_3_b.svg", "open": {"rotate": 80, "pivot": [180, 534]}},
            "extra": {"file": "map/joint_3_extra.svg", "at": [0, 150]}}


# ------------------------------------------------------------------ joint 4: an ice wall (frostpeak | coral deep)

def joint4(out):
    rnd = random.Random(44)
    fr = doc()
    # ice cliffs above and below the road; the sea begins on the right
    shards = []
    for y0, y1 in [(-20, 400), (590, 1000)]:
        y = y0
        while y < y1:
            y += rnd.uniform(26, 40)
            shards.append((X0 + rnd.uniform(-36, 36), y, rnd.uniform(0.7, 1.3)))
    for x, y, s in sorted(shards, key=lambda t: t[1]):
        fr.add(ice_shard(x, y, s, rnd))
    for x, y in [(60, 360), (300, 380), (70, 760), (300, 780)]:
        fr.add(rock(x, y, 1.2, "#d2eaf6", "#a9d6ee", "#ffffff", rnd))
    for x, y, r in [(320, 300, 8), (330, 640, 6), (300, 200, 5), (320, 900, 7)]:
        fr.add(circ(x, y, r, fill="none", stroke="#eafcff", sw=2) + circ(x - r / 3, y - r / 3, r / 4, fill="#ffffff"))
    fr.save(f"{out}/joint_4_frame.svg")

    # the wall: two blocks meeting on one jagged crack
    crack = [(130, 486), (150, 470), (165, 492), (180, 472), (196, 494), (212, 468), (230, 488)]

    def half(top):
        o = doc()
        if top:
            outline = [(128, 400), (232, 400)] + list(reversed(crack))
        else:
            outline = crack + [(232, 575), (128, 575)]
        d = "M" + " L".join(f"{f(x)},{f(y)}" for x, y in (outline if top else outline)) + "Z"
        o.add(path(d, fill=o.lin([(0, "#e1eef6"), (1, "#86b9d4")], 0, 0, 1, 1), stroke="#5a8fb8", sw=4))
        y_mid = 436 if top else 530
        o.add(poly([(145, y_mid - 20), (170, y_mid - 28), (160, y_mid + 10)], fill="#ffffff", op=0.7))
        o.add(poly([(195, y_mid), (218, y_mid - 14), (214, y_mid + 16)], fill="#ffffff", op=0.5))
        o.add(path(f"M150,{y_mid + 14}L170,{y_mid + 4}L186,{y_mid + 18}", fill="none", stroke="#5a8fb8", sw=2, op=0.6))
        return o
    half(True).save(f"{out}/joint_4_a.svg")
    half(False).save(f"{out}/joint_4_b.svg")
    return {"joint": 4, "between": [4, 5], "frame": "map/joint_4_frame.svg",
            "a": {"file": "map/joint_4_a.svg", "open": {"move": [-20, -170], "rotate": -12, "pivot": [180, 440], "fade": True}},
            "b": {"file": "map/joint_4_b.svg", "open": {"move": [20, 170], "rotate": 12, "pivot": [180, 530], "fade": True}}}


def ice_shard(x, y, s, rnd):
    h, w = rnd.uniform(80, 130) * s, rnd.uniform(22, 32) * s
    tip = x + rnd.uniform(-8, 8)
    return (shadow(x, y, w * 1.3, w * 0.4) + poly([(x - w, y), (x - w * 0.8, y - h * 0.55), (tip, y - h), (x + w * 0.8, y - h * 0.5), (x + w, y)], fill="#a9d6ee", stroke="#6f9fc0", sw=3) +
            poly([(x - w, y), (x - w * 0.8, y - h * 0.55), (tip, y - h), (x - w * 0.1, y)], fill="#e1eef6") +
            poly([(tip, y - h), (tip - w * 0.3, y - h * 0.72), (tip + w * 0.25, y - h * 0.7)], fill="#ffffff"))


def build(out):
    return [joint1(out), joint2(out), joint3(out), joint4(out)]
