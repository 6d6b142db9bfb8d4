#!/usr/bin/env bash
# Builds the client ready to run (compiled ahead of time, so it starts without compiling most of its code first) and
# the local test server, starts the server's demo world on a free loopback port, and starts the client with a
# development build configuration whose current server is that one. Extra arguments go to the client (for example:
# --frames 90 --screenshot shot.png). The server stops when the client exits.
set -euo pipefail
cd "$(dirname "$0")"
bash tools/setup.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
case "$(uname -m)" in
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
app=src/Realm.App/bin/Release/ready-to-run
dotnet publish src/Realm.App -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$app" -nologo -v q
dotnet build tests/Realm.TestServer -c Release -nologo -v q

work=$(mktemp -d)
server_pid=""
cleanup() {
  if [ -n "$server_pid" ] && kill -0 "$server_pid" 2>/dev/null; then
    kill "$server_pid" 2>/dev/null || true
    wait "$server_pid" 2>/dev/null || true
  fi
  rm -rf "$work"
}
trap cleanup EXIT
trap 'exit 130' INT TERM

dotnet tests/Realm.TestServer/bin/Release/net10.0/Realm.TestServer.dll --port 0 > "$work/server.log" 2>&1 &
server_pid=$!
url=""
for _ in $(seq 1 300); do
  url=$(sed -n '1s/^listening \(http:\/\/127\.0\.0\.1:[0-9]*\/\)$/\1/p' "$work/server.log")
  [ -n "$url" ] && break
  if ! kill -0 "$server_pid" 2>/dev/null; then
    echo "the test server did not start:" >&2; cat "$work/server.log" >&2; exit 1
  fi
  sleep 0.1
done
if [ -z "$url" ]; then echo "the test server did not report its address" >&2; cat "$work/server.log" >&2; exit 1; fi
echo "test server: $url"

# A development build configuration: the shipped one with the development flag and the local server.
python3 - "$url" "$work/PlayerBuildConfig.dev.json" "$app/assets/config/PlayerBuildConfig.json" <<'PY'
import json, sys
with open(sys.argv[3], encoding="utf-8") as f:
    config = json.load(f)
config["isDev"] = True
config["devServerUrl"] = sys.argv[1]
with open(sys.argv[2], "w", encoding="utf-8") as f:
    json.dump(config, f, indent=2)
PY

status=0
dotnet "$app/Realm.dll" --config "$work/PlayerBuildConfig.dev.json" "$@" || status=$?
exit $status
