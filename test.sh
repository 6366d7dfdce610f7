#!/usr/bin/env bash
# Checks the format, builds, runs every test (the server's on SQLite, and on a throwaway PostgreSQL and Redis), puts a short load on the server as its own program, draws the gallery, and works the real program in a real window.
set -euo pipefail
cd "$(dirname "$0")"

source tests/services.sh

stage() { printf '\n== %s (%ss)\n' "$1" "$SECONDS"; }

on_a_screen() { xvfb-run -a -s '-screen 0 1280x1100x24' "$@"; }

stage "Packages"
install_missing xvfb xauth xdotool libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2

stage "Build"
dotnet build -c Release -v quiet

stage "Format"
dotnet format whitespace --folder --verify-no-changes --exclude artifacts
dotnet format style --no-restore --verify-no-changes

stage "Services"
trap services_stop EXIT
services_start
echo "PostgreSQL and Redis on loopback for the server's tests"

stage "Tests"
dotnet test -c Release --no-build

stage "Load"
load_data=$(mktemp -d /tmp/lumetra-load-XXXXXX)
for database in "" "--postgres=$LUMETRA_TEST_POSTGRES"; do
    artifacts/bin/Lumetra.Tools/release/Lumetra.Tools load --players 2000 --songs 5 --seconds 2 --warm-up 1 --check --data "$load_data" $database \
        | grep -E '^server_(mix_per_s|errors|register_errors)' || { echo "The load found answers that were not the expected ones."; exit 1; }
done
rm -rf "$load_data"
services_stop

stage "Soak"
# A new seed each run, so that every run walks other paths; LUMETRA_SOAK_SEED, or soak --short --seed N, replays one.
soak_seed=${LUMETRA_SOAK_SEED:-$(shuf -i 1-999999 -n 1)}
echo "The short soak takes seed $soak_seed"
artifacts/bin/Lumetra.Tools/release/Lumetra.Tools soak --short --seed "$soak_seed"

stage "Gallery"
rm -rf artifacts/gallery
on_a_screen artifacts/bin/Lumetra.Tools/release/Lumetra.Tools gallery artifacts/gallery >artifacts/gallery.log \
    || { tail -n 40 artifacts/gallery.log >&2; exit 1; }
find artifacts/gallery -name '*.png' | wc -l | xargs printf '%s pictures in artifacts/gallery\n'

stage "Real window"
on_a_screen tests/window.sh

stage "Passed"
