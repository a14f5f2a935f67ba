#!/usr/bin/env bash
# Runs every test. Window tests get a virtual display when none is there.
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh
dotnet build Zorvek.sln -c Release --nologo -v quiet -clp:ErrorsOnly --no-restore
run() { dotnet test Zorvek.sln -c Release --no-build --nologo -v quiet "$@"; }
if [ -z "${DISPLAY:-}" ]; then
  xvfb-run -a -s "-screen 0 1600x1000x24" bash -c "$(declare -f run); run $*"
else
  run "$@"
fi
