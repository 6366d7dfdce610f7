namespace Content;

/// <summary>A song's chart. The fields are the keys of a chart file; times are in seconds.</summary>
public class ContentData
{
    public string name = "";
    public int maxBlock;
    public int BPM;
    public int offset;

    /// <summary>Once the chart has been read: the start note and the lane notes, in time order.</summary>
    public List<Note> notes = [];
    public float firstBeat;

    /// <summary>The time of the first note that the player plays.</summary>
    public float startNoteTimeAppear;
    public float avgTimeBetweenNote;

    /// <summary>When the song enters each stage after the first; empty if it has one stage.</summary>
    public List<float> stageChangeTime = [];
}
