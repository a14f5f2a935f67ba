#!/usr/bin/env python3
"""Writes the window tests' table of seconds per test class (tests/Zorvek.Desktop.Tests/class-seconds.tsv, which the
tests' orderer reads to start the longest classes first) from a run's TRX files.

Usage: window-test-seconds.py RESULTS_FOLDER > tests/Zorvek.Desktop.Tests/class-seconds.tsv"""
import importlib.util, os, sys

here = os.path.dirname(os.path.abspath(__file__))
spec = importlib.util.spec_from_file_location("test_slowest", os.path.join(here, "test-slowest.py"))
slowest = importlib.util.module_from_spec(spec)
spec.loader.exec_module(slowest)

PREFIX = "Zorvek.Desktop.Tests."


def main():
    total, _ = slowest.classes(sys.argv[1])
    rows = sorted(((name[len(PREFIX):], seconds) for name, seconds in total.items() if name.startswith(PREFIX)),
                  key=lambda row: (-row[1], row[0]))
    print("# Seconds each window-test class took in a measured run (scripts/window-test-seconds.py); longest first.")
    for name, seconds in rows:
        print(f"{name}\t{seconds:.0f}")


if __name__ == "__main__":
    main()
