namespace Lumetra.Desktop;

/// <summary>What the frame loop shows its frames in: the game's window, or a stand-in.</summary>
public interface IFrameWindow
{
    int RefreshRate { get; }

    bool WantsToClose { get; }

    bool IsMinimised { get; }

    /// <summary>Posts what the player has done since the last call.</summary>
    void PumpInput();

    /// <summary>Draws the frame as it stands, out of sight, and returns once it is drawn.</summary>
    void DrawAhead();

    /// <summary>Shows what <see cref="DrawAhead"/> drew.</summary>
    void Present();
}
