"""Writes the four cars seen from below on the lift (src/Wrenchy/Art/underbody/car{N}.svg).

Every car shares one plan, so the under-body stage's spots sit in the same places: the axles carry the bolts,
the floor between them the stains and rust, the engine bay at the front (right) the broken wire. What makes
each car its own is its paint, its outline (round, boxy, long) and its tyres. Run from the repository root.
"""
import pathlib

W, H = 1200, 620
CX, CY = W / 2, H / 2
OUT = "#2B2D42"


def u(x, y):
    """World units from the picture's centre (y up) to picture pixels."""
    return CX + x * 100, CY - y * 100


# name, light, base, dark; corner radius of the outline; how far the body reaches (half length, half width);
# tyre (length, width); extras
CARS = [
    dict(n=1, light="#FF7A7E", base="#FF5A5F", dark="#D63F45", r=150, hl=560, hw=232, tyre=(176, 104), extra=[]),
    dict(n=2, light="#6FA8FF", base="#3A86FF", dark="#1F5FD1", r=70, hl=578, hw=228, tyre=(176, 104), extra=["hitch"]),
    dict(n=3, light="#FFE27A", base="#FFD23F", dark="#E6B422", r=200, hl=548, hw=226, tyre=(168, 100), extra=[]),
    dict(n=4, light="#5CCB8E", base="#3BB273", dark="#2A8F5A", r=60, hl=560, hw=236, tyre=(190, 118), extra=["spare"]),
]
AXLES = (-3.0, 3.2)  # world x of the rear and front axles: the bolts hold them


def grad(i, top, bottom, horizontal=False):
    x2, y2 = ("1", "0") if horizontal else ("0", "1")
    return (f'<linearGradient id="{i}" x1="0" y1="0" x2="{x2}" y2="{y2}"><stop offset="0" stop-color="{top}"/>'
            f'<stop offset="1" stop-color="{bottom}"/></linearGradient>')


def tyre(x, y, length, width):
    """A tyre seen from below: its tread as a rounded block with grooves, a soft shine along its top."""
    px, py = u(x, y)
    x0, y0 = px - length / 2, py - width / 2
    grooves = "".join(
        f'<path d="M{x0 + k * length / 6:.0f} {y0 + 10:.0f} V{y0 + width - 10:.0f}" stroke="{OUT}" stroke-width="6" opacity="0.4" stroke-linecap="round"/>'
        for k in range(1, 6))
    return (f'<rect x="{x0:.0f}" y="{y0:.0f}" width="{length}" height="{width}" rx="{width / 2.4:.0f}" fill="url(#tyre)" stroke="{OUT}" stroke-width="9"/>'
            + grooves +
            f'<path d="M{x0 + 26:.0f} {y0 + 12:.0f} H{x0 + length - 26:.0f}" stroke="#FFFFFF" stroke-width="7" opacity="0.3" stroke-linecap="round"/>')


def outline(c):
    """The body seen from below: rounded ends, the fenders bulging over the wheels."""
    hl, hw, r = c["hl"], c["hw"], c["r"]
    left, right, top, bottom = CX - hl, CX + hl, CY - hw, CY + hw
    bulge = 22
    pts = []
    for ax in AXLES:
        pts.append(u(ax, 0)[0])
    ra, fa = pts
    f = 130  # half length of a fender
    d = (f"M{left + r} {top} "
         f"H{ra - f} C{ra - f + 40} {top - bulge} {ra + f - 40} {top - bulge} {ra + f} {top} "
         f"H{fa - f} C{fa - f + 40} {top - bulge} {fa + f - 40} {top - bulge} {fa + f} {top} "
         f"H{right - r} Q{right} {top} {right} {top + r} V{bottom - r} Q{right} {bottom} {right - r} {bottom} "
         f"H{fa + f} C{fa + f - 40} {bottom + bulge} {fa - f + 40} {bottom + bulge} {fa - f} {bottom} "
         f"H{ra + f} C{ra + f - 40} {bottom + bulge} {ra - f + 40} {bottom + bulge} {ra - f} {bottom} "
         f"H{left + r} Q{left} {bottom} {left} {bottom - r} V{top + r} Q{left} {top} {left + r} {top} Z")
    return d


