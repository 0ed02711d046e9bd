using Scrapline.Engine;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Board;

/// <summary>The lookups and plays the board components share. A missing object skips the step.</summary>
internal static class SceneLookups
{
    /// <summary>The shared sound player: the sound source on the object tagged "MainCamera".</summary>
    public static SoundSource? SharedSound(this Scene scene) =>
        scene.FindWithTag(Tags.MainCamera)?.GetComponent<SoundSource>();

    /// <summary>A child of the battle canvas (the object tagged "Canvas") by name.</summary>
    public static SceneObject? CanvasChild(this Scene scene, string name) =>
        scene.FindWithTag(Tags.Canvas)?.Find(name);

    /// <summary>Plays a clip on the object's clip player; an object without one is a scene-data error.</summary>
    public static void PlayClip(this SceneObject? target, string clip)
    {
        if (target is null) return;
        if (target.GetComponent<ClipPlayer>() is { } player) player.Play(clip);
        else target.Scene.Services.Log.Error($"Object '{target.Name}' has no clip player to play '{clip}'.");
    }

    /// <summary>Plays element <paramref name="index"/> of a component's sound list as a one-shot on <paramref name="source"/>.</summary>
    public static void PlaySound(this Component by, SoundSource? source, string[] clip, int index)
    {
        if (source is null) return;
        if (index < clip.Length) source.PlayOneShot(clip[index]);
        else by.Services.Log.Error($"{by.GetType().Name} on '{by.Owner.Name}' has no sound clip {index}.");
    }
}
