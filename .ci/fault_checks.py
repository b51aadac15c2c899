"""Faults met from outside, each run against the real program: bad command lines, stop signals,
two games on one profile, damaged profiles, things in the profile's way, an X server without GLX."""
import glob
import json
import os
import shutil
import signal
import subprocess
import tempfile
import time

from procs import Results, read_profile, run, start

results = Results("fault checks")
scratch = tempfile.mkdtemp(prefix="pellinor-faults-")
a_file = os.path.join(scratch, "a-file")
open(a_file, "w").close()

# Each wrong command line gets one line naming the option, and exit code 2.
BAD_COMMAND_LINES = [
    (["sim", "--profile", ""], "--profile needs a folder"),
    (["sim", "--profile", a_file], "--profile needs a folder"),
    (["sim", "--seed", "1", "--seed", "2"], "--seed is given more than once"),
    (["sim", "--bot", "--bot"], "--bot is given more than once"),
    (["--profile", ""], "--profile needs a folder"),
    (["--profile", a_file], "--profile needs a folder"),
    (["--mute", "--mute"], "--mute is given more than once"),
    (["--windowed", "--fullscreen"], "--windowed and --fullscreen"),
    (["--screenshot", os.path.join(scratch, "missing", "shot.png"), "--quit-after", "1"], "folder that exists"),
]
for args, says in BAD_COMMAND_LINES:
    code, _, err = run(args)
    lines = err.strip().splitlines()
    results.check(code == 2 and len(lines) == 1 and says in lines[0], f"refused: {' '.join(args) or '(none)'}",
                  f"(exit {code}: {err.strip()[:200]})")
results.check(not os.path.exists(os.path.join(scratch, "missing")), "a refused --screenshot made no folder")


# A sim stopped by a signal removes its temporary profile and ends with 128 + the signal. Its
# temporary folder goes to a TMPDIR of its own, so other programs' folders do not count.
for sig, code in ((signal.SIGTERM, 143), (signal.SIGINT, 130)):
    own_tmp = os.path.join(scratch, "tmp-" + sig.name)
    os.makedirs(own_tmp)
    p = start(["sim", "--bot", "--seconds", "86400"], env=dict(os.environ, TMPDIR=own_tmp))
    time.sleep(2.5)
    during = glob.glob(os.path.join(own_tmp, "pellinor-sim-*"))
    p.send_signal(sig)
    err = p.communicate(timeout=60)[1]
    left = glob.glob(os.path.join(own_tmp, "pellinor-sim-*"))
    results.check(len(during) == 1 and not left and p.returncode == code, f"sim stopped by {sig.name} cleans up",
                  f"(exit {p.returncode}, temp folders during {len(during)}, left {len(left)}: {err.strip()[:200]})")

# A second game on a profile in use says so and leaves the first one's files alone.
shared = os.path.join(scratch, "shared")
first = start(["sim", "--profile", shared, "--bot", "--seconds", "86400"])
time.sleep(2.5)
code, _, err = run(["sim", "--profile", shared, "--seconds", "1"])
results.check(code == 1 and "in use" in err, "a second sim on a profile in use is refused", f"(exit {code}: {err.strip()[:200]})")
code, _, err = run(["--mute", "--profile", shared, "--quit-after", "1"])
results.check(code == 1 and "in use" in err, "a window on a profile in use is refused", f"(exit {code}: {err.strip()[:200]})")
first.send_signal(signal.SIGTERM)
first.communicate(timeout=60)
results.check(not glob.glob(os.path.join(shared, "*damaged*")), "nothing of the first game was moved aside")

# One bad key costs only itself; the notice reaches the event trace although it is written at start-up.
mended = os.path.join(scratch, "mended")
os.makedirs(mended)
with open(os.path.join(mended, "profile.json"), "w") as f:
    json.dump({"version": 1, "keys": {"cash": {"int": "5"}, "level": {"int": 7}, "car3": {"int": 1}}}, f)
