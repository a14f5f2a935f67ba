#!/usr/bin/env python3
"""Runs one walkthrough of the published app (.build/app) on an Xvfb of its own with --frame-stats from frame 1,
doing the mouse and key requests the walk prints ("walk: click x,y", "walk: tap x,y", "walk: drag x,y x,y ...", "walk: key Name") with
xdotool, and prints one line: the frame of the tap on the kit's tile (the first stop containing TAP; "+TAP" when the
walk taps in a later frame than the one it said the stop in, so that frame is not counted; "++TAP" two frames later), the frame play
began on (the first stop containing PLAY after it), the worst main-thread step between them (cpu ms at frame, with
its compiling), every step over 16 ms from the tap to play and after play, the most any frame allocated, every frame
from the tap allocating over 1 MB, how many methods the main thread compiled from the tap to play and in the play
after (a count a busy machine does not change, unlike the milliseconds), every frame from the tap compiling code for
over 1 ms, and the load average.

    bench/walk-frames.py WALK TAP PLAY [NAME=VALUE ...]     e.g. bench/walk-frames.py PuzzleWalkthrough splash "puzzle 1"
    WALK_LOG=path keeps the app's output; WALK_LIMIT=seconds ends the app after that long (900); WALK_AFTER_PLAY=seconds
    closes it that long after play began (it plays the walk to its end without); WALK_APP=command runs
    that command instead of the published app (the driver's own tests stand an app in).
"""
import os, re, shlex, shutil, signal, subprocess, sys, tempfile, threading, time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
walk, tap, play = sys.argv[1], sys.argv[2], sys.argv[3]
# "+STOP": the walk taps in a frame after the one it said STOP in (the menu's own first frame is not the tap's).
# "++STOP": two frames after it (a walk that lets the menu's own first step pass before the tap).
tap_later = len(tap) - len(tap.lstrip("+"))
tap = tap.lstrip("+")
extra = dict(a.split("=", 1) for a in sys.argv[4:])
server = subprocess.Popen(["Xvfb", "-displayfd", "1", "-r", "-screen", "0", "1600x1000x24", "-nolisten", "tcp"],
                          stdout=subprocess.PIPE, stderr=subprocess.DEVNULL)
display = ":" + server.stdout.readline().decode().strip()
data = tempfile.mkdtemp(prefix="walk-frames-")
env = dict(os.environ, DISPLAY=display, ZORVEK_DATA_DIR=data,
           ZORVEK_LOCAL_CONTENT_DIR=os.path.join(ROOT, ".build", "content"), **extra)
command = shlex.split(os.environ["WALK_APP"]) if os.environ.get("WALK_APP") else [
    "dotnet", os.path.join(ROOT, ".build", "app", "Zorvek.Desktop.dll"), "--scene", walk, "--size", "1280x720",
    "--frames", "100000", "--frame-stats", "1", "--frame-marks"]
app = subprocess.Popen(command,
                       stdin=subprocess.PIPE, stdout=subprocess.PIPE, stderr=subprocess.STDOUT, env=env, cwd=ROOT)
limit = threading.Timer(float(os.environ.get("WALK_LIMIT", "900")), app.kill)
limit.daemon = True
limit.start()


def xdotool(*args):
    return subprocess.run(["xdotool", *args], env=env, capture_output=True, text=True).stdout.split()


def window(wait=10.0):
    # The walk may ask for its first gesture before the window manager-less server lists the app's window (a busy
    # machine maps it late), so the search is retried for a while before the walk is given up. A gesture asked for
    # after the app has ended (a tap repeated while the one before was taking effect, and that one ended the walk)
    # has no window to go to: None, and the run is still summed up from the output read so far.
    give_up = time.monotonic() + wait
    while True:
        if app.poll() is not None:
            return None
        found = xdotool("search", "--onlyvisible", "--name", "Zorvek") or xdotool("search", "--name", ".")
        if found:
            return found[0]
        if time.monotonic() > give_up:
            app.kill(); server.kill()
            sys.exit(f"{walk}: no window to send the walk's gesture to after {wait:.0f} s")
        time.sleep(0.2)


