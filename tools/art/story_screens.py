"""The story scene's screens: the halfway ending's pictures and layers, "The End", the failure splash,
the puff of smoke, the transition curtain, the decision clock, the banners and the item box. Words
are the game's to draw; these are the pictures under them."""
import random
from svgkit import *
import scenery
import hero
import story_cast as cast
import story_cut as cut

SW, SH = 1280, 720


def wood_frame(s, x, y, w, h, r=22, inner="#f6ecd8", inner_lit="#fffaf0"):
    s.shade(rect(x, y, w, h, r), "#7a4d30", "#9a6a44", dx=-3, dy=-4, sw=5)
    s.shade(rect(x + 14, y + 14, w - 28, h - 28, r * 0.6), inner, inner_lit, dx=-3, dy=-3, sw=3.5)
    for cx, cy in ((x + 12, y + 12), (x + w - 12, y + 12), (x + 12, y + h - 12), (x + w - 12, y + h - 12)):
        s.shade(circ(cx, cy, 7), "#e9b23a", "#ffd66a", dx=-1, dy=-1, sw=3)


# --- the halfway ending (chapter 4): backdrop layers and the two pictures ---

def end5_sky(out):
    s = Svg(SW, SH)
    s.fill(rect(0, 0, SW, SH), s.lin([(0, "#8fc0e6"), (0.7, "#e1eef6"), (1, "#f4f9fc")]))
    s.fill(circ(1000, 150, 220), s.rad([(0, "#fffbe0", 0.9), (1, "#fffbe0", 0)]))
    s.fill(circ(1000, 150, 60), "#fff6c0")
    for x, y, k in ((200, 140, 1.6), (560, 90, 1.1), (760, 220, 1.3), (1180, 300, 1.0)):
        scenery.cloud(s, x, y, k)
    for pts, col in (([(0, 560), (220, 300), (460, 560)], "#b8d0e8"), ([(380, 560), (700, 240), (1020, 560)], "#a8c4d4"), ([(880, 560), (1120, 330), (1280, 460), (1280, 560)], "#b8d0e8")):
        s.fill(poly(pts), col)
        top = pts[1]
        s.fill(poly([top, (top[0] + 60, top[1] + 70), (top[0] + 20, top[1] + 56), (top[0] - 14, top[1] + 80), (top[0] - 60, top[1] + 70)]), "#ffffff")
    return s.save(out)


def end5_sand(out):
    """The summit's snow in front (faded away with the sky when the compass shows)."""
    s = Svg(SW, SH)
    s.fill(path("M0,520C200,480 380,500 640,470C900,440 1100,500 1280,480V720H0Z"), "#eef6fd")
    s.fill(path("M0,600C260,560 520,600 800,580C1040,562 1180,590 1280,580V720H0Z"), "#ffffff")
    s.line("M0,520C200,480 380,500 640,470C900,440 1100,500 1280,480", "#c8dcea", 6)
    for x, h in ((60, 180), (150, 130), (1150, 200), (1230, 150)):
        scenery.pine(s, x, 560, h, "#2f7a5a", "#3f9a6a", snow=True)
    r = random.Random(5)
    for _ in range(40):
        s.fill(circ(r.uniform(0, SW), r.uniform(480, 720), r.uniform(2, 5)), "#c8dcea", opacity=0.6)
    return s.save(out)


def end5_back(out):
    """The starry back that fades in behind the half-mended compass."""
    s = Svg(SW, SH)
    s.fill(rect(0, 0, SW, SH), s.lin([(0, "#1e1a50"), (0.6, "#3d3480"), (1, "#7465ad")]))
    s.fill(path("M0,260C400,120 900,420 1280,200V300C900,520 400,220 0,360Z"), "#e6defa", opacity=0.12)
    scenery.stars(s, 120, 55, SW, 560)
    s.fill(path("M0,600C240,560 420,590 640,570C880,550 1060,580 1280,560V720H0Z"), "#2e2868")
    return s.save(out)


