/*
 * Moves object properties and bare numbers from a start to an end value over time. Start and
 * StartValue fill a pooled Item and append it to the shared list, and the handle they return
 * carries an id by which later calls find that item again. Advance takes each item through its
 * delay, reads the start value, applies the eased value and then makes the completion calls.
 * Stopping, replacing and completing only set Finished; Recycle, the last step of Advance, is the
 * one place that removes items, so list positions hold while callbacks run.
 */
using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Tweens;

/// <summary>
/// Advances every tween once per frame on scaled time; completion calls run in the frame's sequence step.
/// Tween records are pooled, so starting one allocates nothing in steady state.
/// </summary>
public sealed class TweenRunner
{
    private sealed class Item
    {
        public int Id;
        public GameObject? Target;
        public TweenProperty Property;
        public Ease Ease;
        public Vector3 From, To;
        /// <summary>
        /// False until the first step past the delay reads From off the object. A value tween sets
        /// it at once, having no object to read.
        /// </summary>
        public bool FromTaken;
        public float Duration;
        public double Elapsed, Delay;
        public Action? Done;
        public Action<object?>? DoneWithArgument;
        public object? Argument;
        public Action<float>? OnValue;
        public bool Finished;

        // A spare item holds nothing, so a finished tween keeps no object or callback alive.
        public void DropReferences()
        {
            Target = null;
            Done = null;
            DoneWithArgument = null;
            Argument = null;
            OnValue = null;
        }
    }

    private readonly Engine engine;
    /// <summary>
    /// In start order. Finished items stay here until the next Recycle, so searches that ask for
    /// running tweens must check the flag too.
    /// </summary>
    private readonly List<Item> items = new(64);
    private readonly Stack<Item> spare = new();
    /// <summary>
    /// Last id given out. A reused record gets a new id, so a handle to its earlier tween no longer
    /// finds it.
    /// </summary>
    private int nextId;

    internal TweenRunner(Engine engine) => this.engine = engine;

    /// <summary>Number of running tweens.</summary>
    public int Count => items.Count;

    /// <summary>Starts a tween of one property of <paramref name="target"/>, replacing one already running on it.</summary>
    public TweenHandle Start(GameObject target, TweenProperty property, Vector3 to, float duration, Ease ease)
    {
        // Must come before the new item joins the list, or the new tween would match and stop
        // itself.
        StopMatching(target, property);
        var item = Rent();
        item.Target = target;
        item.Property = property;
        item.To = to;
        return Run(item, duration, ease);
    }

    /// <summary>Starts a tween of a bare value, handed to <paramref name="onValue"/> each frame.</summary>
    public TweenHandle StartValue(float from, float to, float duration, Ease ease, Action<float> onValue)
    {
        var item = Rent();
        item.Property = TweenProperty.Value;
        item.From = new Vector3(from, 0, 0);
        item.To = new Vector3(to, 0, 0);
        item.FromTaken = true;
        item.OnValue = onValue;
        return Run(item, duration, ease);
    }

    /// <summary>Stops every tween of the object without their completion calls.</summary>
    public void StopAll(GameObject target)
    {
        foreach (var i in items)
            if (i.Target == target) i.Finished = true;
    }

    /// <summary>True while a tween of <paramref name="target"/> runs.</summary>
    public bool IsTweening(GameObject target)
    {
        // A tween still waiting out its delay counts as running.
        foreach (var i in items)
            if (!i.Finished && i.Target == target) return true;
        return false;
    }

    internal bool IsRunning(int id) => Find(id) is { Finished: false };

    internal void SetCompletion(int id, Action? done, Action<object?>? withArgument, object? argument)
    {
        // Both callbacks are overwritten together, so a later OnComplete replaces an earlier one
        // of either kind.
        if (Find(id) is not { } item) return;
        item.Done = done;
        item.DoneWithArgument = withArgument;
        item.Argument = argument;
    }

    internal void SetDelay(int id, float seconds)
    {
        // Replaces the remaining delay rather than adding to it; negative values become zero.
        if (Find(id) is { } item) item.Delay = MathF.Max(0f, seconds);
    }

    internal void Stop(int id)
    {
        if (Find(id) is { } item) item.Finished = true;
    }

