"""The ten chapter panels of the level map (map/chapter_N.svg) and map/manifest.json."""
import json
import math
import os
import random

import road as R
from svgkit import (Doc, blob, circ, cloud, ell, f, flowers, house, mix, mountain, palm, path, pine, poly, rect,
                    rock, round_tree, shadow, smooth, sparkle, star_path, tuft, bush)

W, H = R.W, R.H

# Road shape per land: waypoints between the fixed entry and exit.
_A = [(170, 540), (260, 660), (420, 700), (545, 610), (590, 450), (660, 320), (820, 295), (950, 370), (1000, 530), (1060, 670), (1170, 620)]
_B = [(180, 420), (240, 540), (300, 680), (460, 690), (560, 580), (600, 430), (700, 300), (860, 300), (900, 450), (980, 600), (1120, 640), (1180, 560)]
_C = [(160, 560), (230, 690), (390, 700), (470, 560), (430, 410), (520, 300), (690, 300), (760, 440), (800, 600), (950, 680), (1080, 620), (1150, 520)]
_D = [(170, 400), (330, 360), (420, 470), (360, 600), (460, 700), (640, 680), (700, 540), (680, 390), (820, 310), (960, 390), (1000, 560), (1120, 640)]


def _flip_h(w):
    return [(1280 - x, y) for x, y in reversed(w)]


def _flip_v(w):
    return [(x, 960 - y) for x, y in w]


WAYPOINTS = {0: _A, 1: _D, 2: _flip_h(_B), 3: _C, 4: _flip_h(_A), 5: _flip_v(_D), 6: _B, 7: _flip_v(_C), 8: _flip_h(_D), 9: _flip_h(_C)}

MARKER = (120, 250)
COINS = [(215, 195), (300, 225), (225, 290)]
TV = {c: (1105, 250) for c in range(10)}

ROAD = {  # edge, fill, centre detail
    0: ("#b88a56", "#f4e3ae", "#e6c983"),
    1: ("#6b4a36", "#c9a77a", "#b08d62"),
    2: ("#8a7d70", "#e7d5bc", "#cdb99d"),
    3: ("#b5653c", "#fde8c0", "#f0c98a"),
    4: ("#6f9fc0", "#e1eef6", "#a9d6ee"),
    5: ("#c9b07a", "#fff3d0", "#f0dca8"),
    6: ("#8a6a2a", "#c23b3b", "#e6b83c"),
    7: ("#e2a9c8", "#ffffff", "#f7d9e6"),
    8: ("#2a2024", "#8c5e4b", "#6a4540"),
    9: ("#5552a6", "#cbbcf2", "#f6d365"),
}


SHARED_EDGE, SHARED_FILL = "#a07a52", "#ead7b0"  # the road where two panels meet


def inner(line, margin=70):
    """The part of the road line away from the panel edges (rails and tracks stop before the join)."""
    return [pt for pt in line if margin < pt[0] < W - margin]


class Panel:
    def __init__(self, ch):
        self.ch = ch
        self.d = Doc(W, H)
        self.rnd = random.Random(100 + ch)
        self.pts = R.curve_points(WAYPOINTS[ch])
        self.line = R.polyline(self.pts)
        self.tv = TV[ch]
        self.blocked = [R.rect_of(R.TITLE, R.TITLE_SIZE), R.rect_of(self.tv, R.TV_SIZE), R.rect_of(MARKER, (90, 130))] + \
                       [R.rect_of(c, (90, 90)) for c in COINS]
        self.buttons = R.place_buttons(self.line, self.blocked)
        self.keep_out = self.blocked + [R.rect_of(b, (130, 130)) for b in self.buttons]
        self.items = []  # (foot y, svg) drawn in depth order
        self.syms = {}

    def inst(self, fn, s, *args, **kw):
        """One drawing of fn kept in defs (three variants where it draws at random), placed by <use>."""
        v = self.rnd.randrange(3)
        sub = lambda a: random.Random(v * 31 + 7) if isinstance(a, random.Random) else a
        key = (fn.__name__, repr([("R%d" % v) if isinstance(a, random.Random) else a for a in args]),
               repr(sorted((k, ("R%d" % v) if isinstance(a, random.Random) else a) for k, a in kw.items())))
        if key not in self.syms:
            sid = self.d.uid("s")
            self.syms[key] = sid
            art = fn(0, 0, 1, *map(sub, args), **{k: sub(a) for k, a in kw.items()}) if s is not None else fn(0, 0, *map(sub, args))
            self.d.defs.append(f'<g id="{sid}">{art}</g>')
        sid = self.syms[key]
        sc = "" if s is None or abs(s - 1) < 0.005 else f" scale({s:.2f})"
        return lambda X, Y: f'<use xlink:href="#{sid}" transform="translate({f(X)} {f(Y)}){sc}"/>'

    def landmark(self, fn, spots, r, h):
        """A land's big piece at the first of its spots that is clear of the road and the buttons."""
        for x, y in spots:
            if self.clear(x, y, r, h):
                self.items.append((y, fn(x, y)))
                return (x, y)
        raise SystemExit(f"no room for {fn.__name__} in chapter {self.ch}")

    def some(self, fn, spots, r, h):
        """As many of the pieces as fit at their spots."""
        for x, y in spots:
            if self.clear(x, y, r, h):
                self.items.append((y, fn(x, y)))
                self.keep_out.append((x - r, y - h, x + r, y + 4))

    def inst0(self, fn, *args):
        return self.inst(fn, None, *args)

    def clear(self, x, y, r, h=0, road_gap=58):
        for yy in ([y] if h == 0 else [y, y - h / 2, y - h]):
            if R.dist_to(self.line, x, yy) < road_gap + r:
                return False
        box = (x - r, y - h - r * 0.3, x + r, y + r * 0.3)
        return not any(R.overlap(box, b) for b in self.keep_out)

    def scatter(self, n, pick, tries=4000, x0=-30, x1=W + 30, y0=-20, y1=H + 40):
        placed = 0
        spots = []
        for _ in range(tries):
            if placed >= n:
                break
            x, y = self.rnd.uniform(x0, x1), self.rnd.uniform(y0, y1)
            got = pick(x, y)
            if not got:
                continue
            r, h, svg = got
            if any(math.hypot(x - sx, (y - sy) * 1.6) < (r + sr) * 0.8 for sx, sy, sr in spots):
                continue
            if not self.clear(x, y, r, h):
                continue
            spots.append((x, y, r))
            self.items.append((y, svg(x, y)))
            placed += 1

    def blend(self, own, common):
        """A colour that is the land's own inside the panel and the shared road colour at both
        edges, so the road runs on without a seam into the neighbouring panels."""
        return self.d.lin([(0, common), (0.07, own), (0.93, own), (1, common)], 0, 0, W, 0, units=True)

    def road(self, width=62, dashes=True):
        edge, fill, det = ROAD[self.ch]
        d = R.path_d(self.pts)
        self.d.add(path(d, fill="none", stroke="#2a1e28", sw=width + 26, op=0.10))
        self.d.add(path(d, fill="none", stroke=self.blend(edge, SHARED_EDGE), sw=width + 14))
        self.d.add(path(d, fill="none", stroke=self.blend(fill, SHARED_FILL), sw=width))
        if dashes:
            self.d.add(path(d, fill="none", stroke=self.blend(det, SHARED_FILL), sw=7, extra=' stroke-dasharray="18 22"'))
        for b in self.buttons:  # a worn clearing under each level spot
            self.d.add(ell(b[0], b[1] + 6, 70, 58, fill=edge))
            self.d.add(ell(b[0], b[1] + 4, 63, 51, fill=fill))
            self.d.add(ell(b[0], b[1] + 8, 50, 38, fill=det, op=0.55))

    def flush(self):
        for _, s in sorted(self.items, key=lambda t: t[0]):
            self.d.add(s)
        self.items = []

    def manifest(self):
        return {"chapter": self.ch, "file": f"map/chapter_{self.ch}.svg", "buttons": [list(b) for b in self.buttons],
                "marker": list(MARKER), "title": list(R.TITLE), "tv": list(self.tv), "coins": [list(c) for c in COINS]}


def ground(p, top, bottom):
    p.d.add(rect(0, 0, W, H, fill=p.d.lin([(0, top), (1, bottom)])))


def patches(p, cols, n, rmin, rmax, op=0.5, y0=0, y1=H):
    for _ in range(n):
        x, y = p.rnd.uniform(-50, W + 50), p.rnd.uniform(y0, y1)
        r = p.rnd.uniform(rmin, rmax)
        p.d.add(path(blob(x, y, r, r * 0.55, p.rnd, 9, 0.25), fill=p.rnd.choice(cols), op=op))


