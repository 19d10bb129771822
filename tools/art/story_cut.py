"""The story's cutscenes as layers (1280 x 720 each) that a cutscene skeleton slides, fades and
turns: a back layer, the things in the middle, the characters, a front layer. The characters are
the rig parts themselves, posed and pasted in, so they look the same as in the stages."""
import json, math, os, re, random
from svgkit import *
import scenery
import story_cast as cast
import story_props as props

W, H = 1280, 720
ART = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", "..", "src", "Game", "Assets", "svg"))


def mul(m, n):
    a, b, c, d, e, f_ = m
    A, B, C, D, E, F = n
    return (a * A + c * B, b * A + d * B, a * C + c * D, b * C + d * D, a * E + c * F + e, b * E + d * F + f_)


def tr(x, y):
    return (1, 0, 0, 1, x, y)


def rot(deg):
    r = math.radians(deg)
    return (math.cos(r), math.sin(r), -math.sin(r), math.cos(r), 0, 0)


def pose(s, rig, x, y, k=1.0, angles=None, flip=False, skip=()):
    """Pastes a rigged character with its root pivot at (x, y), scaled by k; angles turns parts about their pivots."""
    angles = angles or {}
    data = json.load(open(os.path.join(ART, "story", rig)))
    parts = {p["name"]: p for p in data["parts"]}
    cache = {}

    def world(name):
        if name in cache:
            return cache[name]
        p = parts[name]
        base = (-1 if flip else 1) * k
        if p["parent"] is None:
            m = (base, 0, 0, k, x, y)
        else:
            pp = parts[p["parent"]]["pivot"]
            # `at` is in the parent's own pixels, measured from its top-left corner
            m = mul(mul(world(p["parent"]), tr(-pp[0], -pp[1])), tr(*p["at"]))
        m = mul(m, rot(angles.get(name, 0)))
        cache[name] = m
        return m
    for p in sorted(data["parts"], key=lambda p: p["z"]):
        if p["name"] in skip:
            continue
        m = mul(world(p["name"]), tr(-p["pivot"][0], -p["pivot"][1]))
        tag = s.uid("p") + "_"
        t = open(os.path.join(ART, p["file"])).read().strip()
        t = re.sub(r'id="(\w+)"', lambda g: f'id="{tag}{g.group(1)}"', t)
        t = re.sub(r'url\(#(\w+)\)', lambda g: f'url(#{tag}{g.group(1)})', t)
        t = t.replace(' xmlns="http://www.w3.org/2000/svg"', "", 1)
        s.raw(f'<g transform="matrix({",".join(f(v if abs(v) > 1e-3 else 0) for v in m)})">{t}</g>')


HERO = "hero/rig.json"


def wren(s, x, y, k=1.0, flip=False, **angles):
    """Wren with her hips at (x, y); the rig is about 250 px tall at k=1."""
    pose(s, HERO, x, y, k, angles, flip)


def char(s, who, x, y, k=1.0, flip=False, **angles):
    pose(s, f"chars/{who}_rig.json", x, y, k, angles, flip)


def layer(name, draw, d):
    s = Svg(W, H)
    draw(s)
    n = s.save(f"{d}/{name}.svg")
    return n


def glow(s, x, y, r, col="#fff6c8", op=0.7):
    s.fill(circ(x, y, r), s.rad([(0, col, op), (1, col, 0)]))


def sky(s, top, bottom):
    s.fill(rect(0, 0, W, H), s.lin([(0, top), (1, bottom)]))


def placed(s, fn, x, y, k=1.0, rot_=0):
    s.group(lambda: fn(s), transform=f"translate({f(x)},{f(y)}) rotate({f(rot_)}) scale({f(k)})")


# ================= chapter 0: the storybook =================

