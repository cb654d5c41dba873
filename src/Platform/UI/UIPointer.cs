using System.Numerics;

namespace Plinkstep.Platform.UI;

/// <summary>The primary pointer this frame: the mouse when it is in use, else the first touch.</summary>
internal readonly record struct UIPointer(bool Down, bool Held, bool Up, Vector2 Screen, int FingerId)
{
    public bool Active => Down || Held || Up;
}
