/*
 * Maps the stored classes to ordered tables that pair a stream name with a value type and a
 * reference to the field. SaveFileWriter queues GameData as the root and follows the tables from
 * there to the user, the lists and their records. SaveFileReader.Read enters at the same GameData
 * but looks members up by name, so order matters to the writer and spelling to both. Static fields
 * are initialised from top to bottom, so a value type must stand above the tables and lists that
 * use it. Private fields are reached through the accessors at the end, which the table lambdas
 * call.
 */
#nullable disable
using System.Collections.Generic;
using System.Runtime.CompilerServices;

/// <summary>
/// The classes of the save file, each member once in stream order: a class's own fields, then the public fields of
/// its bases, then the private fields of its bases under "Base+field". Writer and reader both go by these tables.
/// </summary>
public static class SaveFileLayout
{
    /// <summary>
    /// Goes into the stored type name of TextList, so a change to any character, blanks included,
    /// changes the bytes written.
    /// </summary>
    private const string CoreString = "System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>
    /// The number is the MS-NRBF primitive type code, written as the type detail of a member. It
    /// must agree with the type argument, which decides how many bytes Write emits: 8 announces the
    /// 4 bytes of an int, 9 the 8 bytes of a long.
    /// </summary>
    public static readonly SaveFilePrimitive<int> Int32 = new(8);
    public static readonly SaveFilePrimitive<bool> Boolean = new(1);
    public static readonly SaveFilePrimitive<float> Single = new(11);
    public static readonly SaveFilePrimitive<long> Int64 = new(9);
    public static readonly SaveFilePrimitive<double> Double = new(6);
    public static readonly SaveFileText Text = new();
    public static readonly SaveFileEnum UnlockType = new();

    /// <summary>
    /// The class's own field comes before the 12 inherited ones, so level is the first of 13
    /// members.
    /// </summary>
    public static readonly SaveFileRecord<ExerciseSaveData> Exercise =
        new("ExerciseSaveData", [Field<ExerciseSaveData, int>("level", Int32, static e => ref e.level), .. SaveDataMembers<ExerciseSaveData>()]);

    public static readonly SaveFileRecord<MissionSaveData> Mission =
        new("MissionSaveData", [Field<MissionSaveData, string>("exerciseId", Text, static m => ref m.exerciseId), .. SaveDataMembers<MissionSaveData>()]);

    /// <summary>
    /// Exercise and Mission must already exist here, or null would be stored as derived classes.
    /// They let a SaveData entry hold a subclass: for a MissionSaveData, For returns Mission and
    /// the mission table is used. A subclass not passed here makes WriteBody throw a
    /// SerializationException.
    /// </summary>
    public static readonly SaveFileRecord<SaveData> Save = new("SaveData", SaveDataMembers<SaveData>(), Exercise, Mission);

    /// <summary>
    /// Built without RecordList because a string has no SaveFileRecord to take a class name from,
    /// and its element type belongs to mscorlib, not to the game library.
    /// </summary>
    public static readonly SaveFileList<string> TextList = new(new SaveFileArray<string>(Text, null), CoreString);

    public static readonly SaveFileList<ExerciseSaveData> ExerciseList = RecordList(Exercise);

    public static readonly SaveFileList<MissionSaveData> MissionList = RecordList(Mission);

    /// <summary>
    /// One instance serves five fields of GameData, so they share one class layout: the first of
    /// these lists written carries the full header with member names and types, and later ones only
    /// point back to it by id.
    /// </summary>
    public static readonly SaveFileList<SaveData> SaveList = RecordList(Save);

    /// <summary>
    /// Must stay below TextList, which UserMembers reads while this line runs.
    /// </summary>
    public static readonly SaveFileRecord<UserData> User = new("UserData", UserMembers());

