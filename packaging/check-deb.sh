#!/usr/bin/env bash
# Runs the validators a distribution runs on the package: lintian (errors and warnings; the package's own
# overrides give their reasons), desktop-file-validate on the menu entry and appstreamcli on the metainfo.
#   packaging/check-deb.sh PACKAGE.deb
# Exits 1 when a validator objects, 3 when a validator is not installed (and names it), 0 when all pass.
set -euo pipefail
deb=$(realpath "$1")
missing=()
for tool in dpkg-deb lintian desktop-file-validate appstreamcli; do
  command -v "$tool" >/dev/null || missing+=("$tool")
done
if [ ${#missing[@]} -gt 0 ]; then
  echo "check-deb: not installed: ${missing[*]} (Debian packages: dpkg, lintian, desktop-file-utils, appstream)" >&2
  exit 3
fi
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
dpkg-deb -x "$deb" "$tmp"
failed=0
# lintian warns about running as root, which CI does; that line is not a finding about the package.
report=$(lintian --fail-on error,warning "$deb" 2>&1) || failed=1
grep -v 'running with root privileges' <<<"$report" || true
for entry in "$tmp"/usr/share/applications/*.desktop; do
  desktop-file-validate "$entry" || failed=1
done
for info in "$tmp"/usr/share/metainfo/*.xml; do
  appstreamcli validate --no-net "$info" || failed=1
done
[ $failed -eq 0 ] && echo "check-deb: $(basename "$deb") passes lintian, desktop-file-validate and appstreamcli"
exit $failed
