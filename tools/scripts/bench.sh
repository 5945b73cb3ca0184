#!/usr/bin/env bash
# ./dev bench: builds the bench and the published Linux game in Release, gives them a display, runs every measure.
set -euo pipefail
cd "$(dirname "$0")/../.."
source tools/scripts/common.sh
ensure_dotnet
ensure_window_tools
dotnet build tools/bench -c Release -nologo -v quiet >/dev/null
rid="linux-$(uname -m | sed 's/x86_64/x64/; s/aarch64/arm64/')"
game="artifacts/publish/$rid/Tessaron.Desktop"
# Start-up and memory are those of the published build; publish it when it is missing or older than the sources.
stamp="artifacts/publish/$rid/.published"
newer=""
[ -f "$stamp" ] && newer=$(find game engine desktop device integrations bindings core domain content/data content/art \
    \( -name bin -o -name obj \) -prune -o -type f -newer "$stamp" -print -quit 2>/dev/null || true)
if [ ! -x "$game" ] || [ ! -f "$stamp" ] || [ -n "$newer" ]; then
    TESSARON_PUBLISH_RUN=0 bash tools/scripts/publish.sh "$rid" >&2
fi
source tools/scripts/display.sh
ensure_display
dotnet tools/bench/bin/Release/net10.0/tessaron-bench.dll all "$(pwd)/$game" 2> >(grep -v '^ALSA lib' >&2)
