/// <summary>The characters that stand in for the not yet typed part of a typing text.</summary>
public enum ScrambleMode
{
    /// <summary>No stand-ins: the rest of the start text shows.</summary>
    None = 0,

    /// <summary>Upper and lower case letters and digits.</summary>
    All = 1,

    Uppercase = 2,

    Lowercase = 3,

    Numerals = 4,
}
