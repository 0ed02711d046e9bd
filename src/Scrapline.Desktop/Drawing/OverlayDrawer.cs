using System.Numerics;
using Raylib_cs;
using Scrapline.Desktop.Services;
using Scrapline.Engine;
using Scrapline.Game.Scenes;

namespace Scrapline.Desktop.Drawing;

/// <summary>
/// Draws the desktop stand-ins over the game: the advert panel, the purchase confirmation, the review
/// thank-you panel and the notice banner; and the auto-player's fingertip, so a person can follow what it touches.
/// </summary>
public sealed class OverlayDrawer(QuadPainter quads, GameFont font)
{
    private static readonly Color TextColor = QuadPainter.Tint(ColorRgba.White);
    private static readonly Color Accent = QuadPainter.Tint(ColorRgba.Hex("#ffc65a"));
    private static readonly Color Muted = QuadPainter.Tint(ColorRgba.Hex("#b8b0a4"));
    private static readonly Color NoCharge = QuadPainter.Tint(ColorRgba.Hex("#9fe8a0"));

    // A run for each text of the panels, so their layout is kept between frames.
    private readonly TextRun advertTitle = new(), advertLine = new(), advertStatus = new(), advertClose = new();
    private readonly TextRun reviewStars = new(), reviewMessage = new();
    private readonly TextRun noticeHeadline = new(), noticeClose = new(), noticeDetail = new();
    private readonly TextRun purchaseTitle = new(), purchaseName = new(), purchaseContents = new(), purchasePrice = new(),
        purchaseNotice = new(), purchaseCancel = new(), purchaseBuy = new();

    // Texts for each whole second left, made once so the countdown allocates nothing.
    private static readonly string[] RewardIn = Countdown("Reward in {0}");
    private static readonly string[] ClosesIn = Countdown("Advert ends in {0}");

    private static string[] Countdown(string format) =>
        Enumerable.Range(0, (int)AdvertPanel.WatchSeconds + 2).Select(n => string.Format(format, n)).ToArray();

    private static readonly Color FingerRing = QuadPainter.Tint(new ColorRgba(1f, 1f, 1f, 0.9f));
    private static readonly Color FingerPress = QuadPainter.Tint(new ColorRgba(1f, 0.78f, 0.3f, 0.55f));

    /// <summary>A ring where the auto-player's finger is, filled while it presses.</summary>
    public static void DrawFinger(PointerState finger, Vector2 screen)
    {
        var r = MathF.Max(10f, screen.Y * 0.022f);
        if (finger.Down) Raylib.DrawCircleV(finger.ScreenPosition, r, FingerPress);
        Raylib.DrawRing(finger.ScreenPosition, r * 0.8f, r, 0, 360, 32, FingerRing);
    }

    public void DrawAdvert(AdvertPanel ad, Vector2 screen, float time)
    {
        if (!ad.IsShowing) return;
        quads.Flat(new Rectangle(0, 0, screen.X, screen.Y), QuadPainter.Tint(new ColorRgba(0, 0, 0, 0.65f)));
        var (panel, close) = AdvertPanel.Layout(screen);
        var p = new Rectangle(panel.X, panel.Y, panel.Width, panel.Height);
        var scale = panel.Height / 650f;
        quads.Sprite(quads.Atlas.Get(Sprites.Panel), p, QuadPainter.Tint(ColorRgba.White), scale * 1.4f);

        var texts = AdvertTexts(AdvertStatus(ad.IsRewarded, ad.WatchedToEnd, (int)MathF.Ceiling(ad.SecondsLeft)), panel, close);
        Draw(advertTitle, texts[0], Accent);
        Draw(advertLine, texts[1], TextColor);
        Draw(advertStatus, texts[2], TextColor);
        var gear = quads.Atlas.Get(Sprites.Gear);
        var g = p.Height * 0.3f;
        var center = new Vector2(p.X + p.Width / 2, p.Y + p.Height * 0.38f);
        quads.Draw(gear.Texture, gear.Source, new Rectangle(center.X, center.Y, g, g),
            new Vector2(g / 2, g / 2), time * 90f % 360f, QuadPainter.Tint(ColorRgba.White));

        var bar = new Rectangle(p.X + p.Width * 0.15f, p.Y + p.Height * 0.8f, p.Width * 0.7f, p.Height * 0.07f);
        var barSprite = quads.Atlas.Get(Sprites.Bar);
        quads.Sprite(barSprite, bar, QuadPainter.Tint(new ColorRgba(0.1f, 0.1f, 0.12f, 0.9f)), scale);
        var watched = 1f - ad.SecondsLeft / AdvertPanel.WatchSeconds;
        if (watched > 0) quads.Sprite(barSprite, bar with { Width = bar.Width * watched }, QuadPainter.Tint(ColorRgba.Hex("#ffb340")), scale);

        var c = new Rectangle(close.X, close.Y, close.Width, close.Height);
        quads.Sprite(quads.Atlas.Get(Sprites.Button), c, QuadPainter.Tint(ColorRgba.White), scale * 0.6f);
        Draw(advertClose, texts[3], TextColor);
    }

