"""The story's scrolling backdrop strips (2560 x 720), one land each, in the find-it backdrops' flat
painted look. A strip repeats left to right, so every band is a sum of waves that fit the width a
whole number of times and anything that crosses an edge is drawn again on the other side."""
import math, random
from svgkit import *

W, H = 2560, 720
GROUND = 600  # where the actors stand


def band(s, base, waves, col, bottom=H, step=20, top=False, **a):
    """A wavy band from `base` down to `bottom` (or up to 0 with top=True); waves are (amplitude, cycles, phase)."""
    pts = []
    for i in range(0, W + step, step):
        x = min(i, W)
        y = base + sum(am * math.sin(2 * math.pi * k * x / W + ph) for am, k, ph in waves)
        pts.append(f"{f(x)},{f(y)}")
    edge = 0 if top else bottom
    s.fill(f'<path d="M0,{edge}L' + "L".join(pts) + f'L{W},{edge}Z" %A/>', col, **a)


def wave_y(x, base, waves):
    return base + sum(am * math.sin(2 * math.pi * k * x / W + ph) for am, k, ph in waves)


def wrap(x, half, draw):
    """Draws at x, and again a strip-width away when the drawing crosses an edge."""
    draw(x)
    if x + half > W:
        draw(x - W)
    if x - half < 0:
        draw(x + W)


def spread(n, seed, lo=0, hi=W, jitter=0.35):
    """n positions spaced evenly around the strip with some wobble (so they wrap evenly too)."""
    r = random.Random(seed)
    gap = (hi - lo) / n
    return [lo + gap * (i + 0.5) + r.uniform(-jitter, jitter) * gap for i in range(n)], r


def sky(s, stops):
    s.fill(rect(0, 0, W, H), s.lin(stops))


def puff(s, x, y, k, col="#ffffff", op=1, flat=True):
    """A flat-bottomed cloud like the backdrops' own."""
    d = (f"M{f(x-60*k)},{f(y)}C{f(x-80*k)},{f(y)} {f(x-78*k)},{f(y-26*k)} {f(x-52*k)},{f(y-24*k)}"
         f"C{f(x-48*k)},{f(y-50*k)} {f(x-12*k)},{f(y-54*k)} {f(x)},{f(y-32*k)}C{f(x+12*k)},{f(y-56*k)} {f(x+56*k)},{f(y-48*k)} {f(x+54*k)},{f(y-22*k)}"
         f"C{f(x+80*k)},{f(y-24*k)} {f(x+82*k)},{f(y)} {f(x+60*k)},{f(y)}Z")
    s.fill(path(d), col, opacity=op)
    if flat:
        s.fill(rect(x - 62 * k, y - 6 * k, 124 * k, 6 * k, 3 * k), "#e6f2fa", opacity=0.7 * op)


def clouds(s, n, seed, ylo, yhi, klo, khi, col="#ffffff", op=1):
    xs, r = spread(n, seed)
    for x in xs:
        y, k = r.uniform(ylo, yhi), r.uniform(klo, khi)
        wrap(x, 90 * k, lambda x, y=y, k=k: puff(s, x, y, k, col, op))


def glow(s, x, y, r, col, op=0.6):
    s.fill(circ(x, y, r), s.rad([(0, col, op), (1, col, 0)]))


def tree_round(s, x, y, r, leaf, dark, trunk="#8b5a3c"):
    s.fill(rect(x - r * 0.12, y - r * 0.9, r * 0.24, r * 0.9), trunk)
    s.fill(circ(x, y - r * 1.45, r), leaf)
    s.fill(circ(x + r * 0.35, y - r * 1.25, r * 0.7), dark, opacity=0.5)
    s.fill(circ(x - r * 0.55, y - r * 1.1, r * 0.6), leaf)
    s.fill(circ(x + r * 0.6, y - r * 1.0, r * 0.55), leaf)


def tree_pine(s, x, y, h, col, trunk="#6e4a36", snow=None):
    w = h * 0.34
    s.fill(rect(x - h * 0.03, y - h * 0.15, h * 0.06, h * 0.16), trunk)
    for top, base, ww in ((0, 0.42, 0.62), (0.18, 0.66, 0.84), (0.38, 0.88, 1)):
        s.fill(poly([(x, y - h + top * h), (x + w * ww, y - h + base * h), (x - w * ww, y - h + base * h)]), col)
        if snow:
            s.fill(poly([(x, y - h + top * h), (x + w * ww * 0.5, y - h + top * h + h * 0.16), (x - w * ww * 0.5, y - h + top * h + h * 0.16)]), snow)


def house(s, x, y, w, wall, roof, window="#bfe6f7", door="#8b5a3c", thatch=False):
    h = w * 0.62
    s.fill(rect(x, y - h, w, h), wall)
    s.fill(rect(x + w * 0.75, y - h, w * 0.25, h), "#000000", opacity=0.06)
    if thatch:
        s.fill(path(f"M{f(x-w*0.12)},{f(y-h+4)}Q{f(x+w/2)},{f(y-h-w*0.75)} {f(x+w*1.12)},{f(y-h+4)}Z"), roof)
    else:
        s.fill(poly([(x - w * 0.12, y - h + 4), (x + w / 2, y - h - w * 0.48), (x + w * 1.12, y - h + 4)]), roof)
        s.fill(rect(x + w * 0.66, y - h - w * 0.42, w * 0.12, w * 0.24), "#b06048")
    s.fill(path(f"M{f(x+w*0.4)},{f(y)}V{f(y-h*0.42)}A{f(w*0.1)},{f(w*0.1)} 0 0 1 {f(x+w*0.6)},{f(y-h*0.42)}V{f(y)}Z"), door)
    for wx in (0.12, 0.72):
        s.fill(rect(x + w * wx, y - h * 0.74, w * 0.17, w * 0.17, 2), window)


def grass_tufts(s, n, seed, ylo, yhi, col, size=14):
    xs, r = spread(n, seed)
    for x in xs:
        y = r.uniform(ylo, yhi)
        k = size * r.uniform(0.7, 1.3)
        wrap(x, k, lambda x, y=y, k=k: s.fill(path(f"M{f(x-k)},{f(y)}L{f(x-k*0.5)},{f(y-k*1.2)}L{f(x)},{f(y-k*0.3)}L{f(x+k*0.4)},{f(y-k*1.4)}L{f(x+k)},{f(y)}Z"), col))


def dots(s, n, seed, ylo, yhi, cols, r0=3, r1=5, op=1):
    xs, r = spread(n, seed, jitter=0.5)
    for x in xs:
        s.fill(circ(x, r.uniform(ylo, yhi), r.uniform(r0, r1)), r.choice(cols), opacity=op)


def stars(s, n, seed, yhi, col="#fff6c8"):
    xs, r = spread(n, seed, jitter=0.5)
    for x in xs:
        y, k = r.uniform(10, yhi), r.uniform(1.2, 3.2)
        if k > 2.8:
            wrap(x, 10, lambda x, y=y, k=k: s.sparkle(x, y, k * 3, col))
        else:
            s.fill(circ(x, y, k * 0.8), col, opacity=r.uniform(0.5, 1))


def bush(s, x, y, k, col, lit):
    for dx, dy, r in ((-30, -10, 26), (0, -22, 32), (32, -12, 26)):
        s.fill(circ(x + dx * k, y + dy * k, r * k), col)
    s.fill(circ(x - 6 * k, y - 30 * k, 16 * k), lit, opacity=0.6)
    s.fill(rect(x - 56 * k, y - 12 * k, 112 * k, 12 * k), col)


# ============ chapter 0: Meadow Village ============

def windmill(s, x, y, k, wall, roof, sail):
    s.fill(poly([(x - 34 * k, y), (x - 22 * k, y - 150 * k), (x + 22 * k, y - 150 * k), (x + 34 * k, y)]), wall)
    s.fill(path(f"M{f(x-30*k)},{f(y-148*k)}Q{f(x)},{f(y-200*k)} {f(x+30*k)},{f(y-148*k)}Z"), roof)
    s.fill(path(f"M{f(x-10*k)},{f(y)}V{f(y-30*k)}A{f(10*k)},{f(10*k)} 0 0 1 {f(x+10*k)},{f(y-30*k)}V{f(y)}Z"), "#8b5a3c")
    for a in (20, 110, 200, 290):
        s.group(lambda: (s.fill(rect(x - 4 * k, y - 150 * k - 110 * k, 8 * k, 110 * k), "#8b5a3c"),
                         s.fill(rect(x + 4 * k, y - 150 * k - 104 * k, 24 * k, 84 * k), sail)),
                transform=f"rotate({a} {f(x)} {f(y-150*k)})")
    s.fill(circ(x, y - 150 * k, 8 * k), "#8b5a3c")


