# Shared set-up for the root scripts: finds or names what the machine lacks.

ensure_dotnet() {
    if ! command -v dotnet >/dev/null 2>&1; then
        echo "error: the .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2
        exit 1
    fi
    export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
}

# Window tests and screenshots need an X server and native GL libraries.
ensure_window_tools() {
    local missing=()
    command -v Xvfb >/dev/null 2>&1 || missing+=(xvfb)
    command -v xdotool >/dev/null 2>&1 || missing+=(xdotool)
    command -v import >/dev/null 2>&1 || missing+=(imagemagick)
    missing_libraries
    install_or_name
}

# The game itself needs OpenGL, X11 and ALSA's library (it plays silent without a sound device).
ensure_runtime_libs() {
    local missing=()
    missing_libraries
    install_or_name
}

missing_libraries() {
    if [ "$(uname -s)" != Linux ]; then
        return 0
    fi
    ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || missing+=(libgl1 libgl1-mesa-dri)
    ldconfig -p 2>/dev/null | grep -q 'libX11.so.6' || missing+=(libx11-6)
    ldconfig -p 2>/dev/null | grep -q 'libasound.so.2' || missing+=(libasound2)
}

install_or_name() {
    [ ${#missing[@]} -eq 0 ] && return 0
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
        echo "installing ${missing[*]}" >&2
        DEBIAN_FRONTEND=noninteractive apt-get update -qq >/dev/null
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
    else
        echo "error: missing ${missing[*]}; install with: sudo apt-get install ${missing[*]}" >&2
        exit 1
    fi
}
