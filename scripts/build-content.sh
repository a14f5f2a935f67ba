#!/usr/bin/env bash
# Builds the content host's folder (.build/content) from content/ when a source, the builder, the app's code and tables
# it packs (src/Zorvek/kits, src/Zorvek/content, src/Zorvek/Resources), the level files' rules it checks them by
# (src/Zorvek/core/levelfiles), the picture set or the build's kind (a developer build, ZORVEK_DEBUG_BUILD=true, names
# its scenes small in a corner) changed, or when the app's keys ledger it writes
# (not kept in git) is missing. The builder itself then rebuilds only the bundles whose inputs changed; the first build
# prints one progress line per stage.
set -euo pipefail
cd "$(dirname "$0")/.."
out=.build/content
stamp=.build/content.stamp
kind=release
flags=()
if [ "${ZORVEK_DEBUG_BUILD:-}" = "true" ]; then
  kind=developer
  flags=(--developer)
fi
ledger=src/Zorvek/Resources/KeysLedger.json
if [ -f "$stamp" ] && [ "$(cat "$stamp")" = "$kind" ] && [ -f "$ledger" ] \
  && [ -z "$(find content tools/ContentBuilder src/Zorvek/kits src/Zorvek/content src/Zorvek/core/levelfiles src/Zorvek/Resources .build/picture-set/node_modules/@discordapp/twemoji/package.json \( -name obj -o -name bin \) -prune -o -newer "$stamp" -not -path "$ledger" -print -quit 2>/dev/null)" ]; then
  exit 0
fi
# The stamps take the time this build began, so that a file saved while it runs still counts as newer next time (what
# the build writes itself, the ledger and the builder's bin and obj folders, is left out above).
began=$(mktemp)
trap 'rm -f "$began"' EXIT
mkdir -p .build
# The builder is compiled again only when its code or the app code it packs from changed: a rebuild after a touched
# level file then takes the builder's own two seconds, not another few of MSBuild finding nothing to do.
builder=tools/ContentBuilder/bin/Release/net10.0/ContentBuilder.dll
compiled=.build/content-builder.stamp
if [ ! -f "$builder" ] || [ ! -f "$compiled" ] \
  || [ -n "$(find tools/ContentBuilder src/Zorvek src/Zorvek.Engine Directory.Build.props Directory.Packages.props -newer "$compiled" -not -path '*/obj/*' -not -path '*/bin/*' -not -path 'src/Zorvek/Resources/*' \( -name '*.cs' -o -name '*.csproj' -o -name '*.props' -o -name '*.json' \) -print -quit 2>/dev/null)" ]; then
  dotnet build tools/ContentBuilder/ContentBuilder.csproj -c Release --nologo -v quiet -clp:ErrorsOnly --no-restore
  touch -r "$began" "$compiled"
fi
dotnet "$builder" --out "$out" "${flags[@]}"
echo "$kind" > "$stamp"
touch -r "$began" "$stamp"
