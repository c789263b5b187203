#!/usr/bin/env bash
# Builds and starts the game in a window; extra arguments go to the game (try --help).
# The game is compiled ahead of time (ReadyToRun) for this machine, so it starts without waiting
# for the JIT; scripts/publish-game.sh prints where it went.
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-prerequisites.sh
exec "$(scripts/publish-game.sh)" "$@"
