using System.Numerics;
using Raylib_cs;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// raylib's instanced mesh draw, with the instance buffer kept on the sub-mesh and refilled each
/// frame instead of made and freed on every call. The buffer grows when a draw needs more room;
/// the mesh's vertex array keeps the instance attributes pointing at it.
/// </summary>
public static unsafe class InstancedDraw
{
    private const int GlFloat = 0x1406;
    private const int MatrixBytes = 64;

    /// <summary>Draws <paramref name="count"/> copies of the sub-mesh with the program's material colour.</summary>
    public static void Draw(GpuSubMesh sub, WorldProgram program, Matrix4x4* models, int count)
    {
        var shader = program.Shader;
        var mesh = sub.Mesh;
        Rlgl.EnableShader(shader.Id);
        int colorLoc = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colorLoc != -1)
        {
            var c = program.Material.Maps[(int)MaterialMapIndex.Albedo].Color;
            var v = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(colorLoc, &v, (int)ShaderUniformDataType.Vec4, 1);
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        Fill(sub, shader.Locs[(int)ShaderLocationIndex.MatrixModel], models, count);
        var mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    /// <summary>Copies the models into the sub-mesh's instance buffer (made or grown here) as GL's column-major matrices.</summary>
    private static void Fill(GpuSubMesh sub, int location, Matrix4x4* models, int count)
    {
        if (sub.InstanceCapacity < count)
        {
            if (sub.InstanceBuffer != 0) Rlgl.UnloadVertexBuffer(sub.InstanceBuffer);
            sub.InstanceCapacity = Math.Max(count, Math.Max(8, sub.InstanceCapacity * 2));
            sub.InstanceBuffer = Rlgl.LoadVertexBuffer(null, sub.InstanceCapacity * MatrixBytes, true);
            if (location != -1)
            {
                for (uint i = 0; i < 4; i++)
                {
                    uint at = (uint)location + i;
                    Rlgl.EnableVertexAttribute(at);
                    Rlgl.SetVertexAttribute(at, 4, GlFloat, false, MatrixBytes, (int)(i * 16));
                    Rlgl.SetVertexAttributeDivisor(at, 1);
                }
            }
        }
        // raylib's Matrix is stored row by row; GL reads each attribute column from consecutive floats.
        for (int k = 0; k < count; k++) models[k] = Matrix4x4.Transpose(models[k]);
        Rlgl.UpdateVertexBuffer(sub.InstanceBuffer, models, count * MatrixBytes, 0);
    }
}
