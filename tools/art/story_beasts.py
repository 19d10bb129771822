"""The story's birds and animals as rig parts: head, body, a pair of wings or fins, a tail (the
camel has legs instead of fins, the storm cloud puffs for arms). Each part is drawn in its own
frame; `beast` lays them out on the body and writes the rig file."""
from svgkit import *
from story_chars import sh, cheeks, lighten, darken, save_rig


def beast(d, who, parts, layout):
    """parts: name -> (size, pivot, drawer(s)); layout: (name, parent, at, z)."""
    files = {}
    for name, (size, pivot, draw) in parts.items():
        s = Svg(*size)
        draw(s)
        files[name] = (s, size, pivot)
    return save_rig(d, who, files, layout)


def bird_eye(s, x, y, r, iris="#f6a03a"):
    sh(s, circ(x, y, r), "#ffffff", None, sw=3)
    s.fill(circ(x, y, r * 0.72), iris)
    s.fill(circ(x, y, r * 0.4), OUT)
    s.fill(circ(x - r * 0.2, y - r * 0.25, r * 0.16), "#ffffff")


def feather_wing(s, w, h, col, lit, tip, flip=False):
    """A wing hanging from its shoulder at the top; flip mirrors it for the other side."""
    def draw():
        d = f"M{w*0.5},6C{w*0.95},10 {w*0.95},{h*0.6} {w*0.6},{h-4}L{w*0.5},{h*0.82}L{w*0.36},{h-8}L{w*0.28},{h*0.74}L{w*0.12},{h*0.8}C{w*0.04},{h*0.5} {w*0.1},10 {w*0.5},6Z"
        sh(s, path(d), col, lit, dx=-2, dy=-3, extra=lambda: s.fill(rect(0, h * 0.62, w, h), tip))
    if flip:
        s.group(draw, transform=f"translate({w},0) scale(-1,1)")
    else:
        draw()


# --- Oona the owl ---

def oona(d):
    BR, BR_LIT = "#8a5a3a", "#a8744e"

    def head(s):
        for side in (-1, 1):
            sh(s, path(f"M{70+side*30},40L{70+side*56},2L{70+side*52},50Z"), BR, BR_LIT, dx=-1, dy=-1)  # tufted ears
        sh(s, ell(70, 66, 62, 52), BR, BR_LIT, dx=-4, dy=-4)
        sh(s, path("M70,30C40,20 16,40 18,66C20,96 52,104 70,86C88,104 120,96 122,66C124,40 100,20 70,30Z"), "#e6c89a", "#f6dcb4", dx=-2, dy=-2)
        for side in (-1, 1):
            bird_eye(s, 70 + side * 26, 62, 19, "#f6a03a")
            s.fill(path(f"M{70+side*44},52Q{70+side*26},40 {70+side*8},52Q{70+side*26},46 {70+side*44},52Z"), BR, opacity=0.5)
        sh(s, path("M62,78L78,78L70,96Z"), "#e9b23a", None, sw=3)

    def body(s):
        sh(s, ell(70, 80, 60, 74), BR, BR_LIT, dx=-5, dy=-5,
           extra=lambda: [s.line(f"M{x-8},{y}q8,8 16,0", "#6e4328", 3) for x in (50, 70, 90) for y in (70, 96, 122)])
        sh(s, ell(70, 96, 36, 50), "#e6c89a", None, sw=0)
        for x in (56, 84):
            s.line(f"M{x-8},150l8,-8l8,8", "#e9b23a", 5)

    def tail(s):
        for a in (-20, 0, 20):
            s.group(lambda: sh(s, path("M40,4L54,4L60,60Q47,68 34,60Z"), "#6e4328", None, sw=3), transform=f"rotate({a} 47 4)")

    w = lambda flip: (lambda s: feather_wing(s, 50, 110, BR, BR_LIT, "#6e4328", flip))
    return beast(d, "oona", {
        "head": ((140, 120), (70, 112), head), "body": ((140, 156), (70, 148), body),
        "wing_l": ((50, 110), (25, 10), w(True)), "wing_r": ((50, 110), (25, 10), w(False)), "tail": ((94, 72), (47, 6), tail),
    }, [("tail", "body", (70, 140), 1), ("wing_l", "body", (20, 50), 2), ("body", None, (0, 0), 10), ("head", "body", (70, 24), 20), ("wing_r", "body", (120, 50), 30)])


# --- Tumble the turtle ---

