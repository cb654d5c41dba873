namespace Plinkstep.StairGame.GameFlow;

/// <summary>Small numbers boxed once, for message arguments that are sent on every step.</summary>
public static class BoxedNumbers
{
    private const int Cached = 16;
    private static readonly object[] Boxes = MakeBoxes();

    public static object Of(int value) => (uint)value < Cached ? Boxes[value] : value;

    private static object[] MakeBoxes()
    {
        var boxes = new object[Cached];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = i;
        return boxes;
    }
}
