"""Writes the game's icon at the usual sizes, drawn from its own look: the top face of the cube seen from
above (dark, rounded), its four doors as glowing bars in the door colours (red up, blue right, yellow down,
green left) and the runner, a white disc, in the middle.

    /usr/bin/python3 tools/images/make_icons.py

Writes packaging/linux/icons/hicolor/NxN/apps/quarvo.png (16 to 512), packaging/windows/quarvo.ico (16 to 256)
and src/Quarvo/Resources/Images/icon.png (256, the window's icon). Standard library only; deterministic output.
"""
import math
import os
import struct
import zlib

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
SIZES = [16, 24, 32, 48, 64, 128, 256, 512]
ICO_SIZES = [16, 24, 32, 48, 64, 128, 256]

# The game's colours (ShowcaseScene.DoorColors, the cube's grey, the menu's backdrop blue).
RED = (1.0, 0.23, 0.23)
BLUE = (0.1, 0.48, 0.95)
YELLOW = (0.95, 1.0, 0.17)
GREEN = (0.3, 0.74, 0.16)
CUBE = (0.19, 0.19, 0.21)
RIM = (0.09, 0.09, 0.11)
BACK = (0.12, 0.14, 0.24)


def rounded_box(px, py, cx, cy, half_w, half_h, radius):
    """Signed distance (negative inside) to a rounded rectangle."""
    qx = abs(px - cx) - half_w + radius
    qy = abs(py - cy) - half_h + radius
    outside = math.hypot(max(qx, 0.0), max(qy, 0.0))
    return outside + min(max(qx, qy), 0.0) - radius


def over(dst, src, alpha):
    """src over dst, both premultiplied-free RGBA tuples (colour, alpha)."""
    (dr, dg, db, da) = dst
    a = alpha + da * (1.0 - alpha)
    if a <= 0.0:
        return (0.0, 0.0, 0.0, 0.0)
    mix = lambda s, d: (s * alpha + d * da * (1.0 - alpha)) / a
    return (mix(src[0], dr), mix(src[1], dg), mix(src[2], db), a)


def cover(distance, pixel):
    """Coverage of a shape from its signed distance, one pixel of antialiasing."""
    return max(0.0, min(1.0, 0.5 - distance / pixel))


def render(size):
    """The icon as rows of RGBA bytes, drawn in units where the icon is 1 × 1."""
    pixel = 1.0 / size
    samples = [(0.25, 0.25), (0.75, 0.25), (0.25, 0.75), (0.75, 0.75)] if size <= 64 else [(0.5, 0.5)]
    doors = [
        (0.5, 0.155, 0.17, 0.035, RED),     # up
        (0.845, 0.5, 0.035, 0.17, BLUE),    # right
        (0.5, 0.845, 0.17, 0.035, YELLOW),  # down
        (0.155, 0.5, 0.035, 0.17, GREEN),   # left
    ]
    rows = bytearray()
    for y in range(size):
        rows.append(0)
        for x in range(size):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sx, sy in samples:
                px, py = (x + sx) * pixel, (y + sy) * pixel
                c = (0.0, 0.0, 0.0, 0.0)
                # the face: a dark rim, then the grey top
                c = over(c, RIM, cover(rounded_box(px, py, 0.5, 0.5, 0.47, 0.47, 0.14), pixel))
                c = over(c, CUBE, cover(rounded_box(px, py, 0.5, 0.5, 0.42, 0.42, 0.11), pixel))
                for (dx, dy, hw, hh, colour) in doors:
                    d = rounded_box(px, py, dx, dy, hw, hh, min(hw, hh))
                    glow = math.exp(-max(d, 0.0) / 0.05) * 0.45
                    if glow > 0.01:
                        c = over(c, colour, glow)
                    c = over(c, colour, cover(d, pixel))
                # the runner
                d = math.hypot(px - 0.5, py - 0.5) - 0.11
                c = over(c, (0.0, 0.0, 0.0), cover(d - 0.02, pixel) * 0.35)
                c = over(c, (1.0, 1.0, 1.0), cover(d, pixel))
                for i in range(4):
                    acc[i] += (c[i] * c[3] if i < 3 else c[3])
            n = len(samples)
            a = acc[3] / n
            for i in range(3):
                rows.append(int(round(min(1.0, acc[i] / n / a if a > 0 else 0.0) * 255)))
            rows.append(int(round(a * 255)))
    return bytes(rows)


def png(size):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    data = b"\x89PNG\r\n\x1a\n"
    data += chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(render(size), 9))
    data += chunk(b"IEND", b"")
    return data


def ico(images):
    """An ICO holding PNG images (read by Windows Vista and later)."""
    header = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries, blobs = b"", b""
    for size, data in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(data), offset + len(blobs))
        blobs += data
    return header + entries + blobs


def write(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "wb") as f:
        f.write(data)


def main():
    pngs = {size: png(size) for size in SIZES}
    for size, data in pngs.items():
        write(os.path.join(ROOT, "packaging", "linux", "icons", "hicolor", f"{size}x{size}", "apps", "quarvo.png"), data)
    write(os.path.join(ROOT, "packaging", "windows", "quarvo.ico"), ico([(s, pngs[s]) for s in ICO_SIZES]))
    write(os.path.join(ROOT, "src", "Quarvo", "Resources", "Images", "icon.png"), pngs[256])


if __name__ == "__main__":
    main()
