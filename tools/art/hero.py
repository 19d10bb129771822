"""The hero: one child with chestnut hair, a cowlick, freckles and big dark eyes, in ten outfits
(one per land). Heads are designed around (0,0) with a face radius of 40 and placed with a
transform, so the same face appears in the badges, the book pictures and the rig."""
from objkit import *

SKIN, SKIN_LIT, SKIN_SHADE = "#f8cfa6", "#ffe2c4", "#e9a97e"
HAIR, HAIR_LIT, HAIR_DARK = "#9a4f2b", "#c26a3a", "#6e3520"

# Outfit colours per land: top (shirt/jacket), lit top, sleeves, trousers, shoes.
OUTFITS = [
    dict(top="#4a7fc1", lit="#6a9ad6", sleeve="#e25b4b", legs="#4a7fc1", shoes="#8a5a3a"),   # meadow: overalls
    dict(top="#4d8a3a", lit="#6aa84f", sleeve="#4d8a3a", legs="#7a4d30", shoes="#5e3b26"),   # woods: cloak
    dict(top="#f4f6fb", lit="#ffffff", sleeve="#f4f6fb", legs="#2e4a7a", shoes="#3a2a35"),   # harbour: sailor
    dict(top="#3fb8af", lit="#62d0c6", sleeve="#3fb8af", legs="#f3e2c0", shoes="#c0803a"),   # bazaar: tunic
    dict(top="#d8553f", lit="#ef6a5e", sleeve="#d8553f", legs="#3d4f7a", shoes="#5e3b26"),   # frost: parka
    dict(top="#3f7fa0", lit="#5a9cbd", sleeve="#3f7fa0", legs="#3f7fa0", shoes="#6b6470"),   # coral: diving suit
    dict(top="#5a3a8a", lit="#7552a8", sleeve="#9c97a3", legs="#6b6470", shoes="#5e3b26"),   # castle: tabard
    dict(top="#8a5a3a", lit="#a8744e", sleeve="#8a5a3a", legs="#6b5a4a", shoes="#3a2a35"),   # clouds: flight jacket
    dict(top="#c0803a", lit="#d89a52", sleeve="#5a5560", legs="#c0803a", shoes="#3a2a35"),   # ember: miner
    dict(top="#3d3480", lit="#5a4fa8", sleeve="#3d3480", legs="#3d3480", shoes="#8a4a6b"),   # stars: robe
]


def fringe_path():
    return path("M-41,-2C-44,-30 -24,-47 0,-47C25,-47 44,-30 41,-4C36,-12 30,-16 24,-15C22,-22 16,-26 10,-25C6,-18 -2,-16 -8,-20C-12,-14 -20,-10 -28,-12C-32,-8 -37,-6 -41,-2Z")


def cowlick(s):
    s.shade(path("M-6,-44C-10,-60 6,-68 14,-58C7,-60 1,-56 2,-44Z"), HAIR, HAIR_LIT, dx=-1.5, dy=-2, sw=3.5)


def face(s, smile="open", soot=False):
    s.shade(circ(-39, 4, 8), SKIN, SKIN_LIT, dx=-1, dy=-1, sw=3.5)
    s.shade(circ(39, 4, 8), SKIN, SKIN_LIT, dx=-1, dy=-1, sw=3.5)
    s.shade(ell(0, 0, 40, 38), SKIN, SKIN_LIT, dx=-4, dy=-5)
    for side in (-1, 1):
        s.fill(ell(side * 23, 14, 7.5, 4.5), "#f09a8a", opacity=0.6)
        for fx, fy in ((-4, -1.5), (0, 1.5), (4, -1)):
            s.fill(circ(side * 23 + fx, 12 + fy, 1.1), "#c9805a")
        s.fill(ell(side * 14, 2, 5, 6.5), OUT)
        s.fill(circ(side * 14 - 1.8, -0.5, 2), "#ffffff")
        s.line(f"M{side*8},-10Q{side*14},-14 {side*20},-11", OUT, 3)
    s.line("M-2,8Q0,10 2,8", "#c27a5a", 2.5)
    if smile == "open":
        m = path("M-10,15Q0,18 10,15Q9,27 0,27Q-9,27 -10,15Z")
        s.shade(m, "#8e2f36", None, sw=3, extra=lambda: s.fill(ell(0, 27, 6, 4), "#e2707a"))
    else:
        s.line("M-9,16Q0,24 9,16", OUT, 3.5)
    if soot:
        s.fill(ell(-24, 20, 6, 3, -15), "#5a4a50", opacity=0.35)
        s.fill(ell(20, -22, 5, 2.5, 10), "#5a4a50", opacity=0.3)


