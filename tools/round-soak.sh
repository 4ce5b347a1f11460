#!/usr/bin/env bash
# Plays rounds in the window under a virtual display and prints the program's resident size as each round starts.
# The rounds are the ones the headless soak test plays: tools/RoundScript plays them first and writes what its pointer
# did as a script, which the program replays frame for frame with the same seed and window size.
# Usage: tools/round-soak.sh [ROUNDS] [SEED]   (defaults: 30 rounds, seed 7). Takes about a minute a round.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-30}
seed=${2:-7}
# Small, so the software renderer of a virtual display gets through the rounds sooner; memory per round is what counts.
width=640
height=360

dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
dotnet build tools/RoundScript -c Release -v quiet -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet tools/RoundScript/bin/Release/net10.0/RoundScript.dll "$rounds" "$seed" "$width" "$height" "$work/rounds.txt" >"$work/played"
frames=$(tail -n 1 "$work/played" | cut -d' ' -f2)

xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/velmor --width "$width" --height "$height" \
  --seed "$seed" --frames "$frames" --script "$work/rounds.txt" --data-dir "$work/data" >"$work/out" 2>&1 &
runner=$!
program=""
for _ in $(seq 1 100); do
  program=$(pgrep -P "$runner" -x velmor || true)
  [ -n "$program" ] && break
  sleep 0.1
done
[ -n "$program" ] || { echo "the program did not start:"; cat "$work/out"; exit 1; }

# A round has started once its start event is in the design-event file.
seen=0
while kill -0 "$program" 2>/dev/null; do
  started=$(grep -c '"level_[0-9]*_started"' "$work/data/events.ndjson" 2>/dev/null || true)
  if [ "${started:-0}" -gt "$seen" ]; then
    seen=$started
    echo "round $seen: $(awk '/VmRSS/{print $2}' "/proc/$program/status" 2>/dev/null) kB resident"
  fi
  sleep 1
done
wait "$runner" || { echo "the program failed:"; tail -n 5 "$work/out"; exit 1; }
won=$(grep -c '"level_[0-9]*_completed"' "$work/data/events.ndjson" || true)
echo "$won of $rounds rounds won in the window (the headless player won $(grep -c won "$work/played"))"
