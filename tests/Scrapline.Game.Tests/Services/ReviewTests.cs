/*
 * Rates the game through InAppReview and checks what is stored, paid and shown. In the world's
 * default scene a rating pays three golden keys, while in Level2Tutor it pays none and leaves the
 * card as it was. The stored "Review" becomes 1 in both, even when the review itself fails. Frames
 * are stepped after each call, before the results are read.
 */
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;

namespace Scrapline.Game.Tests.Services;

public class ReviewTests
{
    private static SceneObject RateCard(MenuWorld world) => world.Ui("RatePanel/Panel");

    [Fact]
    public void Outside_the_main_battle_a_rating_asks_for_the_review_but_pays_and_changes_nothing()
    {
        using var world = new MenuWorld(scene: SceneNames.Level2Tutor, level: 2, opened: 1);
        // Read before the rating, so the check holds whatever amount the world starts with.
        var golden = world.Store.GetInt("GoldenKeys");

        world.Canvas.Require<InAppReview>().Review(RateCard(world));
        world.Step();

        Assert.Equal(1, world.Store.GetInt("Review"));
        Assert.Equal(1, world.Host.Review.Launches);
        Assert.Equal(golden, world.Store.GetInt("GoldenKeys"));
        Assert.True(world.Ui("RatePanel/Panel/RateBtn").ActiveSelf);
        Assert.Equal("LATER", world.Ui("RatePanel/Panel/LaterBtn/Text").Require<Label>().Text);
        Assert.False(world.Controller.activity);
    }

    [Fact]
    public void A_refused_review_still_counts_as_rated_and_the_keys_stay_paid()
    {
        using var world = new MenuWorld();
        // Has to be set before Review is called, since the request starts there.
        world.Host.Review.Fails = true;
        var review = world.Canvas.Require<InAppReview>();

        review.Review(RateCard(world));
        world.Step(3);

        Assert.Equal(0, world.Host.Review.Launches);
        Assert.Null(review.reviewTicket);
        Assert.Equal(1, world.Store.GetInt("Review"));
        Assert.Equal(3, world.Store.GetInt("GoldenKeys"));
        // The keys are held twice, in the store and in the counter on screen, and both must agree.
        Assert.Equal(3, world.Counter.goldenKeysCount);
    }

    [Fact]
    public void The_key_bar_shows_the_golden_keys_of_the_rating()
    {
        using var world = new MenuWorld();
        // Lets KeysDelay run out first, so the label is read with that wait already over.
        world.Advance(SceneController.KeysDelay + 1f);

        world.Canvas.Require<InAppReview>().Review(RateCard(world));
        world.Advance(1f);

        Assert.Equal("3", world.Counter.goldKey!.Require<Label>().Text);
    }
}
