"""The chapter-arrival cutscenes (map/cutscene_K_bg, _mid, _prop for K = 1..9): each land's vista
with the road arriving into it, in three layers: the far view, the middle ground (its sky left
transparent) and the land's arrival vehicle or guide (about 400x300)."""
import math
import random

from svgkit import (Doc, blob, circ, cloud, ell, f, house, mix, mountain, palm, path, pine, poly, rect, rock,
                    round_tree, shadow, smooth, sparkle, star_path, bush)
import panels as P
import joints as J

W, H = 1280, 720
HORIZON = 400


def road(d, edge, fill, det=None, x_far=650, bend=120, near=(520, 760), far_y=HORIZON + 6):
    """The road from the bottom of the picture to the horizon, narrowing with distance."""
    left, right, centre = [], [], []
    for i in range(41):
        t = i / 40  # 0 at the bottom, 1 at the horizon
        cx = (1 - t) * (near[0] + near[1]) / 2 + t * x_far + math.sin(t * math.pi) * bend
        y = H + 10 - t * (H + 10 - far_y)
        w = (near[1] - near[0]) / 2 * (1 - t) ** 1.4 + 6
        left.append((cx - w, y))
        right.append((cx + w, y))
        centre.append((cx, y, w))
    outline = left + list(reversed(right))
    pts = "M" + " L".join(f"{f(x)},{f(y)}" for x, y in outline) + "Z"
    d.add(path(pts, fill=edge))
    inner = [(x + (cx - x) * 0.08, y) for (x, y), (cx, _, _) in zip(left, centre)] + \
            list(reversed([(x - (x - cx) * 0.08, y) for (x, y), (cx, _, _) in zip(right, centre)]))
    d.add(path("M" + " L".join(f"{f(x)},{f(y)}" for x, y in inner) + "Z", fill=fill))
    if det:
        for i in range(0, 38, 3):
            (x1, y1, w1), (x2, y2, _) = centre[i], centre[i + 1]
            d.add(path(f"M{f(x1)},{f(y1)}L{f(x2)},{f(y2)}", stroke=det, sw=max(1.5, w1 * 0.05)))
    return centre


def sky(d, top, bottom, mid=None):
    stops = [(0, top), (1, bottom)] if mid is None else [(0, top), (0.6, mid), (1, bottom)]
    d.add(rect(0, 0, W, H, fill=d.lin(stops)))


def hills(d, y, amp, col, rnd, n=5):
    pts = [(-40, y)]
    for i in range(n + 1):
        pts.append((-40 + i * (W + 80) / n, y - rnd.uniform(0, amp)))
    dd = smooth(pts, closed=False)
    d.add(path(dd + f"L{W + 40},{H + 10}L-40,{H + 10}Z", fill=col))


def sides(d, rnd, fn, count, centre, min_gap=60, y0=HORIZON + 10, scale=(0.35, 1.6)):
    """Pieces beside the road, bigger nearer the viewer, drawn far to near."""
    items = []
    for _ in range(count * 6):
        if len(items) >= count:
            break
        y = rnd.uniform(y0, H + 40)
        t = (H + 10 - y) / (H + 10 - HORIZON)
        t = min(max(t, 0), 1)
        cx, _, w = centre[min(int(t * 40), 40)]
        s = scale[0] + (scale[1] - scale[0]) * (1 - t)
        side = rnd.choice((-1, 1))
        x = cx + side * (w + min_gap * s + rnd.uniform(0, 420) * (1 - t * 0.6))
        if -80 < x < W + 80:
            items.append((y, x, s))
    for y, x, s in sorted(items):
        d.add(fn(x, y, s))


# ------------------------------------------------------------------ the lands

def land(k, out):
    rnd = random.Random(500 + k)
    bg, mid = Doc(W, H), Doc(W, H)
    LANDS[k](bg, mid, rnd)
    bg.save(f"{out}/cutscene_{k}_bg.svg")
    mid.save(f"{out}/cutscene_{k}_mid.svg")
    prop = Doc(400, 300)
    PROPS[k](prop, rnd)
    prop.save(f"{out}/cutscene_{k}_prop.svg")


def woods(bg, mid, rnd):
    sky(bg, "#cfe2c6", "#f3ead8", "#e6efd8")
    bg.add(circ(900, 170, 120, fill=bg.rad([(0, "#fffbe0", 0.9), (1, "#fffbe0", 0)])))
    for y, col, s in [(330, "#a9c9a6", 0.7), (370, "#8ba98c", 0.85), (410, "#6e9273", 1.0)]:
        for i in range(26):
            bg.add(pine(-20 + i * 52 + rnd.uniform(-10, 10), y + rnd.uniform(-8, 8), s * rnd.uniform(0.8, 1.1), col, col, mix(col, "#ffffff", 0.2), col))
    hills(mid, HORIZON + 10, 16, "#7fa566", rnd)
    mid.add(path(f"M-40,{HORIZON + 60}Q640,{HORIZON + 20} {W + 40},{HORIZON + 70}L{W + 40},{H + 10}L-40,{H + 10}Z", fill="#6e9a58"))
    c = road(mid, "#6b4a36", "#c9a77a", "#b08d62", x_far=620, bend=-90)
    g = [("#4d8a3a", "#3f6e3c", "#6fa757"), ("#3f6e3c", "#2f5a34", "#5c9a44")]
    sides(mid, rnd, lambda x, y, s: pine(x, y, s * 1.3, *rnd.choice(g)) if rnd.random() < 0.7 else P.mushrooms(x, y, rnd), 36, c)
    for x0 in (160, 700):
        mid.add(poly([(x0, -10), (x0 + 120, -10), (x0 + 380, H), (x0 + 200, H)], fill=mid.lin([(0, "#fffbe0", 0.35), (1, "#fffbe0", 0)])))


