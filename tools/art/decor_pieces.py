#!/usr/bin/env python3
"""Writes the decoration's small art (rims, stickers, swatches, task icons, brush, mask dab).
Run from the repository root: python3 tools/art/decor_pieces.py"""
import math, os

ART = "src/Wrenchy/Art"
O = "#2B2D42"
PAINTS = [("red", "#FF7A7E", "#FF5A5F", "#D63F45"), ("orange", "#FFB84D", "#FF9F1C", "#E07F00"),
          ("yellow", "#FFE27A", "#FFD23F", "#E6B422"), ("green", "#5CCB8E", "#3BB273", "#2A8F5A"),
          ("teal", "#5AD6CA", "#2EC4B6", "#21998E"), ("blue", "#6FA8FF", "#3A86FF", "#1F5FD1"),
          ("purple", "#A066F2", "#8338EC", "#6220C0"), ("pink", "#FF94BD", "#FF70A6", "#E04F88")]
C = {name: (l, b, d) for name, l, b, d in PAINTS}


def svg(w, h, comment, defs, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n'
            f'  <!-- {comment} -->\n  <defs>{defs}</defs>\n{body}\n</svg>\n')


def lin(gid, *stops):
    s = "".join(f'<stop offset="{i / (len(stops) - 1):.2f}" stop-color="{c}"/>' for i, c in enumerate(stops))
    return f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1">{s}</linearGradient>'


def write(path, text):
    os.makedirs(os.path.dirname(f"{ART}/{path}"), exist_ok=True)
    open(f"{ART}/{path}.svg", "w").write(text)


def pts(points):
    return " ".join(f"{x:.1f} {y:.1f}" for x, y in points)


def polar(cx, cy, r, deg):
    a = math.radians(deg - 90)
    return cx + r * math.cos(a), cy + r * math.sin(a)


# Rims: drawn for a wheel of radius 100 px centred in a 140 px box (the scene scales them by the wheel radius).
def rim(comment, defs, inner):
    return svg(140, 140, comment, lin("metal", "#F1F4F8", "#8D96A3") + defs,
               f'  <circle cx="70" cy="70" r="60" fill="url(#face)" stroke="{O}" stroke-width="9"/>\n{inner}\n'
               f'  <path d="M30 48 A46 46 0 0 1 84 26" fill="none" stroke="#FFFFFF" stroke-opacity="0.55" stroke-width="7" stroke-linecap="round"/>\n'
               f'  <circle cx="70" cy="70" r="13" fill="url(#metal)" stroke="{O}" stroke-width="6"/>')


def spokes(n, r0, r1, width, colour):
    return "\n".join(f'  <path d="M{pts([polar(70, 70, r0, i * 360 / n)])} L{pts([polar(70, 70, r1, i * 360 / n)])}" stroke="{colour}" stroke-width="{width}" stroke-linecap="round"/>' for i in range(n))


write("rims/rim-stock", svg(140, 140, "The cars' own rim, the same as in their pictures, so it can turn.",
      '<radialGradient id="face" cx="0.4" cy="0.3" r="0.7"><stop offset="0" stop-color="#FFFFFF"/><stop offset="1" stop-color="#C9CED6"/></radialGradient>' + lin("metal", "#DDE3EA", "#8D96A3"),
      f'  <circle cx="70" cy="70" r="56" fill="url(#face)" stroke="{O}" stroke-width="10.8"/>\n'
      f'  <circle cx="70" cy="70" r="38" fill="none" stroke="#8D96A3" stroke-opacity="0.5" stroke-width="5.4"/>\n'
      + "\n".join(f'  <circle cx="{x:.1f}" cy="{y:.1f}" r="4.5" fill="#8D96A3"/>' for x, y in (polar(70, 70, 25, i * 72) for i in range(5)))
      + f'\n  <circle cx="70" cy="70" r="13" fill="url(#metal)" stroke="{O}" stroke-width="6.8"/>'))
