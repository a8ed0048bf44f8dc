#!/usr/bin/env bash
# Builds the archives players download: the game for each platform with the .NET runtime inside, its fonts,
# icon, licences and a README for players.
#
#   scripts/publish.sh [-o DIR] [RID...]      RIDs: linux-x64 win-x64 osx-arm64 (default: all three)
#
# Writes DIR/aerodrome-VERSION-RID.tar.gz (Linux) or .zip (Windows, macOS); DIR defaults to artifacts/release.
# Needs the .NET SDK, tar, gzip and zip. scripts/check-release.sh checks what it made.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
out=$repo/artifacts/release
rids=()
while [ $# -gt 0 ]; do
  case $1 in
    -o) out=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
    linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
    *) echo "publish.sh: unknown argument \"$1\" (expected -o DIR or linux-x64, win-x64, osx-arm64)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
for tool in dotnet tar gzip zip; do
  command -v "$tool" >/dev/null 2>&1 || { echo "publish.sh: $tool is needed (apt-get install $tool)" >&2; exit 1; }
done
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

desktop=$repo/src/Aerodrome.Desktop/Aerodrome.Desktop.csproj
prop() { dotnet msbuild "$desktop" -nologo -getProperty:"$1"; }
version=$(prop Version)
runtime_version=$(prop BundledNETCoreAppPackageVersion)
packages=$(dotnet nuget locals global-packages -l | sed -e 's/^global-packages: *//')
# Files in the archives carry the time of the last commit, so the same source makes the same archives.
epoch=$(git -C "$repo" log -1 --format=%ct 2>/dev/null || date +%s)

# The build happens inside the repository so that one path map hides where it was built.
mkdir -p "$repo/artifacts" "$out"
work=$(mktemp -d "$repo/artifacts/publish.XXXXXX")
trap 'rm -rf "$work"' EXIT
build=(-c Release --artifacts-path "$work/build" -p:ContinuousIntegrationBuild=true -p:DebugType=embedded)

echo "== icons"
dotnet run --project "$repo/scripts/IconExport/IconExport.csproj" "${build[@]}" -- "$work/icons" >/dev/null

for rid in "${rids[@]}"; do
  name=aerodrome-$version-$rid
  stage=$work/stage/$name
  case $rid in
    osx-*) bin=$stage/Aerodrome.app/Contents/MacOS ;;
    *) bin=$stage ;;
  esac
  echo "== $name"
  dotnet publish "$desktop" -r "$rid" "${build[@]}" -p:AerodromeIcon="$work/icons/aerodrome.ico" -o "$bin" -v quiet -nologo

  mkdir -p "$stage/licenses"
  cp "$repo/LICENSE" "$stage/LICENSE"
  sed -e "s/@VERSION@/$version/g" "$repo/scripts/package/README.txt" > "$stage/README.txt"
  cp "$repo/scripts/package/THIRD-PARTY-NOTICES.txt" "$stage/"
  cp "$repo/scripts/package/raylib-LICENSE.txt" "$stage/licenses/"
  cp "$repo/assets/fonts/LICENSE-Inter.txt" "$stage/licenses/Inter-LICENSE.txt"
  # The runtime's own licence and notices, from the runtime pack the build took (restored, or beside the SDK).
  pack=$packages/microsoft.netcore.app.runtime.$rid/$runtime_version
  [ -f "$pack/LICENSE.TXT" ] || pack=$(dirname "$(readlink -f "$(command -v dotnet)")")/packs/Microsoft.NETCore.App.Runtime.$rid/$runtime_version
  [ -f "$pack/LICENSE.TXT" ] || { echo "publish.sh: the .NET runtime pack for $rid ($runtime_version) was not found" >&2; exit 1; }
  install -m 644 "$pack/LICENSE.TXT" "$stage/licenses/dotnet-LICENSE.txt"
  install -m 644 "$pack/THIRD-PARTY-NOTICES.TXT" "$stage/licenses/dotnet-THIRD-PARTY-NOTICES.txt"

  case $rid in
    linux-*)
      cp "$repo/scripts/package/aerodrome.desktop" "$stage/"
      install -m 755 "$repo/scripts/package/install-desktop-entry.sh" "$stage/"
      mkdir -p "$stage/icons"
      cp -r "$work/icons/hicolor" "$stage/icons/"
      ;;
    win-*)
      # Notepad and its kin expect CRLF line ends.
      for f in README.txt LICENSE THIRD-PARTY-NOTICES.txt licenses/raylib-LICENSE.txt licenses/Inter-LICENSE.txt; do
        sed -i -e 's/\r$//' -e 's/$/\r/' "$stage/$f"
      done
      ;;
    osx-*)
      contents=$stage/Aerodrome.app/Contents
      mkdir -p "$contents/Resources"
      sed -e "s/@VERSION@/$version/g" "$repo/scripts/package/Info.plist" > "$contents/Info.plist"
      cp "$work/icons/aerodrome.icns" "$contents/Resources/"
      ;;
  esac

  # Nobody's umask or user name from the build machine goes into the archive.
  chmod -R u+rwX,go+rX,go-w "$stage"
  find "$stage" -exec touch -h -d "@$epoch" {} +
  rm -f "$out/$name.tar.gz" "$out/$name.zip"
  case $rid in
    linux-*)
      tar -C "$work/stage" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$epoch" -cf - "$name" |
        gzip -9n > "$out/$name.tar.gz"
      archive=$out/$name.tar.gz ;;
    *)
      (cd "$work/stage" && find "$name" -print | LC_ALL=C sort | zip -X -9 -q "$out/$name.zip" -@)
      archive=$out/$name.zip ;;
  esac
  echo "$archive ($(du -k "$archive" | cut -f1) KiB)"
done
