namespace Platform.Runtime;

/// <summary>
/// A field value that instantiation copies itself instead of sharing, remapping the engine objects it refers to
/// (scene-bindable events do this for their bound targets).
/// </summary>
public interface IInstantiateCopy
{
    /// <summary>Returns a copy whose references to engine objects go through <paramref name="remap"/>.</summary>
    object CopyForInstantiate(Func<Object, Object> remap);
}
