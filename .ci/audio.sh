#!/usr/bin/env bash
# Sound server check: the game plays through a PulseAudio null sink in a real window; the server is killed
# mid-run (the game must notice and play on silent), started again (the game must reconnect), killed again,
# and the game then quits: closing the sound must take under a second. Skips (exit 0, with a message) when
# PulseAudio or a virtual display cannot be had. Uses a private server in a throwaway folder.
set -uo pipefail
cd "$(dirname "$0")/.."

missing=()
command -v pulseaudio >/dev/null 2>&1 || missing+=(pulseaudio)
command -v pactl >/dev/null 2>&1 || missing+=(pulseaudio-utils)
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb)
if [ ${#missing[@]} -gt 0 ]; then
  echo "audio: installing ${missing[*]}"
  { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"; } >/tmp/wrenchy-audio-apt.log 2>&1
fi
if ! command -v pulseaudio >/dev/null 2>&1 || ! command -v pactl >/dev/null 2>&1 || ! command -v xvfb-run >/dev/null 2>&1; then
  echo "audio: SKIPPED - PulseAudio or Xvfb could not be installed (see /tmp/wrenchy-audio-apt.log)"
  exit 0
fi

dotnet build src/Wrenchy -c Release -v q -nologo >/tmp/wrenchy-audio-build.log 2>&1 || { cat /tmp/wrenchy-audio-build.log; echo "audio: FAILED - the game does not build"; exit 1; }
game=src/Wrenchy/bin/Release/net10.0/Wrenchy.dll

home=$(mktemp -d /tmp/wrenchy-audio-XXXXXX)
export HOME=$home XDG_RUNTIME_DIR=$home/run XDG_CACHE_HOME=$home/cache XDG_STATE_HOME=$home/state XDG_CONFIG_HOME=$home/config
mkdir -p "$XDG_RUNTIME_DIR" && chmod 700 "$XDG_RUNTIME_DIR"
start_server() {
  pulseaudio -D --exit-idle-time=-1 --disallow-exit --log-target=file:"$home/pulse.log" >/dev/null 2>&1 || return 1
  for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
  pactl load-module module-null-sink sink_name=check >/dev/null 2>&1 && pactl set-default-sink check >/dev/null 2>&1
}
stop_server() { pulseaudio --kill >/dev/null 2>&1; for _ in $(seq 50); do pactl info >/dev/null 2>&1 || return 0; sleep 0.1; done; }
if ! start_server; then
  echo "audio: SKIPPED - PulseAudio could not be started here (see $home/pulse.log)"
  exit 0
fi

log=$home/game.log
echo "audio: body repair with the sound server killed, restarted and killed again, then quit"
# AUDIO_DISPLAY runs it on a display already there (a shared machine's own) instead of a new virtual one.
if [ -n "${AUDIO_DISPLAY:-}" ]; then
  DISPLAY=$AUDIO_DISPLAY timeout 120 dotnet "$game" --scene 4 --car 1 --autoplay --window 1280x720 --seconds 14 >"$log" 2>&1 & run=$!
else
  timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet "$game" --scene 4 --car 1 --autoplay --window 1280x720 --seconds 14 >"$log" 2>&1 & run=$!
fi
wait_for() { for _ in $(seq 600); do grep -q "$1" "$log" && return 0; kill -0 "$run" 2>/dev/null || return 1; sleep 0.1; done; return 1; }
fail() { cat "$log"; stop_server; echo "audio: FAILED - $1"; exit 1; }

wait_for "answers input" || fail "the game did not start"
grep -q "sound: playing through the sound server" "$log" || fail "the game did not play through the sound server"
sleep 2; stop_server
wait_for "has gone" || fail "the game did not notice the sound server go"
sleep 1; start_server || fail "the sound server could not be started again"
wait_for "is back" || fail "the game did not reconnect to the sound server"
sleep 1; stop_server
wait "$run"; rc=$?
[ "$rc" -eq 0 ] || fail "the game exited with $rc"
ms=$(grep -o "sound: closed in [0-9]* ms" "$log" | tail -n 1 | grep -o "[0-9]*")
[ -n "$ms" ] || fail "the game did not close its sound"
[ "$ms" -lt 1000 ] || fail "closing the sound took $ms ms"
echo "audio: noticed the server go, reconnected, and closed the sound in $ms ms after it had gone again"
rm -rf "$home"