def harbour(bg, mid, rnd):
    sky(bg, "#8fd0f0", "#e6f6fb")
    for x, y, s in [(220, 110, 0.9), (760, 80, 0.7), (1100, 150, 0.8)]:
        bg.add(cloud(x, y, s))
    bg.add(rect(0, HORIZON - 40, W, H, fill=bg.lin([(0, "#3f8fc7"), (1, "#7fc4e8")])))
    # the town on its hill across the bay
    bg.add(path(f"M700,{HORIZON - 40}Q860,{HORIZON - 120} 1060,{HORIZON - 110}Q1180,{HORIZON - 100} 1300,{HORIZON - 60}L1300,{HORIZON - 40}Z", fill="#a7c98e"))
    cols = ["#f4b9a0", "#a9d3ef", "#fff0a8", "#ffffff", "#f3c96b"]
    for i in range(14):
        x = 760 + i * 36
        y = HORIZON - 60 - math.sin((i + 1) / 15 * math.pi) * 50
        bg.add(P.townhouse(x, y, 0.5, cols[i % 5], ["#d9534f", "#b5533c", "#3f8fc7"][i % 3]))
    bg.add(P.lighthouse(160, HORIZON - 36))
    for _ in range(24):
        x, y = rnd.uniform(0, W), rnd.uniform(HORIZON - 30, HORIZON + 120)
        bg.add(path(f"M{f(x)},{f(y)}q8,-5 16,0q8,5 16,0", fill="none", stroke="#e8f6fb", sw=2.5, op=0.7))
    # the quay in front: sand, cobbles and the road down to the water
    mid.add(path(f"M-40,{HORIZON + 110}Q640,{HORIZON + 70} {W + 40},{HORIZON + 120}L{W + 40},{H + 10}L-40,{H + 10}Z", fill="#f6e4c6"))
    mid.add(path(f"M-40,{HORIZON + 150}Q640,{HORIZON + 110} {W + 40},{HORIZON + 160}L{W + 40},{H + 10}L-40,{H + 10}Z", fill="#ecdfcd"))
    c = road(mid, "#8a7d70", "#e7d5bc", "#cdb99d", x_far=640, bend=60, near=(480, 800), far_y=HORIZON + 130)
    # a pier reaching into the water where the boat comes in
    mid.add(rect(600, HORIZON + 40, 80, 100, 4, fill="#b88a56", stroke="#7a5236", sw=3))
    for k in range(1, 9):
        mid.add(path(f"M602,{HORIZON + 40 + k * 11}L678,{HORIZON + 40 + k * 11}", stroke="#8b5a3c", sw=2))
    for x in (606, 674):
        mid.add(rect(x - 5, HORIZON + 30, 10, 24, 3, fill="#7a5236"))
    sides(mid, rnd, lambda x, y, s: P.townhouse(x, y, s * 1.2, rnd.choice(cols), rnd.choice(["#d9534f", "#b5533c", "#3f8fc7"])) if rnd.random() < 0.5 else
          (P.barrel(x, y) if rnd.random() < 0.5 else P.crate(x, y)), 18, c, y0=HORIZON + 130)


def bazaar(bg, mid, rnd):
    sky(bg, "#f6b57c", "#fde8c0", "#fbd49a")
    bg.add(circ(640, 300, 180, fill=bg.rad([(0, "#fff4cf", 0.9), (1, "#fff4cf", 0)])))
    bg.add(circ(640, 300, 60, fill="#fff0d6"))
    # far domes and towers of the city
    for x, w, h in [(300, 90, 120), (420, 60, 170), (520, 110, 100), (800, 100, 110), (900, 50, 190), (1000, 80, 120)]:
        bg.add(rect(x - w / 2, HORIZON - h, w, h, 4, fill="#df9866"))
        bg.add(path(f"M{x - w / 2 - 4},{HORIZON - h}Q{x - w / 2},{HORIZON - h - w * 0.7} {x},{HORIZON - h - w * 0.9}Q{x + w / 2},{HORIZON - h - w * 0.7} {x + w / 2 + 4},{HORIZON - h}Z", fill="#d89a55"))
    for i in range(4):
        hills(bg, HORIZON + 10 + i * 12, 50, ["#f6d59b", "#e9b468", "#f6b57c", "#fbd49a"][i], rnd, 4)
    hills(mid, HORIZON + 40, 30, "#fbd49a", rnd, 4)
    c = road(mid, "#b5653c", "#fde8c0", "#f0c98a", x_far=660, bend=80)
    awn = [("#d8553f", "#fff3da"), ("#3fb8af", "#fff3da"), ("#8a4a6b", "#ffe7a6"), ("#e3a12f", "#fff3da")]
    sides(mid, rnd, lambda x, y, s: P.stall(x, y, s * 1.2, *rnd.choice(awn)) if rnd.random() < 0.55 else P.palm(x, y, s), 20, c, min_gap=70)