def hair_back(s):
    s.shade(path("M-44,8C-50,-30 -28,-50 0,-50C28,-50 50,-30 44,8C40,20 -40,20 -44,8Z"), HAIR_DARK, HAIR, dx=2, dy=-6)


def fringe(s):
    s.shade(fringe_path(), HAIR, HAIR_LIT, dx=-3, dy=-4)
    s.line("M-20,-38Q-10,-42 2,-40", HAIR_LIT, 2.5, opacity=0.8)


# --- headwear: (back, front) drawers around the head frame -------------------------------------

def straw_hat(s):
    s.shade(ell(0, -30, 62, 15), "#e3b85a", "#f6d98a", dx=-3, dy=-4)
    s.line("M-46,-30Q0,-14 46,-30", "#c99a3e", 2)
    crown = path("M-30,-34C-32,-56 -18,-66 0,-66C18,-66 32,-56 30,-34Q0,-26 -30,-34Z")
    s.shade(crown, "#e8c062", "#f9e29a", dx=-3, dy=-4, extra=lambda: (
        s.line("M-34,-50Q0,-44 34,-50", "#c99a3e", 1.8, opacity=0.8),
        s.line("M-34,-58Q0,-53 34,-58", "#c99a3e", 1.8, opacity=0.8)))
    band = path("M-30,-42Q0,-35 30,-42L30,-34Q0,-27 -30,-34Z")
    s.shade(band, "#d8553f", "#ef6a5e", dx=0, dy=-1.5, sw=3)
    s.shade(ell(22, -41, 7, 4, -20), "#f6c945", None, sw=2.5)  # a daisy tucked in the band
    s.fill(circ(22, -41, 2.3), "#e9a420")


def hood_back(s, col, lit):
    s.shade(path("M-54,30C-62,-30 -34,-62 0,-62C34,-62 62,-30 54,30Z"), col, lit, dx=-4, dy=-5)


def hood_front(s, col, lit):
    s.shade(path("M-46,12C-50,-36 -24,-56 0,-56C24,-56 50,-36 46,12C42,-14 26,-36 0,-37C-26,-36 -42,-14 -46,12Z"), col, lit, dx=-2, dy=-3)


def sailor_cap(s):
    s.shade(ell(0, -46, 40, 13), "#f4f6fb", "#ffffff", dx=-2, dy=-3)
    band = path("M-38,-46Q0,-36 38,-46L37,-32Q0,-22 -37,-32Z")
    s.shade(band, "#2e4a7a", "#3f5f94", dx=0, dy=-2)
    s.shade(path("M-30,-30Q0,-20 30,-30Q26,-18 0,-16Q-26,-18 -30,-30Z"), "#1f2f4f", "#34487a", dx=0, dy=-1.5, sw=3.5)
    # a little gold anchor badge
    s.line("M0,-42V-32M-4,-39H4M-5,-35Q0,-30 5,-35", "#f6c945", 2)


def desert_wrap(s):
    w = path("M-44,-4C-48,-40 -24,-58 0,-58C26,-58 48,-40 44,-4C40,-18 26,-28 0,-28C-26,-28 -40,-18 -44,-4Z")
    s.shade(w, "#e3a12f", "#f6c24e", dx=-3, dy=-4, extra=lambda: (
        s.line("M-46,-26Q0,-50 46,-26", "#d8553f", 4),
        s.line("M-46,-14Q0,-38 46,-14", "#d8553f", 2.5)))
    s.shade(circ(0, -36, 6), "#3fb8af", "#62d0c6", dx=-1, dy=-1.5, sw=2.5)  # brooch


