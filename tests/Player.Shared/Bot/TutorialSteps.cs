using System.Globalization;

namespace Player.Tests.Bot;

/// <summary>The tutorial steps a game's log shows, in the order the coach showed them.</summary>
internal static class TutorialSteps
{
    private const string StepLine = "Tutorial show step: ";

    public static List<int> In(IEnumerable<string> messages) =>
        messages.Where(static m => m.StartsWith(StepLine, StringComparison.Ordinal))
            .Select(static m => int.Parse(m.AsSpan(StepLine.Length), CultureInfo.InvariantCulture))
            .ToList();
}
