namespace Nimbra.Utils;

/// <summary>Splits one line of comma-separated text.</summary>
public static class CSVParser
{
    /// <summary>
    /// Splits at every comma followed by an even number of double quotes up to the end of the text, that is at every
    /// comma outside a quoted field. The quotes stay in the fields and nothing is trimmed.
    /// </summary>
    public static string[] Parse(string text)
    {
        var fields = new List<string>();
        int end = text.Length;
        int quotesAfter = 0;
        // From the end, so that the quotes after each comma are counted as the scan reaches it.
        for (int i = text.Length - 1; i >= 0; i--)
        {
            if (text[i] == '"') quotesAfter++;
            else if (text[i] == ',' && quotesAfter % 2 == 0)
            {
                fields.Add(text[(i + 1)..end]);
                end = i;
            }
        }
        fields.Add(text[..end]);
        fields.Reverse();
        return [.. fields];
    }
}
