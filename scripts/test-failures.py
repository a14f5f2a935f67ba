#!/usr/bin/env python3
"""Prints each failed test's message and the first lines of its stack from the runs' TRX files, so a red run says why."""
import sys, glob, xml.etree.ElementTree as ET

NS = {"t": "http://microsoft.com/schemas/VisualStudio/TeamTest/2010"}
for path in sorted(glob.glob(sys.argv[1] + "/**/*.trx", recursive=True)):
    try:
        root = ET.parse(path).getroot()
    except ET.ParseError as e:
        print(f"(unreadable results file {path}: {e})")
        continue
    for result in root.iterfind(".//t:UnitTestResult", NS):
        if result.get("outcome") != "Failed":
            continue
        message = (result.findtext(".//t:ErrorInfo/t:Message", "", NS) or "").strip()
        stack = (result.findtext(".//t:ErrorInfo/t:StackTrace", "", NS) or "").strip().splitlines()
        print("FAILED " + result.get("testName", "?"))
        for line in message.splitlines()[:40]:
            print("    " + line)
        for line in stack[:6]:
            print("    " + line.strip())
