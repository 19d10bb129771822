"""The story's choice items: square stickers (128 px) in the find-it items' style, big simple shapes
that read at a glance under the decision clock. Items the find-it boards already draw well are
reused as they are, so the same umbrella is the same umbrella everywhere."""
import os, shutil
from svgkit import *

W = 128
SW = 3.5

# story item <- find-it item (same object, already drawn)
REUSED = {
    "watering_can": "watering_can", "feather": "feather", "pine_cone": "pine_cone", "rubber_duck": "rubber_duck",
    "umbrella": "umbrella", "lantern": "lantern", "candle": "candle", "jellyfish": "jellyfish",
    "paintbrush": "paintbrush", "scissors": "scissors", "spoon": "spoon", "bell": "bell",
    "honey_pot": "honey_jar", "cocoa": "cocoa_mug", "helmet_lamp": "miner_helmet", "skates": "ice_skate",
    "storybook": "book", "fan": "silk_fan",
}

WOOD, WOOD_LIT, WOOD_DARK = "#b07a48", "#cf9a62", "#8a5a3a"
RED, RED_LIT = "#d8553f", "#ef7a62"
BLUE, BLUE_LIT = "#4a7fc1", "#6a9ad6"
GOLD, GOLD_LIT = "#e9b23a", "#ffd66a"
METAL, METAL_LIT = "#9eafbf", "#c9d5df"
GREEN, GREEN_LIT = "#5ea843", "#7cc35a"
PURPLE, PURPLE_LIT = "#7552a8", "#9572c8"


def sh(s, shape, base, lit=None, dx=-3, dy=-3, sw=SW, extra=None):
    return s.shade(shape, base, lit, dx=dx, dy=dy, sw=sw, extra=extra)


def shadow(s, cx=64, cy=114, rx=40):
    s.fill(ell(cx, cy, rx, 6), "#3a2a35", opacity=0.18)


def bar(s, x1, y1, x2, y2, w, col, lit=None):
    """A thick outlined stroke: a pole, a rope, a handle."""
    s.line(f"M{f(x1)},{f(y1)}L{f(x2)},{f(y2)}", OUT, w + 7)
    s.line(f"M{f(x1)},{f(y1)}L{f(x2)},{f(y2)}", col, w)
    if lit:
        s.line(f"M{f(x1)},{f(y1)}L{f(x2)},{f(y2)}", lit, w * 0.35, transform=f"translate({f(-w*0.2)},{f(-w*0.2)})")


def curve(s, d, w, col, lit=None):
    s.line(d, OUT, w + 7)
    s.line(d, col, w)
    if lit:
        s.line(d, lit, w * 0.3, opacity=0.9)


# --- chapter 0 ---

def ladder(s):
    shadow(s)
    for x in (36, 88):
        sh(s, rect(x, 10, 12, 104, 5), WOOD, WOOD_LIT)
    for y in (26, 48, 70, 92):
        sh(s, rect(46, y, 44, 9, 3), WOOD_DARK, WOOD, dx=0, dy=-2)


def balloon(s):
    curve(s, "M64,86Q56,98 66,106Q74,114 62,122", 2, "#f6e7c8")
    sh(s, path("M64,8C90,8 102,30 100,50C98,70 80,84 64,86C48,84 30,70 28,50C26,30 38,8 64,8Z"), RED, RED_LIT, dx=-6, dy=-6)
    sh(s, path("M58,84L70,84L72,92L56,92Z"), "#b8402e")
    s.glint(46, 30, 8, 14, 25)


def plank(s):
    shadow(s, rx=52)
    board = path("M10,70L108,34Q116,31 118,40L120,50Q122,58 114,61L18,96Q10,98 8,90L6,80Q5,73 10,70Z")
    sh(s, board, WOOD, WOOD_LIT, extra=lambda: (
        s.line("M20,80L108,48", WOOD_DARK, 2, opacity=0.6), s.line("M30,88L80,70", WOOD_DARK, 2, opacity=0.5)))
    s.shade(circ(28, 80, 3), WOOD_DARK, None, sw=0)
    s.shade(circ(100, 46, 3), WOOD_DARK, None, sw=0)


def bucket_shape(s, water=False):
    shadow(s, rx=36)
    curve(s, "M30,40Q64,-4 98,40", 3.5, METAL, None)
    body = path("M26,40H102L94,108Q93,114 86,114H42Q35,114 34,108Z")
    sh(s, body, "#6d8aa8", "#8aa6c2", dx=-5, dy=0, extra=lambda: (
        s.fill(rect(20, 60, 90, 6), "#5a7592"), s.fill(rect(20, 90, 90, 6), "#5a7592")))
    sh(s, ell(64, 40, 38, 9), "#4a6076" if not water else "#5fb7e0", "#6fc8ee" if water else None, dx=-2, dy=2)
    if water:
        s.glint(52, 38, 10, 3, 0, 0.8)
        s.fill(path("M92,44Q100,56 96,66Q90,56 92,44Z"), "#5fb7e0")
        s.outline(path("M92,44Q100,56 96,66Q90,56 92,44Z"), 2.5)


def bucket(s):
    bucket_shape(s)


def water_bucket(s):
    bucket_shape(s, water=True)


def net_pole(s):
    bar(s, 14, 120, 58, 60, 6, WOOD, WOOD_LIT)
    bag = path("M56,34Q58,80 86,96Q108,100 110,78Q112,56 112,30Z")
    s.el(bag, fill="#ffffff", fill_opacity=0.35)
    c = s.clip(bag)
    s.raw(f'<g clip-path="{c}">')
    for i in range(-4, 6):
        s.line(f"M{44+i*10},20L{104+i*10},110", "#f6e7c8", 2.5)
        s.line(f"M{44+i*10},110L{104+i*10},20", "#f6e7c8", 2.5)
    s.raw("</g>")
    s.outline(bag, 3)
    ring = ell(84, 32, 30, 10)
    s.el(ring, fill="none", stroke=OUT, stroke_width=10)
    s.el(ring, fill="none", stroke=GOLD, stroke_width=4.5)


