#!/usr/bin/env bash
# Builds the solution and runs every test; the window tests run under a virtual display. Then it
# packages the Linux release and runs its smoke test.
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-prerequisites.sh

log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
    xvfb-run -a -s "-screen 0 1440x960x24" dotnet test PlayRooms.sln "$@" 2>&1 | tee "$log" || status=$?
else
    dotnet test PlayRooms.sln "$@" 2>&1 | tee "$log" || status=$?
fi

# The Linux release, packaged once and started the way a family starts it (see scripts/package-smoke-test).
smoke_passed=0 smoke_failed=0
if scripts/package-smoke-test; then smoke_passed=1; else smoke_failed=1; status=1; fi

# One closing line for the whole run, summed over the test projects and the package smoke test.
awk -v p="$smoke_passed" -v f="$smoke_failed" '/(Passed|Failed)! +- +Failed:/ {
        gsub(",", ""); for (i = 1; i <= NF; i++) { if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1); if ($i == "Skipped:") s += $(i+1) }
     }
     END { printf "tests: %d passed, %d failed, %d skipped\n", p, f, s }' "$log"
exit $status
