using System.Text;

namespace Engine.Tweens.Internal;

/// <summary>
/// Types a new text over the duration: the first n visible characters of the new text, then the old text's
/// characters after n, never more characters than the new text has. Rich-text tags (&lt;b&gt;, &lt;color=#fff&gt;, ...)
/// are not characters: the tags of the typed part show as written, and the later tags of the new text follow at
/// once (without their text), so every opened tag stays closed.
/// </summary>
internal sealed class TextTween : TargetTween<string>
{
    private static readonly TweenPool<TextTween> Pool = new();

    private string target = "";
    private readonly StringBuilder builder = new();
    private readonly List<(int Start, int Length)> tags = [];
    // Index in 'target' just after each visible character.
    private readonly List<int> visibleEnds = [];
    private string oldPlain = "";
    private int shown = -1;

    public static TextTween Create(Func<string> getter, Action<string> setter, string target, float duration)
    {
        var tween = Pool.Take();
        tween.target = target ?? "";
        tween.tags.Clear();
        tween.visibleEnds.Clear();
        Parse(tween.target, tween.tags, tween.visibleEnds);
        tween.oldPlain = "";
        tween.shown = -1;
        tween.Start(getter, setter, duration);
        return tween;
    }

    private protected override void ReturnToPool() => Pool.Return(this);

    private protected override void Begin()
    {
        var old = getter!() ?? "";
        var oldTags = new List<(int, int)>();
        var oldEnds = new List<int>();
        Parse(old, oldTags, oldEnds);
        builder.Clear();
        int from = 0;
        foreach (var (start, length) in oldTags)
        {
            builder.Append(old, from, start - from);
            from = start + length;
        }
        builder.Append(old, from, old.Length - from);
        oldPlain = builder.ToString();
        shown = -1;
    }

    private protected override void RenderPass(int pass, float passTime)
    {
        float eased = EasedProgress(pass, passTime);
        int count = visibleEnds.Count;
        int n = eased >= 1f ? count : (int)(Math.Clamp(eased, 0f, 1f) * count);
        if (n == shown) return;
        shown = n;
        if (n == count)
        {
            setter!(target);
            return;
        }
        int cut = n == 0 ? 0 : visibleEnds[n - 1];
        builder.Clear();
        builder.Append(target, 0, cut);
        foreach (var (start, length) in tags)
            if (start >= cut) builder.Append(target, start, length);
        int oldEnd = Math.Min(oldPlain.Length, count);
        if (n < oldEnd) builder.Append(oldPlain, n, oldEnd - n);
        setter!(builder.ToString());
    }

    /// <summary>A tag is '&lt;', an optional '/', a letter or '#', then anything but angle brackets up to '&gt;'.</summary>
    private static void Parse(string text, List<(int, int)> tags, List<int> visibleEnds)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int length = TagLength(text, i);
            if (length > 0)
            {
                tags.Add((i, length));
                i += length - 1;
            }
            else visibleEnds.Add(i + 1);
        }
    }

    private static int TagLength(string text, int at)
    {
        if (text[at] != '<') return 0;
        int i = at + 1;
        if (i < text.Length && text[i] == '/') i++;
        if (i >= text.Length || !(char.IsAsciiLetter(text[i]) || text[i] == '#')) return 0;
        for (; i < text.Length; i++)
        {
            if (text[i] == '>') return i - at + 1;
            if (text[i] == '<') return 0;
        }
        return 0;
    }
}
