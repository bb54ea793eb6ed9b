using StreetTune.Engine.Hosting;

namespace StreetTune.Game.Profile;

/// <summary>The profile store's scramble for scripted runs.</summary>
public sealed class ProfileScriptCodec : IProfileCodec
{
    public string Encode(string text) => O_O.E(text);
    public bool TryDecode(string text, out string plain) => O_O.TryD(text, out plain);
}
