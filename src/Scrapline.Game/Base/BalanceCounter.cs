using System.Globalization;
using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Base;

/// <summary>
/// The number on a balance badge or label: it follows the balance through the progress model's
/// changes (<see cref="PlayerProgress.Follow"/>), whoever made them, counting a grant's gain up over
/// <see cref="CountTime"/> so the player sees what came in, and showing any other change (a payment,
/// a grant without a flight) at once, as it is written. The store is never written here; whoever
/// writes the label's text is overruled by the count.
/// </summary>
public sealed class BalanceCounter : Component
{
    /// <summary>Seconds a gain takes to count up on the badge, once any hold is over.</summary>
    public const float CountTime = 0.6f;

    /// <summary>The stored balance shown.</summary>
    public string key = "";

    public Label label = null!;

    // The balance as the model last told it.
    private int stored;
    private int shown;
    private int from;
    private int target;
    private float counted;
    private float hold;
    private bool gainAnnounced;
    // What the badge showed before a rise it showed at once in this frame: a gain announced after its
    // write (the flight launched once the grant is stored) still counts up from there.
    private int? risenFrom;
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
        var progress = Services.Progress();
        stored = shown = from = target = progress.Store.GetInt(key);
        progress.Follow(this, Heard);
        Write();
    }

    /// <summary>
    /// The counter that makes <paramref name="amount"/> follow the balance <paramref name="balanceKey"/>:
    /// the one on it already, or a new one. For the badges a scene builds and the labels a component is
    /// given to show a balance on.
    /// </summary>
    public static BalanceCounter? Follow(Label? amount, string balanceKey)
    {
        if (amount is null) return null;
        if (amount.Owner.GetComponent<BalanceCounter>() is { } present && present.key == balanceKey) return present;
        var counter = amount.Owner.AddComponent<BalanceCounter>();
        counter.key = balanceKey;
        counter.label = amount;
        return counter;
    }

    /// <summary>Takes the balance from the store again, for a panel that shows what is stored as it opens, however it was written.</summary>
    public void Reread() => stored = Services.Store.GetInt(key);

    private void Heard(ProgressChange change)
    {
        if (change.Key != key) return;
        stored = change.New;
        // An announced gain counts up from the next frame on; anything else shows as it is written.
        if (gainAnnounced && stored >= shown) return;
        if (stored > shown) risenFrom ??= shown;
        shown = from = target = stored;
        hold = 0;
        Write();
    }

    /// <summary>A grant's gain is on its way: the next rise of the balance counts up, after <paramref name="hold"/> seconds (its flight's landing).</summary>
    public void CountGain(float hold)
    {
        gainAnnounced = true;
        this.hold = MathF.Max(this.hold, hold);
        if (risenFrom is not { } before) return;
        shown = target = before;
        risenFrom = null;
        Write();
    }

    public override void LateUpdate()
    {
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
        risenFrom = null;
        Write();
    }

    private void Write()
    {
        if (writtenValue == shown && ReferenceEquals(label.Text, written)) return;
        written = shown.ToString(CultureInfo.InvariantCulture);
        writtenValue = shown;
        label.Text = written;
    }
}
