# Gives the commands that need a window an X display: the caller's, or a private Xvfb that ends with the script.
ensure_display() {
    if [ -n "${DISPLAY:-}" ] && xdpyinfo >/dev/null 2>&1; then
        return 0
    fi
    command -v Xvfb >/dev/null 2>&1 || { echo "error: no display and no Xvfb" >&2; return 1; }
    local n
    for n in $(seq 90 140); do
        [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] || break
    done
    Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
    TESSARON_XVFB_PID=$!
    trap 'kill "$TESSARON_XVFB_PID" 2>/dev/null || true' EXIT
    export DISPLAY=":$n"
    for _ in $(seq 50); do
        [ -e "/tmp/.X11-unix/X$n" ] && return 0
        sleep 0.1
    done
    echo "error: Xvfb did not start on :$n" >&2
    return 1
}
