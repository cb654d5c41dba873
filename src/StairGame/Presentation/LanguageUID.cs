namespace Plinkstep.StairGame.Presentation;

/// <summary>Languages of the string dictionary; the names double as element names in its XML.</summary>
public enum LanguageUID
{
    ENGLISH = 0,
    KOREAN = 1,
}
