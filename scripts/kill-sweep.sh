#!/usr/bin/env bash
# SIGKILL sweep of the saved state: autoplay runs killed at random moments and, with strace, exactly at the
# Nth rename or fsync of the saved-state writes. After every kill the file must parse, and the level it
# holds must come with every coin the levels up to it paid: a run without a kill, same seed, is the ledger.
#   scripts/kill-sweep.sh [SEEDS] [LEVELS] [RANDOM_KILLS_PER_SEED]      (defaults: 4 3 12)
# Prints one line per kill and a summary; exits 1 when any kill left a level advanced with its reward unpaid.
set -euo pipefail
cd "$(dirname "$0")/.."

seeds=${1:-4}
levels=${2:-3}
random_kills=${3:-12}
dotnet build -c Release src/Brickfall.Desktop -nologo -v quiet >/dev/null
game=(dotnet src/Brickfall.Desktop/bin/Release/net10.0/Brickfall.Desktop.dll --headless --autoplay --levels "$levels")
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
have_strace=0
command -v strace >/dev/null 2>&1 && have_strace=1

kills=0; at_rename=0; at_fsync=0; bad=0
check() { # seed, label, data dir: compares the saved state with the seed's ledger
    python3 - "$work/ledger-$1" "$3/save.json" "$2" <<'PY'
import json, sys
ledger = {}
for line in open(sys.argv[1]):
    level, coins = map(int, line.split())
    ledger[level] = coins
try:
    saved = json.load(open(sys.argv[2]))
except FileNotFoundError:
    saved = {}
except ValueError as e:
    print(f"{sys.argv[3]}: CORRUPT saved state ({e})"); sys.exit(1)
level, coins = saved.get("MyLevelLevel", 0), saved.get("Money", 0)
top = max(ledger)
paid, most = ledger.get(level), ledger.get(level + 1, ledger[top])
if paid is None or coins < paid:
    print(f"{sys.argv[3]}: level {level} saved with {coins} coins, its rewards come to {paid}: UNPAID"); sys.exit(1)
if coins > most:
    print(f"{sys.argv[3]}: {coins} coins saved at level {level}, more than the run ever had ({most})"); sys.exit(1)
print(f"{sys.argv[3]}: level {level} coins {coins}: ok")
PY
}

for seed in $(seq 1 "$seeds"); do
    # The ledger: level reached and coins held after each settlement of an undisturbed run.
    ref="$work/ref-$seed"
    "${game[@]}" --seed "$seed" --data-dir "$ref" > "$work/out-$seed" 2>/dev/null
    { echo "0 0"; sed -n 's/^level \([0-9]*\): victory index [0-9]* reward [0-9]* coins \([0-9]*\)$/\1 \2/p' "$work/out-$seed"; } > "$work/ledger-$seed"
    renames=$(grep -c 'victory' "$work/out-$seed" || true); renames=$((renames + 2))

    plans=()
    if [ "$have_strace" = 1 ]; then
        for k in $(seq 1 "$renames"); do plans+=("rename:$k"); done
        for k in $(seq 1 $((renames * 2))); do plans+=("fsync:$k"); done
    fi
    for k in $(seq 1 "$random_kills"); do plans+=("random:$k"); done

    for plan in "${plans[@]}"; do
        dir="$work/run-$seed-${plan/:/-}"
        mkdir -p "$dir"
        case "$plan" in
            random:*)
                "${game[@]}" --seed "$seed" --data-dir "$dir" >/dev/null 2>&1 &
                pid=$!
                sleep "$(python3 -c "import random; print(round(random.uniform(0.3, 2.5 * $levels), 2))")"
                kill -KILL "$pid" 2>/dev/null || true
                wait "$pid" 2>/dev/null || true ;;
            *)
                call=${plan%%:*}; k=${plan##*:}
                strace -f -qq -o /dev/null -e trace="$call" -e inject="$call":signal=KILL:when="$k" \
                    "${game[@]}" --seed "$seed" --data-dir "$dir" >/dev/null 2>&1 &
                wait $! 2>/dev/null || true ;;
        esac
        kills=$((kills + 1))
        case "$plan" in rename:*) at_rename=$((at_rename + 1));; fsync:*) at_fsync=$((at_fsync + 1));; esac
        check "$seed" "seed $seed $plan" "$dir" || bad=$((bad + 1))
    done
done

echo "kill sweep: $kills kills ($at_rename at a rename, $at_fsync at an fsync, $((kills - at_rename - at_fsync)) at random moments), $bad left a level advanced with its reward unpaid or a corrupt file"
[ "$bad" = 0 ]
