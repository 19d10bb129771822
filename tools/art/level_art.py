"""Level buttons of the map: open, locked, completed, the cover that splits, the lock and the mark."""
from objkit import *


def shadow(s, cx, cy, rx, ry, op=0.22):
    s.fill(ell(cx, cy, rx, ry), OUT, opacity=op)


def level_open(out):
    s = Svg(110, 110)
    shadow(s, 55, 101, 40, 6)
    rim = s.lin([(0, "#ffe58a"), (0.5, "#f6c945"), (1, "#d39a21")])
    s.shade(circ(55, 53, 49), rim, None, sw=4.5)
    # studs around the rim, like lamps on a fairground button
    for i in range(12):
        a = math.radians(i * 30)
        s.fill(circ(55 + 45 * math.cos(a), 53 + 45 * math.sin(a), 2.6), "#fff6c8")
    face = s.rad([(0, "#8fd8ff"), (0.55, "#3fa4f0"), (1, "#2467c4")], cx=0.45, cy=0.35, r=0.7)
    s.shade(circ(55, 53, 39), face, None, sw=3.5)
    s.fill(path("M26,46C28,30 42,20 57,20C70,20 80,27 84,37C72,31 48,31 26,46Z"), "#ffffff", opacity=0.45)
    s.glint(34, 44, 4, 2.6, -50, 0.8)
    s.sparkle(88, 16, 7, "#ffffff")
    return s.save(out)


def level_locked(out):
    s = Svg(110, 110)
    shadow(s, 55, 101, 40, 6, 0.18)
    rimpts = []
    for i in range(20):  # a chipped stone edge
        a = math.radians(i * 18)
        r = 49 - (3 if i % 3 == 1 else 0) - (1.5 if i % 4 == 0 else 0)
        rimpts.append((55 + r * math.cos(a), 53 + r * math.sin(a)))
    rim = poly(rimpts)
    s.shade(rim, "#8e8a96", "#a8a4ae", dx=-3, dy=-4)
    face = s.rad([(0, "#c8c5cc"), (1, "#9d99a6")], cx=0.45, cy=0.4, r=0.7)

    def specks():
        for x, y, r in [(35, 40, 2.2), (70, 36, 1.6), (76, 66, 2.4), (40, 72, 1.8), (58, 78, 1.4), (46, 30, 1.3), (81, 48, 1.2)]:
            s.fill(circ(x, y, r), "#7d7985", opacity=0.7)
        s.line("M30,58L40,61L44,70", "#6f6b78", 2)
        s.line("M72,28L68,38L74,44", "#6f6b78", 2)
        s.fill(ell(32, 80, 12, 7, -30), "#7f9a6a", opacity=0.8)  # moss in the lower corner
        s.fill(ell(29, 76, 6, 3, -30), "#9ab783", opacity=0.8)
    s.shade(circ(55, 53, 39), face, None, sw=3.5, extra=specks)
    s.fill(path("M30,44C34,32 45,24 57,24C66,24 74,28 79,35C66,31 46,33 30,44Z"), "#ffffff", opacity=0.18)
    return s.save(out)


def laurel(s, cx, cy, r, side):
    """A laurel branch hugging the lower half of a circle; side -1 left, +1 right."""
    pts = []
    for i in range(7):
        a = math.radians(100 + i * 20) if side < 0 else math.radians(80 - i * 20)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a), a))
    d = "M" + "L".join(f"{f(x)},{f(y)}" for x, y, _ in pts)
    s.line(d, OUT, 6)
    s.line(d, "#5c8f3a", 3)
    for i, (x, y, a) in enumerate(pts[1:]):
        tang = math.degrees(a) + (90 if side < 0 else -90)
        for k in (-1, 1):
            rot = tang + k * 35 * side
            ox, oy = x + 6 * math.cos(math.radians(rot)), y + 6 * math.sin(math.radians(rot))
            leaf = ell(ox, oy, 6.5, 3.2, rot)
            s.shade(leaf, "#5fae45", "#86cf63", dx=-1.5, dy=-1.5, sw=2)
    x, y, a = pts[-1]


