#!/usr/bin/env bash
# The game's memory over a long bot run, against a floor measured in the same run.
# Under one Xvfb server: first the floor (a bare raylib window set up as the game's) for a minute,
# then a first start of the game (Release) on an empty cache folder, for 20 s in stage 1 while its
# sounds are made and stored, then the game with the bot's tour through stage 12 (the title, the
# menu and both stories visited between lands) and the memory log every 10 s, on throwaway data
# folders and that cache (a later start, as every start after a player's first). The first start's
# peak is held to the same goal as the tour's; the lands are compared within the tour. Both processes' resident memory is also read from outside every 2 s. At the end it
# prints the figures and PASS or FAIL for each goal (the exit code is 1 if any failed):
#   the game's peak RSS <= the floor's peak + 150 MB
#   flat: the last land's peak RSS within 10% of the first land's
#   the managed heap after a full collection <= 120 MB
#
#   scripts/memory-run.sh                          the whole run (about half an hour)
#   scripts/memory-run.sh --through 2 --floor 20   a short one, to try it out
# Options: --through STAGE (12), --floor SECONDS (60), --memory-log SECONDS (10),
#   --sample SECONDS (2), --timeout MINUTES (15 + 6 a stage), --out DIR (a new temporary one:
#   the processes' output and the samples are kept there), --no-build,
#   --report DIR (only print the figures of a run kept in DIR), --cold (no first start: the tour
#   itself starts on the empty cache, and its first land carries the making of the sounds).
set -euo pipefail
cd "$(dirname "$0")/.."

through=12
floor_seconds=60
memory_log=10
sample_every=2
timeout_minutes=""
out=""
build=1
inside=0
report_only=""
cold=0

# Goals, in MB and as a fraction.
excess_goal=150
flat_goal=0.10
managed_goal=120

while [ "$#" -gt 0 ]; do
  case "$1" in
    --through) through="$2"; shift 2 ;;
    --floor) floor_seconds="$2"; shift 2 ;;
    --memory-log) memory_log="$2"; shift 2 ;;
    --sample) sample_every="$2"; shift 2 ;;
    --timeout) timeout_minutes="$2"; shift 2 ;;
    --out) out="$2"; shift 2 ;;
    --no-build) build=0; shift ;;
    --report) report_only="$2"; shift 2 ;;
    --inside) inside=1; shift ;;
    --cold) cold=1; shift ;;
    -h|--help) awk 'NR > 1 && /^#/ { sub(/^# ?/, ""); print; next } NR > 1 { exit }' "$0"; exit 0 ;;
    *) echo "unknown option '$1' (see --help)" >&2; exit 2 ;;
  esac
done
timeout_minutes="${timeout_minutes:-$((15 + 6 * through))}"

game_dll="src/CometWarden.Desktop/bin/Release/net10.0/CometWarden.dll"
floor_dll="bench/CometWarden.MemoryFloor/bin/Release/net10.0/CometWarden.MemoryFloor.dll"

