using System.Numerics;
using Raylib_cs;

namespace StreetTune.Desktop.Backend;

/// <summary>Raylib's 3D mode with our own view and projection (both in Raylib's convention).</summary>
static class Render3D
{
    /// <summary>The engine's front faces are clockwise, GL's counter-clockwise: culling what GL calls front drops the engine's back faces.</summary>
    const int CullGlFront = 0, CullGlBack = 1;

    /// <param name="oneSided">Leaves out the faces turned away from the viewer; otherwise both sides are drawn.</param>
    public static void Begin(Matrix4x4 view, Matrix4x4 projection, bool oneSided)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        TwoSided(!oneSided);
    }

    public static void TwoSided(bool twoSided)
    {
        if (twoSided)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.SetCullFace(CullGlFront);
        Rlgl.EnableBackfaceCulling();
    }

    public static void End()
    {
        Raylib.EndMode3D();
        // Raylib's own 2D drawing expects its defaults.
        Rlgl.SetCullFace(CullGlBack);
        Rlgl.EnableBackfaceCulling();
    }

    public static void Clear(Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(color);
    }

    /// <summary>Clears depth and keeps the picture, for a camera drawn over another.</summary>
    public static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }
}
