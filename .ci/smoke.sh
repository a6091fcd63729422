#!/usr/bin/env bash
# Window smoke test: runs the game in a real window on a virtual display for a few seconds, takes a screenshot
# of its last frame and checks that the picture is not blank. Skips (exit 0, with a message) when no virtual
# display can be had. SMOKE_SCENE picks the scene (default: 0 if the build has it, else its first scene).
# With body repair (scene 4) built, it also taps a task icon the way a touchpad does (press and release with
# no pause, sent by xdotool, skipped if that cannot be installed) and checks the narrow-window pictures.
set -uo pipefail
cd "$(dirname "$0")/.."

missing=()
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb)
command -v xdotool >/dev/null 2>&1 || missing+=(xdotool)
command -v xwd >/dev/null 2>&1 || missing+=(x11-apps)
if [ ${#missing[@]} -gt 0 ]; then
  echo "smoke: installing ${missing[*]}"
  { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"; } >/tmp/wrenchy-smoke-apt.log 2>&1
  if ! command -v xvfb-run >/dev/null 2>&1; then
    echo "smoke: SKIPPED - Xvfb could not be installed (see /tmp/wrenchy-smoke-apt.log)"
    exit 0
  fi
fi

dotnet build src/Wrenchy -c Release -v q -nologo >/tmp/wrenchy-smoke-build.log 2>&1 || { cat /tmp/wrenchy-smoke-build.log; echo "smoke: FAILED - the game does not build"; exit 1; }
game=src/Wrenchy/bin/Release/net10.0/Wrenchy.dll

scenes=$(dotnet "$game" --list-scenes | awk '{ print $1 }')
if [ -z "$scenes" ]; then echo "smoke: FAILED - the game has no scenes"; exit 1; fi
scene=${SMOKE_SCENE:-$(grep -qx 0 <<<"$scenes" && echo 0 || head -n 1 <<<"$scenes")}
# The game's cache, log and settings go to throwaway folders.
export XDG_CACHE_HOME XDG_STATE_HOME XDG_CONFIG_HOME
XDG_CACHE_HOME=$(mktemp -d); XDG_STATE_HOME=$(mktemp -d); XDG_CONFIG_HOME=$(mktemp -d)

# No display: a clear message and a non-zero exit, never a crash.
out=$(env -u DISPLAY -u WAYLAND_DISPLAY dotnet "$game" --scene "$scene" --seconds 1 2>&1); rc=$?
if [ "$rc" -eq 0 ] || [ "$(grep -c "no display" <<<"$out")" -ne 1 ]; then
  echo "$out"; echo "smoke: FAILED - without a display the game should say so once and exit non-zero (exit $rc)"; exit 1
fi
# A display that is named but cannot be reached (nothing listens on :999; a garbage name): the same message
# and exit code 1, said once, never a crash inside the window library.
for display in ":999" "not a display"; do
  out=$(DISPLAY="$display" dotnet "$game" --scene "$scene" --seconds 1 2>&1); rc=$?
  if [ "$rc" -ne 1 ] || [ "$(grep -c "no display" <<<"$out")" -ne 1 ]; then
    echo "$out"; echo "smoke: FAILED - with DISPLAY='$display' the game should say once that the display cannot be opened and exit 1 (exit $rc)"; exit 1
  fi
done

shot=$(mktemp /tmp/wrenchy-smoke-XXXXXX.png)
log=$(mktemp /tmp/wrenchy-smoke-XXXXXX.log)
echo "smoke: scene $scene in a 1280x720 window for 3 s"
timeout 120 xvfb-run -a -s "-screen 0 1920x1080x24" \
  dotnet "$game" --scene "$scene" --window 1280x720 --seconds 3 --screenshot "$shot" >"$log" 2>&1
rc=$?
if [ "$rc" -ne 0 ]; then cat "$log"; echo "smoke: FAILED - the game exited with $rc"; exit 1; fi
if grep -q "frame failed" "$log"; then grep "frame failed" "$log"; echo "smoke: FAILED - the renderer reported errors"; exit 1; fi

python3 .ci/png_check.py "$shot" 1280 720 || { echo "smoke: FAILED - see $shot"; exit 1; }

if grep -qx 4 <<<"$scenes"; then
  if command -v xdotool >/dev/null 2>&1; then
    # The hammer icon's centre at 1280x720 (canvas scale 2/3): the tray is anchored left-middle at x 140 and
    # 900 high, the first icon 110 below its top, so canvas (140, 880) is pixel (93, 133) from the top-left.
    echo "smoke: body repair, a quick tap on the hammer icon"
    tap=$(mktemp /tmp/wrenchy-smoke-XXXXXX.log)
    timeout 120 xvfb-run -a -s "-screen 0 1920x1080x24" bash -c '
      dotnet "$1" --scene 4 --car 1 --window 1280x720 --seconds 4 >"$2" 2>&1 & game=$!
      w=$(timeout 60 xdotool search --sync --name "^Wrenchy$" | head -n 1)
      sleep 2  # the screen fades in
      [ -n "$w" ] && xdotool mousemove --window "$w" 93 133 click 1
      wait "$game"' tap "$game" "$tap"
    if ! grep -q "ui: clicked HammerIcon" "$tap"; then cat "$tap"; echo "smoke: FAILED - a quick tap on the hammer icon did nothing"; exit 1; fi
  else
    echo "smoke: tap check SKIPPED - xdotool could not be installed (see /tmp/wrenchy-smoke-apt.log)"
  fi

  # Narrow windows: the camera and the controls must still show a whole picture (look at these by eye too).
  for size in 1024x768 800x1000; do
    narrow=$(mktemp /tmp/wrenchy-smoke-$size-XXXXXX.png)
    timeout 120 xvfb-run -a -s "-screen 0 1920x1080x24" \
      dotnet "$game" --scene 4 --car 1 --window "$size" --seconds 2.5 --screenshot "$narrow" >"$log" 2>&1 \
      || { cat "$log"; echo "smoke: FAILED - the game exited with an error at $size"; exit 1; }
    python3 .ci/png_check.py "$narrow" "${size%x*}" "${size#*x}" || { echo "smoke: FAILED - see $narrow"; exit 1; }
    shot="$shot $narrow"
  done
fi
# A resized window: what the window shows (not only what was drawn) must be the game's picture at the new size.
if grep -qx 9 <<<"$scenes" && command -v xdotool >/dev/null 2>&1 && command -v xwd >/dev/null 2>&1; then
  echo "smoke: the album's window resized, what it shows against the game's own last frame"
  resized=$(mktemp /tmp/wrenchy-smoke-resized-XXXXXX.png); shown=$(mktemp /tmp/wrenchy-smoke-shown-XXXXXX.xwd)
  timeout 120 xvfb-run -a -s "-screen 0 1920x1080x24" bash -c '
    dotnet "$1" --scene 9 --window 1280x720 --seconds 5 --screenshot "$2" >"$3" 2>&1 & game=$!
    w=$(timeout 60 xdotool search --sync --name "^Wrenchy$" | head -n 1)
    sleep 1.5
    [ -n "$w" ] && xdotool windowsize "$w" 900 600 && sleep 2 && xwd -id "$w" -silent >"$4"
    wait "$game"' resize "$game" "$resized" "$log" "$shown" || { cat "$log"; echo "smoke: FAILED - the game exited with an error after a resize"; exit 1; }
  python3 .ci/window_check.py "$shown" "$resized" || { echo "smoke: FAILED - the resized window does not show the game's picture (see $shown, $resized)"; exit 1; }
else
  echo "smoke: resize check SKIPPED - no album scene, xdotool or xwd"
fi
# Composition: every scene at its heaviest moment (and a moment later), the kept picture patched where frames
# changed against every command drawn plainly; any pixel off by more than rounding fails.
dotnet build bench/Wrenchy.Bench -c Release -v q -nologo >/tmp/wrenchy-smoke-build.log 2>&1 || { cat /tmp/wrenchy-smoke-build.log; echo "smoke: FAILED - the bench does not build"; exit 1; }
echo "smoke: composed and plain drawing of every scene"
check=$(mktemp /tmp/wrenchy-smoke-XXXXXX.log)
if ! timeout 300 xvfb-run -a -s "-screen 0 1920x1080x24" \
  dotnet bench/Wrenchy.Bench/bin/Release/net10.0/Wrenchy.Bench.dll --compose-check --dump /tmp/wrenchy-smoke-compose >"$check" 2>&1; then
  cat "$check"; echo "smoke: FAILED - composed drawing differs from the plain one (pictures in /tmp/wrenchy-smoke-compose-*)"; exit 1
fi
echo "smoke: passed ($shot)"