def clock_tower(s, x, y, k, wall, roof, face="#fff6e4"):
    s.fill(rect(x - 30 * k, y - 220 * k, 60 * k, 220 * k), wall)
    s.fill(rect(x + 12 * k, y - 220 * k, 18 * k, 220 * k), "#000000", opacity=0.06)
    s.fill(poly([(x - 40 * k, y - 218 * k), (x, y - 290 * k), (x + 40 * k, y - 218 * k)]), roof)
    s.fill(circ(x, y - 180 * k, 20 * k), face)
    s.line(f"M{f(x)},{f(y-180*k)}V{f(y-194*k)}M{f(x)},{f(y-180*k)}H{f(x+10*k)}", "#5a4a50", 3 * k)
    s.fill(path(f"M{f(x-12*k)},{f(y)}V{f(y-40*k)}A{f(12*k)},{f(12*k)} 0 0 1 {f(x+12*k)},{f(y-40*k)}V{f(y)}Z"), "#8b5a3c")


def fence(s, y, col, gap=38, flowers=None, seed=1):
    r = random.Random(seed)
    s.fill(rect(0, y - 34, W, 6), col)
    s.fill(rect(0, y - 16, W, 6), col)
    for x in range(0, W, gap):
        s.fill(path(f"M{x+2},{y}V{y-44}L{x+8},{y-52}L{x+14},{y-44}V{y}Z"), col)
    if flowers:
        for x in range(10, W, 46):
            wrap(x, 30, lambda x, c=r.choice(flowers), yy=y - 40 + r.uniform(-6, 6): (
                s.fill(circ(x, yy, 14), "#5aa044"), s.fill(circ(x + 16, yy + 6, 11), "#5fa84a"),
                s.fill(circ(x - 2, yy - 2, 5), c), s.fill(circ(x + 14, yy + 4, 4), c)))


def meadow(s, dusk=False):
    if dusk:
        sky(s, [(0, "#4a4a92"), (0.45, "#e88a7a"), (0.75, "#f6c27a")])
        glow(s, 1900, 380, 260, "#ffd27a", 0.7)
        s.fill(circ(1900, 380, 56), "#ffe6a0")
        stars(s, 40, 3, 200)
        hills = ["#b08aa0", "#8a9a70", "#6f8f50", "#5f7f44"]
        wall, roof, win = "#e6cdb8", "#a05048", "#ffd27a"
        lane, leaf, dark = "#d8b880", "#5f7f44", "#4a6a38"
        clouds(s, 6, 7, 90, 240, 0.7, 1.1, "#f4b9a0", 0.8)
    else:
        sky(s, [(0, "#8fd0f0"), (0.55, "#d9f0fa"), (0.7, "#eef8fb")])
        glow(s, 420, 110, 200, "#fff6c8", 0.8)
        s.fill(circ(420, 110, 46), "#fff6c0")
        hills = ["#c3e2b4", "#a8d888", "#91c577", "#7cb95e"]
        wall, roof, win = "#fff6e4", "#c8644c", "#bfe6f7"
        lane, leaf, dark = "#f2d9a0", "#6fb24e", "#5aa044"
        clouds(s, 7, 7, 90, 240, 0.7, 1.2)
    band(s, 400, [(18, 3, 0.4), (10, 7, 1.2)], hills[0])
    band(s, 440, [(22, 2, 2.1), (12, 5, 0.3)], hills[1])
    # the village on the far hill: cottages, the windmill over its stream, the clock tower
    xs, r = spread(9, 11)
    for i, x in enumerate(xs):
        y = wave_y(x, 440, [(22, 2, 2.1), (12, 5, 0.3)]) + 14
        if i == 2:
            wrap(x, 150, lambda x, y=y: windmill(s, x, y, 0.8, wall, roof, "#f6ecd8"))
        elif i == 6:
            wrap(x, 40, lambda x, y=y: clock_tower(s, x, y, 0.8, wall, roof))
        else:
            w = r.uniform(54, 70)
            thatch = i % 2 == 0
            wrap(x, w, lambda x, y=y, w=w, thatch=thatch: house(s, x - w / 2, y, w, wall, "#e3b85a" if thatch else roof, win, thatch=thatch))
            tx = x + r.choice((-1, 1)) * r.uniform(60, 80)
            wrap(tx, 40, lambda x, y=y: tree_round(s, x, y, 22, leaf, dark))
    band(s, 500, [(14, 4, 1.0), (8, 9, 0.2)], hills[2])
    fence(s, 528, "#fff6f0" if not dusk else "#d8c0b8", flowers=["#f59fb0", "#fff0a8", "#ffffff", "#f7b6c8"], seed=5)
    band(s, 540, [(10, 3, 0.7), (6, 8, 2.2)], hills[3])
    # the lane the actors walk along
    band(s, GROUND - 24, [(6, 4, 0.5), (3, 11, 1.0)], lane)
    s.fill(rect(0, GROUND + 18, W, H), hills[3])
    band(s, GROUND + 22, [(5, 5, 1.4), (3, 13, 0.2)], hills[3])
    s.fill(rect(0, GROUND - 4, W, 4), "#ffffff", opacity=0.25)
    dots(s, 60, 8, GROUND - 20, GROUND + 6, ["#e8c88a", "#fff0c8"], 2, 5, 0.8)
    grass_tufts(s, 70, 9, GROUND + 40, H - 10, dark)
    dots(s, 90, 10, GROUND + 30, H - 6, ["#ffffff", "#fff0a8", "#f7b6c8"], 2.5, 4.5)
    xs, r = spread(5, 12)
    for x in xs:
        wrap(x, 100, lambda x: bush(s, x, H + 10, 1.4, leaf, hills[1]))


# ============ chapter 1: Whispering Woods ============

def birch(s, x, y, h, w, bark="#f4f1ea", mark="#5e5560"):
    s.fill(rect(x - w / 2, y - h, w, h + 10), bark)
    s.fill(rect(x + w * 0.15, y - h, w * 0.35, h + 10), "#000000", opacity=0.07)
    r = random.Random(int(x))
    for yy in range(int(y - h + 20), int(y), 36):
        yy += r.uniform(-8, 8)
        side = r.choice((-1, 1))
        s.fill(path(f"M{f(x+side*w/2)},{f(yy)}Q{f(x)},{f(yy-4)} {f(x-side*w*0.1)},{f(yy+3)}Q{f(x+side*w*0.2)},{f(yy+6)} {f(x+side*w/2)},{f(yy+7)}Z"), mark)


def fern(s, x, y, k, col):
    for a in (-70, -45, -20, 0, 20, 45, 70):
        s.group(lambda: s.fill(path(f"M{f(x)},{f(y)}Q{f(x-14*k)},{f(y-60*k)} {f(x)},{f(y-120*k)}Q{f(x+14*k)},{f(y-60*k)} {f(x)},{f(y)}Z"), col),
                transform=f"rotate({a} {f(x)} {f(y)})")


def mushroom(s, x, y, k, cap="#d9534f", glow_col=None):
    if glow_col:
        glow(s, x, y - 14 * k, 36 * k, glow_col, 0.55)
    s.fill(rect(x - 4 * k, y - 16 * k, 8 * k, 16 * k, 3 * k), "#fbe9dc")
    s.fill(path(f"M{f(x-14*k)},{f(y-14*k)}Q{f(x)},{f(y-36*k)} {f(x+14*k)},{f(y-14*k)}Z"), cap)
    s.fill(circ(x - 4 * k, y - 22 * k, 2.5 * k), "#ffffff")


def canopy(s, y, col, seed):
    xs, r = spread(22, seed, jitter=0.2)
    s.fill(rect(0, 0, W, y - 30), col)
    for x in xs:
        rr = r.uniform(50, 80)
        wrap(x, rr, lambda x, rr=rr: s.fill(circ(x, y - 30, rr), col))


