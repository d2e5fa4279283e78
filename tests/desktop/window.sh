#!/usr/bin/env bash
# Starts the real game on a virtual display, and uses its window as a player would.
set -eum # job control, since a background process otherwise ignores SIGINT
source "$(dirname "$0")/../../tools/common.sh"

need drawing window virtual-display
build_release tools/window-probe Qinghe.WindowProbe
probe=$program
build_release src/desktop Qinghe.Desktop

scratch=$(mktemp -d)
log=$scratch/log
finish() {
  local status=$?
  ((status == 0)) || tail -n 40 "$log" >&2
  {
    has_ended || kill -KILL "$game"
    jobs -p | xargs -r kill
    wait
  } 2>/dev/null || true
  rm -rf "$scratch"
}
trap finish EXIT

# await WHAT COMMAND...: tries the command until it succeeds.
await() {
  local deadline=$((SECONDS + 60))
  until "${@:2}" >/dev/null 2>&1; do
    ((SECONDS < deadline)) || fail "Gave up waiting for $1."
    sleep 0.1
  done
}

logged() { grep -qE "$1" "$log"; }
find_window() { window=$(xdotool search --onlyvisible --pid "$game"); }
shows_a_picture() { (($(import -silent -window "$window" png:- | identify -format %k -) > 200)); }
has_ended() { ! kill -0 "${game-}"; }
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$game/stat"; }

is_idle() {
  local before
  before=$(cpu_ticks)
  sleep 1
  (($(cpu_ticks) - before <= 1))
}

# A shell that runs this script in the background ignores Ctrl+C for everything it starts, and the game would keep
# that, as any program does; a player's game never starts so.
heeds_ctrl_c=()
if env --default-signal=INT true 2>/dev/null; then heeds_ctrl_c=(env --default-signal=INT); fi

# start FOLDER OPTION...: a new folder each time, so that the game begins with its opening film.
start() {
  "${heeds_ctrl_c[@]}" dotnet "$program" --debug --data "$scratch/$1" "${@:2}" >"$log" 2>&1 &
  game=$!
  await "the window" find_window
  await "a picture in the window" shows_a_picture
}

expect_clean_quit() {
  await "the game to quit on $1" has_ended
  wait "$game" || fail "The game ended with code $? on $1."
  ! logged '^\[(Error|Exception|Assertion)\]' || fail "The game logged an error."
  echo "ok: quits cleanly on $1"
}

# Counts the pixels that differ by more than the rounding and smoothing of two rasterisers explain.
matches_render() {
  import -silent -window "$window" "$scratch/window.png"
  local different
  different=$(compare -metric AE -fuzz 12% "$scratch/window.png" "$scratch/render.png" null: 2>&1 || true)
  echo "Pixels unlike the headless render: $different" >>"$log"
  [[ ${different%% *} =~ ^[0-9]+$ ]] && ((${different%% *} <= 500))
}

# probe TECHNIQUE OPTION...: a shop with its list of furniture open, held on one frame until the wheel turns.
probe() {
  : >"$log"
  dotnet "$probe" "$scratch/render.png" "${@:2}" >>"$log" 2>&1 &
  game=$!
  await "the held frame" logged "drawn with $1"
  # One frame may meet a library's first use of something that it does now and then; every frame allocating is a fault.
  local allocating
  allocating=$(sed -nE 's/^Quiet frames that allocated: ([0-9]+) of.*/\1/p' "$log")
  ((${allocating:-999} <= 1)) || fail "Frames in which nothing changes allocate, drawn with $1: $(grep 'Quiet frames' "$log")"
  echo "ok: drawn with $1, a frame in which nothing changes allocates nothing"
  await "the window" find_window
  xdotool windowsize "$window" 540 960 windowmove "$window" 0 0
  await "the window to match the headless render" matches_render
  echo "ok: drawn with $1, a frame matches its headless render"

  xdotool mousemove --window "$window" 270 600 sleep 0.5 click --repeat 3 5
  await "the wheel to scroll the list" logged "scrolled down"
  expect_clean_quit "request, after the wheel scrolled a list"
}

# expect_refusal WHY WORDS COMMAND...: one line that holds the words, and a failing exit code.
expect_refusal() {
  ! timeout 60 "${@:3}" >"$scratch/refusal" 2>&1 || fail "The game started with $1."
  [[ $(wc -l <"$scratch/refusal") == 1 && $(<"$scratch/refusal") == *"$2"* ]] || fail "With $1: $(<"$scratch/refusal")"
  echo "ok: one clear line for $1"
}