# ------------------------------------------------------------------ 0 Meadow Village

def ch0(p):
    ground(p, "#a6d67c", "#76b85a")
    patches(p, ["#93cf68", "#84c85e", "#b3dc88"], 26, 60, 150, 0.6)
    # patchwork fields
    for (x, y, w, h, a, c, s) in [(330, 380, 230, 120, -8, "#f4e3ae", "#e6c983"), (60, 700, 200, 130, 6, "#f7e37a", "#e6c983"),
                                  (830, 770, 280, 130, -5, "#b3dc88", "#93cf68"), (1180, 760, 240, 150, 8, "#f4e3ae", "#e6c983")]:
        g = f'<g transform="rotate({a} {x} {y})">'
        g += rect(x - w / 2, y - h / 2, w, h, 18, fill=c, stroke="#c9a24a", sw=3, op=0.95)
        for k in range(1, 7):
            yy = y - h / 2 + k * h / 7
            g += path(f"M{f(x - w / 2 + 10)},{f(yy)}L{f(x + w / 2 - 10)},{f(yy)}", stroke=s, sw=4)
        p.d.add(g + "</g>")
    # pond
    p.d.add(path(blob(300, 810, 88, 52, p.rnd, 10, 0.12), fill="#5fa84a"))
    p.d.add(path(blob(300, 806, 78, 44, p.rnd, 10, 0.1), fill=p.d.lin([(0, "#8fd0f0"), (1, "#5aa8d8")])))
    p.d.add(ell(275, 790, 30, 8, fill="#ffffff", op=0.5))
    for lx, ly in [(330, 820), (265, 825)]:
        p.d.add(circ(lx, ly, 9, fill="#5aa044"))
        p.d.add(circ(lx + 2, ly - 3, 3.5, fill="#f59fb0"))
    p.road()
    rnd = p.rnd
    roofs = [("#d9534f", "#b5433c"), ("#5f8fd0", "#4a72b0"), ("#e6a03a", "#c4822a")]
    p.some(lambda x, y: house(x, y, 0.95, roof=roofs[int(x + y) % 3][0], roof_dark=roofs[int(x + y) % 3][1]),
           [(380, 560), (300, 450), (820, 470), (760, 520), (900, 560), (60, 330), (1230, 800), (1080, 820), (40, 900), (700, 880), (390, 250)], 40, 80)
    village = [(380, 560), (820, 500), (1150, 800)]

    def pick(x, y):
        near = min(math.hypot(x - vx, y - vy) for vx, vy in village)
        r = rnd.random()
        if near < 120 and r < 0.6:
            roof = rnd.choice([("#d9534f", "#b5433c"), ("#5f8fd0", "#4a72b0"), ("#e6a03a", "#c4822a")])
            s = rnd.uniform(0.8, 1.0)
            return 44 * s, 80 * s, p.inst(house, s, roof=roof[0], roof_dark=roof[1])
        if r < 0.45:
            s = rnd.uniform(0.7, 1.05)
            return 36 * s, 100 * s, p.inst(round_tree, s, rnd=rnd)
        if r < 0.65:
            s = rnd.uniform(0.6, 0.9)
            return 28 * s, 34 * s, p.inst(bush, s, berries="#f59fb0" if rnd.random() < 0.3 else None, rnd=rnd)
        if r < 0.9:
            return 22, 14, p.inst(flowers, 1, ["#f59fb0", "#fff0a8", "#ffffff", "#f7b6c8"], rnd)
        return 10, 12, p.inst(tuft, 1, "#4f9a3e")
    p.scatter(140, pick)
    # fences beside the road near the village
    for fx, fy in [(150, 610), (430, 760)]:
        if p.clear(fx, fy, 60):
            p.items.append((fy, fence(fx, fy)))
    p.flush()


def fence(x, y, n=5, c="#8b5a3c"):
    o = [path(f"M{f(x - 60)},{f(y - 18)}L{f(x + 60)},{f(y - 18)}M{f(x - 60)},{f(y - 8)}L{f(x + 60)},{f(y - 8)}", stroke=c, sw=4)]
    for i in range(n):
        px = x - 56 + i * 28
        o.append(rect(px - 3, y - 28, 6, 30, 2, fill="#a77a48"))
    return "".join(o)


# ------------------------------------------------------------------ 1 Whispering Woods

def ch1(p):
    ground(p, "#7fa566", "#5e8a4e")
    patches(p, ["#6e9273", "#8ba98c", "#5c9a44", "#4a7b40"], 30, 50, 140, 0.45)
    # stream from the top down under the road
    st = [(760, -20), (720, 120), (790, 260), (740, 420), (820, 560), (780, 720), (860, 980)]
    d = smooth(st, closed=False)
    p.d.add(path(d, fill="none", stroke="#5e7365", sw=60))
    p.d.add(path(d, fill="none", stroke="#8fb8c8", sw=46))
    p.d.add(path(d, fill="none", stroke="#d6e7d0", sw=6, op=0.7, extra=' stroke-dasharray="30 60"'))
    p.road()
    for x, y, a in crossings(p.line, R.polyline(st)):
        p.d.add(bridge(x, y, a))
    rnd = p.rnd
    greens = [("#4d8a3a", "#3f6e3c", "#6fa757"), ("#3f6e3c", "#2f5a34", "#5c9a44"), ("#5c9a44", "#4a7b40", "#8ab56a")]

    def pick(x, y):
        r = rnd.random()
        if r < 0.55:
            s = rnd.uniform(0.8, 1.25)
            g = rnd.choice(greens)
            return 26 * s, 130 * s, p.inst(pine, s, *g)
        if r < 0.68:
            s = rnd.uniform(0.8, 1.1)
            return 36 * s, 100 * s, p.inst(round_tree, s, "#5c9a44", "#3f6e3c", "#8ab56a", "#6b4a36", rnd)
        if r < 0.78:
            return 16, 20, p.inst0(mushrooms, rnd)
        if r < 0.86:
            return 24, 18, p.inst0(stump)
        if r < 0.94:
            s = rnd.uniform(0.6, 0.8)
            return 24 * s, 30 * s, p.inst(bush, s, "#4d8a3a", "#3f6e3c", "#6fa757", berries="#d8553f", rnd=rnd)
        return 10, 12, p.inst(tuft, 1.2, "#3f6e3c")
    p.scatter(190, pick)
    p.flush()
    # soft light shafts through the canopy
    for x0 in (200, 560, 1000):
        p.d.add(poly([(x0, -10), (x0 + 90, -10), (x0 + 330, 980), (x0 + 180, 980)], fill=p.d.lin([(0, "#fffbe0", 0.35), (1, "#fffbe0", 0)]), op=0.8))
    for _ in range(26):
        p.d.add(circ(rnd.uniform(0, W), rnd.uniform(100, 860), rnd.uniform(2, 4), fill="#fbffd0", op=0.8))


def crossings(road_line, water_line, near=8):
    """Where the road runs over the water: (x, y, road direction in degrees)."""
    found = []
    for i in range(2, len(road_line) - 2, 2):
        x, y = road_line[i]
        if min(math.hypot(x - wx, y - wy) for wx, wy in water_line) < near and all(math.hypot(x - fx, y - fy) > 80 for fx, fy, _ in found):
            (x1, y1), (x2, y2) = road_line[i - 2], road_line[i + 2]
            found.append((x, y, math.degrees(math.atan2(y2 - y1, x2 - x1))))
    return found


def bridge(x, y, a):
    """A plank bridge carrying the road over a stream, drawn along the road's direction."""
    o = [f'<g transform="translate({f(x)} {f(y)}) rotate({a:.0f})">']
    o.append(rect(-50, -40, 100, 80, 4, fill="#b08d62", stroke="#6b4a36", sw=3))
    for k in range(1, 10):
        o.append(path(f"M{-50 + k * 10},-38L{-50 + k * 10},38", stroke="#8b5a3c", sw=2))
    for side in (-1, 1):
        o.append(path(f"M-54,{side * 42}L54,{side * 42}", stroke="#5a3d32", sw=6))
        for px in (-50, 0, 50):
            o.append(circ(px, side * 42, 6, fill="#7a5236", stroke="#5a3d32", sw=2))
    o.append("</g>")
    return "".join(o)


