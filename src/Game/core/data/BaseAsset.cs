using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;
using Platform.Runtime;

/// <summary>A catalogue of items: the current item, the unlocked list, save records and their merge.</summary>
public abstract class BaseAsset<T>
    where T : SaveData
{
    public delegate void DataChangedDelegate(T current, List<T> list);

    /// <summary>Raised when the current item changes or a screen asks for a refresh; one event per item type.</summary>
    public static event DataChangedDelegate? OnChanged;

    public bool useRandom;

    [JsonIgnore]
    public T? current;

    public List<T> list = new();

    static BaseAsset()
    {
        StaticState.RegisterReset(static () => OnChanged = null);
    }

    [JsonIgnore]
    public T? Current
    {
        get
        {
            if (current is null || string.IsNullOrEmpty(current.name))
            {
                current = list.FindLast(static item => item.isSelected && item.isUnlocked);
            }
            if (current is not null && !string.IsNullOrEmpty(current.name))
            {
                return current;
            }
            current = list.Count > 0 ? list[0] : null;
            if (current is not null)
            {
                current.isUnlocked = true;
                current.isSelected = true;
            }
            return current;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, current))
            {
                return;
            }
            if (current is not null)
            {
                current.isSelected = false;
            }
            current = value;
            value.isSelected = true;
            OnChanged?.Invoke(value, unlockedList!);
        }
    }

    [JsonIgnore]
    public List<T>? unlockedList => list?.FindAll(static item => item.isUnlocked && item.unlockPrice >= 0);

    [JsonIgnore]
    public List<SaveData> itemSaveList => SaveList(IsOwnedOrPaid, static _ => new SaveData());

    public void SetChanged(T data) => OnChanged?.Invoke(data, unlockedList!);

    public void ConvertToData(List<SaveData> saveData) => Merge(saveData, null);

    public virtual void ResetData() => ResetItems(this);

    public void ClearLog()
    {
    }

    public void SetDirty()
    {
    }

    /// <summary>The base reset, then the first item (owned by the reset) is also the selected one.</summary>
    protected void ResetToFirstSelected()
    {
        ResetItems(this);
        if (list.Count > 0)
        {
            list[0].isSelected = true;
        }
    }

    private static void ResetItems(BaseAsset<T> asset)
    {
        var items = asset.list;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.count = 0;
            item.isSelected = false;
            item.isUnlocked = i == 0;
            item.unlockPay = 0;
            item.upgrade = 0;
        }
        asset.current = null;
    }

    /// <summary>Builds one generated item and appends it at the end; a failure is logged and the next entry follows.</summary>
    protected void Append(string prefix, int entry, Func<T> build)
    {
        try
        {
            var item = build();
            item.index = list.Count;
            list.Add(item);
        }
        catch (Exception ex)
        {
            Logger.e(prefix + entry + " " + ex.Message + " " + ex.StackTrace);
        }
    }

    protected static bool IsOwnedOrPaid(T item) => item.isUnlocked || item.unlockPay > 0;

    /// <summary>One new record per item that passes <paramref name="include"/>, with the fields every save record keeps.</summary>
    protected List<TRecord> SaveList<TRecord>(Func<T, bool> include, Func<T, TRecord> create)
        where TRecord : SaveData
    {
        var records = new List<TRecord>();
        foreach (var item in list)
        {
            if (!include(item))
            {
                continue;
            }
            var record = create(item);
            record.id = item.id;
            record.isUnlocked = item.isUnlocked;
            record.isSelected = item.isSelected;
            record.count = item.count;
            record.unlockPay = item.unlockPay;
            records.Add(record);
        }
        return records;
    }

    /// <summary>Merges records onto the first item of the same id; set flags stick, clear flags never clear.</summary>
    protected void Merge<TRecord>(List<TRecord> records, Action<T, TRecord>? extra)
        where TRecord : SaveData
    {
        foreach (var record in records)
        {
            var item = list.Find(i => string.Equals(i.id, record.id, StringComparison.Ordinal));
            if (item is null)
            {
                continue;
            }
            item.count = record.count;
            item.unlockPay = record.unlockPay;
            item.isUnlocked |= record.isUnlocked;
            item.isSelected |= record.isSelected;
            extra?.Invoke(item, record);
        }
    }
}
