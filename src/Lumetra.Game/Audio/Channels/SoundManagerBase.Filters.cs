/*
 * Puts sound filters on a channel and takes them off, at most one of each kind, as components of
 * the channel's node. The typed helpers pack their arguments and go through `ApplyFilter`, which
 * picks the component and lets the parameter record copy itself onto it. `InitSound` destroys the
 * channel nodes, so filters have to be applied again after it.
 */
namespace Dravik.Sound;

public abstract partial class SoundManagerBase
{
    /// <summary>
    /// A new kind needs an arm in both `ApplyFilter` and `RemoveFilter`; `RemoveAllFilters` and the
    /// debug panel list the values themselves.
    /// </summary>
    public enum FilterEnum
    {
        LOWPASS,
        HIGHPASS,
        DISTORTION,
        ECHO,
        CHORUS,
        REVERB,
    }

    /// <summary>Sets the channel's one filter of that kind, adding it if need be.</summary>
    /// <param name="to">A number for the first three kinds, and the kind's record for the others.</param>
    public void ApplyFilter(int channelId, FilterEnum filterEnum, object to)
    {
        if (GetAudioSource(channelId)?.Node is not { } node) return;
        // Kind and runtime type must both match, and only the matching arm calls `GetOrAdd`, so a
        // wrong pairing is logged and adds no filter.
        switch (filterEnum, to)
        {
            case (FilterEnum.LOWPASS, float cutoff): node.GetOrAdd<LowPassFilter>().Cutoff = cutoff; break;
            case (FilterEnum.HIGHPASS, float cutoff): node.GetOrAdd<HighPassFilter>().Cutoff = cutoff; break;
            case (FilterEnum.DISTORTION, float level): node.GetOrAdd<DistortionFilter>().Level = level; break;
            case (FilterEnum.ECHO, EchoParam echo): echo.ApplyTo(node.GetOrAdd<EchoFilter>()); break;
            case (FilterEnum.CHORUS, ChorusParam chorus): chorus.ApplyTo(node.GetOrAdd<ChorusFilter>()); break;
            case (FilterEnum.REVERB, ReverbParam reverb): reverb.ApplyTo(node.GetOrAdd<ReverbFilter>()); break;
            default: Log.Error($"[SoundManagerBase] A {filterEnum} filter cannot be set to a {to.GetType().Name}"); break;
        }
    }

    /// <summary>
    /// The float parameter converts an int argument before it is boxed, so the match in
    /// `ApplyFilter` succeeds; passing an int straight to `ApplyFilter` would fail.
    /// </summary>
    public void ApplyLowpass(int channelId, float to) => ApplyFilter(channelId, FilterEnum.LOWPASS, to);

    public void ApplyHighpass(int channelId, float to) => ApplyFilter(channelId, FilterEnum.HIGHPASS, to);

    public void ApplyDistortion(int channelId, float to) => ApplyFilter(channelId, FilterEnum.DISTORTION, to);

    public void ApplyEcho(int channelId, float to_delay, float to_decayRatio, float to_dryMix, float to_wetMix) =>
        ApplyFilter(channelId, FilterEnum.ECHO, new EchoParam(to_delay, to_decayRatio, to_dryMix, to_wetMix));

    public void ApplyChorus(int channelId, ChorusParam to) => ApplyFilter(channelId, FilterEnum.CHORUS, to);

    /// <summary>
    /// Forces the custom preset whatever the caller's record says, because its values would not
    /// count under another. The record is a struct, so the caller's copy stays as it was.
    /// </summary>
    public void ApplyReverb(int channelId, ReverbParam to) =>
        ApplyFilter(channelId, FilterEnum.REVERB, to with { reverbPreset = ReverbPreset.Custom });

    /// <summary>
    /// Leaves the other values at zero, which is harmless under a named preset; for custom values
    /// use the overload that takes a `ReverbParam`.
    /// </summary>
    public void ApplyReverb(int channelId, ReverbPreset preset) =>
        ApplyFilter(channelId, FilterEnum.REVERB, new ReverbParam { reverbPreset = preset });

    public void RemoveFilter(int channelId, FilterEnum filterEnum)
    {
        if (GetAudioSource(channelId)?.Node is not { } node) return;
        // Looks with `Get`, not `GetOrAdd`, so removing a filter that was never set does nothing.
        SoundFilter? filter = filterEnum switch
        {
            FilterEnum.LOWPASS => node.Get<LowPassFilter>(),
            FilterEnum.HIGHPASS => node.Get<HighPassFilter>(),
            FilterEnum.DISTORTION => node.Get<DistortionFilter>(),
            FilterEnum.ECHO => node.Get<EchoFilter>(),
            FilterEnum.CHORUS => node.Get<ChorusFilter>(),
            FilterEnum.REVERB => node.Get<ReverbFilter>(),
            _ => null,
        };
        filter?.DestroyNow();
    }

    public void RemoveAllFilters(int channelId)
    {
        foreach (var kind in Enum.GetValues<FilterEnum>()) RemoveFilter(channelId, kind);
    }

    /// <summary>See <see cref="EchoFilter"/> for the units.</summary>
    public readonly record struct EchoParam(float delay, float decayRatio, float dryMix, float wetMix)
    {
        /// <summary>
        /// Deconstructs the record by position, so this order must follow the parameter list: all
        /// four are floats, and a swap would compile and quietly mix up the settings.
        /// </summary>
        internal void ApplyTo(EchoFilter filter) => (filter.Delay, filter.DecayRatio, filter.DryMix, filter.WetMix) = this;
    }

    /// <summary>See <see cref="ChorusFilter"/> for the units.</summary>
    public readonly record struct ChorusParam(
        float dryMix, float wetMix1, float wetMix2, float wetMix3, float delay, float rate, float depth)
    {
        internal void ApplyTo(ChorusFilter filter)
        {
            (filter.DryMix, filter.WetMix) = (dryMix, new Vector3(wetMix1, wetMix2, wetMix3));
            (filter.Delay, filter.Rate, filter.Depth) = (delay, rate, depth);
        }
    }

    /// <summary>See <see cref="ReverbSettings"/> for the units. The values count only under the custom preset.</summary>
    public readonly record struct ReverbParam(
        float hfReference, float density, float diffusion, float reverbDelay, float reverbLevel, float reflectionsDelay,
        float reflectionsLevel, float decayHFRatio, float decayTime, float roomHF, float room, float dryLevel,
        ReverbPreset reverbPreset, float roomLF, float lfReference)
    {
        /// <summary>
        /// Translates the record's names into those of `ReverbSettings`, such as `reverbLevel` to
        /// `TailLevel` and `roomHF` to `HighLevel`. The custom values are written even under a
        /// named preset.
        /// </summary>
        internal void ApplyTo(ReverbFilter filter)
        {
            filter.Preset = reverbPreset;
            filter.Custom = new ReverbSettings
            {
                DryLevel = dryLevel,
                RoomLevel = room,
                HighLevel = roomHF,
                LowLevel = roomLF,
                HighCorner = hfReference,
                LowCorner = lfReference,
                DecayTime = decayTime,
                HighDecayRatio = decayHFRatio,
                ReflectionsLevel = reflectionsLevel,
                ReflectionsDelay = reflectionsDelay,
                TailLevel = reverbLevel,
                TailDelay = reverbDelay,
                Diffusion = diffusion,
                Density = density,
            };
        }
    }
}
