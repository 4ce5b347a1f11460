#!/usr/bin/env bash
# Runs the game as a plain user against data folders that are missing, read-only, not ours, damaged or in use,
# and prints for each case the exit code, the console's last line and the folder before and after.
# Usage: sudo tools/folder-table.sh [USER]   (default user: velmorprobe, made for the run and removed after)
set -euo pipefail
cd "$(dirname "$0")/.."
user=${1:-velmorprobe}
[ "$(id -u)" = 0 ] || { echo "run as root: it makes and removes a user" >&2; exit 2; }

dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
work=$(mktemp -d)
chmod 755 "$work"
useradd --no-create-home --shell /usr/sbin/nologin "$user"
Xvfb :479 -screen 0 1280x720x24 -nolisten tcp -ac >/dev/null 2>&1 &
xvfb=$!
holder=
cleanup() { kill "$xvfb" ${holder:+"$holder"} 2>/dev/null || true; wait; userdel "$user"; rm -rf "$work"; }
trap cleanup EXIT
# A copy the user may read, away from a tree only root may write.
cp -r src/Desktop/bin/Release/net10.0 "$work/app"
mkdir -p "$work/home" && chown "$user" "$work/home"
good='{"version":1,"ints":{"volume":3},"floats":{},"strings":{}}'

as_user() { runuser -u "$user" -- env HOME="$work/home" DISPLAY=:479 "$@"; }
listing() { (cd "$1" 2>/dev/null && find . -mindepth 1 -maxdepth 1 -printf '%f:%m:%u:%s ' | tr '\n' ' ') || echo "(cannot list $1)"; }

# Each case: a name and the commands that set up $dir (a fresh folder owned by the user, under $base).
run() {
  local name=$1 setup=$2
  base="$work/case" dir="$work/case/data"
  rm -rf "$base"; mkdir -p "$dir"; chown -R "$user" "$base"
  eval "$setup"
  local before; before=$(listing "$dir")
  local code=0 out
  out=$(timeout 60 runuser -u "$user" -- env HOME="$work/home" DISPLAY=:479 "$work/app/velmor" --frames 30 --data-dir "$dir" 2>&1) || code=$?
  printf '%s\n  exit %s, %s console lines; the last two:\n%s\n  before: %s\n  after:  %s\n' "$name" "$code" \
    "$(printf '%s\n' "$out" | wc -l)" "$(printf '%s\n' "$out" | tail -n 2 | cut -c1-300 | sed 's/^/    /')" "$before" "$(listing "$dir")"
  chmod -R u+rwx "$base" 2>/dev/null || true
}

run "data folder missing" 'rm -rf "$dir"'
run "data folder missing, its parent not writable" 'rm -rf "$dir"; chown root "$base"'
run "data folder read-only (555)" 'chmod 555 "$dir"'
run "data folder not writable (root's, 755)" 'chown root "$dir"'
run "data folder mode 000" 'chmod 000 "$dir"'
run "a file instead of the folder" 'rmdir "$dir"; echo x >"$dir"; chown "$user" "$dir"'
run "preferences.json mode 000" 'echo "$good" >"$dir/preferences.json"; chown "$user" "$dir/preferences.json"; chmod 000 "$dir/preferences.json"'
run "preferences.json.bak mode 000, main damaged" 'echo "{oops" >"$dir/preferences.json"; echo "$good" >"$dir/preferences.json.bak"; chown "$user" "$dir"/*; chmod 000 "$dir/preferences.json.bak"'
run "preferences.json damaged, .bak good" 'echo "{oops" >"$dir/preferences.json"; echo "$good" >"$dir/preferences.json.bak"; chown "$user" "$dir"/*'
run "preferences.json root's, read-only, folder ours" 'echo "$good" >"$dir/preferences.json"; chmod 444 "$dir/preferences.json"'
run "preferences.json.tmp a folder" 'mkdir "$dir/preferences.json.tmp"; chown "$user" "$dir/preferences.json.tmp"'
run "preferences.json.tmp a root's folder, not empty" 'mkdir "$dir/preferences.json.tmp"; touch "$dir/preferences.json.tmp/x"'
run "preferences.json.bak.tmp a FIFO" 'mkfifo "$dir/preferences.json.bak.tmp"; chown "$user" "$dir/preferences.json.bak.tmp"'
run "velmor.log unwritable (root's, 444)" 'echo old >"$dir/velmor.log"; chmod 444 "$dir/velmor.log"'
run "velmor.log a folder" 'mkdir "$dir/velmor.log"; chown "$user" "$dir/velmor.log"'
run "velmor.lock root's, 444, no game running" 'echo 1 >"$dir/velmor.lock"; chmod 444 "$dir/velmor.lock"'
run "the lock held by another running game" 'as_user "$work/app/velmor" --frames 100000 --data-dir "$dir" >/dev/null 2>&1 & holder=$!; sleep 4'
kill "$holder"; wait "$holder" || true; holder=
