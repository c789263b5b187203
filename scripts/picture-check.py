"""Tells whether a PNG screenshot shows a picture: its size is the one expected and it holds
many colours, not one fill. Prints what it found; exits 1 when the picture is blank or unreadable.
Usage: python3 scripts/picture-check.py FILE WIDTH HEIGHT"""
import struct
import sys
import zlib


def read_rgba_rows(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    channels = {2: 3, 6: 4, 0: 1, 4: 2}[colour]
    if depth != 8 or interlace:
        raise ValueError("only 8-bit, non-interlaced pictures are read")
    raw, stride, bpp = zlib.decompress(b"".join(idat)), width * channels, channels
    previous, rows = bytearray(stride), []
    for y in range(height):
        start = y * (stride + 1)
        kind, row = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        if kind == 1:
            for i in range(bpp, stride):
                row[i] = (row[i] + row[i - bpp]) & 255
        elif kind == 2:
            row = bytearray((a + b) & 255 for a, b in zip(row, previous))
        elif kind == 3:
            for i in range(stride):
                left = row[i - bpp] if i >= bpp else 0
                row[i] = (row[i] + ((left + previous[i]) >> 1)) & 255
        elif kind == 4:
            for i in range(stride):
                a = row[i - bpp] if i >= bpp else 0
                b, c = previous[i], previous[i - bpp] if i >= bpp else 0
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                row[i] = (row[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(row))
        previous = row
    return width, height, channels, rows


def main():
    path, want_w, want_h = sys.argv[1], int(sys.argv[2]), int(sys.argv[3])
    try:
        width, height, channels, rows = read_rgba_rows(path)
    except (OSError, ValueError, KeyError, TypeError, zlib.error) as e:
        print(f"{path}: cannot be read ({e})")
        return 1
    colours = set()
    for row in rows[::4]:
        for x in range(0, width * channels, channels * 4):
            colours.add(row[x:x + 3])
    print(f"{path}: {width}x{height}, {len(colours)} colours in a sample of every fourth pixel of every fourth row")
    return 0 if (width, height) == (want_w, want_h) and len(colours) >= 32 else 1


sys.exit(main())
