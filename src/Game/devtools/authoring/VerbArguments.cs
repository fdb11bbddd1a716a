/*
 * Sorts the words after a verb into positionals, option values and flags, going by the option
 * names each caller passes in. Parse stops at the first word it cannot accept, so a caller gets
 * either a complete result or null with one error.
 */
namespace Tubeway.Authoring;

/// <summary>The words after a verb: positional arguments, options that take a value ("--slide a" or "--slide=a") and flags.</summary>
internal sealed class VerbArguments
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> flags = new(StringComparer.Ordinal);

    public List<string> Positional { get; } = [];

    public string? Value(string option) => values.GetValueOrDefault(option);

    public bool Flag(string flag) => flags.Contains(flag);

    /// <summary>The arguments, or null with an error that names the offending word.</summary>
    public static VerbArguments? Parse(IReadOnlyList<string> words, string[] valueOptions, string[] flagOptions, out string? error)
    {
        error = null;
        var parsed = new VerbArguments();
        for (int i = 0; i < words.Count; i++)
        {
            string word = words[i];
            if (!word.StartsWith("--", StringComparison.Ordinal))
            {
                parsed.Positional.Add(word);
                continue;
            }
            int eq = word.IndexOf('=');
            // Only the first '=' splits the word: "--slide=a=b" gives the name "--slide" and the
            // value "a=b".
            string name = eq > 0 ? word[..eq] : word;
            if (flagOptions.Contains(name))
            {
                if (eq > 0) error = $"{name} takes no value";
                else parsed.flags.Add(name);
            }
            else if (valueOptions.Contains(name))
            {
                // Without '=', the next word is the value, and ++i steps past it so that it does
                // not also become a positional. A next word starting with "--" is not taken; such
                // a value needs the '=' form.
                string? value = eq > 0 ? word[(eq + 1)..] : i + 1 < words.Count && !words[i + 1].StartsWith("--", StringComparison.Ordinal) ? words[++i] : null;
                if (string.IsNullOrEmpty(value)) error = $"{name} needs a value";
                else if (!parsed.values.TryAdd(name, value)) error = $"{name} is given twice";
            }
            else error = $"unknown option '{word}'";
            if (error is not null) return null;
        }
        return parsed;
    }
}
