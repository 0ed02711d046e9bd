using Xunit;

namespace Scrapline.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Creation_runs_once_before_the_first_frame()
    {
        Probe? p = null;
        using var w = new TestWorld(s =>
        {
            p = s.CreateObject("A").AddComponent<Probe>();
            p.Created = me => Assert.Equal(0, me.Updates);
        });
        Assert.Equal(0, p!.Creations);
        w.Step(3);
        Assert.Equal(1, p.Creations);
        Assert.Equal(3, p.Updates);
    }
}
