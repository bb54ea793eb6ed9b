using StreetTune.Game.Profile;

namespace StreetTune.Game.Career;

/// <summary>Who may enter an event: the car chosen in the garage must be <see cref="Car"/> (an index into the car list).</summary>
public sealed record EntryRule(int Car)
{
    public bool Admits(O_O profile) => profile.LI(ProfileKeys.SelectedCarIndex) == Car;
}
