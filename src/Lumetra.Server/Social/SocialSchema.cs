using Lumetra.Server.Storage;

namespace Lumetra.Server.Social;

/// <summary>The tables of the leaderboard and friends service. Both directions of a friendship are stored.</summary>
internal static class SocialSchema
{
    public const string Owner = "social";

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

        // Who may tell whom of a change for a short while: a player who has just asked, answered, withdrawn or ended a
        // friendship may tell the other player's game, though they are no friends (or no longer).
        new(Owner, 3, """
            CREATE TABLE social_notices (
                fromid TEXT NOT NULL,
                toid TEXT NOT NULL,
                untilms BIGINT NOT NULL,
                PRIMARY KEY (fromid, toid)
            );
            """),
    ];
}
