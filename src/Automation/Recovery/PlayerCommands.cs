using System.Numerics;
using StreetTune.Automation.Scripting;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Recovery;

namespace StreetTune.Automation.Recovery;

/// <summary>
/// The player's car and the level's edges in scripts: <c>player place X Y Z HEADING ROLL</c> puts the car at
/// rest at a pose (heading and roll in degrees), <c>player flip</c> turns it onto its roof where it stands and
/// <c>player shove DX DZ</c> pushes it aside, as a crash would leave it; <c>expect player on-road</c>
/// and <c>expect player inside</c> hold while the car is on one of the level's roads, or inside its edges.
/// </summary>
static class PlayerCommands
{
    public static void Add(ScriptRunner runner, GameEngine engine)
    {
        runner.AddCommand("player place", "X Y Z HEADING ROLL", a =>
        {
            var car = Car(engine);
            car.Transform.Position = new Vector3(a.Float(0), a.Float(1), a.Float(2));
            car.Transform.Rotation = MathUtil.FromEuler(0, a.Float(3), a.Float(4));
            car.Body?.PutToRest();
        });
        runner.AddCommand("player flip", "", _ =>
        {
            var car = Car(engine);
            car.Transform.Position += Vector3.UnitY;
            car.Transform.Rotation = Quaternion.CreateFromAxisAngle(car.Transform.Forward, MathF.PI) * car.Transform.Rotation;
            car.Body?.PutToRest();
        });
        runner.AddCommand("player shove", "DX DZ", a =>
        {
            var car = Car(engine);
            car.Transform.Position += new Vector3(a.Float(0), 0, a.Float(1));
            car.Body?.PutToRest();
        });
        runner.AddCheck("expect player on-road", "", _ => Where(engine, (area, p) => !area.OffRoad(p), "on a road"));
        runner.AddCheck("expect player inside", "", _ => Where(engine, (area, p) => !area.Outside(p), "inside the level"));
    }

    static CheckResult Where(GameEngine engine, Func<RecoveryArea, Vector3, bool> holds, string what)
    {
        var car = Car(engine);
        var area = engine.Scenes.Current?.ComponentsOfType<RecoveryArea>().FirstOrDefault() ?? throw new ScriptError("the level has no recovery area");
        var p = car.Body?.WorldCenterOfMass ?? car.Transform.Position;
        return new(holds(area, p), what, FormattableString.Invariant($"the car at {p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}"));
    }

    static CarController Car(GameEngine engine) =>
        engine.Package<CarSceneManager>().ActivePlayerCar ?? throw new ScriptError("no player car");
}
