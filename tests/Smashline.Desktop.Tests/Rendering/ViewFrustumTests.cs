using System.Numerics;
using Smashline.Desktop.Rendering;
using Smashline.Engine.Rendering;

namespace Smashline.Desktop.Tests.Rendering;

public sealed class ViewFrustumTests
{
    // A portrait camera at the origin looking along +z, 55 degrees tall, clip 0.3 to 50.
    private static readonly ViewFrustum s_view = ViewFrustum.For(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 55f, 9f / 16f, 0.3f, 50f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]     // straight ahead
    [InlineData(0f, 0f, -5f, 0.5f, false)]    // behind
    [InlineData(0f, 0f, -5f, 6f, true)]       // behind, but big enough to reach into view
    [InlineData(8f, 0f, 10f, 0.5f, false)]    // far to the right of a narrow portrait view
    [InlineData(-8f, 0f, 10f, 0.5f, false)]
    [InlineData(3.5f, 0f, 10f, 1f, true)]     // straddling the right edge
    [InlineData(0f, 7f, 10f, 0.5f, false)]    // above
    [InlineData(0f, 0f, 60f, 0.5f, false)]    // beyond the far plane
    [InlineData(0f, 0f, 0.1f, 0.1f, false)]   // in front of the near plane
    public void SpheresWhollyOutsideAPlaneAreCulled(float x, float y, float z, float radius, bool visible)
    {
        Assert.Equal(visible, s_view.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void MeshBoundsFollowTheObjectsScaleAndPosition()
    {
        var unit = new Bounds(new Vector3(-0.5f), new Vector3(0.5f));
        Assert.False(s_view.MayContain(unit, Matrix4x4.CreateTranslation(6f, 0f, 10f)));
        Assert.True(s_view.MayContain(unit, Matrix4x4.CreateScale(6f) * Matrix4x4.CreateTranslation(6f, 0f, 10f)));
        Assert.False(s_view.MayContain(Bounds.Empty, Matrix4x4.Identity));
    }
}