def tumble(d):
    G, G_LIT, SKIN_T = "#4f9a5a", "#6ab872", "#9ccf7a"

    def body(s):
        sh(s, ell(120, 96, 110, 22), "#d8c894", None)
        shell = path("M14,96C14,30 70,8 120,8C170,8 226,30 226,96Z")
        sh(s, shell, G, G_LIT, dx=-6, dy=-6, extra=lambda: (
            [s.el(path(p), fill="none", stroke="#3f7a46", stroke_width=3) for p in ("M70,96L90,50H150L170,96", "M90,50L70,20M150,50L170,20", "M40,70L90,50M200,70L150,50")],
            [s.shade(circ(x, y, r), "#ef7a8a", "#ffa0b0", dx=-1, dy=-1, sw=2.5) for x, y, r in ((120, 32, 9), (60, 64, 8), (188, 60, 10), (110, 78, 6), (160, 84, 7))]))

    def head(s):
        s.line("M10,60Q30,50 50,44", "#3a2a35", 30)
        s.line("M10,60Q30,50 50,44", SKIN_T, 24)
        sh(s, ell(66, 40, 32, 26), SKIN_T, "#b8e09a", dx=-3, dy=-3)
        bird_eye(s, 74, 32, 9, "#5e3b26")
        cheeks(s, 30, y=0.4)
        s.line("M70,56Q82,60 92,50", OUT, 3)

    def fin(flip):
        def draw(s):
            d = "M10,10C40,0 86,20 96,60C80,66 40,46 10,26Z"
            t = "translate(100,0) scale(-1,1)" if flip else None
            s.group(lambda: sh(s, path(d), SKIN_T, "#b8e09a", dx=-2, dy=-2), transform=t)
        return draw

    def tail(s):
        sh(s, path("M40,6L4,20L40,30Z"), SKIN_T, None, sw=3)

    return beast(d, "tumble", {
        "body": ((240, 124), (120, 100), body), "head": ((100, 80), (14, 60), head),
        "fin_l": ((100, 70), (90, 14), fin(True)), "fin_r": ((100, 70), (10, 14), fin(False)), "tail": ((44, 36), (40, 18), tail),
    }, [("fin_l", "body", (60, 96), 1), ("tail", "body", (16, 92), 2), ("body", None, (0, 0), 10), ("head", "body", (218, 80), 20), ("fin_r", "body", (170, 100), 30)])


# --- Inky the octopus ---

def inky(d):
    P, P_LIT, P_DARK = "#9572c8", "#b596e0", "#7552a8"

    def curl(s, d, w=16):
        s.line(d, OUT, w + 6)
        s.line(d, P, w)
        s.line(d, P_LIT, w * 0.25, opacity=0.8)

    def head(s):
        sh(s, path("M20,110C6,60 30,8 80,8C130,8 154,60 140,110Z"), P, P_LIT, dx=-6, dy=-6,
           extra=lambda: [s.fill(circ(x, y, r), P_DARK, opacity=0.5) for x, y, r in ((60, 36, 8), (104, 46, 6), (84, 24, 5))])
        for side in (-1, 1):
            sh(s, ell(80 + side * 26, 84, 17, 20), "#ffffff", None, sw=3)
            s.fill(ell(80 + side * 24, 88, 9, 12), OUT)
            s.fill(circ(80 + side * 24 - 3, 83, 3.5), "#ffffff")
        s.group(lambda: cheeks(s, 40, y=0), transform="translate(80,104)")
        s.line("M72,110Q80,116 88,110", OUT, 3)

    def body(s):
        for x, e in ((30, -20), (60, -8), (100, 8), (130, 20)):
            curl(s, f"M{x},10Q{x+e},60 {x+e*2},80Q{x+e*2+16},96 {x+e*2+4},104Q{x+e*2-8},100 {x+e*2+2},92", 18)
        sh(s, ell(80, 16, 70, 20), P, P_LIT, dx=-2, dy=-3)

    def fin(flip):
        def draw(s):
            t = "translate(90,0) scale(-1,1)" if flip else None
            s.group(lambda: curl(s, "M12,10Q50,14 64,50Q72,80 50,84Q34,84 40,68Q46,60 54,66", 16), transform=t)
        return draw

    def tail(s):
        curl(s, "M10,10Q0,50 20,70Q40,84 44,64", 14)

    return beast(d, "inky", {
        "head": ((160, 124), (80, 116), head), "body": ((160, 112), (80, 12), body),
        "fin_l": ((90, 96), (78, 10), fin(True)), "fin_r": ((90, 96), (12, 10), fin(False)), "tail": ((60, 90), (10, 10), tail),
    }, [("tail", "body", (100, 20), 1), ("body", None, (0, 0), 10), ("head", "body", (80, 14), 20), ("fin_l", "body", (20, 18), 21), ("fin_r", "body", (140, 18), 22)])


# --- the birds: goose, duck, parrot; and the bats ---

