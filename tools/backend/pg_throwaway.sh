#!/usr/bin/env bash
# A throwaway PostgreSQL cluster on a loopback port for the server tests.
#   start DIR PORT  -> installs Debian's postgresql when missing, creates and starts a cluster in DIR as the
#                      postgres user, prints the connection string
#   stop DIR        -> stops it and removes DIR
set -euo pipefail
action="$1"; dir="$2"
bin="$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1 || true)"
# Runs from / so that the server tools never need to read the caller's working folder.
run_as() { if [ "$(id -u)" = 0 ]; then (cd / && su postgres -s /bin/sh -c "$*"); else sh -c "$*"; fi; }
case "$action" in
  start)
    port="$3"
    if [ -z "$bin" ] || [ ! -x "$bin/initdb" ]; then
      export DEBIAN_FRONTEND=noninteractive
      apt-get update -qq && apt-get install -y -qq postgresql >/dev/null
      bin="$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -1)"
    fi
    mkdir -p "$dir"
    [ "$(id -u)" = 0 ] && chown postgres "$dir"
    run_as "'$bin/initdb' -D '$dir/data' -U sandline --auth=trust -E UTF8 >/dev/null"
    run_as "'$bin/pg_ctl' -D '$dir/data' -l '$dir/log' -w -o \"-c listen_addresses=127.0.0.1 -p $port -k '$dir' -c fsync=on -c max_connections=300\" start >/dev/null"
    echo "Host=127.0.0.1;Port=$port;Username=sandline;Database=postgres;Maximum Pool Size=40"
    ;;
  stop)
    [ -d "$dir/data" ] && run_as "'$bin/pg_ctl' -D '$dir/data' -m immediate -w stop >/dev/null" || true
    rm -rf "$dir"
    ;;
esac
