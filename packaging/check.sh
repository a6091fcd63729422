#!/usr/bin/env bash
# Tests the Linux packages that packaging/build.sh made in dist/ as a player gets them, and checks the
# contents of the Windows zip and, when they were built, the macOS zips. Run as root (it installs the .deb system-wide and removes it again):
#   the .deb: dpkg -i (apt for missing dependencies), then with no .NET reachable `wrenchy --version`, a
#   headless playthrough, a real window under Xvfb (screenshot, window icon, window class), the validators,
#   the system-wide and per-user settings files, nothing written beside the program; removal leaves /usr clean;
#   the tarball: unpacked in a temporary folder and run the same way from another folder.
# CHECK_DISPLAY=:N uses a running X server instead of starting Xvfb; CHECK_SERVER=N starts Xvfb as :N.
set -uo pipefail
cd "$(dirname "$0")/.."
repo=$PWD
dist=$repo/dist
appid=$(sed -n 's:.*<WrenchyAppId>\(.*\)</WrenchyAppId>.*:\1:p' Directory.Build.props)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
deb=$dist/wrenchy_${version}_amd64.deb
tarball=$dist/wrenchy-$version-linux-x64.tar.gz
winzip=$dist/wrenchy-$version-win-x64.zip
failures=0
say() { echo "check: $*"; }
bad() { echo "check: FAILED - $*"; failures=$((failures + 1)); }

[ "$(id -u)" -eq 0 ] || { say "FAILED - run as root (the .deb is installed system-wide)"; exit 1; }
for f in "$deb" "$tarball"; do [ -f "$f" ] || { say "FAILED - $f missing: run packaging/build.sh first"; exit 1; }; done
if dpkg -s wrenchy >/dev/null 2>&1; then say "FAILED - a wrenchy package is already installed; remove it first"; exit 1; fi

