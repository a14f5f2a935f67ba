#!/usr/bin/env bash
# Runs the built test projects into ZORVEK_TEST_RESULTS, all at once, the two large serial projects split into parts by
# namespace. Each part is a test host of its own (the engine's state belongs to the process), so the parts share nothing
# but the machine, and the suite takes about as long as its longest part. Extra arguments (a --filter, say) run the whole
# solution in one go instead.
set -uo pipefail
cd "$(dirname "$0")/.."
results="$ZORVEK_TEST_RESULTS"
options=(-c Release --no-build --nologo -v quiet --blame --results-directory "$results")
if [ $# -gt 0 ]; then
  exec dotnet test Zorvek.sln "${options[@]}" --logger trx "$@"
fi

app=tests/Zorvek.Tests/Zorvek.Tests.csproj
vision=tests/Zorvek.Vision.Tests/Zorvek.Vision.Tests.csproj
kits=Zorvek.Tests.kits
menus=Zorvek.Tests.menus.
detectors=Zorvek.Tests.vision.detectors.
piano=Zorvek.Tests.vision.detectors.PianoDetectionTests
appframes=Zorvek.Tests.vision.detectors.sweep.AppFrameSweepTests
detectivevalues=Zorvek.Tests.vision.detectors.sweep.DetectiveValueSweepTests
knob=Zorvek.Tests.vision.detectors.sweep.CodingKnobSweepTests
steervalues=Zorvek.Tests.vision.detectors.sweep.SteerAndCatapultValueSweepTests
hardertable=Zorvek.Tests.vision.detectors.sweep.HarderTableSweepTests
# Window tests side by side: each app draws on its own display in software, about a core and a half each, so a machine
# with more cores takes more of them at once (a third of the cores, 4 to 8): with more, beside the headless parts, the
# kit walks' detectors read too slowly for their games. ZORVEK_WINDOW_TESTS_AT_ONCE sets the number.
cores=$(nproc)
at_once=${ZORVEK_WINDOW_TESTS_AT_ONCE:-$(( cores / 3 < 4 ? 4 : (cores / 3 > 8 ? 8 : cores / 3) ))}
# Once the headless parts have ended, three quarters as many as the machine has cores (4 to 12, never fewer than at
# first): with the machine to themselves the apps then use about three quarters of it, which leaves room for a level
# load's burst of drawing. ZORVEK_WINDOW_TESTS_LATER sets that number.
later=${ZORVEK_WINDOW_TESTS_LATER:-$(( cores * 3 / 4 < 4 ? 4 : (cores * 3 / 4 > 12 ? 12 : cores * 3 / 4) ))}
# name, project, filter (empty: the whole project); the filters of one project's parts together cover each test once.
# The parts are cut so that each takes about as long as the others.
parts=(
  "desktop|tests/Zorvek.Desktop.Tests/Zorvek.Desktop.Tests.csproj|"
  "app-count|$app|FullyQualifiedName~$kits.count."
  "app-link-coding|$app|FullyQualifiedName~$kits.link.|FullyQualifiedName~$kits.coding."
  "app-menus|$app|FullyQualifiedName~$menus"
  "app-animals-letters|$app|FullyQualifiedName~$kits.animals.|FullyQualifiedName~$kits.letters."
  "app-rest|$app|FullyQualifiedName!~$kits.count.&FullyQualifiedName!~$kits.link.&FullyQualifiedName!~$kits.coding.&FullyQualifiedName!~$menus&FullyQualifiedName!~$kits.animals.&FullyQualifiedName!~$kits.letters."
  # The detectors' tests run one after another in their host and took the longest of the headless parts (16 minutes
  # at load 115-170): the sweep, farm and detective ones, about half of their time, in a part of their own.
  # The sweep at the frames the app hands the detectors (three webcam shapes) takes about as long again: a part of its own.
  # The sweeps of the values the games read (the detective's slide and dial, the coding knob, the steer wheel and
  # the catapult's pull, and the harder table) take about as long again: two parts of their own.
  "vision-detectors-sweep-farm-detective|$vision|(FullyQualifiedName~${detectors}sweep.&FullyQualifiedName!~$appframes&FullyQualifiedName!~$detectivevalues&FullyQualifiedName!~$knob&FullyQualifiedName!~$steervalues&FullyQualifiedName!~$hardertable)|FullyQualifiedName~${detectors}farm.|FullyQualifiedName~${detectors}detective."
  "vision-detectors-sweep-detective-values|$vision|FullyQualifiedName~$detectivevalues"
  "vision-detectors-sweep-values|$vision|FullyQualifiedName~$knob|FullyQualifiedName~$steervalues|FullyQualifiedName~$hardertable"
  "vision-detectors-sweep-app-frames|$vision|FullyQualifiedName~$appframes"
  "vision-detectors|$vision|FullyQualifiedName~$detectors&FullyQualifiedName!~$piano&FullyQualifiedName!~${detectors}sweep.&FullyQualifiedName!~${detectors}farm.&FullyQualifiedName!~${detectors}detective."
  "vision-rest|$vision|(FullyQualifiedName!~$detectors)|(FullyQualifiedName~$piano)"
  "engine|tests/Zorvek.Engine.Tests/Zorvek.Engine.Tests.csproj|"
  "services|tests/Zorvek.LocalServices.Tests/Zorvek.LocalServices.Tests.csproj|"
)

logs=$(mktemp -d)
trap 'rm -rf "$logs"' EXIT
widen="$logs/headless-parts-ended"
# Stopping the run stops its parts.
trap 'kill $(jobs -p) 2>/dev/null; exit 130' INT TERM
declare -A names
for part in "${parts[@]}"; do
  IFS='|' read -r name project filter <<<"$part"
  args=("${options[@]}" --logger "trx;LogFilePrefix=$name")
  [ -n "$filter" ] && args+=(--filter "$filter")
  [ "$name" = desktop ] && args+=(-- "xUnit.MaxParallelThreads=$at_once")
  # A background job ignores SIGINT, and so would the apps the window tests signal: the parts get it back.
  env --default-signal=INT,QUIT ZORVEK_WINDOW_TESTS_LATER="$later" ZORVEK_WINDOW_TESTS_WIDEN_FILE="$widen" \
    dotnet test "$project" "${args[@]}" >"$logs/$name.log" 2>&1 &
  names[$!]=$name
done

# Each part's output as soon as it has ended; the status is the first failure's.
status=0
headless=$(( ${#parts[@]} - 1 ))
for _ in "${parts[@]}"; do
  code=0
  wait -n -p done || code=$?
  echo "== ${names[$done]} ($(date +%T), exit $code)"
  if [ "${names[$done]}" != desktop ]; then
    headless=$(( headless - 1 ))
    [ "$headless" -eq 0 ] && touch "$widen"
  fi
  cat "$logs/${names[$done]}.log"
  if [ "$status" -eq 0 ]; then status=$code; fi
done
exit $status
