/*
 * Jolts the main camera by random x and y offsets around a remembered origin. StartSequence
 * records that origin and the full strength and time, waits for the delay and calls StartShake;
 * Update then moves the camera until the time runs out and restores x and y. Parking stops the
 * shake, and reuse runs the sequence again.
 */
using System.Collections;
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;

namespace Velocet;

/// <summary>Shakes the main camera sideways with a strength that decays every frame, then puts it back.</summary>
public sealed class VCTShakeCamera : Behaviour, IReusablePart
{
    public const string MainCameraTag = "MainCamera";
    public const string StartSequenceStr = "StartSequence";
    private const float SamePlace = 0.00001f;

    public Transform? cameraObject;
    public Vector3 cameraOrigin;
    public Vector3 strength;
    public Vector3 strengthDefault;
    public float decay = 0.8f;
    public float shakeTime = 1f;
    public float shakeTimeDefault;
    public bool playOnAwake = true;
    public float delay;
    public bool isShaking;

    private bool started;

    protected override void Start()
    {
        started = true;
        StartCoroutine(StartSequenceStr);
    }

    public IEnumerator StartSequence()
    {
        if (cameraObject is null) cameraObject = GameObject.FindWithTag(MainCameraTag)?.Transform;
        if (cameraObject is not null) cameraOrigin = cameraObject.Position;
        // Update wears strength and shakeTime down, so their full values are saved before any
        // shake begins.
        strengthDefault = strength;
        shakeTimeDefault = shakeTime;
        if (!playOnAwake) yield break;
        yield return new WaitForSeconds(delay);
        StartShake();
    }

    /// <summary>
    /// Needs StartSequence to have saved the defaults first; with defaults still at zero it would
    /// set a shake of no strength and no length.
    /// </summary>
    public void StartShake()
    {
        isShaking = true;
        strength = strengthDefault;
        shakeTime = shakeTimeDefault;
    }

    protected override void Update()
    {
        if (!isShaking || Camera.Main is not { } cam) return;
        var t = cam.Transform;
        if (shakeTime > 0f)
        {
            shakeTime -= Time.DeltaTime;
            float x = cameraOrigin.X + RandomDraw.Range(-strength.X, strength.X);
            float y = cameraOrigin.Y + RandomDraw.Range(-strength.Y, strength.Y);
            // Z is left as it is, so a camera that flies forward is not pulled back.
            t.Position = new Vector3(x, y, t.Position.Z);
            // Decay counts per frame, not per second: at 0.8, three frames leave 0.512 of the
            // strength.
            strength *= decay;
        }
        else if (Vector3.DistanceSquared(t.Position, cameraOrigin) >= SamePlace * SamePlace)
        {
            shakeTime = 0f;
            t.Position = new Vector3(cameraOrigin.X, cameraOrigin.Y, t.Position.Z);
            isShaking = false;
        }
    }

    void IReusablePart.OnParked() => isShaking = false;

    // A reused effect shakes from its full strength again, as a new one would.
    void IReusablePart.OnReused()
    {
        // Before Start has run there are no saved defaults to restore, and Start will launch the
        // sequence itself.
        if (!started) return;
        // Must precede the sequence, which saves the current values as defaults and would
        // otherwise keep the decayed ones.
        strength = strengthDefault;
        shakeTime = shakeTimeDefault;
        StartCoroutine(StartSequenceStr);
    }
}
