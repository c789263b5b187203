#!/usr/bin/env python3
"""Writes the dress-up boutique's props as SVG into this folder: the counter and its lamps, the
air conditioner, the LCD screen and its frames, mirrors, the photo booth (cabinet, curtains,
stool, camera flash, printer and photo), the hair seat and its dryer, the dress stands, the
hat-box bin and the accessories. Run it again after changing it:
    python3 assets/dressup/make_props.py
"""
import os

HERE = os.path.dirname(os.path.abspath(__file__))
L = "#3b2a20"


def svg(w, h, comment, body):
    return f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}">\n  <!-- {comment} -->\n  {body}\n</svg>\n'


def write(name, w, h, comment, body):
    with open(os.path.join(HERE, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(svg(w, h, comment, body))


def shine(d, width=6, opacity=0.5):
    return f'<path d="{d}" fill="none" stroke="#ffffff" stroke-width="{width}" stroke-linecap="round" opacity="{opacity}"/>'


def counter():
    body = (
        # top and body
        f'<rect x="10" y="60" width="520" height="40" rx="14" fill="#ffffff" stroke="{L}" stroke-width="6"/>'
        f'<rect x="24" y="96" width="492" height="190" rx="16" fill="#ff8fd0" stroke="{L}" stroke-width="6"/>'
        f'<rect x="24" y="250" width="492" height="36" rx="14" fill="{L}" opacity="0.15"/>'
        # scallops on the front
        + "".join(f'<path d="M {x} 100 q 30 40 60 0" fill="#ffd1dc" stroke="{L}" stroke-width="5"/>' for x in range(30, 500, 60))
        + f'<g fill="#ffffff" stroke="{L}" stroke-width="5"><circle cx="150" cy="200" r="34"/><circle cx="390" cy="200" r="34"/></g>'
        f'<path d="M 150 190 q -14 -16 -22 0 q 0 14 22 28 q 22 -14 22 -28 q -8 -16 -22 0 Z" fill="#ff6b6b" stroke="{L}" stroke-width="4"/>'
        f'<path d="M 376 188 l 14 -8 l 14 8 v 20 h -28 Z" fill="#ffd93d" stroke="{L}" stroke-width="4" stroke-linejoin="round"/>'
        # till on the top
        f'<path d="M 380 60 L 392 14 Q 394 6 402 6 H 478 Q 486 6 488 14 L 500 60 Z" fill="#4d96ff" stroke="{L}" stroke-width="6" stroke-linejoin="round"/>'
        f'<rect x="404" y="16" width="72" height="20" rx="6" fill="#bfe8ff" stroke="{L}" stroke-width="4"/>'
        f'<g fill="#ffffff" stroke="{L}" stroke-width="3"><circle cx="414" cy="48" r="5"/><circle cx="432" cy="48" r="5"/><circle cx="450" cy="48" r="5"/><circle cx="468" cy="48" r="5"/></g>'
        + shine("M 40 70 H 500", 5, 0.7)
    )
    write("counter", 540, 300, "The boutique's pink counter with scalloped trim and a blue till on top.", body)


def lamp():
    body = (
        f'<path d="M 30 72 L 44 14 Q 46 6 54 6 H 86 Q 94 6 96 14 L 110 72 Z" fill="#ffd93d" stroke="{L}" stroke-width="6" stroke-linejoin="round"/>'
        f'<path d="M 34 62 H 106" stroke="#ffb347" stroke-width="8"/>'
        f'<rect x="62" y="72" width="16" height="50" rx="6" fill="#ff8fd0" stroke="{L}" stroke-width="5"/>'
        f'<ellipse cx="70" cy="128" rx="40" ry="12" fill="#ff8fd0" stroke="{L}" stroke-width="5"/>'
        + shine("M 50 52 L 58 18", 5, 0.6)
    )
    write("counter_lamp", 140, 146, "A little yellow table lamp with a pink foot, standing on the counter.", body)
    glow = (
        '<defs><radialGradient id="g" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#fff6a8" stop-opacity="0.95"/>'
        '<stop offset="0.45" stop-color="#ffe066" stop-opacity="0.5"/><stop offset="1" stop-color="#ffe066" stop-opacity="0"/></radialGradient></defs>'
        '<circle cx="130" cy="130" r="130" fill="url(#g)"/>'
        + "".join(f'<path d="M {130 + dx} {130 + dy} l {ex} {ey}" stroke="#fff6a8" stroke-width="8" stroke-linecap="round" opacity="0.9"/>'
                  for dx, dy, ex, ey in [(0, -80, 0, -30), (0, 80, 0, 30), (-80, 0, -30, 0), (80, 0, 30, 0), (-58, -58, -20, -20), (58, -58, 20, -20)])
    )
    write("counter_lamp_glow", 260, 260, "The warm glow around a counter lamp when it is on, with little rays.", glow)


def aircon(on):
    louvre = (f'<path d="M 40 112 Q 170 134 300 112" fill="none" stroke="{L}" stroke-width="5"/>'
              f'<path d="M 40 126 Q 170 150 300 126" fill="none" stroke="{L}" stroke-width="5"/>') if on else \
             f'<path d="M 40 112 H 300" stroke="{L}" stroke-width="5"/>'
    led = "#6bcb77" if on else "#c9d6e3"
    breeze = "".join(f'<path d="M {x} 136 q 10 8 0 16 q -10 8 0 16" fill="none" stroke="#8fd3f4" stroke-width="5" stroke-linecap="round"/>'
                     for x in (90, 170, 250)) if on else ""
    panel = "#bfe8ff" if on else "#e9eef5"
    body = (
        f'<rect x="6" y="6" width="328" height="118" rx="26" fill="#ffffff" stroke="{L}" stroke-width="6"/>'
        f'<rect x="24" y="92" width="292" height="22" rx="10" fill="{panel}" stroke="{L}" stroke-width="4"/>'
        + louvre + breeze
        + f'<circle cx="296" cy="36" r="9" fill="{led}" stroke="{L}" stroke-width="4"/>'
        f'<path d="M 40 30 h 24 m -12 -12 v 24 m -8 -20 l 16 16 m 0 -16 l -16 16" stroke="#8fd3f4" stroke-width="5" stroke-linecap="round"/>'
        + shine("M 30 24 Q 100 14 200 16", 6, 0.7)
    )
    state = "on, its flap open and its light green" if on else "off, its flap shut and its light grey"
    write("aircon_on" if on else "aircon_off", 340, 176, f"The wall air conditioner with a snowflake badge, {state}.", body)


def lcd():
    frame = (
        f'<rect x="6" y="6" width="388" height="248" rx="24" fill="#2f4858" stroke="{L}" stroke-width="6"/>'
        f'<rect x="26" y="26" width="348" height="200" rx="12" fill="#1c2b36"/>'
        f'<path d="M 170 254 L 160 290 H 240 L 230 254" fill="#2f4858" stroke="{L}" stroke-width="6" stroke-linejoin="round"/>'
        f'<circle cx="200" cy="240" r="5" fill="#6bcb77"/>'
        + shine("M 40 40 L 90 40", 5, 0.25)
    )
    write("lcd_frame", 400, 300, "The boutique's wall screen, dark while it is off.", frame)
    bg = ["#b983ff", "#ff8fd0", "#4d96ff", "#ffb347"]
    dresses = ["#ffd93d", "#6bcb77", "#ff6b6b", "#ffffff"]
    for i in range(4):
        step = [-1, 0, 1, 0][i]
        x = 174 + step * 40
        lights = "".join(f'<circle cx="{cx}" cy="22" r="9" fill="#fff6a8" opacity="{0.9 if (j + i) % 2 == 0 else 0.35}"/>' for j, cx in enumerate(range(30, 348, 48)))
        sparkle = "".join(f'<path d="M {sx} {sy - 12} L {sx + 4} {sy - 4} L {sx + 12} {sy} L {sx + 4} {sy + 4} L {sx} {sy + 12} L {sx - 4} {sy + 4} L {sx - 12} {sy} L {sx - 4} {sy - 4} Z" fill="#ffffff" opacity="0.9"/>'
                          for sx, sy in [(60 + i * 20, 80), (300 - i * 18, 60), (280, 150 - i * 10)])
        body = (
            f'<rect x="0" y="0" width="348" height="200" rx="12" fill="{bg[i]}"/>'
            + lights
            + f'<path d="M 60 200 L 130 130 H 218 L 288 200 Z" fill="#ffffff" opacity="0.35"/>'
            + sparkle
            # the little model on the catwalk
            + f'<g transform="translate({x} 0)">'
            f'<circle cx="0" cy="70" r="22" fill="#f1c27d" stroke="{L}" stroke-width="4"/>'
            f'<path d="M -24 66 Q -24 40 0 40 Q 24 40 24 66 Q 10 50 -24 66 Z" fill="#6b3e26" stroke="{L}" stroke-width="4"/>'
            f'<g fill="{L}"><circle cx="-8" cy="72" r="3"/><circle cx="8" cy="72" r="3"/></g>'
            f'<path d="M -14 94 H 14 L 32 160 Q 0 170 -32 160 Z" fill="{dresses[i]}" stroke="{L}" stroke-width="4" stroke-linejoin="round"/>'
            f'<path d="M -14 98 L {-34 + step * 6} {120 - abs(step) * 10} M 14 98 L {34 + step * 6} {120 - abs(step) * 10}" stroke="#f1c27d" stroke-width="8" stroke-linecap="round"/>'
            f'<path d="M -10 162 L {-12 + step * 8} 188 M 10 162 L {12 - step * 8} 188" stroke="{L}" stroke-width="8" stroke-linecap="round"/>'
            '</g>'
        )
        write(f"lcd_{i + 1}", 348, 200, f"Frame {i + 1} of the fashion show on the wall screen: a little model struts under twinkling lights.", body)


def mirror(name, w, h, frame_colour, comment):
    rx, ry = w / 2 - 16, h / 2 - 40
    body = (
        f'<ellipse cx="{w / 2}" cy="{ry + 18}" rx="{rx}" ry="{ry}" fill="{frame_colour}" stroke="{L}" stroke-width="6"/>'
        f'<ellipse cx="{w / 2}" cy="{ry + 18}" rx="{rx - 18}" ry="{ry - 18}" fill="#bfe8ff" stroke="{L}" stroke-width="5"/>'
        f'<path d="M {w / 2 - rx * 0.5} {ry * 0.7} L {w / 2 - rx * 0.1} {ry * 0.35}" stroke="#ffffff" stroke-width="12" stroke-linecap="round" opacity="0.8"/>'
        f'<path d="M {w / 2 - rx * 0.45} {ry * 1.0} L {w / 2 + rx * 0.05} {ry * 0.5}" stroke="#ffffff" stroke-width="7" stroke-linecap="round" opacity="0.6"/>'
        f'<path d="M {w / 2 - 36} {h - 8} L {w / 2} {2 * ry + 30} L {w / 2 + 36} {h - 8}" fill="none" stroke="{L}" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>'
        f'<path d="M {w / 2 - 36} {h - 8} L {w / 2} {2 * ry + 30} L {w / 2 + 36} {h - 8}" fill="none" stroke="{frame_colour}" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>'
        + "".join(f'<circle cx="{w / 2 + dx}" cy="{dy}" r="9" fill="#ff8fd0" stroke="{L}" stroke-width="4"/>' for dx, dy in [(0, 14), (-rx + 8, ry + 18), (rx - 8, ry + 18)])
    )
    write(name, w, h, comment, body)


def booth():
    # The cabinet: its opening is x 40..360, y 90..470; the seat stands inside.
    body = (
        f'<rect x="8" y="40" width="384" height="450" rx="24" fill="#4d96ff" stroke="{L}" stroke-width="6"/>'
        f'<rect x="40" y="90" width="320" height="380" rx="12" fill="#ffe9b8" stroke="{L}" stroke-width="5"/>'
        + "".join(f'<path d="M {sx} {sy - 14} L {sx + 5} {sy - 5} L {sx + 14} {sy} L {sx + 5} {sy + 5} L {sx} {sy + 14} L {sx - 5} {sy + 5} L {sx - 14} {sy} L {sx - 5} {sy - 5} Z" fill="#ffd93d" stroke="{L}" stroke-width="3"/>'
                  for sx, sy in [(90, 140), (310, 150), (200, 120), (120, 260), (290, 280), (200, 210)])
        + f'<rect x="40" y="420" width="320" height="50" fill="{L}" opacity="0.12"/>'
        # the roof with a camera sign
        f'<path d="M 0 52 Q 0 8 40 8 H 360 Q 400 8 400 52 Z" fill="#ff6b6b" stroke="{L}" stroke-width="6" stroke-linejoin="round"/>'
        f'<rect x="166" y="14" width="68" height="30" rx="8" fill="#ffffff" stroke="{L}" stroke-width="4"/>'
        f'<circle cx="200" cy="29" r="10" fill="#2f4858" stroke="{L}" stroke-width="4"/>'
        f'<rect x="174" y="8" width="16" height="8" rx="3" fill="#ffffff" stroke="{L}" stroke-width="3"/>'
        # curtain rail
        f'<rect x="30" y="78" width="340" height="14" rx="7" fill="#ffd93d" stroke="{L}" stroke-width="5"/>'
        + shine("M 24 60 V 460", 6, 0.35)
    )
    write("booth", 400, 500, "The photo booth: a blue cabinet with a red roof and a camera sign, its back wall covered in stars.", body)
    # A curtain: pivot on its outer edge; at x scale 1.3 two of them meet in the middle of the opening.
    folds = "".join(f'<path d="M {x} 10 Q {x + 8} 200 {x} 372" fill="none" stroke="{L}" stroke-width="4" opacity="0.35"/>' for x in range(28, 124, 24))
    curtain = (
        f'<path d="M 6 4 H 124 Q 118 200 124 378 Q 104 386 84 378 Q 64 386 44 378 Q 24 386 6 378 Z" fill="#b983ff" stroke="{L}" stroke-width="6" stroke-linejoin="round"/>'
        + folds
        + "".join(f'<circle cx="{x}" cy="8" r="7" fill="#ffd93d" stroke="{L}" stroke-width="4"/>' for x in (16, 50, 84, 116))
        + f'<path d="M 6 330 Q 64 350 124 330" fill="none" stroke="#ffd93d" stroke-width="8" stroke-linecap="round"/>'
    )
    write("booth_curtain", 130, 390, "One purple curtain of the photo booth with golden rings and a golden hem.", curtain)
    stool = (
        f'<ellipse cx="90" cy="26" rx="80" ry="22" fill="#ff8fd0" stroke="{L}" stroke-width="6"/>'
        f'<path d="M 14 28 Q 20 52 90 54 Q 160 52 166 28" fill="#e86fb8" stroke="{L}" stroke-width="6"/>'
        f'<rect x="80" y="52" width="20" height="80" rx="8" fill="#c9d6e3" stroke="{L}" stroke-width="5"/>'
        f'<ellipse cx="90" cy="138" rx="58" ry="12" fill="#c9d6e3" stroke="{L}" stroke-width="5"/>'
        + shine("M 40 20 Q 70 10 110 12", 6, 0.6)
    )
    write("booth_stool", 180, 160, "The photo booth's round pink stool.", stool)
    camera = (
        f'<rect x="10" y="30" width="140" height="90" rx="18" fill="#2f4858" stroke="{L}" stroke-width="6"/>'
        f'<rect x="28" y="16" width="40" height="20" rx="6" fill="#2f4858" stroke="{L}" stroke-width="5"/>'
        f'<circle cx="80" cy="76" r="32" fill="#8fd3f4" stroke="{L}" stroke-width="6"/>'
        f'<circle cx="80" cy="76" r="16" fill="#1c2b36"/>'
        f'<circle cx="72" cy="68" r="6" fill="#ffffff"/>'
        f'<rect x="112" y="40" width="28" height="18" rx="5" fill="#fff6c9" stroke="{L}" stroke-width="4"/>'
    )
    write("booth_camera", 160, 130, "The booth's camera with a big blue lens and a flash window.", camera)
    burst = (
        '<defs><radialGradient id="f" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#ffffff"/>'
        '<stop offset="0.45" stop-color="#fffbe0" stop-opacity="0.9"/><stop offset="1" stop-color="#fff6a8" stop-opacity="0"/></radialGradient></defs>'
        '<circle cx="150" cy="150" r="150" fill="url(#f)"/>'
        '<path d="M 150 10 L 172 120 L 290 150 L 172 180 L 150 290 L 128 180 L 10 150 L 128 120 Z" fill="#ffffff" opacity="0.9"/>'
    )
    write("booth_flash", 300, 300, "The camera's flash: a bright white starburst.", burst)
    printer = (
        f'<rect x="6" y="30" width="168" height="120" rx="20" fill="#ffd93d" stroke="{L}" stroke-width="6"/>'
        f'<rect x="24" y="18" width="132" height="24" rx="10" fill="{L}" stroke="{L}" stroke-width="4"/>'
        f'<rect x="30" y="24" width="120" height="10" rx="5" fill="#1c1c1c"/>'
        f'<circle cx="40" cy="80" r="10" fill="#6bcb77" stroke="{L}" stroke-width="4"/>'
        f'<path d="M 66 100 h 80 M 66 118 h 60" stroke="{L}" stroke-width="5" stroke-linecap="round" opacity="0.35"/>'
        + shine("M 22 50 Q 60 42 120 44", 6, 0.6)
    )
    write("booth_printer", 180, 160, "The booth's yellow photo printer; the photo comes out of the slot on top.", printer)
    photo = (
        f'<rect x="5" y="5" width="150" height="180" rx="10" fill="#ffffff" stroke="{L}" stroke-width="5"/>'
        f'<rect x="17" y="17" width="126" height="126" rx="4" fill="#bfe8ff" stroke="{L}" stroke-width="3"/>'
        f'<path d="M 17 143 V 110 Q 80 96 143 110 V 143 Z" fill="#ffd1dc"/>'
        + "".join(f'<path d="M {sx} {sy - 9} L {sx + 3} {sy - 3} L {sx + 9} {sy} L {sx + 3} {sy + 3} L {sx} {sy + 9} L {sx - 3} {sy + 3} L {sx - 9} {sy} L {sx - 3} {sy - 3} Z" fill="#ffd93d"/>'
                  for sx, sy in [(34, 34), (126, 40), (30, 96), (130, 92)])
        + f'<path d="M 68 164 q -8 -10 -14 0 q 0 8 14 16 q 14 -8 14 -16 q -6 -10 -14 0 Z" fill="#ff8fd0" stroke="{L}" stroke-width="3"/>'
        f'<path d="M 92 166 h 30" stroke="#c9d6e3" stroke-width="5" stroke-linecap="round"/>'
    )
    write("photo", 160, 190, "A printed photo: a white frame around a sky-blue backdrop with stars, a little heart at the bottom.", photo)


def hair_seat():
    chair = (
        f'<rect x="30" y="10" width="140" height="150" rx="40" fill="#6bcb77" stroke="{L}" stroke-width="6"/>'
        f'<rect x="20" y="150" width="160" height="46" rx="20" fill="#6bcb77" stroke="{L}" stroke-width="6"/>'
        f'<rect x="6" y="120" width="28" height="70" rx="12" fill="#ffffff" stroke="{L}" stroke-width="5"/>'
        f'<rect x="166" y="120" width="28" height="70" rx="12" fill="#ffffff" stroke="{L}" stroke-width="5"/>'
        f'<rect x="90" y="196" width="20" height="56" rx="8" fill="#c9d6e3" stroke="{L}" stroke-width="5"/>'
        f'<ellipse cx="100" cy="258" rx="64" ry="14" fill="#c9d6e3" stroke="{L}" stroke-width="5"/>'
        + shine("M 52 40 Q 60 24 90 22", 7, 0.6)
    )
    write("hair_chair", 200, 280, "The salon's green hair chair on a silver foot.", chair)
    for i in range(2):
        puffs = "".join(f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="#ffffff" stroke="{L}" stroke-width="3" opacity="0.95"/>'
                        for cx, cy, r in ([(26, 50, 12), (14, 78, 8)] if i == 0 else [(20, 60, 10), (34, 86, 7), (10, 40, 6)]))
        dryer = (
            puffs
            + f'<path d="M 100 96 L 116 170 Q 118 180 108 182 L 96 184 Q 86 184 86 174 L 82 100 Z" fill="#b983ff" stroke="{L}" stroke-width="6" stroke-linejoin="round"/>'
            + f'<path d="M 60 40 Q 62 8 110 8 Q 160 10 160 56 Q 158 100 110 104 Q 70 104 60 80 Z" fill="#ff8fd0" stroke="{L}" stroke-width="6" stroke-linejoin="round"/>'
            + f'<rect x="40" y="34" width="30" height="52" rx="10" fill="#ffd93d" stroke="{L}" stroke-width="6"/>'
            + f'<circle cx="118" cy="56" r="20" fill="#ffd1dc" stroke="{L}" stroke-width="5"/>'
            + f'<path d="M 108 56 h 20 M 118 46 v 20" stroke="#e86fb8" stroke-width="5" stroke-linecap="round"/>'
            + shine("M 84 22 Q 100 14 122 16", 6, 0.6)
        )
        write(f"hair_dryer_{i + 1}", 170, 190, f"The salon's pink hair dryer, frame {i + 1} of its blowing, with puffs of warm air.", dryer)


def stand(name, w, h, body_colour, base_colour, comment):
    cx = w / 2
    body = (
        f'<rect x="{cx - 6}" y="20" width="12" height="{h - 40}" rx="6" fill="#c1733e" stroke="{L}" stroke-width="5"/>'
        f'<circle cx="{cx}" cy="16" r="12" fill="#c1733e" stroke="{L}" stroke-width="5"/>'
        f'<path d="M {cx - 50} {h * 0.3} Q {cx} {h * 0.24} {cx + 50} {h * 0.3} L {cx + 42} {h * 0.47} Q {cx + 32} {h * 0.6} {cx + 44} {h * 0.75} Q {cx} {h * 0.79} {cx - 44} {h * 0.75} Q {cx - 32} {h * 0.6} {cx - 42} {h * 0.47} Z" fill="{body_colour}" stroke="{L}" stroke-width="6" stroke-linejoin="round"/>'
        + shine(f"M {cx - 34} {h * 0.34} Q {cx - 20} {h * 0.31} {cx - 4} {h * 0.305}", 6, 0.6)
        + f'<path d="M {cx - 60} {h - 10} Q {cx} {h - 50} {cx + 60} {h - 10}" fill="none" stroke="{L}" stroke-width="14" stroke-linecap="round"/>'
        f'<path d="M {cx - 60} {h - 10} Q {cx} {h - 50} {cx + 60} {h - 10}" fill="none" stroke="{base_colour}" stroke-width="7" stroke-linecap="round"/>'
    )
    write(name, w, h, comment, body)


def bin_box():
    body = (
        f'<path d="M 20 60 H 150 L 140 176 Q 138 186 128 186 H 42 Q 32 186 30 176 Z" fill="#b983ff" stroke="{L}" stroke-width="6" stroke-linejoin="round"/>'
        + "".join(f'<circle cx="{x}" cy="{y}" r="7" fill="#ffffff" opacity="0.7"/>' for x, y in [(50, 90), (90, 80), (126, 96), (64, 150), (110, 140)])
        + f'<path d="M 14 54 Q 18 30 85 28 Q 152 30 156 54 Q 152 66 85 66 Q 18 66 14 54 Z" fill="#ff8fd0" stroke="{L}" stroke-width="6"/>'
        f'<path d="M 85 28 q -18 -26 -30 -10 q -4 12 30 10 q 34 2 30 -10 q -12 -16 -30 10 Z" fill="#ffd93d" stroke="{L}" stroke-width="5" stroke-linejoin="round"/>'
        f'<g fill="{L}"><ellipse cx="68" cy="112" rx="7" ry="9"/><ellipse cx="102" cy="112" rx="7" ry="9"/></g>'
        f'<g fill="#ffffff"><circle cx="70" cy="109" r="2.5"/><circle cx="104" cy="109" r="2.5"/></g>'
        f'<path d="M 72 132 Q 85 142 98 132" fill="none" stroke="{L}" stroke-width="5" stroke-linecap="round"/>'
    )
    write("bin", 170, 200, "A smiling purple hat box with a yellow bow, the boutique's bin.", body)


def accessories():
    write("hat_top", 120, 100, "A tall black top hat with a red band.",
          f'<rect x="30" y="8" width="60" height="70" rx="8" fill="#2f4858" stroke="{L}" stroke-width="5"/>'
          f'<rect x="30" y="56" width="60" height="14" fill="#ff6b6b" stroke="{L}" stroke-width="4"/>'
          f'<ellipse cx="60" cy="82" rx="54" ry="12" fill="#2f4858" stroke="{L}" stroke-width="5"/>'
          + shine("M 40 20 V 48", 5, 0.35))
    write("hat_sun", 150, 90, "A wide straw sun hat with a pink flower.",
          f'<ellipse cx="75" cy="62" rx="70" ry="20" fill="#ffd93d" stroke="{L}" stroke-width="5"/>'
          f'<path d="M 35 62 Q 36 16 75 14 Q 114 16 115 62 Z" fill="#ffe066" stroke="{L}" stroke-width="5"/>'
          f'<path d="M 36 50 Q 75 60 114 50" fill="none" stroke="#ff8fd0" stroke-width="9"/>'
          + "".join(f'<circle cx="{100 + dx}" cy="{46 + dy}" r="8" fill="#ff8fd0" stroke="{L}" stroke-width="3"/>' for dx, dy in [(0, -8), (8, 0), (0, 8), (-8, 0)])
          + f'<circle cx="100" cy="46" r="6" fill="#ffd93d" stroke="{L}" stroke-width="3"/>')
    write("hat_tiara", 120, 70, "A sparkly silver tiara with a pink heart jewel.",
          f'<path d="M 10 60 Q 60 44 110 60 L 100 30 L 82 44 L 60 10 L 38 44 L 20 30 Z" fill="#e9eef5" stroke="{L}" stroke-width="5" stroke-linejoin="round"/>'
          f'<path d="M 60 46 q -8 -10 -14 -2 q 0 8 14 16 q 14 -8 14 -16 q -6 -8 -14 2 Z" fill="#ff8fd0" stroke="{L}" stroke-width="3"/>'
          f'<g fill="#8fd3f4" stroke="{L}" stroke-width="3"><circle cx="20" cy="30" r="6"/><circle cx="100" cy="30" r="6"/><circle cx="60" cy="12" r="6"/></g>')
    write("glasses_heart", 130, 60, "Red heart-shaped glasses.",
          f'<path d="M 54 28 Q 65 20 76 28" fill="none" stroke="{L}" stroke-width="5" stroke-linecap="round"/>'
          + "".join(f'<path d="M {x} 50 Q {x - 30} 30 {x - 22} 14 Q {x - 12} 2 {x} 16 Q {x + 12} 2 {x + 22} 14 Q {x + 30} 30 {x} 50 Z" fill="#ff6b6b" stroke="{L}" stroke-width="4" stroke-linejoin="round"/>' for x in (30, 100))
          + f'<g fill="#ffffff" opacity="0.6"><circle cx="22" cy="20" r="4"/><circle cx="92" cy="20" r="4"/></g>')
    write("glasses_sun", 130, 56, "Cool blue sunglasses.",
          f'<path d="M 6 12 H 124" stroke="{L}" stroke-width="6" stroke-linecap="round"/>'
          + "".join(f'<path d="M {x} 10 H {x + 50} Q {x + 52} 48 {x + 25} 48 Q {x - 2} 48 {x} 10 Z" fill="#2f4858" stroke="{L}" stroke-width="4" stroke-linejoin="round"/>' for x in (8, 72))
          + shine("M 18 20 L 30 34 M 82 20 L 94 34", 4, 0.7))
    write("mask_bunny", 120, 120, "A white bunny mask with long pink ears.",
          f'<g fill="#ffffff" stroke="{L}" stroke-width="4"><ellipse cx="36" cy="30" rx="13" ry="30"/><ellipse cx="84" cy="30" rx="13" ry="30"/></g>'
          f'<g fill="#ffd1dc"><ellipse cx="36" cy="30" rx="6" ry="20"/><ellipse cx="84" cy="30" rx="6" ry="20"/></g>'
          f'<path d="M 14 80 Q 14 50 60 50 Q 106 50 106 80 Q 106 114 60 114 Q 14 114 14 80 Z" fill="#ffffff" stroke="{L}" stroke-width="4"/>'
          f'<g fill="{L}"><ellipse cx="42" cy="78" rx="8" ry="6"/><ellipse cx="78" cy="78" rx="8" ry="6"/></g>'
          f'<path d="M 54 92 L 66 92 L 60 99 Z" fill="#ff8fd0" stroke="{L}" stroke-width="3" stroke-linejoin="round"/>')
    write("mask_butterfly", 140, 70, "A purple butterfly party mask with golden dots.",
          f'<path d="M 70 30 Q 40 -4 10 14 Q 0 44 30 60 Q 56 64 70 46 Q 84 64 110 60 Q 140 44 130 14 Q 100 -4 70 30 Z" fill="#b983ff" stroke="{L}" stroke-width="4" stroke-linejoin="round"/>'
          f'<g fill="{L}"><ellipse cx="42" cy="34" rx="11" ry="8"/><ellipse cx="98" cy="34" rx="11" ry="8"/></g>'
          + "".join(f'<circle cx="{x}" cy="{y}" r="4" fill="#ffd93d"/>' for x, y in [(20, 22), (30, 52), (120, 22), (110, 52), (70, 40)]))
    write("bag_pink", 110, 110, "A pink handbag with a golden clasp.",
          f'<path d="M 30 40 Q 30 8 55 8 Q 80 8 80 40" fill="none" stroke="{L}" stroke-width="7"/>'
          f'<path d="M 30 40 Q 30 8 55 8 Q 80 8 80 40" fill="none" stroke="#ff8fd0" stroke-width="3"/>'
          f'<path d="M 10 40 H 100 L 92 100 Q 90 106 84 106 H 26 Q 20 106 18 100 Z" fill="#ff8fd0" stroke="{L}" stroke-width="5" stroke-linejoin="round"/>'
          f'<path d="M 10 40 H 100 L 98 58 Q 55 70 12 58 Z" fill="#e86fb8" stroke="{L}" stroke-width="5" stroke-linejoin="round"/>'
          f'<circle cx="55" cy="62" r="8" fill="#ffd93d" stroke="{L}" stroke-width="4"/>')
    write("bag_star", 110, 110, "A blue shoulder bag with a yellow star.",
          f'<path d="M 14 50 Q 55 -10 96 50" fill="none" stroke="{L}" stroke-width="7"/>'
          f'<path d="M 14 50 Q 55 -10 96 50" fill="none" stroke="#4d96ff" stroke-width="3"/>'
          f'<rect x="8" y="44" width="94" height="60" rx="20" fill="#4d96ff" stroke="{L}" stroke-width="5"/>'
          f'<path d="M 55 54 L 61 68 L 76 69 L 64 78 L 68 93 L 55 84 L 42 93 L 46 78 L 34 69 L 49 68 Z" fill="#ffd93d" stroke="{L}" stroke-width="3" stroke-linejoin="round"/>')
    write("bag_basket", 110, 110, "A little woven basket bag with a red bow.",
          f'<path d="M 22 50 Q 22 6 55 6 Q 88 6 88 50" fill="none" stroke="{L}" stroke-width="8"/>'
          f'<path d="M 22 50 Q 22 6 55 6 Q 88 6 88 50" fill="none" stroke="#c1733e" stroke-width="4"/>'
          f'<path d="M 8 46 H 102 L 90 100 Q 88 106 80 106 H 30 Q 22 106 20 100 Z" fill="#e8b97a" stroke="{L}" stroke-width="5" stroke-linejoin="round"/>'
          + "".join(f'<path d="M 14 {y} H 96" stroke="#c1733e" stroke-width="4" opacity="0.8"/>' for y in (62, 78, 94))
          + f'<path d="M 55 52 q -16 -12 -18 4 q 2 10 18 0 q 16 10 18 0 q -2 -16 -18 -4 Z" fill="#ff6b6b" stroke="{L}" stroke-width="3"/>')


def main():
    counter()
    lamp()
    aircon(True)
    aircon(False)
    lcd()
    mirror("mirror_tall", 200, 420, "#ffd93d", "A tall golden standing mirror with pink jewels.")
    mirror("mirror_round", 180, 240, "#ff8fd0", "A pink round mirror on a little stand, for the hair seat.")
    booth()
    hair_seat()
    stand("dummy_boy", 180, 400, "#bfe8ff", "#4d96ff", "A blue dress stand for boys' clothes.")
    stand("dummy_girl", 180, 400, "#ffd1dc", "#ff8fd0", "A pink dress stand for girls' clothes.")
    stand("dummy_child", 150, 300, "#d9f2c4", "#6bcb77", "A small green dress stand for little children's clothes.")
    bin_box()
    accessories()


if __name__ == "__main__":
    main()
