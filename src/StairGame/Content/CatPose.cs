using System.Numerics;

namespace Plinkstep.StairGame.Content;

/// <summary>
/// One frame of the cat's body language, applied to the pose node and its parts. The shifts move the
/// head, the tail's root and the paws from their places in <see cref="CatParts"/>; the drift moves the
/// whole body along its facing.
/// </summary>
internal readonly record struct CatPose(
    float Bob, float Lean, float ScaleY, float ScaleXZ, float HeadPitch, float EyeOpen, float TailYaw,
    float TailPitch = CatParts.TailPitch, float HeadYaw = 0f, float HeadRoll = 0f, Vector3 HeadShift = default, Vector3 TailShift = default,
    Vector3 PawsShift = default, float Drift = 0f);
