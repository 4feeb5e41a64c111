using System;
using System.Formats.Nrbf;

/// <summary>A declared type of the save graph that the reader builds from its own decoded record.</summary>
public interface ISaveFileClass
{
    /// <summary>The declared type; a decoded record must name it or an admitted class derived from it.</summary>
    Type Type { get; }

    /// <summary>The member names looked up in the decoded record; which of them it has is learnt once per decoded class.</summary>
    string[] MemberNames { get; }

    /// <summary>The last decoded class this type was resolved for; records of one class come in runs.</summary>
    SaveFileResolution? Last { get; set; }

    /// <summary>The reader of <paramref name="resolved"/>, the declared type or one derived from it.</summary>
    ISaveFileClass For(Type resolved);

    /// <summary>Builds the value of <paramref name="record"/>, whose members named by <paramref name="present"/> are there.</summary>
    object Create(SerializationRecord record, bool[] present, SaveFileReader reader);
}