    public void DrawPurchase(PurchasePanel purchases, Vector2 screen)
    {
        if (purchases.Showing is not { } product) return;
        quads.Flat(new Rectangle(0, 0, screen.X, screen.Y), QuadPainter.Tint(new ColorRgba(0, 0, 0, 0.65f)));
        var (panel, buy, cancel) = PurchasePanel.Layout(screen);
        var p = new Rectangle(panel.X, panel.Y, panel.Width, panel.Height);
        var scale = panel.Height / 650f;
        quads.Sprite(quads.Atlas.Get(Sprites.BasePanel), p, QuadPainter.Tint(ColorRgba.White), scale * 1.4f);
        var texts = PurchaseTexts(product, panel, buy, cancel);
        Draw(purchaseTitle, texts[0], Accent);
        Draw(purchaseName, texts[1], TextColor);
        Draw(purchaseContents, texts[2], TextColor);
        Draw(purchasePrice, texts[3], Accent);
        Draw(purchaseNotice, texts[4], NoCharge);
        Button(cancel, purchaseCancel, texts[5], scale);
        Button(buy, purchaseBuy, texts[6], scale);
    }

    /// <summary>What the advert panel says of itself: the seconds to its end, then what it gave.</summary>
    public static string AdvertStatus(bool rewarded, bool watched, int secondsLeft) =>
        !watched ? (rewarded ? RewardIn : ClosesIn)[Math.Clamp(secondsLeft, 0, RewardIn.Length - 1)]
            : rewarded ? "Reward earned! Close to collect." : "Thanks for watching!";

    /// <summary>
    /// The advert panel's texts: its title, its line, its status and the close button's cross, each in
    /// a band of the panel kept clear of its rim.
    /// </summary>
    public static PanelText[] AdvertTexts(string status, UiBox panel, UiBox close)
    {
        var p = Pixels(panel);
        var scale = panel.Height / 650f;
        return
        [
            new("ADVERT", Band(p, 0.05f, 0.14f), 44 * scale),
            new("Merge the scrap. Hold the line.", Band(p, 0.55f, 0.1f), 34 * scale),
            new(status, Band(p, 0.67f, 0.1f), 32 * scale),
            new("\u00d7", Pixels(close), close.Height * 0.8f),
        ];
    }

    /// <summary>
    /// The purchase panel's texts: title, the offer's name, what it holds (wrapped), its price, the
    /// no-charge notice, and the cancel and buy captions, each kept clear of its panel's rim.
    /// </summary>
    public static PanelText[] PurchaseTexts(Product product, UiBox panel, UiBox buy, UiBox cancel)
    {
        var p = Pixels(panel);
        var scale = panel.Height / 650f;
        return
        [
            new("CONFIRM PURCHASE", Band(p, 0.07f, 0.11f), 46 * scale),
            new(product.Title, Band(p, 0.2f, 0.12f), 58 * scale),
            new(product.Contents, Band(p, 0.33f, 0.12f), 30 * scale, Wrap: true),
            new(product.Price, Band(p, 0.46f, 0.12f), 56 * scale),
            new(PurchasePanel.NoticeFor(product), Band(p, 0.62f, 0.09f), 30 * scale, Wrap: true),
            new("CANCEL", Caption(cancel), 44 * scale),
            new("BUY", Caption(buy), 44 * scale),
        ];
    }

