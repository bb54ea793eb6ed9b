using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Parts;

namespace StreetTune.Game.Content.Assets.Cars;

/// <summary>The fixed meshes of a car model, all in the car's own frame.</summary>
static class CarBodyMeshes
{
    /// <summary>How far bumpers stand out of the nose and tail faces.</summary>
    public const float BumperReach = 0.06f;

    /// <summary>
    /// The painted shell: lower body with its arches, cabin frame, roof panel, mirrors and painted bumpers;
    /// with fewer sections and fewer points round each for a body seen from afar, and no mirrors in the distance;
    /// its occlusion baked into its vertex colours.
    /// </summary>
    public static Mesh Body(CarFrame f, CabinWindows cabin, string name, BodyDetail detail = BodyDetail.Full)
    {
        var b = new MeshBuilder();
        bool coarse = detail != BodyDetail.Full;
        b.SmoothLoft(f.Stations(detail).Select(z => Section(f, z, coarse)).ToList());
        cabin.AddFrames(b);
        foreach (float side in detail == BodyDetail.Rough ? [] : new[] { -1f, 1f }) Mirror(b, f, side);
        if (f.Shape.Bumpers == BumperKind.Painted) Bumpers(b, f, BumperReach * 0.6f);
        return CarOcclusion.Bake(b.Build(name), f);
    }

    public static Mesh Glass(CabinWindows cabin, string name)
    {
        var b = new MeshBuilder();
        cabin.AddGlass(b);
        return b.Build(name);
    }

    /// <summary>The dark inside seen through the glass, with its seats, dashboard and steering wheel.</summary>
    public static Mesh Interior(CarFrame f, CabinWindows cabin, string name)
    {
        var c = cabin.Inside;
        Vector3 Shrink(Vector3 p, float drop) => c + (p - c) * 0.94f - new Vector3(0, drop, 0);
        var bottom = new[] { f.Cabin(false, false, false), f.Cabin(true, false, false), f.Cabin(true, true, false), f.Cabin(false, true, false) }
            .Select(p => Shrink(p, 0.08f)).ToArray();
        var top = new[] { f.Cabin(false, false, true), f.Cabin(true, false, true), f.Cabin(true, true, true), f.Cabin(false, true, true) }
            .Select(p => Shrink(p, 0)).ToArray();
        var b = new MeshBuilder();
        b.Loft([bottom, top]);
        Cockpit(b, f);
        return b.Build(name);
    }

    /// <summary>A door mirror: a sail on the belt at the windscreen's foot, an arm out of it and a rounded housing.</summary>
    static void Mirror(MeshBuilder b, CarFrame f, float side)
    {
        float z = f.Shape.ScreenZ - 0.1f;
        float x = f.TopHalf(f.Shape.ScreenZ) + 0.03f, y = f.Top(z);
        b.Box(new Vector3(side * (x - 0.02f), y + 0.04f, z + 0.02f), new Vector3(0.04f, 0.09f, 0.16f));
        b.Bar(new Vector3(side * (x - 0.01f), y + 0.07f, z), new Vector3(side * (x + 0.06f), y + 0.1f, z), 0.03f, 0.03f);
        b.Disc(new Vector3(side * (x + 0.07f), y + 0.11f, z), 0.055f, 0.09f, 10, MathUtil.FromEuler(90, 0, 0));
    }

    /// <summary>Front seats, a rear bench where the cabin is long enough, the dashboard and the steering wheel on the left.</summary>
    static void Cockpit(MeshBuilder b, CarFrame f)
    {
        var s = f.Shape;
        float seatHalf = s.RoofHalfWidth * 0.5f, cushionY = s.SillY + 0.22f, frontZ = s.RoofFrontZ - 0.25f;
        // The backs stay clear of the roof lining: a low coupe gets lower backs and no headrests.
        float back = MathF.Min(0.55f, s.RoofY - 0.37f - cushionY);
        void Seat(float x, float z, float width, bool headrest)
        {
            b.Box(new Vector3(x, cushionY, z), new Vector3(width, 0.12f, 0.46f));
            b.Box(new Vector3(x, cushionY + 0.04f + back / 2, z - 0.28f), new Vector3(width, back, 0.1f), MathUtil.FromEuler(-12, 0, 0));
            if (headrest && back >= 0.4f) b.Box(new Vector3(x, cushionY + back + 0.13f, z - 0.34f), new Vector3(0.24f, 0.15f, 0.08f));
        }
        foreach (float side in new[] { -1f, 1f }) Seat(side * seatHalf, frontZ, 0.44f, headrest: true);
        float rearZ = frontZ - 0.85f;
        if (rearZ - 0.35f > s.RoofRearZ - 0.2f) Seat(0, rearZ, 2 * s.RoofHalfWidth * 0.85f, headrest: false);
        float dashZ = s.ScreenZ - 0.22f;
        b.Box(new Vector3(0, s.BeltY - 0.08f, dashZ), new Vector3(2 * f.TopHalf(dashZ) * 0.9f, 0.16f, 0.36f));
        var wheel = new Vector3(-seatHalf, s.BeltY + 0.06f, dashZ - 0.3f);
        b.Tube(wheel, 0.18f, 0.15f, 0.03f, 14, MathUtil.FromEuler(65, 0, 0));
        b.Bar(wheel, new Vector3(-seatHalf, s.BeltY - 0.04f, dashZ - 0.12f), 0.04f, 0.04f);
    }