unset DISPLAY WAYLAND_DISPLAY
touch "$log"
Xvfb -displayfd 3 -screen 0 1280x1100x24 -noreset 3>"$scratch/display" >/dev/null 2>&1 &
display_server=$!
await "the display" test -s "$scratch/display"
expect_refusal "no display" "no display" dotnet "$program" --data "$scratch/data"
DISPLAY=:$(<"$scratch/display")
export DISPLAY
XDG_CONFIG_HOME=$scratch XDG_CACHE_HOME=$scratch openbox >/dev/null 2>&1 &
await "the window manager" xdotool get_num_desktops

echo '<fontconfig/>' >"$scratch/no-fonts.conf"
expect_refusal "no Chinese font" "font" env FONTCONFIG_FILE="$scratch/no-fonts.conf" dotnet "$program" --data "$scratch/data"

SDL_AUDIO_DRIVER=dummy start data
logged "OpenGL, with the default sound device" || fail "The game did not use OpenGL and the sound device."
expect_refusal "a second game on one folder" "$scratch/data" dotnet "$program" --data "$scratch/data"

# At this size the picture is a third of the virtual screen, between bars of 200.
xdotool windowsize --sync "$window" 760 640
xdotool mousemove --window "$window" 100 100 sleep 0.5 click 1 sleep 0.5
xdotool mousemove --window "$window" 300 200 sleep 0.5 click 1
await "the click" logged "Press at 300 600$"
(($(grep -c "Press at" "$log") == 1)) || fail "The click came twice, or the one on the bar beside the picture got through."
echo "ok: a click lands where it is aimed"

# Quick clicks, which the system counts as double and triple clicks, are each a press of their own: four 0.12 s apart
# in one place, then two a moment apart with a small move between.
xdotool click --repeat 4 --delay 120 1 sleep 0.2 mousedown 1 mouseup 1 sleep 0.1 mousemove --window "$window" 302 202 \
  mousedown 1 sleep 0.02 mouseup 1
presses() { grep -c "Press at ${1-}" "$log"; }
came_all() { (($(presses) >= 7)); }
await "all seven clicks" came_all
sleep 0.5
(($(presses "300 600$") == 6 && $(presses "306 606$") == 1)) || fail "Quick clicks came more than once."
echo "ok: quick clicks all come, one press each"

xdotool windowminimize "$window"
await "the pause" logged "Paused"
await "the minimised game to stop using the processor" is_idle
await "the window to return" xdotool windowactivate --sync "$window"
await "the picture to return" shows_a_picture
logged "Resumed" || fail "The game stayed paused."
echo "ok: rests while minimised"

# A click on the opening film brings up its skip button, in the top right corner.
xdotool mousemove --window "$window" 380 320 click 1 sleep 0.5 mousemove --window "$window" 525 27 click 1 sleep 1
xdotool key alt+F4
expect_clean_quit "closing the window"
grep -qa VideoPlayed "$scratch/data/preferences.dat" || fail "Skipping the opening was not saved."
echo "ok: the skip button works, and is remembered"

# expect_saved_quit_on WHAT: a window that another program takes away ends the game as a close does, with one line.
expect_saved_quit_on() {
  await "the game to quit on $1" has_ended
  wait "$game" || fail "The game ended with code $? on $1."
  logged "^The game's window (was destroyed by another program|lost its display)" || fail "Nothing said why, on $1."
  ! logged 'X Error|X connection' || fail "The windowing library spoke instead, on $1."
  ! logged '^\[(Error|Exception|Assertion)\]' || fail "The game logged an error on $1."
  echo "ok: quits as a close does on $1"
}

# Another program kills the window's connection, a moment after the player skipped the film: that is saved.
start killed
xdotool windowsize --sync "$window" 760 640
xdotool mousemove --window "$window" 380 320 click 1 sleep 0.5 mousemove --window "$window" 525 27 click 1 sleep 0.3
xdotool windowkill "$window"
expect_saved_quit_on "the window killed from outside"
grep -qa VideoPlayed "$scratch/killed/preferences.dat" || fail "Skipping the opening was not saved."

# Another program destroys the window alone, and keeps the connection, while the game is minimised.
start destroyed
xdotool windowminimize "$window"
await "the pause" logged "Paused"
xdotool windowclose "$window"
expect_saved_quit_on "the window destroyed from outside while minimised"

