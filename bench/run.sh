#!/usr/bin/env bash
# Benchmarks on one worker, not part of the tests. BenchmarkDotNet runs them in this process, pinned with every thread
# to one core: `--core N` (0 to nproc-1), the last core without it; the table's Core column names it. Every detector
# runs beside its marker peer (OpenCV's ArUco detector on frames of the same size and camera, a 4x4 marker where each of the kit's pieces lies and one for each printed dot) and prints its median, its
# ratio to the peer and the bytes a frame allocates; every frame's reading, the peer's marker count among them, is
# checked ("all N frames read right").
#   bench/run.sh [--core N]   every detector's frame benchmark (count, letters, link, farm, animals, piano, catapult,
#                             coding, detective, dice, steer and pinball, and the hand's colour and finger steps with a
#                             stand-in network, labelled so) (BenchmarkDotNet; extra arguments go to it)
#   bench/run.sh count|letters|link|farm|animals|piano|pianokeyrow|catapult|coding|detective|dice|steer|pinball|hand [--core N]
#                             one detector's frame benchmark (pianokeyrow: the piano's self-contained key-row detector)
#                             (farm, detective and coding also on a kit whose pieces change: their Moving benchmarks)
#   bench/run.sh check [FRAMES] [KIT]   every benchmark (or one kit's) and its peer for FRAMES frames (default 16)
#                             at each of its sizes and at every camera size a family may have (640x480, 800x600,
#                             900x600, 1280x720, 1920x1080) and at the frames the app hands it from a 16:9, a 16:10
#                             and a 4:3 webcam (its camera set-up's request resized to its size fitted to the webcam's
#                             shape: 900x506, 900x562 and 800x600 for a 900x600 detector), untimed: whether every reading is right (a detector
#                             that cannot set up at a size reads that size wrong), in a minute; then the detectors'
#                             camera sweep tests (tests/Zorvek.Vision.Tests, sweep/), which print their table
#   bench/run.sh cpu          pidstat of a count detector at 15 fps, as the app sizes OpenCV's thread
#                             pool and with the pool at every core
#   bench/run.sh quick [FRAMES] [KIT]   a quick timing of one kit's frame (default letters) on this thread at each
#                             of its sizes (median, quartiles, bytes a frame, every frame checked), for a look
#                             while working; not a benchmark
#   bench/run.sh accounts [ROUNDS]   the account stand-in's writes a second from one client and from 32 at once (the
#                             middle of ROUNDS rounds each, default 5): 32 together should store at least as fast as one
#   bench/run.sh pause [ROUNDS]   a pause with every format of the five count games played ("Count Info" and the
#                             five game events, read, sent and deleted) beside the same statistics read one key at a
#                             time (the middle of ROUNDS rounds each, default 9): under ten frames (330 ms)
#   bench/run.sh accuracy [FILE]   the accuracy sweep of the count and letters detectors over camera
#                             conditions; also written to FILE (default $TMPDIR/zorvek-bench/accuracy.txt)
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
if [ "${1:-}" = "accuracy" ]; then
  shift
  exec dotnet run -c Release --project bench/Zorvek.Bench -- accuracy "$@"
fi
if [ "${1:-}" = "accounts" ]; then
  shift
  exec dotnet run -c Release --project bench/Zorvek.Bench -- accounts "$@"
fi
if [ "${1:-}" = "pause" ]; then
  shift
  exec dotnet run -c Release --project bench/Zorvek.Bench -- pause "$@"
fi
if [ "${1:-}" = "check" ]; then
  shift
  status=0
  dotnet run -c Release --project bench/Zorvek.Bench -- check "$@" || status=$?
  # The detectors' camera sweep (every kit under a family's webcams and tables, at three noise seeds), as the tests
  # run it; ZORVEK_SWEEP_FRAMES=24 gives the full table.
  dotnet build -c Release --nologo -v quiet -clp:ErrorsOnly tests/Zorvek.Vision.Tests
  dotnet test tests/Zorvek.Vision.Tests/Zorvek.Vision.Tests.csproj -c Release --no-build --nologo \
    --filter "FullyQualifiedName~Zorvek.Tests.vision.detectors.sweep" --logger "console;verbosity=normal" || status=$?
  exit "$status"
fi
if [ "${1:-}" = "quick" ]; then
  shift
  exec dotnet run -c Release --project bench/Zorvek.Bench -- quick "$@"
fi
if [ "${1:-}" = "cpu" ]; then
  dotnet build -c Release --nologo -v quiet -clp:ErrorsOnly bench/Zorvek.Bench
  bin=bench/Zorvek.Bench/bin/Release/net10.0/Zorvek.Bench
  for mode in "" --default-threads; do
    "$bin" detector 22 $mode &
    pid=$!
    sleep 6
    echo "pidstat, OpenCV threads ${mode:-as the app sets them}:"
    pidstat -u -p "$pid" 1 15 | tail -n 2
    wait "$pid"
  done
  exit 0
fi
# The timed runs are pinned to one core from the start (taskset), so every thread the run starts keeps to it: --core N
# or, without it, the machine's last core. The table's Core column names it.
core=$(( $(nproc) - 1 ))
args=()
while [ $# -gt 0 ]; do
  if [ "$1" = "--core" ] && [ $# -ge 2 ]; then core="$2"; shift 2; else args+=("$1"); shift; fi
done
set -- "${args[@]+"${args[@]}"}"
filter=()
case "${1:-}" in
  count|letters|link|farm|animals|piano|pianokeyrow|catapult|coding|detective|dice|steer|pinball|hand)
    name="${1^}"
    [ "$name" = Pianokeyrow ] && name=PianoKeyRow
    shift
    set -- --filter "*${name}FrameBenchmark*" "$@"
    ;;
esac
case " $* " in *" --filter "*) ;; *) filter=(--filter '*FrameBenchmark*') ;; esac
dotnet build -c Release --nologo -v quiet -clp:ErrorsOnly bench/Zorvek.Bench
exec taskset -c "$core" bench/Zorvek.Bench/bin/Release/net10.0/Zorvek.Bench "${filter[@]+"${filter[@]}"}" --artifacts "${TMPDIR:-/tmp}/zorvek-bench" --core "$core" "$@"
