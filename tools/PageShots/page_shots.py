#!/usr/bin/env python3
"""Opens every page of assets/modes.json by key in the game window, fills its first layer with the
bucket and takes a screenshot: python3 tools/PageShots/page_shots.py OUT_DIR [KEY ...]
Needs a display (DISPLAY=:N with Xvfb is enough)."""
import json, os, struct, subprocess, sys, zlib

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
ASSETS = os.path.join(ROOT, "assets")
W, H = 1280, 720


def read_png(path):
    data = open(path, "rb").read()
    pos, idat, w, h = 8, b"", 0, 0
    while pos < len(data):
        n, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + n]
        if kind == b"IHDR":
            w, h, depth, ctype = struct.unpack(">IIBB", body[:10])
            assert depth == 8 and ctype == 6, "RGBA8 pictures only"
        elif kind == b"IDAT":
            idat += body
        pos += 12 + n
    raw, stride, rows, prev = zlib.decompress(idat), w * 4, [], bytearray(w * 4)
    for y in range(h):
        f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - 4] if i >= 4 else 0
            b = prev[i]
            c = prev[i - 4] if i >= 4 else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return w, h, rows


def inside_point(path):
    """The pale interior pixel of an outline picture deepest inside it (farthest from band and edge)."""
    w, h, rows = read_png(path)
    pale = [[rows[y][x * 4 + 3] == 180 for x in range(w)] for y in range(h)]
    best, step = None, 4
    for y in range(0, h, step):
        for x in range(0, w, step):
            if not pale[y][x]:
                continue
            r = 1
            while r < 200 and all(0 <= x + dx < w and 0 <= y + dy < h and pale[y + dy][x + dx]
                                  for dx, dy in ((r, 0), (-r, 0), (0, r), (0, -r), (r, r), (-r, -r), (r, -r), (-r, r))):
                r += 2
            if best is None or r > best[0]:
                best = (r, x, y)
    return w, h, best[1], best[2]


def tap_for(key):
    page = json.load(open(os.path.join(ASSETS, "pages", key, "page.json")))
    first = page["outlines"][0]
    w, h, px, py = inside_point(os.path.join(ASSETS, "pages", key, first["picture"]))
    wx = first["position"][0] + (px - w / 2) / 100
    wy = first["position"][1] - (py - h / 2) / 100
    frame = page["Camera_Pos"]["PositionAndScale"][0]
    cx, cy, size = frame["pos"][0], frame["pos"][1] - 0.62, frame["camSize"]
    ppu = H / (2 * size)
    return round(W / 2 + (wx - cx) * ppu), round(H / 2 - (wy - cy) * ppu)


def main():
    out = os.path.abspath(sys.argv[1])
    os.makedirs(out, exist_ok=True)
    modes = json.load(open(os.path.join(ASSETS, "modes.json")))["modes"]
    keys = sys.argv[2:] or [c["TemplateObjPath"].split("/")[-1] for m in modes for c in m["cards"]]
    failed = []
    for key in keys:
        x, y = tap_for(key)
        script = os.path.join(out, key + ".txt")
        with open(script, "w") as f:
            f.write(f"frames 90\nexpect-log Initialize all things end\ntap-object FillTool\nwait 1\n"
                    f"tap-object Red\nwait 0.6\ntap {x} {y}\nwait 2\nscreenshot {os.path.join(out, key + '.png')}\n")
        run = subprocess.run(["dotnet", "run", "--no-build", "--project", os.path.join(ROOT, "src", "Vivello"), "-c", "Release", "--",
                              "--page", key, "--size", f"{W}x{H}", "--data-dir", os.path.join(out, "data-" + key), "--script", script],
                             capture_output=True, text=True, timeout=180)
        print(f"{key}: tap {x},{y} -> exit {run.returncode}")
        if run.returncode != 0:
            failed.append(key)
            print(run.stdout[-2000:], run.stderr[-2000:])
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
