#!/usr/bin/env bash
# Kills first starts of the game, under a virtual display, and checks that every one leaves the
# progress store with all of its first-run defaults or with none of them.
#
#   tests/scripts/first-start-kills.sh [RUNS] [ROUNDS]
#
# RUNS starts (default 100) are killed with SIGKILL at a moment drawn from the first 4 seconds (a
# first start writes its defaults after about 2 s, once the sprites are painted and the base is
# built). Then, ROUNDS times (default 5), a start is killed at each write of the defaults to the
# store's journal, by strace, which delivers the kill as the program makes that write: those kills
# land inside the write itself. Needs Xvfb, sqlite3 and strace. Not part of the test suite: it takes
# a few minutes. Prints one line per kind of kill; exits 1 if any store was left partial.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-100}
rounds=${2:-5}

source tests/scripts/kill-check-setup.sh

# The keys a whole first start leaves, and which writes to the journal carry them, from a start
# that is not killed: the journal writes after the base scene is built.
keys() { sqlite3 "file:$1/progress.db?mode=ro" "SELECT key FROM progress ORDER BY key" 2>/dev/null || true; }
reference="$work/reference"
mkdir -p "$reference"
strace -f -qq -e trace=pwrite64,write -P "$reference/progress.db-wal" -P "$work/reference.out" -o "$work/reference.trace" \
  dotnet "$program" --data-dir "$reference" --frames 30 --verbose >"$work/reference.out" 2>&1
whole=$(keys "$reference")
[ -n "$whole" ] || { echo "the reference start left no store" >&2; exit 1; }
read -r first last < <(awk '/pwrite64\(/ { n++ } /Scene loaded: Meta/ { from = n + 1 } END { print from, n }' "$work/reference.trace")

declare -A result=([none]=0 [all]=0 [partial]=0)
tally() { # folder
  local found
  found=$(keys "$1")
  if [ -z "$found" ]; then result[none]=$((result[none] + 1))
  elif [ "$found" = "$whole" ]; then result[all]=$((result[all] + 1))
  else result[partial]=$((result[partial] + 1)); echo "partial store: $1" >&2; fi
}
report() { echo "$1: ${result[all]} with every default, ${result[none]} with none, ${result[partial]} partial"; }
partial=0

for i in $(seq "$runs"); do
  dir="$work/random-$i"
  dotnet "$program" --data-dir "$dir" >/dev/null 2>&1 &
  pid=$!
  sleep "$(printf '%d.%03d' $((RANDOM % 4)) $((RANDOM % 1000)))"
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  tally "$dir"
done
report "$runs starts killed at random moments"
partial=$((partial + result[partial]))

result=([none]=0 [all]=0 [partial]=0)
for round in $(seq "$rounds"); do
  for k in $(seq "$first" "$last"); do
    dir="$work/aimed-$round-$k"
    mkdir -p "$dir"
    strace -f -qq -o /dev/null -e trace=pwrite64 -P "$dir/progress.db-wal" -e inject=pwrite64:signal=KILL:when="$k" \
      dotnet "$program" --data-dir "$dir" --frames 30 >/dev/null 2>&1 || true
    tally "$dir"
  done
done
report "$((rounds * (last - first + 1))) starts killed inside the write of the defaults (journal writes $first to $last)"
partial=$((partial + result[partial]))
[ "$partial" -eq 0 ]
