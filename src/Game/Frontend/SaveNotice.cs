using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Frontend;

/// <summary>Tells the player, with the file's path, while progress cannot be saved; hidden while saving works.</summary>
public sealed class SaveNotice : Component
{
    public const string Message = "پیشرفت بازی ذخیره نمی‌شود";

    /// <summary>The notice, holding the message and <see cref="PathText"/>.</summary>
    public GameObject Notice = null!;
    public Text PathText = null!;

    protected override void Update()
    {
        string? path = Settings.CannotSavePath;
        Notice.SetActive(path != null);
        if (path != null) PathText.Value = path;
    }
}
