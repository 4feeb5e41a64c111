using Platform.Runtime;

/// <summary>The restroom action panel. Until the panel exists it is never shown.</summary>
public sealed class UiRestroom : Behaviour
{
    public static bool isShow => false;
}
