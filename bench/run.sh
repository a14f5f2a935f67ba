#!/usr/bin/env bash
# Benchmarks one 1280x720 count-kit frame through the whole count detector on one core; extra
# arguments go to BenchmarkDotNet (for example --filter '*'). Not part of the tests.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
dotnet run -c Release --project bench/Zorvek.Bench -- --filter '*CountFrameBenchmark*' --artifacts "${TMPDIR:-/tmp}/zorvek-bench" "$@"
