using System.Globalization;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Services;

namespace Scrapline.Game.Base;

/// <summary>
/// The expedition, on the base canvas: a timed errand sent from the roof. Started, it runs from the
/// stored "LastSession" (<see cref="StoredMoment"/>), through leaving the base and restarting the game;
/// when its time is up (or a rewarded advert of type 6 ends it at once) the reward panel waits
/// for its button, which pays the coins and blueprints once and brings back the start panel.
/// The stored "ExpeditionState" mirrors <see cref="state"/> at every change.
/// </summary>
public sealed class Expedition : Component
{
    // The component's states are the stored ones.
    public const int Idle = ExpeditionStates.Idle;
    public const int UnderWay = ExpeditionStates.UnderWay;
    public const int RewardReady = ExpeditionStates.RewardReady;

    /// <summary>Seconds of game time after the reward when the balance panel leaves again.</summary>
    public const float BalanceShowTime = 2f;

    public int expeditionTimeSec;
    public int goldReward;
    public int bluprintReward;

    /// <summary>0 idle (start panel), 1 under way, 2 reward ready.</summary>
    public int state;

    public SceneObject[] statePanels = [];
    public Image? progressLine;
    public Label? hoursLeftText, minutesLeftText;
    public ClipPlayer? balanceAnim;
    public ClipPlayer? goldGetAnim, bluprintsGetAnim;
    /// <summary>The balances the reward goes to; they follow the stored balances by themselves (<see cref="BalanceCounter"/>).</summary>
    public Label? coinBalance, bluprintBalance;

    /// <summary>The reward's flights to the balances (<see cref="RewardFlight"/>), from <see cref="rewardSource"/>: the expedition's place on the roof.</summary>
    public ClipPlayer? goldFlight, bluprintsFlight;
    public SceneObject? rewardSource;

    /// <summary>The panel shown now.</summary>
    public SceneObject? currentStatePanel;

    /// <summary>Time elapsed since the start, recomputed each frame while under way.</summary>
    public TimeSpan ts;

    private long shownSecondsLeft = -1;

    public override void OnCreate()
    {
        if (statePanels.Length != 3) throw new SceneSetupException($"{nameof(Expedition)} on '{Owner.Name}' needs its three state panels, has {statePanels.Length}.");
        foreach (var panel in statePanels) panel.SetActive(false);
        var stored = Services.Progress().ExpeditionState;
        if (stored is < Idle or > RewardReady)
        {
            Services.Log.Warning($"Stored '{ProgressKeys.ExpeditionState}' is {stored}, which is no expedition state; the expedition starts idle.");
            stored = Idle;
            Services.Progress().Set(ProgressKeys.ExpeditionState, Idle);
        }
        state = stored;
        currentStatePanel = statePanels[state];
        currentStatePanel.SetActive(true);
        if (state == UnderWay) ts = Elapsed();
        BalanceCounter.Follow(coinBalance, ProgressKeys.CoinBalance);
        BalanceCounter.Follow(bluprintBalance, ProgressKeys.BluprintBalance);
    }

    public override void Update()
    {
        if (state != UnderWay) return;
        ts = Elapsed();
        var elapsed = (long)Math.Floor(ts.TotalMinutes) * 60;
        var total = Math.Max(1, expeditionTimeSec);
        if (progressLine is not null) progressLine.FillAmount = elapsed / (float)total;
        ShowTimeLeft(total - elapsed);
        if (elapsed >= total) ExpeditionEnd();
    }

    // Elapsed time from the stored start, by the boot clock where it can tell (StoredMoment). A start
    // that cannot be read, or that lies ahead of the clock, is taken as now and stored so: the
    // expedition runs its full time from here, never ends early, and keeps its reward.
    private TimeSpan Elapsed() => StoredMoment.Elapsed(Services, ProgressKeys.LastSession, "the expedition counts its time from now");

    private void ShowTimeLeft(long secondsLeft)
    {
        if (secondsLeft == shownSecondsLeft) return;
        shownSecondsLeft = secondsLeft;
        var hours = secondsLeft / 3600;
        if (hoursLeftText is not null) hoursLeftText.Text = hours.ToString(CultureInfo.InvariantCulture) + "H";
        if (minutesLeftText is not null) minutesLeftText.Text = (secondsLeft / 60 - hours * 60).ToString(CultureInfo.InvariantCulture) + "MIN";
    }

    /// <summary>The start button; nothing before the base tutorial is passed, nor while an expedition is out or its reward waits.</summary>
    public void ExpeditionStart()
    {
        if (Services.Progress().TutorialStage < TutorialStages.AllPassed || state != Idle) return;
        Services.Send(AnalyticsEvents.ExpeditionPressed);
        // The start is stored first: a crash in between never leaves a running expedition on an old start.
        StoredMoment.Stamp(Services, ProgressKeys.LastSession);
        Services.Progress().Set(ProgressKeys.ExpeditionState, UnderWay);
        shownSecondsLeft = -1;
        SwitchTo(UnderWay);
        ts = TimeSpan.Zero;
        if (progressLine is not null) progressLine.FillAmount = 0;
        ShowTimeLeft(Math.Max(1, expeditionTimeSec));
    }

    /// <summary>Ends the expedition and shows the reward panel, whatever the state: the time check, the rewarded advert of type 6 and the base tutorial call it.</summary>
    public void ExpeditionEnd()
    {
        Services.Send(AnalyticsEvents.ExpeditionEndPressed);
        Services.Progress().Set(ProgressKeys.ExpeditionState, RewardReady);
        SwitchTo(RewardReady);
    }

    /// <summary>The reward button: pays the reward once and brings back the start panel.</summary>
    public void GetReward()
    {
        if (state != RewardReady) return;
        balanceAnim?.Play(BaseClips.BalancePanActivation);
        // Reward and state are one write: a crash between them can neither lose the reward nor pay it twice.
        Services.Progress().Change(b =>
        {
            b.Add(ProgressKeys.CoinBalance, goldReward);
            b.Add(ProgressKeys.BluprintBalance, bluprintReward);
            b.SetInt(ProgressKeys.ExpeditionState, Idle);
        });
        goldGetAnim?.Play(BaseClips.CoinsGetAnim);
        bluprintsGetAnim?.Play(BaseClips.BluprintGetAnim);
        // What came home shows where the player looks, then flies into the balances as they slide in.
        RewardFlight.Gains(goldFlight, bluprintsFlight, rewardSource, goldReward, bluprintReward);
        SwitchTo(Idle);
        Invoke(nameof(HideBalance), BalanceShowTime);
    }

    /// <summary>The balances leave again, unless a panel that shows them (the upgrades, the shop) has opened meanwhile.</summary>
    public void HideBalance()
    {
        if (GetComponent<MenuOpener>() is { upgrade.ActiveSelf: true } or { shop.ActiveSelf: true }) return;
        balanceAnim?.Play(BaseClips.BalancePanHide);
    }

    private void SwitchTo(int next)
    {
        currentStatePanel?.SetActive(false);
        state = next;
        currentStatePanel = statePanels[next];
        currentStatePanel.SetActive(true);
    }
}
