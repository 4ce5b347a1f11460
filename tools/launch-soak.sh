#!/usr/bin/env bash
# Launches the game many times under a fresh virtual display and counts the runs that did not exit 0.
# Usage: tools/launch-soak.sh [RUNS] [PARALLEL]   (defaults: 300 runs, 4 at a time)
# Not a CI test: it takes minutes, and what it hunts is rare.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-300}
parallel=${2:-4}

dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
program=src/Desktop/bin/Release/net10.0/velmor
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

launch() {
  local n=$1 dir="$work/run-$1"
  mkdir -p "$dir"
  local code server
  # A server number of its own: parallel "xvfb-run -a" calls can pick the same one and lose their display.
  # Another program's server may hold it already, so a display that does not start is tried elsewhere.
  for server in $((300 + n)) $((1300 + n)) $((2300 + n)); do
    code=0
    xvfb-run -n "$server" -s "-screen 0 1280x720x24" "$program" --frames 2 --data-dir "$dir/data" >"$dir/out" 2>&1 || code=$?
    grep -q 'Xvfb failed to start' "$dir/out" || break
    code=no-display
  done
  echo "$code" >"$dir/code"
}
export -f launch
export work program

seq 1 "$runs" | xargs -P "$parallel" -I{} bash -c 'launch {}'

failed=0
declare -A by_code=()
for dir in "$work"/run-*; do
  code=$(cat "$dir/code")
  if [ "$code" != 0 ]; then
    failed=$((failed + 1))
    by_code[$code]=$(( ${by_code[$code]:-0} + 1 ))
    if [ "$failed" -le 3 ]; then
      echo "--- $(basename "$dir") exited $code:"
      tail -n 5 "$dir/out"
    fi
  fi
done
echo "launches: $runs, exits other than 0: $failed"
for code in "${!by_code[@]}"; do
  echo "  exit $code: ${by_code[$code]}"
done
[ "$failed" -eq 0 ]
