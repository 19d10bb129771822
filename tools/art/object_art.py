"""The map's small objects: pointing hand, television, gift box parts, coins, round icons, rating
stars and the land emblems."""
import random
from objkit import *


def hand(out):
    s = Svg(120, 140)
    skin, lit, crease = "#f8cfa6", "#ffe2c4", "#d9946a"

    def draw():
        finger = path("M34,60H60V120Q60,134 47,134Q34,134 34,120Z")
        s.shade(finger, skin, lit, dx=-3, dy=0)
        s.fill(ell(47, 123, 7, 6), "#ffe9d6")
        s.line("M38,100Q47,104 56,100", crease, 2.5)
        s.shade(rect(28, 26, 72, 46, 18), skin, lit, dx=-4, dy=-4)
        for y, w in ((52, 46), (66, 42), (80, 34)):
            s.shade(rect(56, y, w, 16, 8), skin, lit, dx=-2, dy=-2, sw=4)
            s.fill(ell(56 + w - 9, y + 8, 4, 4), "#ffe9d6")
        s.group(lambda: s.shade(rect(30, 40, 56, 17, 8.5), skin, lit, dx=-2, dy=-3, sw=4), transform="rotate(-6 58 48)")
        s.fill(ell(76, 46, 5, 4.5), "#ffe9d6")
        s.shade(rect(26, 2, 76, 30, 10), "#4a7fc1", "#6a9ad6", dx=-3, dy=-4, extra=lambda: s.fill(rect(10, 20, 110, 5), "#ffffff", opacity=0.85))
        s.glint(38, 10, 8, 3, 0, 0.5)
    s.group(draw, transform="rotate(8 60 70)")
    return s.save(out)


# the screen sits at (15,49) inside the television, 150x110, under the body
SCREEN_HOLE = "M36,56H144Q158,56 158,70V138Q158,152 144,152H36Q22,152 22,138V70Q22,56 36,56Z"


def tv_body(out):
    s = Svg(200, 170)
    s.fill(ell(100, 165, 88, 5), OUT, opacity=0.2)
    for x1, x2 in ((34, 28), (160, 166)):
        s.line(f"M{x1},150L{x2},166", OUT, 9)
        s.line(f"M{x1},150L{x2},166", "#5e3b26", 4.5)
    for tip in ((60, 8), (146, 4)):
        s.line(f"M100,40L{tip[0]},{tip[1]}", OUT, 6)
        s.line(f"M100,40L{tip[0]},{tip[1]}", "#aab3c8", 2.5)
        s.shade(circ(tip[0], tip[1], 5), "#d8553f", "#ef6a5e", dx=-1, dy=-1, sw=3)
    s.shade(path("M80,44Q80,30 100,30Q120,30 120,44Z"), "#6b6470", "#8d8896", dx=-2, dy=-2, sw=4)
    cab = "M24,40H176Q194,40 194,58V144Q194,160 176,160H24Q6,160 6,144V58Q6,40 24,40Z"
    wood = s.lin([(0, "#c98a4e"), (1, "#9a5f33")])

    def grain():
        s.line("M12,60Q60,54 190,62", "#b37a44", 2, opacity=0.6)
        s.line("M10,150Q80,146 190,152", "#8a532c", 2, opacity=0.6)
    s.el(path(cab + SCREEN_HOLE), fill=wood, fill_rule="evenodd")
    c = s.clip(path(cab))
    s.raw(f'<g clip-path="{c}">')
    grain()
    s.raw("</g>")
    s.el(path(cab), fill="none", stroke=OUT, stroke_width=4.5)
    s.el(path(SCREEN_HOLE), fill="none", stroke="#5e3b26", stroke_width=7)
    s.el(path(SCREEN_HOLE), fill="none", stroke=OUT, stroke_width=3)
    s.fill(path("M20,50H120Q60,48 16,56Z"), "#ffffff", opacity=0.25)
    for y in (78, 106):
        s.shade(circ(177, y, 8), "#e3b85a", "#f6d98a", dx=-1.5, dy=-1.5, sw=3)
        s.line(f"M177,{y-5}V{y}", OUT, 2.5)
    for y in (124, 131, 138, 145):
        s.line(f"M169,{y}H186", "#5e3b26", 3)
    return s.save(out)


