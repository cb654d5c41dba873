namespace Plinkstep.Platform.Device;

/// <summary>The languages the games know; everything else is <see cref="Other"/>.</summary>
public enum SystemLanguage { English, Korean, Other }
