/*
 * Maps the device class to a resolution factor, a shadow resolution and a shadow mode when Start
 * runs. The first two go to the global QualitySettings, the mode to mainLight alone.
 * QualityManager writes the same factor when its level changes, so the later write holds.
 */
using Platform.Rendering;
using Platform.Runtime;

/// <summary>On a scene's main light: picks the render-resolution factor and the light's shadows once, from the device's memory.</summary>
public class QualityShadow : Behaviour
{
    public Light? mainLight;

    public void AutoCheckQuality()
    {
        var deviceClass = DeviceClassCheck.Current;
        // Class C keeps hard shadows except on Android, where it gets none; a class outside A to C
        // takes the last row.
        var (factor, resolution, shadows) = deviceClass switch
        {
            DeviceClass.A => (1f, ShadowResolution.High, LightShadows.Hard),
            DeviceClass.B => (0.95f, ShadowResolution.Medium, LightShadows.Hard),
            DeviceClass.C => (0.9f, ShadowResolution.Low, DeviceClassCheck.IsAndroid ? LightShadows.None : LightShadows.Hard),
            _ => (0.85f, ShadowResolution.Low, LightShadows.None),
        };
        QualitySettings.ResolutionScalingFactor = factor;
        QualitySettings.ShadowResolution = resolution;
        if (mainLight is not null)
        {
            mainLight.Shadows = shadows;
        }
    }

    protected override void Start() => AutoCheckQuality();
}
