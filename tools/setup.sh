# Shared by ./play, ./playtest and ./test.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

game_packages=(fonts-quicksand libfontconfig1 libgl1 libgl1-mesa-dri libglx-mesa0 libpulse0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)
virtual_screen_packages=(xvfb)

# Installs the Debian packages that are missing. Other systems bring their own graphics, and any bold sans will do.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local missing=() package as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  echo "Installing system packages: ${missing[*]}" >&2
  [ "$(id -u)" = 0 ] || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# Builds a project unless nothing has changed since its last build: asking the compiler would take longer than the game's start.
# Runs started side by side take turns, so that the later ones find the build done; the lock is let go before the run.
build() {
  local lock
  mkdir -p "$root/artifacts"
  if command -v flock >/dev/null; then
    exec {lock}>"$root/artifacts/build.lock"
    flock "$lock"
  fi
  build_unless_built "$1"
  [ -z "${lock:-}" ] || exec {lock}>&-
}

build_unless_built() {
  local project=$1 stamp="$root/artifacts/built-$(basename "$1")" output
  if [ -e "$stamp" ] && [ -z "$(find "$root"/{src,tools,assets} "$root"/*.props -newer "$stamp" -print -quit)" ]; then
    return 0
  fi

  echo "Building..." >&2
  touch "$stamp.new"
  output=$(dotnet build "$root/$project" -c Release -v quiet 2>&1) || { echo "$output" >&2; exit 1; }
  mv "$stamp.new" "$stamp"
}

# Runs a command on a virtual screen of its own. The server picks a free display number itself, and has ended when this
# returns: a number that another run has just given up may still belong to a server on its way out, and a window that
# opens on that one loses its display. $screen_options are passed on to the server.
on_virtual_screen() {
  local pipe server display status=0
  pipe=$(mktemp -u) && mkfifo "$pipe"
  # shellcheck disable=SC2086
  Xvfb -displayfd 3 -nolisten tcp -screen 0 1600x2500x24 ${screen_options:-} 3>"$pipe" >/dev/null 2>&1 &
  server=$!
  trap 'kill "$server" 2>/dev/null' EXIT
  read -r display <"$pipe" || true
  rm -f "$pipe"
  if [ -z "$display" ]; then
    echo "The virtual screen did not start." >&2
    return 1
  fi
  DISPLAY=":$display" "$@" || status=$?
  trap - EXIT
  kill "$server" && wait "$server" || true
  return "$status"
}
