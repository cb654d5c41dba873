using System.Numerics;
using Plinkstep.Platform.Replays;

namespace Plinkstep.Platform.Input;

/// <summary>
/// The input model. A host or a test feeds raw events at any time; the frame's input step turns them
/// into this frame's state and edges. A press and release between two frames is never lost: the
/// press shows this frame and the release the next.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 128;
    private const float AxisGravity = 3f;
    private const float AxisSensitivity = 3f;

    private readonly Queue<(int Key, bool Down)> keyEvents = new();
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];
    private readonly bool[] keyChangedThisFrame = new bool[KeyCount];

    private readonly Dictionary<string, ButtonState> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AxisState> axes = new(StringComparer.Ordinal);

    private readonly Queue<(int Id, TouchPhase Phase, Vector2 Position, bool FromKey)> touchEvents = new();
    private readonly List<Touch> touches = new(8);
    private readonly List<(int Id, Vector2 Position, Vector2 Last, bool FromKey)> contacts = new(8);

    private readonly Queue<(bool Down, Vector2 Position, bool FromKey)> pointerEvents = new();
    private bool pointerHeld;
    private readonly bool[] keyHeldAtHold = new bool[KeyCount];
    private readonly List<(int Id, Vector2 Position, bool FromKey)> contactsAtHold = new(8);
    private bool pointerHeldAtHold;
    private bool releasesPending;
    private bool pointerDown;
    private bool pointerUp;

    private sealed class ButtonState
    {
        public readonly Queue<bool> Events = new();
        public bool Held, Down, Up;
    }

    private sealed class AxisState
    {
        public float Raw, Smoothed;
    }

    // ---- reading (game code) ----

    /// <summary>Number of touches this frame.</summary>
    public int TouchCount => touches.Count;

    /// <summary>The touch at <paramref name="index"/> this frame.</summary>
    public Touch GetTouch(int index) => touches[index];

    /// <summary>The pointer's last place in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True on the frame the pointer was pressed.</summary>
    public bool PointerDown => pointerDown;

    /// <summary>True while the pointer is pressed.</summary>
    public bool PointerHeld => pointerHeld;

    /// <summary>True on the frame the pointer was released.</summary>
    public bool PointerUp => pointerUp;

    /// <summary>True while the pointer's current press (or this frame's release) was made from a key binding.</summary>
    public bool PointerFromKey { get; private set; }

    /// <summary>The device's acceleration; a host or test sets it.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>The player's keys for taps and the hold, which the host reads at every poll.</summary>
    public KeyActions Actions { get; } = new();

    /// <summary>True on the frame any key went down.</summary>
    public bool AnyKeyDown => FirstKeyDown != KeyCode.None;

    /// <summary>The lowest-numbered key that went down this frame; <see cref="KeyCode.None"/> when none did.</summary>
    public KeyCode FirstKeyDown { get; private set; }

    /// <summary>True on the frame any named button went down.</summary>
    public bool AnyButtonDown { get; private set; }

    /// <summary>True on the frame the key went down.</summary>
    public bool GetKeyDown(KeyCode key) => keyDown[(int)key];

    /// <summary>True while the key is held.</summary>
    public bool GetKey(KeyCode key) => keyHeld[(int)key];

    /// <summary>True on the frame the key went up.</summary>
    public bool GetKeyUp(KeyCode key) => keyUp[(int)key];

    /// <summary>True on the frame the named button went down.</summary>
    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var b) && b.Down;

    /// <summary>True while the named button is held.</summary>
    public bool GetButton(string name) => buttons.TryGetValue(name, out var b) && b.Held;

    /// <summary>True on the frame the named button went up.</summary>
    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var b) && b.Up;

    /// <summary>The axis eased toward its raw value (gravity 3, sensitivity 3, snapping through 0 on reversal).</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var a) ? a.Smoothed : 0f;

    /// <summary>The named axis without smoothing, from -1 to 1; 0 when unknown.</summary>
    public float GetAxisRaw(string name) => axes.TryGetValue(name, out var a) ? a.Raw : 0f;

    // ---- feeding (hosts and tests) ----

    /// <summary>Queues a key change for the next frame.</summary>
    public void SetKey(KeyCode key, bool down)
    {
        keyEvents.Enqueue(((int)key, down));
        Recorder?.Key((int)key, down);
    }

    /// <summary>Queues a button change for the next frame.</summary>
    public void SetButton(string name, bool down)
    {
        Button(name).Events.Enqueue(down);
        Recorder?.Button(name, down);
    }

    /// <summary>Sets the raw value of an axis in -1..1 (keys or a stick).</summary>
    public void SetAxisRaw(string name, float value)
    {
        value = Math.Clamp(value, -1f, 1f);
        Axis(name).Raw = value;
        Recorder?.Axis(name, value);
    }

    /// <summary>Queues a touch start for the next frame; <paramref name="fromKey"/> marks a touch a key stands in for.</summary>
    public void TouchBegin(int id, Vector2 position, bool fromKey = false)
    {
        touchEvents.Enqueue((id, TouchPhase.Began, position, fromKey));
        Recorder?.Touch(InputEventKind.TouchBegin, id, position, fromKey);
    }

    /// <summary>Queues a touch move for the next frame.</summary>
    public void TouchMove(int id, Vector2 position)
    {
        touchEvents.Enqueue((id, TouchPhase.Moved, position, false));
        Recorder?.Touch(InputEventKind.TouchMove, id, position, false);
    }

    /// <summary>Queues a touch end for the next frame.</summary>
    public void TouchEnd(int id, Vector2 position)
    {
        touchEvents.Enqueue((id, TouchPhase.Ended, position, false));
        Recorder?.Touch(InputEventKind.TouchEnd, id, position, false);
    }

    /// <summary>Queues a pointer press for the next frame; <paramref name="fromKey"/> marks a press a key stands in for.</summary>
    public void PointerPress(Vector2 position, bool fromKey = false)
    {
        pointerEvents.Enqueue((true, position, fromKey));
        Recorder?.Pointer(InputEventKind.PointerPress, position, fromKey);
    }

    /// <summary>Queues a pointer release for the next frame.</summary>
    public void PointerRelease(Vector2 position)
    {
        pointerEvents.Enqueue((false, position, false));
        Recorder?.Pointer(InputEventKind.PointerRelease, position, false);
    }

    /// <summary>Queues a pointer move for the next frame.</summary>
    public void PointerMove(Vector2 position)
    {
        if (pointerEvents.Count == 0) PointerPosition = position;
        Recorder?.Pointer(InputEventKind.PointerMove, position, false);
    }

    // Every feed above is also kept on the run's tape while one is recorded.
    internal ReplayRecorder? Recorder { get; set; }

    /// <summary>The frame's input step.</summary>
    internal void BeginFrame(float unscaledDelta)
    {
        LatchKeys();
        AnyButtonDown = false;
        foreach (var b in buttons.Values) AnyButtonDown |= LatchButton(b);
        LatchPointer();
        LatchTouches();
        foreach (var a in axes.Values) Smooth(a, unscaledDelta);
        if (releasesPending) DeliverReleases();
    }

    /// <summary>The game is held from now on: remember what it last saw held.</summary>
    internal void BeginHold()
    {
        Array.Copy(keyHeld, keyHeldAtHold, KeyCount);
        pointerHeldAtHold = pointerHeld;
        contactsAtHold.Clear();
        foreach (var c in contacts) contactsAtHold.Add((c.Id, c.Position, c.FromKey));
        releasesPending = false;
    }

    /// <summary>The game runs again: its next frame sees the releases of what it saw held, made while it was held.</summary>
    internal void EndHold() => releasesPending = true;

    // Without them a press the game saw would never end for it (a hold-and-release would wait for good).
    private void DeliverReleases()
    {
        releasesPending = false;
        for (int k = 1; k < KeyCount; k++)
            if (keyHeldAtHold[k] && !keyHeld[k] && !keyChangedThisFrame[k]) keyUp[k] = true;
        if (pointerHeldAtHold && !pointerHeld && !pointerDown) pointerUp = true;
        foreach (var (id, position, fromKey) in contactsAtHold)
            if (FindContact(id) < 0 && !HasTouch(id)) touches.Add(new Touch(id, TouchPhase.Ended, position, Vector2.Zero, fromKey));
        contactsAtHold.Clear();
    }

    private bool HasTouch(int id)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == id) return true;
        return false;
    }

    private void LatchKeys()
    {
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        Array.Clear(keyChangedThisFrame);
        int n = keyEvents.Count;
        for (int i = 0; i < n; i++)
        {
            var (key, down) = keyEvents.Peek();
            if (keyChangedThisFrame[key]) break;
            keyEvents.Dequeue();
            if (keyHeld[key] == down) continue;
            keyHeld[key] = down;
            keyChangedThisFrame[key] = true;
            if (down) keyDown[key] = true;
            else keyUp[key] = true;
        }
        FirstKeyDown = KeyCode.None;
        for (int k = 1; k < KeyCount; k++)
            if (keyDown[k])
            {
                FirstKeyDown = (KeyCode)k;
                break;
            }
    }

    private static bool LatchButton(ButtonState b)
    {
        LatchButtonEvents(b);
        return b.Down;
    }

    private static void LatchButtonEvents(ButtonState b)
    {
        b.Down = b.Up = false;
        while (b.Events.Count > 0)
        {
            bool down = b.Events.Dequeue();
            if (b.Held == down) continue;
            b.Held = down;
            if (down) b.Down = true;
            else b.Up = true;
            break;
        }
    }

    private void LatchPointer()
    {
        pointerDown = pointerUp = false;
        while (pointerEvents.Count > 0)
        {
            var (down, position, fromKey) = pointerEvents.Dequeue();
            PointerPosition = position;
            if (pointerHeld == down) continue;
            pointerHeld = down;
            if (down) PointerFromKey = fromKey;
            if (down) pointerDown = true;
            else pointerUp = true;
            break;
        }
    }

    private void LatchTouches()
    {
        touches.Clear();
        for (int i = 0; i < contacts.Count; i++) contacts[i] = (contacts[i].Id, contacts[i].Position, contacts[i].Position, contacts[i].FromKey);
        Span<int> changed = stackalloc int[16];
        int changedCount = 0;
        while (touchEvents.Count > 0)
        {
            var (id, phase, position, fromKey) = touchEvents.Peek();
            if (changed[..changedCount].Contains(id)) break;
            touchEvents.Dequeue();
            int index = FindContact(id);
            if (phase == TouchPhase.Began && index < 0)
            {
                contacts.Add((id, position, position, fromKey));
                touches.Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero, fromKey));
                if (changedCount < changed.Length) changed[changedCount++] = id;
            }
            else if (phase == TouchPhase.Moved && index >= 0)
            {
                contacts[index] = (id, position, contacts[index].Last, contacts[index].FromKey);
            }
            else if (phase == TouchPhase.Ended && index >= 0)
            {
                touches.Add(new Touch(id, TouchPhase.Ended, position, position - contacts[index].Last, contacts[index].FromKey));
                contacts.RemoveAt(index);
                if (changedCount < changed.Length) changed[changedCount++] = id;
            }
        }
        foreach (var c in contacts)
        {
            if (changed[..changedCount].Contains(c.Id)) continue;
            var delta = c.Position - c.Last;
            touches.Add(new Touch(c.Id, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, c.Position, delta, c.FromKey));
        }
    }

    private int FindContact(int id)
    {
        for (int i = 0; i < contacts.Count; i++)
            if (contacts[i].Id == id) return i;
        return -1;
    }

    private static void Smooth(AxisState a, float dt)
    {
        if (a.Raw != 0f)
        {
            if (a.Smoothed != 0f && MathF.Sign(a.Smoothed) != MathF.Sign(a.Raw)) a.Smoothed = 0f;
            a.Smoothed = MoveTowards(a.Smoothed, a.Raw, AxisSensitivity * dt);
        }
        else a.Smoothed = MoveTowards(a.Smoothed, 0f, AxisGravity * dt);
    }

    private static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;

    private ButtonState Button(string name)
    {
        if (!buttons.TryGetValue(name, out var b)) buttons[name] = b = new ButtonState();
        return b;
    }

    private AxisState Axis(string name)
    {
        if (!axes.TryGetValue(name, out var a)) axes[name] = a = new AxisState();
        return a;
    }
}
