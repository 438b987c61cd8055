#!/usr/bin/env bash
# Starts a virtual screen and a sound server with a null sink, for the window tests.
# Sourced by .ci/run; safe to source again (reuses what is already running).
export DISPLAY="${DISPLAY:-:99}"
if ! xdpyinfo -display "$DISPLAY" >/dev/null 2>&1; then
  Xvfb "$DISPLAY" -screen 0 1920x1080x24 -nolisten tcp >/tmp/lintasjawa-xvfb.log 2>&1 &
  for _ in $(seq 1 50); do xdpyinfo -display "$DISPLAY" >/dev/null 2>&1 && break; sleep 0.1; done
fi
if ! pactl info >/dev/null 2>&1; then
  pulseaudio --daemonize=yes --exit-idle-time=-1 --disallow-exit --log-target=file:/tmp/lintasjawa-pulse.log >/dev/null 2>&1 || true
  for _ in $(seq 1 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
  pactl load-module module-null-sink sink_name=lintasjawa_null >/dev/null 2>&1 || true
  pactl set-default-sink lintasjawa_null >/dev/null 2>&1 || true
fi
