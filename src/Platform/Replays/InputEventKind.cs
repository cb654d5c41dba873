namespace Plinkstep.Platform.Replays;

/// <summary>What a recorded input event fed into the engine.</summary>
public enum InputEventKind : byte
{
    Key = 1,
    Button = 2,
    Axis = 3,
    TouchBegin = 4,
    TouchMove = 5,
    TouchEnd = 6,
    PointerPress = 7,
    PointerRelease = 8,
    PointerMove = 9,
    Resize = 10,
    Focus = 11,
}
