using System.Numerics;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Driving.MiniMap;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The level's mini-map on the left of the interface: an orthographic camera that <see cref="MiniMap"/>
/// hangs over the current vehicle draws into a texture, which <c>mapImage</c> shows inside a frame, and
/// <see cref="MiniMapDisplay"/> puts the cars' icons over it. The player's car templates get an arrow.
/// </summary>
public static class MiniMapView
{
    /// <summary>Half the width of ground the map shows, metres.</summary>
    const float Reach = 45f;
    const int TextureSize = 256;
    /// <summary>Pixels of the map's texture: a car's wheels, lamps and badges are less, and under its icon anyway.</summary>
    const float SmallestDrawn = 2;
    /// <summary>Frames per new picture of the map: at half the frame rate it still moves smoothly, and costs half.</summary>
    const int DrawInterval = 2;
    // Between the fuel button above and the steering wheel of the wheel controls below.
    const float Size = 164, Border = 6, Top = 292;
    static readonly Color Ground = Color.FromBytes(70, 92, 70);

    static readonly PerEngine<Texture2D> arrow = new(() => TexturePainter.Paint("map arrow", 64, 64, p =>
    {
        Vector2[] shape = [new(0, 0.92f), new(0.72f, -0.8f), new(0, -0.38f), new(-0.72f, -0.8f)];
        float d = Sdf.Polygon(p, shape);
        return d < -0.1f ? Color.White : d < 0.05f ? new Color(0.05f, 0.05f, 0.08f) : Color.Clear;
    }));

    public static void Build(Scene scene, IEnumerable<GameObject> playerCars, float height)
    {
        var plane = scene.CreateObject(nameof(MiniMap.mapPlane));
        plane.Transform.Position = new Vector3(0, height, 0);
        var cameraObject = scene.CreateObject(nameof(MiniMap.miniMapCamera));
        cameraObject.Transform.Position = new Vector3(0, height + MiniMap.Height, 0);
        cameraObject.Transform.EulerAngles = new Vector3(MiniMap.Pitch, 0, 0);
        var camera = cameraObject.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.NearClip, camera.FarClip) = (true, Reach, 1, 100);
        (camera.Background, camera.Depth, camera.SmallestDrawn, camera.DrawInterval) = (Ground, -1, SmallestDrawn, DrawInterval);
        camera.TargetTexture = new RenderTexture("mini map", TextureSize, TextureSize);
        var follow = scene.CreateObject(nameof(MiniMap)).AddComponent<MiniMap>();
        (follow.mapPlane, follow.miniMapCamera) = (plane.Transform, cameraObject.Transform);

        var canvas = UiFactory.Canvas(scene, "MiniMapCanvas");
        var frame = UiFactory.Panel(canvas, "MiniMapFrame", Theme.Panel, cornerRadius: 12);
        frame.Rect().At(24, Top, Size + 2 * Border, Size + 2 * Border);
        frame.RequireComponent<Image>().RaycastTarget = false;
        var image = UiFactory.Image(frame, nameof(MiniMapDisplay.mapImage), Color.White, camera.TargetTexture);
        image.Rect().At(Border, Border, Size, Size);
        var display = frame.AddComponent<MiniMapDisplay>();
        (display.miniMapCamera, display.mapImage) = (camera, image);

        foreach (var car in playerCars)
        {
            var marker = car.AddComponent<MiniMapMarker>();
            (marker.entity.icon, marker.entity.size, marker.color) = (arrow.Of(car.Scene.Engine), new Vector2(26, 26), Theme.Accent);
        }
    }
}
