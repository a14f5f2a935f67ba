#!/usr/bin/env bash
# The main-thread cost of a child's way into each kit's games on its first entry after the app starts: from the tap
# on the kit's tile in the kit menu, through the kit screen, the game's intro and level map, to the first frame of
# play, and on a while into play. Each walkthrough runs under an Xvfb of its own with --frame-stats
# (bench/walk-frames.py does the mouse and key requests of the walks played by the mouse), RUNS times each, one at a
# time; each run prints the frames of the tap and of play, the worst step between them, every step over 16 ms there
# and after play, the most a frame allocated, frames compiling and the load average after the run. The figures are
# the main thread's processor time, which a busy machine's other work does not inflate.
#   bench/game-frames.sh [RUNS] [WALK...]   default 1 run of each walk below; WALK_AFTER_PLAY=seconds (30) of play
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-1}
shift || true
# Each walk: the line it prints as it taps the kit's tile ("tap: tile" where the walk pauses as a hand does first;
# "+stop" when the tap comes a frame after that stop, "++stop" two), the stop that says play began, and what it plays
# with, split by "|".
declare -A walk=(
  [TallixPlayWalkthrough]="kit menu|cutscene skipped|"
  [MelkaPlayWalkthrough]="kit menu|platform game|"
  [HexagonWalkthrough]="+kit menu|pipes level 1|ZORVEK_WALK_PIPES_PLAY=mouse"
  [GearsWalkthrough]="+kit menu|phase 1|ZORVEK_PLAY_WITHOUT_KIT=on"
  [LinkPhysicsWalkthrough]="+kit menu|level 1|"
  [BlockGridWalkthrough]="tap: tile|intro level|"
  [TruckWalkthrough]="tap: tile|level 1|ZORVEK_CAMERA=synthetic:coding"
  [PuzzleWalkthrough]="++kit menu|level 1|ZORVEK_PLAY_WITHOUT_KIT=on"
  [ClueRoomWalkthrough]="++kit menu|clue room|ZORVEK_PLAY_WITHOUT_KIT=on"
  [DetectiveCaseWalkthrough]="tap: tile|room 1|ZORVEK_PLAY_WITHOUT_KIT=on"
  [DetectiveTownWalkthrough]="tap: tile|map|ZORVEK_PLAY_WITHOUT_KIT=on"
  [FarmDayOneWalkthrough]="tap: tile|market flag asked|ZORVEK_PLAY_WITHOUT_KIT=on"
  [AnimalsTourWalkthrough]="tap: tile|stop 1 listening|ZORVEK_PLAY_WITHOUT_KIT=on"
  [SteerWalkthrough]="++kit menu|basic game|ZORVEK_PLAY_WITHOUT_KIT=on"
  [MarloWalkthrough]="tap: tile|level |ZORVEK_PLAY_WITHOUT_KIT=on"
  [AnimalsAfterPianoWalkthrough]="tap: tile|piano screen|ZORVEK_PLAY_WITHOUT_KIT=off ZORVEK_CAMERA=synthetic:animals")
walks=("$@")
[ ${#walks[@]} -gt 0 ] || walks=(TallixPlayWalkthrough MelkaPlayWalkthrough HexagonWalkthrough GearsWalkthrough LinkPhysicsWalkthrough
  BlockGridWalkthrough TruckWalkthrough PuzzleWalkthrough ClueRoomWalkthrough DetectiveCaseWalkthrough DetectiveTownWalkthrough
  FarmDayOneWalkthrough AnimalsTourWalkthrough SteerWalkthrough MarloWalkthrough AnimalsAfterPianoWalkthrough)
scripts/setup.sh
scripts/build-content.sh >/dev/null
scripts/publish-app.sh
export WALK_AFTER_PLAY=${WALK_AFTER_PLAY:-30}
for name in "${walks[@]}"; do
  IFS='|' read -r tap play with <<< "${walk[$name]:-kit menu|game|}"
  for run in $(seq "$runs"); do
    # shellcheck disable=SC2086
    bench/walk-frames.py "$name" "$tap" "$play" $with || echo "$name run $run: failed"
  done
done
