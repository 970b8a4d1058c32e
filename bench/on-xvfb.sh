# Sourced by the benchmarks that compare the game with the blank window on one Xvfb of their own: builds both in
# Release, names them ($game, $blank; GAME=path/Mandate.dll measures another build of the game), makes a scratch
# folder ($work), starts the X server and exports its display.
dotnet build -c Release src/Mandate.Desktop >/dev/null
dotnet build -c Release bench/BlankWindow >/dev/null
game=${GAME:-src/Mandate.Desktop/bin/Release/net10.0/Mandate.dll}
blank=bench/BlankWindow/bin/Release/net10.0/BlankWindow.dll
work=$(mktemp -d)
display=:$((200 + RANDOM % 300))
Xvfb "$display" -screen 0 1600x900x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true; rm -rf "$work"' EXIT
sleep 1
export DISPLAY=$display ALSOFT_DRIVERS=null
