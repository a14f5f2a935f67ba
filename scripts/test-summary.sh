#!/usr/bin/env bash
# Prints the closing line of a test run from the output of `dotnet test` (one or more test projects) and exits
# non-zero when anything failed. A test host that crashed counts as a failure: its project's own summary then
# counts only the tests run before the crash, so the totals alone would look green.
set -euo pipefail
log="$1"
sum() { { grep -oE "$1: +[0-9]+" "$log" || true; } | awk '{ s += $2 } END { print s + 0 }'; }
crashed=$(grep -ciE "The active test run was aborted|Test host process crashed" "$log" || true)
failed=$(( $(sum Failed) + crashed ))
line="$(sum Passed) passed, $failed failed, $(sum Skipped) skipped"
if [ "$crashed" -gt 0 ]; then
  line="$line ($crashed test host crash(es): the tests after the crash did not run)"
fi
echo "$line"
[ "$failed" -eq 0 ]
