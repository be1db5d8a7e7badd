#!/usr/bin/env bash
# Runs every test suite. Window tests need an X server; Xvfb is installed here when it is missing.
set -euo pipefail
cd "$(dirname "$0")"

if ! command -v xvfb-run >/dev/null 2>&1; then
    if command -v apt-get >/dev/null 2>&1 && [ "$(id -u)" = "0" ]; then
        echo "Installing Xvfb for the window tests..."
        (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth >/dev/null) \
            || echo "Could not install Xvfb; window tests will be skipped."
    else
        echo "xvfb-run not found; window tests will be skipped."
    fi
fi

dotnet build Hotel.slnx -c Release --nologo -v quiet
dotnet test tests/Hotel.Engine.Tests -c Release --no-build --nologo
dotnet test tests/Hotel.Game.Tests -c Release --no-build --nologo
dotnet test tests/Balance.Tests -c Release --no-build --nologo
if [ -d tests/Hotel.Desktop.Tests ]; then
    if command -v xvfb-run >/dev/null 2>&1; then
        xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test tests/Hotel.Desktop.Tests -c Release --no-build --nologo
    else
        dotnet test tests/Hotel.Desktop.Tests -c Release --no-build --nologo
    fi
fi
