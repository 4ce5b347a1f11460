#!/usr/bin/env bash
# Launches the game once on each of many damaged preferences.json files and counts crashes, hangs, silent
# changes of the progress (loaded differs from written, and the log says nothing) and damaged files not set aside.
# Usage: tools/hostile-prefs.sh [CASES] [PARALLEL]   (defaults: 500 cases, 4 at a time; KEEP=FILE keeps the case lines)
set -euo pipefail
cd "$(dirname "$0")/.."
cases=${1:-500}
parallel=${2:-4}

dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
dotnet build tools/SaveRecord -c Release -v quiet -nologo >/dev/null
export program=$PWD/src/Desktop/bin/Release/net10.0/velmor
export record=$PWD/tools/SaveRecord/bin/Release/net10.0/save-record
export work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export money=4321 rounds=7

"$record" write "$work/good.json" "$money" "$rounds"
export size=$(stat -c %s "$work/good.json")
# Makes case N's file (or folder, FIFO or link) at $1/preferences.json; prints what it is.
make_case() {
  local n=$1 dir=$2 file=$2/preferences.json
  # Whole files, or values put in place of the progress, that are JSON but not what the game wrote.
  local values=('null' '[]' '{}' '1' '-1' '1e999' '"x"' 'true' '"\ud800"' '"\udfff\ud800"' '"AAAA"' '"%%%"'
    '[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]'
    '99999999999999999999' '"'"$(printf 'A%.0s' $(seq 1 4000))"'"')
  RANDOM=$n
  local pos=$((RANDOM % size)) v=${values[$((RANDOM % ${#values[@]}))]}
  local vs=${v//\\/\\\\}
  cp "$work/good.json" "$file"
  case $((n % 20)) in
    0|1|2) printf "\\x$(printf %02x $((RANDOM % 256)))" | dd of="$file" bs=1 seek="$pos" conv=notrunc status=none
       echo "byte $pos set" ;;
    3|4) truncate -s "$pos" "$file"; echo "truncated to $pos" ;;
    5) { head -c "$pos" "$work/good.json"; head -c $((1 + RANDOM % 16)) /dev/urandom; tail -c +$((pos + 1)) "$work/good.json"; } >"$file"
       echo "random bytes inserted at $pos" ;;
    6) sed -i "s|\"saveKey\":\"[^\"]*\"|\"saveKey\":$vs|" "$file"; echo "saveKey holds $v" | cut -c1-60 ;;
    7) printf '%s' "$v" >"$file"; echo "whole file is $v" | cut -c1-60 ;;
    8) sed -i "s|\"ints\":{}|\"ints\":{\"k$n\":$vs,\"\\\\ud800\":1}|" "$file"; echo "ints hold $v and a lone-surrogate key" | cut -c1-60 ;;
    9) sed -i 's|"saveKey":|"\\ud800":|' "$file"; echo "saveKey renamed to a lone surrogate" ;;
    10) local bit=$((RANDOM % 7)) at=$((RANDOM % 7)) key=saveKey
        local c=${key:$at:1}; local flipped=$(printf "\\x$(printf %02x $(( $(printf %d "'$c") ^ (1 << bit) )))")
        sed -i "s|\"saveKey\":|\"${key:0:$at}$flipped${key:$((at + 1))}\":|; s|\"saveKey.checksum\":|\"${key:0:$at}$flipped${key:$((at + 1))}.checksum\":|" "$file"
        echo "bit $bit of saveKey[$at] flipped" ;;
    11) local bit=$((RANDOM % 12)); "$record" flip-money "$file" "$bit"; echo "bit $bit of the money flipped" ;;
    12) case $((n / 20 % 3)) in
          0) { head -c $((size - 1)) "$work/good.json"; head -c $((15 * 1024 * 1024)) /dev/zero | tr '\0' ' '; echo '}'; } >"$file"; echo "15 MB of spaces inside" ;;
          1) { head -c $((17 * 1024 * 1024)) /dev/zero | tr '\0' ' '; cat "$work/good.json"; } >"$file"; echo "17 MB file" ;;
          2) head -c $((20 * 1024 * 1024)) /dev/urandom >"$file"; echo "20 MB of noise" ;;
        esac ;;
    13) rm "$file"; case $((n / 20 % 5)) in
          0) mkfifo "$file"; echo "a FIFO" ;;
          1) ln -s /dev/zero "$file"; echo "a link to /dev/zero" ;;
          2) ln -s /dev/urandom "$file"; echo "a link to /dev/urandom" ;;
          3) mkdir "$file"; echo "a folder" ;;
          4) ln -s "$dir/nowhere" "$file"; echo "a dangling link" ;;
        esac ;;
    14) : >"$file"; echo "empty" ;;
    15) { printf '\xef\xbb\xbf'; cat "$work/good.json"; } >"$file"; echo "a BOM first" ;;
    16) case $((n / 20 % 3)) in
          0) head -c 4096 /dev/zero >"$file"; echo "4096 NULs" ;;
          1) printf '\0' | dd of="$file" bs=1 seek="$pos" conv=notrunc status=none; echo "NUL at $pos" ;;
          2) sed -i 's|"saveKey":"|"saveKey":"\\u0000|' "$file"; echo "escaped NUL in the progress" ;;
        esac ;;
    17) sed -i "s|\"version\":1|\"version\":$vs|" "$file"; echo "version is $v" | cut -c1-60 ;;
    18) sed -i 's|"strings":{|"strings":{"saveKey":"AAAA",|' "$file"; echo "saveKey twice" ;;
    19) sed -i "s|\"saveKey.checksum\":\"[^\"]*\"|\"saveKey.checksum\":$vs|" "$file"; echo "checksum is $v" | cut -c1-60 ;;
  esac
}

