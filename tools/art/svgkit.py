"""Small SVG writing kit shared by the map art generators: a document with gradients and the
shapes the lands are drawn from (trees, houses, rocks, clouds...), all flat with soft gradients."""
import math
import random


PREC = [1]


def f(v):
    """A number as short as the art allows (PREC[0] decimals)."""
    if PREC[0] == 0:
        return str(int(round(v)))
    s = f"{v:.{PREC[0]}f}"
    return s[:-2] if s.endswith(".0") else s


class Doc:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.defs = []
        self.body = []
        self.n = 0

    def uid(self, p="g"):
        self.n += 1
        return f"{p}{self.n}"

    def lin(self, stops, x1=0, y1=0, x2=0, y2=1, units=None):
        i = self.uid()
        u = f' gradientUnits="userSpaceOnUse"' if units else ""
        st = "".join(self._stop(s) for s in stops)
        self.defs.append(f'<linearGradient id="{i}" x1="{f(x1)}" y1="{f(y1)}" x2="{f(x2)}" y2="{f(y2)}"{u}>{st}</linearGradient>')
        return f"url(#{i})"

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, units=None):
        i = self.uid()
        u = f' gradientUnits="userSpaceOnUse"' if units else ""
        st = "".join(self._stop(s) for s in stops)
        self.defs.append(f'<radialGradient id="{i}" cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}"{u}>{st}</radialGradient>')
        return f"url(#{i})"

    @staticmethod
    def _stop(s):
        o, c = s[0], s[1]
        op = f' stop-opacity="{f(s[2]) if s[2] < 1 else 1}"' if len(s) > 2 else ""
        if len(s) > 2:
            op = f' stop-opacity="{s[2]:.2f}"'
        return f'<stop offset="{o:.2f}" stop-color="{c}"{op}/>'

    def blur(self, sd):
        i = self.uid("b")
        self.defs.append(f'<filter id="{i}" x="-50%" y="-50%" width="200%" height="200%"><feGaussianBlur stdDeviation="{f(sd)}"/></filter>')
        return f"url(#{i})"

    def add(self, s):
        self.body.append(s)

    def text(self):
        d = f"<defs>{''.join(self.defs)}</defs>" if self.defs else ""
        return (f'<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="{self.w}" height="{self.h}" '
                f'viewBox="0 0 {self.w} {self.h}" stroke-linejoin="round" stroke-linecap="round">{d}{"".join(self.body)}</svg>')

    def save(self, path):
        t = self.text()
        with open(path, "w") as fh:
            fh.write(t)
        return len(t)


def attrs(fill=None, stroke=None, sw=None, op=None, extra=""):
    a = ""
    if fill is not None:
        a += f' fill="{fill}"'
    if stroke is not None:
        a += f' stroke="{stroke}" stroke-width="{f(sw or 2)}"'
    if op is not None and op < 1:
        a += f' opacity="{op:.2f}"'
    return a + extra


def ell(cx, cy, rx, ry, **k):
    return f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}"{attrs(**k)}/>'


def circ(cx, cy, r, **k):
    return f'<circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}"{attrs(**k)}/>'


def rect(x, y, w, h, rx=0, **k):
    r = f' rx="{f(rx)}"' if rx else ""
    return f'<rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}"{r}{attrs(**k)}/>'


def path(d, **k):
    return f'<path d="{d}"{attrs(**k)}/>'


def poly(pts, close=True, **k):
    d = "M" + " L".join(f"{f(x)},{f(y)}" for x, y in pts) + ("Z" if close else "")
    return path(d, **k)


