namespace Plinkstep.StairGame.Stairs.Modes;

/// <summary>What the controller asks of the active play mode over one run.</summary>
public interface IPlayMode
{
    /// <summary>Labels, camera and first layout at the start sequence; sets how many stairs to lay before the start tap.</summary>
    void Preset();

    /// <summary>Lays one stair at the far end.</summary>
    void CreateBlock();

    /// <summary>Reads this frame's input and judges it; polled once a frame during the run.</summary>
    void ModeInput();

    /// <summary>The mode's part of the run's end: its record check.</summary>
    void GameOver();

    /// <summary>True when the time gauge drains in this mode.</summary>
    bool DrainsGauge { get; }
}
