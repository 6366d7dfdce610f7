namespace Lumetra.Game.Tests;

public sealed class CredentialsTests
{
    /// <summary>
    /// Tokens that replies bring are written on workers. Whatever order those writes end in, the store on the disk is the
    /// last one set, with what was set beside it, and not an earlier one that finished late.
    /// </summary>
    [Fact]
    public void Secrets_written_in_the_background_reach_the_disk_as_they_were_last_set()
    {
        using var run = new HeadlessRun();
        var store = Credentials.Current;
        foreach (string token in (string[])["first", "second", "third"]) store.SetInBackground("token", token);
        Assert.True(store.Set("other", "kept"));
        store.SetInBackground("token", "fourth");
        run.Step();

        var reread = new Credentials();
        Assert.Equal(("fourth", "kept"), (reread.Get("token"), reread.Get("other")));
    }
}
