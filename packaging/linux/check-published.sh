#!/usr/bin/env bash
# Publishes the linux-x64 folder a player gets and starts it for a few frames under its own Xvfb, with no dotnet
# on the PATH, so the folder has to bring its runtime, assets and native libraries. Exit code 0 when it ran.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d /tmp/velmora-published.XXXXXX)
xvfb_pid=""
finish() { [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$work"; }
trap finish EXIT

dotnet publish "$root/src/Velmora.Desktop" -c Release -r linux-x64 --self-contained -o "$work/velmora" -nologo -v quiet

display=:$((90 + RANDOM % 100))
while [ -e "/tmp/.X${display#:}-lock" ]; do display=:$((90 + RANDOM % 100)); done
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
sleep 1

# Only what a desktop without the SDK has that the game asks for: fontconfig to find its font.
mkdir -p "$work/bin"
command -v fc-match >/dev/null 2>&1 && ln -s "$(command -v fc-match)" "$work/bin/fc-match"
start=$(date +%s.%N)
env -i HOME="$work" DISPLAY="$display" PATH="$work/bin" \
  "$work/velmora/Velmora.Desktop" --frames 30 --data-dir "$work/data" ${VELMORA_SHOT:+--shot 25:"$VELMORA_SHOT"} >"$work/out.log" 2>&1 \
  || { echo "published build failed:"; tail -20 "$work/out.log"; exit 1; }
end=$(date +%s.%N)
echo "published linux-x64 build: $(du -sh "$work/velmora" | cut -f1), 30 frames in $(awk "BEGIN{printf \"%.2f\", $end - $start}") s"
