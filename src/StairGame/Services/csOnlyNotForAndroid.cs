using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Services;

/// <summary>Hides its object at creation on Android; elsewhere it stays shown.</summary>
public sealed class csOnlyNotForAndroid : Behaviour
{
    protected override void Awake()
    {
        if (PlatformGate.IsAndroid) GameObject.SetActive(false);
    }
}
