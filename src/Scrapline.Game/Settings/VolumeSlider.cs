using Scrapline.Engine;

namespace Scrapline.Game.Settings;

/// <summary>
/// A slider from 0 to 100 on its track: a press or a drag anywhere on the track sets the value under
/// the finger at once; the fill and the knob show it, the label says it.
/// </summary>
public sealed class VolumeSlider : Component
{
    public Image? fill;
    public SceneObject? knob;
    public Label? valueText;

    /// <summary>Called with each new value the finger sets.</summary>
    public Action<int>? changed;

    public int Value { get; private set; }

    public override void OnPointerPress(PointerEvent e) => Slide(e);

    public override void OnPointerDrag(PointerEvent e) => Slide(e);

    /// <summary>Shows a value without calling back: the value kept in the store.</summary>
    public void Show(int value)
    {
        Value = Math.Clamp(value, 0, PlayerSettings.FullVolume);
        var share = Value / (float)PlayerSettings.FullVolume;
        if (fill is not null) fill.FillAmount = share;
        if (knob?.GetComponent<UIRect>() is { } r && GetComponent<UIRect>() is { } track)
            r.AnchoredPosition = r.AnchoredPosition with { X = (share - 0.5f) * track.SizeDelta.X };
        if (valueText is not null) valueText.Text = Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Slide(PointerEvent e)
    {
        if (UiLayout.CanvasOf(Owner) is not { } canvas) return;
        var screen = Scene.Game.ScreenSize;
        var box = UiLayout.ToScreen(UiLayout.BoxOf(Owner, screen), canvas, screen);
        if (box.Width <= 0) return;
        var value = (int)MathF.Round(Math.Clamp((e.ScreenPosition.X - box.X) / box.Width, 0f, 1f) * PlayerSettings.FullVolume);
        if (value == Value) return;
        Show(value);
        changed?.Invoke(value);
    }
}
