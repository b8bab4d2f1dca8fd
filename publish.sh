#!/usr/bin/env bash
# Builds the release into dist/: the game and the .NET runtime it runs on, compiled ahead of time together
# (ReadyToRun, one composite image), so it starts without waiting for the JIT, not even for the generic
# code the game instantiates from the runtime's libraries. Run it as dist/MergeArena; it needs no .NET
# installed.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"
rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
# Built from nothing, in build folders of its own: what a build of another kind for this platform (the
# framework-dependent one that dotnet run makes) left behind is never mixed into the release, nor the
# release into it.
rm -rf dist out/publish
dotnet publish src/App/App.csproj -c Release -r "${rid:-linux-x64}" --self-contained true \
  -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true --artifacts-path out/publish -o dist
echo "publish.sh: built dist/MergeArena"
