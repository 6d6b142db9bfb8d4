#!/usr/bin/env bash
# Builds and starts the client.
set -euo pipefail
cd "$(dirname "$0")"
bash tools/setup.sh
dotnet build src/Realm.App -c Release -nologo -v q
exec dotnet src/Realm.App/bin/Release/net10.0/Realm.dll "$@"
