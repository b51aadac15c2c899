"""Shared helpers of the CI's process-level checks: run pellinor, read profiles, count results."""
import json
import os
import subprocess
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
PELLINOR = ["dotnet", os.path.join(ROOT, "src/Pellinor.Desktop/bin/Release/net10.0/pellinor.dll")]


def run(args, timeout=120, env=None):
    """Runs pellinor with the arguments; returns (exit code, stdout, stderr)."""
    p = subprocess.run(PELLINOR + args, capture_output=True, text=True, timeout=timeout, env=env)
    return p.returncode, p.stdout, p.stderr


def start(args, env=None):
    return subprocess.Popen(PELLINOR + args, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True, env=env)


def read_profile(path):
    """The keys of a profile file, or None when it is not a complete, valid profile."""
    try:
        with open(path, "rb") as f:
            data = json.loads(f.read().decode("utf-8-sig"))
    except (OSError, ValueError):
        return None
    if not isinstance(data, dict) or data.get("version") != 1 or not isinstance(data.get("keys"), dict):
        return None
    return data["keys"]


class Results:
    def __init__(self, name):
        self.name = name
        self.passed = 0
        self.failed = 0

    def check(self, ok, what, detail=""):
        if ok:
            self.passed += 1
            print(f"ok   {what}")
        else:
            self.failed += 1
            print(f"FAIL {what} {detail}".rstrip())
        sys.stdout.flush()
        return ok

    def finish(self):
        print(f"{self.name}: {self.passed} passed, {self.failed} failed")
        sys.exit(0 if self.failed == 0 else 1)