def bread(s):
    shadow(s, rx=46)
    loaf = path("M14,84C10,56 34,38 64,38C94,38 118,56 114,84Q112,96 100,96H28Q16,96 14,84Z")
    sh(s, loaf, "#d89a52", "#f0bc74", dx=-5, dy=-5)
    for x in (40, 64, 88):
        s.line(f"M{x-8},54Q{x},48 {x+8},58", "#f6dca0", 4)
    s.glint(36, 56, 10, 4, -20, 0.5)


def kite(s):
    curve(s, "M64,100Q44,108 56,116Q70,124 48,126", 2, "#f6e7c8")
    for i, (x, y) in enumerate(((50, 108), (60, 118))):
        sh(s, path(f"M{x},{y}l-8,-5l0,10Z"), (GOLD, BLUE)[i], sw=2.5)
    d = [(64, 6), (104, 46), (64, 100), (24, 46)]
    sh(s, poly(d), RED, RED_LIT, dx=-4, dy=-4, extra=lambda: (
        s.fill(poly([(64, 6), (104, 46), (64, 46)]), GOLD), s.fill(poly([(64, 46), (24, 46), (64, 100)]), GOLD)))
    s.line("M64,8V98M26,46H102", OUT, 2.5)


# --- chapter 1 ---

def firefly_jar(s):
    shadow(s, rx=34)
    jar = path("M38,34H90Q100,42 100,60V100Q100,114 86,114H42Q28,114 28,100V60Q28,42 38,34Z")
    s.fill(jar, s.rad([(0, "#fff6b0", 0.95), (0.6, "#d6e89a", 0.7), (1, "#6a9a80", 0.6)], cy=0.6))
    import random
    r = random.Random(4)
    for _ in range(7):
        x, y = r.uniform(40, 88), r.uniform(52, 104)
        s.fill(circ(x, y, 7), "#fffbe0", opacity=0.5)
        s.fill(circ(x, y, 3), "#fff36a")
    s.glint(40, 66, 4, 14, 0, 0.6)
    s.outline(jar, SW)
    sh(s, rect(34, 20, 60, 16, 5), WOOD, WOOD_LIT, dx=-2, dy=-2)
    s.line("M30,42Q64,50 98,42", "#b8402e", 4)


def acorns(s):
    shadow(s, rx=46)
    for cx, cy, rot in ((44, 78, -14), (84, 82, 12), (64, 56, 0)):
        def one(cx=cx, cy=cy):
            sh(s, path(f"M{cx-18},{cy-8}Q{cx-20},{cy+18} {cx},{cy+26}Q{cx+20},{cy+18} {cx+18},{cy-8}Z"), "#c0803a", "#d89a52", dx=-3, dy=-2)
            sh(s, path(f"M{cx-22},{cy-6}Q{cx-22},{cy-24} {cx},{cy-24}Q{cx+22},{cy-24} {cx+22},{cy-6}Q{cx},{cy} {cx-22},{cy-6}Z"), "#7a4d30", "#9a6a44", dx=-2, dy=-2,
               extra=lambda: [s.fill(circ(cx + dx, cy - 14 + (abs(dx) % 7) * 0.6, 2), "#5e3b26") for dx in (-14, -6, 2, 10)])
            s.line(f"M{cx},{cy-24}Q{cx+2},{cy-32} {cx+8},{cy-34}", OUT, 4)
            s.glint(cx - 9, cy + 6, 3, 7, 10, 0.5)
        s.group(one, transform=f"rotate({rot} {cx} {cy})")


def trumpet(s):
    shadow(s, rx=48)
    sh(s, rect(22, 56, 64, 12, 5), GOLD, GOLD_LIT, dx=0, dy=-3)
    sh(s, path("M84,62L114,34Q122,62 114,90Z"), GOLD, GOLD_LIT, dx=-2, dy=-3)
    sh(s, ell(114, 62, 7, 28), "#c99a2e", GOLD, dx=2, dy=0)
    sh(s, rect(10, 54, 16, 16, 4), "#c99a2e", GOLD_LIT, dx=-1, dy=-2)
    for x in (40, 52, 64):
        sh(s, rect(x, 40, 7, 18, 3), GOLD, GOLD_LIT, dx=-1, dy=-1, sw=3)
    curve(s, "M34,68Q40,88 60,88Q76,88 80,68", 4, GOLD, GOLD_LIT)
    s.glint(40, 59, 12, 2, 0, 0.8)


def blanket(s):
    shadow(s, rx=50)
    folded = path("M14,58Q14,46 26,46H102Q114,46 114,58V100Q114,110 104,110H24Q14,110 14,100Z")

    def check():
        for x in range(14, 118, 20):
            s.fill(rect(x, 40, 10, 80), "#f6e7c8", opacity=0.5)
        for y in range(50, 118, 20):
            s.fill(rect(10, y, 110, 10), "#f6e7c8", opacity=0.5)
    sh(s, folded, "#5a9cbd", None, extra=check)
    top = path("M20,46Q20,30 36,30H96Q110,30 110,44Q110,56 96,58H30Q20,58 20,46Z")
    sh(s, top, RED, RED_LIT, dx=-3, dy=-4, extra=lambda: [s.fill(rect(x, 28, 8, 34), "#f6e7c8", opacity=0.55) for x in range(28, 110, 18)])
    for x in range(22, 110, 12):
        s.line(f"M{x},110V118", "#e6d2a8", 3)


