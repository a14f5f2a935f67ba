#!/usr/bin/env bash
# Runs every test. Window tests get a virtual display when none is there.
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh
# Content first: its build writes the app's "KeysLedger" resource (each downloadable game's key), which the app build
# then packages; an app built before it would look for keys the served content no longer has.
# The content build runs beside a family's data folder that it must leave as it was, as the tests below do.
scripts/family-data-guard.sh scripts/build-content.sh
dotnet build Zorvek.sln -c Release --nologo -v quiet -clp:ErrorsOnly --no-restore

log=$(mktemp)
# The TRX files (each test's outcome and duration) go to ZORVEK_TEST_RESULTS when it is set and are kept there;
# otherwise to a folder removed at the end.
if [ -n "${ZORVEK_TEST_RESULTS:-}" ]; then
  mkdir -p "$ZORVEK_TEST_RESULTS"
  trap 'rm -f "$log"' EXIT
else
  ZORVEK_TEST_RESULTS=$(mktemp -d)
  trap 'rm -rf "$log" "$ZORVEK_TEST_RESULTS"' EXIT
fi
export ZORVEK_TEST_RESULTS
# The test projects, split into parts that run side by side (scripts/run-tests.sh); --blame names the test that was
# running when a test host crashed, and the TRX files keep each failure's message.
# They run beside a family's data folder that they must leave as it was (scripts/family-data-guard.sh).
status=0
if [ -z "${DISPLAY:-}" ]; then
  scripts/with-display.sh scripts/family-data-guard.sh scripts/run-tests.sh "$@" 2>&1 | tee "$log" || status=$?
else
  scripts/family-data-guard.sh scripts/run-tests.sh "$@" 2>&1 | tee "$log" || status=$?
fi

# Why each failed test failed, then one closing line over all test projects; a crashed test host counts as failed.
python3 scripts/test-failures.py "$ZORVEK_TEST_RESULTS" || true
summary=0
scripts/test-summary.sh "$log" || summary=$?
# Where the suite's time goes, so that a class that grew slow is seen.
python3 scripts/test-slowest.py "$ZORVEK_TEST_RESULTS" 10 || true
if [ "$status" -eq 0 ]; then status=$summary; fi
exit $status
