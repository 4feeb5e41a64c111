using System;
using System.Globalization;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Storage;

/// <summary>
/// The player's graphics level in the settings: offered on a slider, kept under "GraphicManager", and turned into
/// the render-resolution factor. Widgets read <see cref="QualityInt"/> to shorten or skip their animations.
/// </summary>
public class QualityManager : Behaviour
{
    public const string PrefKey = "GraphicManager";

    public static Quality quality = Quality.Unknown;
    public static QualityManager? instance;

    public UILocalizedText? qualityStatus;
    public UISlider? graphicSlider;

    static QualityManager()
    {
        StaticState.RegisterReset(static () =>
        {
            quality = Quality.Unknown;
            instance = null;
            OnQualityChanged = null;
        });
    }

    public static event Action<Quality>? OnQualityChanged;

    /// <summary>The level; a new one sets the render-resolution factor, logs it and raises <see cref="OnQualityChanged"/>.</summary>
    public static Quality Quality
    {
        get => quality;
        set
        {
            if (value == quality)
            {
                return;
            }
            quality = value;
            QualitySettings.ResolutionScalingFactor = ResolutionFactor(value);
            Logger.d("ResolutionScalingFixedDPIFactor: " + FactorText);
            OnQualityChanged?.Invoke(value);
        }
    }

    /// <summary>The level clamped to 0..3, so <see cref="Quality.Unknown"/> reads 0.</summary>
    public static int QualityInt => Math.Clamp((int)quality, 0, 3);

    public static string TAG => Exists(instance) ? "[" + instance!.GetType().Name + "] " : string.Empty;

    private static string FactorText => QualitySettings.ResolutionScalingFactor.ToString(CultureInfo.InvariantCulture);

    public static float ResolutionFactor(Quality level) => level switch
    {
        Quality.Ultra => 1f,
        Quality.High => 0.95f,
        Quality.Normal => 0.9f,
        Quality.Low => 0.85f,
        _ => 0.95f,
    };

    /// <summary>Sets the level from the device class: A Ultra, B High, C Normal, D Low. Stores nothing.</summary>
    public static void AutoCheckQuality() => Quality = DeviceClassCheck.Current switch
    {
        DeviceClass.A => Quality.Ultra,
        DeviceClass.B => Quality.High,
        DeviceClass.C => Quality.Normal,
        _ => Quality.Low,
    };

    /// <summary>The slider's change handler: takes the whole level, shows it and keeps it.</summary>
    public void ValueChanged(float value)
    {
        Quality = (Quality)(int)value;
        UpdateStatus();
        Preferences.SetInt(PrefKey, QualityInt);
        Preferences.Save();
    }

    /// <summary>Shows the level: its localised label when a language is loaded, else its name.</summary>
    public void UpdateStatus()
    {
        if (qualityStatus is null)
        {
            return;
        }
        if (LocalizedManager.localizedData.Count > 0)
        {
            qualityStatus.Key = "base_Quality_" + QualityInt.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            qualityStatus.Text = quality.ToString();
        }
    }

    /// <summary>The slider the settings need: whole levels 0 to 3, at the highest.</summary>
    public void Reset()
    {
        if (graphicSlider is null)
        {
            return;
        }
        graphicSlider.WholeNumbers = true;
        graphicSlider.MinValue = 0f;
        graphicSlider.MaxValue = 3f;
        graphicSlider.Value = 3f;
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        Logger.d("ResolutionScalingFixedDPIFactor Default: " + FactorText);
        var stored = Preferences.GetInt(PrefKey, -1);
        if (stored >= 0)
        {
            Quality = (Quality)Math.Clamp(stored, 0, 3);
        }
        else
        {
            AutoCheckQuality();
        }
        if (graphicSlider is not null)
        {
            graphicSlider.OnChangedAction(ValueChanged);
            graphicSlider.Value = QualityInt;
            UpdateStatus();
        }
        else
        {
            Logger.w("[QualityManager] graphicSlider NULL");
        }
    }
}
