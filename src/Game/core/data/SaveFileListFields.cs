using System.Collections.Generic;
using System.Runtime.CompilerServices;

/// <summary>The three fields of a list that the save file stores as they are: its element array, its size and its version.</summary>
public static class SaveFileListFields<TItem>
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
    public static extern ref TItem[] Items(List<TItem> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_size")]
    public static extern ref int Size(List<TItem> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int Version(List<TItem> list);
}