def smooth(pts, closed=True, t=0.5):
    """Catmull-Rom through the points as cubic Beziers."""
    n = len(pts)
    if closed:
        P = pts
        idx = lambda i: P[i % n]
        rng = range(n)
    else:
        P = [pts[0]] + pts + [pts[-1]]
        idx = lambda i: P[i + 1] if -1 <= i < n else P[max(0, min(n + 1, i + 1))]
        rng = range(n - 1)
    d = f"M{f(pts[0][0])},{f(pts[0][1])}"
    for i in rng:
        p0, p1, p2, p3 = idx(i - 1), idx(i), idx(i + 1), idx(i + 2)
        c1 = (p1[0] + (p2[0] - p0[0]) * t / 3, p1[1] + (p2[1] - p0[1]) * t / 3)
        c2 = (p2[0] - (p3[0] - p1[0]) * t / 3, p2[1] - (p3[1] - p1[1]) * t / 3)
        d += f"C{f(c1[0])},{f(c1[1])} {f(c2[0])},{f(c2[1])} {f(p2[0])},{f(p2[1])}"
    return d + ("Z" if closed else "")


def blob(cx, cy, rx, ry, rnd, n=7, jit=0.18):
    pts = []
    for i in range(n):
        a = 2 * math.pi * i / n
        k = 1 + rnd.uniform(-jit, jit)
        pts.append((cx + math.cos(a) * rx * k, cy + math.sin(a) * ry * k))
    return smooth(pts)


