/*
 * Turns each entry of CarCatalogue.Cars into a list of CarPart objects with mesh, material, tag
 * and placement. The constructor only sets up one lazy list per car; the first For call for an
 * index runs Make, and later calls get the same list back. Make derives one CarFrame and one
 * CabinWindows from the car's shape and hands them to the mesh builders and the part iterators, so
 * body, glass, logos and lamps agree on where the surfaces are. Throughout, +Z points to the nose,
 * +X to the car's right and Y up.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Garage.Look;

namespace StreetTune.Game.Content.Assets.Cars;

/// <summary>
/// The objects of each car model, made from its shape once per engine (<c>Host.Package&lt;CarBlueprint&gt;()</c>). Swappable parts sit at their
/// mount points, scaled so that every item of their category fits this car; decals and lamps face
/// out of the surface they lie on; wheels are listed front left, front right, rear left, rear right.
/// </summary>
public sealed class CarBlueprint
{
    const string Untagged = "Untagged";
    /// <summary>
    /// Metres a decal stands off the surface beneath it; two faces in the same plane would flicker
    /// against each other.
    /// </summary>
    const float DecalLift = 0.005f;
    const float HoodLogoLift = 0.016f;

    /// <summary>The factory ride height, and how far a wheel at rest hangs below its collider (half the travel).</summary>
    public static float SuspensionTravel => RideHeight.Distances[0];
    static float RestingTravel => SuspensionTravel * 0.5f;

    readonly TuningContent tuning;
    /// <summary>
    /// Indexed like CarCatalogue.Cars, so a car index used elsewhere picks the matching list here.
    /// </summary>
    readonly Lazy<IReadOnlyList<CarPart>>[] parts;

    public CarBlueprint(TuningContent tuning)
    {
        this.tuning = tuning;
        parts = CarCatalogue.Cars.Select(car => new Lazy<IReadOnlyList<CarPart>>(() => Make(car))).ToArray();
    }

    /// <summary>
    /// The list is shared by all callers, and an index outside the catalogue throws.
    /// </summary>
    public IReadOnlyList<CarPart> For(int carIndex) => parts[carIndex].Value;

    IReadOnlyList<CarPart> Make(CarDefinition car)
    {
        var f = new CarFrame(car.Shape);
        var s = car.Shape;
        var cabin = new CabinWindows(f);
        string n = car.StoredName;
        var list = new List<CarPart>
        {
            new("Body", PartTags.Body) { Mesh = CarBodyMeshes.Body(f, cabin, n + " body"), Material = CarMaterial.Paint },
            new("Glass", PartTags.Glass) { Mesh = CarBodyMeshes.Glass(cabin, n + " glass"), Material = CarMaterial.Glass },
            new("Interior", Untagged) { Mesh = CarBodyMeshes.Interior(f, cabin, n + " interior"), Material = CarMaterial.Interior },
            new("Trim", Untagged) { Mesh = CarBodyMeshes.Trim(f, n + " trim"), Material = CarMaterial.Trim },
            new("Plates", Untagged) { Mesh = CarBodyMeshes.Plates(f, n + " plates"), Material = CarMaterial.Plate },
        };
        // Only chrome needs a part of its own, for its material: painted bumpers are built into
        // the body mesh and black ones into the trim.
        if (s.Bumpers == BumperKind.Chrome)
            list.Add(new("Chrome", Untagged) { Mesh = CarBodyMeshes.ChromeBumpers(f, n + " chrome"), Material = CarMaterial.Chrome });
        list.AddRange(Mounts(f));
        list.AddRange(Logos(f, cabin));
        list.AddRange(Lamps(f));
        list.AddRange(Wheels(f));
        return list;
    }

    IEnumerable<CarPart> Mounts(CarFrame f)
    {
        var s = f.Shape;
        // A roof spoiler sits just ahead of the roof's rear edge, a boot spoiler 0.1 ahead of the
        // tail, where height and width are read from the body's top at that same z.
        float spoilerZ = f.SpoilerOnRoof ? s.RoofRearZ + 0.02f : s.TailZ + 0.1f;
        float spoilerY = f.SpoilerOnRoof ? s.RoofY : f.Top(spoilerZ);
        float spoilerWidth = f.SpoilerOnRoof ? 2 * s.RoofHalfWidth + 0.1f : 2 * f.TopHalf(spoilerZ);
        yield return new("Spoiler", PartTags.Spoiler)
        {
            Mesh = tuning.Spoilers.Meshes[0], Material = CarMaterial.Paint,
            Position = new(0, spoilerY, spoilerZ), Scale = new(spoilerWidth / SpoilerMeshes.Width, 1, 1),
        };

        float roofLength = s.RoofFrontZ - s.RoofRearZ;
        // RoofBevel is added because CabinWindows raises the middle of the roof panel by that
        // much. The length scale is clamped to 0.6 to 1.3, so a very short or long roof does not
        // distort the part.
        yield return new("Roof", PartTags.Roof)
        {
            Mesh = tuning.Roofs.Meshes[0], Material = CarMaterial.Paint,
            Position = new(0, s.RoofY + s.RoofBevel, s.RoofRearZ + roofLength / 2),
            Scale = new(2 * s.RoofHalfWidth * 0.92f / RoofMeshes.Width, 1, Math.Clamp(roofLength * 0.9f / RoofMeshes.Length, 0.6f, 1.3f)),
        };

        float hoodZ = (s.ScreenZ + s.NoseZ) / 2;
        // Dividing the level distance by the forward component of the unit hood direction gives
        // the length along the slope: 1.4 at a component of 0.98 is about 1.43.
        float hoodLength = (s.NoseZ - s.ScreenZ) / f.HoodDirection.Z;
        yield return new("Hood", PartTags.Hood)
        {
            Mesh = tuning.Hoods.Meshes[0], Material = CarMaterial.Paint,
            Position = new(0, f.Top(hoodZ), hoodZ), Rotation = HoodRotation(f),
            Scale = new(2 * f.TopHalf(hoodZ) * 0.9f / HoodMeshes.Width, 1, hoodLength * 0.85f / HoodMeshes.Length),
        };

        yield return new("Exhaust", PartTags.Exhaust)
        {
            Mesh = tuning.Exhausts.Meshes[0], Material = CarMaterial.Exhaust,
            Position = new(0, s.SillY - 0.05f, s.TailZ + 0.1f),
        };
    }

    static IEnumerable<CarPart> Logos(CarFrame f, CabinWindows cabin)
    {
        var s = f.Shape;
        var hoodUp = Vector3.Transform(Vector3.UnitY, HoodRotation(f));
        float hoodZ = s.ScreenZ + (s.NoseZ - s.ScreenZ) * 0.6f;
        foreach (var (name, tag, side) in new[] { ("HoodLogoR", PartTags.CapotLogoRight, 1f), ("HoodLogoL", PartTags.CapotLogoLeft, -1f) })
        {
            // The lift follows the hood's tilted normal, not world up. The picture's top points
            // back to the windscreen, so the logo reads upright from in front of the car.
            var at = new Vector3(side * f.TopHalf(hoodZ) * 0.62f, f.Top(hoodZ), hoodZ) + hoodUp * HoodLogoLift;
            yield return Decal(name, tag, CarMaterial.Logo, at, hoodUp, -f.HoodDirection, 0.26f, 0.26f);
        }

        foreach (var (name, tag, across) in new[] { ("GlassLogoR", PartTags.GlassLogoRight, 0.88f), ("GlassLogoL", PartTags.GlassLogoLeft, 0.12f) })
        {
            // The windscreen face runs from the car's left to its right, so 0.88 across lies on
            // the right. OnGlass returns a point on the face, while the pane is sunk 0.004 behind
            // it, which leaves the logo 0.009 above the glass.
            var (at, normal, up) = cabin.OnGlass(cabin.Windscreen, across, 0.82f);
            yield return Decal(name, tag, CarMaterial.Logo, at + normal * DecalLift, normal, up, 0.18f, 0.18f);
        }

        float doorZ = (s.RearAxleZ + s.FrontAxleZ) / 2 + 0.1f;
        // Square logo of 80% of the height from sill to shoulder, capped at 0.42: a height of 0.5
        // gives 0.4, a height of 0.58 gives 0.42.
        float size = MathF.Min(0.42f, (f.Shoulder(doorZ) - s.SillY) * 0.8f);
        float doorY = (s.SillY + f.Shoulder(doorZ)) / 2 + 0.03f;
        foreach (var (name, side) in new[] { ("SideLogoR", 1f), ("SideLogoL", -1f) })
        {
            var normal = new Vector3(side, 0, 0);
            yield return Decal(name, PartTags.SideLogo, CarMaterial.Logo, new Vector3(side * (f.Half(doorZ) + DecalLift), doorY, doorZ), normal, Vector3.UnitY, size, size);
        }
    }

    /// <summary>Lamps on the nose and tail faces; the picture's left edge is the lamp's outer end.</summary>
    static IEnumerable<CarPart> Lamps(CarFrame f)
    {
        var s = f.Shape;
        foreach (var (prefix, tag, lamp, z, normal, material) in new[]
        {
            ("FrontLight", PartTags.FrontLight, s.FrontLamp, s.NoseZ + DecalLift, Vector3.UnitZ, CarMaterial.HeadLamp),
            ("RearLight", PartTags.BackLight, s.RearLamp, s.TailZ - DecalLift, -Vector3.UnitZ, CarMaterial.TailLamp),
        })
            foreach (var (suffix, side) in new[] { ("R", 1f), ("L", -1f) })
            {
                // Centre of the lamp, measured in from the body's side: half width 0.8, inset 0.08
                // and lamp width 0.34 give 0.55.
                float x = side * (f.Half(z) - lamp.Inset - lamp.Width / 2);
                // Running the texture toward the car's middle mirrors one lamp of each pair, so a
                // single picture serves both sides.
                var inward = new Vector3(-side, 0, 0);
                yield return Decal(prefix + suffix, tag, material, new Vector3(x, lamp.CenterY, z), normal, Vector3.UnitY, lamp.Width, lamp.Height, inward);
            }
    }

    IEnumerable<CarPart> Wheels(CarFrame f)
    {
        var s = f.Shape;
        float r = s.WheelRadius;
        var places = new[] { ("FL", -1f, s.FrontAxleZ), ("FR", 1f, s.FrontAxleZ), ("RL", -1f, s.RearAxleZ), ("RR", 1f, s.RearAxleZ) };
        foreach (var (name, side, z) in places)
            yield return new("Rim" + name, PartTags.Rim)
            {
                Mesh = tuning.Rims.Meshes[0], Material = CarMaterial.Rim,
                Position = new(side * s.HalfTrack, r, z), Scale = new(s.WheelScale),
                Children = [new CarPart("Tyre", Untagged) { Mesh = tuning.Tyre, Material = CarMaterial.Tyre }],
            };
        // These parts have no mesh; they mark the wheel colliders, in the same order as the rims.
        // With radius 0.3 and travel 0.2 the collider sits at 0.4 and the rim at 0.3.
        foreach (var (name, side, z) in places)
            yield return new("Suspension" + name, PartTags.Suspension)
            {
                Position = new(side * s.HalfTrack, r + RestingTravel, z), WheelRadius = r,
            };
    }

    /// <summary>
    /// A flat textured part facing <paramref name="normal"/> with its picture's top toward <paramref name="up"/>;
    /// the picture reads left to right as seen from outside unless <paramref name="textureRight"/> says otherwise.
    /// </summary>
    static CarPart Decal(string name, string tag, CarMaterial material, Vector3 at, Vector3 normal, Vector3 up,
                         float width, float height, Vector3? textureRight = null)
    {
        var rotation = MathUtil.LookRotation(normal, up);
        var right = textureRight ?? Vector3.Cross(normal, up);
        // The mesh is built flat, facing local +Z with +Y up, and the part's rotation turns it to
        // the surface. The texture direction is given in the car's frame, so it must be turned
        // back into the mesh's frame first, or the rotation would be applied to it twice.
        var localRight = Vector3.Transform(right, Quaternion.Inverse(rotation));
        var mesh = new MeshBuilder().Decal(Vector3.Zero, Vector3.UnitZ, localRight, Vector3.UnitY, width, height).Build(name);
        return new CarPart(name, tag) { Mesh = mesh, Material = material, Position = at, Rotation = rotation };
    }

    /// <summary>
    /// Tilts local Z along the hood's slope, which makes local Y the hood's normal; the hood part
    /// and its logos share this so they stay parallel.
    /// </summary>
    static Quaternion HoodRotation(CarFrame f) => MathUtil.LookRotation(f.HoodDirection, Vector3.UnitY);
}