def room(s):
    s.fill(rect(0, 0, W, H), s.lin([(0, "#e8c8a0"), (1, "#d8b088")]))
    for x in range(0, W, 90):
        s.fill(rect(x, 0, 6, 540), "#c8a078", opacity=0.6)
    s.fill(rect(0, 540, W, 180), "#8a5a3a")
    for y in range(560, H, 40):
        s.fill(rect(0, y, W, 4), "#6e4328")
    # the fireplace glowing on the left
    s.shade(rect(60, 260, 300, 290, 10), "#b9b3c6", "#d8d2e0", sw=4.5)
    s.shade(path("M110,550V380Q110,330 210,330Q310,330 310,380V550Z"), "#3a2a35", None, sw=4.5)
    glow(s, 210, 480, 160, "#ffb347", 0.8)
    s.fill(path("M160,540Q170,460 200,430Q196,480 214,470Q230,420 250,460Q262,500 260,540Z"), "#f2662b")
    s.fill(path("M186,540Q196,490 212,480Q222,500 236,494Q246,520 240,540Z"), "#ffd27a")
    s.shade(rect(40, 240, 340, 30, 6), "#8a5a3a", "#a8744e", sw=4.5)
    # shelves with jars and books, a window with the evening
    s.shade(rect(820, 110, 380, 16, 4), "#8a5a3a", None, sw=4)
    s.shade(rect(820, 230, 380, 16, 4), "#8a5a3a", None, sw=4)
    r = random.Random(2)
    for y in (110, 230):
        x = 830
        while x < 1180:
            w, h = r.uniform(18, 30), r.uniform(50, 80)
            s.shade(rect(x, y - h, w, h, 3), r.choice(["#d8553f", "#4a7fc1", "#5ea843", "#e9b23a", "#9572c8"]), None, sw=3)
            x += w + 4
    s.shade(rect(460, 90, 260, 220, 12), "#8a5a3a", None, sw=4.5)
    s.fill(rect(476, 106, 228, 188, 6), s.lin([(0, "#4a4a92"), (1, "#e88a7a")]))
    scenery.stars(s, 14, 4, 700, 200)
    s.line("M590,106V294M476,200H704", "#8a5a3a", 8)


def storybook_book(s):
    # the big open storybook lying on the table, its map of the ten lands
    s.fill(ell(640, 640, 520, 40), "#3a2a35", opacity=0.2)
    s.shade(path("M120,400Q380,340 640,400Q900,340 1160,400L1180,640Q900,590 640,650Q380,590 100,640Z"), "#8a3a3a", None, sw=5)
    s.shade(path("M140,390Q390,330 640,388V630Q390,570 130,620Z"), "#fbefd9", "#fffaf0", dx=-3, dy=-3, sw=4)
    s.shade(path("M1140,390Q890,330 640,388V630Q890,570 1150,620Z"), "#fbefd9", "#fffaf0", dx=3, dy=-3, sw=4)
    s.line("M640,388V630", "#c8b088", 4)
    # ten little lands on the map, joined by a dotted path
    lands = land_spots()
    s.line("M" + "L".join(f"{x},{y}" for x, y, _ in lands), "#c0803a", 3, stroke_dasharray="6 8")
    for x, y, col in lands:
        s.shade(ell(x, y, 44, 22), col, lighten(col), dx=-2, dy=-2, sw=3)
    s.fill(round_star(1080, 424, 12, 5, n=4), "#c0803a")