def mix(c1, c2, t):
    a = [int(c1[i:i + 2], 16) for i in (1, 3, 5)]
    b = [int(c2[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{int(round(a[i] + (b[i] - a[i]) * t)):02x}" for i in range(3))


def star_path(cx, cy, r1, r2, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        a = math.radians(rot + 180 * i / n)
        r = r1 if i % 2 == 0 else r2
        pts.append((cx + math.cos(a) * r, cy + math.sin(a) * r))
    return "M" + " L".join(f"{f(x)},{f(y)}" for x, y in pts) + "Z"


# ---------------------------------------------------------------- scenery pieces (x, y = foot point)

OUT = "#5a3d32"  # warm outline


def shadow(x, y, rx, ry=None, op=0.18):
    return ell(x, y, rx, ry or rx * 0.32, fill="#2a1e28", op=op)


def round_tree(x, y, s, leaf="#6fb24f", dark="#4f9a3e", light="#a6d67c", trunk="#8b5a3c", rnd=None):
    rnd = rnd or random.Random(int(x * 7 + y))
    o = [shadow(x, y, 34 * s)]
    o.append(rect(x - 6 * s, y - 34 * s, 12 * s, 36 * s, 4 * s, fill=trunk))
    cy = y - 62 * s
    o.append(path(blob(x, cy + 6 * s, 42 * s, 36 * s, rnd), fill=dark))
    o.append(path(blob(x - 3 * s, cy, 38 * s, 33 * s, rnd), fill=leaf))
    o.append(ell(x - 14 * s, cy - 12 * s, 15 * s, 11 * s, fill=light, op=0.75))
    return "".join(o)


def pine(x, y, s, leaf="#4d8a3a", dark="#3f6e3c", light="#6fa757", trunk="#7a5236", snow=None):
    o = [shadow(x, y, 26 * s)]
    o.append(rect(x - 5 * s, y - 18 * s, 10 * s, 20 * s, 2 * s, fill=trunk))
    for i, (w, top, bot) in enumerate([(30, 62, 14), (24, 92, 44), (17, 118, 74)]):
        o.append(poly([(x - w * s, y - bot * s), (x, y - top * 1.0 * s - 14 * s), (x + w * s, y - bot * s)], fill=dark if i % 2 == 0 else leaf))
        o.append(poly([(x - w * s * 0.15, y - bot * s - 2 * s), (x, y - top * s - 12 * s), (x - w * s * 0.75, y - bot * s)], fill=light, op=0.6))
        if snow:
            o.append(poly([(x - w * 0.55 * s, y - (bot + (top - bot) * 0.45) * s), (x, y - top * s - 14 * s),
                           (x + w * 0.55 * s, y - (bot + (top - bot) * 0.45) * s), (x + w * 0.2 * s, y - (bot + (top - bot) * 0.55) * s),
                           (x - w * 0.2 * s, y - (bot + (top - bot) * 0.5) * s)], fill=snow))
    return "".join(o)


def house(x, y, s, wall="#fff2c0", roof="#d9534f", roof_dark="#b5433c", door="#8b5a3c", win="#a9d3ef", chimney=True):
    w, h = 70 * s, 44 * s
    o = [shadow(x, y, 48 * s)]
    o.append(rect(x - w / 2, y - h, w, h, 3 * s, fill=wall, stroke=OUT, sw=2 * s))
    if chimney:
        o.append(rect(x + 14 * s, y - h - 40 * s, 10 * s, 22 * s, 1, fill="#b06048"))
    o.append(poly([(x - w / 2 - 8 * s, y - h + 2 * s), (x, y - h - 38 * s), (x + w / 2 + 8 * s, y - h + 2 * s)], fill=roof, stroke=OUT, sw=2 * s))
    o.append(poly([(x, y - h - 38 * s), (x + w / 2 + 8 * s, y - h + 2 * s), (x + 10 * s, y - h + 2 * s)], fill=roof_dark, op=0.55))
    o.append(rect(x - 7 * s, y - 24 * s, 14 * s, 24 * s, 6 * s, fill=door))
    o.append(rect(x - 28 * s, y - 32 * s, 13 * s, 12 * s, 2 * s, fill=win, stroke="#fff", sw=2 * s))
    o.append(rect(x + 15 * s, y - 32 * s, 13 * s, 12 * s, 2 * s, fill=win, stroke="#fff", sw=2 * s))
    return "".join(o)


def rock(x, y, s, c="#a7a39a", dark="#85807a", light="#cfcac0", rnd=None):
    rnd = rnd or random.Random(int(x * 3 + y * 5))
    o = [shadow(x, y, 24 * s)]
    o.append(path(blob(x, y - 10 * s, 24 * s, 15 * s, rnd, 7, 0.2), fill=dark))
    o.append(path(blob(x - 2 * s, y - 13 * s, 20 * s, 12 * s, rnd, 7, 0.2), fill=c))
    o.append(ell(x - 8 * s, y - 18 * s, 7 * s, 4 * s, fill=light, op=0.8))
    return "".join(o)


def bush(x, y, s, c="#5fa84a", dark="#4f9a3e", light="#91c577", berries=None, rnd=None):
    rnd = rnd or random.Random(int(x + y * 11))
    o = [shadow(x, y, 28 * s)]
    o.append(path(blob(x, y - 14 * s, 30 * s, 18 * s, rnd, 8, 0.2), fill=dark))
    o.append(path(blob(x - 2 * s, y - 18 * s, 25 * s, 15 * s, rnd, 8, 0.2), fill=c))
    o.append(ell(x - 9 * s, y - 24 * s, 9 * s, 5 * s, fill=light, op=0.8))
    if berries:
        for i in range(5):
            o.append(circ(x + rnd.uniform(-18, 18) * s, y + rnd.uniform(-26, -8) * s, 3.2 * s, fill=berries))
    return "".join(o)


def flowers(x, y, s, cols, rnd, n=5):
    o = []
    for i in range(n):
        fx, fy = x + rnd.uniform(-22, 22) * s, y + rnd.uniform(-10, 10) * s
        c = rnd.choice(cols)
        o.append(path(f"M{f(fx)},{f(fy)}l0,{f(-8 * s)}", stroke="#4f9a3e", sw=1.6 * s))
        o.append(circ(fx, fy - 9 * s, 4 * s, fill=c))
        o.append(circ(fx, fy - 9 * s, 1.5 * s, fill="#fff6c8"))
    return "".join(o)


def tuft(x, y, s, c="#4f9a3e"):
    return path(f"M{f(x - 8 * s)},{f(y)}Q{f(x - 6 * s)},{f(y - 10 * s)} {f(x - 10 * s)},{f(y - 16 * s)}"
                f"M{f(x)},{f(y)}Q{f(x + 1 * s)},{f(y - 12 * s)} {f(x)},{f(y - 20 * s)}"
                f"M{f(x + 8 * s)},{f(y)}Q{f(x + 6 * s)},{f(y - 10 * s)} {f(x + 11 * s)},{f(y - 15 * s)}", fill="none", stroke=c, sw=2.6 * s)


def cloud(x, y, s, c="#ffffff", shade="#dcefff", op=0.95):
    # a group opacity costs an offscreen layer when drawn; opaque clouds skip it
    o = [f'<g opacity="{op:.2f}">'] if op < 0.99 else ["<g>"]
    for dx, dy, r in [(-46, 4, 22), (-18, -10, 32), (18, -14, 36), (50, 0, 24)]:
        o.append(circ(x + dx * s, y + dy * s, r * s, fill=c))
    o.append(rect(x - 66 * s, y - 4 * s, 138 * s, 28 * s, 14 * s, fill=c))
    o.append(rect(x - 60 * s, y + 12 * s, 126 * s, 12 * s, 6 * s, fill=shade, op=0.7))
    o.append("</g>")
    return "".join(o)


def mountain(x, y, w, h, c="#8fb0c6", dark="#6f8fa6", snow="#ffffff"):
    o = [poly([(x - w / 2, y), (x, y - h), (x + w / 2, y)], fill=c)]
    o.append(poly([(x, y - h), (x + w / 2, y), (x + w * 0.08, y)], fill=dark, op=0.6))
    if snow:
        k = 0.32
        o.append(poly([(x - w / 2 * k, y - h * (1 - k)), (x, y - h), (x + w / 2 * k, y - h * (1 - k)),
                       (x + w * 0.07, y - h * (1 - k) + h * 0.06), (x - w * 0.02, y - h * (1 - k) - h * 0.02),
                       (x - w * 0.1, y - h * (1 - k) + h * 0.07)], fill=snow))
    return "".join(o)


def palm(x, y, s, leaf="#4fae76", dark="#3f9a6a", trunk="#b88a56"):
    o = [shadow(x + 10 * s, y, 30 * s)]
    o.append(path(f"M{f(x - 5 * s)},{f(y)}Q{f(x - 2 * s)},{f(y - 60 * s)} {f(x + 14 * s)},{f(y - 112 * s)}L{f(x + 22 * s)},{f(y - 110 * s)}"
                  f"Q{f(x + 8 * s)},{f(y - 60 * s)} {f(x + 7 * s)},{f(y)}Z", fill=trunk))
    tx, ty = x + 18 * s, y - 112 * s
    for ang, ln, c in [(200, 56, dark), (-20, 56, dark), (235, 48, leaf), (-55, 48, leaf), (160, 50, leaf), (20, 50, leaf), (270, 30, dark)]:
        a = math.radians(ang)
        ex, ey = tx + math.cos(a) * ln * s, ty + math.sin(a) * ln * s + 16 * s
        mx, my = tx + math.cos(a) * ln * 0.5 * s, ty + math.sin(a) * ln * 0.5 * s - 14 * s
        nx, ny = -math.sin(a) * 9 * s, math.cos(a) * 9 * s
        o.append(path(f"M{f(tx)},{f(ty)}Q{f(mx + nx)},{f(my + ny)} {f(ex)},{f(ey)}Q{f(mx - nx)},{f(my - ny)} {f(tx)},{f(ty)}Z", fill=c))
    o.append(circ(tx - 3 * s, ty + 4 * s, 5 * s, fill="#8a5a3a"))
    o.append(circ(tx + 5 * s, ty + 5 * s, 5 * s, fill="#7a4a2a"))
    return "".join(o)


def sparkle(x, y, r, c="#ffffff", op=0.9):
    return path(f"M{f(x)},{f(y - r)}Q{f(x + r * 0.18)},{f(y - r * 0.18)} {f(x + r)},{f(y)}Q{f(x + r * 0.18)},{f(y + r * 0.18)} {f(x)},{f(y + r)}"
                f"Q{f(x - r * 0.18)},{f(y + r * 0.18)} {f(x - r)},{f(y)}Q{f(x - r * 0.18)},{f(y - r * 0.18)} {f(x)},{f(y - r)}Z", fill=c, op=op)
