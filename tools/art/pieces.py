"""The map's small pieces (marker, title plaque, milestone) and the title, loading and gift
screens' backdrops."""
import math
import random

from svgkit import (Doc, blob, circ, cloud, ell, f, house, mountain, palm, path, pine, poly, rect, rock, round_tree,
                    shadow, smooth, sparkle, star_path, bush, flowers)
import panels as P


def marker(out):
    d = Doc(90, 130)
    d.add(ell(45, 122, 30, 7, fill="#2a1e28", op=0.2))
    d.add(path("M22,124Q20,108 32,104L58,104Q70,108 68,124Z", fill="#a7a39a", stroke="#6f6880", sw=3))
    d.add(ell(36, 110, 8, 3, fill="#cfcac0"))
    d.add(rect(18, 8, 8, 104, 3, fill="#8b5a3c", stroke="#5a3d32", sw=2.5, extra=""))
    d.add(circ(22, 8, 6, fill="#e6b83c", stroke="#8a6a2a", sw=2))
    wave = "M26,16C44,8 56,24 82,16L78,38L82,60C56,68 44,52 26,60Z"
    d.add(path(wave, fill=d.lin([(0, "#e65a4a"), (1, "#c23b3b")], 0, 0, 1, 0), stroke="#7a2a2a", sw=2.5))
    d.add(path("M26,24C44,16 56,32 80,24", fill="none", stroke="#ffd27a", sw=3, op=0.9))
    d.add(path(star_path(52, 40, 9, 4), fill="#ffe08a"))
    d.save(f"{out}/marker.svg")


def title_plaque(out):
    # 9-slice friendly: ornaments only in the end caps (60 px), a plain plank between
    d = Doc(420, 90)
    d.add(rect(4, 10, 412, 76, 22, fill="#2a1e28", op=0.18))
    d.add(rect(2, 4, 416, 78, 22, fill="#6b4a36"))
    d.add(rect(7, 9, 406, 68, 18, fill=d.lin([(0, "#e6b67a"), (0.5, "#c8864a"), (1, "#a86a3a")])))
    d.add(rect(14, 14, 392, 14, 8, fill="#ffffff", op=0.18))
    for y in (40, 58):
        d.add(path(f"M70,{y}L350,{y}", stroke="#a0643a", sw=2, op=0.35))
    for x in (26, 394):
        d.add(circ(x, 45, 9, fill="#e6b83c", stroke="#8a6a2a", sw=2.5))
        d.add(circ(x - 2, 43, 3, fill="#fff6c8"))
    for x, s in ((46, 1), (374, -1)):
        d.add(path(f"M{x},22Q{x + 10 * s},45 {x},68", fill="none", stroke="#8a5a34", sw=3))
    d.save(f"{out}/title_plaque.svg")


def boundary(out):
    d = Doc(60, 70)
    d.add(ell(30, 64, 26, 6, fill="#2a1e28", op=0.2))
    d.add(path("M8,64L8,26Q8,6 30,6Q52,6 52,26L52,64Z", fill=d.lin([(0, "#c9c3b8"), (1, "#9a948a")], 0, 0, 1, 0), stroke="#6f6a62", sw=3))
    d.add(path("M14,60L14,28Q14,13 26,11", fill="none", stroke="#e6e1d6", sw=4, op=0.7))
    d.add(path("M20,30L40,30M20,40L40,40", stroke="#7a746a", sw=3))
    d.add(path("M8,64Q14,50 24,58Q30,48 38,58Q44,52 52,64Z", fill="#6fa757"))
    d.add(circ(46, 20, 4, fill="#8ab56a", op=0.9) + circ(42, 16, 3, fill="#8ab56a", op=0.9))
    d.save(f"{out}/boundary.svg")


