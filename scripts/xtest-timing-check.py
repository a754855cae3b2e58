#!/usr/bin/env python3
"""Timing check from outside the game: real key presses through the X server (XTest) against the recorded sound.

Runs the game's rhythm-timing scene (21001 Normal, no server) on a private X server with a real-time sound device
(virtual-sound), records what the game plays, finds the heard start of the song in the recording, and presses a
lane key at each note's heard time plus an offset drawn near one edge of the Perfect window. The judgements the
game prints at the end give, for each edge, where Perfect turns into Great and how sharp that edge is (a normal
edge fitted by maximum likelihood). Not part of ./test.

usage: scripts/xtest-timing-check.py [PLAYS]     (needs Xvfb, pulseaudio and libXtst; run from the repository)
"""
import ctypes, json, math, os, random, subprocess, sys, threading, time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
RATE = 48000
DISPLAY = ":77"
CHART = os.path.join(ROOT, "content/catalog/charts/music_score_21001_2.json")
KEYS = [b"f", b"j", b"space"]


class Recorder(threading.Thread):
    """Reads the sink's monitor in small chunks; each sample's heard time is its chunk's arrival less what follows it."""

    def __init__(self):
        super().__init__(daemon=True)
        self.proc = subprocess.Popen(["parec", "-d", "virtual.monitor", "--raw", "--format=s16le", "--rate=%d" % RATE,
                                      "--channels=1", "--latency-msec=2"], stdout=subprocess.PIPE)
        self.armed_at = None
        self.start_heard = None

    def run(self):
        out = self.proc.stdout
        while True:
            chunk = out.read1(4096) if hasattr(out, "read1") else out.read(256)
            now = time.perf_counter()
            if not chunk:
                return
            if self.armed_at is None or self.start_heard is not None or now < self.armed_at:
                continue
            n = len(chunk) // 2
            samples = memoryview(chunk)[: n * 2].cast("h")
            for i in range(n):
                if abs(samples[i]) > 300:
                    self.start_heard = now - (n - i) / RATE
                    break


def fit_edge(points, upper):
    """points: (offset, perfect?) near one edge. Returns (edge, sigma) of P(perfect) = Phi(±(edge - offset) / sigma)."""
    best = None
    for e10 in range(300, 701):
        edge = e10 / 10 * (1 if upper else -1)
        for s10 in range(1, 101):
            sigma = s10 / 10
            ll = 0.0
            for d, perfect in points:
                z = (edge - d) / sigma if upper else (d - edge) / sigma
                p = 0.5 * (1 + math.erf(z / math.sqrt(2)))
                p = min(max(p, 1e-9), 1 - 1e-9)
                ll += math.log(p if perfect else 1 - p)
            if best is None or ll > best[0]:
                best = (ll, edge, sigma)
    return best[1], best[2]


def play(seed):
    rng = random.Random(seed)
    chart = json.load(open(CHART))
    notes = sorted((e["_keyTime"], e.get("_noteType", 0), e.get("_effectiveTime", 0)) for e in chart["_eventList"] if e["_eventType"] == 1)
    x11 = ctypes.CDLL("libX11.so.6")
    xtst = ctypes.CDLL("libXtst.so.6")
    x11.XOpenDisplay.restype = ctypes.c_void_p
    x11.XStringToKeysym.restype = ctypes.c_ulong
    dpy = ctypes.c_void_p(x11.XOpenDisplay(DISPLAY.encode()))
    codes = [x11.XKeysymToKeycode(dpy, ctypes.c_ulong(x11.XStringToKeysym(k))) for k in KEYS]

    rec = Recorder()
    rec.start()
    game = subprocess.Popen(["dotnet", os.path.join(ROOT, "app/bin/Release/net10.0/Tovi.dll"), "--scene", "rhythm-timing", "--size", "1280x720"],
                            stdout=subprocess.PIPE, text=True, env=dict(os.environ, DISPLAY=DISPLAY))
    for line in game.stdout:
        if line.startswith("stage playing"):
            break
    rec.armed_at = time.perf_counter() - 0.05
    xtst.XTestFakeMotionEvent(dpy, -1, 640, 360, 0)
    x11.XFlush(dpy)
    while rec.start_heard is None:
        time.sleep(0.001)
    start = rec.start_heard
    # Each press: (heard time of the note + offset, key, down?) with offsets near the two edges of Perfect.
    plan, offsets, free = [], {}, [0.0] * len(KEYS)
    for t, kind, length in notes:
        d = rng.uniform(40, 60) * (1 if rng.random() < 0.5 else -1)
        offsets[t] = d
        at = t + d
        k = next(i for i in range(len(KEYS)) if free[i] < at)
        up = t + length if kind in (2, 3) else at + 40
        free[k] = up + 5
        plan.append((at, codes[k], True))
        plan.append((up, codes[k], False))
    plan.sort()
    for at, code, down in plan:
        target = start + at / 1000
        while time.perf_counter() < target - 0.002:
            time.sleep(0.0005)
        while time.perf_counter() < target:
            pass
        xtst.XTestFakeKeyEvent(dpy, code, down, 0)
        x11.XFlush(dpy)
    judged = {}
    for line in game.stdout:
        parts = line.split()
        if parts[:1] == ["judgement"]:
            t, kind, result = int(parts[1]), parts[2], parts[3]
            if kind == "hold-start" or t not in judged:
                judged[t] = result
        if line.startswith("stage done"):
            break
    game.terminate()
    game.wait(10)
    rec.proc.terminate()
    return [(offsets[t], judged[t]) for t, _, _ in notes if t in judged]


def main():
    plays = int(sys.argv[1]) if len(sys.argv) > 1 else 4
    results = []
    for p in range(plays):
        got = play(p)
        results += got
        print("play %d: %s" % (p + 1, {r: sum(1 for _, x in got if x == r) for r in ("Perfect", "Great", "Good", "Miss")}), flush=True)
    clean = [(d, r == "Perfect") for d, r in results if r in ("Perfect", "Great")]
    upper = fit_edge([p for p in clean if p[0] > 0], True)
    lower = fit_edge([p for p in clean if p[0] < 0], False)
    centre = (upper[0] + lower[0]) / 2
    print("presses %d (%d Perfect/Great); Perfect window %.1f .. %+.1f ms, centre %+.1f ms, edge sigma %.1f / %.1f ms"
          % (len(results), len(clean), lower[0], upper[0], centre, lower[1], upper[1]))


if __name__ == "__main__":
    main()
