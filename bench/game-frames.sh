#!/usr/bin/env bash
# The games' main-thread cost from the moment each game's scene opens: each walkthrough run under an Xvfb of its own
# with --frame-stats (bench/walk-frames.py does the mouse and key requests of the walks played by the mouse), RUNS
# times each; each run prints the frame its game opened on, every step over 16 ms after it (the game's own scene start,
# its level loads and its play), the most a frame allocated and the load average after the run.
#   bench/game-frames.sh [RUNS] [WALK...]   default 1 run of the eleven walks below
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-1}
shift || true
# Each walk: the stop that says its game has opened, and what it plays with.
declare -A opened=(
  [TallixPlayWalkthrough]="opening cutscene" [MelkaPlayWalkthrough]="platform game" [HexagonWalkthrough]="menu PipesMenu"
  [GearsWalkthrough]="gears game" [LinkPhysicsWalkthrough]="physics game" [BlockGridWalkthrough]="game opened"
  [TruckWalkthrough]="truck game" [PuzzleWalkthrough]="walk: splash" [ClueRoomWalkthrough]="detective started"
  [DetectiveCaseWalkthrough]="cases loaded" [FarmDayOneWalkthrough]="barn game")
declare -A play=(
  [HexagonWalkthrough]="ZORVEK_WALK_PIPES_PLAY=mouse" [GearsWalkthrough]="ZORVEK_PLAY_WITHOUT_KIT=on"
  [TruckWalkthrough]="ZORVEK_CAMERA=synthetic:coding" [PuzzleWalkthrough]="ZORVEK_PLAY_WITHOUT_KIT=on"
  [ClueRoomWalkthrough]="ZORVEK_PLAY_WITHOUT_KIT=on" [DetectiveCaseWalkthrough]="ZORVEK_PLAY_WITHOUT_KIT=on"
  [FarmDayOneWalkthrough]="ZORVEK_PLAY_WITHOUT_KIT=on")
walks=("$@")
[ ${#walks[@]} -gt 0 ] || walks=(TallixPlayWalkthrough MelkaPlayWalkthrough HexagonWalkthrough GearsWalkthrough LinkPhysicsWalkthrough
  BlockGridWalkthrough TruckWalkthrough PuzzleWalkthrough ClueRoomWalkthrough DetectiveCaseWalkthrough FarmDayOneWalkthrough)
scripts/setup.sh
scripts/build-content.sh >/dev/null
scripts/publish-app.sh
for walk in "${walks[@]}"; do
  for run in $(seq "$runs"); do
    # shellcheck disable=SC2086
    bench/walk-frames.py "$walk" "${opened[$walk]:-game}" ${play[$walk]:-} || echo "$walk run $run: failed"
  done
done
