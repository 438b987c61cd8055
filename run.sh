#!/usr/bin/env bash
# Builds the game in Release and starts it; any options are passed on (see README).
set -euo pipefail
cd "$(dirname "$0")"
exec dotnet run -c Release --project src/App -- "$@"
