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

    /// <summary>
    /// Until a language is chosen the game shows its own texts, which are English, and so does the flag: there is no flag
    /// of no language.
    /// </summary>
    public void Refresh()
    {
        string shown = LocalizeManager.ChosenLanguage is { Length: > 0 } chosen ? chosen : nameof(Language.English);
        if (languageCur == shown && imgFlag.Sprite is not null) return;
        languageCur = shown;
        imgFlag.Sprite = FlagOf(shown);
    }

    protected override void OnEnable()
    {
        Subscribe();
        Refresh();
    }

    protected override void OnDisable() => UnSubscribe();
}
