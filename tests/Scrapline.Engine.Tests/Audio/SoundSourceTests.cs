/*
 * Checks what a SoundSource passes to the audio output, using the test host's recorded one-shots
 * and loops instead of real sound.
 */
using Xunit;

namespace Scrapline.Engine.Tests.Audio;

public class SoundSourceTests
{
    /// <summary>
    /// Volume and scale can each silence the sound alone: a zero in either, or mute, leaves nothing
    /// recorded. Half volume still counts as heard, since only the clip name is compared.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, true)]
    [InlineData(0.5f, false, 0.5f, true)]
    [InlineData(1f, true, 1f, false)]
    [InlineData(0f, false, 1f, false)]
    [InlineData(1f, false, 0f, false)]
    public void A_one_shot_plays_at_the_source_volume_and_a_muted_or_silent_source_plays_nothing(float volume, bool mute, float scale, bool heard)
    {
        using var w = TestWorld.Empty(s =>
        {
            var source = s.CreateObject("MainCamera").AddComponent<SoundSource>();
            source.Volume = volume;
            source.Mute = mute;
        });
        w.Get<SoundSource>("MainCamera").PlayOneShot("merge", scale);
        Assert.Equal(heard ? ["merge"] : [], w.Host.Audio.OneShots);
    }

    [Fact]
    public void A_looping_source_is_known_to_the_output_while_it_plays()
    {
        using var w = TestWorld.Empty(s => s.CreateObject("Canvas").AddComponent<SoundSource>().Clip = "theme");
        var music = w.Get<SoundSource>("Canvas");
        music.Play();
        // The output holds the source itself, not its clip name, until Stop takes it out.
        Assert.Contains(music, w.Host.Audio.Loops);
        music.Stop();
        Assert.Empty(w.Host.Audio.Loops);
    }
}
