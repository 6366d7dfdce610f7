namespace Lumetra.Game.Tests;

public sealed class CredentialsTests
{
    /// <summary>
    /// Tokens that replies bring are written on workers. A write held back, as by a slow disk, until a later change has
    /// landed must not put its older store over the later one.
    /// </summary>
    [Fact]
    public void A_secret_written_in_the_background_that_lands_late_does_not_overwrite_a_later_one()
    {
        using var run = new HeadlessRun();
        var store = Credentials.Current;
        lock (store.Writing)
        {
            store.SetInBackground("token", "first");
            Thread.Sleep(100);
            Assert.True(store.Set("other", "kept"));
            store.SetInBackground("token", "second");
            Assert.True(store.Set("token", "third"));
        }

        Assert.True(SpinWait.SpinUntil(() => !MainThread.HasWorkOutstanding, TimeSpan.FromSeconds(5)));
        run.Step();

        var reread = new Credentials();
        Assert.Equal(("third", "kept"), (reread.Get("token"), reread.Get("other")));
    }
}
