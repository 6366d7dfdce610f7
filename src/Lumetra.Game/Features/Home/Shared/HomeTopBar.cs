namespace Lumetra.Game;

/// <summary>The head of a home screen: the player's level, name and stars, their gems, and the way to the settings.</summary>
public sealed class HomeTopBar : Component
{
    public LevelPanel levelPanel = null!;
    public LevelProgression levelProgression = null!;

    private Label userName = null!;

    public static Node Build(out HomeTopBar bar, Action onProfile, Action onSettings)
    {
        bar = new HomeTopBar();
        var player = Kit.Row(
                10,
                LevelPanel.Build(out bar.levelPanel),
                Kit.Column(
                    2,
                    Kit.Text("", 18, FontWeight.Bold).AlignLeft().Set<Label>(name => name.RichText = false).As(out bar.userName),
                    LevelProgression.Build(out bar.levelProgression, 204)).Wide(204))
            .Named("Profile").With(new Shape(Color.Clear, Kit.Corner)).Pressable(onProfile);

        return Kit.Row(10, player, Kit.Spring(), IAPButton.Build(out _), Kit.IconButton("gear", onSettings, 44).Named("Settings"))
            .Named("TopBar").Band(18, 56, Kit.Margin).With(bar);
    }

    public static void OpenSettings() => Open("setting", GUIName.GUI_UISettings);

    /// <summary>The profile takes the home screen's place, and brings it back when it closes.</summary>
    public static void OpenProfile(GUIBase home)
    {
        Open("user_profile", GUIName.GUI_UIUserProfile);
        home.Hide();
    }

    public void ShowName() => userName.Text = GSystem.instance.userData.userName;

    /// <summary>The name can change while home is up: the one a new player gives, or an account's once signed in.</summary>
    protected override void OnUpdate()
    {
        if (GSystem.instance?.userData.userName is { } name && userName.Text != name) userName.Text = name;
    }

    private static void Open(string button, string screen)
    {
        NavigationAnalytic.LogNAVIGATIONButonClick(UIHome.Location, button);
        GUIManager.instance.ShowGUI(screen);
    }
}
