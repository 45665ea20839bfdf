"""Writes the game's interface shapes as white PNGs with antialiased edges (tinted by the game at draw time).

    /usr/bin/python3 tools/images/make_shapes.py [OUTPUT_FOLDER]

circle.png: a filled disc; ring.png: a ring (the countdown and medals); rounded.png: a rounded rectangle of
3:1 for buttons and cards. Standard library only; deterministic output.
"""
import math
import os
import struct
import sys
import zlib


def write_png(path, width, height, alpha_at):
    rows = bytearray()
    for y in range(height):
        rows.append(0)
        for x in range(width):
            a = max(0.0, min(1.0, alpha_at(x + 0.5, y + 0.5)))
            rows.extend((255, 255, 255, int(round(a * 255))))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    png = b"\x89PNG\r\n\x1a\n"
    png += chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(bytes(rows), 9))
    png += chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)


def coverage(distance_inside):
    """Alpha from the signed distance to the edge (positive inside), one pixel of antialiasing."""
    return distance_inside + 0.5


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "src", "Quarvo", "Resources", "Images")
    os.makedirs(out, exist_ok=True)
    size = 256
    c = size / 2
    r = c - 2
    write_png(os.path.join(out, "circle.png"), size, size, lambda x, y: coverage(r - math.hypot(x - c, y - c)))
    inner = r * 0.78
    write_png(os.path.join(out, "ring.png"), size, size,
              lambda x, y: min(coverage(r - math.hypot(x - c, y - c)), coverage(math.hypot(x - c, y - c) - inner)))
    w, h, rad = 384, 128, 40

    def rounded(x, y):
        qx = abs(x - w / 2) - (w / 2 - 2 - rad)
        qy = abs(y - h / 2) - (h / 2 - 2 - rad)
        outside = math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0) - rad
        return coverage(-outside)

    write_png(os.path.join(out, "rounded.png"), w, h, rounded)


if __name__ == "__main__":
    main()
