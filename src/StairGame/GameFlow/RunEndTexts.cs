/*
 * Maps a run-end reason and a caller-supplied language flag to fixed text through one stateless
 * switch.
 */
namespace Plinkstep.StairGame.GameFlow;

/// <summary>The game-over panel's line on why the run ended, in both languages.</summary>
public static class RunEndTexts
{
    /// <summary>
    /// NONE and any value without its own arm give an empty string, not an exception, so a reason
    /// newly added to RunEnd shows blank until both texts are added here.
    /// </summary>
    public static string Of(RunEnd end, bool korean) => end switch
    {
        RunEnd.TIME_UP => korean ? "시간이 다 됐어요!" : "Time ran out!",
        RunEnd.BUMP => korean ? "고양이가 계단에 부딪혔어요!" : "The cat bumped into a stair!",
        RunEnd.HANG => korean ? "헛발! 평평한 계단에서 뛰었어요" : "Missed step: that stair was level",
        RunEnd.WRONG_TURN => korean ? "헛발! 길을 잘못 들었어요" : "Missed step: wrong turn",
        RunEnd.SHORT_LEAP => korean ? "헛발! 점프가 짧았어요" : "Missed step: the leap was short",
        RunEnd.LONG_LEAP => korean ? "헛발! 점프가 너무 길었어요" : "Missed step: the leap was long",
        RunEnd.EMPTY_JUMP => korean ? "헛발! 계단이 없는 곳에서 뛰었어요" : "Missed step: no stair to pop there",
        _ => "",
    };
}
