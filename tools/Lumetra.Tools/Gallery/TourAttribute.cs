using System.Reflection;

namespace Lumetra.Tools;

/// <summary>Marks a static method that takes a <see cref="Driver"/> through some screens and snaps each.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class TourAttribute(string? profile = null) : Attribute
{
    /// <summary>The name of the method of <see cref="Profiles"/> to launch with; without one, a first launch.</summary>
    public string? Profile { get; } = profile;

    /// <summary>Runs on <see cref="Driver.Bare"/> in place of the whole game.</summary>
    public bool Bare { get; init; }

    /// <summary>A setting of the deployment, as "name=value".</summary>
    public string? Setting { get; init; }

    /// <summary>Launches the game that the marked method asks for, in this process, and takes the tour.</summary>
    /// <param name="prepare">Gets the game before the tour does.</param>
    public void Launch(MethodInfo tour, Action<Driver> prepare)
    {
        var steps = prepare + tour.CreateDelegate<Action<Driver>>();
        if (Bare)
        {
            using var game = Driver.Bare();
            steps(game);
            return;
        }

        var player = Profile is null ? null : typeof(Profiles).GetMethod(Profile)!.CreateDelegate<Action<UserData>>();
        using var installation = new Installation(player);
        if (Setting?.Split('=', 2) is [var setting, var value]) installation.Settings[setting] = value;
        installation.PlayHere(steps);
    }
}
