namespace Platform.Services.Ads;

/// <summary>The placement of a rewarded show and the reward it grants.</summary>
public sealed record RewardPlacement(string PlacementName, string RewardName, int RewardAmount);
