using System.Numerics;
using Raylib_cs;
using Scrapline.Engine;

namespace Scrapline.Desktop.Drawing;

/// <summary>
/// Draws the scene's sprites, world texts and lightning bolts through the main camera, far to near:
/// larger z first, then <see cref="SpriteDisplay.Order"/>, then creation order. The sort list is
/// kept between frames so drawing allocates nothing.
/// </summary>
public sealed class WorldDrawer(QuadPainter quads, GameFont font)
{
    private readonly List<Item> items = new();
    private readonly TextRuns texts = new();
    private Scene? lastScene;
    private readonly Vector2[] bolt = new Vector2[64];
    private Vector2 screen;

    private readonly record struct Item(float Z, int Order, long Creation, int Index, Component Visual);

    private static readonly Comparison<Item> FarToNear = (a, b) =>
    {
        var c = b.Z.CompareTo(a.Z);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = a.Creation.CompareTo(b.Creation);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };

    public void Draw(Scene scene, Camera camera)
    {
        screen = scene.Game.ScreenSize;
        // Runs of texts gone with the last scene, or gone since, are let go now and then.
        if (scene != lastScene || scene.Time.FrameCount % 600 == 0) texts.Prune();
        lastScene = scene;
        Collect(scene);
        items.Sort(FarToNear);
        var ppu = camera.PixelsPerUnit;
        foreach (var item in items)
        {
            switch (item.Visual)
            {
                case SpriteDisplay s: DrawSprite(s, camera, ppu); break;
                case TextDisplay t: DrawText(t, camera, ppu); break;
                case LightningLine l: DrawBolt(l, camera, ppu, scene.Time.Time); break;
            }
        }
        items.Clear();
    }

    private void Collect(Scene scene)
    {
        items.Clear();
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsAlive || !o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var k = 0; k < components.Count; k++)
            {
                var c = components[k];
                if (!c.Enabled) continue;
                var order = c switch
                {
                    SpriteDisplay s => s.Order,
                    TextDisplay or LightningLine => 0,
                    _ => int.MinValue,
                };
                if (order == int.MinValue) continue;
                items.Add(new Item(o.Position.Z, order, o.CreationOrder, k, c));
            }
        }
    }

    private void DrawSprite(SpriteDisplay s, Camera camera, float ppu)
    {
        if (s.Sprite.Length == 0 || s.Color.A <= 0) return;
        var o = s.Owner;
        var at = camera.WorldToScreen(o.Position);
        var size = s.Size * o.Scale * ppu;
        var w = MathF.Abs(size.X);
        var h = MathF.Abs(size.Y);
        if (w < 0.01f || h < 0.01f || OffScreen(at, MathF.Max(w, h) * 0.71f)) return;
        var sprite = quads.Atlas.Get(s.Sprite);
        var source = sprite.Source;
        if (s.FlipX ^ (size.X < 0)) source.Width = -source.Width;
        if (size.Y < 0) source.Height = -source.Height;
        // The engine turns counter-clockwise with y up; on screen y runs down, so the angle flips.
        quads.Draw(sprite.Texture, source, new Rectangle(at.X, at.Y, w, h), new Vector2(w / 2, h / 2), -o.Rotation, QuadPainter.Tint(s.Color));
    }

    private bool OffScreen(Vector2 at, float radius) =>
        at.X + radius < 0 || at.Y + radius < 0 || at.X - radius > screen.X || at.Y - radius > screen.Y;

    private void DrawText(TextDisplay t, Camera camera, float ppu)
    {
        if (t.Text.Length == 0 || t.Color.A <= 0) return;
        var o = t.Owner;
        var size = t.Height * MathF.Abs(o.Scale.Y) * ppu;
        var at = camera.WorldToScreen(o.Position);
        var box = new Rectangle(at.X - 4000, at.Y - size, 8000, size * 2);
        font.Draw(quads, texts.For(t), t.Text, box, size, TextAlign.Center, QuadPainter.Tint(t.Color), t.Outline);
    }

    // A jagged bolt that changes shape twenty times a second of game time (it freezes with the game).
    private void DrawBolt(LightningLine l, Camera camera, float ppu, float time)
    {
        if (!l.Visible) return;
        var a = camera.WorldToScreen(l.From!.Position);
        var b = camera.WorldToScreen(l.To!.Position);
        var length = Vector2.Distance(a, b);
        if (length < 1) return;
        var segments = Math.Clamp((int)(length / (0.22f * ppu)), 2, bolt.Length - 1);
        var normal = new Vector2(b.Y - a.Y, a.X - b.X) / length;
        var seed = (uint)(time * 20f) * 2654435761u ^ (uint)l.Owner.CreationOrder * 40503u;
        var amplitude = MathF.Min(0.16f * ppu, length * 0.12f);
        for (var i = 0; i <= segments; i++)
        {
            var f = i / (float)segments;
            var jitter = i == 0 || i == segments ? 0 : (Hash(seed + (uint)i) * 2 - 1) * amplitude;
            bolt[i] = Vector2.Lerp(a, b, f) + normal * jitter;
        }
        var width = MathF.Max(1.5f, l.Width * ppu);
        // Zero alpha with colour is pure addition in premultiplied blending: the glow lights what is under it.
        var glowTint = QuadPainter.Tint(l.Color with { A = l.Color.A * 0.35f });
        var glow = glowTint with { A = 0 };
        var core = QuadPainter.Tint(l.Color);
        var hot = QuadPainter.Tint(ColorRgba.Lerp(l.Color, ColorRgba.White, 0.7f) with { A = l.Color.A });
        for (var i = 0; i < segments; i++) quads.Line(bolt[i], bolt[i + 1], width * 3.5f, glow);
        for (var i = 0; i < segments; i++) quads.Line(bolt[i], bolt[i + 1], width, core);
        for (var i = 0; i < segments; i++) quads.Line(bolt[i], bolt[i + 1], width * 0.4f, hot);
    }

    private static float Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352d;
        x ^= x >> 15;
        x *= 0x846ca68b;
        x ^= x >> 16;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }
}