def alarm_clock(s):
    shadow(s, rx=38)
    for side in (-1, 1):
        s.line(f"M{64+side*22},94L{64+side*32},114", OUT, 7)
        sh(s, circ(64 + side * 30, 22, 14), GOLD, GOLD_LIT, dx=-2, dy=-2)
    sh(s, rect(58, 6, 12, 10, 3), GOLD, None, sw=3)
    sh(s, circ(64, 64, 40), RED, RED_LIT, dx=-5, dy=-5)
    sh(s, circ(64, 64, 30), "#fffaf0", None, sw=3)
    for i in range(12):
        a = math.radians(i * 30)
        s.fill(circ(64 + 24 * math.cos(a), 64 + 24 * math.sin(a), 2.2 if i % 3 else 3.2), OUT)
    s.line("M64,64L64,44", OUT, 4.5)
    s.line("M64,64L78,70", OUT, 4.5)
    s.fill(circ(64, 64, 4), RED)
    s.glint(44, 42, 8, 4, -40, 0.7)


def drum(s):
    shadow(s, rx=46)
    body = path("M20,46V92Q20,108 64,108Q108,108 108,92V46Z")

    def zig():
        s.line("M20,56L36,92L50,56L64,92L78,56L92,92L108,56", "#f6e7c8", 4)
    sh(s, body, RED, RED_LIT, dx=-5, dy=0, extra=zig)
    sh(s, ell(64, 46, 44, 14), "#f6ecd8", "#fffaf0", dx=-3, dy=-2)
    s.line("M20,90Q64,108 108,90", GOLD, 6)
    s.line("M20,48Q64,66 108,48", GOLD, 5)
    bar(s, 50, 40, 22, 10, 5, WOOD_LIT)
    s.shade(circ(20, 8, 7), "#f6e7c8", None, sw=3)
    bar(s, 78, 40, 108, 14, 5, WOOD_LIT)
    s.shade(circ(110, 12, 7), "#f6e7c8", None, sw=3)


# --- chapter 2 ---

def skipping_rope(s):
    # the rope in a big loop over the top, the two handles crossing at the bottom
    curve(s, "M46,96C20,70 14,24 64,16C114,24 108,70 82,96", 4.5, "#ef6a9a", "#ffa0c0")
    for x, rot, col, lit in ((40, 40, GOLD, GOLD_LIT), (88, -40, BLUE, BLUE_LIT)):
        s.group(lambda x=x, col=col, lit=lit: (sh(s, rect(x - 8, 92, 16, 32, 7), col, lit, dx=-2, dy=-2),
                                               s.fill(rect(x - 8, 92, 16, 6, 3), "#ffffff", opacity=0.5)), transform=f"rotate({rot} {x} 96)")


def sunglasses(s):
    s.line("M18,48Q10,44 8,36", OUT, 5)
    s.line("M110,48Q118,44 120,36", OUT, 5)
    s.line("M54,56Q64,48 74,56", OUT, 6)
    for cx in (36, 92):
        lens = path(f"M{cx-24},44H{cx+24}Q{cx+24},82 {cx},82Q{cx-24},82 {cx-24},44Z")
        sh(s, lens, "#2a2a3a", "#4a4a6a", dx=-3, dy=-3)
        s.line(f"M{cx-14},52L{cx-6},60", "#ffffff", 3, opacity=0.6)
    s.line("M12,44H116", OUT, 6)


def fishing_net(s):
    shadow(s, rx=48)
    blob = path("M14,54C10,34 36,18 64,20C96,22 118,38 112,62C108,84 116,104 92,110C70,116 30,114 20,96C12,82 18,70 14,54Z")
    c = s.clip(blob)
    s.el(blob, fill="#6a9a80", fill_opacity=0.25)
    s.raw(f'<g clip-path="{c}">')
    for i in range(-6, 8):
        s.line(f"M{i*14},10L{i*14+110},120", "#e6d2a8", 3)
        s.line(f"M{i*14+110},10L{i*14},120", "#e6d2a8", 3)
    s.raw("</g>")
    s.outline(blob, 3)
    for x, y in ((20, 40), (44, 22), (80, 22), (108, 40), (112, 80)):
        sh(s, circ(x, y, 7), "#f6a03a", "#ffc070", dx=-1, dy=-2, sw=3)


def ice_cream(s):
    cone = path("M38,62H90L66,120Q64,124 62,120Z")

    def waffle():
        for i in range(-3, 5):
            s.line(f"M{30+i*14},60L{70+i*14},124", "#c0803a", 2.5)
            s.line(f"M{98-i*14},60L{58-i*14},124", "#c0803a", 2.5)
    sh(s, cone, "#e8b868", "#f6d08a", extra=waffle)
    sh(s, circ(48, 54, 20), "#ffb0c8", "#ffd0e0", dx=-3, dy=-3)
    sh(s, circ(80, 54, 20), "#8a5a3a", "#a8744e", dx=-3, dy=-3)
    sh(s, circ(64, 32, 22), "#fff6d8", "#ffffff", dx=-3, dy=-3)
    sh(s, circ(68, 10, 7), RED, RED_LIT, dx=-1, dy=-1, sw=3)
    for x, y, c in ((56, 28, "#4a7fc1"), (72, 36, "#5ea843"), (62, 40, "#ef6a9a"), (50, 52, "#f6c945")):
        s.fill(rect(x, y, 6, 2.5, 1.2), c)


# --- chapter 3 ---

def dates(s):
    shadow(s, rx=48)
    bowl = path("M12,68H116Q112,104 64,108Q16,104 12,68Z")
    for cx, cy, rot in ((40, 60, -30), (62, 52, 10), (86, 60, 30), (52, 40, -60), (76, 40, 50)):
        sh(s, ell(cx, cy, 16, 10, rot), "#7a3a28", "#a85a3a", dx=-2, dy=-3)
        s.glint(cx - 5, cy - 3, 4, 2, rot, 0.5)
    sh(s, bowl, "#3fb8af", "#62d0c6", dx=-4, dy=0, extra=lambda: s.line("M18,80Q64,96 110,80", GOLD, 4))
    s.line("M12,68H116", OUT, SW)


