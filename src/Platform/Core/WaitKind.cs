/*
 * What a suspended sequence waits for; NextFrame is the default value.
 */
namespace Plinkstep.Platform.Core;

internal enum WaitKind { NextFrame, Seconds, EndOfFrame, Coroutine, Condition }
