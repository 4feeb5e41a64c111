namespace Content.Idle.Forms;

/// <summary>Which equipment each exercise shows; the pieces are held in the left and right hand, in that order.</summary>
public static class ExerciseEquipmentTable
{
    /// <summary>Every exercise id with the base names of its pieces (each a left and a right one), or none.</summary>
    public static readonly IReadOnlyList<(string Exercise, string? Piece)> Exercises =
    [
        ("Dumbbell_Curl", "Dumbbell"),
        ("Hammer_Curl", "Dumbbell"),
        ("Barbell_Curl", "Barbell"),
        ("Cable_Curl", "Cable"),
        ("Preacher_Curl", "EZBar"),
        ("Squat", "Barbell"),
        ("Lunge", "Dumbbell"),
        ("Leg_Press", null),
        ("Deadlift", "Barbell"),
        ("Push_Up", "Handle"),
        ("Sit_Up", "Plate"),
        ("Bench_Press", "Barbell"),
        ("Pull_Up", "Bar"),
    ];

    /// <summary>The distinct piece names, in first-use order.</summary>
    public static IEnumerable<string> Pieces => Exercises.Select(static e => e.Piece).OfType<string>().Distinct();

    public static string Left(string piece) => piece + "_L";

    public static string Right(string piece) => piece + "_R";

    /// <summary>The equipment asset of the form models.</summary>
    public static EquirementAsset Asset()
    {
        var asset = new EquirementAsset();
        foreach (var (exercise, piece) in Exercises)
        {
            asset.list.Add(new EquirementAnimData
            {
                animName = exercise,
                equirements = piece is null ? [] : [Left(piece), Right(piece)],
            });
        }
        return asset;
    }
}
