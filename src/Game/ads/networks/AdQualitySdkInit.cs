namespace Base.Ads;

/// <summary>The ad-quality module's start-up callbacks: each writes a debug line.</summary>
public static class AdQualitySdkInit
{
    public static void adQualitySdkInitSuccess() => Logger.d("AdQualitySdkInit: adQualitySdkInitSuccess");

    public static void adQualitySdkInitFailed(string error, string message) => Logger.d("AdQualitySdkInit: adQualitySdkInitFailed " + error + " message: " + message);
}
