namespace Lumetra.Game;

/// <summary>The client of the friends room. Only a player with an account can join it.</summary>
public sealed partial class ServerHelper
{
    public event Action<GetActivityResData>? OnFriendActivity;

    public event Action? OnPing;

    public bool IsJoinedGlobalRoom => false;

    public void CheckAndJoinGlobalRoom()
    {
    }

    public void Ping()
    {
    }

    internal void Receive(GetActivityResData activity) => OnFriendActivity?.Invoke(activity);

    internal void ReceivePing() => OnPing?.Invoke();
}
