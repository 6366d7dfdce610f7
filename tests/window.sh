#!/usr/bin/env bash
# Works the real programs with real clicks and keys. Needs a display and a Release build; test.sh provides both.
set -euo pipefail
cd "$(dirname "$0")/.."

game=artifacts/bin/Lumetra.Desktop/release/Lumetra.Desktop
tools=artifacts/bin/Lumetra.Tools/release/Lumetra.Tools
scratch=$(mktemp -d)
output=$scratch/output
program=
window=
trap '[ -z "$program" ] || kill "$program" 2>/dev/null; rm -rf "$scratch"' EXIT

fail() {
    echo "FAILED: $1" >&2
    tail -n 20 "$output" "$scratch"/data/*.log >&2 || true
    exit 1
}

# eventually WHAT COMMAND...: repeats the command until it succeeds, for up to a minute.
eventually() {
    local what=$1 deadline=$((SECONDS + 60))
    shift
    until "$@"; do
        ((SECONDS < deadline)) || fail "$what"
        sleep 0.2
    done
    echo "ok: $what"
}

printed() { grep -qsE "$1" "$output" "$scratch"/data/*.log; }
find_window() { window=$(xdotool search --onlyvisible --name '^Lumetra$' | head -n 1) && [ -n "$window" ]; }

launch() {
    "$@" >"$output" 2>&1 &
    program=$!
    eventually "a window opens" find_window
    xdotool windowfocus "$window"
}

close() {
    kill "$program"
    wait "$program" || fail "the program did not close cleanly"
    program=
}

point() { xdotool mousemove --window "$window" "$1" "$2"; }

# until_printed PATTERN XDOTOOL-ARGUMENTS...: one attempt, for use with eventually. It waits a few seconds for the answer,
# since on a busy machine an early retry presses again, and a second press can land on the song's first note.
until_printed() {
    xdotool "${@:2}"
    local tries
    for tries in {1..15}; do
        sleep 0.2
        ! printed "$1" || return 0
    done
    return 1
}

# refuses WHAT COMMAND...: bad input must end in words and a failing status, not in a crash.
refuses() {
    local what=$1 status=0
    shift
    "$@" >"$scratch/refusal" 2>&1 || status=$?
    ((status > 0 && status < 128)) && [ -s "$scratch/refusal" ] && ! grep -q '^   at ' "$scratch/refusal" || fail "$what"
    echo "ok: $what"
}

refuses "no display is refused" env -u DISPLAY -u WAYLAND_DISPLAY "$game" --data "$scratch/none"
refuses "an unknown option is refused" "$game" --loud
refuses "a data folder that cannot be written is refused" "$game" --data /dev/null/data

launch "$tools" scene kit
point 350 904 && eventually "a button takes a click" until_printed 'kit: play' click 1
point 486 174 && eventually "a switch flips" until_printed 'kit: switch True' click 1
point 130 230 && eventually "a slider moves" until_printed 'kit: slider 0.2' click 1
point 200 600 && eventually "the wheel scrolls, with few rows alive" until_printed 'kit: scrolled, [0-9] rows' click --repeat 5 5
point 200 116 && xdotool click 1 && sleep 0.3 && xdotool type --delay 60 'Neon 42'
eventually "a field takes typing" printed 'kit: text Neon 42$'
close

"$tools" profile PastTutorial "$scratch/data"
launch "$game" --data "$scratch/data"
refuses "a second copy is refused" "$game" --data "$scratch/data"
eventually "Enter on the home screen loads a song" until_printed 'lastNoteTime: ' key Return
eventually "two keys start it" until_printed 'OnStartNoteReachPerfectLine' key Return keydown a keydown d sleep 0.2 keyup a keyup d
# This player's first note waits at the line, so the press need not be timed.
eventually "a key scores a hit" until_printed 'First note hit, score: [1-9]' key a s d Up Down Left Right
close
