"""The map road: a smooth curve through a panel's waypoints that enters at (0, 480) and leaves at
(1280, 480) heading straight right, so neighbouring panels join into one road; and the level
button spots spaced along it."""
import math

EDGE_Y = 480
W, H = 1280, 960
TITLE = (640, 175)
TITLE_SIZE = (420, 90)
TV_SIZE = (200, 170)
BUTTON = 110
MIN_GAP = 150


def curve_points(waypoints):
    return [(-70, EDGE_Y), (0, EDGE_Y), (70, EDGE_Y)] + list(waypoints) + [(1210, EDGE_Y), (1280, EDGE_Y), (1350, EDGE_Y)]


def beziers(pts, t=0.5):
    n = len(pts)
    out = []
    for i in range(n - 1):
        p0 = pts[max(i - 1, 0)]
        p1, p2 = pts[i], pts[i + 1]
        p3 = pts[min(i + 2, n - 1)]
        c1 = (p1[0] + (p2[0] - p0[0]) * t / 3, p1[1] + (p2[1] - p0[1]) * t / 3)
        c2 = (p2[0] - (p3[0] - p1[0]) * t / 3, p2[1] - (p3[1] - p1[1]) * t / 3)
        out.append((p1, c1, c2, p2))
    return out


def path_d(pts):
    from svgkit import f
    segs = beziers(pts)
    d = f"M{f(segs[0][0][0])},{f(segs[0][0][1])}"
    for _, c1, c2, p2 in segs:
        d += f"C{f(c1[0])},{f(c1[1])} {f(c2[0])},{f(c2[1])} {f(p2[0])},{f(p2[1])}"
    return d


def polyline(pts, step=4):
    line = []
    for p1, c1, c2, p2 in beziers(pts):
        ln = math.dist(p1, p2) + 1
        n = max(4, int(ln / step * 1.5))
        for k in range(n):
            t = k / n
            u = 1 - t
            x = u ** 3 * p1[0] + 3 * u * u * t * c1[0] + 3 * u * t * t * c2[0] + t ** 3 * p2[0]
            y = u ** 3 * p1[1] + 3 * u * u * t * c1[1] + 3 * u * t * t * c2[1] + t ** 3 * p2[1]
            line.append((x, y))
    line.append(pts[-1])
    return line


def dist_to(line, x, y):
    return min(math.hypot(px - x, py - y) for px, py in line[::2])


def rect_of(c, size):
    return (c[0] - size[0] / 2, c[1] - size[1] / 2, c[0] + size[0] / 2, c[1] + size[1] / 2)


def overlap(a, b, gap=0):
    return not (a[2] + gap <= b[0] or b[2] + gap <= a[0] or a[3] + gap <= b[1] or b[3] + gap <= a[1])


def place_buttons(line, blocked, count=10, x_from=130, x_to=1150):
    """Spots along the road, left to right, spread as evenly as the road allows."""
    # arc length along the usable stretch
    acc = [0.0]
    for a, b in zip(line, line[1:]):
        acc.append(acc[-1] + math.dist(a, b))

    def ok(p, spots):
        if not (x_from <= p[0] <= x_to and 255 <= p[1] <= 705):
            return False
        r = rect_of(p, (BUTTON, BUTTON))
        if any(overlap(r, b, 6) for b in blocked):
            return False
        return all(math.dist(p, q) >= MIN_GAP + 2 for q in spots)

    def greedy(arc_gap):
        spots, last = [], -1e9
        for i, p in enumerate(line):
            if acc[i] - last < arc_gap:
                continue
            if ok(p, spots):
                spots.append(p)
                last = acc[i]
                if len(spots) == count:
                    return spots
        return None

    best = None
    lo, hi = 100.0, 400.0
    for _ in range(30):
        mid = (lo + hi) / 2
        s = greedy(mid)
        if s:
            best, lo = s, mid
        else:
            hi = mid
    if best is None:
        raise SystemExit("road too short for ten buttons")
    return [(round(x), round(y)) for x, y in best]
