#!/usr/bin/env bash
# Kills the game again and again while it saves, as the test suite does a couple of hundred times.
# usage: tools/kill-test.sh [KILLS]     (default 1000; the test prints what it found if anything breaks)
set -euo pipefail
cd "$(dirname "$0")/.."
kills=${1:-1000}
echo "killing the game $kills times while it flies and saves..."
start=$(date +%s)
AERODROME_KILLS=$kills dotnet test tests/Aerodrome.Desktop.Tests --filter "FullyQualifiedName~KillTests" --logger "console;verbosity=normal" 2>&1 \
  | grep -E "Passed |Failed |kill [0-9]+|lane [0-9]+|Passed!|Failed!" || true
echo "$kills kills in $(( $(date +%s) - start )) s"
