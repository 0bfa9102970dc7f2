#!/usr/bin/env bash
# Screenshots of the menu's screens and of the game-over card in each language, at 540 x 960.
# Usage: tools/menu-screenshots.sh OUT_DIR
# Each shot starts from a data folder of its own, seeded with a few stored values (a balance, some
# scores, the lesson done), so the screens show a player some way into the game.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:?output folder}")
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
dotnet build src/Smashline.Desktop -c Release -v q -nologo >/dev/null

# seed FOLDER KEY=VALUE...: stored values, as the game's preferences store keeps them
seed() {
  local folder=$1; shift
  mkdir -p "$folder"
  /usr/bin/python3 - "$folder/preferences.db" "$@" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
db.execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL);")
for pair in sys.argv[2:]:
    key, value = pair.split("=", 1)
    db.execute("INSERT INTO prefs (key, value) VALUES (?, ?) ON CONFLICT(key) DO UPDATE SET value = excluded.value;", (key, int(value)))
db.commit()
PY
}

progress=(Star=1250 b_qarLevel_1=20 b_qar_kLevel_1=4 LastScoreLevel_1=17 protective_skill_Level_1_1=1 TutorialLevel_1=1)

# shoot NAME LANG FRAME KEY=VALUE... -- GAME-ARGS...
shoot() {
  local name=$1 lang=$2 frame=$3; shift 3
  local values=()
  while [ $# -gt 0 ] && [ "$1" != "--" ]; do values+=("$1"); shift; done
  shift || true
  # Displays started side by side now and then collide: a shot that did not come out is taken again.
  for attempt in 1 2 3; do
    local data="$work/$name-$attempt"
    seed "$data" "${values[@]}"
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --project src/Smashline.Desktop -c Release --no-build -- \
      --data-dir "$data" --lang "$lang" --window 540x960 --seed 1 \
      --screenshot "$out/$name.png" --at-frame "$frame" "$@" >/dev/null 2>&1 && return 0
    sleep $((attempt * 2))
  done
  echo "the $name shot failed" >&2
}

# Scripted presses, on the 1080 x 1920 canvas.
printf '60 click 880 1650\n' > "$work/store.txt"                      # the gear: the woods' tool store
printf '%s\n' '120 click 540 1650' '480 key escape' '520 key escape' '660 click 515 95' > "$work/star-store.txt"   # to a level and back (a video loads), then the plus

shoot menu-start en 240 "${progress[@]}" -- --scene InitScene &
shoot menu-island-free en 90 "${progress[@]}" StartingPage=0 GameMode=0 -- --scene MainMenu &
shoot menu-island-locked en 90 "${progress[@]}" StartingPage=3 GameMode=3 -- --scene MainMenu &
wait
shoot menu-coming-soon en 90 "${progress[@]}" StartingPage=8 GameMode=7 -- --scene MainMenu &
shoot menu-store en 150 "${progress[@]}" StartingPage=0 GameMode=0 -- --scene MainMenu --input "$work/store.txt" &
shoot menu-star-store en 720 "${progress[@]}" StartingPage=0 GameMode=0 -- --scene MainMenu --input "$work/star-store.txt" &
wait
# A so-so built-in player's first run of the woods: a new best, the video offered, a continue the
# balance cannot pay.
for lang in zh en ru; do
  shoot "lang-$lang" "$lang" 6000 TutorialLevel_1=1 -- --scene Level_1 --autoplay --autoplay-skill 0.35 &
done
wait
