using Platform.Runtime;

namespace Platform.Content;

/// <summary>
/// Built-in resources of the current host by path ("Sounds/click"): content registers factories; each resource is made
/// once, on first load. Loads never throw for a missing path: they give null (an empty array for a folder).
/// </summary>
public static class Resources
{
    private static ResourceCatalogue Catalogue => GameHost.Current.GetSystem<ResourceCatalogue>();

    /// <summary>Registers (or replaces, keeping its place in the order) the resource at <paramref name="path"/>.</summary>
    public static void Register<T>(string path, Func<T> factory)
        where T : class => Catalogue.Register(path, factory);

    /// <summary>The resource at <paramref name="path"/> when it exists and is a <typeparamref name="T"/>, else null.</summary>
    public static T? Load<T>(string path)
        where T : class => Catalogue.Load(path) as T;

    /// <summary>Loads the resource at the task step of the next frame; the request's asset is null when missing or of another type.</summary>
    public static ResourceRequest LoadAsync<T>(string path)
        where T : class
    {
        var request = new ResourceRequest();
        LoadScheduler.After(LoadDelay.OneFrame, () => request.Finish(Load<T>(path)));
        return request;
    }

    /// <summary>Every <typeparamref name="T"/> under "<paramref name="folder"/>/" (all resources for ""), in registration order.</summary>
    public static T[] LoadAll<T>(string folder)
        where T : class => Catalogue.LoadAll(folder).OfType<T>().ToArray();
}
