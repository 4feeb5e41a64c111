using Platform.Services;
using Platform.Storage;

/// <summary>Sorts the device into a <see cref="DeviceClass"/> by its system and graphics memory; Android phones need more of both.</summary>
public static class DeviceClassCheck
{
    // (system MB, graphics MB) needed for classes A, B and C.
    private static readonly (int System, int Graphics)[] s_android = [(3072, 1024), (2048, 768), (1024, 512)];
    private static readonly (int System, int Graphics)[] s_other = [(2048, 512), (1024, 256), (512, 128)];

    public static bool IsAndroid => Application.Platform == RuntimePlatform.Android;

    /// <summary>The class of the device the game runs on.</summary>
    public static DeviceClass Current => Classify(IsAndroid, Sdk.Device.SystemMemoryMB, Sdk.Device.GraphicsMemoryMB);

    public static DeviceClass Classify(bool android, int systemMB, int graphicsMB)
    {
        var steps = android ? s_android : s_other;
        for (var i = 0; i < steps.Length; i++)
        {
            if (systemMB >= steps[i].System && graphicsMB >= steps[i].Graphics)
            {
                return (DeviceClass)i;
            }
        }
        return DeviceClass.D;
    }
}
