#!/usr/bin/env python3
"""Timing check from outside the game: real key presses through the X server (XTest) against the recorded sound.

Runs the game's rhythm-timing scene (21001 Normal, no server) on a private X server with a real-time sound device
(virtual-sound), records what the game plays, finds the heard start of the song in the recording, and presses a
lane key at each note's heard time plus an offset drawn near one edge of the Perfect window. The judgements the
game prints at the end give, for each edge, where Perfect turns into Great and how sharp that edge is (a normal
edge fitted by maximum likelihood). It also finds each Perfect press's judgement sound in the recording (the other
judgements' sounds are too quiet under the song to date) and gives how long after the press it was heard, and the
output's own messages (target changes, gaps) during each song. With "sound" every press is aimed 25 to 45 ms from its
note, so each one is a Perfect whose sound stands clear of the song's beat, and the edges are not fitted. Not part of
./test.

usage: scripts/xtest-timing-check.py [PLAYS] [sound]   (needs Xvfb, pulseaudio and libXtst; run from the repository)
       TIMING_GAME=path/to/Tovi.dll runs another build of the game (default: the build that ./run starts).
       TIMING_DISPLAY=:N names the X server to press on (default :77), which must be running.
"""
import array, ctypes, json, math, os, random, subprocess, sys, threading, time, wave

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
RATE = 48000
DISPLAY = os.environ.get("TIMING_DISPLAY", ":77")
CHART = os.path.join(ROOT, "content/catalog/charts/music_score_21001_2.json")
KEYS = [b"f", b"j", b"space"]
SONG = os.path.join(ROOT, "content/catalog/sound/songs/bgm_ingame_21001.wav")


