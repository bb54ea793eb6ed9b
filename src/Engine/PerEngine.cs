namespace StreetTune.Engine;

/// <summary>
/// A value made on first use once per engine and shared by all its scenes (a generated texture or mesh):
/// this holds only how to make it, the engine holds what was made.
/// </summary>
public sealed class PerEngine<T>(Func<T> make) where T : class
{
    public T Of(GameEngine engine) => engine.Made(this, make);
}
