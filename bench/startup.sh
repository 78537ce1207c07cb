#!/usr/bin/env bash
# Start-up time: from process start to the first frame, for the game and for two bare programs built
# in a scratch folder: a `dotnet new console` program and a Raylib-cs window of the game's size that
# draws one frame and exits (once with the game's window flags, once with none). The bare programs
# are timed to their exit; the game to its exit after one frame, and to its first frame (that, less
# the quit save and closing the window, which it reports itself with --report-start).
# Every program is built two ways and compared with its like:
#   release  both published for this platform as the game's release is (native, ahead of time)
#   build    both `dotnet build -c Release`, run through their launcher (the JIT compiles at start)
# Prints the median of each over RUNS runs (default 20) and the game's ratios to the bare programs.
# The windowed lines need a display; without one the script runs itself under xvfb-run if it can.
# Timing uses hyperfine when it is installed (apt-get install hyperfine), else a loop of date calls.
#
#   bench/startup.sh [RUNS]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-20}

if [ -z "${DISPLAY:-}" ] && [ -z "${STARTUP_UNDER_XVFB:-}" ] && command -v xvfb-run >/dev/null; then
  STARTUP_UNDER_XVFB=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

case "$(uname -s)-$(uname -m)" in
  Linux-x86_64) rid=linux-x64 ;;
  Linux-aarch64) rid=linux-arm64 ;;
  Darwin-arm64) rid=osx-arm64 ;;
  Darwin-x86_64) rid=osx-x64 ;;
  *) echo "startup: no runtime identifier for $(uname -s) $(uname -m)" >&2; exit 1 ;;
esac
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
raylib=$(sed -n 's/.*Include="Raylib-cs" Version="\([^"]*\)".*/\1/p' src/Wrenchway.Desktop/Wrenchway.Desktop.csproj)
width=540 height=960

echo "startup: building the bare programs and the game (release for $rid, and build) in $work"
dotnet new console -o "$work/console" -n BareConsole >/dev/null
mkdir -p "$work/window"
cat >"$work/window/BareWindow.csproj" <<EOF
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup>
    <OutputType>Exe</OutputType>
    <TargetFramework>net10.0</TargetFramework>
    <ImplicitUsings>enable</ImplicitUsings>
  </PropertyGroup>
  <ItemGroup>
    <PackageReference Include="Raylib-cs" Version="$raylib" />
  </ItemGroup>
</Project>
EOF
# With an argument the window asks for what the game's window asks for: resizable, 4x multisampling.
cat >"$work/window/Program.cs" <<EOF
using Raylib_cs;

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
if (args.Length > 0) Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow($width, $height, "Bare");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkBlue);
Raylib.EndDrawing();
Raylib.CloseWindow();
EOF

quiet=(-nologo -v quiet)
for p in console window; do
  dotnet publish "$work/$p" -c Release -r "$rid" -p:PublishAot=true -o "$work/release/$p" "${quiet[@]}" >/dev/null
  dotnet build "$work/$p" -c Release -o "$work/build/$p" "${quiet[@]}" >/dev/null
done
dotnet publish src/Wrenchway.Desktop -c Release -r "$rid" -o "$work/release/game" "${quiet[@]}" >/dev/null
dotnet build src/Wrenchway.Desktop -c Release -o "$work/build/game" "${quiet[@]}" >/dev/null

