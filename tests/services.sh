#!/usr/bin/env bash
# Starts throwaway PostgreSQL and Redis servers on loopback for the server's tests, and stops them again.
# Source it, then: services_start (exports LUMETRA_TEST_POSTGRES and LUMETRA_TEST_REDIS); services_stop.

services_dir=""
services_pg_bin=""

# Installs those of the named Debian packages that are missing (nothing where there is no Debian package manager).
install_missing() {
    command -v dpkg-query >/dev/null || return 0
    local missing=() package sudo=()
    for package in "$@"; do
        dpkg-query -W -f '${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
    done
    ((${#missing[@]})) || return 0
    ((EUID == 0)) || sudo=(sudo)
    "${sudo[@]}" apt-get update -qq
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# A port on loopback that nothing answers on.
services_free_port() {
    local port
    for port in $(seq "$1" $(($1 + 200))); do
        if ! (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; then echo "$port"; return 0; fi
    done
    return 1
}

# PostgreSQL will not run as root, so as root its tools run as the user its package made.
services_as_postgres() {
    if ((EUID == 0)); then runuser -u postgres -- "$@"; else "$@"; fi
}

services_start() {
    install_missing postgresql redis-server
    services_dir=$(mktemp -d /tmp/lumetra-services-XXXXXX)
    chmod 755 "$services_dir"
    services_pg_bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -1)

    local pg_port redis_port
    pg_port=$(services_free_port 25432)
    mkdir "$services_dir/pg"
    ((EUID == 0)) && chown postgres "$services_dir/pg"
    services_as_postgres "$services_pg_bin/initdb" -D "$services_dir/pg/data" -A trust -U lumetra --no-sync >/dev/null
    services_as_postgres "$services_pg_bin/pg_ctl" -D "$services_dir/pg/data" -l "$services_dir/pg/log" -w -s \
        -o "-c listen_addresses=127.0.0.1 -p $pg_port -k $services_dir/pg -c fsync=off -c max_connections=300" start
    export LUMETRA_TEST_POSTGRES="Host=127.0.0.1;Port=$pg_port;Username=lumetra;Database=postgres"

    redis_port=$(services_free_port 26379)
    redis-server --bind 127.0.0.1 --port "$redis_port" --save '' --appendonly no --daemonize yes \
        --dir "$services_dir" --pidfile "$services_dir/redis.pid" --logfile "$services_dir/redis.log"
    export LUMETRA_TEST_REDIS="127.0.0.1:$redis_port"
    for _ in $(seq 50); do [[ -s "$services_dir/redis.pid" ]] && break; sleep 0.1; done
}

services_stop() {
    [[ -n "$services_dir" ]] || return 0
    services_as_postgres "$services_pg_bin/pg_ctl" -D "$services_dir/pg/data" -m immediate -s stop || true
    [[ -s "$services_dir/redis.pid" ]] && kill "$(cat "$services_dir/redis.pid")" 2>/dev/null || true
    rm -rf "$services_dir"
    services_dir=""
    unset LUMETRA_TEST_POSTGRES LUMETRA_TEST_REDIS
}
