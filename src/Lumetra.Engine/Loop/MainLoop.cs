/*
 * Drives a run through static engine classes that hold its state, so one run is active at a time.
 * Start resets them, Step takes each frame through a fixed order, and Stop tears the run down.
 * SetPaused serves both the host and Stop.
 */
using Lumetra.Engine.Animation;
using Lumetra.Engine.Audio;
using Lumetra.Engine.Storage;
using Lumetra.Engine.UI;

namespace Lumetra.Engine;

/// <summary>What a host drives: start, one step a frame, pause, and stop. All on one thread.</summary>
public static class MainLoop
{
    /// <summary>Begins a run from a clean slate.</summary>
    public static void Start(EngineOptions options)
    {
        // Reset replaces the context that Claim installs, so the other order would send awaited
        // work to the previous run's queue.
        MainThread.Reset();
        MainThread.Claim();
        App.Reset(options);
        Time.Reset(options.Clock);
        Rng.Reset(options.Seed);
        Log.Verbose = true;
        Preferences.Open(options.DataFolder);
        Resources.Reset();
        AssetCatalogue.Reset();
        Screen.Reset();
        Mixer.Start(options.SoundOutput);
        Drawing.Frame.Reset();
        Input.Reset();
        Canvases.Reset();
        Scheduler.Reset();
        TweenRunner.Reset();
        Lifecycle.Reset();
        Scenes.Reset(options.Scenes);
        if (options.Scenes.Count > 0) Scenes.Load(0);
    }

    /// <summary>Runs one frame, <paramref name="deltaTime"/> real seconds after the last.</summary>
    public static void Step(double deltaTime)
    {
        MainThread.Claim();
        Time.Advance(deltaTime);
        Mixer.Step();
        Scenes.LoadPending();
        Lifecycle.RunStarts();
        // Completions of offloaded work run here; actions they post wait for the next frame.
        MainThread.RunPosted();
        Web.Update();
        Input.BeginFrame();
        PointerRouter.Update();

        Lifecycle.RunUpdates();
        Scheduler.Resume(atEndOfFrame: false);
        TweenRunner.Step();

        Lifecycle.RunLateUpdates();
        Layout.Update();
        // Polls only end-of-frame waits, including those begun this frame, then drops finished
        // routines.
        Scheduler.Resume(atEndOfFrame: true);
        Lifecycle.EndFrame();
        Preferences.SaveIfDue();
    }

    public static void SetPaused(bool paused)
    {
        // A repeated call does nothing, so stopping while paused doesn't run the pause hooks
        // twice.
        if (App.IsPaused == paused) return;
        App.IsPaused = paused;
        if (paused) Mixer.Suspend();
        Broadcast(component => component.OnPause(paused));
        if (paused) Preferences.Save();
    }

    /// <summary>Ends the run as closing the window does: pause, then quit, then everything is destroyed.</summary>
    public static void Stop()
    {
        MainThread.Claim();
        SetPaused(true);
        App.IsQuitting = true;
        Broadcast(static component => component.OnQuit());
        Scenes.DestroyAll();
        Mixer.Stop();
        Web.AbandonAll();
        // The save on pausing came before the quit hooks, or was skipped if already paused.
        Preferences.Save();
        MainThread.LetWorkFinish();
        SynchronizationContext.SetSynchronizationContext(null);
    }

    private static void Broadcast(Action<Component> hook)
    {
        foreach (var component in Scenes.FindAll<Component>())
        {
            // Tested just before each call, since an earlier hook may have destroyed this
            // component.
            if (component.IsAlive()) Guard.Run(component, hook);
        }
    }
}
