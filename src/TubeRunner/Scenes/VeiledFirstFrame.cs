using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;

namespace Velocet.Scenes;

/// <summary>
/// A stage's first frame lies under the all but opaque start of its fade: the camera draws the world from the
/// second frame on, so the frame that builds the stage does not also draw its world for the first time (the
/// longest draw of a stage, while its textures, meshes and the driver's shaders are first met).
/// </summary>
public sealed class VeiledFirstFrame : Behaviour
{
    public Camera? worldCamera;
    private bool firstSeen;

    protected override void Awake()
    {
        if (worldCamera is not null) worldCamera.Enabled = false;
    }

    protected override void Update()
    {
        if (!firstSeen)
        {
            firstSeen = true;
            return;
        }
        if (worldCamera is not null) worldCamera.Enabled = true;
        Enabled = false;
    }
}
