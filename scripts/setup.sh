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

# The window needs a Japanese font and the libraries raylib opens at run time. Checked again only
# when the system's package list changed since the last check that found everything.
window_packages() {
  command -v dpkg-query >/dev/null 2>&1 || return 0
  local stamp="$ROOT/out/.window-packages"
  [ -f "$stamp" ] && [ "$stamp" -nt /var/lib/dpkg/status ] && return 0
  local ok=1
  need_packages libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxi6 libxcursor1 libasound2 fontconfig || ok=0
  if ! fc-list :lang=ja 2>/dev/null | grep -q .; then need_packages fonts-ipafont-gothic || ok=0; fi
  [ $ok = 1 ] && mkdir -p "$ROOT/out" && touch "$stamp"
  return 0
}

# The narration voice: espeak-ng's Japanese voice, read kana from MeCab and its dictionary.
# Without them the game runs with silent narration and says so in its log.
voice_packages() {
  command -v dpkg-query >/dev/null 2>&1 && need_packages espeak-ng mecab mecab-ipadic-utf8 || true
}

# The files the game is built from: sources, content and the build-wide settings (not the build
# output below src). With "-newer STAMP": only those changed since.
build_inputs() {
  find "$ROOT/src" "$ROOT/content" \( -name bin -o -name obj \) -prune -o -type f "$@" -print
  local f
  for f in "$ROOT"/Directory.Build.props "$ROOT"/Banned*.txt "$ROOT"/*.slnx; do
    [ -f "$f" ] && find "$f" "$@" -print
  done
  return 0
}

# A fingerprint of which files there are, so that a deleted or added file is noticed too.
inputs_listed() { build_inputs | LC_ALL=C sort | cksum; }

# True when out/game is older than some file it is built from, or the set of files changed.
game_is_stale() {
  local stamp="$ROOT/out/game/.built"
  [ -f "$stamp" ] && [ -f "$ROOT/out/game/shizuku.dll" ] || return 0
  [ -n "$(build_inputs -newer "$stamp" | head -n 1)" ] && return 0
  [ "$(inputs_listed)" != "$(cat "$stamp")" ]
}

# Builds the game into out/game when a source or content file changed since the last build,
# compiled ahead of time where the SDK can (a quicker start); a plain build otherwise. The stamp
# (its time, and the list of input files) is taken before the build starts, so a file saved during
# the build makes the next run build again.
build_game() {
  game_is_stale || return 0
  local project="$ROOT/src/Game.Desktop/Game.Desktop.csproj" rid started
  say "building… (a source or content file changed since the last build)"
  mkdir -p "$ROOT/out"
  started="$ROOT/out/.build-started"
  inputs_listed > "$started"
  # awk reads to the end: a reader that stops early would fail the pipe under pipefail.
  rid=$(dotnet --info 2>/dev/null | awk '/^ *RID:/ && !r {r = $2} END {print r}') || rid=
  if [ -n "$rid" ] && dotnet publish "$project" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
       -o "$ROOT/out/game" -nologo -v minimal -clp:NoSummary >&2; then
    mv "$started" "$ROOT/out/game/.built"
    return 0
  fi
  say "building without ahead-of-time compilation…"
  dotnet build "$project" -c Release -o "$ROOT/out/game" -nologo -v minimal -clp:NoSummary >&2 || { say "the build failed"; exit 1; }
  mv "$started" "$ROOT/out/game/.built"
}
