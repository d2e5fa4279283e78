# Shared by ./play, ./test and ./playtest: installs what is missing and builds what has changed.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

fail() {
  echo "$*" >&2
  exit 1
}

has_command() { command -v "$1" >/dev/null; }
has_library() { [[ $(PATH=$PATH:/sbin:/usr/sbin ldconfig -p 2>/dev/null) == *"$1"* ]]; }
has_chinese_font() { [[ $(fc-list :lang=zh-cn family 2>/dev/null) == *"Noto Sans CJK SC"* ]]; }

need_dotnet() {
  dotnet --list-sdks 2>/dev/null | grep -E '^[1-9][0-9]+\.' >/dev/null ||
    fail "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download"
}

# install_packages NAME...: through apt where there is one; otherwise names them and stops.
install_packages() {
  (($#)) || return 0
  local advice="Please install these system packages (Debian's names) and try again: $*" as_root=(env) output
  has_command apt-get || fail "$advice"
  if ((EUID != 0)); then
    has_command sudo || fail "$advice"
    as_root=(sudo env)
  fi
  echo "Installing $* ..." >&2
  "${as_root[@]}" apt-get update -qq >/dev/null 2>&1 || true
  output=$("${as_root[@]}" DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$@" 2>&1) ||
    fail "$output"$'\n'"$advice"
}

# need [drawing] [window] [virtual-display]: macOS and Windows come with everything but the SDK.
need() {
  need_dotnet
  [[ $(uname) == Linux ]] || return 0
  local missing=() purpose
  for purpose; do
    case $purpose in
      drawing)
        has_command fc-list || missing+=(fontconfig)
        has_chinese_font || missing+=(fonts-noto-cjk)
        ;;
      window)
        has_library libX11.so.6 || missing+=(libx11-6)
        has_library libXext.so.6 || missing+=(libxext6)
        has_library libGL.so.1 || missing+=(libgl1 libgl1-mesa-dri)
        ;;
      virtual-display)
        has_command Xvfb || missing+=(xvfb)
        has_command xdotool || missing+=(xdotool)
        has_command openbox || missing+=(openbox)
        has_command import || missing+=(imagemagick)
        ;;
    esac
  done
  install_packages ${missing[@]+"${missing[@]}"}
}

# Assets are read where they lie, so only code counts.
source_fingerprint() {
  (cd "$root" && find src tools Directory.* -type f \( -name '*.cs' -o -name '*.csproj' -o -name '*.props' -o -name '*.targets' \) \
    -exec cksum {} + | sort | cksum)
}

# build_release FOLDER PROJECT: builds unless the last build is current, and sets $program to the result.
build_release() {
  local output_folder=$root/artifacts/bin/$2/release fingerprint output
  program=$output_folder/$2.dll
  fingerprint=$(source_fingerprint)
  [[ -f $program && $(cat "$output_folder/.sources" 2>/dev/null) == "$fingerprint" ]] && return
  [[ -t 2 ]] && echo "Building ..." >&2
  rm -f "$output_folder/.sources"
  output=$(dotnet build "$root/$1" -c Release -v q 2>&1) || fail "$output"
  echo "$fingerprint" >"$output_folder/.sources"
}

# publish_for_play FOLDER PROJECT: like build_release, but compiled ahead for this machine, which opens the game about a
# second sooner; the assets are still read from the checkout.
publish_for_play() {
  local output_folder=$root/artifacts/play fingerprint output
  program=$output_folder/$2.dll
  fingerprint=$(source_fingerprint)
  [[ -f $program && $(cat "$output_folder/.sources" 2>/dev/null) == "$fingerprint" ]] && return
  [[ -t 2 ]] && echo "Building ..." >&2
  rm -f "$output_folder/.sources"
  output=$(dotnet publish "$root/$1" -c Release --use-current-runtime --self-contained false -p:TakeAssets=false \
    -o "$output_folder" -v q 2>&1) || fail "$output"
  echo "$fingerprint" >"$output_folder/.sources"
}
