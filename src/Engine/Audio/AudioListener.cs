using StreetTune.Engine.Core;

namespace StreetTune.Engine.Audio;

/// <summary>Where spatial sounds are heard from, usually on the main camera; the first active one counts.</summary>
public sealed class AudioListener : Component
{
}
