using Platform.Runtime;

/// <summary>The UI registry. Until the UI root exists it only carries the build number.</summary>
public class UIManager : Behaviour
{
    public static UIManager? instance;

    public int bundleVersion = 100000;

    static UIManager()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    public static int BundleVersion => instance!.bundleVersion;

    protected override void Awake()
    {
        instance = this;
    }
}
