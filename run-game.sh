#!/usr/bin/env bash
# Builds and starts the game in a window; extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-prerequisites.sh
exec dotnet run -c Release --project src/PlayRooms.Desktop -- "$@"
