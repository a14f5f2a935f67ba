#!/usr/bin/env bash
# The games' main-thread cost in play: each walkthrough run under Xvfb with --frame-stats from a frame after its game
# has opened (kit download, kit screen and the game's own scene load are left out; the walk's later level loads stay
# in and show among the slowest steps), RUNS times each, with the load average after each run.
#   bench/game-frames.sh [RUNS] [WALK...]   default 2 runs of TallixPlayWalkthrough HexagonWalkthrough
#                                            BlockGridWalkthrough LinkPhysicsWalkthrough MelkaPlayWalkthrough
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-2}
shift || true
walks=("$@")
[ ${#walks[@]} -gt 0 ] || walks=(TallixPlayWalkthrough HexagonWalkthrough BlockGridWalkthrough LinkPhysicsWalkthrough MelkaPlayWalkthrough)
# The frame each walk's game has opened by (its "... game" or "level 1" stop, with a margin), and what it plays.
declare -A from=([TallixPlayWalkthrough]=330 [HexagonWalkthrough]=235 [BlockGridWalkthrough]=230 [LinkPhysicsWalkthrough]=300 [MelkaPlayWalkthrough]=330)
declare -A play=([HexagonWalkthrough]="ZORVEK_WALK_PIPES_PLAY=mouse")
scripts/setup.sh
scripts/build-content.sh >/dev/null
scripts/publish-app.sh
out=$(mktemp -d)
echo "logs in $out"
for walk in "${walks[@]}"; do
  for run in $(seq "$runs"); do
    data="$out/$walk-$run"
    mkdir -p "$data"
    env ${play[$walk]:-} ZORVEK_DATA_DIR="$data" ZORVEK_LOCAL_CONTENT_DIR="$PWD/.build/content" \
      xvfb-run -a -s "-screen 0 1600x1000x24" dotnet .build/app/Zorvek.Desktop.dll \
      --scene "$walk" --size 1280x720 --frames 100000 --frame-stats "${from[$walk]:-300}" >"$data.log" 2>&1 || true
    echo "$walk run $run: $(grep -h "frame stats" "$data.log" | sed 's/^frame stats: //' || true) (load $(cut -d' ' -f1 /proc/loadavg))"
  done
done
