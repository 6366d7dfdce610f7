namespace Lumetra.Game;

/// <summary>Battle tickets, and the easier charts that a new player gets.</summary>
public sealed class MinorData
{
    /// <summary>Negative when a refill is due.</summary>
    public int remainingTicketPVP;

    /// <summary>In ticks; 0 for never.</summary>
    public long lastTimeResetTicketPVP;
    public bool availableADsTicketPVP;

    /// <summary>Songs still to be played with an adjusted chart.</summary>
    public int adjustingContentCount;
    public bool isAdjustingContent;
}

/// <summary>A server's reply that carries a time in milliseconds.</summary>
public sealed class TimeMilisecond
{
    public int code;
    public string message = "";
    public long data;
}
