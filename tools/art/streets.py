#!/usr/bin/env python3
"""Writes the two street backgrounds of the cut-scenes: a sky that spans the whole street and four tiles of
1300 x 1600 px on it (raster sizes stay within what the game rasterises sharply). The arrival ends at the
workshop on the right; the final drive starts at the workshop and ends at a party under a rainbow.
Run from the repository root: python3 tools/art/streets.py"""
import random

ART = "src/Wrenchy/Art/bg"
O = "#2B2D42"
W, H = 1300, 1600
PAVE, ROAD, FRONT = 1000, 1090, 1330  # back pavement, road and front pavement tops (svg y)
CLOUD_TOP = 360  # the highest cloud centre: its top (76 px above it at full size) stays in a 16:9 view
WALLS = [("#FFF4E0", "#F6E2C2"), ("#E8F4FF", "#CFE3F7"), ("#E6F7EE", "#C9EBD8"), ("#F3ECFF", "#DDD0F5"), ("#FFE9EF", "#F7CFDB")]
ROOFS = [("#FF9A9D", "#D96A6E"), ("#9CC3FF", "#6C97DB"), ("#8FD9B0", "#5BB285"), ("#C3A4F5", "#9575D6"), ("#FFC978", "#E0A040")]


def lin(gid, *stops):
    s = "".join(f'<stop offset="{i / (len(stops) - 1):.2f}" stop-color="{c}"/>' for i, c in enumerate(stops))
    return f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1">{s}</linearGradient>'


DEFS = (lin("pave", "#F1F3F7", "#D5DCE6") + lin("road", "#BAC4D2", "#9FAABB") + lin("front", "#E9EDF3", "#CBD5E1")
        + lin("glass", "#DFF4FF", "#9FD8F5") + lin("leaf", "#8FD9B0", "#4FB07D") + lin("trunk", "#D9A873", "#A8733F")
        + lin("door", "#E8C9A0", "#C99A66") + lin("inside", "#6B7089", "#3E4259") + lin("shop", "#FFE6C6", "#F5C98E")
        + lin("metal", "#F1F4F8", "#8D96A3") + lin("grass", "#9FE0B8", "#6CC48F")
        + '<radialGradient id="shade" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#000" stop-opacity="0.18"/><stop offset="1" stop-color="#000" stop-opacity="0"/></radialGradient>'
        + "".join(lin(f"wall{i}", a, b) + lin(f"roof{i}", c, d) for i, ((a, b), (c, d)) in enumerate(zip(WALLS, ROOFS))))


def ground():
    dashes = "".join(f'<rect x="{x}" y="1244" width="70" height="14" rx="7" fill="#FFFFFF" fill-opacity="0.8"/>' for x in range(20, W, 130))
    slabs = "".join(f'<path d="M{x} {FRONT + 12} L{x - 40} {H}" stroke="{O}" stroke-opacity="0.12" stroke-width="4"/>' for x in range(65, W + 65, 130))
    return (f'<rect y="{PAVE}" width="{W}" height="{ROAD - PAVE}" fill="url(#pave)"/>'
            f'<rect y="{ROAD}" width="{W}" height="{FRONT - ROAD}" fill="url(#road)"/>'
            f'<path d="M0 {ROAD} H{W}" stroke="{O}" stroke-width="6"/><path d="M0 {ROAD + 10} H{W}" stroke="#FFFFFF" stroke-opacity="0.4" stroke-width="6"/>'
            + dashes +
            f'<rect y="{FRONT}" width="{W}" height="{H - FRONT}" fill="url(#front)"/>'
            f'<rect y="{FRONT}" width="{W}" height="18" fill="#E2E7EE"/><path d="M0 {FRONT} H{W} M0 {FRONT + 18} H{W}" stroke="{O}" stroke-width="6"/>' + slabs +
            f'<rect y="1500" width="{W}" height="100" fill="url(#grass)"/><path d="M0 1500 H{W}" stroke="{O}" stroke-opacity="0.35" stroke-width="5"/>')


def cloud(x, y, s):
    return (f'<g transform="translate({x} {y}) scale({s})" fill="#FFFFFF" stroke="{O}" stroke-opacity="0.25" stroke-width="5">'
            '<path d="M-110 30 C-140 30 -140 -10 -110 -14 C-110 -54 -56 -64 -36 -34 C-20 -76 50 -76 60 -30 C96 -44 130 -14 112 18 C130 30 120 30 100 30 Z"/></g>')


