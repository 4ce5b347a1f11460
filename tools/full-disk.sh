#!/usr/bin/env bash
# Plays the game (PLAY, then weapon keys, each of which saves) on a small tmpfs data folder that is full before
# the launch, that has room for the log only, and that fills up during play; prints the exit code, the console, the progress before and
# after, and leaves the last frame of each run in OUT to look for the notice.
# Usage: sudo tools/full-disk.sh [OUT]   (default OUT: /tmp/velmor-full-disk)
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-/tmp/velmor-full-disk}
[ "$(id -u)" = 0 ] || { echo "run as root: it mounts a tmpfs" >&2; exit 2; }

dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
dotnet build tools/SaveRecord -c Release -v quiet -nologo >/dev/null
program=$PWD/src/Desktop/bin/Release/net10.0/velmor
record=$PWD/tools/SaveRecord/bin/Release/net10.0/save-record
work=$(mktemp -d)
mkdir -p "$out" "$work/data"
Xvfb :478 -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
cleanup() { kill "$xvfb" 2>/dev/null || true; umount "$work/data" 2>/dev/null || true; rm -rf "$work"; }
trap cleanup EXIT
export DISPLAY=:478

# PLAY, then a weapon key every fourth frame up to frame $1.
keys() {
  echo "10 move 640 620"; echo "11 down 640 620"; echo "13 up 640 620"
  for f in $(seq 60 4 "$1"); do echo "$f key Digit$(( f / 4 % 3 + 1 ))"; done
}

# Fills the disk, then frees $1 KB of it.
fill() {
  dd if=/dev/zero of="$work/data/filler" bs=4k status=none 2>/dev/null || true
  truncate -s "-${1}K" "$work/data/filler"
}

# $1: name; $2: frames; $3: KB left free at launch, or "at-N" to fill the disk N seconds into the run.
play() {
  local name=$1 frames=$2 when=$3 dir=$work/data
  mount -t tmpfs -o size=1m tmpfs "$dir"
  "$record" write "$dir/preferences.json" 5555 9
  keys "$frames" >"$work/keys.txt"
  [[ "$when" != at-* ]] && fill "$when"
  local code=0
  "$program" --frames "$frames" --data-dir "$dir" --script "$work/keys.txt" --screenshot "$out/$name.png" >"$work/console" 2>&1 &
  local pid=$!
  [[ "$when" == at-* ]] && { sleep "${when#at-}"; fill 0; }
  wait "$pid" || code=$?
  echo "== $name: exit $code, files: $(ls "$dir" | tr '\n' ' ')"
  grep -v 'Current screen size' "$work/console" | cut -c1-300 | sort | uniq -c | sort -rn | sed 's/^/  console: /'
  echo "  progress in preferences.json: $("$record" read "$dir/preferences.json" 2>&1)"
  rm -f "$dir/filler"
  code=0; "$program" --frames 10 --data-dir "$dir" >"$work/console" 2>&1 || code=$?
  echo "  with room again, the next launch: exit $code, progress $("$record" read "$dir/preferences.json" 2>&1)," \
    "$(grep -E '\[(warn|error)\]' "$work/console" | wc -l) warnings or errors on its console"
  umount "$dir"
}

play full-before-launch 200 0
# Room for the lock and the log only: the first save fails at frame 60, and frame 200 is within the notice's time.
play room-for-the-log-only 200 8
play fills-during-play 900 at-6
echo "last frames (where the run got that far): $out/*.png"