def frost(bg, mid, rnd):
    sky(bg, "#a3cde3", "#eef7fb")
    for x, w, h, c in [(200, 600, 300, "#a3cde3"), (640, 700, 360, "#86b9d4"), (1080, 600, 290, "#a3cde3"), (420, 500, 220, "#cee8f4"), (900, 480, 240, "#cee8f4")]:
        bg.add(mountain(x, HORIZON + 20, w, h, c, "#658084"))
    for _ in range(60):
        bg.add(circ(rnd.uniform(0, W), rnd.uniform(0, HORIZON), rnd.uniform(1.5, 3), fill="#ffffff", op=0.8))
    hills(mid, HORIZON + 10, 20, "#f4f9fc", rnd)
    c = road(mid, "#6f9fc0", "#e1eef6", "#a9d6ee", x_far=600, bend=-70)
    sides(mid, rnd, lambda x, y, s: pine(x, y, s * 1.3, "#4f8577", "#497d70", "#78a59f", "#6b4a36", snow="#ffffff") if rnd.random() < 0.8 else P.snowman(x, y), 30, c)
    mid.add(P.cabin(1000, HORIZON + 60))


def coral(bg, mid, rnd):
    sky(bg, "#5cc4cf", "#145a7a", "#227b94")
    for x0 in (200, 620, 1000):
        bg.add(poly([(x0, -10), (x0 + 140, -10), (x0 + 300, H), (x0 + 120, H)], fill=bg.lin([(0, "#eafcff", 0.4), (1, "#eafcff", 0)])))
    for i, col in enumerate(["#34a3b4", "#227b94"]):
        hills(bg, HORIZON - 20 + i * 30, 60, col, rnd, 6)
    for x, y in [(300, 200), (340, 214), (900, 160), (930, 150), (960, 170)]:
        bg.add(P.fish(x, y, "#1f8fa3"))
    hills(mid, HORIZON + 20, 24, "#9fdccf", rnd)
    mid.add(path(f"M-40,{HORIZON + 90}Q640,{HORIZON + 60} {W + 40},{HORIZON + 100}L{W + 40},{H + 10}L-40,{H + 10}Z", fill="#7cc8c0"))
    c = road(mid, "#c9b07a", "#fff3d0", None, x_far=650, bend=90)
    cols = [("#da7c72", "#b85a55"), ("#a872cd", "#8450a8"), ("#f59a7a", "#d8705a")]
    sides(mid, rnd, lambda x, y, s: P.coral(x, y, s * 1.4, *rnd.choice(cols)) if rnd.random() < 0.6 else P.kelp(x, y, s * 1.4, rnd), 30, c)
    for _ in range(30):
        x, y, r = rnd.uniform(0, W), rnd.uniform(0, H), rnd.uniform(3, 10)
        mid.add(circ(x, y, r, fill="none", stroke="#eafcff", sw=1.8, op=0.8))


def castle(bg, mid, rnd):
    sky(bg, "#a9d3ef", "#fff6dc", "#dff1fb")
    for x, y, s in [(200, 120, 0.8), (1050, 90, 0.9)]:
        bg.add(cloud(x, y, s))
    bg.add(path(f"M-40,{HORIZON}Q400,{HORIZON - 60} 640,{HORIZON - 90}Q900,{HORIZON - 60} {W + 40},{HORIZON}L{W + 40},{H}L-40,{H}Z", fill="#8fbf6a"))
    # the castle on its hill
    cx, cy = 640, HORIZON - 80
    bg.add(rect(cx - 170, cy - 110, 340, 110, 4, fill="#b9b3c6", stroke="#6f6880", sw=3))
    for k in range(12):
        bg.add(rect(cx - 170 + k * 30, cy - 126, 18, 18, 2, fill="#b9b3c6", stroke="#6f6880", sw=2))
    for tx, s in [(cx - 170, 0.6), (cx + 170, 0.6), (cx, 0.75)]:
        bg.add(P.tower(tx, cy, s))
    bg.add(path(f"M{cx - 34},{cy}L{cx - 34},{cy - 50}Q{cx},{cy - 86} {cx + 34},{cy - 50}L{cx + 34},{cy}Z", fill="#5e4a3a"))
    for bx in (cx - 100, cx + 100):
        bg.add(P.banner(bx, cy - 96))
    hills(mid, HORIZON + 20, 20, "#76a85a", rnd)
    c = road(mid, "#8a6a2a", "#c9b99d", "#b0a284", x_far=640, bend=-60, far_y=HORIZON - 80)
    sides(mid, rnd, lambda x, y, s: P.hedge(x, y, s * 1.3) if rnd.random() < 0.5 else round_tree(x, y, s * 1.1, rnd=rnd), 24, c)


