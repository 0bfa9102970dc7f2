/*
 * Checks rotations given as Euler angles, the conversion to quaternions and back, and how world
 * and local poses follow from the parent chain. Unrotated, forward is +Z, right is +X and up is
 * +Y, and the expected vectors are worked out from that. Tests that make scene objects open a
 * Simulation first, while the conversion tests call EulerAngles directly. Results are compared
 * with a tolerance, because rotations in single precision seldom come out exact.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers all three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void AYawOfMinusNinetyTurnsForwardToMinusXAndRightToPlusZ()
    {
        using var sim = new Simulation();
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(0, -90, 0);
        Near(new Vector3(-1, 0, 0), t.Forward);
        Near(new Vector3(0, 0, 1), t.Right);
        Near(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void EulerAnglesApplyZThenXThenY()
    {
        using var sim = new Simulation();
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(90, 90, 0);
        // Pitch 90 turns forward down (-y); the yaw after it leaves that alone.
        Near(new Vector3(0, -1, 0), t.Forward);
        t.EulerAngles = new Vector3(0, 90, 90);
        // Roll 90 turns right to up; the yaw after it keeps up as up.
        Near(new Vector3(0, 1, 0), t.Right);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(45f, 0f, 350f)]
    [InlineData(300f, 120f, 15f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(x, y, z));
        var a = EulerAngles.ToQuaternion(x, y, z);
        var b = EulerAngles.ToQuaternion(back);
        // The rotations are compared, not the angles, since different angles can describe the same
        // rotation. The absolute value is needed because a quaternion and its negative are the
        // same rotation too.
        Assert.True(MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f, $"({x},{y},{z}) came back as {back}");
    }

    [Theory]
    [InlineData(89f, 20f, 30f)]
    [InlineData(89.8f, 20f, 30f)]
    [InlineData(89.99f, 200f, 45f)]
    [InlineData(89.9999f, 10f, 80f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(90f, 40f, 25f)]
    [InlineData(-89.8f, 300f, 170f)]
    [InlineData(-89.999f, 60f, 300f)]
    [InlineData(-90f, 60f, 30f)]
    public void EulerAnglesRoundTripNearTheUpAndDownPoles(float x, float y, float z)
    {
        var rotation = EulerAngles.ToQuaternion(x, y, z);
        var back = EulerAngles.FromQuaternion(rotation);
        var again = EulerAngles.ToQuaternion(back);
        // How far any axis of the rotation moved, in degrees: far finer than the quaternions' dot product shows.
        float worst = 0;
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            float d = Vector3.Distance(Vector3.Transform(axis, rotation), Vector3.Transform(axis, again));
            // Turns the distance between two points on the unit sphere into the angle between
            // them: a distance of 1 gives 60 degrees. The cap at 1 keeps rounding from pushing
            // Asin out of its range and into NaN.
            worst = MathF.Max(worst, 2 * MathF.Asin(MathF.Min(1, d / 2)) * 180 / MathF.PI);
        }
        Assert.True(worst < 1e-3f, $"({x}, {y}, {z}) came back as {back}, {worst} degrees off");
        // Pitch may come back in the range up to 360, so 270.001 is read as -89.999 before
        // comparing.
        float pitch = back.X > 180 ? back.X - 360 : back.X;
        Assert.True(MathF.Abs(pitch - x) < 1e-3f, $"pitch {x} came back as {pitch}");
        // At a pole, yaw and roll turn about the same line and only their combination is fixed.
        // They are therefore compared one by one only at a pitch of 89 or less.
        if (MathF.Abs(x) <= 89f)
        {
            Assert.True(MathF.Abs(back.Y - y) < 1e-3f && MathF.Abs(back.Z - z) < 1e-3f, $"({x}, {y}, {z}) came back as {back}");
        }
    }

    [Fact]
    public void ReParentingKeepsTheWorldPoseAndChildrenFollowTheirParent()
    {
        using var sim = new Simulation();
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c").Transform;
        child.Position = new Vector3(10, 0, 5);

        child.SetParent(parent);
        Near(new Vector3(10, 0, 5), child.Position);
        // The child is 5 along world Z from the parent. The parent's yaw of 90 has its -X axis
        // pointing that way, and its scale of 2 halves the distance, which gives -2.5 on X.
        Near(new Vector3(-2.5f, 0, 0), child.LocalPosition);

        parent.Position += new Vector3(0, 1, 0);
        Near(new Vector3(10, 1, 5), child.Position);

        child.SetParent(null);
        Near(new Vector3(10, 1, 5), child.Position);
        // The parent's factor of 2 must not remain in the child once it is detached.
        Near(Vector3.One, child.LocalScale);
    }

    [Fact]
    public void MovingAnAncestorChangesTheDescendantsPoseVersion()
    {
        using var sim = new Simulation();
        var root = new SceneObject("r").Transform;
        var leaf = new SceneObject("l", new SceneObject("m", root).Transform).Transform;
        // Reads the pose before noting its version, so the check covers a leaf whose position was
        // already worked out. The change has to reach it through the object in between.
        _ = leaf.Position;
        uint before = leaf.PoseVersion;
        root.LocalPosition = Vector3.One;
        Assert.NotEqual(before, leaf.PoseVersion);
        Near(Vector3.One, leaf.Position);
    }

    [Fact]
    public void AnObjectCannotBecomeAChildOfItsDescendant()
    {
        using var sim = new Simulation();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b", a).Transform;
        // Allowing this would make a loop in the parent chain, and walking up to the root would
        // not end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void AChildOfAParentScaledToNothingStaysFiniteAndLandsWhereItCanOnTheOtherAxes()
    {
        using var sim = new Simulation();
        var parent = new SceneObject("panel").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        // A height scale of zero cannot be undone by division, so no local Y can produce a world
        // height other than the parent's.
        parent.LocalScale = new Vector3(1, 0, 1);
        var child = new SceneObject("heart", parent).Transform;

        child.Position = new Vector3(5, 2, 3);
        // The offset (0, 2, 3) turned back by the yaw is (-3, 2, 0). Its Y part cannot be reached
        // and becomes 0, so the world position reads (5, 0, 3).
        Near(new Vector3(-3, 0, 0), child.LocalPosition);
        Near(new Vector3(5, 0, 3), child.Position);

        var loose = new SceneObject("star").Transform;
        loose.Position = new Vector3(1, 2, 3);
        loose.SetParent(parent);
        // Attaching an object that already has a position meets the same zero scale, and must not
        // give infinity or NaN either.
        Assert.True(float.IsFinite(loose.LocalPosition.X) && float.IsFinite(loose.LocalPosition.Y) && float.IsFinite(loose.LocalPosition.Z));

        parent.LocalScale = Vector3.One;
        // With the scale restored the child is still at height 0: the lost 2 does not come back,
        // and nothing unusable was stored.
        Near(new Vector3(5, 0, 3), child.Position);
    }
}
