using System.Reflection;
using Platform.Content;
using Platform.Runtime;

namespace Content;

/// <summary>
/// The language tables (each embedded "Localization/CODE.json" becomes the text resource named CODE) and the
/// manager that loads the stored or the device's language and lives across scene loads.
/// </summary>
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

    /// <summary>Builds the manager into the scene being built; it loads its language before its first frame.</summary>
    public static LocalizedManager BuildManager()
    {
        var manager = new GameObject(nameof(LocalizedManager)).AddComponent<LocalizedManager>();
        manager.dontDestroyOnLoad = true;
        manager.loadAtStart = true;
        return manager;
    }

    private static string Read(Assembly assembly, string name)
    {
        using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }
}