# The median wall time of a command in milliseconds.
median() {
  if command -v hyperfine >/dev/null; then
    hyperfine -N --warmup 3 --runs "$runs" --export-json "$work/t.json" "$*" >/dev/null 2>&1
    sed -n 's/.*"median": *\([0-9.e+-]*\).*/\1/p' "$work/t.json" | head -1 | awk '{ printf "%.1f", $1 * 1000 }'
  else
    "$@" >/dev/null 2>&1 || true
    for _ in $(seq "$runs"); do
      local t0 t1
      t0=$(date +%s%N); "$@" >/dev/null 2>&1 || true; t1=$(date +%s%N)
      echo $(((t1 - t0) / 1000))
    done | sort -n | awk '{ a[NR] = $1 } END { m = (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2; printf "%.1f", m / 1000 }'
  fi
}
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2fx", a / b }'; }
# The median time the game spends after its first frame (the quit save, closing the window), from
# its own report over the runs.
tail_ms() {
  for _ in $(seq "$runs"); do
    "$@" --report-start 2>&1 >/dev/null | sed -n 's/^start: first_frame_ms=\([0-9.]*\) exit_ms=\([0-9.]*\)$/\1 \2/p'
  done | awk '{ print $2 - $1 }' | sort -n | awk '{ a[NR] = $1 } END { m = (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2; printf "%.1f", m }'
}
less() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.1f", a - b }'; }

declare -A t
for mode in release build; do
  data=$(mktemp -d -p "$work")
  t[$mode,console]=$(median "$work/$mode/console/BareConsole")
  t[$mode,headless]=$(median "$work/$mode/game/Wrenchway" --headless --frames 1 --data-dir "$data")
  t[$mode,headless1]=$(less "${t[$mode,headless]}" "$(tail_ms "$work/$mode/game/Wrenchway" --headless --frames 1 --data-dir "$data")")
  if [ -n "${DISPLAY:-}" ]; then
    t[$mode,window]=$(median "$work/$mode/window/BareWindow")
    t[$mode,flags]=$(median "$work/$mode/window/BareWindow" flags)
    t[$mode,game]=$(median "$work/$mode/game/Wrenchway" --frames 1 --data-dir "$data")
    t[$mode,game1]=$(less "${t[$mode,game]}" "$(tail_ms "$work/$mode/game/Wrenchway" --frames 1 --data-dir "$data")")
  fi
done

echo "startup: median ms of $runs runs from process start: the bare programs to their exit, the game to its exit"
echo "after one frame and to its first frame (the exit less the quit save and closing the window, from its own report)"
row() { printf '%-46s %10s %10s\n' "$@"; }
row "" release build
row "bare console" "${t[release,console]}" "${t[build,console]}"
row "game --headless --frames 1, to exit" "${t[release,headless]}" "${t[build,headless]}"
row "game --headless, to its first frame" "${t[release,headless1]}" "${t[build,headless1]}"
row "  headless ratio, first frame (aim: 3x)" "$(ratio "${t[release,headless1]}" "${t[release,console]}")" "$(ratio "${t[build,headless1]}" "${t[build,console]}")"
row "  headless ratio, exit" "$(ratio "${t[release,headless]}" "${t[release,console]}")" "$(ratio "${t[build,headless]}" "${t[build,console]}")"
if [ -n "${DISPLAY:-}" ]; then
  row "bare window ${width}x${height}, no flags" "${t[release,window]}" "${t[build,window]}"
  row "bare window ${width}x${height}, the game's flags" "${t[release,flags]}" "${t[build,flags]}"
  row "game --frames 1 in a window, to exit" "${t[release,game]}" "${t[build,game]}"
  row "game in a window, to its first frame" "${t[release,game1]}" "${t[build,game1]}"
  row "  window ratio, first frame, same flags (aim: 2x)" "$(ratio "${t[release,game1]}" "${t[release,flags]}")" "$(ratio "${t[build,game1]}" "${t[build,flags]}")"
  row "  window ratio, first frame, no flags" "$(ratio "${t[release,game1]}" "${t[release,window]}")" "$(ratio "${t[build,game1]}" "${t[build,window]}")"
  row "  window ratio, exit, same flags" "$(ratio "${t[release,game]}" "${t[release,flags]}")" "$(ratio "${t[build,game]}" "${t[build,flags]}")"
else
  echo "startup: no display and no xvfb-run: the window lines are left out"
fi
