#!/usr/bin/env bash
# Starts Zorvek in a window. Extra arguments go to the app (for example --scene EngineDemo).
# Without a remote content host (ZORVEK_CONTENT_HOST) the app serves the content built from content/ itself.
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh
# Content first: its build writes the app's "KeysLedger" resource, which the app build then packages.
if [ -z "${ZORVEK_CONTENT_HOST:-}" ]; then
  scripts/build-content.sh
  export ZORVEK_LOCAL_CONTENT_DIR="$PWD/.build/content"
fi
# Published precompiled for this machine into .build/app, so that no frame of play waits for code to compile. After a
# change of code the plain build starts at once (a screen's first frames then compile what they reach) while the
# precompiled image is made again in the background, at the lowest priority, for the next start.
if scripts/publish-app.sh --is-current; then
  exec dotnet .build/app/Zorvek.Desktop.dll "$@"
fi
if [ ! -f .build/app/Zorvek.Desktop.dll ]; then
  scripts/publish-app.sh
  exec dotnet .build/app/Zorvek.Desktop.dll "$@"
fi
echo "run: the code changed since the precompiled app was made: starting the plain build; the precompiled one is made" \
  "again in the background for the next start (.build/publish.log)"
dotnet build src/Zorvek.Desktop/Zorvek.Desktop.csproj -c Release --no-restore --nologo -v quiet -clp:ErrorsOnly
# One background publish at a time; it outlives this script and the app.
( flock -n 9 || exit 0; nice -n 19 scripts/publish-app.sh >.build/publish.log 2>&1 ) 9>.build/publish.lock &
exec dotnet src/Zorvek.Desktop/bin/Release/net10.0/Zorvek.Desktop.dll "$@"
