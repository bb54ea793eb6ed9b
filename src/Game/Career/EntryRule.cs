namespace StreetTune.Game.Career;

/// <summary>Who may enter an event: the player's chosen car must be <see cref="Car"/> (an index into the car list).</summary>
public sealed record EntryRule(int Car)
{
    public bool Admits(int chosenCar) => chosenCar == Car;
}
