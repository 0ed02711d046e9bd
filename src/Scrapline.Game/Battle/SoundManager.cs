using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Battle;

/// <summary>
/// The music and sound switches, stored as "Music" and "Sound" (1 on, 0 off). The music player is
/// the sound source on the canvas, the sound player the one on the main camera. A switch reads the
/// player's volume, not the stored value, so after a loss has halved the music it turns it off.
/// The settings panel's volumes agree: a switch off is a volume of 0, a switch on brings the kept level back.
/// </summary>
public sealed class SoundManager : Component
{
    public const float MusicVolume = 0.2f;
    public const float SoundVolume = 0.5f;

    public SoundSource? musicSource;
    public SoundSource? soundSource;

    /// <summary>The switches' two faces.</summary>
    public SceneObject? onMusic;
    public SceneObject? offMusic;
    public SceneObject? onSound;
    public SceneObject? offSound;

    public override void OnCreate()
    {
        musicSource = SoundPlayers.Music(Scene);
        soundSource = Scene.SharedSound();
        var store = Services.Store;
        if (store.GetInt(ProgressKeys.Music) == 0) Switch(musicSource, 0f, onMusic, offMusic);
        if (store.GetInt(ProgressKeys.Sound) == 0) Switch(soundSource, 0f, onSound, offSound);
    }

    public void Music() => Toggle(musicSource, MusicVolume, ProgressKeys.Music, onMusic, offMusic);

    public void Sound() => Toggle(soundSource, SoundVolume, ProgressKeys.Sound, onSound, offSound);

    /// <summary>The settings panel changed a volume: a volume of 0 is the switch off, any other the switch on.</summary>
    public void Follow(PlayerSettings settings)
    {
        Switch(musicSource, settings.MusicOn ? MusicVolume : 0f, onMusic, offMusic);
        Switch(soundSource, settings.SoundOn ? SoundVolume : 0f, onSound, offSound);
    }

    private void Toggle(SoundSource? source, float onVolume, string key, SceneObject? on, SceneObject? off)
    {
        if (source is null) return;
        var turnOff = source.Volume != 0f;
        Switch(source, turnOff ? 0f : onVolume, on, off);
        Services.Progress().Set(key, turnOff ? StoredFlag.Off : StoredFlag.On);
        PlayerSettings.Read(Services.Store).Apply(Scene.Game);
    }

    private static void Switch(SoundSource? source, float volume, SceneObject? on, SceneObject? off)
    {
        if (source is not null) source.Volume = volume;
        on?.SetActive(volume != 0f);
        off?.SetActive(volume == 0f);
    }
}
