using System.Numerics;

namespace Skylark.Engine.Raylib;

/// <summary>
/// The one place where the engine's left-handed frame (x right, y up, z forward) meets OpenGL's
/// right-handed one (z towards the viewer). Meshes are uploaded and model matrices passed as the
/// engine has them, so lighting and fog work in engine world space; only the view matrix
/// mirrors z. Because of that mirror, the engine's clockwise front faces reach OpenGL as
/// counter-clockwise back faces, so the backend culls GL front faces (see <see cref="CullFaceFront"/>).
/// Raylib takes matrices in column-vector form, the transpose of System.Numerics' row-vector form.
/// </summary>
internal static class GlFrame
{
    /// <summary>rlgl's RL_CULL_FACE_FRONT: culls what GL calls front, i.e. the engine's back faces.</summary>
    public const int CullFaceFront = 0;
    public const int CullFaceBack = 1;

    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World (engine) to GL eye space, row-vector form: the camera's inverse, then z mirrored.</summary>
    public static Matrix4x4 View(Vector3 eye, Quaternion rotation)
    {
        Matrix4x4 world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(world, out Matrix4x4 inv);
        return inv * MirrorZ;
    }

    /// <summary>OpenGL perspective (clip z −1..1, eye looking down −z), row-vector form.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * (MathF.PI / 360f));
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>An engine model matrix as raylib's DrawMesh takes it.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
