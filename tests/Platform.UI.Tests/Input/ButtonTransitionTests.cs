/*
 * Covers two helpers of the raylib host: ButtonTransitions.Between, which rebuilds a key's changes
 * from polled state, and ElfSymbols.Find, which looks up symbols by name in a native library file.
 * The first is a plain table test; the others read real files.
 */
using Plinkstep.Platform.Raylib.Input;

namespace Plinkstep.Platform.UI.Tests;

/// <summary>What the window host feeds for a key from raylib's state at one poll and its press queue.</summary>
public sealed class ButtonTransitionTests
{
    [Theory]
    [InlineData(false, false, false, "")]
    [InlineData(false, false, true, "down")]
    [InlineData(true, false, true, "")]
    [InlineData(true, false, false, "up")]
    [InlineData(false, true, true, "down")]
    [InlineData(false, true, false, "down up")] // pressed and released inside one poll: the tap survives
    [InlineData(true, true, true, "up down")]
    [InlineData(true, true, false, "up down up")]
    public void ChangesLeadFromWhatWasFedToTheStateNowInOrder(bool wasHeld, bool pressedSince, bool downNow, string expected)
    {
        // The longest answer in the table, "up down up", needs three slots, so the buffer size
        // must not fall below that.
        Span<bool> changes = stackalloc bool[ButtonTransitions.MaxChanges];

        int n = ButtonTransitions.Between(wasHeld, pressedSince, downNow, changes);

        Assert.Equal(expected, string.Join(" ", changes[..n].ToArray().Select(d => d ? "down" : "up")));
    }

    [Fact]
    public void ShippedRaylibLibraryCarriesTheSymbolsTheMouseHookNeeds()
    {
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // Skipped, not failed, on other systems or where the native file was not copied.
        Assert.SkipUnless(OperatingSystem.IsLinux() && File.Exists(library), "the Linux raylib library is not beside the tests");

        var found = ElfSymbols.Find(library, ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "NoSuchSymbol"]);

        Assert.Equal(["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, v => Assert.NotEqual(0UL, v));
    }

    [Fact]
    public void NonElfFileYieldsNoSymbols()
    {
        string path = Path.GetTempFileName();
        try
        {
            // At 77 characters the text is longer than the 64-byte header of a 64-bit ELF file, so
            // it is turned down for its content and not its length.
            File.WriteAllText(path, "not a library, though long enough to have a header's worth of bytes in it....");
            Assert.Empty(ElfSymbols.Find(path, ["InitWindow"]));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
