#!/usr/bin/env bash
# Lists the waits and move decisions of the walks the window tests run that read a game's state rather than what
# the window draws, as far as a grep can tell: each `Until`, `TapUntil`, `Within`, `ClickUntil`, `WaitFor`,
# `while`, `for`, `foreach` and `if` (and each bool helper a walk declares) whose condition reads a member that is
# no drawn property (a game's field such as `allowInput` or `currDir`, a flag such as `IsDownloaded`, the scene's
# name, the stored preferences), or, in the test-side drivers, the game's report lines. Report lines (a `Say(...)`
# or `Console.WriteLine(...)` that only picks its words) are not moves and are left out.
#
#   scripts/walk-state-waits.sh [--all] [file...]      (from the repository's root; files relative to it)
#
# With no files it reads every walk a window test in tests/Zorvek.Desktop.Tests runs (the scenes the tests name,
# the walkers those scenes add, the walk helpers those use) and the test-side drivers. Each line found prints as
# `path:line: member: text`; the last line counts them. Lines matching scripts/walk-state-waits.allow
# ("path-suffix<TAB>text-fragment<TAB>why") are left out, unless --all. Exits 1 when any is left, else 0.
set -euo pipefail
cd "$(dirname "$0")/.."
exec python3 - "$@" <<'PY'
import os, re, sys

args = sys.argv[1:]
show_all = "--all" in args
files = [a for a in args if a != "--all"]

def read(path):
    with open(path, encoding="utf-8", errors="replace") as f:
        return f.read()

def cs_files(root):
    for d, dirs, names in os.walk(root):
        dirs[:] = [x for x in dirs if x not in ("bin", "obj")]
        for n in names:
            if n.endswith(".cs"):
                yield os.path.join(d, n)

TESTS = "tests/Zorvek.Desktop.Tests"

if not files:
    src = {p: read(p) for p in cs_files("src")}
    # Scene names to the scene builders that carry them.
    scenes = {}
    for p, text in src.items():
        if "[Scene(" not in text:
            continue
        consts = dict(re.findall(r'\b(\w+)\s*=\s*"(\w+)"', text))
        for arg in re.findall(r'\[Scene\(([^)\]]+)\)', text):
            arg = arg.strip()
            name = arg.strip('"') if arg.startswith('"') else consts.get(arg.split(".")[-1])
            if name:
                scenes.setdefault(name, set()).add(p)
    tests = [p for p in cs_files(TESTS)]
    named = set()
    for p in tests:
        named.update(re.findall(r'"(\w+)"', read(p)))
    run = {s for s in named if s in scenes}
    # The walker classes those scenes add, and the classes that define them.
    declared = {}
    for p, text in src.items():
        for c in re.findall(r'\b(?:class|record)\s+(\w+)', text):
            declared.setdefault(c, set()).add(p)
    # The walkers (a scene also adds the game's own parts, and report makers that only print report lines).
    walkers = set()
    for s in run:
        for p in scenes[s]:
            text = read(p)
            walkers.update(w for w in re.findall(r'(?:AddComponent|BuildScene)<(\w+)>', text)
                           if re.search(r'Walk|Driver|Steps', w) and "Report" not in w)
            # A walker a scene adds through the walk's own call ("CatapultGameWalkthrough.Add(scene, ...)").
            walkers.update(w for w in re.findall(r'\b(\w*Walk\w*)\.\w+\(', text) if not w.endswith("Scene"))
    chosen = set()
    for w in walkers:
        chosen.update(declared.get(w, ()))
    # One step on: the walk helpers the walkers lean on (classes named for walks or steps).
    for p in list(chosen):
        for c in set(re.findall(r'\b(\w*(?:Walk|Walkthrough|WalkSteps|Steps|Driver)\w*)\b', src[p])):
            chosen.update(q for q in declared.get(c, ()) if not q.endswith("Scene.cs"))
    chosen = {p for p in chosen if not p.endswith("Scene.cs")}
    drivers = {p for p in tests if re.search(r'(Driver|Walk)\w*\.cs$', os.path.basename(p)) and "Tests" not in os.path.basename(p)}
    files = sorted(chosen) + sorted(drivers)

# Members that say what is drawn (or plain values and collections); any other member a condition reads is state.
DRAWN = set("""
ActiveInHierarchy IsActiveAndEnabled IsDestroyed Visible Position LocalPosition AnchoredPosition EulerAnglesWorld
LocalEulerAngles Rotation LocalScale Color TintColor Alpha FillAmount Value Text Interactable Enabled Sprite Name
Count Length ParticleCount X Y Z W A R G B Width Height Board Window Instance Current GameObject Transform Parent
Keys Values Centre Center Any All Where Select SelectMany FirstOrDefault LastOrDefault SingleOrDefault First Last
Single Contains StartsWith EndsWith Equals Trim ToString ToArray ToList OrderBy OrderByDescending ThenBy Take Skip
Distinct Concat Sum Max Min GetComponent GetComponentInChildren GetComponentInParent GetComponentsInChildren
FindObjectOfType FindObjectsOfType Find FindDeepChild GetChild ChildCount Invoke HasValue Key Item1 Item2
Screen Time UnscaledDeltaTime ActiveSelf IsEmpty Seen IsChildOf IsOn DeltaTime Mathf MathF Math Abs Sign Round Clamp DeltaAngle Sqrt Deg2Rad Length
""".split())
# The shared readers of what the window draws.
READERS = re.compile(r'\b(\w*Drawn\w*|\w*Shown\w*|\w*Seen\w*|Tappable|KitMenuShows|KitTileReady|KitTileTakesTaps|KitScreenShows|'
                     r'DownloadRingDrawn|MainSceneDrawn|DrawnTexts|DrawnSprite|DrawnKitFace|DrawnGateNumbers|DrawnQuestionSolver|'
                     r'Pixels?\w*|WindowShot\w*|Shot\w*)\b')