def tv_screen_off(out):
    s = Svg(150, 110)
    scr = rect(0, 0, 150, 110, 16)
    g = s.rad([(0, "#9aa3b0"), (1, "#4e5563")], cx=0.5, cy=0.45, r=0.7)
    rnd = random.Random(7)

    def noise():
        for _ in range(140):
            x, y = rnd.uniform(0, 150), rnd.uniform(0, 110)
            v = rnd.choice(["#c8cdd6", "#3e434e", "#e6e9ee", "#707885"])
            s.fill(rect(x, y, rnd.uniform(2, 7), 1.6), v, opacity=0.8)
        for y in range(4, 110, 6):
            s.fill(rect(0, y, 150, 1.5), "#2e323a", opacity=0.25)
    s.shade(scr, g, None, sw=0, extra=noise)
    s.fill(path("M10,30Q14,10 40,8Q20,16 16,34Z"), "#ffffff", opacity=0.35)
    return s.save(out)


def tv_screen_glow(out):
    s = Svg(150, 110)
    scr = rect(0, 0, 150, 110, 16)
    g = s.rad([(0, "#fffbe8"), (0.45, "#bdf0ff"), (1, "#4aa8e8")], cx=0.5, cy=0.5, r=0.65)

    def light():
        for i in range(10):
            a = math.radians(i * 36)
            b = a + math.radians(14)
            s.fill(poly([(75, 55), (75 + 120 * math.cos(a), 55 + 120 * math.sin(a)), (75 + 120 * math.cos(b), 55 + 120 * math.sin(b))]), "#ffffff", opacity=0.25)
        for y in range(4, 110, 6):
            s.fill(rect(0, y, 150, 1.5), "#ffffff", opacity=0.18)
    s.shade(scr, g, None, sw=0, extra=light)
    s.sparkle(75, 55, 16, "#ffffff")
    s.sparkle(42, 34, 6, "#ffffff", 0.8)
    s.sparkle(110, 76, 5, "#ffffff", 0.8)
    s.fill(path("M10,30Q14,10 40,8Q20,16 16,34Z"), "#ffffff", opacity=0.5)
    return s.save(out)


RED, RED_LIT, GOLD, GOLD_LIT, GOLD_DARK = "#c8403a", "#e8605a", "#f6c945", "#ffe07a", "#d39a21"


def gift_base(out):
    s = Svg(140, 140)
    s.fill(ell(70, 134, 56, 5), OUT, opacity=0.22)
    box = rect(18, 62, 104, 70, 8)

    def inside():
        s.fill(rect(18, 62, 104, 10), "#8e2a28", opacity=0.6)  # shadow under the lid
        for x, y in ((34, 90), (44, 116), (100, 96), (108, 120), (32, 122)):
            s.fill(circ(x, y, 4), "#ef7a6e", opacity=0.8)
        s.fill(rect(60, 62, 20, 70), GOLD)
        s.fill(rect(74, 62, 6, 70), GOLD_DARK)
    s.shade(box, RED, RED_LIT, dx=-8, dy=-4, extra=inside)
    return s.save(out)


def gift_lid(out):
    s = Svg(140, 140)
    lid = rect(10, 44, 120, 26, 8)

    def inside():
        s.fill(rect(56, 44, 28, 26), GOLD)
        s.fill(rect(78, 44, 6, 26), GOLD_DARK)
        s.fill(rect(10, 64, 120, 6), "#8e2a28", opacity=0.4)
    s.shade(lid, RED, "#f07068", dx=0, dy=-6, extra=inside)
    s.glint(26, 52, 7, 2.4, 0, 0.6)
    return s.save(out)


