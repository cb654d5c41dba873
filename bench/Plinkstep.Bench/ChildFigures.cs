using System.Globalization;

namespace Plinkstep.Bench;

/// <summary>
/// Figures a child process of the render bench reports: one line <c>figures KIND name=value ...</c> on
/// standard output, read back by the parent with <see cref="Parse"/>.
/// </summary>
internal sealed class ChildFigures(string kind)
{
    private const string Prefix = "figures ";
    private readonly Dictionary<string, double> values = new(StringComparer.Ordinal);

    public string Kind => kind;

    public double this[string name] => values.TryGetValue(name, out double v) ? v : double.NaN;

    public void Add(string name, double value) => values[name] = value;

    public void Print() =>
        Console.WriteLine(Prefix + kind + " " + string.Join(' ', values.Select(v => v.Key + "=" + v.Value.ToString("R", CultureInfo.InvariantCulture))));

    /// <summary>The figures line of <paramref name="output"/>, or null when there is none.</summary>
    public static ChildFigures? Parse(string output)
    {
        foreach (string line in output.Split('\n'))
        {
            if (!line.StartsWith(Prefix, StringComparison.Ordinal)) continue;
            string[] parts = line[Prefix.Length..].Trim().Split(' ');
            var figures = new ChildFigures(parts[0]);
            foreach (string part in parts.Skip(1))
            {
                int eq = part.IndexOf('=');
                if (eq > 0) figures.Add(part[..eq], double.Parse(part[(eq + 1)..], CultureInfo.InvariantCulture));
            }
            return figures;
        }
        return null;
    }
}
