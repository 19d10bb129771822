"""Shared drawers for the story's pictures: the Star Compass and its pieces. Each draws around (0,0)
in its own frame; place them with a group."""
from svgkit import *

BRASS, BRASS_LIT, BRASS_DARK = "#e9b23a", "#ffd66a", "#b8862a"
GLASS, GLASS_LIT = "#3d5fa8", "#6a8ad6"
GLOW = "#fff6c8"


def wedge(i, r0, r1, n=10, gap=2.0):
    """The i-th of n ring pieces between radii r0 and r1 (clockwise from the top)."""
    a0, a1 = math.radians(-90 + i * 360 / n + gap), math.radians(-90 + (i + 1) * 360 / n - gap)
    p = lambda r, a: f"{f(r*math.cos(a))},{f(r*math.sin(a))}"
    return path(f"M{p(r0,a0)}L{p(r1,a0)}A{f(r1)},{f(r1)} 0 0 1 {p(r1,a1)}L{p(r0,a1)}A{f(r0)},{f(r0)} 0 0 0 {p(r0,a0)}Z")


def compass(s, pieces=10, r=100, glow=True):
    """The Star Compass: a brass ring of ten glowing pieces round a star needle; `pieces` of them in place."""
    if glow:
        s.fill(circ(0, 0, r * 1.6), s.rad([(0, GLOW, 0.7), (1, GLOW, 0)]))
    s.shade(circ(0, 0, r), BRASS_DARK, BRASS, dx=-r * 0.05, dy=-r * 0.05, sw=4.5)
    for i in range(10):
        if i < pieces:
            s.shade(wedge(i, r * 0.62, r * 0.92), "#8fd0f0", "#d6f2ff", dx=-2, dy=-2, sw=3)
            s.fill(wedge(i, r * 0.7, r * 0.84, gap=6), "#ffffff", opacity=0.5)
        else:
            s.shade(wedge(i, r * 0.62, r * 0.92), "#5a4a50", None, sw=3)
    s.shade(circ(0, 0, r * 0.6), GLASS, GLASS_LIT, dx=-r * 0.04, dy=-r * 0.05, sw=3.5)
    s.fill(round_star(0, 0, r * 0.5, r * 0.14, n=4, rot=-90, k=0.05), "#fff6c8")
    s.outline(round_star(0, 0, r * 0.5, r * 0.14, n=4, rot=-90, k=0.05), 3)
    s.fill(poly([(0, -r * 0.5), (r * 0.1, 0), (-r * 0.1, 0)]), "#d8553f")
    s.shade(circ(0, 0, r * 0.08), BRASS, None, sw=3)
    s.shade(rect(-r * 0.14, -r * 1.14, r * 0.28, r * 0.18, r * 0.06), BRASS, BRASS_LIT, dx=-1, dy=-1, sw=3.5)
    s.el(circ(0, -r * 1.22, r * 0.1), fill="none", stroke=OUT, stroke_width=r * 0.09)
    s.el(circ(0, -r * 1.22, r * 0.1), fill="none", stroke=BRASS, stroke_width=r * 0.045)
    s.glint(-r * 0.3, -r * 0.3, r * 0.14, r * 0.07, -40, 0.5)


def piece(s, r=100, glow=True):
    """One compass piece, lifted out of the ring and glowing, centred on (0,0)."""
    if glow:
        s.fill(circ(0, 0, r * 0.5), s.rad([(0, GLOW, 0.9), (1, GLOW, 0)]))
    s.group(lambda: (s.shade(wedge(0, r * 0.62, r * 0.92, gap=0), "#8fd0f0", "#d6f2ff", dx=-2, dy=-2, sw=3.5),
                     s.fill(wedge(0, r * 0.7, r * 0.84, gap=5), "#ffffff", opacity=0.6)),
            transform=f"rotate(-18) translate({f(-r*0.238)},{f(r*0.732)})")
    s.sparkle(r * 0.22, -r * 0.2, r * 0.12)
