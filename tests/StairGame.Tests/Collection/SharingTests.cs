/*
 * Checks what leaves the stair game when the player shares, rates or follows a link: the text on
 * the clipboard, the toast and the address to be opened. Each test brings a StairWorld to the menu
 * or the game-over panel and then acts through the game's own buttons and methods. Tests that
 * would open an address put a delegate into StairLinks.Open that records or refuses it, or give a
 * store address the game refuses, and they do so before the button is pressed. Results are read
 * from the recorded list, the world's services, its log and its stored data.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Collection;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Services;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Collection;

public sealed class SharingTests
{
    /// <summary>
    /// InlineData takes only constants, and the expected texts are joined from this one.
    /// </summary>
    private const string Link = "https://short.example/p";

    [Theory]
    [InlineData(false, csGameManager.MODE.JUMP, 25, 40, "25 on #plinkstep : Jump & Run, My Best is 40 " + Link)]
    [InlineData(true, csGameManager.MODE.ZIGZAG, 3, 12, "3 #Plinkstep : 지그재그, 나의 최고 기록은 12 " + Link)]
    [InlineData(false, csGameManager.MODE.STEP_BACK, 7, 9, "7 on #plinkstep : Step back & Jump, My Best is 9 " + Link)]
    [InlineData(false, csGameManager.MODE.MEMORY, 5, 30, "5 on #plinkstep : Memory, My Best is 30 " + Link)]
    [InlineData(true, csGameManager.MODE.CIRCLE, 8, 21, "8 #Plinkstep : 서클, 나의 최고 기록은 21 " + Link)]
    public void The_share_text_is_score_mode_text_best_and_the_short_link(bool korean, csGameManager.MODE mode, int score, int best, string expected)
    {
        using var world = new StairWorld(korean: korean, mode: mode);
        var gm = world.ReachMenu();
        // Only the tested mode's record gets the best score and the rest are set to 0, so a text
        // that reads the wrong record shows itself: in ZIGZAG with best 12, RECORD holds 0.
        world.Data.Set(csWords.RECORD, mode == csGameManager.MODE.JUMP ? best : 0);
        world.Data.Set(csWords.ZIGZAG_RECORD, mode == csGameManager.MODE.ZIGZAG ? best : 0);
        world.Data.Set(csWords.STEPBACK_RECORD, mode == csGameManager.MODE.STEP_BACK ? best : 0);
        world.Data.Set(csWords.MEMORY_RECORD, mode == csGameManager.MODE.MEMORY ? best : 0);
        world.Data.Set(csWords.CIRCLE_RECORD, mode == csGameManager.MODE.CIRCLE ? best : 0);
        // No run is played; the score is written straight to the manager, from which the share
        // text has to take it.
        gm.record = score;
        var social = gm.GameObject.AddComponent<csSocial>();
        social.links = StairLinks.Default with { ShortStoreLink = Link };

        string text = social.GetShareText();

        Assert.Equal(expected, text);
        Assert.Equal(korean ? "Plinkstep 공유하기" : "Share Plinkstep", social.GetTitleText());
    }

    [Theory]
    [InlineData(false, "Your result is on the clipboard: paste it anywhere to share.")]
    [InlineData(true, "결과를 클립보드에 복사했어요. 붙여 넣어 공유하세요.")]
    public void The_share_control_on_the_game_over_panel_copies_title_score_best_and_address_and_says_so(bool korean, string toast)
    {
        using var world = new StairWorld(korean: korean, mode: csGameManager.MODE.JUMP, offline: true);
        var gm = world.StartRun();
        // One correct tap gives the score of 1 expected in the copied text, and the wrong tap
        // after it ends the run.
        world.TapJumpRun(correct: true);
        world.Step(20);
        world.TapJumpRun(correct: false);
        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 300));
        var social = gm.endingGo.GetComponent<csSocial>()!;

        GameObject.Find("ShareBtn")!.GetComponent<UIButton>()!.SimulateClick();

        string copied = world.Services.Device.Clipboard.LastText!;
        // This compares with the component's own texts and so proves only how the two are joined;
        // the next two checks pin down the real start and end.
        Assert.Equal(social.GetTitleText() + "\n" + social.GetShareText(), copied);
        Assert.StartsWith(korean ? "Plinkstep 공유하기\n1 #Plinkstep" : "Share Plinkstep\n1 on #plinkstep", copied);
        Assert.EndsWith(StairLinks.Default.ShortStoreLink, copied);
        Assert.Equal(toast, world.Services.Toast.Text);
    }

    [Fact]
    public void A_link_that_cannot_open_is_copied_and_a_toast_says_so_while_one_that_opens_copies_nothing()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        world.ReachMenu();
        var opened = new List<string>();
        // A with expression makes a changed copy, so StairLinks.Default stays as it is for the
        // other tests.
        var broken = StairLinks.Default with { Open = _ => false };
        var working = StairLinks.Default with { Open = url => { opened.Add(url); return true; } };

        // The link that opens goes first, because clipboard and toast can be seen to be untouched
        // only before the broken one fills them.
        Assert.True(working.Visit(working.Homepage));
        Assert.Null(world.Services.Device.Clipboard.LastText);
        Assert.Null(world.Services.Toast.Text);

        Assert.False(broken.Visit(broken.Twitter));
        Assert.Equal(broken.Twitter, world.Services.Device.Clipboard.LastText);
        Assert.Equal("No browser could be opened: the address is on your clipboard.", world.Services.Toast.Text);
        Assert.Equal([working.Homepage], opened);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_the_prompt_never_comes_again_after_a_restart()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP, offline: true);
        var gm = world.ReachMenu();
        var opened = Record(out var open);
        // The links are replaced once the menu is reached, when csInfo.Inst exists, and before
        // RateBtn uses them.
        csInfo.Inst!.links = StairLinks.Default with { Open = open };

        gm.RateBtn();

        Assert.Equal(["https://play.google.com/store/apps/details?id=" + csInfo.pkgName], opened);
        Assert.True(world.Data.isReviewed);
        // The second world has to find the rating in what the first one stored. Both are disposed
        // at the end of the test, the later one first.
        using var again = world.Relaunch();
        var next = again.StartRun();
        Assert.True(again.Data.isReviewed);
        again.TapJumpRun(correct: false);
        Assert.True(again.StepUntil(() => next.uiState == csGameManager.UI_STATE.END, 300));
        // At game over a rated player sees the summon offer in place of the request for a review,
        // so both objects are checked.
        Assert.False(next.reviewGo.ActiveSelf);
        Assert.True(next.summonGo.ActiveSelf);
    }

    [Fact]
    public void A_refused_store_address_still_records_the_rating_and_only_warns()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.ReachMenu();
        // A script address in place of a web page makes the game refuse to open it, while the
        // rating must be stored all the same.
        csInfo.Inst!.links = StairLinks.Default with { StorePageFormat = "javascript:open('{0}')" };

        gm.RateBtn();
        world.Step();

        Assert.True(world.Data.GetBool(csWords.RATE));
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Refused to open an address", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_never_show_again_toggle_stores_each_new_state_at_once()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.ReachMenu();
        // Back at the menu brings up the panel with the toggle, and GameObject.Find can see the
        // toggle only while it is active.
        world.Back();
        world.Step(CollectionWorld.SlideFrames);
        var toggle = GameObject.Find("NeverShowAgain")!.GetComponent<UIToggle>()!;

        // No frame is stepped between setting the value and reading the data, so the store has to
        // happen within the assignment itself.
        toggle.Value = true;
        Assert.True(world.Data.GetBool(csWords.NEVER_SHOW_AGAIN));
        toggle.Value = false;
        Assert.False(world.Data.GetBool(csWords.NEVER_SHOW_AGAIN));

        // The toggle was left off, so after this panel is closed the next Back must bring the
        // warning up again.
        gm.BackBtn();
        world.Step(CollectionWorld.SlideFrames);
        world.Back();
        world.Step();
        Assert.True(gm.warnGo.ActiveSelf);
    }

    [Theory]
    [InlineData("HomepageBtn", "home")]
    [InlineData("TwitterBtn", "twitter")]
    [InlineData("FacebookBtn", "facebook")]
    [InlineData("InstaBtn", "instagram")]
    [InlineData("BramblewickBtn", "bramblewick")]
    [InlineData("MossbounceBtn", "mossbounce")]
    public void Each_studio_and_sibling_button_opens_its_own_address_and_stores_nothing(string button, string address)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        world.ReachMenu();
        var opened = Record(out var open);
        // All six addresses differ, so a button wired to another link is found out by what it
        // opens.
        var links = new StairLinks
        {
            Homepage = "https://e.example/home", Twitter = "https://e.example/twitter", Facebook = "https://e.example/facebook",
            Instagram = "https://e.example/instagram", Bramblewick = "https://e.example/bramblewick",
            Mossbounce = "https://e.example/mossbounce", Open = open,
        };
        // The search includes inactive objects, so it does not depend on which panels are showing.
        GameObject.FindObjectOfType<csDeveloper>(includeInactive: true)!.links = links;
        GameObject.FindObjectOfType<csRecommend>(includeInactive: true)!.links = links;
        // Taken before the click and compared after it: visiting another address must not count as
        // rating this game.
        bool rated = world.Data.GetBool(csWords.RATE);

        CollectionWorld.Click(button);

        Assert.Equal(["https://e.example/" + address], opened);
        Assert.Equal(rated, world.Data.GetBool(csWords.RATE));
    }

    /// <summary>
    /// The delegate adds to the very list that is returned, so the caller sees the addresses in the
    /// order they were opened. It answers true, which Visit treats as opened, so nothing is copied
    /// to the clipboard.
    /// </summary>
    private static List<string> Record(out Func<string, bool> open)
    {
        var opened = new List<string>();
        open = url =>
        {
            opened.Add(url);
            return true;
        };
        return opened;
    }
}
