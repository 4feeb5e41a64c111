using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

/// <summary>One rung of the MMA win-streak ladder: its name, price, background, icon and a check once passed.</summary>
public class ItemWinstreak : Behaviour
{
    public Image? imgBg;
    public Text? txtName;
    public Text? txtPrice;
    public GameObject? check;
    public Image? icon;

    public void FillData(string? name, string? price, Sprite? spriteBg, Sprite? spriteIcon, bool isCheck)
    {
        UIText.Set(txtName, name ?? string.Empty);
        UIText.Set(txtPrice, price ?? string.Empty);
        if (imgBg is not null)
        {
            imgBg.SpriteName = spriteBg?.Name;
        }
        check?.SetActive(isCheck);
        if (icon is not null)
        {
            icon.SpriteName = spriteIcon?.Name;
        }
    }
}