def title_bg(out):
    W, H = 1280, 720
    d = Doc(W, H)
    rnd = random.Random(7)
    d.add(rect(0, 0, W, H, fill=d.lin([(0, "#7fc4ee"), (0.55, "#cdeaf8"), (0.75, "#f4f0dc")])))
    d.add(circ(1020, 110, 160, fill=d.rad([(0, "#fffbe0", 0.9), (1, "#fff6c8", 0)])))
    d.add(circ(1020, 110, 48, fill="#fff8d6"))
    # sky islands in the upper corners, clouds
    for x, y, s in [(140, 120, 0.9), (1180, 250, 0.7), (300, 60, 0.5)]:
        d.add(P.island(x, y + 80 * s, s, rnd))
    for x, y, s in [(420, 90, 0.8), (860, 70, 0.7), (620, 200, 0.6), (80, 260, 0.7)]:
        d.add(cloud(x, y, s, op=0.85))
    # far snowy mountains
    for x, w, h, c in [(700, 420, 250, "#a3cde3"), (930, 480, 300, "#86b9d4"), (1160, 420, 230, "#a3cde3"), (480, 360, 180, "#b9d8ea")]:
        d.add(mountain(x, 430, w, h, c, "#6f8fa6"))
    # sea and harbour on the right
    d.add(path("M760,430L1300,400L1300,540Q1040,520 860,470Z", fill=d.lin([(0, "#3f8fc7"), (1, "#5fb0dc")])))
    for _ in range(10):
        x, y = rnd.uniform(900, 1260), rnd.uniform(440, 500)
        d.add(path(f"M{f(x)},{f(y)}q7,-5 14,0q7,5 14,0", fill="none", stroke="#e8f6fb", sw=2.5, op=0.8))
    d.add(P.lighthouse(1220, 470))
    d.add(P.sailboat(1010, 470, 0.6, "#d9534f"))
    # rolling meadow hills
    d.add(path("M-20,470Q300,410 620,460T1300,500L1300,740L-20,740Z", fill="#93cf68"))
    d.add(path("M-20,540Q400,480 760,540T1300,560L1300,740L-20,740Z", fill="#7cc35a"))
    # the woods on the left
    for i in range(14):
        x = -10 + i * 34 + rnd.uniform(-8, 8)
        y = 470 + rnd.uniform(-6, 30) + (i % 3) * 8
        d.add(pine(x, y, rnd.uniform(0.9, 1.3), "#4d8a3a", "#3f6e3c", "#6fa757", "#6b4a36"))
    # a village and its harbour houses
    for x, y, s, roof in [(860, 530, 0.8, "#d9534f"), (930, 545, 0.7, "#5f8fd0"), (1000, 535, 0.75, "#e6a03a"), (1090, 552, 0.7, "#d9534f")]:
        d.add(house(x, y, s, roof=roof, roof_dark=P.mix(roof, "#000000", 0.2)))
    # the road from the front to the far lands
    road = "M560,740C600,650 720,640 700,580S560,520 640,470"
    d.add(path(road, fill="none", stroke="#b88a56", sw=74))
    d.add(path(road, fill="none", stroke="#f4e3ae", sw=60))
    d.add(path(road, fill="none", stroke="#e6c983", sw=6, extra=' stroke-dasharray="16 20"'))
    d.add(bush(668, 482, 0.8, rnd=rnd) + round_tree(600, 478, 0.6, rnd=rnd))
    # foreground
    for x, y, s in [(60, 700, 1.4), (210, 660, 1.0), (1220, 690, 1.3), (1090, 650, 0.9), (360, 610, 0.8)]:
        d.add(round_tree(x, y, s, rnd=rnd))
    for x, y in [(300, 690), (950, 680), (420, 660), (860, 640)]:
        d.add(flowers(x, y, 1.3, ["#f59fb0", "#fff0a8", "#ffffff"], rnd, 7))
    d.add(bush(470, 700, 1.0, rnd=rnd) + bush(840, 710, 1.1, berries="#f59fb0", rnd=rnd))
    d.save(f"{out}/title_bg.svg")


def title_ornament(out):
    d = Doc(760, 220)
    # ribbon tails
    for s in (1, -1):
        cx = 380 - s * 300
        d.add(path(f"M{cx},{70}L{cx - s * 80},{78}L{cx - s * 50},{120}L{cx - s * 84},{164}L{cx},{160}Z", fill="#a8322e", stroke="#6e2020", sw=3))
        d.add(path(f"M{cx},{70}L{cx + s * 10},{60}L{cx + s * 10},{150}L{cx},{160}Z", fill="#6e2020"))
    # main banner: a gentle arch
    body = "M80,60Q380,10 680,60L680,160Q380,110 80,160Z"
    d.add(path("M84,68Q380,18 676,68L676,168Q380,118 84,168Z", fill="#2a1e28", op=0.18))
    d.add(path(body, fill=d.lin([(0, "#e65a4a"), (0.6, "#c23b3b"), (1, "#a8322e")]), stroke="#6e2020", sw=4))
    d.add(path("M92,72Q380,24 668,72", fill="none", stroke="#ffd27a", sw=4))
    d.add(path("M92,148Q380,100 668,148", fill="none", stroke="#ffd27a", sw=4))
    d.add(path("M100,64Q380,18 660,64L660,80Q380,34 100,80Z", fill="#ffffff", op=0.15))
    # stars and flourishes
    for x, y, r in [(380, 18, 16), (300, 24, 9), (460, 24, 9), (60, 40, 8), (700, 40, 8), (380, 196, 9)]:
        d.add(path(star_path(x, y, r, r * 0.45), fill="#ffd27a", stroke="#b8862a", sw=2))
    for s in (1, -1):
        x0 = 380 + s * 110
        d.add(path(f"M{x0},{196}Q{x0 + s * 60},{170} {x0 + s * 120},{196}Q{x0 + s * 150},{210} {x0 + s * 170},{190}", fill="none", stroke="#e6b83c", sw=4))
        d.add(circ(x0 + s * 170, 190, 5, fill="#e6b83c"))
    d.save(f"{out}/title_ornament.svg")


