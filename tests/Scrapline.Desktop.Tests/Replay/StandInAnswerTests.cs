using System.Numerics;
using Scrapline.Desktop.Replay;
using Scrapline.Desktop.Services;
using Scrapline.Engine;

namespace Scrapline.Desktop.Tests.Replay;

/// <summary>
/// What the player answers the stand-ins (an advert watched or closed, a purchase bought or given up,
/// the review panel's end) is part of the recording; what the game itself asks of them plays again by itself.
/// </summary>
public sealed class StandInAnswerTests
{
    private const string Scene = "Asking";

    // Asks for a rewarded advert at frame 5, a purchase at frame 10 and a review at frame 15, and counts what comes back.
    private sealed class Asker : Component
    {
        public override void Update()
        {
            switch (Scene.Time.FrameCount)
            {
                case 5:
                    var ad = Services.Ads.CreateRewarded("unit");
                    ad.RewardEarned += () => Count("Rewards");
                    ad.Closed += () => Count("AdClosed");
                    ad.Load();
                    ad.Show();
                    break;
                case 10:
                    var purchase = Services.Purchases.Create(new Product("pack", "Pack", "things", "$1"));
                    purchase.Purchased += () => Count("Bought");
                    purchase.Cancelled += () => Count("GivenUp");
                    purchase.Start();
                    // A second purchase while one shows is given up at once, by the panel: no answer of the player's.
                    var second = Services.Purchases.Create(new Product("other", "Other", "things", "$1"));
                    second.Cancelled += () => Count("Refused");
                    second.Start();
                    break;
                case 15:
                    Services.Review.RequestReview(ticket => Services.Review.LaunchReview(ticket!, () => Count("Reviewed")));
                    break;
            }
        }

        private void Count(string key) => Services.Store.SetInt(key, Services.Store.GetInt(key) + 1);
    }

    private static void Scenes(Engine.Game game) => game.Register(Scene, s => s.CreateObject("Asker").AddComponent<Asker>());

    // The player looks at an advert or a purchase for two seconds, then answers; the review panel runs its course.
    private static Runs.Recorded Record(bool yes) => Runs.Record(1, _ => { }, s =>
    {
        s.Game.LoadScene(Scene);
        for (var frame = 1; frame <= 400; frame++)
        {
            var (adverts, purchases) = (s.StandIns.Adverts, s.StandIns.Purchases);
            if (adverts.IsShowing || purchases.IsShowing) s.Recorder.HeldSeconds = 2;
            if (adverts.IsShowing)
            {
                if (yes) adverts.Update(AdvertPanel.WatchSeconds);
                adverts.Close();
            }
            if (purchases.IsShowing) purchases.Answer(yes);
            s.StandIns.Review.Update(RecordedRun.FrameTime);
            s.Recorder.Step(PointerState.Up(Vector2.Zero), PressedKeys.None);
        }
    }, Scenes);

    [Theory]
    [InlineData(true, "advert watched 2", "purchase bought 2")]
    [InlineData(false, "advert closed 2", "purchase cancelled 2")]
    public void The_player_s_answers_are_recorded_and_given_back_in_the_replay(bool yes, string advert, string purchase)
    {
        var recorded = Record(yes);
        var text = System.Text.Encoding.ASCII.GetString(recorded.File);
        Assert.Contains($"\n6 {advert}\n", text);
        Assert.Contains($"\n11 {purchase}\n", text);
        Assert.Contains(" review done 0\n", text);
        Assert.DoesNotContain("Refused", text.Split("\nframes\n")[1].Split(" end ")[0]);

        var (verdict, replay) = Runs.Replay(recorded.File, Scenes);

        Assert.True(verdict.Result == ReplayVerdict.Kind.Same, verdict.Text);
        var store = replay.Run.Store;
        Assert.Equal((yes ? 1 : 0, 1, yes ? 1 : 0, yes ? 0 : 1, 1, 1),
            (store.GetInt("Rewards"), store.GetInt("AdClosed"), store.GetInt("Bought"), store.GetInt("GivenUp"), store.GetInt("Refused"), store.GetInt("Reviewed")));
    }

    [Theory]
    [InlineData("no answer", 6, "the replay shows an advert that the recording does not")]
    [InlineData("an answer too early", 3, "the recording has an advert watched to its end here, but the replay has none under way")]
    [InlineData("no review's end", -1, "the stored values differ")]
    public void An_answer_missing_or_out_of_place_is_where_the_replay_differs(string change, int frame, string words)
    {
        var recording = Record(yes: true).Recording;
        var advert = recording.Events.OfType<AnswerEvent>().First(a => a.Answer.Service == Service.Advert);
        var events = change switch
        {
            "no answer" => recording.Events.Where(e => e != advert),
            "an answer too early" => recording.Events.Select(e => e == advert ? advert with { Frame = 3 } : e).OrderBy(e => e.Frame),
            _ => recording.Events.Where(e => e is not AnswerEvent { Answer.Service: Service.Review }),
        };

        var (verdict, _) = Runs.Replay(recording with { Events = events.ToList() }, Scenes);

        Assert.Equal(ReplayVerdict.Kind.Differs, verdict.Result);
        if (frame > 0) Assert.Equal(frame, verdict.Frame);
        Assert.Contains(words, verdict.Text);
    }
}
