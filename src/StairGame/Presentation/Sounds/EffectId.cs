namespace Plinkstep.StairGame.Presentation.Sounds;

/// <summary>The ids of the scene's effect clips, as <see cref="EffectSounds"/> renders them.</summary>
internal static class EffectId
{
    public const int Click = 0;
    public const int Back = 1;
    public const int Award = 2;
    public const int Summon = 3;
    public const int Bump = 4;
    public const int Step = 5;
    public const int Run = 6;
    public const int FailedMove = 7;
    public const int GaugeTick = 8;
}
