#!/usr/bin/env bash
# Makes the pipes bundle's pre-K element sounds with sox: short, soft, one voice per element.
# Run again after changing a line; the files are kept in content/pipes/.
set -euo pipefail
out="$(cd "$(dirname "$0")/.." && pwd)/content/pipes"
make() { sox -n -r 22050 -c 1 -b 16 "$out/$1.wav" synth "${@:2}" fade q 0.02 -0 0.12 gain -8; }
make bird_cage_frog      0.45 square 180 square 120
make bird_cage_fish_left 0.35 sine 660-880
make bird_cage_fish_right 0.35 sine 880-660
make bird_cage_beehive   0.8  sawtooth 220 tremolo 18 60
make cow_chick           0.3  sine 1400-1800
make cow_mouse           0.25 sine 2000-2400
make cow_pig             0.5  sawtooth 140-110
make duckpond_boat       0.7  sine 300 tremolo 4 40
make duckpond_duckling   0.3  square 700-500
make duckpond_water_lily 0.6  sine 523 sine 659
make duckpond_squirrel   0.3  triangle 900-1200
make power_water_prek    0.8  pinknoise lowpass 1200
make power_fire_prek     0.7  brownnoise
make power_mole_prek     0.4  triangle 250-400
