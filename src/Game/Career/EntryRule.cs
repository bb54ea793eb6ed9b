using StreetTune.Engine.Diagnostics;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Career;

/// <summary>Who may enter an event, judged on the car chosen in the garage.</summary>
public abstract record EntryRule
{
    /// <summary>Why the chosen car may not enter, in the label font; null when it may.</summary>
    public abstract string? Refusal(O_O profile, FactoryCars cars, Log log);

    protected static int Chosen(O_O profile) => profile.LI(ProfileKeys.SelectedCarIndex);
}

/// <summary>The chosen car must be <see cref="Car"/> (an index into the car list).</summary>
public sealed record CarRule(int Car) : EntryRule
{
    public override string? Refusal(O_O profile, FactoryCars cars, Log log) => Chosen(profile) == Car ? null : CareerTexts.NeedsCar(this);
}

/// <summary>Any owned car whose performance index, with its parts and settings, is at most <see cref="MostIndex"/>.</summary>
public sealed record IndexRule(int MostIndex) : EntryRule
{
    public override string? Refusal(O_O profile, FactoryCars cars, Log log)
    {
        int car = Chosen(profile);
        if (!cars.Has(car) || !cars.Owned(profile, car)) return CareerTexts.NotOwned;
        int index = cars.Index(profile, log, car);
        return index <= MostIndex ? null : CareerTexts.OverIndex(this, index);
    }
}