    /// <summary>
    /// The order here sets more than the order of the references: objects are queued when first
    /// referred to, so the user's record is also written before the exercise list, and that before
    /// the bosses. On reading, no constructor runs, so a list missing from the file leaves its
    /// field null.
    /// </summary>
    public static readonly SaveFileRecord<GameData> GameData = new("GameData",
    [
        Field<GameData, UserData>("user", User, static g => ref g.user),
        Field<GameData, List<ExerciseSaveData>>("exercises", ExerciseList, static g => ref g.exercises),
        Field<GameData, List<SaveData>>("bosses", SaveList, static g => ref g.bosses),
        Field<GameData, List<SaveData>>("clothes", SaveList, static g => ref g.clothes),
        Field<GameData, List<SaveData>>("hairs", SaveList, static g => ref g.hairs),
        Field<GameData, List<MissionSaveData>>("missions", MissionList, static g => ref g.missions),
        Field<GameData, List<SaveData>>("gearsArm", SaveList, static g => ref g.gearsArm),
        Field<GameData, List<SaveData>>("gearsBody", SaveList, static g => ref g.gearsBody),
    ]);

    /// <summary>
    /// The accessor returns a reference to the field, so one lambda is enough both to get the value
    /// and to assign it. A reference allows no conversion, so TValue must be exactly the field's
    /// type.
    /// </summary>
    private static SaveFileField<TOwner, TValue> Field<TOwner, TValue>(string name, SaveFileValue<TValue> value, SaveFileFieldRef<TOwner, TValue> field) =>
        new(name, value, field);

    /// <summary>
    /// Puts the game library's name behind the class name, which for Exercise gives a list type of
    /// the form List`1[[ExerciseSaveData, library]]. The comma and the blank are part of the stored
    /// name.
    /// </summary>
    private static SaveFileList<T> RecordList<T>(SaveFileRecord<T> record)
        where T : class =>
        new(new SaveFileArray<T>(record, record.ClassName), record.ClassName + ", " + GameDataFile.LibraryDisplayName);

    /// <summary>
    /// Generic because a SaveFileMember of SaveData cannot stand in for one of ExerciseSaveData, so
    /// each record class needs the same table typed to itself. The constraint lets the lambdas
    /// reach the inherited fields. A field added to SaveData but not here is neither written nor
    /// restored.
    /// </summary>
    private static SaveFileMember<T>[] SaveDataMembers<T>()
        where T : SaveData =>
    [
        Field<T, string>("name", Text, static s => ref s.name),
        Field<T, string>("id", Text, static s => ref s.id),
        Field<T, string>("idThumb", Text, static s => ref s.idThumb),
        Field<T, int>("index", Int32, static s => ref s.index),
        Field<T, string>("description", Text, static s => ref s.description),
        Field<T, global::UnlockType>("unlockType", UnlockType, static s => ref s.unlockType),
        Field<T, int>("unlockPrice", Int32, static s => ref s.unlockPrice),
        Field<T, bool>("isUnlocked", Boolean, static s => ref s.isUnlocked),
        Field<T, bool>("isSelected", Boolean, static s => ref s.isSelected),
        Field<T, int>("count", Int32, static s => ref s.count),
        Field<T, int>("upgrade", Int32, static s => ref s.upgrade),
        Field<T, int>("unlockPay", Int32, static s => ref s.unlockPay),
    ];

