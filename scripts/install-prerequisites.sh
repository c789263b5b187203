#!/usr/bin/env bash
# Installs the Debian packages the game and its window tests need, when they are missing.
# Safe to run again: it only calls apt-get when something is absent.
set -euo pipefail

packages=(xvfb xauth libgl1 libegl1 libglx-mesa0 fonts-dejavu-core fonts-comfortaa pulseaudio pulseaudio-utils time xdotool x11-apps python3)
missing=()
for p in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "ok installed" || missing+=("$p")
done

if [ ${#missing[@]} -eq 0 ]; then
    exit 0
fi

if [ "$(id -u)" -eq 0 ]; then
    apt_get=(apt-get)
elif command -v sudo >/dev/null; then
    apt_get=(sudo apt-get)
else
    echo "Please install these Debian packages: ${missing[*]}" >&2
    exit 1
fi

echo "Installing ${missing[*]}"
DEBIAN_FRONTEND=noninteractive "${apt_get[@]}" update -qq
DEBIAN_FRONTEND=noninteractive "${apt_get[@]}" install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
