namespace Plinkstep.StairGame.Content;

/// <summary>How a coat's second colour is laid on the cat.</summary>
internal enum CoatPattern { Plain, Tabby, Calico, Points, Tuxedo }
