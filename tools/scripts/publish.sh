#!/usr/bin/env bash
# Publishes the desktop game for one runtime as a self-contained, precompiled folder with its content beside it:
#   artifacts/publish/RID/{Tessaron.Desktop[.exe], content/data, content/baked}
# The game looks for content/ beside its executable first, so the folder runs from any working directory.
set -euo pipefail
rid=${1:?usage: ./dev publish RID (e.g. linux-x64, win-x64)}
root=$(pwd)
out="$root/artifacts/publish/$rid"
rm -rf "$out"
# The bake step runs inside this build and fills content/baked.
dotnet publish desktop/Tessaron.Desktop.csproj -c Release -r "$rid" \
    "-p:CustomBeforeMicrosoftCommonTargets=$root/tools/scripts/publish.props" \
    -o "$out" -nologo -v quiet
mkdir -p "$out/content"
cp -r content/data "$out/content/data"
cp -r content/baked "$out/content/baked"
# The bake manifest and stamp are build bookkeeping, not game content.
rm -f "$out/content/baked/manifest.json" "$out/content/baked/.bake-stamp"
# The game loads a page's mip chain; its PNG (for people and tools) stays out where the chain is there.
for mips in "$out"/content/baked/atlas_*.mips; do
    [ -f "$mips" ] && rm -f "${mips%.mips}.png"
done
# Symbols and API docs of the game's own libraries are for developers, not players.
find "$out" -maxdepth 1 \( -name 'Tessaron.*.pdb' -o -name 'Tessaron.*.xml' \) -delete
exe="$out/Tessaron.Desktop"
[ -f "$exe.exe" ] && exe="$exe.exe"
[ -f "$exe" ] || { echo "error: no program in $out" >&2; exit 1; }
touch "$out/.published"
size=$(du -sh "$out" | cut -f1)
echo "published $rid: $exe ($size)"

# The folder for this machine is also run: from an empty directory, with no SDK on the path and a fresh data folder.
host_rid="linux-$(uname -m | sed 's/x86_64/x64/; s/aarch64/arm64/')"
if [ "$rid" = "$host_rid" ] && [ "${TESSARON_PUBLISH_RUN:-1}" = 1 ]; then
    source tools/scripts/display.sh
    ensure_display
    scratch=$(mktemp -d)
    (cd "$scratch" && env -i HOME="$scratch" PATH=/usr/bin:/bin DISPLAY="$DISPLAY" \
        "$exe" --data "$scratch/data" --frames 120 --screenshot "$scratch/first.png" --after 100 >"$scratch/log" 2>&1) \
        || { cat "$scratch/log" >&2; echo "error: the published game failed to run" >&2; exit 1; }
    [ -s "$scratch/first.png" ] || { echo "error: the published game drew nothing" >&2; exit 1; }
    mkdir -p artifacts/publish
    cp "$scratch/first.png" "artifacts/publish/$rid-first-frame.png"
    rm -rf "$scratch"
    echo "ran $rid from an empty folder without the SDK: 120 frames, screenshot artifacts/publish/$rid-first-frame.png"
fi
