using System.Globalization;
using Scrapline.Engine;

namespace Scrapline.Game.Base;

/// <summary>
/// The number on a balance badge: it follows the stored balance, counting a grant's gain up over
/// <see cref="CountTime"/> so the player sees what came in, and showing any other change (a payment,
/// a balance stored elsewhere) at once. The store is never written here; whoever writes the label's
/// text is overruled by the count.
/// </summary>
public sealed class BalanceCounter : Component
{
    /// <summary>Seconds a gain takes to count up on the badge, once any hold is over.</summary>
    public const float CountTime = 0.6f;

    /// <summary>The stored balance shown.</summary>
    public string key = "";

    public Label label = null!;

    private int shown;
    private int from;
    private int target;
    private float counted;
    private float hold;
    private bool gainAnnounced;
    // What this last wrote on the label, so a frame without change writes nothing.
    private string written = "";
    private int writtenValue = int.MinValue;

    /// <summary>The number on the badge now.</summary>
    public int Shown => shown;

    /// <summary>True from a gain until the badge shows it whole.</summary>
    public bool Counting => shown != target;

    public override void OnCreate()
    {
        this.RequireFields((nameof(label), label));
        shown = from = target = Stored();
        Write();
    }

    /// <summary>A grant's gain is on its way: the next rise of the balance counts up, after <paramref name="hold"/> seconds (its flight's landing).</summary>
    public void CountGain(float hold)
    {
        gainAnnounced = true;
        this.hold = MathF.Max(this.hold, hold);
    }

    public override void LateUpdate()
    {
        var stored = Stored();
        if (stored != target)
        {
            if (stored < shown || !gainAnnounced)
            {
                shown = stored;
                hold = 0;
            }
            // A gain counts from what is on the badge, from the next frame on.
            (from, target, counted) = (shown, stored, 0f);
        }
        else if (hold > 0) hold -= Time.DeltaTime;
        else if (shown != target)
        {
            counted += Time.DeltaTime;
            var t = Math.Clamp(counted / CountTime, 0f, 1f);
            var eased = 1f - (1f - t) * (1f - t);
            shown = t >= 1f ? target : from + (int)Math.Round((target - from) * (double)eased);
        }
        // A grant writes the store in the frame it announces its gain: one not seen by now is none.
        gainAnnounced = false;
        Write();
    }

    private void Write()
    {
        if (writtenValue == shown && ReferenceEquals(label.Text, written)) return;
        written = shown.ToString(CultureInfo.InvariantCulture);
        writtenValue = shown;
        label.Text = written;
    }

    private int Stored() => Services.Store.GetInt(key);
}
