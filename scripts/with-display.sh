#!/usr/bin/env bash
# Runs a command on a virtual display of its own. Xvfb picks the free display number itself (-displayfd): `xvfb-run -a`
# looks for a free number first and starts the server after, so two suites started in the same second can both take
# :99, one server fails, and that suite's window tests find no display. It never resets (-noreset): a server resets
# when its last client leaves, and a window test opening its window during that reset finds no display either.
set -uo pipefail
numberfile=$(mktemp)
Xvfb -displayfd 3 -r -noreset -screen 0 1600x1000x24 -nolisten tcp 3>"$numberfile" >/dev/null 2>&1 &
server=$!
trap 'kill "$server" 2>/dev/null; wait "$server" 2>/dev/null; rm -f "$numberfile"' EXIT
trap 'exit 130' INT TERM
# Xvfb writes the number once it listens; a server that never starts is given up on after a minute.
for _ in $(seq 600); do
  [ -s "$numberfile" ] && break
  kill -0 "$server" 2>/dev/null || { echo "with-display: Xvfb did not start" >&2; exit 1; }
  sleep 0.1
done
[ -s "$numberfile" ] || { echo "with-display: Xvfb gave no display" >&2; exit 1; }
DISPLAY=":$(tr -d '[:space:]' <"$numberfile")" "$@"
