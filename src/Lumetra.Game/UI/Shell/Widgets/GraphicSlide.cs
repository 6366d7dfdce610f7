/*
 * Offers one button for each member of STATE and remembers the grade chosen. A click passes the
 * button's name through ParseEnum to SetState, which stores the grade, shows its highlight and
 * raises OnValueChanged.
 */
namespace Lumetra.Game;

/// <summary>A switch between three grades of graphics.</summary>
public sealed class GraphicSlide : Component
{
    public VisualStates visualState = null!;

    public event Action<STATE>? OnValueChanged;

    /// <summary>
    /// The names matter: Build makes the buttons and the visual states from them, in this order.
    /// </summary>
    public enum STATE
    {
        low,
        medium,
        high,
    }

    public STATE state { get; private set; }

    /// <summary>Its buttons are named "LOW", "MEDIUM" and "HIGH".</summary>
    public static Node Build(out GraphicSlide slide, float width = 270)
    {
        // A lambda cannot capture an out parameter, so the click handlers use this local.
        var self = slide = new GraphicSlide { visualState = new VisualStates() };
        var track = Kit.Patch(Palette.Panel, Shape.Round).Named("Graphics").AsRow().Sized(width, 44);
        foreach (string name in Enum.GetNames<STATE>())
        {
            string word = name.ToUpperInvariant();
            // The highlighted copy lies over the quiet one and is registered under the member's
            // own name, such as "low", which SetState later asks for.
            var chosen = Kit.Patch(Palette.Cyan, Shape.Round).Fill(3).With(Kit.ButtonText(word, 14, Palette.Ink).Fill());
            track.With(Kit.Group(Kit.ButtonText(word, 14, Palette.QuietText).Fill(), chosen)
                .With(new Shape(Color.Clear, Shape.Round)).Named(word).Tall(44).Flex().Pressable(() => self.OnToggleClick(name)));
            self.visualState.State(name, chosen);
        }

        return track.With(self.visualState).With(self);
    }

    /// <exception cref="ArgumentException">No member has that name, in whatever case.</exception>
    public static T ParseEnum<T>(string name) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: true, out T value) && Enum.IsDefined(value)
            ? value
            : throw new ArgumentException($"'{name}' is no {typeof(T).Name}.", nameof(name));

    /// <summary>
    /// The event comes last, so listeners find the new state in place. It is raised even when the
    /// state has not changed.
    /// </summary>
    public void SetState(STATE newState)
    {
        state = newState;
        visualState.Show(newState.ToString());
        OnValueChanged?.Invoke(newState);
    }

    public void OnToggleClick(string stateName) => SetState(ParseEnum<STATE>(stateName));
}
