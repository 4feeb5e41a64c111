namespace Platform.Services.Review;

/// <summary>A granted review flow, to be launched once.</summary>
public sealed record ReviewInfo(int Id);
