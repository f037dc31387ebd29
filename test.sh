#!/usr/bin/env bash
# Runs every test; the desktop smoke test opens a real window under a virtual X server.
set -uo pipefail
cd "$(dirname "$0")"
export ALSA_CONFIG_PATH="${ALSA_CONFIG_PATH:-$PWD/.ci/alsa-null.conf}"
log=$(mktemp)
status=0
run() { "$@" 2>&1 | tee -a "$log"; [ "${PIPESTATUS[0]}" -eq 0 ] || status=1; }
run dotnet test tests/Engine/Mischief.Engine.Tests.csproj -c Release --nologo -v quiet
run dotnet test tests/Game/Mischief.Game.Tests.csproj -c Release --nologo -v quiet
if command -v xvfb-run >/dev/null 2>&1; then
  run xvfb-run -a -s "-screen 0 1280x720x24 -noreset" dotnet test tests/Desktop/Mischief.Desktop.Tests.csproj -c Release --nologo -v quiet
else
  echo "xvfb-run not found: the desktop window test needs it (bash .ci/run installs it)"
  status=1
fi
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | grep -oE '[0-9]+' | paste -sd+ | bc)
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | grep -oE '[0-9]+' | paste -sd+ | bc)
rm -f "$log"
echo "${passed:-0} passed, ${failed:-0} failed"
exit $status