def drag(points):
    # A press, a move in steps through the points and a release, each on frames of their own at 30 a second.
    w = window()
    if w is None:
        return
    xy = [tuple(int(v) for v in p.split(",")) for p in points]
    xdotool("mousemove", "--window", w, str(xy[0][0]), str(xy[0][1])); time.sleep(0.15)
    xdotool("mousedown", "1"); time.sleep(0.15)
    for (ax, ay), (bx, by) in zip(xy, xy[1:]):
        for i in range(1, 11):
            xdotool("mousemove", "--window", w, str(ax + (bx - ax) * i // 10), str(ay + (by - ay) * i // 10)); time.sleep(0.09)
    time.sleep(0.15); xdotool("mouseup", "1"); time.sleep(0.1)


def quick_tap(point):
    # A child's short tap, as the walks' "tap" asks: let go about a frame after the press. A click's longer hold
    # is past what a tap-only control (the town map's houses) takes for a tap.
    w = window()
    if w is None:
        return
    x, y = point.split(",")
    xdotool("mousemove", "--window", w, x, y); time.sleep(0.15)
    xdotool("mousedown", "1"); time.sleep(0.03); xdotool("mouseup", "1"); time.sleep(0.1)


def key(name):
    w = window()
    if w is None:
        return
    xdotool("windowfocus", w); time.sleep(0.15)
    xdotool("keydown", name); time.sleep(0.15); xdotool("keyup", name); time.sleep(0.1)


# WALK_LOG=path keeps the app's whole output (its frame stats name the steps that cost most).
log = open(os.environ["WALK_LOG"], "w") if os.environ.get("WALK_LOG") else None
frame, tap_at, play_at, stats, last_stop = 0, None, None, "", None
steps = {}  # frame: (main-thread cpu ms, of it compiling)
methods = {}  # frame: methods the main thread compiled in it (when the app says)
for raw in app.stdout:
    line = raw.decode(errors="replace").strip()
    if log:
        log.write(line + "\n")
    if line.startswith("frame: "):
        frame = int(line.split()[1])
    elif line.startswith("step: "):
        fields = line.split()
        _, at, cpu, compiling = fields[:4]
        steps[int(at)] = (float(cpu), float(compiling))
        if len(fields) > 6:
            methods[int(at)] = int(fields[6])
    elif line.startswith("frame stats: "):
        stats = line
    elif not line.startswith(("walk: click", "walk: drag", "walk: tap", "walk: quicktap")):
        # A stop's line is printed in the step after the last frame mark: that step is the first one counted.
        if tap_at is None and tap in line:
            tap_at = frame + tap_later
        elif tap_at is not None and play_at is None and play in line:
            play_at = frame + 1
            if os.environ.get("WALK_AFTER_PLAY"):
                # SIGTERM closes the app as its window's close does, so it still prints its frame stats.
                later = threading.Timer(float(os.environ["WALK_AFTER_PLAY"]), app.terminate)
                later.daemon = True
                later.start()
    if line.startswith("walk: "):
        last_stop = line
        request = line[len("walk: "):].split()
        if request and request[0] in ("click", "tap", "quicktap", "drag", "key") and len(request) > 1:
            (key(request[1]) if request[0] == "key" else quick_tap(request[1]) if request[0] in ("tap", "quicktap") else drag(request[1:]))
            try:
                app.stdin.write(b"done\n"); app.stdin.flush()
            except BrokenPipeError:
                pass  # the last gesture ended the walk and the app closed before it was said done: its output is read on
app.wait()
server.kill()
# An app ended by a signal (a crash) says which, and the walk's last line before it, so that a run which died is
# not taken for one that ended early.
ended = f"exit {app.returncode}" if app.returncode >= 0 else \
    f"exit {app.returncode} ({signal.Signals(-app.returncode).name} after '{last_stop or 'no walk line'}')"
shutil.rmtree(data, ignore_errors=True)


def listed(values, limit, figure):
    return ", ".join(f"{figure(v)}@{f}" for f, v in values if v > limit) or "none"


start = tap_at if tap_at is not None else 0
end = play_at if play_at is not None else max(steps, default=0)
to_play = [(f, c) for f, c in sorted(steps.items()) if start < f <= end]
after_play = [(f, c[0]) for f, c in sorted(steps.items()) if f > end]
worst = max(to_play, key=lambda s: s[1][0], default=None)
allocations = re.search(r"frames allocating over 1 MB ([^;]*)", stats)
big = [e for e in ([] if not allocations or allocations.group(1) == "none" else allocations.group(1).split(": ", 1)[1].split(", "))
       if int(e.split("@")[1]) > start]
most = re.search(r"max (\d+) \(frame (\d+)\)", stats)
reached = (f"tap at frame {tap_at} ('{tap}')" if tap_at is not None else f"no tap ('{tap}' never said; counted from the start)") + ", " + \
    (f"play at frame {play_at} ('{play}')" if play_at is not None else f"play not reached ('{play}' never said; counted to the end)")
print(f"{walk}: {reached}; worst step from the tap to play "
      + (f"{worst[1][0]:.1f} ms at frame {worst[0]} ({worst[1][1]:.1f} ms compiling)" if worst else "none measured")
      + f"; steps over 16 ms from the tap to play: {listed([(f, c[0]) for f, c in to_play], 16, lambda v: f'{v:.1f}')}"
      + f"; after play: {listed(after_play, 16, lambda v: f'{v:.1f}')}; "
      f"most allocated {int(most.group(1)) / 1e6:.1f} MB at frame {most.group(2)}; "
      f"frames over 1 MB from the tap (MB@frame): {', '.join(big) or 'none'}; "
      + (f"methods compiled from the tap to play {sum(n for f, n in methods.items() if start < f <= end)}, "
         f"in the play after {sum(n for f, n in methods.items() if f > end)}; " if methods else "")
      + f"compiling over 1 ms from the tap (ms@frame): {listed([(f, c[1]) for f, c in sorted(steps.items()) if f > start], 1, lambda v: f'{v:.1f}')}; "
      f"{ended}; load {open('/proc/loadavg').read().split()[0]}" if most else f"{walk}: no frame stats ({ended})")
