#!/usr/bin/env python3
"""Writes the decoration's car art from the happy cars: each car painted in every colour, each car's body
silhouette (the sticker's mask), its ground shadow on its own, and the grid of mask pieces that covers every
pixel the paint changes. The painted cars have no shadow: a paint layer over the car must not darken the
shadow twice, so the scenes lay the shadow under the car instead.

Run from the repository root: python3 tools/art/decor_cars.py  (needs rsvg-convert for the coverage)."""
import os, re, struct, subprocess, tempfile, zlib

ART = "src/Wrenchy/Art"
# Paint number -> (name, light, base, dark). The numbering is the swatch order of the decoration.
PAINTS = [
    ("red", "#FF7A7E", "#FF5A5F", "#D63F45"),
    ("orange", "#FFB84D", "#FF9F1C", "#E07F00"),
    ("yellow", "#FFE27A", "#FFD23F", "#E6B422"),
    ("green", "#5CCB8E", "#3BB273", "#2A8F5A"),
    ("teal", "#5AD6CA", "#2EC4B6", "#21998E"),
    ("blue", "#6FA8FF", "#3A86FF", "#1F5FD1"),
    ("purple", "#A066F2", "#8338EC", "#6220C0"),
    ("pink", "#FF94BD", "#FF70A6", "#E04F88"),
]
THRESHOLDS = [93, 90, 79, 70]
OWN = [0, 5, 2, 3]  # each car's own paint number
SHADOW = r'\s*<ellipse[^>]*fill="url\(#shadow\)"/>'
SCALE = 4  # coverage is measured on a quarter-size raster


def gradient(gid, light, base, dark):
    return (f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{light}"/>'
            f'<stop offset="0.5" stop-color="{base}"/><stop offset="1" stop-color="{dark}"/></linearGradient>')


def painted(svg, paint):
    name, light, base, dark = paint
    for gid in ("body", "mbody"):
        svg = re.sub(rf'<linearGradient id="{gid}"[^>]*>.*?</linearGradient>', gradient(gid, light, base, dark), svg, count=1, flags=re.S)
    svg = re.sub(SHADOW, "", svg, count=1)
    return svg.replace("Happy: repaired", f"Painted {name}, no ground shadow: decorated", 1)


def shadow(svg, n):
    head = re.match(r"<svg[^>]*>", svg).group(0)
    defs = re.search(r'<radialGradient id="shadow".*?</radialGradient>', svg, re.S).group(0)
    return (head + f"\n  <!-- Car {n}'s ground shadow, laid under the painted car. -->\n  <defs>{defs}</defs>\n  "
            + re.search(SHADOW, svg).group(0).strip() + "\n</svg>\n")


def silhouette(svg, n):
    head = re.match(r"<svg[^>]*>", svg).group(0)
    shapes = [re.sub(r'\s(stroke|stroke-width|stroke-linejoin|fill)="[^"]*"', "", m) .replace("/>", ' fill="#2B2D42"/>')
              for m in re.findall(r'<(?:path|rect)[^>]*fill="url\(#body\)"[^>]*/>', svg)]
    return head + f"\n  <!-- Car {n}'s painted body, as one opaque shape: the mask that keeps a sticker on the body. -->\n  " + "\n  ".join(shapes) + "\n</svg>\n"


def read_png(path):
    data = open(path, "rb").read()
    w, h = struct.unpack(">II", data[16:24])
    idat, i = b"", 8
    while i < len(data):
        ln, kind = struct.unpack(">I4s", data[i:i + 8])
        if kind == b"IDAT": idat += data[i + 8:i + 8 + ln]
        i += 12 + ln
    raw, stride, rows, prev = zlib.decompress(idat), w * 4, [], bytearray(w * 4)
    for y in range(h):
        f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for x in range(stride):
            a = line[x - 4] if x >= 4 else 0
            b, c = prev[x], prev[x - 4] if x >= 4 else 0
            if f == 1: line[x] = (line[x] + a) & 255
            elif f == 2: line[x] = (line[x] + b) & 255
            elif f == 3: line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line); prev = line
    return w, h, rows


def raster(svg, tmp, name, width):
    src, out = os.path.join(tmp, name + ".svg"), os.path.join(tmp, name + ".png")
    open(src, "w").write(svg)
    subprocess.run(["rsvg-convert", "-w", str(width), "-o", out, src], check=True)
    return read_png(out)


def pieces(original, variant, size, threshold, tmp):
    w, h, a = raster(original, tmp, "a", size[0] // SCALE)
    _, _, b = raster(variant, tmp, "b", size[0] // SCALE)
    changed = {(x, y) for y in range(h) for x in range(w) if max(abs(a[y][4 * x + k] - b[y][4 * x + k]) for k in range(3)) > 24}
    for pitch in range(130, 40, -2):
        cells = sorted({(x * SCALE // pitch, y * SCALE // pitch) for x, y in changed})
        if len(cells) >= threshold * 1.2:
            # Cell centres in reference pixels from the picture's centre, y up.
            return pitch, [(round((cx + 0.5) * pitch - size[0] / 2), round(size[1] / 2 - (cy + 0.5) * pitch)) for cx, cy in cells]
    raise SystemExit("no pitch gives enough pieces")


def main():
    os.makedirs(f"{ART}/decor/paint", exist_ok=True)
    table = []
    with tempfile.TemporaryDirectory() as tmp:
        for n in range(1, 5):
            happy = open(f"{ART}/cars/car{n}-happy.svg").read()
            size = tuple(int(v) for v in re.search(r'width="(\d+)" height="(\d+)"', happy).groups())
            for paint in PAINTS:
                open(f"{ART}/decor/paint/car{n}-{paint[0]}.svg", "w").write(painted(happy, paint))
            open(f"{ART}/decor/car{n}-body.svg", "w").write(silhouette(happy, n))
            open(f"{ART}/decor/car{n}-shadow.svg", "w").write(shadow(happy, n))
            # Purple is no car's own colour, so it changes every painted pixel.
            pitch, cells = pieces(painted(happy, PAINTS[OWN[n - 1]]), painted(happy, PAINTS[6]), size, THRESHOLDS[n - 1], tmp)
            table.append((n, pitch, cells))
            print(f"car {n}: {len(cells)} pieces at {pitch} px (threshold {THRESHOLDS[n - 1]})")
    with open("src/Wrenchy/Scenes/Decoration/PaintPieces.cs", "w") as f:
        f.write("using System.Numerics;\n\nnamespace Wrenchy.Scenes.Decoration;\n\n")
        f.write("/// <summary>\n/// Where each car's mask pieces sit: one square cell of the given pitch wherever painting changes a pixel\n")
        f.write("/// of the car, so the pieces together hide the whole paint layer. Reference pixels from the car picture's\n")
        f.write("/// centre, y up; written by tools/art/decor_cars.py from the car art.\n/// </summary>\n")
        f.write("public static class PaintPieces\n{\n    /// <summary>Cell size in reference pixels, by car.</summary>\n")
        f.write("    public static readonly int[] Pitch = [" + ", ".join(str(p) for _, p, _ in table) + "];\n\n")
        f.write("    /// <summary>Cell centres, by car.</summary>\n    public static readonly Vector2[][] Cells =\n    [\n")
        for n, _, cells in table:
            f.write("        [\n")
            for i in range(0, len(cells), 8):
                f.write("            " + " ".join(f"new({x}, {y})," for x, y in cells[i:i + 8]) + "\n")
            f.write("        ],\n")
        f.write("    ];\n}\n")


main()
