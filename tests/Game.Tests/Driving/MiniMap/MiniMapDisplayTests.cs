/*
 * Checks where MiniMapDisplay puts the icons of markers on the map image, and when it hides,
 * removes or reorders them. Map builds a scene with a car at the origin, a MiniMap that makes the
 * camera follow it, the image on a canvas and one marker. The tests move or switch markers, run
 * frames and then read the icons, which are children of the map image. Each marker reaches its
 * icon through its entity's mapObjects.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Tests.Driving.MiniMap;

using StreetTune.Game.Driving.MiniMap;

public class MiniMapDisplayTests
{
    /// <summary>
    /// Half the side of the map image in canvas units, so also the distance from its centre to its
    /// border.
    /// </summary>
    const float Half = 100f;
    static readonly Color Dot = new(1, 0.8f, 0);

    /// <summary>
    /// A 200x200 map image fed by an orthographic camera 50 units high (so 25 world units are 50 canvas
    /// units) that follows a registered car at the origin, and one marker "Mark" with an 8x8 dot.
    /// </summary>
    sealed class Map
    {
        public Map(float yaw = 0)
        {
            Game.Register("City", s =>
            {
                var texture = new RenderTexture("MiniMap", 256, 256);
                var cameraObject = s.CreateObject(nameof(MiniMap.miniMapCamera));
                var camera = cameraObject.AddComponent<Camera>();
                (camera.Orthographic, camera.OrthographicSize, camera.TargetTexture) = (true, 50, texture);
                var follow = s.CreateObject(nameof(MiniMap)).AddComponent<MiniMap>();
                (follow.mapPlane, follow.miniMapCamera) = (s.CreateObject(nameof(MiniMap.mapPlane)).Transform, cameraObject.Transform);

                var canvas = UiFactory.Canvas(s);
                var image = UiFactory.Image(canvas, nameof(MiniMapDisplay.mapImage), Color.White, texture);
                // The image spans 1060 to 1260 across and 20 to 220 down, which puts its centre,
                // and so the car, at (1160, 120).
                image.Rect().At(1060, 20, 2 * Half, 2 * Half);
                var display = canvas.AddComponent<MiniMapDisplay>();
                (display.miniMapCamera, display.mapImage) = (camera, image);

                var car = s.CreateObject("Car");
                // The map is drawn heading up, so turning the car turns the markers around the
                // centre.
                car.Transform.EulerAngles = new Vector3(0, yaw, 0);
                s.Engine.Package<VehicleRegistry>().Current = car;
                Marked(s.CreateObject("Mark"));
            }).Start("City");
        }

        public GameFixture Game { get; } = new();

        public static MiniMapMarker Marked(GameObject go)
        {
            var marker = go.AddComponent<MiniMapMarker>();
            marker.entity.size = new Vector2(8, 8);
            marker.color = Dot;
            return marker;
        }

        /// <summary>
        /// Inactive objects are included because a test switches the marker off and still needs its
        /// icon.
        /// </summary>
        public MiniMapMarker Marker => Game.Scene.FindIncludingInactive("Mark")!.RequireComponent<MiniMapMarker>();
        /// <summary>
        /// Single also fails the test if a marker ever has more than one icon.
        /// </summary>
        public Image Icon(MiniMapMarker m) => m.entity.mapObjects.Single().RequireComponent<Image>();
        public GameObject MapImage => Game.Scene.FindIncludingInactive(nameof(MiniMapDisplay.mapImage))!;
    }

    /// <summary>
    /// Canvas y grows downwards, so 25 units ahead is (0, -50). With the car turned by 90 degrees,
    /// +X lies ahead and +Z to its left. A marker 500 away is off the map: null expects it hidden,
    /// while clamping holds it 10 inside the border, at 100 - 10 = 90, on both axes if both are
    /// exceeded.
    /// </summary>
    public static TheoryData<float, Vector3, bool, Vector2?> Placements() => new()
    {
        { 0, new Vector3(0, 0, 25), false, new Vector2(0, -50) },
        { 0, new Vector3(25, 0, 0), false, new Vector2(50, 0) },
        { 90, new Vector3(25, 0, 0), false, new Vector2(0, -50) },
        { 90, new Vector3(0, 0, 25), false, new Vector2(-50, 0) },
        { 0, new Vector3(0, 0, 500), false, null },
        { 0, new Vector3(0, 0, 500), true, new Vector2(0, -90) },
        { 0, new Vector3(500, 0, -500), true, new Vector2(90, 90) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Markers_appear_where_the_heading_up_map_shows_them_or_on_its_border_or_not_at_all(
        float yaw, Vector3 at, bool clamp, Vector2? offset)
    {
        var map = new Map(yaw);
        map.Marker.Transform.Position = at;
        (map.Marker.entity.clampInBorder, map.Marker.entity.clampDist) = (clamp, 10);

        map.Game.Frames(1);

        var icon = map.Icon(map.Marker);
        Assert.Same(map.MapImage, icon.GameObject.Parent);
        if (offset is not { } expected)
        {
            // A marker off the map has its icon made transparent, not removed, so the hierarchy
            // stays as it is.
            Assert.Equal(Color.Clear, icon.Color);
            return;
        }
        var rect = icon.Rect().WorldRect;
        Assert.True(Vector2.Distance(new Vector2(1060 + Half, 20 + Half) + expected, rect.Center) < 1e-3f, rect.ToString());
        Assert.Equal(new Vector2(8, 8), new Vector2(rect.Width, rect.Height));
        // A corner radius of 4 on an 8x8 icon makes it round, and without being a raycast target
        // it takes no pointer input.
        Assert.Equal((Dot, 4f, false), (icon.Color, icon.CornerRadius, icon.RaycastTarget));
    }

    [Fact]
    public void Icons_follow_their_objects_without_allocating_or_changing_the_hierarchy()
    {
        var map = new Map();
        // Creating the icon and other one-off work must be over before allocations and the scene
        // version are compared.
        map.Game.Frames(2);
        var icon = map.Icon(map.Marker);
        int version = map.Game.Scene.Version;

        // Allocated before the counting starts, as the array would otherwise count against the
        // frames.
        var shown = new bool[60];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < shown.Length; i++)
        {
            // Alternates between a place on the map, 20 canvas units from its centre, and one far
            // off it, so hiding and showing are both measured.
            map.Marker.Transform.Position = new Vector3(0, 0, i % 2 == 0 ? 10 : 500);
            map.Game.Frames(1);
            shown[i] = icon.Color == Dot;
        }
        // Read before the assertions, which allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(Enumerable.Range(0, shown.Length).Select(i => i % 2 == 0), shown);
        Assert.Equal(version, map.Game.Scene.Version);
    }

    [Fact]
    public void Switched_off_markers_hide_removed_ones_take_their_icon_along_and_the_followed_car_stays_on_top()
    {
        var map = new Map();
        var own = Map.Marked(map.Game.Scene.Find("Car")!);
        map.Game.Frames(1);
        // Added after the car's icon exists, so merely appending its icon would cover the car's;
        // the last child is drawn on top.
        var late = Map.Marked(map.Game.Scene.CreateObject("Late"));
        map.Game.Frames(1);
        Assert.Same(map.MapImage.Children[^1], own.entity.mapObjects[0]);

        map.Marker.GameObject.SetActive(false);
        map.Game.Scene.Destroy(late.GameObject);
        map.Game.Frames(2);

        // Switching a marker off clears its icon but keeps it in place, while destroying the
        // object takes the icon out of the image.
        Assert.Equal(Color.Clear, map.Icon(map.Marker).Color);
        Assert.Equal(["MarkIcon", "CarIcon"], map.MapImage.Children.Select(c => c.Name));
    }
}