def car_svg(c):
    n = c["n"]
    hl, hw = c["hl"], c["hw"]
    tl, tw = c["tyre"]
    parts = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="0 0 {W} {H}">',
             f'  <!-- Car {n} seen from below on the lift, front to the right: four tyres, its paint round the edge with '
             'mirrors, lamps and bumpers, the dark floor with the axles, exhaust, tank and engine guard. Written by tools/art/underbody.py. -->',
             "  <defs>" + "".join([
                 grad("paint", c["light"], c["dark"]), grad("floor", "#5B607D", "#3A3D52"),
                 grad("metal", "#F1F4F8", "#8D96A3"), grad("metalv", "#F1F4F8", "#8D96A3", True),
                 grad("tyre", "#4D5170", "#2F3145"), grad("tank", c["light"], c["base"]),
                 grad("lamp", "#FFF6C2", "#FFD23F"), grad("tail", "#FF7A7E", "#D63F45"),
                 f'<radialGradient id="glow" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFFFFF" stop-opacity="0.5"/><stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/></radialGradient>',
             ]) + "</defs>"]
    # Mirrors stick out at the front doors.
    mx = u(1.6, 0)[0]
    for side in (1, -1):
        y = CY - side * (hw + 4)
        yy = y - side * 34
        parts.append(f'  <path d="M{mx - 34} {y} Q{mx - 30} {yy} {mx} {yy} Q{mx + 30} {yy} {mx + 34} {y} Z" fill="url(#paint)" stroke="{OUT}" stroke-width="8" stroke-linejoin="round"/>')
    # A spare wheel on the back door and a tow hitch where the cars have them.
    left, right = CX - hl, CX + hl
    if "spare" in c["extra"]:
        parts.append(f'  <rect x="{left - 104}" y="{CY - 116}" width="124" height="232" rx="46" fill="url(#tyre)" stroke="{OUT}" stroke-width="9"/>'
                     f'<path d="M{left - 64} {CY - 90} V{CY + 90} M{left - 38} {CY - 90} V{CY + 90}" stroke="{OUT}" stroke-width="6" opacity="0.4" stroke-linecap="round"/>')
    if "hitch" in c["extra"]:
        parts.append(f'  <rect x="{left - 56}" y="{CY - 16}" width="80" height="32" rx="16" fill="url(#metal)" stroke="{OUT}" stroke-width="7"/>'
                     f'<circle cx="{left - 50}" cy="{CY}" r="22" fill="url(#metal)" stroke="{OUT}" stroke-width="7"/>')
    body = outline(c)
    parts.append(f'  <path d="{body}" fill="url(#paint)" stroke="{OUT}" stroke-width="12" stroke-linejoin="round"/>')
    parts.append(f'  <path d="M{left + c["r"] * 0.8} {CY - hw + 18} H{right - c["r"] * 0.8}" stroke="#FFFFFF" stroke-width="12" stroke-linecap="round" opacity="0.5"/>')
    # The dark floor inside the paint.
    inset = 58
    fr = max(40, c["r"] - 50)
    parts.append(f'  <rect x="{left + inset}" y="{CY - hw + inset}" width="{2 * (hl - inset)}" height="{2 * (hw - inset)}" rx="{fr}" fill="url(#floor)" stroke="{OUT}" stroke-width="8"/>')
    # The axles, from wheel to wheel, their ends hidden in the wheel wells, each with its two mounts where the bolts go.
    for ax in AXLES:
        x = u(ax, 0)[0]
        parts.append(f'  <rect x="{x - 18}" y="{CY - hw - 4}" width="36" height="{2 * hw + 8}" rx="18" fill="url(#metalv)" stroke="{OUT}" stroke-width="7"/>')
        for side in (1, -1):
            parts.append(f'  <rect x="{x - 50}" y="{CY - side * 120 - 44}" width="100" height="88" rx="26" fill="url(#metal)" stroke="{OUT}" stroke-width="7"/>')
    # The tyres sit in their wheel wells on the body's edge, half out, so all four read at a glance.
    for ax in AXLES:
        for side in (1, -1):
            wx, wy = u(ax, side * (hw - 6) / 100)
            parts.append(f'  <rect x="{wx - tl / 2 - 16:.0f}" y="{wy - tw / 2 - 14:.0f}" width="{tl + 32}" height="{tw + 28}" rx="{(tw + 28) / 2.4:.0f}" fill="url(#floor)" stroke="{OUT}" stroke-width="8"/>')
            parts.append("  " + tyre(ax, side * (hw + 4) / 100, tl, tw))
    # Bumpers across both ends, lamps at the corners: headlamps at the front, tail lamps at the back.
    for x0, lamp in ((right - 30, "lamp"), (left - 10, "tail")):
        parts.append(f'  <rect x="{x0}" y="{CY - hw + 40}" width="40" height="{2 * hw - 80}" rx="20" fill="url(#metalv)" stroke="{OUT}" stroke-width="8"/>')
        for side in (1, -1):
            ly = CY - side * (hw - 62)
            lx = x0 + 20 + (-30 if lamp == "lamp" else 30)
            parts.append(f'  <ellipse cx="{lx}" cy="{ly}" rx="26" ry="34" fill="url(#{lamp})" stroke="{OUT}" stroke-width="7"/>'
                         f'<ellipse cx="{lx - 6}" cy="{ly - 12}" rx="8" ry="10" fill="#FFFFFF" opacity="0.7"/>')
    # The engine guard at the front, between the front axle and the bumper; the wiring sits in front of it.
    fx = u(AXLES[1], 0)[0]
    parts.append(f'  <rect x="{fx + 62}" y="{CY - 140}" width="136" height="280" rx="34" fill="url(#metal)" stroke="{OUT}" stroke-width="8"/>'
                 f'<path d="M{fx + 86} {CY - 116} V{CY + 116}" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" opacity="0.6"/>')
    # The exhaust from the engine to the back, with its silencer, and the tank by the rear axle.
    rx_ = u(AXLES[0], 0)[0]
    pipe = f"M{fx + 60} {CY + 40} H{CX + 120} C{CX + 40} {CY + 40} {CX - 20} {CY + 10} {CX - 100} {CY + 10} H{left + 10}"
    parts.append(f'  <path d="{pipe}" fill="none" stroke="{OUT}" stroke-width="34" stroke-linecap="round" stroke-linejoin="round"/>'
                 f'<path d="{pipe}" fill="none" stroke="url(#metal)" stroke-width="20" stroke-linecap="round" stroke-linejoin="round"/>')
    parts.append(f'  <rect x="{CX - 70}" y="{CY - 12}" width="150" height="60" rx="28" fill="url(#metal)" stroke="{OUT}" stroke-width="7"/>')
    parts.append(f'  <rect x="{rx_ + 70}" y="{CY - 90}" width="130" height="80" rx="32" fill="url(#tank)" stroke="{OUT}" stroke-width="8"/>'
                 f'<path d="M{rx_ + 92} {CY - 74} H{rx_ + 176}" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.6"/>')
    # A small smile on the front bumper: the car is the same friend from below.
    sx = right + 4
    parts.append(f'  <path d="M{sx - 6} {CY - 34} Q{sx + 18} {CY} {sx - 6} {CY + 34}" fill="none" stroke="{OUT}" stroke-width="7" stroke-linecap="round"/>')
    parts.append("</svg>")
    return "\n".join(parts) + "\n"


if __name__ == "__main__":
    out = pathlib.Path("src/Wrenchy/Art/underbody")
    for c in CARS:
        (out / f"car{c['n']}.svg").write_text(car_svg(c))