def clouds(bg, mid, rnd):
    sky(bg, "#9fbcf2", "#fbdcea", "#e0d6fa")
    for k, col in enumerate(["#f7a6b8", "#ffd98a", "#a8dcb0", "#9fb0f0"]):
        bg.add(path(f"M{100 + k * 22},{HORIZON + 80}A{540 - k * 22},{380 - k * 22} 0 0 1 {1180 - k * 22},{HORIZON + 80}", fill="none", stroke=col, sw=24, op=0.6))
    for x, y, s in [(200, 240, 0.7), (1060, 200, 0.8), (760, 300, 0.45)]:
        bg.add(P.island(x, y, s, rnd))
    for _ in range(8):
        bg.add(cloud(rnd.uniform(0, W), rnd.uniform(60, HORIZON), rnd.uniform(0.5, 1.0), op=0.8))
    for i in range(3):
        for j in range(12):
            x = -60 + j * 120 + rnd.uniform(-20, 20)
            mid.add(circ(x, HORIZON + 40 + i * 90, 80 + i * 20, fill=["#f8f4ff", "#f3ecfb", "#ffffff"][i]))
    mid.add(rect(-10, HORIZON + 140, W + 20, H, fill="#ffffff"))
    c = road(mid, "#e2a9c8", "#fbe6f0", "#ffffff", x_far=640, bend=100)
    sides(mid, rnd, lambda x, y, s: P.island(x, y, s * 0.6, rnd) if rnd.random() < 0.35 else cloud(x, y, s * 0.6), 14, c, min_gap=90)
    for x, y, s, col in [(180, 330, 0.7, "#ffd98a"), (1120, 300, 0.6, "#9fb0f0")]:
        mid.add(P.balloon(x, y, s, col))


def ember(bg, mid, rnd):
    sky(bg, "#2a2430", "#5a3c3c", "#3b3340")
    bg.add(circ(640, HORIZON, 420, fill=bg.rad([(0, "#f2662b", 0.55), (1, "#f2662b", 0)])))
    # stalactites from the roof
    for i in range(22):
        x = i * 62 + rnd.uniform(-10, 10)
        h = rnd.uniform(60, 180)
        bg.add(poly([(x - 26, -5), (x + rnd.uniform(-6, 6), h), (x + 26, -5)], fill=rnd.choice(["#4a3a44", "#3b3340", "#553a3c"])))
    for x in (300, 980):
        bg.add(rect(x - 14, 120, 28, HORIZON - 120, 8, fill="#f2662b") + rect(x - 6, 120, 12, HORIZON - 120, 4, fill="#ffd27a"))
    hills(bg, HORIZON, 60, "#3b3340", rnd)
    hills(mid, HORIZON + 30, 30, "#4a3a44", rnd)
    c = road(mid, "#2a2024", "#8c5e4b", None, x_far=640, bend=-80)
    for i in range(0, 38, 2):  # sleepers and rails
        x, y, w = c[i]
        mid.add(path(f"M{f(x - w * 0.8)},{f(y)}L{f(x + w * 0.8)},{f(y)}", stroke="#5a3c3c", sw=max(2, w * 0.12)))
    for side in (-0.5, 0.5):
        mid.add(path("M" + " L".join(f"{f(x + side * w)},{f(y)}" for x, y, w in c[:39]), fill="none", stroke="#b5d1c2", sw=4))
    sides(mid, rnd, lambda x, y, s: P.crystal(x, y, s * 1.3, rnd.choice([("#6fd3c9", "#3fa39a"), ("#b0e5d8", "#78afa2")])) if rnd.random() < 0.5 else P.stalagmite(x, y, s * 1.2), 26, c)


def observatory(bg, mid, rnd):
    sky(bg, "#1f2a5a", "#5552a6", "#3d3480")
    for _ in range(160):
        bg.add(circ(rnd.uniform(0, W), rnd.uniform(0, HORIZON + 40), rnd.uniform(0.8, 2.4), fill=rnd.choice(["#ffffff", "#efe8ff", "#f6d365"]), op=rnd.uniform(0.5, 1)))
    bg.add(path("M-40,300Q400,120 900,160T1320,60", fill="none", stroke="#cbbcf2", sw=90, op=0.12))
    bg.add(circ(1040, 140, 60, fill="#efe8ff") + circ(1060, 128, 12, fill="#d5dbee") + circ(1024, 160, 8, fill="#d5dbee"))
    hills(bg, HORIZON + 10, 40, "#2f3a80", rnd)
    hills(mid, HORIZON + 30, 70, "#3d3480", rnd, 3)
    c = road(mid, "#5552a6", "#cbbcf2", "#f6d365", x_far=700, bend=60)
    mid.add(P.observatory(780, HORIZON + 60))
    sides(mid, rnd, lambda x, y, s: P.lamp(x, y) if rnd.random() < 0.4 else P.crystal(x, y, s * 1.2, ("#dcd0fa", "#a590dc")), 22, c, y0=HORIZON + 80)
    for _ in range(30):
        i = rnd.randrange(38)
        x, y, w = c[i]
        mid.add(sparkle(x + rnd.uniform(-w, w) * 0.8, y, max(2, w * 0.08), "#ffffff"))


