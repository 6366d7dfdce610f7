/*
 * Drives one Voice from a SoundEvent's settings and turns its position into cues. Repeated calls
 * to Step tell Duration, then bars and beats as the voice passes them, and at last End, while Mix
 * adds the sound to a block. Seeking and telling beats share nextBeat and lastPosition, so a beat
 * already told is not repeated within a round.
 */
using System.Runtime.InteropServices;

namespace Lumetra.Engine.Audio;

/// <summary>One playing of an event, from its post to its end, and the cues that it owes.</summary>
internal sealed class PostedEvent
{
    /// <summary>A beat that rounding puts a hair before the start still counts as on it.</summary>
    private const double Tolerance = 1e-4;

    private long nextBeat;
    private double lastPosition;
    private bool hasToldDuration;

    public PostedEvent(uint id, SoundEvent definition, Node owner)
    {
        (Id, Definition, Owner) = (id, definition, owner);
        Voice = new Voice(definition.Clip, definition.Start, definition.Length)
        {
            Volume = definition.Volume,
            FadeIn = definition.FadeIn,
            FadeOut = definition.FadeOut,
        };
        Voice.SetLoop(definition.Loop);
        // Comes after Voice is set, because it also works out the first beat due.
        Seek(0);
    }

    public uint Id { get; }

    public SoundEvent Definition { get; }

    public Node Owner { get; }

    public Voice Voice { get; }

    public MixGroup? Group { get; init; }

    public Action<SoundCue, SoundCueInfo>? Listener { get; init; }

    public bool IsStopped { get; private set; }

    public float Volume { get; set; } = 1;

    public SoundFilter? Filter { get; set; }

    public float Gain => IsStopped ? 0 : Volume * (Group?.Gain ?? 1);

    private double BeatLength => Definition.Bpm > 0 ? 60 / Definition.Bpm : 0;

    /// <summary>
    /// A null name or owner matches any, so two nulls match every event not yet stopped.
    /// </summary>
    public bool Matches(string? name, Node? owner) =>
        !IsStopped && (owner is null || owner == Owner)
            && (name is null || name.Equals(Definition.Name, StringComparison.OrdinalIgnoreCase));

    public void Seek(double position)
    {
        Voice.Seek(position);
        CountBeatsFrom(Voice.PositionAt(Mixer.Now));
    }

    public void Stop()
    {
        lock (Mixer.Gate)
        {
            IsStopped = true;
            Voice.SetPaused(true);
        }
    }

    public void Mix(Span<Vector2> block, double time, bool isAudible)
    {
        float gain = isAudible ? Gain : 0;
        if (Filter is not { } filter)
        {
            Voice.Mix(block, time, gain);
            return;
        }

        // Filtered in a buffer of its own, so that the filter leaves alone what the block already
        // holds.
        Span<Vector2> own = stackalloc Vector2[block.Length];
        Voice.Mix(own, time, gain);
        filter.Run(MemoryMarshal.Cast<Vector2, float>(own));
        for (int i = 0; i < block.Length; i++) block[i] += own[i];
    }

    /// <summary>Gives the cues that have come due.</summary>
    /// <returns>Whether it is over and has said so.</returns>
    public bool Step()
    {
        if (Owner.IsDestroyed) Stop();
        if (!IsStopped && !hasToldDuration)
        {
            hasToldDuration = true;
            Tell(SoundCue.Duration);
        }

        if (!IsStopped && !Voice.HasEnded)
        {
            if (Listener is not null && BeatLength > 0 && !Voice.IsPaused) TellBeat();
            return false;
        }

        // Reached on a natural end too. Another call after this would tell End again, so the
        // caller must drop the event once it gets true.
        Stop();
        Tell(SoundCue.End);
        return true;
    }

    /// <summary>
    /// Needs a BeatLength above 0. With Start 10, FirstBeat 0.5 and 120 bpm, position 0 is beat 19.
    /// </summary>
    private double BeatAt(double position) => (Definition.Start + position - Definition.FirstBeat) / BeatLength;

    private void CountBeatsFrom(double position)
    {
        lastPosition = position;
        if (BeatLength > 0) nextBeat = Math.Max(0, (long)Math.Ceiling(BeatAt(position) - Tolerance));
    }

    /// <summary>Beats that a stall swallowed are told as one.</summary>
    private void TellBeat()
    {
        double position = Voice.PositionAt(Mixer.Now);
        // A position that went backwards means the loop has begun again, so beats are recounted
        // from its start.
        if (position < lastPosition) CountBeatsFrom(0);
        lastPosition = position;

        // A beat at the very end of a loop is the first of its next round.
        long beat = (long)Math.Floor(Math.Min(BeatAt(position) + Tolerance, BeatAt(Voice.Length) - Tolerance));
        if (beat < nextBeat) return;
        // True if a bar began among the swallowed beats: with four to a bar, nextBeat 7 and beat
        // 9, beat 8 opened one.
        bool opensBar = beat - (beat % Definition.BeatsPerBar) >= nextBeat;
        // Set before the listener runs, so that a Seek made there keeps its own count.
        nextBeat = beat + 1;
        if (opensBar) Tell(SoundCue.Bar);
        Tell(SoundCue.Beat);
    }

    private void Tell(SoundCue cue)
    {
        if (Listener is null) return;
        var info = new SoundCueInfo(Id, Definition.Name, Voice.Length, BeatLength);
        Guard.Run((Listener, cue, info), static call => call.Listener(call.cue, call.info));
    }
}
