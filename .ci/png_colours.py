#!/usr/bin/env python3
"""Colour statistics of the 8-bit RGB/RGBA PNGs the game writes, for the smoke checks.

  png_colours.py check FILE          fails on a blank or one-colour frame
  png_colours.py smoother A B RATIO  fails unless A holds RATIO times the colours of B (edge blending adds colours)
"""
import struct, sys, zlib
from collections import Counter


def colours(path):
    data = open(path, "rb").read()
    assert data[:8] == b"\x89PNG\r\n\x1a\n", "not a PNG"
    pos, idat, width = 8, b"", 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, color = struct.unpack(">IIBB", body[:10])
            assert depth == 8 and color in (2, 6), f"unexpected PNG format depth={depth} color={color}"
            bpp = 3 if color == 2 else 4
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw, stride = zlib.decompress(idat), width * bpp
    prev, pixels = bytearray(stride), Counter()
    for y in range(height):
        f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b, c = prev[i], prev[i - bpp] if i >= bpp else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        pixels.update(bytes(line[i:i + 3]) for i in range(0, stride, bpp))
        prev = line
    return width, height, pixels


if sys.argv[1] == "check":
    width, height, pixels = colours(sys.argv[2])
    top = pixels.most_common(1)[0][1] / (width * height)
    print(f"smoke: {width}x{height} screenshot, {len(pixels)} colours, the commonest covers {top:.0%}")
    sys.exit(0 if len(pixels) >= 16 and top < 0.9 else 1)
if sys.argv[1] == "smoother":
    smooth, hard = len(colours(sys.argv[2])[2]), len(colours(sys.argv[3])[2])
    print(f"anti-aliasing: {smooth} colours with it, {hard} without")
    sys.exit(0 if smooth >= float(sys.argv[4]) * hard else 1)
sys.exit(f"unknown command {sys.argv[1]}")