# ------------------------------------------------------------------ arrival vehicles and guides (400x300)

def fox(d, rnd):
    d.add(ell(200, 280, 120, 14, fill="#2a1e28", op=0.18))
    # tail
    d.add(path("M230,250C330,260 360,170 300,140C320,190 290,230 230,226Z", fill="#e8742a", stroke="#8a3a1a", sw=3))
    d.add(path("M300,140C320,170 318,196 300,214C330,200 336,160 300,140Z", fill="#fff6e4"))
    # body, chest, legs
    d.add(path("M150,270C140,210 160,160 200,150C240,160 260,210 250,270Z", fill="#f08a3a", stroke="#8a3a1a", sw=3))
    d.add(path("M180,270C176,220 186,186 200,180C214,186 224,220 220,270Z", fill="#fff6e4"))
    for x in (168, 232):
        d.add(rect(x - 10, 246, 20, 30, 8, fill="#5a3a2c"))
    # head
    d.add(path("M150,120L160,60L188,100Z", fill="#f08a3a", stroke="#8a3a1a", sw=3))
    d.add(path("M250,120L240,60L212,100Z", fill="#f08a3a", stroke="#8a3a1a", sw=3))
    d.add(path("M160,74L166,96L178,98Z", fill="#5a3a2c") + path("M240,74L234,96L222,98Z", fill="#5a3a2c"))
    d.add(path("M140,120C140,90 170,84 200,84C230,84 260,90 260,120C260,150 224,170 200,176C176,170 140,150 140,120Z", fill="#f08a3a", stroke="#8a3a1a", sw=3))
    d.add(path("M150,132C170,140 186,150 200,176C214,150 230,140 250,132C240,160 220,172 200,176C180,172 160,160 150,132Z", fill="#fff6e4"))
    for x in (178, 222):
        d.add(ell(x, 120, 6, 8, fill="#3a2a35") + circ(x + 2, 117, 2, fill="#ffffff"))
    d.add(ell(200, 150, 8, 6, fill="#3a2a35"))
    d.add(circ(166, 138, 7, fill="#f59fb0", op=0.5) + circ(234, 138, 7, fill="#f59fb0", op=0.5))
    # the lantern on its stick
    d.add(path("M120,260L96,90", stroke="#6b4a36", sw=7))
    d.add(path("M96,90Q90,70 70,74", fill="none", stroke="#6b4a36", sw=5))
    d.add(circ(66, 122, 60, fill=d.rad([(0, "#fff3b0", 0.85), (1, "#ffd27a", 0)])))
    d.add(path("M70,76L70,92", stroke="#5e4a3a", sw=3))
    d.add(path("M52,96L88,96L84,150L56,150Z", fill="#fff3b0", stroke="#8a6a2a", sw=3))
    d.add(rect(48, 90, 44, 8, 3, fill="#8a6a2a") + rect(50, 148, 40, 8, 3, fill="#8a6a2a"))
    d.add(ell(70, 124, 7, 12, fill="#ffffff", op=0.9))
    d.add(path("M120,250Q150,240 168,222", fill="none", stroke="#f08a3a", sw=14))


def boat(d, rnd):
    d.add(ell(200, 262, 170, 20, fill="#e8f6fb", op=0.7))
    d.add(path("M40,200L360,200L320,260L80,260Z", fill="#b88a56", stroke="#6b4a36", sw=4))
    d.add(path("M48,212L352,212", stroke="#d4aa78", sw=4))
    d.add(path("M70,232L330,232", stroke="#8b5a3c", sw=3))
    for x in (130, 200, 270):
        d.add(circ(x, 246, 6, fill="#e8f6fb", stroke="#6b4a36", sw=2))
    d.add(rect(196, 30, 8, 172, 3, fill="#7a5236"))
    d.add(path("M208,36Q320,110 310,190L208,190Z", fill=d.lin([(0, "#ffffff"), (1, "#e1eef6")], 0, 0, 1, 0), stroke="#8a6a5a", sw=3))
    d.add(path("M208,100Q260,120 300,120", fill="none", stroke="#d9534f", sw=8))
    d.add(path("M192,56L90,190L192,190Z", fill="#d9534f", stroke="#8a3a2a", sw=3))
    d.add(path("M200,30L240,40L200,50Z", fill="#f3c96b"))
    for x, y in [(40, 270), (360, 266), (300, 278)]:
        d.add(path(f"M{x - 20},{y}q10,-8 20,0q10,8 20,0", fill="none", stroke="#ffffff", sw=3))


