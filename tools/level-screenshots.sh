#!/usr/bin/env bash
# Screenshots of every level in play, at a strike, paused and at game over, at 540 x 960.
# Usage: tools/level-screenshots.sh OUT_DIR [LEVEL...]   (levels 1 to 8, default all)
# Each level first gets a data folder whose lesson is done (a so-so built-in player takes it and
# scores in a headless run, which ends its lesson everywhere), so the shots show ordinary play;
# every shot starts from a copy of that folder.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:?output folder}"); shift || true
levels=("$@"); [ ${#levels[@]} -gt 0 ] || levels=(1 2 3 4 5 6 7 8)
inputs=docs/screenshots/input
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
dotnet build src/Smashline.Desktop -c Release -v q -nologo >/dev/null
game() { dotnet run --project src/Smashline.Desktop -c Release --no-build -- "$@" >/dev/null 2>&1; }

# frame of the play shot, of the strike shot (the built-in player's strike), of the game over
declare -A play=([1]=230 [2]=220 [3]=230 [4]=250 [5]=230 [6]=260 [7]=220 [8]=230)
declare -A strike=([1]=253 [2]=253 [3]=253 [4]=201 [5]=256 [6]=220 [7]=248 [8]=253)
over=900
# how well the lesson run's player plays: on the range and the post office a better one would not
# lose within the two minutes (their belts start slowly), and only a lost run there ends the lesson
declare -A skill=([7]=0 [8]=0.2)
# the woods in Chinese, the quarry in Russian, the rest in English
declare -A lang=([1]=zh [3]=ru)

shoot() { # level name frame extra-args...
  local level=$1 name=$2 frame=$3; shift 3
  # Displays started side by side now and then collide: a shot that did not come out is taken again.
  for attempt in 1 2 3; do
    local data="$work/$level-$name-$attempt"; cp -r "$work/$level" "$data"
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --project src/Smashline.Desktop -c Release --no-build -- \
      --scene "Level_$level" --seed 1 --data-dir "$data" --lang "${lang[$level]:-en}" --window 540x960 \
      --screenshot "$out/level$level-$name.png" --at-frame "$frame" "$@" >/dev/null 2>&1 && return 0
    sleep $((attempt * 2))
  done
  echo "level $level: the $name shot failed" >&2
}

for level in "${levels[@]}"; do
  mkdir -p "$work/$level"
  game --scene "Level_$level" --seed 1 --data-dir "$work/$level" --autoplay --autoplay-skill "${skill[$level]:-0.4}" --headless --frames 7200
  shoot "$level" play "${play[$level]}" --autoplay &
  shoot "$level" strike "${strike[$level]}" --autoplay &
  shoot "$level" paused 400 --autoplay --input "$inputs/pause.txt" &
  shoot "$level" gameover "$over" &
  wait
done
