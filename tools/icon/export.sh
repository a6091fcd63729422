#!/usr/bin/env bash
# Exports the app icon (src/Wrenchy/Icon/wrenchy.svg) to the PNG sizes, .ico and .icns committed beside it.
# Run after changing the SVG; packaging/build.sh fails while the committed files are out of date.
# With a folder argument it writes there instead (the build's freshness check).
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${1:-src/Wrenchy/Icon}
dotnet run --project tools/icon -c Release -v q -- src/Wrenchy/Icon/wrenchy.svg "$out"
