namespace Plinkstep.Platform.Tweens;

public enum Ease { Linear, EaseOutQuad, EaseInCubic, EaseOutCubic, Spring }
