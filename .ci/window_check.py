"""Compares what the window showed (an xwd dump of it) with the game's own screenshot a moment later: a picture
drawn right but shown wrong (a resized window shown where the old size had it) differs nearly everywhere, while
the scene's own small animations (a pulsing button) differ in a few pixels in a hundred."""
import struct
import sys

from png_check import pixels


def xwd(path):
    data = open(path, "rb").read()
    h = struct.unpack(">25I", data[:100])
    size, width, height, bits, stride, colours = h[0], h[4], h[5], h[11], h[12], h[19]
    if bits != 32:
        raise ValueError(f"only 32-bit dumps are read, not {bits}-bit")
    body = data[size + colours * 12:]
    # Little-endian BGRA, row by row.
    return width, height, [body[y * stride:y * stride + width * 4] for y in range(height)]


def main():
    shown_w, shown_h, shown = xwd(sys.argv[1])
    width, height, channels, drawn = pixels(sys.argv[2])
    if (shown_w, shown_h) != (width, height):
        print(f"window_check: the window is {shown_w}x{shown_h}, the screenshot {width}x{height}")
        return 1
    off = 0
    for y in range(height):
        a, b = shown[y], drawn[y]
        for x in range(width):
            i, j = x * 4, x * channels
            if abs(a[i + 2] - b[j]) > 1 or abs(a[i + 1] - b[j + 1]) > 1 or abs(a[i] - b[j + 2]) > 1:
                off += 1
    share = off / (width * height)
    print(f"window_check: {off} of {width * height} pixels differ ({share:.2%})")
    return 0 if share < 0.10 else 1


if __name__ == "__main__":
    sys.exit(main())
