namespace StreetTune.Engine.Input;

/// <summary>A kind of input the player uses; <see cref="None"/> before any.</summary>
public enum InputDevice { None, Pointer, Keyboard, Gamepad }