def pillow(s):
    shadow(s, rx=50)
    p = path("M18,30Q64,40 110,30Q102,64 110,98Q64,88 18,98Q26,64 18,30Z")
    sh(s, p, "#9572c8", "#b596e0", dx=-5, dy=-5, extra=lambda: s.line("M36,56Q64,70 92,56", "#b596e0", 3))
    for x, y in ((18, 30), (110, 30), (110, 98), (18, 98)):
        sh(s, circ(x, y, 6), GOLD, GOLD_LIT, dx=-1, dy=-1, sw=3)


def lamp(s, body, lit, star=False, spout=True):
    shadow(s, rx=48)
    sh(s, ell(64, 100, 24, 7), body, lit, dx=-2, dy=-2)
    if spout:
        sh(s, path("M84,74Q104,70 118,50Q120,58 110,72Q100,86 84,90Z"), body, lit, dx=-2, dy=-2)
    curve(s, "M38,66Q14,60 20,82Q24,94 44,88", 5, body)
    pot = path("M30,76Q30,56 64,54Q98,56 98,76Q98,96 64,98Q30,96 30,76Z")
    sh(s, pot, body, lit, dx=-5, dy=-5)
    sh(s, path("M44,56Q64,36 84,56Z"), body, lit, dx=-2, dy=-2)
    sh(s, circ(64, 38, 6), body, lit, dx=-1, dy=-1, sw=3)
    if star:
        s.fill(circ(64, 76, 18), "#fff6c8", opacity=0.5)
        s.fill(round_star(64, 77, 13, 6), "#fff6c8")
        s.outline(round_star(64, 77, 13, 6), 3)
    s.glint(44, 68, 8, 4, -30, 0.7)


def lamp_star(s):
    lamp(s, "#3fb8af", "#62d0c6", star=True)


def lamp_brass(s):
    lamp(s, "#c99a2e", GOLD_LIT)


def lamp_red(s):
    lamp(s, "#c8453a", RED_LIT)
    s.fill(circ(50, 78, 4), "#f6c945")
    s.fill(circ(64, 84, 4), "#f6c945")
    s.fill(circ(78, 78, 4), "#f6c945")


def flying_carpet(s):
    s.fill(ell(64, 110, 50, 6), "#3a2a35", opacity=0.15)
    rug = path("M14,52Q40,40 64,52Q88,64 114,52L114,86Q88,98 64,86Q40,74 14,86Z")

    def pattern():
        s.line("M14,60Q40,48 64,60Q88,72 114,60", GOLD, 4)
        s.line("M14,78Q40,66 64,78Q88,90 114,78", GOLD, 4)
        s.fill(poly([(64, 58), (76, 69), (64, 80), (52, 69)]), "#3fb8af")
    sh(s, rug, "#c8453a", RED_LIT, dx=-3, dy=-4, extra=pattern)
    for x, y in ((14, 52), (14, 86), (114, 52), (114, 86)):
        for k in (-4, 0, 4):
            s.line(f"M{x},{y+k}L{x+(-8 if x < 64 else 8)},{y+k+2}", GOLD, 2.5)
    s.sparkle(100, 30, 8)
    s.sparkle(28, 30, 6)


def rope(s):
    shadow(s, rx=44)
    for r, col in ((40, "#c0a070"), (30, "#d4b888"), (20, "#c0a070")):
        s.el(ell(64, 76, r, r * 0.6), fill="none", stroke=OUT, stroke_width=15)
        s.el(ell(64, 76, r, r * 0.6), fill="none", stroke=col, stroke_width=9)
        s.el(ell(64, 76, r, r * 0.6), fill="none", stroke="#e6d2a8", stroke_width=2, stroke_dasharray="5 6")
    curve(s, "M104,76Q116,40 92,26", 9, "#c0a070")
    s.el(path("M92,26Q116,40 104,76"), fill="none", stroke="#e6d2a8", stroke_width=2, stroke_dasharray="5 6")


def spring_shoes(s):
    shadow(s, rx=48)
    for cx in (38, 90):
        for y in range(70, 110, 8):
            s.line(f"M{cx-12},{y}Q{cx},{y+8} {cx+12},{y}", OUT, 5)
            s.line(f"M{cx-12},{y}Q{cx},{y+8} {cx+12},{y}", METAL_LIT, 2.5)
        sh(s, rect(cx - 16, 106, 32, 8, 3), "#6b6470", None, sw=3)
        shoe = path(f"M{cx-22},66Q{cx-24},40 {cx-8},36H{cx+2}Q{cx+6},50 {cx+14},54Q{cx+26},58 {cx+26},66Q{cx+26},74 {cx+18},74H{cx-16}Q{cx-22},74 {cx-22},66Z")
        sh(s, shoe, RED, RED_LIT, dx=-3, dy=-3, extra=lambda cx=cx: s.fill(rect(cx - 30, 66, 60, 10), "#f6e7c8"))
        s.line(f"M{cx-6},46L{cx+4},50M{cx-4},54L{cx+6},58", "#f6e7c8", 2.5)


# --- chapter 4 ---

def sled(s):
    shadow(s, rx=52)
    curve(s, "M14,96H100Q120,96 118,76", 5, "#c9d5df")
    for x in (30, 80):
        s.line(f"M{x},96V78", OUT, 8)
        s.line(f"M{x},96V78", "#c9d5df", 3)
    sh(s, path("M14,66H104Q112,66 112,74V78Q112,84 104,84H14Q8,84 8,76V72Q8,66 14,66Z"), RED, RED_LIT, dx=-3, dy=-3,
       extra=lambda: [s.line(f"M{x},66V84", "#b8402e", 2) for x in (36, 60, 84)])
    curve(s, "M104,72Q118,50 98,44", 3, "#f6e7c8")


