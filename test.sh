#!/usr/bin/env bash
# Runs every test project of the solution and ends with one line: "N passed, N failed[, N skipped]".
# Window tests need an X display: they run under Xvfb, which is installed through apt-get when it is
# missing. Where it cannot be installed, the window tests are skipped (and say so), not failed.
# With --quick the slow tests (trait Speed=Slow: the kill drill, whole autoplays, long runs) are left out,
# for a quick local loop; CI runs them all.
set -uo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"

have() { command -v "$1" >/dev/null 2>&1; }

# The window loads OpenGL and the X client libraries at run time.
missing_window_libraries() {
  local ldconfig lib
  ldconfig=$(command -v ldconfig || echo /sbin/ldconfig)
  [ -x "$ldconfig" ] || return 1
  for lib in libGL.so.1 libX11.so.6 libXrandr.so.2 libXi.so.6 libXcursor.so.1 libXinerama.so.1; do
    "$ldconfig" -p | grep -q "$lib" || return 0
  done
  return 1
}

ensure_window_tools() {
  local packages=()
  { have Xvfb && have xvfb-run; } || packages+=(xvfb)
  have xauth || packages+=(xauth)
  have fc-match || packages+=(fontconfig fonts-dejavu-core)
  if missing_window_libraries; then
    packages+=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1)
  fi
  [ ${#packages[@]} -eq 0 ] && return 0
  have apt-get || return 1
  local sudo=()
  if [ "$(id -u)" -ne 0 ]; then
    have sudo || return 1
    sudo=(sudo -n)
  fi
  echo "test.sh: installing ${packages[*]}"
  export DEBIAN_FRONTEND=noninteractive
  "${sudo[@]}" apt-get update -qq </dev/null >/dev/null &&
    "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${packages[@]}" </dev/null >/dev/null
}

results=$(mktemp -d)
trap 'rm -rf "$results"' EXIT
run_tests=(dotnet test MergeArena.slnx --logger trx --results-directory "$results")
if [ "${1:-}" = "--quick" ]; then
  run_tests+=(--filter "Speed!=Slow")
elif [ $# -gt 0 ]; then
  echo "usage: ./test.sh [--quick]" >&2
  exit 2
fi

ensure_window_tools || echo "test.sh: could not install all that the window tests need"
if have xvfb-run && have xauth; then
  xvfb-run -a -s "-screen 0 1280x1024x24" "${run_tests[@]}"
  status=$?
else
  echo "test.sh: Xvfb is not installed and cannot be: the window tests are skipped"
  env -u DISPLAY "${run_tests[@]}"
  status=$?
fi

# Add up the counters of every project's results file.
passed=0 failed=0 skipped=0
counter() { grep -o "<Counters [^>]*" "$1" | grep -o " $2=\"[0-9]*\"" | grep -o "[0-9]\+" || echo 0; }
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  passed=$((passed + $(counter "$trx" passed)))
  failed=$((failed + $(counter "$trx" failed) + $(counter "$trx" error) + $(counter "$trx" timeout) + $(counter "$trx" aborted)))
  skipped=$((skipped + $(counter "$trx" total) - $(counter "$trx" executed)))
done

if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  echo "test.sh: dotnet test exited with status $status before any test failed (see the build output above)"
fi
summary="$passed passed, $failed failed"
[ "$skipped" -gt 0 ] && summary="$summary, $skipped skipped"
echo "$summary"
exit "$status"
