#!/bin/bash
# Takes a screenshot of every screen in English and in Chinese at 540x960 and at 1280x720, in a real window
# under a virtual display, into DIR (default docs/screens), as small 256-colour PNGs when ImageMagick is
# there. Each run starts from a saved state of its own: the shop's coins, a level, a lucky level to reach. A
# walk that has not ended within ten minutes (a screen it waits for never came) fails with its log.
#   scripts/screens.sh [DIR]
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-docs/screens}")
mkdir -p "$out"
dotnet build src/Brickfall.Desktop -v quiet -nologo > /dev/null

run() { # SCRIPT LANG SIZE CHANNEL LEVEL LUCKY-LEVEL [OPTION...]
  local script=$1 lang=$2 size=$3 channel=$4 level=$5 lucky=$6
  shift 6
  local dir
  dir=$(mktemp -d)
  echo "{\"MyLevelLevel\": $level, \"RandomLevel\": $lucky, \"Money\": 2000}" > "$dir/save.json"
  sed "s#OUT#$out#; s#SFX#$lang-$size#" "scripts/screens/$script.txt" > "$dir/script.txt"
  # A virtual display started at the same moment by another program can take the number xvfb-run picked:
  # the window then fails to open, and the run is tried again.
  for attempt in 1 2 3; do
    cp "$dir/save.json" "$dir/start.json"
    local code=0
    timeout 600 xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --no-build --project src/Brickfall.Desktop -- \
      --seed 1 --lang "$lang" --size "$size" --channel "$channel" --data-dir "$dir" --script "$dir/script.txt" "$@" > "$dir/run.log" 2>&1 || code=$?
    if [ "$code" -eq 0 ]; then
      rm -rf "$dir"
      return 0
    fi
    [ "$code" -eq 124 ] && break
    cp "$dir/start.json" "$dir/save.json"
  done
  echo "$script $lang $size failed: $dir/run.log" >&2
  return 1
}

for lang in en zh; do
  for size in 540x960 1280x720; do
    run main "$lang" "$size" common 2 2                         # ready, settings, pages, shop, ads, play, pause, quit
    run fail "$lang" "$size" common 9 30 --autoplay-style idle  # a level lost by never pressing
    run win "$lang" "$size" common 2 3 --autoplay               # victory, interstitial, then the lucky box of the next level
    run oppo "$lang" "$size" oppo 2 4                           # the store's exit dialog and more-games page
    run vivo "$lang" "$size" vivo 2 4                           # the feedback window
  done
done

if command -v convert > /dev/null; then
  for f in "$out"/*.png; do convert "$f" +dither -colors 256 "PNG8:$f"; done
fi
ls "$out"