def fur_hood_front(s):
    pts = []
    for i in range(26):
        a = math.radians(i * 360 / 26 - 90)
        r = 54 if i % 2 == 0 else 49
        pts.append((r * math.cos(a), 4 + r * math.sin(a)))
    d = "M" + "L".join(f"{f(x)},{f(y)}" for x, y in pts) + "Z"
    d += "M0,-34C22,-34 38,-18 38,4C38,26 22,40 0,40C-22,40 -38,26 -38,4C-38,-18 -22,-34 0,-34Z"
    s.el(path(d), fill="#f7f3ea", fill_rule="evenodd")
    s.el(path(d), fill="none", stroke=OUT, stroke_width=4, stroke_linejoin="round")
    s.line("M-30,-30Q-20,-40 -6,-42", "#d9d2c4", 3)


def diving_back(s):
    s.shade(circ(0, 0, 62), "#d9a441", "#f0c866", dx=-5, dy=-6)


def diving_front(s):
    d = "M0,-62C34,-62 62,-34 62,0C62,34 34,62 0,62C-34,62 -62,34 -62,0C-62,-34 -34,-62 0,-62Z"
    d += "M0,-44C-24,-44 -44,-24 -44,0C-44,24 -24,44 0,44C24,44 44,24 44,0C44,-24 24,-44 0,-44Z"
    s.el(path(d), fill="#d9a441", fill_rule="evenodd")
    s.fill(path("M-52,-26C-40,-50 -10,-60 14,-58C-12,-52 -34,-40 -46,-18Z"), "#f6d98a", opacity=0.8)
    s.el(path(d), fill="none", stroke=OUT, stroke_width=4.5, fill_rule="evenodd")
    s.el(circ(0, 0, 44), fill="#bfe9f5", opacity=0.12)
    s.el(circ(0, 0, 47), fill="none", stroke="#b07a2a", stroke_width=5)
    s.el(circ(0, 0, 49.5), fill="none", stroke=OUT, stroke_width=2)
    for i in range(8):
        a = math.radians(i * 45 + 22)
        s.shade(circ(53 * math.cos(a), 53 * math.sin(a), 3.2), "#b8862f", "#f6d98a", dx=-1, dy=-1, sw=2)
    s.fill(path("M-30,-26C-22,-36 -10,-40 2,-40C-8,-36 -18,-30 -24,-20Z"), "#ffffff", opacity=0.55)


def aviator_cap(s):
    cap = path("M-44,14C-48,-34 -24,-52 0,-52C24,-52 48,-34 44,14C40,20 34,22 32,14C34,-10 22,-30 0,-31C-22,-30 -34,-10 -32,14C-34,22 -40,20 -44,14Z")
    s.shade(cap, "#8a5a3a", "#a8744e", dx=-3, dy=-4)
    s.line("M0,-51V-32", "#6e4328", 2.5)
    s.line("M-42,-26Q0,-44 42,-26", OUT, 7)
    s.line("M-42,-26Q0,-44 42,-26", "#5e3b26", 4)
    for side in (-1, 1):
        s.shade(circ(side * 15, -32, 12), "#c9a04a", "#f6d98a", dx=-1.5, dy=-1.5, sw=3.5)
        s.shade(circ(side * 15, -32, 8), "#7fc8e8", "#b8e6f6", dx=-2, dy=-2, sw=2.5)
        s.glint(side * 15 - 3, -35, 2.5, 1.5, -40, 0.9)


def miner_helmet(s):
    dome = path("M-40,-22C-40,-52 -20,-62 0,-62C20,-62 40,-52 40,-22Z")
    s.shade(dome, "#f2c230", "#ffdc5e", dx=-4, dy=-4, extra=lambda: s.line("M0,-62V-22", "#d9a420", 5))
    s.shade(path("M-50,-24Q0,-34 50,-24Q52,-14 0,-16Q-52,-14 -50,-24Z"), "#e0ae24", "#f6c945", dx=0, dy=-2, sw=4)
    s.fill(circ(0, -44, 26), s.rad([(0, "#fff6c8", 0.8), (1, "#fff6c8", 0)]))
    s.shade(rect(-11, -54, 22, 20, 6), "#6b6470", "#8d8896", dx=-1, dy=-2, sw=3.5)
    s.shade(circ(0, -44, 7), "#fff6c8", "#ffffff", dx=-1, dy=-1, sw=2.5)


