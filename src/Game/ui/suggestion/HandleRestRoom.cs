using System;
using Platform.Rendering;

/// <summary>One action of the restroom panel as the editor sets it: what it is called, what it pays and whether a video comes first.</summary>
[Serializable]
public class HandleRestRoom
{
    public TypeHandleRestRoom type;
    public string name = string.Empty;
    public string description = string.Empty;

    /// <summary>The share of the boss reward the action pays.</summary>
    public float coinScale;

    public Sprite? spIcon;
    public bool isAds;

    /// <summary>The button's background while the action can be chosen.</summary>
    public Sprite? spBg;
}