def end5_1(out):
    """Wren and Flurry on the summit, five glowing pieces dancing round them."""
    s = Svg(SW, SH)
    s.shade(path("M330,720C360,600 430,560 520,556C640,548 760,552 860,580C940,600 980,660 990,720Z"), "#eef6fd", "#ffffff", dx=-6, dy=-6, sw=5)
    s.fill(ell(640, 600, 220, 20), "#c8dcea", opacity=0.7)
    cut.char(s, "flurry", 800, 500, 1.6, arm_r=-150, arm_l=20)
    cut.wren(s, 520, 470, 1.5, arm_upper_front=-160, arm_upper_back=-150, arm_lower_front=-10, arm_lower_back=10)
    for i, (x, y) in enumerate(((300, 230), (450, 110), (640, 70), (860, 120), (1010, 250))):
        s.group(lambda: cast.piece(s, 150), transform=f"translate({x},{y}) rotate({i * 36 - 60})")
    for x, y in ((360, 330), (1000, 380), (640, 40)):
        s.sparkle(x, y, 14)
    return s.save(out)


def end5_2(out):
    """The compass half mended: five pieces home, five places still dark."""
    s = Svg(SW, SH)
    s.group(lambda: cast.compass(s, 5, 230), transform="translate(640,340)")
    for x, y, r in ((330, 180, 16), (960, 160, 20), (1010, 480, 14), (280, 520, 18), (640, 640, 12)):
        s.sparkle(x, y, r)
    return s.save(out)


def endgame_2(out):
    """The End: Wren asleep by the night window with the storybook; the lanterns ride up past the stars."""
    s = Svg(SW, SH)
    s.fill(rect(0, 0, SW, SH), s.lin([(0, "#4a3a6a"), (1, "#2e2448")]))
    for x in range(0, SW, 64):
        s.fill(rect(x, 0, 4, 520), "#5a4a7a", opacity=0.5)
    # the window
    s.shade(rect(720, 70, 420, 360, 20), "#8a5a3a", "#a8744e", dx=-3, dy=-3, sw=5)
    win = rect(744, 94, 372, 312, 10)
    s.fill(win, s.lin([(0, "#1e1a50"), (1, "#4a3f96")]))
    c = s.clip(win)
    s.raw(f'<g clip-path="{c}">')
    scenery.stars(s, 110, 77, 1120, 400)
    s.fill(circ(1040, 160, 34), "#f4f0dc")
    s.fill(circ(1028, 150, 7), "#d8d2c0")
    for x, y in ((800, 330), (870, 250), (960, 300), (900, 170), (1050, 260)):
        s.fill(circ(x, y, 26), s.rad([(0, "#ffd27a", 0.7), (1, "#ffd27a", 0)]))
        s.shade(rect(x - 10, y - 14, 20, 26, 6), "#f6a03a", "#ffd27a", dx=-1, dy=-2, sw=2.5)
    s.fill(path("M744,406C820,360 900,380 980,350C1040,330 1090,350 1116,340V406Z"), "#2a2458")
    for x in (770, 830, 900, 980, 1050):
        s.fill(rect(x, 380 - (x % 30), 26, 30), "#2a2458")
        s.fill(rect(x + 8, 388 - (x % 30), 8, 8), "#ffd27a")
    s.raw("</g>")
    s.line("M930,94V406M744,250H1116", "#8a5a3a", 10)
    s.fill(rect(0, 520, SW, 200), "#5a3e38")
    s.fill(rect(0, 520, SW, 8), "#7a5548")
    # the bed
    s.shade(rect(120, 380, 60, 260, 12), "#8a5a3a", "#a8744e", dx=-2, dy=-3, sw=4.5)
    s.shade(rect(160, 500, 720, 120, 16), "#f6ecd8", "#fffaf0", dx=-3, dy=-3, sw=4.5)
    quilt = path("M330,470Q600,440 880,480V600Q600,620 330,600Z")

    def patches():
        for i, x in enumerate(range(330, 880, 70)):
            for j, y in enumerate(range(440, 620, 60)):
                s.fill(rect(x, y, 70, 60), ["#d8553f", "#f6c945", "#5ea843", "#4a7fc1"][(i + j) % 4], opacity=0.85)
    s.shade(quilt, "#e9a420", None, sw=4.5, extra=patches)
    s.shade(ell(260, 490, 90, 44), "#ffffff", "#ffffff", sw=4.5)
    # Wren asleep, her cap on the bedpost
    def sleepy():
        hero.hair_back(s)
        hero.face(s, "closed")
        for side in (-1, 1):
            s.fill(ell(side * 14, 2, 7, 8), hero.SKIN)
            s.line(f"M{side*14-6},2Q{side*14},8 {side*14+6},2", OUT, 3)
        hero.fringe(s)
        hero.cowlick(s)
    s.group(sleepy, transform="translate(290,468) rotate(-70) scale(1.1)")
    s.shade(circ(150, 372, 18), "#f6e7c8", "#ffffff", dx=-2, dy=-2, sw=3.5)
    s.shade(path("M120,410Q120,372 150,372Q180,372 180,410Z"), "#d8553f", "#ef7a62", dx=-2, dy=-2, sw=3.5)
    # the storybook open on the quilt, the mended compass glowing beside it
    s.group(lambda: (s.shade(path("M-90,0Q-46,-20 0,0Q46,-20 90,0L90,50Q46,30 0,50Q-46,30 -90,50Z"), "#fffaf0", None, sw=4),
                     s.line("M0,0V50", OUT, 3), s.line("M-70,10Q-40,0 -14,12M-70,24Q-40,14 -14,26M14,12Q40,0 70,10M14,26Q40,14 70,24", "#c8b088", 3)),
            transform="translate(560,470) rotate(-6)")
    s.group(lambda: cast.compass(s, 10, 40), transform="translate(1000,560)")
    for x, y, k in ((420, 360, 1), (460, 320, 0.8), (490, 290, 0.6)):
        s.line(f"M{x-14*k},{y}H{x+14*k}L{x-14*k},{y+22*k}H{x+14*k}", "#e6defa", 5 * k)
    return s.save(out)


