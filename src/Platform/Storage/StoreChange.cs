namespace Plinkstep.Platform.Storage;

/// <summary>
/// Groups a store's sets and deletes into one write: while a change runs, saves wait, and one write
/// follows at its end. A change that throws is undone in memory and writes nothing.
/// </summary>
internal sealed class StoreChange
{
    private int depth;

    /// <summary>True while a change runs: a save now would write half of it.</summary>
    public bool IsOpen => depth > 0;

    /// <summary>
    /// Runs <paramref name="change"/>; a change inside another becomes part of the outer one.
    /// <paramref name="abandoned"/> clears what the store keeps beside the document when the change throws.
    /// </summary>
    /// <returns>The outcome of the one write (true inside an outer change).</returns>
    public bool Run(PrefsDocument document, Action change, Action abandoned, Func<bool> save)
    {
        if (depth > 0)
        {
            change();
            return true;
        }
        var before = document.Snapshot();
        depth++;
        try
        {
            change();
        }
        catch
        {
            document.Restore(before);
            abandoned();
            throw;
        }
        finally
        {
            depth--;
        }
        return save();
    }
}
