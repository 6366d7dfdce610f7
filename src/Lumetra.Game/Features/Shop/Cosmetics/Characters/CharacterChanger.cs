namespace Lumetra.Game;

/// <summary>Holds the model of one character, and swaps it for another on request.</summary>
public sealed class CharacterChanger : Component
{
    /// <summary>Where models are put; by default on this node.</summary>
    public Node? characterParent;

    private Node? model;
    private Routine? loading;

    /// <summary>Raised with null for a model that has no <see cref="CharacterRenderer"/>.</summary>
    public event Action<CharacterRenderer?>? OnCharacterLoaded;

    public CharacterRenderer? characterRenderer { get; private set; }

    /// <summary>Keeps the model that it has if the new one cannot be had. Does nothing while switched off.</summary>
    public void Load(string? characterId)
    {
        if (IsDestroyed || GameDatabaseService.Instance.Get(characterId) is not { } skin) return;
        loading?.Stop();
        if (Node.IsActiveInScene) loading = StartRoutine(LoadModel(skin));
    }

    private IEnumerable<Wait> LoadModel(ItemSkin skin)
    {
        if (string.IsNullOrEmpty(skin.modelPath)) yield break;

        (Template? template, bool isLoaded) = (null, false);
        skin.LoadAsyncAsset(loaded => (template, isLoaded) = (loaded, true));

        // Even a packaged model waits a frame, so that of several requests in one only the last is built.
        do yield return Wait.NextFrame;
        while (!isLoaded);
        if (template is null) yield break;

        model?.Hidden().Destroy();
        model = template.Spawn(characterParent ?? Node);
        characterRenderer = model.Get<CharacterRenderer>();
        OnCharacterLoaded?.Invoke(characterRenderer);
    }
}
