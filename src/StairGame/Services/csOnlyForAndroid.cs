using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Services;

/// <summary>Keeps its object only on Android; on the desktop builds it hides it at creation.</summary>
public sealed class csOnlyForAndroid : Behaviour
{
    protected override void Awake()
    {
        if (!PlatformGate.IsAndroid) GameObject.SetActive(false);
    }
}