    /// <summary>
    /// Own fields keep their bare names even when private, such as coin; id, email and name follow,
    /// then the private base fields under "UserAnalysic+". The names are the file's keys, odd
    /// spellings included: with fistTimeOpen respelled, HasMember would find nothing in an existing
    /// file and the field would stay null.
    /// </summary>
    private static SaveFileMember<UserData>[] UserMembers() =>
    [
        Field<UserData, int>("levelSlap", Int32, static u => ref u.levelSlap),
        Field<UserData, int>("rank", Int32, static u => ref u.rank),
        Field<UserData, int>("level", Int32, static u => ref u.level),
        Field<UserData, int>("form", Int32, static u => ref u.form),
        Field<UserData, float>("health", Single, static u => ref u.health),
        Field<UserData, float>("power", Single, static u => ref u.power),
        Field<UserData, int>("income", Int32, static u => ref u.income),
        Field<UserData, int>("levelArm", Int32, static u => ref u.levelArm),
        Field<UserData, int>("levelBody", Int32, static u => ref u.levelBody),
        Field<UserData, int>("levelLeg", Int32, static u => ref u.levelLeg),
        Field<UserData, int>("totalMission", Int32, static u => ref u.totalMission),
        Field<UserData, int>("mmaPoint", Int32, static u => ref u.mmaPoint),
        Field<UserData, float>("totalExerciseDone", Single, static u => ref u.totalExerciseDone),
        Field<UserData, float>("chestCount", Single, static u => ref u.chestCount),
        Field<UserData, int>("stepTutorial", Int32, static u => ref u.stepTutorial),
        Field<UserData, bool>("PvpBattleFirstUnlocked", Boolean, static u => ref u.PvpBattleFirstUnlocked),
        Field<UserData, bool>("TournamentFirstUnlocked", Boolean, static u => ref u.TournamentFirstUnlocked),
        Field<UserData, bool>("didShownGDPRConsent", Boolean, static u => ref u.didShownGDPRConsent),
        Field<UserData, List<string>>("userQueueExercises", TextList, static u => ref u.userQueueExercises),
        Field<UserData, float>("delayTimeMMA", Single, static u => ref u.delayTimeMMA),
        Field<UserData, string>("lastTimeMMA", Text, static u => ref LastTimeMMA(u)),
        Field<UserData, float>("delayRestRoom", Single, static u => ref u.delayRestRoom),
        Field<UserData, string>("lastTimRestRoom", Text, static u => ref LastTimRestRoom(u)),
        Field<UserData, string>("lastTimeUpdate", Text, static u => ref LastTimeUpdate(u)),
        Field<UserData, string>("fistTimeOpen", Text, static u => ref FistTimeOpen(u)),
        Field<UserData, bool>("_isRemovedAds", Boolean, static u => ref IsRemovedAds(u)),
        Field<UserData, bool>("_isVip", Boolean, static u => ref IsVip(u)),
        Field<UserData, float>("_scaleCoin", Single, static u => ref ScaleCoin(u)),
        Field<UserData, long>("_limitedDateTime", Int64, static u => ref LimitedDateTime(u)),
        Field<UserData, double>("limitedPassTimeCountDown", Double, static u => ref u.limitedPassTimeCountDown),
        Field<UserData, int>("coin", Int32, static u => ref Coin(u)),
        Field<UserData, int>("totalCoinEarn", Int32, static u => ref u.totalCoinEarn),
        Field<UserData, int>("totalCoinSpend", Int32, static u => ref u.totalCoinSpend),
        Field<UserData, int>("diamond", Int32, static u => ref Diamond(u)),
        Field<UserData, int>("totalDiamondEarn", Int32, static u => ref u.totalDiamondEarn),
        Field<UserData, int>("totalDiamondSpend", Int32, static u => ref u.totalDiamondSpend),
        Field<UserData, int>("totalPurchased", Int32, static u => ref TotalPurchased(u)),
        Field<UserData, string>("id", Text, static u => ref u.id),
        Field<UserData, string>("email", Text, static u => ref u.email),
        Field<UserData, string>("name", Text, static u => ref u.name),
        Field<UserData, int>("UserAnalysic+versionInstall", Int32, static u => ref VersionInstall(u)),
        Field<UserData, int>("UserAnalysic+versionCurrent", Int32, static u => ref VersionCurrent(u)),
        Field<UserData, int>("UserAnalysic+session", Int32, static u => ref Session(u)),
        Field<UserData, long>("UserAnalysic+totalPlay", Int64, static u => ref TotalPlay(u)),
        Field<UserData, int>("UserAnalysic+totalWin", Int32, static u => ref TotalWin(u)),
        Field<UserData, int>("UserAnalysic+winStreak", Int32, static u => ref WinStreak(u)),
        Field<UserData, int>("UserAnalysic+loseStreak", Int32, static u => ref LoseStreak(u)),
        Field<UserData, int>("UserAnalysic+winStreakMMA", Int32, static u => ref WinStreakMMA(u)),
        Field<UserData, int>("UserAnalysic+loseStreakMMA", Int32, static u => ref LoseStreakMMA(u)),
        Field<UserData, long>("UserAnalysic+totalTimePlay", Int64, static u => ref TotalTimePlay(u)),
        Field<UserData, long>("UserAnalysic+totalAdInterstitial", Int64, static u => ref TotalAdInterstitial(u)),
        Field<UserData, long>("UserAnalysic+totalAdRewarded", Int64, static u => ref TotalAdRewarded(u)),
        Field<UserData, string>("UserAnalysic+abTesting", Text, static u => ref AbTesting(u)),
        Field<UserData, string>("UserAnalysic+source", Text, static u => ref Source(u)),
    ];

