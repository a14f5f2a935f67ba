#!/usr/bin/env bash
# Publishes the desktop app precompiled (ReadyToRun) for this machine into .build/app; only what changed is rebuilt.
# With --is-current it publishes nothing and only tells (by its exit code) whether .build/app holds the code as it is.
# The app, the runtime and its libraries go into one precompiled image (see the csproj), built for this processor's
# vector instructions: code precompiled for a lesser set is thrown away at run time wherever it depends on the vector
# width, and compiled again in the frame that first reaches it.
set -euo pipefail
cd "$(dirname "$0")/.."
isa=""
if [ "$(uname -m)" = x86_64 ]; then
  flags=" $(grep -m1 '^flags' /proc/cpuinfo | cut -d: -f2) "
  has() { for f in "$@"; do [[ "$flags" == *" $f "* ]] || return 1; done; }
  # x86-64-v3 (AVX2) also where AVX-512 is there: the runtime keeps its vectors 256 bits wide by default.
  if has avx2 bmi1 bmi2 fma abm movbe; then isa=x86-64-v3
  elif has sse4_2 popcnt; then isa=x86-64-v2; fi
fi
# The incremental publish does not see a change of compiler arguments: a new instruction set (or the older,
# framework-dependent image) means compiling the image again.
stamp=.build/app.precompiled
r2r=src/Zorvek.Desktop/obj/Release/net10.0/linux-x64/R2R
want="composite ${isa:-default}"
if [ "${1:-}" = --is-current ]; then
  [ -f .build/app/Zorvek.Desktop.dll ] && [ "$(cat "$stamp" 2>/dev/null)" = "$want" ] || exit 1
  # Any source, resource or project file touched after the publish began makes the image older than the code.
  changed=$(find src Directory.Build.props Directory.Packages.props -newer "$stamp" -type f \
    -not -path '*/bin/*' -not -path '*/obj/*' -print -quit)
  [ -z "$changed" ]
  exit
fi
# The stamp takes the time the publish began, so that a file saved while it compiles still counts as newer.
began=$(mktemp)
trap 'rm -f "$began"' EXIT
if [ "$(cat "$stamp" 2>/dev/null)" != "$want" ]; then rm -rf "$r2r"; fi
echo "publish: the app, precompiled with the runtime (instruction set ${isa:-baseline}), into .build/app"
dotnet publish src/Zorvek.Desktop/Zorvek.Desktop.csproj -c Release -r linux-x64 --no-restore -o .build/app --nologo -v quiet -clp:ErrorsOnly \
  ${isa:+"-p:PublishReadyToRunCrossgen2ExtraArgs=--instruction-set:$isa"}
mkdir -p .build && echo "$want" > "$stamp" && touch -r "$began" "$stamp"
