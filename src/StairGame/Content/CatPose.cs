namespace Plinkstep.StairGame.Content;

/// <summary>One frame of the cat's body language, applied to the pose node and its parts.</summary>
internal readonly record struct CatPose(float Bob, float Lean, float ScaleY, float ScaleXZ, float HeadPitch, float EyeOpen, float TailYaw);
