#!/bin/sh
# Captures of the screens a new user sees first, in German and Arabic, at 1280x720 and
# 1920x1080, taken from the real window under a virtual display:
#   title menu, figure catalogue, start-pose chooser, a selected joint with the slider panel,
#   the main menu's settings page and the object list with 12 figures.
# Run from the project's root:  sh tools/captures/capture.sh [OUT_DIR]   (default tests/data/captures)
# Needs the window tool (WINDOW_TOOL, default /work/shared/tools/window), xvfb, xdotool, imagemagick.
set -eu

OUT=${1:-tests/data/captures}
TOOL=${WINDOW_TOOL:-/work/shared/tools/window}
mkdir -p "$OUT"
dotnet build src/Tavix.Desktop -v q -nologo >/dev/null

# The interface keeps the short side at 720 units: points are given on a 1280x720 screen and
# scaled about the centre.
W=1280; H=720
at() { awk -v x="$1" -v y="$2" -v w="$W" -v h="$H" 'BEGIN { s = h / 720; printf "%d %d", w / 2 + (x - 640) * s, h / 2 + (y - 360) * s }'; }
click() { set -- $(at "$1" "$2"); "$TOOL" click "$1" "$2" >/dev/null; sleep "${3:-0.8}"; }
shot() { path=$("$TOOL" shot "$1"); cp "$path" "$OUT/$1.png"; echo "$OUT/$1.png"; }

add_figure() {  # card column (0..5), catalogue row (0..1)
  click 551 667          # the add-object button of the lower main menu
  click 640 390          # Figures
  click $((290 + 140 * $1)) $((270 + 170 * $2))
  click 325 270 1.2      # the first start pose
}

for size in 1280x720 1920x1080; do
  W=${size%x*}; H=${size#*x}
  for lang in de ar; do
    case $lang in de) row=310 ;; ar) row=430 ;; esac
    name="$size-$lang"
    export WINDOW_STATE="/tmp/tavix-captures-$name"
    rm -rf "$WINDOW_STATE"
    "$TOOL" start --size "$size" >/dev/null
    # The program opens at 1280x720; a user on a larger screen makes it fill the screen.
    DISPLAY=":$(cat "$WINDOW_STATE/display")" xdotool search --name Tavix windowmove 0 0 windowsize "$W" "$H" >/dev/null 2>&1 || true
    sleep 12             # the window, the icon atlases and the loading screen
    click 889 160          # close the sign-in window that a first start opens
    click 960 446          # the language row of the title menu
    click 640 "$row"       # Deutsch or Arabic
    click 640 614          # back
    shot "$name-title-menu"
    click 960 174 2        # Start
    click 551 667
    click 640 390
    shot "$name-catalogue"
    click 290 270
    shot "$name-start-pose"
    click 325 270 1.5
    click 600 300 1.2      # a joint of the new figure
    shot "$name-selected-joint"
    click 52 52            # Menu
    click 640 318          # Settings
    shot "$name-settings"
    click 904 82           # close the settings page
    click 904 82           # and the menu
    for i in 1 2 3 4 5 6 7 8 9 10 11; do add_figure $((i % 6)) 0; done
    shot "$name-object-list-12"
    "$TOOL" stop >/dev/null
  done
done
