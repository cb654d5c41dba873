namespace Plinkstep.Launch;

/// <summary>One option of the command line: its name, the placeholder of its value (null for a switch) and its help line.</summary>
public sealed record OptionSpec(string Name, string? ValueName, string Description)
{
    /// <summary>True when the option is followed by a value; a switch may still take an explicit true or false.</summary>
    public bool TakesValue => ValueName is not null;

    /// <summary>The help text's first column: the name and the value placeholder.</summary>
    public string Usage => TakesValue ? $"{Name} <{ValueName}>" : Name;
}
