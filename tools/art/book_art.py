"""The storybook: its button, the open spread, the locked page and the pictures (three opening
pages and one per land, each showing the hero there)."""
from svgkit import *
from scenery import *
import hero

W, H = 400, 300


def picture(out, scene):
    s = Svg(W, H)
    frame = rect(3, 3, W - 6, H - 6, 16)
    c = s.clip(frame)
    s.raw(f'<g clip-path="{c}">')
    scene(s)
    s.fill(rect(0, 0, W, H), s.rad([(0, "#000000", 0), (0.75, "#000000", 0), (1, "#3a2a35", 0.28)], r=0.75))
    s.raw("</g>")
    s.outline(frame, 5)
    return s.save(out)


def kid(s, x, y, sc, look, pose="stand", legs=True, flip=False, smile="open"):
    hero.place(s, x, y, sc, lambda: hero.figure(s, look, pose, smile=smile, legs=legs), flip=flip)


def hand_at(x, y, sc, hx, hy, flip=False):
    return (x + (-hx if flip else hx) * sc, y + hy * sc)


# --- the ten lands ---

def ch0(s):
    sky(s, "#8fd0f0", "#e6f6fb")
    sun(s, 330, 56, 22)
    cloud(s, 90, 60, 0.8)
    cloud(s, 250, 40, 0.6)
    hill(s, [170, 150, 160, 140, 158], "#a8d888")
    cottage(s, 40, 190, 70)
    round_tree(s, 140, 178, 18)
    round_tree(s, 360, 170, 20)
    hill(s, [200, 190, 206, 196, 188], "#7cc35a")
    s.fill(path("M170,300C180,260 230,240 210,214C200,202 236,196 250,192L262,194C250,200 224,206 236,218C256,240 232,270 240,300Z"), "#e8c88a")
    for x, y in ((40, 250), (70, 276), (330, 260), (300, 285), (120, 290), (360, 230)):
        flower(s, x, y, 4)
    sunflower(s, 310, 262, 70)
    sunflower(s, 340, 270, 56)
    kid(s, 200, 150, 0.5, 0, "wave")


def fox(s, x, y, k=1.0, flip=False):
    def draw():
        s.shade(path("M-30,0C-50,-10 -64,-34 -54,-46C-48,-30 -36,-22 -22,-18Z"), "#e8782a", "#f6a04a", dx=-2, dy=-2, sw=3.5)
        s.fill(path("M-54,-46C-58,-40 -58,-34 -52,-30C-50,-36 -50,-42 -54,-46Z"), "#ffffff")
        s.shade(ell(0, -10, 30, 16), "#e8782a", "#f6a04a", dx=-3, dy=-3, sw=3.5)
        for lx in (-16, 16):
            s.line(f"M{lx},2V18", OUT, 8)
            s.line(f"M{lx},2V18", "#3a2a35", 4)
        s.shade(path("M20,-30L24,-50L34,-34Z"), "#e8782a", None, sw=3)
        s.shade(path("M36,-32L46,-50L48,-30Z"), "#e8782a", None, sw=3)
        s.shade(path("M18,-28C24,-40 46,-40 50,-26L64,-16C60,-10 40,-8 28,-12C20,-16 16,-22 18,-28Z"), "#e8782a", "#f6a04a", dx=-2, dy=-2, sw=3.5)
        s.fill(path("M34,-14C44,-10 56,-12 64,-16C58,-8 42,-6 34,-14Z"), "#ffffff")
        s.fill(circ(64, -16, 3), OUT)
        s.fill(circ(40, -26, 2.8), OUT)
        # lantern hanging from its mouth
        s.line("M58,-12V8", OUT, 2)
        s.fill(circ(58, 18, 20), s.rad([(0, "#fff3b0", 0.9), (1, "#ffd27a", 0)]))
        s.shade(rect(51, 8, 14, 18, 4), "#ffd27a", "#fff6c8", dx=-1, dy=-1, sw=3)
        s.fill(rect(50, 6, 16, 4), "#6b6470")
    s.group(draw, transform=f"translate({x},{y}) scale({-k if flip else k},{k})")