    // The profile's private fields, reached in place without reflection.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "lastTimeMMA")]
    private static extern ref string LastTimeMMA(UserData user);

    /// <summary>
    /// Name must match the field letter for letter. The compiler does not check it; a wrong name
    /// throws MissingFieldException when the accessor is called.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "lastTimRestRoom")]
    private static extern ref string LastTimRestRoom(UserData user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "lastTimeUpdate")]
    private static extern ref string LastTimeUpdate(UserData user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "fistTimeOpen")]
    private static extern ref string FistTimeOpen(UserData user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_isRemovedAds")]
    private static extern ref bool IsRemovedAds(UserData user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_isVip")]
    private static extern ref bool IsVip(UserData user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_scaleCoin")]
    private static extern ref float ScaleCoin(UserData user);

    /// <summary>
    /// The return type must also be the field's exact type, and the table entry must use the
    /// matching Int64.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_limitedDateTime")]
    private static extern ref long LimitedDateTime(UserData user);

    /// <summary>
    /// Refers to the field itself, so loading or saving a balance runs no property code of
    /// UserData.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "coin")]
    private static extern ref int Coin(UserData user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "diamond")]
    private static extern ref int Diamond(UserData user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "totalPurchased")]
    private static extern ref int TotalPurchased(UserData user);

    /// <summary>
    /// The parameter is UserAnalysic because an accessor searches only the exact type it is given,
    /// not its bases; with UserData the field would not be found. The table lambdas still pass a
    /// UserData, which converts implicitly. Name is the plain field name here, while the
    /// "UserAnalysic+" prefix belongs only to the stream name.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "versionInstall")]
    private static extern ref int VersionInstall(UserAnalysic user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "versionCurrent")]
    private static extern ref int VersionCurrent(UserAnalysic user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "session")]
    private static extern ref int Session(UserAnalysic user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "totalPlay")]
    private static extern ref long TotalPlay(UserAnalysic user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "totalWin")]
    private static extern ref int TotalWin(UserAnalysic user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "winStreak")]
    private static extern ref int WinStreak(UserAnalysic user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "loseStreak")]
    private static extern ref int LoseStreak(UserAnalysic user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "winStreakMMA")]
    private static extern ref int WinStreakMMA(UserAnalysic user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "loseStreakMMA")]
    private static extern ref int LoseStreakMMA(UserAnalysic user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "totalTimePlay")]
    private static extern ref long TotalTimePlay(UserAnalysic user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "totalAdInterstitial")]
    private static extern ref long TotalAdInterstitial(UserAnalysic user);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "totalAdRewarded")]
    private static extern ref long TotalAdRewarded(UserAnalysic user);

    /// <summary>
    /// May be null: the text is then written as a null record and read back as null.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "abTesting")]
    private static extern ref string AbTesting(UserAnalysic user);

    /// <summary>
    /// Another private field of UserAnalysic needs both an accessor like this one and a prefixed
    /// entry in UserMembers, at its place in stream order.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "source")]
    private static extern ref string Source(UserAnalysic user);
}
