/*
 * Sets the body's blend shapes for a muscle level and picks clothes by building slugs from a
 * series prefix and an id. LoadMuscle shapes the body, then LoadClosthing records the level and
 * changes clothes, hair and shoes. These changes go through Swap, which uses ChangeGear to return
 * a slot to its naked item before filling it. The load event repeats LoadMuscle with the recorded
 * level.
 */
using Platform.Rendering;
using Platform.Runtime;

/// <summary>Shapes the body by muscle level and dresses it by level and item ids once the clothing list has loaded.</summary>
public class ClothesManager : Behaviour
{
    /// <summary>
    /// Indexed by muscle level 0 to 4, in step with the muscle weights: level 1 gives 70 thin and
    /// 20 muscle. Both arrays need the same length, because LoadMuscle checks the level against
    /// this one only.
    /// </summary>
    private static readonly float[] s_thinWeights = [100f, 70f, 50f, 30f, 0f];
    private static readonly float[] s_muscleWeights = [0f, 20f, 50f, 70f, 100f];

    public int lvMuscle;
    public SkinnedMeshRenderer? skin;
    public int idClothesCurent;
    public int idFace = 3;
    public int idShoes;

    private ChangeGear? _gear;

    /// <summary>
    /// Looks on this object first, then in the scene, and keeps what it finds; while nothing is
    /// found, each use searches again.
    /// </summary>
    private ChangeGear? Gear => _gear ??= GetComponent<ChangeGear>() ?? FindObjectOfType<ChangeGear>();

    protected override void Awake()
    {
        skin ??= GameObject.Find("Mesh2")?.GetComponent<SkinnedMeshRenderer>();
    }

    protected override void OnEnable() => this.RegisterListener(EventID.OnLoadCompleteClothes, OnLoadCompleteClothesHandle);

    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.OnLoadCompleteClothes, OnLoadCompleteClothesHandle);

    /// <summary>The clothing slug prefix of a muscle level.</summary>
    public static string Prefix(int lv) => lv switch
    {
        1 => "fat07_",
        >= 2 and <= 4 => "muscle_",
        _ => "fat10_",
    };

    /// <summary>
    /// A level outside 0 to 4 leaves blend shapes 0 and 2 as they were but still goes on to the
    /// clothes.
    /// </summary>
    public void LoadMuscle(int lv)
    {
        skin?.SetBlendShapeWeight(1, 0f);
        if (skin is not null && lv >= 0 && lv < s_thinWeights.Length)
        {
            skin.SetBlendShapeWeight(0, s_thinWeights[lv]);
            skin.SetBlendShapeWeight(2, s_muscleWeights[lv]);
        }
        LoadClosthing(lv, idClothesCurent);
    }

    public void LoadClosthing(int lv, int id)
    {
        lvMuscle = lv;
        ChangeClosthing(lv, id);
        ChangeHair(idFace);
        ChangeShoes(idShoes);
    }

    /// <summary>
    /// The last argument is the slot index in ItemDatabase.NakedItems; it has to agree with the
    /// kind and naked slug given before it.
    /// </summary>
    public void ChangeClosthing(int lv, int id) => Swap(Prefix(lv), id, "naked_legs", "Legs", 0);

    public void ChangeHair(int id) => Swap("hair_", id, "bald_head", "Hair", 2);

    public void ChangeShoes(int id) => Swap("shoes_", id, "no_armor", "ChestArmor", 6);

    public void ChangeEyelash(int id) => Swap("eyesbrow_", id, "no_mustache", "Mustache", 4);

    public void ChangeGloves(int id) => Swap("gloves_", id, "naked_chest", "Chest", 1);

    public void ChangeSmartWatch() => Add("naked_slug", "Feet", "smart_watch", 7);

    public void ChangePillowCovers() => Add("pillow_covers", "Knee", "pillow_covers_0", 8);

    private void OnLoadCompleteClothesHandle(object? param) => LoadMuscle(lvMuscle);

    // The previous piece of the series comes off before the new one goes on.
    private void Swap(string prefix, int id, string naked, string kind, int slot)
    {
        // From hair_1 to hair_2, Remove takes off hair_1, which puts bald_head back, and Add then
        // accepts hair_2. Only the id just below is taken off; id 0 has none.
        if (id > 0)
        {
            Remove(kind, prefix + (id - 1), slot);
        }
        Add(naked, kind, prefix + id, slot);
    }

    private void Remove(string kind, string slug, int slot)
    {
        if (Gear is { } gear && gear.SlugIn(slot) == slug)
        {
            gear.UnequipItem(kind, slug);
        }
    }

    private void Add(string naked, string kind, string slug, int slot)
    {
        // Fills a slot only while it holds its naked item, so a piece already worn is not covered
        // by a second one.
        if (Gear is { } gear && gear.SlugIn(slot) == naked)
        {
            gear.EquipItem(kind, slug);
        }
    }
}
