using Sorvan.ObserverPattern;

namespace Lumetra.Game;

/// <summary>Walks a chart's lighting cues and asks the theme for its colour switches.</summary>
/// <param name="visualizeMidiComp">Null for a song without a lighting file.</param>
public sealed class VisualizeMidiSystem(VisualizeMidiComponent? visualizeMidiComp)
{
    public static float PlayerTime => GameManager.Instance?.playTimeInCurrentLoop ?? 0;

    public void GetNextRelation()
    {
        if (visualizeMidiComp is { ChangeColorQueue.Count: > 0 } cues) cues.NextTimeChangeColor = cues.ChangeColorQueue.Dequeue();
    }

    public void GetNextLightData()
    {
        if (visualizeMidiComp is { LightQueue.Count: > 0 } cues) cues.NextLightData = cues.LightQueue.Dequeue();
    }

    public void DoRelationChanger() => EventID.ChangeColorTheme.PostEvent();

    /// <summary>Follows the cues by the clock and not by hits: at most one colour switch and one light a call.</summary>
    public void Tick()
    {
        if (visualizeMidiComp is not { } cues) return;
        if (cues.ChangeColorQueue.Count > 0 && PlayerTime >= cues.NextTimeChangeColor)
        {
            DoRelationChanger();
            GetNextRelation();
        }

        if (cues.LightQueue.Count > 0 && PlayerTime >= cues.NextLightData?.TimeAppear)
        {
            LightControl();
            GetNextLightData();
        }
    }

    /// <summary>No theme has lamps that a cue could switch.</summary>
    public void LightControl() { }

    /// <inheritdoc cref="LightControl"/>
    public void TurnOffLightOnStart() { }
}