def ch1(s):
    sky(s, "#9fbfa4", "#e6efdc")
    s.fill(circ(200, 90, 110), s.rad([(0, "#fffbe0", 0.7), (1, "#fffbe0", 0)]))
    for x, h in ((30, 150), (90, 120), (160, 140), (250, 130), (320, 150), (380, 120)):
        pine(s, x, 210, h, "#86a98a", "#97b79a", out=False)
    hill(s, [220, 214, 222, 216, 220], "#6e9273")
    for x, h in ((14, 200), (100, 150), (300, 160), (384, 210)):
        pine(s, x, 250, h, "#3f6e3c", "#4d8a3a")
    hill(s, [248, 244, 252, 246, 250], "#4d8a3a")
    s.fill(path("M150,300C160,280 200,268 230,256L250,258C230,270 210,282 230,300Z"), "#c8a878")
    for x, y in ((60, 120), (110, 80), (300, 100), (350, 150), (180, 60), (240, 170)):
        s.fill(circ(x, y, 7), s.rad([(0, "#fff6a0", 0.9), (1, "#fff6a0", 0)]))
        s.fill(circ(x, y, 2), "#fffbe0")
    kid(s, 150, 166, 0.46, 1, "point")
    fox(s, 270, 262, 0.9)


def ch2(s):
    sky(s, "#8fd0f0", "#e6f6fb")
    sun(s, 70, 60, 20)
    cloud(s, 280, 50, 0.7)
    s.fill(rect(0, 170, 400, 130), s.lin([(0, "#5fb0e0"), (1, "#2d6fa8")]))
    s.fill(path("M300,172C320,150 380,150 400,160V172Z"), "#6a7a6a")
    s.shade(path("M350,150L354,92H370L374,150Z"), "#f4f6fb", None, sw=3,
            extra=lambda: [s.fill(rect(340, y, 40, 9), "#d8553f") for y in (100, 118, 136)])
    s.shade(rect(350, 80, 24, 14, 3), "#ffe07a", None, sw=3)
    s.shade(path("M346,82L362,66L378,82Z"), "#d8553f", None, sw=3)
    for y, op in ((200, 0.6), (236, 0.5), (270, 0.4)):
        for x in range(0, 400, 60):
            s.line(f"M{x},{y}q10,-6 20,0", "#ffffff", 3, opacity=op)
    for x, y in ((120, 70), (150, 90), (240, 100)):
        s.line(f"M{x-8},{y}q4,-6 8,0q4,-6 8,0", OUT, 2.5)
    # the sailboat
    s.line("M200,244V70", OUT, 7)
    s.line("M200,244V70", "#8a5a3a", 3.5)
    s.shade(path("M204,76C250,110 268,170 262,214H204Z"), "#ffffff", None, sw=4,
            extra=lambda: (s.fill(rect(200, 120, 80, 20), "#d8553f"), s.fill(rect(200, 170, 80, 20), "#d8553f")))
    s.shade(path("M196,90C170,130 160,180 164,214H196Z"), "#f4f6fb", None, sw=4)
    s.shade(path("M198,64L222,70L198,78Z"), "#f6c945", None, sw=3)
    kid(s, 160, 168, 0.42, 2, "wave", flip=True)
    hull = path("M96,218H304Q296,262 258,266H142Q104,262 96,218Z")
    s.shade(hull, "#b0703a", "#c98a4e", dx=0, dy=-4, extra=lambda: s.fill(rect(90, 218, 220, 10), "#f4f6fb"))
    s.line("M100,282q20,-8 40,0q20,8 40,0q20,-8 40,0q20,8 40,0q20,-8 40,0", "#ffffff", 4, opacity=0.7)


