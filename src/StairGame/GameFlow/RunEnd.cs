namespace Plinkstep.StairGame.GameFlow;

/// <summary>Why a run ended, as the game-over panel tells it.</summary>
public enum RunEnd
{
    /// <summary>The run has not ended.</summary>
    NONE = 0,
    /// <summary>The time gauge emptied.</summary>
    TIME_UP = 1,
    /// <summary>The cat ran into a raised stair.</summary>
    BUMP = 2,
    /// <summary>The cat jumped where the stair was level and hung in the air.</summary>
    HANG = 3,
    /// <summary>The cat turned the wrong way and fell off the path.</summary>
    WRONG_TURN = 4,
    /// <summary>The leap landed before the target.</summary>
    SHORT_LEAP = 5,
    /// <summary>The leap went past the target.</summary>
    LONG_LEAP = 6,
    /// <summary>The cat jumped where no raised stair stood.</summary>
    EMPTY_JUMP = 7,
}
