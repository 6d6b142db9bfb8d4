#!/usr/bin/env bash
# Builds the solution, runs every test project and the window smoke test, and prints one summary line.
set -uo pipefail
cd "$(dirname "$0")"
bash tools/setup.sh || exit 1

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
mkdir -p artifacts
if ! dotnet build Realm.sln -c Release -nologo -v q > artifacts/build.log 2>&1; then
  grep -E "error|warn" artifacts/build.log | sort -u | head -n 40
  echo "build failed"; echo "0 passed, 1 failed"; exit 1
fi

passed=0; failed=0; skipped=0; status=0

# The formatting of .editorconfig (whitespace only; "dotnet format whitespace Realm.sln" fixes it).
if dotnet format whitespace Realm.sln --verify-no-changes > artifacts/format.log 2>&1; then
  echo "format check: passed"; passed=$((passed + 1))
else
  grep -E "WHITESPACE" artifacts/format.log | head -n 20
  echo "format check: FAILED (run: dotnet format whitespace Realm.sln)"; failed=$((failed + 1)); status=1
fi
# The engine suite runs in one process (its tests run side by side inside it). The client suite runs in shards, one
# process each, side by side: most client tests drive the whole client, whose state is per process, so separate
# processes are what lets them run at once. The last shard takes every test the others do not name, so a new folder
# of tests is never left out.
client_shards=(
  "Tour|Framework|Settings"
  "Core|Character|Platform|CharacterScreen"
  "UI|TestServer"
  "Economy|Inventory"
  "World|Journal"
)
rest=""
for shard in "${client_shards[@]}"; do
  IFS='|' read -ra folders <<<"$shard"
  for folder in "${folders[@]}"; do rest+="${rest:+&}FullyQualifiedName!~Realm.Client.Tests.$folder."; done
done

# run_suite NAME PROJECT [FILTER]: runs one test process, its log in artifacts/NAME.log
run_suite() {
  local log="artifacts/$1.log"
  if [ -n "${3:-}" ]; then
    dotnet test "$2" -c Release --no-build -nologo --filter "$3" > "$log" 2>&1
  else
    dotnet test "$2" -c Release --no-build -nologo > "$log" 2>&1
  fi
  echo $? > "$log.rc"
}

suites=(Realm.Engine.Tests)
run_suite Realm.Engine.Tests tests/Realm.Engine.Tests &
for i in "${!client_shards[@]}"; do
  filter=""
  IFS='|' read -ra folders <<<"${client_shards[$i]}"
  for folder in "${folders[@]}"; do filter+="${filter:+|}FullyQualifiedName~Realm.Client.Tests.$folder."; done
  suites+=("Realm.Client.Tests.$((i + 1))")
  run_suite "Realm.Client.Tests.$((i + 1))" tests/Realm.Client.Tests "$filter" &
done
suites+=("Realm.Client.Tests.$((${#client_shards[@]} + 1))")
run_suite "Realm.Client.Tests.$((${#client_shards[@]} + 1))" tests/Realm.Client.Tests "$rest" &
wait

for suite in "${suites[@]}"; do
  log="artifacts/$suite.log"
  grep -E "^\s*(Failed|Passed!|Failed!|Skipped!)|error" "$log"
  rc=$(cat "$log.rc" 2>/dev/null || echo 1)
  line=$(grep -E "(Passed|Failed)!" "$log" | tail -n 1)
  if [ -z "$line" ]; then
    if grep -q "No test is available\|No test matches" "$log"; then continue; fi
    echo "$suite: no test summary"; tail -n 20 "$log"; failed=$((failed + 1)); status=1; continue
  fi
  p=$(sed -E 's/.*Passed: *([0-9]+).*/\1/' <<<"$line"); f=$(sed -E 's/.*Failed: *([0-9]+),.*/\1/' <<<"$line")
  s=$(sed -E 's/.*Skipped: *([0-9]+).*/\1/' <<<"$line")
  passed=$((passed + p)); failed=$((failed + f)); skipped=$((skipped + s))
  [ "$rc" -eq 0 ] || status=1
done

# Window smoke tests: the real executable under a virtual display writes screenshots that are not one flat colour:
# the client started by the README's run command against the local test server (it shows the terms screen on a
# fresh data folder), the gallery of every UI control, and the popups.
for scene in client gallery popups; do
  shot="artifacts/smoke-$scene.png"; rm -f "$shot"
  if [ "$scene" = client ]; then run=(bash ./run-client.sh --frames 90); else run=(dotnet src/Realm.App/bin/Release/net10.0/Realm.dll --frames 60 --scene "$scene"); fi
  # a fresh data folder per run: the smoke tests never touch the user's own saves
  if REALM_DATA_DIR="$(mktemp -d)" timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}" --screenshot "$shot" \
       > "artifacts/smoke-$scene.log" 2>&1 && python3 tests/smoke/check_png.py "$shot"; then
    echo "window smoke ($scene): passed"; passed=$((passed + 1))
  else
    echo "window smoke ($scene): FAILED"; cat "artifacts/smoke-$scene.log"; failed=$((failed + 1)); status=1
  fi
done

summary="$passed passed, $failed failed"
[ "$skipped" -gt 0 ] && summary="$summary, $skipped skipped"
echo "$summary"
exit $status