def mushrooms(x, y, rnd):
    o = []
    for dx, s in [(-8, 1.0), (9, 0.75)]:
        cx = x + dx
        o.append(rect(cx - 3 * s, y - 12 * s, 6 * s, 12 * s, 2, fill="#f3ead8"))
        o.append(path(f"M{f(cx - 11 * s)},{f(y - 10 * s)}Q{f(cx)},{f(y - 28 * s)} {f(cx + 11 * s)},{f(y - 10 * s)}Z", fill="#d8553f"))
        o.append(circ(cx - 4 * s, y - 16 * s, 2 * s, fill="#ffffff"))
        o.append(circ(cx + 4 * s, y - 14 * s, 1.6 * s, fill="#ffffff"))
    return "".join(o)


def stump(x, y):
    return (shadow(x, y, 24) + rect(x - 18, y - 22, 36, 24, 6, fill="#7a5236") +
            ell(x, y - 22, 18, 7, fill="#c9a77a") + ell(x, y - 22, 10, 4, fill="none", stroke="#a77a48", sw=1.5))


# ------------------------------------------------------------------ 2 Harbour Town

def ch2(p):
    ground(p, "#ecdfcd", "#e7d5bc")
    d = p.d
    cols = [("#f4b9a0", "#c46a45"), ("#a9d3ef", "#3f8fc7"), ("#fff0a8", "#d9534f"), ("#ffffff", "#b5533c"), ("#f3c96b", "#7a6a8a")]
    # sea along the top with a sandy shore
    shore = [(-20, 300), (200, 270), (420, 300), (640, 250), (900, 290), (1120, 260), (1300, 300)]
    sea = "M-20,-20L1300,-20" + smooth(list(reversed(shore)), closed=False).replace("M", "L", 1) + "Z"
    d.add(path("M-20,-20L1300,-20" + smooth(list(reversed([(x, y + 40) for x, y in shore])), closed=False).replace("M", "L", 1) + "Z", fill="#f6e4c6"))
    d.add(path(sea, fill=d.lin([(0, "#2f7fb8"), (1, "#5fb0dc")])))
    for _ in range(30):
        x, y = p.rnd.uniform(0, W), p.rnd.uniform(20, 230)
        d.add(path(f"M{f(x)},{f(y)}q8,-6 16,0q8,6 16,0", fill="none", stroke="#e8f6fb", sw=3, op=0.7))
    # a harbour basin reaching in from the sea, walled with stone
    basin = blob(905, 330, 92, 110, p.rnd, 9, 0.08)
    d.add(path(basin, fill="#b0aa9e", stroke="#8a847a", sw=16))
    d.add(path(basin, fill=d.lin([(0, "#3f8fc7"), (1, "#5fb0dc")])))
    d.add(rect(862, 200, 86, 70, 0, fill="#b0aa9e") + rect(870, 190, 70, 90, 0, fill="#4a9ad0"))
    p.keep_out.append((800, 200, 1010, 450))
    for k in range(4):
        d.add(path(f"M{870 + (k % 2) * 30},{300 + k * 28}q8,-6 16,0q8,6 16,0", fill="none", stroke="#e8f6fb", sw=3, op=0.7))
    # cobbled squares where the houses gather, and loose cobbles elsewhere
    rnd0 = p.rnd
    for (x, y, w, h) in [(40, 330, 250, 160), (520, 430, 170, 120), (150, 760, 380, 150), (620, 760, 300, 150), (1040, 700, 260, 200), (1120, 300, 170, 90)]:
        d.add(rect(x, y, w, h, 26, fill="#dbc9ad", op=0.7))
        for _ in range(int(w * h / 2400)):
            d.add(ell(x + 14 + rnd0.uniform(0, w - 28), y + 10 + rnd0.uniform(0, h - 20), 9, 6, fill="#cdb99d", op=0.7))
    for _ in range(50):
        x, y = rnd0.uniform(0, W), rnd0.uniform(320, H)
        d.add(ell(x, y, rnd0.uniform(8, 14), rnd0.uniform(5, 8), fill="#dbc9ad", op=0.6))
    # piers
    for px, top, ln in [(330, 120, 200), (600, 90, 190)]:
        d.add(rect(px, top, 46, ln, 4, fill="#b88a56", stroke="#7a5236", sw=3))
        for k in range(ln // 20 - 1):
            d.add(path(f"M{px + 2},{top + 20 + k * 20}L{px + 44},{top + 20 + k * 20}", stroke="#a77a48", sw=2))
    p.road()
    rnd = p.rnd
    p.items.append((150, lighthouse(70, 235)))
    for bx, by, c in [(520, 120, "#d9534f"), (760, 190, "#3f8fc7"), (230, 170, "#f3c96b"), (1060, 90, "#ffffff"), (905, 360, "#d9534f")]:
        p.items.append((by, sailboat(bx, by, 0.8, c)))
    # terraces of tall houses along the lanes
    for row_y, xs in [(440, range(40, 300, 52)), (830, range(170, 520, 52)), (830, range(640, 920, 52)), (790, range(1060, 1300, 52))]:
        p.some(lambda x, y: townhouse(x, y, 0.9, *cols[int(x / 52) % 5]), [(x, row_y) for x in xs], 24, 90)
    cols = [("#f4b9a0", "#c46a45"), ("#a9d3ef", "#3f8fc7"), ("#fff0a8", "#d9534f"), ("#ffffff", "#b5533c"), ("#f3c96b", "#7a6a8a")]

    def pick(x, y):
        if y < 330:
            return None
        r = rnd.random()
        if r < 0.45:
            wall, roof = rnd.choice(cols)
            s = rnd.uniform(0.8, 1.0)
            return 40 * s, 90 * s, p.inst(townhouse, s, wall, roof)
        if r < 0.62:
            s = rnd.uniform(0.7, 0.9)
            return 34 * s, 96 * s, p.inst(round_tree, s, rnd=rnd)
        if r < 0.78:
            return 18, 30, p.inst0(barrel)
        if r < 0.9:
            return 20, 30, p.inst0(crate)
        return 20, 10, p.inst0(lifebuoy)
    p.scatter(80, pick)
    p.flush()
    for _ in range(5):
        x, y = rnd.uniform(100, 1200), rnd.uniform(40, 200)
        d.add(path(f"M{f(x)},{f(y)}q6,-6 12,0q6,-6 12,0", fill="none", stroke="#5e4a5a", sw=2.2))


def lighthouse(x, y):
    o = [rock(x, y + 8, 1.8, "#9a948a", "#7a746a", "#c9c3b8")]
    o.append(poly([(x - 22, y), (x - 14, y - 130), (x + 14, y - 130), (x + 22, y)], fill="#ffffff", stroke="#8a6a5a", sw=2))
    for k in range(3):
        y1 = y - 20 - k * 40
        o.append(poly([(x - 21 + k * 2.4, y1), (x - 19 + k * 2.4, y1 - 18), (x + 19 - k * 2.4, y1 - 18), (x + 21 - k * 2.4, y1)], fill="#d9534f"))
    o.append(rect(x - 16, y - 152, 32, 22, 3, fill="#fff0a8", stroke="#5e4a3a", sw=2))
    o.append(path(f"M{x - 20},{y - 152}L{x},{y - 172}L{x + 20},{y - 152}Z", fill="#b5533c"))
    o.append(circ(x, y - 141, 26, fill="#fff6c8", op=0.35))
    return "".join(o)


def sailboat(x, y, s, sail):
    o = [ell(x, y + 4 * s, 50 * s, 8 * s, fill="#e8f6fb", op=0.5)]
    o.append(path(f"M{f(x - 44 * s)},{f(y - 10 * s)}L{f(x + 44 * s)},{f(y - 10 * s)}L{f(x + 30 * s)},{f(y + 4 * s)}L{f(x - 30 * s)},{f(y + 4 * s)}Z", fill="#a77a48", stroke="#7a5236", sw=2))
    o.append(rect(x - 2 * s, y - 80 * s, 4 * s, 72 * s, 1, fill="#7a5236"))
    o.append(path(f"M{f(x + 4 * s)},{f(y - 78 * s)}Q{f(x + 40 * s)},{f(y - 40 * s)} {f(x + 36 * s)},{f(y - 16 * s)}L{f(x + 4 * s)},{f(y - 16 * s)}Z", fill=sail, stroke="#8a6a5a", sw=1.5))
    o.append(path(f"M{f(x - 4 * s)},{f(y - 64 * s)}L{f(x - 28 * s)},{f(y - 16 * s)}L{f(x - 4 * s)},{f(y - 16 * s)}Z", fill="#ffffff", stroke="#8a6a5a", sw=1.5))
    return "".join(o)


def townhouse(x, y, s, wall, roof):
    w, h = 50 * s, 64 * s
    o = [shadow(x, y, 36 * s)]
    o.append(rect(x - w / 2, y - h, w, h, 2, fill=wall, stroke="#7a5236", sw=2))
    o.append(poly([(x - w / 2 - 5 * s, y - h + 2), (x, y - h - 30 * s), (x + w / 2 + 5 * s, y - h + 2)], fill=roof, stroke="#7a5236", sw=2))
    for wy in (y - h + 12 * s, y - h + 32 * s):
        for wx in (x - 14 * s, x + 6 * s):
            o.append(rect(wx, wy, 9 * s, 11 * s, 2, fill="#5a8fb8", stroke="#ffffff", sw=1.5))
    o.append(rect(x - 6 * s, y - 16 * s, 12 * s, 16 * s, 5 * s, fill="#7a5236"))
    return "".join(o)


def barrel(x, y):
    return (shadow(x, y, 18) + rect(x - 14, y - 30, 28, 30, 8, fill="#b88a56", stroke="#7a5236", sw=2) +
            path(f"M{x - 14},{y - 22}L{x + 14},{y - 22}M{x - 14},{y - 8}L{x + 14},{y - 8}", stroke="#6b4a36", sw=2.5) +
            ell(x, y - 30, 14, 4, fill="#d4aa78"))


def crate(x, y):
    return (shadow(x, y, 20) + rect(x - 16, y - 30, 32, 30, 3, fill="#d4aa78", stroke="#8b5a3c", sw=2.5) +
            path(f"M{x - 16},{y - 30}L{x + 16},{y}M{x + 16},{y - 30}L{x - 16},{y}", stroke="#a77a48", sw=2.5))


def lifebuoy(x, y):
    return (shadow(x, y, 16) + circ(x, y - 8, 14, fill="none", stroke="#ffffff", sw=8) +
            circ(x, y - 8, 14, fill="none", stroke="#d9534f", sw=8, extra=' stroke-dasharray="11 11"'))


# ------------------------------------------------------------------ 3 Sunstone Bazaar

def ch3(p):
    ground(p, "#fbd49a", "#e9b468")
    d = p.d
    for _ in range(14):  # dunes
        x, y = p.rnd.uniform(-60, W + 60), p.rnd.uniform(0, H)
        r = p.rnd.uniform(90, 200)
        d.add(path(f"M{f(x - r)},{f(y)}Q{f(x - r * 0.3)},{f(y - r * 0.45)} {f(x)},{f(y - r * 0.42)}Q{f(x + r * 0.5)},{f(y - r * 0.35)} {f(x + r)},{f(y)}Z", fill="#f6b57c", op=0.5))
        d.add(path(f"M{f(x - r * 0.7)},{f(y - r * 0.1)}Q{f(x - r * 0.2)},{f(y - r * 0.42)} {f(x + r * 0.2)},{f(y - r * 0.38)}", fill="none", stroke="#fff0d6", sw=4, op=0.6))
    # oasis
    d.add(path(blob(1020, 700, 110, 55, p.rnd, 10, 0.1), fill="#d89a55", op=0.6))
    d.add(path(blob(1020, 696, 96, 46, p.rnd, 10, 0.1), fill=d.lin([(0, "#5fd0c6"), (1, "#2f9a9a")])))
    d.add(ell(995, 684, 36, 8, fill="#ffffff", op=0.45))
    p.road()
    rnd = p.rnd
    for px, py in [(930, 660), (1120, 680), (1060, 760)]:
        if p.clear(px, py, 20, 80):
            p.items.append((py, palm(px, py, 0.9)))
    awn = [("#d8553f", "#fff3da"), ("#3fb8af", "#fff3da"), ("#8a4a6b", "#ffe7a6"), ("#e3a12f", "#fff3da")]
    # bunting strung across the market
    for (x1, y1, x2, y2) in [(380, 420, 620, 400), (700, 540, 900, 560)]:
        p.items.append((max(y1, y2) + 1, bunting(x1, y1, x2, y2, rnd)))

    def pick(x, y):
        r = rnd.random()
        if r < 0.42:
            a = rnd.choice(awn)
            s = rnd.uniform(0.85, 1.05)
            return 46 * s, 86 * s, p.inst(stall, s, *a)
        if r < 0.6:
            s = rnd.uniform(0.75, 1.0)
            return 22 * s, 130 * s, p.inst(palm, s)
        if r < 0.78:
            return 14, 34, p.inst0(amphora, rnd.choice(["#d86a4a", "#c89685", "#b5653c"]))
        if r < 0.9:
            return 20, 20, p.inst0(sacks)
        return 24, 8, p.inst0(rug, rnd.choice(awn)[0])
    p.scatter(120, pick)
    p.flush()


def stall(x, y, s, c1, c2):
    w = 84 * s
    o = [shadow(x, y, 50 * s)]
    o.append(rect(x - w / 2, y - 34 * s, w, 34 * s, 3, fill="#c8864a", stroke="#7a4d30", sw=2))
    o.append(rect(x - w / 2 + 6 * s, y - 40 * s, w - 12 * s, 8 * s, 3, fill="#fbd49a"))
    for k, c in enumerate(["#e3a12f", "#d8553f", "#8a5a3a", "#3fb8af"]):
        o.append(circ(x - w / 2 + 16 * s + k * 17 * s, y - 42 * s, 6 * s, fill=c))
    o.append(rect(x - w / 2 + 2 * s, y - 84 * s, 4 * s, 50 * s, 1, fill="#7a4d30"))
    o.append(rect(x + w / 2 - 6 * s, y - 84 * s, 4 * s, 50 * s, 1, fill="#7a4d30"))
    n = 6
    sw = w / n
    top = y - 92 * s
    for k in range(n):
        x0 = x - w / 2 + k * sw
        o.append(path(f"M{f(x0)},{f(top)}L{f(x0 + sw)},{f(top)}L{f(x0 + sw)},{f(top + 22 * s)}Q{f(x0 + sw / 2)},{f(top + 32 * s)} {f(x0)},{f(top + 22 * s)}Z", fill=c1 if k % 2 == 0 else c2))
    o.append(path(f"M{f(x - w / 2)},{f(top)}L{f(x + w / 2)},{f(top)}", stroke="#7a4d30", sw=3))
    return "".join(o)


def amphora(x, y, c):
    return (shadow(x, y, 14) + path(f"M{x - 5},{y - 34}L{x + 5},{y - 34}L{x + 6},{y - 28}Q{x + 16},{y - 20} {x + 10},{y - 4}L{x + 6},{y}L{x - 6},{y}L{x - 10},{y - 4}Q{x - 16},{y - 20} {x - 6},{y - 28}Z", fill=c, stroke="#7a4a2a", sw=1.8) +
            path(f"M{x - 11},{y - 18}L{x + 11},{y - 18}", stroke="#fff0d6", sw=2))


def sacks(x, y):
    o = [shadow(x, y, 22)]
    for dx, c, sp in [(-10, "#e6c983", "#e3a12f"), (10, "#e6c983", "#d8553f")]:
        o.append(path(f"M{x + dx - 11},{y}Q{x + dx - 14},{y - 18} {x + dx - 8},{y - 22}L{x + dx + 8},{y - 22}Q{x + dx + 14},{y - 18} {x + dx + 11},{y}Z", fill=c, stroke="#a77a48", sw=1.5))
        o.append(ell(x + dx, y - 22, 8, 3, fill=sp))
    return "".join(o)


def rug(x, y, c):
    return (rect(x - 26, y - 14, 52, 28, 3, fill=c, stroke="#fff3da", sw=2) +
            rect(x - 16, y - 7, 32, 14, 2, fill="none", stroke="#ffe7a6", sw=2))


def bunting(x1, y1, x2, y2, rnd):
    my = (y1 + y2) / 2 + 30
    mx = (x1 + x2) / 2
    o = [rect(x1 - 3, y1, 6, 60, 2, fill="#7a4d30"), rect(x2 - 3, y2, 6, 60, 2, fill="#7a4d30")]
    o.append(path(f"M{x1},{y1}Q{mx},{my} {x2},{y2}", fill="none", stroke="#7a4d30", sw=2))
    cols = ["#d8553f", "#3fb8af", "#e3a12f", "#8a4a6b", "#fff3da"]
    for k in range(1, 12):
        t = k / 12
        u = 1 - t
        px = u * u * x1 + 2 * u * t * mx + t * t * x2
        py = u * u * y1 + 2 * u * t * my + t * t * y2
        o.append(poly([(px - 7, py), (px + 7, py), (px, py + 14)], fill=cols[k % 5]))
    return "".join(o)


# ------------------------------------------------------------------ 4 Frostpeak

def ch4(p):
    ground(p, "#f4f9fc", "#d8eaf4")
    d = p.d
    for x, w, h, c in [(120, 420, 230, "#a3cde3"), (430, 380, 200, "#86b9d4"), (760, 460, 250, "#a3cde3"), (1090, 400, 210, "#86b9d4"), (1300, 360, 190, "#a3cde3")]:
        d.add(mountain(x, 260, w, h, c, "#658084"))
    d.add(path("M-20,240Q300,200 640,250T1300,235L1300,300L-20,300Z", fill="#f4f9fc"))
    patches(p, ["#e1eef6", "#ffffff", "#cee8f4"], 24, 60, 150, 0.7, 300, H)
    # a frozen lake where the road leaves room for it
    lx, ly = next(((x, y) for x, y in [(330, 790), (1060, 790), (640, 800), (560, 470), (180, 800)] if R.dist_to(p.line, x, y) > 150), (640, 900))
    d.add(path(blob(lx, ly, 120, 60, p.rnd, 11, 0.1), fill="#cee8f4"))
    d.add(path(blob(lx, ly - 4, 106, 50, p.rnd, 11, 0.1), fill=d.lin([(0, "#d3ecf7"), (1, "#a9d6ee")])))
    for k in range(3):
        d.add(path(f"M{lx - 70 + k * 45},{ly - 24 + k * 8}l36,12", stroke="#ffffff", sw=4, op=0.8))
    p.keep_out.append((lx - 120, ly - 60, lx + 120, ly + 60))
    p.road(dashes=False)
    for off in (-12, 12):
        d.add(path(offset_line(inner(p.line), off), fill="none", stroke="#a9d6ee", sw=3))
    rnd = p.rnd
    p.landmark(cabin, [(830, 560), (560, 800), (980, 800), (300, 500), (1180, 420)], 56, 100)

    def pick(x, y):
        if y < 290:
            return None
        r = rnd.random()
        if r < 0.55:
            s = rnd.uniform(0.8, 1.2)
            return 26 * s, 130 * s, p.inst(pine, s, "#4f8577", "#497d70", "#78a59f", "#6b4a36", snow="#ffffff")
        if r < 0.64:
            s = rnd.uniform(0.7, 1.0)
            return 24 * s, 24 * s, p.inst(rock, s, "#9fbcc8", "#78a59f", "#ffffff", rnd)
        if r < 0.75:
            return 14, 10, p.inst0(snowdrift)
        if r < 0.79:
            return 18, 60, p.inst0(snowman)
        s = rnd.uniform(0.55, 0.75)
        return 26 * s, 130 * s, p.inst(pine, s, "#4f8577", "#497d70", "#78a59f", "#6b4a36", snow="#ffffff")
    p.scatter(130, pick)
    p.flush()
    for _ in range(70):
        d.add(circ(rnd.uniform(0, W), rnd.uniform(0, H), rnd.uniform(1.5, 3.5), fill="#ffffff", op=0.85))


def cabin(x, y):
    o = [shadow(x, y, 56)]
    o.append(rect(x - 42, y - 46, 84, 46, 3, fill="#7b503e", stroke="#5a3a2c", sw=2))
    for k in range(4):
        o.append(path(f"M{x - 42},{y - 38 + k * 11}L{x + 42},{y - 38 + k * 11}", stroke="#6b4a36", sw=2))
    o.append(rect(x + 16, y - 92, 12, 30, 1, fill="#8a6a5a"))
    o.append(poly([(x - 52, y - 44), (x, y - 86), (x + 52, y - 44)], fill="#ffffff", stroke="#a3cde3", sw=2))
    o.append(rect(x - 8, y - 26, 16, 26, 6, fill="#5a3a2c"))
    o.append(rect(x - 32, y - 32, 16, 14, 2, fill="#ffd98a", stroke="#ffe6a0", sw=2))
    o.append(rect(x + 16, y - 32, 16, 14, 2, fill="#ffd98a", stroke="#ffe6a0", sw=2))
    o.append(circ(x + 22, y - 104, 7, fill="#e1eef6", op=0.8) + circ(x + 30, y - 118, 9, fill="#e1eef6", op=0.6))
    return "".join(o)


def snowman(x, y):
    return (shadow(x, y, 18) + circ(x, y - 14, 16, fill="#ffffff", stroke="#a9d6ee", sw=2) + circ(x, y - 40, 11, fill="#ffffff", stroke="#a9d6ee", sw=2) +
            path(f"M{x},{y - 40}l10,3l-10,2Z", fill="#f59a3a") + rect(x - 12, y - 32, 24, 5, 2, fill="#d9534f") +
            circ(x - 4, y - 44, 1.6, fill="#3a2a35") + circ(x + 4, y - 44, 1.6, fill="#3a2a35"))


def snowdrift(x, y):
    return ell(x, y, 26, 9, fill="#ffffff") + ell(x - 6, y - 3, 14, 5, fill="#fbfdff")


# ------------------------------------------------------------------ 5 Coral Deep

def ch5(p):
    ground(p, "#9fdccf", "#5fb0b4")
    d = p.d
    patches(p, ["#b8e6d2", "#7cc8c0", "#e6d9b0"], 30, 60, 160, 0.5)
    for _ in range(30):  # caustic ripples
        x, y = p.rnd.uniform(0, W), p.rnd.uniform(0, H)
        d.add(path(f"M{f(x)},{f(y)}q12,-8 24,0q12,8 24,0", fill="none", stroke="#fff8dc", sw=2.5, op=0.5))
    d.add(rect(0, 0, W, H, fill=d.lin([(0, "#5cc4cf", 0.22), (1, "#145a7a", 0.25)])))
    p.road(dashes=False)
    rnd = p.rnd
    for _ in range(40):  # pebbles on the road
        i = rnd.randrange(len(p.line))
        x, y = p.line[i]
        d.add(ell(x + rnd.uniform(-20, 20), y + rnd.uniform(-16, 16), 5, 3, fill="#e6d29e"))

    def pick(x, y):
        r = rnd.random()
        if r < 0.3:
            c = rnd.choice([("#da7c72", "#b85a55"), ("#a872cd", "#8450a8"), ("#f59a7a", "#d8705a")])
            s = rnd.uniform(0.8, 1.2)
            return 30 * s, 70 * s, p.inst(coral, s, *c)
        if r < 0.5:
            s = rnd.uniform(0.8, 1.3)
            return 18 * s, 120 * s, p.inst(kelp, s, rnd)
        if r < 0.65:
            s = rnd.uniform(0.8, 1.2)
            return 26 * s, 22 * s, p.inst(rock, s, "#787b84", "#646aa2", "#98b8a2", rnd)
        if r < 0.75:
            return 14, 10, p.inst0(starfish, rnd.choice(["#f59a3a", "#da7c72", "#f3c96b"]))
        if r < 0.85:
            return 16, 14, p.inst0(shell)
        return 20, 30, p.inst0(clam)
    p.scatter(130, pick)
    p.flush()
    # light rays, fish and bubbles in the water above
    for x0 in (120, 520, 900):
        d.add(poly([(x0, -10), (x0 + 110, -10), (x0 + 300, 980), (x0 + 150, 980)], fill=d.lin([(0, "#eafcff", 0.45), (1, "#eafcff", 0)])))
    for fx, fy, c in [(420, 230, "#f3c96b"), (980, 420, "#f59a7a"), (300, 860, "#a872cd"), (760, 130, "#5f76ae"), (1180, 800, "#f3c96b")]:
        d.add(fish(fx, fy, c))
    for _ in range(40):
        x, y = rnd.uniform(0, W), rnd.uniform(0, H)
        r = rnd.uniform(3, 9)
        d.add(circ(x, y, r, fill="none", stroke="#eafcff", sw=1.8, op=0.8) + circ(x - r * 0.3, y - r * 0.3, r * 0.25, fill="#ffffff", op=0.8))


def coral(x, y, s, c, dark):
    o = [shadow(x, y, 26 * s)]
    for ang, ln in [(-60, 50), (-90, 64), (-120, 52), (-75, 38), (-105, 40)]:
        a = math.radians(ang)
        ex, ey = x + math.cos(a) * ln * s, y + math.sin(a) * ln * s
        o.append(path(f"M{f(x)},{f(y)}Q{f(x + math.cos(a) * ln * 0.3 * s - 6 * s)},{f(y + math.sin(a) * ln * 0.5 * s)} {f(ex)},{f(ey)}", fill="none", stroke=dark, sw=9 * s))
        o.append(path(f"M{f(x)},{f(y)}Q{f(x + math.cos(a) * ln * 0.3 * s - 6 * s)},{f(y + math.sin(a) * ln * 0.5 * s)} {f(ex)},{f(ey)}", fill="none", stroke=c, sw=6 * s))
        o.append(circ(ex, ey, 5 * s, fill=c))
    return "".join(o)


def kelp(x, y, s, rnd):
    o = []
    for dx in (-6, 6):
        h = rnd.uniform(90, 130) * s
        o.append(path(f"M{f(x + dx)},{f(y)}C{f(x + dx - 20 * s)},{f(y - h * 0.3)} {f(x + dx + 22 * s)},{f(y - h * 0.6)} {f(x + dx)},{f(y - h)}", fill="none", stroke="#3f9a6a", sw=9 * s))
        o.append(path(f"M{f(x + dx)},{f(y)}C{f(x + dx - 20 * s)},{f(y - h * 0.3)} {f(x + dx + 22 * s)},{f(y - h * 0.6)} {f(x + dx)},{f(y - h)}", fill="none", stroke="#4fae76", sw=5 * s))
    return "".join(o)


def starfish(x, y, c):
    return path(star_path(x, y - 8, 13, 6), fill=c, stroke="#b85a55", sw=1.5) + circ(x, y - 8, 2.5, fill="#fff8dc")


def shell(x, y):
    return (path(f"M{x - 12},{y}Q{x},{y - 24} {x + 12},{y}Z", fill="#f7c6d6", stroke="#da7c72", sw=1.5) +
            path(f"M{x},{y}L{x},{y - 12}M{x},{y}L{x - 6},{y - 9}M{x},{y}L{x + 6},{y - 9}", stroke="#da7c72", sw=1.2))


def clam(x, y):
    return (shadow(x, y, 20) + path(f"M{x - 20},{y - 6}Q{x},{y - 34} {x + 20},{y - 6}Z", fill="#a872cd", stroke="#6b4a8a", sw=2) +
            ell(x, y - 6, 20, 7, fill="#8450a8") + circ(x, y - 9, 5, fill="#fffbe8"))


def fish(x, y, c):
    return (ell(x, y, 18, 9, fill=c) + poly([(x + 14, y), (x + 28, y - 9), (x + 28, y + 9)], fill=c) +
            circ(x - 9, y - 2, 2, fill="#145a7a"))


# ------------------------------------------------------------------ 6 Castle Hall

def ch6(p):
    d = p.d
    ground(p, "#8fbf6a", "#76a85a")
    # flagstone courtyard
    d.add(path("M-20,300Q640,260 1300,300L1300,900Q640,940 -20,900Z", fill="#b9b3c6"))
    rnd = p.rnd
    for row in range(11):
        for col in range(22):
            x = col * 62 + (row % 2) * 31 - 20
            y = 310 + row * 54
            d.add(rect(x + 2, y + 2, 58, 50, 8, fill=rnd.choice(["#b3adc0", "#aaa3b8", "#c2bccd"])))
    d.add(path("M-20,300Q640,260 1300,300", fill="none", stroke="#8d869c", sw=10))
    d.add(path("M-20,900Q640,940 1300,900", fill="none", stroke="#8d869c", sw=10))
    # castle wall along the top
    d.add(rect(-20, 120, 1320, 150, fill=d.lin([(0, "#b9b3c6"), (1, "#8e879f")])))
    for k in range(28):
        d.add(rect(-20 + k * 48, 100, 30, 26, 2, fill="#b0aabe"))
    for k in range(10):
        for j in range(3):
            d.add(rect(k * 130 + (j % 2) * 60, 140 + j * 40, 56, 34, 4, fill="#a59fb3", op=0.7))
    for tx in (60, 1220):
        d.add(tower(tx, 300, 1.2))
    d.add(tower(640, 270, 1.0))
    for bx in (250, 450, 830, 1030):
        d.add(banner(bx, 150))
    # road: carpet with gold trim over the stones
    p.road(dashes=False)
    d.add(path(R.path_d(p.pts), fill="none", stroke=p.blend("#e6b83c", SHARED_FILL), sw=3, extra=' stroke-dasharray="2 14"'))

    def pick(x, y):
        if y < 320:
            return None
        r = rnd.random()
        if r < 0.35:
            s = rnd.uniform(0.8, 1.0)
            return 34 * s, 40 * s, p.inst(hedge, s)
        if r < 0.55:
            return 14, 80, p.inst0(torch)
        if r < 0.72:
            return 24, 70, p.inst0(topiary)
        if r < 0.85:
            return 22, 50, p.inst0(urn)
        return 22, 10, p.inst0(shield_stone)
    p.scatter(80, pick)
    if p.clear(330, 790, 70, 60):
        p.items.append((790, fountain(330, 790)))
    p.flush()


def tower(x, y, s):
    o = [shadow(x, y, 60 * s)]
    o.append(rect(x - 44 * s, y - 190 * s, 88 * s, 190 * s, 4, fill="#a59fb3", stroke="#6f6880", sw=3))
    o.append(rect(x - 44 * s, y - 190 * s, 30 * s, 190 * s, 0, fill="#ffffff", op=0.12))
    o.append(rect(x - 12 * s, y - 150 * s, 24 * s, 40 * s, 12 * s, fill="#ffd27a", stroke="#6f6880", sw=2))
    o.append(poly([(x - 54 * s, y - 186 * s), (x, y - 290 * s), (x + 54 * s, y - 186 * s)], fill="#6a3f8f", stroke="#4a2a6a", sw=3))
    o.append(poly([(x, y - 290 * s), (x + 54 * s, y - 186 * s), (x + 14 * s, y - 186 * s)], fill="#4a2a6a", op=0.5))
    o.append(rect(x - 1.5 * s, y - 330 * s, 3 * s, 42 * s, 1, fill="#5e4a3a"))
    o.append(path(f"M{f(x + 1.5 * s)},{f(y - 330 * s)}L{f(x + 34 * s)},{f(y - 320 * s)}L{f(x + 1.5 * s)},{f(y - 310 * s)}Z", fill="#e6b83c"))
    return "".join(o)


def banner(x, y):
    return (rect(x - 24, y - 6, 48, 6, 2, fill="#7a5236") +
            path(f"M{x - 20},{y}L{x + 20},{y}L{x + 20},{y + 80}L{x},{y + 66}L{x - 20},{y + 80}Z", fill="#6a3f8f", stroke="#e6b83c", sw=2.5) +
            path(f"M{x - 10},{y + 34}L{x - 10},{y + 20}L{x - 5},{y + 27}L{x},{y + 18}L{x + 5},{y + 27}L{x + 10},{y + 20}L{x + 10},{y + 34}Z", fill="#e6b83c"))


def hedge(x, y, s):
    return (shadow(x, y, 40 * s) + rect(x - 38 * s, y - 34 * s, 76 * s, 34 * s, 12 * s, fill="#4f8a4a") +
            rect(x - 38 * s, y - 38 * s, 76 * s, 16 * s, 8 * s, fill="#6aa85a") + rect(x - 30 * s, y - 36 * s, 30 * s, 6 * s, 3, fill="#8ac47a", op=0.8))


def topiary(x, y):
    return (shadow(x, y, 20) + rect(x - 14, y - 18, 28, 18, 3, fill="#b06048", stroke="#7a5236", sw=2) +
            rect(x - 2, y - 34, 4, 18, 1, fill="#7a5236") + circ(x, y - 50, 20, fill="#4f8a4a") + circ(x - 6, y - 56, 8, fill="#8ac47a", op=0.8))


def torch(x, y):
    return (shadow(x, y, 12) + rect(x - 4, y - 60, 8, 60, 2, fill="#5e4a3a") + path(f"M{x - 10},{y - 60}L{x + 10},{y - 60}L{x + 6},{y - 70}L{x - 6},{y - 70}Z", fill="#7a6a5a") +
            path(f"M{x},{y - 96}Q{x + 12},{y - 78} {x + 6},{y - 70}L{x - 6},{y - 70}Q{x - 12},{y - 80} {x},{y - 96}Z", fill="#f59a3a") +
            path(f"M{x},{y - 86}Q{x + 6},{y - 76} {x + 3},{y - 71}L{x - 3},{y - 71}Q{x - 6},{y - 77} {x},{y - 86}Z", fill="#ffe08a") +
            circ(x, y - 80, 22, fill="#ffd27a", op=0.25))


def urn(x, y):
    return (shadow(x, y, 18) + path(f"M{x - 16},{y - 40}L{x + 16},{y - 40}Q{x + 14},{y - 14} {x + 8},{y - 8}L{x + 10},{y}L{x - 10},{y}L{x - 8},{y - 8}Q{x - 14},{y - 14} {x - 16},{y - 40}Z", fill="#e6b83c", stroke="#8a6a2a", sw=2) +
            circ(x - 6, y - 50, 9, fill="#d9534f") + circ(x + 6, y - 48, 8, fill="#f59fb0") + circ(x, y - 56, 7, fill="#d9534f"))


def shield_stone(x, y):
    return path(f"M{x - 14},{y - 22}L{x + 14},{y - 22}L{x + 14},{y - 8}Q{x},{y + 6} {x},{y + 6}Q{x},{y + 6} {x - 14},{y - 8}Z", fill="#6a3f8f", stroke="#e6b83c", sw=2.5)


def fountain(x, y):
    return (shadow(x, y + 4, 70) + ell(x, y - 6, 64, 24, fill="#8d869c") + ell(x, y - 10, 56, 19, fill="#7ac0e0") +
            rect(x - 6, y - 54, 12, 44, 3, fill="#b0aabe") + ell(x, y - 54, 22, 8, fill="#b0aabe") +
            path(f"M{x},{y - 58}Q{x - 24},{y - 76} {x - 36},{y - 14}M{x},{y - 58}Q{x + 24},{y - 76} {x + 36},{y - 14}", fill="none", stroke="#d6efff", sw=3, op=0.9))


# ------------------------------------------------------------------ 7 Cloud Isles

def ch7(p):
    d = p.d
    d.add(rect(0, 0, W, H, fill=d.lin([(0, "#9fbcf2"), (0.55, "#e0d6fa"), (1, "#fbdcea")])))
    rnd = p.rnd
    # rainbow behind
    for k, c in enumerate(["#f7a6b8", "#ffd98a", "#a8dcb0", "#9fb0f0"]):
        d.add(path(f"M{-100 + k * 18},{900}A{760 - k * 18},{700 - k * 18} 0 0 1 {1380 - k * 18},{900}", fill="none", stroke=c, sw=20, op=0.6))
    for _ in range(14):
        d.add(cloud(rnd.uniform(-50, W + 50), rnd.uniform(0, H), rnd.uniform(0.7, 1.5), "#f3eefc", "#e0d6fa", op=1))
    # cloud road: puffs along the path under the ribbon
    for x, y in inner(p.line, 50)[::9]:
        d.add(circ(x, y + 10, 46, fill="#c7b5ec"))
    for x, y in inner(p.line, 50)[::9]:
        d.add(circ(x, y, 41, fill="#ffffff"))
    p.road()

    def pick(x, y):
        r = rnd.random()
        if r < 0.45:
            s = rnd.uniform(0.55, 0.95)
            return 90 * s, 110 * s, p.inst(island, s, rnd)
        if r < 0.7:
            s = rnd.uniform(0.6, 0.9)
            return 28 * s, 130 * s, p.inst(balloon, s, rnd.choice(["#f7a6b8", "#ffd98a", "#9fb0f0", "#a8dcb0"]))
        if r < 0.9:
            s = rnd.uniform(0.4, 0.7)
            return 60 * s, 40 * s, p.inst(cloud, s, op=1)
        return 10, 10, p.inst(sparkle, 8, "#ffffff")
    p.scatter(50, pick)
    p.flush()


def island(x, y, s, rnd):
    y -= 80 * s  # stands on its lowest point
    o = [path(f"M{f(x - 90 * s)},{f(y - 30 * s)}Q{f(x - 60 * s)},{f(y + 50 * s)} {f(x)},{f(y + 80 * s)}Q{f(x + 60 * s)},{f(y + 50 * s)} {f(x + 90 * s)},{f(y - 30 * s)}Z", fill="#c9a38a")]
    o.append(path(f"M{f(x - 20 * s)},{f(y + 60 * s)}Q{f(x)},{f(y + 40 * s)} {f(x + 40 * s)},{f(y - 10 * s)}", fill="none", stroke="#a8826a", sw=5 * s))
    o.append(ell(x, y - 30 * s, 92 * s, 26 * s, fill="#8fcf9a"))
    o.append(ell(x, y - 34 * s, 86 * s, 20 * s, fill="#a8dcb0"))
    o.append(round_tree(x - 40 * s, y - 30 * s, 0.55 * s, "#f7b6c8", "#e2b9c4", "#ffd7e6", "#c9a38a", rnd))
    o.append(gazebo(x + 24 * s, y - 28 * s, 0.6 * s) if rnd.random() < 0.5 else house(x + 26 * s, y - 28 * s, 0.55 * s, "#fff0c9", "#b9c4f0", "#9aa6e0"))
    return "".join(o)


def gazebo(x, y, s):
    return (rect(x - 36 * s, y - 8 * s, 72 * s, 8 * s, 3, fill="#fffdf0") + rect(x - 30 * s, y - 60 * s, 6 * s, 52 * s, 2, fill="#fffdf0") +
            rect(x + 24 * s, y - 60 * s, 6 * s, 52 * s, 2, fill="#fffdf0") + path(f"M{f(x - 42 * s)},{f(y - 58 * s)}Q{f(x)},{f(y - 110 * s)} {f(x + 42 * s)},{f(y - 58 * s)}Z", fill="#f7b6c8", stroke="#e2b9c4", sw=2))


def balloon(x, y, s, c):
    return (ell(x, y - 86 * s, 30 * s, 36 * s, fill=c) + path(f"M{f(x)},{f(y - 122 * s)}L{f(x)},{f(y - 50 * s)}", stroke="#ffffff", sw=3 * s, op=0.6) +
            ell(x - 10 * s, y - 98 * s, 7 * s, 12 * s, fill="#ffffff", op=0.5) +
            path(f"M{f(x - 20 * s)},{f(y - 60 * s)}L{f(x - 8 * s)},{f(y - 20 * s)}M{f(x + 20 * s)},{f(y - 60 * s)}L{f(x + 8 * s)},{f(y - 20 * s)}", stroke="#c9a38a", sw=1.5) +
            rect(x - 10 * s, y - 22 * s, 20 * s, 16 * s, 3, fill="#c9a38a", stroke="#a8826a", sw=1.5))


# ------------------------------------------------------------------ 8 Ember Caverns

def ch8(p):
    d = p.d
    ground(p, "#4a3a44", "#2a2430")
    rnd = p.rnd
    patches(p, ["#3b3340", "#5a4042", "#553a3c"], 26, 60, 160, 0.6)
    # lava rivers
    for pts in ([(-20, 180), (200, 220), (420, 160), (640, 230), (900, 180), (1300, 230)], [(-20, 860), (300, 800), (600, 870), (900, 820), (1300, 880)]):
        dd = smooth(pts, closed=False)
        d.add(path(dd, fill="none", stroke="#f2662b", sw=80, op=0.35))
        d.add(path(dd, fill="none", stroke="#f2662b", sw=46))
        d.add(path(dd, fill="none", stroke="#ffb347", sw=24))
        d.add(path(dd, fill="none", stroke="#ffe0a0", sw=6, extra=' stroke-dasharray="40 50"'))
    # mine track
    p.road(dashes=False)
    line = inner(p.line)
    for i in range(0, len(line) - 3, 7):
        (x1, y1), (x2, y2) = line[i], line[i + 2]
        a = math.atan2(y2 - y1, x2 - x1) + math.pi / 2
        dx, dy = math.cos(a) * 24, math.sin(a) * 24
        d.add(path(f"M{f(x1 - dx)},{f(y1 - dy)}L{f(x1 + dx)},{f(y1 + dy)}", stroke="#5a3c3c", sw=7))
    for off in (-16, 16):
        d.add(path(offset_line(inner(line), off), fill="none", stroke="#b5d1c2", sw=4))

    def pick(x, y):
        r = rnd.random()
        if r < 0.35:
            s = rnd.uniform(0.7, 1.2)
            return 26 * s, 60 * s, p.inst(crystal, s, rnd.choice([("#6fd3c9", "#3fa39a"), ("#b0e5d8", "#78afa2")]))
        if r < 0.65:
            s = rnd.uniform(0.7, 1.2)
            return 24 * s, 90 * s, p.inst(stalagmite, s)
        if r < 0.8:
            return 16, 24, p.inst0(glow_mush)
        return 24, 22, p.inst(rock, 1.0, "#8c5e4b", "#654a4e", "#a5684f", rnd)
    p.scatter(130, pick)
    p.flush()
    for _ in range(50):
        d.add(circ(rnd.uniform(0, W), rnd.uniform(0, H), rnd.uniform(1.5, 3), fill="#ffd27a", op=0.8))


def crystal(x, y, s, c):
    o = [ell(x, y, 30 * s, 9 * s, fill=c[0], op=0.25)]
    for dx, h, w in [(-12, 44, 9), (0, 62, 11), (13, 40, 8)]:
        cx = x + dx * s
        o.append(poly([(cx - w * s, y), (cx - w * s, y - h * 0.7 * s), (cx, y - h * s), (cx + w * s, y - h * 0.7 * s), (cx + w * s, y)], fill=c[1]))
        o.append(poly([(cx - w * s, y), (cx - w * s, y - h * 0.7 * s), (cx, y - h * s), (cx, y)], fill=c[0]))
    return "".join(o)


def stalagmite(x, y, s):
    return (shadow(x, y, 26 * s) + path(f"M{f(x - 24 * s)},{f(y)}Q{f(x - 10 * s)},{f(y - 40 * s)} {f(x)},{f(y - 90 * s)}Q{f(x + 10 * s)},{f(y - 40 * s)} {f(x + 24 * s)},{f(y)}Z", fill="#8c5a48") +
            path(f"M{f(x - 10 * s)},{f(y)}Q{f(x - 4 * s)},{f(y - 40 * s)} {f(x)},{f(y - 90 * s)}Q{f(x - 14 * s)},{f(y - 40 * s)} {f(x - 24 * s)},{f(y)}Z", fill="#a5684f") +
            path(f"M{f(x + 28 * s)},{f(y)}Q{f(x + 34 * s)},{f(y - 20 * s)} {f(x + 38 * s)},{f(y - 44 * s)}Q{f(x + 42 * s)},{f(y - 20 * s)} {f(x + 48 * s)},{f(y)}Z", fill="#7a5249"))


def glow_mush(x, y):
    o = [circ(x, y - 14, 22, fill="#6fd3c9", op=0.2)]
    for dx, s in [(-7, 1.0), (8, 0.7)]:
        cx = x + dx
        o.append(rect(cx - 2 * s, y - 14 * s, 4 * s, 14 * s, 2, fill="#b5d1c2"))
        o.append(path(f"M{f(cx - 10 * s)},{f(y - 12 * s)}Q{f(cx)},{f(y - 28 * s)} {f(cx + 10 * s)},{f(y - 12 * s)}Z", fill="#6fd3c9"))
    return "".join(o)


# ------------------------------------------------------------------ 9 Starlight Observatory

def ch9(p):
    d = p.d
    ground(p, "#2f3a80", "#1f2a5a")
    rnd = p.rnd
    patches(p, ["#3d3480", "#4a4a92", "#5552a6"], 20, 70, 170, 0.45)
    for _ in range(140):
        x, y = rnd.uniform(0, W), rnd.uniform(0, H)
        d.add(circ(x, y, rnd.uniform(1, 2.6), fill=rnd.choice(["#ffffff", "#efe8ff", "#f6d365"]), op=rnd.uniform(0.5, 1)))
    # constellations
    for pts in ([(250, 170), (300, 140), (360, 160), (400, 120), (440, 150)], [(760, 760), (820, 800), (880, 770), (930, 820)], [(60, 720), (110, 690), (150, 740)]):
        d.add(poly(pts, close=False, fill="none", stroke="#cbbcf2", sw=1.5, op=0.7))
        for x, y in pts:
            d.add(sparkle(x, y, 7, "#f6d365"))
    d.add(circ(1000, 150, 70, fill="#f6d365", op=0.12))
    d.add(circ(1000, 150, 44, fill="#efe8ff"))
    d.add(circ(1014, 140, 9, fill="#d5dbee") + circ(988, 166, 6, fill="#d5dbee"))
    # road: glowing star-dust
    d.add(path(R.path_d(p.pts), fill="none", stroke=d.lin([(0, "#8a74cc", 0), (0.1, "#8a74cc", 1), (0.9, "#8a74cc", 1), (1, "#8a74cc", 0)], 0, 0, W, 0, units=True), sw=110, op=0.25))
    p.road()
    for _ in range(60):
        i = rnd.randrange(len(p.line))
        x, y = p.line[i]
        d.add(sparkle(x + rnd.uniform(-24, 24), y + rnd.uniform(-20, 20), rnd.uniform(3, 6), "#ffffff"))
    p.landmark(observatory, [(820, 720), (1000, 790), (320, 800), (640, 820), (1120, 800), (300, 200)], 90, 170)

    def pick(x, y):
        r = rnd.random()
        if r < 0.35:
            s = rnd.uniform(0.7, 1.1)
            return 24 * s, 60 * s, p.inst(crystal, s, ("#dcd0fa", "#a590dc"))
        if r < 0.55:
            s = rnd.uniform(0.7, 1.0)
            return 22 * s, 22 * s, p.inst(rock, s, "#7465ad", "#5552a6", "#a7b1cf", rnd)
        if r < 0.75:
            return 14, 40, p.inst0(lamp)
        return 18, 40, p.inst0(moon_plant)
    p.scatter(110, pick)
    p.flush()
    d.add(path("M120,90L340,40", stroke="#ffffff", sw=3, op=0.6) + circ(340, 40, 5, fill="#ffffff"))


def observatory(x, y):
    o = [shadow(x, y, 110)]
    o.append(rect(x - 80, y - 90, 160, 90, 6, fill="#4a4a92", stroke="#1f2a5a", sw=3))
    o.append(path(f"M{x - 92},{y - 88}A92,88 0 0 1 {x + 92},{y - 88}Z", fill="#c9d3e6", stroke="#8d95c0", sw=3))
    o.append(path(f"M{x - 14},{y - 174}L{x + 14},{y - 174}L{x + 14},{y - 88}L{x - 14},{y - 88}Z", fill="#3d3480"))
    o.append(path(f"M{x - 6},{y - 150}L{x + 50},{y - 210}L{x + 62},{y - 198}L{x + 8},{y - 138}Z", fill="#f6d365", stroke="#8a6a2a", sw=2))
    for wx in (x - 56, x + 36):
        o.append(rect(wx, y - 64, 20, 26, 10, fill="#ffd98a"))
    o.append(rect(x - 14, y - 44, 28, 44, 12, fill="#f6d365", stroke="#8a6a2a", sw=2))
    return "".join(o)


def lamp(x, y):
    return (shadow(x, y, 12) + rect(x - 3, y - 46, 6, 46, 2, fill="#1f2a5a") + circ(x, y - 52, 10, fill="#f6d365") +
            circ(x, y - 52, 24, fill="#f6d365", op=0.25))


def moon_plant(x, y):
    o = [shadow(x, y, 16)]
    for ang in (-120, -90, -60):
        a = math.radians(ang)
        ex, ey = x + math.cos(a) * 34, y + math.sin(a) * 34
        o.append(path(f"M{x},{y}Q{f(x + math.cos(a) * 10)},{f(y - 20)} {f(ex)},{f(ey)}", fill="none", stroke="#8a74cc", sw=3))
        o.append(circ(ex, ey, 6, fill="#dcd0fa"))
    return "".join(o)


LANDS = [ch0, ch1, ch2, ch3, ch4, ch5, ch6, ch7, ch8, ch9]


def seam_mist(d, x0, seam):
    """A soft light along the join between two lands: both panels fade to the same haze at the
    edge they share, which takes the hardness out of the cut."""
    inward = 1 if x0 == 0 else -1
    band = 90
    x = x0 if inward > 0 else x0 - band
    stops = [(0, "#fffaf0", 0.45), (1, "#fffaf0", 0)] if inward > 0 else [(0, "#fffaf0", 0), (1, "#fffaf0", 0.45)]
    d.add(rect(x, 0, band, H, fill=d.lin(stops, x, 0, x + band, 0, units=True)))


def offset_line(line, off, step=3):
    """The road's centre line shifted sideways by off pixels (rails, ski tracks)."""
    pts = []
    for i in range(0, len(line) - 1, step):
        (x1, y1), (x2, y2) = line[i], line[min(i + 1, len(line) - 1)]
        a = math.atan2(y2 - y1, x2 - x1) + math.pi / 2
        pts.append((x1 + math.cos(a) * off, y1 + math.sin(a) * off))
    return "M" + " L".join(f"{f(x)},{f(y)}" for x, y in pts)


def build(out_dir):
    import svgkit
    svgkit.PREC[0] = 0
    entries = []
    for ch, fn in enumerate(LANDS):
        p = Panel(ch)
        fn(p)
        seam_mist(p.d, 0, ch)
        seam_mist(p.d, W, ch + 1)
        size = p.d.save(os.path.join(out_dir, f"chapter_{ch}.svg"))
        entries.append(p.manifest())
        print(f"chapter_{ch}.svg {size // 1024} KB buttons={p.buttons}")
    return entries
