# Sourced by ./play, ./test and ./drive: makes sure the system has what the game needs.
# On Debian-like systems it installs missing packages when run as root, and otherwise prints the one
# command that installs them. Elsewhere it checks nothing (see README for the plain dotnet commands).

# Packages every run needs: GL in software or hardware, the X libraries the window loads, fonts.
ZEPHYRIX_RUNTIME_PACKAGES=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxext6 libxi6 libxinerama1
  libxrandr2 libfontconfig1 fonts-quicksand fonts-wqy-microhei)

zephyrix_require_dotnet() {
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "The .NET 10 SDK is needed (dotnet on PATH); install it, then run this again." >&2
    exit 1
  fi
}

# zephyrix_require_packages PKG... : installs the Debian packages among PKG that are missing.
zephyrix_require_packages() {
  command -v dpkg-query >/dev/null 2>&1 || return 0
  local missing=() p
  for p in "$@"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" -ne 0 ]; then
    echo "Some system packages are missing. Install them with:" >&2
    echo "  sudo apt-get update && sudo apt-get install -y ${missing[*]}" >&2
    exit 1
  fi
  echo "Installing ${missing[*]}" >&2
  export DEBIAN_FRONTEND=noninteractive
  if ! apt-get install -y -q --no-install-recommends "${missing[@]}" >/dev/null 2>&1; then
    apt-get update -q >/dev/null
    apt-get install -y -q --no-install-recommends "${missing[@]}" >/dev/null
  fi
}

# zephyrix_build PROJECT : a quiet Release build; prints the compiler's complaints only.
zephyrix_build() {
  local log
  log="$(mktemp)"
  if ! dotnet build "$1" -c Release -nologo -v q -clp:NoSummary -m:4 >"$log" 2>&1; then
    grep -E 'error|Error' "$log" | sort -u >&2 || cat "$log" >&2
    rm -f "$log"
    echo "The build failed." >&2
    exit 1
  fi
  rm -f "$log"
}
