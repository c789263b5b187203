#!/usr/bin/env bash
# Publishes the desktop game compiled ahead of time (ReadyToRun, every assembly) for this machine's
# runtime identifier and prints the path of its executable. Output of the build goes to
# /tmp/playrooms-publish.log; on a failure its end is shown and the script fails.
set -euo pipefail
cd "$(dirname "$0")/.."
rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
out="$PWD/src/PlayRooms.Desktop/bin/Release/publish-$rid"
dotnet publish src/PlayRooms.Desktop -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$out" -v q -nologo \
    >/tmp/playrooms-publish.log 2>&1 || { tail -30 /tmp/playrooms-publish.log >&2; exit 1; }
echo "$out/PlayRooms.Desktop"