# report DIR: the figures and the verdicts of the run kept in DIR; returns 1 if a goal failed.
report() {
  local dir="$1" verdict=0
  awk -v excess_goal="$excess_goal" -v flat_goal="$flat_goal" -v managed_goal="$managed_goal" '
  function mb(kb) { return kb / 1024 }
  function verdict(ok) { if (!ok) failed = 1; return ok ? "PASS" : "FAIL" }
  # The number after the word "word" in this line (the memory log: "rss 271.3 MB, peak ...").
  function after(word,   i) { for (i = 1; i < NF; i++) if ($i == word) return $(i + 1) + 0; return -1 }
  # run.info: "floor_rc=0 game_rc=0 timed_out=0 load_start=1.2 load_end=1.5 through=12"
  FILENAME ~ /run\.info$/ { for (i = 1; i <= NF; i++) { split($i, kv, "="); info[kv[1]] = kv[2] } next }
  function code(key) { return info[key] + 0 }
  FILENAME ~ /floor\.samples$/ { if ($2 > floor_peak) floor_peak = $2; if ($3 > floor_peak) floor_peak = $3; next }
  FILENAME ~ /floor\.out$/ && /^floor: peak rss/ { kb = after("rss") * 1024; if (kb > floor_peak) floor_peak = kb; next }
  FILENAME ~ /first\.samples$/ { if ($2 > first_peak) first_peak = $2; if ($3 > first_peak) first_peak = $3; next }
  FILENAME ~ /game\.samples$/ {
    samples++
    if ($2 > game_peak) game_peak = $2
    if ($3 > game_peak) game_peak = $3
    # The kernel peak rising since the last sample: a moment between the two, counted to the land of this sample.
    at_most = $3 > hwm ? $3 : $2
    if ($3 > hwm) hwm = $3
    if ($4 != "-" && at_most > land_peak[$4]) { land_peak[$4] = at_most; land_peak_at[$4] = $1 }
    next
  }
  FILENAME ~ /game\.out$/ {
    if ($0 ~ /^autoplay tour: land [0-9]+ begins/) { if ($4 > last_land) last_land = $4 }
    else if ($0 ~ /^autoplay tour: stage [0-9]+ won/) won++
    else if ($0 ~ /^autoplay tour: done/) done = 1
    else if ($0 ~ /^error:/) errors++
    else if ($0 ~ /^memory: rss /) {
      lines++
      kb = after("rss") * 1024
      if (kb > game_peak) game_peak = kb
      peak = after("peak") * 1024
      if (peak > game_peak) game_peak = peak
      managed = after("managed")
      if (managed > managed_peak) { managed_peak = managed; managed_scene = $0; sub(/.* scene /, "", managed_scene); sub(/,.*/, "", managed_scene) }
    }
    next
  }
  END {
    through = info["through"] + 0
    printf "\nload average (1 min): %s at the start, %s at the end\n", info["load_start"], info["load_end"]
    printf "floor: peak RSS %.1f MB%s\n", mb(floor_peak), code("floor_rc") == 0 ? "" : " (the floor exited with " info["floor_rc"] ")"
    printf "game: exit code %d, %d of %d stages won, %s, %d outside samples, %d memory log lines, %d error lines in its log%s\n",
      code("game_rc"), won, through, done ? "the tour ended" : "the tour did NOT end", samples, lines, errors, code("timed_out") ? ", TIMED OUT" : ""
    if (first_peak > 0)
      printf "first start (its sounds made and stored): peak RSS %.1f MB, %.1f MB over the floor%s\n", mb(first_peak), mb(first_peak - floor_peak), code("first_rc") == 0 ? "" : " (it exited with " info["first_rc"] ")"
    printf "game: peak RSS %.1f MB, %.1f MB over the floor\n", mb(game_peak), mb(game_peak - floor_peak)
    worst = first_peak > game_peak ? first_peak : game_peak
    for (l = 1; l <= last_land; l++)
      printf "land %d (stages %d-%d): peak RSS %.1f MB, %s s into the game%s\n", l, (l - 1) * 6 + 1, (l * 6 < through ? l * 6 : through),
        mb(land_peak[l]), land_peak_at[l], l == 1 ? (first_peak > 0 ? " (the start falls in it)" : " (the start, with its art and sound being made, falls in it)") : ""
    printf "largest managed heap after a full collection: %.1f MB (scene %s)\n\n", managed_peak, managed_scene
    run_ok = code("first_rc") == 0 && code("game_rc") == 0 && done && won == through && !code("timed_out") && code("floor_rc") == 0 && floor_peak > 0 && samples > 0 && lines > 0
    printf "%s  the run: the floor and the whole tour ran, every stage won\n", verdict(run_ok)
    printf "%s  RSS <= floor + %d MB at every point, the first start included (%.1f MB over)\n", verdict(floor_peak > 0 && worst - floor_peak <= excess_goal * 1024), excess_goal, mb(worst - floor_peak)
    if (last_land >= 2 && land_peak[1] > 0) {
      ratio = land_peak[last_land] / land_peak[1]
      printf "%s  flat: land %d peak / land 1 peak = %.3f (within %d%%)\n", verdict(ratio >= 1 - flat_goal && ratio <= 1 + flat_goal), last_land, ratio, flat_goal * 100
    } else {
      printf "n/a   flat: only one land played (--through 7 or more for two)\n"
    }
    printf "%s  managed heap after a full collection <= %d MB (%.1f MB)\n", verdict(lines > 0 && managed_peak <= managed_goal), managed_goal, managed_peak
    exit failed ? 1 : 0
  }
  ' "$dir/run.info" "$dir/floor.samples" "$dir/floor.out" $([ -f "$dir/first.samples" ] && echo "$dir/first.samples") "$dir/game.samples" "$dir/game.out" || verdict=$?
  echo "output kept in $dir"
  return "$verdict"
}

if [ -n "$report_only" ]; then
  report "$report_only"
  exit $?
fi

if [ "$inside" -eq 0 ]; then
  if [ "$build" -eq 1 ]; then
    echo "building (Release)"
    dotnet build -c Release src/CometWarden.Desktop --nologo --verbosity quiet
    dotnet build -c Release bench/CometWarden.MemoryFloor --nologo --verbosity quiet
  fi
  out="${out:-$(mktemp -d -t cometwarden-memory-run.XXXXXX)}"
  mkdir -p "$out"
  # The floor and the game under the same X server: one xvfb-run round the rest of this script.
  exec xvfb-run -a -s "-screen 0 1280x720x24" bash "$0" --inside --no-build --through "$through" \
    --floor "$floor_seconds" --memory-log "$memory_log" --sample "$sample_every" \
    --timeout "$timeout_minutes" --out "$out" $([ "$cold" -eq 1 ] && echo --cold)
