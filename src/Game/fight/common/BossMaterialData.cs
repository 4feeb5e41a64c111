using System;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>The look of one boss: the name its outfit parts carry, and its body and outfit materials.</summary>
[Serializable]
public class BossMaterialData
{
    public string name = string.Empty;
    public Material[] bodyMats = [];
    public Material[] outfitMats = [];

    /// <summary>A random outfit material, or null when there is none.</summary>
    public Material? randomOutfit => Pick(outfitMats);

    /// <summary>A random body material, or null when there is none.</summary>
    public Material? randomBody => Pick(bodyMats);

    private static Material? Pick(Material[] mats) => mats.Length == 0 ? null : mats[Rng.Range(0, mats.Length)];
}
