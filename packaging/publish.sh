#!/usr/bin/env bash
# Builds the game as self-contained, ahead-of-time compiled folders for Linux, Windows and macOS
# (no .NET needed on the player's machine) and, on a Debian-like system, the .deb package.
#
#   packaging/publish.sh                 all three folders and the .deb
#   packaging/publish.sh linux-x64       only these runtimes (the .deb needs linux-x64)
#   PYRAMID_NO_DEB=1 packaging/publish.sh   no .deb
#
# Everything lands in artifacts/packages/ (not tracked by git).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
out=$root/artifacts/packages
here=$root/packaging
# Where the game lives on the web; the AppStream entry links its screenshots from there.
homepage=${PYRAMID_HOMEPAGE:-https://pyramid-thirteen.example}
screenshots=${PYRAMID_SCREENSHOTS_URL:-$homepage/docs/screenshots}

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[ -n "$version" ] || { echo "no <Version> in Directory.Build.props" >&2; exit 1; }
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

mkdir -p "$out"
for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64|linux-arm64|win-x64|win-arm64|osx-arm64|osx-x64) ;;
    *) echo "unknown runtime '$rid' (linux-x64, win-x64, osx-arm64, ...)" >&2; exit 2 ;;
  esac
  echo "== $rid"
  rm -rf "$out/$rid"
  # On Windows a windowed program, so that no console window opens beside the game.
  kind=()
  [[ "$rid" == win-* ]] && kind=(-p:WindowedProgram=true)
  dotnet publish src/Pyramid.Desktop/Pyramid.Desktop.csproj -c Release -r "$rid" --self-contained true "${kind[@]}" \
    -p:PublishReadyToRun=true -p:AppendRuntimeIdentifierToOutputPath=true -p:DebugType=none \
    -o "$out/$rid" -v quiet -nologo
  # Only the natives of this runtime (SkiaSharp brings every platform's along), and no debug symbols.
  rm -rf "$out/$rid/runtimes"
  find "$out/$rid" -name '*.pdb' -delete
  [ -d "$out/$rid/data" ] || { echo "$rid: data/ is missing from the build" >&2; exit 1; }
  echo "$out/$rid: $(du -sh "$out/$rid" | cut -f1)"
done

if [ -n "${PYRAMID_NO_DEB:-}" ] || [[ " ${rids[*]} " != *" linux-x64 "* ]]; then exit 0; fi
if ! command -v dpkg-deb >/dev/null; then echo "no dpkg-deb: skipping the .deb"; exit 0; fi

echo "== pyramid-thirteen_${version}_amd64.deb"
name=pyramid-thirteen
stage=$out/deb/${name}_${version}_amd64
rm -rf "$out/deb"
mkdir -p "$stage/DEBIAN" "$stage/usr/lib/$name" "$stage/usr/bin" "$stage/usr/share/applications" \
  "$stage/usr/share/metainfo" "$stage/usr/share/doc/$name" "$stage/usr/share/man/man6" \
  "$stage/usr/share/lintian/overrides" "$stage/usr/games"

cp -a "$out/linux-x64/." "$stage/usr/lib/$name/"
# The runtime's LTTng tracing hook needs liblttng-ust, which a player does not have; without the file .NET skips it.
rm -f "$stage/usr/lib/$name/libcoreclrtraceptprovider.so"
# Managed assemblies and data are not programs; the launcher and the native libraries stay as built.
find "$stage/usr/lib/$name" -type f -exec chmod 0644 {} +
chmod 0755 "$stage/usr/lib/$name/Pyramid.Desktop"
find "$stage/usr/lib/$name" -type d -exec chmod 0755 {} +
# Debian keeps games in /usr/games; /usr/bin has the same command for everyone's PATH.
install -m 0755 "$here/debian/launcher.sh" "$stage/usr/games/$name"
ln -s ../games/$name "$stage/usr/bin/$name"
# Debug symbols of the bundled native libraries are of no use to a player.
find "$stage/usr/lib/$name" -type f \( -name '*.so' -o -name '*.so.*' \) \
  -exec strip --strip-unneeded --remove-section=.comment --remove-section=.note {} +

