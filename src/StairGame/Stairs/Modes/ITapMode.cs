namespace Plinkstep.StairGame.Stairs.Modes;

/// <summary>A mode judged by taps: a tap on the left half of the view, or on the right half.</summary>
public interface ITapMode
{
    void Left();
    void Right();
}
