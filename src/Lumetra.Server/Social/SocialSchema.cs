using Lumetra.Server.Storage;

namespace Lumetra.Server.Social;

/// <summary>The tables of the leaderboard and friends service. Both directions of a friendship are stored.</summary>
internal static class SocialSchema
{
    public const string Owner = "social";

    /// <summary>The counts of bands of 256 and 65,536 points, as PostgreSQL first made them.</summary>
    private const string PostgresCoarseCounts = """
        INSERT INTO social_rank_counts (countrycode, level, bucket, shard, players)
        SELECT countrycode, 0, totalscore >> 8, right(id, 1), COUNT(*) FROM social_users GROUP BY countrycode, totalscore >> 8, right(id, 1);
        INSERT INTO social_rank_counts (countrycode, level, bucket, shard, players)
        SELECT countrycode, 1, totalscore >> 16, right(id, 1), COUNT(*) FROM social_users GROUP BY countrycode, totalscore >> 16, right(id, 1);
        """;

    /// <summary>The counts of the bands of 16 and 4,096 points that PostgreSQL keeps beside those.</summary>
    private const string PostgresFineCounts = """
        INSERT INTO social_rank_counts (countrycode, level, bucket, shard, players)
        SELECT countrycode, 2, totalscore >> 4, right(id, 1), COUNT(*) FROM social_users GROUP BY countrycode, totalscore >> 4, right(id, 1);
        INSERT INTO social_rank_counts (countrycode, level, bucket, shard, players)
        SELECT countrycode, 3, totalscore >> 12, right(id, 1), COUNT(*) FROM social_users GROUP BY countrycode, totalscore >> 12, right(id, 1);
        """;

    /// <summary>
    /// Counts every player of the table into its bands on PostgreSQL, as when the counts are first made; a seed that
    /// fills the table without its trigger counts it so afterwards.
    /// </summary>
    public const string PostgresRankCounts = PostgresCoarseCounts + PostgresFineCounts;

    /// <summary>The counts of players by country and band of total score, the same table on both databases.</summary>
    private const string RankCountsTable = """
        CREATE TABLE social_rank_counts (
            countrycode TEXT NOT NULL,
            level INTEGER NOT NULL,
            bucket BIGINT NOT NULL,
            shard TEXT NOT NULL,
            players BIGINT NOT NULL,
            PRIMARY KEY (countrycode, level, bucket, shard)
        );
        """;

