using System.Globalization;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Services;

/// <summary>
/// Every outbound address of the stair game, and the one way they are opened. The studio's and the
/// sibling games' addresses are placeholders of the reserved ".example" domain until the studio
/// gives its real ones: an address that resolves nowhere is safer than a guessed one.
/// </summary>
public sealed record StairLinks
{
    /// <summary>The store page of a package; {0} is the package identifier.</summary>
    public string StorePageFormat { get; init; } = "https://play.google.com/store/apps/details?id={0}";

    /// <summary>The short link of this app that ends a share text.</summary>
    public string ShortStoreLink { get; init; } = "https://play.google.com/store/apps/details?id=com.plinkstep.stairs";

    public string Homepage { get; init; } = "https://studio.plinkstep.example/";

    public string Twitter { get; init; } = "https://twitter.plinkstep.example/plinkstep";

    public string Facebook { get; init; } = "https://facebook.plinkstep.example/plinkstep";

    public string Instagram { get; init; } = "https://instagram.plinkstep.example/plinkstep";

    public string Bramblewick { get; init; } = "https://play.google.com/store/apps/details?id=com.plinkstep.bramblewick";

    public string Mossbounce { get; init; } = "https://play.google.com/store/apps/details?id=com.plinkstep.mossbounce";

    /// <summary>
    /// Opens an address; the device opener by default, which takes only http and https. Its result
    /// is not inspected: a failed open leaves the game as it was.
    /// </summary>
    public Func<string, bool> Open { get; init; } = static url => PlatformServices.Current.Device.OpenUrl(url);

    /// <summary>
    /// Opens an address for the player. When it cannot be opened (no browser opener on the system)
    /// the address goes to the clipboard and a toast says so, so the player can still reach it.
    /// </summary>
    public bool Visit(string url)
    {
        if (Open(url)) return true;
        if (!PlatformServices.IsInstalled) return false;
        var services = PlatformServices.Current;
        services.Device.Clipboard.SetText(url);
        services.Toast.Show(PlayerWords.Of(PlayerWords.LinkCopiedEnglish, PlayerWords.LinkCopiedKorean));
        return false;
    }

    /// <summary>The links the game ships with.</summary>
    public static StairLinks Default { get; } = new();

    /// <summary>The store page address of <paramref name="packageName"/>.</summary>
    public string StorePage(string packageName) =>
        string.Format(CultureInfo.InvariantCulture, StorePageFormat, Uri.EscapeDataString(packageName));
}
