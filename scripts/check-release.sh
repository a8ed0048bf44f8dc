#!/usr/bin/env bash
# Checks the archives scripts/publish.sh made, as a player would get them: unpacked into an empty folder, each
# must hold the game for its platform (executable, native library, fonts), the licences, the README and
# nothing from the build machine. A Linux archive for this machine is also run from there: headless through
# the menus into a flight, and in a window under a virtual display when xvfb-run is installed.
#
#   scripts/check-release.sh ARCHIVE...
#
# Prints one "PASS what" or "FAIL what: why" line a check and exits 1 if any failed.
set -uo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
failed=0
pass() { echo "PASS $1"; }
fail() { echo "FAIL $1: $2"; failed=1; }

hex() { od -An -v -tx1 -j "$2" -N "$3" "$1" 2>/dev/null | tr -d ' \n'; }
# A little-endian unsigned number of N bytes at an offset.
le() { local h; h=$(hex "$1" "$2" "$3"); local r=""; for ((i=${#h}-2; i>=0; i-=2)); do r+=${h:i:2}; done; echo $((16#${r:-0})); }
be32() { echo $((16#$(hex "$1" "$2" 4))); }

elf_x64() { [ "$(hex "$1" 0 5)" = 7f454c4602 ] && [ "$(le "$1" 18 2)" = 62 ]; }
pe_x64() { [ "$(hex "$1" 0 2)" = 4d5a ] || return 1; local pe; pe=$(le "$1" 60 4); [ "$(hex "$1" "$pe" 4)" = 50450000 ] && [ "$(le "$1" $((pe + 4)) 2)" = $((16#8664)) ]; }
pe_subsystem() { local pe; pe=$(le "$1" 60 4); le "$1" $((pe + 92)) 2; }
macho_arm64() { [ "$(hex "$1" 0 4)" = cffaedfe ] && [ "$(hex "$1" 4 4)" = 0c000001 ]; }
# macOS on Apple silicon runs no code without a signature, so the executable must carry one (LC_CODE_SIGNATURE).
macho_signed() {
  local n off i; n=$(le "$1" 16 4); off=32
  for ((i = 0; i < n; i++)); do
    [ "$(le "$1" "$off" 4)" = 29 ] && return 0
    off=$((off + $(le "$1" $((off + 4)) 4)))
  done
  return 1
}
# Distinct colours on every other pixel of every other row of an 8-bit RGB or RGBA PNG.
png_colours() {
  python3 - "$1" 2>/dev/null <<'EOF'
import struct, sys, zlib
data = open(sys.argv[1], "rb").read()
pos, idat, w, h, kind = 8, b"", 0, 0, 0
while pos < len(data):
    n, t = struct.unpack(">I4s", data[pos:pos + 8])
    if t == b"IHDR": w, h, _, kind = struct.unpack(">IIBB", data[pos + 8:pos + 18])
    if t == b"IDAT": idat += data[pos + 8:pos + 8 + n]
    pos += 12 + n
if kind not in (2, 6): sys.exit("not an 8-bit RGB or RGBA picture")
bpp = 4 if kind == 6 else 3
raw, stride, prev, seen = zlib.decompress(idat), w * bpp, bytearray(w * bpp), set()
for y in range(h):
    f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
    for i in range(stride):
        a = line[i - bpp] if i >= bpp else 0
        b, c = prev[i], prev[i - bpp] if i >= bpp else 0
        p = a + b - c
        pred = (0, a, b, (a + b) // 2, a if abs(p - a) <= abs(p - b) and abs(p - a) <= abs(p - c) else b if abs(p - b) <= abs(p - c) else c)[f]
        line[i] = (line[i] + pred) & 255
    if y % 2 == 0:
        for x in range(0, w, 2): seen.add(bytes(line[x * bpp:x * bpp + 3]))
    prev = line
print(len(seen))
EOF
}
png_size() { [ "$(hex "$1" 0 8)" = 89504e470d0a1a0a ] && echo "$(be32 "$1" 16)x$(be32 "$1" 20)"; }

# Everything in a folder besides the names given, one per line.
extra_files() { local dir=$1; shift; (cd "$dir" && ls -A) | grep -vxF -f <(printf '%s\n' "$@") || true; }

check_common() { # name top bin version
  local name=$1 top=$2 bin=$3 version=$4 missing=() f
  for f in LICENSE README.txt THIRD-PARTY-NOTICES.txt licenses/Inter-LICENSE.txt licenses/dotnet-LICENSE.txt \
           licenses/dotnet-THIRD-PARTY-NOTICES.txt licenses/raylib-LICENSE.txt; do
    [ -s "$top/$f" ] || missing+=("$f")
  done
  if [ ${#missing[@]} -eq 0 ] && grep -q "MIT License" "$top/LICENSE" && grep -q "Aerodrome $version" "$top/README.txt"; then
    pass "$name: licences and README"
  else
    fail "$name: licences and README" "missing or wrong: ${missing[*]:-LICENSE or README.txt text}"
  fi
  local fonts_ok=1
  for f in Inter-Regular.otf Inter-Bold.otf; do [ "$(hex "$bin/assets/fonts/$f" 0 4)" = 4f54544f ] || fonts_ok=0; done
  [ -s "$bin/assets/fonts/LICENSE-Inter.txt" ] || fonts_ok=0
  if [ $fonts_ok = 1 ]; then pass "$name: fonts with their licence"; else fail "$name: fonts with their licence" "not in $(realpath --relative-to="$top" "$bin")/assets/fonts"; fi
  # Debug files, the build folder's path or the repository's would tell about the machine it was built on.
  local leaks
  leaks=$(cd "$top" && { find . \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dSYM' \) -print; grep -rlaF -e "$repo/" -e "$repo/artifacts" . ; } | sort -u)
  if [ -z "$leaks" ]; then pass "$name: nothing from the build machine"; else fail "$name: nothing from the build machine" "$(echo $leaks)"; fi
}

check_linux() { # name top version
  local name=$1 top=$2 version=$3 extra why=""
  elf_x64 "$top/aerodrome" && [ -x "$top/aerodrome" ] || why+=" aerodrome is not an x86-64 executable;"
  elf_x64 "$top/libraylib.so" || why+=" libraylib.so missing;"
  extra=$(extra_files "$top" aerodrome libraylib.so assets icons licenses LICENSE README.txt THIRD-PARTY-NOTICES.txt aerodrome.desktop install-desktop-entry.sh)
  [ -z "$extra" ] || why+=" unexpected files: $(echo $extra);"
  if [ -z "$why" ]; then pass "$name: executable and native library"; else fail "$name: executable and native library" "$why"; fi
  why=""
  local e=$top/aerodrome.desktop s
  for line in "Type=Application" "Name=Aerodrome" "Exec=aerodrome" "Icon=aerodrome" "Categories=Game;Simulation;"; do
    grep -qxF "$line" "$e" 2>/dev/null || why+=" no \"$line\" in aerodrome.desktop;"
  done
  for s in 16 24 32 48 64 128 256 512; do
    [ "$(png_size "$top/icons/hicolor/${s}x$s/apps/aerodrome.png")" = "${s}x$s" ] || why+=" no ${s}px icon;"
  done
  [ -x "$top/install-desktop-entry.sh" ] && sh -n "$top/install-desktop-entry.sh" || why+=" install-desktop-entry.sh is not a runnable script;"
  if [ -z "$why" ]; then pass "$name: desktop entry and icons"; else fail "$name: desktop entry and icons" "$why"; fi
}

check_windows() { # name top
  local name=$1 top=$2 extra why=""
  pe_x64 "$top/aerodrome.exe" || why+=" aerodrome.exe is not an x64 Windows program;"
  [ "$(pe_subsystem "$top/aerodrome.exe")" = 2 ] || why+=" aerodrome.exe would open a console window;"
  pe_x64 "$top/raylib.dll" || why+=" raylib.dll missing;"
  extra=$(extra_files "$top" aerodrome.exe raylib.dll assets licenses LICENSE README.txt THIRD-PARTY-NOTICES.txt)
  [ -z "$extra" ] || why+=" unexpected files: $(echo $extra);"
  if [ -z "$why" ]; then pass "$name: executable and native library"; else fail "$name: executable and native library" "$why"; fi
}

check_macos() { # name top version
  local name=$1 top=$2 version=$3 app=$2/Aerodrome.app/Contents extra why=""
  macho_arm64 "$app/MacOS/aerodrome" && [ -x "$app/MacOS/aerodrome" ] || why+=" Contents/MacOS/aerodrome is not an arm64 executable;"
  macho_arm64 "$app/MacOS/aerodrome" && ! macho_signed "$app/MacOS/aerodrome" && why+=" the executable is not signed;"
  macho_arm64 "$app/MacOS/libraylib.dylib" || why+=" libraylib.dylib missing;"
  extra=$(extra_files "$app/MacOS" aerodrome libraylib.dylib assets)
  [ -z "$extra" ] || why+=" unexpected files: $(echo $extra);"
  if [ -z "$why" ]; then pass "$name: executable and native library"; else fail "$name: executable and native library" "$why"; fi
  why=""
  local plist=$app/Info.plist icns=$app/Resources/aerodrome.icns
  grep -A1 "<key>CFBundleExecutable</key>" "$plist" 2>/dev/null | grep -q "<string>aerodrome</string>" || why+=" Info.plist does not name the executable;"
  grep -A1 "<key>CFBundleShortVersionString</key>" "$plist" 2>/dev/null | grep -q "<string>$version</string>" || why+=" Info.plist does not carry version $version;"
  [ "$(hex "$icns" 0 4)" = 69636e73 ] && [ "$(be32 "$icns" 4)" = "$(stat -c %s "$icns")" ] || why+=" no well-formed aerodrome.icns;"
  if [ -z "$why" ]; then pass "$name: application bundle"; else fail "$name: application bundle" "$why"; fi
}

# A player's first flight from a fresh install: the consent question, the menus, the first Parking level on
# autopilot. Headless it flies to the end of the level and quits; in a window it stays in the air.
first_flight() {
  cat <<'EOF'
expect scene UserConsent
wait 0.5
click YesButton
wait 3.3
expect scene MainMenu
wait 0.3
click PlayButton
dismiss 5
wait 0.2
expect scene ModSelection
wait 0.3
click Mode1
expect scene PlaneSelection
wait 0.3
click SelectButton
expect scene LevelSelection
wait 0.3
click Level1
expect scene Parking
wait 0.5
click DialogOk
autopilot on
EOF
  if [ "$1" = to-the-end ]; then printf 'await LevelCompletePanel 600\nautopilot off\nwait 0.5\nquit\n'; else echo "wait 60"; fi
}

run_linux() { # name top version
  local name=$1 top=$2 version=$3 data out rc
  out=$("$top/aerodrome" --version 2>&1); rc=$?
  if [ $rc = 0 ] && [ "$out" = "$version" ]; then pass "$name: --version prints $version"; else fail "$name: --version prints $version" "exit $rc, printed \"$out\""; fi

  # From any working folder, with a settings file to read (the trimmed build still reads JSON into records).
  data=$(mktemp -d); mkdir -p "$data/data"
  printf '{ "PublisherStoreName": "Aerodrome Games" }\n' > "$data/data/settings.json"
  first_flight to-the-end > "$data/headless.txt"; first_flight in-the-air > "$data/window.txt"
  out=$(cd / && timeout 300 "$top/aerodrome" --headless --data-dir "$data/data" --script "$data/headless.txt" \
        --fixed-dt 0.0166667 --trace "$data/trace.jsonl" 2>&1); rc=$?
  # The level is won (its completion in the trace) and the next one is unlocked in the saved progress.
  if [ $rc = 0 ] && grep -q '"status":"Complete"' "$data/trace.jsonl" && grep -q '"Cleared2": 1' "$data/data/prefs.json"; then
    pass "$name: runs headless from the unpacked folder and wins the first level"
  else
    fail "$name: runs headless from the unpacked folder and wins the first level" "exit $rc: $(echo "$out" | tail -5)"
  fi

  if ! command -v xvfb-run >/dev/null 2>&1; then
    echo "SKIP $name: window run (no xvfb-run)"; rm -rf "$data"; return
  fi
  # The window's icon is read off the X server while the game runs.
  out=$(cd / && timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
      "$1" --data-dir "$2/window" --script "$2/window.txt" --frames 900 --fixed-dt 0.0166667 --mute --screenshot "$2/shot.png" &
      game=$!
      if command -v xprop >/dev/null 2>&1; then
        for _ in $(seq 100); do
          xprop -name Aerodrome _NET_WM_ICON 2>/dev/null | grep -o "Icon ([0-9]* x [0-9]*)" > "$2/icon.txt" && [ -s "$2/icon.txt" ] && break
          sleep 0.1
        done
      else
        echo "no xprop" > "$2/icon.txt"
      fi
      wait $game' _ "$top/aerodrome" "$data" 2>&1); rc=$?
  local shot colours; shot=$(png_size "$data/shot.png"); colours=$(png_colours "$data/shot.png")
  # A frame of the world in flight has colours by the thousand; a blank or flat one has a handful.
  if [ $rc = 0 ] && [ "$shot" = 1280x720 ] && [ "${colours:-0}" -gt 800 ]; then
    pass "$name: runs in a window and draws the flight"
  else
    fail "$name: runs in a window and draws the flight" "exit $rc, screenshot ${shot:-missing} with ${colours:-no} colours: $(echo "$out" | tail -5)"
  fi
  if grep -q "no xprop" "$data/icon.txt"; then echo "SKIP $name: window icon (no xprop)"
  elif grep -q "Icon (128 x 128)" "$data/icon.txt" && grep -q "Icon (16 x 16)" "$data/icon.txt"; then pass "$name: the window shows the game's icon"
  else fail "$name: the window shows the game's icon" "the window's icons: $(echo $(cat "$data/icon.txt"))"; fi
  [ -n "${KEEP_SCREENSHOT:-}" ] && cp "$data/shot.png" "$KEEP_SCREENSHOT"
  rm -rf "$data"
}

[ $# -gt 0 ] || { echo "usage: check-release.sh ARCHIVE..." >&2; exit 2; }
for archive in "$@"; do
  base=$(basename "$archive"); base=${base%.tar.gz}; base=${base%.zip}
  rid=$(echo "$base" | awk -F- '{ print $(NF-1) "-" $NF }'); version=${base#aerodrome-}; version=${version%-"$rid"}
  dir=$(mktemp -d)
  case $archive in
    *.tar.gz) tar -C "$dir" -xzf "$archive" ;;
    *.zip) unzip -q "$archive" -d "$dir" ;;
  esac
  tops=$(ls -A "$dir")
  if [ "$tops" != "$base" ]; then fail "$base: one folder named after the archive" "holds: $(echo $tops)"; rm -rf "$dir"; continue; fi
  top=$dir/$base
  case $rid in
    linux-*) check_common "$base" "$top" "$top" "$version"; check_linux "$base" "$top" "$version"
             [ "$rid" = linux-x64 ] && [ "$(uname -m)" = x86_64 ] && run_linux "$base" "$top" "$version" ;;
    win-*) check_common "$base" "$top" "$top" "$version"; check_windows "$base" "$top" ;;
    osx-*) check_common "$base" "$top" "$top/Aerodrome.app/Contents/MacOS" "$version"; check_macos "$base" "$top" "$version" ;;
    *) fail "$base" "no platform in the name" ;;
  esac
  rm -rf "$dir"
done
exit $failed
