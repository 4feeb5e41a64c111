using System;

/// <summary>Account identity of the profile; the game never fills it.</summary>
[Serializable]
public class UserBase
{
    public string? id;
    public string? email;
    public string? name;
}
