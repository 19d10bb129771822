#!/bin/sh
# Puts Hidden Chapters in this user's desktop menu: the launcher entry, the icon at the icon
# theme's sizes and the software-centre description, under $XDG_DATA_HOME (~/.local/share).
# The game itself stays in this folder: run this again after moving the folder.
#   ./install.sh              install (or refresh) for this user
#   ./install.sh --uninstall  remove exactly the files an install puts there (uninstall.sh does this)
# Saves and logs (in $XDG_DATA_HOME/hidden-chapters) are never touched.
set -eu

APP=hidden-chapters
METAINFO=example.hiddenchapters.HiddenChapters.metainfo.xml
ICON_SIZES="256 128 64 48 32"

here=$(cd -- "$(dirname -- "$0")" && pwd)
# The base directory spec: a relative XDG_DATA_HOME is invalid and ignored.
case "${XDG_DATA_HOME:-}" in
  /*) data=$XDG_DATA_HOME ;;
  *)
    if [ -z "${HOME:-}" ]; then echo "install.sh: neither XDG_DATA_HOME nor HOME is set" >&2; exit 1; fi
    data=$HOME/.local/share ;;
esac

# Paths relative to $data, the same list for installing and removing.
files() {
  echo "applications/$APP.desktop"
  echo "metainfo/$METAINFO"
  for n in $ICON_SIZES; do echo "icons/hicolor/${n}x${n}/apps/$APP.png"; done
}

uninstall() {
  removed=0
  for f in $(files); do
    if [ -e "$data/$f" ] || [ -L "$data/$f" ]; then
      rm -f -- "$data/$f"
      echo "removed $data/$f"
      removed=$((removed + 1))
    fi
  done
  [ "$removed" -gt 0 ] || echo "Hidden Chapters was not installed in $data"
  echo "Saves and logs in $data/$APP are kept."
}

# A value for the entry's Exec key: the path quoted as one argument (with \ " ` $ escaped), then
# the string escape of desktop entries (\ doubled) and field codes escaped (% doubled).
exec_value() {
  printf '"%s"' "$(printf '%s' "$1" | sed -e 's/[\\"`$]/\\&/g')" | sed -e 's/\\/\\\\/g' -e 's/%/%%/g'
}

install_all() {
  program=$here/HiddenChapters
  if [ ! -x "$program" ]; then echo "install.sh: $program is missing; run this from the game's folder" >&2; exit 1; fi
  # A line break in the path would end the key and start another in the entry.
  nl='
'
  cr=$(printf '\r')
  tab=$(printf '\t')
  case "$program" in
    *"$nl"*|*"$cr"*|*"$tab"*)
      echo "install.sh: the folder's path contains a line break or tab; move the game to a plainer path" >&2; exit 1 ;;
  esac
  for f in $(files); do
    [ "$f" = "applications/$APP.desktop" ] && continue
    mkdir -p -- "$(dirname -- "$data/$f")"
    cp -- "$here/share/$f" "$data/$f.tmp"
    chmod 644 -- "$data/$f.tmp"
    mv -f -- "$data/$f.tmp" "$data/$f"
    echo "installed $data/$f"
  done
  entry=$data/applications/$APP.desktop
  mkdir -p -- "$data/applications"
  {
    cat -- "$here/share/applications/$APP.desktop"
    printf 'Exec=%s\n' "$(exec_value "$program")"
    printf 'TryExec=%s\n' "$(printf '%s' "$program" | sed -e 's/\\/\\\\/g')"
  } > "$entry.tmp"
  chmod 644 -- "$entry.tmp"
  mv -f -- "$entry.tmp" "$entry"
  echo "installed $entry"
  # Menus notice new entries and icons by their folders' change times.
  touch -c -- "$data/applications" "$data/icons/hicolor"
}

case "${1:-}" in
  "") install_all ;;
  --uninstall) uninstall ;;
  *) echo "usage: $0 [--uninstall]" >&2; exit 2 ;;
esac
