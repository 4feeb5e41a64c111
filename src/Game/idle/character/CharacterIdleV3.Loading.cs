using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Platform.Content;
using Platform.Runtime;
using Platform.Tasks;

/// <summary>The form models: loaded by key into six slots, released before a fight.</summary>
public partial class CharacterIdleV3
{
    public const int FormCount = 6;
    public const string FormKey = "Assets/Arts/Art-IDLE/Quarne/Idles/Idle_{0}.prefab";

    // Bumped by a release: loads begun before it stop instead of filling slots of a scene that is going away.
    private int _loadGeneration;

    /// <summary>Loads the model of the profile's form and starts the character on it.</summary>
    public static async Task InitMainModel()
    {
        var character = instance!;
        var m = character.ComputeFormIndex();
        character.forms = NewSlots();
        character.handles = new List<AssetHandle<GameObject>>();
        if (!await character.LoadForm(m, character._loadGeneration))
        {
            return;
        }
        character.Init();
    }

    /// <summary>Loads the five other form models, one after another, a frame apart.</summary>
    public static async Task InitSubModel()
    {
        var character = instance!;
        var m = character.ComputeFormIndex();
        var generation = character._loadGeneration;
        for (var i = 0; i < FormCount; i++)
        {
            if (i == m)
            {
                continue;
            }
            if (!await character.LoadForm(i, generation))
            {
                return;
            }
            // A form that stood in for this one gives way.
            character.ChangeForm(character.currFormIndex);
            await GameTask.Yield();
            if (generation != character._loadGeneration)
            {
                return;
            }
        }
    }

    /// <summary>Releases every form model asset, a frame apart; loads still running are cancelled. Never throws.</summary>
    public static async Task ReleaseModel()
    {
        try
        {
            var character = instance;
            if (character is null)
            {
                return;
            }
            character._loadGeneration++;
            var snapshot = character.handles;
            character.handles = new List<AssetHandle<GameObject>>();
            foreach (var handle in snapshot)
            {
                if (handle.IsValid)
                {
                    handle.Release();
                }
                await GameTask.Yield();
            }
        }
        catch (Exception ex)
        {
            Logger.e("[CharacterIdleV3] Release: " + ex.Message);
            Logger.CrashlyticsException(ex);
        }
    }

    private static List<GameObject?> NewSlots() => [.. new GameObject?[FormCount]];

    /// <summary>The slot nearest to <paramref name="index"/> that holds a model (the lower one on a tie), or -1.</summary>
    public static int NearestLoaded(IReadOnlyList<GameObject?> slots, int index)
    {
        for (var distance = 0; distance < slots.Count + index; distance++)
        {
            foreach (var candidate in (ReadOnlySpan<int>)[index - distance, index + distance])
            {
                if (candidate >= 0 && candidate < slots.Count && slots[candidate] is not null)
                {
                    return candidate;
                }
            }
        }
        return -1;
    }

    private int ComputeFormIndex()
    {
        currFormIndex = DataManager.GameConfig.GetForm(DataManager.UserData!.totalExerciseDone);
        return Math.Min(currFormIndex, FormCount - 1);
    }

    // False when a release came while loading: the caller stops.
    private async Task<bool> LoadForm(int index, int generation)
    {
        var handle = Assets.LoadAsync<GameObject>(string.Format(null, FormKey, index));
        handles.Add(handle);
        var template = await handle;
        if (generation != _loadGeneration)
        {
            return false;
        }
        if (template is null)
        {
            Logger.e(string.Format(null, "[CharacterIdleV3] -> Load 'Idle_{0}' is failed", index));
            return true;
        }
        var model = Platform.Runtime.Object.Instantiate(template, tfScale);
        model.SetActive(false);
        forms[index] = model;
        Logger.d(string.Format(null, "[CharacterIdleV3] -> Load 'Idle_{0}' Done", index));
        return true;
    }
}
