using System.Numerics;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Physics;
using Velocet.Types;

namespace Velocet.Scenes;

/// <summary>The blocks the pieces carry: what a touch by the craft does.</summary>
public static class PieceBlocks
{
    public const string DieStr = "Die";
    public const string ChangeScoreStr = "ChangeScore";
    public const string ActivateShieldStr = "ActivateShield";
    public const string ActivateSlowmotionStr = "ActivateSlowmotion";

    public const float GatePoints = 10f;
    public const float PickupPoints = 25f;
    public const float ShieldSeconds = 5f;
    public const float SlowmotionSeconds = 3f;

    /// <summary>An obstacle: the craft that touches it dies (unless shielded).</summary>
    public static VCTBlock Obstacle(GameObject piece) =>
        Block(piece, new TouchFunction { functionName = DieStr, targetTag = TouchFunction.TouchTargetStr });

    /// <summary>The invisible gate behind a ring: points for flying through.</summary>
    public static VCTBlock Gate(GameObject gate, float width)
    {
        var box = gate.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, width, 0.4f);
        return Block(gate, new TouchFunction { functionName = ChangeScoreStr, functionParameter = GatePoints });
    }

    /// <summary>A pickup that sends one operation to the controller, bursts and vanishes.</summary>
    public static VCTBlock Pickup(GameObject item, string operation, float parameter, Template burst, AudioClip sound)
    {
        item.AddComponent<SphereCollider>().Radius = 0.65f;
        var block = Block(item, new TouchFunction { functionName = operation, functionParameter = parameter });
        block.destroyOnTouch = true;
        block.pickupEffect = burst;
        block.soundPickup = sound;
        return block;
    }

    private static VCTBlock Block(GameObject go, TouchFunction function)
    {
        var block = go.AddComponent<VCTBlock>();
        block.touchFunctions = [function];
        return block;
    }
}
