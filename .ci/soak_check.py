"""Reads the soak's JSON summary: no exceptions, no invariant breaks, rides ended, memory flat."""
import json
import sys

with open(sys.argv[1]) as f:
    summary = json.loads([line for line in f if line.startswith("{")][-1])
problems = []
if summary["exceptions"] or summary["invariantBreaks"]:
    problems.append(f"{summary['exceptions']} exceptions, {summary['invariantBreaks']} invariant breaks")
if summary["ends"] == 0:
    problems.append("no ride ever ended")
# Managed memory after the first ride against the end: a leak of rides or objects shows as growth.
if summary["managedEndMB"] > summary["managedStartMB"] * 1.5 + 10:
    problems.append(f"managed memory grew from {summary['managedStartMB']} MB to {summary['managedEndMB']} MB")
for problem in problems:
    print("soak:", problem)
sys.exit(1 if problems else 0)
