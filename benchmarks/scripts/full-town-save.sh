#!/usr/bin/env bash
# Writes a fully built town into DIR (every room and service open, furnished and staffed, past the
# tutorial): the same save TenantTownDayBenchmarks builds, for window and runner measurements.
# Usage: benchmarks/scripts/full-town-save.sh DIR
set -euo pipefail
dir=${1:?usage: full-town-save.sh DIR}
root=$(cd "$(dirname "$0")/../.." && pwd)
rm -rf "$dir"
# A short run creates the save with its schema; then the town is opened up row by row.
dotnet run --no-build --project "$root/src/LandlordLane.Sim" -- --data-dir "$dir" --game-hours 0.1 --seed 1 >/dev/null 2>&1
rm -f "$dir/sim-clock.txt"
sql="BEGIN;"
put() { sql+="INSERT OR REPLACE INTO kv(key,kind,ival) VALUES('$1',1,$2);"; }
put tutorialEnd 1
put tutorialCompleteVal 2
put "Skyline TowerbuildingUnlocked" 1
for svc in "Sunny Cafe:Counter,Coffee Machine,Cafe Tables" "Iron Gym:Treadmill,Weight Bench,Bike" \
           "Blue Lagoon Pool:Loungers,Sun Umbrella,Water Slide"; do
  name=${svc%%:*}
  put "${name}buildingUnlocked" 1
  put "${name}totalStaff" 2
  IFS=, read -ra pieces <<<"${svc#*:}"
  for p in "${pieces[@]}"; do put "${name}${p}objectUpgradeLevel" 1; done
done
for i in 1 2 3 4 5; do
  put "Maple Room ${i}buildingUnlocked" 1
  for p in Bed Sofa TV "Dining Table" Plants; do put "Maple Room ${i}${p}objectUpgradeLevel" 0; done
  put "Skyline Suite ${i}buildingUnlocked" 1
  for p in "King Bed" "Lounge Sofa" "Home Cinema" Wardrobe "Designer Rug" "Floor Lamp"; do
    put "Skyline Suite ${i}${p}objectUpgradeLevel" 0
  done
done
sql+="COMMIT;"
sqlite3 "$dir/save.db" "$sql"
