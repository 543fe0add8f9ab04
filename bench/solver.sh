#!/usr/bin/env bash
# Measures the exact solver: whole deals (throughput, scaling over threads, against the bounded
# search) and the winnability verdict on positions of random play (percentiles on one core, with
# the meter's memory and time caps). Arguments go to bench-positions, e.g. --count 2000.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
dotnet build src/Pyramid.Tool -c Release -v q -nologo >/dev/null
TOOL=src/Pyramid.Tool/bin/Release/net10.0/pyramid-tool
echo "== positions (one core)"
"$TOOL" bench-positions "$@"
echo "== whole deals"
"$TOOL" bench --count 2000 --scaling-count 500 --compare 0
