using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using Velocet.Content;

namespace Velocet.Scenes;

/// <summary>The stage's tube, seen from inside: the content's mesh at the scene's measures, in the stage's texture and tint.</summary>
public static class StageTube
{
    public const float RepeatsAround = 6f;

    /// <summary>Gives <paramref name="tube"/> its renderer; the texture repeats at the rate the controller's scroll holds still.</summary>
    public static MeshRenderer Build(GameObject tube, StageLook look)
    {
        var renderer = tube.AddComponent<MeshRenderer>();
        float length = RunnerGeometry.TubeLength + RunnerGeometry.TubeBehind;
        renderer.Mesh = TubeMesh.Build(RunnerGeometry.TubeRadius, length, RunnerGeometry.TubeSegments, 1, RepeatsAround,
            TubeMesh.RepeatsPerUnitForScroll * length, -RunnerGeometry.TubeBehind);
        renderer.Material = new Material(look.TubeTint) { TextureName = look.TubeTexture };
        return renderer;
    }
}