    /// <summary>Black plastic: grille, bumpers of the black kind, the lower intake, the door handles and the side mouldings.</summary>
    public static Mesh Trim(CarFrame f, string name)
    {
        var s = f.Shape;
        var b = new MeshBuilder();
        var lamp = s.FrontLamp;
        float innerX = f.Half(s.NoseZ) - lamp.Inset - lamp.Width;
        b.Box(new Vector3(0, lamp.CenterY - 0.01f, s.NoseZ + 0.006f), new Vector3(2 * innerX - 0.04f, lamp.Height * 0.75f, 0.02f));
        if (s.Bumpers == BumperKind.Black) Bumpers(b, f, BumperReach);
        else b.Box(new Vector3(0, s.SillY + 0.05f, s.NoseZ + BumperReach * 0.6f), new Vector3(0.8f, 0.06f, 0.02f));
        var doors = s.FourDoors ? new[] { s.ScreenZ - 0.45f, s.RoofRearZ + 0.12f } : [s.RoofRearZ + 0.25f];
        foreach (float z in doors)
            foreach (float side in new[] { -1f, 1f })
                b.Box(new Vector3(side * (f.Half(z) + 0.012f), f.Shoulder(z) - 0.07f, z), new Vector3(0.025f, 0.035f, 0.13f));
        if (s.SideStrip)
        {
            float from = s.RearAxleZ + f.ArchRadius + 0.04f, to = s.FrontAxleZ - f.ArchRadius - 0.04f;
            foreach (float side in new[] { -1f, 1f })
                b.Box(new Vector3(side * (s.HalfWidth + 0.012f), s.SillY + 0.05f, (from + to) / 2), new Vector3(0.025f, 0.07f, to - from));
        }
        return b.Build(name);
    }

    public static Mesh ChromeBumpers(CarFrame f, string name)
    {
        var b = new MeshBuilder();
        Bumpers(b, f, BumperReach);
        return b.Build(name);
    }

    /// <summary>Number plates on both bumpers, textured.</summary>
    public static Mesh Plates(CarFrame f, string name)
    {
        var s = f.Shape;
        float y = (s.SillY + s.BumperTopY) / 2;
        return new MeshBuilder()
            .Decal(new Vector3(0, y, s.NoseZ + BumperReach + 0.004f), Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, 0.44f, 0.1f)
            .Decal(new Vector3(0, y, s.TailZ - BumperReach - 0.004f), -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 0.44f, 0.1f)
            .Build(name);
    }

    /// <summary>
    /// The body's cross-section at z, closed underneath: bevelled sills, sides that swell a little at
    /// mid height, shoulders rounded into a crowned top, and the top's edge rounded off at nose and tail;
    /// <paramref name="coarse"/> without the swell and with one point on each shoulder.
    /// </summary>
    static Vector3[] Section(CarFrame f, float z, bool coarse)
    {
        const float Sill = 0.035f, Swell = 0.012f, Crown = 0.018f;
        var s = f.Shape;
        float drop = f.EndDrop(z);
        float w = f.Half(z), wt = f.TopHalf(z), y0 = f.Bottom(z), y1 = f.Shoulder(z) - drop, y2 = f.Top(z) - drop;
        var right = coarse
            ? new List<Vector2> { new(w - Sill, y0), new(w, y0 + Sill), new(w, y1), new(wt + (w - wt) * 0.7f, y1 + (y2 - y1) * 0.7f), new(wt, y2) }
            : new List<Vector2>
            {
                new(w - Sill, y0), new(w, y0 + Sill), new(w + Swell, MathF.Min(MathF.Max((s.SillY + y1) / 2, y0 + Sill + 0.01f), y1 - 0.01f)), new(w, y1),
                new(wt + (w - wt) * 0.87f, y1 + (y2 - y1) * 0.5f), new(wt + (w - wt) * 0.5f, y1 + (y2 - y1) * 0.87f), new(wt, y2),
            };
        // Up the left side, over the crown, down the right side.
        var ring = right.Select(p => new Vector3(-p.X, p.Y, z)).ToList();
        ring.Add(new Vector3(0, y2 + Crown, z));
        ring.AddRange(Enumerable.Reverse(right).Select(p => new Vector3(p.X, p.Y, z)));
        return ring.ToArray();
    }

    static void Bumpers(MeshBuilder b, CarFrame f, float reach)
    {
        var s = f.Shape;
        float height = s.BumperTopY - s.SillY + 0.03f;
        float y = (s.SillY - 0.03f + s.BumperTopY) / 2;
        const float depth = 0.16f;
        b.Box(new Vector3(0, y, s.NoseZ + reach - depth / 2), new Vector3(2 * f.Half(s.NoseZ) + 0.03f, height, depth));
        b.Box(new Vector3(0, y, s.TailZ - reach + depth / 2), new Vector3(2 * f.Half(s.TailZ) + 0.03f, height, depth));
    }
}
