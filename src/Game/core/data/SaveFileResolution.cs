using System.Reflection.Metadata;

/// <summary>What a decoded class stands for where a save-file type is declared: its reader and which members it has.</summary>
/// <param name="Name">The decoded type name, shared by every record of that decoded class.</param>
/// <param name="Class">The reader of the class it names.</param>
/// <param name="Present">For each of the reader's member names, whether the decoded class has it.</param>
public sealed record SaveFileResolution(TypeName Name, ISaveFileClass Class, bool[] Present);