# --- effects and frames ---

def smoke(out):
    s = Svg(400, 300)
    for x, y, r, col in ((120, 190, 80, "#d8d2e0"), (280, 190, 80, "#d8d2e0"), (200, 130, 100, "#eeeaf4"), (90, 140, 60, "#eeeaf4"),
                         (310, 130, 64, "#eeeaf4"), (200, 210, 86, "#f8f6fb"), (150, 110, 50, "#ffffff"), (250, 100, 56, "#ffffff")):
        s.fill(circ(x, y, r), col)
    for x, y in ((40, 60), (360, 50), (30, 250), (370, 260)):
        s.sparkle(x, y, 14, "#fff6c8")
    for x, y in ((80, 30), (330, 20)):
        s.fill(circ(x, y, 10), "#eeeaf4")
    return s.save(out)


def fail(out):
    """A friendly splash behind the failure caption: a soft burst with a wobbly face of dizzy stars."""
    s = Svg(480, 360)
    burst = []
    r = random.Random(3)
    for i in range(28):
        a = math.radians(i * 360 / 28)
        rr = (200 if i % 2 == 0 else 160) + r.uniform(-10, 10)
        burst.append((240 + rr * math.cos(a), 180 + rr * 0.72 * math.sin(a)))
    s.shade(poly(burst), "#f6a03a", "#ffc070", dx=-8, dy=-8, sw=6)
    s.shade(ell(240, 180, 150, 104), "#fff6e0", "#ffffff", dx=-5, dy=-5, sw=5)
    for x, y in ((120, 60), (380, 70), (400, 300), (80, 300)):
        s.fill(round_star(x, y, 18, 8), "#f6c945")
        s.outline(round_star(x, y, 18, 8), 3.5)
    for x, y, rr in ((60, 170, 12), (420, 180, 10), (240, 16, 10)):
        s.shade(circ(x, y, rr), "#5fb7e0", "#8fd6f6", dx=-1, dy=-1, sw=3)
    return s.save(out)


def transition(out):
    """The red curtain that closes over a change of scene and opens after it."""
    s = Svg(SW, SH)
    s.fill(rect(0, 0, SW, SH), "#8e2f36")
    for i in range(0, SW, 80):
        s.fill(rect(i, 0, 40, SH), s.lin([(0, "#b8403e"), (0.5, "#d8554f"), (1, "#a03438")], 0, 0, 1, 0))
        s.fill(rect(i + 40, 0, 40, SH), s.lin([(0, "#a03438"), (0.5, "#8e2f36"), (1, "#7a2630")], 0, 0, 1, 0))
    s.fill(rect(0, SH - 40, SW, 40), "#000000", opacity=0.12)
    s.fill(rect(632, 0, 16, SH), "#6a1e28", opacity=0.7)
    # the pelmet along the top with its gold fringe
    s.fill(path("M0,0H1280V90" + "".join(f"Q{x-80},150 {x-160},90" for x in range(1280, 0, -160)) + "Z"), "#b8403e")
    s.line("M0,90" + "".join(f"Q{x+80},150 {x+160},90" for x in range(0, 1280, 160)), "#e9b23a", 10)
    for x in range(80, 1280, 160):
        s.fill(path(f"M{x-8},118L{x},150L{x+8},118Z"), "#e9b23a")
        s.fill(circ(x, 152, 9), "#ffd66a")
    s.fill(rect(0, 0, SW, 28), "#7a2630")
    s.fill(rect(0, 26, SW, 6), "#e9b23a")
    return s.save(out)


