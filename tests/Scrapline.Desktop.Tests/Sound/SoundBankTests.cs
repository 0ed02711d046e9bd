/*
 * Checks the sound bank from two sides: ids named by the game must be present in it, and the clips
 * it renders must keep within limits on length, level and edges. The theory data is read from the
 * bank's own keys and, by reflection, from the game's sound classes, so a clip added there becomes
 * a test case without a list to edit here. The machines' clips are joined by hand as well. Nothing
 * is played: the tests measure sample arrays, and the last one reads back the header of a WAV made
 * from one.
 */
using Scrapline.Desktop.Sound;
using Scrapline.Game.Scenes.Battle;

namespace Scrapline.Desktop.Tests.Sound;

public sealed class SoundBankTests
{
    public static TheoryData<string> Effects() => new(SoundBank.Effects.Keys);
    public static TheoryData<string> Music() => new(SoundBank.Music.Keys);

    // Every clip id the game names, in its sound-id classes (constants and clip lists).
    public static TheoryData<string> GameClips() => new(typeof(Game.Scenes.Sounds).Assembly.GetTypes()
        .Where(t => t.Name.EndsWith("Sounds", StringComparison.Ordinal))
        .SelectMany(t => t.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        .SelectMany(f => f.GetValue(null) switch { string id => [id], string[] ids => ids, _ => Array.Empty<string>() })
        .Distinct()
        .Order());

    [Theory]
    [MemberData(nameof(GameClips))]
    public void The_clips_the_game_plays_are_in_the_bank(string id) => Assert.True(SoundBank.Has(id));

    /// <summary>
    /// Distinct matters because two machines may share a clip, which would otherwise give the same
    /// test case twice.
    /// </summary>
    public static TheoryData<string> MachineClips() => new(new[]
    {
        MachineSounds.BulletHits, MachineSounds.BarrelMachine, MachineSounds.Barrel, MachineSounds.Mine, MachineSounds.Jumpad,
        MachineSounds.Fan, MachineSounds.Fridge, MachineSounds.Boiler, MachineSounds.Ognemet,
    }.SelectMany(c => c).Distinct());

    [Theory]
    [MemberData(nameof(MachineClips))]
    public void The_machines_clips_are_in_the_bank(string id) => Assert.True(SoundBank.Has(id));

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_audible_and_never_clips(string id)
    {
        var samples = SoundBank.Render(id);
        // Sample count divided by the sample rate gives seconds, so an effect lasts from 30
        // milliseconds to 2 seconds.
        Assert.InRange(samples.Length / (float)Synth.Rate, 0.03f, 2f);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(samples.Max(MathF.Abs) > 0.3f, $"{id} is nearly silent");
        // It ends quietly, so a voice cut at its end does not click.
        Assert.True(MathF.Abs(samples[^1]) < 0.05f, $"{id} ends on {samples[^1]}");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void A_music_loop_lasts_some_bars_and_joins_without_a_jump(string id)
    {
        var samples = SoundBank.Render(id);
        Assert.InRange(samples.Length / (float)Synth.Rate, 8f, 40f);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        var largestStep = 0f;
        // The biggest step between neighbours inside the loop is the yardstick for its seam: a
        // jump no larger than the music makes anyway does not stand out.
        for (var i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        // When the loop repeats, the last sample is followed by the first. The small margin
        // absorbs rounding.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep + 1e-6f);
    }

    [Fact]
    public void A_wav_file_holds_the_samples_with_a_consistent_header()
    {
        var samples = Synth.Buffer(0.01f).Tone(0, 0.01f, 440, 440, Waveform.Sine, 0.5f);
        var wav = Synth.ToWav(samples);
        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        // The RIFF size counts what follows it, so it leaves out the first 8 bytes.
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal(Synth.Rate, BitConverter.ToInt32(wav, 24));
        // Two bytes a sample, after a header of 44 bytes.
        Assert.Equal(samples.Length * 2, BitConverter.ToInt32(wav, 40));
        Assert.Equal(44 + samples.Length * 2, wav.Length);
    }
}
