#!/usr/bin/env bash
# The game's frame against the bare floor: for each round, a --frames run of the game on a copy of
# SAVE (a folder; "new" for a new game) at WxH, which leaves its last frame's vertices behind, then
# the bare-frame program drawing exactly those vertices. Runs interleave, so a noisy machine
# weighs on both alike. Needs $DISPLAY (an Xvfb will do) and Release builds:
#   dotnet build -c Release src/LandlordLane.Desktop; dotnet build -c Release benchmarks/LandlordLane.BareFrame
# Usage: benchmarks/scripts/frame-vs-bare.sh SAVE WxH [ROUNDS] [FRAMES]   (GAME=path runs another build)
set -euo pipefail
save=${1:?usage: frame-vs-bare.sh SAVE WxH [ROUNDS] [FRAMES]}
size=${2:?usage: frame-vs-bare.sh SAVE WxH [ROUNDS] [FRAMES]}
rounds=${3:-3}
frames=${4:-600}
root=$(cd "$(dirname "$0")/../.." && pwd)
game=${GAME:-"$root/src/LandlordLane.Desktop/bin/Release/net10.0/LandlordLane.Desktop"}
bare="$root/benchmarks/LandlordLane.BareFrame/bin/Release/net10.0/LandlordLane.BareFrame"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
median() { sed -n 's/.*frame-ms median=\([0-9.]*\).*/\1/p'; }
# The default size is asked for only by leaving it out, so builds without --window can be compared too.
window=(--window "$size")
[ "$size" = 1280x720 ] && window=()
for ((r = 1; r <= rounds; r++)); do
  rm -rf "$work/save" "$work/frame.llvb"
  if [ "$save" = new ]; then mkdir "$work/save"; else cp -r "$save" "$work/save"; fi
  g=$(LANDLORD_DUMP_VERTICES="$work/frame.llvb" "$game" --skip-intro --data-dir "$work/save" --frames "$frames" "${window[@]}" 2>/dev/null | median)
  # A build that writes no vertices is measured against BARE_VERTICES (a dump from another run).
  [ -f "$work/frame.llvb" ] || cp "${BARE_VERTICES:?this build wrote no vertices: set BARE_VERTICES}" "$work/frame.llvb"
  b=$("$bare" --vertices "$work/frame.llvb" --frames "$frames" --window "$size" 2>/dev/null | median)
  v=$(( ($(stat -c %s "$work/frame.llvb") - 36) / 16 ))
  echo "round $r $size vertices=$v game-ms=$g bare-ms=$b ratio=$(awk -v g="$g" -v b="$b" 'BEGIN{printf "%.2f", g/b}')"
done
