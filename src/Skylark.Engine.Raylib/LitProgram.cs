/*
 * Compiles one vertex and fragment shader pair, looks up its uniform locations once, and puts the
 * shader into a default raylib material for DrawMesh. SceneRenderer makes four of these, sends
 * values through Set and SetVec4Array per camera and per material, and writes texture and tint
 * into Material.Maps[0] before drawing. A uniform the shader lacks has a negative location and its
 * writes are skipped, so the same calls serve shaders with different uniforms.
 */
using System.Numerics;
using Raylib_cs;

namespace Skylark.Engine.Raylib;

/// <summary>A compiled lighting shader with its uniform locations and the raylib material that carries it.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    public readonly Shader Shader;
    /// <summary>
    /// Maps is a pointer inside this struct, so the copy handed to DrawMesh still sees the texture
    /// and colour written last.
    /// </summary>
    public Raylib_cs.Material Material;
    public readonly int ViewPos, SunDir, SunColor, Ambient, Emission, Flags, PointPos, PointColor, PointCount, Exposure, FogColor, FogParams, UvTransform;

    public LitProgram(string vertex, string fragment)
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib_cs.Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The drawing shaders did not compile (OpenGL 3.3 is needed).");
        ViewPos = Loc("viewPos"); SunDir = Loc("sunDir"); SunColor = Loc("sunColor"); Ambient = Loc("ambient");
        Emission = Loc("emission"); Flags = Loc("flags"); PointPos = Loc("pointPos"); PointColor = Loc("pointColor");
        PointCount = Loc("pointCount"); Exposure = Loc("exposure"); FogColor = Loc("fogColor"); FogParams = Loc("fogParams");
        UvTransform = Loc("uvTransform");
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    private int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    public void Set(int loc, Vector3 v) { if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3); }
    public void Set(int loc, Vector4 v) { if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4); }
    public void Set(int loc, float v) { if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float); }
    public void Set(int loc, int v) { if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int); }

    /// <summary>
    /// The array is pinned only for the call; OpenGL copies uniform values before returning, so the
    /// caller may refill the same array for the next camera.
    /// </summary>
    public void SetVec4Array(int loc, Vector4[] values)
    {
        if (loc < 0) return;
        fixed (Vector4* p = values) Raylib_cs.Raylib.SetShaderValueV(Shader, loc, p, ShaderUniformDataType.Vec4, values.Length);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
