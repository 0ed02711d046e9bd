/*
 * Prints the tutorial blocker's visibility, its shade's colour and its animation eight times, a
 * quarter of a second apart; it asserts nothing, so only an exception can fail it.
 */
using Scrapline.Engine;
namespace Scrapline.Game.Tests.Base;
public class DbgTests
{
    [Fact]
    public void Dbg()
    {
        using var world = new BaseWorld(stage: 2);
        var t = world.Canvas.Require<TutorialControllerMeta>();
        for (int i = 0; i < 8; i++)
        {
            world.Advance(0.25f);
            var v = t.bigBlocker; var sh = v.Find("Shade0");
            Console.WriteLine($"{world.Scene.Time.Time:F2} veil {v.ActiveSelf} shade {sh?.ActiveSelf} col {sh?.GetComponent<Image>()?.Color} anim {t.blockerBlackAnim?.CurrentClip} {t.blockerBlackAnim?.IsPlaying} created? ");
        }
    }
}