def gift_ribbon(out):
    s = Svg(140, 140)
    for tail in ("M66,46L52,72L60,70L62,78Z", "M74,46L88,72L80,70L78,78Z"):
        s.shade(path(tail), GOLD_DARK, GOLD, dx=-1, dy=-2, sw=3.5)
    for loop in ("M70,44C58,20 26,10 26,30C26,42 48,44 70,44Z", "M70,44C82,20 114,10 114,30C114,42 92,44 70,44Z"):
        s.shade(path(loop), GOLD_DARK, GOLD, dx=0, dy=-4)
    s.line("M70,42C60,30 44,24 36,28", GOLD_DARK, 2.5)
    s.line("M70,42C80,30 96,24 104,28", GOLD_DARK, 2.5)
    s.shade(ell(70, 42, 10, 8), GOLD_DARK, GOLD_LIT, dx=-2, dy=-2)
    return s.save(out)


def gift_step(out, on):
    s = Svg(30, 30)
    if on:
        s.fill(circ(15, 15, 15), s.rad([(0, "#fff6c0", 0.9), (1, "#ffd54a", 0)]))
        s.shade(circ(15, 15, 9.5), "#f6c945", "#fff3a8", dx=-2, dy=-2, sw=2.5)
        s.fill(circ(12, 12, 2.5), "#ffffff", opacity=0.9)
    else:
        s.shade(circ(15, 15, 9.5), "#6b6470", "#858090", dx=-2, dy=-2, sw=2.5)
        s.fill(circ(12, 12, 2), "#ffffff", opacity=0.35)
    return s.save(out)


def gift_burst(out):
    s = Svg(400, 400)
    g = s.rad([(0, "#fffbe0", 1), (0.35, "#ffe07a", 0.75), (1, "#ffd54a", 0)], cx=200, cy=200, r=200, user=True)
    for i in range(16):
        a = math.radians(i * 22.5)
        w = math.radians(7 if i % 2 else 4.5)
        r = 200 if i % 2 else 170
        s.fill(poly([(200, 200), (200 + r * math.cos(a - w), 200 + r * math.sin(a - w)), (200 + r * math.cos(a + w), 200 + r * math.sin(a + w))]), g)
    s.fill(circ(200, 200, 70), s.rad([(0, "#ffffff", 0.9), (1, "#fff6c8", 0)]))
    for x, y, r in ((90, 110, 12), (310, 96, 9), (330, 290, 13), (80, 300, 8), (200, 52, 7), (200, 350, 9)):
        s.sparkle(x, y, r, "#ffffff")
    return s.save(out)


def coin(s, cx, cy, r, tilt=1.0, rot=0):
    """A gold coin; tilt < 1 squashes it into a turning coin with its edge showing."""
    ry = r * tilt
    def draw():
        if tilt < 0.95:
            s.shade(ell(0, 3, r, ry), "#b8791a", None, sw=3)
        s.shade(ell(0, 0, r, ry), "#e9a420", "#ffd54a", dx=-r * 0.12, dy=-r * 0.15, sw=3)
        s.el(ell(0, 0, r * 0.7, ry * 0.7), fill="none", stroke="#c98a1c", stroke_width=2)
        s.group(lambda: s.fill(round_star(0, 0, r * 0.45, r * 0.2), "#fff0a0"), transform=f"scale(1,{f(tilt)})")
    s.group(draw, transform=f"translate({f(cx)},{f(cy)}) rotate({f(rot)})")


def coin_shower(out):
    s = Svg(200, 120)
    s.fill(ell(100, 112, 80, 6), OUT, opacity=0.18)
    for cx, cy, r, t, rot in ((40, 92, 17, 0.55, -10), (160, 90, 16, 0.5, 12), (100, 96, 18, 0.6, 0), (70, 70, 16, 1, -15),
                              (130, 64, 17, 1, 20), (100, 40, 16, 0.9, 5), (46, 34, 12, 0.7, -30), (158, 30, 13, 1, 25)):
        coin(s, cx, cy, r, t, rot)
    for x, y, r in ((20, 60, 6), (182, 58, 7), (120, 14, 6), (76, 12, 5)):
        s.sparkle(x, y, r, "#fff6c8")
    return s.save(out)


