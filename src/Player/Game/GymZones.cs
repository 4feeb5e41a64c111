namespace Player.Game;

/// <summary>The gym's exercise zones: those of the arm, leg and body areas, the ones the tutorial hides too.</summary>
internal static class GymZones
{
    /// <summary>Every zone of the three areas, shown or hidden; none without the gym.</summary>
    public static IEnumerable<EnvironmentController> All() =>
        EnvironmentManager.instance is not { } environment
            ? []
            : new[] { environment.armArea, environment.legArea, environment.bodyArea }
                .SelectMany(area => area?.GetComponentsInChildren<EnvironmentController>(includeInactive: true) ?? []);
}
