# Shared set-up of ./play and ./test: what a fresh Debian machine lacks for the game.
# Sourced, not run. Everything it prints goes to standard error, so that standard output
# carries only the game's replies.

say() { printf '%s\n' "$*" >&2; }

# Runs a command as root: directly, through sudo without a password prompt, or not at all.
as_root() {
  if [ "$(id -u)" = 0 ]; then "$@"
  elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then sudo -n "$@"
  else return 1
  fi
}

# Installs the Debian packages named that are missing; prints the exact command if it cannot.
need_packages() {
  local missing=()
  for p in "$@"; do dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p"); done
  [ ${#missing[@]} -eq 0 ] && return 0
  command -v apt-get >/dev/null 2>&1 || { say "missing: ${missing[*]} (install them with your system's package manager)"; return 1; }
  say "installing ${missing[*]} ..."
  if as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${missing[@]}" >&2 \
     || { as_root apt-get update >&2 && as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${missing[@]}" >&2; }; then
    return 0
  fi
  say "could not install ${missing[*]}; run: sudo apt-get install -y ${missing[*]}"
  return 1
}

need_dotnet() {
  command -v dotnet >/dev/null 2>&1 && return 0
  say "the .NET 10 SDK is needed: see https://learn.microsoft.com/dotnet/core/install/linux-debian"
  exit 1
}

# The window needs a Japanese font and the libraries raylib opens at run time.
window_packages() {
  if command -v dpkg-query >/dev/null 2>&1; then
    need_packages libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxi6 libxcursor1 libasound2 fontconfig || true
    if ! fc-list :lang=ja 2>/dev/null | grep -q .; then need_packages fonts-ipafont-gothic || true; fi
  fi
}

# The narration voice: espeak-ng's Japanese voice, read kana from MeCab and its dictionary.
# Without them the game runs with silent narration and says so in its log.
voice_packages() {
  command -v dpkg-query >/dev/null 2>&1 && need_packages espeak-ng mecab mecab-ipadic-utf8 || true
}

# Builds the game into out/game, compiled ahead of time where the SDK can (a quicker start);
# a plain build otherwise.
build_game() {
  local project="$ROOT/src/Game.Desktop/Game.Desktop.csproj" rid
  rid=$(dotnet --info 2>/dev/null | awk '/^ *RID:/ {print $2; exit}')
  if [ -n "$rid" ] && dotnet publish "$project" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
       -o "$ROOT/out/game" -nologo -v quiet >&2 2>/dev/null; then
    return 0
  fi
  dotnet build "$project" -c Release -o "$ROOT/out/game" -nologo -v quiet >&2 || { say "the build failed"; exit 1; }
}
