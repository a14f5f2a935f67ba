#!/usr/bin/env bash
# Runs a command (the test suite) with a family's data folder where the app's default one would be, then checks that
# the command left that folder byte for byte as it was: no test may open, change or add to a folder it did not make.
# HOME stays as it is (dotnet keeps its own state there); XDG_DATA_HOME, which the app's default prefers, points at the
# family, and an inherited ZORVEK_DATA_DIR, which would hide it, is dropped. Exits with the command's status, or 1 when
# the folder changed.
set -uo pipefail
family=$(mktemp -d)
trap 'rm -rf "$family"' EXIT
mkdir -p "$family/share/zorvek"
python3 - "$family/share/zorvek/prefs.db" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
db.execute("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID")
db.execute("INSERT INTO prefs VALUES ('zorvek_active_language', 2, 'english'), ('HighestPipeLevelCompleted', 0, 4)")
db.commit()
db.close()
PY
# Every entry's path, type, size, mode and content: what a family would see changed.
snapshot() { (cd "$family/share/zorvek" && find . -printf '%p %y %s %m\n' | sort && find . -type f -print0 | sort -z | xargs -0 sha256sum); }
before=$(snapshot)

status=0
env -u ZORVEK_DATA_DIR XDG_DATA_HOME="$family/share" "$@" || status=$?

after=$(snapshot)
if [ "$before" != "$after" ]; then
  echo "family-data-guard: the run changed the family's data folder (XDG_DATA_HOME/zorvek):" >&2
  diff <(echo "$before") <(echo "$after") >&2
  exit 1
fi
exit $status