def level_completed(out):
    s = Svg(110, 110)
    shadow(s, 55, 103, 40, 6)
    s.fill(circ(55, 53, 53), s.rad([(0, "#fff6c0", 0.9), (0.75, "#ffe07a", 0.35), (1, "#ffe07a", 0)]))
    rim = s.lin([(0, "#fff0a8"), (0.5, "#f4c23a"), (1, "#c9871c")])
    s.shade(circ(55, 53, 47), rim, None)
    face = s.rad([(0, "#fff3b0"), (0.55, "#ffd54a"), (1, "#e9a420")], cx=0.42, cy=0.35, r=0.7)

    def rays():
        for i in range(12):
            a = math.radians(i * 30 + 8)
            b = a + math.radians(11)
            s.fill(poly([(55, 53), (55 + 60 * math.cos(a), 53 + 60 * math.sin(a)), (55 + 60 * math.cos(b), 53 + 60 * math.sin(b))]), "#fff6c8", opacity=0.35)
    s.shade(circ(55, 53, 38), face, None, sw=3.5, extra=rays)
    s.fill(path("M27,46C29,31 42,22 57,22C70,22 79,28 83,37C71,31 48,31 27,46Z"), "#ffffff", opacity=0.5)
    laurel(s, 55, 53, 44, -1)
    laurel(s, 55, 53, 44, 1)
    # the bow tying the laurel together
    s.shade(ell(55, 98, 7, 5), "#d8553f", "#ef6a5e", dx=-1, dy=-1.5, sw=2.5)
    s.sparkle(17, 18, 8, "#ffffff")
    s.sparkle(94, 22, 6, "#fff6c8")
    return s.save(out)


ZIG = [(57, 4), (49, 22), (60, 38), (48, 55), (61, 72), (50, 88), (57, 106)]


def cover_half(out, side):
    """Half of a round wooden shutter sealed with wax; the halves meet along a jagged split."""
    s = Svg(110, 110)
    disc = circ(55, 53, 42)
    if side < 0:
        half = poly([(0, 0)] + ZIG + [(0, 110)])
    else:
        half = poly([(110, 0)] + ZIG + [(110, 110)])
    hc = s.clip(half)
    s.raw(f'<g clip-path="{hc}">')
    wood = s.lin([(0, "#c9884e"), (1, "#9a5f33")])

    def planks():
        for y in (25, 39, 53, 67, 81):
            s.line(f"M8,{y}H102", "#7a4a2a", 2.5)
            s.line(f"M8,{y+2.5}H102", "#e0a86e", 1.2, opacity=0.7)
        for x, y in [(30, 31), (76, 46), (40, 60), (70, 74), (84, 32), (26, 74)]:
            s.fill(ell(x, y, 3, 1.4), "#7a4a2a", opacity=0.6)
        s.fill(rect(8, 44, 94, 6), "#6b6470")  # iron band
        s.fill(rect(8, 44, 94, 2), "#9c97a3")
        for x in (20, 90):
            s.fill(circ(x, 47, 2), "#3a2a35")
    s.shade(disc, wood, "#d99a5e", dx=-4, dy=-5, extra=planks)
    seal = circ(55, 53, 15)
    s.shade(seal, "#b8322c", "#e0544b", dx=-2, dy=-3, sw=3)
    s.fill(round_star(55, 53, 8, 3.6), "#8e2420")
    dc = s.clip(circ(55, 53, 40))
    s.raw(f'<g clip-path="{dc}">')
    s.outline(path("M" + "L".join(f"{x},{y}" for x, y in ZIG)), 4)
    s.raw("</g></g>")
    return s.save(out)


def lock(out):
    s = Svg(54, 64)
    s.line("M15,30V20C15,11 20,6 27,6C34,6 39,11 39,20V30", OUT, 11)
    s.line("M15,30V20C15,11 20,6 27,6C34,6 39,11 39,20V30", "#aab3c8", 6.5)
    s.line("M17,22C17,15 20,10 25,9", "#e4eaf5", 2, opacity=0.9)
    body = rect(5, 27, 44, 33, 8)
    s.shade(body, "#d39a21", "#f6c945", dx=-4, dy=-4, sw=3.5, extra=lambda: s.fill(rect(0, 32, 54, 3), "#ffe07a", opacity=0.8))
    kh = path("M27,36C31,36 33,38.5 33,41.5C33,43.5 32,45 30.5,45.6L32,53H22L23.5,45.6C22,45 21,43.5 21,41.5C21,38.5 23,36 27,36Z")
    s.fill(kh, "#5e3b26")
    s.outline(kh, 2)
    s.fill(circ(10, 55, 1.6), "#8a6020")
    s.fill(circ(44, 55, 1.6), "#8a6020")
    return s.save(out)


def mark_star(out):
    s = Svg(34, 34)
    st = round_star(17, 18, 15.5, 7)
    s.shade(st, "#e9a420", "#ffd54a", dx=-2, dy=-2.5, sw=2.5)
    s.glint(12, 14, 2.4, 1.4, -40, 0.85)
    return s.save(out)


def build(d):
    level_open(f"{d}/level_open.svg")
    level_locked(f"{d}/level_locked.svg")
    level_completed(f"{d}/level_completed.svg")
    cover_half(f"{d}/level_cover_a.svg", -1)
    cover_half(f"{d}/level_cover_b.svg", 1)
    lock(f"{d}/lock.svg")
    mark_star(f"{d}/mark_star.svg")
