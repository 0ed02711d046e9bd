using System.Numerics;
using Raylib_cs;
using Scrapline.Engine;

namespace Scrapline.Desktop.Drawing;

/// <summary>
/// Draws the scene's sprites, world texts and lightning bolts through each of its cameras, each into its
/// own part of the screen, far to near: larger z first, then <see cref="SpriteDisplay.Order"/>, then
/// creation order. It walks the scene's list of visuals rather than every object, reads each object's
/// place once, and sorts on one number per visual, once a frame for all the views; the arrays are kept
/// between frames so drawing allocates nothing.
/// </summary>
public sealed class WorldDrawer(QuadPainter quads, GameFont font)
{
    private ulong[] keys = new ulong[256];
    private int[] order = new int[256];
    private Item[] items = new Item[256];
    private int count;
    // A text is laid out at the size of each view it shows in: one set of runs per view.
    private TextRuns[] texts = [new()];
    private TextRuns viewTexts = null!;
    private Scene? lastScene;
    private readonly Vector2[] bolt = new Vector2[64];
    private CameraView view;

    private struct Item
    {
        public Component Visual;
        public Vector3 At;
        public Vector2 Scale;
    }

    public void Draw(Scene scene)
    {
        var screen = scene.Game.ScreenSize;
        var cameras = scene.Cameras;
        if (cameras.Count > texts.Length)
        {
            var more = texts.Length;
            Array.Resize(ref texts, cameras.Count);
            for (var i = more; i < texts.Length; i++) texts[i] = new TextRuns();
        }
        // Runs of texts gone with the last scene, or gone since, are let go now and then.
        if (scene != lastScene || scene.Time.FrameCount % 600 == 0)
            foreach (var runs in texts) runs.Prune();
        lastScene = scene;
        Collect(scene);
        // Sorting small index entries by key moves less than sorting the items themselves.
        Array.Sort(keys, order, 0, count);
        for (var c = 0; c < cameras.Count; c++)
        {
            // The camera's view, read once a frame.
            view = cameras[c].View();
            viewTexts = texts[c];
            var part = view.Area != new ScreenRect(0, 0, screen.X, screen.Y);
            if (part) Clip(view.Area, cameras[c].Background);
            DrawItems(scene);
            if (part) Raylib.EndScissorMode();
        }
        for (var i = 0; i < count; i++) items[i].Visual = null!;
        count = 0;
    }

    // A view on part of the screen draws only there, over its own background.
    private static void Clip(ScreenRect area, ColorRgba background)
    {
        Raylib.BeginScissorMode((int)MathF.Round(area.X), (int)MathF.Round(area.Y), (int)MathF.Round(area.Width), (int)MathF.Round(area.Height));
        Raylib.ClearBackground(QuadPainter.Tint(background with { A = 1 }));
    }

    private void DrawItems(Scene scene)
    {
        var ppu = view.PixelsPerUnit;
        for (var i = 0; i < count; i++)
        {
            ref var item = ref items[order[i]];
            switch (item.Visual)
            {
                case SpriteDisplay s: DrawSprite(s, item.At, item.Scale, ppu); break;
                case TextDisplay t: DrawText(t, item.At, item.Scale, ppu); break;
                case LightningLine l: DrawBolt(l, ppu, scene.Time.Time); break;
            }
        }
    }

    // The scene's visuals come in creation order (then component order), so their place in the
    // list settles ties; with it in the key, the key is unique and the order never depends on the sort.
    private void Collect(Scene scene)
    {
        var visuals = scene.Visuals;
        if (visuals.Count > keys.Length)
        {
            keys = new ulong[Math.Max(visuals.Count, keys.Length * 2)];
            order = new int[keys.Length];
            items = new Item[keys.Length];
        }
        count = 0;
        var rankBits = visuals.Count <= 1 << 16 ? 16 : 32;
        for (var i = 0; i < visuals.Count; i++)
        {
            var c = visuals[i];
            // What shows nothing is passed over before the walks up the hierarchy.
            if (!c.Enabled || !Shows(c) || !c.IsAlive) continue;
            if (!c.Owner.WorldIfActive(out var at, out var scale)) continue;
            var depthOrder = c is SpriteDisplay s ? s.Order : 0;
            keys[count] = Key(at.Z, depthOrder, i, rankBits);
            order[count] = count;
            items[count++] = new Item { Visual = c, At = at, Scale = scale };
        }
    }

    // Read from the component alone; the sprite's or text's characters are looked at when drawn.
    private static bool Shows(Component c) => c switch
    {
        SpriteDisplay s => s.Color.A > 0,
        TextDisplay t => t.Color.A > 0,
        LightningLine l => l.Visible,
        _ => false,
    };

    // Far (large z) first, then low order first, then the place in the list. With more than
    // 65,536 visuals the order gives way to the place (the game never sets orders out of reach).
    private static ulong Key(float z, int order, int rank, int rankBits)
    {
        var bits = BitConverter.SingleToUInt32Bits(z);
        var ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        ulong far = ~ascending;
        if (rankBits == 32) return far << 32 | (uint)rank;
        var o = (ulong)Math.Clamp(order + 0x8000, 0, 0xFFFF);
        return far << 32 | o << 16 | (uint)rank;
    }

    private void DrawSprite(SpriteDisplay s, Vector3 position, Vector2 scale, float ppu)
    {
        if (s.Sprite.Length == 0) return;
        var o = s.Owner;
        var at = ToScreen(position);
        var size = s.Size * scale * ppu;
        var w = MathF.Abs(size.X);
        var h = MathF.Abs(size.Y);
        if (w < 0.01f || h < 0.01f || OffScreen(at, MathF.Max(w, h) * 0.71f)) return;
        // The sprite's number is kept on the display while its id stays the same string.
        if (!ReferenceEquals(s.HostSpriteFor, s.Sprite))
        {
            s.HostSprite = quads.Atlas.IndexOf(s.Sprite);
            s.HostSpriteFor = s.Sprite;
        }
        var sprite = quads.Atlas[s.HostSprite];
        var source = sprite.Source;
        if (s.FlipX ^ (size.X < 0)) source.Width = -source.Width;
        if (size.Y < 0) source.Height = -source.Height;
        // The engine turns counter-clockwise with y up; on screen y runs down, so the angle flips.
        quads.Draw(sprite.Texture, source, new Rectangle(at.X, at.Y, w, h), new Vector2(w / 2, h / 2), -o.Rotation, QuadPainter.Tint(s.Color));
    }

    private Vector2 ToScreen(Vector3 world) => view.ToScreen(world);

    private bool OffScreen(Vector2 at, float radius) =>
        at.X + radius < view.Area.X || at.Y + radius < view.Area.Y || at.X - radius > view.Area.Right || at.Y - radius > view.Area.Bottom;

    private void DrawText(TextDisplay t, Vector3 position, Vector2 scale, float ppu)
    {
        if (t.Text.Length == 0 || t.Color.A <= 0) return;
        var size = t.Height * MathF.Abs(scale.Y) * ppu;
        var at = ToScreen(position);
        var box = new Rectangle(at.X - 4000, at.Y - size, 8000, size * 2);
        font.Draw(quads, viewTexts.For(t), t.Text, box, size, TextAlign.Center, QuadPainter.Tint(t.Color), t.Outline);
    }

    // A jagged bolt that changes shape twenty times a second of game time (it freezes with the game).
    private void DrawBolt(LightningLine l, float ppu, float time)
    {
        if (!l.Visible) return;
        var a = ToScreen(l.From!.Position);
        var b = ToScreen(l.To!.Position);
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
