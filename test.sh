#!/usr/bin/env bash
# Runs every test suite. Window tests run under xvfb-run; what they need is installed below when missing.
set -euo pipefail
cd "$(dirname "$0")"

# Window tests need an X server (Xvfb) and drive windows with xdotool; what is missing is installed here.
missing=""
command -v xvfb-run >/dev/null 2>&1 || missing="$missing xvfb xauth"
command -v xdotool >/dev/null 2>&1 || missing="$missing xdotool"
if [ -n "$missing" ]; then
    if command -v apt-get >/dev/null 2>&1 && [ "$(id -u)" = "0" ]; then
        echo "Installing$missing for the window tests..."
        (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $missing >/dev/null) \
            || echo "Could not install$missing; window tests will be skipped or fail."
    else
        echo "Missing$missing; window tests will be skipped or fail."
    fi
fi

# A test host that crashes names the tests it was running and leaves a small dump (native frames
# included) under the suite's TestResults folder; a test stuck for ten minutes ends the run the same way
# instead of holding it forever.
blame=(--blame-crash --blame-crash-dump-type mini --blame-hang-timeout 10m --blame-hang-dump-type none)

dotnet build Hotel.slnx -c Release --nologo -v quiet
dotnet test tests/Hotel.Engine.Tests -c Release --no-build --nologo "${blame[@]}"
dotnet test tests/Hotel.Game.Tests -c Release --no-build --nologo "${blame[@]}"
dotnet test tests/Balance.Tests -c Release --no-build --nologo "${blame[@]}"
if [ -d tests/Hotel.Desktop.Tests ]; then
    if command -v xvfb-run >/dev/null 2>&1; then
        xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test tests/Hotel.Desktop.Tests -c Release --no-build --nologo "${blame[@]}"
    else
        dotnet test tests/Hotel.Desktop.Tests -c Release --no-build --nologo "${blame[@]}"
    fi
fi
# A run that went well leaves no empty result folders behind.
find tests -path '*/TestResults/*' -type d -empty -delete 2>/dev/null || true