def house(x, w, h, k, rng):
    top = PAVE - h
    roof = (f'<path d="M{x - 20} {top} L{x + w / 2} {top - 110} L{x + w + 20} {top} Z" fill="url(#roof{k})" stroke="{O}" stroke-width="6" stroke-linejoin="round"/>'
            if rng.random() < 0.6 else
            f'<rect x="{x - 14}" y="{top - 34}" width="{w + 28}" height="40" rx="16" fill="url(#roof{k})" stroke="{O}" stroke-width="6"/>')
    wins = ""
    cols = max(2, int(w // 110))
    for r in range(max(1, int((h - 160) // 150))):
        for c in range(cols):
            wx = x + (c + 0.5) * w / cols - 32
            wy = top + 50 + r * 150
            wins += (f'<rect x="{wx:.0f}" y="{wy}" width="64" height="78" rx="14" fill="url(#glass)" stroke="{O}" stroke-width="5"/>'
                     f'<path d="M{wx + 14:.0f} {wy + 60} L{wx + 30:.0f} {wy + 18}" stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="6" stroke-linecap="round"/>')
    door = (f'<rect x="{x + w / 2 - 40}" y="{PAVE - 130}" width="80" height="130" rx="18" fill="url(#door)" stroke="{O}" stroke-width="5"/>'
            f'<circle cx="{x + w / 2 + 22}" cy="{PAVE - 64}" r="6" fill="{O}"/>')
    return (f'<rect x="{x}" y="{top}" width="{w}" height="{h}" rx="10" fill="url(#wall{k})" stroke="{O}" stroke-width="6"/>'
            f'<path d="M{x + 14} {top + 16} H{x + w - 14}" stroke="#FFFFFF" stroke-opacity="0.55" stroke-width="8" stroke-linecap="round"/>'
            + roof + wins + door)


def tree(x, s=1.0):
    return (f'<g transform="translate({x} {PAVE}) scale({s})"><ellipse cx="0" cy="6" rx="70" ry="14" fill="url(#shade)"/>'
            f'<rect x="-14" y="-150" width="28" height="150" rx="10" fill="url(#trunk)" stroke="{O}" stroke-width="6"/>'
            f'<circle cx="0" cy="-210" r="90" fill="url(#leaf)" stroke="{O}" stroke-width="6"/>'
            f'<path d="M-56 -250 C-40 -280 -10 -292 20 -290" fill="none" stroke="#FFFFFF" stroke-opacity="0.5" stroke-width="10" stroke-linecap="round"/></g>')


def lamp(x):
    return (f'<g transform="translate({x} {PAVE})"><rect x="-8" y="-330" width="16" height="330" rx="8" fill="url(#metal)" stroke="{O}" stroke-width="5"/>'
            f'<path d="M-8 -320 C-8 -360 50 -360 54 -330" fill="none" stroke="{O}" stroke-width="12" stroke-linecap="round"/>'
            f'<circle cx="54" cy="-318" r="20" fill="#FFE27A" stroke="{O}" stroke-width="5"/></g>')


def workshop(x):
    w, top, door0, door1 = 900, PAVE - 560, x + 150, x + 750
    gear = "".join(f'<rect x="-14" y="-78" width="28" height="34" rx="6" fill="#FFB84D" stroke="{O}" stroke-width="5" transform="rotate({a})"/>' for a in range(0, 360, 45))
    return (f'<rect x="{x}" y="{top}" width="{w}" height="560" rx="14" fill="url(#shop)" stroke="{O}" stroke-width="7"/>'
            f'<rect x="{x - 30}" y="{top - 40}" width="{w + 60}" height="56" rx="20" fill="url(#roof4)" stroke="{O}" stroke-width="7"/>'
            f'<path d="M{x + 20} {top + 30} H{x + w - 20}" stroke="#FFFFFF" stroke-opacity="0.55" stroke-width="9" stroke-linecap="round"/>'
            f'<rect x="{door0}" y="{PAVE - 380}" width="{door1 - door0}" height="380" rx="16" fill="url(#inside)" stroke="{O}" stroke-width="7"/>'
            f'<rect x="{door0 + 10}" y="{PAVE - 372}" width="{door1 - door0 - 20}" height="70" rx="10" fill="url(#metal)" stroke="{O}" stroke-width="5"/>'
            + "".join(f'<path d="M{door0 + 20} {PAVE - 350 + i * 22} H{door1 - 20}" stroke="{O}" stroke-opacity="0.3" stroke-width="4"/>' for i in range(2))
            + f'<g transform="translate({x + w / 2} {top + 110})">{gear}<circle r="58" fill="#FFB84D" stroke="{O}" stroke-width="6"/><circle r="22" fill="url(#shop)" stroke="{O}" stroke-width="5"/></g>'
            f'<path d="M{door0 + 60} {PAVE - 24} H{door1 - 60}" stroke="#FFD23F" stroke-width="14" stroke-dasharray="40 30"/>')


def party(x):
    bands = ["#FF7A7E", "#FFB84D", "#FFE27A", "#5CCB8E", "#6FA8FF", "#A066F2"]
    arcs = "".join(f'<path d="M{x + 40 + i * 34} {PAVE} A{460 - i * 34} {460 - i * 34} 0 0 1 {x + 960 - i * 34} {PAVE}" fill="none" stroke="{c}" stroke-width="36"/>' for i, c in enumerate(bands))
    balloons = "".join(
        f'<path d="M{bx} {by + 70} C{bx - 10} {by + 130} {bx + 20} {by + 170} {bx} {PAVE - 40}" fill="none" stroke="{O}" stroke-width="4"/>'
        f'<ellipse cx="{bx}" cy="{by}" rx="44" ry="56" fill="{c}" stroke="{O}" stroke-width="6"/>'
        f'<path d="M{bx - 22} {by - 26} C{bx - 16} {by - 40} {bx - 4} {by - 46} {bx + 6} {by - 46}" fill="none" stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="8" stroke-linecap="round"/>'
        for bx, by, c in [(x + 120, 560, "#FF70A6"), (x + 210, 480, "#FFD23F"), (x + 300, 580, "#3A86FF"), (x + 700, 520, "#3BB273"), (x + 800, 450, "#FF9F1C"), (x + 880, 560, "#8338EC")])
    flags = "".join(f'<path d="M{x + 60 + i * 70} {300 + (i - 6) ** 2 * 3} l30 0 l-15 44 Z" fill="{bands[i % 6]}" stroke="{O}" stroke-width="4" stroke-linejoin="round"/>' for i in range(13))
    return (f'<g stroke-opacity="0.9">{arcs}</g><path d="M{x + 40} {PAVE} A460 460 0 0 1 {x + 960} {PAVE}" fill="none" stroke="{O}" stroke-opacity="0.25" stroke-width="5"/>'
            f'<path d="M{x + 40} 300 Q{x + 500} 430 {x + 960} 300" fill="none" stroke="{O}" stroke-width="4"/>' + flags + balloons)


def tile(kind, i, rng):
    parts, x = [], 40
    special = {("arrival", 3): (150, workshop), ("final", 1): (100, workshop), ("final", 3): (150, party)}.get((kind, i))
    for cx, cy, s in [(rng.randint(100, 500), rng.randint(180, 320), rng.uniform(0.8, 1.2)), (rng.randint(750, 1200), rng.randint(120, 300), rng.uniform(0.7, 1.1))]:
        # Whole clouds below the top of a 16:9 view (y 260 on a tile centred on the street), so none is cut off;
        # the draws above stay as they were, so the houses and trees stay where they stood.
        parts.append(cloud(cx, CLOUD_TOP + (cy - 120) * 70 // 200, s))
    if special:
        start, draw = special
        left, right = start, start + 900
        while x < W:
            if left - 40 <= x < right + 40:
                x = right + 60
                continue
            room = (left if x < left else W) - x
            if room > 160:
                parts.append(tree(x + 60, rng.uniform(0.85, 1.1)))
            x += 180
        parts.append(draw(start))
    else:
        while True:
            w = rng.randint(280, 380)
            if x + w + 40 > W:
                break
            parts.append(house(x, w, rng.randint(340, 520), rng.randrange(5), rng))
            x += w + 40
            if x + 150 < W:
                parts.append(tree(x + 50, rng.uniform(0.8, 1.05)) if rng.random() < 0.6 else lamp(x + 50))
            x += 120
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="0 0 {W} {H}">\n'
            f'  <!-- Street, {kind} scene, tile {i} of 4 (left to right); the sky is its own picture behind. -->\n'
            f'  <defs>{DEFS}</defs>\n  {ground()}\n  ' + "\n  ".join(parts) + "\n</svg>\n")


def sky(name, top, mid, low, sun):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="100" height="{H}" viewBox="0 0 100 {H}">\n'
            f'  <!-- {name} sky for the whole street; stretched across it. -->\n'
            f'  <defs>{lin("sky", top, mid, low)}</defs>\n  <rect width="100" height="{H}" fill="url(#sky)"/>\n</svg>\n')


for kind, seed in (("arrival", 3), ("final", 8)):
    rng = random.Random(seed)
    for i in range(4):
        open(f"{ART}/{kind}-{i}.svg", "w").write(tile(kind, i, rng))
open(f"{ART}/sky-day.svg", "w").write(sky("Morning", "#A9D6FF", "#D6ECFF", "#FFF4E0", None))
open(f"{ART}/sky-evening.svg", "w").write(sky("Evening", "#C7B6F5", "#FFD3B8", "#FFF0D6", None))
