using Raylib_cs;

namespace Quarvo.Engine.Rendering;

/// <summary>One compiled program of the renderer and the places of its uniforms (−1 for one it does not use).</summary>
internal struct ShaderProgram
{
    public Shader Shader;
    public int ViewPos, FogMode, FogColor, FogParams, Matrices, Params, Light;

    public readonly bool IsLoaded => Shader.Id != 0;

    /// <summary>Compiles a program; an empty one (with <paramref name="failure"/> written out) when it does not compile.</summary>
    public static ShaderProgram Load(string vertex, string fragment, string failure)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Console.Error.WriteLine(failure);
            return new ShaderProgram { ViewPos = -1, FogMode = -1, FogColor = -1, FogParams = -1, Matrices = -1, Params = -1, Light = -1 };
        }
        return new ShaderProgram
        {
            Shader = shader,
            ViewPos = Raylib.GetShaderLocation(shader, "viewPos"),
            FogMode = Raylib.GetShaderLocation(shader, "fogMode"),
            FogColor = Raylib.GetShaderLocation(shader, "fogColor"),
            FogParams = Raylib.GetShaderLocation(shader, "fogParams"),
            Matrices = Raylib.GetShaderLocation(shader, "drawMatrices"),
            Params = Raylib.GetShaderLocation(shader, "drawParams"),
            Light = Raylib.GetShaderLocation(shader, "light"),
        };
    }

    public void Unload()
    {
        if (IsLoaded)
            Raylib.UnloadShader(Shader);
        Shader = default;
    }
}