def snowball(s):
    shadow(s, rx=42)
    sh(s, circ(64, 66, 44), "#e6f0f8", "#ffffff", dx=-7, dy=-7,
       extra=lambda: [s.fill(circ(x, y, r), "#c8d8e8", opacity=0.7) for x, y, r in ((84, 86, 8), (52, 92, 5), (92, 60, 4), (70, 100, 4))])
    s.glint(46, 42, 10, 6, -30, 0.9)
    for x, y in ((18, 24), (110, 30), (112, 98)):
        s.sparkle(x, y, 7, "#ffffff")


def paper_map(s):
    shadow(s, rx=50)
    pts = [(14, 28), (46, 20), (82, 28), (114, 20), (114, 100), (82, 108), (46, 100), (14, 108)]
    sh(s, poly(pts), "#f3e2c0", "#fff4dc", dx=-2, dy=-2, extra=lambda: (
        s.fill(poly([(46, 20), (82, 28), (82, 108), (46, 100)]), "#e6d2a8"),
        s.fill(path("M22,60Q34,44 52,56Q60,66 50,80Q36,92 26,80Z"), "#a8d888"),
        s.fill(path("M84,40Q100,36 104,52Q100,64 88,60Z"), "#a8d888"),
        s.line("M30,92Q50,70 70,76Q90,82 96,54", RED, 3, stroke_dasharray="5 5")))
    s.line("M46,20V100M82,28V108", "#c8b088", 2)
    s.line("M90,48L102,60M102,48L90,60", RED, 4)


def whistle(s):
    shadow(s, rx=44)
    curve(s, "M30,54Q12,30 30,18Q46,10 52,34", 3, RED)
    body = path("M20,62Q20,40 44,40H104Q112,40 112,48V58Q112,64 104,64H76Q80,96 50,96Q20,96 20,70Z")
    sh(s, body, METAL, METAL_LIT, dx=-4, dy=-4)
    sh(s, rect(72, 42, 14, 8, 2), "#5a6572", None, sw=2.5)
    s.fill(circ(46, 70, 8), "#5a6572")
    s.glint(36, 54, 8, 4, -30, 0.8)


def mirror(s):
    shadow(s, rx=30)
    bar(s, 64, 82, 64, 118, 10, GOLD, GOLD_LIT)
    sh(s, ell(64, 48, 38, 42), GOLD, GOLD_LIT, dx=-3, dy=-3)
    glass = ell(64, 48, 29, 33)
    s.fill(glass, s.lin([(0, "#e8f6fc"), (1, "#8ec8e6")], 0, 0, 1, 1))
    s.line("M46,40L60,24M48,56L74,28", "#ffffff", 5, opacity=0.8)
    s.outline(glass, 3)
    s.sparkle(98, 16, 10)


def soup(s):
    shadow(s, rx=50)
    for x in (46, 64, 82):
        s.line(f"M{x},34Q{x-8},24 {x},14Q{x+8},4 {x},-4", "#ffffff", 4, opacity=0.7)
    sh(s, ell(64, 58, 50, 14), "#e9a420", "#f6c945", dx=-3, dy=-3)
    for x, y, c in ((48, 56, "#e8782a"), (70, 60, "#5ea843"), (84, 54, "#e8782a"), (60, 52, "#5ea843")):
        s.fill(circ(x, y, 4), c)
    bowl = path("M14,58Q14,108 64,108Q114,108 114,58Q64,76 14,58Z")
    sh(s, bowl, "#f4f6fb", "#ffffff", dx=-4, dy=0, extra=lambda: s.line("M20,78Q64,96 108,78", BLUE, 5))
    bar(s, 94, 52, 118, 18, 5, METAL)


# --- chapter 5 ---

def bubble_helmet(s):
    shadow(s, rx=46)
    sh(s, rect(24, 92, 80, 20, 8), GOLD, GOLD_LIT, dx=-2, dy=-2, extra=lambda: [s.fill(circ(x, 102, 3), "#c99a2e") for x in (36, 52, 76, 92)])
    dome = circ(64, 56, 44)
    s.fill(dome, s.rad([(0, "#e8fbff", 0.35), (0.8, "#8fdcf0", 0.5), (1, "#3fa8c8", 0.7)], cx=0.45, cy=0.4))
    s.outline(dome, SW)
    s.el(path("M34,40Q40,22 58,18"), fill="none", stroke="#ffffff", stroke_width=7, stroke_linecap="round", opacity=0.85)
    s.fill(circ(88, 34, 5), "#ffffff", opacity=0.8)
    for x, y, r in ((104, 14, 6), (114, 28, 4)):
        s.el(circ(x, y, r), fill="#bff0ff", fill_opacity=0.5, stroke=OUT, stroke_width=2.5)


def snorkel(s):
    curve(s, "M88,110V24Q88,12 100,12", 8, "#f6a03a", "#ffc070")
    mask = path("M14,62Q14,44 32,44H76Q94,44 94,62Q94,84 76,84Q64,84 54,74Q44,84 32,84Q14,84 14,62Z")
    sh(s, mask, "#3fb8af", "#62d0c6", dx=-3, dy=-3)
    for cx in (34, 74):
        s.fill(ell(cx, 64, 14, 12), "#bff0ff")
        s.line(f"M{cx-8},58L{cx-2},52", "#ffffff", 3)
        s.outline(ell(cx, 64, 14, 12), 3)
    sh(s, rect(80, 96, 18, 16, 5), "#3a6a8a", None, sw=3)


