using System.Numerics;
using Raylib_cs;
using Smashline.Desktop.Rendering;
using Smashline.Engine.Rendering;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>Instanced draws with the kept instance buffer: copies land where their models put them, the buffer is reused and grows.</summary>
[Collection(DesktopCollection.Name)]
public sealed unsafe class InstancedDrawTests
{
    private const int Size = 64;

    [DisplayFact]
    public void CopiesLandWhereTheirModelsPutThemAndTheBufferIsKept()
    {
        _ = FontWindow.Font;
        using var shader = new WorldShader();
        using var cache = new GpuMeshCache();
        var box = cache.Get(Meshes.Box(new Vector3(0.2f), Engine.Maths.Color.White));
        var sub = cache.SubMesh(box, 0, flat: false);
        var target = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            // Two copies, left and right of the middle.
            var lit = Draw(target, shader.InstancedProgram, sub, [-0.5f, 0.5f]);
            Assert.Equal([true, false, true], lit);
            uint buffer = sub.InstanceBuffer;
            Assert.NotEqual(0u, buffer);

            // The same buffer is refilled: now one copy, in the middle only.
            lit = Draw(target, shader.InstancedProgram, sub, [0f]);
            Assert.Equal([false, true, false], lit);
            Assert.Equal(buffer, sub.InstanceBuffer);

            // More copies than it holds: it grows, and every copy still shows.
            var many = new float[20];
            for (int i = 0; i < many.Length; i++) many[i] = i % 2 == 0 ? -0.5f : 0.5f;
            many[^1] = 0f;
            lit = Draw(target, shader.InstancedProgram, sub, many);
            Assert.Equal([true, true, true], lit);
            Assert.True(sub.InstanceCapacity >= many.Length);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    [DisplayFact]
    public void AMeshFilledAgainIsUploadedAgainInPlaceOfItsOldBuffers()
    {
        _ = FontWindow.Font;
        using var shader = new WorldShader();
        using var cache = new GpuMeshCache();
        // A mesh refilled in place, as a cut piece's mesh is when the pool lends it out again.
        var mesh = Meshes.Box(new Vector3(0.2f), Engine.Maths.Color.White);
        var first = cache.SubMesh(cache.Get(mesh), 0, flat: false);
        var target = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            Assert.Equal([false, true, false], Draw(target, shader.InstancedProgram, first, [0f]));
            Assert.NotEqual(0u, first.InstanceBuffer);
            int uploads = cache.Uploads;

            var wide = new MeshBuilder();
            wide.FlatQuad(new Vector3(-1.5f, -0.2f, 0f), new Vector3(1.5f, -0.2f, 0f), new Vector3(1.5f, 0.2f, 0f), new Vector3(-1.5f, 0.2f, 0f), Vector3.UnitZ);
            wide.CopyTo(mesh);
            var again = cache.Get(mesh);
            Assert.Equal(uploads + 1, cache.Uploads);
            Assert.Equal(1, cache.Count);
            // The old sub-mesh's buffers went with it: its instance buffer is let go.
            Assert.Equal(0u, first.InstanceBuffer);
            var wider = cache.SubMesh(again, 0, flat: false);
            Assert.Equal(6, wider.Mesh.VertexCount);
            Assert.Equal([true, true, true], Draw(target, shader.InstancedProgram, wider, [0f]));

            // Unchanged, it is not uploaded again.
            cache.Get(mesh);
            Assert.Equal(uploads + 1, cache.Uploads);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>Draws one copy at each x (in clip space) and says which of the left, middle and right points are covered.</summary>
    private static bool[] Draw(RenderTexture2D target, WorldProgram program, GpuSubMesh sub, float[] xs)
    {
        var models = new Matrix4x4[xs.Length];
        for (int i = 0; i < xs.Length; i++) models[i] = GlSpace.Model(Matrix4x4.CreateTranslation(xs[i], 0f, 0f));
        program.SetFrame(new FrameLighting { LightDirection = -Vector3.UnitZ, LightColor = Vector3.One, Ambient = Vector3.One });
        program.SetMaterial(flat: false, unlit: true, Vector3.Zero, Color.White);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* p = models) InstancedDraw.Draw(sub, program, p, models.Length);
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            int y = Size / 2;
            return [Lit(image, Size / 4, y), Lit(image, Size / 2, y), Lit(image, 3 * Size / 4, y)];
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool Lit(Image image, int x, int y) => Raylib.GetImageColor(image, x, y).R > 128;
}
