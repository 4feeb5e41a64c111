namespace Platform.Content;

/// <summary>One line of the asset journal: what happened to which key, in which frame.</summary>
public sealed record AssetEvent(AssetEventKind Kind, string Key, int Frame);
