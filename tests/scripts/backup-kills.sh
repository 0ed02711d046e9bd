#!/usr/bin/env bash
# Kills starts of the game while it copies the progress store to its backups, under a virtual
# display, and checks that every kill leaves a usable store or a usable backup, and never a named
# backup that is not whole.
#
#   tests/scripts/backup-kills.sh [RUNS] [ROUNDS]
#
# Each run starts from a folder that already holds progress and backups, so the start copies the
# store at once. RUNS starts (default 100), their copy slowed down by strace, are killed with SIGKILL
# at a moment drawn from the first 2 seconds, which covers the opening of the store and its copy. Then, ROUNDS times (default 5),
# a start is killed by strace at each write to the copy being made, and at its rename: those kills
# land inside the copy itself. Needs Xvfb, sqlite3 and strace. Not part of the test suite: it takes
# a few minutes. Prints one line per kind of kill; exits 1 if any kill left nothing usable.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-100}
rounds=${2:-5}

source tests/scripts/kill-check-setup.sh

keys() { sqlite3 "file:$1?mode=ro" "SELECT key FROM progress ORDER BY key" 2>/dev/null || true; }
sound() { [ "$(sqlite3 "file:$1?mode=ro" "PRAGMA quick_check" 2>/dev/null || true)" = ok ] && [ "$(keys "$1")" = "$whole" ]; }

# The seed: a first start writes the defaults (and the first copy after them), a second start copies again.
seed="$work/seed"
dotnet "$program" --data-dir "$seed" --frames 30 >/dev/null 2>&1
dotnet "$program" --data-dir "$seed" --frames 30 >/dev/null 2>&1
whole=$(keys "$seed/progress.db")
[ -n "$whole" ] && ls "$seed"/progress.backup-*.db >/dev/null 2>&1 || { echo "the seed starts left no store or no backup" >&2; exit 1; }

# Which writes make the copy, from a start that is not killed.
reference="$work/reference"
cp -r "$seed" "$reference"
strace -f -qq -e trace=pwrite64,write -P "$reference/progress.backup.tmp" -o "$work/reference.trace" \
  dotnet "$program" --data-dir "$reference" --frames 30 >/dev/null 2>&1
writes=$(grep -c 'write' "$work/reference.trace" || true)
[ "$writes" -gt 0 ] || { echo "the reference start wrote no copy" >&2; exit 1; }

declare -A result=([store]=0 [backup]=0 [lost]=0 [partial]=0 [inside]=0)
tally() { # folder
  local copy broken=0 usable=0
  # A copy left under its temporary name: the kill came while it was made.
  [ -e "$1/progress.backup.tmp" ] && result[inside]=$((result[inside] + 1))
  for copy in "$1"/progress.backup-*.db; do
    [ -e "$copy" ] || continue
    if sound "$copy"; then usable=1; else broken=1; fi
  done
  if [ "$broken" -eq 1 ]; then result[partial]=$((result[partial] + 1)); echo "a named backup is not whole: $1" >&2; fi
  if sound "$1/progress.db"; then result[store]=$((result[store] + 1))
  elif [ "$usable" -eq 1 ]; then result[backup]=$((result[backup] + 1))
  else result[lost]=$((result[lost] + 1)); echo "nothing usable: $1" >&2; fi
}
report() { echo "$1: ${result[inside]} cut a copy short; ${result[store]} left a sound store, ${result[backup]} only a sound backup, ${result[lost]} neither, ${result[partial]} a backup not whole"; }
failed=0
finish() { failed=$((failed + result[lost] + result[partial])); result=([store]=0 [backup]=0 [lost]=0 [partial]=0 [inside]=0); }

# A copy takes a millisecond or so; strace holds each of its writes, and its rename, for a fifth of a
# second, so that kills at random moments often land inside it.
for i in $(seq "$runs"); do
  dir="$work/random-$i"
  cp -r "$seed" "$dir"
  strace -f -qq -o /dev/null -e trace=pwrite64,write,rename -P "$dir/progress.backup.tmp" \
    -e inject=pwrite64,write,rename:delay_enter=200000 dotnet "$program" --data-dir "$dir" >/dev/null 2>&1 &
  tracer=$!
  ms=$((RANDOM % 2000))
  sleep "$(printf '%d.%03d' $((ms / 1000)) $((ms % 1000)))"
  game=$(ps -o pid= --ppid "$tracer" || true)
  [ -n "$game" ] && kill -9 $game 2>/dev/null || true
  wait "$tracer" 2>/dev/null || true
  tally "$dir"
done
report "$runs starts killed at random moments"
finish

aimed=0
for round in $(seq "$rounds"); do
  for k in $(seq "$writes"); do
    dir="$work/aimed-$round-$k"
    cp -r "$seed" "$dir"
    strace -f -qq -o /dev/null -e trace=pwrite64,write -P "$dir/progress.backup.tmp" -e inject=pwrite64,write:signal=KILL:when="$k" \
      dotnet "$program" --data-dir "$dir" --frames 30 >/dev/null 2>&1 &
    { wait $!; } 2>/dev/null || true
    tally "$dir"
    aimed=$((aimed + 1))
  done
  dir="$work/aimed-$round-rename"
  cp -r "$seed" "$dir"
  strace -f -qq -o /dev/null -e trace=rename,renameat,renameat2 -P "$dir/progress.backup.tmp" -e inject=rename,renameat,renameat2:signal=KILL \
    dotnet "$program" --data-dir "$dir" --frames 30 >/dev/null 2>&1 &
  { wait $!; } 2>/dev/null || true
  tally "$dir"
  aimed=$((aimed + 1))
done
report "$aimed starts killed inside the copy ($writes writes and the rename, $rounds times)"
finish
[ "$failed" -eq 0 ]
