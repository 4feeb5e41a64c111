using System;

/// <summary>Names and ids taken from the last piece of a path or address.</summary>
public static class FileUtils
{
    /// <summary>The last "/" piece's part before its first ".", trimmed; "" when empty or the piece has no ".".</summary>
    public static string GetNameByPath(string? pathOrUrl) => NamePart(pathOrUrl).Trim();

    /// <summary>As <see cref="GetNameByPath"/>, with " - ", then "-", then " " turned into "_" before trimming.</summary>
    public static string GetIdByPath(string? pathOrUrl) =>
        NamePart(pathOrUrl).Replace(" - ", "_", StringComparison.Ordinal).Replace("-", "_", StringComparison.Ordinal)
            .Replace(" ", "_", StringComparison.Ordinal).Trim();

    private static string NamePart(string? pathOrUrl)
    {
        if (string.IsNullOrEmpty(pathOrUrl))
        {
            return string.Empty;
        }
        var last = pathOrUrl[(pathOrUrl.LastIndexOf('/') + 1)..];
        var dot = last.IndexOf('.');
        return dot < 0 ? string.Empty : last[..dot];
    }
}