def lighten(c, k=0.25):
    v = [int(c[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{int(x + (255 - x) * k):02x}" for x in v)


def land_spots():
    cols = ["#7cc35a", "#4d8a3a", "#5fb7e0", "#efc48a", "#e6f0f8", "#3fb8af", "#b9b3c6", "#f3d9f0", "#c0803a", "#4a4a92"]
    pts = [(210, 570), (260, 480), (380, 430), (500, 500), (560, 420), (740, 420), (800, 510), (920, 440), (1020, 530), (1080, 460)]
    return [(x, y, c) for (x, y), c in zip(pts, cols)]


def storybook_pieces(s):
    for x, y, _ in land_spots():
        s.group(lambda: cast.piece(s, 80), transform=f"translate({x},{y - 40})")


def storybook_people(s):
    # Grandma Hazel turning the page, Wren beside her packing the satchel
    char(s, "hazel", 330, 400, 1.25, arm_r=-60, arm_l=20)
    wren(s, 960, 360, 1.0, flip=True, arm_upper_front=-40, arm_lower_front=-30, head=6)


def storybook_table(s):
    s.shade(path("M0,600Q640,570 1280,600V720H0Z"), "#a8744e", "#c08a5a", dx=0, dy=-6, sw=5)
    s.shade(rect(90, 520, 40, 80, 6), "#f6ecd8", None, sw=3.5)
    glow(s, 110, 500, 60, "#ffd27a", 0.7)
    s.fill(path("M110,476Q122,496 110,516Q98,496 110,476Z"), "#ffb030")
    s.shade(path("M1120,560H1200L1190,600Q1160,612 1130,600Z"), "#f4f6fb", None, sw=3.5)
    s.el(path("M1200,570Q1222,576 1198,592"), fill="none", stroke=OUT, stroke_width=4)


# ================= chapter 0: the mill at evening =================

def mill_sky(s):
    sky(s, "#4a4a92", "#f6c27a")
    glow(s, 1000, 470, 300, "#ffd27a", 0.7)
    s.fill(circ(1000, 470, 60), "#ffe6a0")
    scenery.stars(s, 30, 8, W, 220)
    # the Whispering Woods, dark on the far hills
    s.fill(path("M0,480C200,440 400,470 640,450C900,430 1100,470 1280,450V720H0Z"), "#5f6f5a")
    r = random.Random(3)
    for x in range(700, 1300, 36):
        h = r.uniform(80, 150)
        s.fill(poly([(x, 470 - h), (x + 30, 470), (x - 30, 470)]), "#3f5a48")
    s.fill(path("M0,540C300,510 700,540 1280,510V720H0Z"), "#6f8f50")


def mill_house(s):
    s.shade(rect(240, 230, 260, 330), "#e6cdb8", "#f4e0d0", sw=5, extra=lambda: [s.fill(rect(240, y, 260, 4), "#c8a890") for y in range(260, 560, 36)])
    s.shade(poly([(220, 236), (370, 120), (520, 236)]), "#a05048", None, sw=5)
    for x, y in ((290, 300), (420, 300)):
        s.shade(rect(x, y, 44, 50, 6), "#ffd27a", None, sw=4)
    s.shade(path("M350,560V470Q350,440 380,440Q410,440 410,470V560Z"), "#8a5a3a", None, sw=4)
    # the stream running under the wheel
    s.fill(path("M0,600C300,580 700,610 1280,590V660C700,680 300,650 0,670Z"), "#5f8fb8")
    for x in range(40, 1280, 140):
        s.line(f"M{x},{620 + (x % 3) * 10}h60", "#bfe6f7", 4, opacity=0.7)


def mill_wheel_layer(s):
    # the wheel beside the mill; the first piece glints at its top
    placed(s, props.mill_wheel, 430, 260, 1.0)
    s.group(lambda: cast.piece(s, 110), transform="translate(610,250)")


def mill_tracks(s):
    s.fill(path("M0,640C400,620 800,650 1280,620V720H0Z"), "#4a6a38")
    for k in (-1, 1):
        s.line(f"M{640 + k*40},720C{660 + k*30},680 {800 + k*10},650 1280,{630 + k*6}", "#8a6a48", 6, opacity=0.8)
    r = random.Random(6)
    for x in range(0, W, 50):
        s.fill(path(f"M{x},{720}l8,-24l8,24Z"), "#3f5a30")


# ================= chapter 5: the turtle ride =================

def deep_water(s, top="#2f9ab8", bottom="#0e3a56"):
    sky(s, top, bottom)
    for x in (200, 600, 1000):
        s.fill(poly([(x, 0), (x + 100, 0), (x + 260, 720), (x + 120, 720)]), "#eafcff", opacity=0.08)
    r = random.Random(9)
    for _ in range(40):
        x, y, rr = r.uniform(0, W), r.uniform(0, H), r.uniform(3, 8)
        s.el(circ(x, y, rr), fill="#eafcff", fill_opacity=0.2, stroke="#eafcff", stroke_width=1.5, stroke_opacity=0.5)


def turtle_jellies(s):
    r = random.Random(15)
    for _ in range(9):
        x, y, k = r.uniform(60, 1220), r.uniform(60, 460), r.uniform(0.5, 1.0)
        col = r.choice(["#b596e0", "#ef9ac8", "#8fe0f0"])
        glow(s, x, y, 80 * k, col, 0.45)
        s.shade(path(f"M{x-40*k},{y}Q{x-40*k},{y-46*k} {x},{y-46*k}Q{x+40*k},{y-46*k} {x+40*k},{y}Q{x},{y+10*k} {x-40*k},{y}Z"), col, lighten(col, 0.4), dx=-2, dy=-2, sw=3)
        for i in range(4):
            xx = x - 24 * k + i * 16 * k
            s.line(f"M{xx},{y+2}q{8*k},{20*k} 0,{40*k}q{-8*k},{20*k} 0,{40*k}", col, 3.5)


def turtle_reef(s):
    s.fill(path("M0,600C200,560 420,590 640,570C900,550 1100,590 1280,570V720H0Z"), "#d8c894")
    s.fill(path("M0,640C300,610 800,650 1280,620V720H0Z"), "#c8b884")
    r = random.Random(4)
    for x in range(30, 1280, 90):
        col, k = r.choice(["#da7c72", "#a872cd", "#f6a03a", "#ef6a9a"]), r.uniform(0.7, 1.2)
        s.line(f"M{x},{640}V{640-60*k}M{x},{640-30*k}Q{x-30*k},{640-36*k} {x-28*k},{640-70*k}M{x},{640-40*k}Q{x+28*k},{640-44*k} {x+26*k},{640-80*k}", col, 10 * k)
    placed(s, props.giant_clam, 1020, 480, 1.0)


def turtle_ride(s):
    # Tumble swimming down with Wren holding on to his shell
    char(s, "tumble", 600, 420, 1.6, fin_r=-20, fin_l=20, head=-10)
    wren(s, 570, 330, 0.75, arm_upper_front=-120, arm_upper_back=-100, leg_upper_front=50, leg_upper_back=70, leg_lower_front=40, leg_lower_back=40)


# ================= chapter 5: into the wreck =================

def wreck_ship(s):
    hull = path("M80,720C60,560 120,420 300,380L900,330Q1060,330 1140,420C1220,520 1220,640 1200,720Z")
    s.shade(hull, "#5a4a40", "#6e5a4e", dx=-8, dy=-8, sw=5, extra=lambda: [s.line(f"M60,{y}Q640,{y-60} 1240,{y}", "#4a3a34", 4) for y in range(420, 720, 40)])
    s.shade(path("M560,600Q560,480 660,470Q760,480 760,600Z"), "#1e2a3a", None, sw=5)  # the hole the sub slips into
    glow(s, 660, 560, 100, "#3fa8c8", 0.35)
    s.shade(rect(360, 120, 26, 280, 6), "#5a4a40", None, sw=4)
    s.shade(path("M386,140L560,190L386,300Z"), "#c8b898", None, sw=4, extra=lambda: s.fill(path("M420,180l40,30l-30,20z"), "#a89878"))
    s.line("M386,130L180,300", "#8a7a6a", 3)
    for x in (880, 980, 1080):
        s.shade(circ(x, 430, 22), "#3a4a5a", None, sw=4)


def wreck_sub(s):
    placed(s, props.submarine, 320, 420, 0.9)
    r = random.Random(7)
    for i in range(14):
        x, y, rr = 640 - i * 30 + r.uniform(-10, 10), 470 + r.uniform(-40, 20) - i * 4, r.uniform(5, 12)
        s.el(circ(x, y, rr), fill="#bff0ff", fill_opacity=0.35, stroke="#eafcff", stroke_width=2)


def wreck_followers(s):
    char(s, "tumble", 200, 300, 1.1, fin_r=-30, head=-20)
    wren(s, 180, 240, 0.55, arm_upper_front=-130, leg_upper_front=60, leg_upper_back=80)


def wreck_kelp(s):
    r = random.Random(8)
    for x in (30, 110, 1180, 1250):
        h = r.uniform(300, 460)
        d = f"M{x},{720}" + "".join(f"Q{x + (22 if i % 2 else -22)},{720 - h * (i + 0.5) / 6} {x},{720 - h * (i + 1) / 6}" for i in range(6))
        s.line(d, "#2f6a4a", 18)
        s.line(d, "#3f9a6a", 12)


# ================= chapter 6: the great doors =================

def doors_hall(s):
    s.fill(rect(0, 0, W, H), s.lin([(0, "#fff6dc"), (1, "#e6b83c")]))
    for x in range(160, 1200, 240):
        s.fill(rect(x - 30, 80, 60, 480), "#f6e2b0")
        s.fill(circ(x, 180, 50), s.rad([(0, "#ffffff", 0.8), (1, "#ffffff", 0)]))
    for x in range(100, 1280, 200):
        s.fill(rect(x, 40, 4, 100), "#b8862a")
        s.shade(path(f"M{x-30},140H{x+34}L{x+2},180Z"), "#f6c945", None, sw=3)
        glow(s, x + 2, 150, 60, "#fffbe8", 0.7)
    s.fill(rect(0, 560, W, 160), "#b9b3c6")
    s.fill(poly([(540, 720), (740, 720), (680, 560), (600, 560)]), "#d9534f")
    for x, col in ((300, "#8a4a9a"), (520, "#4a7fc1"), (820, "#ef6a9a"), (1000, "#3fb8af")):
        s.fill(path(f"M{x-50},600Q{x},460 {x},440Q{x},460 {x+50},600Z"), col)
        s.fill(circ(x, 420, 20), "#f8cfa6")


def door_leaf(s, side):
    x0 = 320 if side < 0 else 640
    leaf = rect(x0, 90, 320, 630, 0)
    s.shade(leaf, "#8a5a3a", "#a8744e", dx=-5 * side, dy=0, sw=5,
            extra=lambda: ([s.line(f"M{x},90V720", "#6e4328", 4) for x in range(x0 + 60, x0 + 320, 60)],
                           [s.fill(rect(x0, y, 320, 24), "#5a5560") for y in (200, 560)]))
    for y in (212, 572):
        for x in range(x0 + 30, x0 + 320, 60):
            s.fill(circ(x, y, 5), "#9c97a3")
    kx = 610 if side < 0 else 670
    s.el(circ(kx, 400, 26), fill="none", stroke=OUT, stroke_width=12)
    s.el(circ(kx, 400, 26), fill="none", stroke="#e6b83c", stroke_width=6)


def doors_frame(s):
    wall = path("M0,0H1280V720H960V250Q960,90 640,90Q320,90 320,250V720H0Z")
    s.shade(wall, "#b9b3c6", "#d8d2e0", dx=0, dy=0, sw=5, extra=lambda: [s.fill(rect(x + (y // 60 % 2) * 40, y, 76, 54, 5), "#c4bfcf")
                                                                          for y in range(0, 720, 60) for x in range(-40, 1280, 80)])
    s.el(path("M320,720V250Q320,90 640,90Q960,90 960,250V720"), fill="none", stroke="#8d869c", stroke_width=30)
    for x in (200, 1080):
        s.shade(path(f"M{x-60},60H{x+60}V320L{x},290L{x-60},320Z"), "#5a3a8a", "#7552a8", sw=4)
        s.fill(path(f"M{x-20},150L{x-14},130L{x},144L{x+14},130L{x+20},150Z"), "#e6b83c")


# ================= chapter 6: up the tower =================

def tower_sky(s):
    sky(s, "#8fc0e6", "#f6e2c0")
    for x, y, k in ((200, 120, 1.4), (900, 80, 1.0), (1100, 260, 1.2)):
        scenery.cloud(s, x, y, k)
    s.shade(path("M520,720V200H780V720Z"), "#b9b3c6", "#d8d2e0", dx=-8, dy=0, sw=5,
            extra=lambda: [s.fill(rect(x + (y // 40 % 2) * 30, y, 56, 34, 4), "#c4bfcf") for y in range(200, 720, 40) for x in range(500, 800, 60)])
    s.shade(poly([(500, 204), (650, 20), (800, 204)]), "#8a4a9a", "#a86ab8", sw=5)
    for y in (300, 480):
        s.shade(path(f"M620,{y+80}V{y+30}Q620,{y} 650,{y}Q680,{y} 680,{y+30}V{y+80}Z"), "#4a4a92", None, sw=4)
    # the balcony near the top
    s.shade(rect(480, 250, 340, 20, 4), "#8d869c", None, sw=4)
    for x in range(490, 820, 30):
        s.shade(rect(x, 270, 12, 40), "#b9b3c6", None, sw=3)
    s.fill(path("M0,640C300,610 900,640 1280,610V720H0Z"), "#7cb95e")


def tower_magpie(s):
    # Magpie hurrying up with the crown held high
    char(s, "magpie", 700, 200, 0.7, arm_r=-150, leg_l=-30, leg_r=30)
    placed(s, props.crown, 758, 50, 0.5)


def tower_queen(s):
    char(s, "marigold", 300, 560, 1.5, arm_r=-40, arm_l=30)
    wren(s, 1000, 560, 1.2, flip=True, head=-8)


# ================= chapter 7: the kite flight and the storm =================

def flight_sky(s):
    sky(s, "#a8c8f8", "#f7eef8")
    glow(s, 200, 140, 260, "#fffbe0", 0.8)
    for y in (600, 660):
        for x in range(-40, 1320, 100):
            s.fill(circ(x + (y % 50), y, 70), "#ffffff" if y > 620 else "#f3e8f8")


def flight_clouds(s):
    for x, y, k in ((140, 200, 1.6), (520, 120, 1.0), (900, 260, 1.4), (1180, 140, 1.1), (360, 420, 1.2), (1040, 460, 1.5)):
        scenery.cloud(s, x, y, k)


def flight_rainbow(s):
    placed(s, props.rainbow_gap, 760, 360, 0.9)


def flight_kite(s):
    # Zephyr's big kite with Zephyr and Wren hanging on below it
    s.group(lambda: (s.shade(poly([(0, -140), (110, 0), (0, 150), (-110, 0)]), "#ef6a5e", "#ff9a8a", dx=-4, dy=-4, sw=5,
                               extra=lambda: (s.fill(poly([(0, -140), (110, 0), (0, 0)]), "#f6c945"), s.fill(poly([(0, 0), (-110, 0), (0, 150)]), "#f6c945"))),
                     s.line("M0,-138V148M-108,0H108", OUT, 3)), transform="translate(560,180) rotate(-14)")
    char(s, "zephyr", 480, 420, 0.8, arm_r=-170, arm_l=-150, leg_l=-20, leg_r=20)
    wren(s, 640, 470, 0.7, arm_upper_front=-160, arm_upper_back=-150, leg_upper_front=20, leg_upper_back=-20)
    # the kite's lines down to the two hands holding on
    s.line("M596,325L506,296M596,325L676,366", "#f6e7c8", 3)


def flight_balloon(s):
    placed(s, props.balloon_basket, 1040, 140, 0.55)


def storm_sky(s):
    sky(s, "#4a4a6a", "#9a9ab6")
    for x, y, k in ((200, 160, 2.0), (700, 100, 1.6), (1100, 200, 2.2), (400, 340, 1.4), (950, 400, 1.8)):
        scenery.cloud(s, x, y, k, "#6a6a86")
    s.fill(path("M0,620C300,590 900,630 1280,600V720H0Z"), "#d8d2e6")


def storm_cloud(s):
    char(s, "stormcloud", 520, 360, 1.6, arm_r=-30, arm_l=30)


def storm_rain(s):
    for i in range(70):
        x, y = (i * 97) % 1280, (i * 53) % 620
        s.line(f"M{x},{y}l-14,34", "#bfe6f7", 3, opacity=0.7)
    for y in (200, 330, 460):
        s.line(f"M60,{y}Q400,{y-40} 700,{y}T1240,{y-20}", "#ffffff", 5, opacity=0.5)


def storm_balloon(s):
    s.group(lambda: props.balloon_basket(s), transform="translate(1000,160) rotate(24 150 210) scale(0.8)")


# ================= chapter 8: the cart ride =================

def cart_cave(s):
    s.fill(rect(0, 0, W, H), s.lin([(0, "#2a2430"), (0.6, "#4a3a48"), (1, "#6b4a40")]))
    r = random.Random(11)
    for _ in range(18):
        x, y, k = r.uniform(0, W), r.uniform(80, 520), r.uniform(0.6, 1.4)
        col = r.choice(["#6fd3c9", "#b596e0", "#8fd0f0"])
        glow(s, x, y, 90 * k, col, 0.25)
        s.fill(poly([(x - 14 * k, y + 40 * k), (x, y - 50 * k), (x + 14 * k, y + 40 * k)]), col, opacity=0.8)
    s.fill(path("M0,0H1280V80C1000,140 800,60 640,110C480,150 200,70 0,120Z"), "#1e1a24")
    s.fill(path("M0,560C300,520 900,560 1280,530V720H0Z"), "#5a3e3c")


def cart_crystals(s):
    r = random.Random(12)
    for x in (40, 180, 1120, 1240):
        k = r.uniform(1.6, 2.4)
        col, lit = r.choice([("#6fd3c9", "#b0e5d8"), ("#b596e0", "#e0d0f8")])
        glow(s, x, 640, 140 * k / 2, col, 0.35)
        for dx, hh, a in ((-22, 90, -16), (0, 140, 0), (24, 80, 18)):
            s.group(lambda: s.shade(poly([(x + dx * k - 14 * k, 720), (x + dx * k - 14 * k, 720 - hh * k), (x + dx * k, 720 - (hh + 30) * k), (x + dx * k + 14 * k, 720 - hh * k), (x + dx * k + 14 * k, 720)]), col, lit, dx=-4, dy=-4, sw=4.5),
                    transform=f"rotate({a} {x} 720)")


def cart_ride(s):
    # Cinder and Wren in the mine cart on its rails
    s.line("M0,650L1280,600", "#b5b0b8", 8)
    s.line("M0,680L1280,630", "#b5b0b8", 8)
    char(s, "cinder", 560, 500, 0.9, arm_r=-140)
    wren(s, 730, 500, 0.8, arm_upper_front=-150, arm_upper_back=-130)
    s.group(lambda: props.mine_cart(s), transform="translate(500,430) rotate(-2) scale(1.3)")


def cart_chart(s):
    # Magpie's star chart, found in the cart: his way to the observatory
    s.shade(path("M260,120Q640,80 1020,120L1040,600Q640,640 240,600Z"), "#f3e2c0", "#fff4dc", dx=-4, dy=-4, sw=5)
    for y in (120, 600):
        s.shade(rect(220, y - 24, 840, 40, 20), "#c8a878", None, sw=4.5)
    pts = [(380, 480), (480, 380), (600, 420), (700, 300), (840, 260)]
    s.line("M" + "L".join(f"{x},{y}" for x, y in pts), "#4a4a92", 3, stroke_dasharray="8 8")
    for x, y in pts:
        s.fill(round_star(x, y, 18, 8), "#4a4a92")
    s.shade(path("M820,520V460Q860,420 900,460V520Z"), "#c9d3e6", None, sw=3.5)  # the observatory drawn in the corner
    s.line("M860,440L890,410", OUT, 5)
    for x, y in ((320, 200), (960, 200), (940, 420)):
        s.line(f"M{x-10},{y}L{x+10},{y}M{x},{y-10}V{y+10}", "#8a5a3a", 3)


def cart_night(s):
    sky(s, "#1e1a50", "#7465ad")
    scenery.stars(s, 90, 21, W, 420)
    s.fill(circ(1050, 130, 44), "#f3f0ff")
    s.fill(path("M0,720V520L260,360L420,460L640,300L900,480L1100,400L1280,500V720Z"), "#3d3480")
    s.fill(path("M560,360L640,300L720,360L680,350L640,380L600,350Z"), "#e6defa")
    s.fill(path("M0,720V600C300,560 700,620 1280,580V720Z"), "#2e2868")
    s.shade(path("M180,600Q180,540 240,540Q300,540 300,600Z"), "#5a3e3c", None, sw=4)  # the mine mouth the cart pops out of


# ================= the finale =================

def finale_dome(s):
    s.fill(rect(0, 0, W, H), "#3d3480")
    s.fill(path("M0,720V300Q640,-60 1280,300V720Z"), "#4a4a92")
    s.fill(path("M560,0H720L700,330Q640,320 580,330Z"), s.lin([(0, "#1e1a50"), (1, "#3d3480")]))
    scenery.stars(s, 16, 31, 720, 300)
    for x in range(0, W, 160):
        s.line(f"M{x},720Q{(x + 640) / 2},200 640,120", "#5a4fa8", 4, opacity=0.6)
    s.fill(rect(0, 600, W, 120), "#7465ad")
    s.fill(rect(0, 600, W, 8), "#8d95c0")


def finale_telescope(s):
    placed(s, props.telescope, 460, 200, 1.2)


def finale_compass(s):
    s.group(lambda: cast.compass(s, 10, 130), transform="translate(640,360)")
    for a in range(0, 360, 30):
        r0 = math.radians(a)
        s.line(f"M{640 + 170*math.cos(r0)},{360 + 170*math.sin(r0)}L{640 + 230*math.cos(r0)},{360 + 230*math.sin(r0)}", "#fff6c8", 6, opacity=0.7)


def finale_pair(s):
    wren(s, 360, 520, 1.1, arm_upper_front=-110, arm_lower_front=-20)
    char(s, "magpie", 920, 480, 1.0, flip=True, arm_r=-100)


def finale_sky(s):
    sky(s, "#1e1a50", "#4a3f96")
    scenery.stars(s, 120, 41, W, 500)
    s.fill(circ(200, 120, 40), "#f3f0ff")


def finale_beam(s):
    s.fill(path("M1120,560L1280,0H600L1080,560Z"), s.lin([(0, "#fff6c8", 0.7), (1, "#fff6c8", 0.05)], 1, 1, 0, 0))
    s.group(lambda: props.dome_door(s), transform="translate(1000,460) scale(0.5)")


def finale_village(s):
    s.fill(path("M0,720V560C200,520 400,540 640,520C900,500 1100,540 1280,520V720Z"), "#2e2868")
    for i, x in enumerate(range(60, 900, 110)):
        y = 560 - (i % 3) * 8
        s.fill(rect(x, y - 40, 70, 40), "#4a3f6a")
        s.fill(poly([(x - 8, y - 38), (x + 35, y - 70), (x + 78, y - 38)]), "#3a2f5a")
        s.fill(rect(x + 26, y - 28, 16, 14), "#ffd27a")
    s.fill(path("M0,720V640C400,610 800,650 1280,620V720Z"), "#241f50")


def finale_lanterns(s):
    r = random.Random(17)
    for i in range(26):
        t = i / 26
        x = 100 + t * 900 + r.uniform(-60, 60)
        y = 560 - t * 480 + r.uniform(-40, 40)
        k = 1.2 - t * 0.6
        glow(s, x, y, 40 * k, "#ffd27a", 0.6)
        s.shade(rect(x - 12 * k, y - 16 * k, 24 * k, 30 * k, 7 * k), "#f6a03a", "#ffd27a", dx=-1, dy=-2, sw=2.5)


def festival_square(s):
    sky(s, "#2e2868", "#7465ad")
    scenery.stars(s, 60, 51, W, 300)
    for x, wall, roof in ((40, "#e6cdb8", "#a05048"), (300, "#f4e0d0", "#c8644c"), (860, "#e6cdb8", "#e3b85a"), (1100, "#f4e0d0", "#a05048")):
        scenery.cottage(s, x, 520, 150, roof, wall, lit_window=True)
    for y0 in (120, 200):
        s.line(f"M0,{y0}Q320,{y0+70} 640,{y0}Q960,{y0+70} 1280,{y0}", "#3a2a35", 2.5)
        for i in range(1, 24):
            x = i * 1280 / 24
            t = (x % 640) / 640
            y = y0 + 70 * 4 * t * (1 - t) * 0.5
            glow(s, x, y + 12, 22, "#ffd27a", 0.5)
            s.shade(rect(x - 8, y, 16, 22, 5), ["#d8553f", "#f6c945", "#4a7fc1", "#5ea843"][i % 4], None, sw=2.5)
    s.fill(rect(0, 520, W, 200), "#8a7a6a")
    for x in range(0, W, 80):
        for j, y in enumerate(range(530, H, 40)):
            s.fill(rect(x + (j % 2) * 40 + 2, y, 76, 36, 5), "#9a8a7a")


def festival_friends(s):
    # every friend of the ten lands, lined up along the square
    for who, x, k in (("gull", 80, 0.8), ("saffi", 200, 0.8), ("flurry", 330, 0.9), ("marigold", 930, 0.8), ("zephyr", 1050, 0.75), ("lumen", 1190, 0.8)):
        char(s, who, x, 560, k, arm_r=-140)


def festival_critters(s):
    for who, x, y, k in (("oona", 470, 250, 0.8), ("parrot", 800, 270, 0.8)):
        char(s, who, x, y, k)
    char(s, "tumble", 150, 660, 0.8)
    char(s, "cinder", 1100, 640, 0.7, arm_r=-150)


def festival_dance(s):
    char(s, "magpie", 560, 520, 1.0, arm_r=-80, arm_l=-30, leg_r=20)
    char(s, "hazel", 720, 560, 1.0, flip=True, arm_r=-90, arm_l=-40)
    wren(s, 900, 600, 0.9, arm_upper_front=-160, arm_upper_back=-150)
    for x, y in ((470, 200), (640, 150), (820, 220)):
        s.sparkle(x, y, 16)


def festival_front(s):
    r = random.Random(19)
    for x in (60, 1220):
        s.line(f"M{x},720V420", "#3a2a35", 8)
        glow(s, x, 400, 80, "#ffd27a", 0.7)
        s.shade(rect(x - 26, 370, 52, 60, 14), "#d8553f", "#ef7a62", dx=-2, dy=-2, sw=4)
    for _ in range(20):
        x, y = r.uniform(0, W), r.uniform(0, 360)
        s.fill(rect(x, y, 10, 6, 2), r.choice(["#d8553f", "#f6c945", "#4a7fc1", "#5ea843", "#ef6a9a"]), transform=f"rotate({r.uniform(0, 90)} {x} {y})")


SCENES = {
    "ch0_storybook": [("room", room), ("people", storybook_people), ("book", storybook_book), ("pieces", storybook_pieces), ("table", storybook_table)],
    "ch0_millwheel": [("sky", mill_sky), ("mill", mill_house), ("wheel", mill_wheel_layer), ("tracks", mill_tracks)],
    "ch5_turtle": [("water", deep_water), ("jellies", turtle_jellies), ("reef", turtle_reef), ("ride", turtle_ride)],
    "ch5_wreck": [("water", lambda s: deep_water(s, "#1e6a8a", "#0a2a40")), ("ship", wreck_ship), ("sub", wreck_sub), ("followers", wreck_followers), ("kelp", wreck_kelp)],
    "ch6_doors": [("hall", doors_hall), ("door_l", lambda s: door_leaf(s, -1)), ("door_r", lambda s: door_leaf(s, 1)), ("frame", doors_frame)],
    "ch6_tower": [("sky", tower_sky), ("magpie", tower_magpie), ("friends", tower_queen)],
    "ch7_flight": [("sky", flight_sky), ("clouds", flight_clouds), ("rainbow", flight_rainbow), ("balloon", flight_balloon), ("kite", flight_kite)],
    "ch7_storm": [("sky", storm_sky), ("cloud", storm_cloud), ("balloon", storm_balloon), ("rain", storm_rain)],
    "ch8_cart": [("cave", cart_cave), ("cart", cart_ride), ("crystals", cart_crystals), ("chart", cart_chart), ("night", cart_night)],
    "finale_1": [("dome", finale_dome), ("telescope", finale_telescope), ("compass", finale_compass), ("pair", finale_pair)],
    "finale_2": [("sky", finale_sky), ("beam", finale_beam), ("lanterns", finale_lanterns), ("village", finale_village)],
    "finale_3": [("square", festival_square), ("friends", festival_friends), ("critters", festival_critters), ("dance", festival_dance), ("front", festival_front)],
}


def build(d):
    os.makedirs(d, exist_ok=True)
    for scene, layers in SCENES.items():
        for name, fn in layers:
            layer(f"{scene}_{name}", fn, d)
