using System.Numerics;
using Xunit;

namespace Scrapline.Engine.Tests.Physics;

public class OverlapGeometryTests
{
    // Kind: "box", "vcap" (vertical capsule), "hcap" (horizontal capsule).
    private static void AddShape(SceneObject o, string kind, float w, float h)
    {
        Shape s = kind switch
        {
            "box" => o.AddComponent<BoxShape>(),
            "vcap" => o.AddComponent<CapsuleShape>(),
            "hcap" => o.AddComponent<CapsuleShape>(),
            _ => throw new ArgumentException(kind),
        };
        if (s is CapsuleShape c && kind == "hcap") c.Direction = CapsuleDirection.Horizontal;
        s.Size = new Vector2(w, h);
    }

    [Theory]
    // box against box: edge gap either side of zero
    [InlineData("box", 1, 1, "box", 1, 1, 0.9f, 0, true)]
    [InlineData("box", 1, 1, "box", 1, 1, 1.1f, 0, false)]
    [InlineData("box", 1, 1, "box", 1, 1, 0.9f, 0.9f, true)]
    // a vertical capsule's flat side and its round top against a box
    [InlineData("vcap", 1, 3, "box", 1, 1, 0.95f, 1.2f, true)]
    [InlineData("vcap", 1, 3, "box", 1, 1, 0, 1.9f, true)]
    [InlineData("vcap", 1, 3, "box", 1, 1, 0, 2.1f, false)]
    // the bounding boxes overlap at the corner but the round end does not reach the box
    [InlineData("vcap", 1, 2, "box", 1, 1, 0.9f, 0.9f, true)]
    [InlineData("vcap", 1, 2, "box", 1, 1, 1.0f, 1.4f, false)]
    // capsule against capsule: side by side, and round end to round end on the diagonal
    [InlineData("vcap", 1, 2, "vcap", 1, 2, 0.95f, 0, true)]
    [InlineData("vcap", 1, 2, "vcap", 1, 2, 1.05f, 0, false)]
    [InlineData("vcap", 1, 2, "vcap", 1, 2, 0.5f, 1.5f, true)]
    [InlineData("vcap", 1, 2, "vcap", 1, 2, 0.8f, 1.8f, false)]
    // a horizontal capsule crossing or passing over a vertical one
    [InlineData("hcap", 3, 1, "vcap", 1, 3, 0, 0, true)]
    [InlineData("hcap", 3, 1, "vcap", 1, 3, 0, 1.9f, true)]
    [InlineData("hcap", 3, 1, "vcap", 1, 3, 0, 2.2f, false)]
    [InlineData("hcap", 3, 1, "box", 1, 1, 1.9f, 0, true)]
    [InlineData("hcap", 3, 1, "box", 1, 1, 2.1f, 0, false)]
    public void Shapes_touch_exactly_where_their_outlines_meet(
        string kindA, float wA, float hA, string kindB, float wB, float hB, float bx, float by, bool touch)
    {
        using var w = TestWorld.Empty(s =>
        {
            AddShape(s.CreateObject("A"), kindA, wA, hA);
            AddShape(s.CreateObject("B").At(bx, by), kindB, wB, hB);
        });
        w.Step(3);
        Assert.Equal(touch, w.Scene.Physics.AreTouching(w.Object("A"), w.Object("B")));
    }

    [Theory]
    [InlineData(1.55f, true)]
    [InlineData(1.65f, false)]
    public void A_shape_follows_its_offset_and_its_object_scale(float bx, bool touch)
    {
        using var w = TestWorld.Empty(s =>
        {
            var a = s.CreateObject("A").Scaled(2, 2);
            var shape = a.AddComponent<CapsuleShape>();
            shape.Size = new Vector2(0.5f, 0.5f);
            shape.Offset = new Vector2(0.5f, 0);
            s.CreateObject("B").At(bx, 0).AddComponent<BoxShape>().Size = new Vector2(0.2f, 0.2f);
        });
        w.Step(3);
        // centre x = 1 (offset 0.5 scaled by 2), radius 0.5 after scale: it reaches x = 1.5; B's near edge is bx - 0.1
        Assert.Equal(touch, w.Scene.Physics.AreTouching(w.Object("A"), w.Object("B")));
    }

    [Theory]
    [InlineData(0.4f, 0.4f, true)]
    [InlineData(0.5f, 0.45f, true)]
    [InlineData(0.45f, 0.9f, false)]
    [InlineData(0, 1.05f, false)]
    public void A_point_is_inside_a_capsule_only_within_its_round_ends(float x, float y, bool inside)
    {
        using var w = TestWorld.Empty(s => s.CreateObject("A").AddComponent<CapsuleShape>().Size = new Vector2(1, 2));
        w.Step();
        Assert.Equal(inside, w.Get<CapsuleShape>("A").ContainsPoint(new Vector2(x, y)));
    }
}
