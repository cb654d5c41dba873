/*
 * Checks that key presses are counted from raylib's press queue as well as from the key's state at
 * the poll, so quick taps are not lost. ScriptedKeys lets a test set the queue and the held keys
 * separately, and each Poll of KeyboardChanges turns them into the changes that PressesOf, Of and
 * WentDown report.
 */
using Plinkstep.Platform.Raylib.Input;
using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Tests.Input;

public sealed class KeyboardChangesTests
{
    /// <summary>A keyboard as raylib leaves it between two polls: the queued presses and what is down now.</summary>
    private sealed class ScriptedKeys : IKeyDevice
    {
        public readonly Queue<KeyboardKey> Queue = new();
        public readonly HashSet<KeyboardKey> Down = new();

        /// <summary>
        /// Each call takes one press off the queue, and 0 marks it empty, as in raylib.
        /// </summary>
        public int NextPressed() => Queue.TryDequeue(out var key) ? (int)key : 0;

        public bool IsDown(KeyboardKey key) => Down.Contains(key);

        // raylib compares the state at two polls: a key pressed and released between them never reads as pressed.
        public bool WasPressed(KeyboardKey key) => false;
    }

    [Fact]
    public void FiveQuickPressesOfTheWindowKeyEachReleasedInsideItsFrameAreFiveToggles()
    {
        var device = new ScriptedKeys();
        var keys = new KeyboardChanges([KeyboardKey.F11], device);
        int toggles = 0;
        for (int frame = 0; frame < 5; frame++)
        {
            device.Queue.Enqueue(KeyboardKey.F11);
            keys.Poll();
            toggles += keys.PressesOf(KeyboardKey.F11);
            Assert.Equal([true, false], keys.Of(KeyboardKey.F11).ToArray());
            // A poll with nothing queued has to drop the last poll's changes, or the same tap
            // would toggle twice.
            keys.Poll();
            Assert.Equal(0, keys.PressesOf(KeyboardKey.F11));
        }

        Assert.Equal(5, toggles);
    }

    [Theory]
    [InlineData(2, false, 2)]
    [InlineData(1, true, 1)]
    [InlineData(0, true, 1)]
    public void EveryQueuedPressCountsAndAHeldKeyThatTheQueueMissedCountsOnce(int queued, bool heldNow, int expected)
    {
        var device = new ScriptedKeys();
        var keys = new KeyboardChanges([KeyboardKey.F11, KeyboardKey.Space], device);
        for (int i = 0; i < queued; i++) device.Queue.Enqueue(KeyboardKey.F11);
        if (heldNow) device.Down.Add(KeyboardKey.F11);

        keys.Poll();

        // Queue and held state are not added up: one queued press of a key still down is 1, not 2.
        Assert.Equal(expected, keys.PressesOf(KeyboardKey.F11));
        Assert.Equal(0, keys.PressesOf(KeyboardKey.Space));
        Assert.True(keys.WentDown(KeyboardKey.F11));
    }
}
