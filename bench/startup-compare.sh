#!/usr/bin/env bash
# Start-up of the game's two shells against a plain MonoGame + FontStashSharp program (bench/Startup):
# each opens a 540 x 960 window, shows its first screen for 10 frames, saves a screenshot and exits.
# Runs are interleaved; reported per program are the medians of wall time and peak resident memory of
# the whole process (GNU time), then the game/plain ratios. Needs a display (see bench/README.md).
# usage: bench/startup-compare.sh [RUNS]    (from the repository root; 7 runs by default)
set -euo pipefail
runs=${1:-7}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d /tmp/startup-compare.XXXXXX)
trap 'rm -rf "$work"' EXIT

if [[ ! -x /usr/bin/time ]]; then
  echo "needs GNU time at /usr/bin/time (apt-get install time)" >&2
  exit 2
fi
dotnet build "$root/bench/Startup" -c Release -o "$work/plain" -v q -nologo -clp:ErrorsOnly >/dev/null
dotnet publish "$root/src/Desktop" -c Release -o "$work/game" -v q -nologo -clp:ErrorsOnly >/dev/null

# one NAME COMMAND...: one timed run, appending "seconds kilobytes" to $work/NAME.
one() {
  local name=$1; shift
  rm -rf "$work/data"
  if ! /usr/bin/time -f '%e %M' -o "$work/last" "$@" >"$work/out" 2>&1; then
    echo "$name failed:" >&2
    cat "$work/out" >&2
    exit 1
  fi
  cat "$work/last" >>"$work/times-$name"
}

game=("$work/game/Casebook" --data-dir "$work/data" --frames 10 --screenshot "$work/shot.png")
for ((i = 0; i < runs; i++)); do
  one plain "$work/plain/PlainStartup" "$root/content" "$work/shot.png" 10
  one riddle "${game[@]}" --scene riddle
  one drawing "${game[@]}" --scene drawing
done

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
wall() { cut -d' ' -f1 "$work/times-$1" | median; }
peak() { cut -d' ' -f2 "$work/times-$1" | median; }

plain_wall=$(wall plain)
plain_peak=$(peak plain)
printf '%-8s %8s %10s %8s %8s\n' program "wall s" "peak MiB" "x wall" "x peak"
for name in plain riddle drawing; do
  w=$(wall "$name")
  p=$(peak "$name")
  awk -v n="$name" -v w="$w" -v p="$p" -v bw="$plain_wall" -v bp="$plain_peak" \
    'BEGIN { printf "%-8s %8.2f %10.0f %8.2f %8.2f\n", n, w, p / 1024, w / bw, p / bp }'
done
echo "($runs runs each, medians)"