def rubber_ring(s):
    shadow(s, rx=50)
    ring = path("M64,14A50,44 0 1 1 63.9,14ZM64,42A20,16 0 1 0 64.1,42Z")
    c = s.clip(ring)
    s.el(ring, fill="#ffffff", fill_rule="evenodd")
    s.raw(f'<g clip-path="{c}">')
    for a in (0, 90, 180, 270):
        s.el(path("M64,58L64,-40A110,110 0 0 1 142,-20Z"), fill=RED, transform=f"rotate({a+20} 64 58)")
    s.raw("</g>")
    s.el(ring, fill="none", stroke=OUT, stroke_width=SW, fill_rule="evenodd")
    s.glint(34, 34, 10, 5, -40, 0.7)


def music_shell(s):
    shadow(s, rx=46)
    sh(s, path("M20,96Q10,40 50,16Q90,4 106,40Q118,70 96,98Q64,112 20,96Z"), "#ffb0a0", "#ffd0c4", dx=-4, dy=-4,
       extra=lambda: [s.line(f"M{x},102Q{x+18},60 58,18", "#e88a7a", 3) for x in (24, 44, 64, 84)])
    sh(s, path("M20,96Q40,86 96,98Q80,112 44,110Z"), "#f6c8b8", None, sw=3)
    for x, y in ((96, 20), (110, 44)):
        s.line(f"M{x},{y}V{y-14}Q{x+6},{y-12} {x+10},{y-8}", OUT, 3.5)
        s.fill(ell(x - 3, y, 5, 4, -20), OUT)


def fishing_hook(s):
    curve(s, "M64,4V20", 2.5, "#e6d2a8")
    curve(s, "M64,22V80Q64,104 86,104Q106,104 106,84", 5, METAL, METAL_LIT)
    sh(s, path("M100,90L106,74L114,88Z"), METAL, None, sw=3)
    sh(s, circ(64, 22, 7), METAL, None, sw=3)
    sh(s, path("M40,40Q64,30 88,40Q90,50 64,54Q38,50 40,40Z"), RED, RED_LIT, dx=-2, dy=-2)
    sh(s, circ(64, 42, 5), "#ffffff", None, sw=2.5)


def bandage(s):
    shadow(s, rx=50)
    s.group(lambda: (
        sh(s, rect(6, 44, 116, 40, 20), "#f4c7a0", "#ffe0c4", dx=-3, dy=-3),
        sh(s, rect(40, 46, 48, 36, 4), "#fff6ec", None, sw=2.5),
        [s.fill(circ(x, y, 2), "#d9a070") for x in (18, 28, 100, 110) for y in (56, 72)]), transform="rotate(-25 64 64)")
    s.group(lambda: (
        sh(s, rect(30, 56, 68, 16, 8), "#ffd0e0", None, sw=3),
        sh(s, rect(56, 58, 16, 12, 2), "#ffffff", None, sw=2)), transform="rotate(35 64 64) translate(0,24)")


def bubble_wand(s):
    bar(s, 30, 120, 60, 62, 6, "#ef6a9a", "#ffa0c0")
    s.el(circ(70, 44, 20), fill="none", stroke=OUT, stroke_width=11)
    s.el(circ(70, 44, 20), fill="none", stroke="#ef6a9a", stroke_width=5)
    s.el(circ(70, 44, 20), fill="#bff0ff", fill_opacity=0.35)
    for x, y, r in ((104, 22, 12), (108, 60, 8), (92, 86, 6), (30, 26, 7)):
        s.fill(circ(x, y, r), s.rad([(0, "#ffffff", 0.1), (0.8, "#bff0ff", 0.4), (1, "#9adcf0", 0.8)]))
        s.el(circ(x, y, r), fill="none", stroke=OUT, stroke_width=2.5)
        s.fill(circ(x - r * 0.35, y - r * 0.35, r * 0.25), "#ffffff")


# --- chapter 6 ---

def invitation(s):
    shadow(s, rx=48)
    card = rect(14, 26, 100, 76, 6)
    sh(s, card, "#fff6e0", "#ffffff", dx=-3, dy=-3, extra=lambda: s.el(rect(22, 34, 84, 60, 4), fill="none", stroke=GOLD, stroke_width=3))
    crown = path("M46,62L50,42L58,54L64,38L70,54L78,42L82,62Z")
    sh(s, crown, GOLD, GOLD_LIT, dx=-1, dy=-2, sw=3)
    for x in (50, 64, 78):
        s.line(f"M{x-10},{76 + (x == 64) * 8}H{x+10}", "#c8b088", 3)
    sh(s, circ(96, 92, 12), RED, RED_LIT, dx=-2, dy=-2)
    s.sparkle(20, 18, 8)


