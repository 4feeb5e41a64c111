/// <summary>A restroom reward.</summary>
public class MessageRestroom
{
    public int coin;
}