def camel(d, rnd):
    d.add(ell(200, 278, 180, 14, fill="#2a1e28", op=0.18))
    # the cart behind
    d.add(rect(210, 150, 170, 80, 8, fill="#c8864a", stroke="#7a4d30", sw=3))
    for k in range(6):
        x0 = 210 + k * 170 / 6
        d.add(path(f"M{f(x0)},90L{f(x0 + 170 / 6)},90L{f(x0 + 170 / 6)},116Q{f(x0 + 85 / 6)},128 {f(x0)},116Z", fill="#d8553f" if k % 2 == 0 else "#fff3da"))
    d.add(rect(214, 88, 6, 64, 2, fill="#7a4d30") + rect(370, 88, 6, 64, 2, fill="#7a4d30"))
    d.add(path("M206,90L384,90", stroke="#7a4d30", sw=4))
    for x, c in [(240, "#e3a12f"), (270, "#3fb8af"), (300, "#8a4a6b"), (330, "#d8553f")]:
        d.add(circ(x, 146, 12, fill=c))
    for x in (250, 350):
        d.add(circ(x, 240, 30, fill="#8a5a3a", stroke="#5a3a2c", sw=3) + circ(x, 240, 8, fill="#e3a12f"))
        for a in range(0, 360, 45):
            d.add(path(f"M{x},240l{f(math.cos(math.radians(a)) * 26)},{f(math.sin(math.radians(a)) * 26)}", stroke="#5a3a2c", sw=3))
    d.add(path("M140,180L214,190", stroke="#7a4d30", sw=5))
    # the camel
    for x in (60, 84, 140, 164):
        d.add(rect(x - 7, 190, 14, 84, 6, fill="#c89a5a", stroke="#8a5a34", sw=2))
    d.add(path("M40,200C30,160 60,150 80,130C96,110 110,110 120,130C140,100 160,104 170,140C180,160 190,190 170,210L50,210Z", fill="#d8aa6a", stroke="#8a5a34", sw=3))
    d.add(path("M48,190C36,160 30,120 20,90C14,70 0,64 -2,60", fill="none", stroke="#8a5a34", sw=0))
    d.add(path("M56,170C40,140 30,110 30,84L10,84C12,110 20,150 44,190Z", fill="#d8aa6a", stroke="#8a5a34", sw=3))
    d.add(path("M4,90C0,66 20,56 40,64C52,70 50,90 36,96L10,98Z", fill="#d8aa6a", stroke="#8a5a34", sw=3))
    d.add(circ(28, 74, 4, fill="#3a2a35") + path("M36,62L44,52", stroke="#8a5a34", sw=4))
    d.add(path("M80,128Q100,120 118,130L120,150Q100,140 80,150Z", fill="#8a4a6b"))
    d.add(path("M120,136Q150,104 168,140L160,160Q140,140 124,156Z", fill="#3fb8af"))
    d.add(path("M96,150L150,150L146,176L100,176Z", fill="#d8553f", stroke="#fff3da", sw=2))


def sled(d, rnd):
    d.add(ell(200, 278, 170, 14, fill="#2a1e28", op=0.15))
    d.add(path("M30,250L330,250Q380,250 376,210", fill="none", stroke="#8a6a5a", sw=8))
    d.add(path("M30,250L330,250Q380,250 376,210", fill="none", stroke="#c9d3e6", sw=4))
    for x in (90, 200, 300):
        d.add(rect(x - 6, 210, 12, 40, 3, fill="#7b503e"))
    d.add(rect(40, 196, 300, 22, 8, fill="#b06048", stroke="#6b4a36", sw=3))
    d.add(rect(40, 196, 300, 8, 4, fill="#d48a6a"))
    # bundle and blanket
    d.add(path("M70,196C70,140 120,120 170,130C220,120 270,140 270,196Z", fill="#4f8577", stroke="#2f5a54", sw=3))
    for k in range(4):
        d.add(path(f"M{90 + k * 46},150L{100 + k * 46},196", stroke="#d9534f", sw=6))
    d.add(path("M70,170C120,160 220,160 270,170", fill="none", stroke="#ffffff", sw=5))
    d.add(rect(270, 150, 54, 46, 6, fill="#7b503e", stroke="#5a3a2c", sw=3) + rect(270, 160, 54, 6, 2, fill="#e6b83c"))
    # the lantern on the front post
    d.add(path("M340,200L350,110", stroke="#6b4a36", sw=6))
    d.add(circ(350, 134, 40, fill=d.rad([(0, "#ffe6a0", 0.8), (1, "#ffe6a0", 0)])))
    d.add(rect(338, 112, 24, 36, 6, fill="#ffe6a0", stroke="#8a6a2a", sw=3))
    # the tow rope and a scarf blowing
    d.add(path("M376,210Q400,200 400,170", fill="none", stroke="#a77a48", sw=4))
    d.add(path("M120,140C90,120 60,128 40,110C60,150 90,150 120,150Z", fill="#d9534f"))
    for _ in range(14):
        d.add(circ(rnd.uniform(0, 400), rnd.uniform(0, 200), rnd.uniform(2, 4), fill="#ffffff", op=0.9))


