"""Small SVG builder in the game's sticker style: dark warm outline, a lighter offset copy clipped
inside each shape for the lit side, soft gradients, white glints."""
import math, os

OUT = "#3a2a35"


def f(v):
    """Compact number text."""
    if isinstance(v, str):
        return v
    r = round(v, 1)
    return str(int(r)) if r == int(r) else str(r)


def circ(cx, cy, r):
    return f'<circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}" %A/>'


def ell(cx, cy, rx, ry, rot=0):
    t = f' transform="rotate({f(rot)} {f(cx)} {f(cy)})"' if rot else ""
    return f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}"{t} %A/>'


def rect(x, y, w, h, r=0):
    rr = f' rx="{f(r)}"' if r else ""
    return f'<rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}"{rr} %A/>'


def path(d):
    return f'<path d="{d}" %A/>'


def poly(pts):
    return '<path d="M' + "L".join(f"{f(x)},{f(y)}" for x, y in pts) + 'Z" %A/>'


def star_pts(cx, cy, r1, r2, n=5, rot=-90):
    pts = []
    for i in range(n * 2):
        a = math.radians(rot + i * 180 / n)
        r = r1 if i % 2 == 0 else r2
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def round_star(cx, cy, r1, r2, n=5, rot=-90, k=0.18):
    """A star with softened tips (quadratic corners), like the game's own star."""
    pts = star_pts(cx, cy, r1, r2, n, rot)
    m = len(pts)
    d = ""
    for i in range(m):
        p0, p1, p2 = pts[i - 1], pts[i], pts[(i + 1) % m]
        a = (p1[0] + (p0[0] - p1[0]) * k, p1[1] + (p0[1] - p1[1]) * k)
        b = (p1[0] + (p2[0] - p1[0]) * k, p1[1] + (p2[1] - p1[1]) * k)
        d += ("M" if i == 0 else "L") + f"{f(a[0])},{f(a[1])}Q{f(p1[0])},{f(p1[1])} {f(b[0])},{f(b[1])}"
    return path(d + "Z")


class Svg:
    def __init__(self, w, h, vb=None):
        self.w, self.h = w, h
        self.vb = vb or (0, 0, w, h)
        self.defs = []
        self.body = []
        self.n = 0

    def uid(self, p="k"):
        self.n += 1
        return f"{p}{self.n}"

    def raw(self, s):
        self.body.append(s)
        return self

    def el(self, shape, **a):
        attrs = " ".join(f'{k.replace("_", "-")}="{f(v)}"' for k, v in a.items() if v is not None)
        self.body.append(shape.replace("%A", attrs))
        return self

    def fill(self, shape, color, **a):
        return self.el(shape, fill=color, **a)

    def line(self, d, color=OUT, w=4.5, **a):
        return self.el(path(d), fill="none", stroke=color, stroke_width=w, stroke_linecap="round", stroke_linejoin="round", **a)

    def outline(self, shape, w=4.5, color=OUT):
        return self.el(shape, fill="none", stroke=color, stroke_width=w, stroke_linejoin="round", stroke_linecap="round")

    def clip(self, shape):
        i = self.uid("c")
        self.defs.append(f'<clipPath id="{i}">{shape.replace("%A", "")}</clipPath>')
        return f"url(#{i})"

    def group(self, inner, **a):
        attrs = " ".join(f'{k.replace("_", "-")}="{f(v)}"' for k, v in a.items() if v is not None)
        self.body.append(f"<g {attrs}>")
        inner()
        self.body.append("</g>")

    def lin(self, stops, x1=0, y1=0, x2=0, y2=1):
        i = self.uid("g")
        st = "".join(self._stop(s) for s in stops)
        self.defs.append(f'<linearGradient id="{i}" x1="{f(x1)}" y1="{f(y1)}" x2="{f(x2)}" y2="{f(y2)}">{st}</linearGradient>')
        return f"url(#{i})"

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, user=False):
        i = self.uid("g")
        st = "".join(self._stop(s) for s in stops)
        fo = f' fx="{f(fx)}" fy="{f(fy)}"' if fx is not None else ""
        u = ' gradientUnits="userSpaceOnUse"' if user else ""
        self.defs.append(f'<radialGradient id="{i}" cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}"{fo}{u}>{st}</radialGradient>')
        return f"url(#{i})"

    @staticmethod
    def _stop(s):
        if len(s) == 2:
            return f'<stop offset="{f(s[0])}" stop-color="{s[1]}"/>'
        return f'<stop offset="{f(s[0])}" stop-color="{s[1]}" stop-opacity="{f(s[2])}"/>'

    def shade(self, shape, base, light=None, dx=-5, dy=-6, sw=4.5, extra=None, stroke=OUT):
        """Base colour, the lit copy offset inside it, then whatever `extra` draws clipped, then the outline."""
        self.fill(shape, base)
        if light or extra:
            c = self.clip(shape)
            self.body.append(f'<g clip-path="{c}">')
            if light:
                self.body.append(f'<g transform="translate({f(dx)},{f(dy)})">' + shape.replace("%A", f'fill="{light}"') + "</g>")
            if extra:
                extra()
            self.body.append("</g>")
        if sw:
            self.outline(shape, sw, stroke)
        return self

    def glint(self, cx, cy, rx, ry, rot=-30, op=0.75):
        return self.fill(ell(cx, cy, rx, ry, rot), "#ffffff", opacity=op)

    def sparkle(self, cx, cy, r, color="#fff6c8", op=1):
        k = r * 0.22
        d = f"M{f(cx)},{f(cy-r)}Q{f(cx+k)},{f(cy-k)} {f(cx+r)},{f(cy)}Q{f(cx+k)},{f(cy+k)} {f(cx)},{f(cy+r)}Q{f(cx-k)},{f(cy+k)} {f(cx-r)},{f(cy)}Q{f(cx-k)},{f(cy-k)} {f(cx)},{f(cy-r)}Z"
        return self.fill(path(d), color, opacity=op)

    def text(self):
        vb = " ".join(f(v) for v in self.vb)
        d = f"<defs>{''.join(self.defs)}</defs>" if self.defs else ""
        return f'<svg xmlns="http://www.w3.org/2000/svg" width="{f(self.w)}" height="{f(self.h)}" viewBox="{vb}">{d}{"".join(self.body)}</svg>\n'

    def save(self, file):
        os.makedirs(os.path.dirname(file), exist_ok=True)
        t = self.text()
        with open(file, "w") as fh:
            fh.write(t)
        return len(t)