    internal void Advance(float dt)
    {
        // Tweens started by callbacks during the loop land beyond this count and take their first
        // step in the next Advance.
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            var item = items[i];
            if (item.Finished) continue;
            // Ends without completion calls. A value tween has a null target and passes this test.
            if (item.Target is { IsGone: true }) { item.Finished = true; continue; }
            double step = dt;
            if (item.Delay > 0)
            {
                item.Delay -= step;
                if (item.Delay > Clock.DueTolerance) continue;
                // Time left over from the delay goes into the tween: with a delay of 0.05 and
                // steps of 0.02, the third step leaves -0.01, so 0.01 counts as elapsed.
                step = Math.Max(0, -item.Delay);
                item.Delay = 0;
            }
            if (!item.FromTaken) TakeStart(item);
            item.Elapsed += step;
            float t = Progress(item);
            // Applied before completion, so the callbacks see the object at its end value.
            Apply(item, Easing.Evaluate(item.Ease, t));
            if (t >= 1f) Complete(item);
        }
        Recycle();
    }

    /// <summary>Time fraction 0..1; a duration reached within the clock's tolerance counts as done.</summary>
    private static float Progress(Item item)
    {
        // Returning exactly 1 makes the last step land on the end value and triggers completion. A
        // zero or negative duration finishes on its first step, without a division by zero.
        if (item.Duration <= 0f || item.Elapsed + Clock.DueTolerance >= item.Duration) return 1f;
        return (float)(item.Elapsed / item.Duration);
    }

    private void Complete(Item item)
    {
        // Set before the callbacks, so inside them the tween no longer counts as running and they
        // can start another on the same object. The record is not pooled until Recycle, so that
        // new tween cannot overwrite it.
        item.Finished = true;
        try
        {
            item.Done?.Invoke();
            item.DoneWithArgument?.Invoke(item.Argument);
        }
        catch (Exception ex)
        {
            engine.ReportException($"tween completion on '{item.Target?.Name}'", ex);
        }
    }

    private static void TakeStart(Item item)
    {
        item.From = Read(item);
        item.FromTaken = true;
        if (item.Property is TweenProperty.RotationY or TweenProperty.LocalRotationY)
        {
            // Turn the short way round.
            float delta = ((item.To.Y - item.From.Y) % 360f + 540f) % 360f - 180f;
            // Delta lies from -180 up to but not including 180. From 350 to 10: -340 + 540 = 200,
            // less 180 is 20, so the tween runs to 370. An exact half turn goes the negative way.
            item.To = item.From with { Y = item.From.Y + delta };
        }
    }

    private static Vector3 Read(Item item)
    {
        var t = item.Target!.Transform;
        return item.Property switch
        {
            TweenProperty.Position or TweenProperty.PositionX or TweenProperty.PositionY or TweenProperty.PositionZ => t.Position,
            TweenProperty.RotationY => new Vector3(0, t.EulerAngles.Y, 0),
            TweenProperty.LocalRotationY => new Vector3(0, t.LocalEulerAngles.Y, 0),
            TweenProperty.LocalScale => t.LocalScale,
            _ => t.LocalPosition,
        };
    }

    private static void Apply(Item item, float s)
    {
        // A spring's fraction can pass 1, which carries the value beyond the end for a while.
        var v = item.From + (item.To - item.From) * s;
        if (item.Property == TweenProperty.Value)
        {
            item.OnValue?.Invoke(v.X);
            return;
        }
        var t = item.Target!.Transform;
        switch (item.Property)
        {
            case TweenProperty.Position: t.Position = v; break;
            case TweenProperty.LocalPosition: t.LocalPosition = v; break;
            // Single-axis cases take the other components from the current position, so X and Y
            // tweens can run on one object together.
            case TweenProperty.PositionX: t.Position = t.Position with { X = v.X }; break;
            case TweenProperty.PositionY: t.Position = t.Position with { Y = v.Y }; break;
            case TweenProperty.PositionZ: t.Position = t.Position with { Z = v.Z }; break;
            case TweenProperty.LocalPositionX: t.LocalPosition = t.LocalPosition with { X = v.X }; break;
            case TweenProperty.LocalPositionY: t.LocalPosition = t.LocalPosition with { Y = v.Y }; break;
            case TweenProperty.LocalPositionZ: t.LocalPosition = t.LocalPosition with { Z = v.Z }; break;
            case TweenProperty.RotationY: t.EulerAngles = t.EulerAngles with { Y = v.Y }; break;
            case TweenProperty.LocalRotationY: t.LocalEulerAngles = t.LocalEulerAngles with { Y = v.Y }; break;
            case TweenProperty.LocalScale: t.LocalScale = v; break;
        }
    }

    private void StopMatching(GameObject target, TweenProperty property)
    {
        foreach (var i in items)
            if (i.Target == target && Conflicts(i.Property, property)) i.Finished = true;
    }

    private static bool Conflicts(TweenProperty a, TweenProperty b)
    {
        if (a == b) return true;
        bool aWhole = a is TweenProperty.Position or TweenProperty.LocalPosition;
        bool bWhole = b is TweenProperty.Position or TweenProperty.LocalPosition;
        // Relies on the enum's order: everything up to LocalPositionZ is a position property. A
        // whole position conflicts with any of them, world or local, while two different axes do
        // not conflict.
        bool aMove = a <= TweenProperty.LocalPositionZ, bMove = b <= TweenProperty.LocalPositionZ;
        return (aWhole && bMove) || (bWhole && aMove);
    }

    private Item? Find(int id)
    {
        foreach (var i in items)
            if (i.Id == id) return i;
        return null;
    }

    private Item Rent()
    {
        var item = spare.Count > 0 ? spare.Pop() : new Item();
        // From, To, Property, Duration and Ease keep old values here; the starting methods, Run
        // and TakeStart overwrite them before use.
        item.Id = ++nextId;
        item.DropReferences();
        item.FromTaken = false;
        item.Elapsed = item.Delay = 0;
        item.Finished = false;
        return item;
    }

    private TweenHandle Run(Item item, float duration, Ease ease)
    {
        item.Duration = duration;
        item.Ease = ease;
        items.Add(item);
        return new TweenHandle(this, item.Id);
    }

    private void Recycle()
    {
        // Backwards, because RemoveAt shifts only later items, which have already been checked.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (!items[i].Finished) continue;
            var item = items[i];
            items.RemoveAt(i);
            item.DropReferences();
            spare.Push(item);
        }
    }
}
