namespace Lumetra.Engine.UI;

/// <summary>A button that opens a list to choose from. Setting it from code raises <see cref="Changed"/> as a choice does.</summary>
/// <param name="caption">Shows the chosen option.</param>
/// <param name="buildRow">Makes the look of one option, which is given the dropdown's height and made clickable.</param>
public sealed class Dropdown(Label caption, Func<string, Node> buildRow) : Button
{
    private const int MostRowsShown = 7;

    private int chosen;
    private Node? list;

    public event Action<int>? Changed;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            SetWithoutNotify(chosen);
        }
    } = [];

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => chosen;
        set
        {
            int before = chosen;
            SetWithoutNotify(value);
            if (chosen != before) Changed?.Invoke(chosen);
        }
    }

    /// <param name="value">Below 0, nothing is chosen and the caption is empty, until a player picks an option.</param>
    public void SetWithoutNotify(int value)
    {
        chosen = value < 0 ? -1 : Math.Max(0, Math.Min(value, Options.Count - 1));
        caption.Text = Options.ElementAtOrDefault(chosen) ?? "";
    }

    /// <summary>Shows no option as chosen, until one is chosen again; <see cref="Value"/> reads -1 meanwhile.</summary>
    public void ClearChoice()
    {
        chosen = -1;
        caption.Text = "";
    }

    public void ClearChanged() => Changed = null;

    protected override void OnClicked()
    {
        Close();
        if (Options.Count > 0) list = Scenes.Add(BuildList());
        base.OnClicked();
    }

    protected override void OnDisable()
    {
        Close();
        base.OnDisable();
    }

    private void Close()
    {
        list.OrNull()?.Hidden().Destroy();
        list = null;
    }

    /// <summary>On a canvas of its own, so that no mask cuts it; a click anywhere else closes it.</summary>
    private Node BuildList()
    {
        var place = Node.Box.WorldRect;
        var rows = new Node("Options").AsColumn().With([.. Options.Select((option, index) => Row(option, index).Tall(place.Height))]);
        float height = place.Height * Math.Min(Options.Count, MostRowsShown);
        float top = MathF.Max(place.Bottom, height - (Screen.Height / 2));
        return new Node("Dropdown list").With(new Canvas(int.MaxValue)).With(
            new Node("Outside").Fill().With(new Shape(Color.Clear)).With(new Button(Close)),
            new Node("View").Sized(place.Width, height).At(place.Centre.X, top - (height / 2)).With(new ScrollView(rows)));
    }

    private Node Row(string option, int index) => buildRow(option).With(new Button(() =>
    {
        Close();
        Value = index;
    }));
}
