using System;
using Platform.Services;
using Platform.Storage;

/// <summary>The store links and the feedback mail link; links open through the platform's open-URL.</summary>
public partial class UIManager
{
    public const string DefaultShareUrl = "https://www.example.com";
    public const string AndroidStoreAddress = "https://play.google.com/store/apps/details";
    public const string IOSStoreAddress = "https://apps.apple.com";
    public const string FeedbackBodyStart = "Please enter your message here\n\n\n\n\n";

    public static string shareUrl = DefaultShareUrl;

    public string appIdDROI = "com.company.product";
    public string appIdIOS = "0000000000";
    public string email = string.Empty;
    public string emailCC = string.Empty;

    public static string AppId => Exists(instance) ? instance!.appIdDROI : string.Empty;

    public static string urlAndroid => AndroidStoreAddress + "?id=" + escapeURL(AppId) + "&gl=us";

    public static string urlIOS => IOSStoreAddress + "/app/id" + escapeURL(Exists(instance) ? instance!.appIdIOS : string.Empty);

    /// <summary>The URL-escaped text, spaces as "%20".</summary>
    public static string escapeURL(string url) => Uri.EscapeDataString(url).Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>Opens a mail to the feedback address with the version and the device's facts under the player's text.</summary>
    public static void Feedback(string data)
    {
        if (!Exists(instance))
        {
            return;
        }
        instance!.OpenUrl(instance.FeedbackLink(data));
    }

    public void OpenUrl(string url)
    {
        try
        {
            Application.OpenURL(url);
        }
        catch (Exception ex)
        {
            Logger.e("Unable to open URL: " + ex.Message);
        }
    }

    /// <summary>The feedback "mailto:" link; every part of it is escaped, the addresses around their "@".</summary>
    public string FeedbackLink(string data)
    {
        var device = Sdk.Device;
        var body = FeedbackBodyStart + data + "!!! Please DO NOT modify this: \n" + appVerstionDetail
            + "\nDevice Model: " + device.Model
            + "\nSystem Memory: " + device.SystemMemoryMB
            + "\nGraphics Memory: " + device.GraphicsMemoryMB
            + "\nGraphics Name: " + device.GraphicsDeviceName
            + "\nGraphics Vendor: " + device.GraphicsDeviceVendor
            + "\nGraphics Version: " + device.GraphicsDeviceVersion;
        var link = "mailto:" + EscapeAddress(email);
        link += string.IsNullOrEmpty(emailCC) ? "?subject=" : "?cc=" + EscapeAddress(emailCC) + "&subject=";
        return link + escapeURL("Feedback from " + Application.ProductName) + "&body=" + escapeURL(body);
    }

    // An address keeps its "@" readable; anything else that could end the address or start a field is escaped.
    private static string EscapeAddress(string address) => string.Join("@", Array.ConvertAll(address.Split('@'), escapeURL));

    private static void ResetLinks() => shareUrl = DefaultShareUrl;
}