class Recorder(threading.Thread):
    """Reads the sink's monitor in small chunks; each sample's heard time is its chunk's arrival less what follows it."""

    def __init__(self):
        super().__init__(daemon=True)
        self.proc = subprocess.Popen(["parec", "-d", "virtual.monitor", "--raw", "--format=s16le", "--rate=%d" % RATE,
                                      "--channels=1", "--latency-msec=2"], stdout=subprocess.PIPE)
        self.armed_at = None
        self.start_heard = None
        self.samples = array.array("h")
        self.first_wall = None
        self.arrivals = []

    def wall_of(self):
        """Wall time of a recording position. Arrival never comes before the sound was rendered, so the earliest
        (arrival - position) of each second bounds the mapping; a line through those bounds also follows a sink whose
        clock runs at its own pace."""
        bounds = {}
        for n, at in self.arrivals:
            w = n // RATE
            v = at - n / RATE
            if w not in bounds or v < bounds[w][1]:
                bounds[w] = (n, v)
        pts = sorted(bounds.values())[1:-1] or sorted(bounds.values())
        if len(pts) < 3:
            return (lambda k: self.first_wall + k / RATE), 0.0
        mn = sum(n for n, _ in pts) / len(pts)
        mv = sum(v for _, v in pts) / len(pts)
        c1 = sum((n - mn) * (v - mv) for n, v in pts) / max(1e-9, sum((n - mn) ** 2 for n, _ in pts))
        c0 = min(v - c1 * n for n, v in pts)
        return (lambda k: c0 + c1 * k + k / RATE), c1 * RATE * 1000

    def run(self):
        out = self.proc.stdout
        while True:
            chunk = out.read1(4096) if hasattr(out, "read1") else out.read(256)
            now = time.perf_counter()
            if not chunk:
                return
            chunk = chunk[: len(chunk) // 2 * 2]
            self.samples.frombytes(chunk)
            # Arrival never comes before the sound was rendered: the earliest (arrival - position) is the mapping.
            wall0 = now - len(self.samples) / RATE
            self.first_wall = wall0 if self.first_wall is None else min(self.first_wall, wall0)
            self.arrivals.append((len(self.samples), now))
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


def play(seed, sound_only=False):
    rng = random.Random(seed)
    chart = json.load(open(CHART))
    notes = sorted((e["_keyTime"], e.get("_noteType", 0), e.get("_effectiveTime", 0)) for e in chart["_eventList"] if e["_eventType"] == 1)
    x11 = ctypes.CDLL("libX11.so.6")
    xtst = ctypes.CDLL("libXtst.so.6")
    x11.XOpenDisplay.restype = ctypes.c_void_p
    x11.XStringToKeysym.restype = ctypes.c_ulong
    dpy = ctypes.c_void_p(x11.XOpenDisplay(DISPLAY.encode()))
    codes = [x11.XKeysymToKeycode(dpy, ctypes.c_ulong(x11.XStringToKeysym(k))) for k in KEYS]

    log_path = os.path.join(os.environ.get("XDG_DATA_HOME") or os.path.expanduser("~/.local/share"), "tovi", "engine.log")
    log_from = os.path.getsize(log_path) if os.path.exists(log_path) else 0
    rec = Recorder()
    rec.start()
    dll = os.environ.get("TIMING_GAME") or os.path.join(ROOT, "artifacts/player/bin/App/release/Tovi.dll")
    game = subprocess.Popen(["dotnet", dll, "--scene", "rhythm-timing", "--size", "1280x720"],
                            stdout=subprocess.PIPE, text=True, env=dict(os.environ, DISPLAY=DISPLAY))
    for line in game.stdout:
        if line.startswith("stage playing"):
            break
    rec.armed_at = time.perf_counter() - 0.05
    xtst.XTestFakeMotionEvent(dpy, -1, 640, 360, 0)
    x11.XFlush(dpy)
    waited = time.perf_counter()
    while rec.start_heard is None:
        if time.perf_counter() - waited > 20:
            raise SystemExit("no song heard in the recording")
        time.sleep(0.001)
    start = rec.start_heard
    lead = (start - rec.armed_at) * 1000 - 50
    print("song heard %.1f ms after the stage began playing" % lead, flush=True)
    if not -20 <= lead <= 100:
        # The recording caught up late (or heard something else first): the heard start is unknown. The song itself
        # may be heard up to the output's queue (85 ms) after the stage began playing.
        game.kill()
        rec.proc.terminate()
        return None
    # Each press: (heard time of the note + offset, key, down?) with offsets near the two edges of Perfect.
    plan, offsets, free = [], {}, [0.0] * len(KEYS)
    for t, kind, length in notes:
        d = rng.uniform(25, 45) if sound_only else rng.uniform(40, 60)
        d *= 1 if rng.random() < 0.5 else -1
        offsets[t] = d
        at = t + d
        k = next(i for i in range(len(KEYS)) if free[i] < at)
        up = t + length if kind in (2, 3) else at + 40
        free[k] = up + 5
        plan.append((at, codes[k], True, t))
        plan.append((up, codes[k], False, t))
    plan.sort()
    sent = {}
    for at, code, down, note in plan:
        target = start + at / 1000
        while time.perf_counter() < target - 0.002:
            time.sleep(0.0005)
        while time.perf_counter() < target:
            pass
        xtst.XTestFakeKeyEvent(dpy, code, down, 0)
        x11.XFlush(dpy)
        if down:
            sent[note] = time.perf_counter()
    judged, presses = {}, []
    killer = threading.Timer(30, game.kill)
    killer.start()
    for line in game.stdout:
        parts = line.split()
        if parts[:1] == ["judgement"]:
            t, kind, result = int(parts[1]), parts[2], parts[3]
            if kind == "hold-start" or t not in judged:
                judged[t] = result
        if parts[:1] == ["press"]:
            presses.append((float(parts[1]), float(parts[2])))
        if line.startswith("stage done"):
            break
    killer.cancel()
    game.kill()
    game.wait(10)
    time.sleep(0.5)
    rec.proc.terminate()
    heard = heard_times(rec, start, [t for t, _, _ in notes])
    a, b, resid = heard_line(heard)
    if os.environ.get("TIMING_DUMP"):
        with open(os.environ["TIMING_DUMP"] + "-%d.txt" % seed, "w") as f:
            for t, h in sorted(heard.items()):
                f.write("%d %.2f\n" % (t, (h - (a + b * t)) * 1000))
        with wave.open(os.environ["TIMING_DUMP"] + "-%d.wav" % seed, "wb") as w:
            w.setnchannels(1)
            w.setsampwidth(2)
            w.setframerate(RATE)
            w.writeframes(rec.samples.tobytes())
    line = {t: a + b * t for t in heard}
    diagnose(sent, presses, a, b, resid, seed)
    sound = judgement_sounds(rec, sent, judged, a, b)
    output_messages(log_path, log_from)
    if os.environ.get("TIMING_DUMP"):
        with open(os.environ["TIMING_DUMP"] + "-sound-%d.txt" % seed, "w") as f:
            for t, d in sorted(sound):
                f.write("%d %.2f %s %.1f\n" % (t, d, judged.get(t), (sent[t] - line[t]) * 1000 if t in line else float("nan")))
    if sound:
        ALL_SOUNDS.extend(d for _, d in sound)
        first = min(sound)
        early = [d for t, d in sound if t < first[0] + 6000]
        print("  judgement sound after the press: " + stats([d for _, d in sound]), flush=True)
        print("  first note %+.1f ms; first 6 s median %+.1f ms" % (first[1], sorted(early)[len(early) // 2]), flush=True)
    return [((sent[t] - line[t]) * 1000, judged[t]) for t, _, _ in notes if t in judged and t in line]


def heard_line(heard):
    """The heard moment of song time t is one straight line a + b t: a median-of-slopes fit to the matched notes,
    refitted without the notes whose envelope match lies more than 6 ms off it (a beat matched one beat off)."""
    pts = sorted(heard.items())
    slopes = sorted((h2 - h1) / (t2 - t1) for i, (t1, h1) in enumerate(pts) for t2, h2 in pts[i + 1:] if t2 - t1 >= 1000)
    b = slopes[len(slopes) // 2]
    a = sorted(h - b * t for t, h in pts)[len(pts) // 2]
    keep = [(t, h) for t, h in pts if abs((h - (a + b * t)) * 1000) <= 6]
    if len(keep) >= 3:
        n = len(keep)
        mt = sum(t for t, _ in keep) / n
        mh = sum(h for _, h in keep) / n
        b = sum((t - mt) * (h - mh) for t, h in keep) / sum((t - mt) ** 2 for t, _ in keep)
        a = mh - b * mt
    res = [(h - (a + b * t)) * 1000 for t, h in keep]
    sd = math.sqrt(sum(r * r for r in res) / max(1, len(res)))
    return a, b, sd


def stats(xs):
    xs = sorted(xs)
    if not xs:
        return "none"
    n = len(xs)
    m = sum(xs) / n
    sd = math.sqrt(sum((x - m) ** 2 for x in xs) / n)
    return "n %d mean %+.2f sd %.2f min %+.2f p5 %+.2f med %+.2f p95 %+.2f max %+.2f" % (
        n, m, sd, xs[0], xs[n // 20], xs[n // 2], xs[n * 19 // 20], xs[-1])


ALL_DELAYS = []
ALL_SOUNDS = []
UNDATED = []


def energy(samples, rate, ms):
    """Mean square per millisecond."""
    out = []
    for k in range(ms):
        a, b = int(k * rate / 1000), int((k + 1) * rate / 1000)
        seg = samples[a:b]
        out.append(sum(x * x for x in seg) / max(1, len(seg)))
    return out


def judgement_sounds(rec, sent, judged, a, b):
    """(note, ms from the key press to its judgement sound heard) for each judged press. The recording's energy per
    millisecond less the song's own there (the song's energy on the heard line, scaled to fit the recording away from
    the presses) leaves the effects; a press's sound begins at the first millisecond whose excess rises above the level
    just before the press by a quarter of the level that judgement's sound typically holds."""
    w = wave.open(SONG)
    song = array.array("h", w.readframes(w.getnframes()))[:: w.getnchannels()]
    song_e = energy(song, w.getframerate(), int(len(song) * 1000 / w.getframerate()))
    rec_e = energy(rec.samples, RATE, int(len(rec.samples) * 1000 / RATE))
    wall_of, _ = rec.wall_of()
    w0, w1 = wall_of(0), wall_of(RATE)
    per_ms = (w1 - w0) / 1000  # wall seconds per recorded millisecond

    def rec_ms(wall):
        return (wall - w0) / per_ms

    def song_at(k):
        t = int(round(((w0 + k * per_ms) - a) / b))
        return song_e[t] if 0 <= t < len(song_e) else 0.0

    presses = sorted((s, t) for t, s in sent.items() if judged.get(t) == "Perfect")
    if not presses:
        return []
    busy = set()
    for s in sent.values():
        k0 = int(rec_ms(s))
        busy.update(range(k0 - 5, k0 + 300))
    first_song = int(rec_ms(a))
    quiet = [k for k in range(max(0, first_song), len(rec_e)) if k not in busy and song_at(k) > 0]
    num = sum(rec_e[k] * song_at(k) for k in quiet)
    den = sum(song_at(k) ** 2 for k in quiet)
    g = num / den if den > 0 else 0.0
    excess = [rec_e[k] - g * song_at(k) for k in range(len(rec_e))]
    found = []
    for s, t in presses:
        k0 = int(rec_ms(s))
        if k0 < 10 or k0 + 120 > len(excess):
            continue
        before = sorted(excess[k0 - 10:k0 - 1])[4]
        found.append((s, t, k0, before, sorted(excess[k0:k0 + 60])[30] - before))
    if not found:
        return []
    # A quarter of the level the sound typically holds in the 60 ms after the press.
    levels = sorted(r for *_, r in found)
    threshold = levels[len(levels) // 2] / 4
    out = []
    for s, t, k0, before, _ in found:
        # Above the threshold already at the press: something else sounds there, and the press cannot be dated.
        if any(excess[k] - before > threshold for k in range(k0 - 3, k0)):
            UNDATED.append(t)
            continue
        k = next((k for k in range(k0, k0 + 120) if excess[k] - before > threshold), None)
        if k is not None:
            out.append((t, (w0 + k * per_ms - s) * 1000))
        else:
            UNDATED.append(t)
    return out


def output_messages(path, start):
    """The sound output's own messages in the game's log since a play began: target changes and gaps."""
    if not os.path.exists(path):
        return
    with open(path, errors="replace") as f:
        f.seek(start)
        for entry in f:
            if "Audio: output target" in entry or "ran dry" in entry or "output played after" in entry:
                print("  log: " + entry.strip()[-110:], flush=True)


def diagnose(sent, presses, a, b, resid, seed):
    """Splits the error into the press's stamp delay and the song clock's error at the stamped moment."""
    delays, clock, rows = [], [], []
    stamps = sorted(presses)
    for t, s in sent.items():
        ms = s * 1000
        cands = [p for p in stamps if ms - 5 <= p[0] <= ms + 60]
        if not cands:
            continue
        m, song = min(cands, key=lambda p: abs(p[0] - ms))
        delays.append(m - ms)
        true_song = (m / 1000 - a) / b
        clock.append(song - true_song)
        rows.append((t, m - ms, song - true_song))
    if os.environ.get("TIMING_DUMP"):
        with open(os.environ["TIMING_DUMP"] + "-clock-%d.txt" % seed, "w") as f:
            for t, dl, ce in sorted(rows):
                f.write("%d %.2f %.2f\n" % (t, dl, ce))
    print("  heard-line residual %.2f ms, rate %.6f" % (resid, b * 1000), flush=True)
    half = len(rows) // 2
    if half:
        early = sum(r[2] for r in sorted(rows)[:half]) / half
        late = sum(r[2] for r in sorted(rows)[half:]) / (len(rows) - half)
        print("  clock error first half %+.2f, second half %+.2f" % (early, late), flush=True)
    ALL_DELAYS.extend(delays)
    print("  stamp delay  " + stats(delays), flush=True)
    print("  clock error  " + stats(clock), flush=True)


def envelope(samples, rate, ms):
    """Mean absolute value per millisecond."""
    out = []
    for k in range(ms):
        a, b = int(k * rate / 1000), int((k + 1) * rate / 1000)
        seg = samples[a:b]
        out.append(sum(abs(x) for x in seg) / max(1, len(seg)))
    return out


def heard_times(rec, start, notes):
    """Each note's heard moment: the song's own envelope around it matched against the recording's, ±150 ms."""
    w = wave.open(SONG)
    song = array.array("h", w.readframes(w.getnframes()))[:: w.getnchannels()]
    song_env = envelope(song, w.getframerate(), int(len(song) * 1000 / w.getframerate()))
    rec_env = envelope(rec.samples, RATE, int(len(rec.samples) * 1000 / RATE))
    wall_of, drift = rec.wall_of()
    print("  recording clock runs %+.3f ms per s off the monotonic clock" % drift, flush=True)
    base = (start - rec.first_wall) * 1000  # recording ms of heard song time 0 (first guess)
    heard = {}
    for t in notes:
        tmpl = song_env[max(0, t - 100): t + 200]
        if len(tmpl) < 300:
            continue
        mean = sum(tmpl) / len(tmpl)
        tmpl = [x - mean for x in tmpl]
        best = None
        for lag in range(-150, 151):
            k0 = int(base + t - 100 + lag)
            if k0 < 0 or k0 + 300 > len(rec_env):
                continue
            seg = rec_env[k0:k0 + 300]
            score = sum(a * b for a, b in zip(tmpl, seg))
            if best is None or score > best[0]:
                best = (score, lag)
        if best is not None:
            heard[t] = wall_of((base + t + best[1]) * RATE / 1000)
    return heard


def main():
    # A thread coming back from a C call waits for the interpreter lock, by default up to 5 ms; the recorder thread
    # would then delay the moment read after each XTest send.
    sys.setswitchinterval(0.0002)
    plays = int(sys.argv[1]) if len(sys.argv) > 1 else 4
    sound_only = "sound" in sys.argv[2:]
    results = []
    for p in range(plays):
        got = play(p, sound_only)
        if not got:
            print("play %d: discarded" % (p + 1), flush=True)
            continue
        print("raw " + json.dumps(got), flush=True)
        results += got
        print("play %d: %s" % (p + 1, {r: sum(1 for _, x in got if x == r) for r in ("Perfect", "Great", "Good", "Miss")}), flush=True)
    print("stamp delay over all plays  " + stats(ALL_DELAYS))
    print("judgement sound after the press over all plays  " + stats(ALL_SOUNDS) + "; %d presses not dated" % len(UNDATED))
    if sound_only:
        return
    clean = [(d, r == "Perfect") for d, r in results if r in ("Perfect", "Great") and abs(d) < 100]
    upper = fit_edge([p for p in clean if p[0] > 0], True)
    lower = fit_edge([p for p in clean if p[0] < 0], False)
    centre = (upper[0] + lower[0]) / 2
    print("presses %d (%d Perfect/Great); Perfect window %.1f .. %+.1f ms, centre %+.1f ms, edge sigma %.1f / %.1f ms"
          % (len(results), len(clean), lower[0], upper[0], centre, lower[1], upper[1]))


if __name__ == "__main__":
    main()
