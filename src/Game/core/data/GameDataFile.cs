using Platform.Serialization;

/// <summary>The save file "GameData.gd": its name, the library its classes are written in and the types it may hold.</summary>
public static class GameDataFile
{
    /// <summary>The file name without the store's extension.</summary>
    public const string FileName = "GameData";

    /// <summary>The module name of the game library record; writer and reader must agree on it.</summary>
    public const string LibraryName = "Game";

    /// <summary>The game library's display name in the file.</summary>
    public const string LibraryDisplayName = LibraryName + ", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static NrbfWriterOptions WriterOptions { get; } = new() { LibraryName = LibraryName };

    /// <summary>The six classes of the save file; lists and texts are admitted by the reader itself.</summary>
    public static NrbfAllowList AllowList { get; } = new(
        [typeof(GameData), typeof(UserData), typeof(SaveData), typeof(ExerciseSaveData), typeof(MissionSaveData), typeof(UnlockType)],
        LibraryName);

    public static void Save(GameData data) => FileExtend.SaveData<GameData>(FileName, data, SaveFileWriter.Write);

    public static GameData? Load() => FileExtend.LoadData(FileName, SaveFileReader.Read);
}
