namespace Lumetra.Journeys;

/// <summary>A journey's game is the one a player launches: its start-up, its stored settings and its developer switches.</summary>
public sealed class AsShippedJourneys
{
    /// <summary>The record's copies of the gameplay's own tuning, which are no developer's switches.</summary>
    private static readonly string[] TakenFromTuning =
        ["showHitZone", "updateMCPosition", "showTouchLaneEffect", "mcJumpWhenTap", "mcIdle", "showTouchEffect", "showTrailEffect", "enableReviveFilter"];

    [Fact]
    public void A_launch_reads_the_data_folders_settings_and_starts_with_every_developer_switch_and_gate_shut()
    {
        using var install = new Installation(Profiles.PastTutorial);

        // Written as a player may, in any case and punctuation, with a trailing comma.
        File.WriteAllText(Path.Combine(install.DataFolder, "settings.json"), """{ "ABOUT_URL": "https://about.example/", }""");
        install.Play(game =>
        {
            game.SettleAtHome();
            Assert.Equal("https://about.example/", App.Setting("aboutUrl"));

            // Loaded by the main scene as on every launch, and at its defaults.
            var config = DevTool.Config;
            Assert.NotNull(config);
            var switchedOn = typeof(DevTool.SaveConfig).GetFields()
                .Where(field => field.FieldType == typeof(bool) && !TakenFromTuning.Contains(field.Name) && (bool)field.GetValue(config)!);
            Assert.Empty(switchedOn.Select(field => field.Name));
            Assert.False(GamePlayConstant.Instance.DebugMode);
            Assert.False(MyUtils.isDebugBuild);
            Assert.True(LevelUnlockSystem.HidePVP);
            Assert.False(TourPassManager.GateOpenedForTests);
        });
    }
}
