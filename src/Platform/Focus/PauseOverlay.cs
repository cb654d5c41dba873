/*
 * Draws the two faces of a held game under one root object: title and hint while paused, or a
 * single large number during the count-in. FocusPause builds it on the first held frame, and again
 * if the root is no longer alive, then calls ShowPaused, ShowCount or Hide on each held frame.
 * Those calls may repeat, as the root is switched only when its state differs.
 */
using System.Globalization;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services.Views;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Focus;

/// <summary>The focus pause's screen: a dimmed window over every game panel, with how to resume or the count-in.</summary>
internal sealed class PauseOverlay
{
    public const string RootName = "FocusPauseOverlay";
    public const int Depth = OverlayStyle.RootDepth * 2;
    private const int DimSize = 40_000;

    private readonly GameObject root;
    private readonly UILabel title;
    private readonly UILabel hint;
    private readonly UILabel count;
    private readonly string[] numbers;

    private PauseOverlay(GameObject root, UILabel title, UILabel hint, UILabel count)
    {
        this.root = root;
        this.title = title;
        this.hint = hint;
        this.count = count;
        // Made once, so that ShowCount formats no text per frame. The extra slot lets a number be
        // its own index: 3 steps give "0" to "3".
        numbers = new string[FocusPause.CountInSteps + 1];
        for (int i = 0; i < numbers.Length; i++) numbers[i] = i.ToString(CultureInfo.InvariantCulture);
    }

    public static PauseOverlay Build(Engine engine)
    {
        var go = new GameObject(RootName);
        go.DontDestroyOnLoad();
        go.AddComponent<UIRoot>();
        go.AddComponent<UIPanel>().Depth = Depth;
        UIBuilder.Sprite(go.Transform, "Dim", "white", DimSize, DimSize, OverlayStyle.Dim, 0);
        var title = UIBuilder.Label(go.Transform, "PauseTitle", "", 96, OverlayStyle.Paper, 680, 2, y: 90f);
        var hint = UIBuilder.Label(go.Transform, "PauseHint", "", 40, OverlayStyle.Paper, 680, 2, y: -30f);
        var count = UIBuilder.Label(go.Transform, "PauseCount", "", 220, OverlayStyle.AdTag, 400, 2);
        // Stays hidden, with empty labels, until the first ShowPaused or ShowCount.
        go.SetActive(false);
        return new PauseOverlay(go, title, hint, count);
    }

    public bool IsAlive => GameObject.Alive(root);

    public void ShowPaused(string titleText, string hintText)
    {
        ShowTexts(titleText, hintText);
        title.GameObject.SetActive(true);
        hint.GameObject.SetActive(true);
        count.GameObject.SetActive(false);
        Show();
    }

    /// <summary>
    /// Leaves visibility alone, so FocusPause.SetTexts can change the words during a count-in
    /// without bringing the title back.
    /// </summary>
    public void ShowTexts(string titleText, string hintText)
    {
        title.Text = titleText;
        hint.Text = hintText;
    }

    public void ShowCount(int number)
    {
        // The clamp keeps the index inside the array: 5 would show "3".
        count.Text = numbers[Math.Clamp(number, 0, numbers.Length - 1)];
        title.GameObject.SetActive(false);
        hint.GameObject.SetActive(false);
        count.GameObject.SetActive(true);
        Show();
    }

    public void Hide()
    {
        if (GameObject.Alive(root) && root.ActiveSelf) root.SetActive(false);
    }

    private void Show()
    {
        if (GameObject.Alive(root) && !root.ActiveSelf) root.SetActive(true);
    }
}
