using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using EMesh = Brimgale.Engine.Mesh;
using Raylib_cs;

namespace Brimgale.Desktop;

/// <summary>Turns a generated mesh into a raylib mesh on the GPU (Z mirrored like the rest of the world).</summary>
internal static class MeshUpload
{
    public static unsafe Mesh Upload(EMesh source)
    {
        int vc = source.Vertices.Length;
        int tc = source.Indices.Length / 3;
        var mesh = new Mesh(vc, tc);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (source.Colors is not null)
        {
            mesh.AllocColors();
        }

        var v = mesh.VerticesAs<float>();
        var nr = mesh.NormalsAs<float>();
        var uv = mesh.TexCoordsAs<float>();
        for (int n = 0; n < vc; n++)
        {
            var p = source.Vertices[n];
            var q = n < source.Normals.Length ? source.Normals[n] : System.Numerics.Vector3.UnitY;
            v[(n * 3) + 0] = p.X;
            v[(n * 3) + 1] = p.Y;
            v[(n * 3) + 2] = -p.Z;
            nr[(n * 3) + 0] = q.X;
            nr[(n * 3) + 1] = q.Y;
            nr[(n * 3) + 2] = -q.Z;
            uv[(n * 2) + 0] = 0;
            uv[(n * 2) + 1] = 0;
            if (source.Colors is not null)
            {
                var c = source.Colors[n].ToRaylib();
                var cs = mesh.ColorsAs<byte>();
                cs[(n * 4) + 0] = c.R;
                cs[(n * 4) + 1] = c.G;
                cs[(n * 4) + 2] = c.B;
                cs[(n * 4) + 3] = c.A;
            }
        }

        var idx = mesh.IndicesAs<ushort>();
        for (int n = 0; n < source.Indices.Length; n++)
        {
            idx[n] = (ushort)source.Indices[n];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
