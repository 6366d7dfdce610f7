namespace TourPassSystem;

/// <summary>The season's bar on the home screen. It shows only while a season runs.</summary>
public sealed partial class TourPassPanel : Component
{
    public bool isTourPointEffectDone { get; private set; } = true;

    public void Init(bool force) => Node.Active = TourPassManager.instance.isTourPassInRangeAndAvailable;

    public void Hide() => Node.Active = false;

    /// <summary>No season gives points, so nothing is on its way.</summary>
    public void PlayCollectTourPointEffect(Vector3 from, Vector3 to, float delay, Action? callback) => callback?.Invoke();
}
