# Gives the commands that need a window an X display: the caller's, or a private Xvfb that ends with the script.
# Its argument is the private screen's size (default 1280x1024).
# Xvfb picks a free display number itself (-displayfd), so lock files that a killed server left behind do not matter.
ensure_display() {
    local screen=${1:-1280x1024}
    if [ -n "${DISPLAY:-}" ] && xdpyinfo >/dev/null 2>&1; then
        return 0
    fi
    command -v Xvfb >/dev/null 2>&1 || { echo "error: no display and no Xvfb" >&2; return 1; }
    local chosen
    chosen=$(mktemp)
    Xvfb -displayfd 3 -screen 0 "${screen}x24" -nolisten tcp 3>"$chosen" >/dev/null 2>&1 &
    TESSARON_XVFB_PID=$!
    trap 'kill "$TESSARON_XVFB_PID" 2>/dev/null || true' EXIT
    for _ in $(seq 100); do
        if [ -s "$chosen" ]; then
            export DISPLAY=":$(head -n 1 "$chosen")"
            rm -f "$chosen"
            return 0
        fi
        sleep 0.1
    done
    rm -f "$chosen"
    echo "error: Xvfb did not start" >&2
    return 1
}