write("rims/rim-0", rim("Rim 0: shiny silver, five fat spokes.", lin("face", "#F1F4F8", "#B9C1CC"),
      f'  <circle cx="70" cy="70" r="44" fill="#8D96A3" fill-opacity="0.45"/>\n' + spokes(5, 12, 50, 20, O) + "\n" + spokes(5, 12, 49, 11, "#FFFFFF")))
write("rims/rim-1", rim("Rim 1: a golden sun with eight rays.", lin("face", "#FFE27A", "#E6B422"),
      "\n".join(f'  <path d="M{pts([polar(70, 70, 22, i * 45 - 12), polar(70, 70, 52, i * 45), polar(70, 70, 22, i * 45 + 12)])} Z" fill="#FF9F1C" stroke="{O}" stroke-width="4" stroke-linejoin="round"/>' for i in range(8))))
write("rims/rim-2", rim("Rim 2: a pink flower.", lin("face", "#FF94BD", "#E04F88"),
      "\n".join(f'  <ellipse cx="{polar(70, 70, 30, i * 60)[0]:.1f}" cy="{polar(70, 70, 30, i * 60)[1]:.1f}" rx="13" ry="19" transform="rotate({i * 60} {polar(70, 70, 30, i * 60)[0]:.1f} {polar(70, 70, 30, i * 60)[1]:.1f})" fill="#FFFFFF" stroke="{O}" stroke-width="4"/>' for i in range(6))
      + f'\n  <circle cx="70" cy="70" r="19" fill="#FFD23F" stroke="{O}" stroke-width="4"/>'))
write("rims/rim-3", rim("Rim 3: a blue racing turbine.", lin("face", "#6FA8FF", "#1F5FD1"),
      "\n".join(f'  <path d="M{pts([polar(70, 70, 14, i * 60)])} Q{pts([polar(70, 70, 40, i * 60 + 35)])} {pts([polar(70, 70, 52, i * 60 + 20)])} L{pts([polar(70, 70, 50, i * 60 + 44)])} Q{pts([polar(70, 70, 30, i * 60 + 52)])} {pts([polar(70, 70, 14, i * 60 + 30)])} Z" fill="#DFF4FF" stroke="{O}" stroke-width="4" stroke-linejoin="round"/>' for i in range(6))))
write("rims/rim-4", rim("Rim 4: rainbow candy wedges.", lin("face", "#FFFFFF", "#E8F4FF"),
      "\n".join(f'  <path d="M70 70 L{pts([polar(70, 70, 52, i * 60)])} A52 52 0 0 1 {pts([polar(70, 70, 52, i * 60 + 60)])} Z" fill="{C[n][1]}" stroke="{O}" stroke-width="3.5" stroke-linejoin="round"/>' for i, n in enumerate(["red", "orange", "yellow", "green", "blue", "purple"]))))


# Stickers: a die-cut look (dark rim, white border, the picture), 200 px.
def sticker(name, comment, defs, shape):
    body = (f'  <g stroke-linejoin="round" stroke-linecap="round">\n'
            f'    <g fill="{O}" stroke="{O}" stroke-width="34">{shape}</g>\n'
            f'    <g fill="#FFFFFF" stroke="#FFFFFF" stroke-width="22">{shape}</g>\n'
            f'    <g fill="url(#fill)" stroke="{O}" stroke-width="6">{shape}</g>\n  </g>')
    write(f"stickers/{name}", svg(200, 200, comment, defs, body))


star = f'<path d="M{pts([polar(100, 106, 82 if i % 2 == 0 else 36, i * 36) for i in range(10)])} Z"/>'
sticker("star", "Sticker: a golden star.", lin("fill", "#FFE27A", "#FFD23F", "#FF9F1C"),
        star + '<circle cx="80" cy="104" r="7" fill="#2B2D42" stroke="none"/><circle cx="120" cy="104" r="7" fill="#2B2D42" stroke="none"/><path d="M84 124 Q100 138 116 124" fill="none" stroke-width="5"/>')
sticker("heart", "Sticker: a pink heart.", lin("fill", "#FF94BD", "#FF70A6", "#E04F88"),
        '<path d="M100 170 C40 128 24 96 28 70 C32 42 58 28 80 34 C92 38 98 46 100 56 C102 46 108 38 120 34 C142 28 168 42 172 70 C176 96 160 128 100 170 Z"/><path d="M52 66 C56 54 66 48 76 48" fill="none" stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="9"/>')