def coin_bubble(out):
    s = Svg(90, 90)
    coin(s, 45, 46, 22)
    s.fill(circ(45, 45, 40), s.rad([(0, "#ffffff", 0), (0.7, "#bfe9ff", 0.15), (0.92, "#d8b8ff", 0.45), (1, "#9fe8ff", 0.7)]))
    s.el(circ(45, 45, 40), fill="none", stroke="#ffffff", stroke_width=2.5, opacity=0.8)
    s.el(circ(45, 45, 41.5), fill="none", stroke="#6a8fb0", stroke_width=1.5, opacity=0.6)
    s.fill(path("M18,34C20,22 30,13 42,11C32,17 25,25 23,36Z"), "#ffffff", opacity=0.85)
    s.fill(circ(66, 68, 3.5), "#ffffff", opacity=0.7)
    s.fill(ell(58, 76, 6, 2, -35), "#ffffff", opacity=0.5)
    return s.save(out)


def round_icon(out, base, dark, glyph):
    s = Svg(128, 128)
    s.fill(circ(64, 67, 58), dark)
    s.fill(circ(64, 61, 55), s.lin([(0, base[0]), (0.6, base[1]), (1, base[2])]))
    s.fill(path("M22,48C30,26 50,16 70,18C84,20 92,26 96,34C72,24 44,28 22,48Z"), "#ffffff", opacity=0.3)
    glyph(s)
    s.el(circ(64, 64, 60), fill="none", stroke=OUT, stroke_width=5)
    return s.save(out)


def g_speech(s):
    b = path("M34,40H94Q104,40 104,50V78Q104,88 94,88H62L44,102L48,88H34Q24,88 24,78V50Q24,40 34,40Z")
    s.shade(b, "#ffffff", None, sw=4.5)
    for x in (46, 64, 82):
        s.fill(circ(x, 64, 5.5), "#4a8fe0")


def g_camera(s):
    s.shade(path("M48,38H80L86,46H48Z"), "#ffffff", None, sw=4)
    s.shade(rect(26, 44, 76, 52, 12), "#ffffff", None, sw=4.5)
    s.shade(circ(64, 70, 17), "#c95a9a", "#e07ab6", dx=-2, dy=-2, sw=4)
    s.fill(circ(64, 70, 8), "#ffffff", opacity=0.9)
    s.fill(circ(88, 54, 4), "#c95a9a")


def g_info(s):
    s.shade(circ(64, 38, 9), "#ffffff", None, sw=4)
    s.shade(path("M54,54H70V90H76V100H52V90H58V64H54Z"), "#ffffff", None, sw=4)


def g_rate(s):
    s.shade(round_star(64, 66, 36, 16), "#f6c945", "#fff0a0", dx=-3, dy=-3, sw=4.5)
    s.glint(54, 54, 4, 2.5, -40, 0.9)


def g_book(s):
    s.shade(path("M64,40C52,32 36,32 24,36V94C36,90 52,90 64,98Z"), "#ffffff", None, sw=4.5)
    s.shade(path("M64,40C76,32 92,32 104,36V94C92,90 76,90 64,98Z"), "#f3ead8", None, sw=4.5)
    for y in (50, 60, 70):
        s.line(f"M34,{y}Q44,{y-3} 56,{y}", "#c0603a", 3)
        s.line(f"M72,{y}Q84,{y-3} 94,{y}", "#c0603a", 3)


