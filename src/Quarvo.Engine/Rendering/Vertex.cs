using System.Numerics;

namespace Quarvo.Engine.Rendering;

/// <summary>A vertex on its way into the batch: position, texture coordinates (with the shader's flags) and colour.</summary>
public struct Vertex
{
    public Vector3 Position;
    public float U;
    public float V;
    public Raylib_cs.Color Color;

    public Vertex(Vector3 position, float u, float v, Raylib_cs.Color color)
    {
        Position = position;
        U = u;
        V = v;
        Color = color;
    }
}
