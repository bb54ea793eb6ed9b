using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Records;

/// <summary>
/// A line that shows a level's record, read from the profile every frame. The level is <see cref="Level"/>,
/// or with <see cref="Rotation"/> set the track that the rotation plays next (no line outside the rotation).
/// Scene: beside or above the <see cref="Line"/> label.
/// </summary>
public sealed class RecordLine : Component
{
    public O_O O_O = null!;
    public Text Line = null!;
    public RecordKind Kind;
    public string Level = "";
    public RandRace? Rotation;

    /// <summary>The record shown; 0 for none.</summary>
    public float Value;

    float shown = float.NaN;

    protected override void Update()
    {
        string? level = Rotation != null ? Rotation.NextTrack : Level;
        if (level == null) { Line.Value = ""; shown = float.NaN; return; }
        Value = Record.Of(O_O, Kind, level);
        if (Value == shown) return;
        shown = Value;
        Line.Value = Record.Line(Kind, Value);
    }
}
