/*
 * Checks how a parent's transform and a child's local one combine, both when the world position is
 * read and when it is set or kept.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests;

public class TransformTests
{
    [Fact]
    public void A_child_follows_its_parents_position_rotation_and_scale()
    {
        using var t = new TestHost();
        var parent = new SceneObject(t.Host, "p");
        parent.Transform.LocalPosition = new Vector3(1, 2, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.SetUniformScale(2);
        var child = new SceneObject(t.Host, "c", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Local (1, 0) doubles to (2, 0), turns to (0, 2) and moves by (1, 2) to (1, 4).
        var p = child.Transform.Position;
        Assert.Equal(1, p.X, 4);
        Assert.Equal(4, p.Y, 4);
        Assert.Equal(90, child.Transform.Rotation);

        // The way back: (-1, 2) less (1, 2) is (-2, 0), turned back (0, 2), halved (0, 1).
        child.Transform.Position = new Vector3(-1, 2, 0);
        Assert.Equal(0, child.Transform.LocalPosition.X, 4);
        Assert.Equal(1, child.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Reparenting_can_keep_the_world_position()
    {
        using var t = new TestHost();
        var parent = new SceneObject(t.Host, "p");
        parent.Transform.LocalPosition = new Vector3(3, 0, 0);
        var o = new SceneObject(t.Host, "o");
        o.Transform.LocalPosition = new Vector3(5, 1, 0);

        // Local becomes (5, 1) - (3, 0) = (2, 1).
        o.SetParent(parent, keepWorld: true);

        Assert.Equal(new Vector3(5, 1, 0), o.Transform.Position);
        Assert.Equal(new Vector3(2, 1, 0), o.Transform.LocalPosition);
        Assert.Same(o, parent.Children.Single());
    }
}
