/*
 * Chooses a pickup's model and its colour by two matching switches, so a new kind needs an arm in
 * both.
 */
using Plinkstep.Platform.Core;
using Velocet.Content;

namespace Velocet.Scenes;

/// <summary>A pickup's model and colour by its kind, in the stage's look.</summary>
public static class PickupLook
{
    /// <summary>
    /// The last arm takes Slowmotion and also any undefined enum value, so the switch never throws.
    /// </summary>
    public static GameObject Build(Transform parent, PickupKind kind, StageLook look, float size) => kind switch
    {
        PickupKind.Score => PickupModels.Score(parent, look, size),
        PickupKind.Shield => PickupModels.Shield(parent, look, size),
        _ => PickupModels.Slowmotion(parent, look, size),
    };

    public static Color ColorOf(PickupKind kind, StageLook look) => kind switch
    {
        PickupKind.Score => look.Score,
        PickupKind.Shield => look.Shield,
        _ => look.Slowmotion,
    };
}
