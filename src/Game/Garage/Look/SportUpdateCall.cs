using StreetTune.Engine.Core;
using StreetTune.Engine.Tasks;

namespace StreetTune.Game.Garage.Look;

/// <summary>Runs one more look pass a short time after it is created.</summary>
public sealed class SportUpdateCall : Component
{
    public const float Delay = 0.4f;

    public UpdateAllSaves? UPDATE;
    /// <summary>Kept for the scenes; nothing reads it.</summary>
    public bool Active;

    protected override void Start() => StartTask(WaitAndDoSomething());

    IEnumerator<object?> WaitAndDoSomething()
    {
        yield return Wait.Seconds(Delay);
        UPDATE?.UPDATE_CALL();
    }
}
