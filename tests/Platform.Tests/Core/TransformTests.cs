/*
 * Checks transform arithmetic and hierarchy rules against coordinates worked out by hand. The
 * objects are created directly, with no runtime or frames, so a changed value is read back at
 * once. At rest forward is +Z, right is +X and up is +Y, and the expected vectors follow from
 * that.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;

namespace LintasJawa.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because the trigonometry behind rotations leaves small rounding errors
    /// that exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, string what = "") =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what} expected {expected}, got {actual}");

    [Fact]
    public void Positive_yaw_turns_forward_towards_right()
    {
        var o = new SceneObject();
        o.Transform.EulerAngles = new(0, 90, 0);
        Near(Vector3.UnitX, o.Transform.Forward, "forward");
        Near(-Vector3.UnitZ, o.Transform.Right, "right");
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_world_placement_when_reparented()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new(10, 0, 0);
        parent.Transform.EulerAngles = new(0, 90, 0);
        parent.Transform.LocalScale = new(2, 2, 2);
        var child = new SceneObject("c");
        // With worldPositionStays off the child keeps its local values. Its local (0, 0, 1) is
        // then doubled by the scale to (0, 0, 2), turned by the yaw to (2, 0, 0) and moved by the
        // parent to (12, 0, 0).
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new(0, 0, 1);
        Near(new(12, 0, 0), child.Transform.Position, "child world");
        Near(new(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position), "round trip");

        parent.Transform.Position = new(0, 0, 0);
        Near(new(2, 0, 0), child.Transform.Position, "after parent moved");

        var world = child.Transform.Position;
        var rot = child.Transform.Rotation;
        child.Transform.SetParent(null);
        Near(world, child.Transform.Position, "detached keeps world");
        // A dot product near 1 means the same orientation. No absolute value is taken, so the
        // quaternion's sign has to match as well.
        Assert.True(Quaternion.Dot(rot, child.Transform.Rotation) > 0.9999f);
        // Detaching moves the parent's factor of 2 into the child's own scale, so its world size
        // does not change.
        Near(new(2, 2, 2), child.Transform.LossyScale, "scale kept");
    }

    [Fact]
    public void Rotate_in_own_and_world_frames_and_look_at()
    {
        var o = new SceneObject();
        o.Transform.EulerAngles = new(0, 0, 90);
        // The roll leaves forward on +Z, and a yaw about the world's up axis then takes it to +X.
        o.Transform.Rotate(new Vector3(0, 90, 0), Space.World);
        Near(Vector3.UnitX, o.Transform.Forward, "world yaw");
        var p = new SceneObject();
        p.Transform.EulerAngles = new(0, 0, 90);
        // In its own frame the yaw acts before the roll: forward goes to the object's +X, which
        // the roll has turned to world +Y.
        p.Transform.Rotate(new Vector3(0, 90, 0), Space.Self);
        Near(Vector3.UnitY, p.Transform.Forward, "own yaw about the rolled up axis");

        o.Transform.Position = new(1, 1, 1);
        // The target lies straight along +Z, and the new rotation also drops the earlier roll, so
        // up returns to +Y.
        o.Transform.LookAt(new(1, 1, 5));
        Near(Vector3.UnitZ, o.Transform.Forward, "look at");
        Near(Vector3.UnitY, o.Transform.Up, "look at keeps up");
        // Translate moves along the object's own axes by default; here forward is +Z, so z goes
        // from 1 to 3.
        o.Transform.Translate(new(0, 0, 2));
        Near(new(1, 1, 3), o.Transform.Position, "translate along forward");
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed()
    {
        var parent = new SceneObject("p");
        var children = Enumerable.Range(0, 3).Select(i => new SceneObject($"c{i}")).ToArray();
        foreach (var c in children) c.Transform.SetParent(parent.Transform);
        // Moving c2 to the front shifts c0 and c1 back by one place.
        children[2].Transform.SiblingIndex = 0;
        Assert.Equal(new[] { "c2", "c0", "c1" }, parent.Transform.Children.Select(t => t.Owner.Name));
        Assert.Equal(1, children[0].Transform.SiblingIndex);
        // Putting a parent under its own child would form a loop, so the call throws.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(children[0].Transform));
    }

    /// <summary>
    /// The pitch of 89 degrees comes close to 90, where yaw and roll turn about the same axis and
    /// are hard to tell apart.
    /// </summary>
    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(-30, 200, 10)]
    [InlineData(89, 10, 0)]
    public void Euler_angles_read_back_as_written_in_zero_to_360(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(x, y, z);
        var back = Euler.FromQuaternion(q);
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
        // The angles may come back in another form, such as 330 for -30, so the rotations are
        // compared instead. The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, Euler.ToQuaternion(back))) > 0.99999f, back.ToString());
    }
}
