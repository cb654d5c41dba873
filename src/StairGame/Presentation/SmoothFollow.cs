using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;

namespace Plinkstep.StairGame.Presentation;

/// <summary>
/// The game camera's follow: keeps the offset captured by <see cref="Set"/> to the cat and glides
/// after it, after all movement of the frame.
/// </summary>
public sealed class SmoothFollow : Behaviour
{
    public static readonly Vector3 memoryPosition = new(-4.03f, 4f, -4.03f);

    public bool canFollow;
    public Transform? target;
    public Transform camTf = null!;
    public float smoothDampTime = 0.05f;
    public Vector3 cameraOffset;
    public Vector3 _smoothDampVelocity;

    protected override void Awake() => camTf = Transform;

    protected override void LateUpdate()
    {
        if (canFollow) updateCameraPosition();
    }

    /// <summary>Zooms the main camera, takes the offset from where the camera is now, and starts or stops following.</summary>
    public void Set(float size, bool follow)
    {
        var camera = Camera.Main ?? GetComponent<Camera>();
        if (camera is not null) camera.OrthographicSize = size;
        if (Alive(target)) cameraOffset = camTf.Position - target!.Position;
        canFollow = follow;
    }

    public void Stop() => canFollow = false;

    public void SetMemory() => camTf.Position = memoryPosition;

    public void updateCameraPosition()
    {
        if (!Alive(target)) return;
        var goal = target!.Position + cameraOffset;
        camTf.Position = SmoothDamp.Step(camTf.Position, goal, ref _smoothDampVelocity, smoothDampTime, Time.DeltaTime);
    }
}
