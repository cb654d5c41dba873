using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;

namespace Plinkstep.StairGame.Content;

/// <summary>A soft dark patch under the cat that shrinks and fades while the model is up in a hop.</summary>
public sealed class BlobShadow : Behaviour
{
    public Transform? model;

    private MeshRenderer? shadowRenderer;
    private Vector3 restScale;
    private Color restColor;

    protected override void Awake()
    {
        shadowRenderer = GetComponent<MeshRenderer>();
        restScale = Transform.LocalScale;
        if (shadowRenderer is not null) restColor = shadowRenderer.Material.Color;
    }

    protected override void LateUpdate()
    {
        if (model is null) return;
        float lift = MathF.Max(0f, model.LocalPosition.Y);
        float k = 1f / (1f + 3f * lift);
        Transform.LocalScale = new Vector3(restScale.X * k, restScale.Y, restScale.Z * k);
        if (shadowRenderer is not null) shadowRenderer.Material.Color = restColor.WithAlpha(restColor.A * k);
    }
}
