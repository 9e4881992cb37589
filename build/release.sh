#!/usr/bin/env bash
# Builds the installable releases into OUT (default artifacts/release): for each platform the game as a
# self-contained, precompiled folder (no .NET needed where it runs) with the native raylib and Skia
# libraries it needs, archived as facetrail-<version>-<rid> (zip for Windows, tar.gz elsewhere); and the
# room service for Linux servers, with its systemd unit and an example settings file. Beside each folder,
# the same game as one executable file, facetrail-<version>-<rid>-single (.exe on Windows): it unpacks
# its libraries and assets under ~/.net the first time it starts (DOTNET_BUNDLE_EXTRACT_BASE_DIR moves that).
# The version is the Version property in Directory.Build.props. Everything cross-builds from Linux.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/artifacts/release}" && cd "${1:-$root/artifacts/release}" && pwd)
rids=${RIDS:-linux-x64 win-x64 osx-arm64 osx-x64}
version=$(dotnet msbuild "$root/src/Facetrail.Desktop" -getProperty:Version)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
suffix() { [[ $1 == win-* ]] && echo .exe || true; } # an executable's name ending on rid

publish() { # project rid folder [extra properties]
    dotnet publish "$1" -c Release -r "$2" --self-contained true -p:PublishReadyToRun=true \
        -p:DebugType=none -p:GenerateDocumentationFile=false -o "$3" -v quiet -nologo "${@:4}"
}

# Natives and the font go inside too, so the one file is all a player downloads; compressed, it is half the size.
single() { # rid file
    local staging
    staging=$(mktemp -d)
    publish "$root/src/Facetrail.Desktop" "$1" "$staging" -p:PublishSingleFile=true \
        -p:IncludeNativeLibrariesForSelfExtract=true -p:IncludeAllContentForSelfExtract=true -p:EnableCompressionInSingleFile=true
    mv "$staging/Facetrail.Desktop$(suffix "$1")" "$2"
    rm -rf "$staging"
}

archive() { # name rid
    rm -f "$out/$1.zip" "$out/$1.tar.gz"
    if [[ $2 == win-* ]]; then
        (cd "$out" && zip -qr "$1.zip" "$1")
    else
        tar -C "$out" -czf "$out/$1.tar.gz" "$1"
    fi
}

for rid in $rids; do
    name=facetrail-$version-$rid
    rm -rf "${out:?}/$name"
    publish "$root/src/Facetrail.Desktop" "$rid" "$out/$name"
    if [[ $rid == linux-* ]]; then
        # The icons are painted by the game itself, so the build runs the one it just made for this machine.
        "$out/$name/Facetrail.Desktop" --write-icons "$out/$name/icons/hicolor" >/dev/null
        cp "$root/build/linux/facetrail.desktop" "$root/build/linux/install.sh" "$out/$name/"
    fi
    # The native Skia package brings its Windows debug symbols; players need none.
    find "$out/$name" -name "*.pdb" -delete
    archive "$name" "$rid"
    echo "$out/$name"
    single "$rid" "$out/$name-single$(suffix "$rid")"
    echo "$out/$name-single"
done

rooms=facetrail-rooms-$version-linux-x64
rm -rf "${out:?}/$rooms"
publish "$root/src/Facetrail.Rooms" linux-x64 "$out/$rooms"
cp "$root/build/rooms/facetrail-rooms.service" "$root/build/rooms/appsettings.example.json" "$out/$rooms/"
archive "$rooms" linux-x64
echo "$out/$rooms"