def wizard_hat(s):
    s.shade(ell(0, -30, 58, 13), "#2e2766", "#4a3f96", dx=-2, dy=-3)
    cone = path("M-34,-34C-28,-60 -10,-90 14,-104C22,-108 30,-102 24,-96C12,-84 26,-60 34,-34Q0,-26 -34,-34Z")

    def stars():
        for x, y, r in [(-14, -48, 6), (12, -64, 4.5), (4, -86, 3.5), (20, -44, 3.5)]:
            s.fill(round_star(x, y, r, r * 0.45), "#f6d365")
        s.fill(path("M-22,-64A7,7 0 1 0 -16,-52A5.5,5.5 0 1 1 -22,-64Z"), "#f6d365")
    s.shade(cone, "#3d3480", "#5a4fa8", dx=-4, dy=-3, extra=stars)
    s.shade(path("M-33,-40Q0,-32 33,-40L34,-33Q0,-25 -34,-33Z"), "#f6d365", "#fff0a0", dx=0, dy=-1, sw=3)
    s.shade(circ(26, -100, 6), "#f6d365", "#fff0a0", dx=-1, dy=-1, sw=3)


def head(s, look, smile="open"):
    """Draws the whole head for `look` (0..9, or None for home clothes) in the head frame."""
    if look in (1, 4):
        hood_back(s, *(("#4d8a3a", "#6aa84f") if look == 1 else ("#d8553f", "#ef6a5e")))
    elif look == 5:
        diving_back(s)
    else:
        hair_back(s)
    face(s, smile, soot=(look == 8))
    fringe(s)
    if look in (None, 6):
        cowlick(s)
    {0: straw_hat, 2: sailor_cap, 3: desert_wrap, 4: fur_hood_front, 5: diving_front, 7: aviator_cap,
     8: miner_helmet, 9: wizard_hat}.get(look, lambda s: None)(s)
    if look == 1:
        hood_front(s, "#4d8a3a", "#6aa84f")


def place(s, x, y, scale, draw, flip=False):
    """Runs `draw` in a frame moved to (x, y) and scaled (a head radius of 40 times scale)."""
    sx = -scale if flip else scale
    s.group(draw, transform=f"translate({f(x)},{f(y)}) scale({f(sx)},{f(scale)})")


# --- shoulders for the badge portrait (head frame, below the chin) ------------------------------

