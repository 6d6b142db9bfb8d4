#!/usr/bin/env bash
# Builds the asset packs from assets/packs-src into the test server's pack folder.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet run --project tools/PackBuilder -c Release -- assets/packs-src tests/Realm.TestServer/Packs "$@"
