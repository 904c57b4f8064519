#!/usr/bin/env bash
# Checks the formatting, builds everything and runs all tests. Arguments go to `dotnet test`.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# The window tests run the real executable on a virtual display with software GL.
install_window_tools() {
  local packages="xvfb xdotool libgl1 libglx-mesa0 libgl1-mesa-dri"
  if command -v Xvfb >/dev/null && command -v xdotool >/dev/null &&
    compgen -G '/usr/lib*/*/dri/swrast_dri.so' >/dev/null; then
    return
  fi
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null; then
    apt-get update -qq
    # shellcheck disable=SC2086
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $packages >/dev/null
  elif ! command -v Xvfb >/dev/null || ! command -v xdotool >/dev/null; then
    echo "The window tests need Xvfb, xdotool and software GL: sudo apt-get install $packages" >&2
    exit 1
  fi
}

counter() { grep -o "<Counters [^>]*" "$results" | grep -o " $1=\"[0-9]*\"" | tr -dc 0-9; }

install_window_tools
dotnet tool restore >/dev/null
dotnet csharpier check .
dotnet build --verbosity quiet

# The built assembly itself, so that no build nodes wait beside the tests for as long as they run.
tests=artifacts/bin/Emberfall.Tests/debug/Emberfall.Tests.dll
results=artifacts/test-results/results.trx
rm -f "$results"
# Each case is stopped on its own once it runs past its bound (see CaseProcess); this one is for the test host.
host_minutes=$((${EMBERFALL_CASE_MINUTES:-20} + 5))
status=0
dotnet test "$tests" --results-directory "$(dirname "$results")" --logger "trx;LogFileName=results.trx" \
  --blame-hang-timeout "${host_minutes}m" --blame-hang-dump-type none "$@" || status=$?
echo "$(counter passed) passed, $(counter failed) failed"
exit "$status"
