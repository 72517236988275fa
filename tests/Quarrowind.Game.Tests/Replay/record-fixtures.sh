#!/usr/bin/env bash
# Records the replay fixtures again, after a change to the game that is meant to change how a day plays:
# the bot plays the first day and a day 2 on a fresh headless game, and each frame goes into the files.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
project="$here/.."
export MSBUILDDISABLENODEREUSE=1
dotnet build "$project" -nologo -v q
dll="$project/bin/Debug/net10.0/Quarrowind.Game.Tests.dll"
dotnet "$dll" --record-first-day "$here/Fixtures/first-day.qwr"
dotnet "$dll" --record-day-two "$here/Fixtures/day-two.qwr"
# The tests read the copies in the build output: without this a test run with --no-build plays the old ones.
dotnet build "$project" -nologo -v q
ls -l "$here/Fixtures"
