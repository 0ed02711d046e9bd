using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Scenes.Base;
using Scrapline.Game.Services;

namespace Scrapline.Game.Tests.Base;

public class VersionMarkTests
{
    [Fact]
    public void The_base_shows_the_built_version_in_its_lower_left_corner()
    {
        using var world = new BaseWorld(stage: 3);
        var mark = world.Ui(VersionMark.Name);
        Assert.Equal($"v{GameVersion.Number}", mark.Require<Label>().Text);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (mark.Require<UIRect>().AnchorMin, mark.Require<UIRect>().AnchorMax));
        // The number is the build's own version, without the commit the build may add after a '+'.
        Assert.Equal(typeof(GameVersion).Assembly.GetName().Version!.ToString(3), GameVersion.Number);
    }
}
