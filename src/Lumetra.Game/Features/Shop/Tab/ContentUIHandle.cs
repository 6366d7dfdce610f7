namespace Zarvo;

/// <summary>Hides parts of the shop, such as a heading, once the offers that they belong to are gone.</summary>
public sealed class ContentUIHandle(IReadOnlyList<ObseverObject> watched, IReadOnlyList<Node> objectsToHide) : Component
{
    public void CheckToSetupUI()
    {
        if (watched.Count == 0 || GSystem.Profile is not { } profile) return;
        bool hide = (GSystem.instance.offerPlaySystem.IsInPlayTime && !profile.hasSongDeal) || SongDatabase.Current.IsUnlockedAll;
        foreach (var node in objectsToHide) node.Active = !hide;
    }

    protected override void OnCreate()
    {
        foreach (var observer in watched) observer.OnDeactive += CheckToSetupUI;
    }

    protected override void OnEnable() => CheckToSetupUI();
}

/// <summary>Tells each listener, once, that its node has been switched off.</summary>
public sealed class ObseverObject : Component
{
    public event Action? OnDeactive;

    protected override void OnDisable()
    {
        OnDeactive?.Invoke();
        OnDeactive = null;
    }
}
