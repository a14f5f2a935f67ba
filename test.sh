#!/usr/bin/env bash
# Runs every test. Window tests get a virtual display when none is there.
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh
# Content first: its build writes the app's "KeysLedger" resource (each downloadable game's key), which the app build
# then packages; an app built before it would look for keys the served content no longer has.
scripts/build-content.sh
dotnet build Zorvek.sln -c Release --nologo -v quiet -clp:ErrorsOnly --no-restore

log=$(mktemp)
results=$(mktemp -d)
trap 'rm -rf "$log" "$results"' EXIT
export ZORVEK_TEST_RESULTS="$results"
# --blame names the test that was running when a test host crashed; the TRX files keep each failure's message.
run() { dotnet test Zorvek.sln -c Release --no-build --nologo -v quiet --blame --logger trx --results-directory "$ZORVEK_TEST_RESULTS" "$@"; }
status=0
if [ -z "${DISPLAY:-}" ]; then
  xvfb-run -a -s "-screen 0 1600x1000x24" bash -c "$(declare -f run); run $*" 2>&1 | tee "$log" || status=$?
else
  run "$@" 2>&1 | tee "$log" || status=$?
fi

# Why each failed test failed, then one closing line over all test projects; a crashed test host counts as failed.
python3 scripts/test-failures.py "$results" || true
summary=0
scripts/test-summary.sh "$log" || summary=$?
if [ "$status" -eq 0 ]; then status=$summary; fi
exit $status
