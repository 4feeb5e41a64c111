/// <summary>A restroom action chosen: payload of <see cref="EventID.OnHandleRestRoom"/>.</summary>
public class MessageHandleRoom
{
    public TypeHandleRestRoom type;
    public float coin;
}
