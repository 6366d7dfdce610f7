namespace Lumetra.Game.Tests;

/// <summary>The news manager beside a small catalogue and a profile, on the test clock (10:00 UTC on 4 March 2030).</summary>
internal sealed class NewsRun : IDisposable
{
    public const string Header = "ID\tstartDate\tendDate\ttitle\tinformation\tbannerURL\tnewsType\tclaimValue\n";

    private readonly LibraryRun library = new();

    public NewsRun()
    {
        NewsManager.isClearData = false;
        Manager = Scenes.Add(new NewsManager());
    }

    public HeadlessRun Engine => library.Engine;

    public UserData Profile => library.Profile;

    public NewsManager Manager { get; }

    public NewsConfigAsset Table { get; } = new();

    public static string Row(string id, string start, string end, string type = "normal", string claim = "", string banner = "") =>
        $"{id}\t{start}\t{end}\tTitle {id}\tText of {id}\t{banner}\t{type}\t{claim}\n";

    public NewsRun With(params string[] rows)
    {
        Table.ApplyConfig(Header + string.Concat(rows));
        return this;
    }

    /// <summary>Builds the feed as start-up does: by polling.</summary>
    public NewsRun Init(NewsConfigAsset? table = null, bool useTable = true)
    {
        var init = Manager.Init(useTable ? table ?? Table : null);
        Engine.RunUntil(() => init.IsCompleted && Manager.isInitDone);
        return this;
    }

    public string[] Feed => [.. Manager.inRangeNews.Select(news => news.ID)];

    public NewsModel Item(string id) => Manager.inRangeNews.Single(news => news.ID == id);

    /// <summary>Stores the profile and reads it back, as a relaunch does.</summary>
    public void Relaunch()
    {
        GSystem.instance.SaveUserData();
        GSystem.instance.userData = null!;
        GSystem.instance.LoadUserData();
    }

    public void Dispose() => library.Dispose();
}
