/*
 * Lets a user pick a channel with buttons and a sensibility with a slider, and tries the pair out
 * on a node's size. OnStart builds the controls, and both of them go through Choose, which stores
 * the pair in the inherited fields and redraws buttons, marker and summary to match. OnUpdate
 * reads the same pair through Fires.
 */
using System.Globalization;

namespace Lumetra.Game;

/// <summary>A tool for choosing a reactor's channel and sensibility, which it tries out on the size of a node.</summary>
public sealed class ChannelDebug(Node theObject) : SpectrumReactor(4, 0.15f)
{
    private const int Channels = 40;
    private const string Advice =
        "USE THIS TOOL TO SETUP THE COMPONENTS VARS : AUDIO CHANNEL / AUDIO SENSIBILITY (Usually, only channels 0 => 20 are useful)";

    private static readonly Color Chosen = new(1, 0, 0);

    public float scalefactor = 2, lerpTime = 5;

    private readonly List<Shape> buttons = [];
    private Vector3 oldLocalScale;
    private Label summary = null!;
    private Node marker = null!;

    public int currentChannel => audioChannel;

    protected override void OnStart()
    {
        // Taken before any update enlarges the node, as this is the size it shrinks back to.
        oldLocalScale = theObject.LocalScale;
        Node.With(BuildTool());
        // Must follow BuildTool, which sets the marker and summary that Choose writes to.
        Choose(audioChannel, audioSensibility);
    }

    /// <summary>
    /// Firing restarts the shrinking from scalefactor: with a rest size of 1 and a delta of 0.02 s
    /// the step is 0.1, so the node shows 1.9.
    /// </summary>
    protected override void OnUpdate() =>
        theObject.LocalScale = Maths.Lerp(Fires ? new Vector3(scalefactor) : theObject.LocalScale, oldLocalScale, lerpTime * Time.Delta);

    private void Choose(int channel, float sensibility)
    {
        (audioChannel, audioSensibility) = (channel, sensibility);
        foreach (var (index, button) in buttons.Index()) button.Color = index == channel ? Chosen : Color.White;
        // A height of 1100 and a sensibility of 0.15 give 275 - 6 + 150 = 419.
        marker.BottomBand((Screen.Height / 4) - 6 + (sensibility * Screen.Height / 1.1f), 1, 10);
        summary.Text = string.Create(
            CultureInfo.InvariantCulture, $"AUDIO CHANNEL = {channel} /  AROUND AUDIO SENSIBILITY VALUE = {sensibility:0.###}");
    }

    private Node BuildTool()
    {
        var slider = new Slider { Value = audioSensibility };
        slider.Changed += sensibility => Choose(audioChannel, sensibility);
        return new Node("Channel tool").With(new Canvas()).With(
            Box(Kit.Text(Advice, 13).Wrapped().Fill(6)).Band(10, 48, 10),
            marker = Kit.Group().With(new Shape(Color.White) { BlocksPointer = false }),

            // In one row they would be too narrow to read on an upright screen.
            Kit.Group([.. Enumerable.Range(0, Channels).Select(ChannelButton)]).AsGrid(Channels / 2, gap: 2).BottomBand(88, sideMargin: 10),
            Box(Kit.Slider(slider).MiddleBand(height: 40, sideMargin: 16)).BottomBand(40, 40, 10),
            Box(Kit.Text("", 13).Fill().As(out summary)).BottomBand(8, 26, 10));

        static Node Box(Node content) => Kit.Group(content).With(new Shape(Color.Black, 6));
    }

    private Node ChannelButton(int channel)
    {
        string name = channel.ToString(CultureInfo.InvariantCulture);
        // Buttons are built in ascending order, so an index in this list is a channel, as Choose
        // expects.
        buttons.Add(new Shape(Color.White, 4));
        return Kit.Group(Kit.Text(name, 12, FontWeight.Bold, Palette.Ink).Fill()).Named(name).Tall(25)
            .With(buttons[^1]).With(new Button(() => Choose(channel, audioSensibility)));
    }
}
