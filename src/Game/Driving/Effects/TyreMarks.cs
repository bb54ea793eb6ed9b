/*
 * Start builds one strip mesh shared by the car's wheels and a scene object to draw it. Each
 * LateUpdate passes the wheels' ground contacts to the strips, ages the marks, then attaches or
 * detaches the mesh. Without a car or quads, Strips stays null and LateUpdate does nothing.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Effects;

/// <summary>On the car: dark marks on the ground behind each tyre that slides, fading with time; lower quality levels keep fewer.</summary>
public sealed class TyreMarks : Component
{
    /// <summary>Slide in m/s from which a tyre leaves a mark.</summary>
    public const float Onset = 3f;
    const int Quads = 600;

    CarController? car;
    MeshFilter? filter;

    public MarkStrips? Strips { get; private set; }

    protected override void Start()
    {
        car = GetComponent<CarController>();
        // The cast drops fractions: Marks of 0.5 gives 300 quads, and 0 turns marks off.
        int quads = (int)(Quads * Host.Quality.Current.Marks);
        if (car == null || quads == 0) return;
        Strips = new MarkStrips(quads, car.Wheels.Count);
        var go = Scene.CreateObject("TyreMarks");
        filter = go.AddComponent<MeshFilter>();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.CastShadows = false;
        renderer.SharedMaterial = new Material("TyreMarks", new Color(0.06f, 0.06f, 0.06f, 0.8f), ShaderKind.Transparent) { MainTexture = MarkStrips.Ramp() };
    }

    protected override void LateUpdate()
    {
        if (car == null || Strips is not { } strips || filter == null) return;
        float now = (float)Time.TimeSinceStart;
        var wheels = car.Wheels;
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            // Called for wheels that grip too, since that call ends their strip; skipping it would
            // join separate slides.
            strips.Track(i, w.GroundHit.Point, w.GroundHit.Normal, TyreSqueal.SlipSpeed(car, w) >= Onset, now);
        }
        // Must follow Track, so quads laid this frame get their strength and the changed mesh is
        // handed over.
        strips.Fade(now);
        filter.Mesh = strips.Showing ? strips.Mesh : null;
    }
}
