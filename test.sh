#!/usr/bin/env bash
# Checks the format, builds, runs every test (the server's on SQLite, and on a throwaway PostgreSQL and Redis), draws the gallery, and works the real program in a real window.
set -euo pipefail
cd "$(dirname "$0")"

stage() { printf '\n== %s (%ss)\n' "$1" "$SECONDS"; }

install_what_is_missing() {
    local missing=() package sudo=()
    for package in xvfb xauth xdotool libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2; do
        dpkg-query -W -f '${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
    done
    ((${#missing[@]})) || return 0
    ((EUID == 0)) || sudo=(sudo)
    "${sudo[@]}" apt-get update -qq
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

on_a_screen() { xvfb-run -a -s '-screen 0 1280x1100x24' "$@"; }

stage "Packages"
if command -v dpkg-query >/dev/null; then install_what_is_missing; fi

stage "Build"
dotnet build -c Release -v quiet

stage "Format"
dotnet format whitespace --folder --verify-no-changes --exclude artifacts
dotnet format style --no-restore --verify-no-changes

stage "Services"
source tests/services.sh
trap services_stop EXIT
services_start
echo "PostgreSQL and Redis on loopback for the server's tests"

stage "Tests"
dotnet test -c Release --no-build

stage "Soak"
artifacts/bin/Lumetra.Tools/release/Lumetra.Tools soak --short

stage "Gallery"
on_a_screen artifacts/bin/Lumetra.Tools/release/Lumetra.Tools gallery artifacts/gallery | wc -l | xargs printf '%s pictures in artifacts/gallery\n'

stage "Real window"
on_a_screen tests/window.sh

stage "Passed"
