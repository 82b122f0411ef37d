#!/usr/bin/env bash
# Release builds: a self-contained folder per system, with raylib's native library beside the
# executable, so a player needs no .NET installed, and the game's icon in each:
#   linux-x64  the folder, CometWarden.desktop, CometWarden.png and install-menu-entry.sh in it,
#              and a tarball beside it
#   win-x64    the icon inside CometWarden.exe (and CometWarden.ico beside it)
#   osx-arm64  Comet Warden.app, with its Info.plist and CometWarden.icns
#   scripts/publish.sh                 all three: linux-x64, win-x64, osx-arm64
#   scripts/publish.sh linux-x64       only the ones named
# The folders land in out/release/<system>/ (OUT_DIR changes the root). The icon files are drawn
# by the game itself (--icons) first, into obj/icons/: generated art stays out of git.
set -euo pipefail
cd "$(dirname "$0")/.."

out_root="${OUT_DIR:-out/release}"
if [ "$#" -gt 0 ]; then
  systems=("$@")
else
  systems=(linux-x64 win-x64 osx-arm64)
fi

app_name="Comet Warden"
bundle="$app_name.app"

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

# Where the executable lies inside the system's folder.
program_dir() {
  case "$1" in
    osx-*) echo "$2/$bundle/Contents/MacOS" ;;
    *) echo "$2" ;;
  esac
}

for system in "${systems[@]}"; do
  native_library "$system" >/dev/null
done

icons="$PWD/obj/icons"
echo "drawing the icon files into $icons"
dotnet run -c Release --project src/CometWarden.Desktop --verbosity quiet -- --icons "$icons" >/dev/null

write_desktop_entry() {
  # Exec finds the program beside this file (%k), wherever the folder was unpacked.
  cat >"$1/CometWarden.desktop" <<'ENTRY'
[Desktop Entry]
Type=Application
Version=1.5
Name=Comet Warden
Comment=A 2D action game
Exec=sh -c "exec \\"\\$(dirname \\"\\$0\\")/CometWarden\\"" %k
Icon=CometWarden
Terminal=false
Categories=Game;ActionGame;
StartupWMClass=Comet Warden
ENTRY
  chmod +x "$1/CometWarden.desktop"
  # Launchers that leave %k empty (GLib's among them) need absolute paths: this writes an entry
  # with them into the player's application menu.
  cat >"$1/install-menu-entry.sh" <<'INSTALL'
#!/bin/sh
# Adds Comet Warden to the application menu, pointing at this folder (run it again after moving it).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
case "$here" in
  *[\"\$\`\\\|\&]*) echo "the folder's path has a character a menu entry cannot hold: $here" >&2; exit 1 ;;
esac
applications="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$applications"
sed -e "s|^Exec=.*|Exec=\"$here/CometWarden\"|" -e "s|^Icon=.*|Icon=$here/CometWarden.png|" \
  "$here/CometWarden.desktop" >"$applications/CometWarden.desktop"
echo "added $applications/CometWarden.desktop"
INSTALL
  chmod +x "$1/install-menu-entry.sh"
}

write_info_plist() {
  cat >"$1/Info.plist" <<'PLIST'
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleDevelopmentRegion</key>
  <string>en</string>
  <key>CFBundleDisplayName</key>
  <string>Comet Warden</string>
  <key>CFBundleExecutable</key>
  <string>CometWarden</string>
  <key>CFBundleIconFile</key>
  <string>CometWarden.icns</string>
  <key>CFBundleIdentifier</key>
  <string>games.cometwarden.CometWarden</string>
  <key>CFBundleInfoDictionaryVersion</key>
  <string>6.0</string>
  <key>CFBundleName</key>
  <string>Comet Warden</string>
  <key>CFBundlePackageType</key>
  <string>APPL</string>
  <key>CFBundleShortVersionString</key>
  <string>1.0</string>
  <key>CFBundleVersion</key>
  <string>1</string>
  <key>LSApplicationCategoryType</key>
  <string>public.app-category.action-games</string>
  <key>LSMinimumSystemVersion</key>
  <string>12.0</string>
  <key>NSHighResolutionCapable</key>
  <true/>
</dict>
</plist>
PLIST
}

for system in "${systems[@]}"; do
  native="$(native_library "$system")"
  dir="$out_root/$system"
  program="$(program_dir "$system" "$dir")"
  rm -rf "$dir"
  echo "publishing $system into $dir"
  extra=()
  case "$system" in
    win-*) extra=("-p:ApplicationIcon=$icons/CometWarden.ico") ;;
  esac
  dotnet publish src/CometWarden.Desktop/CometWarden.Desktop.csproj \
    --configuration Release \
    --runtime "$system" \
    --self-contained true \
    --output "$program" \
    -p:DebugType=none \
    -p:GenerateDocumentationFile=false \
    "${extra[@]}" \
    --nologo --verbosity quiet
  case "$system" in
    linux-*)
      cp "$icons/CometWarden-256.png" "$dir/CometWarden.png"
      write_desktop_entry "$dir"
      ;;
    win-*)
      cp "$icons/CometWarden.ico" "$dir/CometWarden.ico"
      ;;
    osx-*)
      mkdir -p "$dir/$bundle/Contents/Resources"
      cp "$icons/CometWarden.icns" "$dir/$bundle/Contents/Resources/CometWarden.icns"
      write_info_plist "$dir/$bundle/Contents"
      printf 'APPL????' >"$dir/$bundle/Contents/PkgInfo"
      ;;
  esac
  case "$system" in
    linux-*) icon_files=("$dir/CometWarden.png" "$dir/CometWarden.desktop" "$dir/install-menu-entry.sh") ;;
    win-*) icon_files=("$dir/CometWarden.ico") ;;
    osx-*) icon_files=("$dir/$bundle/Contents/Info.plist" "$dir/$bundle/Contents/Resources/CometWarden.icns") ;;
  esac
  for file in "$program/$(executable "$system")" "$program/$native" "${icon_files[@]}"; do
    if [ ! -f "$file" ]; then
      echo "error: $file is missing from the $system build" >&2
      exit 1
    fi
  done
  echo "  $(du -sh "$dir" | cut -f1) in $(find "$dir" -type f | wc -l) files; start it with $program/$(executable "$system")"
  case "$system" in
    linux-*)
      tarball="$out_root/CometWarden-$system.tar.gz"
      # One top folder, so unpacking never spills files into the player's folder.
      tar -C "$out_root" --transform "s,^$system,CometWarden," -czf "$tarball" "$system"
      echo "  $(du -h "$tarball" | cut -f1) tarball: $tarball"
      ;;
  esac
done
