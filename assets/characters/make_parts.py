#!/usr/bin/env python3
"""Writes the SVG parts the game's characters are put together from, into this folder.

Every part of a kind of character shares that kind's picture box (boy and girl 200 x 300, small
child 170 x 220), so the parts stack at the same place: back hair, legs, pants, sleeves, hands,
top, head, front hair, closed eyes. Outfits are drawn in clothing only (sleeves, trouser legs
and shoes, no skin), so swapping one never swaps a skin tone. Run it again after changing it:
    python3 assets/characters/make_parts.py
"""
import os

HERE = os.path.dirname(os.path.abspath(__file__))
LINE = "#3b2a20"
SKINS = ["#ffdbc2", "#f1c27d", "#c68642", "#8d5524", "#5c3a21"]
HAIRS = ["#2b1b12", "#6b3e26", "#c1733e", "#f4d35e", "#1c1c1c", "#b983ff"]

# Picture box, head (centre x, centre y, radius), hands, legs, torso of each kind.
KINDS = {
    "boy": dict(w=200, h=300, hx=100, hy=84, hr=58, hand_y=214, hand_dx=56, leg_top=226, leg_h=58, leg_w=22, leg_dx=17,
                top=(56, 144, 144, 212), pant=(62, 196, 138, 240), shoulder_y=150),
    "girl": dict(w=200, h=300, hx=100, hy=84, hr=58, hand_y=210, hand_dx=56, leg_top=232, leg_h=52, leg_w=20, leg_dx=16,
                 top=(58, 144, 142, 206), pant=(50, 196, 150, 244), shoulder_y=150),
    "child": dict(w=170, h=220, hx=85, hy=74, hr=54, hand_y=178, hand_dx=46, leg_top=174, leg_h=34, leg_w=20, leg_dx=15,
                  top=(44, 128, 126, 188), pant=(50, 170, 120, 196), shoulder_y=134),
}

# Each kind's outfits: (top, pants, shoes, trim). The last of each is the room's dress item.
OUTFITS = {
    "boy": [("#4d96ff", "#3b5bdb", "#ff6b6b", "#ffffff"), ("#6bcb77", "#6b3e26", "#4d96ff", "#ffd93d"),
            ("#ffb347", "#2f4858", "#6bcb77", "#ffffff"), ("#ff6b6b", "#3b5bdb", "#ffd93d", "#ffffff"),
            ("#b983ff", "#2f4858", "#ff8fd0", "#ffd93d")],
    "girl": [("#ff8fd0", "#b983ff", "#ff6b6b", "#ffffff"), ("#ffd93d", "#ff6b6b", "#4d96ff", "#ffffff"),
             ("#6bcb77", "#4d96ff", "#ff8fd0", "#ffd93d"), ("#b983ff", "#ff8fd0", "#ffd93d", "#ffffff"),
             ("#4d96ff", "#ffd93d", "#ff6b6b", "#ff8fd0")],
    "child": [("#ffd93d", "#4d96ff", "#4d96ff", "#ffffff"), ("#ff8fd0", "#ff8fd0", "#b983ff", "#ffffff"),
              ("#6bcb77", "#ffb347", "#ff6b6b", "#ffd93d"), ("#8fd3f4", "#3b5bdb", "#ffd93d", "#ffffff"),
              ("#ffb347", "#6bcb77", "#4d96ff", "#ffffff")],
}

HAIR_STYLES = {"boy": ["short", "spiky", "curly"], "girl": ["pigtails", "long", "bun"], "child": ["tuft", "curls"]}


def svg(w, h, comment, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}">\n  <!-- {comment} -->\n  {body}\n</svg>\n')