sticker("bolt", "Sticker: a zappy lightning bolt.", lin("fill", "#FFE27A", "#FFB84D", "#E07F00"),
        '<path d="M118 18 L52 110 L94 110 L78 182 L150 84 L106 84 Z"/>')
sticker("flower", "Sticker: a purple flower.", lin("fill", "#A066F2", "#8338EC", "#6220C0"),
        "".join(f'<circle cx="{polar(100, 100, 44, i * 72)[0]:.1f}" cy="{polar(100, 100, 44, i * 72)[1]:.1f}" r="32"/>' for i in range(5))
        + '<circle cx="100" cy="100" r="28" fill="#FFD23F"/>')
sticker("rainbow", "Sticker: a rainbow with a cloud at each end.", lin("fill", "#FFFFFF", "#E8F4FF"),
        '<path d="M18 140 A82 82 0 0 1 182 140 L150 140 A50 50 0 0 0 50 140 Z" fill="#FF5A5F"/>'
        '<path d="M32 140 A68 68 0 0 1 168 140" fill="none" stroke="#FFD23F" stroke-width="12"/>'
        '<path d="M44 140 A56 56 0 0 1 156 140" fill="none" stroke="#3BB273" stroke-width="10"/>'
        '<circle cx="36" cy="146" r="22"/><circle cx="58" cy="152" r="16"/><circle cx="164" cy="146" r="22"/><circle cx="142" cy="152" r="16"/>')
sticker("paw", "Sticker: a teal paw print.", lin("fill", "#5AD6CA", "#2EC4B6", "#21998E"),
        '<ellipse cx="100" cy="128" rx="44" ry="38"/><ellipse cx="50" cy="82" rx="18" ry="24"/><ellipse cx="82" cy="54" rx="18" ry="24"/><ellipse cx="118" cy="54" rx="18" ry="24"/><ellipse cx="150" cy="82" rx="18" ry="24"/>')

# Paint swatches: a round blob of wet paint with drips, one per paint number.
for name, light, base, dark in PAINTS:
    write(f"decor/swatch-{name}", svg(160, 160, f"Paint swatch: {name}.", lin("face", light, base, dark),
          f'  <circle cx="80" cy="88" r="64" fill="{dark}"/>\n'
          f'  <path d="M18 78 C18 40 46 16 80 16 C114 16 142 40 142 78 C142 96 136 106 128 110 L128 128 C128 136 116 136 116 128 L116 114 C104 120 92 122 80 122 L80 138 C80 148 66 148 66 138 L66 120 C38 114 18 100 18 78 Z" fill="url(#face)" stroke="{O}" stroke-width="7" stroke-linejoin="round"/>\n'
          f'  <path d="M40 52 C50 36 66 30 84 30" fill="none" stroke="#FFFFFF" stroke-opacity="0.65" stroke-width="9" stroke-linecap="round"/>\n'
          f'  <circle cx="104" cy="44" r="6" fill="#FFFFFF" fill-opacity="0.6"/>'))


# Task icons: a raised round button with the task's picture, as the other icons.
def icon(name, comment, light, base, dark, defs, picture):
    write(f"icons/{name}", svg(200, 200, comment, lin("face", light, base) + defs,
          f'  <circle cx="100" cy="108" r="84" fill="{dark}"/>\n'
          f'  <circle cx="100" cy="96" r="84" fill="url(#face)" stroke="{O}" stroke-width="8"/>\n'
          f'  <path d="M46 70 C60 40 100 28 136 40" fill="none" stroke="#FFFFFF" stroke-opacity="0.5" stroke-width="10" stroke-linecap="round"/>\n{picture}'))


