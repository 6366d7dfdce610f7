/*
 * Checks how the profile's language is settled, how flag images follow it and how a label's text
 * becomes an id. The language is read from the profile, or taken from the device when none is
 * chosen, and RefeshAllText then passes it on to the flags in the scene.
 */
namespace Lumetra.Game.Tests;

public sealed class LocalisationTests
{
    /// <summary>
    /// French falls back to English, while traditional Chinese is taken as it is. A language
    /// already chosen wins over the device and causes no save.
    /// </summary>
    [Theory]
    [InlineData("", Language.French, "English")]
    [InlineData("", Language.ChineseTraditional, "ChineseTraditional")]
    [InlineData("Korean", Language.Japanese, "Korean")]
    public void The_language_is_detected_once_and_flags_follow_it(string chosen, Language system, string expected)
    {
        using var run = new CoreRun();
        Resources.Mount(typeof(LocalizeFlag).Assembly);
        (run.Profile.language, Device.Language) = (chosen, system);
        // The flag is added before the language is settled, so it shows the right sprite only if
        // the refresh reaches it.
        var flag = Scenes.Add(new LocalizeFlag { imgFlag = new Image() });

        LocalizeManager.Init();
        LocalizeManager.RefeshAllText();
        Assert.Equal((expected, chosen == "" ? 1 : 0), (run.Profile.language, run.Saves));
        Assert.Same(Sprite.Load($"Flag/flag_{expected}"), flag.imgFlag.Sprite);
    }

    [Fact]
    public void A_flag_shows_the_games_own_language_until_one_is_chosen()
    {
        using var run = new CoreRun();
        Resources.Mount(typeof(LocalizeFlag).Assembly);
        var flag = Scenes.Add(new LocalizeFlag { imgFlag = new Image() });
        Assert.Same(LocalizeFlag.FlagOf(nameof(Language.English)), flag.imgFlag.Sprite);

        run.Profile.language = nameof(Language.Korean);
        LocalizeManager.RefeshAllText();
        Assert.Same(LocalizeFlag.FlagOf(nameof(Language.Korean)), flag.imgFlag.Sprite);
    }

    [Fact]
    public void A_labels_id_is_made_from_its_text()
    {
        var unit = new LocalizeUnit();
        unit.InitOnEditor(null, new Label("Tap here: now, or later?"));
        // Spaces become underscores, and the colon, comma and question mark are dropped.
        Assert.Equal("Tap_here_now_or_later", unit.info!.id);
    }
}
