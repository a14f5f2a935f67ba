#!/usr/bin/env bash
# Publishes the desktop app precompiled (ReadyToRun) for this machine into .build/app; only what changed is rebuilt.
set -euo pipefail
cd "$(dirname "$0")/.."
echo "publish: the app, precompiled, into .build/app"
dotnet publish src/Zorvek.Desktop/Zorvek.Desktop.csproj -c Release -r linux-x64 --no-restore -o .build/app --nologo -v quiet -clp:ErrorsOnly
