using Plinkstep.Platform.Raylib.Input;

namespace Plinkstep.Platform.Raylib.Tests.Input;

public sealed class ElfSymbolsTests : IDisposable
{
    private static readonly string[] Wanted = ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "noSuchSymbol"];

    private readonly string folder = Directory.CreateTempSubdirectory("plinkstep-elf-").FullName;

    private static string RaylibLibrary => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void TheShippedLinuxLibraryGivesTheHookItsGlfwEntryPointsIncludingLocalOnes()
    {
        var found = ElfSymbols.Find(RaylibLibrary, Wanted);

        Assert.Equal(["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, v => Assert.NotEqual(0UL, v));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(80)]
    [InlineData(4096)]
    public void ATruncatedOrForeignFileGivesNoSymbolsInsteadOfThrowing(int keptBytes)
    {
        byte[] library = File.ReadAllBytes(RaylibLibrary);
        string truncated = Path.Combine(folder, "truncated.so");
        File.WriteAllBytes(truncated, library[..keptBytes]);
        string text = Path.Combine(folder, "text.so");
        File.WriteAllText(text, "not a library at all, though long enough to be mistaken for one by length alone........");

        Assert.Empty(ElfSymbols.Find(truncated, Wanted));
        Assert.Empty(ElfSymbols.Find(text, Wanted));
        Assert.Empty(ElfSymbols.Find(Path.Combine(folder, "missing.so"), Wanted));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
