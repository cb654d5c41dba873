using Plinkstep.Platform.Core;

namespace Velocet.Content;

/// <summary>
/// How one stage looks: its tube (a tiling texture by resource name and a tint), the colour the far end
/// of the tube fades into, the danger colours of walls and obstacles, the three reward colours and an
/// accent for trims and the UI.
/// </summary>
public sealed record StageLook(
    string Name,
    string TubeTexture,
    Color TubeTint,
    Color Fog,
    Color Wall,
    Color Danger,
    Color Score,
    Color Shield,
    Color Slowmotion,
    Color Accent);
