#!/usr/bin/env bash
# Builds the asset packs from assets/packs-src into the test server's pack folder, after writing the generated
# pictures (the loader's backgrounds) into their pack's sources.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet run --project tools/PackBuilder -c Release -- backgrounds assets/packs-src/Pack_1/LoadingBackgrounds
dotnet run --project tools/PackBuilder -c Release -- assets/packs-src tests/Realm.TestServer/Packs "$@"
