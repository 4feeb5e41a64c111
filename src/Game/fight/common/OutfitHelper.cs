using Platform.Rendering;
using Platform.Runtime;

/// <summary>Dresses a boss model when a fight gets ready: the parts named for the current boss, random outfit materials.</summary>
public class OutfitHelper : Behaviour
{
    /// <summary>The entries a boss without its own look picks from.</summary>
    public const int FallbackCount = 5;

    public Transform? accessoryTf;
    public Transform? bodyTf;
    public Transform? hairTf;
    public Transform? pantTf;
    public Transform? shoeTf;
    public BossMaterialData[] bosses = [];
    public int index;

    protected override void OnEnable() => GameStateManager.OnStateChanged += OnStateChangedHandle;

    protected override void OnDisable() => GameStateManager.OnStateChanged -= OnStateChangedHandle;

    /// <summary>
    /// Shows the parts of the first entry whose name contains the current boss's name (the first entry for an empty
    /// name), or of a random one of the first five when none does or there is no boss.
    /// </summary>
    public void Init()
    {
        var bossName = DataManager.CurrentBossInfo?.name;
        index = bossName is null ? -1 : System.Array.FindIndex(bosses, b => b.name.Contains(bossName, System.StringComparison.Ordinal));
        if (index < 0)
        {
            index = Rng.Range(0, FallbackCount);
        }
        Dress(bosses[index]);
    }

    /// <summary>Dresses the model as a random one of the first five entries.</summary>
    public void RandomModel() => Dress(bosses[Rng.Range(0, FallbackCount)]);

    private void Dress(BossMaterialData entry)
    {
        Show(accessoryTf, entry, null);
        Show(bodyTf, entry, null);
        Show(hairTf, entry, null);
        Show(pantTf, entry, entry.randomOutfit);
        Show(shoeTf, entry, entry.randomOutfit);
    }

    private static void Show(Transform? parent, BossMaterialData entry, Material? material)
    {
        if (parent is null)
        {
            return;
        }
        foreach (var child in parent.Children)
        {
            var shown = child.GameObject.Name.Contains(entry.name, System.StringComparison.Ordinal);
            child.GameObject.SetActive(shown);
            if (shown && material is not null && child.GameObject.GetComponent<SkinnedMeshRenderer>() is { } skin)
            {
                skin.SharedMaterial = material;
            }
        }
    }

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        if (current == GameState.Ready)
        {
            Init();
        }
    }
}
