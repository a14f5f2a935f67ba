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
# Published precompiled for this machine into .build/app, so that no frame of play waits for code to compile.
scripts/publish-app.sh
exec dotnet .build/app/Zorvek.Desktop.dll "$@"
