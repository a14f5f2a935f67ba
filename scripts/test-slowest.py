#!/usr/bin/env python3
"""Prints where a run's time went from its TRX files: each test part's wall-clock time, with the class that ended
last in the longest part (the run's critical path), then the slowest test classes: each class's summed test time and
its number of tests.

Usage: test-slowest.py RESULTS_FOLDER [COUNT]"""
import sys, glob, re, xml.etree.ElementTree as ET
from collections import defaultdict
from datetime import datetime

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


def moment(text):
    # TRX times carry seven decimals and an offset; Python reads six.
    return datetime.fromisoformat(re.sub(r"(\.\d{6})\d*", r"\1", text))


def parts(folder):
    """Each TRX file's part (its name before the first "_"), wall-clock seconds, test count and the class whose last
    test ended last, with that class's start and end in seconds from the part's start."""
    found = []
    for path in sorted(glob.glob(folder + "/**/*.trx", recursive=True)):
        try:
            root = ET.parse(path).getroot()
        except ET.ParseError:
            continue
        times = root.find("t:Times", NS)
        if times is None or not times.get("start") or not times.get("finish"):
            continue
        start = moment(times.get("start"))
        owner = {d.get("id"): d.find("t:TestMethod", NS).get("className")
                 for d in root.iterfind(".//t:UnitTest", NS) if d.find("t:TestMethod", NS) is not None}
        first, last = {}, {}
        for result in root.iterfind(".//t:UnitTestResult", NS):
            if not result.get("startTime") or not result.get("endTime"):
                continue
            name = owner.get(result.get("testId"), "?")
            began = (moment(result.get("startTime")) - start).total_seconds()
            ended = (moment(result.get("endTime")) - start).total_seconds()
            first[name] = min(first.get(name, began), began)
            last[name] = max(last.get(name, ended), ended)
        tail = max(last, key=last.get) if last else "?"
        found.append((path.rsplit("/", 1)[-1].split("_")[0], (moment(times.get("finish")) - start).total_seconds(),
                      len(root.findall(".//t:UnitTestResult", NS)), tail, first.get(tail, 0.0), last.get(tail, 0.0)))
    return found


def main():
    folder = sys.argv[1]
    wanted = int(sys.argv[2]) if len(sys.argv) > 2 else 10
    total, count = classes(folder)
    if not total:
        return
    timed = sorted(parts(folder), key=lambda p: p[1], reverse=True)
    if timed:
        print("The test parts (wall-clock time):")
        for name, wall, tests, *_ in timed:
            print(f"  {wall:8.1f} s  {tests:4d} tests  {name}")
        name, _, _, tail, began, ended = timed[0]
        print(f"The longest part, {name}, ended with {tail} (from {began:.0f} s to {ended:.0f} s).")
    print(f"The {min(wanted, len(total))} slowest test classes (summed test time):")
    for name in sorted(total, key=total.get, reverse=True)[:wanted]:
        print(f"  {total[name]:8.1f} s  {count[name]:4d} tests  {name}")


if __name__ == "__main__":
    main()
