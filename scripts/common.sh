# Shared by ./run, ./test and .ci/run.
# The window (raylib loads GL and X11 at run time), the virtual display for tests, the Japanese UI fonts
# (M PLUS 2 from fonts-mplus; IPAPGothic from fonts-ipafont-gothic as the fallback), English speech,
# the PulseAudio client library (sound output with a short delay; raylib's device is the fallback).
# The X test extension lets the window smoke tests press keys and buttons through the X server.
SYSTEM_PACKAGES=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxtst6 xvfb xauth fonts-mplus fonts-ipafont-gothic fontconfig espeak-ng libpulse0)

ensure_system_packages() {
  local missing=()
  for p in "${SYSTEM_PACKAGES[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing system packages: ${missing[*]}"
    DEBIAN_FRONTEND=noninteractive apt-get update -qq >/dev/null
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
  else
    echo "Missing system packages (install them with apt-get): ${missing[*]}" >&2
  fi
}

# Generated art, sound and charts are not committed; make them when missing or when the generator changed.
ensure_content() {
  [ -f tools/contentgen/ContentGen.csproj ] || return 0
  local want
  # The master tables name pictures too, and the song list titles the jackets, so they count towards the stamp.
  want=$(cat tools/contentgen/*.cs tools/contentgen/*.csproj content/master/*.json content/rhythm/songs.json 2>/dev/null | sha256sum | cut -c1-16)
  if [ "$(cat content/generated/.stamp 2>/dev/null)" != "$want" ]; then
    dotnet run --project tools/contentgen -c Release -v quiet -- content || return 1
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

# A player build (-p:PlayerBuild=true) leaves out the development-only tools and scenes; fails, naming them, when one is left in.
check_player_build() {
  local out rc
  out=$(mktemp -d)
  if ! dotnet build app/App.csproj -c Release -p:PlayerBuild=true --artifacts-path "$out" -v quiet -nologo >"$out/build.log" 2>&1; then
    cat "$out/build.log" >&2
    echo "error: the player build failed" >&2
    rm -rf "$out"
    return 1
  fi
  dotnet run --project tools/playercheck -c Release -v quiet -- "$out/bin/App/release"
  rc=$?
  rm -rf "$out"
  return $rc
}