# A save that cannot be written (here its draft has a folder in the way): the window says so, and so does the quit.
cp -r "$scratch/data" "$scratch/unwritable"
rm -f "$scratch/unwritable/preferences.lock"
mkdir "$scratch/unwritable/preferences.dat.new"
start unwritable
await "the notice of the failing save" logged "The player is told that the save fails"
kill -TERM "$game"
await "the game to quit" has_ended
status=0
wait "$game" || status=$?
((status == 2)) || fail "A quit that left progress unsaved ended with code $status."
logged "^Quit with progress that was never saved: $scratch/unwritable/preferences.dat" || fail "The quit did not say what was lost."
echo "ok: a save that fails is told in the window, and a quit without it fails"

# A data folder the game may not look into: it cannot tell whether a save is there, so it does not start, and the save
# is left as it was. Taken for missing, a new game began there and was saved over it once the folder could be written.
unreadable=$(mktemp -d)
chmod 755 "$unreadable"
cp -r "$scratch/data" "$unreadable/data"
rm -f "$unreadable/data/preferences.lock"
sums=$(md5sum "$unreadable/data"/preferences*.dat)
as_another=()
if ((EUID == 0)); then
  chmod 700 "$unreadable/data"
  as_another=(runuser -u nobody -- env HOME="$unreadable")
else
  chmod 000 "$unreadable/data"
fi
status=0
timeout 60 "${as_another[@]}" dotnet "$program" --data "$unreadable/data" >"$log" 2>&1 || status=$?
chmod 700 "$unreadable/data"
((status == 1)) || fail "A data folder the game may not read ended with code $status."
logged "^The data folder $unreadable/data cannot be used" || fail "The refusal did not say why."
[[ $(md5sum "$unreadable/data"/preferences*.dat) == "$sums" ]] || fail "The save in a folder the game may not read was changed."
rm -rf "$unreadable"
echo "ok: a data folder the game may not read is refused, and its save left as it was"

# A data folder that cannot even be made (here a file stands where its parent should be) is played in all the same.
start log/data
await "the notice of the failing save" logged "The player is told that the save fails"
xdotool key alt+F4
await "the game to quit" has_ended
status=0
wait "$game" || status=$?
((status == 2)) || fail "A game closed without its save ended with code $status."
logged "^Quit with progress that was never saved: $log/data/preferences.dat" || fail "The quit did not say what was lost."
echo "ok: a data folder that cannot be made is told in the window, and closing the game says what was lost"

SDL_AUDIO_DRIVER=none start software --software
logged "the processor, without a sound device" || fail "The game did not do without OpenGL and sound."
kill -INT "$game"
expect_clean_quit SIGINT

start minimised
xdotool windowminimize "$window"
await "the pause" logged "Paused"
kill -TERM "$game"
expect_clean_quit "SIGTERM while minimised"

probe OpenGL
probe "the processor" --software

# The gift-code field, clicked and at once typed into, with no pause: the keys struck before the field has taken the
# keyboard, in the step after the click, still type. (A press and release with no time between them leave the least.)
: >"$log"
dotnet "$probe" --typing >>"$log" 2>&1 &
game=$!
await "the field" logged "^The field is at"
await "the window" find_window
xdotool windowsize --sync "$window" 540 960 windowmove --sync "$window" 0 0
await "a picture in the window" shows_a_picture
read -r field_x field_y < <(sed -nE 's/^The field is at ([0-9.]+) ([0-9.]+)\./\1 \2/p' "$log")
xdotool mousemove --window "$window" "$(awk "BEGIN { print int($field_x * 540) }")" \
  "$(awk "BEGIN { print int($field_y * 960) }")" mousedown 1 mouseup 1 key --delay 40 a b c 1 2 3
await "six characters in the field" logged '^The field reads "[^"]{6}"'
logged '^The field reads "abc123"' || fail "Typing at once after the click: $(grep 'The field reads' "$log" | tail -n 1)"
expect_clean_quit "typing into a field at once after clicking it"

# Last, since the display is shared: the display's server goes away under a game that cannot save.
cp -r "$scratch/data" "$scratch/orphaned"
rm -f "$scratch/orphaned/preferences.lock"
mkdir "$scratch/orphaned/preferences.dat.new"
start orphaned
await "the notice of the failing save" logged "The player is told that the save fails"
kill -TERM "$display_server"
await "the game to quit" has_ended
status=0
wait "$game" || status=$?
((status == 2)) || fail "A game that lost its display before it could save ended with code $status."
logged "^The game's window lost its display" || fail "Nothing said that the display went away."
logged "^Quit with progress that was never saved" || fail "The quit did not say what was lost."
! logged 'X connection' || fail "The windowing library spoke instead."
echo "ok: a display that goes away ends the game as a close does, and says what was lost"
