# Sourced by the kill checks: builds the program, makes a work folder and starts a virtual display
# for the starts to be killed in; both go away when the check exits.
dotnet build src/Scrapline.Desktop -v q -nologo >/dev/null
program=src/Scrapline.Desktop/bin/Debug/net10.0/Scrapline.Desktop.dll
work=$(mktemp -d)
display=:$((70 + RANDOM % 20))
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
export DISPLAY=$display
sleep 1
