using Plinkstep.Platform.Core;

namespace Velocet.Scenes;

/// <summary>The colours and tube pattern of one stage: danger reads warm and solid, reward bright and light.</summary>
public sealed record StagePalette(
    string TubeTexture,
    Color Tube,
    Color Background,
    Color Wall,
    Color WallEdge,
    Color Score,
    Color Shield,
    Color Slowmotion,
    Color Accent);
