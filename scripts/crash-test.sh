#!/usr/bin/env bash
# Kills the real game with SIGKILL at random moments and checks, after each kill, that a relaunch
# finds every key, a file that passes SQLite's integrity check, nothing owned gone down and both
# records parsing. Three kinds of trial take turns: a first launch in an empty folder, a fight on
# an existing save, and a run of purchases (each one store transaction) that must never be found
# half-written.
#
#   scripts/crash-test.sh [TRIALS]     default 30 (CRASH_TRIALS); the full run is 450 (300 of them
#                                      launches and fights of the real game)
#   CRASH_JOBS=N                       trials run N at a time (default 4)
#
# Ends with a line in dotnet test's form, so scripts/test.sh counts it with the test assemblies.
set -uo pipefail
cd "$(dirname "$0")/.."

trials=${1:-${CRASH_TRIALS:-30}}
jobs=${CRASH_JOBS:-4}
dll=src/Quillfray.Desktop/bin/Release/net10.0/Quillfray.dll
start=$SECONDS

if [ ! -f "$dll" ]; then
  dotnet build src/Quillfray.Desktop -c Release -v q --nologo >/dev/null || { echo "crash-test: the build failed"; exit 1; }
fi

work=$(mktemp -d "${TMPDIR:-/tmp}/quillfray-crash.XXXXXX")
trap 'rm -rf "$work"' EXIT
export dll work

# What a completed first launch holds, and an existing save with progress to lose.
dotnet "$dll" --dev-audit-save "$work/first-ref" >"$work/first.base" 2>/dev/null
dotnet "$dll" --data-dir "$work/existing" --headless --frames 5 --seed 3 \
  --pref tutorials=1 --pref skiptutorials=1 --pref coin=4321 --pref level=9 --pref W5=1 --pref W8=1 --pref H4=1 \
  >/dev/null 2>&1
dotnet "$dll" --dev-audit-save "$work/existing" >"$work/existing.base" 2>/dev/null
if ! grep -q "^integrity ok" "$work/first.base" || ! grep -q "^coin 4321" "$work/existing.base"; then
  echo "crash-test: the reference saves could not be made"
  echo "Failed!  - Failed: 1, Passed: 0, Skipped: 0, Total: 1, Duration: $((SECONDS - start)) s - crash-test (kill -9)"
  exit 1
fi

# Sleeps a random time between $1 and $2 milliseconds.
nap() {
  local ms=$(($1 + RANDOM % ($2 - $1)))
  sleep "$(printf '%d.%03d' $((ms / 1000)) $((ms % 1000)))"
}

trial() {
  local i=$1 dir="$work/t$1" kind out pid
  case $((i % 3)) in
    0) kind=first-launch
       mkdir -p "$dir"
       dotnet "$dll" --data-dir "$dir" --headless --frames 100000000 --seed "$i" >/dev/null 2>&1 &
       pid=$!; nap 50 1300 ;;
    1) kind=fight
       cp -r "$work/existing" "$dir"
       dotnet "$dll" --data-dir "$dir" --headless --frames 100000000 --seed "$i" --scene 2 --mode ONE_PLAYER --demo >/dev/null 2>&1 &
       pid=$!; nap 300 3000 ;;
    2) kind=purchases
       mkdir -p "$dir"
       dotnet "$dll" --dev-store-churn "$dir" >/dev/null 2>&1 &
       pid=$!; nap 300 1500 ;;
  esac
  kill -9 "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null

  case $kind in
    first-launch) out=$(dotnet "$dll" --dev-audit-save "$dir" --expect "$work/first.base" 2>"$dir.err" | tail -n 1) ;;
    fight) out=$(dotnet "$dll" --dev-audit-save "$dir" --expect "$work/existing.base" 2>"$dir.err" | tail -n 1) ;;
    purchases) out=$(dotnet "$dll" --dev-store-churn-check "$dir" 2>"$dir.err" | tail -n 1) ;;
  esac

  case $out in
    "audit ok" | "churn ok"*) echo "PASS $kind #$i ${out#churn ok }" ;;
    *) echo "FAIL $kind #$i: ${out:-no answer from the check: $(grep -m 1 -E 'exception|rror' "$dir.err")}" ;;
  esac
  rm -f "$dir.err"
  rm -rf "$dir"
}
export -f nap trial

seq 0 $((trials - 1)) | xargs -P "$jobs" -I{} bash -c 'trial {}' >"$work/results"

passed=$(grep -c '^PASS' "$work/results")
failed=$(grep -c '^FAIL' "$work/results")
grep '^FAIL' "$work/results"
for kind in first-launch fight purchases; do
  echo "crash-test: $kind $(grep -c "^PASS $kind" "$work/results") passed, $(grep -c "^FAIL $kind" "$work/results") failed"
done
bought=$(grep -o 'PASS purchases .*purchases=[0-9]*' "$work/results" | awk -F= '{ n += $2; z += ($2 == 0) } END { printf "%d purchases in all, %d trials killed before the first", n, z }')
echo "crash-test: purchases found whole after the kills: $bought"
total=$((passed + failed))
[ "$failed" -eq 0 ] && [ "$total" -eq "$trials" ] && verdict=Passed || verdict=Failed
if [ "$total" -ne "$trials" ]; then
  echo "crash-test: only $total of $trials trials reported"
  failed=$((failed + trials - total))
fi
echo "$verdict!  - Failed: $failed, Passed: $passed, Skipped: 0, Total: $trials, Duration: $((SECONDS - start)) s - crash-test (kill -9)"
[ "$verdict" = Passed ]