def rate_star(out, on):
    s = Svg(70, 70)
    st = round_star(35, 37, 32, 14.5)
    if on:
        s.fill(circ(35, 36, 34), s.rad([(0, "#fff6c0", 0.7), (1, "#ffe07a", 0)]))
        s.shade(st, "#e9a420", "#ffd54a", dx=-4, dy=-5, sw=4)
        s.glint(26, 30, 4, 2.5, -40, 0.9)
    else:
        s.shade(st, "#8d8896", "#a8a4b0", dx=-4, dy=-5, sw=4)
        s.fill(round_star(35, 38, 20, 9), "#7a7584", opacity=0.5)
    return s.save(out)


# --- land emblems ---

def e_wheat(s):
    for rot in (-24, 0, 24):
        def stalk(rot=rot):
            s.line("M32,54V22", "#c99a3e", 3)
            for i in range(4):
                y = 16 + i * 6
                s.shade(ell(28.5, y + 2, 3, 5, -25), "#f6c24e", None, sw=2)
                s.shade(ell(35.5, y + 2, 3, 5, 25), "#f6c24e", None, sw=2)
            s.shade(ell(32, 12, 2.8, 5), "#f6c24e", None, sw=2)
        s.group(stalk, transform=f"rotate({rot} 32 50)")
    s.shade(rect(25, 40, 14, 6, 2), "#d8553f", None, sw=2.5)


def e_pine(s):
    s.fill(rect(29, 44, 6, 10), "#7a4d30")
    s.shade(poly([(32, 8), (46, 30), (18, 30)]), "#4d9a44", "#6ab85a", dx=-1.5, dy=-1.5, sw=2.5)
    s.shade(poly([(32, 18), (50, 46), (14, 46)]), "#4d9a44", "#6ab85a", dx=-1.5, dy=-1.5, sw=2.5)
    s.shade(poly([(32, 10), (44, 28), (20, 28)]), "#4d9a44", "#6ab85a", dx=-1.5, dy=-1.5, sw=2.5)


def e_anchor(s):
    d = "M32,20V50M22,28H42M16,40Q18,52 32,52Q46,52 48,40"
    s.line(d, OUT, 9)
    s.line(d, "#f4f6fb", 4.5)
    s.shade(circ(32, 15, 5.5), "#f4f6fb", None, sw=2.5)
    s.fill(circ(32, 15, 2), OUT)


def e_sun(s):
    for i in range(12):
        a = math.radians(i * 30)
        s.fill(poly([(32 + 12 * math.cos(a - 0.25), 32 + 12 * math.sin(a - 0.25)), (32 + 22 * math.cos(a), 32 + 22 * math.sin(a)),
                     (32 + 12 * math.cos(a + 0.25), 32 + 12 * math.sin(a + 0.25))]), "#fff0a0")
    s.shade(circ(32, 32, 12), "#f6c945", "#fff0a0", dx=-2, dy=-2, sw=2.5)


def e_snow(s):
    for i in range(6):
        a = i * 60
        s.group(lambda: (s.line("M32,32V10M32,17L26,12M32,17L38,12M32,24L27,20M32,24L37,20", OUT, 5.5),), transform=f"rotate({a} 32 32)")
    for i in range(6):
        a = i * 60
        s.group(lambda: (s.line("M32,32V10M32,17L26,12M32,17L38,12M32,24L27,20M32,24L37,20", "#ffffff", 2.5),), transform=f"rotate({a} 32 32)")


def e_shell(s):
    sh = path("M32,50L14,34C12,22 22,13 32,13C42,13 52,22 50,34Z")
    s.shade(sh, "#f08a7e", "#ffb0a4", dx=-1.5, dy=-2, sw=2.5,
            extra=lambda: [s.line(f"M32,48L{x},16", "#d8604f", 1.8) for x in (18, 25, 32, 39, 46)])
    s.shade(path("M26,48H38L36,54H28Z"), "#f08a7e", None, sw=2.5)


def e_crown(s):
    c = path("M14,46L12,22L22,32L32,14L42,32L52,22L50,46Z")
    s.shade(c, "#e9a420", "#ffd54a", dx=-1.5, dy=-2, sw=2.5)
    s.fill(circ(32, 38, 3.5), "#d8553f")
    s.fill(circ(21, 40, 2.5), "#3fb8af")
    s.fill(circ(43, 40, 2.5), "#3fb8af")


