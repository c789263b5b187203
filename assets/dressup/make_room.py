#!/usr/bin/env python3
"""Writes room.svg, the boutique's wall and floor, into this folder:
    python3 assets/dressup/make_room.py
"""
import os

HERE = os.path.dirname(os.path.abspath(__file__))
L = "#3b2a20"
FLAGS = ["#ff6b6b", "#ffd93d", "#6bcb77", "#4d96ff", "#b983ff", "#ff8fd0"]


def rail(x0, x1, y, clothes):
    g = ['<g>']
    for x in (x0, x1):
        g.append(f'<rect x="{x - 8}" y="{y - 6}" width="16" height="{640 - y + 20}" rx="8" fill="#c9d6e3" stroke="{L}" stroke-width="5"/>')
    g.append(f'<rect x="{x0 - 14}" y="{y - 10}" width="{x1 - x0 + 28}" height="16" rx="8" fill="#e9eef5" stroke="{L}" stroke-width="5"/>')
    g.append(f'<path d="M {x0 - 40} 660 H {x0 + 40} M {x1 - 40} 660 H {x1 + 40}" stroke="{L}" stroke-width="14" stroke-linecap="round"/>')
    g.append(f'<path d="M {x0 - 40} 660 H {x0 + 40} M {x1 - 40} 660 H {x1 + 40}" stroke="#c9d6e3" stroke-width="7" stroke-linecap="round"/>')
    step = (x1 - x0 - 40) / (len(clothes) - 1)
    for i, (c, kind) in enumerate(clothes):
        cx = x0 + 20 + i * step
        top = y + 4
        g.append(f'<path d="M {cx} {top} q 0 -14 10 -14 q 10 0 10 10" fill="none" stroke="{L}" stroke-width="4" stroke-linecap="round"/>')
        g.append(f'<path d="M {cx - 30} {top + 26} L {cx} {top + 6} L {cx + 30} {top + 26}" fill="none" stroke="{L}" stroke-width="4" stroke-linejoin="round"/>')
        if kind == "dress":
            g.append(f'<path d="M {cx - 20} {top + 20} H {cx + 20} L {cx + 16} {top + 70} L {cx + 44} {top + 170} Q {cx} {top + 182} {cx - 44} {top + 170} L {cx - 16} {top + 70} Z" fill="{c}" stroke="{L}" stroke-width="5" stroke-linejoin="round"/>')
            g.append(f'<path d="M {cx - 16} {top + 74} H {cx + 16}" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.7"/>')
        else:
            g.append(f'<path d="M {cx - 32} {top + 22} L {cx - 12} {top + 16} Q {cx} {top + 26} {cx + 12} {top + 16} L {cx + 32} {top + 22} L {cx + 42} {top + 62} L {cx + 28} {top + 66} L {cx + 28} {top + 140} Q {cx} {top + 146} {cx - 28} {top + 140} L {cx - 28} {top + 66} L {cx - 42} {top + 62} Z" fill="{c}" stroke="{L}" stroke-width="5" stroke-linejoin="round"/>')
            g.append(f'<circle cx="{cx}" cy="{top + 60}" r="6" fill="#ffffff" opacity="0.8"/>')
    g.append('</g>')
    return "".join(g)


def main():
    p = []
    a = p.append
    a('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1620 1080">')
    a('  <!-- The dress-up boutique: a pink striped wall with bunting, a clothes rail with hangers on the left, a pink rug and a honey wooden floor seen at a slant. -->')
    a('''  <defs>
    <linearGradient id="wallLight" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#ffffff" stop-opacity="0.45"/>
      <stop offset="1" stop-color="#ffffff" stop-opacity="0"/>
    </linearGradient>
    <linearGradient id="floorShade" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#3b2a20" stop-opacity="0.25"/>
      <stop offset="0.18" stop-color="#3b2a20" stop-opacity="0.04"/>
      <stop offset="0.8" stop-color="#3b2a20" stop-opacity="0"/>
      <stop offset="1" stop-color="#3b2a20" stop-opacity="0.12"/>
    </linearGradient>
    <clipPath id="floor"><rect x="0" y="640" width="1620" height="440"/></clipPath>
  </defs>''')
    a('  <rect x="0" y="0" width="1620" height="640" fill="#ffd1dc"/>')
    a('  <g fill="#ffc0d0">' + "".join(f'<rect x="{x}" y="0" width="40" height="640"/>' for x in range(20, 1620, 100)) + '</g>')
    a('  <g fill="#ffffff" opacity="0.5">' + "".join(f'<circle cx="{x + 70}" cy="{y}" r="6"/>' for x in range(0, 1620, 100) for y in range(190, 600, 120)) + '</g>')
    a('  <rect x="0" y="0" width="1620" height="320" fill="url(#wallLight)"/>')
    # Bunting hangs just below the ad banner's 110 units.
    a(f'  <path d="M 0 118 Q 405 178 810 118 Q 1215 178 1620 118" fill="none" stroke="{L}" stroke-width="5"/>')
    flags = []
    for i in range(18):
        x = 20 + i * 90
        t = (x % 810) / 810
        y = 118 + 60 * 4 * t * (1 - t) * 0.5
        flags.append(f'<path d="M {x - 24:.0f} {y - 2:.0f} L {x + 24:.0f} {y - 2:.0f} L {x:.0f} {y + 40:.0f} Z" fill="{FLAGS[i % len(FLAGS)]}" stroke="{L}" stroke-width="4" stroke-linejoin="round"/>')
    a('  <g>' + "".join(flags) + '</g>')
    a(f'  <rect x="0" y="470" width="1620" height="14" fill="#ffffff" stroke="{L}" stroke-width="4"/>')
    a('  <rect x="0" y="484" width="1620" height="156" fill="#ffe0ea"/>')
    a('  <g fill="#ffffff" opacity="0.6">' + "".join(f'<rect x="{x}" y="500" width="130" height="120" rx="14"/>' for x in range(25, 1620, 160)) + '</g>')
    a(f'  <rect x="0" y="626" width="1620" height="22" fill="#ffffff" stroke="{L}" stroke-width="5"/>')
    a('  <rect x="0" y="640" width="1620" height="440" fill="#e8b97a"/>')
    planks = [f'<path d="M 0 {y} H 1620" stroke="{L}" stroke-width="3" opacity="0.35"/>' for y in [640, 690, 752, 826, 912, 1010]]
    planks += [f'<path d="M {810 + (i - 10) * 90} 640 L {810 + (i - 10) * 170} 1080" stroke="{L}" stroke-width="3" opacity="0.2"/>' for i in range(-6, 26)]
    a('  <g clip-path="url(#floor)">' + "".join(planks) + '<rect x="0" y="640" width="1620" height="440" fill="url(#floorShade)"/></g>')
    a(f'  <ellipse cx="810" cy="800" rx="330" ry="80" fill="#ff8fd0" stroke="{L}" stroke-width="6"/>')
    a('  <ellipse cx="810" cy="800" rx="270" ry="58" fill="none" stroke="#ffffff" stroke-width="6" stroke-dasharray="18 14" opacity="0.8"/>')
    a('  ' + rail(70, 410, 250, [("#ff6b6b", "dress"), ("#4d96ff", "shirt"), ("#ffd93d", "dress"), ("#6bcb77", "shirt"), ("#b983ff", "dress")]))
    a('</svg>')
    with open(os.path.join(HERE, "room.svg"), "w", encoding="utf-8") as f:
        f.write("\n".join(p) + "\n")


if __name__ == "__main__":
    main()
