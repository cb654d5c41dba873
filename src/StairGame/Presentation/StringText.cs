namespace Plinkstep.StairGame.Presentation;

/// <summary>The English stand-in of one dictionary entry.</summary>
public readonly record struct StringText(StringUID Id, string English);
