# Shared by ./run, ./test and .ci/run.
# The window (raylib loads GL and X11 at run time), the virtual display for tests, the Japanese UI fonts
# (M PLUS 2 from fonts-mplus; IPAPGothic from fonts-ipafont-gothic as the fallback), English speech,
# the PulseAudio client library (sound output with a short delay; raylib's device is the fallback).
# The X test extension lets the window smoke tests press keys and buttons through the X server.
SYSTEM_PACKAGES=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxtst6 xvfb xauth fonts-mplus fonts-ipafont-gothic fontconfig espeak-ng libpulse0)

# How long to wait for the package manager's lock that another program (an update, another install) holds.
APT_LOCK_WAIT=300

ensure_system_packages() {
  local missing=()
  for p in "${SYSTEM_PACKAGES[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing system packages: ${missing[*]}"
    if ! apt_get update -qq || ! apt_get install -y -qq --no-install-recommends "${missing[@]}"; then
      step_failed "installing the system packages failed (apt's message is above): install them with 'apt-get install ${missing[*]}' and start again"
      return 1
    fi
  else
    echo "Missing system packages (install them with apt-get): ${missing[*]}" >&2
  fi
}

# apt-get, waiting while another program (an update, another install) holds the package manager's lock: apt-get
# update does not wait for its lock at all, and an install only as long as DPkg::Lock::Timeout says.
apt_get() {
  local start=$SECONDS told= err rc
  err=$(mktemp)
  while true; do
    DEBIAN_FRONTEND=noninteractive apt-get -o DPkg::Lock::Timeout=10 "$@" >/dev/null 2>"$err" && rc=0 || rc=$?
    [ $rc -ne 0 ] && grep -qi "lock" "$err" && [ $((SECONDS - start)) -lt $APT_LOCK_WAIT ] || break
    [ -n "$told" ] || echo "Waiting for the package manager: another program holds its lock (for up to $((APT_LOCK_WAIT / 60)) minutes)"
    told=1
    sleep 5
  done
  [ $rc -eq 0 ] || cat "$err" >&2
  rm -f "$err"
  return $rc
}

# The one line that ends a failed set-up step: what failed and what to do.
step_failed() {
  echo "error: $1" >&2
}

# Generated art, sound and charts are not committed; make them when missing or when the generator changed.
ensure_content() {
  [ -f tools/contentgen/ContentGen.csproj ] || return 0
  local want
  # The master tables name pictures too, and the song list titles the jackets, so they count towards the stamp.
  want=$(cat tools/contentgen/*.cs tools/contentgen/*.csproj content/master/*.json content/rhythm/songs.json 2>/dev/null | sha256sum | cut -c1-16)
  if [ "$(cat content/generated/.stamp 2>/dev/null)" != "$want" ]; then
    # Its report goes to standard error, so that a caller reading ./run's output reads only what it asked for.
    if ! dotnet run --project tools/contentgen -c Release -v quiet -- content >&2; then
      step_failed "making the generated content failed (see above): fix tools/contentgen or the master tables and start again"
      return 1
    fi
    echo "$want" > content/generated/.stamp
  fi
}

# Build outputs stay out of git: fails, listing them, when a tracked file lies under a folder that .gitignore lists.
check_no_tracked_build_outputs() {
  git rev-parse --is-inside-work-tree >/dev/null 2>&1 || return 0
  local tracked
  tracked=$(git ls-files -ci --exclude-standard)
  [ -z "$tracked" ] && return 0
  echo "error: these tracked files lie under folders that .gitignore lists (build outputs?):" >&2
  echo "$tracked" | sed 's/^/  /' >&2
  echo "Take them out of git with: git rm --cached <file>" >&2
  return 1
}

# The stamp of what a build of the game reads: the SDK, the generated content's stamp and every tracked or new file of
# the game's projects and build settings (path, size, modification time). Empty outside a git work tree: then it always builds.
source_stamp() {
  git rev-parse --is-inside-work-tree >/dev/null 2>&1 || return 0
  {
    dotnet --version
    cat content/generated/.stamp 2>/dev/null
    git ls-files -z -co --exclude-standard -- app engine framework game server tools content Directory.Build.props Directory.Build.targets Directory.Packages.props .editorconfig | xargs -0 -r stat -c '%n %s %.9Y' 2>/dev/null
  } | sha256sum | cut -c1-16
}

# ./run's two builds, in folders of their own so neither rebuilds the other: the player build (PlayerBuild=true, no
# development tools) and the development build (--dev). Builds MODE unless its sources are as at its last build; sets GAME_DLL.
# The player build is published ReadyToRun (compiled ahead for this machine's runtime), which takes a third off the start
# that the just-in-time compiler spent; the development build stays a plain build, quicker to remake.
ensure_game_build() {
  local mode=$1 artifacts="artifacts/$1" build=(build) stamp log
  GAME_DLL="$artifacts/bin/App/release/Tovi.dll"
  if [ "$mode" = player ]; then
    build=(publish -r linux-x64 --self-contained false -p:PublishReadyToRun=true -p:PlayerBuild=true)
    GAME_DLL="$artifacts/publish/App/release_linux-x64/Tovi.dll"
  fi
  stamp=$(source_stamp)
  if [ -n "$stamp" ] && [ -f "$GAME_DLL" ] && [ "$(cat "$artifacts/source-stamp" 2>/dev/null)" = "$stamp" ]; then
    return 0
  fi
  rm -f "$artifacts/source-stamp"
  # A publish leaves files that a build no longer makes: the development members of a player build made before they were left out.
  [ "$mode" != player ] || rm -rf "$(dirname "$GAME_DLL")/server-data"
  # Quiet unless the build fails.
  if ! log=$(dotnet "${build[@]}" app/App.csproj -c Release --artifacts-path "$artifacts" -v quiet -nologo 2>&1); then
    echo "$log" >&2
    step_failed "the game's $mode build failed (errors above): fix them and start again"
    return 1
  fi
  [ -z "$stamp" ] || echo "$stamp" > "$artifacts/source-stamp"
}

# A player build (-p:PlayerBuild=true) leaves out the development-only tools and scenes and the stand-in's development
# members. Fails, naming them, when one is left in ./run's default build, or when ./run's default is not the player build.
check_player_build() {
  local game
  ensure_game_build player || return 1
  # The path is ./run's last line: set-up steps before it may report what they did.
  game=$(TOVI_RUN_SHOW_GAME=1 ./run | tail -n 1)
  if [ "$game" != "$GAME_DLL" ]; then
    step_failed "./run starts '$game' by default, not the player build '$GAME_DLL': make the player build its default again"
    return 1
  fi
  dotnet run --project tools/playercheck -c Release -v quiet -- "$(dirname "$GAME_DLL")"
}
