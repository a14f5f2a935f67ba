#!/usr/bin/env bash
# Lists the waits and move decisions of the walks the window tests run that read a game's state rather than what
# the window draws, as far as a grep can tell: each `Until`, `TapUntil`, `Within`, `ClickUntil`, `WaitFor`,
# `while`, `for`, `foreach` and `if` (and each bool helper a walk declares) whose condition reads a member that is
# no drawn property (a game's field such as `allowInput` or `currDir`, a flag such as `IsDownloaded`, the scene's
# name, the stored preferences), or, in the test-side drivers, the game's report lines. It also reads the waits that
# reach the state by a longer road: any helper named for a wait (`WaitUntil`, `LetGoUntil`, `UntilStep`), a
# `Func<bool>` a walk keeps for later, the return lines of a block-bodied bool helper, an extended pattern's member
# (`{ nodes.Count: 13 }`), a local the method bound to a state read (`string? ask = Last(app, "ask ");`), and the
# window tests that walk a game themselves, where a wait on the report counts when a move of the window follows it.
# Report lines (a `Say(...)` or `Console.WriteLine(...)` that only picks its words, or a shot) are not moves and are
# left out.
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
# A move a test makes on the window (the display's mouse and keys, a hand's drag, a catapult's let-go).
MOVE = re.compile(r'\b(display|hand|WheelHand|\w*Hand|CatapultWindowDriver)\.(Click|Tap|QuickTap|Drag|MoveTo|Button|Key|QuickKey|Hold|Press|ClickHolding|Pitch|LetGo\w*|Pull\w*)\s*\(')

if not files:
    src = {p: read(p) for p in cs_files("src")}
    # Scene names to the scene builders that carry them.
    scenes = {}
    # A scene's name may be a constant of another class ("[Scene(RiverWalkthrough.SceneName)]"): each class's string
    # constants, by "Class.Name" as well as by the bare name within the file that declares them.
    qualified = {}
    for p, text in src.items():
        for cls, body in re.findall(r'\b(?:class|record)\s+(\w+)([^\n]*\n(?:(?!\s*(?:public|internal)?\s*(?:sealed\s+|static\s+|abstract\s+|partial\s+)*(?:class|record)\s).*\n)*)', text):
            for const, value in re.findall(r'\bconst\s+string\s+(\w+)\s*=\s*"(\w+)"', body):
                qualified[cls + "." + const] = value
    for p, text in src.items():
        if "[Scene(" not in text:
            continue
        consts = dict(re.findall(r'\b(\w+)\s*=\s*"(\w+)"', text))
        for arg in re.findall(r'\[Scene\(([^)\]]+)\)', text):
            arg = arg.strip()
            name = arg.strip('"') if arg.startswith('"') else (qualified.get(".".join(arg.split(".")[-2:])) or consts.get(arg.split(".")[-1]))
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
    # The window tests that walk a game themselves (a click, a drag or a key in the test's own body).
    # (A test that moves only through a driver's own steps, "CatapultWindowDriver.ShootAt(...)", walks too: which of
    # the driver's methods move is told per line below.)
    walking = {p for p in tests if p not in drivers and (MOVE.search(read(p)) or re.search(r'\b\w*Driver\.\w+\s*\(', read(p)))}
    files = sorted(chosen) + sorted(drivers) + sorted(walking)

