using System.Numerics;
using Plinkstep.Platform.Animation;
using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Content;

/// <summary>
/// The cats' shared state machine: "IDLE" breathes, "RUN" trots in place, "BACK" creeps backwards,
/// "SLEEP" lies down with closed eyes. Triggers of the same names enter them; the bool "isRunning"
/// (and the trigger "isRunningTrigger") start the run from idle.
/// </summary>
internal static class CatPoses
{
    public const string Idle = "IDLE";
    public const string Run = "RUN";
    public const string Back = "BACK";
    public const string Sleep = "SLEEP";
    public const string IsRunning = "isRunning";
    private const float Tau = MathF.PI * 2f;

    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController()
            .AddState(Idle, static (t, s) => Apply(t, IdlePose(s)), 1.6f, loop: true)
            .AddState(Run, static (t, s) => Apply(t, RunPose(s)), 0.3f, loop: true)
            .AddState(Back, static (t, s) => Apply(t, BackPose(s)), 0.5f, loop: true)
            .AddState(Sleep, static (t, s) => Apply(t, SleepPose(s)), 2.4f, loop: true)
            .AddTrigger(Idle, Idle)
            .AddTrigger(Run, Run)
            .AddTrigger(Back, Back)
            .AddTrigger(Sleep, Sleep)
            .AddTrigger(IsRunning + "Trigger", Run)
            .AddBool(IsRunning, true, Idle, Run);
        controller.DefaultState = Idle;
        return controller;
    }

    public static CatPose IdlePose(float s)
    {
        float breath = MathF.Sin(Tau * s / 1.6f);
        return new CatPose(0f, 0f, 1f + 0.035f * breath, 1f - 0.01f * breath, 0f, 1f, 14f * MathF.Sin(Tau * s / 3.2f));
    }

    public static CatPose RunPose(float s)
    {
        float step = MathF.Abs(MathF.Sin(MathF.PI * s / 0.3f));
        return new CatPose(0.3f * CatParts.U * step, 8f, 1f + 0.06f * (step - 0.5f), 1f, -4f * step, 1f, 12f * MathF.Sin(Tau * s / 0.6f));
    }

    public static CatPose BackPose(float s)
    {
        float step = MathF.Abs(MathF.Sin(MathF.PI * s / 0.5f));
        return new CatPose(0.15f * CatParts.U * step, -7f, 1f, 1f, 6f, 1f, 25f * MathF.Sin(Tau * s / 0.5f));
    }

    /// <summary>
    /// Dozing: lying low with the front paws out, the head sunk onto them and turned to the camera's side
    /// with the eyes shut, the tail laid beside the flank. The body scales (almost) evenly, so the turned
    /// head and tail keep their shapes, and no part hides another's outline.
    /// </summary>
    public static CatPose SleepPose(float s)
    {
        float breath = MathF.Sin(Tau * s / 2.4f);
        return new CatPose(SleepLie, 0f, 1f + 0.025f * breath, 1f + 0.008f * breath, 12f, 0.12f, 180f + 4f * breath,
            TailPitch: 2f, HeadYaw: 65f,
            HeadShift: new Vector3(0f, -0.72f * CatParts.U, 0.15f * CatParts.U),
            TailShift: SleepTailShift,
            PawsShift: new Vector3(0f, -SleepLie, 0.4f * CatParts.U),
            Drift: SleepDrift);
    }

    private const float SleepLie = -0.42f * CatParts.U;

    // Lying down the cat settles back over its stair: the turned head must stay clear of a raised next
    // stair's riser, or the riser would cover the head's outline.
    private const float SleepDrift = -0.35f * CatParts.U;

    // The tail's root moves to the rump's lower corner on the camera's side, a little clear of the body
    // and of the stair, so the tail lies beside the cat with its whole outline showing.
    private static readonly Vector3 SleepTailShift = new(
        CatParts.TorsoSize.X / 2f + CatParts.TailSize.X / 2f + 0.12f * CatParts.U,
        CatParts.TailSize.Y / 2f + 0.1f * CatParts.U - SleepLie - CatParts.TailAt.Y,
        0.1f * CatParts.U);

    /// <summary>Applies a pose to the pose node (its children laid out as <see cref="CatParts"/> says).</summary>
    public static void Apply(Transform pose, in CatPose p)
    {
        pose.LocalPosition = new Vector3(0f, p.Bob, p.Drift);
        pose.LocalEulerAngles = new Vector3(p.Lean, 0f, 0f);
        pose.LocalScale = new Vector3(p.ScaleXZ, p.ScaleY, p.ScaleXZ);
        if (pose.ChildCount <= CatParts.PawsIndex) return;
        var head = pose.GetChild(CatParts.HeadIndex);
        head.LocalPosition = CatParts.HeadAt + p.HeadShift;
        head.LocalEulerAngles = new Vector3(p.HeadPitch, p.HeadYaw, p.HeadRoll);
        var tail = pose.GetChild(CatParts.TailIndex);
        tail.LocalPosition = CatParts.TailAt + p.TailShift;
        tail.LocalEulerAngles = new Vector3(p.TailPitch, p.TailYaw, 0f);
        pose.GetChild(CatParts.PawsIndex).LocalPosition = p.PawsShift;
        if (head.ChildCount <= CatParts.EyeRIndex) return;
        var eye = CatParts.EyeSize with { Y = CatParts.EyeSize.Y * p.EyeOpen };
        head.GetChild(CatParts.EyeLIndex).LocalScale = eye;
        head.GetChild(CatParts.EyeRIndex).LocalScale = eye;
    }
}
