using System.Threading.Tasks;

/// <summary>Stand-in for the gym audience until it is built: its loader and release end at once.</summary>
public static class AudienceManager
{
    public static Task Init() => Task.CompletedTask;

    public static Task Release() => Task.CompletedTask;
}