code, out, err = run(["sim", "--profile", mended, "--seconds", "0.1", "--events", "--watch", "prefs:level,prefs:car3,prefs:cash"])
trace = [json.loads(line) for line in out.splitlines() if line.startswith("{")]
kept = trace[-1] if trace else {}
results.check(code == 0 and kept.get("prefs:level") == 7 and kept.get("prefs:car3") == 1 and kept.get("prefs:cash") is None,
              "one bad key is dropped, the rest kept", f"(exit {code}: {kept} {err.strip()[:200]})")
results.check(any('"cash"' in str(t.get("log", "")) for t in trace) and any("cash" in str(t.get("toast", "")) for t in trace),
              "the start-up notice reaches --events as a log line and a toast")
results.check(len(glob.glob(os.path.join(mended, "profile.damaged-*.json"))) == 1, "the damaged file is kept aside")

# A file that begins with a byte-order mark is a good file.
bom = os.path.join(scratch, "bom")
os.makedirs(bom)
with open(os.path.join(bom, "profile.json"), "wb") as f:
    f.write(b"\xef\xbb\xbf" + json.dumps({"version": 1, "keys": {"level": {"int": 4}}}).encode())
code, out, err = run(["sim", "--profile", bom, "--seconds", "0.1", "--watch", "prefs:level"])
results.check(code == 0 and '"prefs:level":4' in out and not glob.glob(os.path.join(bom, "*damaged*")), "a byte-order mark is accepted",
              f"(exit {code}: {out.strip()[-120:]} {err.strip()[:200]})")

# A directory in the way is moved aside and the save goes through; a link is replaced, never written through.
for place in ("profile.json", "profile.json.bak", "profile.json.tmp"):
    folder = os.path.join(scratch, "dir-" + place)
    os.makedirs(os.path.join(folder, place, "inside"))
    code, _, err = run(["sim", "--profile", folder, "--seconds", "1", "--set", "cash=5"])
    code, _, err = run(["sim", "--profile", folder, "--seconds", "1", "--set", "cash=6"])
    saved = read_profile(os.path.join(folder, "profile.json")) or {}
    moved = glob.glob(os.path.join(folder, "*damaged*", "inside"))
    results.check(code == 0 and saved.get("cash") == {"int": 6} and len(moved) == 1, f"a directory at {place} is moved aside and saving works",
                  f"(exit {code}: {saved} {err.strip()[:200]})")
    folder = os.path.join(scratch, "link-" + place)
    os.makedirs(folder)
    elsewhere = os.path.join(scratch, "elsewhere-" + place)
    with open(elsewhere, "w") as f:
        f.write("not yours")
    os.symlink(elsewhere, os.path.join(folder, place))
    for cash in (5, 6):
        run(["sim", "--profile", folder, "--seconds", "1", "--set", f"cash={cash}"])
    with open(elsewhere) as f:
        untouched = f.read() == "not yours"
    saved = read_profile(os.path.join(folder, "profile.json")) or {}
    results.check(untouched and saved.get("cash") == {"int": 6}, f"a link at {place} is replaced, never written through")

# The window on an X server without GLX says why and exits 1 instead of crashing.
def without_glx():
    """Runs the window on a fresh X server that has no GLX; returns (exit code, stderr)."""
    read_end, write_end = os.pipe()
    xvfb = subprocess.Popen(["Xvfb", "-displayfd", str(write_end), "-extension", "GLX", "-screen", "0", "640x480x24"],
                            pass_fds=[write_end], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    os.close(write_end)
    display = os.read(read_end, 16).decode().strip()
    os.close(read_end)
    try:
        env = dict(os.environ, DISPLAY=":" + display)
        code, _, err = run(["--mute", "--profile", os.path.join(scratch, "noglx"), "--quit-after", "2"], env=env)
        return code, err
    finally:
        xvfb.terminate()
        xvfb.wait()


if shutil.which("Xvfb"):
    code, err = without_glx()
    if "refused" in err:
        # Another X server on this machine took the display number in the same moment; once more.
        code, err = without_glx()
    results.check(code == 1 and "GLX" in err, "no GLX: exit 1 with the reason", f"(exit {code}: {err.strip()[-200:]})")
else:
    print("skip no-GLX check: Xvfb is not installed")

shutil.rmtree(scratch, ignore_errors=True)
results.finish()
