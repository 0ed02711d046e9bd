/*
 * Plays clips through a RaylibAudio that has only been constructed, first directly and then
 * through sound sources in a headless game, and counts the warnings left in an in-memory log.
 * xUnit builds a new instance for each test, so the log starts empty.
 */
using Scrapline.Desktop.Sound;
using Scrapline.Engine;

namespace Scrapline.Desktop.Tests.Sound;

/// <summary>The audio output before (or without) a sound device: nothing here reaches Raylib.</summary>
public sealed class RaylibAudioTests
{
    private readonly MemoryLog log = new();

    /// <summary>
    /// Callers pass the id with its quotes, so a longer id that merely contains it does not count.
    /// </summary>
    private int Warnings(string about) => log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains(about));

    [Fact]
    public void An_unknown_clip_is_reported_once_and_a_known_one_not_at_all()
    {
        var audio = new RaylibAudio(log);
        audio.PlayOneShot("zombie/burp", 1f);
        audio.PlayOneShot("zombie/burp", 0.5f);
        audio.PlayOneShot("merge", 1f);
        audio.PlayOneShot("ui/click", 0f);

        Assert.Equal(1, Warnings("'zombie/burp'"));
        // Single covers the whole log at any level, so the two known clips wrote nothing.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_loop_of_an_unknown_clip_is_reported_and_the_game_goes_on()
    {
        var audio = new RaylibAudio(log);
        var host = new HeadlessHost();
        var game = new Engine.Game(host.Services, audio);
        game.Register("Test", scene =>
        {
            var music = scene.CreateObject("Music").AddComponent<SoundSource>();
            music.Clip = "music/unknown";
            music.Play();
            var known = scene.CreateObject("Known").AddComponent<SoundSource>();
            known.Clip = "music/base";
            known.Play();
        });
        game.LoadScene("Test");
        game.Step(1 / 60f, PointerState.Up(default));
        audio.Update();

        Assert.Equal(1, Warnings("'music/unknown'"));
        Assert.Equal(0, Warnings("'music/base'"));
    }
}
