using System.Numerics;

namespace Casebook.Engine.Physics2D;

/// <summary>A triangle mesh: vertices, and three vertex indices per triangle (counter-clockwise faces the viewer).</summary>
public sealed class Mesh
{
    public Mesh(Vector3[]? vertices = null, int[]? triangles = null)
    {
        Vertices = vertices ?? Array.Empty<Vector3>();
        Triangles = triangles ?? Array.Empty<int>();
    }

    public string Name { get; set; } = "";

    public Vector3[] Vertices { get; set; }

    public int[] Triangles { get; set; }

    /// <summary>Texture coordinates per vertex; empty when the mesh has none.</summary>
    public Vector2[] Uv { get; set; } = Array.Empty<Vector2>();

    public int VertexCount => Vertices.Length;
}