def ch3(s):
    sky(s, "#f6a85a", "#fde3b0")
    sun(s, 300, 120, 34, "#fff0b0")
    hill(s, [200, 180, 196, 176, 190], "#e8b870")
    hill(s, [232, 224, 236, 228, 230], "#e3a860")
    s.line("M0,40Q100,80 200,50Q300,80 400,40", OUT, 2.5)
    for i in range(13):
        x = 16 + i * 30
        y = 40 + 30 * math.sin(i / 12 * math.pi * 2) * 0.6 + (20 if 3 < i < 10 else 0) * math.sin((i - 3) / 6 * math.pi)
        y = 40 + (i % 7) * 0 + 28 * math.sin(((x % 200) / 200) * math.pi)
        s.shade(poly([(x - 9, y), (x + 9, y), (x, y + 16)]), ["#d8553f", "#3fb8af", "#f6c945", "#8a4a6b"][i % 4], None, sw=2)
    # a stall with a striped awning
    s.shade(rect(14, 150, 120, 100), "#a86a3a", None, sw=3.5)
    aw = path("M4,120H144L134,160H14Z")
    s.shade(aw, "#fff3da", None, sw=3.5, extra=lambda: [s.fill(rect(4 + i * 28, 110, 14, 60), "#d8553f") for i in range(6)])
    for x, col in ((30, "#d8553f"), (62, "#e3a12f"), (94, "#8a4a6b")):
        s.shade(path(f"M{x-14},250C{x-16},222 {x-10},212 {x},212C{x+10},212 {x+16},222 {x+14},250Z"), "#e8d2a0", None, sw=3)
        s.fill(ell(x, 214, 12, 5), col)
    s.shade(path("M300,252C296,230 306,214 320,214C334,214 344,230 340,252Z"), "#3fb8af", "#62d0c6", dx=-2, dy=-2, sw=3.5)
    s.shade(path("M312,214L314,200H326L328,214Z"), "#3fb8af", None, sw=3)
    kid(s, 214, 160, 0.46, 3, "hold")
    lx, ly = hand_at(214, 160, 0.46, 0, 102)
    s.fill(circ(lx, ly - 10, 26), s.rad([(0, "#fff6c0", 0.9), (1, "#fff6c0", 0)]))
    lamp = path(f"M{lx-18},{ly-6}Q{lx-16},{ly-20} {lx},{ly-20}Q{lx+14},{ly-20} {lx+16},{ly-8}L{lx+30},{ly-18}Q{lx+30},{ly-10} {lx+18},{ly}Q{lx+10},{ly+6} {lx},{ly+6}Q{lx-14},{ly+6} {lx-18},{ly-6}Z")
    s.shade(lamp, "#e9a420", "#ffd54a", dx=-2, dy=-2, sw=3)
    for x, y in ((lx - 20, ly - 40), (lx + 26, ly - 34), (lx + 4, ly - 50)):
        s.sparkle(x, y, 6, "#ffffff")


def ch4(s):
    sky(s, "#a9cfee", "#eef6fd")
    for pts, col in (([(0, 150), (70, 60), (130, 140)], "#c9dcee"), ([(90, 150), (200, 40), (320, 150)], "#b8d0e8"), ([(250, 150), (340, 70), (420, 150)], "#c9dcee")):
        s.shade(poly(pts), col, None, sw=3)
        top = pts[1]
        s.fill(poly([top, (top[0] + 24, top[1] + 30), (top[0] + 8, top[1] + 24), (top[0] - 6, top[1] + 34), (top[0] - 24, top[1] + 30)]), "#ffffff")
    s.fill(rect(0, 148, 400, 152), "#eef6fd")
    for x, h in ((30, 70), (60, 54), (350, 80), (380, 60)):
        pine(s, x, 190, h, "#2f7a5a", "#3f9a6a", snow=True)
    slope = path("M0,180C120,190 260,230 400,300H0Z")
    s.shade(slope, "#f7fbff", None, sw=0)
    s.line("M0,180C120,190 260,230 400,300", "#a9d2ee", 4)
    s.line("M60,200C150,210 230,240 300,274", "#cfe4f5", 3)
    s.line("M70,210C160,222 236,250 296,284", "#cfe4f5", 3)
    g = s.uid("x")
    # the sled, tilted down the slope, the hero riding it
    def sledding():
        kid(s, 0, -88, 0.44, 4, "cheer", legs=False)
        s.shade(rect(-60, -28, 120, 26, 10), "#d8553f", "#ef6a5e", dx=0, dy=-3)
        s.line("M-64,8H60Q78,8 76,-10", OUT, 8)
        s.line("M-64,8H60Q78,8 76,-10", "#aab3c8", 4)
        s.line("M-40,-2V8M30,-2V8", OUT, 4)
    s.group(sledding, transform="translate(230,236) rotate(24)")
    for x, y in ((40, 40), (120, 90), (220, 30), (300, 110), (370, 40), (160, 140)):
        s.fill(circ(x, y, 3.5), "#ffffff")


