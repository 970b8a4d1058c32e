#!/usr/bin/env bash
# Makes the downloads in artifacts/publish: Mandate-VERSION-linux-x64.tar.gz, -win-x64.zip, -osx-arm64.zip and
# -osx-x64.zip, each self-contained (no .NET needed to play), each checked after it is written.
# Give target names (linux-x64 win-x64 osx-arm64 osx-x64) to make only those; --out DIR to write elsewhere.
set -euo pipefail
cd "$(dirname "$0")/.."
exec dotnet run -c Release --project tools/Mandate.Pack -- "$@"
