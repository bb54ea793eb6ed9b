namespace StreetTune.Game.Content.Assets.Cars;

/// <summary>
/// The garage's car list. Its order is shared by everything that indexes cars: the selector's
/// arrays, the look applier's light tables, the level's car templates and light controls.
/// </summary>
public static class CarCatalogue
{
    /// <summary>
    /// An index into Cars, not a stored name, so it follows the position and not the car: 0 is now
    /// pride131, the one entry whose third argument is 0, while the others run from 9000 up to
    /// 60000 in list order. Putting another entry first would silently make that one the starting
    /// car, so change this number together with the order.
    /// </summary>
    public const int StartingCar = 0;

    public static readonly IReadOnlyList<CarDefinition> Cars =
    [
        new("pride131", "پراید 131", 0, true, new CarShape
        {
            Length = 3.9f, HalfWidth = 0.81f, Wheelbase = 2.36f, AxleMidZ = 0.05f, HalfTrack = 0.69f,
            SillY = 0.3f, BumperTopY = 0.47f, TailTopY = 0.86f, DeckZ = -1.3f, DeckY = 0.9f,
            ScreenZ = 0.52f, BeltY = 0.88f, NoseTopY = 0.8f,
            RoofRearZ = -0.82f, RoofFrontZ = -0.05f, RoofY = 1.4f, RoofHalfWidth = 0.62f,
            NoseRound = 0.05f, TailRound = 0.05f, RoofBevel = 0.01f, Bumpers = BumperKind.Black, SideStrip = true,
            FrontLamp = new(0.34f, 0.15f, 0.66f, 0.08f, 0.08f, 0),
            RearLamp = new(0.34f, 0.17f, 0.7f, 0.05f, 0.06f, 0),
        }, BadgePaint: 8),
        new("pride111", "پراید 111", 9000, true, new CarShape
        {
            Length = 3.62f, HalfWidth = 0.81f, Wheelbase = 2.36f, AxleMidZ = -0.09f, HalfTrack = 0.69f,
            SillY = 0.3f, BumperTopY = 0.47f, TailTopY = 0.93f, DeckZ = -1.66f, DeckY = 0.95f,
            ScreenZ = 0.38f, BeltY = 0.88f, NoseTopY = 0.8f,
            RoofRearZ = -1.42f, RoofFrontZ = -0.19f, RoofY = 1.41f, RoofHalfWidth = 0.62f,
            Bumpers = BumperKind.Black, SideStrip = true, FourDoors = false,
            FrontLamp = new(0.34f, 0.16f, 0.66f, 0.08f, 0.18f, 0),
            RearLamp = new(0.22f, 0.26f, 0.74f, 0.05f, 0.1f, 0),
        }, BadgePaint: 2),
        new("p405glx", "پژو 405 جی ال ایکس", 16000, true, new CarShape
        {
            // The wedge: a low nose, a long raked windscreen, a short high boot.
            Length = 4.4f, HalfWidth = 0.85f, Wheelbase = 2.67f, AxleMidZ = 0.1f, HalfTrack = 0.72f,
            SillY = 0.3f, BumperTopY = 0.47f, TailTopY = 0.95f, DeckZ = -1.52f, DeckY = 0.97f,
            ScreenZ = 0.78f, BeltY = 0.84f, NoseTopY = 0.66f,
            RoofRearZ = -0.88f, RoofFrontZ = -0.02f, RoofY = 1.38f, RoofHalfWidth = 0.6f,
            NoseRound = 0.16f, TailRound = 0.1f, RoofBevel = 0.02f, Bumpers = BumperKind.Chrome, SideStrip = true,
            FrontLamp = new(0.42f, 0.12f, 0.56f, 0.08f, 0.05f, 0),
            RearLamp = new(0.46f, 0.14f, 0.68f, 0.04f, 0.05f, 0),
        }, BadgePaint: 3),
        new("p405slx", "پژو 405 اس ال ایکس", 22000, true, new CarShape
        {
            // The estate: the roof runs on to an upright tailgate.
            Length = 4.42f, HalfWidth = 0.85f, Wheelbase = 2.67f, AxleMidZ = 0.1f, HalfTrack = 0.73f,
            SillY = 0.27f, BumperTopY = 0.46f, TailTopY = 0.92f, DeckZ = -2.1f, DeckY = 0.96f,
            ScreenZ = 0.62f, BeltY = 0.85f, NoseTopY = 0.72f,
            RoofRearZ = -2.0f, RoofFrontZ = 0, RoofY = 1.4f, RoofHalfWidth = 0.64f,
            NoseTaper = 0.05f, TailTaper = 0.02f, Bumpers = BumperKind.Painted,
            FrontLamp = new(0.42f, 0.12f, 0.61f, 0.08f, 0.2f, 0.15f),
            RearLamp = new(0.2f, 0.3f, 0.72f, 0.03f, 0.15f, 0),
        }, BadgePaint: 0),
        new("shahab", "شهاب", 30000, false, new CarShape
        {
            // Our coupe: low, long hood, fastback.
            Length = 4.3f, HalfWidth = 0.89f, Wheelbase = 2.52f, AxleMidZ = -0.05f, HalfTrack = 0.76f,
            SillY = 0.22f, BumperTopY = 0.38f, TailTopY = 0.8f, DeckZ = -1.8f, DeckY = 0.82f,
            ScreenZ = 0.2f, BeltY = 0.78f, NoseTopY = 0.62f,
            RoofRearZ = -0.95f, RoofFrontZ = -0.42f, RoofY = 1.14f, RoofHalfWidth = 0.56f,
            NoseTaper = 0.09f, TailTaper = 0.05f, NoseRound = 0.2f, TailRound = 0.18f, Bumpers = BumperKind.Painted, FourDoors = false,
            FrontLamp = new(0.38f, 0.08f, 0.53f, 0.08f, 0.35f, 0.45f),
            RearLamp = new(0.5f, 0.08f, 0.7f, 0.03f, 0.4f, 0),
        }, BadgePaint: 10),
        new("pars", "پژو پارس", 38000, true, new CarShape
        {
            // The rounded saloon: a long roof over a tall boot, soft nose and tail.
            Length = 4.46f, HalfWidth = 0.86f, Wheelbase = 2.67f, AxleMidZ = 0.08f, HalfTrack = 0.73f,
            SillY = 0.3f, BumperTopY = 0.5f, TailTopY = 0.98f, DeckZ = -1.62f, DeckY = 1.0f,
            ScreenZ = 0.66f, BeltY = 0.9f, NoseTopY = 0.78f,
            RoofRearZ = -1.12f, RoofFrontZ = -0.02f, RoofY = 1.4f, RoofHalfWidth = 0.63f,
            NoseTaper = 0.07f, NoseRound = 0.24f, TailRound = 0.26f, RoofBevel = 0.03f, Bumpers = BumperKind.Painted,
            FrontLamp = new(0.44f, 0.14f, 0.62f, 0.07f, 0.3f, 0.35f),
            RearLamp = new(0.5f, 0.16f, 0.72f, 0.03f, 0.3f, 0.25f),
        }, BadgePaint: 16),
        new("p206", "پژو 206", 47000, true, new CarShape
        {
            // The round hatchback: a short nose under a windscreen raked far forward, the roof curving down to the hatch.
            Length = 3.84f, HalfWidth = 0.83f, Wheelbase = 2.44f, HalfTrack = 0.71f,
            SillY = 0.29f, BumperTopY = 0.45f, TailTopY = 0.98f, DeckZ = -1.8f, DeckY = 1.0f,
            ScreenZ = 0.7f, BeltY = 0.9f, NoseTopY = 0.72f,
            RoofRearZ = -1.32f, RoofFrontZ = -0.22f, RoofY = 1.43f, RoofHalfWidth = 0.58f,
            NoseTaper = 0.08f, TailTaper = 0.05f, NoseRound = 0.3f, TailRound = 0.2f, RoofBevel = 0.04f, Bumpers = BumperKind.Painted,
            FrontLamp = new(0.4f, 0.17f, 0.56f, 0.08f, 0.5f, 0.5f),
            RearLamp = new(0.2f, 0.32f, 0.8f, 0.04f, 0.45f, 0),
        }, BadgePaint: 9),
        new("toofan", "توفان", 60000, false, new CarShape
        {
            // Our sports car: wide and low, a short cabin set back, a wedge nose and big wheels.
            Length = 4.36f, HalfWidth = 0.93f, Wheelbase = 2.62f, AxleMidZ = 0.02f, HalfTrack = 0.78f, WheelScale = 1.05f,
            SillY = 0.2f, BumperTopY = 0.36f, TailTopY = 0.86f, DeckZ = -1.55f, DeckY = 0.88f,
            ScreenZ = 0.1f, BeltY = 0.84f, NoseTopY = 0.66f,
            RoofRearZ = -0.98f, RoofFrontZ = -0.5f, RoofY = 1.16f, RoofHalfWidth = 0.58f,
            NoseTaper = 0.1f, TailTaper = 0.05f, NoseRound = 0.22f, TailRound = 0.15f, Bumpers = BumperKind.Black,
            FrontLamp = new(0.36f, 0.07f, 0.56f, 0.1f, 0.5f, 0.6f),
            RearLamp = new(0.56f, 0.07f, 0.76f, 0.04f, 0.45f, 0),
        }, BadgePaint: 4),
    ];

    static readonly int[] withLightTables = Enumerable.Range(0, Cars.Count).Where(i => Cars[i].HasLightTables).ToArray();

    /// <summary>The cars that have light tables of their own, in list order: the order of the look applier's tables.</summary>
    public static IReadOnlyList<int> WithLightTables => withLightTables;

    /// <summary>The car's place in <see cref="WithLightTables"/>, or -1 for a car without light tables.</summary>
    public static int LightTablesOf(int car) => Array.IndexOf(withLightTables, car);
}
