#!/usr/bin/env bash
# Start-up of the game against a bare raylib window, in alternating runs on one display:
#   bench/startup.sh [RUNS] [GAME_COMMAND...]
# Each round runs the bare window (bench/Quarvo.BareWindow: open, one frame, close), the same with the 4x
# multisampled surface the game's window asks for (--msaa), the game to its first frame
# (--frames 1) and the game until "menu ready after N ms" (then it quits by itself after a few more frames), each
# under /usr/bin/time for the wall time and the peak resident memory. Prints every run, then the medians, the
# spread and the ratios. GAME_COMMAND defaults to the Release build's Quarvo; pass a published binary to measure
# that build instead. Run it under xvfb-run (or on a desktop); the figures are only as quiet as the machine.
set -euo pipefail
runs=${1:-7}
shift || true
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$root/bench/Quarvo.BareWindow" -v quiet -nologo >/dev/null
bare=("$root/bench/Quarvo.BareWindow/bin/Release/net10.0/Quarvo.BareWindow")
if [ $# -gt 0 ]; then game=("$@"); else
  dotnet build -c Release "$root/src/Quarvo" -v quiet -nologo >/dev/null
  game=("$root/src/Quarvo/bin/Release/net10.0/Quarvo")
fi
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
measure() { # label, command...: prints "label seconds kilobytes"
  local label=$1; shift
  /usr/bin/time -f "$label %e %M" -o "$data/time" "$@" >"$data/out" 2>&1 || { cat "$data/out" >&2; return 1; }
  local ready; ready=$(grep -o 'menu ready after [0-9]* ms' "$data/out" | grep -o '[0-9]*' || true)
  echo "$(cat "$data/time")${ready:+ $ready}"
}
results=$data/results
for ((i = 0; i < runs; i++)); do
  measure bare "${bare[@]}" | tee -a "$results"
  measure bare-msaa "${bare[@]}" --msaa | tee -a "$results"
  measure first-frame "${game[@]}" --data-dir "$data/game" --frames 1 | tee -a "$results"
  measure menu "${game[@]}" --data-dir "$data/game" --frames 300 | tee -a "$results"
done
python3 - "$results" <<'PY'
import statistics, sys
rows = [l.split() for l in open(sys.argv[1]) if l.strip()]
def col(label, i): return [float(r[i]) for r in rows if r[0] == label and len(r) > i]
def show(name, values, unit):
    print(f"{name:<34} median {statistics.median(values):8.2f} {unit}  (min {min(values):.2f}, max {max(values):.2f}, {len(values)} runs)")
bare_t, game_t, menu_t, msaa_t = col("bare", 1), col("first-frame", 1), col("menu", 1), col("bare-msaa", 1)
bare_m, game_m, menu_m, msaa_m = col("bare", 2), col("first-frame", 2), col("menu", 2), col("bare-msaa", 2)
ready = col("menu", 3)
show("bare window, wall", bare_t, "s"); show("bare window with MSAA 4x, wall", msaa_t, "s")
show("game to its first frame, wall", game_t, "s")
show("bare window, peak resident", [m / 1024 for m in bare_m], "MB"); show("bare window with MSAA, peak resident", [m / 1024 for m in msaa_m], "MB")
show("game first frame, peak resident", [m / 1024 for m in game_m], "MB")
show("game to 300 frames, peak resident", [m / 1024 for m in menu_m], "MB")
if ready: show("menu ready after (its log line)", ready, "ms")
m = statistics.median
print(f"ratios (medians): first frame {m(game_t) / m(bare_t):.2f}x the bare window's time ({m(game_t) / m(msaa_t):.2f}x with MSAA), "
      f"peak resident to the first frame {m(game_m) / m(bare_m):.2f}x ({m(game_m) / m(msaa_m):.2f}x with MSAA), "
      f"to 300 frames {m(menu_m) / m(bare_m):.2f}x ({m(menu_m) / m(msaa_m):.2f}x)")
PY
