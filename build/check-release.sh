#!/usr/bin/env bash
# Checks the releases build/release.sh made in DIR: each platform's folder carries its native raylib
# and Skia libraries, and so does each platform's single executable file; the Linux game, extracted
# into a clean folder, and the Linux single file, alone in another, each start with nothing but
# themselves (no .NET on the path, an empty environment), play the attract match on a virtual display
# and exit 0; the room service, started the same way on loopback, answers its health check.
set -euo pipefail
dir=$(cd "${1:?usage: check-release.sh DIR}" && pwd)
version=$(dotnet msbuild "$(dirname "$0")/../src/Facetrail.Desktop" -getProperty:Version)
fail() { echo "check-release: $*" >&2; exit 1; }
suffix() { [[ $1 == win-* ]] && echo .exe || true; } # an executable's name ending on rid

declare -A natives=(
    [linux-x64]="Facetrail.Desktop libraylib.so libSkiaSharp.so"
    [win-x64]="Facetrail.Desktop.exe raylib.dll libSkiaSharp.dll"
    [osx-arm64]="Facetrail.Desktop libraylib.dylib libSkiaSharp.dylib"
    [osx-x64]="Facetrail.Desktop libraylib.dylib libSkiaSharp.dylib"
)
for rid in "${!natives[@]}"; do
    for file in ${natives[$rid]}; do
        [ -f "$dir/facetrail-$version-$rid/$file" ] || fail "facetrail-$version-$rid has no $file"
    done
done
# A single file lists what it carries, names uncompressed, at its end.
for rid in "${!natives[@]}"; do
    single=$dir/facetrail-$version-$rid-single$(suffix "$rid")
    [ -x "$single" ] || fail "no single file for $rid"
    for file in ${natives[$rid]}; do
        [[ $file == Facetrail.Desktop* ]] || grep -aqF "$file" "$single" || fail "the $rid single file carries no $file"
    done
done
[ -f "$dir/facetrail-$version-win-x64.zip" ] || fail "no Windows zip"
for file in facetrail-rooms.service appsettings.example.json Facetrail.Rooms; do
    [ -f "$dir/facetrail-rooms-$version-linux-x64/$file" ] || fail "the room service's release has no $file"
done

clean=$(mktemp -d)
display=""
rooms=""
cleanup() {
    [ -n "$display" ] && kill "$xvfb" 2>/dev/null || true
    [ -n "$rooms" ] && kill "$rooms" 2>/dev/null || true
    rm -rf "$clean"
}
trap cleanup EXIT
tar -C "$clean" -xzf "$dir/facetrail-$version-linux-x64.tar.gz"
game=$clean/facetrail-$version-linux-x64
for size in 16 32 48 64 128 256 512; do
    [ -s "$game/icons/hicolor/${size}x${size}/apps/facetrail.png" ] || fail "no ${size}px icon"
done

solo=$clean/single
mkdir -p "$solo" "$clean/home"
cp "$dir/facetrail-$version-linux-x64-single" "$solo/facetrail"
# The single file unpacks under its player's home, so it gets one; the folder build needs none.
for run in "$game/Facetrail.Desktop" "HOME=$clean/home $solo/facetrail"; do
    said=$(env -i $run --version)
    [ "$said" = "Facetrail $version" ] || fail "$run --version said '$said'"
done

# The display is started with the full path; the game then runs with none at all.
Xvfb -displayfd 3 -screen 0 1280x800x24 -nolisten tcp 3>"$clean/display" >/dev/null 2>&1 &
xvfb=$!
for _ in $(seq 50); do [ -s "$clean/display" ] && break; sleep 0.1; done
display=:$(cat "$clean/display")
autoplay() { # name executable
    local log=$clean/$1.log
    if ! env -i DISPLAY="$display" HOME="$clean/home" "$2" --autoplay --speed 8 --data-dir "$clean/data-$1" >"$log" 2>&1; then
        tail -30 "$log" >&2
        fail "the Linux $1's attract match did not exit 0"
    fi
    grep -q "^Startup: first interactive frame presented" "$log" || fail "the Linux $1 never showed its first frame"
    grep -q "the attract matches are over" "$log" || { tail -30 "$log" >&2; fail "the Linux $1 did not get back to the menu"; }
}
autoplay release "$game/Facetrail.Desktop"
autoplay single-file "$solo/facetrail"
tar -C "$clean" -xzf "$dir/facetrail-rooms-$version-linux-x64.tar.gz"
env -i "$clean/facetrail-rooms-$version-linux-x64/Facetrail.Rooms" --urls "http://127.0.0.1:0" >"$clean/rooms.log" 2>&1 &
rooms=$!
port=""
for _ in $(seq 100); do
    port=$(grep -o 'Now listening on: http://127.0.0.1:[0-9]*' "$clean/rooms.log" | grep -o '[0-9]*$') && break
    sleep 0.1
done
health() { # the body of GET /healthz, by bash's own TCP, so the check needs no HTTP client
    exec 4<>"/dev/tcp/127.0.0.1/$port" || return 1
    printf 'GET /healthz HTTP/1.0\r\nHost: 127.0.0.1\r\n\r\n' >&4
    tail -1 <&4
}
healthy=$([ -n "$port" ] && health 2>/dev/null || true)
[ "$healthy" = "ok" ] || { cat "$clean/rooms.log" >&2; fail "the room service did not answer its health check (said '$healthy')"; }

echo "check-release: $version for ${!natives[*]}, their single files and the room service are complete; the Linux game and its single file ran from clean folders and the room service answered"
