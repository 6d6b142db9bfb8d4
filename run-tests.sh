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
for project in tests/Realm.Engine.Tests tests/Realm.Client.Tests; do
  log="artifacts/$(basename "$project").log"
  dotnet test "$project" -c Release --no-build -nologo 2>&1 | tee "$log" | grep -E "^\s*(Failed|Passed!|Failed!|Skipped!)|error" 
  rc=${PIPESTATUS[0]}
  line=$(grep -E "(Passed|Failed)!" "$log" | tail -n 1)
  if [ -z "$line" ]; then
    if grep -q "No test is available" "$log"; then continue; fi
    echo "$project: no test summary"; failed=$((failed + 1)); status=1; continue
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
