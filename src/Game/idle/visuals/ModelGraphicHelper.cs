/*
 * Applies the saved body form, clothes and hair to a preview model each time it is enabled. Form
 * and hair each pick one object to show, while clothes swap a material on existing renderers. The
 * form is worked out from the exercise total on enable only, so a form reached while the model is
 * shown needs its own call to ChangeForm.
 */
using System;
using System.Collections.Generic;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>Dresses a preview model with the player's body form, clothes and hair, and follows later changes of clothes and hair.</summary>
public class ModelGraphicHelper : Behaviour
{
    public GameObject[] formBodies = [];
    public GameObject[] formClothes = [];
    public GameObject[] hairs = [];
    public Material[] matClothes = [];
    public int indexClothes;

    protected override void OnEnable()
    {
        var user = DataManager.UserData;
        // Without a profile nothing is applied or subscribed; OnDisable still works, since
        // removing a handler that was never added does nothing.
        if (user is null)
        {
            return;
        }
        ChangeForm(DataManager.GameConfig.GetForm(user.totalExerciseDone));
        ChangeClothes(DataManager.CurrentClothes?.index ?? 0);
        ChangeHair(DataManager.CurrentHair?.index ?? 0);
        BaseAsset<ClothesData>.OnChanged += OnClothesChanged;
        BaseAsset<HairData>.OnChanged += OnHairChanged;
    }

    protected override void OnDisable()
    {
        BaseAsset<ClothesData>.OnChanged -= OnClothesChanged;
        BaseAsset<HairData>.OnChanged -= OnHairChanged;
    }

    public void ChangeForm(int i)
    {
        if (formBodies.Length == 0)
        {
            return;
        }
        // A form past the end stays on the last body: with 4 bodies, form 6 shows body 3.
        var shown = Math.Clamp(i, 0, formBodies.Length - 1);
        for (var k = 0; k < formBodies.Length; k++)
        {
            formBodies[k].SetActive(k == shown);
        }
    }

    public void ChangeClothes(int i)
    {
        if (matClothes.Length == 0)
        {
            return;
        }
        // Wraps instead of clamping: with 5 materials, index 7 takes material 2.
        var material = matClothes[i % matClothes.Length];
        foreach (var clothes in formClothes)
        {
            var skin = clothes.GetComponent<SkinnedMeshRenderer>();
            if (skin is not null)
            {
                skin.Material = material;
            }
        }
    }

    public void ChangeHair(int i)
    {
        if (hairs.Length == 0)
        {
            return;
        }
        for (var k = 0; k < hairs.Length; k++)
        {
            hairs[k].SetActive(k == i % hairs.Length);
        }
    }

    public void NextClothes()
    {
        // Math.Max keeps the divisor above 0 when there are no materials. The counter is separate
        // from the saved clothes and moves after use, so from 0 the first call shows material 0.
        ChangeClothes(indexClothes % Math.Max(1, matClothes.Length));
        indexClothes++;
    }

    private void OnClothesChanged(ClothesData current, List<ClothesData> list) => ChangeClothes(current.index);

    private void OnHairChanged(HairData current, List<HairData> list) => ChangeHair(current.index);
}
