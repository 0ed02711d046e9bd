using System.Collections;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Services;

/// <summary>
/// The store's review flow, asked for at most once per installation from a rate panel's rate button.
/// The flow runs on by itself over later frames; nothing waits for it or depends on its answer. In the
/// battle, rating pays three golden keys at once and turns the panel's "later" button into "OK".
/// </summary>
public sealed class InAppReview : Component
{
    public const string RateButton = "RateBtn";
    public const string LaterButton = "LaterBtn";
    public const string LaterAfterRating = "OK";
    public const int GoldenKeysForRating = 3;

    /// <summary>The review flow of the request under way.</summary>
    public IReviewFlow? reviewManager;

    /// <summary>The ticket the store handed out, held from the request until the flow has been launched.</summary>
    public object? reviewTicket;

    /// <summary>The rate button: asks for the review the first time, and in the battle pays for it.</summary>
    public void Review(SceneObject rateMenu)
    {
        var progress = Services.Progress();
        if (progress.Store.GetInt(ProgressKeys.Review) != StoredFlag.Off) return;
        StartRoutine(RequestReview());
        if (Scene.Name != SceneNames.Core)
        {
            progress.Set(ProgressKeys.Review, StoredFlag.On);
            return;
        }

        rateMenu.Find(RateButton)?.SetActive(false);
        if (rateMenu.Find(LaterButton) is { } later)
            foreach (var label in later.GetComponentsInChildren<Label>()) label.Text = LaterAfterRating;
        if (Scene.FindWithTag(Tags.Canvas)?.GetComponent<CanvasController>() is { } canvas) canvas.activity = true;
        var counter = Scene.CanvasChild(CanvasParts.Keys)?.GetComponent<KeyUiManager>();
        progress.Change(b =>
        {
            b.SetInt(ProgressKeys.Review, StoredFlag.On);
            b.Add(ProgressKeys.GoldenKeys, GoldenKeysForRating);
        });
        if (counter is null) return;
        counter.goldenKeysCount += GoldenKeysForRating;
        counter.goldenKeysStored += GoldenKeysForRating;
        // The key bar shows what was just paid.
        counter.gold = true;
        Scene.CanvasChild(CanvasParts.Keys).PlayClip(BattleClips.KeysEnabledAnim);
    }

    // Asks for a ticket, launches the flow with it and waits for the end; a refusal ends it quietly.
    // The service may answer on any thread.
    private IEnumerator RequestReview()
    {
        var flow = reviewManager = Services.Review;
        var request = new Answer<object?>();
        flow.RequestReview(ticket => request.Set(ticket));
        yield return new WaitUntil(() => request.Done);
        if (request.Value is not { } ticket) yield break;
        reviewTicket = ticket;
        var launch = new Answer<bool>();
        flow.LaunchReview(ticket, () => launch.Set(true));
        yield return new WaitUntil(() => launch.Done);
        reviewTicket = null;
    }

    private sealed class Answer<T>
    {
        private volatile bool done;

        public T? Value { get; private set; }
        public bool Done => done;

        public void Set(T value)
        {
            Value = value;
            done = true;
        }
    }
}