def cake(s):
    shadow(s, rx=48)
    sh(s, ell(64, 106, 52, 9), "#f4f6fb", None, sw=3)
    sh(s, rect(18, 64, 92, 40, 6), "#ffb0c8", "#ffd0e0", dx=-3, dy=-3, extra=lambda: s.fill(rect(14, 80, 100, 6), "#ffffff"))
    sh(s, rect(30, 36, 68, 30, 6), "#fff6d8", "#ffffff", dx=-3, dy=-3)
    s.fill(path("M30,40Q38,52 46,40Q54,52 62,40Q70,52 78,40Q86,52 94,40V36H30Z"), "#ffb0c8")
    for x in (48, 64, 80):
        sh(s, rect(x - 3, 16, 6, 20, 2), ("#4a7fc1", "#5ea843", "#f6c945")[(x - 48) // 16], None, sw=2.5)
        s.fill(path(f"M{x},4Q{x+6},12 {x},16Q{x-6},12 {x},4Z"), "#ffb030")
    for x in (32, 56, 84):
        sh(s, circ(x, 62, 5), RED, None, sw=2.5)


def mask(s):
    m = path("M10,50Q12,30 36,30Q52,30 64,40Q76,30 92,30Q116,30 118,50Q118,80 92,82Q74,82 64,68Q54,82 36,82Q10,80 10,50Z")
    sh(s, m, "#3a2a35", "#5a4a60", dx=-3, dy=-3)
    for cx in (38, 90):
        s.fill(ell(cx, 54, 14, 9), "#6a8a9a")
        s.outline(ell(cx, 54, 14, 9), 2.5)
    bar(s, 112, 66, 118, 120, 4, WOOD_LIT)
    s.glint(28, 40, 8, 3, -20, 0.5)


def dancer_feathers(s):
    for i, (a, c) in enumerate(((-40, "#3a2a35"), (-15, "#f4f6fb"), (10, "#3a2a35"), (35, "#f4f6fb"))):
        s.group(lambda c=c: sh(s, path("M64,70Q48,40 60,6Q78,36 64,70Z"), c, None, sw=3, extra=lambda: s.line("M64,70Q62,40 60,10", "#6a8a9a", 2)),
                transform=f"rotate({a} 64 70)")
    mask_ = path("M26,78Q30,62 48,62Q58,62 64,70Q70,62 80,62Q98,62 102,78Q100,96 80,96Q70,96 64,88Q58,96 48,96Q28,96 26,78Z")
    sh(s, mask_, "#7552a8", "#9572c8", dx=-2, dy=-3)
    for cx in (46, 82):
        s.fill(ell(cx, 80, 10, 6), "#6a8a9a")
    s.fill(circ(64, 68, 6), "#4a7fc1")
    s.outline(circ(64, 68, 6), 2.5)
    for x, y in ((32, 72), (96, 72), (64, 94)):
        s.fill(circ(x, y, 2.5), GOLD)


def knight(s):
    shadow(s, rx=40)
    sh(s, path("M30,58Q30,18 64,16Q98,18 98,58V96Q98,108 86,108H42Q30,108 30,96Z"), METAL, METAL_LIT, dx=-5, dy=-5)
    s.fill(rect(40, 56, 48, 8, 3), OUT)
    for x in (48, 58, 70, 80):
        s.fill(circ(x, 82, 2.5), "#5a6572")
    s.line("M64,20V50", "#5a6572", 3)
    s.fill(path("M64,16Q70,0 92,4Q80,10 78,20Z"), RED)
    s.outline(path("M64,16Q70,0 92,4Q80,10 78,20Z"), 3)
    s.glint(42, 36, 5, 12, 10, 0.6)


def jester_card(s):
    shadow(s, rx=40)
    s.group(lambda: sh(s, rect(32, 14, 64, 96, 8), "#fff6e0", None, sw=3), transform="rotate(-12 64 64)")
    card = rect(30, 14, 68, 100, 8)

    def face():
        s.fill(path("M40,52L52,24L64,50L76,24L88,52Z"), RED)
        s.fill(path("M52,52L64,30L76,52Z"), "#7552a8")
        for x, y in ((52, 24), (76, 24), (64, 30)):
            s.fill(circ(x, y, 4), GOLD)
        s.fill(circ(64, 68, 14), "#f8cfa6")
        s.fill(ell(58, 66, 2, 3), OUT)
        s.fill(ell(70, 66, 2, 3), OUT)
        s.line("M57,74Q64,80 71,74", OUT, 2.5)
        s.fill(circ(56, 72, 3), "#f09a8a", opacity=0.7)
        s.fill(circ(72, 72, 3), "#f09a8a", opacity=0.7)
        s.fill(path("M44,96L64,84L84,96L64,108Z"), "#7552a8")
    sh(s, card, "#fffaf0", None, sw=3.5, extra=face)
    s.el(rect(36, 20, 56, 88, 5), fill="none", stroke=GOLD, stroke_width=2)


def golden_key(s):
    shadow(s, rx=44)
    ring = path("M16,44A22,22 0 1 1 60,44A22,22 0 1 1 16,44ZM28,44A10,10 0 1 0 48,44A10,10 0 1 0 28,44Z")
    s.el(ring, fill=GOLD, fill_rule="evenodd")
    s.el(ring, fill="none", stroke=OUT, stroke_width=SW)
    sh(s, path("M56,38H112V50H56Z"), GOLD, GOLD_LIT, dx=0, dy=-3)
    sh(s, path("M90,50H100V70H90ZM104,50H112V64H104Z"), GOLD, None, sw=3)
    s.sparkle(28, 18, 8)
    s.sparkle(110, 24, 6)


def music_box(s):
    shadow(s, rx=48)
    sh(s, path("M20,32L108,32L104,16Q102,10 96,10H32Q26,10 24,16Z"), "#c8453a", RED_LIT, dx=-2, dy=-2)
    box = rect(18, 44, 92, 62, 6)
    sh(s, box, "#c8453a", RED_LIT, dx=-4, dy=-4, extra=lambda: s.fill(rect(14, 64, 100, 8), GOLD))
    sh(s, rect(18, 30, 92, 14, 4), GOLD, GOLD_LIT, dx=-1, dy=-2, sw=3)
    sh(s, circ(64, 86, 9), GOLD, GOLD_LIT, dx=-1, dy=-1, sw=3)
    bar(s, 110, 76, 122, 76, 3, GOLD)
    s.fill(circ(122, 70, 4), GOLD)
    for x, y in ((38, 24), (92, 20)):
        s.line(f"M{x},{y}V{y-12}", OUT, 3)
        s.fill(ell(x - 3, y, 4.5, 3.5, -20), OUT)


# --- chapter 7 ---

def pogo_stick(s):
    shadow(s, cx=64, cy=118, rx=20)
    bar(s, 64, 10, 64, 110, 6, METAL, METAL_LIT)
    sh(s, rect(34, 10, 60, 10, 5), "#5ea843", GREEN_LIT, dx=-1, dy=-2, sw=3)
    for y in range(54, 84, 6):
        s.line(f"M54,{y}Q64,{y+6} 74,{y}", OUT, 5)
        s.line(f"M54,{y}Q64,{y+6} 74,{y}", METAL_LIT, 2.5)
    sh(s, rect(36, 84, 56, 10, 4), RED, RED_LIT, dx=-1, dy=-2, sw=3)
    sh(s, rect(58, 108, 12, 10, 4), OUT, None, sw=0)


def bubble_gum(s):
    shadow(s, rx=34)
    sh(s, circ(64, 56, 40), "#ffa0c8", "#ffc8e0", dx=-6, dy=-6)
    s.glint(46, 36, 10, 6, -30, 0.9)
    s.fill(circ(80, 42, 4), "#ffffff", opacity=0.7)
    wrap = path("M40,98H88L96,110L88,122H40L32,110Z")
    sh(s, wrap, "#4a7fc1", BLUE_LIT, dx=-2, dy=-2, extra=lambda: s.fill(rect(56, 96, 16, 28), "#f6c945"))


def shovel(s):
    bar(s, 30, 16, 70, 82, 7, WOOD, WOOD_LIT)
    sh(s, rect(12, 6, 32, 12, 5), WOOD_DARK, WOOD, dx=-1, dy=-2, sw=3)
    s.group(lambda: sh(s, path("M50,76H90V100Q90,122 70,124Q50,122 50,100Z"), METAL, METAL_LIT, dx=-4, dy=-3), transform="rotate(-32 70 82)")
    s.glint(74, 96, 4, 10, -30, 0.6)


def ice_lolly(s):
    bar(s, 64, 92, 64, 122, 8, "#e6c28a")
    body = path("M36,36Q36,10 64,10Q92,10 92,36V88Q92,96 84,96H44Q36,96 36,88Z")
    sh(s, body, "#ef6a5e", "#ff9a8a", dx=-5, dy=-4, extra=lambda: (
        s.fill(rect(30, 46, 70, 18), "#f6c945"), s.fill(rect(30, 64, 70, 34), "#5ea843")))
    s.fill(path("M44,96Q44,108 50,106Q54,104 52,96Z"), "#5ea843")
    s.outline(path("M44,96Q44,108 50,106Q54,104 52,96Z"), 2.5)
    s.glint(46, 30, 4, 12, 0, 0.7)


def bracelet(s):
    shadow(s, rx=48)
    s.el(ell(64, 66, 44, 34), fill="none", stroke=OUT, stroke_width=14)
    s.el(ell(64, 66, 44, 34), fill="none", stroke="#ef6a9a", stroke_width=8)
    s.el(ell(64, 66, 44, 34), fill="none", stroke="#ffffff", stroke_width=3, stroke_dasharray="6 8")
    cols = ["#f6c945", "#4a7fc1", "#5ea843", "#9572c8", "#e8782a", "#3fb8af", RED]
    for i, c in enumerate(cols):
        a = math.radians(200 + i * 24)
        x, y = 64 + 44 * math.cos(a), 66 + 34 * math.sin(a)
        sh(s, circ(x, y, 8), c, None, sw=3)
        s.fill(circ(x - 2.5, y - 2.5, 2), "#ffffff", opacity=0.8)
    s.fill(round_star(64, 100, 13, 6), GOLD)
    s.outline(round_star(64, 100, 13, 6), 3)


def big_net(s):
    bar(s, 8, 122, 52, 70, 7, WOOD, WOOD_LIT)
    ring = circ(80, 44, 38)
    s.el(ring, fill="#ffffff", fill_opacity=0.3)
    c = s.clip(ring)
    s.raw(f'<g clip-path="{c}">')
    for i in range(-6, 7):
        s.line(f"M{40+i*10},0L{120+i*10},90", "#3fb8af", 2.5)
        s.line(f"M{40+i*10},90L{120+i*10},0", "#3fb8af", 2.5)
    s.raw("</g>")
    s.el(ring, fill="none", stroke=OUT, stroke_width=10)
    s.el(ring, fill="none", stroke=RED, stroke_width=5)


def alarm_bell(s):
    shadow(s, rx=46)
    bar(s, 64, 8, 64, 22, 6, WOOD)
    sh(s, path("M64,20Q96,20 96,56V78L108,92H20L32,78V56Q32,20 64,20Z"), RED, RED_LIT, dx=-5, dy=-4)
    sh(s, rect(16, 90, 96, 12, 5), "#b8402e", None, sw=3)
    sh(s, circ(64, 108, 8), GOLD, None, sw=3)
    for side in (-1, 1):
        s.line(f"M{64+side*44},44Q{64+side*52},56 {64+side*46},70", OUT, 4)
        s.line(f"M{64+side*52},34Q{64+side*62},54 {64+side*54},76", OUT, 4)
    s.glint(48, 44, 5, 12, 10, 0.6)


DRAWN = [ladder, balloon, plank, bucket, net_pole, bread, kite, firefly_jar, acorns, trumpet, blanket, alarm_clock,
         drum, skipping_rope, sunglasses, fishing_net, ice_cream, dates, pillow, lamp_star, lamp_brass, lamp_red,
         flying_carpet, rope, spring_shoes, sled, snowball, paper_map, whistle, mirror, soup, bubble_helmet, snorkel,
         rubber_ring, music_shell, fishing_hook, bandage, bubble_wand, invitation, cake, mask, dancer_feathers, knight,
         jester_card, golden_key, music_box, water_bucket, pogo_stick, bubble_gum, shovel, ice_lolly, bracelet,
         big_net, alarm_bell]


def build(d, svg_root):
    os.makedirs(d, exist_ok=True)
    for fn in DRAWN:
        s = Svg(W, W)
        fn(s)
        s.save(f"{d}/{fn.__name__}.svg")
    for name, src in REUSED.items():
        shutil.copyfile(os.path.join(svg_root, "items", src + ".svg"), f"{d}/{name}.svg")
