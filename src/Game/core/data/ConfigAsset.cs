/// <summary>The data asset that holds the tuning record.</summary>
public class ConfigAsset
{
    public GameConfig gameConfig = new();
}
