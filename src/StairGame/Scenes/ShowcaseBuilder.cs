using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Physics;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Collection;
using Plinkstep.StairGame.Content;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// The showcase carousel as the scene authors it: one slot "(i)" per cat, 100 units apart in the
/// carousel's own space (the holder scales that to the design), the centre trigger and the drag area.
/// The controller's layout at scene start names, spaces and centres the slots; the cats in them come later
/// (<see cref="ShowcaseFigures"/>).
/// </summary>
internal static class ShowcaseBuilder
{
    /// <summary>Design units per carousel unit: slots stand 220 design units apart.</summary>
    public const float HolderScale = 2.2f;
    public const float CarouselY = 40f;
    /// <summary>The figure's authored scale: a cat about 60 carousel units tall (80 while centred).</summary>
    public const float FigureScale = 200f;
    private const float FigureY = -30f;
    private const float NameY = -175f;
    // Turned to the viewer and tipped back a little, so the top of the head shows as on the stairs.
    private static readonly Vector3 FigureTurn = new(-18f, 205f, 0f);

    public static void Build(Transform showcase, ShowcaseLayout layout, csGameManager gm)
    {
        var group = UiKit.Node(showcase, "CarouselGroup", Vector2.Zero).Transform;
        layout.carousel = group;
        var holder = BuildHolder(group);
        // Opaque: the stairs behind would show through as ghosts around the cats.
        UiKit.Card(group, "CarouselCard", CardAt, CardWidth, CardHeight, UiKit.PanelColor, 0);
        UiKit.Sprite(group, "CarouselFloor", "pill", new Vector2(0f, CarouselY - 80f), 620, 40, UiKit.Shadow, 2);
        var carousel = BuildCarousel(holder);
        var figures = carousel.GameObject.AddComponent<ShowcaseFigures>();
        for (int id = 0; id < StairContent.CatCount; id++) BuildSlot(carousel, figures, id);
        BuildDetector(holder);
        layout.dragArea = BuildDragBox(group);
        BuildLockedCaption(showcase, group, layout.controls, gm);
    }

    private const int CardWidth = 680;
    private const int CardHeight = 320;
    private static readonly Vector2 CardAt = new(0f, CarouselY + 10f);
    // The cats and their badges show only on the card, inside its rounded corners: a wide window would
    // otherwise show the whole row of slots beside it.
    private const float CardInset = 14f;

    private static Transform BuildHolder(Transform group)
    {
        var holder = UiKit.Node(group, "CarouselHolder", new Vector2(0f, CarouselY));
        holder.Transform.LocalScale = Vector3.One * HolderScale;
        var clip = holder.AddComponent<UIPanel>();
        clip.Depth = 6;
        clip.Clipping = true;
        clip.BaseClipRegion = new Vector4(
            0f, (CardAt.Y - CarouselY) / HolderScale, (CardWidth - 2 * CardInset) / HolderScale, (CardHeight - 2 * CardInset) / HolderScale);
        return holder.Transform;
    }

    private static Transform BuildCarousel(Transform holder)
    {
        var go = new GameObject("Carousel", holder);
        go.AddComponent<csDisplayerBox>().cat = true;
        var panel = go.AddComponent<UIPanel>();
        panel.Clipping = true;
        panel.Depth = 6;
        var scroll = go.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Horizontal;
        scroll.Limits = new Vector2(-csGameManager.slotPitch * (StairContent.CatCount - 1), 0f);
        go.AddComponent<CarouselSnap>();
        return go.Transform;
    }

    private static void BuildSlot(Transform carousel, ShowcaseFigures figures, int id)
    {
        var slot = new GameObject("(" + NumberText.Of(id) + ")", carousel);
        slot.Transform.LocalPosition = new Vector3(csGameManager.slotPitch * id, 0f, 0f);
        slot.AddComponent<BoxCollider>().Size = new Vector3(96f, 100f, 400f);
        var figure = new GameObject(csDisplayer.figureStr, slot.Transform);
        figure.Transform.LocalPosition = new Vector3(0f, FigureY, 0f);
        figure.Transform.LocalEulerAngles = FigureTurn;
        figure.Transform.LocalScale = Vector3.One * FigureScale;
        figures.Add(figure.Transform, id);
        BuildLockBadge(slot.Transform);
        slot.AddComponent<csDisplayer>();
    }

    // Shown by SlotLock: the lock on locked cats, the star on the cat in use.
    private static void BuildLockBadge(Transform slot)
    {
        var badge = UiKit.Sprite(slot, "LockBadge", "circle", new Vector2(26f, -30f), 30, 30, UiKit.Ink.WithAlpha(0.85f), 8);
        UiKit.Sprite(badge.Transform, "LockIcon", "lock", Vector2.Zero, 18, 18, Color.White, 9);
        var inUse = UiKit.Sprite(slot, "InUseBadge", "circle", new Vector2(26f, -30f), 30, 30, UiKit.Mint, 8);
        UiKit.Sprite(inUse.Transform, "InUseIcon", "star", Vector2.Zero, 20, 20, Color.White, 9);
        var lockMark = slot.GameObject.AddComponent<SlotLock>();
        lockMark.badge = badge.GameObject;
        lockMark.inUseBadge = inUse.GameObject;
    }

    // Thin, so that only one slot touches it at a time.
    private static void BuildDetector(Transform holder)
    {
        var detector = new GameObject("Detector", holder) { Tag = csDisplayer.dStr };
        detector.AddComponent<BoxCollider>().Size = new Vector3(2f, 100f, 400f);
    }

    private static UISprite BuildDragBox(Transform group)
    {
        var area = UiKit.Sprite(group, csGameManager.dragBoxStr, "white", new Vector2(0f, CarouselY),
            (int)(UIRoot.DesignWidth * 2f), (int)(csGameManager.slotPitch * HolderScale * 1.4f), Color.White.WithAlpha(0f), 0);
        area.GameObject.AddComponent<UIDragScrollView>();
        return area;
    }

    // "Locked" stands where the select control would be; the name stays under the card.
    private static void BuildLockedCaption(Transform showcase, Transform group, Transform controls, csGameManager gm)
    {
        var caption = UiKit.Label(controls, "LockedLbl", new Vector2(0f, -330f), LockedCaption.LockedText(csData.Inst?.PrizePrice ?? 100), 40, 600, 3);
        caption.Height = 2 * 40 + 24;
        caption.Color = UiKit.Coral;
        var name = UiKit.Label(group, "CatNameLbl", new Vector2(0f, NameY), "", 48, 600, 3);
        var watcher = showcase.GameObject.AddComponent<LockedCaption>();
        watcher.gm = gm;
        watcher.caption = caption.GameObject;
        watcher.nameLabel = name;
    }
}