def woods(s, kind):
    dim = kind == "back"
    fern_tunnel = kind == 1
    sky(s, [(0, "#d6e7d0" if not fern_tunnel else "#a7c1a6"), (0.6, "#eef5e6" if not fern_tunnel else "#c3d6bc"), (1, "#a7c1a6")])
    glow(s, 1280, 160, 600, "#fffbe0", 0.5)
    if not fern_tunnel:
        for x in (500, 1500, 2200):
            wrap(x + 260, 270, lambda x: s.fill(poly([(x - 260, 0), (x - 140, 0), (x + 260, GROUND), (x + 40, GROUND)]), "#fffbe0", opacity=0.16))
    for layer, (col, base, h, n) in enumerate((("#a7c1a6", 420, 220, 30), ("#8ba98c", 470, 260, 22))):
        xs, r = spread(n, 20 + layer)
        for x in xs:
            hh = h * r.uniform(0.8, 1.2)
            wrap(x, hh * 0.35, lambda x, hh=hh: tree_pine(s, x, base, hh, col, col))
        band(s, base - 10, [(10, 3, layer), (6, 7, 0.3)], col)
    s.fill(rect(0, 430, W, 80), "#eef5e6", opacity=0.35)
    if kind == 2:
        # the oak glade: the ancient oak stands alone in a sunny clearing
        s.fill(ell(1280, 520, 700, 80), "#c8e0a8", opacity=0.7)
        glow(s, 1280, 300, 520, "#fffbe0", 0.5)
    band(s, 500, [(12, 2, 1.0), (6, 6, 0.5)], "#7ea86a")
    # birches on the path
    xs, r = spread(7 if kind != 2 else 4, 30 + (kind if isinstance(kind, int) else 0))
    for x in xs:
        if kind == 2 and abs(x - 1280) < 500:
            continue
        w = r.uniform(30, 44)
        wrap(x, w, lambda x, w=w: birch(s, x, 560, 560, w))
    if kind == 2:
        oak(s, 1280, 560)
    band(s, GROUND - 30, [(8, 3, 0.3), (4, 9, 1.4)], "#5c9a44")
    band(s, GROUND - 18, [(4, 5, 2.0), (2, 13, 0.5)], "#c9a878")
    s.fill(rect(0, GROUND + 22, W, H), "#4d8a3a")
    band(s, GROUND + 26, [(6, 4, 0.6), (3, 12, 1.0)], "#4d8a3a")
    xs, r = spread(26, 40)
    for i, x in enumerate(xs):
        cap = r.choice(["#d9534f", "#d9534f", "#e8a040"])
        glowing = r.random() < 0.4
        wrap(x, 40, lambda x, cap=cap, glowing=glowing: mushroom(s, x, GROUND - 24 + r.uniform(-4, 4), 1.1,
                                                                 "#8fd6c8" if glowing else cap, "#cffff0" if glowing else None))
    xs, r = spread(12 if not fern_tunnel else 22, 41)
    for x in xs:
        k = r.uniform(0.9, 1.4) * (1.15 if fern_tunnel else 1)
        wrap(x, 130 * k, lambda x, k=k: fern(s, x, H + 10, k, "#3f7a36"))
    if fern_tunnel:
        # the fern tunnel: fronds meet overhead
        canopy(s, 170, "#3f6a40", 42)
        xs, r = spread(16, 43)
        for x in xs:
            k = r.uniform(1.6, 2.4)
            wrap(x, 130 * k, lambda x, k=k: s.group(lambda: fern(s, x, -10, k, "#4d7a48"), transform=f"rotate(180 {f(x)} -10)"))
    else:
        canopy(s, 110, "#4f8a48", 44)
        canopy(s, 70, "#3f7a40", 45)
    if fern_tunnel:
        # shade closing in from above and below: the tunnel is darker than the open path
        s.fill(rect(0, 0, W, H), s.lin([(0, "#1e3a24", 0.45), (0.45, "#1e3a24", 0.05), (0.75, "#1e3a24", 0.0), (1, "#1e3a24", 0.3)]))
    dots(s, 40, 46, 120, 560, ["#fffbe0"], 2, 3.5, 0.7)
    if dim:
        s.fill(rect(0, 0, W, H), "#3a3a70", opacity=0.18)


def oak(s, x, y):
    s.fill(path(f"M{x-70},{y+10}Q{x-50},{y-120} {x-44},{y-260}H{x+44}Q{x+50},{y-120} {x+70},{y+10}Z"), "#7b503e")
    s.fill(path(f"M{x-120},{y+14}Q{x-70},{y-10} {x-60},{y-60}L{x-40},{y-20}Q{x-60},{y} {x-60},{y+14}ZM{x+120},{y+14}Q{x+70},{y-10} {x+60},{y-60}L{x+40},{y-20}Q{x+60},{y} {x+60},{y+14}Z"), "#6b4a36")
    s.fill(rect(x + 10, y - 250, 30, 250), "#000000", opacity=0.1)
    s.fill(ell(x, y - 150, 16, 24), "#3b2a24")
    for dx, dy, r in ((-180, -330, 110), (0, -400, 150), (180, -330, 110), (-90, -300, 100), (100, -290, 100), (-240, -260, 70), (240, -260, 70)):
        s.fill(circ(x + dx, y + dy, r), "#5c8f44")
    for dx, dy, r in ((-60, -440, 70), (80, -420, 60), (-200, -360, 50)):
        s.fill(circ(x + dx, y + dy, r), "#7cb95e", opacity=0.7)


# ============ chapter 2: Harbour Town ============

def boat(s, x, y, k, hull, sail=None):
    s.fill(path(f"M{f(x-60*k)},{f(y-20*k)}H{f(x+60*k)}L{f(x+44*k)},{f(y)}H{f(x-44*k)}Z"), hull)
    s.fill(rect(x - 60 * k, y - 20 * k, 120 * k, 5 * k), "#ffffff", opacity=0.6)
    if sail:
        s.fill(rect(x - 2 * k, y - 110 * k, 4 * k, 90 * k), "#8b5a3c")
        s.fill(poly([(x + 3 * k, y - 106 * k), (x + 50 * k, y - 26 * k), (x + 3 * k, y - 26 * k)]), sail)
        s.fill(poly([(x - 3 * k, y - 90 * k), (x - 36 * k, y - 26 * k), (x - 3 * k, y - 26 * k)]), sail, opacity=0.85)


def lighthouse(s, x, y, k):
    s.fill(path(f"M{f(x-60*k)},{f(y)}Q{f(x-40*k)},{f(y-30*k)} {f(x)},{f(y-34*k)}Q{f(x+50*k)},{f(y-30*k)} {f(x+80*k)},{f(y)}Z"), "#6b7a86")
    s.fill(poly([(x - 20 * k, y - 30 * k), (x - 14 * k, y - 170 * k), (x + 14 * k, y - 170 * k), (x + 20 * k, y - 30 * k)]), "#fbefd9")
    for t in (0.25, 0.55):
        yy = y - 30 * k - 140 * k * t
        s.fill(rect(x - 20 * k, yy - 18 * k, 40 * k, 18 * k), "#d9534f")
    s.fill(rect(x - 16 * k, y - 196 * k, 32 * k, 26 * k), "#fff3b0")
    glow(s, x, y - 184 * k, 60 * k, "#fff3b0", 0.6)
    s.fill(poly([(x - 20 * k, y - 196 * k), (x, y - 216 * k), (x + 20 * k, y - 196 * k)]), "#d9534f")


