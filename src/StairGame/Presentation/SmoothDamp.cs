using System.Numerics;

namespace Plinkstep.StairGame.Presentation;

/// <summary>
/// A critically damped spring toward a target, stepped by frame time: it glides in without
/// overshooting, reaching the target in about <c>smoothTime</c> seconds.
/// </summary>
public static class SmoothDamp
{
    public static Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // A Padé approximation of exp(-x), exact enough for any frame time and cheap.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var next = target + (change + temp) * decay;
        if (Vector3.Dot(target - current, next - target) > 0f)
        {
            next = target;
            velocity = Vector3.Zero;
        }
        return next;
    }
}
