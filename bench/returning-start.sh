#!/usr/bin/env bash
# How long a returning family waits between the splash and the kit menu: the app's own "start: kit menu N s after the
# splash", RUNS starts (default 5) of the built app on a data folder a first run filled, with nothing left to fetch, and
# with the common content gone from the cache (the sync screen then shows its download). Each start runs on an Xvfb of
# its own; the load average is printed beside each, as the wait grows with it. Nothing to fetch should take well under
# a second (the sync screen hides itself until SyncScreen.HiddenSecondsAtMost). First, RUNS first runs on an empty data
# folder: the app's "start: language card N s after launch", from the process's start to the language card with its flags
# (the language data fetched from the local content host).
# It times the app as a family starts it: published precompiled into .build/app (made or brought up to date first).
#   bench/returning-start.sh [RUNS]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
scripts/setup.sh
scripts/build-content.sh >/dev/null
scripts/publish-app.sh
app=.build/app/Zorvek.Desktop.dll
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
export ZORVEK_LOCAL_CONTENT_DIR="$PWD/.build/content" ZORVEK_DATA_DIR="$data/data"
export ZORVEK_WALK_SIGN_IN=skip ZORVEK_WALK_KITS=count

# One start: the figure the app says on its line starting with $1, or "none" when it said none in three minutes.
start() {
  local log="$data/start.log" said="$1"
  : >"$log"
  # A session of its own, so that the app, its display and xvfb-run end together.
  setsid xvfb-run -a -s "-screen 0 1600x1000x24" dotnet "$app" >"$log" 2>&1 &
  local runner=$! waited=0
  while ! grep -aq "$said" "$log" && [ $waited -lt 1800 ] && kill -0 $runner 2>/dev/null; do
    sleep 0.1
    waited=$((waited + 1))
  done
  kill -- -$runner 2>/dev/null || true
  wait $runner 2>/dev/null || true
  grep -ao "$said [0-9.]* s" "$log" | grep -o "[0-9.]*" || echo none
}

for run in $(seq "$runs"); do
  rm -rf "$ZORVEK_DATA_DIR"
  echo "first run, run $run: language card $(start "start: language card") s after launch, load $(cut -d' ' -f1 /proc/loadavg)"
done

rm -rf "$ZORVEK_DATA_DIR"
xvfb-run -a -s "-screen 0 1600x1000x24" dotnet "$app" --scene FirstRunWalkthrough --frames 20000 >"$data/first.log" 2>&1 \
  && grep -q "walk: done" "$data/first.log" || { echo "the first run did not finish:" >&2; tail -20 "$data/first.log" >&2; exit 1; }
cp -r "$ZORVEK_DATA_DIR" "$data/filled"

for case in "nothing to fetch" "common content gone"; do
  for run in $(seq "$runs"); do
    rm -rf "$ZORVEK_DATA_DIR"
    cp -r "$data/filled" "$ZORVEK_DATA_DIR"
    [ "$case" = "common content gone" ] && rm -rf "$ZORVEK_DATA_DIR/AssetBundles/app_common"
    echo "$case, run $run: $(start "start: kit menu") s, load $(cut -d' ' -f1 /proc/loadavg)"
  done
done
