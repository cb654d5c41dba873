/*
 * Adds speed times frame time to currentUVW each frame and writes its X and Y to the material's
 * texture offset; Z is summed but not used for the offset.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;

namespace Velocet;

/// <summary>Scrolls its renderer's texture at a steady speed.</summary>
public sealed class VCTAnimateUVW : Behaviour
{
    public Vector3 animationSpeed = Vector3.One;
    public Vector3 currentUVW;

    private MeshRenderer? meshRenderer;

    protected override void Start() => meshRenderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        currentUVW += animationSpeed * Time.DeltaTime;
        if (meshRenderer is { } renderer) renderer.Material.MainTextureOffset = new Vector2(currentUVW.X, currentUVW.Y);
    }
}
