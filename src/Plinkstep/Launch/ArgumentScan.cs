namespace Plinkstep.Launch;

/// <summary>
/// The tokens of a command line sorted into option values, with the problems found on the way. A value
/// follows its option (<c>--frames 5</c>) or is joined to it by '=' or ':' (<c>--frames=5</c>); a switch
/// stands alone or takes an explicit true or false. A token naming an option is never taken as a value.
/// </summary>
public sealed class ArgumentScan
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly List<string> errors = [];

    private ArgumentScan() { }

    /// <summary>What is wrong with the tokens themselves, in the order met.</summary>
    public IReadOnlyList<string> Errors => errors;

    /// <summary>True when a help token was given: the help is shown whatever else is there.</summary>
    public bool HelpAsked { get; private set; }

    /// <summary>True when --version was given.</summary>
    public bool VersionAsked { get; private set; }

    /// <summary>Sorts <paramref name="args"/>.</summary>
    public static ArgumentScan Of(IReadOnlyList<string> args)
    {
        var scan = new ArgumentScan();
        for (int i = 0; i < args.Count; i++) i = scan.Take(args, i);
        return scan;
    }

    /// <summary>The text given for option <paramref name="name"/> ("true" for a bare switch), or null when absent.</summary>
    public string? Value(string name) => values.TryGetValue(name, out string? value) ? value : null;

    // Reads the token at index and its value; returns the index of the last token used.
    private int Take(IReadOnlyList<string> args, int index)
    {
        string token = args[index];
        if (Array.IndexOf(OptionTable.HelpTokens, token) >= 0)
        {
            HelpAsked = true;
            return index;
        }
        if (token == OptionTable.Version)
        {
            VersionAsked = true;
            return index;
        }
        (string name, string? joined) = Split(token);
        if (OptionTable.Find(name) is not { } spec)
        {
            errors.Add($"Unrecognized command or argument '{token}'.");
            return index;
        }
        string? value = joined;
        if (value is null && index + 1 < args.Count && TakesNext(spec, args[index + 1])) value = args[++index];
        if (value is null && spec.TakesValue)
        {
            errors.Add($"Required argument missing for option: '{spec.Name}'.");
            return index;
        }
        Store(spec, value ?? bool.TrueString);
        return index;
    }

    private void Store(OptionSpec spec, string value)
    {
        if (!spec.TakesValue && !bool.TryParse(value, out _))
            errors.Add($"{spec.Name} is a switch: it takes true, false or nothing; '{value}' is none of these.");
        else if (!values.TryAdd(spec.Name, value))
            errors.Add($"Option '{spec.Name}' expects a single argument but 2 were provided.");
    }

    private static bool TakesNext(OptionSpec spec, string next) =>
        spec.TakesValue ? !OptionTable.IsOptionToken(next) : bool.TryParse(next, out _);

    // "--frames=5" and "--frames:5" name a known option with its value; anything else is the name alone.
    private static (string Name, string? Value) Split(string token)
    {
        int at = token.IndexOfAny(['=', ':']);
        if (!token.StartsWith("--", StringComparison.Ordinal) || at < 0) return (token, null);
        string name = token[..at];
        return OptionTable.Find(name) is null ? (token, null) : (name, token[(at + 1)..]);
    }
}
