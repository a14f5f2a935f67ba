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
# Each walk: the stop it says as it taps the kit's tile ("+stop" when the tap comes a frame after it), the stop that
# says play began, and what it plays with.
declare -A tap=(
  [TallixPlayWalkthrough]="count kit downloaded" [MelkaPlayWalkthrough]="count kit downloaded" [HexagonWalkthrough]="+kit menu"
  [GearsWalkthrough]="+kit menu" [LinkPhysicsWalkthrough]="+kit menu" [BlockGridWalkthrough]="kit menu" [TruckWalkthrough]="kit menu"
  [PuzzleWalkthrough]="kit menu" [ClueRoomWalkthrough]="kit menu" [DetectiveCaseWalkthrough]="kit menu"
  [DetectiveTownWalkthrough]="kit menu" [FarmDayOneWalkthrough]="+kit menu" [AnimalsTourWalkthrough]="main scene"
  [SteerWalkthrough]="kit menu" [MarloWalkthrough]="kit menu" [AnimalsAfterPianoWalkthrough]="main scene")
declare -A play=(
  [TallixPlayWalkthrough]="cutscene skipped" [MelkaPlayWalkthrough]="platform game" [HexagonWalkthrough]="pipes level 1"
  [GearsWalkthrough]="phase 1" [LinkPhysicsWalkthrough]="level 1" [BlockGridWalkthrough]="intro level" [TruckWalkthrough]="level 1"
  [PuzzleWalkthrough]="level 1" [ClueRoomWalkthrough]="clue room" [DetectiveCaseWalkthrough]="room 1"
  [DetectiveTownWalkthrough]="map" [FarmDayOneWalkthrough]="market flag asked" [AnimalsTourWalkthrough]="stop 1 listening"
  [SteerWalkthrough]="basic game" [MarloWalkthrough]="level " [AnimalsAfterPianoWalkthrough]="piano screen")
declare -A with=(
  [HexagonWalkthrough]="ZORVEK_WALK_PIPES_PLAY=mouse" [GearsWalkthrough]="ZORVEK_PLAY_WITHOUT_KIT=on"
  [TruckWalkthrough]="ZORVEK_CAMERA=synthetic:coding" [PuzzleWalkthrough]="ZORVEK_PLAY_WITHOUT_KIT=on"
  [ClueRoomWalkthrough]="ZORVEK_PLAY_WITHOUT_KIT=on" [DetectiveCaseWalkthrough]="ZORVEK_PLAY_WITHOUT_KIT=on"
  [DetectiveTownWalkthrough]="ZORVEK_PLAY_WITHOUT_KIT=on" [FarmDayOneWalkthrough]="ZORVEK_PLAY_WITHOUT_KIT=on"
  [AnimalsTourWalkthrough]="ZORVEK_PLAY_WITHOUT_KIT=on" [SteerWalkthrough]="ZORVEK_PLAY_WITHOUT_KIT=on"
  [MarloWalkthrough]="ZORVEK_PLAY_WITHOUT_KIT=on"
  [AnimalsAfterPianoWalkthrough]="ZORVEK_PLAY_WITHOUT_KIT=off ZORVEK_CAMERA=synthetic:animals")
walks=("$@")
[ ${#walks[@]} -gt 0 ] || walks=(TallixPlayWalkthrough MelkaPlayWalkthrough HexagonWalkthrough GearsWalkthrough LinkPhysicsWalkthrough
  BlockGridWalkthrough TruckWalkthrough PuzzleWalkthrough ClueRoomWalkthrough DetectiveCaseWalkthrough DetectiveTownWalkthrough
  FarmDayOneWalkthrough AnimalsTourWalkthrough SteerWalkthrough MarloWalkthrough AnimalsAfterPianoWalkthrough)
scripts/setup.sh
scripts/build-content.sh >/dev/null
scripts/publish-app.sh
export WALK_AFTER_PLAY=${WALK_AFTER_PLAY:-30}
for walk in "${walks[@]}"; do
  for run in $(seq "$runs"); do
    # shellcheck disable=SC2086
    bench/walk-frames.py "$walk" "${tap[$walk]:-kit menu}" "${play[$walk]:-game}" ${with[$walk]:-} || echo "$walk run $run: failed"
  done
done
