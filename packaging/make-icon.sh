#!/usr/bin/env bash
# Draws the desktop icon from our own default card set: the back and the ace of spades on a felt square.
set -euo pipefail
cd "$(dirname "$0")"
cards=../resources/cardsets/default
convert -size 256x256 xc:none -fill '#1e6b35' -draw 'roundrectangle 8,8 247,247 36,36' \
  \( "$cards/52.png" -resize x170 -background none -rotate -14 \) -geometry +34+36 -composite \
  \( "$cards/39.png" -resize x170 -background none -rotate 10 \) -geometry +88+34 -composite \
  -depth 8 solitaire.png
