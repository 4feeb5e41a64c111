/// <summary>
/// Names the kinds of toast, each with a fixed number.
/// </summary>
public enum ToastType
{
    Loading = 0,
    Notification = 1,
    Error = 2,
    Unlock = 3,
}
