#!/usr/bin/env python3
"""Prints the slowest test classes of a run from its TRX files: each class's summed test time and its number of tests.

Usage: test-slowest.py RESULTS_FOLDER [COUNT]"""
import sys, glob, xml.etree.ElementTree as ET
from collections import defaultdict

NS = {"t": "http://microsoft.com/schemas/VisualStudio/TeamTest/2010"}


def seconds(duration):
    hours, minutes, rest = duration.split(":")
    return int(hours) * 3600 + int(minutes) * 60 + float(rest)


def classes(folder):
    """Summed seconds and test count per test class over every TRX file under the folder."""
    total, count = defaultdict(float), defaultdict(int)
    for path in sorted(glob.glob(folder + "/**/*.trx", recursive=True)):
        try:
            root = ET.parse(path).getroot()
        except ET.ParseError:
            continue
        owner = {d.get("id"): d.find("t:TestMethod", NS).get("className")
                 for d in root.iterfind(".//t:UnitTest", NS) if d.find("t:TestMethod", NS) is not None}
        for result in root.iterfind(".//t:UnitTestResult", NS):
            name = owner.get(result.get("testId")) or result.get("testName", "?").split("(")[0].rsplit(".", 1)[0]
            total[name] += seconds(result.get("duration", "0:0:0"))
            count[name] += 1
    return total, count


def main():
    folder = sys.argv[1]
    wanted = int(sys.argv[2]) if len(sys.argv) > 2 else 10
    total, count = classes(folder)
    if not total:
        return
    print(f"The {min(wanted, len(total))} slowest test classes (summed test time):")
    for name in sorted(total, key=total.get, reverse=True)[:wanted]:
        print(f"  {total[name]:8.1f} s  {count[name]:4d} tests  {name}")


if __name__ == "__main__":
    main()
