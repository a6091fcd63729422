#!/usr/bin/env bash
# Builds the game's packages into dist/ from a clean clone: a self-contained Linux x64 tarball and .deb, a
# Windows x64 zip and unsigned macOS arm64 and x64 app bundles, zipped. None needs .NET on the player's
# machine. Needs the .NET SDK, dpkg-deb, python3 and objdump (binutils).
#   WRENCHY_TARGETS="linux windows macos"  which packages to make (default: all)
#   WRENCHY_R2R=true|false                 ReadyToRun code in the Linux and Windows programs (default true)
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

# The oldest systems the bundled native libraries run on (README, "Supported systems"); checked below.
GLIBC_FLOOR=2.35
MACOS_FLOOR=15.0

targets=${WRENCHY_TARGETS:-linux windows macos}
r2r=${WRENCHY_R2R:-true}
prop() { dotnet msbuild src/Wrenchy/Wrenchy.csproj -nologo -getProperty:"$1"; }
version=$(prop Version)
appid=$(prop WrenchyAppId)
dist=$PWD/dist
stage=$dist/stage
rm -rf "$stage" "$dist/publish"
mkdir -p "$stage" "$dist/publish"
# Package contents carry the commit's time, so the same commit gives the same files.
export SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}
say() { echo "build: $*"; }
fail() { echo "build: FAILED - $*" >&2; exit 1; }