def shoulders(s, look):
    o = OUTFITS[look] if look is not None else dict(top="#f6c945", lit="#ffe07a", sleeve="#f6c945")
    s.shade(rect(-11, 26, 22, 22), SKIN_SHADE, SKIN, dx=0, dy=-3, sw=3.5)
    torso = path("M-66,110C-66,66 -44,48 -16,44L16,44C44,48 66,66 66,110Z")

    def detail():
        if look == 0:
            s.fill(rect(-30, 40, 60, 80), "#e25b4b")
            for x in range(-30, 31, 10):
                s.fill(rect(x, 40, 4, 80), "#f08a7e", opacity=0.7)
            s.fill(rect(-24, 70, 48, 50, 6), "#4a7fc1")
            s.line("M-22,72L-30,46M22,72L30,46", "#4a7fc1", 9)
            s.fill(circ(-20, 76, 3), "#f6c945")
            s.fill(circ(20, 76, 3), "#f6c945")
        elif look == 1:
            s.shade(path("M-10,52L0,44L10,52L0,62Z"), "#d9a441", "#f6d98a", dx=-1, dy=-1, sw=3)
        elif look == 2:
            for y in (64, 80, 96):
                s.fill(rect(-70, y, 140, 7), "#2e4a7a")
            s.shade(path("M-26,44L26,44L0,78Z"), "#d8553f", "#ef6a5e", dx=-1, dy=-2, sw=3.5)
        elif look == 3:
            s.shade(path("M-40,46C-20,62 20,62 40,46C44,60 30,74 0,74C-30,74 -44,60 -40,46Z"), "#e3a12f", "#f6c24e", dx=-1, dy=-2, sw=3.5)
            s.line("M-36,56Q0,72 36,56", "#d8553f", 3)
            s.line("M0,78V120", "#f6c945", 4)
        elif look == 4:
            s.fill(rect(-6, 44, 12, 80), "#f7f3ea")
            s.line("M0,48V120", "#9c97a3", 2)
        elif look == 5:
            plate = path("M-54,62C-40,46 40,46 54,62L50,92Q0,104 -50,92Z")
            s.shade(plate, "#d9a441", "#f0c866", dx=-2, dy=-3, sw=3.5)
            for x in (-36, -12, 12, 36):
                s.fill(circ(x, 86 if abs(x) > 20 else 90, 3), "#8a6020")
        elif look == 6:
            for row in range(4):
                for col in range(-4, 5):
                    s.el(path(f"M{col*14-7},{50+row*10}Q{col*14},{58+row*10} {col*14+7},{50+row*10}"), fill="none", stroke="#6b6470", stroke_width=2)
            tab = path("M-34,46L34,46L30,120L-30,120Z")
            s.shade(tab, "#5a3a8a", "#7552a8", dx=-2, dy=-2, sw=3.5)
            s.line("M-31,54H31", "#f6c945", 3)
            s.shade(path("M-14,82L-14,68L-7,75L0,64L7,75L14,68L14,82Z"), "#f6c945", "#fff0a0", dx=-1, dy=-1, sw=2.5)
        elif look == 7:
            s.shade(path("M-44,48C-30,64 -12,62 0,72C12,62 30,64 44,48C44,60 24,80 0,82C-24,80 -44,60 -44,48Z"), "#f3e2c0", "#fff6e0", dx=-1, dy=-2, sw=3.5)
            s.shade(path("M-16,46C-8,56 8,56 16,46L22,60Q0,70 -22,60Z"), "#ffffff", "#ffffff", sw=3)
            s.line("M18,60C30,70 46,66 60,74", "#ffffff", 7)
        elif look == 8:
            s.fill(rect(-70, 40, 140, 80), "#5a5560")
            s.fill(rect(-24, 68, 48, 60, 6), "#c0803a")
            s.line("M-22,70L-30,46M22,70L30,46", "#c0803a", 9)
            s.shade(path("M-16,44L16,44L10,58Q0,62 -10,58Z"), "#d8553f", "#ef6a5e", dx=0, dy=-1, sw=3)
        elif look == 9:
            for x, y in ((-40, 80), (36, 92), (-20, 104), (44, 66)):
                s.fill(round_star(x, y, 5, 2.2), "#f6d365")
            s.shade(path("M-18,44L18,44L0,64Z"), "#f6d365", "#fff0a0", dx=0, dy=-1, sw=3)
        elif look is None:
            s.shade(path("M-20,44L20,44L0,58Z"), "#ffffff", None, sw=3)
    s.shade(torso, o["top"], o["lit"], dx=-5, dy=-5, extra=detail)


# --- full figure for the book pictures ----------------------------------------------------------

def limb(s, pts, col, w):
    d = "M" + "L".join(f"{f(x)},{f(y)}" for x, y in pts)
    s.line(d, OUT, w + 5)
    s.line(d, col, w)