def write(name, text):
    with open(os.path.join(HERE, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(text)


def head(k, skin):
    x, y, r = k["hx"], k["hy"], k["hr"]
    ey, ex = y + 8, r * 0.38
    return (f'<circle cx="{x - r + 2}" cy="{y + 8}" r="12" fill="{skin}" stroke="{LINE}" stroke-width="5"/>'
            f'<circle cx="{x + r - 2}" cy="{y + 8}" r="12" fill="{skin}" stroke="{LINE}" stroke-width="5"/>'
            f'<circle cx="{x}" cy="{y}" r="{r}" fill="{skin}" stroke="{LINE}" stroke-width="6"/>'
            f'<path d="M {x - r + 16} {y - 22} Q {x - r + 24} {y - 38} {x - 16} {y - 44}" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.35"/>'
            f'<g fill="{LINE}"><ellipse cx="{x - ex:.0f}" cy="{ey}" rx="8" ry="11"/><ellipse cx="{x + ex:.0f}" cy="{ey}" rx="8" ry="11"/></g>'
            f'<g fill="#ffffff"><circle cx="{x - ex + 3:.0f}" cy="{ey - 4}" r="3.2"/><circle cx="{x + ex + 3:.0f}" cy="{ey - 4}" r="3.2"/></g>'
            f'<g fill="#ff8fa3" opacity="0.5"><ellipse cx="{x - r * 0.52:.0f}" cy="{y + 28}" rx="11" ry="7"/><ellipse cx="{x + r * 0.52:.0f}" cy="{y + 28}" rx="11" ry="7"/></g>'
            f'<path d="M {x - 12} {y + 32} Q {x} {y + 42} {x + 12} {y + 32}" fill="none" stroke="{LINE}" stroke-width="5" stroke-linecap="round"/>')


def eyes_closed(k, skin):
    x, ey, ex = k["hx"], k["hy"] + 8, k["hr"] * 0.38
    lid = lambda cx: (f'<ellipse cx="{cx:.0f}" cy="{ey}" rx="12" ry="14" fill="{skin}"/>'
                      f'<path d="M {cx - 10:.0f} {ey - 1} Q {cx:.0f} {ey + 9} {cx + 10:.0f} {ey - 1}" fill="none" stroke="{LINE}" stroke-width="5" stroke-linecap="round"/>')
    return lid(x - ex) + lid(x + ex)


def hand(k, skin, side):
    x = k["hx"] + side * k["hand_dx"]
    return f'<ellipse cx="{x}" cy="{k["hand_y"]}" rx="13" ry="14" fill="{skin}" stroke="{LINE}" stroke-width="5"/>'


def hair(kind, style, colour):
    k = KINDS[kind]
    x, y, r = k["hx"], k["hy"], k["hr"]
    s = f'fill="{colour}" stroke="{LINE}" stroke-width="6" stroke-linejoin="round"'
    top = y - r
    if style == "short":
        return f'<path d="M {x - r + 20} {y + 2} Q {x - r - 4} {top - 6} {x} {top - 4} Q {x + r + 4} {top - 6} {x + r - 20} {y + 2} Q {x + r - 30} {y - 26} {x + 20} {y - 30} Q {x} {y - 18} {x - 24} {y - 30} Q {x - r + 30} {y - 26} {x - r + 20} {y + 2} Z" {s}/>'
    if style == "spiky":
        return (f'<path d="M {x - r + 8} {y - 4} L {x - r + 4} {top + 6} L {x - 30} {top - 12} L {x - 12} {top - 2} L {x} {top - 20} L {x + 14} {top - 2} L {x + 32} {top - 12} '
                f'L {x + r - 4} {top + 6} L {x + r - 8} {y - 4} Q {x + r - 20} {y - 30} {x} {y - 28} Q {x - r + 20} {y - 30} {x - r + 8} {y - 4} Z" {s}/>')
    if style in ("curly", "curls"):
        bumps = "".join(f'<circle cx="{x + dx}" cy="{top + dy}" r="{rr}" {s}/>' for dx, dy, rr in
                        [(-r + 12, 30, 16), (-r + 26, 10, 18), (-18, -2, 20), (18, -2, 20), (r - 26, 10, 18), (r - 12, 30, 16)])
        return bumps
    if style == "tuft":
        return (f'<path d="M {x - 30} {top + 4} Q {x} {top - 20} {x + 30} {top + 4} Q {x} {top - 8} {x - 30} {top + 4} Z" {s}/>'
                f'<path d="M {x} {top - 6} Q {x + 6} {top - 32} {x + 22} {top - 28} Q {x + 8} {top - 18} {x + 6} {top - 4}" {s}/>')
    # The girls' styles: a fringe over the forehead, and their own shape behind the head.
    return (f'<path d="M {x - r + 2} {y + 6} Q {x - r - 6} {top - 8} {x} {top - 6} Q {x + r + 6} {top - 8} {x + r - 2} {y + 6} '
            f'Q {x + r - 14} {y - 30} {x + 10} {y - 28} Q {x - 8} {y - 14} {x - 30} {y - 26} Q {x - r + 10} {y - 20} {x - r + 2} {y + 6} Z" {s}/>')


def hair_back(kind, style, colour):
    k = KINDS[kind]
    x, y, r = k["hx"], k["hy"], k["hr"]
    s = f'fill="{colour}" stroke="{LINE}" stroke-width="6" stroke-linejoin="round"'
    if style == "long":
        return f'<path d="M {x - r - 6} {y} Q {x - r - 14} {y + r + 40} {x - r + 10} {y + r + 52} L {x + r - 10} {y + r + 52} Q {x + r + 14} {y + r + 40} {x + r + 6} {y} Z" {s}/>'
    if style == "pigtails":
        return (f'<ellipse cx="{x - r - 10}" cy="{y + 30}" rx="20" ry="34" {s}/><ellipse cx="{x + r + 10}" cy="{y + 30}" rx="20" ry="34" {s}/>'
                f'<g fill="#ff6b6b" stroke="{LINE}" stroke-width="4"><circle cx="{x - r - 4}" cy="{y - 2}" r="8"/><circle cx="{x + r + 4}" cy="{y - 2}" r="8"/></g>')
    if style == "bun":
        return f'<circle cx="{x}" cy="{y - r - 10}" r="26" {s}/>'
    return ""


def leg(k, side, pants, shoes):
    x = k["hx"] + side * k["leg_dx"]
    w, t, h = k["leg_w"], k["leg_top"], k["leg_h"]
    bottom = t + h
    return (f'<rect x="{x - w / 2:.0f}" y="{t}" width="{w}" height="{h}" rx="9" fill="{pants}" stroke="{LINE}" stroke-width="6"/>'
            f'<path d="M {x - 20} {bottom + 10} Q {x - 22} {bottom - 8} {x - 2} {bottom - 8} Q {x + 16} {bottom - 8} {x + 18} {bottom + 10} Z" fill="{shoes}" stroke="{LINE}" stroke-width="6" stroke-linejoin="round"/>')


def sleeve(k, side, colour):
    x, sy, hy = k["hx"], k["shoulder_y"], k["hand_y"]
    sx = x + side * (k["hx"] - k["top"][0] - 6)
    hx = x + side * k["hand_dx"]
    return (f'<path d="M {sx} {sy} Q {hx + side * -2} {sy + 14} {hx - side * 8} {hy - 8} Q {hx} {hy - 2} {hx + side * 10} {hy - 8} '
            f'Q {sx + side * 2} {sy + 30} {sx + side * -8} {sy + 16} Z" fill="{colour}" stroke="{LINE}" stroke-width="6" stroke-linejoin="round"/>')


def top(kind, colour, trim):
    k = KINDS[kind]
    x0, y0, x1, y1 = k["top"]
    if kind == "girl":
        shape = f'M {x0 + 14} {y0} H {x1 - 14} Q {x1} {y0 + 2} {x1} {y0 + 16} V {y1 - 6} Q {x1} {y1} {x1 - 8} {y1} H {x0 + 8} Q {x0} {y1} {x0} {y1 - 6} V {y0 + 16} Q {x0} {y0 + 2} {x0 + 14} {y0} Z'
        mark = f'<circle cx="{(x0 + x1) / 2:.0f}" cy="{y0 + 26}" r="9" fill="{trim}" stroke="{LINE}" stroke-width="4"/>'
    else:
        shape = f'M {x0 + 14} {y0} H {x1 - 14} Q {x1} {y0 + 2} {x1} {y0 + 18} V {y1 - 8} Q {x1} {y1} {x1 - 8} {y1} H {x0 + 8} Q {x0} {y1} {x0} {y1 - 8} V {y0 + 18} Q {x0} {y0 + 2} {x0 + 14} {y0} Z'
        cx = (x0 + x1) / 2
        mark = f'<path d="M {cx - 16:.0f} {y0 + 36} l 8 -14 l 8 14 l 8 -14 l 8 14" fill="none" stroke="{trim}" stroke-width="5" stroke-linejoin="round" stroke-linecap="round" opacity="0.85"/>'
    return f'<path d="{shape}" fill="{colour}" stroke="{LINE}" stroke-width="6" stroke-linejoin="round"/>{mark}'


def pant(kind, colour):
    x0, y0, x1, y1 = KINDS[kind]["pant"]
    if kind == "girl":
        return f'<path d="M {x0 + 16} {y0} H {x1 - 16} L {x1} {y1 - 6} Q {x1} {y1} {x1 - 8} {y1} H {x0 + 8} Q {x0} {y1} {x0} {y1 - 6} Z" fill="{colour}" stroke="{LINE}" stroke-width="6" stroke-linejoin="round"/>'
    return (f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" rx="14" fill="{colour}" stroke="{LINE}" stroke-width="6"/>'
            f'<path d="M {(x0 + x1) / 2:.0f} {y0 + 10} V {y1 - 2}" stroke="{LINE}" stroke-width="4" opacity="0.4"/>')


def unfolded(kind, o):
    k = KINDS[kind]
    body = "".join([leg(k, -1, o[1], o[2]), leg(k, 1, o[1], o[2]), pant(kind, o[1]),
                    sleeve(k, -1, o[0]), sleeve(k, 1, o[0]), top(kind, o[0], o[3])])
    # The outfit alone, moved up into a square picture of 250 x 250.
    dx, dy = 125 - k["hx"], 20 - k["top"][1]
    return svg(250, 250, f"A {kind}'s outfit laid out flat.", f'<g transform="translate({dx} {dy})">{body}</g>')


def folded(o):
    layer = lambda y, colour: f'<rect x="40" y="{y}" width="170" height="46" rx="16" fill="{colour}" stroke="{LINE}" stroke-width="6"/>'
    return svg(250, 250, "An outfit folded in a little pile.",
               layer(150, o[1]) + layer(108, o[0]) + f'<path d="M 70 124 H 180" stroke="{o[3]}" stroke-width="6" stroke-linecap="round" opacity="0.8"/>'
               + f'<ellipse cx="125" cy="210" rx="90" ry="10" fill="#000000" opacity="0.18"/>')


def main():
    for kind, k in KINDS.items():
        w, h = k["w"], k["h"]
        for i, skin in enumerate(SKINS, 1):
            write(f"{kind}_head_{i}", svg(w, h, f"A {kind}'s head, skin tone {i}.", head(k, skin)))
            write(f"{kind}_eyes_{i}", svg(w, h, f"A {kind}'s closed eyes, skin tone {i}, shown while blinking.", eyes_closed(k, skin)))
            write(f"{kind}_hand_left_{i}", svg(w, h, f"A {kind}'s left hand, skin tone {i}.", hand(k, skin, -1)))
            write(f"{kind}_hand_right_{i}", svg(w, h, f"A {kind}'s right hand, skin tone {i}.", hand(k, skin, 1)))
        for style in HAIR_STYLES[kind]:
            for i, colour in enumerate(HAIRS, 1):
                write(f"{kind}_hair_{style}_{i}", svg(w, h, f"A {kind}'s {style} hair, colour {i}.", hair(kind, style, colour)))
                back = hair_back(kind, style, colour)
                if back:
                    write(f"{kind}_hair_{style}_back_{i}", svg(w, h, f"The back of a {kind}'s {style} hair, colour {i}.", back))
        for i, o in enumerate(OUTFITS[kind], 1):
            name = f"{kind}_outfit_{i}"
            write(f"{name}_top", svg(w, h, f"Outfit {i} of a {kind}: the top.", top(kind, o[0], o[3])))
            write(f"{name}_pant", svg(w, h, f"Outfit {i} of a {kind}: the pants.", pant(kind, o[1])))
            write(f"{name}_sleeve_left", svg(w, h, f"Outfit {i} of a {kind}: the left sleeve.", sleeve(k, -1, o[0])))
            write(f"{name}_sleeve_right", svg(w, h, f"Outfit {i} of a {kind}: the right sleeve.", sleeve(k, 1, o[0])))
            write(f"{name}_leg_left", svg(w, h, f"Outfit {i} of a {kind}: the left leg and shoe.", leg(k, -1, o[1], o[2])))
            write(f"{name}_leg_right", svg(w, h, f"Outfit {i} of a {kind}: the right leg and shoe.", leg(k, 1, o[1], o[2])))
            write(f"{name}_unfolded", unfolded(kind, o))
            write(f"{name}_folded", folded(o))


if __name__ == "__main__":
    main()
