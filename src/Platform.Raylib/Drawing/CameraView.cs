using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.Rendering;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// A platform camera turned into raylib's space for one frame: the raylib camera, its clip planes and
/// the axes the painters cull, shade, sort and billboard with.
/// </summary>
public readonly struct CameraView
{
    private CameraView(Camera3D camera, Vector3 forward, Vector3 right, Vector3 up, bool orthographic, float near, float far)
    {
        Camera = camera;
        Forward = forward;
        Right = right;
        Up = up;
        Orthographic = orthographic;
        Near = near;
        Far = far;
    }

    /// <summary>The raylib camera to draw with.</summary>
    public Camera3D Camera { get; }

    /// <summary>Viewing direction (raylib space, unit).</summary>
    public Vector3 Forward { get; }

    /// <summary>Screen right (raylib space, unit).</summary>
    public Vector3 Right { get; }

    /// <summary>Screen up (raylib space, unit).</summary>
    public Vector3 Up { get; }

    /// <summary>Parallel projection: every face is seen along <see cref="Forward"/>.</summary>
    public bool Orthographic { get; }

    /// <summary>Near clip distance.</summary>
    public float Near { get; }

    /// <summary>Far clip distance.</summary>
    public float Far { get; }

    /// <summary>Camera position (raylib space).</summary>
    public Vector3 Position => Camera.Position;

    /// <summary>The view of a platform camera; its orthographic size is half the view height.</summary>
    public static CameraView Of(Camera camera)
    {
        Quaternion rotation = camera.Transform.Rotation;
        return Create(camera.Transform.Position, Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            camera.Orthographic, camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView, camera.NearClip, camera.FarClip);
    }

    /// <summary>
    /// A view from platform-space placement: <paramref name="fovY"/> is the full view height in world units
    /// when orthographic, else the vertical field of view in degrees.
    /// </summary>
    public static CameraView Create(Vector3 position, Vector3 forward, Vector3 up, bool orthographic, float fovY,
        float near = 0.1f, float far = 200f)
    {
        Vector3 p = Handedness.Mirror(position);
        Vector3 f = Vector3.Normalize(Handedness.Mirror(forward));
        Vector3 u = Vector3.Normalize(Handedness.Mirror(up));
        Vector3 r = Vector3.Normalize(Vector3.Cross(f, u));
        u = Vector3.Cross(r, f);
        var camera = new Camera3D(p, p + f, u, fovY, orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        return new CameraView(camera, f, r, u, orthographic, near, far);
    }

    /// <summary>True when a face with outward <paramref name="normal"/> through <paramref name="point"/> faces the camera.</summary>
    public bool Faces(Vector3 point, Vector3 normal) =>
        Vector3.Dot(normal, Orthographic ? Forward : point - Camera.Position) < 0f;

    /// <summary>
    /// Where <paramref name="point"/> (raylib space) lands on a <paramref name="width"/> x <paramref name="height"/>
    /// screen, in pixels from the top-left; null behind a perspective camera.
    /// </summary>
    public Vector2? ToScreen(Vector3 point, float width, float height)
    {
        Vector3 d = point - Camera.Position;
        float depth = Vector3.Dot(d, Forward);
        float half = Orthographic ? Camera.FovY / 2f : depth * MathF.Tan(Camera.FovY * MathF.PI / 360f);
        if (half <= 1e-6f) return null;
        float x = Vector3.Dot(d, Right) / (half * width / height), y = Vector3.Dot(d, Up) / half;
        return new Vector2((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height);
    }

    /// <summary>Distance of <paramref name="point"/> along the view direction, for back-to-front sorting.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - Camera.Position, Forward);

    /// <summary>
    /// The projection in raylib's layout (column-vector maths, as Rlgl.SetMatrixProjection takes it) with
    /// depth squeezed into <paramref name="slice"/>, so later layers can be drawn in front of earlier ones.
    /// </summary>
    public Matrix4x4 Projection(float aspect, DepthSlice slice)
    {
        float n = MathF.Max(Near, 1e-4f), f = MathF.Max(Far, n + 1e-3f);
        Matrix4x4 p;
        if (Orthographic)
        {
            float top = Camera.FovY * 0.5f, right = top * aspect;
            p = new Matrix4x4(
                1f / right, 0, 0, 0,
                0, 1f / top, 0, 0,
                0, 0, -2f / (f - n), -(f + n) / (f - n),
                0, 0, 0, 1);
        }
        else
        {
            float focal = 1f / MathF.Tan(Camera.FovY * MathF.PI / 360f);
            p = new Matrix4x4(
                focal / aspect, 0, 0, 0,
                0, focal, 0, 0,
                0, 0, (f + n) / (n - f), 2f * f * n / (n - f),
                0, 0, -1, 0);
        }
        var squeeze = new Matrix4x4(
            1, 0, 0, 0,
            0, 1, 0, 0,
            0, 0, slice.Scale, slice.Offset,
            0, 0, 0, 1);
        return squeeze * p;
    }
}
