#!/usr/bin/env bash
# Starts Zorvek in a window. Extra arguments go to the app (for example --scene EngineDemo).
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh
dotnet build src/Zorvek.Desktop/Zorvek.Desktop.csproj -c Release --nologo -v quiet -clp:ErrorsOnly --no-restore
exec dotnet src/Zorvek.Desktop/bin/Release/net10.0/Zorvek.Desktop.dll "$@"
