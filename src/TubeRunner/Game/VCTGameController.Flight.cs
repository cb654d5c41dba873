/*
 * Moves the run forward by one frame in FlyFrame. Tilt, touch or the axis first set
 * rotateDirection, which is then clamped to -1 to 1; MovePivot turns it into roll and advances the
 * pivot, and ScrollTube follows the pivot's new place. That order matters, since each step uses
 * what the one before it wrote. The pause control is read first, and a paused frame stops there.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Rendering;
using PInput = Plinkstep.Platform.Input.Input;

namespace Velocet;

/// <summary>Steering, rolling, forward flight, the tube's scroll and the high-speed effect.</summary>
public sealed partial class VCTGameController
{
    public const string HorizontalStr = "Horizontal";

    /// <summary>Sections are laid out while the next place is closer than this ahead of the pivot.</summary>
    public const float SpawnAhead = 500f;

    /// <summary>
    /// Steering against the current roll uses the larger gain, so a change of side answers faster
    /// than a push further the same way.
    /// </summary>
    private const float TouchCounterGain = 10f;
    private const float TouchGain = 3f;
    private const float TouchDecay = 0.7f;
    private const float TiltGain = 80f;
    /// <summary>
    /// The same number as TubeMesh.RepeatsPerUnitForScroll; the two must agree for the pattern to
    /// stand still in the world.
    /// </summary>
    private const float TubeScrollFactor = 0.12f;
    private static readonly Vector3 CameraEuler = new(0f, 0f, 1f);

    private void FlyFrame()
    {
        if (playerController is null) return;
        distance = playerController.Position.Z;
        ShowWholeNumber(distanceText, distance, ref shownDistance);
        // Read ahead of the isPaused return, so the same control can also end the pause.
        if (PInput.GetButtonDown(pauseButton) || PInput.GetKeyDown(pauseKey))
        {
            if (isPaused) Unpause();
            else Pause(true);
        }
        if (isPaused) return;
        UpdateHighSpeedEffect();
        SteerByTiltOrTouch();
        SteerByAxis();
        // Touch adds up over frames and tilt has no limit of its own, so the bound is applied once
        // after all inputs.
        rotateDirection = Math.Clamp(rotateDirection, -1f, 1f);
        MovePivot(playerController);
        ScrollTube(playerController);
        // Set after the pivot has rolled, so the view ends the frame at this fixed angle.
        if (!rotateCamera && Camera.Main is { } cam) cam.Transform.EulerAngles = CameraEuler;
        if (playerObject is not null && GameObject.Alive(playerObject.GameObject))
            playerObject.LocalEulerAngles = new Vector3(0f, 0f, -rotateDirection * tiltRange);
    }

    private void UpdateHighSpeedEffect()
    {
        if (highSpeedEffect is null) return;
        if (moveSpeed > highSpeedAt)
        {
            var e = highSpeedEffect.Transform.EulerAngles;
            // Zeroes the world roll each frame, so the effect does not turn with the tube.
            highSpeedEffect.Transform.EulerAngles = new Vector3(e.X, e.Y, 0f);
            if (!highSpeedEffect.IsPlaying) highSpeedEffect.Play();
        }
        else if (highSpeedEffect.IsPlaying)
        {
            highSpeedEffect.Stop();
        }
    }

    /// <summary>
    /// Tilt replaces rotateDirection, while touch builds it up. With no finger down it fades per
    /// frame: 1, 0.7, 0.49. A touch exactly on the middle leaves it unchanged.
    /// </summary>
    private void SteerByTiltOrTouch()
    {
        float dt = Time.DeltaTime;
        if (tiltControls)
        {
            rotateDirection = dt * touchSensitivity * (PInput.Acceleration.X * TiltGain);
            return;
        }
        if (PInput.TouchCount == 0)
        {
            rotateDirection *= TouchDecay;
            return;
        }
        double x = PInput.GetTouch(0).Position.X;
        double half = Screen.Width * 0.5;
        if (x > half) rotateDirection += rotateDirection < 0f ? TouchCounterGain * dt * touchSensitivity : TouchGain * dt;
        else if (x < half) rotateDirection -= rotateDirection > 0f ? TouchCounterGain * dt * touchSensitivity : TouchGain * dt;
    }

    private void SteerByAxis()
    {
        float smoothed = PInput.GetAxis(HorizontalStr), raw = PInput.GetAxisRaw(HorizontalStr);
        // The first axis input latches usingGamepad. From then on the axis overrides tilt and
        // touch here, and a released stick steers to 0.
        if (smoothed != 0f || raw != 0f) usingGamepad = true;
        if (usingGamepad) rotateDirection = stiffKeyboardInput ? raw : smoothed;
    }

    private void MovePivot(Transform pivot)
    {
        float dt = Time.DeltaTime;
        var e = pivot.EulerAngles;
        pivot.EulerAngles = new Vector3(e.X, e.Y, e.Z + dt * rotateSpeed * rotateDirection);
        // Closes the gap to targetSpeed by a share of dt: from 10 toward 20, a 0.1 second frame
        // gives 11. The cap makes a frame longer than a second land on the target.
        moveSpeed += (targetSpeed - moveSpeed) * MathF.Min(1f, dt);
        pivot.Translate(pivot.Forward * (moveSpeed * dt));
    }

    /// <summary>
    /// Keeps the tube level with the pivot along z and shifts its texture to match. With a ratio of
    /// -1, z = 10 gives -1.2, which wraps to 0.8. The product is taken in double so that a large z
    /// keeps its fraction.
    /// </summary>
    private void ScrollTube(Transform pivot)
    {
        if (tubeObject is null) return;
        var p = tubeObject.Position;
        tubeObject.Position = new Vector3(p.X, p.Y, pivot.Position.Z);
        if (tubeObject.GetComponent<MeshRenderer>() is not { } renderer) return;
        var offset = renderer.Material.MainTextureOffset;
        // The texture repeats every unit, so the offset wraps: a long run keeps its precision.
        renderer.Material.MainTextureOffset = new Vector2(offset.X, (float)Wrap((double)offsetRatio.Y * tubeObject.Position.Z * TubeScrollFactor));
    }

    /// <summary>The fraction of <paramref name="value"/> in [0, 1).</summary>
    public static double Wrap(double value) => value - Math.Floor(value);

    /// <summary>
    /// Texture scale per unit of the tube's own scale, negated; v runs along the tube, so Y is
    /// divided by the local Z. Both local X and Z must be nonzero, and a tube without a renderer
    /// counts as scale 1.
    /// </summary>
    private static Vector2 TextureScrollRatio(Transform tube)
    {
        var scale = tube.GetComponent<MeshRenderer>()?.Material.MainTextureScale ?? Vector2.One;
        var local = tube.LocalScale;
        return new Vector2(-scale.X / local.X, -scale.Y / local.Z);
    }
}
