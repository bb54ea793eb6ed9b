namespace StreetTune.Engine.Input;

/// <summary>Sticks read -1..1 (right and down positive) past their dead zone; triggers read 0..1.</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

public enum PadButton { FaceDown, FaceRight, FaceLeft, FaceUp, LeftShoulder, RightShoulder, Back, Start, DPadUp, DPadDown, DPadLeft, DPadRight, RightStick }
