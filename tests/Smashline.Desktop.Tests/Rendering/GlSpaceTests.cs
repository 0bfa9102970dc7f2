using System.Numerics;
using Smashline.Desktop.Rendering;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>The world's left-handed axes reach the screen unmirrored (checked on the matrices, no window needed).</summary>
public sealed class GlSpaceTests
{
    /// <summary>Normalised device coordinates of a world point seen by a camera (raylib's matrices are transposed System.Numerics ones).</summary>
    private static Vector3 Project(Vector3 world, Vector3 cameraPosition, Vector3 forward, Vector3 up)
    {
        var view = Matrix4x4.Transpose(GlSpace.View(cameraPosition, forward, up));
        var projection = Matrix4x4.Transpose(GlSpace.Projection(55f, 9f / 16f, 0.3f, 100f));
        var model = Matrix4x4.Transpose(GlSpace.Model(Matrix4x4.CreateTranslation(world)));
        var clip = Vector4.Transform(new Vector4(0f, 0f, 0f, 1f), model * view * projection);
        Assert.True(clip.W > 0f, "The point is behind the camera.");
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Theory]
    [InlineData(1f, 0f, 5f, 1, 0)]    // +x is to the right
    [InlineData(-1f, 0f, 5f, -1, 0)]
    [InlineData(0f, 1f, 5f, 0, 1)]    // +y is up
    [InlineData(0f, -1f, 5f, 0, -1)]
    public void ACameraLookingAlongZSeesXRightAndYUp(float x, float y, float z, int right, int upward)
    {
        var ndc = Project(new Vector3(x, y, z), Vector3.Zero, Vector3.UnitZ, Vector3.UnitY);
        Assert.Equal(right, Math.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(upward, Math.Sign(MathF.Round(ndc.Y, 4)));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void NearerPointsAreNearerInDepth()
    {
        float near = Project(new Vector3(0f, 0f, 2f), Vector3.Zero, Vector3.UnitZ, Vector3.UnitY).Z;
        float far = Project(new Vector3(0f, 0f, 20f), Vector3.Zero, Vector3.UnitZ, Vector3.UnitY).Z;
        Assert.True(near < far);
    }

    [Fact]
    public void ACameraTurnedToLookAlongXSeesMinusZOnItsRight()
    {
        // Yaw +90 in the world: forward becomes +x and right becomes -z.
        var ndc = Project(new Vector3(5f, 0f, -1f), Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        Assert.True(ndc.X > 0f);
    }
}
