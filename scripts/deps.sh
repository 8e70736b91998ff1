# Installs what the game and its tests need on a Debian machine. Sourced by ./run and ./test.
# As root it installs missing Debian packages; otherwise it names them.

ensure_debs() {
  local missing=()
  for pkg in "$@"; do
    dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "install ok installed" || missing+=("$pkg")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null; then
    echo "Installing: ${missing[*]}"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq >/dev/null 2>&1 || true
    apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null 2>&1 \
      || echo "warning: could not install ${missing[*]}" >&2
  else
    echo "Please install these Debian packages: ${missing[*]} (sudo apt-get install ${missing[*]})" >&2
  fi
}

ensure_dotnet() {
  if ! command -v dotnet >/dev/null; then
    echo "The .NET SDK 10 is needed: install it (for example the Debian package dotnet-sdk-10.0) and run again." >&2
    exit 1
  fi
}

# Fonts for Latin, Japanese and Chinese text, and the GL and sound libraries the window uses
# (Mesa's software renderer draws where there is no graphics card: under Xvfb, or with no display at all through EGL).
GAME_DEBS=(fonts-dejavu-core fonts-noto-cjk fontconfig libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 libegl-mesa0 libopenal1)
# A virtual display, input, a second window (xmessage) and screenshots for the real-window tests.
TEST_DEBS=(xvfb xdotool x11-utils imagemagick xauth)