def clock(out):
    """The decision clock's face; its hand and the running-out fill are drawn over it."""
    s = Svg(200, 200)
    s.shade(rect(88, 6, 24, 18, 5), "#e9b23a", "#ffd66a", dx=-1, dy=-2, sw=4)
    s.shade(rect(80, 0, 40, 12, 5), "#e9b23a", "#ffd66a", dx=-1, dy=-2, sw=4)
    for side in (-1, 1):
        s.group(lambda: s.shade(rect(92, 14, 16, 16, 4), "#e9b23a", None, sw=3.5), transform=f"rotate({side*40} 100 110)")
    s.shade(circ(100, 110, 86), "#e9a420", "#ffd66a", dx=-5, dy=-5, sw=5)
    s.shade(circ(100, 110, 70), "#fffaf0", "#ffffff", dx=-3, dy=-3, sw=4)
    for i in range(60):
        a = math.radians(i * 6 - 90)
        r0 = 56 if i % 5 == 0 else 62
        s.line(f"M{f(100+r0*math.cos(a))},{f(110+r0*math.sin(a))}L{f(100+66*math.cos(a))},{f(110+66*math.sin(a))}",
               OUT if i % 5 == 0 else "#b8a898", 4 if i % 5 == 0 else 2)
    s.shade(circ(100, 110, 7), "#d8553f", None, sw=3)
    s.glint(60, 70, 14, 6, -40, 0.7)
    return s.save(out)


def banner(out, body, lit, dark, emblem):
    s = Svg(720, 200)
    for side in (-1, 1):
        x = 360 + side * 300
        tail = poly([(x - side * 40, 70), (x + side * 60, 70), (x + side * 30, 120), (x + side * 60, 170), (x - side * 40, 170)])
        s.shade(tail, dark, None, sw=5)
    s.shade(path("M60,50Q360,20 660,50V150Q360,120 60,150Z"), body, lit, dx=-4, dy=-6, sw=5,
            extra=lambda: s.line("M70,66Q360,36 650,66M70,136Q360,106 650,136", "#ffffff", 3, opacity=0.5))
    emblem(s)
    return s.save(out)


def banner_continued(out):
    # a ribbon with a little open book on its knot: the story goes on
    def book(s):
        s.shade(path("M320,96Q340,80 360,92Q380,80 400,96V130Q380,116 360,128Q340,116 320,130Z"), "#fffaf0", None, sw=3.5)
        s.line("M360,92V128", OUT, 3)
    return banner(out, "#4a7fc1", "#6a9ad6", "#33598f", book)


def banner_next(out):
    return banner(out, "#d8553f", "#ef7a62", "#a8392c", lambda s: (
        s.fill(round_star(40, 100, 30, 13), "#f6c945"), s.outline(round_star(40, 100, 30, 13), 4),
        s.fill(round_star(680, 100, 30, 13), "#f6c945"), s.outline(round_star(680, 100, 30, 13), 4)))


def item_box(out):
    """The frame the two or three offered items sit in, under the clock."""
    s = Svg(560, 200)
    s.fill(rect(10, 16, 540, 184, 26), "#3a2a35", opacity=0.2)
    wood_frame(s, 4, 4, 552, 184, 28)
    s.line("M40,34H520", "#ffffff", 4, opacity=0.5)
    return s.save(out)


SCREENS = [end5_1, end5_2, end5_sky, end5_sand, end5_back, endgame_2, smoke, fail, transition, clock,
           banner_continued, banner_next, item_box]


def build(d):
    import os
    os.makedirs(d, exist_ok=True)
    for fn in SCREENS:
        fn(f"{d}/{fn.__name__}.svg")