def ch5(s):
    sky(s, "#3fb2c9", "#145a7a")
    for x in (60, 180, 300):
        s.fill(path(f"M{x},0L{x+40},0L{x+90},300L{x-10},300Z"), "#ffffff", opacity=0.1)
    s.fill(path("M0,250C80,236 160,256 240,244C300,236 360,246 400,240V300H0Z"), "#e8d9a8")
    for x, col in ((40, "#da7c72"), (350, "#a872cd")):
        for a in (-30, 0, 30):
            s.group(lambda col=col: s.line("M0,0V-60M0,-30L-14,-44M0,-40L12,-54", OUT, 11), transform=f"translate({x},{250}) rotate({a})")
            s.group(lambda col=col: s.line("M0,0V-60M0,-30L-14,-44M0,-40L12,-54", col, 6), transform=f"translate({x},{250}) rotate({a})")
    for x in (90, 300, 320):
        s.line(f"M{x},250C{x-10},220 {x+10},200 {x},170C{x-8},150 {x+4},130 {x},120", "#3f9a6a", 8)
    s.shade(rect(250, 228, 60, 34, 6), "#a86a3a", "#c98a4e", dx=-2, dy=-2, sw=3.5, extra=lambda: s.fill(rect(276, 228, 8, 34), "#f6c945"))
    s.shade(path("M248,230Q280,206 312,230Z"), "#8a5a3a", None, sw=3.5)
    s.fill(circ(280, 226, 24), s.rad([(0, "#fff3b0", 0.6), (1, "#fff3b0", 0)]))
    for x, y, col, k in ((90, 80, "#f6c945", 1), (320, 110, "#f08a7e", 0.8), (340, 70, "#f6c945", 0.7)):
        s.group(lambda col=col: (s.shade(path("M-14,0C-8,-10 8,-10 14,0C8,10 -8,10 -14,0Z"), col, None, sw=2.5),
                                 s.shade(path("M12,0L22,-8V8Z"), col, None, sw=2.5), s.fill(circ(-6, -2, 1.8), OUT)),
                transform=f"translate({x},{y}) scale({k})")
    kid(s, 180, 110, 0.5, 5, "cheer")
    for x, y, r in ((212, 60, 5), (220, 40, 3.5), (206, 24, 4), (60, 180, 4), (140, 40, 3)):
        s.el(circ(x, y, r), fill="#ffffff", opacity=0.35, stroke="#ffffff", stroke_width=1.5)