# Icons drawn by the game's own art code, one per size of the hicolor theme.
tool=(dotnet run --project src/Pyramid.Tool -c Release --)
"${tool[@]}" icon --size 16 22 24 32 48 64 128 256 512 --out "$out/deb/icons" >/dev/null
for png in "$out/deb/icons"/*.png; do
  size=$(basename "$png" .png)
  install -D -m 0644 "$png" "$stage/usr/share/icons/hicolor/$size/apps/$name.png"
done

# The menu entry, with the game's name in every shipped language.
{
  sed -n '1,/^Name=/p' "$here/debian/$name.desktop"
  "${tool[@]}" desktop-entry-names --languages data/Language | grep -v '^Name\[en\]='
  sed -n '/^Name=/,$p' "$here/debian/$name.desktop" | tail -n +2
} > "$stage/usr/share/applications/$name.desktop"
chmod 0644 "$stage/usr/share/applications/$name.desktop"

sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$(date -u +%Y-%m-%d)/g" -e "s|@HOMEPAGE@|$homepage|g" \
  -e "s|@SCREENSHOTS@|$screenshots|g" "$here/debian/$name.metainfo.xml" \
  > "$stage/usr/share/metainfo/$name.metainfo.xml"
install -m 0644 "$here/debian/copyright" "$stage/usr/share/doc/$name/copyright"
sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$(date -u -R)/g" "$here/debian/changelog" \
  | gzip -9n > "$stage/usr/share/doc/$name/changelog.gz"
sed -e "s/@VERSION@/$version/g" "$here/debian/$name.6" | gzip -9n > "$stage/usr/share/man/man6/$name.6.gz"
install -m 0644 "$here/debian/lintian-overrides" "$stage/usr/share/lintian/overrides/$name"
chmod 0644 "$stage/usr/share/doc/$name/changelog.gz" "$stage/usr/share/man/man6/$name.6.gz"

# Dependencies: what the native libraries are linked against (dpkg-shlibdeps), and what the game
# opens at run time: OpenGL/EGL and X11 through SDL, fontconfig's tools and fonts, ICU for .NET.
shlibdeps=$(
  cd "$out/deb" && mkdir -p shlibs/debian && : > shlibs/debian/control && cd shlibs &&
  find "$stage/usr/lib/$name" -type f \( -name '*.so' -o -name '*.so.*' -o -name Pyramid.Desktop \) -print0 |
    xargs -0 dpkg-shlibdeps -O --ignore-missing-info 2>/dev/null | sed -n 's/^shlibs:Depends=//p'
)
icu=$(dpkg-query -W -f='${Package}\n' 'libicu[0-9]*' 2>/dev/null | grep -E '^libicu[0-9]+$' | head -n 1 || true)
depends="${shlibdeps:+$shlibdeps, }libgl1, libegl1, libx11-6, libxext6, libxcursor1, libxi6, libxrandr2, fontconfig, fonts-dejavu-core${icu:+, $icu}"
installed=$(du -sk --apparent-size "$stage/usr" | cut -f1)
sed -e "s/@VERSION@/$version/g" -e "s/@DEPENDS@/$depends/" -e "s/@SIZE@/$installed/" "$here/debian/control" \
  > "$stage/DEBIAN/control"

(cd "$stage" && find usr -type f -print0 | LC_ALL=C sort -z | xargs -0 md5sum > DEBIAN/md5sums)
chmod 0644 "$stage/DEBIAN/md5sums" "$stage/DEBIAN/control"

deb=$out/${name}_${version}_amd64.deb
dpkg-deb --root-owner-group -Zxz --build "$stage" "$deb" >/dev/null
rm -rf "$stage" "$out/deb"
echo "$deb: $(du -h "$deb" | cut -f1)"
