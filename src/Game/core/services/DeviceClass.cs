/// <summary>How capable the device is, from its memory: A the most, D the least.</summary>
public enum DeviceClass
{
    A = 0,
    B = 1,
    C = 2,
    D = 3,
}
