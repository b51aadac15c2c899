"""Kills the sim (and, with a display server at hand, the window) at random moments while it saves,
then checks that the profile folder always holds a complete profile and that the next start takes
it without calling it damaged. Usage: kill_test.py [SIM_ROUNDS] [WINDOW_ROUNDS]"""
import glob
import json
import os
import random
import shutil
import signal
import subprocess
import sys
import tempfile
import time

from procs import PELLINOR, Results, read_profile, run, start

sim_rounds = int(sys.argv[1]) if len(sys.argv) > 1 else 30
window_rounds = int(sys.argv[2]) if len(sys.argv) > 2 else 4
results = Results("kill test")
rng = random.Random(int(os.environ.get("KILL_SEED", "11")))
scratch = tempfile.mkdtemp(prefix="pellinor-kill-")
MODES = ["free", "endless", "timetrial", "career"]


def check_folder(folder, what):
    """A complete profile is on disk (or, before the first save, none at all), and the next start takes it quietly."""
    profile = os.path.join(folder, "profile.json")
    backup = os.path.join(folder, "profile.json.bak")
    keys = read_profile(profile)
    complete = keys is not None or (not os.path.exists(profile) and (not os.path.exists(backup) or read_profile(backup) is not None))
    backup_whole = not os.path.exists(backup) or read_profile(backup) is not None
    code, out, err = run(["sim", "--profile", folder, "--seconds", "0.1", "--events"])
    quiet = code == 0 and "damaged" not in out and "could not" not in out.lower()
    ok = results.check(complete and backup_whole and quiet, what,
                       f"(profile {'whole' if keys is not None else 'NOT whole'}, backup {'whole' if backup_whole else 'NOT whole'}, "
                       f"restart exit {code}: {err.strip()[:200]})")
    if not ok:
        keep = os.path.join(tempfile.gettempdir(), "pellinor-kill-failed-" + os.path.basename(folder))
        shutil.copytree(folder, keep, dirs_exist_ok=True)
        print(f"     kept the folder as {keep}")
    return keys


saves = 0
for n in range(sim_rounds):
    folder = os.path.join(scratch, f"sim-{n}")
    # A bot ride at full speed saves many times a second (every close call is a profile change).
    p = start(["sim", "--profile", folder, "--bot", "--seconds", "86400", "--mode", MODES[n % 4], "--seed", str(n)])
    time.sleep(rng.uniform(0.8, 2.5))
    p.send_signal(signal.SIGKILL)
    p.wait()
    keys = check_folder(folder, f"sim round {n + 1}: killed, profile whole")
    if keys:
        saves += 1

display_server = shutil.which("xvfb-run")
window_saves = 0
for n in range(window_rounds if display_server else 0):
    folder = os.path.join(scratch, f"window-{n}")
    script = os.path.join(scratch, f"throttle-{n}.json")
    # The sound switch is a profile key: flipped five times a second, the menu saves every half second.
    flips = [{"t": round(1 + i * 0.2, 1), "call": "MainMenu._instance.UiButtions", "arg": "sound_off" if i % 2 == 0 else "sound_on"}
             for i in range(60)]
    with open(script, "w") as f:
        json.dump(flips, f)
    p = subprocess.Popen(["xvfb-run", "-a", "-s", "-screen 0 800x600x24"] + PELLINOR +
                         ["--mute", "--profile", folder, "--scene", "MainMenu", "--script", script, "--seed", str(n)],
                         stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, start_new_session=True)
    time.sleep(rng.uniform(3.5, 7.0))
    # The game is a child of xvfb-run: kill -9 the whole group, server included.
    os.killpg(p.pid, signal.SIGKILL)
    p.wait()
    time.sleep(0.3)
    if check_folder(folder, f"window round {n + 1}: killed, profile whole"):
        window_saves += 1
if not display_server:
    print("skip window rounds: xvfb-run is not installed")

print(f"kill test: {saves} of {sim_rounds} sim rounds and {window_saves} of {window_rounds if display_server else 0} window rounds "
      "had saved a profile before the kill")
shutil.rmtree(scratch, ignore_errors=True)
results.finish()
