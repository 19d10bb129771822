#!/bin/sh
# Removes the launcher entry, icons and description that install.sh put under $XDG_DATA_HOME;
# never the saves.
set -eu
exec "$(dirname -- "$0")/install.sh" --uninstall
