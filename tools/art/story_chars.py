"""The story's other characters as skeleton-rig parts (one sprite per part) with a rig file per
character, `<who>_rig.json`, in the same form as the hero's: each part's size, pivot, parent, where
it joins its parent, and drawing order. People share one body plan (head, body, arm_l, arm_r,
leg_l, leg_r; the _l limbs are the far ones, drawn behind the body); birds and animals have their
own (head, body, wing or fin pairs, tail)."""
import json, os
from svgkit import *
import hero

SKIN, SKIN_LIT = hero.SKIN, hero.SKIN_LIT
DARK_SKIN, DARK_SKIN_LIT = "#c98a5e", "#dea277"
SW = 3.5


def sh(s, shape, base, lit=None, dx=-3, dy=-3, sw=SW, extra=None):
    return s.shade(shape, base, lit, dx=dx, dy=dy, sw=sw, extra=extra)


def lighten(col, k=0.25):
    c = [int(col[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{int(v + (255 - v) * k):02x}" for v in c)


def darken(col, k=0.2):
    c = [int(col[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{int(v * (1 - k)):02x}" for v in c)


# --- faces, drawn about the face centre with radius R ---

def eyes(s, R, gap=0.36, y=0.0, size=0.13, lids=False, col=OUT):
    for side in (-1, 1):
        x = side * R * gap
        s.fill(ell(x, y * R, R * size * 0.8, R * size), col)
        s.fill(circ(x - R * size * 0.3, y * R - R * size * 0.35, R * size * 0.35), "#ffffff")
        if lids:
            s.fill(path(f"M{f(x-R*size)},{f(y*R-R*size*0.1)}Q{f(x)},{f(y*R-R*size*1.6)} {f(x+R*size)},{f(y*R-R*size*0.1)}Z"), "#000000", opacity=0.25)


def cheeks(s, R, col="#f09a8a", y=0.3):
    for side in (-1, 1):
        s.fill(ell(side * R * 0.58, y * R, R * 0.18, R * 0.11), col, opacity=0.6)


def smile(s, R, y=0.42, w=0.24, sad=False):
    d = f"M{f(-R*w)},{f(y*R)}Q0,{f((y + (-0.16 if sad else 0.18))*R)} {f(R*w)},{f(y*R)}"
    s.line(d, OUT, max(2.5, R * 0.07))


def round_head(s, R, skin, lit, ears=True):
    if ears:
        for side in (-1, 1):
            sh(s, circ(side * R * 0.97, R * 0.1, R * 0.2), skin, lit, dx=-1, dy=-1)
    sh(s, ell(0, 0, R, R * 0.95), skin, lit, dx=-R * 0.1, dy=-R * 0.12)


# --- the people's body plan ---

class Person:
    """Sizes in pixels: body (w, h), head radius R, arm and leg lengths and widths."""

    def __init__(self, who, body=(90, 110), R=40, arm=(70, 16), leg=(60, 18), skin=SKIN, skin_lit=SKIN_LIT,
                 sleeve="#4a7fc1", hand=None, trousers="#3a3a50", shoes="#5e3b26", head_room=(1.0, 0.4), chin=1.1):
        self.who, self.body, self.R, self.arm, self.leg = who, body, R, arm, leg
        self.skin, self.skin_lit, self.sleeve, self.trousers, self.shoes = skin, skin_lit, sleeve, trousers, shoes
        self.hand = hand or skin
        self.head_room = head_room  # extra room above and beside the head, in head radii, for hats and hair
        self.chin = chin  # how far below the face centre the head sprite reaches (beards, scarves)

    def head_size(self):
        R = self.R
        up, side = self.head_room
        w = R * (2.6 + side * 2)
        h = R * (1 + up + self.chin) + 8
        return round(w), round(h), (round(w / 2), round(R * (1 + up) + 4))

    def draw_head(self, s):
        raise NotImplementedError

    def draw_body(self, s, w, h):
        raise NotImplementedError

    def draw_arm(self, s, w, h, far):
        L, aw = self.arm
        x = w / 2
        sleeve = darken(self.sleeve, 0.12) if far else self.sleeve
        s.line(f"M{f(x)},{f(aw*0.6)}V{f(L)}", OUT, aw + 5)
        s.line(f"M{f(x)},{f(aw*0.6)}V{f(L)}", sleeve, aw)
        s.line(f"M{f(x-aw*0.25)},{f(aw*0.8)}V{f(L*0.7)}", lighten(sleeve, 0.3), aw * 0.22, opacity=0.7)
        sh(s, circ(x, L + aw * 0.35, aw * 0.62), self.hand, lighten(self.hand, 0.3), dx=-1, dy=-1, sw=3)

    def draw_leg(self, s, w, h, far):
        L, lw = self.leg
        x = w / 2
        col = darken(self.trousers, 0.12) if far else self.trousers
        s.line(f"M{f(x)},{f(lw*0.6)}V{f(L)}", OUT, lw + 5)
        s.line(f"M{f(x)},{f(lw*0.6)}V{f(L)}", col, lw)
        shoe = path(f"M{f(x-lw*0.7)},{f(L+lw*0.7)}Q{f(x-lw*0.7)},{f(L-lw*0.2)} {f(x)},{f(L-lw*0.2)}Q{f(x+lw*1.4)},{f(L)} {f(x+lw*1.5)},{f(L+lw*0.7)}Z")
        sh(s, shoe, self.shoes, lighten(self.shoes, 0.25), dx=-1, dy=-1, sw=3)

    # rig layout, in body pixels
    def joints(self):
        w, h = self.body
        return dict(neck=(w / 2, 8), shoulder_l=(w * 0.24, 18), shoulder_r=(w * 0.76, 18),
                    hip_l=(w * 0.38, h - 12), hip_r=(w * 0.62, h - 12), root=(w / 2, h - 12))

    def build(self, d):
        files = {}
        w, h = self.body
        R = self.R
        hw, hh, hc = self.head_size()
        s = Svg(hw, hh)
        s.group(lambda: self.draw_head(s), transform=f"translate({hc[0]},{hc[1]})")
        files["head"] = (s, (hw, hh), (hc[0], round(hc[1] + R * 0.9)))
        s = Svg(w, h)
        self.draw_body(s, w, h)
        files["body"] = (s, (w, h), tuple(round(v) for v in self.joints()["root"]))
        L, aw = self.arm
        for part, far in (("arm_l", True), ("arm_r", False)):
            s = Svg(round(aw * 2 + 8), round(L + aw * 1.2))
            self.draw_arm(s, aw * 2 + 8, L + aw * 1.2, far)
            files[part] = (s, (round(aw * 2 + 8), round(L + aw * 1.2)), (round(aw + 4), round(aw * 0.6)))
        L, lw = self.leg
        for part, far in (("leg_l", True), ("leg_r", False)):
            s = Svg(round(lw * 3.4), round(L + lw * 1.1))
            self.draw_leg(s, lw * 1.6, L + lw * 1.1, far)
            files[part] = (s, (round(lw * 3.4), round(L + lw * 1.1)), (round(lw * 0.8), round(lw * 0.6)))
        j = self.joints()
        layout = [("leg_l", "body", j["hip_l"], 1), ("leg_r", "body", j["hip_r"], 2), ("arm_l", "body", j["shoulder_l"], 3),
                  ("body", None, (0, 0), 10), ("head", "body", j["neck"], 20), ("arm_r", "body", j["shoulder_r"], 30)]
        return save_rig(d, self.who, files, layout)


def save_rig(d, who, files, layout):
    for part, (s, _, _) in files.items():
        s.save(f"{d}/{who}_{part}.svg")
    parts = []
    for name, parent, at, z in sorted(layout, key=lambda p: p[3]):
        _, size, pivot = files[name]
        parts.append({"name": name, "file": f"story/chars/{who}_{name}.svg", "size": list(size), "pivot": list(pivot),
                      "parent": parent, "at": [round(at[0]), round(at[1])], "z": z})
    write_rig(d, who, parts)
    return parts


def torso(s, w, h, col, lit, flare=0.0, top=0.14, extra=None, neck=True, skin=SKIN):
    """A rounded body from the shoulders (y=8) to the hips; flare widens the hem for coats and gowns."""
    if neck:
        sh(s, rect(w / 2 - w * 0.1, 0, w * 0.2, 16, 4), darken(skin, 0.08), None, sw=3)
    x0, x1 = w * top, w * (1 - top)
    b0, b1 = max(3, w * (0.06 - flare * 0.1)), min(w - 3, w * (0.94 + flare * 0.1))
    shape = path(f"M{f(x0+8)},{f(10)}H{f(x1-8)}Q{f(x1+6)},{f(12)} {f(x1+4)},{f(30)}L{f(b1)},{f(h-6)}Q{f(w/2)},{f(h+2)} {f(b0)},{f(h-6)}L{f(x0-4)},{f(30)}Q{f(x0-6)},{f(12)} {f(x0+8)},{f(10)}Z")
    sh(s, shape, col, lit, dx=-4, dy=-4, extra=extra)
    return shape


# ---------------- the people ----------------

class Hazel(Person):
    def __init__(self):
        super().__init__("hazel", body=(100, 130), R=40, arm=(62, 15), leg=(34, 15), sleeve="#b596e0", trousers="#d8c8e8", shoes="#7a4d30")

    def draw_head(self, s):
        R = self.R
        sh(s, circ(0, -R * 1.05, R * 0.42), "#d8d8e4", "#f4f4fa", dx=-2, dy=-2)  # the silver bun
        round_head(s, R, self.skin, self.skin_lit)
        sh(s, path(f"M{-R*1.02},{R*0.1}C{-R*1.1},{-R*0.9} {R*1.1},{-R*0.9} {R*1.02},{R*0.1}C{R*0.7},{-R*0.4} {-R*0.7},{-R*0.4} {-R*1.02},{R*0.1}Z"), "#d8d8e4", "#f4f4fa", dx=-2, dy=-3)
        eyes(s, R, y=0.05, size=0.1)
        for side in (-1, 1):
            s.el(circ(side * R * 0.36, R * 0.05, R * 0.24), fill="#ffffff", fill_opacity=0.25, stroke=OUT, stroke_width=3)
        s.line(f"M{-R*0.12},{R*0.05}H{R*0.12}", OUT, 3)
        cheeks(s, R, y=0.36)
        smile(s, R, y=0.5, w=0.2)

    def draw_body(self, s, w, h):
        torso(s, w, h, "#8a5aa8", "#a878c8", flare=0.4, extra=lambda: s.fill(rect(0, h - 22, w, 8), "#6e4490"))
        sh(s, path(f"M6,14Q{w/2},{h*0.6} {w-6},14L{w-2},40Q{w/2},{h*0.78} 2,40Z"), "#c8a8e8", "#e0ccf4", dx=-2, dy=-3)  # the lilac shawl
        for x in range(10, w - 6, 12):
            s.line(f"M{x},{40 + (1 - abs(x - w/2) / (w/2)) * h * 0.38}v10", "#b596e0", 2.5)


class Magpie(Person):
    def __init__(self):
        super().__init__("magpie", body=(96, 170), R=38, arm=(96, 15), leg=(80, 13), sleeve="#2e2a3a", hand="#f4f6fb", trousers="#2e2a3a", shoes="#1e1a24", head_room=(2.2, 0.5))

    def draw_head(self, s):
        R = self.R
        round_head(s, R, "#e8d8c8", "#f6eadc")
        s.fill(path(f"M{-R},{-R*0.1}Q{-R*0.9},{-R*0.9} 0,{-R*0.95}Q{R*0.9},{-R*0.9} {R},{-R*0.1}Q{R*0.5},{-R*0.5} 0,{-R*0.5}Q{-R*0.5},{-R*0.5} {-R},{-R*0.1}Z"), "#2e2a3a")
        eyes(s, R, y=0.0, size=0.11, lids=True)
        for side in (-1, 1):
            s.line(f"M{side*R*0.2},{-R*0.24}L{side*R*0.52},{-R*0.14}", OUT, 3.5)
        sh(s, path(f"M{-R*0.1},{R*0.05}L{R*0.95},{R*0.34}L{-R*0.06},{R*0.42}Z"), "#3a3440", "#5a5460", dx=-1, dy=-1, sw=3)  # the long nose
        smile(s, R, y=0.62, w=0.18, sad=True)
        # the top hat with its blue feather
        sh(s, ell(0, -R * 0.78, R * 1.2, R * 0.2), "#1e1a24", "#3a3440")
        sh(s, rect(-R * 0.72, -R * 2.2, R * 1.44, R * 1.42, 6), "#1e1a24", "#3a3440", dx=-4, dy=-2,
           extra=lambda: s.fill(rect(-R, -R * 1.06, R * 2, R * 0.2), "#4a4a92"))
        sh(s, path(f"M{R*0.4},{-R*1.1}Q{R*1.4},{-R*1.6} {R*1.1},{-R*2.8}Q{R*0.8},{-R*1.8} {R*0.4},{-R*1.1}Z"), "#3f8fc7", "#6ab0e0", dx=-1, dy=-1, sw=3)

    def draw_body(self, s, w, h):
        def feathers():
            s.fill(path(f"M{w*0.36},10Q{w/2},{h*0.5} {w*0.42},{h}H{w*0.72}Q{w*0.6},{h*0.5} {w*0.64},10Z"), "#f4f6fb")
            for y in range(40, int(h), 26):
                s.line(f"M0,{y}q{w*0.18},12 {w*0.36},0", "#4a4a5a", 2.5)
                s.line(f"M{w*0.64},{y}q{w*0.18},12 {w*0.36},0", "#4a4a5a", 2.5)
        torso(s, w, h, "#2e2a3a", "#4a4658", flare=0.5, extra=feathers)
        sh(s, path(f"M{w*0.36},10L{w/2},30L{w*0.64},10Z"), "#f4f6fb", None, sw=3)
        for y in (50, 80, 110):
            s.fill(circ(w * 0.5, y, 4), "#e9b23a")


class Crumb(Person):
    def __init__(self):
        super().__init__("crumb", body=(120, 110), R=38, arm=(52, 17), leg=(34, 20), sleeve="#d8553f", trousers="#5a4a40", shoes="#3a2a35")

    def draw_head(self, s):
        R = self.R
        round_head(s, R, self.skin, self.skin_lit)
        s.fill(path(f"M{-R*0.9},{-R*0.4}Q{-R*0.6},{-R*1.1} 0,{-R*1.0}Q{R*0.6},{-R*1.1} {R*0.9},{-R*0.4}Q{R*0.3},{-R*0.7} {-R*0.9},{-R*0.4}Z"), "#c0803a")
        sh(s, path(f"M{-R*0.85},{-R*0.5}Q0,{-R*1.5} {R*0.85},{-R*0.5}Z"), "#4a7fc1", "#6a9ad6")  # a little woolly hat
        sh(s, circ(0, -R * 1.02, R * 0.16), "#f6e7c8", None, sw=3)
        eyes(s, R, y=0.0, size=0.12)
        sh(s, circ(0, R * 0.22, R * 0.14), "#f0a88a", None, sw=2.5)
        cheeks(s, R, y=0.34)
        s.fill(path(f"M{-R*0.26},{R*0.48}Q0,{R*0.8} {R*0.26},{R*0.48}Z"), "#8e2f36")

    def draw_body(self, s, w, h):
        belly = ell(w / 2, h * 0.55, w * 0.46, h * 0.46)

        def stripes():
            for y in range(int(h * 0.15), int(h), 18):
                s.fill(rect(0, y, w, 9), "#f6e7c8")
        sh(s, rect(w / 2 - 10, 0, 20, 16, 4), darken(SKIN, 0.08), None, sw=3)
        sh(s, belly, "#d8553f", "#ef7a62", dx=-5, dy=-5, extra=stripes)
        sh(s, rect(w * 0.56, h * 0.5, 30, 26, 5), "#b8402e", None, sw=3)
        sh(s, circ(w * 0.56 + 15, h * 0.5 - 2, 11), "#d89a52", "#f0bc74", dx=-1, dy=-1, sw=3)  # the biscuit in his pocket
        for dx, dy in ((-4, -4), (3, -1), (-1, 4)):
            s.fill(circ(w * 0.56 + 15 + dx, h * 0.5 - 2 + dy, 1.6), "#8a5a3a")


class Nettle(Person):
    def __init__(self):
        super().__init__("nettle", body=(74, 150), R=34, arm=(92, 12), leg=(86, 12), sleeve="#6b6470", trousers="#4a4658", shoes="#3a2a35", head_room=(1.2, 0.4))

    def draw_head(self, s):
        R = self.R
        round_head(s, R, self.skin, self.skin_lit)
        s.fill(path(f"M{-R},{-R*0.1}Q{-R*1.1},{-R*1.2} 0,{-R*1.05}Q{R*1.2},{-R*1.2} {R},{-R*0.1}L{R*0.6},{-R*0.6}L{R*0.2},{-R*0.4}L{-R*0.2},{-R*0.7}L{-R*0.6},{-R*0.4}Z"), "#5a4a40")
        sh(s, path(f"M{-R*0.7},{-R*0.8}Q0,{-R*2.2} {R*0.7},{-R*0.8}Z"), "#6b6470", "#8a8490")  # a tall droopy beanie
        eyes(s, R, y=0.0, size=0.11, lids=True)
        sh(s, circ(R * 0.1, R * 0.26, R * 0.2), "#e25b4b", "#ff8a7a", dx=-1, dy=-1, sw=3)  # the red nose
        s.line(f"M{-R*0.2},{R*0.6}Q0,{R*0.5} {R*0.2},{R*0.62}", OUT, 3)

    def draw_body(self, s, w, h):
        torso(s, w, h, "#6b6470", "#8a8490", flare=0.1, top=0.1, extra=lambda: [s.fill(circ(w * 0.5, y, 3.5), "#3a2a35") for y in (60, 90, 120)])
        sh(s, path(f"M4,8H{w-4}Q{w},{26} {w/2},{30}Q0,{26} 4,8Z"), "#5ea843", "#7cc35a", dx=-2, dy=-2)  # the green scarf
        sh(s, path(f"M{w*0.6},22L{w*0.78},78L{w*0.62},82L{w*0.5},26Z"), "#5ea843", "#7cc35a", dx=-1, dy=-1, sw=3,
           extra=lambda: [s.line(f"M{w*0.5},{y}H{w*0.8}", "#467a36", 2.5) for y in (50, 66)])


class Gull(Person):
    def __init__(self):
        super().__init__("gull", body=(104, 124), R=40, arm=(68, 16), leg=(50, 17), sleeve="#2e4a7a", trousers="#2e4a7a", shoes="#3a2a35", head_room=(1.0, 0.4), chin=1.5)

    def draw_head(self, s):
        R = self.R
        round_head(s, R, self.skin, self.skin_lit)
        sh(s, path(f"M{-R*0.95},{R*0.1}Q{-R*1.0},{R*1.3} 0,{R*1.35}Q{R*1.0},{R*1.3} {R*0.95},{R*0.1}Q{R*0.5},{R*0.5} 0,{R*0.45}Q{-R*0.5},{R*0.5} {-R*0.95},{R*0.1}Z"), "#f4f6fb", "#ffffff", dx=-2, dy=-2)  # white beard
        sh(s, path(f"M{-R*0.5},{R*0.42}Q0,{R*0.2} {R*0.5},{R*0.42}Q0,{R*0.6} {-R*0.5},{R*0.42}Z"), "#e8ecf4", None, sw=3)
        eyes(s, R, y=-0.06, size=0.11)
        for side in (-1, 1):
            s.line(f"M{side*R*0.2},{-R*0.28}L{side*R*0.55},{-R*0.3}", "#f4f6fb", 5)
        sh(s, circ(0, R * 0.16, R * 0.14), "#f0a88a", None, sw=2.5)
        sh(s, path(f"M{-R*1.0},{-R*0.4}Q0,{-R*1.6} {R*1.0},{-R*0.4}Z"), "#2e4a7a", "#4a6a9a")  # the blue cap
        sh(s, path(f"M{-R*0.2},{-R*0.42}Q{R*0.8},{-R*0.6} {R*1.4},{-R*0.3}Q{R*0.8},{-R*0.2} {-R*0.2},{-R*0.3}Z"), "#1e2e4a", None, sw=3)
        s.fill(round_star(0, -R * 0.8, R * 0.16, R * 0.07), "#e9b23a")

    def draw_body(self, s, w, h):
        torso(s, w, h, "#2e4a7a", "#4a6a9a", flare=0.15, extra=lambda: ([s.fill(circ(x, y, 4), "#e9b23a") for x in (w * 0.4, w * 0.6) for y in (44, 70, 96)],
                                                                         s.line(f"M{w*0.3},14Q{w*0.5},70 {w*0.7},30", "#e6d2a8", 2.5)))
        sh(s, rect(w * 0.64, 30, 12, 24, 5), "#b0aabe", "#d8d2e0", dx=-1, dy=-1, sw=3)  # the whistle on its cord


class Saffi(Person):
    def __init__(self):
        super().__init__("saffi", body=(96, 136), R=38, arm=(66, 14), leg=(30, 14), skin=DARK_SKIN, skin_lit=DARK_SKIN_LIT, sleeve="#3fb8af", trousers="#3fb8af", shoes="#e9b23a", chin=1.5)

    def draw_head(self, s):
        R = self.R
        sh(s, path(f"M{-R*1.15},{R*0.6}Q{-R*1.35},{-R*1.3} 0,{-R*1.25}Q{R*1.35},{-R*1.3} {R*1.15},{R*0.6}Q{R*1.1},{R*1.3} {R*0.6},{R*1.4}L{R*0.8},{R*0.5}H{-R*0.8}L{-R*0.6},{R*1.4}Q{-R*1.1},{R*1.3} {-R*1.15},{R*0.6}Z"), "#f6a03a", "#ffc070")
        round_head(s, R, self.skin, self.skin_lit, ears=False)
        sh(s, path(f"M{-R*1.02},{-R*0.2}Q0,{-R*1.5} {R*1.02},{-R*0.2}Q0,{-R*0.7} {-R*1.02},{-R*0.2}Z"), "#f6a03a", "#ffc070", dx=-2, dy=-2)
        s.fill(path(f"M{-R*0.9},{-R*0.3}Q0,{-R*0.75} {R*0.9},{-R*0.3}"), "none")
        eyes(s, R, y=0.02, size=0.12)
        cheeks(s, R, col="#e8786a", y=0.32)
        s.fill(path(f"M{-R*0.3},{R*0.42}Q0,{R*0.78} {R*0.3},{R*0.42}Z"), "#8e2f36")
        sh(s, circ(0, -R * 0.62, R * 0.1), "#e9b23a", None, sw=2.5)

    def draw_body(self, s, w, h):
        torso(s, w, h, "#3fb8af", "#62d0c6", flare=0.35, skin=DARK_SKIN, extra=lambda: (s.fill(rect(0, h * 0.45, w, 10), "#e9b23a"),
                                                                                         s.fill(rect(0, h - 18, w, 6), "#f6a03a")))

    def draw_arm(self, s, w, h, far):
        super().draw_arm(s, w, h, far)
        L, aw = self.arm
        for dy in (0, 8):
            s.el(ell(w / 2, L - 6 - dy, aw * 0.62, 3.5), fill="none", stroke="#e9b23a", stroke_width=3)  # golden bangles


class Marigold(Person):
    def __init__(self):
        super().__init__("marigold", body=(110, 150), R=38, arm=(64, 14), leg=(26, 14), sleeve="#f6c945", trousers="#f6c945", shoes="#e9a420", head_room=(1.1, 0.4))

    def draw_head(self, s):
        R = self.R
        sh(s, path(f"M{-R*1.1},{R*0.8}Q{-R*1.3},{-R*1.2} 0,{-R*1.15}Q{R*1.3},{-R*1.2} {R*1.1},{R*0.8}Z"), "#c0803a", "#d89a52")
        round_head(s, R, self.skin, self.skin_lit)
        s.fill(path(f"M{-R},{-R*0.1}Q{-R*0.9},{-R*1.05} 0,{-R*1.0}Q{R*0.9},{-R*1.05} {R},{-R*0.1}Q{R*0.5},{-R*0.6} 0,{-R*0.55}Q{-R*0.5},{-R*0.6} {-R},{-R*0.1}Z"), "#c0803a")
        eyes(s, R, y=0.05, size=0.12)
        cheeks(s, R, y=0.36)
        smile(s, R, y=0.48, w=0.22)
        crown = path(f"M{-R*0.5},{-R*0.86}L{-R*0.56},{-R*1.5}L{-R*0.25},{-R*1.2}L0,{-R*1.62}L{R*0.25},{-R*1.2}L{R*0.56},{-R*1.5}L{R*0.5},{-R*0.86}Z")
        sh(s, crown, "#f6c945", "#ffe07a", dx=-1, dy=-2, sw=3)
        s.fill(circ(0, -R * 1.08, R * 0.1), "#d8553f")

    def draw_body(self, s, w, h):
        torso(s, w, h, "#f6c945", "#ffe07a", flare=0.6, extra=lambda: ([s.line(f"M{x},{h*0.35}Q{x + (x - w/2)*0.3},{h*0.7} {x + (x - w/2)*0.5},{h}", "#e9a420", 3) for x in (w * 0.35, w * 0.5, w * 0.65)],
                                                                         s.fill(rect(0, h * 0.32, w, 8), "#e9a420"), s.fill(rect(0, h - 14, w, 8), "#ffffff")))


class Zephyr(Person):
    def __init__(self):
        super().__init__("zephyr", body=(130, 120), R=38, arm=(68, 14), leg=(64, 16), sleeve="#5fb7e0", trousers="#f4f6fb", shoes="#7a4d30", head_room=(1.0, 0.8))

    def draw_head(self, s):
        R = self.R
        sh(s, path(f"M{-R*1.0},{-R*0.2}Q{-R*0.9},{-R*1.2} {R*0.2},{-R*1.1}Q{R*1.4},{-R*1.3} {R*2.0},{-R*0.6}Q{R*1.4},{-R*0.7} {R*1.5},{-R*0.2}Q{R*1.2},{-R*0.5} {R},{-R*0.1}Z"), "#f4f6fb", "#ffffff", dx=-2, dy=-2)  # windswept hair
        round_head(s, R, self.skin, self.skin_lit)
        s.fill(path(f"M{-R},{-R*0.1}Q{-R*0.8},{-R*0.95} {R*0.3},{-R*0.9}Q{R*1.0},{-R*0.8} {R},{-R*0.1}Q{R*0.4},{-R*0.5} {-R},{-R*0.1}Z"), "#f4f6fb")
        eyes(s, R, y=0.02, size=0.11)
        sh(s, circ(0, R * 0.2, R * 0.13), "#f0a88a", None, sw=2.5)
        s.line(f"M{-R*0.4},{R*0.44}Q0,{R*0.3} {R*0.4},{R*0.44}", "#f4f6fb", 6)  # a white moustache
        smile(s, R, y=0.6, w=0.16)

    def draw_body(self, s, w, h):
        # the kite on his back shows round both sides of him
        s.group(lambda: sh(s, poly([(w / 2, -6), (w - 4, h * 0.4), (w / 2, h - 4), (4, h * 0.4)]), "#ef6a5e", "#ff9a8a", extra=lambda: (
            s.fill(poly([(w / 2, -6), (w - 4, h * 0.4), (w / 2, h * 0.4)]), "#f6c945"), s.fill(poly([(w / 2, h * 0.4), (4, h * 0.4), (w / 2, h - 4)]), "#f6c945"))), transform="")
        bw = w * 0.62
        s.group(lambda: torso(s, bw, h, "#5fb7e0", "#8fd6f6", flare=0.1, extra=lambda: s.fill(rect(0, h - 24, bw, 10), "#7a4d30")), transform=f"translate({f((w-bw)/2)},0)")

    def joints(self):
        j = super().joints()
        w, h = self.body
        j["shoulder_l"], j["shoulder_r"] = (w * 0.33, 18), (w * 0.67, 18)
        j["hip_l"], j["hip_r"] = (w * 0.43, h - 12), (w * 0.57, h - 12)
        return j

    def draw_leg(self, s, w, h, far):
        super().draw_leg(s, w, h, far)
        L, lw = self.leg
        for y in range(int(lw), int(L), 12):
            s.line(f"M{f(w/2-lw/2)},{y}H{f(w/2+lw/2)}", "#d8553f", 4)  # striped trousers


class Cinder(Person):
    def __init__(self):
        super().__init__("cinder", body=(104, 110), R=40, arm=(50, 17), leg=(34, 18), skin="#6b5a60", skin_lit="#8a7880", sleeve="#6b5a60", hand="#f0a8a8", trousers="#4a7fc1", shoes="#3a2a35", head_room=(1.0, 0.4))

    def draw_head(self, s):
        R = self.R
        round_head(s, R, self.skin, self.skin_lit, ears=False)
        sh(s, ell(0, R * 0.34, R * 0.6, R * 0.44), "#8a7880", "#a8969e", dx=-2, dy=-2)
        sh(s, circ(0, R * 0.12, R * 0.2), "#f0a8a8", "#ffc8c8", dx=-1, dy=-1, sw=3)  # the pink mole nose
        for side in (-1, 1):
            s.el(circ(side * R * 0.36, -R * 0.12, R * 0.22), fill="#ffffff", fill_opacity=0.3, stroke="#e9b23a", stroke_width=3.5)  # round spectacles
            s.fill(circ(side * R * 0.36, -R * 0.12, R * 0.07), OUT)
            for k in (-1, 1):
                s.line(f"M{side*R*0.5},{R*(0.3+k*0.08)}L{side*R*0.95},{R*(0.26+k*0.16)}", "#a8969e", 2)
        s.line(f"M{-R*0.14},{-R*0.12}H{R*0.14}", "#e9b23a", 3)
        smile(s, R, y=0.6, w=0.14)
        sh(s, path(f"M{-R*1.05},{-R*0.35}Q{-R*1.0},{-R*1.25} 0,{-R*1.25}Q{R*1.0},{-R*1.25} {R*1.05},{-R*0.35}Z"), "#f6c945", "#ffe07a", dx=-2, dy=-3)  # helmet
        s.fill(rect(-R * 1.15, -R * 0.44, R * 2.3, R * 0.14, 3), "#e9a420")
        s.outline(rect(-R * 1.15, -R * 0.44, R * 2.3, R * 0.14, 3), 3)
        s.fill(circ(0, -R * 0.8, R * 0.6), s.rad([(0, "#fff6c8", 0.6), (1, "#fff6c8", 0)]))
        sh(s, circ(0, -R * 0.8, R * 0.22), "#fff6c8", "#ffffff", dx=-1, dy=-1, sw=3)

    def draw_body(self, s, w, h):
        torso(s, w, h, "#6b5a60", "#8a7880", skin="#6b5a60", extra=lambda: (
            s.fill(rect(w * 0.2, h * 0.3, w * 0.6, h), "#4a7fc1"), s.line(f"M{w*0.26},{h*0.32}L{w*0.2},0M{w*0.74},{h*0.32}L{w*0.8},0", "#4a7fc1", 8),
            s.fill(rect(w * 0.38, h * 0.46, w * 0.24, 16, 3), "#3a68a8"),
            [s.fill(circ(x, y, 4), "#5a4a50", opacity=0.3) for x, y in ((30, 80), (70, 60), (50, 96))]))


class Lumen(Person):
    def __init__(self):
        super().__init__("lumen", body=(104, 160), R=38, arm=(78, 16), leg=(26, 14), sleeve="#3d3480", trousers="#3d3480", shoes="#8a4a6b", head_room=(1.6, 0.4), chin=2.1)

    def draw_head(self, s):
        R = self.R
        round_head(s, R, self.skin, self.skin_lit)
        sh(s, path(f"M{-R*0.9},{R*0.2}Q{-R*0.8},{R*1.8} 0,{R*2.0}Q{R*0.8},{R*1.8} {R*0.9},{R*0.2}Q{R*0.4},{R*0.55} 0,{R*0.5}Q{-R*0.4},{R*0.55} {-R*0.9},{R*0.2}Z"), "#b0aabe", "#d8d2e0", dx=-2, dy=-2)  # grey beard
        eyes(s, R, y=-0.04, size=0.1)
        for side in (-1, 1):
            s.line(f"M{side*R*0.18},{-R*0.26}L{side*R*0.6},{-R*0.32}", "#b0aabe", 5)
        sh(s, circ(0, R * 0.18, R * 0.15), "#f0a88a", None, sw=2.5)
        hat = path(f"M{-R*1.1},{-R*0.5}Q{-R*0.4},{-R*0.7} {R*0.1},{-R*2.4}Q{R*0.5},{-R*0.8} {R*1.1},{-R*0.5}Z")
        sh(s, hat, "#3d3480", "#5a4fa8", extra=lambda: [s.fill(round_star(x * R, y * R, R * 0.12, R * 0.05), "#f6d365") for x, y in ((-0.3, -0.9), (0.3, -1.3), (0, -1.8))])

    def draw_body(self, s, w, h):
        torso(s, w, h, "#3d3480", "#5a4fa8", flare=0.45, extra=lambda: [s.fill(round_star(x, y, 7, 3), "#f6d365") for x, y in ((30, 50), (70, 80), (40, 120), (80, 140), (60, 30))])
        sh(s, rect(w * 0.7, 50, 40, 14, 5), "#e9b23a", "#ffd66a", dx=-1, dy=-2, sw=3)  # the brass spyglass in his belt
        sh(s, rect(w * 0.7 - 8, 48, 10, 18, 3), "#b8862a", None, sw=3)


class Flurry(Person):
    FUR, FUR_LIT = "#eef4fa", "#ffffff"

    def __init__(self):
        super().__init__("flurry", body=(120, 120), R=40, arm=(56, 22), leg=(30, 26), sleeve=self.FUR, hand="#dfe9f4", trousers=self.FUR, shoes="#c8d8e8")

    def draw_head(self, s):
        R = self.R
        for x in (-0.6, -0.2, 0.2, 0.6):
            sh(s, path(f"M{(x-0.2)*R},{-R*0.8}Q{x*R},{-R*1.45} {(x+0.2)*R},{-R*0.8}Z"), self.FUR, None, sw=3)
        round_head(s, R, self.FUR, self.FUR_LIT, ears=False)
        sh(s, ell(0, R * 0.1, R * 0.78, R * 0.62), "#a8c8e0", "#c8e0f0", dx=-2, dy=-3)
        eyes(s, R, y=0.0, size=0.14)
        sh(s, ell(0, R * 0.28, R * 0.2, R * 0.14), "#4a7fc1", "#6a9ad6", dx=-1, dy=-1, sw=3)  # the blue nose
        cheeks(s, R, y=0.34)
        smile(s, R, y=0.5, w=0.2)

    def draw_body(self, s, w, h):
        sh(s, path(f"M10,30C4,70 10,{h} {w/2},{h}C{w-10},{h} {w-4},70 {w-10},30C{w-20},4 20,4 10,30Z"), self.FUR, self.FUR_LIT, dx=-5, dy=-5,
           extra=lambda: s.fill(ell(w / 2, h * 0.6, w * 0.28, h * 0.3), "#dfe9f4"))

    def draw_leg(self, s, w, h, far):
        L, lw = self.leg
        x = w / 2
        s.line(f"M{f(x)},{f(lw*0.5)}V{f(L)}", OUT, lw + 5)
        s.line(f"M{f(x)},{f(lw*0.5)}V{f(L)}", darken(self.FUR, 0.06) if far else self.FUR, lw)
        sh(s, ell(x + lw * 0.5, L + lw * 0.3, lw * 1.05, lw * 0.55), "#c8d8e8", "#eef4fa", dx=-2, dy=-2)  # huge soft feet


class Guard(Person):
    def __init__(self):
        super().__init__("guard", body=(96, 124), R=36, arm=(70, 15), leg=(60, 16), sleeve="#5a3a8a", trousers="#3a3a50", shoes="#3a2a35", head_room=(1.4, 0.4))

    def draw_head(self, s):
        R = self.R
        round_head(s, R, self.skin, self.skin_lit)
        eyes(s, R, y=0.02, size=0.11)
        s.line(f"M{-R*0.44},{R*0.34}Q0,{R*0.2} {R*0.44},{R*0.34}", "#6e3520", 7)  # a stern moustache
        s.line(f"M{-R*0.15},{R*0.58}H{R*0.15}", OUT, 3)
        sh(s, path(f"M{-R*0.9},{-R*0.3}V{-R*1.6}Q0,{-R*1.9} {R*0.9},{-R*1.6}V{-R*0.3}Z"), "#3a2a35", "#5a4a60", dx=-2, dy=-2)  # tall guard's hat
        s.fill(rect(-R * 0.94, -R * 0.5, R * 1.88, R * 0.2), "#e6b83c")
        sh(s, circ(0, -R * 1.0, R * 0.18), "#d9534f", None, sw=3)

    def draw_body(self, s, w, h):
        torso(s, w, h, "#5a3a8a", "#7552a8", flare=0.1, extra=lambda: (s.fill(rect(w * 0.46, 10, w * 0.08, h), "#e6b83c"),
                                                                        s.fill(rect(0, h - 28, w, 10), "#3a2a35"),
                                                                        s.fill(rect(w * 0.42, h - 30, w * 0.16, 14, 2), "#e6b83c")))


class Rumble(Person):
    STEEL, STEEL_LIT = "#9eafbf", "#c9d5df"

    def __init__(self):
        super().__init__("rumble", body=(110, 120), R=40, arm=(66, 18), leg=(56, 20), sleeve=self.STEEL, hand=self.STEEL, trousers=self.STEEL, shoes="#6b7a86", head_room=(1.4, 0.4))

    def draw_head(self, s):
        R = self.R
        sh(s, path(f"M{-R},{R*0.9}V{-R*0.3}Q{-R},{-R*1.2} 0,{-R*1.2}Q{R},{-R*1.2} {R},{-R*0.3}V{R*0.9}Z"), self.STEEL, self.STEEL_LIT, dx=-4, dy=-4)
        s.fill(rect(-R * 0.7, -R * 0.16, R * 1.4, R * 0.22, 3), OUT)
        for x in (-0.4, -0.1, 0.2, 0.5):
            s.fill(circ(x * R, R * 0.44, 3), "#5a6572")
        s.fill(path(f"M0,{-R*1.15}Q{R*0.3},{-R*2.0} {R*1.2},{-R*1.8}Q{R*0.6},{-R*1.5} {R*0.5},{-R*1.05}Z"), "#d9534f")
        s.outline(path(f"M0,{-R*1.15}Q{R*0.3},{-R*2.0} {R*1.2},{-R*1.8}Q{R*0.6},{-R*1.5} {R*0.5},{-R*1.05}Z"), 3)

    def draw_body(self, s, w, h):
        torso(s, w, h, self.STEEL, self.STEEL_LIT, neck=False, extra=lambda: ([s.line(f"M0,{y}Q{w/2},{y+12} {w},{y}", "#7a8a9a", 3) for y in (50, 80)],
                                                                             s.fill(rect(0, h - 26, w, 10), "#7a4d30")))
        s.fill(round_star(w / 2, 34, 12, 5), "#e6b83c")


class Jester(Person):
    def __init__(self):
        super().__init__("jester", body=(92, 116), R=36, arm=(64, 14), leg=(60, 15), sleeve="#7552a8", trousers="#d8553f", shoes="#7552a8", head_room=(1.6, 0.9))

    def draw_head(self, s):
        R = self.R
        round_head(s, R, self.skin, self.skin_lit)
        eyes(s, R, y=0.02, size=0.12)
        sh(s, circ(0, R * 0.22, R * 0.14), "#d8553f", None, sw=2.5)
        cheeks(s, R, y=0.34)
        s.fill(path(f"M{-R*0.3},{R*0.44}Q0,{R*0.8} {R*0.3},{R*0.44}Z"), "#8e2f36")
        for side, col in ((-1, "#d8553f"), (1, "#7552a8")):
            sh(s, path(f"M0,{-R*0.7}Q{side*R*0.6},{-R*1.8} {side*R*1.6},{-R*1.2}Q{side*R*0.9},{-R*1.1} {side*R*0.9},{-R*0.4}Z"), col, lighten(col, 0.25))
            sh(s, circ(side * R * 1.6, -R * 1.2, R * 0.16), "#e9b23a", None, sw=3)
        sh(s, path(f"M{-R},{-R*0.3}Q0,{-R*1.0} {R},{-R*0.3}Q0,{-R*0.55} {-R},{-R*0.3}Z"), "#e9b23a", None, sw=3)

    def draw_body(self, s, w, h):
        torso(s, w, h, "#d8553f", "#ef7a62", flare=0.15, extra=lambda: (s.fill(rect(w / 2, 0, w / 2, h), "#7552a8"),
                                                                         [s.fill(path(f"M{x-12},10L{x},30L{x+12},10Z"), "#e9b23a") for x in range(12, int(w), 22)]))

    def draw_leg(self, s, w, h, far):
        self.trousers = "#7552a8" if far else "#d8553f"
        super().draw_leg(s, w, h, far)


class BearCub(Person):
    FUR, FUR_LIT = "#8a5a3a", "#a8744e"

    def __init__(self):
        super().__init__("bearcub", body=(96, 96), R=40, arm=(42, 18), leg=(26, 22), sleeve=self.FUR, hand="#a8744e", trousers=self.FUR, shoes="#6e4328")

    def draw_head(self, s):
        R = self.R
        for side in (-1, 1):
            sh(s, circ(side * R * 0.72, -R * 0.72, R * 0.3), self.FUR, self.FUR_LIT, dx=-1, dy=-1)
            s.fill(circ(side * R * 0.72, -R * 0.72, R * 0.14), "#d8a070")
        round_head(s, R, self.FUR, self.FUR_LIT, ears=False)
        sh(s, ell(0, R * 0.34, R * 0.42, R * 0.32), "#d8a070", "#f0c090", dx=-1, dy=-2)
        sh(s, ell(0, R * 0.2, R * 0.14, R * 0.1), OUT, None, sw=0)
        eyes(s, R, y=-0.1, size=0.11)
        smile(s, R, y=0.46, w=0.14)

    def draw_body(self, s, w, h):
        sh(s, ell(w / 2, h * 0.55, w * 0.44, h * 0.46), self.FUR, self.FUR_LIT, dx=-4, dy=-4, extra=lambda: s.fill(ell(w / 2, h * 0.62, w * 0.26, h * 0.3), "#d8a070"))


class Squirrel(Person):
    FUR, FUR_LIT = "#c8643a", "#e0845a"

    def __init__(self):
        super().__init__("squirrel", body=(70, 80), R=30, arm=(26, 11), leg=(20, 14), sleeve=self.FUR, hand=self.FUR_LIT, trousers=self.FUR, shoes=self.FUR)

    def draw_head(self, s):
        R = self.R
        for side in (-1, 1):
            sh(s, path(f"M{side*R*0.4},{-R*0.7}L{side*R*0.75},{-R*1.35}L{side*R*0.95},{-R*0.4}Z"), self.FUR, None, sw=3)
        round_head(s, R, self.FUR, self.FUR_LIT, ears=False)
        sh(s, ell(0, R * 0.36, R * 0.46, R * 0.36), "#f6e7c8", None, sw=2.5)
        eyes(s, R, y=-0.05, size=0.16)
        s.fill(ell(0, R * 0.2, R * 0.1, R * 0.07), OUT)
        sh(s, rect(-R * 0.12, R * 0.44, R * 0.24, R * 0.2, 2), "#ffffff", None, sw=2)

    def draw_body(self, s, w, h):
        sh(s, ell(w / 2, h * 0.55, w * 0.44, h * 0.46), self.FUR, self.FUR_LIT, dx=-3, dy=-3, extra=lambda: s.fill(ell(w / 2, h * 0.62, w * 0.24, h * 0.3), "#f6e7c8"))

    def build(self, d):
        parts = super().build(d)
        # the bushy tail, behind everything, curling up from the hips
        s = Svg(90, 120)
        tail = path("M20,116C-4,80 10,20 50,8C86,0 92,40 70,52C56,60 40,50 46,38C30,50 34,90 44,116Z")
        sh(s, tail, self.FUR, self.FUR_LIT, dx=-4, dy=-4, extra=lambda: s.line("M30,100C20,70 30,30 58,22", "#e0845a", 4))
        s.save(f"{d}/squirrel_tail.svg")
        w, h = self.body
        parts.insert(0, {"name": "tail", "file": "story/chars/squirrel_tail.svg", "size": [90, 120], "pivot": [30, 112],
                         "parent": "body", "at": [round(w * 0.2), h - 10], "z": 0})
        write_rig(d, "squirrel", parts)
        return parts


ABOUT = ("Character parts for a skeleton rig, read like the hero's: size and pivot are in the part's own pixels; at is where "
         "the pivot sits in the parent's pixels with no rotation; the root (no parent) pivots at the rig origin. Draw in rising z.")


def write_rig(d, who, parts):
    with open(f"{d}/{who}_rig.json", "w") as fh:
        fh.write('{\n  "about": ' + json.dumps(ABOUT) + ',\n  "parts": [\n' + ",\n".join("    " + json.dumps(p) for p in parts) + "\n  ]\n}\n")


PEOPLE = [Hazel, Magpie, Crumb, Nettle, Gull, Saffi, Marigold, Zephyr, Cinder, Lumen, Flurry, Guard, Rumble, Jester, BearCub, Squirrel]


def build(d):
    os.makedirs(d, exist_ok=True)
    import story_beasts
    for cls in PEOPLE:
        cls().build(d)
    story_beasts.build(d)