def submarine(d, rnd):
    d.add(path("M60,170C60,110 130,90 200,90C290,90 340,120 340,170C340,220 290,240 200,240C130,240 60,230 60,170Z", fill=d.lin([(0, "#ffe08a"), (1, "#e6a03a")]), stroke="#8a5a20", sw=4))
    d.add(path("M80,150C100,120 150,108 200,108", fill="none", stroke="#ffffff", sw=6, op=0.6))
    # glass dome on top
    d.add(path("M140,104C140,40 260,40 260,104Z", fill="#a9e6f2", stroke="#5a8fb8", sw=4, op=0.9))
    d.add(path("M160,90C166,64 190,54 210,56", fill="none", stroke="#ffffff", sw=5))
    for x in (130, 200, 270):
        d.add(circ(x, 176, 20, fill="#5cc4cf", stroke="#8a5a20", sw=5) + circ(x - 6, 170, 6, fill="#ffffff", op=0.8))
    # propeller and fins
    d.add(path("M340,170L370,150L370,190Z", fill="#e6a03a", stroke="#8a5a20", sw=3))
    d.add(ell(380, 150, 8, 22, fill="#da7c72", stroke="#8a3a2a", sw=2) + ell(380, 190, 8, 22, fill="#da7c72", stroke="#8a3a2a", sw=2))
    d.add(path("M90,226L70,262L130,240Z", fill="#da7c72", stroke="#8a3a2a", sw=3))
    d.add(rect(196, 20, 8, 40, 3, fill="#8a5a20") + rect(196, 20, 30, 8, 3, fill="#8a5a20"))
    for _ in range(10):
        x, y, r = rnd.uniform(10, 120), rnd.uniform(40, 280), rnd.uniform(4, 14)
        d.add(circ(x, y, r, fill="none", stroke="#eafcff", sw=2.5) + circ(x - r / 3, y - r / 3, r / 4, fill="#ffffff"))


def drawbridge(d, rnd):
    # a gatehouse with its bridge lowered over the moat, a banner flying from the tower
    d.add(rect(0, 250, 400, 50, 0, fill="#5fb0dc"))
    d.add(rect(60, 60, 280, 200, 4, fill="#b9b3c6", stroke="#6f6880", sw=4))
    for k in range(9):
        d.add(rect(60 + k * 32, 40, 22, 24, 2, fill="#b9b3c6", stroke="#6f6880", sw=3))
    for j in range(4):
        for k in range(5):
            d.add(rect(70 + k * 56 + (j % 2) * 26, 80 + j * 44, 48, 34, 4, fill="#aaa3b8", op=0.7))
    d.add(path("M140,260L140,150Q200,90 260,150L260,260Z", fill="#3a2a35"))
    for x in range(150, 260, 18):
        d.add(path(f"M{x},140L{x},200", stroke="#6f6880", sw=4))
    d.add(path("M140,170L260,170M140,190L260,190", stroke="#6f6880", sw=4))
    # lowered bridge in perspective
    d.add(path("M140,260L260,260L300,300L100,300Z", fill="#b88a56", stroke="#6b4a36", sw=3))
    for k in range(1, 4):
        y = 260 + k * 10
        d.add(path(f"M{140 - k * 10},{y}L{260 + k * 10},{y}", stroke="#8b5a3c", sw=2))
    d.add(path("M140,150L100,290M260,150L300,290", stroke="#5e4a3a", sw=3, extra=' stroke-dasharray="6 4"'))
    # banner pole
    d.add(rect(326, 0, 6, 64, 2, fill="#5e4a3a"))
    d.add(path("M332,4C360,0 372,16 398,10L392,34L398,58C372,64 360,48 332,52Z", fill="#6a3f8f", stroke="#e6b83c", sw=3))
    d.add(path(star_path(364, 30, 10, 4.5), fill="#e6b83c"))
    d.add(path("M180,110L220,110L220,130L200,140L180,130Z", fill="#6a3f8f", stroke="#e6b83c", sw=2))


def balloon_prop(d, rnd):
    cols = ["#f7a6b8", "#ffd98a", "#9fb0f0", "#a8dcb0"]
    env = "M200,10C300,10 330,90 310,150C296,190 250,210 230,226L170,226C150,210 104,190 90,150C70,90 100,10 200,10Z"
    d.defs.append(f'<clipPath id="env"><path d="{env}"/></clipPath>')
    gores = ['<g clip-path="url(#env)">']
    for k in range(-4, 4):
        # curved panels meeting at the crown and the mouth
        x0, x1 = 200 + k * 30, 200 + (k + 1) * 30
        gores.append(path(f"M200,0C{x0 * 1.9 - 180},{60} {x0 * 1.9 - 180},{170} 200,240C{x1 * 1.9 - 180},{170} {x1 * 1.9 - 180},{60} 200,0Z", fill=cols[k % 4]))
    gores.append(path("M80,110C150,120 250,120 320,110L320,124C250,134 150,134 80,124Z", fill="#ffffff", op=0.5))
    gores.append("</g>")
    d.add("".join(gores))
    d.add(path(env, fill="none", stroke="#c27a8a", sw=3))
    d.add(path("M130,60C150,40 170,30 190,28", fill="none", stroke="#ffffff", sw=8, op=0.5))
    d.add(rect(170, 222, 60, 10, 4, fill="#c9a38a", stroke="#8a6a5a", sw=2))
    d.add(path("M176,232L172,250M224,232L228,250", stroke="#8a6a5a", sw=3))
    d.add(rect(160, 250, 80, 44, 8, fill="#c9a38a", stroke="#8a6a5a", sw=3))
    for k in range(4):
        d.add(path(f"M{172 + k * 18},252L{172 + k * 18},292", stroke="#a8826a", sw=2))
    d.add(path("M160,262L240,262", stroke="#a8826a", sw=3))
    d.add(path("M240,270Q280,268 300,290", fill="none", stroke="#f7a6b8", sw=6))
    for x, y in [(60, 100), (340, 60), (350, 240), (40, 250)]:
        d.add(sparkle(x, y, 10, "#ffffff"))


