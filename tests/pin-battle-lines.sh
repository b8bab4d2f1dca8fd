#!/usr/bin/env bash
# Writes anew the battle lines that the app's autoplay of one seed is pinned to
# (tests/App.Tests/Hosting/Fixtures/autoplay-seed-3.txt). Run it after a change that is meant to
# change how battles go (balance, content, rules), and commit the file with that change.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
fixture=tests/App.Tests/Hosting/Fixtures/autoplay-seed-3.txt
dotnet run --project src/App -c Release -- --fast --autoplay --levels 10 --seed 3 --data-dir "$data" \
  --set network.probeAddress=http://127.0.0.1:9/ --set network.daytimeHost=127.0.0.1 --set network.daytimePort=9 \
  2>/dev/null | grep -E '^(level |summary:)' > "$fixture"
echo "pinned $(wc -l < "$fixture") lines in $fixture"
