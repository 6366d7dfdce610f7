/*
 * Checks the game's built-in sounds against the constants that name them, and then the samples
 * themselves for loudness and clean edges. Names reads the constants by reflection, so a constant
 * added without a sound fails the test.
 */
namespace Lumetra.Game.Tests.Audio;

public sealed class GameSoundsTests
{
    [Fact]
    public void Every_named_sound_exists_sits_under_the_music_and_has_soft_edges()
    {
        SoundClip[] clips = [.. GameSounds.ActionPhaseClips, .. GameSounds.HomeScreenClips, .. GameSounds.TourPassClips];
        Assert.Equal(Names(typeof(SFXEventName)), GameSounds.Bank.Events.Keys.Order());
        // BackgroundSong is left out because it names whatever song is loaded at the time, not a
        // built-in clip.
        Assert.Equal(Names(typeof(SFXClipName)).Except([SFXClipName.BackgroundSong]), clips.Select(clip => clip.Name).Order());

        // The crowd is loud because it is played at a tenth of the volume.
        var sounds = GameSounds.Bank.Events.Values.Select(sound => sound.Clip).Concat(clips).Where(clip => clip.Name != SFXClipName.Crowd);
        Assert.All(sounds.AsParallel().Select(clip => (clip.Name, Samples: clip.GetSamples())), sound =>
        {
            bool loops = GameSounds.Bank.Events.GetValueOrDefault(sound.Name) is { Loop: true };
            // A loop must end where it starts, while other sounds must start and end near silence.
            // Ends of 0.3 and 0.295 give 0.005 for a loop, which passes, but 0.595 for a single
            // sound, which clicks.
            float edge = loops ? sound.Samples[0] - sound.Samples[^2] : Math.Abs(sound.Samples[0]) + Math.Abs(sound.Samples[^2]);
            Assert.True(sound.Samples.Max(Math.Abs) is > 0.1f and < 0.5f, $"{sound.Name} is too loud or too quiet");
            Assert.True(Math.Abs(edge) < 0.01f, $"{sound.Name} clicks");
        });
    }

    [Theory]
    [InlineData(SFXEventName.PVP_BGM)]
    [InlineData(SFXEventName.PVP_LUCKY_SPIN_BGMUSIC)]
    [InlineData(SFXEventName.DONE_LOADING)]
    [InlineData(SFXEventName.SONGCASE_COUNTDOWN)]
    public void A_sound_that_may_never_be_stopped_ends_by_itself(string name)
    {
        using var run = new HeadlessRun();
        // Without this check a sound that never started would pass the wait below at once.
        Assert.NotEqual(SoundEvents.NoId, WwiseSystem.PlayOneShot(name));
        run.RunUntil(() => !SoundEvents.IsPlaying(name), timeout: 15);
    }

    private static IEnumerable<string> Names(Type constants) =>
        constants.GetFields().Select(field => (string)field.GetValue(null)!).Order();
}
