/*
 * Drives a headless run the way a player would: it puts a node under a canvas and posts input
 * events. Show, Post and Press step the run, so what they did has been through a frame when they
 * return. Tap and Drag go through Post, and Dispose ends the run.
 */
using Lumetra.Engine.UI;

namespace Lumetra.Engine.Tests.UI;

/// <summary>A run with a canvas, and a player's hands.</summary>
internal sealed class Stage : IDisposable
{
    public HeadlessRun Run { get; } = new();

    public static Node Block(float width = 0, float height = 0) => new Node().With(new Shape()).Sized(width, height);

    /// <summary>The node's left, top, width and height, from the top left of the screen.</summary>
    public static (float, float, float, float) PlaceOf(Node node)
    {
        // World coordinates start at the middle of the screen with y upwards, so half the screen
        // is added and y is turned over: on a screen 800 wide, a Left of -400 gives 0.
        var rect = node.Box.WorldRect;
        return (MathF.Round(rect.Left + (Screen.Width / 2)), MathF.Round((Screen.Height / 2) - rect.Top),
            MathF.Round(rect.Width), MathF.Round(rect.Height));
    }

    public static Vector2 MiddleOf(Node node) => Screen.FromCanvas(new Vector3(node.Box.WorldRect.Centre, 0));

    public Node Show(Node content, int order = 0)
    {
        Scenes.Add(new Node("Canvas").With(new Canvas(order)).With(content));
        Run.Step();
        return content;
    }

    public void Post(InputKind kind, Vector2 position, float wheel = 0)
    {
        Input.Post(new InputEvent(kind, Time.Real) { Position = position, Wheel = wheel });
        Run.Step();
    }

    /// <summary>
    /// With no frames the move loop is skipped, leaving finger down and finger up at one point.
    /// </summary>
    public void Tap(Node node) => Drag(MiddleOf(node), Vector2.Zero, frames: 0);

    public void Drag(Vector2 from, Vector2 by, int frames = 10, double rest = 0)
    {
        Post(InputKind.FingerDown, from);
        for (int i = 1; i <= frames; i++) Post(InputKind.FingerMove, from + (by * i / frames));
        // Holds the finger still before it is lifted.
        Run.Run(rest);
        Post(InputKind.FingerUp, from + by);
    }

    public void Press(params Key[] chord)
    {
        foreach (var key in chord)
        {
            Input.Post(new InputEvent(InputKind.KeyDown, Time.Real) { Key = key });
            Run.Step();
        }

        // Keys go down one frame apart and are released only here, so they are held together as a
        // chord.
        Input.ReleaseAll(Time.Real);
        Run.Step();
    }

    public void Type(string text)
    {
        foreach (char character in text) Input.Post(new InputEvent(InputKind.Text, Time.Real) { Character = character });
        Run.Step();
    }

    public void Dispose() => Run.Dispose();
}