STATE = [
    (re.compile(r'SceneManager\.ActiveScene'), "the scene's name"),
    (re.compile(r'\b(PrefManager|ProfileManager|PlayerPrefs)\.'), "the stored preferences"),
    (re.compile(r'\bKitSetUpFlags\.'), "a set-up flag"),
]
WAIT = re.compile(r'\b(Until|TapUntil|UntilOrQuit|Within|ClickUntil|WaitFor|Arrive|Waits?)\s*\(|\bwhile\s*\(|\bif\s*\(|\bfor\s*\([^;]*;|\bforeach\s*\(')
PREDICATE = re.compile(r'\bbool\s+\w+\s*(\([^)]*\))?\s*=>')
REPORT = re.compile(r'^\s*(SetupWalk\.)?(Say|Console\.WriteLine|Lost|Log\.\w+)\s*\(')
REPORT_READERS = re.compile(r'\b(Last|LastLine|Report|aim|fired|seenAtRest|drawnBack|Output)\s*\(')

def allow_list():
    path = "scripts/walk-state-waits.allow"
    if show_all or not os.path.exists(path):
        return []
    rows = []
    for line in read(path).splitlines():
        if line.strip() and not line.startswith("#"):
            parts = line.split("\t")
            if len(parts) >= 2:
                rows.append((parts[0], parts[1]))
    return rows

ALLOW = allow_list()

def statement(lines, i):
    """The line and the ones it runs on to, until its brackets close (at most six lines)."""
    text, depth = "", 0
    for j in range(i, min(i + 6, len(lines))):
        text += " " + lines[j].strip()
        depth += lines[j].count("(") - lines[j].count(")") + lines[j].count("{") - lines[j].count("}")
        if depth <= 0 and lines[j].split("//")[0].rstrip().endswith((";", ")", "{", "}")):
            break
    return text

def innermost(text):
    """The innermost bracket still open at the end of the text."""
    stack = []
    for ch in text:
        if ch in "({[":
            stack.append(ch)
        elif ch in ")}]" and stack:
            stack.pop()
    return stack[-1] if stack else ""

def state_members(cond):
    found = [why for rx, why in STATE if rx.search(cond)]
    # Each member read (x.y, x?.y, or a property pattern's { y: v }) whose value the condition tests: a member that is
    # no drawn property, unless it only names a drawn object (tested as there or not, or handed to a drawn reader).
    for m in re.finditer(r'(?:(?<=[\w\)\]])\??\.|(?<=[{,])\s*)([A-Za-z_]\w*)', cond):
        name, end = m.group(1), m.end()
        rest, before = cond[end:], cond[:m.start()]
        if name in DRAWN or READERS.fullmatch(name):
            continue
        counted = re.match(r'\??\.(Count|Length)\b', rest)
        if re.match(r'\s*\??\.', rest) and not counted:
            continue
        pattern = re.match(r'\s*:', rest) is not None and innermost(before) == "{"
        if re.match(r'\s*:', rest) and not pattern:
            continue  # a named argument or a ternary's branch, not a pattern
        if pattern:
            if re.match(r'\s*:\s*(\{|null\b|not\s+null\b)', rest):
                continue
        elif re.match(r'\s*(is\s+(not\s+)?(\{|null\b)|[!=]=\s*null\b)', rest) or READERS.search(before[-40:].split("(")[-2] if "(" in before[-40:] else ""):
            continue
        elif before.rstrip().endswith(("{", ",")):
            continue  # a name in a list or a block, not a member read
        if re.match(r'\s*\(', rest):
            if re.match(r'(Is|Has|Can|Should|Was|Are)[A-Z]', name):
                found.append(name)
            continue
        if counted or name[0].islower() or re.match(r'(Is|Has|Can|Should|Was|Are)[A-Z]', name) or pattern:
            found.append(name)
    return found

total = 0
for path in files:
    try:
        lines = read(path).splitlines()
    except OSError:
        continue
    driver = path.startswith(TESTS)
    for i, line in enumerate(lines):
        code = line.split("//")[0]
        if REPORT.match(code) or not (WAIT.search(code) or PREDICATE.search(code)):
            continue
        # An if whose only step is a report line picks words, not a move.
        if re.match(r'\s*if\s*\(.*\)\s*(\w+\.)?(Say|Console\.WriteLine)\s*\(.*;\s*$', code):
            continue
        cond = statement(lines, i).split("//")[0]
        members = [m for m in state_members(cond) if not driver]
        if driver and REPORT_READERS.search(cond):
            members.append("the game's report lines")
        if not members:
            continue
        text = line.strip()
        if any(path.endswith(suffix) and fragment in cond for suffix, fragment in ALLOW):
            continue
        total += 1
        print(f"{path}:{i + 1}: {', '.join(dict.fromkeys(members))}: {text[:160]}")
print(f"{total} state waits in {len(files)} walk files")
sys.exit(1 if total else 0)
PY
