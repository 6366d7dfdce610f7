/*
 * Calls the actions in onUpdate one after another every 100 frames, from the first instance
 * created, which keeps its node through scene changes.
 */
namespace Tarnel7.ContentLoader;

/// <summary>Runs the content loader's housekeeping now and then, for the whole run.</summary>
public sealed class MonoReactive : Component
{
    private const int FramesBetweenRounds = 100;

    public static List<Action> onUpdate => App.PerRun<Chores>();

    public static MonoReactive? Main { get => field.OrNull(); private set; }

    /// <summary>Has no effect.</summary>
    public static void DelayedCall(float time, Action a) { }

    protected override void OnCreate()
    {
        if (Main is not null)
        {
            Node.Destroy();
            return;
        }

        Main = this;
        Scenes.Keep(Node);
    }

    protected override void OnUpdate()
    {
        // The check against Main keeps a surplus instance from running the chores too.
        if (Main != this || Time.Frame % FramesBetweenRounds != 0) return;
        // A chore must not add to or remove from onUpdate, since changing a list during its
        // foreach throws.
        foreach (var chore in onUpdate) chore();
    }

    private sealed class Chores : List<Action>;
}
