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
    # Another install (an unattended upgrade, say) may hold the package manager's lock: wait for it rather than fail.
    local wait=(-o DPkg::Lock::Timeout=600)
    "${sudo[@]}" apt-get "${wait[@]}" update -qq
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get "${wait[@]}" install -y -qq --no-install-recommends \
        "${missing[@]}" >/dev/null
}

# A port on loopback that nothing answers on now. Another process may still take it before a server binds it, so
# each server is started again on a new port when it could not bind.
services_free_port() {
    local port
    for port in $(shuf -i "$1-$(($1 + 2000))" -n 200); do
        if ! (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; then echo "$port"; return 0; fi
    done
    echo "No free port on loopback near $1" >&2
    return 1
}

services_fail() {
    echo "FAILED: $1" >&2
    [[ ! -f "$2" ]] || tail -n 20 "$2" >&2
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
    services_start_postgres && services_start_redis
}

services_start_postgres() {
    local port try
    mkdir "$services_dir/pg"
    ((EUID == 0)) && chown postgres "$services_dir/pg"
    services_as_postgres "$services_pg_bin/initdb" -D "$services_dir/pg/data" -A trust -U lumetra --no-sync >/dev/null
    for try in 1 2 3 4 5; do
        port=$(services_free_port 25432) || return 1
        # -w waits until the server takes connections, and fails if it stopped first (a port taken meanwhile).
        if services_as_postgres "$services_pg_bin/pg_ctl" -D "$services_dir/pg/data" -l "$services_dir/pg/log" -w -s \
            -o "-c listen_addresses=127.0.0.1 -p $port -k $services_dir/pg -c fsync=off -c max_connections=300" start; then
            export LUMETRA_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=lumetra;Database=postgres"
            return 0
        fi
        echo "PostgreSQL did not start on port $port (try $try of 5)" >&2
    done
    services_fail "PostgreSQL would not start" "$services_dir/pg/log"
}

services_start_redis() {
    local port try pid
    for try in 1 2 3 4 5; do
        port=$(services_free_port 26379) || return 1
        redis-server --bind 127.0.0.1 --port "$port" --save '' --appendonly no --dir "$services_dir" \
            --logfile "$services_dir/redis.log" </dev/null >>"$services_dir/redis.log" 2>&1 &
        pid=$!
        # Ready once it answers on its port; gone if it could not bind.
        for _ in $(seq 100); do
            if ! kill -0 "$pid" 2>/dev/null; then break; fi
            if timeout 2 redis-cli -h 127.0.0.1 -p "$port" ping 2>/dev/null | grep -q PONG; then
                echo "$pid" >"$services_dir/redis.pid"
                export LUMETRA_TEST_REDIS="127.0.0.1:$port"
                return 0
            fi
            sleep 0.1
        done
        kill "$pid" 2>/dev/null || true
        wait "$pid" 2>/dev/null || true
        echo "Redis did not start on port $port (try $try of 5)" >&2
    done
    services_fail "Redis would not start" "$services_dir/redis.log"
}

services_stop() {
    [[ -n "$services_dir" ]] || return 0
    services_as_postgres "$services_pg_bin/pg_ctl" -D "$services_dir/pg/data" -m immediate -s stop || true
    [[ -s "$services_dir/redis.pid" ]] && kill "$(cat "$services_dir/redis.pid")" 2>/dev/null || true
    rm -rf "$services_dir"
    services_dir=""
    unset LUMETRA_TEST_POSTGRES LUMETRA_TEST_REDIS
}
