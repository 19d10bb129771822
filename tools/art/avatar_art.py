"""The hero's badge portraits, one per land, and the pin under the badge."""
from objkit import *
import hero

LANDS = [("#8fd0f0", "#e6f6fb", "#7cc35a"), ("#8fb59a", "#e2ecd8", "#4d8a3a"), ("#7cc4ec", "#d8f0fb", "#3b8fc9"),
         ("#f6b36a", "#fde3b0", "#e3b86a"), ("#a9cfee", "#eef6fd", "#f4f9ff"), ("#2f8fb0", "#8fdbe6", "#e8d9a8"),
         ("#8f88a8", "#c9c3d8", "#c0392b"), ("#c9c7f0", "#f5d6ea", "#ffffff"), ("#2a2430", "#6a4a48", "#f2662b"),
         ("#1f1b4d", "#4a3f96", "#7a6cc0")]

HEADS = {9: (75, 84, 0.62), 5: (75, 70, 0.74), 0: (75, 72, 0.76)}


def backdrop(s, k):
    top, bottom, ground = LANDS[k]
    s.fill(circ(75, 72, 60), s.lin([(0, top), (1, bottom)]))
    if k == 5:
        for x, y, r in ((36, 40, 4), (112, 52, 3), (104, 30, 5)):
            s.el(circ(x, y, r), fill="#ffffff", opacity=0.5)
        s.fill(path("M40,10L58,10L30,100L10,100Z"), "#ffffff", opacity=0.15)
    if k in (8, 9):
        for x, y in ((30, 50), (118, 40), (104, 70), (46, 28), (122, 92)):
            s.sparkle(x, y, 4, "#f6d365" if k == 9 else "#ffb347")
    if k == 7:
        s.fill(ell(30, 104, 30, 14), "#ffffff")
        s.fill(ell(120, 100, 28, 12), "#ffffff")
    elif k == 6:
        for x in (20, 50, 80, 110, 140):
            s.fill(rect(x - 14, 30, 2, 80), "#7d7791", opacity=0.6)
        s.fill(path("M62,120L88,120L110,140L40,140Z"), ground)
    else:
        s.fill(path("M0,112C30,98 60,102 80,108C105,114 130,100 150,104V150H0Z"), ground)


def avatar(out, k):
    s = Svg(150, 150)
    s.fill(ell(75, 142, 46, 6), OUT, opacity=0.2)
    ring = s.lin([(0, "#ffe58a"), (0.5, "#f6c945"), (1, "#c9871c")])
    s.shade(circ(75, 72, 68), ring, None, sw=4.5)
    c = s.clip(circ(75, 72, 60))
    s.raw(f'<g clip-path="{c}">')
    backdrop(s, k)
    x, y, sc = HEADS.get(k, (75, 70, 0.78))
    hero.place(s, x, y, sc, lambda: hero.shoulders(s, k))
    s.raw("</g>")
    s.el(circ(75, 72, 60), fill="none", stroke=OUT, stroke_width=3.5)
    hero.place(s, x, y, sc, lambda: hero.head(s, k))
    s.fill(path("M20,52C24,30 40,14 60,8C44,20 32,34 28,56Z"), "#ffffff", opacity=0.35)
    return s.save(out)


def pin(out):
    s = Svg(60, 40)
    p = path("M6,6Q30,2 54,6Q56,8 52,12L33,36Q30,39 27,36L8,12Q4,8 6,6Z")
    s.shade(p, "#d39a21", "#f6c945", dx=-3, dy=-3, sw=3.5)
    s.glint(20, 10, 7, 2.2, 0, 0.7)
    return s.save(out)


def build(d):
    for k in range(10):
        avatar(f"{d}/avatar_{k}.svg", k)
    pin(f"{d}/avatar_pin.svg")
