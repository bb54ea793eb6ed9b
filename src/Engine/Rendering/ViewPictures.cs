namespace StreetTune.Engine.Rendering;

/// <summary>
/// Pictures of the 3D view that the game asks for: the drawing answers the next frame it draws with the
/// window cameras' picture, looks and all, at the window's size and without the UI, as PNG (or nothing,
/// when it cannot), and the game collects the answer on a later frame.
/// </summary>
public sealed class ViewPictures
{
    bool answered;
    byte[]? answer;

    public bool Asked { get; private set; }

    public void Ask()
    {
        Asked = true;
        answered = false;
        answer = null;
    }

    /// <summary>The drawing's answer to the open question: the PNG, or null for none.</summary>
    public void Answer(byte[]? png)
    {
        if (!Asked) return;
        Asked = false;
        answered = true;
        answer = png;
    }

    /// <summary>Whether an answer came since it was last collected; <paramref name="png"/> is the picture or null.</summary>
    public bool TryCollect(out byte[]? png)
    {
        png = answer;
        if (!answered) return false;
        (answered, answer) = (false, null);
        return true;
    }
}
