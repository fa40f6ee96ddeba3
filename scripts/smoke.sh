#!/usr/bin/env bash
# Runs the built game in a window on a virtual display for a number of frames, saves the last frame
# and fails unless the game exited cleanly and the picture is more than one flat colour.
#
#   scripts/smoke.sh [--frames N] [--screenshot PATH] [game options...]
#
# Needs xvfb-run (Debian/Ubuntu package xvfb) and python3; build first (dotnet build).
set -uo pipefail
cd "$(dirname "$0")/.."

fail() { printf 'smoke: FAILED: %s\n' "$*" >&2; exit 1; }

frames=300
picture=""
game_args=()
has_data_dir=false
while [ $# -gt 0 ]; do
  case "$1" in
    --frames)
      [ $# -ge 2 ] || fail "--frames needs a number"
      frames=$2; shift 2 ;;
    --screenshot)
      [ $# -ge 2 ] || fail "--screenshot needs a path"
      picture=$2; shift 2 ;;
    -h|--help)
      sed -n '2,7p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *)
      [ "$1" = "--data-dir" ] && has_data_dir=true
      game_args+=("$1"); shift ;;
  esac
done
case "$frames" in ''|*[!0-9]*) fail "--frames wants a whole number, not '$frames'" ;; esac

command -v xvfb-run >/dev/null 2>&1 || fail "xvfb-run is missing (install the xvfb package)"
command -v python3 >/dev/null 2>&1 || fail "python3 is missing; it checks the picture"

scratch=$(mktemp -d "${TMPDIR:-/tmp}/tarnwick-smoke.XXXXXX")
trap 'rm -rf "$scratch"' EXIT
[ -n "$picture" ] || picture="${TMPDIR:-/tmp}/tarnwick-smoke-$$.png"
# A picture from an earlier run must not pass for this one.
rm -f "$picture"
# Saves go to a scratch folder unless the caller chose one, so a run never touches real progress.
$has_data_dir || game_args+=(--data-dir "$scratch/data")

# The timeout turns a hung game into a failure instead of a stuck run. It kills outright, and the
# whole process group: a hung game never gets to act on a polite signal, and xvfb-run dies of one at
# once, which would leave the game behind holding the log pipes open forever. Two xvfb-run -a started at
# the same moment can pick the same display number; a run that could not open its window on the
# display is tried again. Only two lines count, both printed while the window is being opened, before
# the game runs a single frame, so no crash of the game can hide behind a retry: the game's own
# (with its exit status 1) when the display cannot be reached, and the window library's (on stdout;
# the process then dies in the library) when the display refused it after all.
for attempt in 1 2 3; do
  started=$SECONDS
  timeout --signal=KILL 600 xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet run --no-build --project src/Tarnwick -- --frames "$frames" --screenshot "$picture" "${game_args[@]}" \
    2> >(tee "$scratch/stderr" >&2) | tee "$scratch/stdout"
  status=${PIPESTATUS[0]}
  wait # for the stderr tee, so its log is complete
  if [ "$status" -eq 0 ]; then break; fi
  if ! { [ "$status" -eq 1 ] && grep -qE "^tarnwick: the display '[^']*' cannot be reached\." "$scratch/stderr"; } \
     && ! grep -qE "^WARNING: GLFW: Failed to initialize GLFW" "$scratch/stdout"; then
    break
  fi
  printf 'smoke: attempt %s lost its virtual display; trying again\n' "$attempt" >&2
done
[ "$status" -ne 137 ] || [ $((SECONDS - started)) -lt 600 ] || fail "the game did not finish $frames frames within 600 s"
[ "$status" -eq 0 ] || fail "the game exited with $status (options: --frames $frames ${game_args[*]})"
[ -s "$picture" ] || fail "the game exited cleanly but wrote no picture at $picture"

# Decodes the PNG with the standard library only (zlib, then undoing each row's filter) and counts
# the distinct colours; a single colour means nothing but the clear colour was drawn.
summary=$(python3 - "$picture" <<'PY'
import struct, sys, zlib

path = sys.argv[1]
data = open(path, "rb").read()
if data[:8] != b"\x89PNG\r\n\x1a\n":
    sys.exit(f"{path} is not a PNG file")

pos, idat, header = 8, [], None
while pos < len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        header = struct.unpack(">IIBBBBB", body)
    elif kind == b"IDAT":
        idat.append(body)
    elif kind == b"IEND":
        break
    pos += 12 + length

if header is None:
    sys.exit(f"{path} has no image header")
width, height, depth, colour, _, _, interlace = header
channels = {0: 1, 2: 3, 4: 2, 6: 4}.get(colour)
if depth != 8 or channels is None or interlace != 0:
    sys.exit(f"{path}: only 8-bit, non-interlaced grey or colour PNGs are checked (bit depth {depth}, colour type {colour})")

raw = zlib.decompress(b"".join(idat))
stride = width * channels
previous = bytearray(stride)
colours = set()
for y in range(height):
    start = y * (stride + 1)
    kind, row = raw[start], bytearray(raw[start + 1:start + 1 + stride])
    if kind == 1:
        for i in range(channels, stride):
            row[i] = (row[i] + row[i - channels]) & 255
    elif kind == 2:
        row = bytearray((a + b) & 255 for a, b in zip(row, previous))
    elif kind == 3:
        for i in range(stride):
            left = row[i - channels] if i >= channels else 0
            row[i] = (row[i] + ((left + previous[i]) >> 1)) & 255
    elif kind == 4:
        for i in range(stride):
            a = row[i - channels] if i >= channels else 0
            b = previous[i]
            c = previous[i - channels] if i >= channels else 0
            p = a + b - c
            pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            row[i] = (row[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
    elif kind != 0:
        sys.exit(f"{path}: row {y} has the unknown filter {kind}")
    row_bytes = bytes(row)
    colours.update(row_bytes[i:i + channels] for i in range(0, stride, channels))
    previous = row

print(f"{width}x{height} {len(colours)}")
PY
) || fail "could not read the picture $picture"

read -r size count <<<"$summary"
[ "$count" -gt 1 ] || fail "the picture $picture ($size) is a single colour: nothing was drawn"
printf 'smoke: ok: %s frames, %s, %s, %s distinct colours\n' "$frames" "$picture" "$size" "$count"