def bird(d, who, col, lit, head_col, beak, wing_col, tail_col, k=1.0, neck=0, crest=None, legs="#f6a03a"):
    W = lambda v: round(v * k)

    def body(s):
        s.group(lambda: (
            [s.line(f"M{x},{80}v22", legs, 5) for x in (50, 70)],
            [s.line(f"M{x-8},102h18", legs, 5) for x in (50, 70)],
            sh(s, path("M10,40C10,14 40,6 70,12C104,18 116,46 108,70C98,92 30,94 16,72Q8,60 10,40Z"), col, lit, dx=-4, dy=-4,
               extra=lambda: s.fill(ell(60, 74, 40, 16), lighten(col, 0.2)))), transform=f"scale({k})")

    def head(s):
        def draw():
            if neck:
                s.line(f"M30,{44+neck}V40", OUT, 26)
                s.line(f"M30,{44+neck}V40", head_col if head_col != col else col, 20)
            sh(s, circ(30, 28, 22), head_col, lighten(head_col, 0.25), dx=-2, dy=-2)
            if crest:
                for a in (-30, 0, 30):
                    s.group(lambda: sh(s, ell(30, 2, 5, 12), crest, None, sw=2.5), transform=f"rotate({a} 30 10)")
            sh(s, path("M46,22L68,30L46,38Z"), beak, lighten(beak, 0.25), dx=-1, dy=-1, sw=3)
            s.fill(circ(36, 22, 4.5), OUT)
            s.fill(circ(34.5, 20.5, 1.6), "#ffffff")
        s.group(draw, transform=f"scale({k})")

    def wing(flip):
        def draw(s):
            dd = "M8,10C40,0 80,16 86,40C70,52 30,50 8,30Z"
            s.group(lambda: sh(s, path(dd), wing_col, lighten(wing_col, 0.2), dx=-2, dy=-2,
                               extra=lambda: [s.line(f"M{x},{20+x*0.2}l14,10", darken(wing_col, 0.2), 2.5) for x in (30, 50, 66)]),
                    transform=(f"scale({k}) translate(94,0) scale(-1,1)" if flip else f"scale({k})"))
        return draw

    def tail(s):
        s.group(lambda: sh(s, path("M30,8L4,0L8,18L0,28L30,24Z"), tail_col, None, sw=3), transform=f"scale({k})")

    return beast(d, who, {
        "body": ((W(120), W(108)), (W(60), W(80)), body), "head": ((W(72), W(60 + neck)), (W(30), W(44 + neck)), head),
        "wing_l": ((W(94), W(56)), (W(86), W(12)), wing(True)), "wing_r": ((W(94), W(56)), (W(8), W(12)), wing(False)),
        "tail": ((W(32), W(30)), (W(30), W(16)), tail),
    }, [("wing_l", "body", (W(70), W(40)), 1), ("tail", "body", (W(12), W(50)), 2), ("body", None, (0, 0), 10),
        ("head", "body", (W(98), W(30)), 20), ("wing_r", "body", (W(50), W(40)), 30)])


def bats(d):
    B, B_LIT = "#5a3a7a", "#7552a8"

    def body(s):
        sh(s, ell(40, 44, 24, 32), B, B_LIT, dx=-3, dy=-3, extra=lambda: s.fill(ell(40, 52, 12, 18), "#8a6aa8"))

    def head(s):
        for side in (-1, 1):
            sh(s, path(f"M{40+side*10},24L{40+side*24},0L{40+side*24},28Z"), B, None, sw=3)
        sh(s, circ(40, 32, 22), B, B_LIT, dx=-2, dy=-2)
        for side in (-1, 1):
            sh(s, circ(40 + side * 9, 30, 6), "#fff6c8", None, sw=2.5)
            s.fill(circ(40 + side * 9, 31, 3), OUT)
        s.fill(path("M34,42L37,48L40,42L43,48L46,42Z"), "#ffffff")
        cheeks(s, 22, y=0)

    def wing(flip):
        def draw(s):
            dd = "M4,14C30,0 70,0 96,10L88,30Q80,22 72,34Q62,24 52,38Q42,28 30,40Q20,30 4,30Z"
            s.group(lambda: sh(s, path(dd), B, B_LIT, dx=-2, dy=-2), transform=("translate(100,0) scale(-1,1)" if flip else None))
        return draw

    def tail(s):
        sh(s, path("M10,2L18,2L14,18Z"), B, None, sw=2.5)

    return beast(d, "bats", {
        "body": ((80, 80), (40, 70), body), "head": ((80, 58), (40, 52), head),
        "wing_l": ((100, 44), (96, 14), wing(True)), "wing_r": ((100, 44), (4, 14), wing(False)), "tail": ((28, 20), (14, 2), tail),
    }, [("tail", "body", (40, 74), 1), ("wing_l", "body", (22, 30), 2), ("wing_r", "body", (58, 30), 3), ("body", None, (0, 0), 10), ("head", "body", (40, 16), 20)])


# --- the camel ---

