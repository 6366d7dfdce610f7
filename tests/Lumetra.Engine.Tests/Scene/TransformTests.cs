/*
 * Checks node poses, rotations and anchored boxes against values worked out by hand or by
 * System.Numerics. No run or scene is needed: poses and rectangles are read straight from the
 * nodes, and must reflect changes made to a parent since the last read.
 */
namespace Lumetra.Engine.Tests;

public sealed class TransformTests
{
    [Fact]
    public void A_child_follows_its_ancestors_and_can_keep_its_pose_under_a_new_parent()
    {
        var child = new Node().At(0, 0, 1);
        var root = new Node().At(10, 0).Turned(0, 90, 0).Scaled(2).With(new Node().With(child));
        // The child's (0, 0, 1) is scaled to (0, 0, 2), turned 90 degrees about Y to (2, 0, 0) and
        // moved by 10 to x = 12.
        Near.Equal(new(12, 0, 0), child.Position);

        root.At(20, 0);
        Near.Equal(new(22, 0, 0), child.Position);
        Near.Equal(new(1, 2, 3), child.ToLocal(child.ToWorld(new(1, 2, 3))));

        child.SetParent(new Node().At(0, 5).Turned(30, 0, 45).Scaled(4), keepWorldPose: true);
        Near.Equal(new(22, 0, 0), child.Position);
        Near.Equal(Vector3.UnitX, child.Forward);
        Near.Equal(new(2), child.WorldScale);
        // A node cannot go under its own child, which would close the tree into a loop.
        Assert.Throws<ArgumentException>(() => root.SetParent(root.Children[0]));
    }

    [Theory]
    [InlineData(20, -130, 75)]
    [InlineData(-90, 40, 0)]
    [InlineData(90, 40, 10)]
    public void Angles_turn_about_Z_then_X_then_Y_and_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var rotation = Rotations.FromAngles(new(x, y, z));
        // A quaternion and its negative are the same rotation, hence the absolute value. With X at
        // 90 or -90 the Y and Z turns merge, so the angles read back may differ from those given.
        Assert.Equal(1, MathF.Abs(Quaternion.Dot(rotation, Rotations.FromAngles(rotation.ToAngles()))), 1e-4f);

        var radians = Vector3.DegreesToRadians(new(x, y, z));
        Assert.Equal(1, Quaternion.Dot(rotation, Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z)), 1e-6f);
    }

    [Fact]
    public void Looking_at_a_point_faces_it_under_a_turned_parent()
    {
        var eye = new Node();
        new Node().Turned(10, 70, 20).With(eye);
        eye.LookAt(new(0, 3, -4));
        // The eye is at the origin and the target 5 away, so the direction is (0, 3, -4) / 5.
        Near.Equal(new(0, 0.6f, -0.8f), eye.Forward);
    }

    [Fact]
    public void Boxes_stretch_and_stay_pinned_as_their_parent_is_resized()
    {
        Node stretched = new(), pinned = new();
        var parent = new Node().With(stretched.With(pinned));
        parent.Box.Size = new(200, 100);
        (stretched.Box.AnchorMin, stretched.Box.AnchorMax) = (Vector2.Zero, Vector2.One);
        stretched.Box.SetOffsets(new(10, 20), new(-30, 0));
        pinned.Box.AnchorMin = pinned.Box.AnchorMax = pinned.Box.Pivot = Vector2.One;
        pinned.Box.Size = new(8, 6);
        // The parent spans -100 to 100 by -50 to 50. The offsets move the lower corner to (-90,
        // -30) and the upper one to (70, 50), which leaves 160 by 80.
        Assert.Equal(new Rect(-90, -30, 160, 80), stretched.Box.WorldRect);
        // Anchor and pivot are both the upper corner (70, 50), so the box starts at (70 - 8, 50 -
        // 6).
        Assert.Equal(new Rect(62, 44, 8, 6), pinned.Box.WorldRect);

        parent.Box.Width = 400;
        Assert.Equal(new Rect(162, 44, 8, 6), pinned.Box.WorldRect);

        pinned.Position = Vector3.Zero;
        // Box.Position runs from the anchor, now at (170, 50), to the pivot, so placing the pivot
        // at the world's origin gives the negative of that.
        Assert.Equal(new Vector2(-170, -50), pinned.Box.Position);
    }
}
