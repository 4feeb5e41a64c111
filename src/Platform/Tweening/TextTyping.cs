using System.Text;
using System.Text.RegularExpressions;
using Platform.UI;

namespace Platform.Tweening;

/// <summary>The text shown part way through typing one text over another.</summary>
internal static class TextTyping
{
    /// <summary>
    /// The first <paramref name="progress"/> of <paramref name="end"/>'s visible characters (tags kept whole), then as much of
    /// the rest of <paramref name="start"/>'s visible text as keeps the length moving from the old one to the new one.
    /// </summary>
    public static string Reveal(string start, string end, float progress)
    {
        var tags = RichText.TagPattern().Matches(end);
        var visible = end.Length;
        foreach (Match m in tags)
        {
            visible -= m.Length;
        }
        var count = Math.Clamp((int)(visible * progress), 0, visible);
        if (count == visible)
        {
            return end;
        }
        var rest = RichText.Strip(start);
        var length = (int)MathF.Round(rest.Length + ((visible - rest.Length) * progress));
        var typed = new StringBuilder(end.Length);
        var shown = 0;
        var tag = 0;
        for (var i = 0; i < end.Length && shown < count;)
        {
            if (tag < tags.Count && tags[tag].Index == i)
            {
                typed.Append(tags[tag].Value);
                i += tags[tag].Length;
                tag++;
                continue;
            }
            typed.Append(end[i++]);
            shown++;
        }
        var kept = Math.Min(length, rest.Length) - count;
        return kept > 0 ? typed.Append(rest, count, kept).ToString() : typed.ToString();
    }
}
