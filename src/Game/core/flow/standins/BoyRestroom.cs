using System.Threading.Tasks;

/// <summary>Stand-in for the restroom boy until he is built: his loader and release end at once.</summary>
public static class BoyRestroom
{
    public static Task InitCharacter() => Task.CompletedTask;

    public static Task ReleaseCharacter() => Task.CompletedTask;
}
