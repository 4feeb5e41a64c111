using System;
using System.Collections.Generic;
using Platform.Content;
using Platform.Runtime;
using Platform.Services;
using Platform.Storage;
using Platform.UI;

/// <summary>
/// The game's language: its table of texts from the JSON text resource named after its code ("en-UK" as fallback),
/// look-ups by key and the refresh of every <see cref="UILocalizedText"/>. The choice is kept under "localize".
/// </summary>
public class LocalizedManager : Behaviour
{
    public const string PrefKey = "localize";
    public const string FallbackCode = "en-UK";

    public static Text? currentName;
    public static LocalizationCode? current;
    public static Dictionary<string, string> localizedData = new();
    public static List<UILocalizedText> uiTextList = new();
    public static LocalizedManager? instance;

    public static readonly List<LocalizationCode> languages =
    [
        new("en-UK", "English"),
        new("de-DE", "Deutsch"),
        new("es-ES", "Español"),
        new("fr-FR", "Français"),
        new("id-ID", "Indonesian"),
        new("ja-JP", "日本"),
        new("ko-KR", "한국어"),
        new("pt-BR", "Português"),
        new("ru-RU", "Русский"),
        new("vi-VN", "Tiếng Việt"),
        new("zh-Hans", "中国"),
        new("zh-Hant", "中國"),
    ];

    // The device's system language (by its English name) to a language code; any other language is "en-UK".
    private static readonly Dictionary<string, string> s_deviceLanguages = new()
    {
        ["Chinese"] = "zh-Hans",
        ["ChineseSimplified"] = "zh-Hans",
        ["ChineseTraditional"] = "zh-Hant",
        ["French"] = "fr-FR",
        ["German"] = "de-DE",
        ["Indonesian"] = "id-ID",
        ["Japanese"] = "ja-JP",
        ["Korean"] = "ko-KR",
        ["Portuguese"] = "pt-BR",
        ["Russian"] = "ru-RU",
        ["Spanish"] = "es-ES",
        ["Vietnamese"] = "vi-VN",
    };

    private static string s_stringCode = string.Empty;

    public bool dontDestroyOnLoad;
    public bool loadAtStart;

    static LocalizedManager()
    {
        StaticState.RegisterReset(static () =>
        {
            currentName = null;
            current = null;
            localizedData = new Dictionary<string, string>();
            uiTextList = new List<UILocalizedText>();
            instance = null;
            s_stringCode = string.Empty;
            onSetLocalized = null;
        });
    }

    /// <summary>Raised after a load: true when the language's resource was read, false after falling back to "en-UK".</summary>
    public static event Action<bool>? onSetLocalized;

    /// <summary>The current language code.</summary>
    public static string stringCode => s_stringCode;

    /// <summary>The current language, resolved once from <see cref="stringCode"/>; a later code change alone keeps it.</summary>
    public static LocalizationCode? Current
    {
        get => current ??= languages.Find(l => l.code == s_stringCode);
        set => current = value;
    }

    /// <summary>The language code of the device's system language.</summary>
    public static string DeviceCode(string systemLanguage) => s_deviceLanguages.GetValueOrDefault(systemLanguage, FallbackCode);

    /// <summary>Chooses a language (empty: the device's), keeps it under "localize" and loads it.</summary>
    public static void SetLocalized(string? code)
    {
        s_stringCode = string.IsNullOrEmpty(code) ? DeviceCode(Sdk.Device.SystemLanguage) : code;
        Preferences.SetString(PrefKey, s_stringCode);
        Preferences.Save();
        LoadLocalized(s_stringCode);
    }

    /// <summary>Loads the table of a language code (empty: the kept choice); a missing resource falls back to "en-UK" once.</summary>
    public static void LoadLocalized(string? fileName)
    {
        if (string.IsNullOrEmpty(fileName))
        {
            fileName = Preferences.GetString(PrefKey, FallbackCode);
            s_stringCode = fileName;
        }
        localizedData = new Dictionary<string, string>();
        var resource = Resources.Load<TextAsset>(fileName);
        if (resource is not null)
        {
            Fill(resource.Text);
            onSetLocalized?.Invoke(true);
        }
        else
        {
            Log.Warning("Cannot find file! " + fileName + ".json");
            Preferences.SetString(PrefKey, FallbackCode);
            Preferences.Save();
            if (fileName != FallbackCode)
            {
                SetLocalized(FallbackCode);
                onSetLocalized?.Invoke(false);
            }
            else
            {
                Log.Error("!!! Cannot find file! " + fileName + ".json in Resources folder");
            }
        }
        UpdateAllText();
    }

    /// <summary>The text of a key; "..." with no table; a missing key gives itself without "base_" and logs an error.</summary>
    public static string Key(string key, GameObject? go)
    {
        if (!Exists(instance) || localizedData.Count == 0)
        {
            return "...";
        }
        if (localizedData.TryGetValue(key, out var text))
        {
            return text;
        }
        var bare = key.Replace("base_", string.Empty, StringComparison.Ordinal);
        Log.Error("[LocalizationHelper] " + bare + " not found " + s_stringCode + (go is null ? string.Empty : " " + go.Name));
        return bare;
    }

    public static void UpdateText(UILocalizedText ui)
    {
        if (!string.IsNullOrEmpty(ui.key))
        {
            ui.Text = Key(ui.key, ui.GameObject);
        }
    }

    /// <summary>Shows the current language's name and refreshes every registered text that still exists.</summary>
    public static void UpdateAllText()
    {
        if (Exists(instance) && Exists(currentName))
        {
            currentName.Value = Current?.name ?? string.Empty;
        }
        foreach (var ui in uiTextList.ToArray())
        {
            if (Exists(ui))
            {
                UpdateText(ui);
            }
        }
    }

    /// <summary>Steps <paramref name="next"/> places through <see cref="languages"/>, wrapping around, and loads that language.</summary>
    public static void NextLanguage(int next)
    {
        if (Current is null)
        {
            return;
        }
        var index = languages.IndexOf(Current) + next;
        if (index >= languages.Count)
        {
            index = 0;
        }
        else if (index < 0)
        {
            index = languages.Count - 1;
        }
        Current = languages[index];
        SetLocalized(Current.code);
    }

    protected override void Awake()
    {
        if (instance is not null)
        {
            return;
        }
        instance = this;
        if (dontDestroyOnLoad)
        {
            DontDestroyOnLoad(GameObject);
        }
    }

    protected override void Start()
    {
        if (loadAtStart)
        {
            SetLocalized(Preferences.GetString(PrefKey, string.Empty));
        }
    }

    private static void Fill(string json)
    {
        LocalizationData data;
        try
        {
            data = Platform.Content.DataAssets.FromJson(json, DataJson.Default.LocalizationData);
        }
        catch (Exception e)
        {
            Log.Error("[LocalizationHelper] SetLocalized: " + e.Message);
            return;
        }
        foreach (var item in data.items)
        {
            try
            {
                if (localizedData.ContainsKey(item.key))
                {
                    Log.Error(item.key + " is EXIT");
                }
                else
                {
                    localizedData.Add(item.key, item.value);
                }
            }
            catch (Exception e)
            {
                Log.Error("[LocalizationHelper] SetLocalized: " + e.Message);
            }
        }
    }
}
