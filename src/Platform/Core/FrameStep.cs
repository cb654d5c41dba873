namespace Plinkstep.Platform.Core;

/// <summary>The steps of one frame, in the order the engine runs them.</summary>
internal enum FrameStep
{
    Input,
    SceneLoad,
    Starts,
    Updates,
    Sequences,
    Invokes,
    Tweens,
    FrameServices,
    Audio,
    Triggers,
    LateUpdates,
    Drawing,
    EndOfFrame,
    Destroys,
    Compact,
    First = Input,
    Last = Compact,
}
