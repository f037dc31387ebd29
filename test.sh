#!/usr/bin/env bash
# Runs every test; the desktop smoke test opens a real window under a virtual X server.
set -euo pipefail
cd "$(dirname "$0")"
export ALSA_CONFIG_PATH="${ALSA_CONFIG_PATH:-$PWD/.ci/alsa-null.conf}"
status=0
dotnet test tests/Engine/Mischief.Engine.Tests.csproj -c Release --nologo -v quiet || status=1
dotnet test tests/Game/Mischief.Game.Tests.csproj -c Release --nologo -v quiet || status=1
xvfb-run -a -s "-screen 0 1280x720x24" dotnet test tests/Desktop/Mischief.Desktop.Tests.csproj -c Release --nologo -v quiet || status=1
exit $status