def camel(d):
    C, C_LIT = "#c8944a", "#e0b06a"

    def body(s):
        for x in (60, 150):
            s.line(f"M{x},90V170", OUT, 24)
            s.line(f"M{x},90V170", darken(C, 0.12), 18)
        sh(s, path("M20,90C10,60 30,40 60,46C70,10 110,10 116,44C130,16 170,20 176,52C200,56 210,80 200,100C190,118 40,122 20,90Z"), C, C_LIT, dx=-5, dy=-5)
        sh(s, path("M70,30Q100,60 150,30L150,44Q100,74 70,44Z"), "#d8553f", None, sw=3,
           extra=lambda: [s.fill(circ(x, 44 + abs(110 - x) * -0.2 + 12, 4), "#f6c945") for x in (86, 110, 134)])

    def head(s):
        s.line("M20,120Q30,60 60,36", OUT, 34)
        s.line("M20,120Q30,60 60,36", C, 28)
        sh(s, path("M50,20C60,4 96,6 104,24C110,40 92,50 74,46C62,44 46,38 50,20Z"), C, C_LIT, dx=-2, dy=-2)
        sh(s, ell(58, 14, 6, 10, -20), C, None, sw=3)
        s.fill(ell(78, 22, 4, 5), OUT)
        s.fill(circ(77, 20.5, 1.5), "#ffffff")
        s.line("M72,16Q78,12 84,16", OUT, 2.5)
        s.line("M94,36Q100,40 104,34", OUT, 3)
        s.fill(circ(100, 26, 2.5), OUT)

    def leg(s):
        s.line("M16,8V80", OUT, 24)
        s.line("M16,8V80", C, 18)
        sh(s, ell(18, 84, 16, 7), darken(C, 0.2), None, sw=3)

    def tail(s):
        s.line("M4,4Q0,30 10,44", OUT, 8)
        s.line("M4,4Q0,30 10,44", C, 4)
        sh(s, ell(10, 46, 5, 8), "#8a5a3a", None, sw=2.5)

    return beast(d, "camel", {
        "body": ((220, 180), (110, 100), body), "head": ((110, 130), (22, 118), head),
        "leg_l": ((36, 94), (16, 8), leg), "leg_r": ((36, 94), (16, 8), leg), "tail": ((20, 56), (4, 4), tail),
    }, [("tail", "body", (20, 80), 1), ("body", None, (0, 0), 10), ("leg_l", "body", (46, 100), 11), ("leg_r", "body", (170, 100), 12),
        ("head", "body", (186, 84), 20)])


# --- the grumpy storm cloud ---

def stormcloud(d):
    G, G_LIT = "#7a7a96", "#9a9ab6"

    def body(s):
        sh(s, path("M40,170C0,170 0,110 40,104C30,50 100,30 130,70C150,20 240,20 250,80C300,70 320,150 270,170Z"), G, G_LIT, dx=-8, dy=-8)
        for x in (90, 150, 210):
            s.line(f"M{x},176l-12,22l14,0l-10,22", "#f6c945", 5)

    def head(s):
        for side in (-1, 1):
            s.line(f"M{60+side*16},20L{60+side*40},30", OUT, 6)
            sh(s, ell(60 + side * 28, 40, 12, 10), "#ffffff", None, sw=3)
            s.fill(circ(60 + side * 26, 42, 5), OUT)
        s.line("M40,70Q60,58 80,70", OUT, 5)

    def puff(flip):
        def draw(s):
            s.group(lambda: (sh(s, circ(30, 30, 24), G, G_LIT, dx=-2, dy=-2), sh(s, circ(52, 40, 16), G, G_LIT, dx=-2, dy=-2)),
                    transform=("translate(76,0) scale(-1,1)" if flip else None))
        return draw

    return beast(d, "stormcloud", {
        "body": ((310, 220), (155, 170), body), "head": ((120, 90), (60, 80), head),
        "arm_l": ((76, 64), (64, 30), puff(True)), "arm_r": ((76, 64), (12, 30), puff(False)),
    }, [("body", None, (0, 0), 10), ("head", "body", (160, 150), 20), ("arm_l", "body", (18, 130), 21), ("arm_r", "body", (292, 140), 22)])


def build(d):
    oona(d)
    tumble(d)
    inky(d)
    bird(d, "goose", "#f4f6fb", "#ffffff", "#f4f6fb", "#f6a03a", "#e0e4ec", "#d8dce4", k=1.2, neck=50)
    bird(d, "ducks", "#a8744e", "#c89870", "#3f8a4a", "#f6c945", "#8a5a3a", "#5e3b26", k=0.8)
    bird(d, "parrot", "#d8553f", "#ef7a62", "#d8553f", "#f6e7c8", "#4a7fc1", "#f6c945", k=0.9, crest="#f6c945", legs="#6b6470")
    bats(d)
    camel(d)
    stormcloud(d)
