/*
 * Builds the finish of a track at a given spot: a trigger box across the road, a chequered strip
 * and banner around it, and a canvas with one panel for winning and one for losing. Build makes
 * the trigger first, then the canvas and the track picker, because both panels wire their
 * next-track button to that one picker. The panels come from the same method and differ in texts
 * and badge colour; both start inactive and are handed to the EndRace on the trigger object. Build
 * returns that component with the canvas, so a caller can attach more to either.
 */
using System.Numerics;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Frontend;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The end of a race: <c>FinishLine</c>, a trigger across the track with <see cref="EndRace"/> under a
/// chequered gantry, and its panels <c>Won</c> and <c>Los</c>, each with the race's times
/// (<c>PlayerTime</c>, <c>RivalTime</c>, <c>BestTime</c>, <c>NewRecord</c>, filled by <see cref="RaceResult"/>),
/// <c>RetryBTN</c> (the same track again), <c>NextTrackBTN</c> (the next track of the rotation, through
/// <see cref="RandRace.SELECT"/>) and <c>GarageBTN</c>.
/// </summary>
public static class RaceFinish
{
    const float GantryHeight = 6.5f;

    /// <summary>
    /// Squares half a unit wide: the column and row numbers are added and an even sum is white. At
    /// (-4, -1) the sum is 0, white; at (-3.5, -1) it is 1, dark.
    /// </summary>
    static readonly PerEngine<Texture2D> chequer = new(() => TexturePainter.Paint("chequer", 64, 16, p =>
        ((int)MathF.Floor((p.X + 4) * 2) + (int)MathF.Floor((p.Y + 1) * 2)) % 2 == 0 ? Color.White : new Color(0.06f, 0.06f, 0.07f), samples: 1));

    /// <summary>
    /// The point at is at road level in the middle of the track, heading is in degrees about the
    /// vertical axis, and width is the road's own width, to which trigger, banner and posts add
    /// their margins.
    /// </summary>
    public static (EndRace Finish, GameObject Canvas) Build(Level level, GameObject parent, Vector3 at, float heading, float width)
    {
        var scene = level.Scene;
        var line = scene.CreateObject("FinishLine", parent);
        // Raised by half the trigger's height of 4, so the box stands from road level up to 4 and
        // reaches 1 past each road edge.
        line.Transform.Position = at + new Vector3(0, 2, 0);
        line.Transform.Rotation = MathUtil.FromEuler(0, heading, 0);
        var trigger = line.AddComponent<BoxCollider>();
        (trigger.IsTrigger, trigger.Size) = (true, new Vector3(width + 2, 4, 1.5f));
        Gantry(level, parent, at, heading, width);

        var canvas = UiFactory.Canvas(scene, "RaceCanvas", Layers.RaceEnd);
        var tracks = canvas.AddComponent<RandRace>();
        // The spread makes a new collection, so the picker does not hold the profile's own list.
        tracks.Levels = [.. ProfileKeys.TrackScenes];
        var end = line.AddComponent<EndRace>();
        end.Won = Panel(canvas, nameof(EndRace.Won), "بردی!", "از رقیب جلو زدی", Cards.Good, level.Loader, tracks);
        end.Los = Panel(canvas, nameof(EndRace.Los), "باختی", "رقیب زودتر رسید", Cards.Bad, level.Loader, tracks);
        // Panel returns its root already switched off, so the component is added to an inactive
        // object.
        end.Won.AddComponent<DucksMusic>();
        end.Los.AddComponent<DucksMusic>();
        return (end, canvas);
    }

    /// <summary>
    /// Offsets are measured from the card's top centre, so a new row means shifting the dy of those
    /// below it. The name given here becomes the panel object's name.
    /// </summary>
    static GameObject Panel(GameObject canvas, string name, string title, string line, Color badge, LevelLoader loader, RandRace tracks)
    {
        var (root, card) = Cards.Modal(canvas, name, 560, 640);
        var mark = UiFactory.Panel(card, "Badge", badge, cornerRadius: 16);
        mark.Rect().Centered(0.5f, 0, 480, 8, dy: 12);
        mark.RequireComponent<Image>().RaycastTarget = false;
        Cards.Title(card, title);
        UiFactory.Label(card, "Message", LabelFont.Encode(line), 30, Theme.TextDim, FontKind.Label).Rect().Centered(0.5f, 0, 500, 44, dy: 130);
        Times(card);
        var retry = Cards.Button(card, "RetryBTN", "دوباره", Theme.Button);
        // Two 155 wide buttons, 82 either side of the middle, span 319 with a gap of 9, in line
        // with the 320 wide buttons below.
        retry.Rect().Centered(0.5f, 0, 155, 64, dy: 396, dx: 82);
        // The scene's name is read at the press, and loading it again restarts the same track.
        retry.AddListener(() => loader.LoadLevel(canvas.Scene.Name));
        var replay = Cards.Button(card, "ReplayBTN", "بازپخش", Theme.Button);
        replay.Rect().Centered(0.5f, 0, 155, 64, dy: 396, dx: -82);
        // The desk is looked up at the press; with no level on it the button does nothing.
        replay.AddListener(() => canvas.Scene.Engine.Package<ReplayDesk>().Level?.Replay());
        var next = Cards.Button(card, "NextTrackBTN", "پیست بعدی", Theme.Accent, Theme.Night);
        next.Rect().Centered(0.5f, 0, 320, 64, dy: 476);
        next.AddListener(tracks.SELECT);
        var garage = Cards.Button(card, "GarageBTN", "گاراژ", Theme.Button);
        garage.Rect().Centered(0.5f, 0, 320, 64, dy: 556);
        garage.AddListener(() => loader.LoadLevel(ProfileKeys.GarageScene));
        root.SetActive(false);
        return root;
    }