def harbour(s):
    sky(s, [(0, "#8fc8ec"), (0.45, "#e8f6fb")])
    s.fill(circ(2050, 100, 40), "#fff6c0")
    glow(s, 2050, 100, 170, "#fffbe0", 0.8)
    clouds(s, 6, 50, 90, 220, 0.7, 1.2)
    band(s, 330, [(4, 2, 0.5)], "#3f8fc7")
    s.fill(rect(0, 336, W, 160), s.lin([(0, "#5aa8d8"), (1, "#3f8fc7")]))
    # the town on the far shore, the lighthouse on its rock
    xs, r = spread(3, 51)
    for x in xs:
        for i in range(6):
            hx = x - 180 + i * 56 + r.uniform(-8, 8)
            hh = r.uniform(40, 70)
            col = r.choice(["#fbefd9", "#f4b9a0", "#f3c96b", "#e8f6fb", "#ecdfcd"])
            wrap(hx, 40, lambda hx=hx, hh=hh, col=col: (
                s.fill(rect(hx, 340 - hh, 50, hh), col),
                s.fill(poly([(hx - 4, 342 - hh), (hx + 25, 322 - hh), (hx + 54, 342 - hh)]), "#d9534f"),
                s.fill(rect(hx + 10, 352 - hh, 10, 12), "#6a9ad6"), s.fill(rect(hx + 30, 352 - hh, 10, 12), "#6a9ad6")))
    lighthouse(s, 1700, 340, 1.1)
    for i, x in enumerate((300, 1050, 1400, 2350)):
        wrap(x, 70, lambda x, i=i: boat(s, x, 400 + i * 8, 0.7, ["#d9534f", "#3f6a9a", "#f3c96b", "#ffffff"][i], "#ffffff"))
    for y in range(360, 500, 26):
        xs, r = spread(14, y)
        for x in xs:
            wrap(x, 40, lambda x, y=y: s.fill(rect(x - 30, y, 60, 3, 1.5), "#ffffff", opacity=0.5))
    # gulls
    xs, r = spread(8, 52)
    for x in xs:
        y = r.uniform(120, 280)
        wrap(x, 20, lambda x, y=y: s.line(f"M{f(x-12)},{f(y)}Q{f(x-6)},{f(y-8)} {f(x)},{f(y)}Q{f(x+6)},{f(y-8)} {f(x+12)},{f(y)}", "#5a6a7a", 2.5))
    # the quay: stone wall, planks, posts, ropes
    s.fill(rect(0, 480, W, 60), "#b8a488")
    for x in range(-80, W, 80):
        for j, y in enumerate((480, 510)):
            s.fill(rect(x + (j * 40) % 80 + 2, y + 2, 76, 26, 4), "#c8b498")
    s.fill(rect(0, 536, W, H), "#a77a48")
    for y in range(546, H, 34):
        s.fill(rect(0, y, W, 3), "#8b6238")
    for x in range(0, W, 160):
        s.fill(rect(x + (40 if (x // 160) % 2 else 100), 546, 3, H), "#8b6238", opacity=0.6)
    s.fill(rect(0, 536, W, 8), "#c8965a")
    xs, r = spread(8, 53)
    for i, x in enumerate(xs):
        if i % 2:
            wrap(x, 20, lambda x: (s.fill(rect(x - 14, 470, 28, 70, 10), "#5a4a50"), s.fill(ell(x, 472, 18, 7), "#6b5a60")))
        else:
            wrap(x, 40, lambda x: (s.fill(ell(x, 530, 36, 8), "#000000", opacity=0.15),
                                   s.fill(rect(x - 30, 470, 60, 60, 8), "#b88a56"), s.fill(rect(x - 30, 486, 60, 5), "#7a5a38"),
                                   s.fill(rect(x - 30, 510, 60, 5), "#7a5a38")))
    s.line("M0,500" + "".join(f"Q{x+80},540 {x+160},500" for x in range(0, W, 160)), "#e6d2a8", 4)


# ============ chapter 3: Sunstone Bazaar ============

def palm(s, x, y, h, trunk="#a0704a", leaf="#4f9a5a"):
    s.line(f"M{f(x)},{f(y)}Q{f(x+h*0.12)},{f(y-h*0.5)} {f(x+h*0.05)},{f(y-h)}", trunk, h * 0.06)
    for a in (-150, -110, -70, -30, 10):
        ra = math.radians(a)
        ex, ey = x + h * 0.05 + math.cos(ra) * h * 0.45, y - h + math.sin(ra) * h * 0.3 + h * 0.12
        s.fill(path(f"M{f(x+h*0.05)},{f(y-h)}Q{f((x+h*0.05+ex)/2)},{f(y-h*1.12)} {f(ex)},{f(ey)}Q{f((x+ex)/2)},{f(y-h*0.98)} {f(x+h*0.05)},{f(y-h)}Z"), leaf)


def camel(s, x, y, k, col):
    s.fill(path(f"M{f(x-40*k)},{f(y-40*k)}Q{f(x-30*k)},{f(y-80*k)} {f(x-10*k)},{f(y-60*k)}Q{f(x+10*k)},{f(y-90*k)} {f(x+30*k)},{f(y-50*k)}"
                f"L{f(x+50*k)},{f(y-90*k)}L{f(x+66*k)},{f(y-86*k)}L{f(x+44*k)},{f(y-40*k)}Q{f(x+40*k)},{f(y-30*k)} {f(x+30*k)},{f(y-30*k)}H{f(x-40*k)}Z"), col)
    for lx in (-34, -18, 16, 30):
        s.fill(rect(x + lx * k, y - 34 * k, 6 * k, 34 * k), col)


def awning(s, x, y, w, c1, c2):
    n = 6
    for i in range(n):
        s.fill(rect(x + i * w / n, y, w / n, 40), c1 if i % 2 == 0 else c2)
    s.fill(path(f"M{f(x)},{f(y+40)}" + "".join(f"Q{f(x+(i+0.5)*w/n)},{f(y+58)} {f(x+(i+1)*w/n)},{f(y+40)}" for i in range(n)) + "Z"), c1)


def stall(s, x, w, c1, c2, goods):
    s.fill(rect(x + 6, 330, 8, 250), "#7a4a2a")
    s.fill(rect(x + w - 14, 330, 8, 250), "#7a4a2a")
    awning(s, x - 10, 300, w + 20, c1, c2)
    s.fill(rect(x, 480, w, 100), "#8a5a3a")
    s.fill(rect(x, 480, w, 12), "#a77a48")
    r = random.Random(int(x))
    for i in range(int(w // 34)):
        gx = x + 20 + i * 34
        kind = goods
        if kind == "lamps":
            s.fill(ell(gx, 468, 14, 10), r.choice(["#e3a12f", "#d8553f", "#3fb8af"]))
            s.fill(circ(gx, 456, 4), "#e3a12f")
            s.line(f"M{gx},{380 + (i % 3) * 12}V{420 + (i % 3) * 12}", "#5a4a50", 2)
            s.fill(ell(gx, 428 + (i % 3) * 12, 10, 12), r.choice(["#e3a12f", "#d8553f", "#3fb8af"]))
            glow(s, gx, 430 + (i % 3) * 12, 22, "#ffd27a", 0.5)
        elif kind == "spice":
            s.fill(path(f"M{gx-15},{480}Q{gx-17},{452} {gx-10},{448}H{gx+10}Q{gx+17},{452} {gx+15},{480}Z"), "#e6d2b0")
            s.fill(ell(gx, 450, 11, 5), r.choice(["#d86a4a", "#e3a12f", "#a0503a", "#c8a040"]))
        else:
            s.fill(rect(gx - 14, 430, 28, 50, 3), r.choice(["#8a4a6b", "#3fb8af", "#d8553f", "#e3a12f"]))
            s.fill(rect(gx - 14, 440, 28, 4), "#fff3da", opacity=0.6)


def bunting(s, y, seed):
    r = random.Random(seed)
    s.line("M0," + str(y) + "".join(f"Q{x+160},{y+50} {x+320},{y}" for x in range(0, W, 320)), "#7a4d30", 2.5)
    for x0 in range(0, W, 320):
        for i in range(1, 8):
            t = i / 8
            x = x0 + 320 * t
            yy = y + 50 * 2 * t * (1 - t) * 1.0
            s.fill(poly([(x - 12, yy), (x + 12, yy), (x, yy + 26)]), r.choice(["#d8553f", "#3fb8af", "#e3a12f", "#8a4a6b", "#fff3da"]))


def bazaar_gate(s):
    sky(s, [(0, "#f6c27a"), (0.5, "#ffe6b8"), (0.65, "#fff0d6")])
    s.fill(circ(1100, 260, 70), "#fff3da")
    glow(s, 1100, 260, 260, "#fff3da", 0.6)
    band(s, 420, [(30, 2, 0.3), (16, 5, 1.7)], "#efc48a")
    # the town wall with its gate, far off
    s.fill(rect(1500, 330, 700, 110), "#d89a55")
    for x in range(1500, 2200, 40):
        s.fill(rect(x, 318, 24, 16), "#d89a55")
    s.fill(path("M1810,440V380A40,40 0 0 1 1890,380V440Z"), "#7a4a2a")
    for x, h in ((1560, 120), (2140, 120), (1700, 90)):
        s.fill(rect(x - 24, 440 - h - 30, 48, h + 30), "#c88a45")
        s.fill(path(f"M{x-28},{440-h-30}Q{x},{440-h-90} {x+28},{440-h-30}Z"), "#3fb8af")
    band(s, 470, [(24, 3, 2.2), (10, 7, 0.4)], "#e3a85a")
    xs, r = spread(7, 60)
    for x in xs:
        h = r.uniform(140, 200)
        wrap(x, h * 0.5, lambda x, h=h: palm(s, x, 480, h))
    xs, r = spread(3, 61)
    for x in xs:
        wrap(x, 80, lambda x: camel(s, x, 476, 0.95, "#b8844a"))
    band(s, GROUND - 40, [(10, 2, 0.3), (5, 6, 1.1)], "#df9866")
    band(s, GROUND - 20, [(4, 4, 1.0), (2, 11, 0.4)], "#f0c890")
    s.fill(rect(0, GROUND + 22, W, H), "#d89a55")
    band(s, GROUND + 26, [(6, 3, 0.2), (3, 9, 1.7)], "#d89a55")
    dots(s, 60, 62, GROUND - 14, GROUND + 10, ["#c88a45", "#fff0d6"], 2, 4, 0.8)
    dots(s, 50, 63, GROUND + 40, H - 10, ["#c88a45", "#b87a3a"], 3, 8, 0.6)


def bazaar_market(s):
    sky(s, [(0, "#f6a66a"), (0.4, "#ffd6a0"), (0.6, "#fff0d6")])
    # back row of domes and towers
    xs, r = spread(6, 70)
    for x in xs:
        w = r.uniform(160, 240)
        wrap(x, w, lambda x, w=w: (s.fill(rect(x - w / 2, 200, w, 200), "#e3b07a"),
                                   s.fill(path(f"M{f(x-w*0.3)},{200}Q{f(x)},{100} {f(x+w*0.3)},{200}Z"), "#3fb8af"),
                                   s.fill(rect(x - 12, 250, 24, 40, 12), "#8a4a6b")))
    s.fill(rect(0, 390, W, 200), "#d8a070")
    bunting(s, 120, 71)
    xs, r = spread(8, 72, jitter=0.05)
    goods = ["lamps", "rugs", "spice"]
    cols = [("#d8553f", "#fff3da"), ("#3fb8af", "#fff3da"), ("#8a4a6b", "#e3a12f"), ("#e3a12f", "#fff3da")]
    for i, x in enumerate(xs):
        c1, c2 = cols[i % 4]
        wrap(x, 160, lambda x, c1=c1, c2=c2, g=goods[i % 3]: stall(s, x - 130, 260, c1, c2, g))
    s.fill(rect(0, GROUND - 20, W, H), "#e6c08a")
    for x in range(-64, W, 64):
        for j, y in enumerate(range(GROUND - 20, H, 32)):
            s.fill(rect(x + (j % 2) * 32 + 2, y + 2, 60, 28, 3), "#f0cc98")
    s.fill(rect(0, GROUND - 20, W, 6), "#c89a60")


# ============ chapter 4: Frostpeak ============

def frostpeak(s):
    sky(s, [(0, "#a3cde3"), (0.5, "#e1eef6"), (0.6, "#f4f9fc")])
    glow(s, 700, 120, 300, "#ffffff", 0.8)
    xs, r = spread(7, 80)
    for x in xs:
        h, w = r.uniform(200, 300), r.uniform(240, 340)
        wrap(x, w, lambda x, h=h, w=w: (
            s.fill(poly([(x - w, 460), (x, 460 - h), (x + w, 460)]), "#a8c4d4"),
            s.fill(poly([(x, 460 - h), (x + w, 460), (x + w * 0.3, 460)]), "#8eaec2"),
            s.fill(path(f"M{f(x-w*0.28)},{f(460-h*0.72)}L{f(x)},{f(460-h)}L{f(x+w*0.28)},{f(460-h*0.72)}L{f(x+w*0.12)},{f(460-h*0.66)}L{f(x)},{f(460-h*0.74)}L{f(x-w*0.14)},{f(460-h*0.64)}Z"), "#ffffff")))
    band(s, 450, [(14, 3, 0.5), (8, 8, 1.5)], "#d2eaf6")
    for layer, (col, base, h, n) in enumerate((("#78a59f", 470, 120, 26), ("#4f8577", 520, 170, 14))):
        xs, r = spread(n, 81 + layer)
        for x in xs:
            hh = h * r.uniform(0.8, 1.2)
            wrap(x, hh * 0.35, lambda x, hh=hh: tree_pine(s, x, base, hh, col, "#6b4a36", snow="#ffffff"))
        band(s, base - 6, [(8, 4, layer), (4, 9, 0.4)], "#f4f9fc" if layer else "#e6f2fa")
    band(s, GROUND - 24, [(6, 3, 0.5), (3, 10, 2.0)], "#ffffff")
    s.fill(rect(0, GROUND + 20, W, H), "#e1eef6")
    band(s, GROUND + 24, [(6, 4, 1.2)], "#e1eef6")
    s.line("M0,650" + "".join(f"Q{x+160},630 {x+320},650" for x in range(0, W, 320)), "#c8dcea", 5)
    xs, r = spread(6, 83)
    for x in xs:
        wrap(x, 60, lambda x: (s.fill(ell(x, GROUND - 16, 50, 18), "#c8dcea"), s.fill(ell(x - 6, GROUND - 22, 40, 14), "#ffffff")))
    dots(s, 120, 84, 20, 700, ["#ffffff"], 2, 4.5, 0.85)


# ============ chapter 5: Coral Deep ============

def coral(s, x, y, k, col):
    s.line(f"M{f(x)},{f(y)}V{f(y-50*k)}M{f(x)},{f(y-24*k)}Q{f(x-26*k)},{f(y-30*k)} {f(x-24*k)},{f(y-60*k)}M{f(x)},{f(y-34*k)}Q{f(x+24*k)},{f(y-38*k)} {f(x+22*k)},{f(y-70*k)}", col, 10 * k)


def kelp(s, x, y, h, col):
    d = f"M{f(x)},{f(y)}" + "".join(f"Q{f(x+(18 if i%2 else -18))},{f(y-h*(i+0.5)/6)} {f(x)},{f(y-h*(i+1)/6)}" for i in range(6))
    s.line(d, col, 12)
    for i in range(1, 6):
        yy = y - h * i / 6
        s.fill(ell(x + (14 if i % 2 else -14), yy, 16, 7, 30 if i % 2 else -30), col)


def coral_deep(s):
    s.fill(rect(0, 0, W, H), s.lin([(0, "#6fd3e0"), (0.5, "#2f9ab8"), (1, "#145a7a")]))
    for x in (200, 900, 1500, 2100):
        s.fill(poly([(x, 0), (x + 140, 0), (x + 360, 600), (x + 160, 600)]), "#eafcff", opacity=0.12)
    xs, r = spread(4, 90)
    for x in xs:
        wrap(x, 200, lambda x: s.fill(path(f"M{x-220},470Q{x-200},330 {x-60},320Q{x+40},300 {x+100},380Q{x+200},360 {x+230},470Z"), "#2f7a94"))
    # the sunken ship, far off in the blue
    s.fill(path("M1500,470C1490,420 1520,380 1600,372L1860,350Q1930,352 1960,400L1990,470Z"), "#2a6a84")
    s.fill(rect(1640, 230, 12, 140), "#2a6a84")
    s.fill(path("M1652,240L1740,270L1652,330Z"), "#2a6a84")
    band(s, 470, [(20, 3, 0.3), (10, 7, 1.0)], "#3f8aa0")
    xs, r = spread(10, 91)
    for x in xs:
        h = r.uniform(200, 340)
        wrap(x, 30, lambda x, h=h: kelp(s, x, 560, h, "#3f9a6a"))
    band(s, GROUND - 40, [(12, 3, 1.3), (6, 8, 0.2)], "#98b8a2")
    band(s, GROUND - 10, [(6, 4, 0.2), (3, 11, 1.0)], "#e6d8a8")
    s.fill(rect(0, GROUND + 30, W, H), "#d8c894")
    band(s, GROUND + 34, [(5, 5, 1.0)], "#d8c894")
    xs, r = spread(14, 92)
    for x in xs:
        col, k = r.choice(["#da7c72", "#a872cd", "#f6a03a", "#ef6a9a"]), r.uniform(0.8, 1.4)
        wrap(x, 40 * k, lambda x, col=col, k=k: coral(s, x, GROUND - 4, k, col))
    xs, r = spread(10, 93)
    for x in xs:
        wrap(x, 20, lambda x: (s.fill(ell(x, GROUND + 4, 16, 8), "#fff8dc"), s.line(f"M{x-10},{GROUND+4}L{x},{GROUND-4}L{x+10},{GROUND+4}", "#e6d0b8", 2)))
    xs, r = spread(80, 94, jitter=0.5)
    for x in xs:
        y, rr = r.uniform(20, 560), r.uniform(3, 9)
        s.el(circ(x, y, rr), fill="#eafcff", fill_opacity=0.25, stroke="#eafcff", stroke_width=1.5, stroke_opacity=0.6)
    xs, r = spread(6, 96)
    for x in xs:
        y, col = r.uniform(120, 360), r.choice(["#b596e0", "#ef9ac8", "#8fe0f0"])
        wrap(x, 60, lambda x, y=y, col=col: (glow(s, x, y, 60, col, 0.45),
                                             s.fill(path(f"M{f(x-26)},{f(y)}Q{f(x-26)},{f(y-30)} {f(x)},{f(y-30)}Q{f(x+26)},{f(y-30)} {f(x+26)},{f(y)}Z"), col),
                                             [s.line(f"M{f(x-15+i*10)},{f(y)}q5,14 0,28q-5,14 0,28", col, 3) for i in range(4)]))
    xs, r = spread(7, 95)
    for x in xs:
        y = r.uniform(140, 380)
        wrap(x, 30, lambda x, y=y: (s.fill(ell(x, y, 16, 8), "#f6a03a"), s.fill(poly([(x + 14, y), (x + 26, y - 8), (x + 26, y + 8)]), "#f6a03a"),
                                    s.fill(circ(x - 8, y - 1, 2), "#3a2a35")))


# ============ chapter 6: Castle Hall ============

def castle(s, x, y, k, wall, roof):
    for dx, h, w in ((-150, 160, 60), (150, 160, 60), (0, 230, 80)):
        s.fill(rect(x + (dx - w / 2) * k, y - h * k, w * k, h * k), wall)
        s.fill(poly([(x + (dx - w / 2 - 8) * k, y - h * k), (x + dx * k, y - (h + 70) * k), (x + (dx + w / 2 + 8) * k, y - h * k)]), roof)
        s.fill(rect(x + (dx - 1) * k, y - (h + 100) * k, 2 * k, 30 * k), "#5a4a50")
        s.fill(poly([(x + dx * k, y - (h + 100) * k), (x + (dx + 24) * k, y - (h + 92) * k), (x + dx * k, y - (h + 84) * k)]), "#e6b83c")
    s.fill(rect(x - 150 * k, y - 110 * k, 300 * k, 110 * k), wall)
    for i in range(8):
        s.fill(rect(x + (-150 + i * 40) * k, y - 124 * k, 22 * k, 16 * k), wall)
    s.fill(path(f"M{f(x-30*k)},{f(y)}V{f(y-60*k)}A{f(30*k)},{f(30*k)} 0 0 1 {f(x+30*k)},{f(y-60*k)}V{f(y)}Z"), "#8a5a3a")


def castle_road(s):
    sky(s, [(0, "#a9d3ef"), (0.5, "#dff1fb")])
    clouds(s, 6, 100, 80, 220, 0.8, 1.2)
    band(s, 420, [(20, 2, 0.5), (10, 6, 1.0)], "#b8dca0")
    castle(s, 1300, 430, 1.0, "#b9b3c6", "#8a4a9a")
    band(s, 470, [(16, 3, 1.4), (8, 7, 0.2)], "#9ccc80")
    xs, r = spread(10, 101)
    for x in xs:
        if abs(x - 1300) < 260:
            continue
        wrap(x, 40, lambda x: tree_round(s, x, 490, 24, "#6fb24e", "#5aa044"))
    band(s, 520, [(10, 4, 0.6)], "#86bf68")
    xs, r = spread(8, 102, jitter=0.1)
    for i, x in enumerate(xs):
        col = ["#8a4a9a", "#d8553f", "#e6b83c", "#4a7fc1"][i % 4]
        wrap(x, 30, lambda x, col=col: (s.fill(rect(x - 3, 420, 6, 170), "#8a8298"),
                                        s.fill(path(f"M{x+3},{426}H{x+48}V{500}L{x+26},{486}L{x+3},{500}Z"), col),
                                        s.fill(circ(x + 26, 454, 8), "#e6b83c")))
    band(s, GROUND - 20, [(4, 3, 0.5)], "#d6c8b0")
    for x in range(0, W, 80):
        s.fill(rect(x + 3, GROUND - 14, 74, 30, 6), "#e0d4bc")
    s.fill(rect(0, GROUND + 22, W, H), "#7cb95e")
    band(s, GROUND + 24, [(5, 4, 1.0), (3, 10, 0.3)], "#7cb95e")
    grass_tufts(s, 60, 103, GROUND + 40, H - 10, "#5aa044")
    dots(s, 60, 104, GROUND + 30, H - 6, ["#ffffff", "#f7b6c8", "#fff0a8"], 2.5, 4.5)


def hall_wall(s, tint="#b9b3c6"):
    s.fill(rect(0, 0, W, H), tint)
    for y in range(0, 520, 48):
        off = 0 if (y // 48) % 2 == 0 else 64
        for x in range(-off, W, 128):
            s.fill(rect(x + 3, y + 3, 122, 42, 4), "#c4bfcf")
    s.fill(rect(0, 0, W, H), s.lin([(0, "#8d869c", 0.35), (0.5, "#8d869c", 0), (1, "#8d869c", 0.2)]))


def arched_window(s, x, y, w, h, glass="#a9d3ef", frame="#8a8298"):
    d = f"M{f(x)},{f(y+h)}V{f(y+w/2)}A{f(w/2)},{f(w/2)} 0 0 1 {f(x+w)},{f(y+w/2)}V{f(y+h)}Z"
    s.fill(path(d), frame)
    s.fill(path(f"M{f(x+8)},{f(y+h-8)}V{f(y+w/2)}A{f(w/2-8)},{f(w/2-8)} 0 0 1 {f(x+w-8)},{f(y+w/2)}V{f(y+h-8)}Z"), glass)
    s.fill(rect(x + w / 2 - 3, y + 8, 6, h - 16), frame)
    s.fill(rect(x + 8, y + h * 0.55, w - 16, 6), frame)


def torch(s, x, y):
    glow(s, x, y - 30, 70, "#ffd27a", 0.6)
    s.fill(rect(x - 6, y - 20, 12, 40, 3), "#5a4a50")
    s.fill(path(f"M{x},{y-62}Q{x+16},{y-36} {x},{y-22}Q{x-16},{y-36} {x},{y-62}Z"), "#f59a3a")
    s.fill(path(f"M{x},{y-50}Q{x+8},{y-34} {x},{y-26}Q{x-8},{y-34} {x},{y-50}Z"), "#ffe08a")


def castle_hall(s):
    hall_wall(s)
    xs, r = spread(8, 110, jitter=0)
    for i, x in enumerate(xs):
        if i % 2 == 0:
            wrap(x, 60, lambda x: (s.fill(poly([(x - 50, 150), (x + 50, 150), (x + 160, 600), (x - 160, 600)]), "#fffbe8", opacity=0.15),
                                   arched_window(s, x - 50, 120, 100, 220)))
        else:
            wrap(x, 40, lambda x: (s.fill(path(f"M{x-36},90H{x+36}V{300}L{x},{276}L{x-36},{300}Z"), "#5a3a8a"),
                                   s.fill(rect(x - 36, 90, 72, 12), "#e6b83c"),
                                   s.fill(path(f"M{x-18},180L{x-12},160L{x},174L{x+12},160L{x+18},180Z"), "#e6b83c")))
            wrap(x - 110, 20, lambda x: torch(s, x, 300))
            wrap(x + 110, 20, lambda x: torch(s, x, 300))
    # pillars and the long marble floor
    xs, r = spread(8, 111, jitter=0)
    for x in xs:
        wrap(x + 160, 40, lambda x: (s.fill(rect(x - 34, 60, 68, 480), "#d8d2e0"), s.fill(rect(x + 10, 60, 24, 480), "#b0aabe"),
                                     s.fill(rect(x - 44, 40, 88, 26, 4), "#c4bfcf"), s.fill(rect(x - 44, 520, 88, 26, 4), "#c4bfcf")))
    s.fill(rect(0, 540, W, H), "#8e879f")
    for x in range(0, W, 128):
        for j, y in enumerate(range(544, H, 44)):
            s.fill(rect(x + (j % 2) * 64 + 2, y + 2, 124, 40, 3), "#a9a3b6" if (x // 128 + j) % 2 else "#b9b3c6")
            if j % 2 and x == W - 128:
                s.fill(rect(-62, y + 2, 124, 40, 3), "#a9a3b6" if (x // 128 + j) % 2 else "#b9b3c6")
    s.fill(rect(0, GROUND - 16, W, 60), "#d9534f")
    s.fill(rect(0, GROUND - 16, W, 5), "#e6b83c")
    s.fill(rect(0, GROUND + 39, W, 5), "#e6b83c")
    s.fill(rect(0, 540, W, 6), "#fffbe8", opacity=0.4)


def castle_tower(s):
    s.fill(rect(0, 0, W, H), "#8d869c")
    for y in range(0, 560, 44):
        off = 0 if (y // 44) % 2 == 0 else 64
        for x in range(-off, W, 128):
            s.fill(rect(x + 3, y + 3, 122, 38, 5), "#9d96ac")
    xs, r = spread(4, 120, jitter=0)
    for x in xs:
        wrap(x, 80, lambda x: (s.fill(poly([(x - 40, 160), (x + 40, 160), (x + 140, 560), (x - 140, 560)]), "#fffbe8", opacity=0.12),
                               arched_window(s, x - 44, 110, 88, 200, "#4a4a92")))
        wrap(x, 80, lambda x: [s.fill(circ(x - 20 + dx, 170 + dy, 2), "#fff6c8") for dx, dy in ((0, 10), (30, 40), (12, 90))])
    # a winding stair climbs along the back wall
    for i in range(0, W, 64):
        y = 520 - (i % 640) * 0.5
        s.fill(rect(i, y, 66, 20, 3), "#b0aabe")
        s.fill(rect(i, y + 20, 66, 520 - y + 20 if y < 520 else 0), "#7d768c", opacity=0.35)
    xs, r = spread(4, 121, jitter=0)
    for x in xs:
        wrap(x + 320, 20, lambda x: torch(s, x, 380))
    s.fill(rect(0, 560, W, H), "#6d6680")
    for x in range(-64, W, 128):
        for j, y in enumerate(range(564, H, 40)):
            s.fill(rect(x + (j % 2) * 64 + 2, y + 2, 124, 36, 4), "#7d768c")
    s.fill(rect(0, 560, W, 6), "#b0aabe")


def dancer(s, x, y, k, gown, trim, skin="#f8cfa6", hair="#6e3520"):
    s.fill(path(f"M{f(x-8*k)},{f(y-110*k)}Q{f(x-60*k)},{f(y-10*k)} {f(x-70*k)},{f(y)}H{f(x+70*k)}Q{f(x+60*k)},{f(y-10*k)} {f(x+8*k)},{f(y-110*k)}Z"), gown)
    s.fill(path(f"M{f(x-70*k)},{f(y)}Q{f(x-35*k)},{f(y-14*k)} {f(x)},{f(y)}Q{f(x+35*k)},{f(y-14*k)} {f(x+70*k)},{f(y)}Z"), trim)
    s.fill(rect(x - 14 * k, y - 150 * k, 28 * k, 50 * k, 10 * k), gown)
    s.line(f"M{f(x-12*k)},{f(y-140*k)}Q{f(x-40*k)},{f(y-170*k)} {f(x-30*k)},{f(y-196*k)}", skin, 7 * k)
    s.line(f"M{f(x+12*k)},{f(y-140*k)}Q{f(x+36*k)},{f(y-120*k)} {f(x+44*k)},{f(y-100*k)}", skin, 7 * k)
    s.fill(circ(x, y - 168 * k, 18 * k), skin)
    s.fill(path(f"M{f(x-19*k)},{f(y-168*k)}Q{f(x-20*k)},{f(y-190*k)} {f(x)},{f(y-190*k)}Q{f(x+20*k)},{f(y-190*k)} {f(x+19*k)},{f(y-168*k)}Q{f(x)},{f(y-178*k)} {f(x-19*k)},{f(y-168*k)}Z"), hair)
    s.fill(ell(x, y - 168 * k, 20 * k, 6 * k), trim, opacity=0.9)


def castle_dancers(s):
    # a see-through layer: only the dancers, gliding over the hall
    xs, r = spread(7, 130, jitter=0.15)
    gowns = [("#8a4a9a", "#e6b83c"), ("#4a7fc1", "#ffffff"), ("#ef6a9a", "#fff0a8"), ("#3fb8af", "#ffffff"),
             ("#e6b83c", "#d9534f"), ("#d9534f", "#ffd27a"), ("#5ea843", "#fff0a8")]
    for i, x in enumerate(xs):
        g, t = gowns[i]
        k = r.uniform(1.3, 1.6)
        wrap(x, 80 * k, lambda x, g=g, t=t, k=k: (s.fill(ell(x, 640, 70 * k, 10), "#3a2a35", opacity=0.15), dancer(s, x, 640, k, g, t)))


# ============ chapter 7: Cloud Isles ============

def island(s, x, y, k, top="#a8d888", rock="#c8a0b0"):
    s.fill(path(f"M{f(x-110*k)},{f(y)}Q{f(x-60*k)},{f(y+40*k)} {f(x-30*k)},{f(y+90*k)}L{f(x)},{f(y+120*k)}L{f(x+30*k)},{f(y+80*k)}Q{f(x+70*k)},{f(y+40*k)} {f(x+110*k)},{f(y)}Z"), rock)
    s.fill(ell(x, y, 112 * k, 18 * k), top)


def sky_windmill(s, x, y, k):
    s.fill(poly([(x - 16 * k, y), (x - 10 * k, y - 70 * k), (x + 10 * k, y - 70 * k), (x + 16 * k, y)]), "#fbfdff")
    for a in (30, 120, 210, 300):
        s.group(lambda: s.fill(rect(x - 5 * k, y - 70 * k - 60 * k, 10 * k, 60 * k, 4 * k), "#e8c3bf"), transform=f"rotate({a} {f(x)} {f(y-70*k)})")
    s.fill(circ(x, y - 70 * k, 5 * k), "#c8a0b0")


def cloud_isles(s):
    sky(s, [(0, "#c8d8f8"), (0.5, "#ece2fa"), (0.8, "#f7eef8")])
    for cx, r0 in ((900, 700), (2200, 600)):
        for i, c in enumerate(("#ef9a9a", "#f6c27a", "#fff0a8", "#a8d888", "#8fc8ec", "#b596e0")):
            wrap(cx, r0 + 10, lambda cx, c=c, rr=r0 - i * 16: s.el(path(f"M{cx-rr},{620}A{rr},{rr} 0 0 1 {cx+rr},{620}"), fill="none", stroke=c, stroke_width=16, opacity=0.35))
    clouds(s, 8, 140, 100, 300, 0.6, 1.0, "#ffffff", 0.9)
    xs, r = spread(6, 141)
    for i, x in enumerate(xs):
        y, k = r.uniform(240, 380), r.uniform(0.5, 0.9)
        wrap(x, 120 * k, lambda x, y=y, k=k, i=i: (island(s, x, y, k),
                                                   sky_windmill(s, x - 30 * k, y, k) if i % 2 else tree_round(s, x + 30 * k, y, 20 * k, "#f2b8c8", "#e8a0b8", "#a0704a")))
    for layer, (col, base) in enumerate((("#f3e8f8", 470), ("#fbf6ff", 530))):
        xs, r = spread(16, 142 + layer, jitter=0.2)
        for x in xs:
            rr = r.uniform(60, 110)
            wrap(x, rr, lambda x, rr=rr: s.fill(circ(x, base, rr), col))
        s.fill(rect(0, base, W, H), col)
    # a cloud path to walk on
    s.fill(rect(0, GROUND - 10, W, H), "#ffffff")
    xs, r = spread(26, 144, jitter=0.2)
    for x in xs:
        rr = r.uniform(40, 70)
        wrap(x, rr, lambda x, rr=rr: s.fill(circ(x, GROUND, rr), "#ffffff"))
    for y in (GROUND + 40, GROUND + 90):
        xs, r = spread(18, y)
        for x in xs:
            wrap(x, 60, lambda x, y=y: s.fill(ell(x, y, 60, 12), "#e6daf6", opacity=0.6))


# ============ chapter 8: Ember Caverns ============

def crystal(s, x, y, k, col, lit):
    for dx, h, a in ((-14, 60, -18), (0, 90, 0), (16, 54, 20)):
        s.group(lambda: (s.fill(poly([(x + dx * k - 9 * k, y), (x + dx * k - 9 * k, y - h * k), (x + dx * k, y - (h + 18) * k), (x + dx * k + 9 * k, y - h * k), (x + dx * k + 9 * k, y)]), col),
                         s.fill(poly([(x + dx * k - 9 * k, y), (x + dx * k - 9 * k, y - h * k), (x + dx * k, y - (h + 18) * k), (x + dx * k, y)]), lit)),
                transform=f"rotate({a} {f(x)} {f(y)})")


def ember_caverns(s):
    s.fill(rect(0, 0, W, H), s.lin([(0, "#2a2430"), (0.6, "#5a3a38"), (1, "#8c5a48")]))
    glow(s, 1280, 520, 1100, "#f2662b", 0.25)
    band(s, 420, [(40, 3, 0.6), (20, 7, 1.4)], "#4a3438")
    xs, r = spread(8, 150)
    for x in xs:
        wrap(x, 60, lambda x: (s.fill(rect(x - 20, 80, 40, 360), "#f2662b", opacity=0.85), s.fill(rect(x - 10, 80, 20, 360), "#ffb347"),
                               s.fill(ell(x, 440, 60, 12), "#f2662b"), glow(s, x, 440, 120, "#ffb347", 0.5)))
    band(s, 470, [(20, 4, 1.0), (10, 9, 0.4)], "#5a3e3c")
    # the top of the cave: hanging rock
    band(s, 70, [(26, 5, 0.2), (12, 13, 1.1)], "#2e2833", top=True)
    xs, r = spread(30, 151, jitter=0.3)
    for x in xs:
        h = r.uniform(40, 120)
        wrap(x, 30, lambda x, h=h: s.fill(poly([(x - 22, 60), (x, 60 + h), (x + 22, 60)]), "#3b3340"))
    # mine beams
    xs, r = spread(5, 152, jitter=0)
    for x in xs:
        wrap(x, 160, lambda x: (s.fill(rect(x - 150, 200, 24, 400), "#8c5e4b"), s.fill(rect(x + 126, 200, 24, 400), "#8c5e4b"),
                                s.fill(rect(x - 164, 186, 328, 28), "#a5684f"), s.line(f"M{x},{214}V{250}", "#5a4a50", 2),
                                glow(s, x, 262, 50, "#ffd27a", 0.8), s.fill(circ(x, 262, 10), "#ffe0a0")))
    xs, r = spread(9, 153)
    for x in xs:
        col, lit = r.choice([("#6fd3c9", "#b0e5d8"), ("#b596e0", "#e0d0f8"), ("#78afa2", "#b5d1c2")])
        k = r.uniform(0.8, 1.3)
        wrap(x, 50 * k, lambda x, col=col, lit=lit, k=k: (glow(s, x, GROUND - 30, 80 * k, col, 0.35), crystal(s, x, GROUND - 8, k, col, lit)))
    s.fill(rect(0, GROUND - 10, W, H), "#6b4a40")
    band(s, GROUND - 14, [(5, 4, 0.3), (3, 11, 1.2)], "#6b4a40")
    # the mine track
    for x in range(0, W, 40):
        s.fill(rect(x + 6, GROUND + 18, 26, 14, 3), "#8c5e4b")
    s.fill(rect(0, GROUND + 14, W, 6), "#b5b0b8")
    s.fill(rect(0, GROUND + 30, W, 6), "#b5b0b8")
    xs, r = spread(12, 154)
    for x in xs:
        wrap(x, 60, lambda x, w=r.uniform(40, 80): (s.fill(ell(x, GROUND + 80 + (x % 40), w, 12), "#f2662b"), s.fill(ell(x, GROUND + 78 + (x % 40), w * 0.6, 6), "#ffb347")))
    dots(s, 50, 155, 60, 560, ["#ffd27a", "#ffb347"], 1.5, 3, 0.7)


# ============ chapter 9: Starlight Observatory ============

def observatory_far(s, x, y, k):
    s.fill(rect(x - 40 * k, y - 100 * k, 80 * k, 100 * k), "#4a4a92")
    s.fill(path(f"M{f(x-50*k)},{f(y-98*k)}A{f(50*k)},{f(50*k)} 0 0 1 {f(x+50*k)},{f(y-98*k)}Z"), "#c9d3e6")
    s.fill(rect(x - 6 * k, y - 146 * k, 12 * k, 48 * k), "#7465ad")
    s.group(lambda: s.fill(rect(x - 6 * k, y - 200 * k, 16 * k, 70 * k, 4 * k), "#f6d365"), transform=f"rotate(40 {f(x)} {f(y-130*k)})")
    s.fill(rect(x - 10 * k, y - 60 * k, 20 * k, 26 * k, 8 * k), "#f6d365")


def observatory(s):
    sky(s, [(0, "#1e1a50"), (0.5, "#3d3480"), (0.75, "#7465ad")])
    s.fill(path("M0,150C600,40 1400,320 2560,150V220C1400,390 600,110 0,220Z"), "#e6defa", opacity=0.12)
    stars(s, 160, 160, 420)
    s.fill(circ(2100, 120, 46), "#f3f0ff")
    s.fill(circ(2120, 108, 10), "#d5dbee")
    glow(s, 2100, 120, 160, "#efe8ff", 0.4)
    band(s, 420, [(50, 2, 0.4), (20, 5, 1.3)], "#4a4a92")
    observatory_far(s, 1450, wave_y(1450, 420, [(50, 2, 0.4), (20, 5, 1.3)]) + 10, 1.0)
    band(s, 480, [(24, 3, 2.0), (10, 8, 0.6)], "#3d3480")
    xs, r = spread(14, 161)
    for x in xs:
        h = r.uniform(60, 100)
        wrap(x, 30, lambda x, h=h: tree_pine(s, x, 500, h, "#2e2868", "#2e2868"))
    # a terrace with a railing and lamps
    s.fill(rect(0, 520, W, H), "#8d95c0")
    s.fill(rect(0, 500, W, 14), "#d5dbee")
    for x in range(0, W, 40):
        s.fill(rect(x + 16, 514, 8, 60), "#c9d3e6")
    s.fill(rect(0, 570, W, 12), "#d5dbee")
    s.fill(rect(0, 582, W, H), "#7465ad")
    for x in range(-128, W, 128):
        for j, y in enumerate(range(590, H, 44)):
            s.fill(rect(x + (j % 2) * 64 + 2, y, 124, 40, 4), "#8d7fc0" if ((x + 128) // 128 + j) % 2 else "#8478b8")
    xs, r = spread(5, 162, jitter=0)
    for x in xs:
        wrap(x, 40, lambda x: (s.fill(rect(x - 4, 420, 8, 160), "#3d3480"), glow(s, x, 414, 60, "#f6d365", 0.5), s.fill(circ(x, 414, 12), "#f6d365")))
    dots(s, 40, 163, 600, 710, ["#f6d365", "#efe8ff"], 1.5, 3, 0.8)


STRIPS = {
    "ch0_strip": lambda s: meadow(s),
    "ch0_strip_dusk": lambda s: meadow(s, dusk=True),
    "ch1_strip_0": lambda s: woods(s, 0),
    "ch1_strip_1": lambda s: woods(s, 1),
    "ch1_strip_2": lambda s: woods(s, 2),
    "ch1_strip_back": None,
    "ch2_strip": harbour,
    "ch3_strip_gate": bazaar_gate,
    "ch3_strip_market": bazaar_market,
    "ch4_strip": frostpeak,
    "ch5_strip": coral_deep,
    "ch6_strip": castle_road,
    "ch6_hall": castle_hall,
    "ch6_tower": castle_tower,
    "ch6_dancers": castle_dancers,
    "ch7_strip": cloud_isles,
    "ch8_strip": ember_caverns,
    "ch9_strip": observatory,
}


def back_strip(s):
    # the birch path seen walking back: the same woods mirrored, the light a little later in the day
    s.group(lambda: woods(s, "back"), transform=f"translate({W},0) scale(-1,1)")


def build(d, only=None):
    for name, fn in STRIPS.items():
        if only and name not in only:
            continue
        s = Svg(W, H)
        (fn or back_strip)(s)
        s.save(f"{d}/{name}.svg")
