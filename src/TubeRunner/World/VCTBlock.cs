using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Physics;
using Velocet.Types;

namespace Velocet;

/// <summary>A trigger volume, obstacle or pickup alike: on its first touch by the target tag it runs its touch functions.</summary>
public sealed class VCTBlock : Behaviour, IReusablePart
{
    public const string GameControllerTag = "GameController";
    public const string PlayerTag = "Player";

    public Transform? thisTransform;
    public GameObject? GameController;
    public string touchTargetTag = PlayerTag;
    public TouchFunction[] touchFunctions = [];
    public Template? pickupEffect;
    public bool destroyOnTouch;
    public bool isTouched;
    public AudioClip? soundPickup;
    public string soundSourceTag = GameControllerTag;
    public GameObject? soundSource;

    /// <summary>Copies of the pickup effect made ahead: a few can play at once.</summary>
    public const int PreparedEffects = 2;

    private object[] boxedParameters = [];

    // Boxed once while the piece is built, so neither the first frame of a reused piece nor a touch allocates.
    protected override void Awake()
    {
        BoxParameters();
        if (pickupEffect is not null) RunnerPool.Prepare(pickupEffect, PreparedEffects);
    }

    protected override void Start()
    {
        thisTransform = Transform;
        GameController = GameObject.FindWithTag(GameControllerTag);
        soundSource = GameObject.FindWithTag(soundSourceTag);
        if (boxedParameters.Length != touchFunctions.Length) BoxParameters();
    }

    private void BoxParameters()
    {
        boxedParameters = new object[touchFunctions.Length];
        for (int i = 0; i < touchFunctions.Length; i++) boxedParameters[i] = touchFunctions[i].functionParameter;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTouched || !other.CompareTag(touchTargetTag)) return;
        isTouched = true;
        if (!RunTouchFunctions(other.GameObject)) return;
        if (pickupEffect is not null) RunnerPool.Take(pickupEffect, null, Transform.Position, System.Numerics.Quaternion.Identity);
        if (destroyOnTouch) RunnerPool.Remove(GameObject);
        if (soundPickup is not null && GameObject.Alive(soundSource) && soundSource!.GetComponent<AudioSource>() is { } source)
            source.PlayOneShot(soundPickup);
    }

    /// <summary>False when a function names a tag no object carries: the rest of the contact is abandoned.</summary>
    private bool RunTouchFunctions(GameObject toucher)
    {
        for (int i = 0; i < touchFunctions.Length; i++)
        {
            var function = touchFunctions[i];
            if (string.IsNullOrEmpty(function.functionName)) continue;
            if (function.targetTag == TouchFunction.TouchTargetStr)
            {
                toucher.SendMessage(function.functionName, thisTransform ?? Transform);
                continue;
            }
            if (string.IsNullOrEmpty(function.targetTag)) continue;
            var target = GameObject.FindWithTag(function.targetTag);
            if (target is null)
            {
                Engine.Current.Log.Error($"Block '{Name}': no object is tagged '{function.targetTag}' for '{function.functionName}'.");
                return false;
            }
            target.SendMessage(function.functionName, ParameterOf(i));
        }
        return true;
    }

    void IReusablePart.OnParked() { }

    void IReusablePart.OnReused() => isTouched = false;

    private object ParameterOf(int i) =>
        i < boxedParameters.Length && boxedParameters[i] is float f && f == touchFunctions[i].functionParameter
            ? boxedParameters[i]
            : touchFunctions[i].functionParameter;
}
