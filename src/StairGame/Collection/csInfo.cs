using Plinkstep.Platform.Core;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Services;

namespace Plinkstep.StairGame.Collection;

/// <summary>The app's identity for the store, and the message shown when no video is ready yet.</summary>
public sealed class csInfo : Behaviour
{
    public const string pkgName = "com.plinkstep.stairs";
    public const string readyToADKorean = "잠시 후에 다시 시도해주세요";
    public const string readyToADEnglish = "After a moment, please try again";

    /// <summary>The outbound addresses; the rating button opens the store page of <see cref="pkgName"/>.</summary>
    public StairLinks links = StairLinks.Default;

    // One per thread: each engine runs on a thread of its own, and a rehearsal's engine must never lend its objects to the player's.
    [ThreadStatic] private static csInfo? inst;

    /// <summary>The instance set at creation; a destroyed one counts as none.</summary>
    public static csInfo? Inst => Alive(inst) ? inst : null;

    public string PKGName => pkgName;

    protected override void Awake() => inst = this;

    public string GetReadyToAD() => ReadyToAD();

    /// <summary>The not-ready message in the dictionary's current language.</summary>
    public static string ReadyToAD() =>
        Linguist.Inst is { currentLanguage: LanguageUID.KOREAN } ? readyToADKorean : readyToADEnglish;
}