def ch6(s):
    sky(s, "#b9b3c6", "#8f88a3")
    for y in range(20, 200, 30):
        for x in range(-20 + (y // 30 % 2) * 30, 420, 60):
            s.el(rect(x, y, 58, 28, 3), fill="none", stroke="#a7a1b6", stroke_width=2)
    for x in (60, 340):
        s.shade(path(f"M{x-22},20H{x+22}V110L{x},96L{x-22},110Z"), "#5a3a8a", "#7552a8", dx=-2, dy=0, sw=3.5,
                extra=lambda x=x: s.fill(path(f"M{x-10},62L{x-10},48L{x-5},54L{x},44L{x+5},54L{x+10},48L{x+10},62Z"), "#f6d365"))
        s.shade(rect(x - 26, 14, 52, 8, 3), "#d39a21", None, sw=3)
    s.shade(path("M150,200V80Q200,30 250,80V200Z"), "#5e3b26", None, sw=4)
    s.fill(path("M160,200V86Q200,46 240,86V200Z"), s.lin([(0, "#fff3c0"), (1, "#f6c945")]))
    s.fill(rect(0, 200, 400, 100), "#8f88a3")
    s.fill(path("M160,200H240L300,300H100Z"), "#c0392b")
    s.line("M160,200L100,300M240,200L300,300", "#f6c945", 3)
    for x in (110, 290):
        s.fill(circ(x, 130, 16), s.rad([(0, "#ffd27a", 0.8), (1, "#ffd27a", 0)]))
        s.shade(path(f"M{x-5},148H{x+5}L{x+3},136H{x-3}Z"), "#6b6470", None, sw=2)
        s.fill(path(f"M{x},120C{x+6},128 {x+5},136 {x},136C{x-5},136 {x-6},128 {x},120Z"), "#ffb347")
    kid(s, 200, 150, 0.48, 6, "wave")
    hx, hy = hand_at(200, 150, 0.48, 62, 6)
    s.line(f"M{hx},{hy}L{hx+14},{hy-58}", OUT, 9)
    s.line(f"M{hx},{hy}L{hx+14},{hy-58}", "#e4eaf5", 5)
    s.line(f"M{hx-9},{hy+3}L{hx+9},{hy-1}", OUT, 7)
    s.line(f"M{hx-9},{hy+3}L{hx+9},{hy-1}", "#f6c945", 3.5)
    s.sparkle(hx + 16, hy - 64, 9, "#ffffff")


def balloon(s, x, y, k):
    def draw():
        env = path("M0,-120C60,-120 80,-70 70,-30C62,0 30,18 18,34H-18C-30,18 -62,0 -70,-30C-80,-70 -60,-120 0,-120Z")
        s.shade(env, "#d8553f", "#ef6a5e", dx=-6, dy=-6, extra=lambda: (
            s.fill(path("M-20,-124C-40,-80 -36,-20 -14,40H14C36,-20 40,-80 20,-124Z"), "#f6c945"),
            s.fill(path("M-8,-124C-14,-80 -12,-20 -4,40H4C12,-20 14,-80 8,-124Z"), "#ffffff")))
        s.line("M-18,34L-22,62M18,34L22,62", OUT, 2.5)
    s.group(draw, transform=f"translate({x},{y}) scale({k})")


def ch7(s):
    sky(s, "#c9c7f0", "#f5d6ea")
    for i, col in enumerate(("#f6a6a6", "#f6d38a", "#a6e0a6", "#a6c8f0")):
        s.el(path(f"M-20,300A{240-i*10},{240-i*10} 0 0 1 {460-i*0},300"), fill="none", stroke=col, stroke_width=9, opacity=0.6)
    for x, y, w in ((70, 170, 70), (330, 120, 60)):
        s.shade(path(f"M{x-w},{y}H{x+w}C{x+w*0.6},{y+30} {x+10},{y+50} {x},{y+60}C{x-10},{y+50} {x-w*0.6},{y+30} {x-w},{y}Z"), "#b89a7a", None, sw=3)
        s.shade(path(f"M{x-w-4},{y+2}C{x-w},{y-14} {x+w},{y-14} {x+w+4},{y+2}Z"), "#8fd06a", "#a8e080", dx=0, dy=-2, sw=3)
    round_tree(s, 50, 162, 14, "#f6a6c8", "#ffc6dc")
    cottage(s, 320, 118, 34, roof="#7a6cc0")
    cloud(s, 60, 250, 1.2)
    cloud(s, 340, 270, 1.4)
    cloud(s, 200, 296, 1.3)
    balloon(s, 200, 104, 0.72)
    s.line("M186,128L172,212M214,128L228,212", OUT, 2.5)
    kid(s, 200, 176, 0.42, 7, "wave", legs=False)
    s.shade(path("M168,208H232L226,252H174Z"), "#c9884e", "#e0a86e", dx=-2, dy=-2, sw=3.5,
            extra=lambda: [s.line(f"M160,{y}H240", "#8a5a3a", 2) for y in (222, 236)])
    s.shade(rect(164, 202, 72, 10, 4), "#8a5a3a", None, sw=3)


def ch8(s):
    sky(s, "#3b2a30", "#6a3a30")
    s.fill(circ(200, 170, 220), s.rad([(0, "#ff9a4a", 0.55), (1, "#ff9a4a", 0)]))
    # lava falls in the back wall
    for x in (90, 310):
        s.fill(rect(x - 9, 30, 18, 190), s.lin([(0, "#ffd27a"), (1, "#f2662b")]))
        s.fill(rect(x - 3, 30, 4, 190), "#fff0b0", opacity=0.7)
    s.fill(path("M0,0H400V300H360C350,200 380,120 340,70C300,30 240,20 200,22C160,20 100,30 60,70C20,120 50,200 40,300H0Z"), "#2a2430")
    for x in (120, 200, 280):
        s.fill(path(f"M{x-12},20L{x},{58 + (x % 3) * 6}L{x+12},20Z"), "#2a2430")
    s.fill(rect(0, 252, 400, 48), s.lin([(0, "#ffb347"), (1, "#f2662b")]))
    for x in range(20, 400, 70):
        s.fill(ell(x, 270, 14, 4), "#fff0b0", opacity=0.6)
    s.fill(path("M0,214C80,206 150,222 220,214C300,206 350,216 400,210V256H0Z"), "#4a3a44")
    for x, h in ((30, 54), (56, 36), (370, 50), (346, 32)):
        s.shade(poly([(x - 11, 214), (x, 214 - h), (x + 11, 214)]), "#6fd3c9", "#b0e5d8", dx=-2, dy=-2, sw=3)
        s.fill(circ(x, 214 - h / 2, 16), s.rad([(0, "#b0e5d8", 0.5), (1, "#b0e5d8", 0)]))
    for x in range(10, 400, 34):
        s.line(f"M{x},{220 - x*0.03}V{234 - x*0.03}", "#6e4328", 6)
    s.line("M0,222L400,210", OUT, 5)
    s.line("M0,222L400,210", "#aab3c8", 2)
    kid(s, 200, 134, 0.44, 8, "cheer", legs=False)
    cart = path("M138,160H262L250,210H150Z")
    s.shade(cart, "#8a5a3a", "#a8744e", dx=-3, dy=-3, extra=lambda: (
        s.fill(rect(130, 168, 140, 6), "#6b6470"), s.fill(rect(130, 192, 140, 6), "#6b6470"),
        [s.fill(circ(x, 171, 2.5), OUT) for x in (150, 200, 250)]))
    for x in (168, 232):
        s.shade(circ(x, 212, 12), "#3a2a35", "#6b6470", dx=-2, dy=-2, sw=3.5)
        s.fill(circ(x, 212, 3.5), "#aab3c8")
    for x, y in ((100, 120), (300, 140), (330, 100), (84, 170), (250, 90)):
        s.sparkle(x, y, 5, "#ffd27a")


def ch9(s):
    sky(s, "#1f1b4d", "#4a3f96")
    stars(s, 40, 9)
    s.fill(path("M60,70L200,110"), "none")
    s.fill(path("M300,50C250,60 170,84 80,120C170,96 250,74 300,58Z"), s.lin([(0, "#fff6c8", 0.9), (1, "#fff6c8", 0)], 1, 0, 0, 0.3))
    s.sparkle(300, 54, 14, "#ffffff")
    s.fill(circ(300, 54, 6), "#fff6c8")
    s.fill(circ(70, 60, 20), "#f4f0dc")
    s.fill(circ(62, 56, 4), "#d8d2c0")
    s.fill(rect(0, 230, 400, 70), "#5a4fa8")
    s.fill(path("M0,230H400V238H0Z"), "#7a6cc0")
    dome = path("M270,230V150Q320,100 370,150V230Z")
    s.shade(dome, "#c9d3e6", "#e6ecf8", dx=-3, dy=-3)
    s.shade(rect(310, 120, 16, 60), "#3d3480", None, sw=3)
    s.shade(rect(306, 196, 24, 34, 8), "#f6d365", None, sw=3)
    # the telescope on its tripod
    s.line("M150,236L168,190L186,236M168,190V236", OUT, 5)
    s.group(lambda: (s.shade(rect(-40, -10, 80, 20, 6), "#d9a441", "#f0c866", dx=0, dy=-3, sw=3.5),
                     s.shade(rect(36, -13, 14, 26, 4), "#3d3480", None, sw=3)), transform="translate(168,186) rotate(-28)")
    kid(s, 104, 144, 0.44, 9, "point")
    s.sparkle(140, 110, 6, "#f6d365")


def intro0(s):
    sky(s, "#9fd6f2", "#f2f9fc")
    sun(s, 70, 60, 22)
    cloud(s, 300, 50, 0.7)
    hill(s, [180, 170, 176, 168, 174], "#a8d888")
    cottage(s, 200, 210, 150, lit_window=False)
    round_tree(s, 380, 200, 26)
    hill(s, [206, 204, 210, 206, 208], "#7cc35a")
    for x in range(10, 190, 22):
        s.shade(path(f"M{x},250V222L{x+6},214L{x+12},222V250Z"), "#f6e7c8", None, sw=2.5)
    s.line("M4,232H190M4,244H190", "#c9a878", 4)
    s.fill(path("M250,300C256,260 270,236 275,210H300C300,240 310,270 320,300Z"), "#e8c88a")
    for x, y in ((210, 270), (340, 260), (370, 286), (30, 284)):
        flower(s, x, y, 5, "#f08a7e")
    kid(s, 120, 150, 0.48, None, "wave")


def intro1(s):
    s.fill(rect(0, 0, W, H), s.lin([(0, "#6e4a36"), (1, "#3e2a26")]))
    s.fill(path("M0,0L200,-20L400,0V40L200,10L0,40Z"), "#4a3026")
    s.fill(path("M0,40L140,0H160L20,80Z"), "#8a5a3a")
    s.fill(path("M400,40L260,0H240L380,80Z"), "#8a5a3a")
    s.shade(circ(200, 70, 36), "#bfe6f7", None, sw=5, extra=lambda: s.line("M164,70H236M200,34V106", "#8a5a3a", 5))
    s.fill(path("M176,90L120,300H300L226,90Z"), "#fff6c8", opacity=0.25)
    s.fill(rect(0, 236, 400, 64), "#7a4d30")
    for y in (250, 270, 290):
        s.line(f"M0,{y}H400", "#5e3b26", 2)
    # the open trunk
    s.shade(rect(270, 196, 110, 64, 6), "#a86a3a", "#c98a4e", dx=-2, dy=-2, extra=lambda: (s.fill(rect(266, 214, 120, 8), "#6b6470"), s.fill(rect(316, 200, 18, 24), "#f6c945")))
    s.shade(path("M272,196L290,140H388L378,196Z"), "#8a5a3a", "#a86a3a", dx=-2, dy=-2)
    s.fill(rect(274, 196, 102, 8), "#3e2a26")
    s.fill(circ(326, 190, 44), s.rad([(0, "#fff3b0", 0.6), (1, "#fff3b0", 0)]))
    s.sparkle(312, 176, 6, "#fff6c8")
    s.sparkle(346, 182, 5, "#fff6c8")
    for x, y, w, h in ((20, 200, 60, 40), (60, 170, 40, 30)):
        s.shade(rect(x, y, w, h, 3), "#c9a878", None, sw=3)
        s.line(f"M{x},{y + h/2}H{x+w}", "#8a6a4a", 2.5)
    kid(s, 170, 140, 0.48, None, "hold", smile="open")
    mx, my = hand_at(170, 140, 0.48, 0, 102)
    s.fill(circ(mx, my - 6, 60), s.rad([(0, "#fff6c0", 0.7), (1, "#fff6c0", 0)]))
    mp = path(f"M{mx-40},{my-30}L{mx-12},{my-24}L{mx+12},{my-30}L{mx+40},{my-24}L{mx+40},{my+14}L{mx+12},{my+8}L{mx-12},{my+14}L{mx-40},{my+8}Z")
    s.shade(mp, "#f3e2b0", "#fff6d8", dx=-2, dy=-2, sw=3.5)
    s.line(f"M{mx-30},{my-4}Q{mx-16},{my-20} {mx},{my-4}T{mx+26},{my-10}", "#d8553f", 2.5, stroke_dasharray="4 4")
    s.line(f"M{mx+22},{my-16}l8,8m0,-8l-8,8", "#d8553f", 3)
    for x, y in ((mx - 50, my - 50), (mx + 46, my - 44), (mx + 6, my - 60)):
        s.sparkle(x, y, 7, "#fff6c8")


def intro2(s):
    sky(s, "#f6b88a", "#fde9c8")
    sun(s, 280, 150, 40, "#fff0b0")
    cloud(s, 90, 60, 0.7, "#fff3e6")
    hill(s, [160, 140, 156, 136, 150], "#b8c88a")
    for x, h in ((330, 50), (360, 40), (60, 44)):
        pine(s, x, 160, h, "#7a9a6a", "#8fb07a", out=False)
    hill(s, [200, 196, 204, 194, 200], "#8fc46a")
    s.fill(path("M150,300C170,250 250,230 270,190L288,190C276,230 236,256 260,300Z"), "#e8c88a")
    s.line("M70,250V190", OUT, 7)
    s.line("M70,250V190", "#8a5a3a", 3.5)
    s.shade(path("M46,190H98L106,198L98,206H46Z"), "#c9884e", None, sw=3)
    s.shade(path("M94,212H42L34,220L42,228H94Z"), "#c9884e", None, sw=3)
    # the backpack peeks out behind the shoulders, a bedroll strapped on top
    s.shade(rect(174, 170, 52, 52, 12), "#d8553f", "#ef6a5e", dx=-2, dy=-2, sw=3.5)
    s.shade(rect(172, 162, 56, 14, 7), "#4d8a3a", "#6aa84f", dx=0, dy=-2, sw=3)
    kid(s, 200, 156, 0.46, None, "run")
    s.line("M188,180L190,214M212,180L210,214", "#a83530", 4)


# --- book furniture ---

def book_button(out):
    s = Svg(120, 120)
    s.fill(ell(62, 112, 44, 6), OUT, opacity=0.22)

    def book():
        s.shade(path("M22,18H96Q104,18 104,26V98Q104,104 98,104H22Z"), "#f3ead8", None, sw=4)
        for y in (30, 48, 66, 84):
            s.line(f"M96,{y}V{y+12}", "#c9b898", 1.5)
        cover = path("M16,12H90Q98,12 98,20V92Q98,100 90,100H16Q10,100 10,94V18Q10,12 16,12Z")
        s.shade(cover, "#a83a34", "#c9514a", dx=-4, dy=-4, extra=lambda: s.fill(rect(10, 12, 12, 90), "#7e2a26"))
        for x, y, sx, sy in ((90, 20, -1, 1), (90, 92, -1, -1)):
            s.shade(path(f"M{x+8*-sx*-1},{y}h{14*sx}v{14*sy}Z".replace("--", "")), "#f6c945", None, sw=0)
        s.shade(path("M98,12V30L84,12Z"), "#f6c945", None, sw=3)
        s.shade(path("M98,100V82L84,100Z"), "#f6c945", None, sw=3)
        s.shade(circ(58, 56, 20), "#f6c945", "#fff0a0", dx=-2, dy=-2, sw=3.5)
        s.shade(round_star(58, 57, 13, 6), "#d8553f", None, sw=2.5)
        s.shade(path("M40,100V116L46,111L52,116V100Z"), "#3fb8af", None, sw=3)
    s.group(book, transform="rotate(-6 60 60)")
    s.sparkle(104, 16, 9, "#fff6c8")
    s.sparkle(16, 100, 6, "#ffffff")
    return s.save(out)


def book_open(out):
    s = Svg(1000, 640)
    s.fill(ell(500, 628, 470, 12), OUT, opacity=0.25)
    s.shade(rect(8, 16, 984, 608, 28), "#8a2e2a", "#a83a34", dx=0, dy=-6)
    s.line("M40,40H960M40,600H960", "#c9514a", 2, opacity=0.6)
    for x, y in ((30, 38), (970, 38), (30, 602), (970, 602)):
        s.shade(circ(x, y, 14), "#f6c945", "#fff0a0", dx=-2, dy=-2, sw=3.5)
    paper = s.lin([(0, "#fffaf0"), (1, "#f3e6c8")])
    for side in (-1, 1):
        # the stack of pages under the top sheet shows along the outer and bottom edges
        for i in (3, 2, 1):
            o = i * 5
            x1 = 500 + side * (452 + o * 0.6)
            s.shade(path(f"M500,{52+o}Q{500+side*220},{30+o} {f(x1)},{46+o}V{580+o}Q{500+side*220},{566+o} 500,{588+o}Z"), "#efe2c2", None, sw=3)
        x1 = 500 + side * 452
        s.shade(path(f"M500,52Q{500+side*220},30 {x1},46V580Q{500+side*220},566 500,588Z"), paper, None, sw=4.5)
    s.fill(rect(440, 44, 120, 548), s.lin([(0, "#3a2a35", 0), (0.5, "#3a2a35", 0.22), (1, "#3a2a35", 0)], 0, 0, 1, 0))
    s.line("M500,54V586", "#c9b898", 3)
    s.shade(path("M540,592V640L556,628L572,640V592Z"), "#3fb8af", None, sw=3.5)
    return s.save(out)


def page_locked(out):
    s = Svg(400, 300)
    frame = rect(3, 3, 394, 294, 16)
    c = s.clip(frame)
    s.raw(f'<g clip-path="{c}">')
    s.fill(rect(0, 0, 400, 300), s.rad([(0, "#e8d4a8"), (1, "#b8966a")], r=0.7))
    hill(s, [200, 170, 190, 160, 186], "#a88658")
    for x, h in ((50, 90), (80, 70), (330, 100), (360, 80)):
        pine(s, x, 200, h, "#977548", "#977548", out=False)
    hill(s, [236, 228, 240, 226, 234], "#8e6e46")
    s.fill(circ(310, 70, 26), "#f0e0b8", opacity=0.6)
    s.fill(rect(0, 0, 400, 300), s.rad([(0, "#000000", 0), (0.6, "#000000", 0), (1, "#4a3420", 0.45)], r=0.75))
    s.raw("</g>")
    plate = path("M200,86C236,86 252,110 252,150C252,190 236,214 200,214C164,214 148,190 148,150C148,110 164,86 200,86Z")
    s.shade(plate, "#b8862f", "#e3b85a", dx=-4, dy=-5)
    s.el(plate.replace("%A", 'transform="translate(200,150) scale(0.84) translate(-200,-150)" %A'), fill="none", stroke="#8a6020", stroke_width=2.5)
    for x, y in ((200, 96), (200, 204), (158, 150), (242, 150)):
        s.shade(circ(x, y, 4), "#8a6020", "#d9a441", dx=-1, dy=-1, sw=2)
    kh = path("M200,118C212,118 220,126 220,138C220,146 216,152 210,155L216,186H184L190,155C184,152 180,146 180,138C180,126 188,118 200,118Z")
    s.fill(kh, "#2a1e1a")
    s.outline(kh, 3)
    s.outline(frame, 5, "#6e5030")
    return s.save(out)


SCENES = [ch0, ch1, ch2, ch3, ch4, ch5, ch6, ch7, ch8, ch9]


def build(d):
    book_button(f"{d}/book_button.svg")
    book_open(f"{d}/book_open.svg")
    page_locked(f"{d}/book_page_locked.svg")
    for k, sc in enumerate(SCENES):
        picture(f"{d}/book_chap_{k}.svg", sc)
    for k, sc in enumerate((intro0, intro1, intro2)):
        picture(f"{d}/book_intro_{k}.svg", sc)
