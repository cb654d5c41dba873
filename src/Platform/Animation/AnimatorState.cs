using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Animation;

/// <summary>A state of a controller: a pose function of time, its length and whether it repeats.</summary>
public sealed record AnimatorState(string Name, Action<Transform, float> Pose, float Length, bool Loop);
