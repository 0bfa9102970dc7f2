#!/usr/bin/env bash
# Builds the packages players download: a self-contained game (no .NET needed) per platform, as
# dist/smashline-<version>-<rid>.tar.gz (Linux, macOS) or .zip (Windows). The Linux one is compiled
# natively, which needs clang and zlib's headers (.ci/setup installs them).
#   tools/package.sh                 linux-x64, win-x64 and osx-arm64
#   tools/package.sh linux-x64       only the platforms named
# PACKAGE_OUT=DIR puts the packages (and their unpacked folders) elsewhere than dist/.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
out=$(mkdir -p "${PACKAGE_OUT:-dist}" && cd "${PACKAGE_OUT:-dist}" && pwd)
project=src/Smashline.Desktop
# The version has one home, the build's (Directory.Build.props); --version prints the same.
version=$(dotnet msbuild "$project" -nologo -getProperty:Version)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
runtime=$(dotnet --list-runtimes | awk '$1 == "Microsoft.NETCore.App" { v = $2 } END { print v }')

for rid in "${rids[@]}"; do
  name="smashline-$version-$rid"
  stage="$out/$name"
  rm -rf "$stage" "$out/$name.tar.gz" "$out/$name.zip"
  echo "Packaging $name"
  if [[ $rid == linux-x64 ]]; then
    # Compiled to one native program (no JIT: it starts faster and holds less). The game's own
    # assemblies are kept whole in it (the project roots them: it looks its components' members up
    # by name). Built for x86-64-v3 (AVX2 and FMA, processors from 2013 on), as the JIT compiles
    # on such a processor: the vector maths then rounds alike and a run replays exactly the same
    # in this build, the developer build and the score server's.
    build=(-p:PublishAot=true -p:IlcInstructionSet=x86-64-v3)
  else
    # Cannot be compiled natively from Linux: trimmed where it is safe, only the runtime's own
    # assemblies, which are made for it (partial); the game's and the libraries' assemblies stay
    # whole, since they look things up by name; precompiled (ReadyToRun).
    build=(-p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true
      -p:JsonSerializerIsReflectionEnabledByDefault=true -p:PublishReadyToRun=true)
  fi
  # Windows gets a windowed program (no console window); it attaches to a terminal it starts from.
  [[ $rid == win-* ]] && build+=(-p:WindowedProgram=true)
  dotnet publish "$project" -c Release -r "$rid" --self-contained -nologo -v quiet \
    "${build[@]}" -p:SatelliteResourceLanguages=en -p:DebugType=none -o "$stage"

  sed "s/@VERSION@/$version/" packaging/README.txt > "$stage/README.txt"
  mkdir -p "$stage/licenses"
  cp packaging/licenses/*.txt "$stage/licenses/"
  # The runtime inside the package: the native one's pack for the natively compiled build.
  pack="$packages/microsoft.netcore.app.runtime.$rid/$runtime"
  [[ $rid == linux-x64 ]] && pack="$packages/microsoft.netcore.app.runtime.nativeaot.$rid/$runtime"
  cp "$pack/LICENSE.TXT" "$stage/licenses/dotnet-LICENSE.txt"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$stage/licenses/dotnet-THIRD-PARTY-NOTICES.txt"
  jitter=$(ls -d "$packages"/jitter2/*/ | tail -1)
  cp "$jitter/LICENSE" "$stage/licenses/Jitter2-LICENSE.txt"
  cp "$jitter/THIRD-PARTY-NOTICES.txt" "$stage/licenses/Jitter2-THIRD-PARTY-NOTICES.txt"
  if [[ $rid == linux-* ]]; then
    cp packaging/smashline.desktop "$stage/"
    cp assets/icon/smashline.png "$stage/smashline.png"
  fi

  if [[ $rid == win-* ]]; then
    (cd "$out" && python3 -m zipfile -c "$name.zip" "$name")
  else
    tar -C "$out" -czf "$out/$name.tar.gz" "$name"
  fi
  echo "  $(du -sh "$stage" | cut -f1) unpacked -> $(ls "$out/$name".* | head -1)"
done
