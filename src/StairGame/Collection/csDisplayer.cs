using System.Globalization;
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Physics;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Collection;

/// <summary>One slot of the showcase: its cat grows while the slot sits in the centre and becomes the preview.</summary>
public sealed class csDisplayer : Behaviour
{
    public const string dStr = "Detector";
    public const string figureStr = "cu_cat";

    public int id;
    public int scaleX;
    public float hilightScaleX = 1.33f;
    public Transform rootTf = null!;
    public csGameManager mngSc = null!;

    protected override void Awake()
    {
        mngSc = GameObject.FindObjectOfType<csGameManager>(includeInactive: true)!;
        rootTf = Transform.Find(figureStr)!;
        if (rootTf is not null) scaleX = (int)rootTf.LocalScale.X;
        Transform.Parent?.GameObject.GetComponent<csDisplayerBox>()?.Insert(this);
    }

    // Hidden until the showcase opens.
    protected override void Start() => GameObject.SetActive(false);

    /// <summary>Takes the id from the slot's own name read as a decimal number.</summary>
    public void SetID()
    {
        if (int.TryParse(GameObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int parsed)) id = parsed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != dStr) return;
        ScaleFigure(scaleX * hilightScaleX);
        if (Alive(mngSc)) mngSc.SetID(id);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == dStr) ScaleFigure(scaleX);
    }

    private void ScaleFigure(float scale)
    {
        if (rootTf is { IsGone: false }) rootTf.LocalScale = Vector3.One * scale;
    }
}
