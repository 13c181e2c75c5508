#!/usr/bin/env bash
# Installs the system packages CI needs on Debian: a virtual X display for the window tests, and opencc for the
# check that the text generators reproduce the committed files.
set -euo pipefail
need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
command -v opencc >/dev/null 2>&1 || need+=(opencc)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -ne 0 ]; then SUDO=sudo; else SUDO=; fi
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${need[@]}" >/dev/null
fi
