#!/usr/bin/env python3
"""From outside: a ride ridden in the window (scripted keys under a virtual screen) is kept as a
replay, and `pellinor sim --replay` of it ends on the same distance and close calls; an options
file with a bad line still starts the game, reports the line and is written back clean.
Prints "replay: P passed, F failed" last."""
import glob, json, os, re, subprocess, sys, tempfile

GAME = ["dotnet", "src/Pellinor.Desktop/bin/Release/net10.0/pellinor.dll"]
passed = failed = 0


def check(ok, what):
    global passed, failed
    if ok:
        passed += 1
        print(f"ok: {what}")
    else:
        failed += 1
        print(f"FAILED: {what}")


def window(profile, *args, seconds):
    return subprocess.run(["xvfb-run", "-a", "-s", "-screen 0 1280x720x24", *GAME, "--mute", "--verbose", "--ads", "off",
                           "--profile", profile, *args, "--quit-after", str(seconds)],
                          capture_output=True, text=True, timeout=180)


with tempfile.TemporaryDirectory() as work:
    script = os.path.join(work, "ride.json")
    events = [{"t": 0.3, "key": "UpArrow", "down": True},
              {"t": 3, "key": "RightControl", "down": True}, {"t": 4, "key": "RightControl", "down": False}]
    for i, t in enumerate(range(5, 14, 2)):
        key = "LeftArrow" if i % 2 == 0 else "RightArrow"
        events += [{"t": t, "key": key, "down": True}, {"t": t + 0.3, "key": key, "down": False}]
    with open(script, "w") as f:
        json.dump(events, f)
    kept = None
    # Twice at most: on a loaded machine the virtual screen now and then fails to start.
    for attempt in range(2):
        profile = os.path.join(work, f"profile{attempt}")
        run = window(profile, "--scene", "GamePlay", "--script", script, seconds=15)
        kept = re.search(r"replay kept: (\S+) \((\d+) frames, distance (\S+), close calls (\d+)", run.stdout + run.stderr)
        if run.returncode == 0 and kept is not None:
            break
        tail = "\n".join(l for l in (run.stdout + run.stderr).splitlines() if "ALSA" not in l)[-800:]
        print(f"window run {attempt + 1} exited {run.returncode}:\n{tail}")
    check(run.returncode == 0 and kept is not None, "the window keeps the ride's replay")
    if kept:
        path, frames, distance, close_calls = kept.group(1), int(kept.group(2)), float(kept.group(3)), int(kept.group(4))
        check(distance > 20 and frames > 100, f"the ride went somewhere ({distance} in {frames} frames)")
        sim = subprocess.run([*GAME, "sim", "--replay", path, "--watch",
                              "PlayerMove._instance.distance,PlayerWheelRotation._instance.closeCalls"],
                             capture_output=True, text=True, timeout=120)
        lines = [json.loads(l) for l in sim.stdout.splitlines() if l.startswith("{")]
        last = lines[-1] if lines else {}
        check(sim.returncode == 0 and last.get("frame") is not None, "sim --replay plays it to the end")
        check(last.get("PlayerMove._instance.distance") == distance
              and last.get("PlayerWheelRotation._instance.closeCalls") == close_calls,
              f"sim --replay ends where the window did: {last} against {distance}, {close_calls}")
        check(len(glob.glob(os.path.join(profile, "replays", "*.replay"))) == 1, "one replay kept in the profile folder")

    options = os.path.join(profile, "options.txt")
    for attempt in range(2):
        with open(options, "w") as f:
            f.write("sound.music = 0.4\nthis line is junk\ndisplay.frame_cap = 75\n")
        run = window(profile, "--scene", "MainMenu", seconds=2)
        said = run.stdout + run.stderr
        if run.returncode == 0 and "line 2" in said and "line 3" in said:
            break
        tail = "\n".join(l for l in said.splitlines() if "ALSA" not in l)[-800:]
        print(f"window run {attempt + 1} exited {run.returncode}:\n{tail}")
    check(run.returncode == 0 and "line 2" in said and "line 3" in said, "a bad options line is reported and the game starts")
    text = open(options).read()
    check("junk" not in text and "sound.music = 0.4" in text and "display.frame_cap = 60" in text,
          "the options file is written back clean, keeping the good line")

print(f"replay: {passed} passed, {failed} failed")
sys.exit(0 if failed == 0 else 1)