def loading_bg(out):
    W, H = 1280, 720
    d = Doc(W, H)
    rnd = random.Random(3)
    d.add(rect(0, 0, W, H, fill=d.lin([(0, "#fbf3e0"), (1, "#f1e2c2")], 0, 0, 1, 1)))
    for _ in range(60):  # paper fibres
        x, y = rnd.uniform(0, W), rnd.uniform(0, H)
        a = rnd.uniform(0, math.pi)
        ln = rnd.uniform(20, 60)
        d.add(path(f"M{f(x)},{f(y)}l{f(math.cos(a) * ln)},{f(math.sin(a) * ln)}", stroke="#e0cca4", sw=1.5, op=0.5))
    for _ in range(14):
        x, y = rnd.uniform(0, W), rnd.uniform(0, H)
        d.add(path(blob(x, y, rnd.uniform(80, 200), rnd.uniform(60, 140), rnd, 8, 0.3), fill="#ead8b2", op=0.16))
    # the spine of the open book down the middle, and a page turning at the right
    d.add(rect(610, 0, 60, H, fill=d.lin([(0, "#f1e2c2", 0), (0.5, "#d8c09a", 0.7), (1, "#f1e2c2", 0)], 0, 0, 1, 0)))
    d.add(path("M1280,470Q1150,560 1120,720L1280,720Z", fill="#d8c09a", op=0.5))
    d.add(path("M1280,490Q1170,570 1150,720L1280,720Z", fill=d.lin([(0, "#fffaf0"), (1, "#ead8b2")], 0, 0, 1, 1)))
    d.add(path("M1280,490Q1170,570 1150,720", fill="none", stroke="#c9ad80", sw=2))
    # vignette
    d.add(rect(0, 0, W, H, fill=d.rad([(0.55, "#5a3d32", 0), (1, "#5a3d32", 0.45)], 0.5, 0.5, 0.75)))
    d.save(f"{out}/loading_bg.svg")


def progress(out):
    d = Doc(760, 60)
    d.add(rect(2, 4, 756, 54, 27, fill="#2a1e28", op=0.2))
    d.add(rect(0, 0, 760, 56, 28, fill=d.lin([(0, "#f3d27a"), (1, "#b8862a")]), stroke="#7a5a20", sw=3))
    d.add(rect(9, 10, 742, 40, 20, fill="#5a3d32"))
    d.add(rect(9, 10, 742, 12, 6, fill="#3a2a25", op=0.6))
    d.add(rect(20, 3, 720, 4, 2, fill="#fff6c8", op=0.7))
    d.save(f"{out}/progress_frame.svg")
    d = Doc(742, 40)
    d.add(rect(0, 0, 742, 40, 20, fill=d.lin([(0, "#b6e86a"), (0.5, "#7cc35a"), (1, "#4f9a3e")])))
    d.add(rect(10, 5, 722, 10, 5, fill="#ffffff", op=0.45))
    for k in range(0, 742, 46):
        d.add(path(f"M{k + 14},40L{k + 34},0", stroke="#ffffff", sw=9, op=0.12))
    d.save(f"{out}/progress_fill.svg")


def gift_backdrop(out):
    W, H = 1280, 720
    d = Doc(W, H)
    cx, cy = 640, 360
    ray = d.rad([(0, "#fff3b0", 0.85), (0.35, "#ffd27a", 0.4), (0.65, "#ffd27a", 0)], cx, cy, 620, units=True)
    n = 18
    for k in range(n):
        a0 = 2 * math.pi * k / n
        a1 = a0 + math.pi / n * 0.9
        pts = [(cx, cy), (cx + math.cos(a0) * 900, cy + math.sin(a0) * 900), (cx + math.cos(a1) * 900, cy + math.sin(a1) * 900)]
        d.add(poly(pts, fill=ray))
    d.add(circ(cx, cy, 300, fill=d.rad([(0, "#fffbe8", 0.95), (0.5, "#ffe7a6", 0.5), (1, "#ffe7a6", 0)])))
    rnd = random.Random(5)
    for _ in range(34):
        a = rnd.uniform(0, 2 * math.pi)
        r = rnd.uniform(120, 420)
        x, y = cx + math.cos(a) * r * 1.4, cy + math.sin(a) * r * 0.8
        d.add(sparkle(x, y, rnd.uniform(6, 16), rnd.choice(["#ffffff", "#fff3b0", "#ffd27a"]), 0.9 - r / 700))
    d.save(f"{out}/gift_backdrop.svg")


def build(out):
    import svgkit
    svgkit.PREC[0] = 1
    marker(out)
    title_plaque(out)
    boundary(out)
    title_bg(out)
    title_ornament(out)
    loading_bg(out)
    progress(out)
    gift_backdrop(out)
