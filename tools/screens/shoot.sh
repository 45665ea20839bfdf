#!/bin/bash
# Screenshots of the game in a real window for the layout review: every screen at five window shapes in the
# languages given, then one montage per language under docs/screens/.
# usage: tools/screens/shoot.sh OUTDIR [LANG ...]   (needs Xvfb, xdotool, ImageMagick; the game built in Debug)
# Displays :190 to :194 are used.
set -u
OUT=${1:?output folder}; shift
LANGS=${*:-en}
ROOT=$(cd "$(dirname "$0")/../.." && pwd)
DLL=$ROOT/src/Quarvo/bin/Debug/net10.0/Quarvo.dll
SIZES="800x600 1280x800 1280x720 2560x1080 720x1280"
mkdir -p "$OUT"

# shot DISPLAY SIZE FILE WAIT KEYS ARGS...: starts the game in a fresh data folder, waits, presses the keys
# ("sleepN" waits N seconds), then takes the whole screen.
shot() {
  local d=$1 size=$2 file=$3 wait=$4 keys=$5; shift 5
  local w=${size%x*} h=${size#*x} data
  data=$(mktemp -d)
  Xvfb :$d -screen 0 ${w}x${h}x24 -noreset >/dev/null 2>&1 & local xp=$!
  sleep 0.5
  DISPLAY=:$d dotnet "$DLL" --data-dir "$data" --width "$w" --height "$h" "$@" >"$file.log" 2>&1 & local gp=$!
  sleep "$wait"
  for k in $keys; do
    if [[ $k == sleep* ]]; then sleep "${k#sleep}"; else DISPLAY=:$d xdotool key "$k"; sleep 0.6; fi
  done
  import -display :$d -window root "$file.png"
  kill $gp; sleep 0.3; kill $xp; wait $gp $xp 2>/dev/null
  rm -rf "$data"
}

# name|wait|keys|arguments
SCREENS=(
  "home|9||"
  "world|9|Right sleep1.5|"
  "room|9|Return sleep1.2 Up sleep1.4|--story 1 0 --seed 5"
  "tutorial|10||--story 1 0 --seed 5"
  "continue|9|Return sleep1.2 Up sleep1.6 Left sleep1.3 Down sleep1.3 Left sleep7|--story 1 0 --seed 5"
  "end|9|Return sleep1 Up sleep40|--story 0 0 --autoplay"
)

for lang in $LANGS; do
  for entry in "${SCREENS[@]}"; do
    IFS='|' read -r name wait keys args <<<"$entry"
    d=190
    for size in $SIZES; do
      # shellcheck disable=SC2086
      shot $d "$size" "$OUT/$lang-$size-$name" "$wait" "$keys" --lang "$lang" $args &
      d=$((d + 1))
    done
    wait
  done
  files=()
  for size in $SIZES; do
    for entry in "${SCREENS[@]}"; do files+=("$OUT/$lang-$size-${entry%%|*}.png"); done
  done
  montage -label '%t' -pointsize 11 -geometry 240x180+3+3 -tile 6x "${files[@]}" -quality 72 "$OUT/montage-$lang.jpg"
done
