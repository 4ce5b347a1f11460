#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments while it saves again and again (keys 1-3 each mount a weapon,
# which saves), then checks that both preference files still read whole and the next launch loads the progress
# without a warning or an error.
# Usage: tools/kill-saves.sh [KILLS] [PARALLEL] [WHEN]   (defaults: 300 kills, 4 at a time, WHEN random;
#        WHEN in-save waits, after the random moment, for a save's temp file to appear and kills then)
set -euo pipefail
cd "$(dirname "$0")/.."
kills=${1:-300}
parallel=${2:-4}
export when=${3:-random}

dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
dotnet build tools/SaveRecord -c Release -v quiet -nologo >/dev/null
export program=$PWD/src/Desktop/bin/Release/net10.0/velmor
export record=$PWD/tools/SaveRecord/bin/Release/net10.0/save-record
export work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# PLAY, then a weapon key every fourth frame until the last.
{
  echo "10 move 640 620"; echo "11 down 640 620"; echo "13 up 640 620"
  for f in $(seq 60 4 3600); do echo "$f key Digit$(( f / 4 % 3 + 1 ))"; done
} >"$work/keys.txt"

# One worker: its own display and data folder, kills in turn, one result line per kill.
worker() {
  local w=$1 count=$2 dir="$work/w$1/data" out="$work/w$1"
  mkdir -p "$dir"
  Xvfb ":$((400 + w))" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
  local xvfb=$!
  export DISPLAY=":$((400 + w))"
  sleep 1
  local written=" " i
  for i in $(seq 1 "$count"); do
    local money=$((w * 100000 + i)) rounds=$((i % 40))
    "$record" write "$dir/preferences.json" "$money" "$rounds"
    written+="$money "
    "$program" --frames 3600 --data-dir "$dir" --script "$work/keys.txt" >"$out/play" 2>&1 &
    local pid=$!
    sleep "$(awk -v s="$RANDOM" 'BEGIN { srand(s); printf "%.2f", 0.5 + rand() * 6 }')"
    if [ "$when" = in-save ]; then
      local until=$((SECONDS + 5))
      while ! compgen -G "$dir/*.tmp" >/dev/null && [ "$SECONDS" -lt "$until" ]; do :; done
    fi
    kill -KILL "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    local tmp=no main bak verdict=ok
    ls "$dir"/*.tmp >/dev/null 2>&1 && tmp=yes
    main=$("$record" read "$dir/preferences.json" 2>&1) || true
    bak=$("$record" read "$dir/preferences.json.bak" 2>&1) || true
    case "$main" in
      "$money $rounds "*) ;;
      garbled*"Could not find"*) verdict=lost ;;
      *) verdict=garbled ;;
    esac
    # The backup is a file this folder held before: one of the records written so far.
    if [ "$verdict" = ok ] && [ -e "$dir/preferences.json.bak" ] && [[ "$written" != *" ${bak%% *} "* ]]; then
      verdict=garbled-backup
    fi
    rm -f "$dir/velmor.log"
    local code=0
    timeout 60 "$program" --frames 10 --data-dir "$dir" >"$out/next" 2>&1 || code=$?
    local loaded
    loaded=$("$record" read "$dir/preferences.json" 2>&1) || true
    if [ "$verdict" = ok ] && { [ "$code" != 0 ] || grep -qiE '\[(warn|warning|error)\]' "$dir/velmor.log" \
        || [[ "$loaded" != "$money $rounds "* ]]; }; then
      verdict="next-launch(exit $code)"
      cp "$dir/velmor.log" "$out/failed-log-$i"
    fi
    echo "$verdict tmp-left=$tmp main=[$main] bak=[$bak]" >>"$out/results"
  done
  kill "$xvfb"
}
export -f worker

per=$(( (kills + parallel - 1) / parallel ))
seq 1 "$parallel" | xargs -P "$parallel" -I{} bash -c "worker {} $per"

cat "$work"/w*/results >"$work/all"
echo "kills: $(wc -l <"$work/all"), with a save's temp file left behind: $(grep -c 'tmp-left=yes' "$work/all")"
for verdict in ok lost garbled garbled-backup next-launch; do
  echo "  $verdict: $(grep -c "^$verdict" "$work/all" || true)"
done
grep -v '^ok' "$work/all" | head -5 || true
! grep -qv '^ok' "$work/all"
