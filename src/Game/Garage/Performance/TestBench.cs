using System.Globalization;
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Tuning;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Performance;

/// <summary>
/// The tuning page's test bench: the current car's figures as fitted and with the previewed part, side by side, and
/// its torque and power over the revs. The figures come from <see cref="BenchWorld"/> runs in the background, one per
/// car and set of values, kept for when the same set comes back; nothing of a run is done on the frame.
/// </summary>
public sealed class TestBench : Component
{
    /// <summary>Points of each curve.</summary>
    public const int CurvePoints = 24;
    /// <summary>A dot's size on the plot.</summary>
    public const float Dot = 5;

    public O_O O_O = null!;
    public PerformanceMenu? Menu;
    public FactoryCars? Cars;
    /// <summary>The garage's car models and their bodies' boxes, by car index.</summary>
    public GameObject[] Models = [];
    public Vector3[] BodySizes = [], BodyCenters = [];
    /// <summary>The four figures (0-100, top speed, 100-0, corner) as fitted and as previewed.</summary>
    public Text[] FittedTexts = [], PreviewTexts = [];
    /// <summary>The plot's area, and its dots: torque and power, as fitted and as previewed, <see cref="CurvePoints"/> each.</summary>
    public RectTransform? Plot;
    public Image[] FittedTorque = [], FittedPower = [], PreviewTorque = [], PreviewPower = [];
    public Color Better, Worse, Same;

    /// <summary>The figures shown, once their runs have ended.</summary>
    public TestFigures? Fitted { get; private set; }
    public TestFigures? Previewed { get; private set; }
    /// <summary>The figures for the car and preview now asked for are shown.</summary>
    public bool Ready { get; private set; }

    readonly StoredTune tune = new();
    readonly Dictionary<(int Car, PerformanceValues Values), Task<TestFigures>> runs = new();
    int car = -1;
    UpgradePreview? preview;
    Task<TestFigures>? fittedRun, previewRun;

    protected override void Update()
    {
        int now = O_O.LI(ProfileKeys.SelectedCarIndex);
        if (Cars == null || !Cars.Has(now) || (uint)now >= (uint)Math.Min(Models.Length, Math.Min(BodySizes.Length, BodyCenters.Length))) return;
        var asked = Menu?.Previewed;
        if (tune.Read(O_O, Log, Cars.Suffix(O_O, now)) || now != car || asked != preview || fittedRun == null)
        {
            (car, preview) = (now, asked);
            var fitted = tune.Values(Cars.Stock(car));
            var previewed = asked is { } p ? tune.Values(Cars.Stock(car), p) : fitted;
            (fittedRun, previewRun) = (Run(fitted), Run(previewed));
            ShowCurves(fitted, previewed);
            Ready = false;
        }
        if (Ready || !fittedRun.IsCompleted || !previewRun!.IsCompleted) return;
        Ready = true;
        (Fitted, Previewed) = (fittedRun.IsCompletedSuccessfully ? fittedRun.Result : null, previewRun.IsCompletedSuccessfully ? previewRun.Result : null);
        ShowFigures();
    }

    Task<TestFigures> Run(PerformanceValues values)
    {
        if (runs.TryGetValue((car, values), out var run)) return run;
        // The chassis is read here, on the frame; the run itself touches nothing of this engine.
        var chassis = Chassis.Of(Models[car], BodySizes[car], BodyCenters[car]);
        return runs[(car, values)] = Task.Run(() => BenchWorld.Measure(chassis, values));
    }

    /// <summary>The figures, and each previewed one coloured by whether it is better or worse than the fitted one.</summary>
    void ShowFigures()
    {
        var rows = new (Func<TestFigures, float?> Figure, string Format, bool HigherIsBetter)[]
        {
            (f => f.ZeroTo100, "0.0 s", false), (f => f.TopSpeed, "0 km/h", true), (f => f.Braking, "0.0 m", false), (f => f.CornerG, "0.00 g", true),
        };
        for (int i = 0; i < rows.Length && i < FittedTexts.Length && i < PreviewTexts.Length; i++)
        {
            var (figure, format, higher) = rows[i];
            float? a = Fitted is { } f ? figure(f) : null, b = Previewed is { } p ? figure(p) : null;
            FittedTexts[i].Value = Text(a, format);
            PreviewTexts[i].Value = Text(b, format);
            PreviewTexts[i].Color = a is not { } x || b is not { } y || MathF.Abs(x - y) < 0.005f * MathF.Max(MathF.Abs(x), 1e-3f) ? Same
                : (y > x) == higher ? Better : Worse;
        }

        static string Text(float? value, string format) => value is { } v ? v.ToString(format, CultureInfo.InvariantCulture) : "-";
    }

    /// <summary>Places the curves' dots over the plot: revs from idle to the higher rev limit, each curve against the higher peak.</summary>
    void ShowCurves(PerformanceValues fitted, PerformanceValues previewed)
    {
        if (Plot == null) return;
        float top = MathF.Max(fitted.RevLimit, previewed.RevLimit);
        float Rpm(int i) => EngineCurve.IdleRpm + (top - EngineCurve.IdleRpm) * i / (CurvePoints - 1);
        float Peak(Func<PerformanceValues, float, float> curve) =>
            Enumerable.Range(0, CurvePoints).Max(i => MathF.Max(curve(fitted, MathF.Min(Rpm(i), fitted.RevLimit)), curve(previewed, MathF.Min(Rpm(i), previewed.RevLimit))));
        float torquePeak = Peak(EngineCurve.Torque), powerPeak = Peak(EngineCurve.Power);
        Place(FittedTorque, fitted, EngineCurve.Torque, torquePeak);
        Place(FittedPower, fitted, EngineCurve.Power, powerPeak);
        Place(PreviewTorque, previewed, EngineCurve.Torque, torquePeak);
        Place(PreviewPower, previewed, EngineCurve.Power, powerPeak);

        // Dots past the rev limit sit on the last one inside it: switching images on and off would make the scene
        // index itself again.
        void Place(Image[] dots, PerformanceValues v, Func<PerformanceValues, float, float> curve, float peak)
        {
            var size = Plot!.SizeDelta;
            int last = 0;
            for (int i = 0; i < dots.Length && i < CurvePoints; i++)
            {
                if (Rpm(i) <= v.RevLimit + 1) last = i;
                float share = peak > 0 ? curve(v, Rpm(last)) / peak : 0;
                dots[i].Rect().At(size.X * last / (CurvePoints - 1) - Dot / 2, size.Y * (1 - 0.9f * share) - Dot / 2, Dot, Dot);
            }
        }
    }
}
