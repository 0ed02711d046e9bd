using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// What the board shows around its items: the merge effect, the level label, the death effects and
/// the input blocker. Short effects play their clip once and remove themselves when it ends.
/// </summary>
public static class BoardEffects
{
    public const string MergeClip = "MergeAnim";
    public const float MergeLength = 0.45f;
    public const string LevelLabelClip = "LevelLabelAnim";
    public const float LevelLabelLength = 0.9f;

    /// <summary>Where the blocker waits, out of view, until a battle's end brings it in front of the board.</summary>
    public static readonly Vector3 BlockerRest = new(0, -100, 0);

    public static readonly Template LevelLabel = new("LevelLabel", BuildLevelLabel, o => o.Scene.Destroy(o, LevelLabelLength)) { Pooled = true };

    /// <summary>Scrap pieces of a destroyed machine, one per sprite variant.</summary>
    public static readonly Template[] DeathEffects = Enumerable.Range(0, Sprites.ScrapVariants)
        .Select(i => new Template($"Scrap{i}", o => BuildScrap(o, i), o => o.Scene.Destroy(o, ScrapLength)) { Pooled = true }).ToArray();

    public static readonly Template ElectroEffect = new("Electro", BuildElectro, o => o.Scene.Destroy(o, ElectroLength)) { Pooled = true };

    private const float ScrapLength = 0.7f;
    private const float ElectroLength = 0.4f;

    private static readonly ColorRgba LabelColor = new(1f, 0.88f, 0.3f);

    /// <summary>
    /// The merge effect, tagged "MergeEffect": the halves "leftItemSR" and "rightItemSR" slide together,
    /// a flash covers the join, and the clip's end reveals the raised item.
    /// </summary>
    public static SceneObject MergeEffect(Scene scene, ItemSpawner spawner)
    {
        var o = scene.CreateObject("MergeEffect").Tagged(Tags.MergeEffect).At(0, 0, DraggingObject.EffectZ);
        var left = Half(scene, o, "leftItemSR");
        var right = Half(scene, o, "rightItemSR");
        var flash = SceneKit.Sprite(scene, "Flash", Sprites.MergeFlash, new Vector3(0, 0, -0.1f), new Vector2(1.6f, 1.6f), o);
        flash.SetActive(false);
        o.AddComponent<FlashHider>().flashes.Add(flash.Require<SpriteDisplay>());

        var effect = o.AddComponent<MergeEffectScript>();
        effect.playerManagerScript = spawner;
        effect.leftItemSR = left;
        effect.rightItemSR = right;
        effect.keyAnimObj = DropTemplates.FlyingKey;
        effect.silverKeySprite = Sprites.SilverKey;
        effect.levelUpSprite = Sprites.LevelUp;
        effect.machines = spawner.itemTypes.SelectMany(key => Enumerable.Range(1, 5).Select(level => Sprites.Machine(key, level))).ToArray();
        effect.clip = [Sounds.Merge];

        var join = new Vector3(0.05f, 0, 0);
        var apart = new Vector3(0.6f, 0, 0);
        o.AddComponent<ClipPlayer>().Add(new Clip(MergeClip, MergeLength)
            .Activate("leftItemSR", (0f, true), (0.3f, false))
            .Activate("rightItemSR", (0f, true), (0.3f, false))
            .Move("leftItemSR", (0f, -apart), (0.25f, -join))
            .Move("rightItemSR", (0f, apart), (0.25f, join))
            .Activate("Flash", (0f, false), (0.22f, true), (MergeLength, false))
            .Scale("Flash", (0.22f, new Vector2(0.4f)), (MergeLength, new Vector2(1.7f)))
            .Tint("Flash", (0.22f, ColorRgba.White), (MergeLength, ColorRgba.Clear))
            .Event(MergeLength, nameof(MergeEffectScript.ActivateObjectAnimation)));
        return o;
    }

    private static SpriteDisplay Half(Scene scene, SceneObject parent, string name)
    {
        var half = SceneKit.Sprite(scene, name, "", Vector3.Zero, new Vector2(1.1f, 1.1f), parent);
        half.SetActive(false);
        return half.Require<SpriteDisplay>();
    }

    /// <summary>The input blocker, tagged "Blocker": it waits out of view; a battle's end moves it in front of the board.</summary>
    public static SceneObject Blocker(Scene scene)
    {
        var o = SceneKit.Sprite(scene, "Blocker", Sprites.White, BlockerRest, new Vector2(40, 24))
            .Tagged(Tags.Blocker).OnLayer(BoardLayers.Overlay);
        var dark = ColorRgba.Black;
        o.Require<SpriteDisplay>().Color = dark.WithAlpha(0);
        o.AddComponent<BoxShape>().Size = new Vector2(40, 24);
        o.AddComponent<ClipPlayer>().Add(new Clip(BluprintDroped.BlockerClip, 0.4f)
            .Tint("", (0f, dark.WithAlpha(0)), (0.4f, dark.WithAlpha(0.45f))));
        return o;
    }

    private static void BuildLevelLabel(SceneObject o)
    {
        var text = o.Scene.CreateObject(DraggingObject.LevelLabelText, o);
        var display = text.AddComponent<TextDisplay>();
        display.Height = 0.4f;
        display.Color = LabelColor;
        var player = o.AddComponent<ClipPlayer>();
        player.PlayOnCreate = true;
        player.Add(new Clip(LevelLabelClip, LevelLabelLength)
            .Move(DraggingObject.LevelLabelText, (0f, Vector3.Zero), (LevelLabelLength, new Vector3(0, 0.7f, 0)))
            .Scale(DraggingObject.LevelLabelText, (0f, new Vector2(0.6f)), (0.12f, new Vector2(1.25f)), (0.25f, Vector2.One))
            .Tint(DraggingObject.LevelLabelText, (0f, LabelColor), (0.55f, LabelColor), (LevelLabelLength, LabelColor.WithAlpha(0))));
    }

    private static void BuildScrap(SceneObject o, int variant)
    {
        const float length = ScrapLength;
        var drift = new Vector3((variant - 1) * 0.35f, -0.35f, -3f);
        // In front of the zombies standing over the item (they are 1 to 2 nearer than it): the machine is seen to break.
        SceneKit.Sprite(o.Scene, "Piece", Sprites.Scrap(variant), new Vector3(0, 0, -3f), new Vector2(1.3f, 1.3f), o);
        var player = o.AddComponent<ClipPlayer>();
        player.PlayOnCreate = true;
        player.Add(new Clip("ScrapAnim", length)
            .Move("Piece", (0f, new Vector3(0, 0, -3f)), (length, drift))
            .Scale("Piece", (0f, new Vector2(0.8f)), (length, new Vector2(1.3f)))
            .Tint("Piece", (0f, ColorRgba.White), (0.35f, ColorRgba.White), (length, ColorRgba.Clear)));
    }

    private static void BuildElectro(SceneObject o)
    {
        const float length = ElectroLength;
        SceneKit.Sprite(o.Scene, "Flash", Sprites.Electro, new Vector3(0, 0, -3.1f), new Vector2(1.6f, 1.6f), o);
        var player = o.AddComponent<ClipPlayer>();
        player.PlayOnCreate = true;
        player.Add(new Clip("ElectroAnim", length)
            .Scale("Flash", (0f, new Vector2(0.5f)), (length, new Vector2(1.5f)))
            .Tint("Flash", (0f, ColorRgba.White), (length, ColorRgba.Clear)));
    }
}
