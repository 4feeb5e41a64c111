namespace Player.Tests.Bot;

/// <summary>A fact that runs only when the environment variable SOAK is 1, so a plain <c>dotnet test</c> stays short.</summary>
public sealed class SoakFactAttribute : FactAttribute
{
    public const string Variable = "SOAK";

    public SoakFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1")
        {
            Skip = $"a soak of game hours: set {Variable}=1 to run it";
        }
    }
}