    public static IEnumerable<SchemaScript> Scripts =>
    [
        new(Owner, 1, """
            CREATE TABLE social_users (
                id TEXT PRIMARY KEY,
                name TEXT NOT NULL,
                namelower TEXT NOT NULL,
                countrycode TEXT NOT NULL,
                totalscore INTEGER NOT NULL,
                totalsong INTEGER NOT NULL,
                totalstar INTEGER NOT NULL,
                level INTEGER NOT NULL,
                totalgoldmedal INTEGER NOT NULL,
                totaldiamondmedal INTEGER NOT NULL,
                totalplatinummedal INTEGER NOT NULL,
                bestscore INTEGER NOT NULL,
                totalsongperfect INTEGER NOT NULL,
                avnormal DOUBLE PRECISION NOT NULL,
                avhard DOUBLE PRECISION NOT NULL,
                avextreme DOUBLE PRECISION NOT NULL,
                likesongs TEXT NOT NULL,
                deviceid TEXT NOT NULL,
                bannerid TEXT NOT NULL,
                istourpasspremium INTEGER NOT NULL,
                tourpassdata TEXT NOT NULL,
                seeded INTEGER NOT NULL,
                createdms BIGINT NOT NULL
            );
            CREATE INDEX social_users_country ON social_users (countrycode, totalscore);
            CREATE INDEX social_users_name ON social_users (namelower);
            CREATE TABLE social_scores (
                userid TEXT NOT NULL,
                songid BIGINT NOT NULL,
                score INTEGER NOT NULL,
                PRIMARY KEY (userid, songid)
            );
            CREATE TABLE social_friends (
                userid TEXT NOT NULL,
                friendid TEXT NOT NULL,
                createdms BIGINT NOT NULL,
                PRIMARY KEY (userid, friendid)
            );
            CREATE TABLE social_requests (
                fromid TEXT NOT NULL,
                toid TEXT NOT NULL,
                createdms BIGINT NOT NULL,
                PRIMARY KEY (fromid, toid)
            );
            CREATE INDEX social_requests_to ON social_requests (toid);
            CREATE TABLE social_activity (
                id TEXT PRIMARY KEY,
                userid TEXT NOT NULL,
                subject TEXT NOT NULL,
                type TEXT NOT NULL,
                content TEXT NOT NULL,
                songid BIGINT NOT NULL,
                userscore INTEGER NOT NULL,
                friendscore INTEGER NOT NULL,
                seen INTEGER NOT NULL,
                createdms BIGINT NOT NULL,
                updatedms BIGINT NOT NULL
            );
            CREATE INDEX social_activity_user ON social_activity (userid, createdms);
            CREATE TABLE social_brags (
                userid TEXT NOT NULL,
                friendid TEXT NOT NULL,
                songid BIGINT NOT NULL,
                createdms BIGINT NOT NULL,
                PRIMARY KEY (userid, friendid, songid)
            );
            CREATE TABLE social_surveys (
                id TEXT PRIMARY KEY,
                userid TEXT NOT NULL,
                body TEXT NOT NULL,
                createdms BIGINT NOT NULL
            );
            """),

        // A ranking is read in its order from the index and ends at its length, without sorting the country's players.
        new(Owner, 2, """
            CREATE INDEX social_users_ranking ON social_users (countrycode, totalscore DESC, id);
            DROP INDEX social_users_country;
            """),

        // How many players of each country stand in each band of total score, kept by the database itself as standings
        // change, so that a player's place in a country adds up a few hundred bands and counts only the players of their
        // own band, however large the country. Level 0 holds bands of 256 points, level 1 bands of 65,536. On PostgreSQL
        // each band is split by the last letter of the players' ids, so that writers who move players into one band at
        // once do not all wait on one row; their changes take the rows in one order, so that two never wait on each other.
        new(Owner, 3, $"""
            {RankCountsTable}
            INSERT INTO social_rank_counts (countrycode, level, bucket, shard, players)
            SELECT countrycode, 0, totalscore >> 8, '', COUNT(*) FROM social_users GROUP BY countrycode, totalscore >> 8;
            INSERT INTO social_rank_counts (countrycode, level, bucket, shard, players)
            SELECT countrycode, 1, totalscore >> 16, '', COUNT(*) FROM social_users GROUP BY countrycode, totalscore >> 16;
            CREATE TRIGGER social_users_counted_new AFTER INSERT ON social_users BEGIN
                INSERT INTO social_rank_counts (countrycode, level, bucket, shard, players)
                VALUES (new.countrycode, 0, new.totalscore >> 8, '', 1), (new.countrycode, 1, new.totalscore >> 16, '', 1)
                ON CONFLICT (countrycode, level, bucket, shard) DO UPDATE SET players = players + excluded.players;
            END;
            CREATE TRIGGER social_users_counted_moved AFTER UPDATE OF countrycode, totalscore ON social_users
            WHEN old.countrycode IS NOT new.countrycode OR (old.totalscore >> 8) IS NOT (new.totalscore >> 8) BEGIN
                INSERT INTO social_rank_counts (countrycode, level, bucket, shard, players)
                SELECT c, l, b, '', SUM(d) FROM (
                    SELECT old.countrycode AS c, 0 AS l, old.totalscore >> 8 AS b, -1 AS d
                    UNION ALL SELECT old.countrycode, 1, old.totalscore >> 16, -1
                    UNION ALL SELECT new.countrycode, 0, new.totalscore >> 8, 1
                    UNION ALL SELECT new.countrycode, 1, new.totalscore >> 16, 1)
                WHERE true GROUP BY c, l, b HAVING SUM(d) <> 0
                ON CONFLICT (countrycode, level, bucket, shard) DO UPDATE SET players = players + excluded.players;
            END;
            CREATE TRIGGER social_users_counted_gone AFTER DELETE ON social_users BEGIN
                UPDATE social_rank_counts SET players = players - 1 WHERE countrycode = old.countrycode AND shard = ''
                    AND ((level = 0 AND bucket = old.totalscore >> 8) OR (level = 1 AND bucket = old.totalscore >> 16));
            END;
            """,
            $$"""
            {{RankCountsTable}}
            {{PostgresCoarseCounts}}
            CREATE FUNCTION social_rank_count() RETURNS trigger LANGUAGE plpgsql AS $$
            BEGIN
                IF TG_OP = 'UPDATE' AND old.countrycode = new.countrycode AND (old.totalscore >> 8) = (new.totalscore >> 8) THEN
                    RETURN NULL;
                END IF;
                INSERT INTO social_rank_counts (countrycode, level, bucket, shard, players)
                SELECT c, l, b, s, SUM(d) FROM (
                    SELECT old.countrycode AS c, 0 AS l, (old.totalscore >> 8)::BIGINT AS b, right(old.id, 1) AS s, -1 AS d WHERE TG_OP <> 'INSERT'
                    UNION ALL SELECT old.countrycode, 1, old.totalscore >> 16, right(old.id, 1), -1 WHERE TG_OP <> 'INSERT'
                    UNION ALL SELECT new.countrycode, 0, new.totalscore >> 8, right(new.id, 1), 1 WHERE TG_OP <> 'DELETE'
                    UNION ALL SELECT new.countrycode, 1, new.totalscore >> 16, right(new.id, 1), 1 WHERE TG_OP <> 'DELETE') AS changes
                GROUP BY c, l, b, s HAVING SUM(d) <> 0
                ORDER BY c, l, b, s
                ON CONFLICT (countrycode, level, bucket, shard) DO UPDATE SET players = social_rank_counts.players + excluded.players;
                RETURN NULL;
            END
            $$;
            CREATE TRIGGER social_users_counted AFTER INSERT OR DELETE OR UPDATE OF countrycode, totalscore ON social_users
                FOR EACH ROW EXECUTE FUNCTION social_rank_count();
            """),

        // A search by part of a name looks the part up by its runs of three letters, rather than reading every name.
        // SQLite keeps the names in a table of its own, each with its player's id, kept by the database as names change;
        // the row of a name changed or gone is found by that name, since a name of fewer than three letters has no run to
        // look up (those few are found by reading the names).
        new(Owner, 4, """
            CREATE VIRTUAL TABLE social_names USING fts5(namelower, id UNINDEXED, tokenize = 'trigram');
            INSERT INTO social_names (namelower, id) SELECT namelower, id FROM social_users;
            CREATE TRIGGER social_users_named AFTER INSERT ON social_users BEGIN
                INSERT INTO social_names (namelower, id) VALUES (new.namelower, new.id);
            END;
            CREATE TRIGGER social_users_renamed AFTER UPDATE OF namelower ON social_users WHEN old.namelower IS NOT new.namelower BEGIN
                DELETE FROM social_names WHERE rowid IN (
                    SELECT rowid FROM social_names WHERE social_names MATCH '"' || replace(old.namelower, '"', '""') || '"' AND id = old.id
                    UNION ALL SELECT rowid FROM social_names WHERE length(old.namelower) < 3 AND id = old.id);
                INSERT INTO social_names (namelower, id) VALUES (new.namelower, new.id);
            END;
            CREATE TRIGGER social_users_unnamed AFTER DELETE ON social_users BEGIN
                DELETE FROM social_names WHERE rowid IN (
                    SELECT rowid FROM social_names WHERE social_names MATCH '"' || replace(old.namelower, '"', '""') || '"' AND id = old.id
                    UNION ALL SELECT rowid FROM social_names WHERE length(old.namelower) < 3 AND id = old.id);
            END;
            """,
            // The extension comes with PostgreSQL's contributed modules, and making it needs the right to create in the
            // database: an operator who lacks either is told which, and what to do, rather than PostgreSQL's bare refusal.
            """
            DO $$
            BEGIN
                IF NOT EXISTS (SELECT 1 FROM pg_extension WHERE extname = 'pg_trgm') THEN
                    IF NOT EXISTS (SELECT 1 FROM pg_available_extensions WHERE name = 'pg_trgm') THEN
                        RAISE EXCEPTION 'The server''s search of players by name needs PostgreSQL''s pg_trgm extension, which this PostgreSQL does not have: install PostgreSQL''s contributed modules (on Debian, the postgresql-contrib package) where it runs, then start the server again.';
                    END IF;
                    BEGIN
                        CREATE EXTENSION pg_trgm WITH SCHEMA public;
                    EXCEPTION WHEN insufficient_privilege THEN
                        RAISE EXCEPTION 'The server''s search of players by name needs PostgreSQL''s pg_trgm extension, which the server''s role may not create: run CREATE EXTENSION pg_trgm WITH SCHEMA public in the database as its owner, then start the server again.';
                    END;
                END IF;
                EXECUTE format('CREATE INDEX social_users_name_parts ON social_users USING gin (namelower %I.gin_trgm_ops)',
                    (SELECT n.nspname FROM pg_extension e JOIN pg_namespace n ON n.oid = e.extnamespace WHERE e.extname = 'pg_trgm'));
            END
            $$;
            """),

        // Who may tell whom of a change for a short while: a player who has just asked, answered, withdrawn or ended a
        // friendship may tell the other player's game, though they are no friends (or no longer).
        new(Owner, 5, """
            CREATE TABLE social_notices (
                fromid TEXT NOT NULL,
                toid TEXT NOT NULL,
                untilms BIGINT NOT NULL,
                PRIMARY KEY (fromid, toid)
            );
            """),

        // The plain index of the lower-case names served the search before its index of runs of letters; nothing reads it
        // now (a search asks for a part inside the name, and the friends' lists sort the few rows they read), and each new
        // player and each new name wrote a page of it.
        new(Owner, 6, "DROP INDEX social_users_name;"),

        // On PostgreSQL a player's move into a band takes that band's count row until the transaction ends, and every new
        // player starts in the same band: counted as the player's row is written, each registration held its row through
        // the rest of its statements and its commit, and the next ones into that band waited behind it. Counted when the
        // transaction commits, a row is held for the commit alone. SQLite writes one transaction at a time, and has nothing
        // to change.
        new(Owner, 7, "SELECT 1;", """
            DROP TRIGGER social_users_counted ON social_users;
            CREATE CONSTRAINT TRIGGER social_users_counted AFTER INSERT OR DELETE OR UPDATE OF countrycode, totalscore ON social_users
                DEFERRABLE INITIALLY DEFERRED FOR EACH ROW EXECUTE FUNCTION social_rank_count();
            """),

        // On PostgreSQL a place in a large country counted the thousands of players of its own band of 256 points and
        // summed the thousands of count rows of its band of 65,536, each band being split in 16. Bands of 16 and 4,096
        // points between them leave at most 15 bands of each size to add up, and a few hundred players to count.
        // A search by part of a name sorted every name holding the text by score, one row read for each; the names that
        // begin with it, which come first, are read in the order of an index of the names that holds their scores, and
        // only an answer with room to spare reads those that merely hold it. Writers wait while the counts are made,
        // so that no standing changes between the count and the trigger that keeps it.
        new(Owner, 8, "SELECT 1;", $$"""
            LOCK TABLE social_users IN SHARE MODE;
            {{PostgresFineCounts}}
            CREATE OR REPLACE FUNCTION social_rank_count() RETURNS trigger LANGUAGE plpgsql AS $$
            BEGIN
                IF TG_OP = 'UPDATE' AND old.countrycode = new.countrycode AND (old.totalscore >> 4) = (new.totalscore >> 4) THEN
                    RETURN NULL;
                END IF;
                INSERT INTO social_rank_counts (countrycode, level, bucket, shard, players)
                SELECT c, l, b, s, SUM(d) FROM (
                    SELECT old.countrycode AS c, levels.l, (old.totalscore >> levels.shift)::BIGINT AS b, right(old.id, 1) AS s, -1 AS d
                        FROM (VALUES (0, 8), (1, 16), (2, 4), (3, 12)) AS levels (l, shift) WHERE TG_OP <> 'INSERT'
                    UNION ALL SELECT new.countrycode, levels.l, new.totalscore >> levels.shift, right(new.id, 1), 1
                        FROM (VALUES (0, 8), (1, 16), (2, 4), (3, 12)) AS levels (l, shift) WHERE TG_OP <> 'DELETE') AS changes
                GROUP BY c, l, b, s HAVING SUM(d) <> 0
                ORDER BY c, l, b, s
                ON CONFLICT (countrycode, level, bucket, shard) DO UPDATE SET players = social_rank_counts.players + excluded.players;
                RETURN NULL;
            END
            $$;
            CREATE INDEX social_users_name_order ON social_users (namelower text_pattern_ops) INCLUDE (totalscore, id);
            """),

        // A place and a search read the players' scores from the indexes alone where the table's pages are marked as
        // seen by every transaction, and each new standing clears the mark of its page until the table is vacuumed next.
        // PostgreSQL vacuums a table once a fifth of its rows have changed: at a million players, after hundreds of
        // thousands of changes, so that half of what a search read came from the table. Vacuumed after some thousands,
        // the pages' marks stay fresh; each vacuum reads only the pages changed since the one before.
        new(Owner, 9, "SELECT 1;", """
            ALTER TABLE social_users SET (autovacuum_vacuum_scale_factor = 0, autovacuum_vacuum_threshold = 10000,
                autovacuum_vacuum_insert_scale_factor = 0, autovacuum_vacuum_insert_threshold = 10000);
            """),

        // Every new player starts in the same bands, and however the count rows were split and whenever they were changed,
        // each registration changed four of them and held them through its commit, so that registrations at once queued
        // on them. A change of standing now only adds its changes to the bands as rows of their own, which no other
        // writer shares; now and then one statement moves them into the counts (see FoldRankChangesSql), and a place adds
        // up the counts and the changes not yet moved in the same statement, so that it sees each change exactly once.
        // The table is emptied again and again, and a vacuum that gave its empty end back would take it from every writer
        // and reader for a while each time, or wait seconds for the chance: its pages are kept for the next changes.
        new(Owner, 10, "SELECT 1;", $$"""
            CREATE TABLE social_rank_changes (
                countrycode TEXT NOT NULL,
                level INTEGER NOT NULL,
                bucket BIGINT NOT NULL,
                players BIGINT NOT NULL
            ) WITH (autovacuum_vacuum_scale_factor = 0, autovacuum_vacuum_threshold = 5000,
                autovacuum_vacuum_insert_scale_factor = 0, autovacuum_vacuum_insert_threshold = 5000, vacuum_truncate = false);
            CREATE INDEX social_rank_changes_band ON social_rank_changes (countrycode, level, bucket) INCLUDE (players);
            CREATE VIEW social_rank_standing AS
                SELECT countrycode, level, bucket, players FROM social_rank_counts
                UNION ALL SELECT countrycode, level, bucket, players FROM social_rank_changes;
            CREATE OR REPLACE FUNCTION social_rank_count() RETURNS trigger LANGUAGE plpgsql AS $$
            BEGIN
                IF TG_OP = 'UPDATE' AND old.countrycode = new.countrycode AND (old.totalscore >> 4) = (new.totalscore >> 4) THEN
                    RETURN NULL;
                END IF;
                INSERT INTO social_rank_changes (countrycode, level, bucket, players)
                SELECT c, l, b, SUM(d) FROM (
                    SELECT old.countrycode AS c, levels.l, (old.totalscore >> levels.shift)::BIGINT AS b, -1 AS d
                        FROM (VALUES (0, 8), (1, 16), (2, 4), (3, 12)) AS levels (l, shift) WHERE TG_OP <> 'INSERT'
                    UNION ALL SELECT new.countrycode, levels.l, new.totalscore >> levels.shift, 1
                        FROM (VALUES (0, 8), (1, 16), (2, 4), (3, 12)) AS levels (l, shift) WHERE TG_OP <> 'DELETE') AS changes
                GROUP BY c, l, b HAVING SUM(d) <> 0;
                RETURN NULL;
            END
            $$;
            """),

        // On SQLite too, a search by a part that thousands of names hold read each of their rows to sort them by score.
        // The names in order, each with its score and id, give the names that begin with the part, which come first, as
        // one range read from the index alone. PostgreSQL has had its own since version 8.
        new(Owner, 11, "CREATE INDEX social_users_name_order ON social_users (namelower, totalscore DESC, id);", "SELECT 1;"),

        // A new player's name went into the names by part through a trigger of the player's insert, which took the
        // database's one writer twice as long as the same insert made by a statement of its own (see
        // SocialQueries.AddPlayer): a trigger's statements run inside a savepoint of the insert's, at which, it seems,
        // the names by part write out the terms they hold in memory rather than keep them for the commit.
        new(Owner, 12, "DROP TRIGGER social_users_named;", "SELECT 1;"),

        // On SQLite, once the names by part have been written in a transaction, every later statement of it that opens a
        // savepoint of its own (an insert with a trigger, an upsert) first writes out the names they hold in memory: in a
        // batch of registrations each name went to disk as a piece of index of its own, to be merged again and again. A
        // new player's name now waits in a plain table, in the registration's own transaction, and is found there by the
        // search; now and then one statement moves the waiting names into the names by part (see FileNewNamesSql). A new
        // name after a change waits there too.
        new(Owner, 13, """
            CREATE TABLE social_names_new (id TEXT PRIMARY KEY, namelower TEXT NOT NULL) WITHOUT ROWID;
            DROP TRIGGER social_users_renamed;
            CREATE TRIGGER social_users_renamed AFTER UPDATE OF namelower ON social_users WHEN old.namelower IS NOT new.namelower BEGIN
                DELETE FROM social_names WHERE rowid IN (
                    SELECT rowid FROM social_names WHERE social_names MATCH '"' || replace(old.namelower, '"', '""') || '"' AND id = old.id
                    UNION ALL SELECT rowid FROM social_names WHERE length(old.namelower) < 3 AND id = old.id);
                INSERT INTO social_names_new (id, namelower) VALUES (new.id, new.namelower)
                    ON CONFLICT (id) DO UPDATE SET namelower = excluded.namelower;
            END;
            DROP TRIGGER social_users_unnamed;
            CREATE TRIGGER social_users_unnamed AFTER DELETE ON social_users BEGIN
                DELETE FROM social_names WHERE rowid IN (
                    SELECT rowid FROM social_names WHERE social_names MATCH '"' || replace(old.namelower, '"', '""') || '"' AND id = old.id
                    UNION ALL SELECT rowid FROM social_names WHERE length(old.namelower) < 3 AND id = old.id);
                DELETE FROM social_names_new WHERE id = old.id;
            END;
            """, "SELECT 1;"),

        // On PostgreSQL a new player wrote four rows of changes, one for each size of band, each with its entry in the one
        // index of the changes: every registration at once wrote into the same few pages of both, and queued on them. A
        // change now writes one row, which holds the player's band at each size (or none where a move leaves that band
        // as it was), and each size has an index of its own that holds only the rows that change a band of that size, so
        // that a place still reads the changes of its bands alone. A move writes the two rows of the player's old bands and
        // new ones. The changes that wait in the rows of before are moved into the counts first, with writers held off.
        // The view goes before the table of changes is taken: a place of a running instance takes the view and then the
        // table, and one that had the view while the table was held here would wait on this step as this waited on it.
        new(Owner, 14, "SELECT 1;", $$"""
            LOCK TABLE social_users IN SHARE MODE;
            DROP VIEW social_rank_standing;
            LOCK TABLE social_rank_changes IN ACCESS EXCLUSIVE MODE;
            INSERT INTO social_rank_counts (countrycode, level, bucket, shard, players)
            SELECT countrycode, level, bucket, '', SUM(players) FROM social_rank_changes
            GROUP BY countrycode, level, bucket HAVING SUM(players) <> 0
            ORDER BY countrycode, level, bucket
            ON CONFLICT (countrycode, level, bucket, shard) DO UPDATE SET players = social_rank_counts.players + excluded.players;
            DROP TABLE social_rank_changes;
            CREATE TABLE social_rank_changes (
                countrycode TEXT NOT NULL,
                bucket0 BIGINT,
                bucket1 BIGINT,
                bucket2 BIGINT,
                bucket3 BIGINT,
                players BIGINT NOT NULL
            ) WITH (autovacuum_vacuum_scale_factor = 0, autovacuum_vacuum_threshold = 5000,
                autovacuum_vacuum_insert_scale_factor = 0, autovacuum_vacuum_insert_threshold = 5000, vacuum_truncate = false);
            CREATE INDEX social_rank_changes_band0 ON social_rank_changes (countrycode, bucket0) INCLUDE (players) WHERE bucket0 IS NOT NULL;
            CREATE INDEX social_rank_changes_band1 ON social_rank_changes (countrycode, bucket1) INCLUDE (players) WHERE bucket1 IS NOT NULL;
            CREATE INDEX social_rank_changes_band2 ON social_rank_changes (countrycode, bucket2) INCLUDE (players) WHERE bucket2 IS NOT NULL;
            CREATE INDEX social_rank_changes_band3 ON social_rank_changes (countrycode, bucket3) INCLUDE (players) WHERE bucket3 IS NOT NULL;
            CREATE VIEW social_rank_standing AS
                SELECT countrycode, level, bucket, players FROM social_rank_counts
                UNION ALL SELECT countrycode, 0, bucket0, players FROM social_rank_changes WHERE bucket0 IS NOT NULL
                UNION ALL SELECT countrycode, 1, bucket1, players FROM social_rank_changes WHERE bucket1 IS NOT NULL
                UNION ALL SELECT countrycode, 2, bucket2, players FROM social_rank_changes WHERE bucket2 IS NOT NULL
                UNION ALL SELECT countrycode, 3, bucket3, players FROM social_rank_changes WHERE bucket3 IS NOT NULL;
            CREATE OR REPLACE FUNCTION social_rank_count() RETURNS trigger LANGUAGE plpgsql AS $$
            DECLARE
                moved BOOLEAN;
            BEGIN
                IF TG_OP = 'INSERT' THEN
                    INSERT INTO social_rank_changes (countrycode, bucket0, bucket1, bucket2, bucket3, players)
                    VALUES (new.countrycode, new.totalscore >> 8, new.totalscore >> 16, new.totalscore >> 4, new.totalscore >> 12, 1);
                ELSIF TG_OP = 'DELETE' THEN
                    INSERT INTO social_rank_changes (countrycode, bucket0, bucket1, bucket2, bucket3, players)
                    VALUES (old.countrycode, old.totalscore >> 8, old.totalscore >> 16, old.totalscore >> 4, old.totalscore >> 12, -1);
                ELSIF old.countrycode <> new.countrycode OR (old.totalscore >> 4) <> (new.totalscore >> 4) THEN
                    moved := old.countrycode <> new.countrycode;
                    INSERT INTO social_rank_changes (countrycode, bucket0, bucket1, bucket2, bucket3, players)
                    SELECT change.countrycode,
                        CASE WHEN moved OR (old.totalscore >> 8) <> (new.totalscore >> 8) THEN change.totalscore >> 8 END,
                        CASE WHEN moved OR (old.totalscore >> 16) <> (new.totalscore >> 16) THEN change.totalscore >> 16 END,
                        change.totalscore >> 4,
                        CASE WHEN moved OR (old.totalscore >> 12) <> (new.totalscore >> 12) THEN change.totalscore >> 12 END,
                        change.players
                    FROM (VALUES (old.countrycode, old.totalscore, -1), (new.countrycode, new.totalscore, 1)) AS change (countrycode, totalscore, players);
                END IF;
                RETURN NULL;
            END
            $$;
            """),

        // On PostgreSQL the names by part keep a new player's runs of letters in a list of their own until it holds the
        // list's limit, then merge them into the index in one go, and every search by part reads the whole list: at the
        // default of 4 MB, under a stream of registrations, a search read some hundreds of pages of it. Kept at its
        // smallest, the list is merged a little at a time and a search reads a few pages of it.
        new(Owner, 15, "SELECT 1;", "ALTER INDEX social_users_name_parts SET (gin_pending_list_limit = 64);"),
    ];
}
