#!/usr/bin/env bash
# Release builds: a self-contained folder per system, with raylib's native library beside the
# executable, so a player needs no .NET installed.
#   scripts/publish.sh                 all three: linux-x64, win-x64, osx-arm64
#   scripts/publish.sh linux-x64       only the ones named
# The folders land in out/release/<system>/ (OUT_DIR changes the root).
set -euo pipefail
cd "$(dirname "$0")/.."

out_root="${OUT_DIR:-out/release}"
if [ "$#" -gt 0 ]; then
  systems=("$@")
else
  systems=(linux-x64 win-x64 osx-arm64)
fi

native_library() {
  case "$1" in
    linux-*) echo "libraylib.so" ;;
    win-*) echo "raylib.dll" ;;
    osx-*) echo "libraylib.dylib" ;;
    *) echo "unknown system '$1': use linux-x64, win-x64 or osx-arm64" >&2; return 1 ;;
  esac
}

executable() {
  case "$1" in
    win-*) echo "CometWarden.exe" ;;
    *) echo "CometWarden" ;;
  esac
}

for system in "${systems[@]}"; do
  native="$(native_library "$system")"
  dir="$out_root/$system"
  rm -rf "$dir"
  echo "publishing $system into $dir"
  dotnet publish src/CometWarden.Desktop/CometWarden.Desktop.csproj \
    --configuration Release \
    --runtime "$system" \
    --self-contained true \
    --output "$dir" \
    -p:DebugType=none \
    -p:GenerateDocumentationFile=false \
    --nologo --verbosity quiet
  for file in "$(executable "$system")" "$native"; do
    if [ ! -f "$dir/$file" ]; then
      echo "error: $dir/$file is missing from the $system build" >&2
      exit 1
    fi
  done
  echo "  $(du -sh "$dir" | cut -f1) in $(find "$dir" -type f | wc -l) files; start it with $dir/$(executable "$system")"
done
