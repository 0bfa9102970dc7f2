#!/usr/bin/python3
"""Draws the game's 256 px icon (assets/icon/smashline.png, and smashline.ico for Windows): a log on the belt, the axe coming down
on it and the burst of the strike, on a rounded tile in the woods' colours. Needs Pillow (Debian: python3-pil, run with /usr/bin/python3).
Run from the repository: /usr/bin/python3 tools/make-icon.py"""
import math
from PIL import Image, ImageDraw

S = 1024  # drawn four times larger, then scaled down for smooth edges


def lerp(a, b, t):
    return tuple(int(a[i] + (b[i] - a[i]) * t) for i in range(len(a)))


def main():
    img = Image.new("RGBA", (S, S), (0, 0, 0, 0))
    # The tile: a warm sky from top to bottom, with rounded corners.
    sky = Image.new("RGBA", (S, S))
    top, bottom = (255, 196, 84, 255), (247, 110, 66, 255)
    px = ImageDraw.Draw(sky)
    for y in range(S):
        px.line([(0, y), (S, y)], fill=lerp(top, bottom, y / S))
    mask = Image.new("L", (S, S), 0)
    ImageDraw.Draw(mask).rounded_rectangle([24, 24, S - 24, S - 24], radius=200, fill=255)
    img.paste(sky, (0, 0), mask)
    d = ImageDraw.Draw(img)

    # The belt the log rides on.
    d.rounded_rectangle([90, 760, S - 90, 850], radius=40, fill=(70, 58, 74, 255))
    for x in range(150, S - 120, 110):
        d.ellipse([x, 785, x + 40, 825], fill=(120, 104, 122, 255))

    # The log: bark and its cut face with rings.
    d.rounded_rectangle([200, 560, 760, 770], radius=90, fill=(133, 84, 48, 255))
    d.rounded_rectangle([200, 560, 760, 620], radius=40, fill=(160, 104, 60, 255))
    cx, cy, r = 700, 665, 112
    for i, colour in enumerate([(243, 205, 140), (226, 178, 110), (243, 205, 140), (214, 160, 96), (190, 130, 80)]):
        rr = r - i * 22
        d.ellipse([cx - rr * 0.8, cy - rr, cx + rr * 0.8, cy + rr], fill=colour + (255,))

    # The burst where the blade meets the wood.
    bx, by = 470, 560
    points = []
    for k in range(16):
        a = math.pi * 2 * k / 16
        rad = 170 if k % 2 == 0 else 80
        points.append((bx + math.cos(a) * rad, by + math.sin(a) * rad * 0.8))
    d.polygon(points, fill=(255, 248, 220, 255))

    # The axe: a handle from the top right and a blade biting into the log.
    d.line([(840, 130), (520, 470)], fill=(110, 70, 40, 255), width=70)
    d.line([(840, 130), (520, 470)], fill=(150, 98, 58, 255), width=36)
    blade = [(420, 330), (590, 380), (560, 560), (360, 520)]
    d.polygon(blade, fill=(196, 206, 218, 255))
    d.polygon([(360, 520), (560, 560), (545, 590), (350, 548)], fill=(245, 248, 252, 255))
    d.polygon([(420, 330), (590, 380), (585, 410), (425, 360)], fill=(140, 150, 166, 255))

    img = img.resize((256, 256), Image.LANCZOS)
    img.save("assets/icon/smashline.png")
    # The Windows program's own icon (Explorer, the task bar before the window opens).
    img.save("assets/icon/smashline.ico", sizes=[(16, 16), (32, 32), (48, 48), (64, 64), (128, 128), (256, 256)])


if __name__ == "__main__":
    main()
