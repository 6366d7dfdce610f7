using Dravik.Utils;

namespace Lumetra.Game;

/// <summary>Switches a soft mask off and on when the resolution changes, so that it is built anew.</summary>
public sealed class OnResolutionChange : Component
{
    /// <summary>By default the mask on this node.</summary>
    public Mask? softMaskable;

    public void RefreshMaskable()
    {
        Log.Error("AAAA  Call refresh maskable");
        if (softMaskable is null) return;
        softMaskable.Enabled = false;
        softMaskable.Enabled = true;
    }

    protected override void OnCreate() => softMaskable ??= Node.Get<Mask>();

    protected override void OnEnable() => Settings.OnResolutionChange += RefreshMaskable;

    protected override void OnDisable() => Settings.OnResolutionChange -= RefreshMaskable;
}
