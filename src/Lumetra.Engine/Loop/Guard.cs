namespace Lumetra.Engine;

/// <summary>Calls into game code so that a fault there is logged with its stack and the frame goes on.</summary>
public static class Guard
{
    public static void Run(Action? callback)
    {
        if (callback is not null) Run(callback, static c => c());
    }

    public static void Run<T>(T argument, Action<T> callback)
    {
        try
        {
            callback(argument);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
