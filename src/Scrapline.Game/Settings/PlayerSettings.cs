using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Settings;

/// <summary>
/// The player's settings as the progress store keeps them. The music and sound switches stay the
/// "Music" and "Sound" keys (1 on, 0 off); a switch off is a volume of 0 with the level kept aside,
/// so a switch on brings that level back. A key never written reads as its first-run default, which
/// leaves the game as it always was: full volumes, a window, the normal battle speed, all motion.
/// </summary>
public sealed record PlayerSettings(bool MusicOn, int MusicLevel, bool SoundOn, int SoundLevel, bool FullScreen, int BattleSpeed, bool ReducedMotion)
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";
    public const string FullScreenKey = "FullScreen";
    public const string BattleSpeedKey = "BattleSpeed";
    public const string ReducedMotionKey = "ReducedMotion";

    public const int FullVolume = 100;
    public const int NormalSpeed = 1;
    public const int FastSpeed = 2;

    /// <summary>What a sound heard at all is; a volume slid to 0 is the switch turned off.</summary>
    public int MusicVolume => MusicOn ? MusicLevel : 0;
    public int SoundVolume => SoundOn ? SoundLevel : 0;

    public static PlayerSettings Read(IKeyValueStore store) => new(
        Switch(store, ProgressKeys.Music),
        Level(store, MusicVolumeKey),
        Switch(store, ProgressKeys.Sound),
        Level(store, SoundVolumeKey),
        store.GetInt(FullScreenKey) == 1,
        store.GetInt(BattleSpeedKey) == FastSpeed ? FastSpeed : NormalSpeed,
        store.GetInt(ReducedMotionKey) == 1);

    /// <summary>Every setting in one batch, so a crash never keeps half of a change.</summary>
    public void Write(IKeyValueStore store) => PlayerProgress.Of(store).Commit(
    [
        StoreChange.Of(ProgressKeys.Music, MusicOn ? 1 : 0),
        StoreChange.Of(MusicVolumeKey, MusicLevel),
        StoreChange.Of(ProgressKeys.Sound, SoundOn ? 1 : 0),
        StoreChange.Of(SoundVolumeKey, SoundLevel),
        StoreChange.Of(FullScreenKey, FullScreen ? 1 : 0),
        StoreChange.Of(BattleSpeedKey, BattleSpeed),
        StoreChange.Of(ReducedMotionKey, ReducedMotion ? 1 : 0),
    ]);

    /// <summary>The music slid to a volume: 0 turns the switch off and keeps the level it had.</summary>
    public PlayerSettings WithMusic(int volume) => volume <= 0 ? this with { MusicOn = false } : this with { MusicOn = true, MusicLevel = Math.Min(volume, FullVolume) };

    public PlayerSettings WithSound(int volume) => volume <= 0 ? this with { SoundOn = false } : this with { SoundOn = true, SoundLevel = Math.Min(volume, FullVolume) };

    /// <summary>The loudness and the motion the game plays with, in every scene. The display mode is the host's to follow from the start.</summary>
    public void Apply(Engine.Game game)
    {
        game.MusicVolume = MusicVolume / (float)FullVolume;
        game.EffectsVolume = SoundVolume / (float)FullVolume;
        game.ReducedMotion = ReducedMotion;
    }

    // A level of 0 or out of range (a store edited by hand) reads as the full volume: a switch on is never silent.
    private static int Level(IKeyValueStore store, string key) =>
        store.HasInt(key) && store.GetInt(key) is var v and > 0 and <= FullVolume ? v : FullVolume;

    // "Music" and "Sound" are written with the other first-run defaults; a store without them plays.
    private static bool Switch(IKeyValueStore store, string key) => !store.HasInt(key) || store.GetInt(key) != 0;
}
