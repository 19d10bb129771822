"""Small pieces of scenery for the book's pictures: skies, hills, trees, clouds, houses."""
import random
from svgkit import *


def sky(s, top, bottom, w=400, h=300):
    s.fill(rect(0, 0, w, h), s.lin([(0, top), (1, bottom)]))


def sun(s, x, y, r, col="#fff3b0"):
    s.fill(circ(x, y, r * 2.2), s.rad([(0, "#fffbe0", 0.8), (1, "#fffbe0", 0)]))
    s.fill(circ(x, y, r), col)


def cloud(s, x, y, k=1.0, col="#ffffff", op=1):
    d = (f"M{f(x-40*k)},{f(y+10*k)}C{f(x-54*k)},{f(y+10*k)} {f(x-52*k)},{f(y-10*k)} {f(x-36*k)},{f(y-8*k)}"
         f"C{f(x-34*k)},{f(y-26*k)} {f(x-8*k)},{f(y-30*k)} {f(x)},{f(y-14*k)}C{f(x+8*k)},{f(y-30*k)} {f(x+38*k)},{f(y-24*k)} {f(x+36*k)},{f(y-6*k)}"
         f"C{f(x+52*k)},{f(y-6*k)} {f(x+54*k)},{f(y+10*k)} {f(x+40*k)},{f(y+10*k)}Z")
    s.fill(path(d), col, opacity=op)


def hill(s, pts_y, col, w=400, h=300, lit=None):
    """A rolling band: pts_y lists heights at even steps across the width."""
    n = len(pts_y) - 1
    d = f"M0,{f(pts_y[0])}"
    for i in range(n):
        x0, x1 = w * i / n, w * (i + 1) / n
        d += f"C{f(x0 + (x1-x0)/2)},{f(pts_y[i])} {f(x0 + (x1-x0)/2)},{f(pts_y[i+1])} {f(x1)},{f(pts_y[i+1])}"
    d += f"V{h}H0Z"
    s.fill(path(d), col)
    return d


def pine(s, x, y, h, col="#3f7a40", lit="#5a9a50", snow=False, out=True):
    w = h * 0.42
    sw = 3 if out else 0
    s.fill(rect(x - h * 0.05, y - h * 0.18, h * 0.1, h * 0.2), "#6e4328")
    for i, (top, base, ww) in enumerate(((0, 0.45, 0.7), (0.2, 0.68, 0.85), (0.4, 0.86, 1))):
        p = poly([(x, y - h + top * h), (x + w * ww, y - h + base * h + h * 0.08), (x - w * ww, y - h + base * h + h * 0.08)])
        s.shade(p, col, lit, dx=-2, dy=-1, sw=sw)
        if snow:
            s.fill(poly([(x, y - h + top * h + 2), (x + w * ww * 0.45, y - h + top * h + h * 0.16), (x - w * ww * 0.45, y - h + top * h + h * 0.16)]), "#ffffff")


def round_tree(s, x, y, r, col="#5ea843", lit="#7cc35a"):
    s.fill(rect(x - r * 0.15, y - r * 0.4, r * 0.3, r * 0.9), "#7a4d30")
    s.outline(rect(x - r * 0.15, y - r * 0.4, r * 0.3, r * 0.9), 3)
    s.shade(circ(x, y - r, r), col, lit, dx=-r * 0.15, dy=-r * 0.2, sw=3)


def cottage(s, x, y, w, roof="#d8553f", wall="#f6e7c8", door="#8a5a3a", lit_window=False):
    h = w * 0.7
    s.shade(rect(x, y - h, w, h), wall, "#fff6e0", dx=-3, dy=-3, sw=3.5)
    s.shade(poly([(x - w * 0.12, y - h + 2), (x + w / 2, y - h - w * 0.5), (x + w * 1.12, y - h + 2)]), roof, None, sw=3.5)
    s.shade(rect(x + w * 0.62, y - h - w * 0.5, w * 0.14, w * 0.3), "#a8a4ae", None, sw=3)
    s.shade(rect(x + w * 0.4, y - h * 0.55, w * 0.22, h * 0.55, 3), door, None, sw=3)
    win = "#ffe07a" if lit_window else "#bfe6f7"
    s.shade(rect(x + w * 0.1, y - h * 0.72, w * 0.2, w * 0.2, 2), win, None, sw=3)
    s.shade(rect(x + w * 0.72, y - h * 0.72, w * 0.18, w * 0.2, 2), win, None, sw=3)


def stars(s, n, seed, w=400, h=180, col="#fff6c8"):
    r = random.Random(seed)
    for _ in range(n):
        x, y, k = r.uniform(8, w - 8), r.uniform(8, h), r.uniform(1.2, 3)
        if k > 2.4:
            s.sparkle(x, y, k * 2.2, col)
        else:
            s.fill(circ(x, y, k * 0.7), col, opacity=0.9)


def flower(s, x, y, r, petal="#ffffff", heart="#f6c945"):
    for i in range(5):
        a = math.radians(i * 72)
        s.fill(circ(x + r * math.cos(a), y + r * math.sin(a), r * 0.7), petal)
    s.fill(circ(x, y, r * 0.6), heart)


def sunflower(s, x, y, h):
    s.line(f"M{x},{y}V{y-h}", "#4d8a3a", 4)
    s.fill(ell(x + 8, y - h * 0.5, 8, 4, -30), "#5ea843")
    for i in range(10):
        a = math.radians(i * 36)
        s.fill(ell(x + 10 * math.cos(a), y - h + 10 * math.sin(a), 6, 3.5, i * 36), "#f6c945")
    s.shade(circ(x, y - h, 7), "#8a5a3a", None, sw=2.5)
