using StreetTune.Engine.Core;

namespace StreetTune.Engine.UI;

/// <summary>Root of a UI tree, drawn over the 3D view; higher sort orders draw on top and are hit first.</summary>
public sealed class Canvas : Component
{
    public int SortOrder;
}
