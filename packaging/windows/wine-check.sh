#!/usr/bin/env bash
# Release check of the Windows zip under Wine (Debian's wine64) on a virtual display: --version, a headless
# playthrough and a real window that must draw a picture. Slow the first time (Wine makes its prefix), so it
# is not part of CI. WINE_DISPLAY=:N uses a running X server instead of starting Xvfb.
# Wine 8 cannot run .NET's write-xor-execute code mappings (the runtime dies with "Internal CLR error" in a
# finalizer), so W^X is turned off for these runs; Windows itself needs no such setting.
set -euo pipefail
cd "$(dirname "$0")/../.."
repo=$PWD
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
zip=dist/wrenchy-$version-win-x64.zip
[ -f "$zip" ] || { echo "wine: $zip missing: run packaging/build.sh first"; exit 1; }
command -v wine >/dev/null || { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq wine64 xvfb >/dev/null; }
work=$(mktemp -d /tmp/wrenchy-wine-XXXXXX)
trap 'rm -rf "$work"' EXIT
unzip -q "$zip" -d "$work"
export WINEPREFIX=$work/prefix WINEDEBUG=-all DOTNET_EnableWriteXorExecute=0
cd "$work/Wrenchy"
run() { if [ -n "${WINE_DISPLAY:-}" ]; then DISPLAY=$WINE_DISPLAY "$@"; else xvfb-run -a -s "-screen 0 1920x1080x24" "$@"; fi; }
out=$(run timeout 600 wine Wrenchy.exe --version 2>&1 | tr -d '\r' | tail -n 1)
[ "$out" = "wrenchy $version" ] || { echo "wine: FAILED - --version said '$out'"; exit 1; }
echo "wine: --version says '$out'"
run timeout 300 wine Wrenchy.exe --headless --autoplay >"$work/headless.log" 2>&1 \
  && grep -q "autoplay: the game was played for car 1" "$work/headless.log" \
  || { tail -n 20 "$work/headless.log"; echo "wine: FAILED - headless playthrough"; exit 1; }
echo "wine: headless playthrough passed"
shot=$repo/dist/wine-window.png
run timeout 300 wine Wrenchy.exe --window 1280x720 --seconds 5 --screenshot "Z:${shot//\//\\}" >"$work/window.log" 2>&1 \
  || { tail -n 20 "$work/window.log"; echo "wine: FAILED - the window run"; exit 1; }
python3 "$repo/.ci/png_check.py" "$shot" 1280 720 || { echo "wine: FAILED - see $shot"; exit 1; }
echo "wine: passed (window picture: $shot)"
