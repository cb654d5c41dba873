using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Content;

/// <summary>
/// The floating score label of a landing: big white text with a dark outline. Its template is stored
/// inactive, so a new copy starts its rise only when its caller has placed it and turned it on.
/// </summary>
internal static class ScoreLabelModel
{
    public static Template Template(string name) => new(name, () => Build(name), active: false);

    private static GameObject Build(string name)
    {
        var root = new GameObject(name);
        var label = root.AddComponent<UILabel>();
        label.FontSize = 56;
        label.Width = 420;
        label.Height = 72;
        label.Depth = 40;
        label.Outline = true;
        label.OutlineColor = Color.FromHex(0x2A2340);
        label.Color = Color.White;
        label.Alignment = UITextAlign.Center;
        root.AddComponent<csHUD>();
        return root;
    }
}