def e_cloud(s):
    c = path("M16,44C8,44 8,32 17,31C16,22 28,18 33,25C37,17 50,19 49,30C57,30 58,44 49,44Z")
    s.shade(c, "#ffffff", None, sw=2.5)
    s.fill(path("M14,40Q30,44 52,40L50,44H16Z"), "#d8d4f0")


def e_flame(s):
    f_ = path("M32,54C20,54 15,44 18,34C20,28 24,26 24,18C30,22 32,28 31,32C36,28 36,20 34,12C44,18 50,30 47,42C45,50 40,54 32,54Z")
    s.shade(f_, "#f2662b", "#ff9a4a", dx=-1.5, dy=-2, sw=2.5)
    s.fill(path("M32,50C26,50 24,44 26,40C28,36 31,36 32,32C36,36 40,42 38,46C37,49 35,50 32,50Z"), "#ffd27a")


def e_star(s):
    s.shade(round_star(32, 33, 21, 9.5), "#f6d365", "#fff0a0", dx=-2, dy=-2, sw=2.5)


EMBLEMS = [(e_wheat, "#7cc35a"), (e_pine, "#2f6e3c"), (e_anchor, "#3b8fc9"), (e_sun, "#f08a3a"), (e_snow, "#6fb4e0"),
           (e_shell, "#2f9fb5"), (e_crown, "#7552a8"), (e_cloud, "#b8a6e8"), (e_flame, "#4a3a44"), (e_star, "#2e2766")]


def chapter_icon(out, k):
    s = Svg(64, 64)
    draw, col = EMBLEMS[k]
    s.fill(circ(32, 34, 29), OUT, opacity=0.25)
    s.shade(circ(32, 32, 29), "#e9a420", "#ffd54a", dx=-2, dy=-2, sw=3)
    s.shade(circ(32, 32, 24), col, None, sw=2.5)
    s.fill(path("M12,26C16,16 24,10 34,9C26,13 19,19 16,28Z"), "#ffffff", opacity=0.3)
    draw(s)
    return s.save(out)


def build(d):
    hand(f"{d}/hand.svg")
    tv_body(f"{d}/tv_body.svg")
    tv_screen_off(f"{d}/tv_screen_off.svg")
    tv_screen_glow(f"{d}/tv_screen_glow.svg")
    gift_base(f"{d}/gift_base.svg")
    gift_lid(f"{d}/gift_lid.svg")
    gift_ribbon(f"{d}/gift_ribbon.svg")
    gift_step(f"{d}/gift_step_off.svg", False)
    gift_step(f"{d}/gift_step_on.svg", True)
    gift_burst(f"{d}/gift_burst.svg")
    coin_shower(f"{d}/coin_shower.svg")
    coin_bubble(f"{d}/coin_bubble.svg")
    round_icon(f"{d}/social_a.svg", ("#7ab4f5", "#4a8fe0", "#3a78c8"), "#2a5a9a", g_speech)
    round_icon(f"{d}/social_b.svg", ("#e88ac0", "#c95a9a", "#b04a86"), "#8a3468", g_camera)
    round_icon(f"{d}/icon_info.svg", ("#6ad6cc", "#3fb8af", "#2f9e96"), "#23766f", g_info)
    round_icon(f"{d}/icon_rate.svg", ("#ffb45a", "#f08a3a", "#d8702a"), "#a8521c", g_rate)
    round_icon(f"{d}/icon_book.svg", ("#e0825a", "#c0603a", "#a84e2e"), "#7e3a22", g_book)
    rate_star(f"{d}/rate_star_on.svg", True)
    rate_star(f"{d}/rate_star_off.svg", False)
    for k in range(10):
        chapter_icon(f"{d}/chapter_icon_{k}.svg", k)
