#!/usr/bin/env bash
# Builds the release into dist/: the game compiled ahead of time (ReadyToRun), so it starts without
# waiting for the JIT. Run it as dist/MergeArena (it needs the .NET runtime installed).
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"
rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
rm -rf dist
dotnet publish src/App/App.csproj -c Release -r "${rid:-linux-x64}" --self-contained false \
  -p:PublishReadyToRun=true -o dist
echo "publish.sh: built dist/MergeArena"
