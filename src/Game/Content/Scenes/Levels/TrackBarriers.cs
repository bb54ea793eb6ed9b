using System.Numerics;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// Tyre walls round the outside of a track's bends, set back in the run-off so that a car that leaves the road
/// in a bend meets something that reads as a barrier before the scenery.
/// </summary>
static class TrackBarriers
{
    /// <summary>How far out from the road's edge the walls stand, and the length of each straight piece, metres.</summary>
    const float SetBack = 6, Piece = 8;
    /// <summary>Bends tighter than this radius, metres, get a wall.</summary>
    const float BendRadius = 110;

    public static void Build(Track track)
    {
        var line = track.Line;
        var tyres = new Engine.Rendering.MeshBuilder();
        var solid = track.Level.Scene.CreateObject("TyreWalls", track.Root);
        float offset = track.Plan.Width / 2 + SetBack;
        float sharp = 180 / MathF.PI / BendRadius;
        var points = line.Every(Piece).ToList();
        for (int k = 0; k < points.Count; k++)
        {
            int i = points[k], j = k + 1 < points.Count ? points[k + 1] : line.Count;
            float turn = (line.Curvature(i) + line.Curvature(j)) / 2;
            if (MathF.Abs(turn) < sharp) continue;
            float outside = -MathF.Sign(turn);
            Vector3 At(int p) => line[p] + line.Right(p) * (outside * offset);
            LevelProps.TyreWall(tyres, solid, At(i), At(j));
        }
        LevelProps.Model(track.Root, "TyreWalls", tyres, LevelProps.Rubber());
    }
}
