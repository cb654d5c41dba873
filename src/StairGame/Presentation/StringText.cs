namespace Plinkstep.StairGame.Presentation;

/// <summary>One dictionary entry in both languages.</summary>
public readonly record struct StringText(StringUID Id, string English, string Korean);
