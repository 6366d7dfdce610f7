namespace Lumetra.Game;

/// <summary>The first scene: the logo, in the form that the setting "intro" chooses, while the early downloads begin.</summary>
public static class IntroScene
{
    public static IEnumerable<Node> Build()
    {
        string songs = ServerLink.Address("tables/songs.tsv", "songTable");
        var early = new Preinitialization
        {
            songData_EN = songs,
            songData_CN = App.Setting("songTableCN") ?? songs,
            songData_JP = App.Setting("songTableJP") ?? songs,
            shopData = ServerLink.Address("tables/items.tsv", "shopTable"),
            localizeData = App.Setting("localizeTable") ?? "",
        };

        var logo = App.Setting("intro") switch
        {
            "video" => SplashScene.Build(),
            var form => IntroLogo.Build(asPicture: form == "image"),
        };
        return [logo, MainScene.Lasting(early)];
    }
}