fi

load() { cut -d' ' -f1 /proc/loadavg; }

# The game's peak is the highest of every reading (the kernel's own peak, VmHWM, covers the moments
# between samples); a land's peak is the highest of the samples taken while it was played, and of
# the kernel's peak where it rose between two of them.
# sample PID FILE [TOUR_OUTPUT]: every few seconds while PID lives, a line "seconds rss_kb hwm_kb land"
# to FILE. The land is read from the tour's last land line in TOUR_OUTPUT ("-" outside a land).
sample() {
  local pid="$1" file="$2" tour="${3:-}" start="$EPOCHREALTIME" now mem land
  while [ -r "/proc/$pid/status" ]; do
    mem="$(awk '/^VmRSS:/ { r = $2 } /^VmHWM:/ { h = $2 } END { if (r != "") print r, h }' "/proc/$pid/status" 2>/dev/null || true)"
    [ -n "$mem" ] || break # gone, or a zombie waiting to be reaped
    land="-"
    if [ -n "$tour" ]; then
      land="$(grep -E '^autoplay tour: land [0-9]+ (begins|ends)' "$tour" 2>/dev/null | tail -n 1 |
        awk '$5 == "begins" { print $4 }' || true)"
    fi
    now="$EPOCHREALTIME"
    echo "$(awk -v a="$start" -v b="$now" 'BEGIN { printf "%.1f", b - a }') $mem ${land:--}" >>"$file"
    sleep "$sample_every"
  done
}

# stop PID: SIGTERM closes the game through its close path; SIGKILL if it has not gone 20 s later.
stop() {
  kill -TERM "$1" 2>/dev/null || return 0
  for _ in $(seq 20); do
    kill -0 "$1" 2>/dev/null || return 0
    sleep 1
  done
  kill -KILL "$1" 2>/dev/null || true
}

load_start="$(load)"
echo "memory run: stages 1-$through, floor ${floor_seconds} s, memory log every ${memory_log} s, samples every ${sample_every} s, output in $out, load $load_start"

echo "floor: ${floor_seconds} s"
: >"$out/floor.samples"
dotnet "$floor_dll" --seconds "$floor_seconds" --interval 5 >"$out/floor.out" 2>&1 &
floor_pid=$!
sample "$floor_pid" "$out/floor.samples" &
floor_sampler=$!
floor_rc=0
wait "$floor_pid" || floor_rc=$?
wait "$floor_sampler" || true

work="$(mktemp -d -t cometwarden-memory-data.XXXXXX)"
mkdir -p "$work/data" "$work/cache" "$work/first"
first_rc=0
if [ "$cold" -eq 0 ]; then
  echo "first start: 20 s in stage 1 on an empty cache"
  : >"$out/first.samples"
  COMET_WARDEN_DATA_DIR="$work/first" COMET_WARDEN_CACHE_DIR="$work/cache" \
    dotnet "$game_dll" --scene stage-01 --exit-after 20 >"$out/first.out" 2>&1 &
  first_pid=$!
  sample "$first_pid" "$out/first.samples" &
  first_sampler=$!
  wait "$first_pid" || first_rc=$?
  wait "$first_sampler" || true
fi

echo "game: the tour through stage $through (at most $timeout_minutes min)"
: >"$out/game.samples"
: >"$out/game.out"
COMET_WARDEN_DATA_DIR="$work/data" COMET_WARDEN_CACHE_DIR="$work/cache" \
  dotnet "$game_dll" --autoplay --tour --through "$through" --memory-log "$memory_log" >"$out/game.out" 2>&1 &
game_pid=$!
sample "$game_pid" "$out/game.samples" "$out/game.out" &
game_sampler=$!
(
  deadline=$((SECONDS + timeout_minutes * 60))
  while kill -0 "$game_pid" 2>/dev/null; do
    if [ "$SECONDS" -ge "$deadline" ]; then
      echo "timed out after $timeout_minutes min" >"$out/timed-out"
      stop "$game_pid"
      break
    fi
    sleep 5
  done
) &
watchdog=$!
game_rc=0
wait "$game_pid" || game_rc=$?
kill "$watchdog" 2>/dev/null || true
wait "$game_sampler" || true
rm -rf "$work"
load_end="$(load)"

echo "floor_rc=$floor_rc first_rc=$first_rc game_rc=$game_rc timed_out=$([ -f "$out/timed-out" ] && echo 1 || echo 0) load_start=$load_start load_end=$load_end through=$through" >"$out/run.info"
report "$out"

