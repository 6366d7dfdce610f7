/*
 * Checks, on the backends that Backends.All lists, that replacing a token takes effect at commit:
 * the old token is still found while the retiring transaction is open, and only the new one
 * afterwards.
 */
using Lumetra.Server.Identity;

namespace Lumetra.Server.Tests.Identity;

public sealed class TokenStoreTests
{
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_token_asked_with_while_it_is_retired_is_refused_once_the_retirement_commits(string backend)
    {
        using var server = new TestServer(backend);
        var database = await server.Server.Databases.Get();
        var holder = new TokenHolder(TokenKind.Account, "semi-u1");
        string old = await database.Write((connection, transaction) => TokenStore.Issue(connection, transaction, TokenKind.Account, holder.Subject, server.Clock));
        Assert.Equal(holder, await TokenStore.Find(database, old));

        string kept = await database.Write(async (connection, transaction) =>
        {
            string issued = await TokenStore.IssueRetiring(database, connection, transaction, TokenKind.Account, holder.Subject, null, server.Clock);

            // Until the retirement commits, the token stands, and a request that asks with it finds it.
            Assert.Equal(holder, await TokenStore.Find(database, old));
            return issued;
        });

        // The lookup made inside the transaction is what puts this to the test: were its answer
        // remembered past the commit, the retired token would still be found here.
        Assert.Null(await TokenStore.Find(database, old));
        Assert.Equal(holder, await TokenStore.Find(database, kept));
    }
}
