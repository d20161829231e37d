#!/usr/bin/env bash
# Runs every test project (under a virtual display when there is no real one) and ends with the
# line "N passed, N failed" summed over all test assemblies.
set -uo pipefail
cd "$(dirname "$0")/.."

log=$(mktemp)
cmd=(dotnet test Quillfray.sln -c Release --nologo)
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  cmd=(xvfb-run -a -s "-screen 0 1920x1080x24" "${cmd[@]}")
fi

"${cmd[@]}" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

# Kill -9 trials of the real game: a short run here, "scripts/crash-test.sh 450" for the full one.
# Its last line has dotnet test's form, so it is counted below with the test assemblies.
bash scripts/crash-test.sh 2>&1 | tee -a "$log"
crash=${PIPESTATUS[0]}
if [ "$status" -eq 0 ]; then
  status=$crash
fi

# dotnet test prints one summary per assembly: "Passed!  - Failed: 0, Passed: 22, Skipped: 0, ..."
read -r passed failed < <(grep -E '(Passed|Failed)! +- +Failed: ' "$log" | awk -F'[:,]' '
  { f += $2; p += $4 } END { printf "%d %d\n", p, f }')
assemblies=$(grep -cE '(Passed|Failed)! +- +Failed: ' "$log")
rm -f "$log"

if [ "$assemblies" -eq 0 ] && [ "$status" -ne 0 ]; then
  echo "The build or the test host failed before any test ran."
fi
echo "${passed:-0} passed, ${failed:-0} failed"
exit "$status"