def minecart(d, rnd):
    d.add(path("M0,280L400,280", stroke="#b5d1c2", sw=6) + path("M0,292L400,292", stroke="#5a3c3c", sw=8))
    for x in range(20, 400, 50):
        d.add(rect(x - 8, 276, 16, 20, 2, fill="#5a3c3c"))
    # ore heaped in the cart
    for x, y, r, c in [(130, 120, 34, "#8c5e4b"), (200, 104, 40, "#a5684f"), (270, 124, 34, "#8c5e4b")]:
        d.add(circ(x, y, r, fill=c))
    for x, y in [(150, 100), (210, 86), (250, 110)]:
        d.add(P.crystal(x, y + 20, 0.7, ("#6fd3c9", "#3fa39a")))
    d.add(circ(186, 118, 10, fill="#ffd27a") + circ(236, 126, 8, fill="#ffb347"))
    d.add(path("M80,130L320,130L296,250L104,250Z", fill=d.lin([(0, "#8a8a96"), (1, "#5a5a66")]), stroke="#3a3a44", sw=4))
    d.add(rect(76, 124, 248, 16, 5, fill="#a5a5b0", stroke="#3a3a44", sw=3))
    for x in (120, 280):
        d.add(path(f"M{x},140L{x},246", stroke="#3a3a44", sw=4))
        for y in (160, 200, 236):
            d.add(circ(x, y, 3.5, fill="#d5d5dc"))
    for x in (140, 260):
        d.add(circ(x, 262, 22, fill="#3a3a44") + circ(x, 262, 10, fill="#a5a5b0"))
    # lantern on a hook
    d.add(path("M320,130L350,70", stroke="#3a3a44", sw=5))
    d.add(circ(352, 100, 40, fill=d.rad([(0, "#ffd27a", 0.8), (1, "#ffd27a", 0)])))
    d.add(rect(340, 76, 24, 34, 6, fill="#ffe08a", stroke="#7a5a20", sw=3))


def telescope(d, rnd):
    # the comet streaking across
    d.add(path("M20,40C120,60 220,90 300,110L296,124C210,110 110,82 20,40Z", fill=d.lin([(0, "#cbbcf2", 0), (1, "#efe8ff", 0.9)], 0, 0, 1, 0)))
    d.add(circ(304, 116, 18, fill=d.rad([(0, "#ffffff", 1), (0.5, "#f6d365", 0.8), (1, "#f6d365", 0)])))
    for x, y in [(60, 120), (360, 40), (200, 30), (370, 180)]:
        d.add(sparkle(x, y, 8, "#f6d365"))
    # tripod and brass tube pointing at it
    d.add(ell(190, 290, 110, 10, fill="#1f2a5a", op=0.4))
    d.add(path("M190,200L120,290M190,200L260,290M190,200L190,290", stroke="#5e4a3a", sw=8))
    d.add(circ(190, 200, 12, fill="#8a6a2a"))
    d.add(path("M96,246L250,150L262,172L108,268Z", fill=d.lin([(0, "#f6d365"), (1, "#c89a2a")]), stroke="#7a5a20", sw=3))
    d.add(path("M250,150L290,126L304,150L262,172Z", fill="#f6d365", stroke="#7a5a20", sw=3))
    d.add(ell(297, 138, 6, 14, fill="#cbbcf2", stroke="#7a5a20", sw=3, extra=' transform="rotate(-30 297 138)"'))
    d.add(path("M140,218L150,236M200,182L210,200", stroke="#7a5a20", sw=5))
    d.add(rect(86, 244, 22, 30, 5, fill="#8a6a2a", extra=' transform="rotate(-32 97 259)"'))


LANDS = {1: woods, 2: harbour, 3: bazaar, 4: frost, 5: coral, 6: castle, 7: clouds, 8: ember, 9: observatory}
PROPS = {1: fox, 2: boat, 3: camel, 4: sled, 5: submarine, 6: drawbridge, 7: balloon_prop, 8: minecart, 9: telescope}


def build(out):
    import svgkit
    svgkit.PREC[0] = 0
    for k in range(1, 10):
        land(k, out)
