/*
 * Supplies data shapes for serialization tests: fields of many primitive types, nullables, lists,
 * arrays, nested objects and derived classes. Most types carry [Serializable] while NotMarked
 * lacks it, so code that checks the attribute meets both kinds.
 */
namespace Platform.Tests.Serialization;

/// <summary>
/// The values skip 2 and 3, so Gold is 4 although it is the third member; a number and a position
/// can't be confused.
/// </summary>
[Serializable]
public enum Grade
{
    None = 0,
    Bronze = 1,
    Gold = 4,
}

[Serializable]
public class Item
{
    public string? id;
    public int count;
    public Grade grade = Grade.Gold;
    public bool owned;
}

[Serializable]
public sealed class RankedItem : Item
{
    public int level;
}

[Serializable]
public class ProfileBase
{
    public int version;
    /// <summary>
    /// Written only through SetPrivate and read through Secret, so a test can fill and check a
    /// private base-class field.
    /// </summary>
    private int _secret;
    private string? _note;
    [NonSerialized]
    public int transientCounter;

    public int Secret => _secret;

    public string? Note => _note;

    public void SetPrivate(int secret, string? note)
    {
        _secret = secret;
        _note = note;
    }
}

[Serializable]
public sealed class Profile : ProfileBase
{
    public string? name;
    public bool vip;
    public byte b;
    public sbyte sb;
    public char letter;
    public short s16;
    public ushort u16;
    public uint u32;
    public long ticks;
    public ulong u64;
    public float scale;
    public double elapsed;
    public decimal money;
    public DateTime stamp;
    public TimeSpan span;
    public Grade grade;
    public int? maybe;
    public int? none;
    public Grade? optionalGrade;
    public Item? best;
    public List<Item> items = [];
    public List<RankedItem> ranked = [];
    public List<Item> emptyA = [];
    public List<Item> emptyB = [];
    public List<string> tags = [];
    public List<Grade> grades = [];
    public Item?[] slots = [];
    public int[] scores = [];
    public string?[] labels = [];
    public object?[] mixed = [];
}

[Serializable]
public sealed class Node
{
    public int value;
    /// <summary>
    /// May point back to an earlier node, so a chain can be cyclic.
    /// </summary>
    public Node? next;
}

public sealed class NotMarked
{
    public int value;
}

[Serializable]
public sealed class HoldsNotMarked
{
    /// <summary>
    /// Filled on construction, so a fresh instance already reaches an unmarked type.
    /// </summary>
    public NotMarked? inner = new();
}

[Serializable]
public struct Wrap
{
    public object? inner;
}

[Serializable]
public sealed class WrapHolder
{
    public object? value;
}
