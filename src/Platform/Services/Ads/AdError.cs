namespace Platform.Services.Ads;

/// <summary>An error of the mediation network: its code (see <see cref="MediationErrorCodes"/>) and description.</summary>
public sealed record AdError(int Code, string Description)
{
    /// <summary>"code: description".</summary>
    public override string ToString() => $"{Code}: {Description}";
}
