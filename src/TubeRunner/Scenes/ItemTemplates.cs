/*
 * Makes a stage's three pickup templates and returns them in a weighted array, where a template's
 * share of the entries is its chance in an even draw. Each template builds its look and its pickup
 * behaviour only when a copy is made.
 */
using Velocet.Content;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;

using Velocet.Content.Sounds;

namespace Velocet.Scenes;

/// <summary>The pickups a section may carry, repeated by how often they should turn up: mostly points, now and then a shield or slow motion.</summary>
public static class ItemTemplates
{
    public const int ScoreWeight = 5;

    public static Template[] For(StageLook look)
    {
        var score = Item("ScorePickup", PickupKind.Score, look, 0.55f, PieceBlocks.ChangeScoreStr, PieceBlocks.PickupPoints, RunnerSounds.Pickup);
        var shield = Item("ShieldPickup", PickupKind.Shield, look, 0.7f, PieceBlocks.ActivateShieldStr, PieceBlocks.ShieldSeconds, RunnerSounds.Shield);
        var slow = Item("SlowPickup", PickupKind.Slowmotion, look, 0.7f, PieceBlocks.ActivateSlowmotionStr, PieceBlocks.SlowmotionSeconds, RunnerSounds.Slowmotion);
        // Five score entries plus one shield and one slow motion make 7, so an even draw gives
        // points 5 times in 7. The score entries all refer to the same template.
        var items = new Template[ScoreWeight + 2];
        for (int i = 0; i < ScoreWeight; i++) items[i] = score;
        items[ScoreWeight] = shield;
        items[ScoreWeight + 1] = slow;
        return items;
    }

    private static Template Item(string name, PickupKind kind, StageLook look, float size, string operation, float parameter, Plinkstep.Platform.Audio.AudioClip sound)
    {
        // Made once per kind, outside the factory, so all copies of a pickup share one burst
        // template in the kind's colour.
        var burst = EffectTemplates.Burst(name + "Burst", PickupLook.ColorOf(kind, look));
        return new Template(name, () =>
        {
            var item = new GameObject(name);
            PickupLook.Build(item.Transform, kind, look, size);
            PieceBlocks.Pickup(item, operation, parameter, burst, sound);
            return item;
        });
    }
}
