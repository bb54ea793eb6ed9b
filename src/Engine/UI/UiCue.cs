namespace StreetTune.Engine.UI;

/// <summary>What the interface did that a sound can answer: the focus moved by key or pad, or a button was pressed.</summary>
public enum UiCue { Move, Press }
