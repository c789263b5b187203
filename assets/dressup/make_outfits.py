#!/usr/bin/env python3
"""Writes the boutique's party outfits into this folder, three for each kind of character, on the
same picture boxes as the everyday outfits in assets/characters (so they swap part for part):
boys' tuxedo, superhero and sailor suit; girls' princess gown, ballerina tutu and fairy dress;
little children's bunny, dinosaur and bee suits. Run it again after changing it:
    python3 assets/dressup/make_outfits.py
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "characters"))
import make_parts as mp  # noqa: E402

L = mp.LINE


def star(cx, cy, r, fill):
    import math
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        rr = r if i % 2 == 0 else r * 0.45
        pts.append(f"{cx + rr * math.cos(a):.1f} {cy + rr * math.sin(a):.1f}")
    return f'<path d="M {" L ".join(pts)} Z" fill="{fill}" stroke="{L}" stroke-width="4" stroke-linejoin="round"/>'


def middle(kind):
    x0, y0, x1, y1 = mp.KINDS[kind]["top"]
    return (x0 + x1) / 2, y0, y1


def tux_top(kind):
    cx, y0, y1 = middle(kind)
    return (mp.top(kind, "#2f4858", "#2f4858")
            + f'<path d="M {cx - 22} {y0} L {cx} {y0 + 46} L {cx + 22} {y0} Z" fill="#ffffff" stroke="{L}" stroke-width="4" stroke-linejoin="round"/>'
            + f'<path d="M {cx - 16} {y0 + 6} L {cx} {y0 + 14} L {cx - 16} {y0 + 22} Z M {cx + 16} {y0 + 6} L {cx} {y0 + 14} L {cx + 16} {y0 + 22} Z" fill="#ff6b6b" stroke="{L}" stroke-width="3" stroke-linejoin="round"/>'
            + f'<g fill="#ffffff" stroke="{L}" stroke-width="2"><circle cx="{cx}" cy="{y0 + 54}" r="3.5"/><circle cx="{cx}" cy="{y0 + 64}" r="3.5"/></g>')


def hero_top(kind):
    cx, y0, y1 = middle(kind)
    return mp.top(kind, "#ff6b6b", "#ff6b6b") + star(cx, (y0 + y1) / 2 + 2, 20, "#ffd93d")


def sailor_top(kind):
    cx, y0, y1 = middle(kind)
    return (mp.top(kind, "#ffffff", "#ffffff")
            + f'<path d="M {cx - 34} {y0 + 2} L {cx} {y0 + 40} L {cx + 34} {y0 + 2}" fill="none" stroke="#3b5bdb" stroke-width="10" stroke-linejoin="round"/>'
            + f'<path d="M {cx - 8} {y0 + 36} L {cx} {y0 + 50} L {cx + 8} {y0 + 36} Z" fill="#ff6b6b" stroke="{L}" stroke-width="3" stroke-linejoin="round"/>'
            + f'<path d="M {cx - 36} {y1 - 14} H {cx + 36}" stroke="#3b5bdb" stroke-width="6" stroke-linecap="round"/>')


def princess_top(kind):
    cx, y0, y1 = middle(kind)
    beads = "".join(f'<circle cx="{cx + dx}" cy="{y0 + 12 + abs(dx) * -0.2 + 10}" r="4" fill="#ffd93d" stroke="{L}" stroke-width="2"/>' for dx in (-20, -10, 0, 10, 20))
    return mp.top(kind, "#ff8fd0", "#ffd93d") + beads + f'<path d="M {cx - 40} {y1 - 6} H {cx + 40}" stroke="#ffd93d" stroke-width="6" stroke-linecap="round"/>'


def gown(kind):
    x0, y0, x1, y1 = mp.KINDS[kind]["pant"]
    bottom = 282
    ruffle = "".join(f'<path d="M {x} {bottom - 2} q 10 10 20 0" fill="#ffd93d" stroke="{L}" stroke-width="3"/>' for x in range(x0 - 18, x1 + 10, 20))
    return (f'<path d="M {x0 + 18} {y0} H {x1 - 18} L {x1 + 20} {bottom} Q {(x0 + x1) / 2} {bottom + 10} {x0 - 20} {bottom} Z" fill="#ff8fd0" stroke="{L}" stroke-width="6" stroke-linejoin="round"/>'
            + ruffle
            + f'<path d="M {(x0 + x1) / 2 - 20} {y0 + 30} L {(x0 + x1) / 2 - 30} {bottom - 16} M {(x0 + x1) / 2 + 20} {y0 + 30} L {(x0 + x1) / 2 + 30} {bottom - 16}" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.55"/>')


def ballerina_top(kind):
    cx, y0, y1 = middle(kind)
    return (mp.top(kind, "#ffd1dc", "#ff8fd0")
            + f'<path d="M {cx - 8} {y0 + 4} q -14 -10 -16 4 q 2 12 16 2 q 14 10 16 -2 q -2 -14 -16 -4 Z" fill="#ff8fd0" stroke="{L}" stroke-width="3"/>')


def tutu(kind):
    x0, y0, x1, y1 = mp.KINDS[kind]["pant"]
    points = []
    n = 9
    for i in range(n + 1):
        x = x0 - 22 + i * (x1 - x0 + 44) / n
        points.append(f"L {x:.0f} {y1 - 4 + (8 if i % 2 else -6)}")
    return (f'<path d="M {x0 + 12} {y0} H {x1 - 12} L {x1 + 22} {y1 - 10} {" ".join(reversed(points))} L {x0 - 22} {y1 - 10} Z" fill="#ffffff" stroke="{L}" stroke-width="5" stroke-linejoin="round"/>'
            + f'<path d="M {x0 + 6} {y0 + 18} H {x1 - 6}" stroke="#ff8fd0" stroke-width="6" stroke-linecap="round" opacity="0.8"/>')


def fairy_top(kind):
    cx, y0, y1 = middle(kind)
    return mp.top(kind, "#b983ff", "#ffd93d") + star(cx - 18, y0 + 40, 8, "#ffd93d") + star(cx + 16, y0 + 52, 7, "#ffffff")


def petals(kind):
    x0, y0, x1, y1 = mp.KINDS[kind]["pant"]
    hem = "".join(f'<path d="M {x} {y1 - 8} q 10 22 20 0" fill="#6bcb77" stroke="{L}" stroke-width="4"/>' for x in range(x0 - 4, x1 - 10, 20))
    return (f'<path d="M {x0 + 14} {y0} H {x1 - 14} L {x1 + 4} {y1 - 6} H {x0 - 4} Z" fill="#6bcb77" stroke="{L}" stroke-width="6" stroke-linejoin="round"/>' + hem)


def bunny_top(kind):
    cx, y0, y1 = middle(kind)
    return mp.top(kind, "#ffffff", "#ffffff") + f'<ellipse cx="{cx}" cy="{(y0 + y1) / 2 + 6}" rx="22" ry="20" fill="#ffd1dc" stroke="{L}" stroke-width="4"/>'


def dino_top(kind):
    x0, y0, x1, y1 = mp.KINDS[kind]["top"]
    cx = (x0 + x1) / 2
    spikes = "".join(f'<path d="M {x} {y0 + 2} L {x + 8} {y0 - 12} L {x + 16} {y0 + 2} Z" fill="#ffd93d" stroke="{L}" stroke-width="4" stroke-linejoin="round"/>' for x in (x0 + 10, cx - 8, x1 - 26))
    return spikes + mp.top(kind, "#6bcb77", "#6bcb77") + f'<ellipse cx="{cx}" cy="{(y0 + y1) / 2 + 8}" rx="22" ry="18" fill="#ffe066" stroke="{L}" stroke-width="4"/>'


def bee_top(kind):
    x0, y0, x1, y1 = mp.KINDS[kind]["top"]
    stripes = "".join(f'<rect x="{x0 + 3}" y="{y}" width="{x1 - x0 - 6}" height="10" fill="{L}"/>' for y in (y0 + 20, y0 + 40))
    return mp.top(kind, "#ffd93d", "#ffd93d") + stripes + f'<path d="M {x0} {y0 + 16} V {y1 - 8}" stroke="{L}" stroke-width="1"/>'


OUTFITS = {
    "boy": {
        "tux": (tux_top, lambda k: mp.pant(k, "#2f4858"), "#2f4858", "#2f4858", "#1c1c1c"),
        "hero": (hero_top, lambda k: mp.pant(k, "#4d96ff"), "#ff6b6b", "#4d96ff", "#ffd93d"),
        "sailor": (sailor_top, lambda k: mp.pant(k, "#3b5bdb"), "#ffffff", "#3b5bdb", "#ff6b6b"),
    },
    "girl": {
        "princess": (princess_top, gown, "#ff8fd0", "#ff8fd0", "#ffd93d"),
        "ballerina": (ballerina_top, tutu, "#ffd1dc", "#ffd1dc", "#ff8fd0"),
        "fairy": (fairy_top, petals, "#b983ff", "#6bcb77", "#ffd93d"),
    },
    "child": {
        "bunny": (bunny_top, lambda k: mp.pant(k, "#ffffff"), "#ffffff", "#ffffff", "#ff8fd0"),
        "dino": (dino_top, lambda k: mp.pant(k, "#6bcb77"), "#6bcb77", "#6bcb77", "#6bcb77"),
        "bee": (bee_top, lambda k: mp.pant(k, L), "#ffd93d", L, L),
    },
}


def folded(top_colour, pant_colour, badge):
    layer = lambda y, colour: f'<rect x="40" y="{y}" width="170" height="46" rx="16" fill="{colour}" stroke="{L}" stroke-width="6"/>'
    return mp.svg(250, 250, "A party outfit folded in a little pile.",
                  layer(150, pant_colour) + layer(108, top_colour) + badge + '<ellipse cx="125" cy="210" rx="90" ry="10" fill="#000000" opacity="0.18"/>')


def write(name, text):
    with open(os.path.join(HERE, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(text)


def main():
    for kind, outfits in OUTFITS.items():
        k = mp.KINDS[kind]
        w, h = k["w"], k["h"]
        for name, (top, pant, sleeve, legs, shoes) in outfits.items():
            base = f"{kind}_outfit_{name}"
            top_svg, pant_svg = top(kind), pant(kind)
            write(f"{base}_top", mp.svg(w, h, f"The {name} outfit of a {kind}: the top.", top_svg))
            write(f"{base}_pant", mp.svg(w, h, f"The {name} outfit of a {kind}: the bottom.", pant_svg))
            write(f"{base}_sleeve_left", mp.svg(w, h, f"The {name} outfit of a {kind}: the left sleeve.", mp.sleeve(k, -1, sleeve)))
            write(f"{base}_sleeve_right", mp.svg(w, h, f"The {name} outfit of a {kind}: the right sleeve.", mp.sleeve(k, 1, sleeve)))
            write(f"{base}_leg_left", mp.svg(w, h, f"The {name} outfit of a {kind}: the left leg and shoe.", mp.leg(k, -1, legs, shoes)))
            write(f"{base}_leg_right", mp.svg(w, h, f"The {name} outfit of a {kind}: the right leg and shoe.", mp.leg(k, 1, legs, shoes)))
            body = "".join([mp.leg(k, -1, legs, shoes), mp.leg(k, 1, legs, shoes), pant_svg,
                            mp.sleeve(k, -1, sleeve), mp.sleeve(k, 1, sleeve), top_svg])
            dx, dy = 125 - k["hx"], 20 - k["top"][1]
            if kind == "girl":
                dy -= 10
            write(f"{base}_unfolded", mp.svg(250, 250, f"A {kind}'s {name} outfit laid out flat.", f'<g transform="translate({dx} {dy})">{body}</g>'))
            badge = f'<g transform="translate({125 - k["hx"] * 0.7:.1f} {92 - k["top"][1] * 0.7:.1f}) scale(0.7)">{top_svg}</g>'
            write(f"{base}_folded", folded(sleeve, legs if pant_svg.count("fill") else sleeve, badge))


if __name__ == "__main__":
    main()
