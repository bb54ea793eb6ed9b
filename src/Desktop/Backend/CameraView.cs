using System.Numerics;
using Raylib_cs;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Desktop.Backend;

/// <summary>View and projection of an engine camera for one frame, and the test of what it can see.</summary>
readonly struct CameraView : ISphereView
{
    readonly Matrix4x4 worldToCamera;
    readonly float near, far, tanX, tanY, cosX, cosY, halfWidth, halfHeight, smallest, smallestPerDepth;
    readonly bool orthographic;

    /// <param name="height">The height of the picture in pixels, against which <see cref="Camera.SmallestDrawn"/> is measured.</param>
    public CameraView(Camera camera, int width, int height, float drawDistance)
    {
        var t = camera.Transform;
        Position = t.Position;
        float aspect = (float)width / Math.Max(1, height);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(Position), out worldToCamera);
        // The engine's frame is left-handed and looks along +Z; OpenGL's looks along -Z: mirror Z.
        View = (worldToCamera * Matrix4x4.CreateScale(1, 1, -1)).ToRaylib();
        near = Math.Max(camera.NearClip, 0.01f);
        far = Math.Max(near + 0.01f, Math.Min(camera.FarClip, drawDistance));
        orthographic = camera.Orthographic;
        if (orthographic)
        {
            halfHeight = camera.OrthographicSize;
            halfWidth = halfHeight * aspect;
            Projection = Raymath.MatrixOrtho(-halfWidth, halfWidth, -halfHeight, halfHeight, near, far);
            smallest = camera.SmallestDrawn * halfHeight / Math.Max(1, height);
        }
        else
        {
            float fov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathUtil.Deg2Rad;
            tanY = MathF.Tan(fov / 2);
            tanX = tanY * aspect;
            cosX = 1 / MathF.Sqrt(1 + tanX * tanX);
            cosY = 1 / MathF.Sqrt(1 + tanY * tanY);
            Projection = Raymath.MatrixPerspective(fov, aspect, near, far);
            smallestPerDepth = camera.SmallestDrawn * tanY / Math.Max(1, height);
        }
    }

    /// <summary>
    /// A square quarter-turn view from <paramref name="at"/> along <paramref name="look"/>, its picture's x and y
    /// running along <paramref name="across"/> and <paramref name="up"/>: a face of a cube map.
    /// </summary>
    public static CameraView CubeFace(Vector3 at, Vector3 look, Vector3 across, Vector3 up, float near, float far)
    {
        var back = -look;
        var toFace = new Matrix4x4(
            across.X, up.X, back.X, 0,
            across.Y, up.Y, back.Y, 0,
            across.Z, up.Z, back.Z, 0,
            -Vector3.Dot(across, at), -Vector3.Dot(up, at), -Vector3.Dot(back, at), 1);
        return new CameraView(at, toFace, near, far);
    }

    CameraView(Vector3 position, Matrix4x4 toFace, float near, float far)
    {
        Position = position;
        View = toFace.ToRaylib();
        worldToCamera = toFace * Matrix4x4.CreateScale(1, 1, -1);
        (this.near, this.far) = (near, far);
        (tanX, tanY) = (1, 1);
        cosX = cosY = 1 / MathF.Sqrt(2);
        Projection = Raymath.MatrixPerspective(MathF.PI / 2, 1, near, far);
    }

    public Vector3 Position { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }

    /// <summary>Whether any part of the sphere is inside the view (between the near and far planes), big enough to draw.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, worldToCamera);
        if (p.Z + radius < near || p.Z - radius > far || radius < smallest + p.Z * smallestPerDepth) return false;
        if (orthographic) return MathF.Abs(p.X) <= halfWidth + radius && MathF.Abs(p.Y) <= halfHeight + radius;
        return (MathF.Abs(p.X) - p.Z * tanX) * cosX <= radius && (MathF.Abs(p.Y) - p.Z * tanY) * cosY <= radius;
    }
}