# One launch, one line: a fault (crash, hang, silent, not-set-aside) or how the game took it: kept (the progress
# loaded as written), changed-said (another progress, and the log says why) or refused (exit 1, nothing changed).
run_case() {
  local n=$1 dir="$work/case-$1/data"
  mkdir -p "$dir"
  local what; what=$(make_case "$n" "$dir")
  local before=""; [ -f "$dir/preferences.json" ] && before=$(sha1sum <"$dir/preferences.json")
  local code=0
  timeout 60 xvfb-run -n $((500 + n % 200)) -s "-screen 0 1280x720x24" "$program" --frames 30 --data-dir "$dir" \
    >"$work/case-$n/out" 2>&1 || code=$?
  local loaded; loaded=$("$record" read "$dir/preferences.json" 2>/dev/null) || loaded="?"
  local said=no; grep -qE '\[(warn|error)\]' "$dir/velmor.log" 2>/dev/null && said=yes
  local verdict=kept
  if [ "$code" = 124 ]; then verdict=hang
  elif [ "$code" != 0 ] && [ "$code" != 1 ] || grep -qE '^\s+at |Unhandled exception' "$work/case-$n/out"; then verdict=crash
  elif [[ "$loaded" != "$money $rounds "* ]] && [ "$said" = no ]; then verdict=silent
  elif grep -qE "Preferences file '[^']*' (is unreadable|has damaged entries)" "$dir/velmor.log" 2>/dev/null && [ -n "$before" ] \
      && ! sha1sum "$dir"/preferences.json.unreadable-* 2>/dev/null | grep -q "${before%% *}"; then verdict=not-set-aside
  elif [ "$code" = 1 ]; then verdict=refused
  elif [[ "$loaded" != "$money $rounds "* ]]; then verdict=changed-said
  fi
  echo "$verdict exit=$code loaded=[$loaded] case $n: $what :: $(grep -m1 -oE '\[(warn|error)\].{0,150}' "$dir/velmor.log" 2>/dev/null || head -c 150 "$work/case-$n/out" | tr '\n' ' ')" \
    >"$work/case-$n/result"
  rm -rf "$dir"
}
export -f make_case run_case

seq 0 $((cases - 1)) | xargs -P "$parallel" -I{} bash -c 'run_case {}'

cat "$work"/case-*/result >"$work/all"
echo "cases: $cases"
for verdict in kept changed-said refused crash hang silent not-set-aside; do
  echo "  $verdict: $(grep -c "^$verdict " "$work/all" || true)"
done
echo "  exits: $(grep -oE 'exit=[0-9]+' "$work/all" | sort | uniq -c | tr '\n' ' ')"
faults='^(crash|hang|silent|not-set-aside) '
grep -E "$faults" "$work/all" | head -20 || true
[ -n "${KEEP:-}" ] && cp "$work/all" "$KEEP"
! grep -qE "$faults" "$work/all"