    // A button's caption sits a little above the middle of its picture, clear of its rounded ends.
    private static Rectangle Caption(UiBox button)
    {
        var r = Pixels(button);
        return new Rectangle(r.X + r.Width * 0.14f, r.Y, r.Width * 0.72f, r.Height * 0.85f);
    }

    private static Rectangle Pixels(UiBox b) => new(b.X, b.Y, b.Width, b.Height);

    private void Draw(TextRun run, PanelText t, Color color) => font.Draw(quads, run, t.Text, t.Box, t.Size, t.Align, color, true, t.Wrap);

    private void Button(UiBox box, TextRun run, PanelText caption, float scale)
    {
        quads.Sprite(quads.Atlas.Get(Sprites.BaseButton), Pixels(box), QuadPainter.Tint(ColorRgba.White), scale * 1.6f);
        Draw(run, caption, TextColor);
    }

    public void DrawReview(ReviewPanel review, Vector2 screen)
    {
        if (!review.IsShowing) return;
        // Fades in and out over a quarter of a second at each end.
        var shown = ReviewPanel.ShowSeconds - review.SecondsLeft;
        var alpha = Math.Clamp(MathF.Min(shown, review.SecondsLeft) / 0.25f, 0f, 1f);
        var h = screen.Y * 0.16f;
        var w = MathF.Min(screen.X * 0.8f, h * 4.2f);
        var p = new Rectangle((screen.X - w) / 2, screen.Y * 0.08f, w, h);
        var scale = h / 170f;
        quads.Sprite(quads.Atlas.Get(Sprites.Panel), p, QuadPainter.Tint(ColorRgba.White.WithAlpha(alpha)), scale);
        font.Draw(quads, reviewStars, "\u2605 \u2605 \u2605 \u2605 \u2605", Band(p, 0.12f, 0.36f), 40 * scale, TextAlign.Center, Fade(Accent, alpha), true);
        font.Draw(quads, reviewMessage, ReviewPanel.Message, Band(p, 0.5f, 0.38f), 38 * scale, TextAlign.Center, Fade(TextColor, alpha), true);
    }

    /// <summary>The notice banner: a dark band across the bottom of the screen, over everything but an advert.</summary>
    public void DrawNotice(NoticeBanner banner, Vector2 screen)
    {
        if (banner.Current is not { } notice) return;
        var alpha = banner.Opacity;
        var box = NoticeBanner.Layout(screen);
        var (w, h) = (box.Width, box.Height);
        var p = new Rectangle(box.X, box.Y, w, h);
        quads.Flat(p, QuadPainter.Tint(new ColorRgba(0.08f, 0.06f, 0.05f, 0.9f * alpha)));
        quads.Flat(p with { Height = h * 0.04f }, Fade(Accent, alpha));
        var inner = new Rectangle(p.X + w * 0.04f, p.Y, w * 0.92f, h);
        font.Draw(quads, noticeHeadline, notice.Headline, Band(inner, 0.1f, 0.3f), h * 0.22f, TextAlign.Left, Fade(Accent, alpha), true);
        font.Draw(quads, noticeClose, banner.CloseHint, Band(inner, 0.1f, 0.3f), h * 0.12f, TextAlign.Right, Fade(Muted, alpha), true);
        var size = h * 0.14f;
        font.Draw(quads, noticeDetail, notice.Detail, Band(inner, 0.42f, 0.5f), size, TextAlign.Left, Fade(TextColor, alpha), true, wrap: true);
    }

    private static Color Fade(Color c, float a) => new((byte)(c.R * a), (byte)(c.G * a), (byte)(c.B * a), (byte)(c.A * a));

    // A band across a panel, kept clear of its rim at both sides.
    private static Rectangle Band(Rectangle p, float top, float height) =>
        new(p.X + p.Width * BandInset, p.Y + p.Height * top, p.Width * (1 - 2 * BandInset), p.Height * height);

    private const float BandInset = 0.1f;
}
