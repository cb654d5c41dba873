using System.Numerics;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Tweens;
using Plinkstep.StairGame.Collection;
using Plinkstep.StairGame.Content;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Stairs;
using Plinkstep.StairGame.Stairs.Character;
using Plinkstep.StairGame.Presentation.Sounds;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The summon from the game-over panel: pay, burst, draw and unlock a cat, show it, play with it.</summary>
public sealed partial class csGameManager
{
    public const string summonBarStr = "SummonBar";
    public const float summonBarDelay = 0.5f;
    public const int summonEffect = 0;
    private static readonly Vector3 InFrontOfCamera = new(0f, 0f, 1f);
    // Larger than on the stairs, so the reveal reads as a presentation and not as the player's cat.
    private const float RevealScale = 1.8f;
    private static readonly Vector3 BackdropDistance = new(0f, 0f, 6f);
    private static readonly Vector3 BackdropSize = new(40f, 40f, 0.1f);
    private static readonly Color BackdropColor = Color.FromHex(0xE9E0FF);

    /// <summary>
    /// The summon button: spends the price, draws the cat and unlocks it (payment, summon count and
    /// unlock in one write, so a crash never takes the gems without the cat), then starts the reveal;
    /// with too few gems it does nothing.
    /// </summary>
    public void SummonBtn()
    {
        var data = csData.Inst;
        if (data is null || data.Gem < data.PrizePrice || uiState != UI_STATE.END) return;
        PlayEffect(EffectId.Click);
        casheSummon = SummonTable.Draw(Engine.Current.Random);
        data.Gem = data.Gem - data.PrizePrice;
        data.Change(() =>
        {
            data.Set(csWords.BBOBGI, data.GetInt(csWords.BBOBGI) + 1);
            data.Set(csWords.GEM, data.Gem);
            data.Set(csData.CharaUnlockedKey(casheSummon), true);
        });
        RefreshPrize();
        uiState = UI_STATE.NOTHING;
        SlideY(leftAnchorGo, -2000f);
        Tween.MoveAxisTo(endingGo, TweenProperty.LocalPositionX, 2000f, SideSlideTime, uiType).OnComplete(Summon);
    }

    /// <summary>Hides the player's cat and bursts the summon effect in front of the camera.</summary>
    public void Summon()
    {
        PlayEffect(EffectId.Summon);
        if (Alive(unitSc)) unitSc.GameObject.SetActive(false);
        var effect = csObjectPool.Inst?.GetParticle(summonEffect);
        if (effect is not null)
        {
            PlaceBeforeCamera(effect);
            effect.GameObject.SetActive(true);
        }
        Invoke(summonBarStr, summonBarDelay);
    }

    /// <summary>Shows the cat drawn (and already unlocked) at the button, facing the camera.</summary>
    public void SummonBar()
    {
        uiState = UI_STATE.SUMMON;
        ShowSummoned(casheSummon);
        Tween.MoveAxisTo(endingGo, TweenProperty.LocalPositionX, 4000f, SideSlideTime, uiType);
    }

    /// <summary>Starts the next run with the summoned cat.</summary>
    public void SummonGo()
    {
        lastID = casheSummon;
        Go();
    }

    private void ShowSummoned(int id)
    {
        var template = Resources.Load(CatPath(id));
        if (template is null)
        {
            Engine.Current.Log.Warning($"The summoned cat {id} has no resource; it is unlocked but cannot be shown.");
            return;
        }
        var cat = template.Instantiate();
        cat.Tag = summonTag;
        PlaceBeforeCamera(cat.Transform);
        cat.Transform.LocalScale = Vector3.One * RevealScale;
        AddBackdrop(cat.Transform);
        cat.SetActive(true);
        if (Alive(summonNameLbl)) summonNameLbl.Text = CatNames.Of(id, Linguist.Inst?.currentLanguage == LanguageUID.KOREAN);
        if (cat.Transform.Find(csUnit.modelStr) is { } model) model.LocalEulerAngles = new Vector3(0f, 180f, 0f);
    }

    // A plain wall behind the summoned cat, facing the camera, so it stands out from the stairs; it
    // goes with the cat when the reveal is left.
    private static void AddBackdrop(Transform cat)
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var wall = Boxes.Add(camera.Transform, "SummonBackdrop", BackdropDistance, BackdropSize, BackdropColor, unlit: true);
        wall.Transform.SetParent(cat, true);
    }

    // The camera's centre one unit ahead: the burst and the summoned cat share the spot.
    private static void PlaceBeforeCamera(Transform t)
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var w = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0f));
        t.SetParent(camera.Transform, true);
        t.Position = w;
        t.LocalPosition = InFrontOfCamera;
    }
}
