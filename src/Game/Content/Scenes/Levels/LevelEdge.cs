using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Vehicles.Recovery;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The edge of a level: a concrete wall round the square of its ground that no car gets over, and the
/// <see cref="RecoveryArea"/> just outside it, below which or beyond which a car is put back on the road.
/// </summary>
static class LevelEdge
{
    const float WallHeight = 3, WallThickness = 1.5f;

    public static RecoveryArea Build(Scene scene, float edge, float lowestGround)
    {
        var wall = scene.CreateObject("OuterWall");
        var concrete = LevelProps.Concrete();
        float length = 2 * edge + WallThickness;
        foreach (var (name, at, yaw) in new[] { ("North", new Vector3(0, 0, edge), 90f), ("South", new Vector3(0, 0, -edge), 90f),
                                                ("East", new Vector3(edge, 0, 0), 0f), ("West", new Vector3(-edge, 0, 0), 0f) })
            LevelProps.Block(wall, name, at + new Vector3(0, WallHeight / 2 - 0.5f, 0), new Vector3(WallThickness, WallHeight + 1, length), concrete,
                MathUtil.FromEuler(0, yaw, 0));
        var area = scene.CreateObject(nameof(RecoveryArea)).AddComponent<RecoveryArea>();
        (area.Min, area.Max, area.LowestGround) = (new Vector2(-edge - WallThickness), new Vector2(edge + WallThickness), lowestGround);
        return area;
    }
}