icon("paint", "Task icon: a brush dripping paint, on a pink button.", "#FF94BD", "#FF70A6", "#B8306A",
     lin("wood", "#F8DCAE", "#D39A55") + lin("metal", "#F1F4F8", "#8D96A3") + lin("wet", "#5AD6CA", "#21998E"),
     f'  <g stroke="{O}" stroke-width="7" stroke-linejoin="round" stroke-linecap="round" transform="rotate(35 100 96)">\n'
     '    <rect x="86" y="26" width="28" height="70" rx="12" fill="url(#wood)"/>\n'
     '    <rect x="78" y="90" width="44" height="26" rx="6" fill="url(#metal)"/>\n'
     '    <path d="M78 114 L122 114 L124 146 C124 160 112 168 100 168 C88 168 76 160 76 146 Z" fill="url(#wet)"/>\n'
     '    <path d="M92 164 L92 178" stroke="#2EC4B6" stroke-width="9"/>\n  </g>')
icon("rims", "Task icon: a wheel with a shiny rim, on a blue button.", "#6FA8FF", "#3A86FF", "#1A4FAE",
     lin("tyre", "#4C5069", "#2C2E40") + lin("rim", "#FFE27A", "#E6B422"),
     f'  <circle cx="100" cy="98" r="56" fill="url(#tyre)" stroke="{O}" stroke-width="8"/>\n'
     f'  <circle cx="100" cy="98" r="32" fill="url(#rim)" stroke="{O}" stroke-width="6"/>\n'
     + "\n".join(f'  <path d="M100 98 L{pts([polar(100, 98, 28, i * 72)])}" stroke="{O}" stroke-width="6" stroke-linecap="round"/>' for i in range(5))
     + f'\n  <circle cx="100" cy="98" r="9" fill="#FFFFFF" stroke="{O}" stroke-width="5"/>')
icon("sticker", "Task icon: a star sticker peeling at one corner, on a purple button.", "#A066F2", "#8338EC", "#4A1896",
     lin("star", "#FFE27A", "#FF9F1C"),
     f'  <path d="M{pts([polar(100, 100, 58 if i % 2 == 0 else 26, i * 36) for i in range(10)])} Z" fill="url(#star)" stroke="#FFFFFF" stroke-width="16" stroke-linejoin="round"/>\n'
     f'  <path d="M{pts([polar(100, 100, 58 if i % 2 == 0 else 26, i * 36) for i in range(10)])} Z" fill="url(#star)" stroke="{O}" stroke-width="6" stroke-linejoin="round"/>\n'
     f'  <path d="M128 120 L150 126 L134 144 Z" fill="#DFF4FF" stroke="{O}" stroke-width="5" stroke-linejoin="round"/>')

# The brush: handle and ferrule; the bristles are their own picture, tinted in the chosen colour.
write("decor/brush", svg(240, 240, "Paint brush, bristles at the bottom left (the bristles are decor/brush-tip).",
      lin("wood", "#FFB84D", "#E07F00") + lin("metal", "#F1F4F8", "#8D96A3"),
      f'  <g stroke="{O}" stroke-width="8" stroke-linejoin="round" stroke-linecap="round" transform="rotate(45 120 120)">\n'
      '    <rect x="102" y="6" width="36" height="128" rx="18" fill="url(#wood)"/>\n'
      '    <path d="M112 22 L112 110" stroke="#FFFFFF" stroke-opacity="0.55" stroke-width="8"/>\n'
      '    <rect x="94" y="128" width="52" height="36" rx="8" fill="url(#metal)"/>\n  </g>'))
write("decor/brush-tip", svg(240, 240, "Paint brush bristles, light so that a tint gives them the chosen colour.",
      lin("hair", "#FFFFFF", "#D9DCE3"),
      f'  <g transform="rotate(45 120 120)">\n'
      f'    <path d="M94 162 L146 162 L148 200 C148 222 134 236 120 236 C106 236 92 222 92 200 Z" fill="url(#hair)" stroke="{O}" stroke-width="8" stroke-linejoin="round"/>\n'
      '    <path d="M106 172 L106 214" stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="7" stroke-linecap="round"/>\n  </g>'))
write("decor/dab", svg(100, 100, "A mask piece: an opaque round dab; never drawn, only its shape counts.", "",
      '  <circle cx="50" cy="50" r="49" fill="#FFFFFF"/>'))