def figure(s, look, pose="stand", smile="open", legs=True):
    """A standing child about 250 units tall in the head frame: head at (0,0), feet at y≈210."""
    o = OUTFITS[look] if look is not None else dict(top="#f6c945", lit="#ffe07a", sleeve="#f6c945", legs="#4a7fc1", shoes="#8a5a3a")
    if look in (1, 6):  # cloak / cape behind
        col = ("#3f7a30", "#4d8a3a") if look == 1 else ("#b8322c", "#d8553f")
        s.shade(path("M-34,50C-50,100 -56,150 -50,180L50,180C56,150 50,100 34,50Z"), *col, dx=-3, dy=-3)
    if legs:
        for side in (-1, 1):
            knee = (side * 14, 166) if pose != "run" else (side * 18, 160 - side * 8)
            foot = (side * 16, 196) if pose != "run" else (side * 30, 192 - side * 12)
            limb(s, [(side * 12, 126), knee, foot], o["legs"], 16)
            s.shade(ell(foot[0] + side * 5, foot[1] + 8, 13, 8), o["shoes"], None, sw=4)
    arms = {"stand": [((-30, 64), (-40, 96), (-42, 122)), ((30, 64), (40, 96), (42, 122))],
            "wave": [((-30, 64), (-40, 96), (-42, 122)), ((30, 64), (56, 40), (62, 6))],
            "cheer": [((-30, 64), (-56, 40), (-62, 6)), ((30, 64), (56, 40), (62, 6))],
            "hold": [((-30, 64), (-36, 96), (-12, 102)), ((30, 64), (36, 96), (12, 102))],
            "point": [((-30, 64), (-40, 96), (-42, 122)), ((30, 64), (62, 58), (92, 44))],
            "run": [((-30, 64), (-52, 84), (-40, 110)), ((30, 64), (48, 50), (62, 30))]}[pose]
    torso = path("M-30,48C-40,52 -42,80 -38,132L38,132C42,80 40,52 30,48Z")
    s.shade(torso, o["top"], o["lit"], dx=-4, dy=-4, extra=lambda: body_detail(s, look))
    for sh, el_, hand in arms:
        limb(s, [sh, el_, hand], o["sleeve"], 15)
        s.shade(circ(hand[0], hand[1], 9), SKIN, SKIN_LIT, dx=-1, dy=-1, sw=3.5)
    s.shade(rect(-9, 30, 18, 20), SKIN_SHADE, None, sw=3)
    head(s, look, smile)


def body_detail(s, look):
    if look == 0:
        s.fill(rect(-40, 40, 80, 40), "#e25b4b")
        s.fill(rect(-24, 74, 48, 60, 4), "#4a7fc1")
        s.line("M-20,76L-26,48M20,76L26,48", "#4a7fc1", 7)
    elif look == 2:
        for y in (70, 90, 110):
            s.fill(rect(-45, y, 90, 7), "#2e4a7a")
        s.fill(path("M-20,48L20,48L0,76Z"), "#d8553f")
    elif look == 3:
        s.fill(rect(-45, 96, 90, 8), "#f6c945")
        s.fill(path("M-30,50C-16,62 16,62 30,50L30,60C16,72 -16,72 -30,60Z"), "#e3a12f")
    elif look == 4:
        s.fill(rect(-5, 48, 10, 90), "#f7f3ea")
        s.fill(rect(-45, 122, 90, 10), "#f7f3ea")
    elif look == 5:
        s.fill(path("M-40,52C-30,44 30,44 40,52L40,70Q0,80 -40,70Z"), "#d9a441")
        s.fill(rect(-45, 112, 90, 8), "#6b6470")
    elif look == 6:
        s.fill(rect(-45, 40, 90, 100), "#9c97a3")
        s.fill(path("M-24,48L24,48L22,136L-22,136Z"), "#5a3a8a")
        s.fill(path("M-10,92L-10,80L-5,86L0,76L5,86L10,80L10,92Z"), "#f6d365")
        s.fill(rect(-45, 112, 90, 6), "#8a5a3a")
    elif look == 7:
        s.fill(path("M-30,48C-16,62 16,62 30,48L34,62C16,76 -16,76 -34,62Z"), "#f3e2c0")
        s.fill(rect(-45, 112, 90, 6), "#5e3b26")
    elif look == 8:
        s.fill(rect(-45, 40, 90, 40), "#5a5560")
        s.fill(rect(-22, 72, 44, 62, 4), "#c0803a")
        s.line("M-18,74L-24,48M18,74L24,48", "#c0803a", 7)
    elif look == 9:
        for x, y in ((-20, 80), (16, 100), (-8, 118), (22, 66)):
            s.fill(round_star(x, y, 5, 2.2), "#f6d365")
    elif look is None:
        s.fill(rect(-45, 112, 90, 6), "#d8553f")
