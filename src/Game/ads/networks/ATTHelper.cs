using System.Collections;

namespace Base.Ads;

/// <summary>The tracking-consent step of the ads start-up; no authorisation request is made.</summary>
public static class ATTHelper
{
    public static IEnumerator DOCheckATT()
    {
        yield return null;
    }
}