    /// <summary>The race's times on a darker strip, and the "new record" badge over its corner.</summary>
    static void Times(GameObject card)
    {
        var strip = UiFactory.Panel(card, "Times", Theme.Night.WithAlpha(0.6f), cornerRadius: 16);
        strip.Rect().Centered(0.5f, 0, 480, 150, dy: 250);
        strip.RequireComponent<Image>().RaycastTarget = false;
        // The rows are children of the card, not of the strip, so their heights count from the
        // card's top. They start empty.
        foreach (var (label, size, colour, y) in new[] { ("PlayerTime", 32f, Color.White, 216f), ("RivalTime", 26f, Theme.TextDim, 256f), ("BestTime", 26f, Theme.Accent, 294f) })
            UiFactory.Label(card, label, "", size, colour, FontKind.Label).Rect().Centered(0.5f, 0, 460, 38, dy: y);
        var record = UiFactory.Panel(card, "NewRecord", Theme.Accent, cornerRadius: 18);
        record.Rect().Centered(0.5f, 0, 200, 40, dx: 170, dy: 172);
        record.RequireComponent<Image>().RaycastTarget = false;
        UiFactory.Label(record, "Caption", RaceTexts.NewRecord, 24, Theme.Night, FontKind.Label).Rect().Stretch();
        // Hidden from the start, so a race without a record shows no badge.
        record.SetActive(false);
    }

    /// <summary>The chequered strip on the road and the banner over it on two posts beside the road.</summary>
    static void Gantry(Level level, GameObject parent, Vector3 at, float heading, float width)
    {
        var rotation = MathUtil.FromEuler(0, heading, 0);
        // The road's sideways direction, world X at heading 0; the posts are placed along it so
        // they follow the heading.
        var across = Vector3.Transform(Vector3.UnitX, rotation);
        var gantry = level.Scene.CreateObject("Gantry", parent);
        var chequered = new Material("chequer", Color.White) { MainTexture = chequer.Of(level.Scene.Engine) };
        var strip = new MeshBuilder().Plane(Vector3.Zero, width, 1.6f);
        var mark = SceneObjects.Scenery(level.Scene, "Strip", strip.Build("finish strip"), chequered, gantry);
        // Lifted just enough to clear a flat road's paint, which RoadBuilder draws 0.022 above the
        // centre line (0.01 + 0.012); at the same height the surfaces would flicker.
        mark.Transform.Position = at + new Vector3(0, 0.03f, 0);
        mark.Transform.Rotation = rotation;
        mark.GetComponent<MeshRenderer>()!.CastShadows = false;
        var banner = SceneObjects.Scenery(level.Scene, "Banner",
            new MeshBuilder().Box(Vector3.Zero, new Vector3(width + 2, 1.2f, 0.3f)).Build("finish banner"), chequered, gantry);
        // The banner is 1.2 high, so its underside hangs at 5.9, well above the trigger's top at
        // 4.
        banner.Transform.Position = at + new Vector3(0, GantryHeight, 0);
        banner.Transform.Rotation = rotation;
        var pole = LevelProps.Paint(Color.FromBytes(60, 62, 70));
        // For a road 10 wide the posts stand 6.4 from the middle, their inner faces at 6.15, just
        // outside the trigger's edge at 6. Each is 7.1 high around a centre at 3.25, so it runs
        // from 0.3 below the road to 6.8.
        foreach (float side in new[] { -1f, 1f })
            LevelProps.Block(gantry, side < 0 ? "PostLeft" : "PostRight", at + across * (side * (width / 2 + 1.4f)) + new Vector3(0, GantryHeight / 2, 0),
                new Vector3(0.5f, GantryHeight + 0.6f, 0.5f), pole, rotation);
    }
}
