"""The story's props: the things the stages put in front of the strips (the wall, the mill wheel, the
boats, the stall, the icicle, the claw, the doors, the telescope...). Sticker style like the items,
drawn at the size they stand on a 1280 x 720 screen."""
import os, random
from svgkit import *
import story_cast as cast

SW = 4
WOOD, WOOD_LIT, WOOD_DARK = "#b07a48", "#cf9a62", "#8a5a3a"
STONE, STONE_LIT, STONE_DARK = "#b9b3c6", "#d8d2e0", "#8d869c"
BRASS, BRASS_LIT, BRASS_DARK = cast.BRASS, cast.BRASS_LIT, cast.BRASS_DARK
RED, RED_LIT = "#d8553f", "#ef7a62"


def sh(s, shape, base, lit=None, dx=-4, dy=-4, sw=SW, extra=None):
    return s.shade(shape, base, lit, dx=dx, dy=dy, sw=sw, extra=extra)


def bar(s, d, w, col):
    s.line(d, OUT, w + 8)
    s.line(d, col, w)


def star_compass(s):
    s.group(lambda: cast.compass(s, 10, 96), transform="translate(128,138)")


def compass_piece(s):
    s.group(lambda: cast.piece(s, 110), transform="translate(48,48)")


def garden_wall(s):
    wall = rect(6, 40, 468, 196, 8)

    def bricks():
        for j, y in enumerate(range(40, 240, 32)):
            for x in range(-60 + (j % 2) * 30, 480, 60):
                s.fill(rect(x + 3, y + 3, 54, 26, 5), "#e09a6a" if (x // 60 + j) % 3 else "#d08858")
    sh(s, wall, "#c07048", None, extra=bricks)
    sh(s, rect(0, 26, 480, 22, 6), "#b9b3c6", "#d8d2e0", dx=-2, dy=-3)
    r = random.Random(2)
    for x in range(20, 470, 36):
        for k in range(r.randint(1, 4)):
            y = 50 + k * 22 + r.uniform(-4, 4)
            s.shade(ell(x + r.uniform(-8, 8), y, 11, 7, r.uniform(-40, 40)), "#5ea843", "#7cc35a", dx=-1, dy=-1, sw=2.5)


def mill_wheel(s):
    """The mill's water wheel, seen side on; it turns about its centre."""
    c = 180
    for i in range(16):
        s.group(lambda: sh(s, rect(c - 26, 4, 52, 44, 4), WOOD, WOOD_LIT, dx=-2, dy=-3), transform=f"rotate({i * 22.5} {c} {c})")
    for r, w in ((136, 14), (112, 10)):
        s.el(circ(c, c, r), fill="none", stroke=OUT, stroke_width=w + 8)
        s.el(circ(c, c, r), fill="none", stroke=WOOD_DARK, stroke_width=w)
    for i in range(16):
        s.group(lambda: s.line(f"M{c},{c-112}V{c-136}", OUT, 4), transform=f"rotate({i * 22.5} {c} {c})")
    for i in range(8):
        s.group(lambda: (s.line(f"M{c},{c}V{c-110}", OUT, 18), s.line(f"M{c},{c}V{c-110}", WOOD, 11)), transform=f"rotate({i*45} {c} {c})")
    sh(s, circ(c, c, 30), "#6b6470", "#9c97a3", dx=-2, dy=-2)
    s.fill(circ(c, c, 9), OUT)
    for a in (200, 240, 300, 340):
        x, y = c + 150 * math.cos(math.radians(a)), c + 150 * math.sin(math.radians(a))
        s.fill(circ(x, y, 6), "#8fd0f0")


def bridge_broken(s):
    """The mill bridge with its middle gone: two halves standing on the banks, the snapped planks hanging."""
    for x0, x1 in ((0, 260), (380, 640)):
        bank = rect(x0 - 10 if x0 == 0 else x1 - 90, 170, 100, 70, 10)
        sh(s, bank, STONE, STONE_LIT)
        for x in (x0 + 40, x1 - 40):
            sh(s, rect(x - 14, 110, 28, 130, 5), WOOD_DARK, WOOD, dx=-2, dy=-2)
        for x in range(x0, x1, 40):
            snapped = (x0 == 0 and x >= x1 - 40) or (x0 > 0 and x < x0 + 40)
            if not snapped:
                sh(s, rect(x + 2, 110, 36, 30, 4), WOOD, WOOD_LIT, dx=-2, dy=-3)
        bar(s, f"M{x0+12},62H{x1-12}", 9, WOOD)
        for x in (x0 + 40, x1 - 40):
            bar(s, f"M{x},62V110", 8, WOOD_DARK)
    # the snapped ends hang down over the gap
    for x, a in ((242, 48), (398, -48)):
        s.group(lambda: sh(s, path("M-18,0H18L14,26L20,40H-20L-14,26Z"), WOOD, WOOD_LIT, dx=-2, dy=-2), transform=f"translate({x},124) rotate({a})")
    s.line("M258,62Q276,92 268,124M382,62Q364,90 372,122", OUT, 3)


def signpost(s):
    s.fill(ell(100, 292, 50, 8), "#3a2a35", opacity=0.2)
    sh(s, rect(88, 40, 24, 252, 6), WOOD_DARK, WOOD, dx=-3, dy=-2)
    for y, left, col in ((60, False, "#cf9a62"), (120, True, "#b07a48"), (180, False, "#c08a52")):
        if left:
            d = "M150,{0}H44L16,{1}L44,{2}H150Z".format(y, y + 22, y + 44)
        else:
            d = "M50,{0}H156L184,{1}L156,{2}H50Z".format(y, y + 22, y + 44)
        sh(s, path(d), col, "#e0b47a", dx=-2, dy=-2)
        s.line(f"M70,{y+14}H130M70,{y+30}H116", WOOD_DARK, 3, opacity=0.5)
    sh(s, ell(60, 286, 22, 10), "#5ea843", "#7cc35a", dx=-1, dy=-2, sw=3)
    sh(s, ell(140, 288, 26, 10), "#5ea843", "#7cc35a", dx=-1, dy=-2, sw=3)


def log(s):
    s.fill(ell(240, 150, 220, 10), "#3a2a35", opacity=0.2)
    body = path("M60,30H420V140H60Z")
    sh(s, body, "#8a5a3a", "#a8744e", dx=0, dy=-6, extra=lambda: (
        [s.line(f"M{x},{y}H{x+w}", "#6e4328", 3) for x, y, w in ((90, 60, 120), (200, 90, 160), (110, 118, 90), (300, 50, 90))]))
    sh(s, ell(420, 85, 34, 55), "#e0b47a", "#f0c890", dx=-2, dy=-2,
       extra=lambda: [s.el(ell(420, 85, r * 0.62, r), fill="none", stroke="#b07a48", stroke_width=2.5) for r in (16, 30, 44)])
    s.fill(ell(60, 85, 30, 55), "#6e4328")
    s.outline(path("M60,30A30,55 0 0 0 60,140"), SW)
    for x, y in ((150, 34), (330, 36)):
        sh(s, ell(x, y, 24, 9), "#5ea843", "#7cc35a", dx=-1, dy=-2, sw=3)
    s.shade(path("M250,30Q262,4 282,0Q276,16 262,30Z"), "#8a5a3a", None, sw=3)
    s.shade(ell(280, 4, 10, 5, -20), "#5ea843", None, sw=2.5)


def oak_nest(s):
    bar(s, "M0,120Q120,100 240,116", 14, "#7b503e")
    nest = path("M30,70Q120,40 210,70Q206,118 120,124Q34,118 30,70Z")

    def twigs():
        r = random.Random(9)
        for _ in range(26):
            x, y = r.uniform(30, 210), r.uniform(70, 124)
            s.line(f"M{f(x-22)},{f(y+r.uniform(-6,6))}L{f(x+22)},{f(y+r.uniform(-6,6))}", r.choice(["#6e4328", "#a8744e", "#8a5a3a"]), 3)
    sh(s, nest, "#8a5a3a", None, extra=twigs)
    s.fill(ell(120, 68, 80, 16), "#5a3a24")
    s.group(lambda: cast.piece(s, 70), transform="translate(124,44) scale(0.9)")
    s.outline(path("M40,70Q120,92 200,70"), 3.5)
    for x, a in ((30, -30), (210, 30)):
        s.group(lambda: s.shade(ell(x, 66, 16, 6), "#8a5a3a", None, sw=3), transform=f"rotate({a} {x} 66)")


def barrel(s):
    s.fill(ell(80, 112, 60, 6), "#3a2a35", opacity=0.2)
    body = path("M22,20Q80,6 138,20Q148,60 138,100Q80,114 22,100Q12,60 22,20Z")
    sh(s, body, WOOD, WOOD_LIT, extra=lambda: (
        [s.line(f"M20,{y}Q80,{y - 8 if y < 60 else y + 8} 140,{y}", WOOD_DARK, 2, opacity=0.6) for y in (40, 80)],
        s.fill(rect(34, 0, 12, 120), "#6b6470"), s.fill(rect(114, 0, 12, 120), "#6b6470")))
    s.line("M40,16Q30,60 40,104M120,16Q130,60 120,104", OUT, 2.5)


def boat_hull(s, w, h, y, hull, lit, stripe):
    hp = path(f"M10,{y}H{w-10}Q{w-20},{y+h} {w-70},{y+h}H70Q20,{y+h} 10,{y}Z")
    sh(s, hp, hull, lit, extra=lambda: s.fill(rect(0, y + 8, w, 12), stripe))
    s.line(f"M10,{y}H{w-10}", OUT, 5)


def gull_boat(s):
    sh(s, rect(180, 110, 150, 100, 8), "#fbefd9", "#ffffff", extra=lambda: s.fill(rect(170, 110, 170, 16), RED))
    for x in (205, 255):
        sh(s, rect(x, 140, 34, 30, 6), "#8fd0f0", None, sw=3)
    sh(s, rect(300, 60, 22, 50, 4), RED, None)
    sh(s, rect(296, 52, 30, 12, 3), "#3a2a35", None, sw=0)
    bar(s, "M110,210V30", 8, WOOD_DARK)
    s.shade(path("M116,40L118,190L40,190Z"), "#fbefd9", "#ffffff", dx=-2, dy=-2, sw=SW)
    boat_hull(s, 480, 80, 210, "#3f6a9a", "#5a8ab8", "#fbefd9")
    for x in (80, 400):
        s.el(circ(x, 250, 16), fill="none", stroke=OUT, stroke_width=12)
        s.el(circ(x, 250, 16), fill="none", stroke="#ef7a62", stroke_width=6)


def thieves_boat(s):
    bar(s, "M210,200V20", 8, "#3a2a35")
    sail = path("M216,30Q300,80 330,180L216,190Z")
    sh(s, sail, "#9c97a3", "#c4bfcf", extra=lambda: (s.fill(rect(240, 90, 30, 26), "#d8a070"), s.line("M240,90h30v26h-30z", "#8a5a3a", 2)))
    s.fill(path("M210,24L170,34L210,44Z"), "#3a2a35")
    boat_hull(s, 420, 70, 190, "#5a3a5a", "#7a527a", "#2a2430")
    for x in (90, 150, 280):
        s.line(f"M{x},{200}l14,14m0,-14l-14,14", "#c4bfcf", 2.5)


def lighthouse(s):
    sh(s, path("M20,600Q40,540 120,536Q200,540 220,600Z"), "#6b7a86", "#8a9aa6")
    tower = path("M70,540L86,150H154L170,540Z")

    def stripes():
        for y in (180, 300, 420):
            s.fill(rect(60, y, 120, 60), RED)
    sh(s, tower, "#fbefd9", "#ffffff", dx=-6, dy=0, extra=stripes)
    sh(s, rect(100, 480, 40, 60, 18), "#5a4a50", None, sw=3)
    sh(s, rect(70, 136, 100, 18, 4), "#3a2a35", None, sw=0)
    s.fill(circ(120, 100, 90), s.rad([(0, "#fff3b0", 0.9), (1, "#fff3b0", 0)]))
    sh(s, rect(88, 70, 64, 66, 6), "#fff3b0", "#ffffff", dx=-2, dy=-2)
    s.line("M104,70V136M136,70V136", OUT, 3)
    sh(s, path("M80,72L120,28L160,72Z"), RED, RED_LIT, dx=-2, dy=-2)
    sh(s, circ(120, 24, 8), "#3a2a35", None, sw=0)


def lamp_stall(s):
    for x in (30, 438):
        sh(s, rect(x, 90, 14, 300, 4), WOOD_DARK, WOOD, dx=-2, dy=0)
    canopy = path("M0,60Q240,30 480,60V110" + "".join(f"Q{f(480 - 40*i - 20)},140 {f(480 - 40*(i+1))},110" for i in range(12)) + "Z")
    sh(s, canopy, "#3fb8af", "#62d0c6", extra=lambda: [s.fill(rect(x, 30, 40, 120), "#fff3da") for x in range(40, 480, 80)])
    r = random.Random(12)
    for i, x in enumerate(range(70, 440, 50)):
        y = 150 + (i % 2) * 30
        s.line(f"M{x},118V{y}", OUT, 2.5)
        col = r.choice(["#e3a12f", "#d8553f", "#3fb8af", "#9572c8"])
        s.fill(circ(x, y + 22, 30), s.rad([(0, "#ffd27a", 0.6), (1, "#ffd27a", 0)]))
        sh(s, path(f"M{x-16},{y+12}Q{x},{y} {x+16},{y+12}L{x+12},{y+34}Q{x},{y+40} {x-12},{y+34}Z"), col, None, sw=3)
    sh(s, rect(10, 280, 460, 110, 8), "#8a5a3a", "#a8744e", extra=lambda: s.fill(rect(10, 300, 460, 10), "#e3a12f"))
    for i, x in enumerate(range(50, 450, 56)):
        col = ["#e3a12f", "#d8553f", "#3fb8af", "#b8862a"][i % 4]
        sh(s, ell(x, 266, 22, 14), col, None, sw=3)
        s.line(f"M{x+18},262Q{x+34},256 {x+38},246", OUT, 4)
        sh(s, circ(x, 250, 5), col, None, sw=2.5)


def icicle(s):
    ice = path("M10,0H150Q150,40 130,120Q110,220 82,356Q78,362 74,356Q50,220 30,120Q10,40 10,0Z")
    s.fill(ice, s.lin([(0, "#e8f6fc"), (1, "#8ec8e6")]))
    c = s.clip(ice)
    s.raw(f'<g clip-path="{c}">')
    s.group(lambda: cast.piece(s, 110), transform="translate(84,140)")
    s.fill(ice, "#e8f6fc", opacity=0.35)
    s.line("M40,20Q50,120 70,260", "#ffffff", 8, opacity=0.7)
    s.raw("</g>")
    s.outline(ice, SW)
    s.fill(rect(0, 0, 160, 14), "#ffffff")
    s.outline(path("M6,14H154"), 3)


def giant_clam(s):
    s.fill(ell(150, 206, 130, 10), "#3a2a35", opacity=0.2)
    lower = path("M20,120Q150,230 280,120Q270,200 150,206Q30,200 20,120Z")
    sh(s, lower, "#a872cd", "#c896e6")
    top = path("M20,120Q20,20 150,14Q280,20 280,120Q150,140 20,120Z")
    sh(s, top, "#b88ad8", "#d4b0f0", extra=lambda: [s.line(f"M150,126L{x},18", "#9462b8", 3) for x in range(40, 280, 34)])
    for x in range(30, 280, 30):
        s.fill(circ(x, 124 + (abs(150 - x) * -0.04), 4), "#fff8dc")


def chest(s):
    s.fill(ell(100, 164, 90, 6), "#3a2a35", opacity=0.2)
    sh(s, rect(14, 70, 172, 90, 8), WOOD, WOOD_LIT, extra=lambda: [s.fill(rect(x, 60, 14, 110), BRASS) for x in (40, 146)])
    sh(s, path("M14,76Q14,14 100,14Q186,14 186,76Z"), WOOD_DARK, WOOD, extra=lambda: [s.fill(rect(x, 0, 14, 80), BRASS) for x in (40, 146)])
    sh(s, rect(84, 64, 32, 36, 6), BRASS, BRASS_LIT, dx=-1, dy=-2)
    s.fill(path("M100,74A5,5 0 1 1 100.1,74ZM97,78H103L104,90H96Z"), OUT)
    s.sparkle(30, 20, 10)


def submarine(s):
    sh(s, rect(150, 40, 90, 60, 14), BRASS, BRASS_LIT)
    bar(s, "M210,40V14H240", 6, BRASS_DARK)
    body = path("M40,120Q40,70 120,70H300Q370,70 370,130Q370,190 300,190H120Q40,190 40,120Z")
    sh(s, body, BRASS, BRASS_LIT, dx=-6, dy=-6, extra=lambda: (s.fill(rect(30, 150, 360, 12), BRASS_DARK),
                                                                [s.fill(circ(x, 90, 3), BRASS_DARK) for x in range(90, 340, 24)]))
    for x in (150, 220, 290):
        s.shade(circ(x, 124, 20), BRASS_DARK, None, sw=SW)
        s.shade(circ(x, 124, 13), "#8fd0f0", "#d6f2ff", dx=-2, dy=-2, sw=3)
    sh(s, path("M370,110L396,90V170L370,150Z"), "#3a2a35", None)
    for y, a in ((110, -20), (150, 20)):
        s.group(lambda y=y: sh(s, ell(396, y, 8, 22), "#6b6470", None, sw=3), transform=f"rotate({a} 396 {y})")
    # the black-and-white tail fin, Magpie's colours
    s.shade(path("M40,120L8,84L18,120L8,156Z"), "#f4f6fb", None, sw=SW)
    s.fill(path("M40,120L8,84L18,120Z"), "#3a2a35")


def claw(s):
    bar(s, "M80,0V110", 14, "#6b6470")
    sh(s, rect(56, 100, 48, 34, 8), BRASS, BRASS_LIT)
    for side in (-1, 1):
        d = f"M{80+side*16},130Q{80+side*70},160 {80+side*40},226Q{80+side*36},232 {80+side*30},224Q{80+side*44},170 {80+side*8},140Z"
        sh(s, path(d), "#9c97a3", "#c4bfcf", dx=-2, dy=-2)
    sh(s, circ(80, 130, 10), BRASS_DARK, None, sw=3)


def crown(s):
    s.fill(ell(80, 114, 60, 5), "#3a2a35", opacity=0.2)
    band = path("M22,80H138V106Q80,116 22,106Z")
    top = path("M22,84L14,26L50,56L80,10L110,56L146,26L138,84Z")
    sh(s, top, "#f6c945", "#ffe07a")
    sh(s, band, "#e9a420", "#f6c945", extra=lambda: [s.fill(circ(x, 94, 5), c) for x, c in ((40, RED), (120, RED))])
    for x, y in ((14, 26), (80, 10), (146, 26)):
        sh(s, circ(x, y, 8), "#f4f6fb", None, sw=3)
    s.group(lambda: cast.piece(s, 52, glow=False), transform="translate(80,62) scale(0.9)")


def tower_door(s):
    s.fill(rect(0, 0, 240, 400), STONE)
    for j, y in enumerate(range(0, 400, 40)):
        for x in range(-40 + (j % 2) * 40, 240, 80):
            s.fill(rect(x + 3, y + 3, 74, 34, 4), STONE_LIT, opacity=0.6)
    door = path("M40,400V110Q40,30 120,30Q200,30 200,110V400Z")
    sh(s, door, WOOD_DARK, WOOD, extra=lambda: ([s.line(f"M{x},30V400", "#6e4328", 3) for x in (80, 120, 160)],
                                                 [s.fill(rect(30, y, 180, 16), "#5a5560") for y in (130, 300)]))
    for y in (138, 308):
        for x in (56, 96, 144, 184):
            s.fill(circ(x, y, 4), "#9c97a3")
    sh(s, rect(150, 200, 34, 56, 8), BRASS, BRASS_LIT, dx=-2, dy=-2)
    s.fill(path("M167,214A6,6 0 1 1 167.1,214ZM163,220H171L173,238H161Z"), OUT)
    sh(s, circ(90, 230, 10), BRASS, None, sw=3)


def balloon_basket(s):
    for x0, x1 in ((110, 124), (190, 176)):
        s.line(f"M{x0},300L{x1},350", OUT, 4)
    env = path("M150,10C240,10 290,80 280,160C270,230 200,290 170,300H130C100,290 30,230 20,160C10,80 60,10 150,10Z")
    c = s.clip(env)
    s.fill(env, "#f4f6fb")
    s.raw(f'<g clip-path="{c}">')
    for i, x in enumerate(range(-40, 340, 64)):
        s.fill(path(f"M{x},320Q{x + 10},-20 150,0Q{x + 50},-20 {x + 32},320Z"), "#3a2a35")
    s.fill(rect(0, 0, 300, 320), s.lin([(0, "#ffffff", 0.35), (1, "#ffffff", 0)], 0, 0, 1, 0))
    s.raw("</g>")
    s.outline(env, SW)
    s.shade(rect(120, 296, 60, 12, 4), "#4a7fc1", None, sw=3)
    basket = rect(100, 350, 100, 64, 10)
    sh(s, basket, WOOD, WOOD_LIT, extra=lambda: ([s.line(f"M100,{y}H200", WOOD_DARK, 2.5) for y in (366, 382, 398)],
                                                 [s.line(f"M{x},350V414", WOOD_DARK, 2) for x in (125, 150, 175)]))
    sh(s, rect(94, 344, 112, 14, 6), WOOD_DARK, None, sw=3)


def rainbow_gap(s):
    """The rainbow bridge with colours missing at its top: a gap to paint over."""
    cols = ["#ef6a5e", "#f6a03a", "#f6c945", "#7cc35a", "#5fb7e0", "#9572c8"]
    cx, cy = 320, 320
    c = s.clip(path("M0,0H262L290,320H0ZM378,0H640V320H350Z"))
    s.raw(f'<g clip-path="{c}">')
    for i, col in enumerate(cols):
        r = 300 - i * 18
        s.el(path(f"M{cx-r},{cy}A{r},{r} 0 0 1 {cx+r},{cy}"), fill="none", stroke=col, stroke_width=18)
    for r in (309, 201):
        s.el(path(f"M{cx-r},{cy}A{r},{r} 0 0 1 {cx+r},{cy}"), fill="none", stroke=OUT, stroke_width=4)
    s.raw("</g>")
    for x, y in ((262, 40), (380, 40), (255, 100), (386, 100)):
        s.line(f"M{x},{y-14}V{y+14}" if x < 320 else f"M{x},{y-14}V{y+14}", OUT, 4)
    for x, y, r in ((320, 30, 12), (300, 90, 8), (344, 70, 9)):
        s.sparkle(x, y, r, "#ffffff")
    for x in (40, 600):
        for dx, r in ((-30, 30), (0, 40), (30, 30)):
            s.fill(circ(x + dx, 310, r), "#ffffff")


def mine_cart(s):
    s.fill(ell(130, 192, 110, 7), "#3a2a35", opacity=0.2)
    body = path("M20,40H240L220,150H40Z")
    sh(s, body, "#8c5e4b", "#a5684f", extra=lambda: ([s.fill(rect(0, y, 260, 10), "#6b6470") for y in (60, 120)],
                                                       [s.fill(circ(x, y, 4), "#9c97a3") for x in (50, 130, 210) for y in (65, 125)]))
    sh(s, rect(10, 30, 240, 18, 5), "#6b6470", "#9c97a3", dx=-2, dy=-2)
    for x in (70, 190):
        s.shade(circ(x, 160, 28), "#5a5560", "#7a7580", dx=-3, dy=-3, sw=SW)
        s.shade(circ(x, 160, 10), "#9c97a3", None, sw=3)


def lava_pool(s):
    s.shade(ell(240, 90, 236, 64), "#6b4a40", "#8c5e4b", dx=-4, dy=-4, sw=SW)
    s.fill(ell(240, 90, 200, 46), s.rad([(0, "#ffe08a"), (0.5, "#ffb347"), (1, "#f2662b")]))
    s.outline(ell(240, 90, 200, 46), 3)
    for x, y, r in ((150, 80, 14), (300, 100, 10), (220, 70, 8), (360, 84, 12)):
        s.el(circ(x, y, r), fill="#ffe08a", stroke="#f2662b", stroke_width=2.5)
    s.shade(ell(250, 86, 44, 22), "#5a4a50", "#7a6a70", dx=-3, dy=-3, sw=3.5)
    s.group(lambda: cast.piece(s, 60), transform="translate(254,40) scale(0.8)")
    for x in (120, 380):
        s.line(f"M{x},40Q{x-10},20 {x},0", "#ffffff", 4, opacity=0.4)


def telescope(s):
    for d in ("M180,250L90,396", "M180,250L270,396", "M180,250V396"):
        bar(s, d, 10, WOOD_DARK)
    sh(s, rect(150, 230, 60, 40, 8), BRASS_DARK, BRASS, dx=-2, dy=-2)

    def tube():
        sh(s, rect(-150, -36, 300, 72, 20), BRASS, BRASS_LIT, dx=0, dy=-6, extra=lambda: [s.fill(rect(x, -40, 12, 80), BRASS_DARK) for x in (-90, 0, 80)])
        sh(s, rect(140, -46, 40, 92, 10), "#3d3480", "#5a4fa8", dx=-2, dy=-2)
        s.fill(ell(180, 0, 10, 40), "#8fd0f0")
        sh(s, rect(-180, -22, 36, 44, 8), BRASS_DARK, None)
        for x, y in ((-60, -60), (40, -56)):
            s.fill(round_star(x, y, 9, 4), "#fff6c8")
    s.group(tube, transform="translate(180,180) rotate(-32)")
    s.shade(circ(180, 230, 14), BRASS_DARK, None, sw=SW)


def dome_door(s):
    s.fill(path("M0,420V120Q160,20 320,120V420Z"), "#c9d3e6")
    s.fill(path("M0,420V120Q160,20 320,120V150Q160,50 0,150Z"), "#a7b1cf")
    door = path("M70,420V170Q70,100 160,100Q250,100 250,170V420Z")
    sh(s, door, "#3d3480", "#5a4fa8", extra=lambda: (s.line("M160,100V420", "#2a2458", 4),
                                                     [s.fill(round_star(x, y, 10, 4), "#f6d365") for x, y in ((110, 180), (210, 200), (130, 300), (200, 330))]))
    s.fill(circ(160, 160, 30), s.rad([(0, "#fff6c8", 0.5), (1, "#fff6c8", 0)]))
    s.shade(circ(160, 160, 22), "#8fd0f0", None, sw=3)
    s.fill(round_star(160, 160, 14, 5, n=4), "#fff6c8")
    for x in (140, 180):
        sh(s, circ(x, 280, 9), BRASS, BRASS_LIT, dx=-1, dy=-1, sw=3)
    sh(s, rect(146, 240, 28, 20, 4), BRASS_DARK, None, sw=3)
    for x in (24, 296):
        s.fill(circ(x, 240, 36), s.rad([(0, "#f6d365", 0.5), (1, "#f6d365", 0)]))
        sh(s, rect(x - 10, 226, 20, 28, 6), "#f6d365", None, sw=3)


PROPS = {
    star_compass: (256, 256), compass_piece: (96, 96), garden_wall: (480, 240), mill_wheel: (360, 360),
    bridge_broken: (640, 240), signpost: (200, 300), log: (480, 160), oak_nest: (240, 140), barrel: (160, 120),
    gull_boat: (480, 300), thieves_boat: (420, 280), lighthouse: (240, 600), lamp_stall: (480, 400),
    icicle: (160, 360), giant_clam: (300, 220), chest: (200, 170), submarine: (400, 240), claw: (160, 240),
    crown: (160, 120), tower_door: (240, 400), balloon_basket: (300, 420), rainbow_gap: (640, 320),
    mine_cart: (260, 200), lava_pool: (480, 160), telescope: (360, 400), dome_door: (320, 420),
}


def build(d):
    os.makedirs(d, exist_ok=True)
    for fn, (w, h) in PROPS.items():
        s = Svg(w, h)
        fn(s)
        s.save(f"{d}/{fn.__name__}.svg")
