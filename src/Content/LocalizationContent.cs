using System.Reflection;
using Platform.Content;

namespace Content;

/// <summary>The language tables: each embedded "Localization/CODE.json" becomes the text resource named CODE.</summary>
public static class LocalizationContent
{
    private const string Folder = "Localization/";

    /// <summary>Registers one text resource per shipped language.</summary>
    public static void Install()
    {
        var assembly = typeof(LocalizationContent).Assembly;
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.StartsWith(Folder, StringComparison.Ordinal)))
        {
            var code = Path.GetFileNameWithoutExtension(name[Folder.Length..]);
            Resources.Register(code, () => new TextAsset(code, Read(assembly, name)));
        }
    }

    private static string Read(Assembly assembly, string name)
    {
        using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }
}