need=()
command -v xvfb-run >/dev/null || need+=(xvfb)
command -v xdotool >/dev/null || need+=(xdotool)
command -v xprop >/dev/null || need+=(x11-utils)
command -v desktop-file-validate >/dev/null || need+=(desktop-file-utils)
command -v appstreamcli >/dev/null || need+=(appstream)
command -v unzip >/dev/null || need+=(unzip)
if [ ${#need[@]} -gt 0 ]; then
  say "installing ${need[*]}"
  { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}"; } >/tmp/wrenchy-check-apt.log 2>&1 \
    || { cat /tmp/wrenchy-check-apt.log; say "FAILED - could not install ${need[*]}"; exit 1; }
fi

work=$(mktemp -d /tmp/wrenchy-check-XXXXXX)
cleanup() {
  dpkg -s wrenchy >/dev/null 2>&1 && dpkg --purge wrenchy >/dev/null 2>&1
  rm -rf "$work"
}
trap cleanup EXIT

# A machine without .NET: a PATH with no dotnet on it, DOTNET_ROOT unset and, where a mount namespace can be
# had, the SDK's folders hidden under empty ones, so not even a hard-coded path finds a runtime.
nodotnet=$work/bin
mkdir -p "$nodotnet"
for tool in sh bash env cat grep sed sleep timeout mkdir cp rm ls readlink dirname xdotool xprop head python3; do
  p=$(command -v "$tool") && ln -sf "$p" "$nodotnet/$tool"
done
hidden=""
for d in /usr/share/dotnet /usr/lib/dotnet /root/.dotnet /opt/dotnet; do [ -d "$d" ] && hidden="$hidden $d"; done
unshare=$(command -v unshare) mount=$(command -v mount)
if [ -n "$hidden" ] && [ -n "$unshare" ] && "$unshare" -m true 2>/dev/null; then masked=yes; else masked=no; fi
# The runner is a script of its own (with its settings in the environment), so the shell that xvfb-run starts
# through sh has it too: bash's exported functions do not survive sh.
BARE=$work/bare
cat >"$BARE" <<'EOF'
#!/usr/bin/env bash
# Runs a command as on a player's machine: a fresh HOME, no .NET.
x=(env -i HOME="$HOME_DIR" PATH="$nodotnet" ${DISPLAY:+DISPLAY=$DISPLAY} ${XAUTHORITY:+XAUTHORITY=$XAUTHORITY})
if [ "$masked" = yes ]; then
  # shellcheck disable=SC2016 # expanded by the inner shell
  exec "${x[@]}" "$unshare" -m /bin/sh -c 'for d in $1; do "$0" -t tmpfs none "$d"; done; shift; exec "$@"' "$mount" "$hidden" "$@"
fi
exec "${x[@]}" "$@"
EOF
chmod +x "$BARE"
bare() { "$BARE" "$@"; }
display() { # command... with an X display
  if [ -n "${CHECK_DISPLAY:-}" ]; then DISPLAY=$CHECK_DISPLAY "$@"
  elif [ -n "${CHECK_SERVER:-}" ]; then xvfb-run -n "$CHECK_SERVER" -s "-screen 0 1920x1080x24" "$@"
  else xvfb-run -a -s "-screen 0 1920x1080x24" "$@"; fi
}
HOME_DIR=$work/home
export HOME_DIR nodotnet masked hidden unshare mount BARE

# Runs the game the way a player would, from folder $1 with command $2; $3 names the package in messages, $4
# is the desktop entry it installed.
play() {
  local cwd=$1 cmd=$2 what=$3 entry=$4 out
  rm -rf "$HOME_DIR"; mkdir -p "$HOME_DIR"
  if out=$(cd "$cwd" && bare "$cmd" --version 2>&1) && [ "$out" = "wrenchy $version" ]; then say "$what: --version says '$out'"
  else bad "$what: --version said '$out'"; fi
  if (cd "$cwd" && bare sh -c 'command -v dotnet') >/dev/null 2>&1; then bad "$what: dotnet is still reachable in the bare environment"; fi

  out=$(cd "$cwd" && bare timeout 120 "$cmd" --headless --autoplay 2>&1)
  if [ $? -eq 0 ] && grep -q "autoplay: the game was played for car 1" <<<"$out" && ! grep -q "^\[error\]" <<<"$out"; then
    say "$what: headless playthrough of the whole game passed"
  else echo "$out" | tail -20; bad "$what: headless playthrough"; fi

  local shot=$dist/check-$what.png log=$work/$what-window.log props=$work/$what-props.txt
  (cd "$cwd" && display bash -c '
    "$BARE" "$1" --window 1280x720 --seconds 4 --screenshot "$2" >"$3" 2>&1 & game=$!
    w=$(timeout 60 xdotool search --sync --name "^Wrenchy$" | head -n 1)
    sleep 1
    [ -n "$w" ] && xprop -len 10000000 -id "$w" WM_CLASS _NET_WM_ICON >"$4" 2>&1
    wait "$game"' window "$cmd" "$shot" "$log" "$props")
  local rc=$?
  if [ $rc -ne 0 ] || grep -q "frame failed" "$log"; then cat "$log"; bad "$what: the window run exited with $rc or reported errors"
  elif python3 "$repo/.ci/png_check.py" "$shot" 1280 720 >/dev/null; then say "$what: a real window drew the game ($shot)"
  else bad "$what: the window's screenshot is not a real picture"; fi
  local sizes wmclass
  sizes=$(grep -o 'Icon ([0-9]* x [0-9]*)' "$props" 2>/dev/null | grep -o '[0-9]* x' | tr -d ' x' | sort -n | tr '\n' ' ')
  if [ -n "$sizes" ]; then say "$what: the window shows its icon, sizes $sizes"; else bad "$what: the window has no _NET_WM_ICON"; fi
  wmclass=$(sed -n 's/^WM_CLASS(STRING) = "[^"]*", "\([^"]*\)"$/\1/p' "$props" 2>/dev/null)
  local startup
  startup=$(sed -n 's/^StartupWMClass=//p' "$entry")
  if [ "$wmclass" = "$startup" ]; then say "$what: the window's class is $wmclass, as the desktop entry says"
  else bad "$what: the window's class is '$wmclass', the desktop entry says '$startup'"; fi
}

# The layered settings: the system-wide file turns the ads off, the user's turns them on again.
layers() {
  local cmd=$1 out
  local system=/etc/xdg/wrenchy/wrenchy.json saved=$work/system.json
  # The advertising wrapper logs its banner's arrival; with the ads off the game makes no wrapper.
  local ads="HandleAdLoaded event received"
  cp "$system" "$saved"
  python3 -c 'import json,sys; c=json.load(open(sys.argv[1])); c["adsEnabled"]=False; json.dump(c,open(sys.argv[1],"w"),indent=2)' "$system"
  rm -rf "$HOME_DIR"; mkdir -p "$HOME_DIR"
  out=$(bare "$cmd" --headless --scene 0 --seconds 3 2>&1)
  if grep -q "$ads" <<<"$out" || ! grep -q "game configuration read from .*$system" <<<"$out"; then
    echo "$out" | head -n 5; bad "settings: adsEnabled false in $system did not turn the ads off"
  else say "settings: adsEnabled false in $system turns the ads off"; fi
  mkdir -p "$HOME_DIR/.config/wrenchy"
  echo '{ "adsEnabled": true }' >"$HOME_DIR/.config/wrenchy/wrenchy.json"
  out=$(bare "$cmd" --headless --scene 0 --seconds 3 2>&1)
  if grep -q "$ads" <<<"$out"; then say "settings: adsEnabled true in ~/.config/wrenchy/wrenchy.json overrides it"
  else echo "$out" | head -n 5; bad "settings: the user's ~/.config/wrenchy/wrenchy.json did not override the system-wide file"; fi
  cp "$saved" "$system"
}

unchanged_since() { # folder, stamp file, what
  local written
  written=$(find "$1" -newer "$2" 2>/dev/null | head -n 5)
  if [ -n "$written" ]; then bad "$3: the game wrote beside the program: $written"; else say "$3: nothing was written beside the program"; fi
}

# --- the Debian package ---
say "masking .NET: $([ "$masked" = yes ] && echo "PATH, DOTNET_ROOT and the folders$hidden" || echo "PATH and DOTNET_ROOT")"
find /usr -xdev 2>/dev/null | sort >"$work/usr-before"
if ! dpkg -i "$deb" >"$work/dpkg.log" 2>&1; then
  say "installing the package's dependencies with apt"
  { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -f -y -qq; } >>"$work/dpkg.log" 2>&1
fi
if ! dpkg -s wrenchy 2>/dev/null | grep -q "^Status: install ok installed"; then cat "$work/dpkg.log"; say "FAILED - the .deb did not install"; exit 1; fi
say "installed $(basename "$deb")"
ln -sf /usr/bin/wrenchy "$nodotnet/wrenchy"
touch "$work/stamp"; sleep 1
play / wrenchy deb "/usr/share/applications/$appid.desktop"
layers wrenchy
unchanged_since /usr/lib/wrenchy "$work/stamp" deb

entry=/usr/share/applications/$appid.desktop
meta=/usr/share/metainfo/$appid.metainfo.xml
if desktop-file-validate "$entry" >"$work/dfv.log" 2>&1 && ! grep -q "error:" "$work/dfv.log"; then say "desktop entry valid"
else cat "$work/dfv.log"; bad "desktop-file-validate $entry"; fi
if appstreamcli validate --no-net "$meta" >"$work/as.log" 2>&1; then say "metainfo valid"
else cat "$work/as.log"; bad "appstreamcli validate --no-net $meta"; fi
icon=$(sed -n 's/^Icon=//p' "$entry")
exec=$(sed -n 's/^Exec=//p' "$entry" | cut -d' ' -f1)
for size in 16 24 32 48 64 128 256 512; do
  [ -f "/usr/share/icons/hicolor/${size}x${size}/apps/$icon.png" ] || bad "no ${size}x${size} icon named $icon"
done
[ -f "/usr/share/icons/hicolor/scalable/apps/$icon.svg" ] || bad "no scalable icon named $icon"
[ "$(command -v "$exec")" = /usr/bin/wrenchy ] || bad "the entry's Exec=$exec is not /usr/bin/wrenchy"
grep -q "^/etc/xdg/wrenchy/wrenchy.json$" /var/lib/dpkg/info/wrenchy.conffiles || bad "/etc/xdg/wrenchy/wrenchy.json is not a conffile"
cmp -s /etc/xdg/wrenchy/wrenchy.json "$repo/src/Wrenchy/wrenchy.json" || bad "/etc/xdg/wrenchy/wrenchy.json is not the shipped defaults"

dpkg -r wrenchy >>"$work/dpkg.log" 2>&1 || bad "dpkg -r wrenchy"
find /usr -xdev 2>/dev/null | sort >"$work/usr-after"
# What is new under /usr must belong to another package (a dependency apt brought) or be a cache the
# desktop's triggers rebuild.
left=$(comm -13 "$work/usr-before" "$work/usr-after" | while read -r p; do
  case "$p" in */mimeinfo.cache | */icon-theme.cache | */__pycache__*) continue ;; esac
  dpkg -S "$p" >/dev/null 2>&1 || echo "$p"
done)
if [ -n "$left" ] || [ -e /usr/lib/wrenchy ] || [ -e /usr/bin/wrenchy ]; then bad "left under /usr after removal: $(head -n 5 <<<"$left")"
else say "removing the package left nothing under /usr"; fi
dpkg --purge wrenchy >>"$work/dpkg.log" 2>&1
[ -e /etc/xdg/wrenchy ] && bad "purging left /etc/xdg/wrenchy"

# --- the tarball, unpacked anywhere and started from another folder ---
unpacked=$work/unpacked
mkdir -p "$unpacked"
tar -xzf "$tarball" -C "$unpacked"
top=$unpacked/wrenchy-$version-linux-x64
[ -x "$top/wrenchy" ] || bad "the tarball has no wrenchy launcher"
touch "$work/stamp"; sleep 1
play / "$top/wrenchy" tarball "$top/share/applications/$appid.desktop"
unchanged_since "$top" "$work/stamp" tarball

# --- the Windows zip: built here, checked by its contents ---
if [ -f "$winzip" ]; then
  unzip -q -o "$winzip" -d "$work/win"
  missing=()
  for f in Wrenchy.exe Wrenchy.dll raylib.dll libSkiaSharp.dll libHarfBuzzSharp.dll coreclr.dll hostfxr.dll wrenchy.json Icon/wrenchy-32.png; do
    [ -f "$work/win/Wrenchy/$f" ] || missing+=("$f")
  done
  [ ${#missing[@]} -eq 0 ] || bad "the Windows zip lacks ${missing[*]}"
  art_src=$(cd src/Wrenchy/Art && find . -name '*.svg' | wc -l)
  art_zip=$(cd "$work/win/Wrenchy/Art" 2>/dev/null && find . -name '*.svg' | wc -l)
  [ "$art_src" = "$art_zip" ] || bad "the Windows zip has $art_zip of the $art_src pictures"
  if python3 - "$work/win/Wrenchy/Wrenchy.exe" <<'EOF'
import struct, sys
d = open(sys.argv[1], 'rb').read()
pe = struct.unpack_from('<I', d, 0x3c)[0]
assert d[pe:pe + 4] == b'PE\0\0' and struct.unpack_from('<H', d, pe + 4)[0] == 0x8664, 'not an x64 program'
sections, optional = struct.unpack_from('<H', d, pe + 6)[0], pe + 24
rva = struct.unpack_from('<I', d, optional + 112 + 16)[0]  # the resource directory of a PE32+ file
table = optional + struct.unpack_from('<H', d, pe + 20)[0]
for i in range(sections):
    size, va, raw_size, raw = struct.unpack_from('<IIII', d, table + 40 * i + 8)
    if va <= rva < va + max(size, raw_size):
        base = raw + rva - va
        named, ids = struct.unpack_from('<HH', d, base + 12)
        types = {struct.unpack_from('<I', d, base + 16 + 8 * j)[0] for j in range(named + ids)}
        sys.exit(0 if {3, 14} <= types else 1)  # RT_ICON and RT_GROUP_ICON
sys.exit(1)
EOF
  then say "Windows zip: Wrenchy.exe (x64, icon embedded), the native libraries, $art_zip pictures"
  else bad "the Windows zip's Wrenchy.exe has no embedded icon"; fi
else
  say "Windows zip not built; its check SKIPPED"
fi

# --- the macOS zips, when built: the bundle's layout, its Info.plist and an executable program ---
for arch in arm64 x64; do
  maczip=$dist/wrenchy-$version-macos-$arch.zip
  [ -f "$maczip" ] || continue
  if out=$(python3 - "$maczip" "$appid" "$version" 2>&1 <<'EOF'
import plistlib, sys, zipfile
z = zipfile.ZipFile(sys.argv[1])
names = set(z.namelist())
for need in ['Contents/Info.plist', 'Contents/Resources/wrenchy.icns', 'Contents/MacOS/Wrenchy', 'Contents/MacOS/libraylib.dylib',
             'Contents/MacOS/libSkiaSharp.dylib', 'Contents/MacOS/libcoreclr.dylib', 'Contents/MacOS/wrenchy.json']:
    assert 'Wrenchy.app/' + need in names, f'no {need}'
plist = plistlib.loads(z.read('Wrenchy.app/Contents/Info.plist'))
assert plist['CFBundleIdentifier'] == sys.argv[2] and plist['CFBundleShortVersionString'] == sys.argv[3], 'Info.plist names another app'
assert (z.getinfo('Wrenchy.app/Contents/MacOS/Wrenchy').external_attr >> 16) & 0o111, 'the program is not executable'
assert z.read('Wrenchy.app/Contents/Resources/wrenchy.icns')[:4] == b'icns', 'the icon is not an icns file'
print(f"{sum(n.endswith('.svg') for n in names)} pictures")
EOF
  ); then say "macOS $arch zip: Wrenchy.app with its Info.plist, icon, native libraries and $out"
  else bad "the macOS $arch zip: $(tail -n 1 <<<"$out")"; fi
done

if [ "$failures" -gt 0 ]; then say "$failures check(s) FAILED"; exit 1; fi
say "passed"
