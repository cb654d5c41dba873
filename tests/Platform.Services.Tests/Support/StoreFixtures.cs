namespace Plinkstep.Platform.Services.Tests.Support;

/// <summary>
/// Files written by the stores as they were before the file layer of their own came (kept under
/// Storage/Fixtures), with what they hold. Every later build must open them unchanged.
/// </summary>
internal static class StoreFixtures
{
    public const string DeviceId = "fixture-device-identifier-0123456789abcdef";
    public const string SaltKey = "cryptokey";

    /// <summary>The secure store's values by key: ints, then the float, the string and the bools.</summary>
    public static readonly (string Key, int Value)[] Ints =
    [
        ("INITIALIZE", 2), ("mode", 3), ("unlockchargemacter", 227), ("lastcharacter", 5), ("unlrecordhargemacter", 41), ("bbobgi", 3),
    ];

    public static readonly (string Key, bool Value)[] Bools = [("unlockcharacter0", true), ("unlockcharacter5", true), ("msc", true)];

    public const string FloatKey = "volume";
    public const float FloatValue = 0.25f;
    public const string StringKey = "name";
    public const string StringValue = "고양이 \"tabby\"";

    public static IEnumerable<string> SecureKeys =>
        Ints.Select(i => i.Key).Concat(Bools.Select(b => b.Key)).Append(FloatKey).Append(StringKey);

    public static byte[] Bytes(string fileName) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Storage", "Fixtures", fileName));
}
