namespace Lumetra.Game;

/// <summary>Marks a label as text to be translated, and gives the gathering tool its id and source text.</summary>
public sealed class LocalizeUnit : Component
{
    private static readonly (string Old, string New)[] IdReplacements =
        [(" ", "_"), (",", ""), ("/", "_"), ("?", ""), (".", ""), ("'", ""), (":", "_"), ("___", "_"), ("__", "_")];

    public Label? text;
    public Label? textMeshPro;
    public string id = "";
    public string content = "";
    public LocalizeInfo? info;
    public string languageCur = nameof(Language.English);

    public void Subscribe() => LocalizeManager.Subscride(this);

    public void UnSubscribe() => LocalizeManager.UnSubscride(this);

    /// <summary>With one set of texts there is nothing to change.</summary>
    public void Refresh() { }

    public void FillContent()
    {
        if (content.Length == 0) content = (text.OrNull() ?? textMeshPro.OrNull())?.Text ?? "";
    }

    /// <summary>Fills <see cref="info"/> with the label's text and an id made from it.</summary>
    public void InitOnEditor(Label? plain, Label? rich)
    {
        text = text.OrNull() ?? plain;
        textMeshPro = textMeshPro.OrNull() ?? rich;
        FillContent();
        info ??= new LocalizeInfo { localizeUnit = this };
        info.content = content;
        info.id = IdReplacements.Aggregate(content, static (name, replacement) => name.Replace(replacement.Old, replacement.New));
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => UnSubscribe();
}

/// <summary>One text, as the gathering tool lists it.</summary>
public sealed class LocalizeInfo
{
    public string id = "";
    public string content = "";
    public LocalizeUnit? localizeUnit;
}
