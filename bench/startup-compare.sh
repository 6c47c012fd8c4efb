#!/usr/bin/env bash
# Start-up of the game's two shells against a plain MonoGame + FontStashSharp program (bench/Startup):
# each opens a 540 x 960 window, shows its first screen for 10 frames, saves a 540 x 960 PNG screenshot
# and exits. Both sides run unthrottled (the plain program with no fixed step and no vsync, the game with
# --fast), so that neither waits for a 60 Hz clock. The game is published with the README's command.
# Runs are interleaved; reported per program are the medians of wall time, CPU time (user + system) and
# peak resident memory of the whole process (GNU time), then the game/plain ratios. Needs a display (see
# bench/README.md).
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
# The README's publish command.
dotnet publish "$root/src/Desktop" -c Release -o "$work/game" -v q -nologo -clp:ErrorsOnly >/dev/null

# one NAME COMMAND...: one timed run, appending "wall-seconds cpu-seconds kilobytes" to $work/times-NAME.
one() {
  local name=$1; shift
  rm -rf "$work/data" "$work/shot.png"
  if ! /usr/bin/time -f '%e %U %S %M' -o "$work/last" "$@" >"$work/out" 2>&1 || [[ ! -s "$work/shot.png" ]]; then
    echo "$name failed:" >&2
    cat "$work/out" >&2
    exit 1
  fi
  awk '{ printf "%s %.2f %s\n", $1, $2 + $3, $4 }' "$work/last" >>"$work/times-$name"
}

game=("$work/game/Casebook" --fast --data-dir "$work/data" --frames 10 --screenshot "$work/shot.png")
load=$(cut -d' ' -f1-3 /proc/loadavg)
for ((i = 0; i < runs; i++)); do
  one plain "$work/plain/PlainStartup" "$root/content" "$work/shot.png" 10
  one riddle "${game[@]}" --scene riddle
  one drawing "${game[@]}" --scene drawing
done

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
column() { cut -d' ' -f"$2" "$work/times-$1" | median; }

printf '%-8s %8s %8s %10s %8s %8s %8s\n' program "wall s" "cpu s" "peak MiB" "x wall" "x cpu" "x peak"
for name in plain riddle drawing; do
  awk -v n="$name" -v w="$(column "$name" 1)" -v c="$(column "$name" 2)" -v p="$(column "$name" 3)" \
    -v bw="$(column plain 1)" -v bc="$(column plain 2)" -v bp="$(column plain 3)" \
    'BEGIN { printf "%-8s %8.3f %8.2f %10.0f %8.2f %8.2f %8.2f\n", n, w, c, p / 1024, w / bw, c / bc, p / bp }'
done
echo "($runs runs each, interleaved, medians; load average before: $load, after: $(cut -d' ' -f1-3 /proc/loadavg), $(nproc) cores)"
