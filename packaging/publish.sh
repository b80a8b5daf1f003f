#!/usr/bin/env bash
# Self-contained builds of the game, with its resources beside the executable, for every runtime the graphics
# package ships native libraries for. Linux builds also get the desktop entry, the icon and an install script.
#   packaging/publish.sh [output folder]     (RUNTIMES="linux-x64" packaging/publish.sh for one runtime)
# The build for the machine's own system is compiled ahead of time to native code (NativeAOT, which cannot
# cross-compile to another system); the others are ReadyToRun. All are trimmed. docs/performance.md says why.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-out/publish}")
runtimes=${RUNTIMES:-linux-x64 win-x64 win-x86 osx-x64 osx-arm64}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
case "$(uname -s)-$(uname -m)" in
  Linux-x86_64) native=linux-x64 ;;
  Darwin-arm64) native=osx-arm64 ;;
  Darwin-x86_64) native=osx-x64 ;;
  *) native="" ;;
esac
for rid in $runtimes; do
  dest="$out/$rid/solitaire"
  rm -rf "$dest"
  if [ "$rid" = "$native" ]; then
    compile=(-p:PublishAot=true)
    # NativeAOT links with clang; gcc does as well where clang is not installed.
    if [ "$(uname -s)" = Linux ] && ! command -v clang >/dev/null; then compile+=(-p:CppCompilerAndLinker=gcc); fi
  else
    compile=(-p:PublishReadyToRun=true)
  fi
  dotnet publish game/Solitaire.csproj -c Release -r "$rid" --self-contained -o "$dest" "${compile[@]}" \
    -p:DebugType=none -p:GenerateDocumentationFile=false --artifacts-path "$out/.build"
  rm -f "$dest"/*.dbg "$dest"/*.pdb
  test -f "$dest/resources/games/klondike.txt" || { echo "resources missing in $dest" >&2; exit 1; }
  case "$rid" in
    linux-*)
      cp packaging/solitaire.desktop packaging/solitaire.png packaging/install.sh "$dest/"
      tar -C "$out/$rid" -czf "$out/solitaire-$rid.tar.gz" solitaire ;;
    win-*)
      (cd "$out/$rid" && rm -f "../solitaire-$rid.zip" && zip -qr "../solitaire-$rid.zip" solitaire) 2>/dev/null \
        || tar -C "$out/$rid" -czf "$out/solitaire-$rid.tar.gz" solitaire ;;
    *)
      tar -C "$out/$rid" -czf "$out/solitaire-$rid.tar.gz" solitaire ;;
  esac
  echo "$rid: $dest ($(du -sh "$dest" | cut -f1) unpacked)"
done
