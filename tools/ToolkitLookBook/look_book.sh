#!/bin/sh
# Writes every sheet of the toolkit look-book in the five languages under Xvfb:
#   tools/ToolkitLookBook/look_book.sh [out-dir]   (default: artifacts/toolkit-look-book)
set -e
out="${1:-artifacts/toolkit-look-book}"
mkdir -p "$out"
dotnet build tools/ToolkitLookBook -v q -nologo
for sheet in panel popups cover pager; do
  for lang in English Japanese Korean Chinese Russian; do
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet tools/ToolkitLookBook/bin/Debug/net10.0/ToolkitLookBook.dll "$sheet" "$lang" "$out/$sheet-$lang.png"
  done
done
