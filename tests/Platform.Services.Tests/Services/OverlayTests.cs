/*
 * Checks the overlay's ad screens, banner, leaderboard and toast through what a player would see
 * and press. Helpers find an object by part and name, turn its centre into window coordinates, and
 * send a press and a release through the engine's input. The services change state and the views
 * follow in a later frame, so tests step the rig between an action and its check. Time passes only
 * through the rig's steps, which makes countdowns and banner turns repeatable.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.Services.Tests.Support;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Services.Tests.Services;

/// <summary>The on-screen parts driven the way a player does: pointer presses on the window.</summary>
public sealed class OverlayTests
{
    /// <summary>
    /// With a load time of zero, a single frame is enough for the ads to be ready, so tests can
    /// show one at once. The caller disposes the rig.
    /// </summary>
    private static ServiceRig ReadyRig()
    {
        var rig = new ServiceRig(showViews: true, adLoadSeconds: 0f);
        rig.Step();
        return rig;
    }

    /// <summary>
    /// Goes through the widget's bounds and its root's conversion rather than calling the button,
    /// so layout and hit testing are exercised too. The check for being active comes first, because
    /// a press at a hidden control's place would land on whatever else is there and fail less
    /// clearly.
    /// </summary>
    private static void Click(ServiceRig rig, string part, string objectName)
    {
        var target = Find(rig, part, objectName);
        Assert.True(target.ActiveInHierarchy, $"{objectName} is not on screen");
        var root = target.GetComponentInParent<UIRoot>()!;
        var screen = root.UIToScreen(target.GetComponent<UIWidget>()!.Bounds.Center);
        ClickAt(rig, screen);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the input is seen as down and then as
    /// up.
    /// </summary>
    private static void ClickAt(ServiceRig rig, Vector2 screen)
    {
        rig.Engine.Input.PointerPress(screen);
        rig.Step();
        rig.Engine.Input.PointerRelease(screen);
        rig.Step();
    }

    /// <summary>An object of one on-screen part ("Banner", "Interstitial", "RewardedVideo", "Leaderboard", "Toast").</summary>
    private static GameObject Find(ServiceRig rig, string part, string name) =>
        rig.Services.Overlay!.Transform.Find(part)!.FindDeep(name)!.GameObject;

    /// <summary>
    /// The part before the first slash is searched for at any depth, and the rest is a path from
    /// there. In "Row1/Score" the row is found first and then its own Score, since the name Score
    /// alone would not tell the rows apart. Without a slash the whole text is the name to search
    /// for.
    /// </summary>
    private static string TextOf(ServiceRig rig, string part, string path)
    {
        var slash = path.IndexOf('/');
        var first = Find(rig, part, slash < 0 ? path : path[..slash]);
        var target = slash < 0 ? first : first.Transform.Find(path[(slash + 1)..])!.GameObject;
        return target.GetComponent<UILabel>()!.Text;
    }

    [Fact]
    public void The_skip_control_skips_the_video_and_takes_the_card_off_the_screen()
    {
        using var rig = ReadyRig();
        var journal = new List<string>();
        rig.Ads.RewardedVideoSkipped += () => journal.Add("skipped");
        rig.Ads.RewardedVideoCompleted += () => journal.Add("completed");
        rig.Ads.ShowRewardedVideo();
        // One second in, the video is still counting down to its reward, so the click must lead to
        // a skip and not to a completion.
        rig.StepSeconds(1f);

        Click(rig, "RewardedVideo", "Skip");
        // The click has already stepped two frames; one more lets the view follow the service
        // before the card is checked.
        rig.Step();

        Assert.Equal(["skipped"], journal);
        Assert.False(Find(rig, "RewardedVideo", "Skip").ActiveInHierarchy);
    }

    [Fact]
    public void Submit_closes_the_interstitial_and_the_overlay_stops_taking_keys_afterwards()
    {
        using var rig = ReadyRig();
        int closed = 0;
        rig.Ads.InterstitialClosed += () => closed++;
        var overlayRoot = rig.Services.Overlay!.GetComponent<UIRoot>()!;
        rig.Ads.ShowInterstitial();
        // The interstitial cannot be closed before its countdown ends, so the key is pressed only
        // after that time and one further frame.
        rig.StepSeconds(HouseAds.InterstitialCountdownSeconds);
        rig.Step();

        rig.Engine.Input.SetButton("Submit", true);
        rig.Step();
        rig.Engine.Input.SetButton("Submit", false);
        // Keyboard navigation is checked after the key is released and two more frames have run,
        // when the closed ad should have given it up.
        rig.Step(2);

        Assert.Equal(1, closed);
        Assert.False(overlayRoot.KeyboardNavigation);
    }

    /// <summary>
    /// Each row pairs a language with the exact texts expected after the first frame of the video,
    /// so the countdown must still read 6 in both.
    /// </summary>
    [Theory]
    [InlineData("en", "Skip", "Reward in 6 s", "Roll through the endless tube!")]
    [InlineData("ko", "건너뛰기", "6초 후 보상", "끝없는 튜브 속을 굴러 보세요!")]
    public void The_video_screen_speaks_the_players_language(string language, string skip, string countdown, string tagline)
    {
        using var rig = new ServiceRig(showViews: true, adLoadSeconds: 0f, language: language);
        rig.Step();
        rig.Ads.ShowRewardedVideo();
        rig.Step();

        Assert.Equal(skip, TextOf(rig, "RewardedVideo", "Skip/SkipText"));
        Assert.Equal(countdown, TextOf(rig, "RewardedVideo", "Remaining"));
        Assert.Equal(tagline, TextOf(rig, "RewardedVideo", "Tagline"));
    }

    [Fact]
    public void The_interstitial_close_control_appears_only_after_the_countdown()
    {
        using var rig = ReadyRig();
        int closed = 0;
        rig.Ads.InterstitialClosed += () => closed++;
        rig.Ads.ShowInterstitial();
        rig.Step();

        // The control exists from the start but is hidden, which is why it can be found here and
        // yet must be inactive.
        Assert.False(Find(rig, "Interstitial", "Close").ActiveInHierarchy);
        Assert.Equal("3", TextOf(rig, "Interstitial", "CountdownText"));
        rig.StepSeconds(HouseAds.InterstitialCountdownSeconds);
        Click(rig, "Interstitial", "Close");

        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_full_screen_ad_takes_the_presses_meant_for_the_game_under_it()
    {
        using var rig = ReadyRig();
        // A second root stands for the game's own interface under the overlay. Its button sits at
        // the root's zero point, which is where both clicks are aimed.
        var gameRoot = new GameObject("GameUI").AddComponent<UIRoot>();
        var gameButton = new GameObject("Play", gameRoot.Transform).AddComponent<UISprite>().GameObject.AddComponent<UIButton>();
        int played = 0;
        gameButton.Click += () => played++;
        rig.Step();

        ClickAt(rig, gameRoot.UIToScreen(Vector2.Zero));
        // This first click proves that the button can be reached. Without it, an unchanged count
        // under the ad would prove nothing.
        Assert.Equal(1, played);
        rig.Ads.ShowInterstitial();
        rig.Step();
        ClickAt(rig, gameRoot.UIToScreen(Vector2.Zero));

        Assert.Equal(1, played);
    }

    [Fact]
    public void The_banner_shows_the_sibling_game_at_the_bottom_of_the_window()
    {
        using var rig = ReadyRig();

        rig.Ads.ShowBanner();
        rig.Step();

        var background = Find(rig, "Banner", "Background").GetComponent<UISprite>()!;
        Assert.True(background.GameObject.ActiveInHierarchy);
        // The UI's zero point is the middle of the window, so the bottom edge lies at minus half
        // the design height.
        Assert.Equal(-UIRoot.DesignHeight / 2f, background.Bounds.Y, 0.01f);
        Assert.Equal(rig.Ads.BannerCreative.Title, TextOf(rig, "Banner", "Title"));
    }

    [Fact]
    public void The_banner_turns_to_a_game_it_showed_before_without_allocating()
    {
        using var rig = ReadyRig();
        rig.Ads.ShowBanner();
        int turns = HouseAdCreative.Siblings.Count;
        rig.Step();
        // One full round before measuring lets every creative be shown once, so whatever is made
        // on first showing is already there.
        rig.StepSeconds(HouseAds.BannerRotationSeconds * turns);
        // The capacity is set in advance, because a list growing inside the measured loop would
        // count as an allocation.
        var titles = new List<string>(turns);

        // The counter covers this thread alone, so work on other threads does not disturb it.
        // Anything added between the two readings must not allocate either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int turn = 0; turn < turns; turn++)
        {
            rig.StepSeconds(HouseAds.BannerRotationSeconds);
            titles.Add(TextOf(rig, "Banner", "Title"));
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Both sides are sorted because the measured round may begin at any creative; what counts
        // is that each title came up once.
        Assert.Equal(HouseAdCreative.Siblings.Select(c => c.Title).Order(), titles.Order());
        Assert.Equal(rig.Ads.BannerCreative.Title[..1], TextOf(rig, "Banner", "Initial"));
    }

    [Fact]
    public void The_banner_text_turns_dark_on_a_light_creative_and_stays_white_on_a_dark_one()
    {
        using var rig = ReadyRig();
        rig.Ads.ShowBanner();
        var seen = new HashSet<string>();
        for (int shown = 0; shown < HouseAdCreative.Siblings.Count; shown++)
        {
            // The banner's labels need a frame to take over the creative before they are read.
            rig.Step();
            var creative = rig.Ads.BannerCreative;
            seen.Add(creative.Title);
            var title = Find(rig, "Banner", "Title").GetComponent<UILabel>()!;
            var tagline = Find(rig, "Banner", "Tagline").GetComponent<UILabel>()!;
            // The three channels are added up, so the border is an average of 0.6. A background of
            // 0.7, 0.7, 0.6 sums to 2.0 and needs dark text; 0.5 in each gives 1.5 and keeps white
            // text with an outline.
            bool light = creative.Background.R + creative.Background.G + creative.Background.B > 1.8f;
            Assert.All(new[] { title, tagline }, label =>
                Assert.Equal(light ? Color.FromHex(0x2A2340) : Color.White, label.Color));
            Assert.Equal(!light, title.Outline);
            rig.StepSeconds(HouseAds.BannerRotationSeconds);
        }
        // Guards the loop itself: if the banner did not turn, the same creative would be checked
        // again and again.
        Assert.Equal(HouseAdCreative.Siblings.Count, seen.Count);
    }

    [Fact]
    public void The_board_screen_lists_the_entries_and_its_close_control_closes_it()
    {
        using var rig = ReadyRig();
        rig.Games.Authenticate();
        rig.Step();
        // The lower score is reported first, so the rows show the board's order and not the order
        // of the reports.
        rig.Games.ReportScore("3", 12);
        rig.Games.ReportScore("3", 40);

        rig.Games.ShowLeaderboard("3");
        rig.Step();

        Assert.Equal("40", TextOf(rig, "Leaderboard", "Row1/Score"));
        Assert.Equal("12", TextOf(rig, "Leaderboard", "Row2/Score"));
        // Rows beyond the last entry stay in the tree and are only hidden.
        Assert.False(Find(rig, "Leaderboard", "Row3").ActiveInHierarchy);
        Click(rig, "Leaderboard", "Close");
        Assert.False(rig.Games.IsShowingLeaderboard);
    }

    [Fact]
    public void A_toast_shows_for_its_seconds_and_the_overlay_survives_a_scene_load()
    {
        using var rig = ReadyRig();
        rig.Engine.Scenes.Register(new SceneDefinition("Game", _ => new GameObject("Stairs")));

        rig.Services.Toast.Show("After a moment, please try again", 1f);
        // The scene is loaded while the toast is up, so the checks below cover both the toast and
        // the overlay outliving the load.
        SceneManager.LoadScene(0);
        rig.Step();
        var text = Find(rig, "Toast", "Text").GetComponent<UILabel>()!;
        Assert.Equal("After a moment, please try again", text.Text);
        Assert.True(text.GameObject.ActiveInHierarchy);
        // A little more than the toast's one second, so the check does not hang on the exact frame
        // in which it ends.
        rig.StepSeconds(1.1f);

        Assert.False(text.GameObject.ActiveInHierarchy);
        Assert.False(rig.Services.Overlay!.IsGone);
    }
}
