using System.Globalization;

namespace Lumetra.Game;

// A binding first sets the control, which whoever was bound before still hears, and then takes their place.
public static partial class ExtensionHelper
{
    public static void OnReactRefValueChange(
        this Toggle me, bool value, Action<bool>? OnCompletedValue, params Action?[]? OnCompletedValueNoVal)
    {
        me.IsOn = value;
        me.ClearChanged();
        me.Changed += Reaction(OnCompletedValue, OnCompletedValueNoVal);
    }

    public static void OnReactRefValueChange(
        this Dropdown me, int value, Action<int>? OnCompletedValue, params Action?[]? OnCompletedValueNoVal)
    {
        me.Value = value;
        me.ClearChanged();
        me.Changed += Reaction(OnCompletedValue, OnCompletedValueNoVal);
    }

    public static void OnReactRefValueChange(
        this TextField me, string value, Action<string>? OnCompletedValue, params Action?[]? OnCompletedValueNoVal)
    {
        me.Text = value;
        me.ClearChanged();
        me.Changed += Reaction(OnCompletedValue, OnCompletedValueNoVal);
    }

    /// <summary>A text that is not a number is passed over.</summary>
    public static void OnReactRefValueChange(
        this TextField me, float value, Action<float>? OnCompletedValue, params Action?[]? OnCompletedValueNoVal)
    {
        var react = Reaction(OnCompletedValue, OnCompletedValueNoVal);
        me.OnReactRefValueChange(value.ToString(CultureInfo.InvariantCulture), text =>
        {
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number))
            {
                react(number);
            }
        });
    }

    /// <summary>The place for the content at which the child stands at the view's pivot, on the axes that scroll.</summary>
    public static Vector2 GetSnapToPositionToBringChildIntoView(this ScrollView scroller, Node child)
    {
        Layout.Rebuild(scroller.Node);
        var content = scroller.Node.ToLocal(scroller.Content.Position);
        var snapped = content - scroller.Node.ToLocal(child.Position);
        return new Vector2(scroller.IsHorizontal ? snapped.X : content.X, scroller.IsVertical ? snapped.Y : content.Y);
    }

    private static Action<T> Reaction<T>(Action<T>? withValue, Action?[]? others) => value =>
    {
        withValue?.Invoke(value);
        foreach (var other in others ?? []) other?.Invoke();
    };
}
