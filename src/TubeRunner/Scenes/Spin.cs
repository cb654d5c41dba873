using System.Numerics;
using Plinkstep.Platform.Core;

namespace Velocet.Scenes;

/// <summary>Turns a pickup steadily so it catches the eye.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 120f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y + degreesPerSecond * Time.DeltaTime, e.Z);
    }
}
