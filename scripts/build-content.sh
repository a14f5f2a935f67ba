#!/usr/bin/env bash
# Builds the content host's folder (.build/content) from content/ when a source or the builder changed.
set -euo pipefail
cd "$(dirname "$0")/.."
out=.build/content
stamp=.build/content.stamp
if [ -f "$stamp" ] && [ -z "$(find content tools/ContentBuilder src/Zorvek/content src/Zorvek/Resources .build/picture-set/node_modules/@discordapp/twemoji/package.json -newer "$stamp" -not -path '*/obj/*' -not -path '*/bin/*' -print -quit)" ]; then
  exit 0
fi
dotnet build tools/ContentBuilder/ContentBuilder.csproj -c Release --nologo -v quiet -clp:ErrorsOnly --no-restore
dotnet tools/ContentBuilder/bin/Release/net10.0/ContentBuilder.dll --out "$out"
touch "$stamp"