# The exported icons must be the SVG's current drawing.
fresh=$(mktemp -d)
trap 'rm -rf "$fresh"' EXIT
bash tools/icon/export.sh "$fresh" >/dev/null
for f in wrenchy.ico wrenchy.icns $(cd src/Wrenchy/Icon && echo png/*.png); do
  cmp -s "$fresh/$f" "src/Wrenchy/Icon/$f" || fail "src/Wrenchy/Icon/$f is out of date: run tools/icon/export.sh"
done
grep -q "<release version=\"$version\"" packaging/linux/$appid.metainfo.xml \
  || fail "the metainfo has no release notes for $version"
# The metainfo's screenshots are the README's, published on the website: each must be one of them.
for shot in $(sed -n 's:.*<image>.*/screenshots/\(.*\)</image>.*:\1:p' packaging/linux/$appid.metainfo.xml); do
  [ -f "docs/screenshots/$shot" ] || fail "the metainfo shows $shot, which is not in docs/screenshots"
done

publish() { # rid, ready-to-run
  local rid=$1 out=$dist/publish/$1
  say "publishing $rid (ReadyToRun: $2)"
  dotnet publish src/Wrenchy -c Release -r "$rid" --self-contained -o "$out" -v q -nologo \
    -p:PublishReadyToRun="$2" -p:InvariantGlobalization=true -p:DebugType=none \
    >"$dist/publish-$rid.log" 2>&1 || { cat "$dist/publish-$rid.log"; fail "dotnet publish for $rid"; }
  # Debug symbols, the API docs, and the LTTng tracing hook (it needs liblttng, which the runtime
  # does without when the hook is missing), are not for players.
  find "$out" \( -name '*.pdb' -o -name 'Wrenchy*.xml' -o -name 'libcoreclrtraceptprovider.so' \) -delete
  for need in Wrenchy.dll wrenchy.json Art Icon; do [ -e "$out/$need" ] || fail "$rid publish lacks $need"; done
}

zipdir() { # zip file, folder whose contents go in (the folder's name is the top entry)
  python3 - "$1" "$2" <<'EOF'
import os, sys, time, zipfile
dest, root = sys.argv[1], sys.argv[2].rstrip('/')
stamp = time.gmtime(max(int(os.environ['SOURCE_DATE_EPOCH']), 315532800))[:6]
base = os.path.dirname(root)
with zipfile.ZipFile(dest, 'w', zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for folder, dirs, files in os.walk(root):
        dirs.sort()
        for name in sorted(files):
            path = os.path.join(folder, name)
            info = zipfile.ZipInfo(os.path.relpath(path, base), stamp)
            info.external_attr = (os.stat(path).st_mode & 0o777 | 0o100000) << 16
            info.compress_type = zipfile.ZIP_DEFLATED
            with open(path, 'rb') as f: z.writestr(info, f.read())
EOF
}

tarball() { # tar.gz file, folder
  tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" -C "$(dirname "$2")" \
    -cf - "$(basename "$2")" | gzip -9n >"$1"
}

newest_glibc() { # the newest GLIBC_x.y symbol version any ELF file in the folder needs
  find "$1" -type f \( -name '*.so' -o -name '*.so.*' -o -perm -u+x \) -print0 \
    | { xargs -0 -r objdump -T 2>/dev/null || true; } | grep -o 'GLIBC_[0-9][0-9.]*' | sed 's/GLIBC_//' | sort -V -u | tail -n 1
}

newest_macos() { # the newest minimum macOS any Mach-O file in the folder names
  python3 - "$1" <<'EOF'
import os, struct, sys
best = (0, 0)
def thin(d, off):
    global best
    if struct.unpack_from('<I', d, off)[0] != 0xfeedfacf: return
    ncmds = struct.unpack_from('<I', d, off + 16)[0]
    p = off + 32
    for _ in range(ncmds):
        cmd, size = struct.unpack_from('<II', d, p)
        if cmd in (0x32, 0x24):  # LC_BUILD_VERSION, LC_VERSION_MIN_MACOSX
            v = struct.unpack_from('<I', d, p + (12 if cmd == 0x32 else 8))[0]
            best = max(best, (v >> 16, (v >> 8) & 255))
        p += size
for folder, _, files in os.walk(sys.argv[1]):
    for name in files:
        with open(os.path.join(folder, name), 'rb') as f: d = f.read()
        if len(d) < 32: continue
        if struct.unpack_from('>I', d, 0)[0] == 0xcafebabe:
            for i in range(struct.unpack_from('>I', d, 4)[0]): thin(d, struct.unpack_from('>I', d, 16 + 20 * i)[0])
        else: thin(d, 0)
print(f"{best[0]}.{best[1]}")
EOF
}

icons() { # the app icon into a hicolor theme folder, every exported size and the SVG
  for png in src/Wrenchy/Icon/png/wrenchy-*.png; do
    size=${png##*-}; size=${size%.png}
    install -D -m 644 "$png" "$1/${size}x${size}/apps/$appid.png"
  done
  install -D -m 644 src/Wrenchy/Icon/wrenchy.svg "$1/scalable/apps/$appid.svg"
}

at_most() { [ "$(printf '%s\n%s\n' "$1" "$2" | sort -V | tail -n 1)" = "$2" ]; }

made=()
if [[ " $targets " == *" linux "* ]]; then
  publish linux-x64 "$r2r"
  program=$dist/publish/linux-x64
  glibc=$(newest_glibc "$program")
  at_most "$glibc" "$GLIBC_FLOOR" || fail "the Linux program needs glibc $glibc, newer than the stated $GLIBC_FLOOR"
  say "the Linux program needs glibc $glibc or newer (stated: $GLIBC_FLOOR)"

  # Tarball: the launcher at the top, the program in lib/, the desktop files beside them for whoever wants them.
  name=wrenchy-$version-linux-x64
  root=$stage/$name
  mkdir -p "$root/share/applications" "$root/share/metainfo"
  cp -a "$program" "$root/lib"
  install -m 755 packaging/linux/wrenchy "$root/wrenchy"
  cp packaging/linux/$appid.desktop "$root/share/applications/"
  cp packaging/linux/$appid.metainfo.xml "$root/share/metainfo/"
  icons "$root/share/icons/hicolor"
  tarball "$dist/$name.tar.gz" "$root"
  made+=("$dist/$name.tar.gz")

  # Debian package: the program in /usr/lib/wrenchy, the command in /usr/bin, the system-wide settings in /etc/xdg.
  deb=$stage/deb
  mkdir -p "$deb/DEBIAN" "$deb/usr/lib" "$deb/usr/bin" "$deb/usr/share/applications" "$deb/usr/share/metainfo" \
    "$deb/usr/share/doc/wrenchy" "$deb/etc/xdg/wrenchy"
  cp -a "$program" "$deb/usr/lib/wrenchy"
  ln -s ../lib/wrenchy/Wrenchy "$deb/usr/bin/wrenchy"
  install -m 644 packaging/linux/$appid.desktop "$deb/usr/share/applications/"
  install -m 644 packaging/linux/$appid.metainfo.xml "$deb/usr/share/metainfo/"
  icons "$deb/usr/share/icons/hicolor"
  install -m 644 src/Wrenchy/wrenchy.json "$deb/etc/xdg/wrenchy/wrenchy.json"
  printf 'Wrenchy %s\nCopyright the Wrenchy makers. All rights reserved.\n' "$version" >"$deb/usr/share/doc/wrenchy/copyright"
  echo /etc/xdg/wrenchy/wrenchy.json >"$deb/DEBIAN/conffiles"
  sed -e "s/@VERSION@/$version/" -e "s/@GLIBC@/$GLIBC_FLOOR/" -e "s/@SIZE_KB@/$(du -sk --exclude=DEBIAN "$deb" | cut -f1)/" \
    packaging/linux/control.in >"$deb/DEBIAN/control"
  find "$deb" -type d -exec chmod 755 {} +
  find "$deb" -type f ! -perm -u+x -exec chmod 644 {} +
  touch -h -d "@$SOURCE_DATE_EPOCH" $(find "$deb")
  dpkg-deb --root-owner-group -Zxz --build "$deb" "$dist/wrenchy_${version}_amd64.deb" >/dev/null
  made+=("$dist/wrenchy_${version}_amd64.deb")
fi

if [[ " $targets " == *" windows "* ]]; then
  publish win-x64 "$r2r"
  root=$stage/windows/Wrenchy
  mkdir -p "$(dirname "$root")"
  cp -a "$dist/publish/win-x64" "$root"
  zipdir "$dist/wrenchy-$version-win-x64.zip" "$root"
  made+=("$dist/wrenchy-$version-win-x64.zip")
fi

if [[ " $targets " == *" macos "* ]]; then
  for rid in osx-arm64 osx-x64; do
    # ReadyToRun for macOS would need that system's compiler package; the JIT does the work there.
    publish "$rid" false
    macos=$(newest_macos "$dist/publish/$rid")
    at_most "$macos" "$MACOS_FLOOR" || fail "the $rid program needs macOS $macos, newer than the stated $MACOS_FLOOR"
    app=$stage/$rid/Wrenchy.app
    mkdir -p "$app/Contents/Resources"
    cp -a "$dist/publish/$rid" "$app/Contents/MacOS"
    cp src/Wrenchy/Icon/wrenchy.icns "$app/Contents/Resources/"
    sed -e "s/@VERSION@/$version/g" -e "s/@APPID@/$appid/" -e "s/@MACOS_MIN@/$MACOS_FLOOR/" \
      packaging/macos/Info.plist.in >"$app/Contents/Info.plist"
    printf 'APPL????' >"$app/Contents/PkgInfo"
    zipdir "$dist/wrenchy-$version-macos-${rid#osx-}.zip" "$app"
    made+=("$dist/wrenchy-$version-macos-${rid#osx-}.zip")
  done
fi

rm -rf "$stage"
say "made:"
for f in "${made[@]}"; do printf '  %-44s %s\n' "$(basename "$f")" "$(du -h "$f" | cut -f1)"; done