# Members that say what is drawn (or plain values and collections); any other member a condition reads is state.
DRAWN = set("""
ActiveInHierarchy IsActiveAndEnabled IsDestroyed Visible Position LocalPosition AnchoredPosition EulerAnglesWorld
LocalEulerAngles Rotation LocalScale Color TintColor Alpha FillAmount Value Text Interactable Enabled Sprite Name
Count Length ParticleCount X Y Z W A R G B Width Height Board Window Instance Current GameObject Transform Parent
Keys Values Centre Center Any All Where Select SelectMany FirstOrDefault LastOrDefault SingleOrDefault First Last
Single Contains StartsWith EndsWith Equals Trim ToString ToArray ToList OrderBy OrderByDescending ThenBy Take Skip
Distinct Concat Sum Max Min GetComponent GetComponentInChildren GetComponentInParent GetComponentsInChildren
FindObjectOfType FindObjectsOfType Find FindDeepChild GetChild ChildCount Invoke HasValue Key Item1 Item2
IsNullOrEmpty IsNullOrWhiteSpace IsAsciiDigit IsDigit IsLetter IsWhiteSpace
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
WAIT = re.compile(r'\b(\w*Until\w*|Within|WaitFor\w*|Arrive|Waits?)\s*\(|\bwhile\s*\(|\bif\s*\(|\bfor\s*\([^;]*;|\bforeach\s*\(')
PREDICATE = re.compile(r'\bbool\s+\w+\s*(\([^)]*\))?\s*=>|\bFunc<bool>\s+\w+\s*(\([^)]*\))?\s*=|^\s*return\s+(?!null\b|true\b|false\b|this\b)')
# A bool helper with a block body: its return lines say what it tells the walk.
# A local bound to a value: "string? ask = ...;", "var done = ...;" (not a lambda, which is read where it is called).
LOCAL = re.compile(r'\s*(?:var|bool|string\??|int|float|double)\s+(\w+)\s*=\s*(?!\(\)\s*=>)(.+);\s*$')
BOOL_BLOCK = re.compile(r'\b(bool|Func<bool>)\s+\w+\s*\([^)]*\)\s*(\{\s*)?$')
REPORT = re.compile(r'^\s*(SetupWalk\.)?(Say|Console\.WriteLine|Lost|Log\.\w+)\s*\(')
REPORT_READERS = re.compile(r'\b(Last|LastLine|Report|aim|fired|seenAtRest|drawnBack|Output|Said|Box|Stopped|done)\s*\(|\b(\.Output|output)\.(Contains|IndexOf)\b')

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
        elif before.rstrip().endswith(("{", ",")) and not (innermost(before) == "{" and re.match(r'(\??\.\w+)+\s*:', rest)):
            continue  # a name in a list or a block, not a member read (an extended pattern's { a.b: v } is one)
        if re.match(r'\s*\(', rest):
            if re.match(r'(Is|Has|Can|Should|Was|Are)[A-Z]', name):
                found.append(name)
            continue
        if counted or name[0].islower() or re.match(r'(Is|Has|Can|Should|Was|Are)[A-Z]', name) or pattern:
            found.append(name)
    return found

MEMBER = re.compile(r'    (\}|\[|public |private |internal |protected |static )')

def mover_names(lines):
    """The file's methods that move the window, themselves or through another of its methods."""
    bodies, start = {}, None
    for j, line in enumerate(lines + ["    }"]):
        if MEMBER.match(line):
            if start is not None and (name := re.findall(r'\b(\w+)\s*\(', lines[start])[:1]):
                bodies[name[0]] = bodies.get(name[0], "") + "\n".join(l.split("//")[0] for l in lines[start:j])
            start = j if re.search(r'\w+\s*\(', line) else None
    names = set()
    while True:
        moves = re.compile(MOVE.pattern + (r'|\b(' + "|".join(sorted(names)) + r')\s*\(' if names else ""))
        more = {n for n, body in bodies.items() if n not in names and moves.search(body.split("\n", 1)[-1])}
        if not more:
            return names - {"void"}
        names |= more

# The drivers' methods that move the window ("CatapultWindowDriver.ShootAt(...)"), as a test calls them.
DRIVER_MOVES = sorted(os.path.basename(p)[:-3] + r'\.' + n for p in files if p.startswith(TESTS) and "Tests" not in os.path.basename(p)
                      for n in mover_names(read(p).splitlines()))

def movers(lines):
    """The window's moves in a test file: the display's own, the drivers' and each of the file's methods that makes one."""
    names = sorted(mover_names(lines)) + DRIVER_MOVES
    return re.compile(MOVE.pattern + (r'|\b(' + "|".join(names) + r')\s*\(' if names else ""))

def follows_a_move(lines, i, moves):
    """A move of the window within the rest of the test method (up to the next member of the class)."""
    for j in range(i, len(lines)):
        if j > i and MEMBER.match(lines[j]):
            return False
        if moves.search(lines[j].split("//")[0]):
            return True
    return False

# Each helper the walks declare with a Func<bool> (a condition it waits on or steps by): its call sites are waits too.
HELPERS = sorted({n for p in files if os.path.exists(p) for n in re.findall(r'\b(\w+)\s*(?:<[^>()]*>)?\s*\([^()]*\bFunc<bool>', read(p))}
                 - {"static", "readonly", "new", "Invoke"})
HELPER_CALL = re.compile(r'\b(' + "|".join(HELPERS) + r')\s*\(') if HELPERS else None

total = 0
for path in files:
    try:
        lines = read(path).splitlines()
    except OSError:
        continue
    driver = path.startswith(TESTS)
    walking_test = driver and "Tests" in os.path.basename(path)
    in_bool, depth = False, 0
    moves = movers(lines) if walking_test else MOVE
    bound = {}
    for i, line in enumerate(lines):
        code = line.split("//")[0]
        if MEMBER.match(line):
            bound = {}
        if local := LOCAL.match(code):
            name, value = local.group(1), local.group(2)
            reads = ["the game's report lines"] if driver and REPORT_READERS.search(value) else [] if driver else state_members(value)
            if reads:
                bound[name] = ", ".join(dict.fromkeys(reads))
            else:
                bound.pop(name, None)
        if BOOL_BLOCK.search(code):
            in_bool, depth = True, 0
        elif in_bool:
            depth += code.count("{") - code.count("}")
            if depth <= 0 and "}" in code:
                in_bool = False
        returns = re.match(r'\s*return\b', code)
        declares = re.match(r'\s*(public|private|protected|internal|static)\b', code)
        waits = WAIT.search(code) or (HELPER_CALL is not None and not declares and HELPER_CALL.search(code) and "=>" in statement(lines, i))
        if REPORT.match(code) or not (waits or (PREDICATE.search(code) and (not returns or in_bool))):
            continue
        # In a test that walks, a wait or a loop on the report decides a move only when a move follows it in the test.
        # (A helper handed the condition steps by it itself: "FollowThePictures(..., () => Last(app, "cleared ") == "True")".)
        helper_step = not WAIT.search(code) and HELPER_CALL is not None and HELPER_CALL.search(code) and "=>" in statement(lines, i)
        if walking_test and not helper_step and not follows_a_move(lines, i, moves):
            continue
        # An if whose only step is a report line or a shot of the window picks words or pictures, not a move.
        if re.match(r'\s*if\s*\(.*\)\s*(\w+\.)?(Say|Console\.WriteLine|Shot)\s*\(.*;\s*$', code):
            continue
        cond = statement(lines, i).split("//")[0]
        members = [m for m in state_members(cond) if not driver]
        if driver and REPORT_READERS.search(cond):
            members.append("the game's report lines")
        # A local the method bound to a state read earlier ("string? ask = Last(app, "ask ");", "bool done = task.isCompleted;").
        members += [f"{name} (bound to {why})" for name, why in bound.items() if re.search(r'(?<![\w.])' + name + r'\b(?!\s*=[^=])', cond)]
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
