/*
 * Checks how LocalLights picks the lamps of a scene and what it hands on for drawing. Each test
 * builds a scene with Lamp, calls Gather with a viewer, a cap and the sunlight, and then reads the
 * chosen lamps from Count, Positions, Colors and Directions, or asks Reaching for a mask. Gather
 * has to run first, since the other members answer for the lamps it last chose.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Tests.Rendering;

public sealed class LocalLightsTests
{
    static readonly Vector3 Night = new(0.1f, 0.1f, 0.15f);

    static Light Lamp(Scene scene, string name, float x, LightKind kind = LightKind.Point, float range = 5, float intensity = 1)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = new Vector3(x, 0, 0);
        var light = go.AddComponent<Light>();
        (light.Kind, light.Range, light.Intensity, light.Color) = (kind, range, intensity, new Color(1, 0.5f, 0.25f));
        return light;
    }

    /// <summary>
    /// Entries past Count are not chosen lamps, so only the first Count are read.
    /// </summary>
    static float[] Chosen(LocalLights lights) => lights.Positions.Take(lights.Count).Select(p => p.X).ToArray();

    [Fact]
    public void TheLampsNearestTheViewerAreChosenNearestFirstUpToTheCapAndTheLimit()
    {
        var scene = new TestGame().Start(_ => { });
        foreach (float x in new[] { 40f, -3f, 10f, 1f, 25f, -60f, 7f, 15f, 2f, 90f, -20f })
            Lamp(scene, $"Lamp{x}", x);
        // These four stand exactly at the viewer, so each would come first in the list if it were
        // wrongly counted.
        Lamp(scene, "Sun", 0, LightKind.Directional);
        Lamp(scene, "Dead", 0, intensity: 0);
        Lamp(scene, "Off", 0).Enabled = false;
        Lamp(scene, "Away", 0).GameObject.SetActive(false);
        var lights = new LocalLights();

        lights.Gather(scene, Vector3.Zero, cap: 4, Night);
        Assert.Equal(new[] { 1f, 2f, -3f, 7f }, Chosen(lights));
        // Seen from 21, the distances are 4 for the lamp at 25, 6 for 15 and 11 for 10; the next,
        // 7, is 14 away and falls to the cap.
        lights.Gather(scene, new Vector3(21, 0, 0), cap: 3, Night);
        Assert.Equal(new[] { 25f, 15f, 10f }, Chosen(lights));
        lights.Gather(scene, Vector3.Zero, cap: 100, Night);
        Assert.Equal(new[] { 1f, 2f, -3f, 7f, 10f, 15f, -20f, 25f }, Chosen(lights));
        Assert.Equal(LocalLights.Max, lights.Count);
    }

    [Theory]
    [InlineData(0.1f, 2f)]
    [InlineData(0.45f, 1f)]
    [InlineData(0.6f, 0f)]
    [InlineData(1f, 0f)]
    public void ALampShinesAsFarAsTheSunIsDimAndNotAtAllByDay(float sun, float strength)
    {
        var scene = new TestGame().Start(_ => { });
        var spot = Lamp(scene, "Spot", 3, LightKind.Spot, range: 6, intensity: 0.5f);
        // A quarter turn about Y carries +Z to +X, the direction expected below.
        spot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var lights = new LocalLights();
        int version = lights.Version;

        lights.Gather(scene, Vector3.Zero, cap: 2, new Vector3(sun * 0.5f, sun, 0));

        // The version has to rise even when daylight leaves no lamp chosen.
        Assert.True(lights.Version > version);
        Assert.Equal(strength > 0 ? 1 : 0, lights.Count);
        if (strength == 0) return;
        Assert.Equal(new Vector4(3, 0, 0, 6), lights.Positions[0]);
        var color = lights.Colors[0];
        // Colour times intensity times strength: at strength 2 the red is 1 * 0.5 * 2 = 1.
        Assert.Equal(new Vector4(0.5f * strength, 0.25f * strength, 0.125f * strength, 1), color, new Near());
        Assert.Equal(new Vector4(1, 0, 0, 0), lights.Directions[0], new Near());
    }

    [Theory]
    [InlineData(0, 0, 0b011)]
    [InlineData(9, 0, 0b010)]
    [InlineData(9, 1, 0b110)]
    [InlineData(30, 1, 0)]
    public void ADrawIsLitByTheChosenLampsWhoseRangeReachesItsSphere(float x, float radius, int lamps)
    {
        var scene = new TestGame().Start(_ => { });
        Lamp(scene, "Near", 1, range: 2);
        Lamp(scene, "Wide", 4, range: 6);
        Lamp(scene, "Far", 12, range: 2.5f);
        var lights = new LocalLights();
        lights.Gather(scene, Vector3.Zero, cap: 3, Night);

        // Bit i stands for the i-th chosen lamp, nearest the viewer first: Near, Wide, Far. At x =
        // 9 Far is 3 away with a range of 2.5, so a point misses it, but a sphere of radius 1 is
        // reached (2.5 + 1 > 3).
        Assert.Equal(lamps, lights.Reaching(new Vector3(x, 0, 0), radius));
    }

    sealed class Near : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector4 v) => 0;
    }
}
