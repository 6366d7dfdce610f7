namespace Lumetra.Game;

/// <summary>Shows the flag of the player's language.</summary>
public sealed class LocalizeFlag : Component
{
    public Image imgFlag = null!;
    public string languageCur = nameof(Language.English);

    /// <summary>Null for a language that the game does not offer.</summary>
    public static Sprite? FlagOf(string language) => Sprite.Find($"Flag/flag_{language}");

    public void Subscribe() => LocalizeManager.Subscride(this);

    public void UnSubscribe() => LocalizeManager.UnSubscride(this);

    public void Refresh()
    {
        if (languageCur == LocalizeManager.ChosenLanguage) return;
        languageCur = LocalizeManager.ChosenLanguage;
        imgFlag.Sprite = FlagOf(languageCur);
    }

    protected override void OnEnable()
    {
        Subscribe();
        Refresh();
    }

    protected override void OnDisable() => UnSubscribe();
}
