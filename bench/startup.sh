#!/usr/bin/env bash
# Start-up against a bare MonoGame window, in one run on one X server:
#   process start → first menu frame, → first arena frame (--scene 3), and the longest frame of a
#   fight that goes from its intro into the arena (--scene 2, the scene change included), with the
#   arena's scene-change report of each fight (frames it took, each piece, the Starts), and a
#   fight played from the menu and left for it (keys: close the daily gift, 1 PLAYER; Escape,
#   HOME on the pause menu) with its menu→fight and fight→menu scene-change reports,
# each the median of N runs (default 5), with the bare window's first frame as the yardstick.
# Needs a Release build of the game (dotnet build -c Release) and xvfb-run.
# Usage: bench/startup.sh [N]   (QUILLFRAY_KEEP_DATA=1 reuses one data folder per kind of run)
set -euo pipefail
cd "$(dirname "$0")/.."
N=${1:-5}
GAME=${GAME:-src/Quillfray.Desktop/bin/Release/net10.0/Quillfray}
dotnet build bench/Quillfray.BareWindow -c Release --nologo -v q >/dev/null
BARE=bench/Quillfray.BareWindow/bin/Release/net10.0/Quillfray.BareWindow
OUT=$(mktemp -d /tmp/quillfray-startup.XXXX)
export GAME BARE OUT N
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  for i in $(seq 1 "$N"); do
    "$BARE" 5 | sed -n "s/First frame drawn \([0-9]*\) ms.*/\1/p" >> "$OUT/bare"
    for kind in menu arena fight back; do
      dir="$OUT/$kind-$i"; [ -n "${QUILLFRAY_KEEP_DATA:-}" ] && dir="$OUT/$kind"
      case $kind in
        menu) args="--frames 60" ;;
        arena) args="--scene 3 --mode ONE_PLAYER --frames 60" ;;
        fight) args="--scene 2 --mode ONE_PLAYER --frames 600" ;; # intro, then the arena loads mid-run
        back) args="--pref unlockoneplayer=1" ;; # keys below: into a fight from the menu and back
      esac
      if [ $kind = back ]; then
        "$GAME" --data-dir "$dir" --pref tutorials=1 --pref storytutorial=1 $args >/dev/null 2>&1 &
        pid=$!
        wid=""; for t in $(seq 1 80); do wid=$(xdotool search --onlyvisible --name Quillfray 2>/dev/null | head -1); [ -n "$wid" ] && break; sleep 0.25; done
        sleep 3; for k in Escape Escape Return; do xdotool key --window "$wid" $k; sleep 0.5; done
        sleep 8; for k in Escape Right Return; do xdotool key --window "$wid" $k; sleep 0.5; done
        sleep 4; kill -TERM $pid 2>/dev/null || true; wait $pid 2>/dev/null || true
      else
        "$GAME" --data-dir "$dir" --pref tutorials=1 --pref storytutorial=1 $args >/dev/null 2>&1
      fi
      log="$dir/quillfray.log"
      scene=1; [ $kind = arena ] && scene=3
      [ $kind = fight ] || tail -n 40 "$log" | sed -n "s/.*First frame drawn \([0-9]*\) ms.*(scene $scene).*/\1/p" | tail -1 >> "$OUT/$kind"
      if [ $kind = fight ]; then
        tail -n 40 "$log" | sed -n "s/.*In the fight.s scenes: longest \([0-9.]*\) ms.*/\1/p" | tail -1 >> "$OUT/longest"
        tail -n 40 "$log" | sed -n "s/.*In the fight.s scenes: longest [0-9.]* ms, \([0-9]*\) over.*/\1/p" | tail -1 >> "$OUT/over"
        grep -o "Scene 3 .FightArena. loaded.*" "$log" | head -1 >> "$OUT/arena-load"
        grep -o "Fight frames over 16 ms.*" "$log" | tail -1 >> "$OUT/fight-frames" || true
      fi
      if [ $kind = back ]; then
        grep -o "Scene 2 .FightIntro. loaded.*" "$log" | head -1 >> "$OUT/to-fight"
        grep -o "Scene 1 .MainMenu. loaded.*" "$log" | sed -n 2p >> "$OUT/to-menu"
        tail -n 40 "$log" | sed -n "s/.*Longest frame \([0-9.]*\) ms.*/\1/p" | tail -1 >> "$OUT/back-longest"
      fi
    done
  done'
median() { sort -n "$1" | awk '{a[NR]=$1} END {if (NR==0) print "nan"; else if (NR%2) print a[(NR+1)/2]; else print (a[NR/2]+a[NR/2+1])/2}'; }
bare=$(median "$OUT/bare"); menu=$(median "$OUT/menu"); arena=$(median "$OUT/arena"); longest=$(median "$OUT/longest")
echo "runs: $N (each kind), raw values in $OUT"
printf "bare window first frame   %6s ms\n" "$bare"
printf "game first menu frame     %6s ms  (%.2f× bare)  runs: %s\n" "$menu" "$(echo "$menu/$bare" | bc -l)" "$(tr '\n' ' ' < "$OUT/menu")"
printf "game first arena frame    %6s ms  (%.2f× bare)  runs: %s\n" "$arena" "$(echo "$arena/$bare" | bc -l)" "$(tr '\n' ' ' < "$OUT/arena")"
printf "longest fight frame       %6s ms  runs: %s; frames over 16 ms: %s\n" "$longest" "$(tr '\n' ' ' < "$OUT/longest")" "$(tr '\n' ' ' < "$OUT/over")"
echo "the arena's scene change in each fight:"; sed "s/^/  /" "$OUT/arena-load"
echo "menu→fight (intro) and fight→menu scene changes, a fight from the menu and back; longest frame of those runs: $(tr '\n' ' ' < "$OUT/back-longest")"
sed "s/^/  /" "$OUT/to-fight"; sed "s/^/  /" "$OUT/to-menu"
[ -s "$OUT/fight-frames" ] && { echo "fight frames over 16 ms, by run:"; sed "s/^/  /" "$OUT/fight-frames"; }
